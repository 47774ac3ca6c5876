namespace Medalist.Desktop;

/// <summary>The pictograms of the athletics events, for the record board's rows.</summary>
internal static partial class IconPainter
{
    /// <summary>Draws an event's pictogram; false for a name that is none of them.</summary>
    private static bool DrawEvent(string? name, in Pen p)
    {
        switch (name)
        {
            case "hurdle": Hurdle(p); return true;
            case "sprint": Sprinter(p); return true;
            case "swim": Swimmer(p); return true;
            case "relay": Baton(p); return true;
            case "javelin": Javelin(p); return true;
            case "long-jump": LongJump(p); return true;
            case "pole-vault": PoleVault(p); return true;
            case "hammer": Hammer(p); return true;
            case "discus": Discus(p); return true;
            default: return false;
        }
    }

    /// <summary>A hurdle: the striped board on two uprights with their feet.</summary>
    private static void Hurdle(in Pen p)
    {
        p.Bar(0.2f, 0.3f, 0.08f, 0.56f, p.body);
        p.Bar(0.72f, 0.3f, 0.08f, 0.56f, p.body);
        p.Bar(0.1f, 0.84f, 0.28f, 0.07f, p.body);
        p.Bar(0.62f, 0.84f, 0.28f, 0.07f, p.body);
        p.Bar(0.1f, 0.22f, 0.8f, 0.16f, p.body);
        p.Bar(0.26f, 0.22f, 0.12f, 0.16f, p.detail);
        p.Bar(0.5f, 0.22f, 0.12f, 0.16f, p.detail);
        p.Bar(0.74f, 0.22f, 0.12f, 0.16f, p.detail);
    }

    /// <summary>A runner in full stride, leaning forward, with speed marks behind.</summary>
    private static void Sprinter(in Pen p)
    {
        p.Circle(0.64f, 0.16f, 0.1f, p.body);
        p.Line(0.6f, 0.3f, 0.48f, 0.56f, 0.12f, p.body);
        p.Line(0.58f, 0.34f, 0.78f, 0.46f, 0.08f, p.body);
        p.Line(0.56f, 0.34f, 0.36f, 0.38f, 0.08f, p.body);
        p.Line(0.48f, 0.56f, 0.68f, 0.7f, 0.09f, p.body);
        p.Line(0.68f, 0.7f, 0.64f, 0.9f, 0.09f, p.body);
        p.Line(0.48f, 0.56f, 0.32f, 0.74f, 0.09f, p.body);
        p.Line(0.32f, 0.74f, 0.14f, 0.72f, 0.09f, p.body);
        p.Bar(0.04f, 0.3f, 0.18f, 0.05f, p.detail);
        p.Bar(0.08f, 0.44f, 0.14f, 0.05f, p.detail);
        p.Bar(0.04f, 0.58f, 0.18f, 0.05f, p.detail);
    }

    /// <summary>A swimmer's head and reaching arm above two waves.</summary>
    private static void Swimmer(in Pen p)
    {
        p.Circle(0.3f, 0.42f, 0.1f, p.body);
        p.Line(0.38f, 0.46f, 0.58f, 0.26f, 0.09f, p.body);
        p.Line(0.58f, 0.26f, 0.82f, 0.4f, 0.09f, p.body);
        Wave(p, 0.62f);
        Wave(p, 0.8f);
    }

    private static void Wave(in Pen p, float v)
    {
        for (int i = 0; i < 4; i++)
        {
            float u = 0.08f + i * 0.21f;
            p.Line(u, v, u + 0.105f, v - 0.07f, 0.07f, p.detail);
            p.Line(u + 0.105f, v - 0.07f, u + 0.21f, v, 0.07f, p.detail);
        }
    }

    /// <summary>A relay baton, its ends banded.</summary>
    private static void Baton(in Pen p)
    {
        p.RotatedBar(0.5f, 0.5f, 0.2f, 0.84f, 45f, p.body);
        p.Line(0.2f, 0.72f, 0.28f, 0.8f, 0.2f, p.detail);
        p.Line(0.72f, 0.2f, 0.8f, 0.28f, 0.2f, p.detail);
        p.Line(0.36f, 0.48f, 0.52f, 0.64f, 0.05f, p.light);
    }

    /// <summary>A javelin in flight: the long shaft, its grip and its point.</summary>
    private static void Javelin(in Pen p)
    {
        p.Line(0.1f, 0.9f, 0.8f, 0.2f, 0.07f, p.body);
        Tri(p, 0.76f, 0.16f, 0.92f, 0.08f, 0.84f, 0.24f);
        p.Line(0.36f, 0.64f, 0.46f, 0.54f, 0.13f, p.detail);
    }

    /// <summary>A jumper flying feet first over the sand pit.</summary>
    private static void LongJump(in Pen p)
    {
        p.Rounded(0.06f, 0.82f, 0.88f, 0.12f, 0.5f, p.detail);
        p.Circle(0.38f, 0.2f, 0.09f, p.body);
        p.Line(0.4f, 0.3f, 0.5f, 0.52f, 0.11f, p.body);
        p.Line(0.44f, 0.36f, 0.7f, 0.3f, 0.08f, p.body);
        p.Line(0.5f, 0.52f, 0.76f, 0.5f, 0.09f, p.body);
        p.Line(0.76f, 0.5f, 0.84f, 0.64f, 0.09f, p.body);
        p.Line(0.5f, 0.52f, 0.6f, 0.66f, 0.09f, p.body);
    }

    /// <summary>A vaulter lying over the bar between its uprights, the bent pole below.</summary>
    private static void PoleVault(in Pen p)
    {
        p.Bar(0.1f, 0.3f, 0.06f, 0.62f, p.detail);
        p.Bar(0.84f, 0.3f, 0.06f, 0.62f, p.detail);
        p.Bar(0.1f, 0.36f, 0.8f, 0.05f, p.detail);
        p.Line(0.22f, 0.92f, 0.38f, 0.5f, 0.06f, p.body);
        p.Line(0.38f, 0.5f, 0.44f, 0.3f, 0.06f, p.body);
        p.Circle(0.7f, 0.2f, 0.08f, p.body);
        p.Line(0.32f, 0.26f, 0.62f, 0.22f, 0.11f, p.body);
    }

    /// <summary>The hammer: the ball, its wire and the handle.</summary>
    private static void Hammer(in Pen p)
    {
        p.Line(0.24f, 0.24f, 0.58f, 0.58f, 0.05f, p.detail);
        p.Ring(0.2f, 0.2f, 0.06f, 0.12f, p.detail);
        p.Circle(0.66f, 0.66f, 0.24f, p.body);
        p.Circle(0.6f, 0.6f, 0.07f, p.light);
    }

    /// <summary>The discus seen from above: the rim, the plate and the hub.</summary>
    private static void Discus(in Pen p)
    {
        p.Circle(0.5f, 0.5f, 0.4f, p.body);
        p.Ring(0.5f, 0.5f, 0.3f, 0.34f, p.detail);
        p.Circle(0.5f, 0.5f, 0.13f, p.detail);
        p.Circle(0.46f, 0.46f, 0.05f, p.light);
    }

    /// <summary>A triangle whatever the order of its corners (the library draws only one winding).</summary>
    private static void Tri(in Pen p, float u0, float v0, float u1, float v1, float u2, float v2)
    {
        float cross = (u1 - u0) * (v2 - v0) - (v1 - v0) * (u2 - u0);
        if (cross < 0f)
        {
            p.Triangle(u0, v0, u1, v1, u2, v2, p.body);
        }
        else
        {
            p.Triangle(u0, v0, u2, v2, u1, v1, p.body);
        }
    }
}
