/*
 * Tests how scenes are registered, requested and swapped. A load only queues a request; the next
 * Step applies it by running the scene's registered builder, and objects built there get their
 * first frame in that same step. The shared helper registers three scenes whose builders note
 * their names in a list, so a test can see which ones ran, in what order and in which frame.
 * Requests go through the static Scenes class, which acts on the host's world.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The builders close over the caller's list, so it stays empty until a load is applied. The
    /// caller owns the returned host and has to dispose it.
    /// </summary>
    private static HeadlessHost HostWithScenes(List<string> built)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Loader", 0, () =>
        {
            built.Add("Loader");
            var keeper = new SceneObject("Keeper");
            // Marks the keeper to outlive a single load; the temporary object beside it has no
            // such mark and shows the difference.
            EngineObject.KeepAlive(keeper);
            _ = new SceneObject("Temporary");
        });
        host.World.Scenes.Register("Gameplay", 1, () =>
        {
            built.Add("Gameplay");
            _ = new SceneObject("Track");
        });
        host.World.Scenes.Register("UI", 2, () =>
        {
            built.Add("UI");
            _ = new SceneObject("Canvas");
        });
        return host;
    }

    /// <summary>Loads the next scenes on its first frame, as a loader does.</summary>
    private sealed class LoadsOnFirstFrame : Behaviour
    {
        protected internal override void OnFirstFrame()
        {
            // These requests come while a frame is running, so they wait for the next one. The
            // first replaces the boot scene and the second adds to what the first loaded.
            Scenes.Load(1);
            Scenes.Load(2, SceneLoadMode.Additive);
        }
    }

    [Fact]
    public void The_scenes_stand_once_no_load_waits_and_the_last_frame_applied_none()
    {
        var built = new List<string>();
        using HeadlessHost host = HostWithScenes(built);
        // Indices 0 to 2 are taken by the helper, so the boot scene gets 3.
        host.World.Scenes.Register("Boot", 3, () => new SceneObject("Boot").AddComponent<LoadsOnFirstFrame>());
        Assert.True(host.World.Scenes.isSettled);

        Scenes.Load(3);
        Assert.False(host.World.Scenes.isSettled);
        // The boot scene is built, and its first frame asks for the next two.
        host.Step();
        Assert.False(host.World.Scenes.isSettled);
        // Those are built in this frame; their objects have their first frame only now.
        host.Step();
        Assert.Equal(new[] { "Gameplay", "UI" }, built);
        Assert.False(host.World.Scenes.isSettled);
        // This is the first frame that applies no load. Having an empty queue was not enough after
        // the step before, because that step had itself built two scenes.
        host.Step();
        Assert.True(host.World.Scenes.isSettled);
        host.Step();
        Assert.True(host.World.Scenes.isSettled);
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_is_applied_at_the_start_of_the_next_one()
    {
        var built = new List<string>();
        using HeadlessHost host = HostWithScenes(built);
        Scenes.Load(0);
        Assert.Empty(built);
        host.Step();
        Assert.Equal(new[] { "Loader" }, built);
        Assert.Equal("Loader", Scenes.active.name);
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_but_kept_objects_survive_and_additive_adds()
    {
        var built = new List<string>();
        using HeadlessHost host = HostWithScenes(built);
        Scenes.Load(0);
        host.Step();
        SceneObject keeper = SceneObject.Find("Keeper")!;
        SceneObject temporary = SceneObject.Find("Temporary")!;

        // Both requests are applied in the one step below, in the order asked. The single load
        // clears the loader scene first, so the additive one joins Gameplay, which stays the
        // active scene.
        Scenes.Load("Gameplay");
        Scenes.Load("UI", SceneLoadMode.Additive);
        host.Step();

        Assert.True(temporary.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(new[] { "Gameplay", "UI" }, Scenes.loaded.Select(s => s.name));
        Assert.Equal("Gameplay", Scenes.active.name);
        Assert.NotNull(SceneObject.Find("Track"));
        Assert.NotNull(SceneObject.Find("Canvas"));
        Assert.Equal(0f, Time.timeSinceSceneLoad, 3);
        // Thirty steps have to make half a second, which is 1/60 of a second for each frame.
        host.Step(30);
        Assert.Equal(0.5f, Time.timeSinceSceneLoad, 2);
    }

    [Fact]
    public void An_unknown_scene_fails_at_once_with_its_name()
    {
        var built = new List<string>();
        using HeadlessHost host = HostWithScenes(built);
        // The exception comes from the Load call itself, with no step needed. Its message holds
        // the name asked for in quotes and also a registered name, which helps to spot a
        // misspelling.
        var e = Assert.Throws<SceneNotFoundException>(() => Scenes.Load("Menu"));
        Assert.Contains("'Menu'", e.Message);
        Assert.Contains("Gameplay", e.Message);
        Assert.Throws<SceneNotFoundException>(() => Scenes.Load(7));
    }
}
