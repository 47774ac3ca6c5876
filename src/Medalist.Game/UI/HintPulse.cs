using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// Pulses a hint's label to draw the eye, without ever fading it below readable: its colour's
/// alpha rises to full for one real second and falls to <see cref="Floor"/> for the next, and the
/// label breathes a little in size with it. Real time, so it pulses with the game stopped too.
/// </summary>
public sealed class HintPulse : Behaviour
{
    /// <summary>The lowest alpha the label falls to: still read at a glance.</summary>
    public const float Floor = 0.6f;

    /// <summary>How much larger the label grows at full alpha.</summary>
    public const float Grow = 0.05f;

    public TextLabel? label;

    private Color _color;
    private Vector3 _scale;

    protected override void OnCreated()
    {
        if (label is not null)
        {
            _color = label.color;
            _scale = label.transform.localScale;
        }
    }

    protected override void OnFrame()
    {
        if (label is null)
        {
            return;
        }
        float t = Maths.PingPong(Time.unscaledTime, 1f);
        label.color = _color.WithAlpha(_color.a * (Floor + (1f - Floor) * t));
        label.transform.localScale = _scale * (1f + Grow * t);
    }
}
