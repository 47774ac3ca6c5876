/*
 * Drives the settings screen through taps and checks three results: what the screen shows, what
 * the running game does and what the save file holds. A test calls Boot first, with a prepared
 * save or a changed platform.Opens where it needs one, and then usually OpenSettings, which waits
 * out the pop animation. The tests cover the master volume steps, the vibration switch, the rating
 * popup, the panel's bottom margin and the blocking of taps meant for the start screen. Time moves
 * only when the test steps the host.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The settings screen opened from the start screen's gear: the switches, the rating popup and the store page.</summary>
public sealed class SettingsTests : ScreensTest
{
    /// <summary>
    /// Looked up again at each access, so it follows the ui of the current boot. Single throws
    /// unless exactly one settings screen exists, so call Boot first.
    /// </summary>
    private ScreenSettings settings => ui.screens.OfType<ScreenSettings>().Single();

    /// <summary>
    /// Needs a booted game with its start screen up. It steps for the length of the bouncy pop, so
    /// callers tap panels that have had time to settle.
    /// </summary>
    private void OpenSettings()
    {
        Tap(Part(ui.startScreen!, "Parent/SettingsButton"));
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Assert.True(settings.isShown);
    }

    [Fact]
    public void The_master_slider_down_to_zero_mutes_at_once_and_saves_the_sound_off_and_raising_it_turns_it_on_again()
    {
        Boot();
        OpenSettings();
        Assert.Equal("100 %", settings.masterVolume!.value!.text);
        Transform lower = Part(settings, "Parent/Panel/MasterRow/MasterLower");

        // Each tap takes off a tenth: nine taps bring 100 % down to 10 %, the last audible step.
        // The comparison to four decimals below absorbs the float error of repeated subtraction.
        for (int i = 0; i < 9; i++)
        {
            Tap(lower);
        }
        Assert.Equal(0.1f, Sound.masterVolume, 4);
        Assert.True(OnDisk().settings.isSoundsOn);
        // The tenth tap reaches zero, and only here does the saved sound switch flip. It was still
        // on at 0.1.
        Tap(lower);
        Assert.Equal(0f, Sound.masterVolume);
        Assert.False(OnDisk().settings.isSoundsOn);
        Assert.Equal((0f, "0 %"), (settings.masterVolume.fill!.fillAmount, settings.masterVolume.value.text));

        Tap(Part(settings, "Parent/Panel/MasterRow/MasterRaise"));
        Assert.Equal(0.1f, Sound.masterVolume, 4);
        Assert.True(OnDisk().settings.isSoundsOn);
        Assert.Equal("10 %", settings.masterVolume.value.text);
    }

    [Fact]
    public void Switching_vibrations_off_is_saved_and_silences_the_haptics()
    {
        Boot();
        OpenSettings();

        Tap(settings.toggleVibration!.transform);
        // Drops whatever was recorded up to and including the toggle's own tap, so the empty list
        // below speaks only of the heavy impact asked for next.
        platform.ClearRecords();
        Ferrin.Haptic.HapticManager.CallHaptic(Ferrin.Haptic.HapticTypes.HeavyImpact);

        Assert.False(OnDisk().settings.isVibrationsOn);
        Assert.Empty(platform.Haptics);
    }

    [Fact]
    public void A_game_saved_with_sound_off_starts_muted_with_its_master_slider_at_zero()
    {
        SaveContainer saved = Saved();
        // Only the switch is changed in the save, so the slider at 0 % and the muted output must
        // both come from this flag.
        saved.settings.isSoundsOn = false;

        Boot(saved);

        Assert.Equal("0 %", settings.masterVolume!.value!.text);
        Assert.True(settings.toggleVibration!.isOn);
        Assert.Equal(0f, Sound.masterVolume);
    }

    [Fact]
    public void The_rate_button_asks_in_a_popup_whose_rate_button_opens_the_store_page_and_closes_it()
    {
        Boot();
        OpenSettings();
        ScreenUI popup = ui.screens.Single(s => s.screenName == UIManager.NotationScreenName);

        Tap(Part(settings, "Parent/Panel/RateButton"));
        Assert.True(popup.isShown);
        // The popup stands alone: the settings panel is not drawn through its veil.
        Assert.False(settings.isShown);
        Tap(Part(popup, "Parent/Panel/RateButton"));

        Assert.Equal(["market://details?id=" + content.gameSettings.bundleID], platform.OpenedUris);
        Assert.False(popup.isShown);
        Assert.True(settings.isShown);

        // Second round through the popup, this time declined. The list of opened addresses still
        // holds the single entry from the first round.
        Tap(Part(settings, "Parent/Panel/RateButton"));
        Tap(Part(popup, "Parent/Panel/NoThanksButton"));
        Assert.False(popup.isShown);
        Assert.True(settings.isShown);
        Assert.Single(platform.OpenedUris);
    }

    [Fact]
    public void Where_the_store_page_cannot_be_opened_there_is_no_rate_button_and_no_popup()
    {
        // A desktop opens web and mail links only.
        platform.Opens = uri => uri.StartsWith("https:", StringComparison.Ordinal);
        Boot();
        OpenSettings();
        ScreenUI popup = ui.screens.Single(s => s.screenName == UIManager.NotationScreenName);

        Assert.False(Part(settings, "Parent/Panel/RateButton").sceneObject.activeInHierarchy);
        Assert.False(settings.canRate);
        // Calls the popup directly, past the hidden button, to show that the screen itself refuses
        // when rating is impossible.
        settings.DisplayPopupNotation(true);
        Assert.False(popup.isShown);
        Assert.True(settings.isShown);
        Assert.Empty(platform.OpenedUris);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_panel_ends_the_same_margin_under_its_last_shown_row_with_or_without_the_rate_button(bool storeOpens)
    {
        // With storeOpens false only https addresses open, so the market address is refused and
        // the rate button is hidden.
        platform.Opens = uri => storeOpens || uri.StartsWith("https:", StringComparison.Ordinal);
        Boot();
        OpenSettings();
        host.StepSeconds(0.5f);
        var panel = (RectTransform)Part(settings, "Parent/Panel");
        Rect drawn = panel.GetScreenRect();
        Rect rate = ((RectTransform)Part(settings, "Parent/Panel/RateButton")).GetScreenRect();

        // Starts at infinity so that the first visible child replaces it. The smallest y is the
        // lowest bottom edge among the rows shown.
        float lowest = float.PositiveInfinity;
        foreach (Transform child in panel.Children)
        {
            if (child is RectTransform piece && piece.sceneObject.activeSelf)
            {
                Rect r = piece.GetScreenRect();
                Assert.True(r.y >= drawn.y - 1f && r.yMax <= drawn.yMax + 1f, $"'{piece.sceneObject.name}' at {r} runs past the panel at {drawn}");
                lowest = Math.Min(lowest, r.y);
            }
        }

        Assert.Equal(storeOpens, settings.canRate);
        // The rate button sits where it was laid out, shown or not: the last row shown keeps its margin.
        Assert.Equal(rate.y - drawn.y, lowest - drawn.y, 0);
    }

    [Fact]
    public void Taps_on_the_open_settings_never_start_the_game_and_the_close_button_hides_them()
    {
        Boot();
        int starts = 0;
        GameManager.OnGameStart += () => starts++;
        OpenSettings();

        TapToPlay();
        // The same wait after closing the panel sees exactly one start, so five seconds is long
        // enough for the zero here to mean something.
        host.StepSeconds(5f);
        Assert.Equal(0, starts);

        Tap(Part(settings, "Parent/Panel/CloseButton"));
        Assert.False(settings.isShown);
        TapToPlay();
        host.StepSeconds(5f);
        Assert.Equal(1, starts);
    }
}
