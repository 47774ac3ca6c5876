using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>Sound nowhere: the output of a run without a window.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    public void Play(AudioClip clip, float volume, float pitch)
    {
    }
}
