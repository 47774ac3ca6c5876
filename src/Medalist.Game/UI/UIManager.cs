using System.Collections;
using System.Globalization;
using Ferrin.Analytics;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Switches the screens by name and runs the transitions around a game: the start (after the
/// optional countdown), the end screen, and the collect that counts the reward into the coin
/// counter, fades to black while the next level is built and fades back in.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string StartScreenName = "StartScreen";
    public const string HUDLowName = "HUDLow";
    public const string HUDHighName = "HUDHigh";
    public const string EndScreenName = "EndScreen";
    public const string NotationScreenName = "NotationScreen";

    /// <summary>The settings screen's name, for the buttons that open and close it.</summary>
    public const string SettingsScreenName = "SettingsScreen";

    /// <summary>The pause panel's name.</summary>
    public const string PauseScreenName = "PauseScreen";

    public const float WaitAfterCoins = 0.5f;
    public const float FadeDuration = 0.5f;
    public const float WaitBeforeFadeIn = 0.1f;

    public static UIManager? Instance { get => GameContext.Current.uiManager; set => GameContext.Current.uiManager = value; }

    /// <summary>The screens that can be switched by name, in lookup order.</summary>
    public List<ScreenUI> screens = new();

    public ScreenFade? fadeScreen;
    public ScreenHUDLow? hudLowScreen;
    public ScreenHUDHigh? hudHighScreen;
    public ScreenEnd? endScreen;
    public StartScreen? startScreen;

    /// <summary>A bouncy button's scale over its pop-in, time fraction 0 to 1.</summary>
    public AnimationCurve animationPop = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.15f), new Keyframe(1f, 1f));

    private Sequence? _countdown;

    /// <summary>True while the start countdown runs; taps on the start screen wait for it.</summary>
    public bool isCountingDown => _countdown is { isRunning: true };

    protected override void OnCreated()
    {
        if (SaveManager.saveContainer is null)
        {
            // Opened without the loader: start the application flow from the loader scene.
            Scenes.Load(0);
            return;
        }
        Instance = this;
        // The level talks to the screens from its own first frame, which may come before this one's.
        PublishRaceScreens(FindFirst<ScreenEnd>(includeInactive: true), FindFirst<ScreenHUDHigh>(includeInactive: true));
    }

    protected override void OnFirstFrame()
    {
        if (Instance != this)
        {
            return;
        }
        for (int i = 0; i < screens.Count; i++)
        {
            screens[i].ShowScreen(false);
        }
        fadeScreen = FindFirst<ScreenFade>(includeInactive: true);
        hudLowScreen = FindFirst<ScreenHUDLow>(includeInactive: true);
        endScreen = FindFirst<ScreenEnd>(includeInactive: true);
        startScreen = FindFirst<StartScreen>(includeInactive: true);
        hudHighScreen = FindFirst<ScreenHUDHigh>(includeInactive: true);
        PublishRaceScreens(endScreen, hudHighScreen);
        StaticShowScreen(true, HUDLowName);
        StaticShowScreen(true, StartScreenName);
        StaticShowScreen(true, HUDHighName);
        GameManager.OnGameStart += UIStartGame;
        GameManager.OnGameEnd += UIEndGame;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStart -= UIStartGame;
        GameManager.OnGameEnd -= UIEndGame;
        if (Instance != this)
        {
            return;
        }
        if (RaceUI.endScreen == endScreen)
        {
            RaceUI.endScreen = null;
        }
        if (RaceUI.hudHighScreen == hudHighScreen)
        {
            RaceUI.hudHighScreen = null;
        }
        Instance = null;
    }

    private static void PublishRaceScreens(ScreenEnd? end, ScreenHUDHigh? hud)
    {
        if (end is not null)
        {
            RaceUI.endScreen = end;
        }
        if (hud is not null)
        {
            RaceUI.hudHighScreen = hud;
        }
    }

    // ---- switching ----

    /// <summary>Shows or hides the first screen named exactly <paramref name="_s"/>; a name no screen bears does nothing.</summary>
    public static void StaticShowScreen(bool _b, string _s)
    {
        List<ScreenUI>? list = Instance?.screens;
        if (list is null)
        {
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].screenName, _s, StringComparison.Ordinal))
            {
                list[i].ShowScreen(_b);
                return;
            }
        }
    }

    public void ShowScreen(string _s) => StaticShowScreen(true, _s);

    public void HideScreen(string _s) => StaticShowScreen(false, _s);

    // ---- the start ----

    /// <summary>The start screen was tapped: the game starts, after the countdown when the start screen has one.</summary>
    public void OnClickStartGame()
    {
        if (isCountingDown)
        {
            return;
        }
        if (startScreen is { hasTimer: true })
        {
            // The count stands alone: the coins and the upgrades go with the first tap.
            StaticShowScreen(false, HUDLowName);
            _countdown = StartSequence(startScreen.LaunchTimerCoroutine(StartGame));
            return;
        }
        StartGame();
    }

    private static void StartGame() => GameManager.Instance?.StartGame();

    /// <summary>Stops a running countdown before it starts the game; the start screen waits for a tap again.</summary>
    public void CancelCountdown()
    {
        if (!isCountingDown)
        {
            return;
        }
        StopSequence(_countdown);
        _countdown = null;
        startScreen?.CancelTimer();
    }

    private void UIStartGame()
    {
        StaticShowScreen(false, StartScreenName);
        StaticShowScreen(false, HUDLowName);
        AnalyticsManager.LevelProgressionEvent(ProgressionStatus.Start);
        SoundManager.PlaySoundEffect(SoundManager.StartSound);
    }

    // ---- the end and the collect ----

    private void UIEndGame(bool success)
    {
        if (success)
        {
            SoundManager.PlaySoundEffect(SoundManager.VictorySound);
        }
        if (success && LevelManager.Instance?.levelSettings.progressionTypeInPlay == LevelSettings.LevelProgressionType.Step)
        {
            hudHighScreen?.SetCompleteCurrentStep();
        }
        StaticShowScreen(true, EndScreenName);
        StaticShowScreen(true, HUDLowName);
        StaticShowScreen(false, HUDHighName);
        if (!success)
        {
            AnalyticsManager.LevelProgressionEvent(ProgressionStatus.Fail);
        }
    }

    /// <summary>The low HUD's counter shows the saved coins.</summary>
    public void UpdateCoins()
    {
        if (hudLowScreen?.totalCoinsText is { } label && SaveManager.saveContainer is { } record)
        {
            label.text = record.progression.coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The collect: the reward counts down into the counter while the coin icons fly to it; then
    /// a fade to black, the next level behind it, the waiting screens, and a fade back in.
    /// </summary>
    public IEnumerator CollectEndScreenCoroutine(bool success)
    {
        ScreenEnd end = Require(endScreen, nameof(endScreen));
        ScreenHUDLow low = Require(hudLowScreen, nameof(hudLowScreen));
        ScreenFade fade = Require(fadeScreen, nameof(fadeScreen));
        end.StartSequence(end.CoinCountdown());
        yield return low.StartSequence(low.CoinMoveAnimation());
        yield return new WaitSeconds(WaitAfterCoins);
        yield return fade.FadeOut(FadeDuration, Color.black);
        GameManager.Instance?.ResetGame(success);
        StaticShowScreen(false, EndScreenName);
        StaticShowScreen(true, HUDLowName);
        StaticShowScreen(true, StartScreenName);
        StaticShowScreen(true, HUDHighName);
        yield return new WaitSeconds(WaitBeforeFadeIn);
        yield return fade.FadeIn(FadeDuration, Color.black);
    }

    /// <summary>
    /// Pops a node in: it is shown, then scaled along <see cref="animationPop"/> for
    /// <paramref name="duration"/> real seconds (whatever the time scale), and ends at scale 1.
    /// </summary>
    public IEnumerator ObjectPop(float duration, Transform _t_Object)
    {
        _t_Object.sceneObject.SetActive(true);
        float start = Time.realtimeSinceStartup;
        while (true)
        {
            float elapsed = Time.realtimeSinceStartup - start;
            if (elapsed > duration)
            {
                _t_Object.localScale = Vector3.one;
                yield break;
            }
            float s = animationPop.Evaluate(elapsed / duration);
            _t_Object.localScale = new Vector3(s, s, s);
            yield return null;
        }
    }

    private T Require<T>(T? screen, string field) where T : class =>
        screen ?? throw new InvalidOperationException($"'{sceneObject.path}' runs the collect but found no {field} in the UI");
}
