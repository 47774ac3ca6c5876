/*
 * Checks what RenderWorld.CollectDrawList puts into a caller's list for a given camera: which
 * renderers are kept, in which order, and with which kind, depth and transparency. The tests place
 * named objects through the helpers, collect, and compare names, so a wrong order or a missing
 * item shows up by name. Each test needs its HeadlessHost before any object is made, since the
 * objects join that host's world implicitly. Registration of renderers, which feeds the
 * collecting, is checked here as well.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class DrawListTests
{
    /// <summary>
    /// The camera keeps its default pose, which the tests count on to be at the origin looking
    /// along +z, so an object's z is its depth.
    /// </summary>
    private static Camera MakeCamera() => new SceneObject("Camera").AddComponent<Camera>();

    /// <summary>
    /// With no material given, the renderer falls back to its kind's defaults, which for a mesh
    /// means opaque and in the geometry queue.
    /// </summary>
    private static MeshRenderer MakeMesh(string name, Vector3 position, Material? material = null) =>
        Place(new SceneObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Mesh.Cube;
            r.sharedMaterial = material;
        }), position);

    private static T Place<T>(T component, Vector3 position) where T : Component
    {
        component.transform.position = position;
        return component;
    }

    private static List<string> Names(List<DrawItem> items)
    {
        var names = new List<string>(items.Count);
        foreach (DrawItem item in items)
        {
            names.Add(item.component.name);
        }
        return names;
    }

    /// <summary>
    /// Creation order is deliberately mixed, so that the expected order can't come from creation
    /// alone. Sprite and label have no material and still sort as transparent, in the same queue as
    /// the glass.
    /// </summary>
    [Fact]
    public void Opaque_items_come_first_by_queue_then_transparent_ones_by_queue_back_to_front()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        var glass = new Material("Glass", Color.white) { transparent = true, renderQueue = Material.TransparentQueue };
        var overlay = new Material("Overlay", Color.white) { transparent = true, renderQueue = 3100 };
        var cutout = new Material("Cutout", Color.white) { renderQueue = 2450 };

        MakeMesh("glass near", new Vector3(0f, 0f, 5f), glass);
        MakeMesh("overlay far", new Vector3(0f, 0f, 90f), overlay);
        MakeMesh("cutout", new Vector3(0f, 0f, 40f), cutout);
        Place(new SceneObject("sprite middle").AddComponent<SpriteRenderer>(s => s.sprite = new Sprite("Dot", SpriteShape.Circle, Color.white)), new Vector3(1f, 0f, 20f));
        MakeMesh("glass far", new Vector3(-1f, 0f, 60f), glass);
        MakeMesh("ground", new Vector3(0f, -1f, 30f));
        MakeMesh("wall", new Vector3(2f, 0f, 10f));
        Place(new SceneObject("label").AddComponent<Text3D>(t => t.text = "1st"), new Vector3(0f, 1f, 8f));

        var list = new List<DrawItem>();
        host.World.Rendering.CollectDrawList(camera, list);

        // The opaque ground, wall and cutout come first, the cutout last of them because of its
        // queue 2450. Ground precedes wall though it is farther away (30 against 10), so opaque
        // items of one queue are not sorted front to back. The transparent ones then run by depth
        // 60, 20, 8, 5, and the overlay closes the list in spite of its depth of 90, because queue
        // 3100 outranks distance.
        Assert.Equal(
            new[] { "ground", "wall", "cutout", "glass far", "sprite middle", "label", "glass near", "overlay far" },
            Names(list));
        Assert.Equal(
            new[] { DrawKind.Mesh, DrawKind.Mesh, DrawKind.Mesh, DrawKind.Mesh, DrawKind.Sprite, DrawKind.Text, DrawKind.Mesh, DrawKind.Mesh },
            list.ConvertAll(i => i.kind));
    }

    [Fact]
    public void Back_to_front_follows_the_camera_when_it_turns_around()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        var glass = new Material("Glass", Color.white) { transparent = true };
        MakeMesh("a", new Vector3(0f, 0f, 10f), glass);
        MakeMesh("b", new Vector3(0f, 0f, 20f), glass);
        var list = new List<DrawItem>();

        camera.transform.position = new Vector3(0f, 0f, 0f);
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Equal(new[] { "b", "a" }, Names(list));

        // From z 30 looking toward -z, a at z 10 is 20 away and b at z 20 only 10, so the order
        // flips although neither object moved.
        camera.transform.SetPositionAndRotation(new Vector3(0f, 0f, 30f), Quaternion.Euler(0f, 180f, 0f));
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Equal(new[] { "a", "b" }, Names(list));
        Assert.True(list[0].depth > list[1].depth);
    }

    /// <summary>
    /// Each entry pairs a reason, used in the failure message, with a change that hides a renderer
    /// which was visible before. The parent case leaves the renderer's own object active and
    /// switches off only the one above it.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> WaysToBeLeftOut => new()
    {
        { "behind the camera", r => r.transform.position = new Vector3(0f, 0f, -10f) },
        { "beyond the far plane", r => r.transform.position = new Vector3(0f, 0f, 2000f) },
        { "far off to the right", r => r.transform.position = new Vector3(100f, 0f, 10f) },
        { "far above", r => r.transform.position = new Vector3(0f, 100f, 10f) },
        { "disabled", r => r.enabled = false },
        { "on an inactive object", r => r.sceneObject.SetActive(false) },
        { "under an inactive parent", r => { var p = new SceneObject("parent"); r.transform.SetParent(p.transform); p.SetActive(false); } },
        { "without a mesh", r => r.mesh = null },
        { "on a layer the camera leaves out", r => r.sceneObject.layer = 7 },
    };

    [Theory]
    [MemberData(nameof(WaysToBeLeftOut))]
    public void Renderers_the_camera_cannot_or_should_not_see_are_left_out(string why, Action<MeshRenderer> hide)
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        // Clears bit 7 and keeps the other layers, so an object is left out only once it moves to
        // layer 7.
        camera.cullingMask = ~(1 << 7);
        MeshRenderer seen = MakeMesh("seen", new Vector3(0f, 0f, 10f));
        MeshRenderer hidden = MakeMesh("hidden", new Vector3(0f, 0f, 12f));
        var list = new List<DrawItem>();
        // Collecting before the change proves that the second renderer was visible, so its later
        // absence is down to the change alone.
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Equal(new[] { "seen", "hidden" }, Names(list));

        hide(hidden);
        host.World.Rendering.CollectDrawList(camera, list);

        // The count is tested first, so an empty list fails with the message instead of an index
        // error.
        Assert.True(list.Count == 1 && list[0].component == seen, $"a renderer {why} was drawn: {string.Join(", ", Names(list))}");
    }

    [Fact]
    public void A_large_object_whose_centre_is_off_screen_is_kept_while_it_reaches_into_view()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        MeshRenderer stand = MakeMesh("stand", new Vector3(0f, 0f, 10f));
        // For a cube one unit wide, scale 20 around x -14 reaches from -24 to -4, near enough to
        // enter the view at depth 10. Scale 2 below spans only -15 to -13. The centre stays put,
        // so size alone decides.
        stand.transform.position = new Vector3(-14f, 0f, 10f);
        stand.transform.localScale = new Vector3(20f, 4f, 4f);
        var list = new List<DrawItem>();

        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Single(list);

        stand.transform.localScale = new Vector3(2f, 4f, 4f);
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Empty(list);
    }

    [Fact]
    public void A_culling_matrix_set_on_the_camera_decides_what_is_drawn()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        MakeMesh("ahead", new Vector3(0f, 0f, 10f));
        var list = new List<DrawItem>();

        var lookingBack = new SceneObject("Other view").AddComponent<Camera>();
        lookingBack.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        // The matrix of a camera turned by 180 degrees replaces the first camera's own view for
        // culling, so the cube ahead now counts as behind. The first camera is passed explicitly,
        // because the second one was created later and would otherwise be the one picked to draw.
        camera.cullingMatrix = lookingBack.viewProjectionMatrix;
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Empty(list);

        // The assigned matrix stays in force until it is reset; afterwards culling follows the
        // camera's own view again.
        camera.ResetCullingMatrix();
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Single(list);
    }

    [Fact]
    public void Particle_effects_and_trails_are_listed_only_while_they_show_something()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        // Neither component has anything to show yet: the effect isn't playing and the trail isn't
        // emitting. Both are active and in view, so only their lack of content keeps them off the
        // list.
        var effect = Place(new SceneObject("sparks").AddComponent<ParticleEffect>(e =>
        {
            e.playOnCreation = false;
            e.startSpeed = 0f;
        }), new Vector3(0f, 0f, 10f));
        var trail = Place(new SceneObject("streak").AddComponent<TrailRenderer>(t => t.emitting = false), new Vector3(1f, 0f, 12f));
        var list = new List<DrawItem>();
        host.Step();
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Empty(list);

        // Emit adds particles without Play. The trail only gets something to show by emitting
        // during a step, hence the step before collecting.
        effect.Emit(5);
        trail.emitting = true;
        host.Step();
        host.World.Rendering.CollectDrawList(camera, list);

        // Both are transparent, so the trail at depth 12 comes before the particles at depth 10,
        // against creation order.
        Assert.Equal(new[] { "streak", "sparks" }, Names(list));
        Assert.Equal(new[] { DrawKind.Trail, DrawKind.Particles }, list.ConvertAll(i => i.kind));
        Assert.All(list, i => Assert.True(i.transparent));
    }

    [Fact]
    public void Renderers_register_when_added_and_leave_the_lists_once_destroyed()
    {
        using var host = new HeadlessHost();
        RenderWorld rendering = host.World.Rendering;
        MeshRenderer kept = MakeMesh("kept", Vector3.zero);
        MeshRenderer later = MakeMesh("destroyed at the end of the frame", Vector3.zero);
        var part = new SceneObject("body").AddComponent<BodyPartRenderer>();
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        var hiddenObject = new SceneObject("inactive");
        // The text is added to an object that is already inactive and must register all the same:
        // the lists follow existence, while activity is judged when drawing.
        hiddenObject.SetActive(false);
        var inactiveText = hiddenObject.AddComponent<Text3D>();
        var light = new SceneObject("sun").AddComponent<Light>();

        // A BodyPartRenderer is a MeshRenderer, so it shares the mesh list, in the order of
        // creation.
        Assert.Equal(new MeshRenderer[] { kept, later, part }, rendering.meshRenderers.ToArray());
        Assert.Equal(new[] { sprite }, rendering.spriteRenderers.ToArray());
        Assert.Equal(new[] { inactiveText }, rendering.textRenderers.ToArray());
        Assert.Equal(new[] { light }, rendering.lights.ToArray());

        EngineObject.Destroy(later.sceneObject);
        // Destroy is deferred, so the renderer is still counted until the step has run.
        // DestroyImmediate below takes effect at once, whether given a component or its whole
        // object.
        Assert.Equal(3, rendering.meshRenderers.Length);
        host.Step();
        EngineObject.DestroyImmediate(sprite);
        EngineObject.DestroyImmediate(part.sceneObject);

        Assert.Equal(new[] { kept }, rendering.meshRenderers.ToArray());
        Assert.Empty(rendering.spriteRenderers.ToArray());
    }

    [Fact]
    public void A_reused_list_is_cleared_and_refilled_each_time()
    {
        using var host = new HeadlessHost();
        Camera camera = MakeCamera();
        MeshRenderer cube = MakeMesh("cube", new Vector3(0f, 0f, 5f));
        var list = new List<DrawItem>();
        host.World.Rendering.CollectDrawList(camera, list);
        // A second pass over the same list would give two entries if collecting appended instead
        // of clearing first.
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Single(list);

        EngineObject.DestroyImmediate(cube.sceneObject);
        host.World.Rendering.CollectDrawList(camera, list);
        Assert.Empty(list);
    }
}
