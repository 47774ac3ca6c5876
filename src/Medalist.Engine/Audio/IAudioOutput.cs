namespace Medalist.Engine;

/// <summary>Where sounds go: a device, or nothing.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device; playing then does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once at a volume in [0, 1], overlapping whatever plays.</summary>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>The master volume, 0 to 1.</summary>
    float MasterVolume { get; set; }
}
