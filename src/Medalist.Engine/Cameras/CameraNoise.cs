namespace Medalist.Engine;

/// <summary>Shake of a virtual camera: smooth noise whose strength is the amplitude gain.</summary>
public sealed class CameraNoise : Component
{
    /// <summary>Multiplies the shake; 0 is still.</summary>
    public float amplitudeGain;

    /// <summary>Multiplies the shake's speed.</summary>
    public float frequencyGain = 1f;

    /// <summary>Largest offset in world units at gain 1.</summary>
    public float positionAmplitude = 0.15f;

    /// <summary>Largest turn in degrees at gain 1.</summary>
    public float angleAmplitude = 1.5f;

    /// <summary>Noise cycles per second at frequency gain 1.</summary>
    public float frequency = 12f;

    /// <summary>The offset and turn of the shake at an unscaled time.</summary>
    public void Sample(float unscaledTime, out Vector3 offset, out Quaternion turn)
    {
        if (amplitudeGain == 0f)
        {
            offset = Vector3.zero;
            turn = Quaternion.identity;
            return;
        }
        float t = unscaledTime * frequency * frequencyGain;
        float seed = creationIndex * 7.31f;
        float N(float k) => Maths.PerlinNoise(seed + k * 13.7f, t) * 2f - 1f;
        offset = new Vector3(N(0), N(1), N(2)) * (positionAmplitude * amplitudeGain);
        turn = Quaternion.Euler(N(3) * angleAmplitude * amplitudeGain, N(4) * angleAmplitude * amplitudeGain, N(5) * angleAmplitude * amplitudeGain);
    }
}
