namespace Medalist.Engine;

/// <summary>A component that plays sounds: one-shots overlap, the source's own clip can loop.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>Plays a clip once at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!isActiveAndEnabled)
        {
            return;
        }
        sceneObject.world.Audio.Play(oneShot, volume * volumeScale, pitch);
    }

    /// <summary>Plays the source's own clip once.</summary>
    public void Play()
    {
        if (clip is not null)
        {
            PlayOneShot(clip);
        }
    }
}
