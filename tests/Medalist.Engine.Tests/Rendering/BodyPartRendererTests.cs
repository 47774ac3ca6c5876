/*
 * Checks the two blend shapes of a body part, the width factor worked out from them, and how its
 * mesh decides what gets drawn. Shape 0 is fat and shape 1 is muscle, with weights from 0 to 100.
 * Most tests need only a host and one part, while the drawing test adds a camera and collects the
 * draw list again after each mesh change.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class BodyPartRendererTests
{
    [Fact]
    public void Blend_shape_weights_are_kept_per_shape_by_index_and_name()
    {
        using var host = new HeadlessHost();
        var part = new SceneObject("Torso").AddComponent<BodyPartRenderer>();

        part.SetBlendShapeWeight(BodyPartRenderer.FatShape, 35f);
        part.SetBlendShapeWeight(BodyPartRenderer.MuscleShape, 80f);

        Assert.Equal(35f, part.GetBlendShapeWeight(0));
        Assert.Equal(80f, part.GetBlendShapeWeight(1));
        Assert.Equal(2, part.blendShapeCount);
        Assert.Equal("fat", part.GetBlendShapeName(0));
        Assert.Equal(1, part.GetBlendShapeIndex("muscle"));
        // An unknown name gives -1 instead of throwing, unlike an index out of range.
        Assert.Equal(-1, part.GetBlendShapeIndex("height"));
    }

    /// <summary>
    /// Out-of-range weights are clamped silently: -20 is stored as 0 and 250 as 100, with both ends
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(250f, 100f)]
    public void Weights_stay_within_0_and_100(float given, float kept)
    {
        using var host = new HeadlessHost();
        var part = new SceneObject("Arm").AddComponent<BodyPartRenderer>();
        part.SetBlendShapeWeight(BodyPartRenderer.FatShape, given);
        Assert.Equal(kept, part.GetBlendShapeWeight(BodyPartRenderer.FatShape));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_blend_shape_index_other_than_0_or_1_is_refused_with_the_part_named(int index)
    {
        using var host = new HeadlessHost();
        var part = new SceneObject("Leg").AddComponent<BodyPartRenderer>();

        var set = Assert.Throws<ArgumentOutOfRangeException>(() => part.SetBlendShapeWeight(index, 10f));
        var get = Assert.Throws<ArgumentOutOfRangeException>(() => part.GetBlendShapeWeight(index));
        // The message carries the object's name, so a bad index can be traced to its part.
        Assert.Contains("Leg", set.Message);
        Assert.Contains(index.ToString(System.Globalization.CultureInfo.InvariantCulture), get.Message);
    }

    /// <summary>
    /// The cases fit 1 + 0.4 × fat / 100 + 0.25 × muscle / 100. With fat 50 and muscle 100 that is
    /// 1 + 0.2 + 0.25 = 1.45, so the two effects add up and do not multiply.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(100f, 0f, 1.4f)]
    [InlineData(0f, 100f, 1.25f)]
    [InlineData(50f, 100f, 1.45f)]
    public void The_width_factor_grows_with_fat_and_muscle(float fat, float muscle, float expected)
    {
        using var host = new HeadlessHost();
        var part = new SceneObject("Torso").AddComponent<BodyPartRenderer>();
        part.SetBlendShapeWeight(0, fat);
        part.SetBlendShapeWeight(1, muscle);
        RenderAssert.Near(expected, part.widthFactor, 1e-5f);
    }

    [Fact]
    public void Swapping_the_mesh_changes_what_is_drawn_and_no_mesh_draws_nothing()
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<Camera>();
        var part = new SceneObject("Head").AddComponent<BodyPartRenderer>(p => p.mesh = Mesh.Sphere);
        part.transform.position = new Vector3(0f, 0f, 5f);
        var list = new List<DrawItem>();

        host.World.Rendering.CollectDrawList(list);
        Assert.Same(part, Assert.Single(list).component);

        var cap = new Mesh("Cap", MeshKind.Sphere, new Vector3(1.1f, 0.5f, 1.1f), new Vector3(0f, 0.3f, 0f));
        part.mesh = cap;
        // The same list is passed again, and a single item is expected, so collecting must replace
        // the earlier contents and not append to them.
        host.World.Rendering.CollectDrawList(list);
        Assert.Same(cap, ((BodyPartRenderer)Assert.Single(list).component).mesh);

        // A part without a mesh is left out of the list altogether, with no error.
        part.mesh = null;
        host.World.Rendering.CollectDrawList(list);
        Assert.Empty(list);
    }
}
