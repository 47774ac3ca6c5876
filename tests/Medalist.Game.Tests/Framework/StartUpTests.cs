/*
 * Runs the whole game from start-up on the test host and checks what is built, saved and kept
 * alive. Boot installs the game with the loaded content and steps the host until the first level
 * stands in the container; tests then drive GameManager or inspect scenes, singletons and the save
 * file. Anything that start-up should read, such as an earlier save or a counting serializer, must
 * be set before Boot.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class StartUpTests : GameTest
{
    private readonly GameContent content = GameContent.Load();

    /// <summary>
    /// Until the level manager and its container exist, the null-conditional chain yields null,
    /// which doesn't equal 1, so the wait goes on; it gives up after the limit of 1.
    /// </summary>
    private Transform Boot()
    {
        MedalistGame.Install(host.World, content);
        host.StepUntil(() => LevelManager.Instance?.gameContainer?.childCount == 1, 1f, "the first level being built");
        return LevelManager.Instance!.gameContainer!;
    }

    /// <summary>
    /// Both indices start at 0, while the saved stepLevel starts at 1: a saved value of 4 means
    /// index 3.
    /// </summary>
    private string StepTemplateName(int world, int step) => content.levelSettings.stepLevels[world].subLevels[step].level!.name;

    [Fact]
    public void A_won_level_is_saved_on_disk_and_the_next_level_is_built_after_the_reset()
    {
        Transform container = Boot();
        Assert.Equal(StepTemplateName(0, 0), container.GetChild(0).sceneObject.name);
        GameManager hub = Assert.IsType<GameManager>(GameManager.Instance);

        // A round runs through start, end and reset in that order, with a host step after each so
        // its effects happen before the next call.
        hub.StartGame();
        host.Step();
        hub.EndGame(true);
        host.Step();
        hub.ResetGame(true);
        host.Step();

        // Reads the file instead of the record in memory, so the test proves that the win was
        // written out.
        SaveContainer onDisk = SaveContainer.Load(SavePath);
        Assert.Equal(2, onDisk.progression.level);
        Assert.Equal(2, onDisk.progression.stepLevel);
        // A single child means the won level was removed and not just joined by the next one.
        Transform level = Assert.Single(container.Children);
        Assert.Equal(StepTemplateName(0, 1), level.sceneObject.name);
        LevelDescription description = content.levels[level.sceneObject.name];
        Transform finish = Assert.IsType<Transform>(level.Find(LevelTemplateBuilder.FinishName));
        // Ties the built scene to its description: the finish stands at the track's length along
        // z, compared to three decimals.
        Assert.Equal(description.trackLength, finish.position.z, 3);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void The_first_start_writes_a_fresh_record_with_the_first_launch_cleared()
    {
        Boot();

        SaveContainer onDisk = SaveContainer.Load(SavePath);
        Assert.False(onDisk.isFirstLaunch);
        Assert.Equal(1, onDisk.progression.level);
        Assert.Equal(0, onDisk.progression.coins);
        Assert.True(onDisk.settings.isVibrationsOn);
        Assert.True(onDisk.settings.isSoundsOn);
        Assert.Equal(platform.AppVersion, onDisk.appVersion);
        Assert.Equal(60, Time.targetFrameRate);
        Assert.True(Ferrin.Analytics.AnalyticsManager.isInitialized);
    }

    [Fact]
    public void A_later_start_does_not_write_the_save_and_resumes_the_saved_level()
    {
        var earlier = new SaveContainer("0.0.9") { isFirstLaunch = false };
        earlier.progression.level = 4;
        earlier.progression.stepLevel = 4;
        earlier.Save(SavePath);
        int writes = 0;
        // Counts writes but still passes them on to the real serializer, so saving keeps working
        // while it is observed.
        SaveManager.serializer = (record, stream) =>
        {
            writes++;
            SaveContainer.Serialize(record, stream);
        };

        Transform container = Boot();

        Assert.Equal(0, writes);
        // The old version surviving shows that the loaded record is used as it is, not stamped
        // anew at start-up.
        Assert.Equal("0.0.9", SaveManager.saveContainer!.appVersion);
        Assert.Equal(StepTemplateName(0, 3), container.GetChild(0).sceneObject.name);
    }

    [Fact]
    public void Opening_the_gameplay_scene_directly_restarts_the_flow_at_the_loader_scene()
    {
        // Registers the game without installing it, so the test itself can choose the gameplay
        // scene as the first one.
        MedalistGame.Register(host.World, content);
        host.World.Scenes.Load(Loader.GameplaySceneName);
        host.Step();
        // After one step there is no hub and the container is still empty; the level must only
        // appear once the loader has run.
        Assert.Null(GameManager.Instance);
        Assert.Equal(0, SceneObject.Find("GameContainer")!.transform.childCount);

        host.StepUntil(() => LevelManager.Instance?.gameContainer?.childCount == 1, 1f, "the level being built after the loader ran");

        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(SaveManager.saveContainer);
        Assert.Contains(host.World.Scenes.loaded, s => s.name == Loader.UISceneName);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void A_second_hub_removes_itself_and_the_first_keeps_serving()
    {
        Boot();
        GameManager first = GameManager.Instance!;

        GameManager second = new SceneObject("Another hub").AddComponent<GameManager>();
        // The newcomer is checked after a step, and the first hub must be untouched by its
        // removal.
        host.Step();

        Assert.Same(first, GameManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void The_ui_scene_shows_the_localised_start_label_and_keeps_the_debug_console_closed()
    {
        Boot();
        host.Step();

        Text label = SceneObject.Find("StartLabel")!.RequireComponent<Text>();
        Assert.Equal("TAP TO PLAY", label.text);
        // The search has to include inactive objects, because a closed console is inactive and
        // would otherwise not be found.
        DebugConsole console = EngineObject.FindFirst<DebugConsole>(includeInactive: true)!;
        Assert.False(console.sceneObject.activeSelf);
    }

    [Fact]
    public void The_managers_survive_in_the_kept_scene_and_the_game_camera_is_published()
    {
        Boot();

        // The managers must be roots of the kept scene, which outlives scene changes; they are
        // found there by object name, so those names must match the type names.
        Scene kept = host.World.Scenes.KeptAlive;
        foreach (string name in new[] { nameof(SaveManager), nameof(Loader), nameof(GameManager), nameof(LanguageManager) })
        {
            Assert.Contains(kept.rootObjects, o => o.name == name);
        }
        Assert.NotNull(CameraInstance.Instance);
        Assert.NotNull(Controller.Instance);
        // The controller holds one mouse position per frame of the target rate: start-up sets 60,
        // so the array has 60 entries.
        Assert.Equal(Time.targetFrameRate, Controller.Instance!.currentMousePos.Length);
    }
}
