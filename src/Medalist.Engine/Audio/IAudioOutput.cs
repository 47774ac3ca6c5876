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

    /// <summary>Plays <paramref name="clip"/> over and over as the music, in place of the music playing; none stops it.</summary>
    void PlayMusic(AudioClip? clip)
    {
    }

    /// <summary>The music's own volume, 0 to 1, under the master volume; set every frame (the ducking moves it).</summary>
    void SetMusicVolume(float volume)
    {
    }

    /// <summary>Called once a frame, so a streamed music keeps its buffers filled.</summary>
    void Update()
    {
    }
}
