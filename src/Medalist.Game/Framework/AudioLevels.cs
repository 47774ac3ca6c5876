using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The volumes the player chose, in force: the master volume while the save's sound is on (none
/// while it is off), the effects' and the music's. A master volume set to zero turns the sound off
/// in the save, and raising it turns the sound on again.
/// </summary>
public static class AudioLevels
{
    /// <summary>The chosen volumes heard from now on.</summary>
    public static void Apply()
    {
        bool on = SaveManager.saveContainer?.settings.isSoundsOn ?? true;
        Sound.masterVolume = on ? GamePreferences.masterVolume : 0f;
        Sound.effectsVolume = GamePreferences.effectsVolume;
        Sound.musicVolume = GamePreferences.musicVolume;
    }

    /// <summary>
    /// A new master volume: kept, and the save's sound follows it (off at zero), saved when it
    /// changed; heard at once unless <paramref name="heardNow"/> is false (the pause keeps the game silent).
    /// </summary>
    public static void SetMaster(float volume, bool heardNow = true)
    {
        GamePreferences.masterVolume = volume;
        if (SaveManager.saveContainer is { } record)
        {
            bool on = GamePreferences.masterVolume > 0f;
            if (record.settings.isSoundsOn != on)
            {
                record.settings.isSoundsOn = on;
                SaveManager.Save();
            }
        }
        if (heardNow)
        {
            Apply();
        }
    }

    /// <summary>The sound switched on or off; switched on at a master volume of zero, it comes back full.</summary>
    public static void SetSoundOn(bool on)
    {
        if (on && GamePreferences.masterVolume <= 0f)
        {
            GamePreferences.masterVolume = 1f;
        }
        if (SaveManager.saveContainer is { } record)
        {
            record.settings.isSoundsOn = on;
        }
        Apply();
    }
}
