namespace Medalist.Engine;

/// <summary>When a <see cref="ParticleEffect"/> makes new particles: a steady rate and bursts, switched on and off together.</summary>
public sealed class ParticleEmission
{
    internal ParticleEmission()
    {
    }

    /// <summary>While off, a playing effect makes no new particles (its live ones carry on).</summary>
    public bool enabled = true;

    /// <summary>Particles per second of the effect's time.</summary>
    public float rateOverTime = 10f;

    /// <summary>Bursts fired once per cycle when the effect's time passes theirs.</summary>
    public readonly List<ParticleBurst> bursts = new(2);
}
