namespace Medalist.Engine;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes going into and out of it.</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    /// <summary>Where the key sits on the curve's time axis.</summary>
    public float time;

    /// <summary>The curve's value at <see cref="time"/>.</summary>
    public float value;

    /// <summary>Slope (value per unit of time) arriving at the key; infinite holds the previous key's value until this one.</summary>
    public float inTangent;

    /// <summary>Slope (value per unit of time) leaving the key; infinite holds this key's value until the next one.</summary>
    public float outTangent;

    /// <summary>A flat key: both slopes 0.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value) && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);

    public override readonly string ToString() =>
        FormattableString.Invariant($"key ({time:0.###}, {value:0.###}) slopes in {inTangent:0.###}, out {outTangent:0.###}");
}
