/*
 * Drives the display settings through taps and stored preferences, then measures what the UI
 * really draws. The first tests compare the engine's state and the stored strings with each
 * choice. The layout tests boot, resize the window, open screens one after another and collect
 * every piece that leaves the window or overlaps another into a shared fault list, asserted once
 * at the end. The last tests check how the settings panel scales and that focus movement scrolls
 * it. Measurements depend on stepping the host after a change.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Meet;
using Medalist.Game.Tests.UI.Fixtures;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Settings;

/// <summary>The display page's choices applied at once and kept, and the UI scale that keeps every screen on the window.</summary>
public sealed class DisplaySettingsTests : SettingsTest
{
    private DisplaySettingsScreen page = null!;

    /// <summary>
    /// Needs a booted game, and must run before a test reads page, which is null until then.
    /// </summary>
    private void OpenDisplay() => page = OpenPage<DisplaySettingsScreen>("Display");

    [Fact]
    public void Each_choice_is_applied_at_once_and_kept()
    {
        Boot();
        OpenDisplay();
        Assert.Equal("540 × 960", page.windowChoice!.text);
        Assert.Equal("60", page.frameRateChoice!.text);

        // The window choice steps from 540 × 960 to 720 × 1280. The frame rate goes from 60 to 120
        // and then to 0, which means no cap and is shown in words.
        Tap(Part(page, "Parent/Panel/WindowRow/WindowNext"));
        Assert.Equal((720, 1280), host.World.requestedWindowSize);
        Tap(page.toggleVerticalSync!.transform);
        Assert.False(Screen.verticalSync);
        Tap(Part(page, "Parent/Panel/FrameRateRow/FrameRateNext"));
        Assert.Equal(120, Time.frameRateCap);
        Tap(Part(page, "Parent/Panel/FrameRateRow/FrameRateNext"));
        Assert.Equal(0, Time.frameRateCap);
        Assert.Equal("NO CAP", page.frameRateChoice.text);
        Tap(Part(page, "Parent/Panel/UIScaleRow/UIScaleNext"));
        Tap(page.toggleFullScreen!.transform);
        Tap(page.toggleReduceMotion!.transform);

        Assert.True(Screen.fullScreen);
        Assert.Equal("125 %", page.uiScaleChoice!.text);
        // The choices are stored as text: switches as 0 or 1, no cap as 0, and 125 % as the factor
        // 1.25 with a decimal point.
        Assert.Equal(
            ["0", "0", "1.25", "1"],
            new[] { GamePreferences.VerticalSyncKey, GamePreferences.FrameRateCapKey, GamePreferences.UIScaleKey, GamePreferences.ReduceMotionKey }
                .Select(platform.Preferences.GetString));
    }

    /// <summary>
    /// In the last row 45 and 2 are well-formed numbers yet still end as 60 and 1, so a stored
    /// value has to be one the game accepts, not merely one that parses.
    /// </summary>
    [Theory]
    [InlineData("0", "30", "0.75", false, 30, 0.75f)]
    [InlineData("1", "0", "1.5", true, 0, 1.5f)]
    [InlineData("maybe", "45", "2", true, 60, 1f)]
    public void Stored_display_choices_are_in_force_from_the_start_and_nonsense_is_the_default(string vsync, string cap, string scale,
        bool expectedVsync, int expectedCap, float expectedScale)
    {
        // Stored before the boot, because the test is about what the start itself reads.
        platform.Preferences.SetString(GamePreferences.VerticalSyncKey, vsync);
        platform.Preferences.SetString(GamePreferences.FrameRateCapKey, cap);
        platform.Preferences.SetString(GamePreferences.UIScaleKey, scale);

        Boot();

        Assert.Equal((expectedVsync, expectedCap, expectedScale), (Screen.verticalSync, Time.frameRateCap, GamePreferences.uiScale));
    }

    /// <summary>
    /// A tall and a wide window, each at a scale below, at and above 1.
    /// </summary>
    public static TheoryData<int, int, float> ScaledWindows => new()
    {
        { 540, 960, 0.75f },
        { 540, 960, 1f },
        { 540, 960, 1.5f },
        { 1280, 720, 0.75f },
        { 1280, 720, 1f },
        { 1280, 720, 1.5f },
    };

    /// <summary>
    /// Changes the window under a running game, then steps once so the new size has had a frame to
    /// take effect before the caller measures.
    /// </summary>
    private void Resize(int width, int height)
    {
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        host.Step();
    }

    /// <summary>Everything drawn now, each piece wholly inside the window; all the pieces that are not are named at once.</summary>
    private void AssertAllInside(string phase, List<string> faults)
    {
        int w = host.World.screenWidth;
        int h = host.World.screenHeight;
        foreach (UIDrawItem item in host.World.UI.BuildDrawList())
        {
            Rect r = item.screenRect;
            // One pixel of slack is allowed on each side: in a window 540 wide, a right edge at
            // 541 passes and 541.5 is a fault. Because the whole condition is negated, a rectangle
            // with a NaN coordinate is reported too.
            if (!(r.x >= -1f && r.y >= -1f && r.xMax <= w + 1f && r.yMax <= h + 1f))
            {
                faults.Add($"{phase}: '{item.graphic.sceneObject.path}' at {r}");
            }
        }
    }

    /// <summary>
    /// The panels and buttons each shown screen lays straight on its parent (not the veils, tap
    /// areas and edge bands that run the whole width or height of the window), each clear of every
    /// other, or with <paramref name="screenName"/> those of that screen clear of all the others;
    /// the pairs that touch are named.
    /// </summary>
    private void AssertNoPanelsOverlap(string phase, List<string> faults, string? screenName = null)
    {
        int w = host.World.screenWidth;
        int h = host.World.screenHeight;
        var shown = new List<(string screen, string path, Rect rect)>();
        foreach (ScreenUI screen in ui.screens)
        {
            // A screen counts only while it is active and has an active child named Parent, whose
            // direct children are the pieces compared.
            if (!screen.sceneObject.activeInHierarchy || screen.transform.Find("Parent") is not { } parent || !parent.sceneObject.activeInHierarchy)
            {
                continue;
            }
            foreach (Transform child in parent.Children)
            {
                // Pieces without an enabled Image of their own are left out, even if something
                // beneath them is drawn.
                if (child is not RectTransform piece || !piece.sceneObject.activeInHierarchy || piece.GetComponent<Image>() is not { enabled: true })
                {
                    continue;
                }
                Rect r = piece.GetScreenRect();
                // A piece spanning 95 % of either side is treated as background: in a window 540
                // wide, that is 513 or more.
                if (r.width >= w * 0.95f || r.height >= h * 0.95f)
                {
                    continue;
                }
                shown.Add((screen.screenName, piece.sceneObject.path, r));
            }
        }
        // Starting j after i compares each pair once and no piece with itself.
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                // The two tests are equal when both pieces or neither belong to the named screen,
                // so only pairs with exactly one piece from it go on. Without a name, all pairs
                // are compared.
                if (screenName is not null && (shown[i].screen == screenName) == (shown[j].screen == screenName))
                {
                    continue;
                }
                Rect a = shown[i].rect;
                Rect b = shown[j].rect;
                // Two rectangles overlap when their spans cross on both axes, here by more than
                // one pixel. If a ends at 100 and b starts at 99.5, then 99.5 < 99 is false and
                // the pair passes; a start at 98 would count on that axis.
                if (a.x < b.xMax - 1f && b.x < a.xMax - 1f && a.y < b.yMax - 1f && b.y < a.yMax - 1f)
                {
                    faults.Add($"{phase}: '{shown[i].path}' at {a} and '{shown[j].path}' at {b} overlap");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(ScaledWindows))]
    public void At_every_UI_scale_the_screens_and_the_settings_pages_stay_on_the_window(int width, int height, float scale)
    {
        // Set before the boot, so the screens are first laid out at this scale; the window takes
        // its size afterwards.
        GamePreferences.uiScale = scale;
        Boot(Saved(level: 3, coins: 500));
        Resize(width, height);
        host.StepSeconds(0.5f);
        // Shared by all the phases below, so one run names every fault together with the phase it
        // belongs to.
        var faults = new List<string>();
        AssertAllInside("the waiting screens", faults);
        AssertNoPanelsOverlap("the waiting screens", faults);

        OpenSettings();
        host.StepSeconds(0.5f);
        AssertAllInside("the settings", faults);
        foreach (string name in new[] { AudioSettingsScreen.ScreenName, DisplaySettingsScreen.ScreenName, KeySettingsScreen.ScreenName, UIManager.NotationScreenName })
        {
            // The pages are shown by name instead of by taps, and each is hidden again before the
            // next so that their pieces are not measured together.
            UIManager.StaticShowScreen(true, name);
            host.Step();
            AssertAllInside(name, faults);
            UIManager.StaticShowScreen(false, name);
        }
        // The settings are hidden before the start screen's button is tapped, which leads on to
        // the meet.
        UIManager.StaticShowScreen(false, UIManager.SettingsScreenName);
        host.Step();

        Tap(Part(ui.startScreen!, "Parent/MeetButton"));
        host.StepSeconds(0.5f);
        MeetScreen meet = ui.screens.OfType<MeetScreen>().Single();
        Assert.Equal(MeetScreen.Page.Setup, meet.page);
        AssertAllInside("the meet's setup", faults);
        meet.Open(MeetScreen.Page.History);
        host.Step();
        AssertAllInside("the meet's history", faults);
        meet.Close();
        host.Step();

        // As after a race: the waiting screen is gone.
        UIManager.StaticShowScreen(false, UIManager.StartScreenName);
        RaceUI.endScreen!.ShowTime(true, 12.5f);
        hub.EndGame(true);
        host.StepSeconds(1f);
        AssertAllInside("the end screen", faults);
        // Only overlaps between the end screen and other screens count here; pieces of the end
        // screen are not compared with each other.
        AssertNoPanelsOverlap("the end screen", faults, UIManager.EndScreenName);

        Assert.True(faults.Count == 0, $"at UI scale {scale} in {width}x{height}, off the window or overlapping:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_settings_panel_is_drawn_smaller_at_75_and_larger_at_150_than_at_100_per_cent(int width, int height)
    {
        Boot();
        Resize(width, height);
        OpenSettings();
        var drawn = new Dictionary<float, float>();
        foreach (float scale in new[] { 0.75f, 1f, 1.5f })
        {
            // The scale changes while the panel is open, so one boot serves all three measurements
            // and the step lets the new scale take effect.
            GamePreferences.uiScale = scale;
            host.Step();
            // A row is measured, not the panel, because the panel must also stay within the
            // window's height and so need not grow in proportion.
            drawn[scale] = ((RectTransform)Part(settings, "Parent/Panel/VibrationRow")).GetScreenRect().height;
            Assert.True(((RectTransform)Part(settings, "Parent/Panel")).GetScreenRect().height <= height, $"the panel leaves a window of {height} at {scale}");
        }

        // The final argument is a number of decimals: the ratios have to agree to two places.
        Assert.Equal(0.75f, drawn[0.75f] / drawn[1f], 2);
        // The rows are half as large again: in a tall window the panel is laid out narrower to fit across instead of drawn smaller.
        Assert.Equal(1.5f, drawn[1.5f] / drawn[1f], 2);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void At_150_per_cent_in_a_wide_window_the_keys_or_the_pad_scroll_the_settings_to_every_control_and_the_wheel_scrolls_back(string deviceName)
    {
        GamePreferences.uiScale = 1.5f;
        Boot();
        Resize(1280, 720);
        OpenSettings();
        host.StepSeconds(0.5f);
        var panel = (RectTransform)Part(settings, "Parent/Panel");
        ScrollPanel scroller = panel.sceneObject.GetComponent<ScrollPanel>()!;
        // Guards the rest of the test: with nothing to scroll, the checks on focus and wheel would
        // prove nothing.
        Assert.True(scroller.scrollRange > 0f, "the settings fit at 150 %: nothing to scroll");
        Assert.Equal(0f, scroller.scroll);
        Transform rate = Part(settings, "Parent/Panel/RateButton");
        Assert.False(Drawn(rate), "the rate button is shown before the panel is scrolled");

        var seen = new HashSet<string>();
        PlayerDevice keys = PlayerDevice.Named(host, deviceName);
        // The limit of 20 moves keeps the loop finite. If the focus never reaches the rate button,
        // the assertion after the loop fails.
        for (int i = 0; i < 20 && host.World.UI.focused?.name != "RateButton"; i++)
        {
            Selectable focused = host.World.UI.focused!;
            // Checked at each stop, so the panel has to scroll along with the focus and not just
            // arrive at the foot in the end.
            Assert.True(Drawn(focused.transform), $"'{focused.name}' has the focus but is not shown");
            seen.Add(focused.name);
            keys.Move(0, -1);
        }
        Assert.Equal("RateButton", host.World.UI.focused?.name);
        Assert.True(Drawn(rate));
        Assert.True(scroller.scroll > 0f);
        // The names gathered on the way show that the focus passed through the colours row and a
        // page button instead of jumping straight to the foot.
        Assert.Contains(seen, n => n.StartsWith("Colours", StringComparison.Ordinal));
        Assert.Contains(seen, n => n is "AudioButton" or "DisplayButton" or "KeysButton");
        Assert.False(Drawn(Part(settings, "Parent/Panel/MasterRow")), "the top row is still shown with the panel scrolled to its foot");

        host.World.Input.TurnWheel(20f);
        host.Step();
        // A turn as large as 20 ends at exactly 0, so the scroll stops at the top and does not run
        // past it.
        Assert.Equal(0f, scroller.scroll);
        Assert.True(Drawn(Part(settings, "Parent/Panel/MasterRow")));
        Assert.False(Drawn(rate));
        AssertPanelInside(panel);
    }

    /// <summary>
    /// Checks top and bottom only, and without the one pixel of slack that AssertAllInside gives.
    /// </summary>
    private void AssertPanelInside(RectTransform panel)
    {
        Rect r = panel.GetScreenRect();
        Assert.True(r.y >= 0f && r.yMax <= host.World.screenHeight, $"the panel is drawn at {r}");
    }

    /// <summary>True when the node is drawn now: something of it is in the draw list.</summary>
    private bool Drawn(Transform node) => host.World.UI.BuildDrawList().Any(item => item.graphic.transform.IsChildOf(node));
}
