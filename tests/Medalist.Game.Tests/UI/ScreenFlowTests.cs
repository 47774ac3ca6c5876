/*
 * Follows the booted game through start screen, countdown, play, end screen and the fade to the
 * next level, comparing the names of the shown screens at each phase. Events of GameManager mark
 * the start and the reset, and the frames between them are checked against durations at 60 frames
 * a second. Some tests go below the names: DrawnUnder lists what the screens really draw, which
 * shows leftovers on a screen that is rightly open. The last tests cover booting from the UI
 * scene, unknown screen names and fades with game time stopped.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.Tests.UI.Fixtures;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>The screens of each phase of a game, the start countdown, switching by name and the fades, on the booted game.</summary>
public sealed class ScreenFlowTests : ScreensTest
{
    /// <summary>
    /// The screens of a level waiting for its first tap, in the order in which ShownScreens lists
    /// them.
    /// </summary>
    private static readonly string[] Waiting = [UIManager.HUDHighName, UIManager.StartScreenName, UIManager.HUDLowName];

    [Fact]
    public void Each_phase_shows_its_screens_and_the_next_level_is_built_behind_a_black_screen()
    {
        Boot();
        Assert.Equal(Waiting, ShownScreens());

        int starts = 0;
        // -1 means no reset yet. The handler stores the alpha at the very moment of the reset,
        // which shows whether the screen was black just then.
        float fadeAlphaAtReset = -1f;
        GameManager.OnGameStart += () => starts++;
        GameManager.OnGameReset += _ => fadeAlphaAtReset = ui.fadeScreen!.fadeImage!.color.a;
        TapToPlay();
        // The coins and the upgrades go with the first tap; the count stands alone on the start screen.
        Assert.Equal([UIManager.HUDHighName, UIManager.StartScreenName], ShownScreens());
        Assert.True(ui.startScreen!.startTimerText!.sceneObject.activeInHierarchy);
        Assert.False(ui.startScreen.tapToPlayMessage!.sceneObject.activeInHierarchy);

        host.StepUntil(() => starts == 1, 5f, "the game starting after the countdown");
        Assert.Equal([UIManager.HUDHighName], ShownScreens());

        hub.EndGame(true);
        Assert.Equal([UIManager.HUDLowName, UIManager.EndScreenName], ShownScreens());

        // The collect button pops in with the end screen; the tap waits until that is over.
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(ui.endScreen!.collectBtn!.transform);
        // The collect: the coins' one-second burst, 0.5 s, the 0.5 s fade out, the reset, 0.1 s, the 0.5 s fade in.
        int toFade = host.StepUntil(() => ui.fadeScreen!.isShown, 3f, "the fade to black");
        // 1 s and 0.5 s make 90 frames, with a few frames of tolerance.
        Assert.InRange(toFade, 88, 93);
        Assert.Equal([UIManager.HUDLowName, UIManager.EndScreenName, "FadeScreen"], ShownScreens());

        int toReset = host.StepUntil(() => fadeAlphaAtReset >= 0f, 2f, "the reset of the game");
        // The fade out of 0.5 s takes 30 frames, and the level may be replaced only after it.
        Assert.InRange(toReset, 29, 32);
        Assert.Equal(1f, fadeAlphaAtReset);
        Assert.Equal([.. Waiting, "FadeScreen"], ShownScreens());

        int toClear = host.StepUntil(() => !ui.fadeScreen!.isShown, 2f, "the fade back in");
        // 0.1 s and 0.5 s make 36 frames from the reset to a clear picture.
        Assert.InRange(toClear, 35, 38);
        Assert.Equal(Waiting, ShownScreens());
        Assert.True(ui.startScreen.tapToPlayMessage.sceneObject.activeInHierarchy);
        // Still one: the next level waits for a tap of its own.
        Assert.Equal(1, starts);
        Assert.Empty(platform.Errors);
    }

    [Fact]
    public void The_countdown_shows_3_2_1_then_go_for_a_second_and_only_then_starts_the_game_even_when_tapped_again()
    {
        Boot();
        var shown = new List<string>();
        int starts = 0;
        int frameOfGo = -1;
        int frameOfStart = -1;
        int frame = 0;
        GameManager.OnGameStart += () =>
        {
            starts++;
            frameOfStart = frame;
        };
        TextLabel timer = ui.startScreen!.startTimerText!;

        TapToPlay();
        // The handler reads this same counter, so it records the frame in which the start came.
        // The 330 frames end the loop if no start comes.
        for (; frame < 330 && starts == 0; frame++)
        {
            if (frame == 60)
            {
                // A second tap one second in. If it began the count anew, the start would fall
                // near frame 300, outside the range checked below.
                TapToPlay();
            }
            // Notes a text only when it differs from the last one, so the many frames of one
            // figure give one entry.
            if (timer.sceneObject.activeInHierarchy && (shown.Count == 0 || shown[^1] != timer.text))
            {
                shown.Add(timer.text);
                if (timer.text == "GO !")
                {
                    frameOfGo = frame;
                }
            }
            host.Step();
        }

        Assert.Equal(["3", "2", "1", "GO !"], shown);
        Assert.Equal(1, starts);
        Assert.InRange(frameOfStart - frameOfGo, 59, 61);
        // Three figures and the GO of one second each make 240 frames, give or take five.
        Assert.InRange(frameOfStart, 3 * 60 + 55, 4 * 60 + 5);
        Assert.False(timer.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void From_the_first_tap_the_countdown_stands_alone_and_the_next_level_waits_with_every_piece_back()
    {
        DebugConsole.isAllowed = true;
        // A player who knows every event: no first-time lesson comes and goes between the two start screens.
        foreach (EventKind kind in Enum.GetValues<EventKind>())
        {
            EventTeaching.Learn(kind);
        }
        Boot(Saved(coins: 500));
        // Kept as the reference: the next level's start screen must draw exactly these pieces in
        // this order.
        string[] waitingPieces = DrawnUnder(ui.startScreen!, ui.hudLowScreen!);
        Assert.Contains(waitingPieces, p => p.Contains("/GameTitle", StringComparison.Ordinal));
        Assert.Contains(waitingPieces, p => p.Contains("/SettingsButton", StringComparison.Ordinal));
        Assert.Contains(waitingPieces, p => p.Contains("/SpeedButton", StringComparison.Ordinal));
        Assert.Contains(waitingPieces, p => p.Contains("/CoinCounter", StringComparison.Ordinal));
        int starts = 0;
        GameManager.OnGameStart += () => starts++;

        // Tapped while the gear still pops in: the pop-in must not bring it back.
        TapToPlay();
        int frames = 0;
        while (starts == 0 && frames++ < 300)
        {
            string[] drawn = DrawnUnder(ui.startScreen!, ui.hudLowScreen!);
            // A frame in which nothing is drawn passes too; what fails is any piece other than the
            // timer.
            Assert.True(drawn.All(p => p.Contains("/StartTimer", StringComparison.Ordinal)),
                $"{frames} frames into the countdown the start screen draws {string.Join(", ", drawn.Where(p => !p.Contains("/StartTimer", StringComparison.Ordinal)))}");
            host.Step();
        }
        Assert.Equal(1, starts);

        hub.EndGame(false);
        // Waits for the pop-in, here before the tap and again below before the lists are compared,
        // as pieces still growing could be missing.
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(ui.endScreen!.collectBtn!.transform);
        host.StepUntil(() => ui.startScreen!.isShown && !ui.fadeScreen!.isShown, 4f, "the next level's start screen");
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Assert.Equal(waitingPieces, DrawnUnder(ui.startScreen!, ui.hudLowScreen!));
    }

    /// <summary>The paths of what the screens draw now.</summary>
    private string[] DrawnUnder(params ScreenUI[] screens) =>
        host.World.UI.BuildDrawList()
            .Where(i => i.color.a > 0.02f && screens.Any(s => i.graphic.transform.IsChildOf(s.transform)))
            .Select(i => i.graphic.sceneObject.path)
            .ToArray();

    [Fact]
    public void Opening_the_ui_scene_on_its_own_starts_the_game_from_the_loader_and_ends_with_one_set_of_screens()
    {
        // Registers the game without Boot, because this test loads the UI scene directly.
        Medalist.Game.MedalistGame.Register(host.World, content);
        host.World.Scenes.Load(Loader.UISceneName);
        host.Step();
        // The UI scene opened alone must not keep a manager of its own; the one expected comes
        // later, by way of the loader.
        Assert.Null(UIManager.Instance);

        host.StepUntil(() => UIManager.Instance?.startScreen?.isShown == true, 2f, "the start screen after the loader ran");
        host.Step();

        // A second set would mean that the scene opened first had left its screens behind.
        Assert.Single(EngineObject.FindAll<UIManager>());
        Assert.Single(EngineObject.FindAll<StartScreen>());
        Assert.Equal(Waiting, ShownScreens());
        Assert.Empty(platform.Errors);
    }

    /// <summary>
    /// An unknown name, a known one in the wrong case and an empty one: names have to match
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("NoSuchScreen")]
    [InlineData("startscreen")]
    [InlineData("")]
    public void Switching_a_name_no_screen_bears_changes_nothing(string name)
    {
        Boot();
        string[] before = ShownScreens();

        UIManager.StaticShowScreen(false, name);
        UIManager.StaticShowScreen(true, name);

        Assert.Equal(before, ShownScreens());
        // The correct name does hide the screen, so the calls above failed because of their names.
        // The object itself stays active, as being shown is a separate state.
        UIManager.StaticShowScreen(false, UIManager.StartScreenName);
        Assert.Equal([UIManager.HUDHighName, UIManager.HUDLowName], ShownScreens());
        Assert.True(ui.startScreen!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_fades_run_on_real_time_while_game_time_stands_still()
    {
        Boot();
        ScreenFade fade = ui.fadeScreen!;
        Time.timeScale = 0f;

        fade.StartSequence(fade.FadeOut(0.5f, Color.black));
        // 15 frames are half of the 0.5 s fade, hence an alpha near 0.5.
        host.Step(15);
        Assert.InRange(fade.fadeImage!.color.a, 0.45f, 0.55f);
        // 31 frames in all, one more than the fade needs, so that the final value has been set.
        host.Step(16);
        Assert.Equal(1f, fade.fadeImage.color.a);
        Assert.True(fade.isShown);

        fade.StartSequence(fade.FadeIn(0.5f, Color.black));
        host.Step(15);
        Assert.InRange(fade.fadeImage.color.a, 0.45f, 0.55f);
        host.Step(16);
        Assert.Equal(0f, fade.fadeImage.color.a);
        // Fading in ends with the screen closed, whereas fading out leaves it shown to keep the
        // picture black.
        Assert.False(fade.isShown);
    }
}
