/*
 * Checks how a renderer's material and sharedMaterial relate. Reading material gives the renderer
 * a copy of its own, which then also answers sharedMaterial, while assigning sharedMaterial
 * discards that copy. The tests also cover what a renderer without a material falls back to, and
 * that queue and transparency are read from the material in use.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class MaterialInstanceTests
{
    [Fact]
    public void The_own_material_is_copied_once_from_the_shared_one_and_leaves_other_users_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Track", Color.FromHex("#C8553D")) { renderQueue = 2100, unlit = true };
        MeshRenderer first = MakeRenderer("first", shared);
        MeshRenderer second = MakeRenderer("second", shared);

        // The first read makes the copy and the second returns the same one, so reading in a loop
        // doesn't pile up materials.
        Material own = first.material;
        Assert.Same(own, first.material);
        Assert.NotSame(shared, own);
        Assert.Equal(shared.color, own.color);
        Assert.Equal(2100, own.renderQueue);
        Assert.True(own.unlit);

        // The change must stay in the copy: the shared material keeps its colour, and the second
        // renderer, which never read material, still uses the shared one.
        own.color = Color.white;
        Assert.Equal(Color.FromHex("#C8553D"), shared.color);
        Assert.Same(shared, second.sharedMaterial);
        Assert.Same(own, first.sharedMaterial);
        Assert.Same(own, host.World.Rendering.MaterialFor(first));
        Assert.False(second.hasOwnMaterial);
    }

    [Fact]
    public void Giving_a_shared_material_drops_the_own_copy_and_the_next_read_copies_the_new_one()
    {
        using var host = new HeadlessHost();
        MeshRenderer r = MakeRenderer("r", new Material("Old", Color.red));
        // This read forces an own copy to exist, so that there is one to drop when the replacement
        // is assigned.
        Material oldOwn = r.material;
        var replacement = new Material("New", Color.blue);

        r.sharedMaterial = replacement;
        Assert.Same(replacement, r.sharedMaterial);
        Assert.False(r.hasOwnMaterial);

        Material newOwn = r.material;
        Assert.NotSame(oldOwn, newOwn);
        Assert.NotSame(replacement, newOwn);
        Assert.Equal(Color.blue, newOwn.color);
    }

    /// <summary>
    /// Renderer type, then the queue and transparency expected while it has no material.
    /// </summary>
    public static TheoryData<Type, int, bool> RendererDefaults => new()
    {
        { typeof(MeshRenderer), Material.GeometryQueue, false },
        { typeof(BodyPartRenderer), Material.GeometryQueue, false },
        { typeof(SpriteRenderer), Material.TransparentQueue, true },
        { typeof(TrailRenderer), Material.TransparentQueue, true },
        { typeof(Text3D), Material.TransparentQueue, true },
    };

    [Theory]
    [MemberData(nameof(RendererDefaults))]
    public void A_renderer_without_material_gets_a_white_own_one_in_its_kinds_queue(Type kind, int queue, bool transparent)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var r = (Renderer)o.AddComponent(kind);
        Assert.Null(r.sharedMaterial);
        Assert.Equal(queue, r.renderQueue);
        Assert.Equal(transparent, r.isTransparent);
        // One default material serves the drawing of every kind listed, so the queue and
        // transparency above have to come from the renderer itself and not from that material.
        Assert.Same(host.World.Rendering.defaultMaterial, host.World.Rendering.MaterialFor(r));

        // Reading material ends the fallback: the new copy takes over the kind's queue and
        // transparency and fills the sharedMaterial that was null.
        Material own = r.material;
        Assert.Equal(Color.white, own.color);
        Assert.Equal(queue, own.renderQueue);
        Assert.Equal(transparent, own.transparent);
        Assert.Same(own, r.sharedMaterial);
    }

    [Fact]
    public void The_render_queue_and_transparency_follow_the_material()
    {
        using var host = new HeadlessHost();
        var glass = new Material("Glass", Color.white) { renderQueue = 3100, transparent = true };
        MeshRenderer r = MakeRenderer("r", glass);
        Assert.Equal(3100, r.renderQueue);
        Assert.True(r.isTransparent);

        // Changed after assignment, the values still show through the renderer, so it reads them
        // from the material instead of keeping its own.
        glass.renderQueue = 2500;
        glass.transparent = false;
        Assert.Equal(2500, r.renderQueue);
        Assert.False(r.isTransparent);
    }

    private static MeshRenderer MakeRenderer(string name, Material material) =>
        new SceneObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Mesh.Cube;
            r.sharedMaterial = material;
        });
}
