using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>A screens test that opens the settings from the start screen's gear, and their pages from the settings' buttons.</summary>
public abstract class SettingsTest : ScreensTest
{
    protected ScreenSettings settings => ui.screens.OfType<ScreenSettings>().Single();

    /// <summary>The gear pressed: the settings pop up.</summary>
    protected void OpenSettings()
    {
        Tap(Part(ui.startScreen!, "Parent/SettingsButton"));
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Assert.True(settings.isShown);
    }

    /// <summary>The settings opened, then one of their pages by its button ("Audio", "Display", "Keys").</summary>
    protected T OpenPage<T>(string button) where T : ScreenUI
    {
        OpenSettings();
        Tap(Part(settings, $"Parent/Panel/{button}Button"));
        host.Step();
        T page = ui.screens.OfType<T>().Single();
        Assert.True(page.isShown);
        return page;
    }
}
