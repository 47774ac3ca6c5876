using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The display page of the settings: a window size preset, full screen, vertical sync, the
/// frame-rate cap, the UI scale and "reduce motion", each applied at once and kept in the
/// preferences (the window's size and mode are the window's own, remembered with its place).
/// </summary>
public sealed class DisplaySettingsScreen : ScreenUI
{
    public const string ScreenName = "DisplaySettings";

    /// <summary>The window sizes a player chooses from: portrait and landscape.</summary>
    public static readonly (int width, int height)[] WindowSizes = [(540, 960), (720, 1280), (1080, 1920), (1280, 720), (1920, 1080)];

    public Text? windowChoice;
    public Toggle? toggleFullScreen;
    public Toggle? toggleVerticalSync;
    public Text? frameRateChoice;
    public Text? uiScaleChoice;
    public Toggle? toggleReduceMotion;

    /// <summary>The window size preset shown, an index into <see cref="WindowSizes"/>.</summary>
    public int windowPreset;

    protected override void OnCreated()
    {
        base.OnCreated();
        GamePreferences.ApplyDisplay();
    }

    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        if (_b)
        {
            windowPreset = NearestPreset(Screen.width, Screen.height);
            ShowChoices();
        }
    }

    protected override void OnFrame()
    {
        // The window's own keys may switch the full screen under the page.
        if (isShown)
        {
            toggleFullScreen?.SetIsOnWithoutNotify(Screen.fullScreen);
        }
    }

    /// <summary>The next or previous window size, asked of the window at once.</summary>
    public void StepWindow(int _step)
    {
        windowPreset = Wrap(windowPreset + _step, WindowSizes.Length);
        (int w, int h) = WindowSizes[windowPreset];
        Screen.RequestWindowSize(w, h);
        ShowChoices();
    }

    public void EnableFullScreen(bool _b) => Screen.fullScreen = _b;

    public void EnableVerticalSync(bool _b)
    {
        GamePreferences.verticalSync = _b;
        GamePreferences.ApplyDisplay();
    }

    public void StepFrameRate(int _step)
    {
        int[] caps = GamePreferences.FrameRateCaps;
        GamePreferences.frameRateCap = caps[Wrap(Array.IndexOf(caps, GamePreferences.frameRateCap) + _step, caps.Length)];
        GamePreferences.ApplyDisplay();
        ShowChoices();
    }

    public void StepUIScale(int _step)
    {
        float[] scales = GamePreferences.UIScales;
        GamePreferences.uiScale = scales[Math.Clamp(Array.IndexOf(scales, GamePreferences.uiScale) + _step, 0, scales.Length - 1)];
        ShowChoices();
    }

    public void EnableReduceMotion(bool _b) => GamePreferences.reduceMotion = _b;

    private void ShowChoices()
    {
        (int w, int h) = WindowSizes[windowPreset];
        if (windowChoice is not null)
        {
            windowChoice.text = FormattableString.Invariant($"{w} × {h}");
        }
        toggleFullScreen?.SetIsOnWithoutNotify(Screen.fullScreen);
        toggleVerticalSync?.SetIsOnWithoutNotify(GamePreferences.verticalSync);
        toggleReduceMotion?.SetIsOnWithoutNotify(GamePreferences.reduceMotion);
        if (frameRateChoice is not null)
        {
            int cap = GamePreferences.frameRateCap;
            frameRateChoice.text = cap == 0 ? LanguageManager.GetText(TextIds.NoCap) : cap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (uiScaleChoice is not null)
        {
            uiScaleChoice.text = Maths.RoundToInt(GamePreferences.uiScale * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        }
    }

    private static int NearestPreset(int width, int height)
    {
        int best = 0;
        for (int i = 1; i < WindowSizes.Length; i++)
        {
            if (Math.Abs(WindowSizes[i].width - width) + Math.Abs(WindowSizes[i].height - height)
                < Math.Abs(WindowSizes[best].width - width) + Math.Abs(WindowSizes[best].height - height))
            {
                best = i;
            }
        }
        return best;
    }

    private static int Wrap(int i, int count) => (i % count + count) % count;
}
