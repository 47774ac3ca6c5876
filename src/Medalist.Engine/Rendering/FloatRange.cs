namespace Medalist.Engine;

/// <summary>A value picked at random between two bounds (both included) each time it is used; a plain float converts to a fixed one.</summary>
public readonly struct FloatRange : IEquatable<FloatRange>
{
    public readonly float min;
    public readonly float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>True when both bounds are the same, so nothing is random.</summary>
    public bool isFixed => min == max;

    internal float Pick(RandomSource random) => isFixed ? min : random.Range(min, max);

    public static bool operator ==(FloatRange a, FloatRange b) => a.Equals(b);
    public static bool operator !=(FloatRange a, FloatRange b) => !a.Equals(b);

    public bool Equals(FloatRange other) => min.Equals(other.min) && max.Equals(other.max);
    public override bool Equals(object? obj) => obj is FloatRange r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(min, max);
    public override string ToString() => isFixed
        ? FormattableString.Invariant($"{min}")
        : FormattableString.Invariant($"{min} to {max}");
}
