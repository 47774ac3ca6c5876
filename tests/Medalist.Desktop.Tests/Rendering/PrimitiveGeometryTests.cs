/*
 * Checks the triangles that PrimitiveGeometry.Build makes for each mesh kind: their winding, their
 * extent and the way they face. Vertices are not shared through an index list; triangle t owns
 * entries 3t to 3t + 2 of both positions and normals. Winding and extent are tested for every
 * kind, while solid and flat shapes have separate facing tests because only a solid has an inside.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added mesh kind is tested without a change here.
    /// </summary>
    public static TheoryData<MeshKind> AllKinds()
    {
        var data = new TheoryData<MeshKind>();
        foreach (MeshKind k in Enum.GetValues<MeshKind>())
        {
            data.Add(k);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Each_triangle_winds_counter_clockwise_around_its_normal(MeshKind kind)
    {
        MeshGeometry g = PrimitiveGeometry.Build(kind);
        Assert.True(g.triangleCount > 0, $"{kind} has no triangles");
        for (int t = 0; t < g.triangleCount; t++)
        {
            Vector3 a = g.positions[t * 3], b = g.positions[t * 3 + 1], c = g.positions[t * 3 + 2];
            // The cross product points towards the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives +z.
            Vector3 winding = Vector3.Cross(b - a, c - a).normalized;
            for (int v = 0; v < 3; v++)
            {
                Vector3 n = g.normals[t * 3 + v];
                // All three corners must carry the facet's own normal, within about 2.6 degrees,
                // so normals smoothed across neighbouring facets would fail.
                Assert.True(Vector3.Dot(winding, n) > 0.999f, $"{kind} triangle {t}: winding normal {winding}, stored normal {n}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void The_geometry_fills_the_box_the_engine_gives_the_mesh(MeshKind kind)
    {
        MeshGeometry g = PrimitiveGeometry.Build(kind);
        Vector3 min = g.positions[0], max = g.positions[0];
        foreach (Vector3 p in g.positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The engine's size for the kind is the reference, so the drawn shape and the engine's box
        // cannot drift apart.
        Vector3 size = new Mesh("probe", kind).size;
        for (int axis = 0; axis < 3; axis++)
        {
            // Round shapes reach their box only at their extreme facets.
            Assert.InRange(max[axis] - min[axis], size[axis] * 0.96f - 1e-4f, size[axis] + 1e-4f);
            // The sum of the two extremes is zero when the shape is centred on the origin, as with
            // -0.5 and 0.5.
            Assert.InRange(max[axis] + min[axis], -1e-3f, 1e-3f);
        }
    }

    [Theory]
    [InlineData(MeshKind.Cube)]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Cylinder)]
    [InlineData(MeshKind.Capsule)]
    [InlineData(MeshKind.Cone)]
    [InlineData(MeshKind.Wedge)]
    public void Solid_shapes_face_outward(MeshKind kind)
    {
        MeshGeometry g = PrimitiveGeometry.Build(kind);
        Vector3 inside = Vector3.zero;
        foreach (Vector3 p in g.positions)
        {
            inside += p;
        }
        // The average of all vertices lies inside a convex solid, which makes it a reference point
        // for what counts as outward.
        inside /= g.vertexCount;
        for (int t = 0; t < g.triangleCount; t++)
        {
            // A facet faces outward when its normal points the same way as the line from the
            // inside point to its centroid. One normal per triangle is enough, as the winding test
            // ties all three to the same facet.
            Vector3 centroid = (g.positions[t * 3] + g.positions[t * 3 + 1] + g.positions[t * 3 + 2]) / 3f;
            Assert.True(Vector3.Dot(g.normals[t * 3], centroid - inside) > 0f, $"{kind} triangle {t} at {centroid} faces inward");
        }
    }

    /// <summary>
    /// Flat shapes have no inside, so each is held to a fixed direction: up for those lying on the
    /// ground, and -z for the quad.
    /// </summary>
    [Theory]
    [InlineData(MeshKind.Plane, 0f, 1f, 0f)]
    [InlineData(MeshKind.Disc, 0f, 1f, 0f)]
    [InlineData(MeshKind.Ring, 0f, 1f, 0f)]
    [InlineData(MeshKind.Chevron, 0f, 1f, 0f)]
    [InlineData(MeshKind.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_the_way_the_engine_says(MeshKind kind, float x, float y, float z)
    {
        MeshGeometry g = PrimitiveGeometry.Build(kind);
        var facing = new Vector3(x, y, z);
        foreach (Vector3 n in g.normals)
        {
            Assert.True(Vector3.Dot(n, facing) > 0.999f, $"{kind} has a facet facing {n}, not {facing}");
        }
    }

    [Fact]
    public void A_ring_leaves_its_middle_open_and_a_disc_does_not()
    {
        static float Nearest(MeshGeometry g)
        {
            float nearest = float.MaxValue;
            foreach (Vector3 p in g.positions)
            {
                // Measures vertices, not surfaces: the ring's inner edge gives 0.4, and the disc
                // gives 0 because it has a vertex at its centre.
                nearest = MathF.Min(nearest, p.magnitude);
            }
            return nearest;
        }
        Assert.Equal(0.4f, Nearest(PrimitiveGeometry.Build(MeshKind.Ring)), 3);
        Assert.Equal(0f, Nearest(PrimitiveGeometry.Build(MeshKind.Disc)), 3);
    }
}
