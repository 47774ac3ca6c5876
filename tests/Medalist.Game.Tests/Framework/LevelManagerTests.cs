/*
 * Tests the level manager, which builds the saved level under a container and follows the hub from
 * there. Winning moves the progression on and saves it when the game ends, while the next level is
 * built only at the reset that follows. Losing builds the same level again and writes nothing.
 * Start sets up the record, the hub and the manager, and the tests then drive the hub or the
 * manager directly.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class LevelManagerTests : GameTest
{
    private GameManager hub = null!;
    private SaveContainer record = null!;
    /// <summary>
    /// Counts the hub's level-created moments, including the one for the level built in the first
    /// frame.
    /// </summary>
    private int levelsCreated;

    /// <summary>
    /// Leaves the manager with its first level built, if the catalogue has one. The counter is
    /// subscribed before the manager exists, so that this first level is counted, and one frame is
    /// stepped because the level is built then and not when the component is added.
    /// </summary>
    private LevelManager Start(LevelSettings settings, int level = 1)
    {
        record = GiveRecord(level);
        hub = AddHub();
        GameManager.OnLevelCreated += () => levelsCreated++;
        var container = new SceneObject("GameContainer");
        LevelManager manager = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m =>
        {
            m.levelSettings = settings;
            m.gameContainer = container.transform;
        });
        host.Step();
        return manager;
    }

    /// <summary>
    /// Also asserts that the container holds exactly one child, so a leftover from the previous
    /// level fails the test.
    /// </summary>
    private static string CurrentLevelName(LevelManager manager) => Assert.Single(manager.gameContainer!.Children).sceneObject.name;

    [Fact]
    public void The_first_frame_builds_the_saved_level_under_the_container_and_announces_it()
    {
        LevelSettings settings = TestTemplates.Flat(5);
        // Levels count from 1 and the list from 0, so level 3 is entry 2.
        settings.levelsRunner[2].isCelebrating = true;

        LevelManager manager = Start(settings, level: 3);

        Assert.Equal("L3", CurrentLevelName(manager));
        Assert.Equal(1, levelsCreated);
        Assert.True(manager.isCelebrating);
        Assert.Same(settings.levelsRunner[2].description, manager.currentLevelDescription);
    }

    /// <summary>
    /// A win raises level in both types, but stepLevel only with Step: from (1, 1) to (2, 2) there
    /// and to (2, 1) with Bar.
    /// </summary>
    [Theory]
    [InlineData(LevelSettings.LevelProgressionType.Step, 2, 2)]
    [InlineData(LevelSettings.LevelProgressionType.Bar, 2, 1)]
    public void A_won_level_advances_and_saves_the_progression(LevelSettings.LevelProgressionType type, int level, int stepLevel)
    {
        LevelSettings settings = type == LevelSettings.LevelProgressionType.Step ? TestTemplates.Worlds(3, 3) : TestTemplates.Flat(3);
        Start(settings);

        hub.EndGame(true);

        Assert.Equal((level, stepLevel), (record.progression.level, record.progression.stepLevel));
        SaveContainer onDisk = SaveContainer.Load(SavePath);
        Assert.Equal((level, stepLevel), (onDisk.progression.level, onDisk.progression.stepLevel));
    }

    [Fact]
    public void A_won_level_without_a_progression_type_moves_nothing_but_still_saves()
    {
        LevelManager manager = Start(TestTemplates.Flat(3));
        // Changed only after Start, because a catalogue without a type builds no first level.
        manager.levelSettings.levelProgressionType = LevelSettings.LevelProgressionType.None;

        manager.ProgressToNextLevel();

        Assert.Equal(1, record.progression.level);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void After_a_win_the_reset_builds_the_next_level()
    {
        LevelManager manager = Start(TestTemplates.Flat(3));

        hub.EndGame(true);
        hub.ResetGame(true);

        Assert.Equal("L2", CurrentLevelName(manager));
        // One level from the first frame and one from the reset; the win alone builds none.
        Assert.Equal(2, levelsCreated);
    }

    [Fact]
    public void A_lost_level_builds_the_same_level_again_and_leaves_the_progression_and_the_file_alone()
    {
        LevelManager manager = Start(TestTemplates.Flat(3), level: 2);
        // The rebuilt level has the same name, so the old object is kept to show that a new one
        // took its place.
        SceneObject before = manager.gameContainer!.GetChild(0).sceneObject;

        hub.EndGame(false);
        hub.ResetGame(false);

        Assert.Equal("L2", CurrentLevelName(manager));
        Assert.NotSame(before, manager.gameContainer!.GetChild(0).sceneObject);
        Assert.True(before.IsDestroyed);
        Assert.Equal(2, record.progression.level);
        // No file exists, so neither building the levels nor losing has saved anything.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// The container is emptied completely, not just of the level object. Anything that must
    /// outlive a level has to be placed elsewhere.
    /// </summary>
    [Fact]
    public void Creating_a_level_removes_everything_placed_under_the_container_during_the_previous_one()
    {
        LevelManager manager = Start(TestTemplates.Flat(3));
        var mark = new SceneObject("Ground mark");
        mark.transform.SetParent(manager.gameContainer, false);
        var coin = new SceneObject("Coin");
        coin.transform.SetParent(manager.gameContainer, false);

        manager.CreateCurrentLevel(false);

        Assert.True(mark.IsDestroyed);
        Assert.True(coin.IsDestroyed);
        Assert.Equal("L1", CurrentLevelName(manager));
    }

    /// <summary>
    /// An empty catalogue is a warning and not an error, and no level-created moment is raised for
    /// it.
    /// </summary>
    [Fact]
    public void An_empty_catalogue_warns_and_builds_nothing()
    {
        LevelManager manager = Start(TestTemplates.Flat(0));

        Assert.Equal(0, manager.gameContainer!.childCount);
        Assert.Equal(0, levelsCreated);
        Assert.Equal(new[] { "Empty level List in Level Settings" }, platform.Warnings);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void A_catalogue_without_a_progression_type_reports_it_and_builds_nothing()
    {
        // The list has two levels but no type is set, so no level can be chosen. The error is
        // followed by the same warning an empty catalogue gives.
        LevelManager manager = Start(new LevelSettings { levelsRunner = TestTemplates.Levels("L", 2) });

        Assert.Equal(0, manager.gameContainer!.childCount);
        Assert.Equal(new[] { "ProgressionTypeNotSupported" }, platform.Errors);
        Assert.Equal(new[] { "Empty level List in Level Settings" }, platform.Warnings);
    }

    [Fact]
    public void A_destroyed_level_manager_no_longer_reacts_to_the_hub()
    {
        LevelManager manager = Start(TestTemplates.Flat(3));
        // Destroyed at once, so the manager is gone before the hub raises anything. The counter
        // stays at the 1 from the first frame.
        EngineObject.DestroyImmediate(manager.sceneObject);

        hub.EndGame(true);
        hub.ResetGame(true);

        Assert.Equal(1, record.progression.level);
        Assert.Equal(1, levelsCreated);
    }

    [Fact]
    public void The_boss_index_comes_from_the_catalogue()
    {
        var settings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { TestTemplates.Level("L1", isBoss: true), TestTemplates.Level("L2") },
        };
        LevelManager manager = Start(settings, level: 4);

        // The first check ties the manager to the catalogue's answer, the second pins that answer
        // to a number, so a change in the catalogue's rule is noticed as well.
        Assert.Equal(settings.GetCurrentLevelBossIndex(), manager.GetLevelBossIndex());
        Assert.Equal(2, manager.GetLevelBossIndex());
    }
}
