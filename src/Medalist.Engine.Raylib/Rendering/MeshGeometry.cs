using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// A flat-shaded triangle list: three vertices per triangle, each with the triangle's own
/// normal, so faces read as facets. Triangles turn counter-clockwise around their outward
/// normal (the right-hand rule), whatever order the builder was given the corners in. Each
/// triangle also takes the current <see cref="paint"/>, which the material's colour tints (white
/// unless a shape paints its parts, as a crowd does).
/// </summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();

    public MeshGeometry(MeshKind kind) => this.kind = kind;

    public MeshKind kind { get; }

    public int vertexCount => _positions.Count;

    public int triangleCount => _positions.Count / 3;

    public IReadOnlyList<Vector3> positions => _positions;

    public IReadOnlyList<Vector3> normals => _normals;

    public IReadOnlyList<Color> colors => _colors;

    /// <summary>The colour the next triangles are painted in.</summary>
    public Color paint { get; set; } = Color.white;

    /// <summary>True when some triangle is painted in another colour than white.</summary>
    public bool isPainted => _colors.Exists(c => c != Color.white);

    /// <summary>Adds a triangle facing <paramref name="outward"/> (its corners are put in counter-clockwise order around it).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.sqrMagnitude < 1e-14f)
        {
            return; // a sliver at a pole or a cone's tip adds nothing
        }
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = n.normalized;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
        _colors.Add(paint);
        _colors.Add(paint);
        _colors.Add(paint);
    }

    /// <summary>A triangle of a closed shape: it faces away from <paramref name="inside"/>.</summary>
    public void TriangleAround(Vector3 a, Vector3 b, Vector3 c, Vector3 inside) =>
        Triangle(a, b, c, (a + b + c) / 3f - inside);

    /// <summary>Two triangles a-b-c and a-c-d of a planar quad facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public void QuadAround(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside) =>
        Quad(a, b, c, d, (a + b + c + d) / 4f - inside);

    /// <summary>An axis-aligned box between two corners, each face outward.</summary>
    public void Box(Vector3 min, Vector3 max)
    {
        Vector3 centre = (min + max) * 0.5f;
        var p = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            p[i] = new Vector3((i & 1) == 0 ? min.x : max.x, (i & 2) == 0 ? min.y : max.y, (i & 4) == 0 ? min.z : max.z);
        }
        QuadAround(p[0], p[1], p[3], p[2], centre); // z min
        QuadAround(p[4], p[5], p[7], p[6], centre); // z max
        QuadAround(p[0], p[1], p[5], p[4], centre); // y min
        QuadAround(p[2], p[3], p[7], p[6], centre); // y max
        QuadAround(p[0], p[2], p[6], p[4], centre); // x min
        QuadAround(p[1], p[3], p[7], p[5], centre); // x max
    }

    /// <summary>The corners as a flat array x, y, z, x, y, z…, as the mesh upload takes them.</summary>
    public float[] PositionArray() => Flatten(_positions);

    public float[] NormalArray() => Flatten(_normals);

    /// <summary>The corners' colours as bytes r, g, b, a, r, g, b, a…</summary>
    public byte[] ColorArray()
    {
        var array = new byte[_colors.Count * 4];
        for (int i = 0; i < _colors.Count; i++)
        {
            Color c = _colors[i];
            array[i * 4] = Conversions.ToByte(c.r);
            array[i * 4 + 1] = Conversions.ToByte(c.g);
            array[i * 4 + 2] = Conversions.ToByte(c.b);
            array[i * 4 + 3] = Conversions.ToByte(c.a);
        }
        return array;
    }

    private static float[] Flatten(List<Vector3> values)
    {
        var array = new float[values.Count * 3];
        for (int i = 0; i < values.Count; i++)
        {
            array[i * 3] = values[i].x;
            array[i * 3 + 1] = values[i].y;
            array[i * 3 + 2] = values[i].z;
        }
        return array;
    }
}
