namespace Medalist.Desktop;

/// <summary>The finger's gestures the first-time hints show: a hand with its index up, and the marks of its move.</summary>
internal static partial class IconPainter
{
    /// <summary>Draws a gesture; false for a name that is none of them.</summary>
    private static bool DrawGesture(string? name, in Pen p)
    {
        switch (name)
        {
            case "gesture-tap":
                Hand(p, 0.1f);
                // Short strokes round the fingertip: the touch.
                for (int i = -1; i <= 1; i++)
                {
                    p.RotatedBar(0.48f + MathF.Sin(i * 0.7f) * 0.2f, 0.16f - MathF.Cos(i * 0.7f) * 0.16f, 0.05f, 0.1f, i * 40f, p.body);
                }
                return true;
            case "gesture-hold":
                p.Ring(0.48f, 0.16f, 0.1f, 0.14f, p.detail);
                p.Ring(0.48f, 0.16f, 0.19f, 0.22f, p.detail);
                Hand(p, 0.12f);
                return true;
            case "gesture-release":
                Hand(p, 0.22f);
                // An arrow up beside the finger: it lets go.
                p.Bar(0.78f, 0.2f, 0.07f, 0.3f, p.body);
                p.Triangle(0.7f, 0.22f, 0.815f, 0.04f, 0.93f, 0.22f, p.body);
                return true;
            case "gesture-steer":
                Hand(p, 0.14f);
                p.Triangle(0.04f, 0.3f, 0.2f, 0.18f, 0.2f, 0.42f, p.body);
                p.Triangle(0.96f, 0.3f, 0.8f, 0.18f, 0.8f, 0.42f, p.body);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A hand from its wrist up, the index finger pointing up with its tip at <paramref name="tip"/>, the other fingers folded.</summary>
    private static void Hand(in Pen p, float tip)
    {
        float palm = tip + 0.42f;
        p.Bar(0.41f, tip + 0.06f, 0.14f, palm - tip, p.body);
        p.Circle(0.48f, tip + 0.07f, 0.07f, p.body);
        p.Rounded(0.3f, palm - 0.04f, 0.42f, 0.3f, 0.4f, p.body);
        for (int f = 0; f < 3; f++)
        {
            p.Circle(0.58f + f * 0.045f, palm + 0.02f + f * 0.045f, 0.065f, p.body);
        }
        p.RotatedBar(0.3f, palm + 0.08f, 0.1f, 0.24f, -35f, p.body);
        p.Bar(0.35f, palm + 0.24f, 0.32f, MathF.Min(0.14f, 0.98f - palm - 0.24f), p.detail);
    }
}
