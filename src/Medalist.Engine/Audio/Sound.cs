namespace Medalist.Engine;

/// <summary>The current world's master volume.</summary>
public static class Sound
{
    public static float masterVolume
    {
        get => World.Current.Audio.masterVolume;
        set => World.Current.Audio.masterVolume = value;
    }
}
