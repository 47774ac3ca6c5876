namespace Medalist.Engine;

/// <summary>An audio output without a device that remembers what was played, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly RecentRecords<(AudioClip clip, float volume)> _played = new();

    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The clips played, with their volumes, in order (the most recent few thousand).</summary>
    public IReadOnlyList<(AudioClip clip, float volume)> Played => _played;

    public void Play(AudioClip clip, float volume, float pitch) => _played.Add((clip, volume));

    public void Clear() => _played.Clear();
}
