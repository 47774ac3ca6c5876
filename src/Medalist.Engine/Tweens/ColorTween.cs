namespace Medalist.Engine;

/// <summary>Changes the colour of an <see cref="IColored"/>, or only its alpha (keeping whatever colour it has meanwhile).</summary>
internal sealed class ColorTween : PropertyTween
{
    private readonly IColored _colored;
    private readonly bool _alphaOnly;
    private readonly Color _end;
    private Color _start;

    internal ColorTween(IColored colored, Color end, float duration)
        : base(colored, duration, "colour tween")
    {
        _colored = colored;
        _end = end;
        Register();
    }

    internal ColorTween(IColored colored, float endAlpha, float duration)
        : base(colored, duration, "alpha tween")
    {
        _colored = colored;
        _alphaOnly = true;
        _end = new Color(0f, 0f, 0f, endAlpha);
        Register();
    }

    private protected override void Capture() => _start = _colored.color;

    private protected override void Apply(float eased)
    {
        if (_alphaOnly)
        {
            Color current = _colored.color;
            current.a = Channel(_start.a, _end.a, eased);
            _colored.color = current;
            return;
        }
        _colored.color = new Color(
            Channel(_start.r, _end.r, eased),
            Channel(_start.g, _end.g, eased),
            Channel(_start.b, _end.b, eased),
            Channel(_start.a, _end.a, eased));
    }

    // An overshooting easing must not push a channel out of the range a colour can show.
    private static float Channel(float from, float to, float eased) => Maths.Clamp01(Interpolate(from, to, eased));
}
