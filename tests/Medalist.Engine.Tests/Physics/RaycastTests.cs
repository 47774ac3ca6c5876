/*
 * Tests Physics.Raycast against whole scenes: which collider is reported, at what distance, point
 * and normal, and how layers, triggers, maximum distance and changes to the scene affect that.
 * Scenes are built with the PhysicsFixture helpers, and Place sets up the named transforms that
 * PlacedShapes lists with their expected hits. Some tests step the host before casting and others
 * cast at once, so both paths are exercised. Most boxes have a side of 1, which puts the near face
 * half a unit before the centre.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.PhysicsFixture;

namespace Medalist.Engine.Tests;

public class RaycastTests
{
    /// <summary>
    /// Creation order is shuffled and the ray also runs backwards, so neither the first collider
    /// made nor the lowest z can pass for the nearest. From 0 the first face is 5 - 0.5 = 4.5 away,
    /// and from 20 it is 20 - 15.5 = 4.5, so one expected distance serves all the rows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 10f, 15f }, 0f, 1f, "box at 5", false)]
    [InlineData(new[] { 15f, 10f, 5f }, 0f, 1f, "box at 5", false)]
    [InlineData(new[] { 10f, 15f, 5f }, 0f, 1f, "box at 5", true)]
    [InlineData(new[] { 5f, 10f, 15f }, 20f, -1f, "box at 15", false)]
    [InlineData(new[] { 15f, 5f, 10f }, 20f, -1f, "box at 15", true)]
    public void A_ray_returns_the_nearest_hit_whatever_order_the_colliders_were_made_or_lie_in(
        float[] places, float originZ, float directionZ, string nearest, bool moving)
    {
        using var host = new HeadlessHost();
        foreach (float z in places)
        {
            BoxCollider b = Box($"box at {z}", new Vector3(0f, 0f, z), Vector3.one);
            if (moving)
            {
                // Kinematic bodies make the boxes moving colliders, for which the same nearest-hit
                // rule must hold.
                b.sceneObject.AddComponent<Body>(k => k.isKinematic = true);
            }
        }
        host.Step();

        var direction = new Vector3(0f, 0f, directionZ);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, originZ), direction, out RaycastHit hit));
        Assert.Equal(nearest, hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.True(hit.point == new Vector3(0f, 0f, originZ + directionZ * 4.5f), $"point {hit.point}");
        Assert.True(hit.normal == -direction, $"normal {hit.normal}");
        Assert.Same(hit.collider.transform, hit.transform);
    }

    [Theory]
    [InlineData(new int[0], "near")]
    [InlineData(new[] { 8 }, "far")]
    [InlineData(new[] { 3, 8 }, "near")]
    [InlineData(new[] { 1, 2 }, null)]
    public void The_layer_mask_keeps_the_ray_to_its_layers(int[] layers, string? expected)
    {
        using var host = new HeadlessHost();
        Box("near", new Vector3(0f, 0f, 5f), Vector3.one, layer: 3);
        Box("far", new Vector3(0f, 0f, 10f), Vector3.one, layer: 8);
        host.Step();
        // An empty list means no filter here. GetMask would turn it into 0, a mask that holds no
        // layer at all.
        int mask = layers.Length == 0 ? LayerMask.AllLayers : LayerMask.GetMask(layers);

        bool hit = Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit h, 100f, mask);

        Assert.Equal(expected is not null, hit);
        // The collider is read only after a hit, so the row with layers 1 and 2 compares null with
        // null.
        Assert.Equal(expected, hit ? h.collider.name : null);
    }

    [Fact]
    public void Triggers_are_hit_like_solid_colliders()
    {
        using var host = new HeadlessHost();
        Box("wall", new Vector3(0f, 0f, 10f), Vector3.one);
        // The trigger stands before the wall and is 0.1 deep, so its face is at 6 - 0.05 = 5.95.
        // No step runs first, so the ray must find colliders that were only just added.
        Box("finish line", new Vector3(0f, 0f, 6f), new Vector3(4f, 2f, 0.1f), trigger: true);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit));

        Assert.Equal("finish line", hit.collider.name);
        Assert.Equal(5.95f, hit.distance, 4);
    }

    public static TheoryData<string> ShapeKinds => new() { "box", "sphere", "capsule" };

    [Theory]
    [MemberData(nameof(ShapeKinds))]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_its_origin(string kind)
    {
        using var host = new HeadlessHost();
        Collider inside = kind switch
        {
            "box" => Box("volume", Vector3.zero, new Vector3(2f, 2f, 2f)),
            "sphere" => Sphere("volume", Vector3.zero, 1f),
            _ => Capsule("volume", Vector3.zero, 0.5f, 3f, 1),
        };
        Box("beyond", new Vector3(0f, 0f, 5f), Vector3.one);
        // The point is off centre yet inside all three shapes: about 0.32 from the capsule's axis
        // with radius 0.5, and about 0.37 from the sphere's centre with radius 1.
        var origin = new Vector3(0.1f, 0.2f, 0.3f);

        Assert.True(Physics.Raycast(origin, Vector3.forward, out RaycastHit hit));

        Assert.Same(inside, hit.collider);
        Assert.Equal(0f, hit.distance);
        Assert.True(hit.point == origin, $"point {hit.point}");
        // With no surface crossed there is no real normal, so the reverse of the ray direction is
        // reported.
        Assert.True(hit.normal == Vector3.back, $"normal {hit.normal}");
    }

    /// <summary>
    /// The expected distance is the origin height less half the thickness: 0.5 - 0.01 = 0.49. Rows
    /// that start exactly on the top face must hit at 0, and a zone of zero thickness must still be
    /// hit as a plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.02f, 0.5f, 0.49f)]
    [InlineData(0.02f, 0.01f, 0f)]
    [InlineData(0.1f, 0.5f, 0.45f)]
    [InlineData(0.1f, 0.05f, 0f)]
    public void A_ray_cast_down_onto_a_flat_zone_hits_it_from_above_or_from_inside(float thickness, float originHeight, float expectedDistance)
    {
        using var host = new HeadlessHost();
        Box("zone", Vector3.zero, new Vector3(2f, thickness, 3f), trigger: true);
        host.Step();

        Assert.True(Physics.Raycast(new Vector3(0.3f, originHeight, -1f), Vector3.down, out RaycastHit hit, 2f));

        Assert.Equal("zone", hit.collider.name);
        Assert.Equal(expectedDistance, hit.distance, 4);
    }

    /// <summary>
    /// The face is 4.5 away and the limit is inclusive, so 4.5 hits and 4.4 does not. An infinite
    /// limit is allowed, and a limit of 0 from outside the box meets nothing.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    public void A_ray_reaches_only_as_far_as_its_maximum_distance(float maxDistance, bool expected)
    {
        using var host = new HeadlessHost();
        Box("box", new Vector3(0f, 0f, 5f), Vector3.one);

        Assert.Equal(expected, Physics.Raycast(Vector3.zero, Vector3.forward, maxDistance));
    }

    /// <summary>How each shape is placed, the ray, and where it must hit: distance and normal.</summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> PlacedShapes()
    {
        // Distances are to the first surface on the ray. The capsule along z has height 4 about z
        // = 10, so its tip is at 8. For the tipped slab 0.1 / cos 30 is about 0.115, which gives a
        // distance of about 4.885, and its normal is the up vector turned with the slab.
        var data = new TheoryData<string, Vector3, Vector3, float, Vector3>
        {
            // size (2, 1, 4) turned a quarter about y: 1 deep along z, face at z = 9
            { "box turned 90 about y", Vector3.zero, Vector3.forward, 9f, Vector3.back },
            // local size 1 at local z 5 under a parent scaled 2: centre z 10, half-depth 1
            { "box under a scaled parent", Vector3.zero, Vector3.forward, 9f, Vector3.back },
            // radius 0.5 scaled by the largest axis, 3
            { "sphere scaled (1, 3, 1)", Vector3.zero, Vector3.forward, 8.5f, Vector3.back },
            { "capsule along z", Vector3.zero, Vector3.forward, 8f, Vector3.back },
            // along z turned a quarter about y: lies along x, its side faces the ray
            { "capsule along z turned 90 about y", Vector3.zero, Vector3.forward, 9.5f, Vector3.back },
            // height 2 doubled by the scale: top at y 2
            { "capsule scaled 2 on y", new Vector3(0f, 10f, 0f), Vector3.down, 8f, Vector3.up },
        };
        // 4 x 0.2 x 4 slab tipped 30 degrees about x: its top plane crosses x = z = 0 at 0.1 / cos 30
        data.Add("slab tipped 30 about x", new Vector3(0f, 5f, 0f), Vector3.down, 5f - 0.1f / MathF.Cos(30f * Maths.Deg2Rad),
            Quaternion.Euler(30f, 0f, 0f) * Vector3.up);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacedShapes))]
    public void Rays_follow_the_rotation_and_scale_of_the_collider_and_its_parents(string placement, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        Place(placement);
        host.Step();

        Assert.True(Physics.Raycast(origin, direction, out RaycastHit hit, 50f), placement);

        // Three decimals are used here, looser than the four elsewhere, as these placements pass
        // through rotations and scales.
        Assert.Equal(distance, hit.distance, 3);
        Assert.True((hit.normal - normal).magnitude < 1e-3f, $"{placement}: normal {hit.normal}, expected {normal}");
        Assert.True((hit.point - (origin + direction * distance)).magnitude < 1e-3f, $"{placement}: point {hit.point}");
    }

    /// <summary>
    /// The labels must match those in PlacedShapes; an unknown one throws, so a typo cannot pass as
    /// an empty scene. Transforms are changed after the collider is added, and the caller steps the
    /// host before casting.
    /// </summary>
    private static void Place(string placement)
    {
        switch (placement)
        {
            case "box turned 90 about y":
            {
                BoxCollider b = Box("shape", new Vector3(0f, 0f, 10f), Vector3.one);
                b.transform.localScale = new Vector3(2f, 1f, 4f);
                b.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                break;
            }
            case "box under a scaled parent":
            {
                var parent = new SceneObject("parent");
                parent.transform.localScale = new Vector3(2f, 2f, 2f);
                BoxCollider b = Box("shape", Vector3.zero, Vector3.one);
                // Passing false keeps the box's local values, so it takes on the parent's scale.
                // The local position is set afterwards, in the parent's space.
                b.transform.SetParent(parent.transform, false);
                b.transform.localPosition = new Vector3(0f, 0f, 5f);
                break;
            }
            case "sphere scaled (1, 3, 1)":
                Sphere("shape", new Vector3(0f, 0f, 10f), 0.5f).transform.localScale = new Vector3(1f, 3f, 1f);
                break;
            case "capsule along z":
                Capsule("shape", new Vector3(0f, 0f, 10f), 0.5f, 4f, 2);
                break;
            case "capsule along z turned 90 about y":
                Capsule("shape", new Vector3(0f, 0f, 10f), 0.5f, 4f, 2).transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                break;
            case "capsule scaled 2 on y":
                // Only the length grows. The radius follows x and z, which keep scale 1, so it
                // stays 0.5 while the height goes from 2 to 4.
                Capsule("shape", Vector3.zero, 0.5f, 2f, 1).transform.localScale = new Vector3(1f, 2f, 1f);
                break;
            case "slab tipped 30 about x":
                Box("shape", Vector3.zero, new Vector3(4f, 0.2f, 4f)).transform.rotation = Quaternion.Euler(30f, 0f, 0f);
                break;
            default:
                throw new ArgumentException(placement);
        }
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("destroyed at the end of the frame")]
    [InlineData("destroyed at once")]
    public void Rays_pass_through_colliders_that_are_not_taking_part(string how)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        BoxCollider near = Box("near", new Vector3(0f, 0f, 5f), Vector3.one);
        // The parent sits at the origin without rotation or scale, so taking it on leaves the box
        // at z = 5.
        near.transform.SetParent(parent.transform);
        Box("far", new Vector3(0f, 0f, 10f), Vector3.one);
        // This step lets the world take in the near box first, so what follows tests its removal
        // and not merely its absence.
        host.Step();

        switch (how)
        {
            case "disabled": near.enabled = false; break;
            case "object deactivated": near.sceneObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            // Destroy takes effect at the end of the frame, so this case needs a further step. The
            // other cases must work on the very next ray.
            case "destroyed at the end of the frame": EngineObject.Destroy(near.sceneObject); host.Step(); break;
            default: EngineObject.DestroyImmediate(near.sceneObject); break;
        }

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit));
        Assert.Equal("far", hit.collider.name);
    }

    [Theory]
    [InlineData("added after the last step")]
    [InlineData("activated after the last step")]
    [InlineData("moved with a kinematic body after the last step")]
    [InlineData("moved by its transform, then synced")]
    public void Rays_see_colliders_at_their_current_placement(string change)
    {
        using var host = new HeadlessHost();
        Box("far", new Vector3(0f, 0f, 20f), Vector3.one);
        BoxCollider? near = null;
        if (change != "added after the last step")
        {
            // The near box starts 30 to the side, off the ray. If the query used that old
            // placement, it would report the far box instead.
            near = Box("near", new Vector3(30f, 0f, 5f), Vector3.one);
            if (change.StartsWith("moved with"))
            {
                near.sceneObject.AddComponent<Body>(b => b.isKinematic = true);
            }
            if (change.StartsWith("activated"))
            {
                // Here the box is already in its final place but inactive during the step, so
                // activation is the only change left to notice.
                near.transform.position = new Vector3(0f, 0f, 5f);
                near.sceneObject.SetActive(false);
            }
        }
        host.Step();

        switch (change)
        {
            case "added after the last step":
                Box("near", new Vector3(0f, 0f, 5f), Vector3.one);
                break;
            case "activated after the last step":
                near!.sceneObject.SetActive(true);
                break;
            case "moved with a kinematic body after the last step":
                near!.transform.position = new Vector3(0f, 0f, 5f);
                break;
            default:
                near!.transform.position = new Vector3(0f, 0f, 5f);
                // This box has no body, and its case is the only one that calls SyncTransforms
                // before the ray. The others rely on the query to notice the change.
                Physics.SyncTransforms();
                break;
        }

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 4);
    }

    [Fact]
    public void A_collider_moved_away_is_no_longer_hit_where_it_was()
    {
        using var host = new HeadlessHost();
        BoxCollider near = Box("near", new Vector3(0f, 0f, 5f), Vector3.one);
        Box("far", new Vector3(0f, 0f, 20f), Vector3.one);
        host.Step();

        // Neither a step nor a sync follows the move, so the ray itself must not trust the
        // placement recorded by the last step.
        near.transform.position = new Vector3(30f, 0f, 5f);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit));
        Assert.Equal("far", hit.collider.name);
    }

    [Fact]
    public void A_zero_direction_meets_nothing()
    {
        using var host = new HeadlessHost();
        Box("box", Vector3.zero, Vector3.one);

        // The origin is outside the box. A direction with no length gives a plain miss, not an
        // exception.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, -3f), Vector3.zero, 10f));
    }

    [Fact]
    public void Rays_find_colliders_spread_along_a_long_track()
    {
        using var host = new HeadlessHost();
        // The lane's top is at y = 0 and it covers x -0.5 to 0.5, so it stays clear of the
        // hurdles, which stand at x 1.5 to 2.5.
        Box("lane", new Vector3(0f, -0.5f, 50f), new Vector3(1f, 1f, 100f));
        for (int i = 0; i < 200; i++)
        {
            // Hurdles are 0.5 apart and 0.1 deep, which leaves gaps of 0.4. A ray straight down
            // over one hurdle's centre can therefore meet only that one.
            Box($"hurdle {i}", new Vector3(2f, 0.5f, i * 0.5f), new Vector3(1f, 1f, 0.1f));
        }
        host.Step();

        // Steps of 37 sample hurdles 0, 37, 74, 111, 148 and 185, which covers the track from end
        // to end with few rays.
        for (int i = 0; i < 200; i += 37)
        {
            Assert.True(Physics.Raycast(new Vector3(2f, 3f, i * 0.5f), Vector3.down, out RaycastHit hit, 10f));
            Assert.Equal($"hurdle {i}", hit.collider.name);
        }
        Assert.True(Physics.Raycast(new Vector3(0f, 3f, 77f), Vector3.down, out RaycastHit lane, 10f));
        Assert.Equal("lane", lane.collider.name);
        // This ray runs lengthwise through all 200 hurdles, so the nearest must be picked from a
        // long row of candidates.
        Assert.True(Physics.Raycast(new Vector3(2f, 0.5f, -5f), Vector3.forward, out RaycastHit first));
        Assert.Equal("hurdle 0", first.collider.name);
    }
}
