namespace Medalist.Engine;

/// <summary>A number of particles emitted at once at a time within each cycle of an effect.</summary>
public readonly struct ParticleBurst
{
    public ParticleBurst(float time, int count)
    {
        if (float.IsNaN(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"a particle burst's time must be 0 or more seconds, not {time}");
        }
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"a particle burst at {time} s must emit 0 or more particles, not {count}");
        }
        this.time = time;
        this.count = count;
    }

    /// <summary>Seconds after the start of a cycle.</summary>
    public float time { get; }

    public int count { get; }
}
