/*
 * Checks the built-in meshes and their lookup by name, and how a mesh's own size and offset
 * combine with the transform of the object that shows it, both for drawing and for the bounds.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class MeshTests
{
    /// <summary>
    /// Reads the kinds from the enum, so a newly added kind is tested without a change here and
    /// fails if it has no built-in mesh.
    /// </summary>
    public static TheoryData<MeshKind> Kinds()
    {
        var data = new TheoryData<MeshKind>();
        foreach (MeshKind kind in Enum.GetValues<MeshKind>())
        {
            data.Add(kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_primitive_has_a_shared_unit_sized_mesh_found_by_its_name(MeshKind kind)
    {
        // Lower-case and original spelling must return the same instance, so the lookup ignores
        // case and builds no new mesh.
        Mesh mesh = Mesh.Find(kind.ToString().ToLowerInvariant());
        Assert.Equal(kind, mesh.kind);
        Assert.Same(mesh, Mesh.Find(kind.ToString()));
        Assert.Contains(mesh, Mesh.builtIn);
        Assert.InRange(mesh.size.x, 0.2f, 1f);
        // Height and depth may be zero, which allows flat meshes; width may not.
        Assert.InRange(mesh.size.y, 0f, 1f);
        Assert.InRange(mesh.size.z, 0f, 1f);
        Assert.Equal(Vector3.zero, mesh.offset);
    }

    [Fact]
    public void An_unknown_mesh_name_is_refused_with_the_names_that_exist()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Mesh.Find("Teapot"));
        Assert.Contains("Teapot", error.Message);
        Assert.Contains("StandSteps", error.Message);
    }

    [Fact]
    public void A_scaled_and_offset_mesh_is_drawn_and_bounded_where_it_sits()
    {
        using var host = new HeadlessHost();
        var cap = new Mesh("Cap", MeshKind.Sphere, new Vector3(2f, 0.5f, 2f), new Vector3(0f, 1f, 0f));
        var head = new SceneObject("Head").AddComponent<MeshRenderer>(r => r.mesh = cap);
        head.transform.position = new Vector3(5f, 0f, 0f);

        RenderAssert.Near(new Vector3(2f, 0.5f, 2f), cap.size);
        // Mesh size and offset apply before the object's position: the top point gives y 0.5 * 0.5
        // + 1 = 1.25, the side point x 0.5 * 2 + 5 = 6.
        RenderAssert.Near(new Vector3(5f, 1.25f, 0f), head.meshToWorldMatrix.MultiplyPoint3x4(new Vector3(0f, 0.5f, 0f)));
        RenderAssert.Near(new Vector3(6f, 1f, 0f), head.meshToWorldMatrix.MultiplyPoint3x4(new Vector3(0.5f, 0f, 0f)));

        head.transform.localScale = new Vector3(3f, 3f, 3f);
        head.GetWorldBounds(out Vector3 center, out float radius);
        // The object's scale also stretches the offset, so the centre rises from y 1 to 3. The
        // radius is half the scaled diagonal, 3 * 2.87 / 2, or about 4.31.
        RenderAssert.Near(new Vector3(5f, 3f, 0f), center);
        RenderAssert.Near(3f * new Vector3(2f, 0.5f, 2f).magnitude * 0.5f, radius, 1e-4f);
    }
}
