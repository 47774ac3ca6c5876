using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.UI;
using Medalist.Game.Art;

namespace Ferrin;

/// <summary>
/// The settings: the master volume and the vibration switch, saved at once, the controls, the language, the
/// zones' colour palette, and the way to the store page.
/// </summary>
public sealed class ScreenSettings : ScreenUI
{
    /// <summary>The store page address, followed by the application's store identifier.</summary>
    public const string StorePagePrefix = "market://details?id=";

    /// <summary>The master volume's slider, in place of a sound switch: the save's sound is off at zero.</summary>
    public MasterVolumeRow? masterVolume;

    public Toggle? toggleVibration;

    /// <summary>The controls switch: off drags to steer, on taps the zones.</summary>
    public Toggle? toggleTapControls;

    /// <summary>The word under the controls switch: "DRAG" or "TAP".</summary>
    public Text? controlsChoice;

    /// <summary>The language in use, in its own words, between the arrows that choose another.</summary>
    public Text? languageChoice;

    /// <summary>The zones' palette in use, between the arrows that choose another.</summary>
    public Text? coloursChoice;

    /// <summary>How holds are played, "HOLD" or "TOGGLE", between the arrows that switch it.</summary>
    public Text? holdsChoice;

    /// <summary>The application's identifier in the platform's store.</summary>
    public string storeAppId = "";

    /// <summary>The way to the rating popup; it shows only where the platform can open the store page.</summary>
    public Button? rateButton;

    /// <summary>True where the store page can be opened: a desktop has no store, so it has no rating.</summary>
    public bool canRate => storeAppId.Length > 0 && Platform.CanOpenUri(StorePagePrefix + storeAppId);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (rateButton is not null && !canRate)
        {
            // The screen's pop-in shows what it pops, so the hidden button leaves the pop-in too.
            bouncyButtons.Remove(rateButton.transform);
            rateButton.sceneObject.SetActive(false);
            if (rateButton.transform.parent is RectTransform panel)
            {
                LeaveOut((RectTransform)rateButton.transform, panel);
            }
        }
    }

    /// <summary>
    /// Shortens <paramref name="panel"/> by the band a hidden row at its foot held, so the lowest
    /// row still shown keeps the hidden row's room under it: the pieces keep their places from the
    /// panel's top, and the panel stays centred.
    /// </summary>
    internal static void LeaveOut(RectTransform row, RectTransform panel)
    {
        float height = panel.sizeDelta.y;
        float lowest = float.PositiveInfinity;
        foreach (Transform child in panel.Children)
        {
            if (child is RectTransform piece && piece != row && piece.sceneObject.activeSelf && piece.anchorMin.y.Equals(piece.anchorMax.y))
            {
                lowest = Math.Min(lowest, Bottom(piece, height));
            }
        }
        float band = lowest - Bottom(row, height);
        if (!(band > 0f) || float.IsInfinity(band))
        {
            return;
        }
        panel.sizeDelta = new Vector2(panel.sizeDelta.x, height - band);
        foreach (Transform child in panel.Children)
        {
            if (child is RectTransform piece && piece != row && piece.anchorMin.y.Equals(piece.anchorMax.y))
            {
                piece.anchoredPosition -= new Vector2(0f, (1f - piece.anchorMin.y) * band);
            }
        }
    }

    private static float Bottom(RectTransform piece, float panelHeight) => KeepBetween.Edges(piece, panelHeight).bottom;

    protected override void OnFirstFrame()
    {
        SaveContainer? record = SaveManager.saveContainer;
        if (record is null)
        {
            return;
        }
        ShowSavedSwitches(record);
        AudioLevels.Apply();
        LanguageManager.OnLanguageChanged += LanguageManager_OnLanguageChanged;
    }

    protected override void OnDestroyed() => LanguageManager.OnLanguageChanged -= LanguageManager_OnLanguageChanged;

    private void LanguageManager_OnLanguageChanged()
    {
        if (SaveManager.saveContainer is { } record)
        {
            ShowSavedSwitches(record);
        }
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
        masterVolume?.Show();
        toggleVibration?.SetIsOnWithoutNotify(record.settings.isVibrationsOn);
        ShowControls(AbTestingManager.tapControls);
        ShowChoices();
    }

    private void ShowChoices()
    {
        if (languageChoice is not null && LanguageManager.Instance is { } languages && languages.languagesSupported.Count > 0)
        {
            LanguageManager.LanguageSupported language = languages.languagesSupported[languages.languageID];
            languageChoice.text = TextIds.OwnLanguageName < language.texts.Count ? language.texts[TextIds.OwnLanguageName] : language.language.ToString();
        }
        if (holdsChoice is not null)
        {
            holdsChoice.text = LanguageManager.GetText(GamePreferences.toggleHolds ? TextIds.ToggleHolds : TextIds.HoldHolds);
        }
        if (coloursChoice is not null)
        {
            coloursChoice.text = LanguageManager.GetText(TextIds.StandardColours + (int)GamePreferences.colourVision);
        }
    }

    /// <summary>The next (<paramref name="_step"/> +1) or previous (-1) language of the table, in use at once and kept in the preferences.</summary>
    public void StepLanguage(int _step)
    {
        LanguageManager manager = LanguageManager.Instance
            ?? throw new InvalidOperationException($"'{sceneObject.path}' chooses a language, and no LanguageManager exists");
        int count = manager.languagesSupported.Count;
        if (count == 0)
        {
            return;
        }
        LanguageManager.SetLanguage(((manager.languageID + _step) % count + count) % count);
        RemakeWaitingLevel();
    }

    /// <summary>Holds kept down or played as toggles (either arrow switches), kept in the preferences and in force from the next hold.</summary>
    public void StepHolds(int _step)
    {
        GamePreferences.toggleHolds = !GamePreferences.toggleHolds;
        ShowChoices();
    }

    /// <summary>
    /// The next or previous colour palette of the zones, kept in the preferences. A level waiting
    /// on the start screen is made again at once in it; a level in play keeps its colours to its end.
    /// </summary>
    public void StepColours(int _step)
    {
        int count = Enum.GetValues<ColourVision>().Length;
        GamePreferences.colourVision = (ColourVision)((((int)GamePreferences.colourVision + _step) % count + count) % count);
        ShowChoices();
        RemakeWaitingLevel();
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
        RemakeWaitingLevel();
    }

    private static void RemakeWaitingLevel()
    {
        if (UIManager.Instance?.startScreen is { isShown: true } && LevelManager.Instance is { } levels)
        {
            levels.CreateCurrentLevel(false);
        }
    }

    /// <summary>Sound on or off: the master volume follows at once (the chosen one, or full when it was at zero) and the setting is saved.</summary>
    public void EnableSound(bool _b)
    {
        RequireRecord();
        AudioLevels.SetSoundOn(_b);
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
        if (canRate)
        {
            Platform.OpenUri(StorePagePrefix + storeAppId);
        }
        DisplayPopupNotation(false);
    }

    /// <summary>
    /// The rating popup in place of the settings, which come back when it closes: the popup stands
    /// alone over the game instead of over the panel. Where there is no store it never opens.
    /// </summary>
    public void DisplayPopupNotation(bool _b)
    {
        if (_b && !canRate)
        {
            return;
        }
        UIManager.StaticShowScreen(!_b, UIManager.SettingsScreenName);
        UIManager.StaticShowScreen(_b, UIManager.NotationScreenName);
    }

    private SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' saves the settings into the save record, and none is loaded");
}
