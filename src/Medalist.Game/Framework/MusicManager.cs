using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The music: the menu theme on the screens and the race loop while a level is played, both
/// synthesised at start when sound reaches a device (a headless run has none, so it makes none).
/// It plays under the master volume and its own, ducking under the effects.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public static MusicManager? Instance { get => GameContext.Current.musicManager; set => GameContext.Current.musicManager = value; }

    public AudioClip? menuTheme;
    public AudioClip? raceLoop;

    protected override void OnCreated()
    {
        Instance = this;
        if (Sound.deviceAvailable)
        {
            menuTheme ??= MusicSynth.Make("menu-theme", "MenuTheme");
            raceLoop ??= MusicSynth.Make("race-loop", "RaceLoop");
        }
        GameManager.OnGameStart += GameManager_OnGameStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
    }

    protected override void OnFirstFrame()
    {
        Sound.musicVolume = GamePreferences.musicVolume;
        Sound.effectsVolume = GamePreferences.effectsVolume;
        Sound.PlayMusic(menuTheme);
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStart -= GameManager_OnGameStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void GameManager_OnGameStart() => Sound.PlayMusic(raceLoop);

    private void GameManager_OnGameEnd(bool success) => Sound.PlayMusic(menuTheme);
}
