using Medalist.Engine;
using Medalist.Game.UI;

namespace Ferrin;

/// <summary>
/// The audio page of the settings: the master, effects and music volumes in steps of a tenth,
/// kept in the preferences and heard at once, and the captions switch.
/// </summary>
public sealed class AudioSettingsScreen : ScreenUI
{
    public const string ScreenName = "AudioSettings";

    public MasterVolumeRow? master;
    public Image? effectsFill;
    public Text? effectsValue;
    public Image? musicFill;
    public Text? musicValue;
    public Toggle? toggleCaptions;

    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        if (_b)
        {
            ShowLevels();
        }
    }

    /// <summary>The master volume a step down (-1) or up (+1); the save's sound follows it, off at zero.</summary>
    public void StepMaster(int _step)
    {
        master?.Step(_step);
        ShowLevels();
    }

    public void StepEffects(int _step)
    {
        GamePreferences.effectsVolume = Stepped(GamePreferences.effectsVolume, _step);
        AudioLevels.Apply();
        ShowLevels();
        SoundManager.PlaySoundEffect(SoundManager.ButtonSound);
    }

    public void StepMusic(int _step)
    {
        GamePreferences.musicVolume = Stepped(GamePreferences.musicVolume, _step);
        AudioLevels.Apply();
        ShowLevels();
    }

    /// <summary>Captions of the meaningful sounds on screen even while the sound is on.</summary>
    public void EnableCaptions(bool _b) => GamePreferences.captions = _b;

    private static float Stepped(float volume, int step) => Math.Clamp(volume + step * GamePreferences.VolumeStep, 0f, 1f);

    private void ShowLevels()
    {
        master?.Show();
        MasterVolumeRow.ShowLevel(effectsFill, effectsValue, GamePreferences.effectsVolume);
        MasterVolumeRow.ShowLevel(musicFill, musicValue, GamePreferences.musicVolume);
        toggleCaptions?.SetIsOnWithoutNotify(GamePreferences.captions);
    }
}
