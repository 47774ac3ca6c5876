using System.Collections;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// On the player's camera: a trauma shake that calms down in real time, and the speed streaks of
/// a boost.
/// </summary>
public sealed class CameraEffects : Behaviour
{
    public ParticleEffect? speedEffects;
    public Sequence? speedEffectCoroutine;
    public Vector3 maximumTranslationShake = Vector3.one;
    public Vector3 maximumAngularShake = Vector3.one * 15f;
    public float frequency = 25f;
    public float traumaExponent = 1f;
    public float recoverySpeed = 1f;
    public float trauma;
    public float seed;

    protected override void OnCreated()
    {
        seed = Rng.value;
        _streaksHandle = ReserveSequence();
        _stopStreaks = new DelayedCall(StopSpeedEffects);
    }

    private Sequence? _streaksHandle;

    protected override void OnFrame()
    {
        float shake = MathF.Pow(trauma, traumaExponent);
        float t = Time.unscaledTime * frequency;
        transform.localPosition = new Vector3(
            shake * maximumTranslationShake.x * Noise(0, t),
            shake * maximumTranslationShake.y * Noise(1, t),
            shake * maximumTranslationShake.z * Noise(2, t));
        transform.localRotation = Quaternion.Euler(
            shake * maximumAngularShake.x * Noise(3, t),
            shake * maximumAngularShake.y * Noise(4, t),
            shake * maximumAngularShake.z * Noise(5, t));
        trauma = Maths.Clamp01(trauma - recoverySpeed * Time.unscaledDeltaTime);
    }

    private float Noise(int k, float t) => 2f * Maths.PerlinNoise(seed + k, t) - 1f;

    /// <summary>Adds to the trauma, which stays between 0 and 1; nothing while the player has screen shake off.</summary>
    public void InduceStress(float stress)
    {
        if (Ferrin.GamePreferences.cameraMotion)
        {
            trauma = Maths.Clamp01(trauma + stress);
        }
    }

    /// <summary>Plays the streaks for <paramref name="duration"/> seconds, replacing a running effect.</summary>
    public void SpeedEffects(float duration)
    {
        StopSequence(speedEffectCoroutine);
        speedEffectCoroutine = RestartSequence(speedEffectCoroutine ?? _streaksHandle, PlaySpeedEffects(duration));
    }

    private DelayedCall _stopStreaks = null!;

    /// <summary>In a bonus level the streaks keep playing.</summary>
    private DelayedCall PlaySpeedEffects(float duration)
    {
        if (!Ferrin.GamePreferences.reduceMotion)
        {
            speedEffects?.Play();
        }
        if (Level.Instance is { isBonus: true })
        {
            // Nothing stops them: the sequence only holds its place until it is replaced.
            return _stopStreaks.Arm(float.PositiveInfinity);
        }
        return _stopStreaks.Arm(duration);
    }

    public void StopSpeedEffects() => speedEffects?.Stop();
}
