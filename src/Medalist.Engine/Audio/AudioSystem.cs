namespace Medalist.Engine;

/// <summary>The world's sound: the master volume and one-shot playback through the platform's output.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The master volume, 0 to 1; 0 silences everything at once.</summary>
    public float masterVolume
    {
        get => _world.Platform.AudioOutput.MasterVolume;
        set => _world.Platform.AudioOutput.MasterVolume = Maths.Clamp01(value);
    }

    internal void Play(AudioClip clip, float volume, float pitch) =>
        _world.Platform.AudioOutput.Play(clip, Maths.Clamp01(volume), pitch);
}
