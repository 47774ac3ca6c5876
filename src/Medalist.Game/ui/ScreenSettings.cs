using Medalist.Engine;

namespace Ferrin;

/// <summary>The settings: sound and vibration switches, saved at once, and the way to the store page.</summary>
public sealed class ScreenSettings : ScreenUI
{
    /// <summary>The store page address, followed by the application's store identifier.</summary>
    public const string StorePagePrefix = "market://details?id=";

    public Toggle? toggleSound;
    public Toggle? toggleVibration;

    /// <summary>The application's identifier in the platform's store.</summary>
    public string storeAppId = "";

    protected override void OnFirstFrame()
    {
        SaveContainer? record = SaveManager.saveContainer;
        if (record is null)
        {
            return;
        }
        toggleSound?.SetIsOnWithoutNotify(record.settings.isSoundsOn);
        toggleVibration?.SetIsOnWithoutNotify(record.settings.isVibrationsOn);
        Sound.masterVolume = record.settings.isSoundsOn ? 1f : 0f;
    }

    /// <summary>Sound on or off: the master volume follows at once and the setting is saved.</summary>
    public void EnableSound(bool _b)
    {
        RequireRecord().settings.isSoundsOn = _b;
        Sound.masterVolume = _b ? 1f : 0f;
        SaveManager.Save();
    }

    /// <summary>Vibrations on or off, saved at once.</summary>
    public void EnableVibration(bool _b)
    {
        RequireRecord().settings.isVibrationsOn = _b;
        SaveManager.Save();
    }

    /// <summary>Opens the game's store page and closes the rating popup.</summary>
    public void OpenRateTheGame()
    {
        Platform.OpenUri(StorePagePrefix + storeAppId);
        DisplayPopupNotation(false);
    }

    public void DisplayPopupNotation(bool _b) => UIManager.StaticShowScreen(_b, UIManager.NotationScreenName);

    private SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' saves the settings into the save record, and none is loaded");
}
