/*
 * Walks from the settings to the audio page and back with one PlayerDevice, either keyboard or
 * gamepad, and follows the focused control by name. The loops move until a wanted name has the
 * focus and not by a fixed number of steps, so adding a row does not break the walk. Each submit
 * is proved by its effect: a stored language, a shown page, a lower volume.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The settings and their pages with the keyboard alone, or with a gamepad alone.</summary>
public sealed class SettingsNavigationTests : ScreensTest
{
    private Selectable? focused => host.World.UI.focused;

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void The_choices_and_the_pages_are_reached_pressed_and_left_with_one_device(string deviceName)
    {
        Boot();
        PlayerDevice device = PlayerDevice.Named(host, deviceName);
        // The settings are opened only once the fade has gone and the start screen is up, so
        // nothing else is coming in over them.
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 5f, "the start screen waiting");
        UIManager.StaticShowScreen(true, UIManager.SettingsScreenName);
        host.StepSeconds(0.5f);
        Assert.Equal("MasterLower", focused!.name);

        // Down past the switches to the language's right arrow, which steps to the next language.
        while (focused!.name is not ("LanguageNext" or "LanguagePrevious"))
        {
            device.Move(0, -1);
        }
        // Moving down may land on either arrow of the row; from the left one, a single move to the
        // right reaches Next.
        if (focused.name == "LanguagePrevious")
        {
            device.Move(1, 0);
        }
        device.Submit();
        Assert.Equal("French", platform.Preferences.GetString(GamePreferences.LanguageKey));

        while (focused!.name is not ("AudioButton" or "DisplayButton" or "KeysButton"))
        {
            device.Move(0, -1);
        }
        // The way down can enter the row of page buttons at any of the three, so the walk goes
        // left until Audio has the focus.
        while (focused.name != "AudioButton")
        {
            device.Move(-1, 0);
        }
        device.Submit();
        host.Step();
        AudioSettingsScreen audio = ui.screens.OfType<AudioSettingsScreen>().Single();
        Assert.True(audio.isShown);
        Assert.StartsWith("Master", focused!.name, StringComparison.Ordinal);
        while (focused!.name != "MasterLower")
        {
            device.Move(-1, 0);
        }
        device.Submit();
        Assert.Equal(0.9f, Sound.masterVolume, 4);

        // Back closes the audio page alone: the settings stay shown and the focus returns to the
        // button that opened the page.
        device.Back();
        host.Step();
        Assert.False(audio.isShown);
        Assert.True(ui.screens.OfType<ScreenSettings>().Single().isShown);
        Assert.Equal("AudioButton", focused!.name);
    }
}
