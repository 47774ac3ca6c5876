using Medalist.Engine;
using Medalist.Game.UI;

namespace Ferrin;

/// <summary>
/// The pause. In a race or its start countdown, P, Esc or a gamepad's Start, or the window losing the focus, stop the
/// game's time and its sound behind this panel; the same keys, B or the resume button bring the
/// race back exactly where it stood, its own slow motions included. The panel also restarts the
/// level, and holds the master volume and the switches for vibration, screen shake and full screen, each kept
/// where the game keeps it (the save's settings, the preferences, the window's mode).
/// </summary>
public sealed class PauseScreen : ScreenUI
{
    /// <summary>Real seconds the picture takes to come back from black after a restart.</summary>
    public const float RestartFadeDuration = 0.5f;

    public Button? resumeButton;
    /// <summary>The master volume's slider; what it sets is heard once the race goes on.</summary>
    public MasterVolumeRow? masterVolume;

    public Toggle? toggleVibration;
    public Toggle? toggleScreenShake;
    public Toggle? toggleFullScreen;

    private bool _playing;
    private bool _hadFocus = true;

    /// <summary>True while the game stands still behind the panel.</summary>
    public bool isPaused { get; private set; }

    /// <summary>True while a race or its start countdown is in play and not paused already: only then does the game pause.</summary>
    public bool canPause => inPlay && !isPaused;

    // The countdown runs on the game's time, so the pause holds it where it stands.
    private bool inPlay => _playing || UIManager.Instance is { isCountingDown: true };

    protected override void OnFirstFrame()
    {
        GameManager.OnGameStart += GameManager_OnGameStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameReset += GameManager_OnGameReset;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStart -= GameManager_OnGameStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameReset -= GameManager_OnGameReset;
        if (isPaused)
        {
            Time.paused = false;
        }
    }

    private void GameManager_OnGameStart()
    {
        _playing = true;
        // A window that lost the focus during the countdown pauses the race as soon as it starts.
        _hadFocus = true;
    }

    private void GameManager_OnGameEnd(bool success)
    {
        _playing = false;
        Resume();
    }

    private void GameManager_OnGameReset(bool success) => _playing = false;

    protected override void OnFrame()
    {
        bool focus = Input.hasFocus;
        bool focusLost = _hadFocus && !focus;
        _hadFocus = focus;
        if (isPaused)
        {
            // The window's own switch (F11) may have changed the mode under the panel.
            toggleFullScreen?.SetIsOnWithoutNotify(Screen.fullScreen);
            if (PauseKeyDown() || Input.GetButtonDown(GamepadButton.B))
            {
                Resume();
            }
            return;
        }
        if (inPlay && (PauseKeyDown() || focusLost))
        {
            Pause();
        }
    }

    private static bool PauseKeyDown() =>
        (!Input.capturingKeys && Input.GetKeyDown(Input.keyBindings[KeyAction.Pause])) || Input.GetKeyDown(Key.Escape)
        || (!Input.capturingKeys && Input.GetButtonDown(Input.buttonBindings[KeyAction.Pause]));

    /// <summary>Stops the race's time and sound and shows the panel with the switches as they stand.</summary>
    public void Pause()
    {
        if (!canPause)
        {
            return;
        }
        isPaused = true;
        Time.paused = true;
        Sound.masterVolume = 0f;
        SaveContainer.Settings? settings = SaveManager.saveContainer?.settings;
        masterVolume?.Show();
        toggleVibration?.SetIsOnWithoutNotify(settings?.isVibrationsOn ?? true);
        toggleScreenShake?.SetIsOnWithoutNotify(GamePreferences.screenShake);
        toggleFullScreen?.SetIsOnWithoutNotify(Screen.fullScreen);
        ShowScreen(true);
    }

    /// <summary>Hides the panel; the race goes on where it stood, with the sound as the settings say.</summary>
    public void Resume()
    {
        if (!isPaused)
        {
            return;
        }
        isPaused = false;
        ShowScreen(false);
        Time.paused = false;
        AudioLevels.Apply();
    }

    /// <summary>
    /// Leaves the race for the same level's start screen, as after a lost level but with no
    /// reward: the finger is let go, the level's slow motion goes with it, the level is built
    /// again and the picture comes back from black.
    /// </summary>
    public void RestartLevel()
    {
        if (!isPaused)
        {
            return;
        }
        // Still paused, silent and frozen: what the level does with the released finger is never seen.
        Controller.Instance?.ToggleInput(false);
        Time.timeScale = 1f;
        LevelCoin.totalCollected = 0;
        UIManager? ui = UIManager.Instance;
        // Left during the countdown, the count must not go on to start the rebuilt level.
        ui?.CancelCountdown();
        ui?.hudHighScreen?.ClearRacePieces();
        GameManager.Instance?.ResetGame(false);
        UIManager.StaticShowScreen(true, UIManager.HUDLowName);
        UIManager.StaticShowScreen(true, UIManager.StartScreenName);
        UIManager.StaticShowScreen(true, UIManager.HUDHighName);
        Resume();
        if (ui?.fadeScreen is { } fade)
        {
            fade.StartSequence(fade.FadeIn(RestartFadeDuration, Color.black));
        }
    }

    /// <summary>Vibrations on or off, saved at once.</summary>
    public void EnableVibration(bool _b)
    {
        RequireRecord().settings.isVibrationsOn = _b;
        SaveManager.Save();
    }

    /// <summary>The camera's shakes and the boost's field-of-view punch on or off, kept in the preferences.</summary>
    public void EnableScreenShake(bool _b) => GamePreferences.screenShake = _b;

    /// <summary>The window in full screen or not; the desktop remembers it with the window's place.</summary>
    public void EnableFullScreen(bool _b) => Screen.fullScreen = _b;

    private SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' saves the settings into the save record, and none is loaded");
}
