namespace Medalist.Engine;

/// <summary>
/// A tween that drives one value of its target (a scale, a position, a rotation, a colour, a
/// float…) from the value it finds when it starts running to an end value, along an easing
/// (<see cref="Ease.OutQuad"/> unless set). Made by the extension methods of
/// <see cref="TweenExtensions"/> and by <see cref="Tweens.To"/>.
/// </summary>
public abstract class PropertyTween : Tween
{
    private float _duration;
    private readonly EngineObject? _written;
    private Ease _ease = Ease.OutQuad;
    private AnimationCurve? _curve;

    private protected PropertyTween(object? target, float duration, string kindName)
        : base(target)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            string of = target is EngineObject obj ? $" of '{obj.Describe()}'" : "";
            throw new ArgumentOutOfRangeException(nameof(duration), $"duration of a {kindName}{of} must be 0 or more seconds, not {duration}");
        }
        _duration = duration;
        _written = target as EngineObject;
        kind = kindName;
    }

    /// <summary>The easing of its progress (ignored while an easing curve is set).</summary>
    public Ease ease => _ease;

    /// <summary>A curve over [0, 1] that replaces the easing, if one was set.</summary>
    public AnimationCurve? easeCurve => _curve;

    private protected override string kind { get; }

    internal override double LoopDuration => _duration;

    // The object written to counts even when the tween was given another target.
    internal override bool IsTargetLost() => base.IsTargetLost() || IsGone(_written);

    internal void SetEaseValue(Ease value)
    {
        _ease = value;
        _curve = null;
    }

    internal void SetEaseCurve(AnimationCurve curve) => _curve = curve;

    internal override void Rearm()
    {
        base.Rearm();
        _ease = Ease.OutQuad;
        _curve = null;
    }

    /// <summary>Sets a new length before a replay.</summary>
    private protected void SetDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"duration of {Describe()} must be 0 or more seconds, not {duration}");
        }
        _duration = duration;
    }

    private protected override bool PlayLoopTo(double position, bool withCallbacks)
    {
        if (IsTargetLost())
        {
            return false;
        }
        float progress = _duration > 0f ? (float)Math.Clamp(position / _duration, 0, 1) : 1f;
        if (PlaysBackward)
        {
            progress = 1f - progress;
        }
        float eased = _curve is not null ? _curve.Evaluate(progress) : Easing.Evaluate(_ease, progress);
        Apply(eased);
        return true;
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 the start, 1 the end; back easings overshoot).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Interpolates without clamping, landing exactly on the ends at 0 and 1.</summary>
    private protected static float Interpolate(float from, float to, float eased) =>
        eased == 0f ? from : eased == 1f ? to : from + (to - from) * eased;

    private protected static Vector3 Interpolate(Vector3 from, Vector3 to, float eased) =>
        eased == 0f ? from : eased == 1f ? to : Vector3.LerpUnclamped(from, to, eased);
}
