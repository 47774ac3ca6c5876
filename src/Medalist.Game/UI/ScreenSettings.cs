using Ferrin.AbTesting;
using Medalist.Engine;

namespace Ferrin;

/// <summary>The settings: sound and vibration switches, saved at once, and the way to the store page.</summary>
public sealed class ScreenSettings : ScreenUI
{
    /// <summary>The store page address, followed by the application's store identifier.</summary>
    public const string StorePagePrefix = "market://details?id=";

    public Toggle? toggleSound;
    public Toggle? toggleVibration;

    /// <summary>The controls switch: off drags to steer, on taps the zones.</summary>
    public Toggle? toggleTapControls;

    /// <summary>The word under the controls switch: "DRAG" or "TAP".</summary>
    public Text? controlsChoice;

    /// <summary>The application's identifier in the platform's store.</summary>
    public string storeAppId = "";

    protected override void OnFirstFrame()
    {
        SaveContainer? record = SaveManager.saveContainer;
        if (record is null)
        {
            return;
        }
        ShowSavedSwitches(record);
        Sound.masterVolume = record.settings.isSoundsOn ? 1f : 0f;
    }

    /// <summary>The base switch; on showing, the switches show the saved settings (the pause panel may have changed them).</summary>
    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        if (_b && SaveManager.saveContainer is { } record)
        {
            ShowSavedSwitches(record);
        }
    }

    private void ShowSavedSwitches(SaveContainer record)
    {
        toggleSound?.SetIsOnWithoutNotify(record.settings.isSoundsOn);
        toggleVibration?.SetIsOnWithoutNotify(record.settings.isVibrationsOn);
        ShowControls(AbTestingManager.tapControls);
    }

    private void ShowControls(bool tap)
    {
        toggleTapControls?.SetIsOnWithoutNotify(tap);
        if (controlsChoice is not null)
        {
            controlsChoice.text = LanguageManager.GetText(tap ? TextIds.TapControls : TextIds.Drag);
        }
    }

    /// <summary>
    /// Tapping or dragging, kept in the preferences. It plays from the next level on; a level
    /// waiting on the start screen has not begun, so it is made again at once with the new controls.
    /// </summary>
    public void EnableTapControls(bool _b)
    {
        AbTestingManager.tapControls = _b;
        ShowControls(_b);
        if (UIManager.Instance?.startScreen is { isShown: true } && LevelManager.Instance is { } levels)
        {
            levels.CreateCurrentLevel(false);
        }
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
