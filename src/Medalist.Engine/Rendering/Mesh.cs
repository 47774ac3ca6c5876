namespace Medalist.Engine;

/// <summary>
/// A named primitive the host draws: one of the <see cref="MeshKind"/> shapes, optionally scaled
/// and offset inside the object's local space (so an outfit can swap a body slot's cap for a
/// flatter one without touching the transform). Meshes are immutable and shared.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Cube = new("Cube", MeshKind.Cube);
    public static readonly Mesh Sphere = new("Sphere", MeshKind.Sphere);
    public static readonly Mesh Cylinder = new("Cylinder", MeshKind.Cylinder);
    public static readonly Mesh Capsule = new("Capsule", MeshKind.Capsule);
    public static readonly Mesh Plane = new("Plane", MeshKind.Plane);
    public static readonly Mesh Quad = new("Quad", MeshKind.Quad);
    public static readonly Mesh Cone = new("Cone", MeshKind.Cone);
    public static readonly Mesh Wedge = new("Wedge", MeshKind.Wedge);
    public static readonly Mesh Torus = new("Torus", MeshKind.Torus);
    public static readonly Mesh Ring = new("Ring", MeshKind.Ring);
    public static readonly Mesh Disc = new("Disc", MeshKind.Disc);
    public static readonly Mesh StandSteps = new("StandSteps", MeshKind.StandSteps);
    public static readonly Mesh Chevron = new("Chevron", MeshKind.Chevron);
    public static readonly Mesh Crowd = new("Crowd", MeshKind.Crowd);

    private static readonly Mesh[] BuiltIn =
    [
        Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone, Wedge, Torus, Ring, Disc, StandSteps, Chevron, Crowd,
    ];

    /// <summary>A primitive as it stands (unit-sized, centred).</summary>
    public Mesh(string name, MeshKind kind)
        : this(name, kind, Vector3.one, Vector3.zero)
    {
    }

    /// <summary>A primitive scaled by <paramref name="scale"/> and moved by <paramref name="offset"/> in local space.</summary>
    public Mesh(string name, MeshKind kind, Vector3 scale, Vector3 offset)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException($"a {kind} mesh needs a name", nameof(name));
        }
        if (!Enum.IsDefined(kind))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), $"mesh '{name}' has kind {(int)kind}, which is not a known primitive");
        }
        this.name = name;
        this.kind = kind;
        this.scale = scale;
        this.offset = offset;
        size = Vector3.Scale(UnitSize(kind), new Vector3(MathF.Abs(scale.x), MathF.Abs(scale.y), MathF.Abs(scale.z)));
        boundsRadius = size.magnitude * 0.5f;
    }

    /// <summary>The shared built-in meshes, one per kind, in the order of <see cref="MeshKind"/>.</summary>
    public static IReadOnlyList<Mesh> builtIn => BuiltIn;

    public string name { get; }
    public MeshKind kind { get; }

    /// <summary>Scale of the primitive inside the object's local space.</summary>
    public Vector3 scale { get; }

    /// <summary>Centre of the primitive in the object's local space.</summary>
    public Vector3 offset { get; }

    /// <summary>Size of the box the mesh fills in local space (0 along the normal of flat shapes).</summary>
    public Vector3 size { get; }

    /// <summary>Radius of a sphere around <see cref="offset"/> that holds the whole mesh in local space.</summary>
    public float boundsRadius { get; }

    /// <summary>Where the primitive sits in the object's local space: translation by the offset, then the scale.</summary>
    public Matrix4x4 localMatrix => Matrix4x4.TRS(offset, Quaternion.identity, scale);

    /// <summary>The built-in mesh with this name (case does not matter), for content that names meshes.</summary>
    public static Mesh Find(string meshName)
    {
        ArgumentNullException.ThrowIfNull(meshName);
        foreach (Mesh m in BuiltIn)
        {
            if (string.Equals(m.name, meshName, StringComparison.OrdinalIgnoreCase))
            {
                return m;
            }
        }
        throw new KeyNotFoundException(
            $"there is no built-in mesh \"{meshName}\"; expected one of {string.Join(", ", Enum.GetNames<MeshKind>())}");
    }

    private static Vector3 UnitSize(MeshKind kind) => kind switch
    {
        MeshKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
        MeshKind.Plane or MeshKind.Ring or MeshKind.Disc or MeshKind.Chevron => new Vector3(1f, 0f, 1f),
        MeshKind.Quad => new Vector3(1f, 1f, 0f),
        MeshKind.Torus => new Vector3(1f, 0.2f, 1f),
        _ => Vector3.one,
    };

    public override string ToString() => $"mesh '{name}' ({kind})";
}
