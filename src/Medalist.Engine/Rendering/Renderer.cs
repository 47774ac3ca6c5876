namespace Medalist.Engine;

/// <summary>
/// Base of the components the host draws from a material: mesh, body-part, sprite, trail and
/// 3D-text renderers. Several renderers may share one material; <see cref="material"/> gives a
/// renderer its own copy the first time it is used, so changing it leaves the others alone.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>
    /// The material drawn, shared with any other renderer that was given it. Setting one drops
    /// this renderer's own copy, if it had one.
    /// </summary>
    public Material? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a white one
    /// when there is none) and every later read returns that copy. Setting one makes it the own material.
    /// </summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material is null
                    ? new Material($"{name} material", Color.white) { renderQueue = defaultRenderQueue, transparent = defaultTransparent }
                    : new Material(_material) { name = $"{_material.name} ({name})" };
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>True once <see cref="material"/> made or was given an own material.</summary>
    public bool hasOwnMaterial => _ownsMaterial;

    /// <summary>The queue it is drawn in: the material's, or the kind's default without one.</summary>
    public int renderQueue => _material?.renderQueue ?? defaultRenderQueue;

    /// <summary>Drawn after opaque surfaces, back to front: the material's flag, or the kind's default without one.</summary>
    public bool isTransparent => _material?.transparent ?? defaultTransparent;

    /// <summary>The queue used when the renderer has no material.</summary>
    protected virtual int defaultRenderQueue => Material.GeometryQueue;

    /// <summary>Whether the renderer counts as transparent when it has no material.</summary>
    protected virtual bool defaultTransparent => false;

    /// <summary>How the host draws this renderer.</summary>
    internal abstract DrawKind drawKind { get; }

    /// <summary>Whether there is anything to draw (a mesh, a sprite, some text, some points).</summary>
    internal abstract bool hasContent { get; }

    /// <summary>A sphere around everything drawn, in world space, for culling and back-to-front order.</summary>
    internal abstract void GetWorldBounds(out Vector3 center, out float radius);

    /// <summary>False for renderers the camera never culls (text whose size is only known to the host).</summary>
    internal virtual bool cullable => true;

    /// <summary>Set by a host that draws this renderer merged with the rest of its <see cref="StaticGeometry"/>: the draw list leaves it out.</summary>
    internal bool drawnMerged;

    internal override void Attached(World world) => world.Rendering.Register(this);

    internal override void Detached(World world) => world.Rendering.Unregister(this);

    /// <summary>The largest axis of the object's world scale, to grow a local bounding sphere.</summary>
    internal static float MaxScale(Vector3 lossyScale) =>
        MathF.Max(MathF.Abs(lossyScale.x), MathF.Max(MathF.Abs(lossyScale.y), MathF.Abs(lossyScale.z)));
}
