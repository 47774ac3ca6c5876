namespace Medalist.Engine;

/// <summary>An audio output without a device that remembers what was played, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly RecentRecords<(AudioClip clip, float volume)> _played = new();

    /// <summary>False unless a test stands it in for a device (the game then makes its music).</summary>
    public bool IsAvailable { get; set; }

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The clips played, with their volumes, in order (the most recent few thousand).</summary>
    public IReadOnlyList<(AudioClip clip, float volume)> Played => _played;

    public void Play(AudioClip clip, float volume, float pitch) => _played.Add((clip, volume));

    /// <summary>The music looping now, or none.</summary>
    public AudioClip? Music { get; private set; }

    /// <summary>The music's volume as last set.</summary>
    public float MusicVolume { get; private set; } = 1f;

    public void PlayMusic(AudioClip? clip) => Music = clip;

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void Clear() => _played.Clear();
}
