/*
 * Plays the real screens through a PlayerDevice that stands for either a keyboard or a gamepad, so
 * the same steps run for both. The tests follow the UI's focus from control to control, submit or
 * go back, and check the outcome in the screens, the save and the preferences. One also listens to
 * the controller's touch events, because steering with a device has to look like a dragged finger.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The game through its real screens with the keyboard alone, or with a gamepad alone.</summary>
public sealed class DesktopControlsTests : ScreensTest
{
    private Selectable? focused => host.World.UI.focused;

    /// <summary>
    /// Puts a sprint that can be run to its end in the first step, and is called before Boot so
    /// that the game builds this level.
    /// </summary>
    private void PlayableFirstStep()
    {
        content.levelSettings.stepLevels[0].subLevels[0].level = PlayableSprint.Build("Sprint 1", content.gameBalancing);
    }

    /// <summary>
    /// The start screen can be shown while the fade still covers it, so both are checked.
    /// </summary>
    private void StepUntilWaiting() =>
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 5f, "the start screen waiting, clear of the fade");

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void A_level_is_played_and_its_reward_claimed_with_one_device_alone(string deviceName)
    {
        PlayableFirstStep();
        Boot();
        PlayerDevice device = PlayerDevice.Named(host, deviceName);
        int starts = 0, touches = 0, releases = 0;
        var drags = new List<float>();
        GameManager.OnGameStart += () => starts++;
        Controller.OnTouchEnter += _ => touches++;
        Controller.OnTouchDrag += p => drags.Add(p.x);
        Controller.OnTouchRelease += _ => releases++;
        StepUntilWaiting();
        Assert.Same(ui.startScreen!.tapArea, focused);

        device.Submit();
        host.StepUntil(() => starts == 1, 5f, "the game starting after the countdown");
        host.Step();
        // Nothing holds the focus during play, so the device's input goes to the race and not to a
        // button.
        Assert.Null(focused);
        device.HoldFinger();
        host.Step(3);
        device.Steer(1);
        host.Step(6);
        device.Steer(-1);
        host.Step(6);
        device.Steer(0);
        device.ReleaseFinger();
        host.Step();
        // One finger, from the centre of the screen, dragged right and back left.
        Assert.Equal((1, 1), (touches, releases));
        Assert.Equal(0.5f, drags[0], 3);
        // Passing 0.52 proves the drag to the right; ending at least 0.02 below the peak proves
        // the drag back.
        Assert.True(drags.Max() > 0.52f && drags[^1] < drags.Max() - 0.02f, $"the finger was dragged along {string.Join(", ", drags)}");

        host.StepUntil(() => ui.endScreen!.isShown, 20f, "the end screen after the race");
        // The button may take the focus some frames after the screen appears, so submitting waits
        // for it.
        host.StepUntil(() => focused == ui.endScreen!.collectBtn, 2f, "the claim button taking the focus");
        Assert.Equal("CLAIM", ui.endScreen!.buttonText!.text);
        device.Submit();
        StepUntilWaiting();

        SaveContainer saved = OnDisk();
        Assert.Equal((100, 2), (saved.progression.coins, saved.progression.level));
        // Still one touch: claiming by submit must not reach the controller as a finger.
        Assert.Equal(1, touches);
        Assert.Empty(platform.Errors);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void The_gear_and_the_upgrade_cards_are_reached_and_going_back_closes_the_settings(string deviceName)
    {
        Boot(Saved(coins: 120));
        PlayerDevice device = PlayerDevice.Named(host, deviceName);
        StepUntilWaiting();
        ScreenUI settings = ui.screens.Single(s => s.screenName == UIManager.SettingsScreenName);

        device.Move(0, -1);
        Assert.Same(IncrementalManager.Instance!.speedIdleButton.idleButton, focused);
        device.Move(1, 0);
        Assert.Same(IncrementalManager.Instance.strengthIdleButton.idleButton, focused);
        device.Submit();
        // The strength upgrade takes 50 of the 120 coins and raises its level to 2.
        Assert.Equal((70, 2), (OnDisk().progression.coins, OnDisk().progression.strengthLevel));

        device.Move(0, 1);
        device.Move(0, 1);
        Assert.Equal("SettingsButton", focused!.name);
        device.Submit();
        host.Step();
        Assert.True(settings.isShown);
        Assert.Equal("MasterLower", focused!.name);
        device.Submit();
        // One press on the focused lower button takes the master volume to 0.9, both in the sound
        // and in the stored preference.
        Assert.Equal((0.9f, "0.9"), (Sound.masterVolume, platform.Preferences.GetString(GamePreferences.MasterVolumeKey)));

        device.Back();
        host.Step();
        Assert.False(settings.isShown);
        Assert.Equal("SettingsButton", focused!.name);
        Assert.Equal(0, host.World.Input.touchCount);
    }

    [Fact]
    public void The_rating_popup_s_no_thanks_is_its_way_back()
    {
        Boot();
        StepUntilWaiting();
        ScreenUI notation = ui.screens.Single(s => s.screenName == UIManager.NotationScreenName);
        // The popup is opened over the settings, so going back should close only the popup and
        // return the focus to the settings' MasterLower.
        UIManager.StaticShowScreen(true, UIManager.SettingsScreenName);
        UIManager.StaticShowScreen(true, UIManager.NotationScreenName);
        host.StepSeconds(0.5f);
        Assert.Equal("RateButton", focused!.name);

        host.PressKey(Key.Escape);
        host.Step();

        Assert.False(notation.isShown);
        // No opened address shows that Escape took the refusal and not the focused rate button.
        Assert.Empty(platform.OpenedUris);
        Assert.Equal("MasterLower", focused!.name);
    }
}
