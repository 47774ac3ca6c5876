/*
 * Checks what a collider reports about itself and its object: world bounds, layer, tag, attached
 * body, refused dimensions and a ray cast against it alone. The bounds theory runs in two halves
 * joined by a string: Placements gives a name with the centre and size to expect, and Place builds
 * the scene for that same name. A name added to one and not the other either goes untested or ends
 * in the ArgumentException. Each test opens its own HeadlessHost and disposes it on exit.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ColliderShapeTests
{
    /// <summary>A collider placed a certain way, and the world bounds it must have.</summary>
    public static TheoryData<string, Vector3, Vector3> Placements() => new()
    {
        { "box (1, 2, 3) at (1, 2, 3)", new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f) },
        { "unit box turned 45 about y", Vector3.zero, new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)) },
        { "unit box centred 1 up, scaled 2", new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f) },
        { "box 2 ahead of a parent turned 90 about y", new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 1f) },
        { "sphere of radius 0.5 scaled (1, 2, 3)", Vector3.zero, new Vector3(3f, 3f, 3f) },
        { "capsule along x, height 4", Vector3.zero, new Vector3(4f, 1f, 1f) },
        { "capsule along y turned 90 about z", Vector3.zero, new Vector3(2f, 1f, 1f) },
        { "capsule shorter than its width", Vector3.zero, new Vector3(1f, 1f, 1f) },
        { "capsule along y scaled (2, 1, 1)", Vector3.zero, new Vector3(2f, 2f, 2f) },
        { "character controller turned 90 about z", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f) },
        { "character controller of radius 0.25, height 1.5", Vector3.zero, new Vector3(0.5f, 1.5f, 0.5f) },
    };

    /// <summary>
    /// Sizes not set in Place come from the component's defaults, so the expected bounds pin those
    /// too: a side of 1 for a box, radius 0.5 for a sphere, radius 0.5 and height 2 for a capsule
    /// or controller. Changing a default breaks rows here that never mention it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void World_bounds_follow_position_rotation_and_scale(string placement, Vector3 center, Vector3 size)
    {
        using var host = new HeadlessHost();
        Collider c = Place(placement);

        Bounds b = c.bounds;

        // Centre and size are compared by the length of the error, with room for float rounding,
        // because the rotated rows go through sines and cosines and do not land exactly on values
        // such as 2 or the square root of 2.
        Assert.True((b.center - center).magnitude < 1e-4f, $"{placement}: centre {b.center}, expected {center}");
        Assert.True((b.size - size).magnitude < 1e-4f, $"{placement}: size {b.size}, expected {size}");
    }

    private static Collider Place(string placement)
    {
        var o = new SceneObject(placement);
        switch (placement)
        {
            case "box (1, 2, 3) at (1, 2, 3)":
                o.transform.position = new Vector3(1f, 2f, 3f);
                return o.AddComponent<BoxCollider>(b => b.size = new Vector3(1f, 2f, 3f));
            case "unit box turned 45 about y":
                // Turned 45 degrees, the unit box shows its diagonal along x and z, so those two
                // sizes grow from 1 to about 1.414 while the height stays 1.
                o.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
                return o.AddComponent<BoxCollider>();
            case "unit box centred 1 up, scaled 2":
                o.transform.localScale = new Vector3(2f, 2f, 2f);
                // The centre offset is in local space and is scaled with the object: 1 up becomes
                // 2 up, and the side of 1 becomes 2.
                return o.AddComponent<BoxCollider>(b => b.center = new Vector3(0f, 1f, 0f));
            case "box 2 ahead of a parent turned 90 about y":
            {
                var parent = new SceneObject("parent");
                parent.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                // Passing false keeps the local values, so the parent's turn carries the box
                // round. Its local offset of 2 along z becomes 2 along world x, and its long side
                // of 3 swings from z to x.
                o.transform.SetParent(parent.transform, false);
                o.transform.localPosition = new Vector3(0f, 0f, 2f);
                return o.AddComponent<BoxCollider>(b => b.size = new Vector3(1f, 1f, 3f));
            }
            case "sphere of radius 0.5 scaled (1, 2, 3)":
                // A sphere stays round under uneven scale by taking the largest axis: 0.5 times 3
                // gives radius 1.5, hence a size of 3 on each axis.
                o.transform.localScale = new Vector3(1f, 2f, 3f);
                return o.AddComponent<SphereCollider>();
            case "capsule along x, height 4":
                return o.AddComponent<CapsuleCollider>(c =>
                {
                    // Direction picks the long axis by index: 0 is x, 1 is y, 2 is z. Height
                    // counts the caps, so the bounds are exactly 4 long.
                    c.direction = 0;
                    c.height = 4f;
                });
            case "capsule along y turned 90 about z":
                o.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
                return o.AddComponent<CapsuleCollider>();
            case "capsule shorter than its width":
                // A height of 0.5 is less than the width of 1, so the two caps alone decide the
                // shape. It becomes a sphere of radius 0.5, and the bounds do not shrink below 1.
                return o.AddComponent<CapsuleCollider>(c => c.height = 0.5f);
            case "capsule along y scaled (2, 1, 1)":
                // the radius follows the wider of the other two axes, which also makes the height all cap
                o.transform.localScale = new Vector3(2f, 1f, 1f);
                return o.AddComponent<CapsuleCollider>();
            case "character controller turned 90 about z":
                // A character controller stays upright whatever its object's rotation. The offset
                // of 1 up is not turned towards x either, which is why the expected centre is (0,
                // 1, 0) and the size keeps its 2 on y.
                o.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
                return o.AddComponent<CharacterController>(c => c.center = new Vector3(0f, 1f, 0f));
            case "character controller of radius 0.25, height 1.5":
                return o.AddComponent<CharacterController>(c =>
                {
                    c.radius = 0.25f;
                    c.height = 1.5f;
                });
            default:
                throw new ArgumentException(placement);
        }
    }

    [Fact]
    public void A_collider_takes_its_layer_and_tag_from_its_object()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("gate") { layer = 9, tag = "Finish" };
        var box = o.AddComponent<BoxCollider>();

        Assert.Equal(9, box.layer);
        Assert.Equal("Finish", box.tag);
    }

    [Fact]
    public void A_collider_knows_the_body_it_moves_with()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("runner");
        var body = runner.AddComponent<Body>();
        var leg = new SceneObject("leg");
        // The leg has no body of its own, so attachedBody has to be found by looking up through
        // its parents.
        leg.transform.SetParent(runner.transform);
        var legBox = leg.AddComponent<BoxCollider>();
        var loose = new SceneObject("loose").AddComponent<BoxCollider>();

        Assert.Same(body, legBox.attachedBody);
        Assert.Null(loose.attachedBody);
        // Disabling the body is enough to detach the leg's collider, without removing the
        // component or changing the hierarchy.
        body.enabled = false;
        Assert.Null(legBox.attachedBody);
    }

    [Theory]
    [InlineData("box size", -1f)]
    [InlineData("sphere radius", -0.1f)]
    [InlineData("capsule height", float.NaN)]
    [InlineData("capsule direction", 3f)]
    [InlineData("controller radius", -0.5f)]
    [InlineData("controller height", float.PositiveInfinity)]
    public void Bad_dimensions_are_refused_with_the_object_named(string what, float value)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("bad hurdle");

        // Assert.Throws accepts this exact exception type only, not a derived or a base one. The
        // component is added inside the lambda with valid defaults, and the bad value is then
        // given to the property setter.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            switch (what)
            {
                case "box size": o.AddComponent<BoxCollider>().size = new Vector3(1f, value, 1f); break;
                case "sphere radius": o.AddComponent<SphereCollider>().radius = value; break;
                case "capsule height": o.AddComponent<CapsuleCollider>().height = value; break;
                case "controller radius": o.AddComponent<CharacterController>().radius = value; break;
                case "controller height": o.AddComponent<CharacterController>().height = value; break;
                // The direction row has no label of its own and lands here, where 3f is cast to 3,
                // one past the last axis index. A misspelt row would also run as a direction test.
                default: o.AddComponent<CapsuleCollider>().direction = (int)value; break;
            }
        });

        Assert.Contains("bad hurdle", e.Message);
    }

    [Fact]
    public void A_collider_can_be_ray_cast_on_its_own()
    {
        using var host = new HeadlessHost();
        var near = PhysicsFixture.Box("near", new Vector3(0f, 0f, 5f), Vector3.one);
        var far = PhysicsFixture.Box("far", new Vector3(0f, 0f, 10f), Vector3.one);

        // The near box lies on the same ray but must not count, since only the far collider is
        // asked. Its front face is at 10 - 0.5 = 9.5.
        Assert.True(far.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit));
        Assert.Same(far, hit.collider);
        Assert.Equal(9.5f, hit.distance, 4);
        Assert.False(near.Raycast(Vector3.zero, Vector3.back, out _));
    }
}
