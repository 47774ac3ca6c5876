using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The display page's choices applied at once and kept, and the UI scale that keeps every screen on the window.</summary>
public sealed class DisplaySettingsTests : SettingsTest
{
    private DisplaySettingsScreen page = null!;

    private void OpenDisplay() => page = OpenPage<DisplaySettingsScreen>("Display");

    [Fact]
    public void Each_choice_is_applied_at_once_and_kept()
    {
        Boot();
        OpenDisplay();
        Assert.Equal("540 × 960", page.windowChoice!.text);
        Assert.Equal("60", page.frameRateChoice!.text);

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
        Assert.Equal(
            ["0", "0", "1.25", "1"],
            new[] { GamePreferences.VerticalSyncKey, GamePreferences.FrameRateCapKey, GamePreferences.UIScaleKey, GamePreferences.ReduceMotionKey }
                .Select(platform.Preferences.GetString));
    }

    [Theory]
    [InlineData("0", "30", "0.75", false, 30, 0.75f)]
    [InlineData("1", "0", "1.5", true, 0, 1.5f)]
    [InlineData("maybe", "45", "2", true, 60, 1f)]
    public void Stored_display_choices_are_in_force_from_the_start_and_nonsense_is_the_default(string vsync, string cap, string scale,
        bool expectedVsync, int expectedCap, float expectedScale)
    {
        platform.Preferences.SetString(GamePreferences.VerticalSyncKey, vsync);
        platform.Preferences.SetString(GamePreferences.FrameRateCapKey, cap);
        platform.Preferences.SetString(GamePreferences.UIScaleKey, scale);

        Boot();

        Assert.Equal((expectedVsync, expectedCap, expectedScale), (Screen.verticalSync, Time.frameRateCap, GamePreferences.uiScale));
    }

    public static TheoryData<int, int, float> ScaledWindows => new()
    {
        { 540, 960, 0.75f },
        { 540, 960, 1.5f },
        { 1280, 720, 0.75f },
        { 1280, 720, 1.5f },
    };

    [Theory]
    [MemberData(nameof(ScaledWindows))]
    public void At_every_UI_scale_the_screens_and_the_settings_pages_stay_on_the_window(int width, int height, float scale)
    {
        GamePreferences.uiScale = scale;
        Boot(Saved(coins: 500));
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        host.StepSeconds(0.5f);
        AssertAllOnScreen($"the waiting screens at UI scale {scale}");

        OpenSettings();
        host.StepSeconds(0.5f);
        AssertAllOnScreen($"the settings at UI scale {scale}");
        foreach (string name in new[] { AudioSettingsScreen.ScreenName, DisplaySettingsScreen.ScreenName, KeySettingsScreen.ScreenName })
        {
            UIManager.StaticShowScreen(true, name);
            host.Step();
            AssertAllOnScreen($"{name} at UI scale {scale}");
            UIManager.StaticShowScreen(false, name);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_settings_panel_is_drawn_smaller_at_75_and_larger_at_150_than_at_100_per_cent(int width, int height)
    {
        Boot();
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        Tap(Part(ui.startScreen!, "Parent/SettingsButton"));
        var drawn = new Dictionary<float, float>();
        foreach (float scale in new[] { 0.75f, 1f, 1.5f })
        {
            GamePreferences.uiScale = scale;
            host.Step();
            drawn[scale] = ((RectTransform)Part(settings, "Parent/Panel")).GetScreenRect().height;
        }

        Assert.Equal(0.75f, drawn[0.75f] / drawn[1f], 2);
        Assert.True(drawn[1.5f] > drawn[1f] * 1.05f, $"150 % draws the panel {drawn[1.5f]} px tall against {drawn[1f]} px");
        Assert.True(drawn[1.5f] <= height, $"the panel is {drawn[1.5f]} px tall in a window of {height}");
    }
}
