/*
 * Follows the choice of arm from its sources to the athletes in the level.
 * AbTestingManager.chosenArm weighs the command line, the stored controls and the content, while
 * currentABTest is the arm being played and changes when a level is made. The tests set the
 * sources directly, through tapControls, or with the switch on the settings screen, then look at
 * the level's name and kinds of athlete. One test loads damaged content to see the error.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.TapControls;

/// <summary>The controls' arm: the content's, the command line's, the player's stored choice on the settings screen, and when a choice plays.</summary>
public sealed class ArmChoiceTests : ScreensTest
{
    private ScreenSettings settings => ui.screens.OfType<ScreenSettings>().Single();

    /// <summary>
    /// The stored words name a family, not an arm. "Tap" turns Runner into TimeBased but leaves
    /// TimeBasedAerialControll alone, as that is a tapping arm already; "Drag" turns TimeBased into
    /// Runner. With a command line arm the stored word has no effect.
    /// </summary>
    [Theory]
    [InlineData(TestTypes.Runner, null, null, TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased, null, null, TestTypes.TimeBased)]
    [InlineData(TestTypes.Runner, TestTypes.TimeBasedAerialControll, null, TestTypes.TimeBasedAerialControll)]
    [InlineData(TestTypes.Runner, null, "Tap", TestTypes.TimeBased)]
    [InlineData(TestTypes.TimeBasedAerialControll, null, "Tap", TestTypes.TimeBasedAerialControll)]
    [InlineData(TestTypes.TimeBased, null, "Drag", TestTypes.Runner)]
    [InlineData(TestTypes.Runner, TestTypes.TimeBased, "Drag", TestTypes.TimeBased)]
    public void The_command_line_beats_the_stored_controls_which_beat_the_content(TestTypes content, TestTypes? commandLine, string? stored, TestTypes expected)
    {
        AbTestingManager.contentArm = content;
        AbTestingManager.commandLineArm = commandLine;
        if (stored is not null)
        {
            platform.Preferences.SetString(GamePreferences.ControlsKey, stored);
        }

        Assert.Equal(expected, AbTestingManager.chosenArm);
    }

    [Fact]
    public void A_choice_plays_from_the_next_level_and_is_kept_in_the_preferences()
    {
        Boot();
        hub.StartGame();
        host.Step();
        // Level.player is the tapping athlete, so null here tells that the level was made for the
        // steering arm.
        Assert.Null(Level.Instance!.player);

        // The setter stores the choice at once, yet the level under way keeps its arm; making the
        // next level brings the choice into force.
        AbTestingManager.tapControls = true;

        Assert.Equal(TestTypes.Runner, AbTestingManager.currentABTest);
        Assert.Equal(GamePreferences.TapControls, platform.Preferences.GetString(GamePreferences.ControlsKey));
        LevelManager.Instance!.CreateCurrentLevel(false);
        host.Step(2);
        Assert.Equal(TestTypes.TimeBased, AbTestingManager.currentABTest);
        Level level = Level.Instance!;
        Assert.NotNull(level.player);
        // Each arm has its own class of rival, so none of the steering class and some of the
        // tapping one prove the whole field changed.
        Assert.Empty(EngineObject.FindAll<AiV2_V2>());
        Assert.NotEmpty(EngineObject.FindAll<AiV2>());
    }

    [Fact]
    public void The_controls_switch_on_the_start_screen_makes_the_waiting_level_again_with_the_tapping_athletes()
    {
        Boot();
        Tap(Part(ui.startScreen!, "Parent/SettingsButton"));
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Assert.False(settings.toggleTapControls!.isOn);
        Assert.Equal("DRAG", settings.controlsChoice!.text);

        // Nothing calls CreateCurrentLevel here: on the start screen the switch itself has the
        // waiting level made again.
        Tap(settings.toggleTapControls.transform);
        host.Step(2);

        Assert.Equal("TAP", settings.controlsChoice.text);
        Assert.Equal(GamePreferences.TapControls, platform.Preferences.GetString(GamePreferences.ControlsKey));
        Assert.NotNull(Level.Instance!.player);
        Assert.Equal(RealGameTapList()[0], Level.Instance.sceneObject.name);
    }

    [Fact]
    public void Switching_the_controls_keeps_the_saved_level_and_plays_the_same_place_of_the_other_list()
    {
        Boot(Saved(level: 9));
        string dragged = Level.Instance!.sceneObject.name;

        AbTestingManager.tapControls = true;
        LevelManager.Instance!.CreateCurrentLevel(false);
        host.Step();

        LevelSettings catalogue = content.levelSettings;
        int n = catalogue.NormalLevelIndex(9);
        Assert.Equal(9, record.progression.level);
        // The saved number 9 is turned into a place in the order, and the remainder fits it to the
        // length of the tapping list: place 17 in a list of 15 would be entry 2.
        Assert.Equal(RealGameTapList()[n % catalogue.levelsTimeBased.Count], Level.Instance!.sceneObject.name);
        Assert.NotEqual(dragged, Level.Instance.sceneObject.name);
    }

    [Fact]
    public void An_arm_the_game_does_not_know_in_the_game_settings_fails_at_start_naming_the_file_and_the_field()
    {
        using var folder = new ContentFolder();
        // Replaces the whole file with valid JSON in which only the arm's name is unknown, so the
        // error can come from nothing else.
        folder.Write("settings/game.json", """{ "gameName": "Medalist", "abTest": "Tapping" }""");

        var error = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal("settings/game.json", error.File);
        Assert.Equal("abTest", error.Field);
        // The message must also offer a name that is accepted, so whoever edits the file can put
        // it right.
        Assert.Contains("TimeBased", error.Message);
    }

    private List<string> RealGameTapList() => content.levelSettings.levelsTimeBased.ConvertAll(e => e.level!.name);

    /// <summary>
    /// Find returns null for a wrong path; throwing here names the screen and the path instead of
    /// failing later on a null.
    /// </summary>
    private static Transform Part(ScreenUI screen, string path) =>
        screen.transform.Find(path) ?? throw new InvalidOperationException($"'{screen.sceneObject.path}' has no '{path}'");
}
