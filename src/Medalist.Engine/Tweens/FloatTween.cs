/*
 * Reads the start value through the getter in Capture, then passes each value interpolated between
 * start and end to the setter in Apply.
 */
namespace Medalist.Engine;

/// <summary>Drives any float through a getter and a setter.</summary>
internal sealed class FloatTween : PropertyTween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;

    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(null, duration, "float tween")
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter), "a float tween needs a getter that reads the value");
        _setter = setter ?? throw new ArgumentNullException(nameof(setter), "a float tween needs a setter that writes the value");
        _end = end;
        // Comes last, so a null getter or setter throws before the tween is registered, and its
        // fields are set by then.
        Register();
    }

    private protected override void Capture() => _start = _getter();

    private protected override void Apply(float eased) => _setter(Interpolate(_start, _end, eased));
}
