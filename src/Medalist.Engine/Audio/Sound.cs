namespace Medalist.Engine;

/// <summary>The current world's volumes and music.</summary>
public static class Sound
{
    public static float masterVolume
    {
        get => World.Current.Audio.masterVolume;
        set => World.Current.Audio.masterVolume = value;
    }

    /// <summary>The effects' volume, multiplying every one-shot's.</summary>
    public static float effectsVolume
    {
        get => World.Current.Audio.effectsVolume;
        set => World.Current.Audio.effectsVolume = value;
    }

    /// <summary>The music's volume before it ducks under the effects.</summary>
    public static float musicVolume
    {
        get => World.Current.Audio.musicVolume;
        set => World.Current.Audio.musicVolume = value;
    }

    /// <summary>True when sound reaches a device (so music is worth making).</summary>
    public static bool deviceAvailable => World.Current.Platform.AudioOutput.IsAvailable;

    /// <summary>Loops a clip as the music, or stops the music.</summary>
    public static void PlayMusic(AudioClip? clip) => World.Current.Audio.PlayMusic(clip);
}
