using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.Tests.Settings;

/// <summary>
/// How a colour looks with a dichromacy, by the simulation matrices of Machado, Oliveira and
/// Fernandes (2009) at full severity, applied to linear RGB; and the CIE 1976 distance between two
/// colours in CIELAB (D65), the measure of how far apart two drawn colours look.
/// </summary>
internal static class ColourVisionSimulation
{
    private static readonly float[,] Protanopia =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };

    private static readonly float[,] Deuteranopia =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };

    private static readonly float[,] Tritanopia =
    {
        { 1.255528f, -0.076749f, -0.178779f },
        { -0.078411f, 0.930809f, 0.147602f },
        { 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>The colour as seen with <paramref name="vision"/> (the standard vision sees it as it is), in linear RGB.</summary>
    public static (float r, float g, float b) SeenLinear(Color c, ColourVision vision)
    {
        (float r, float g, float b) l = (Linear(c.r), Linear(c.g), Linear(c.b));
        float[,]? m = vision switch
        {
            ColourVision.Protanopia => Protanopia,
            ColourVision.Deuteranopia => Deuteranopia,
            ColourVision.Tritanopia => Tritanopia,
            _ => null,
        };
        if (m is null)
        {
            return l;
        }
        return (Clamp(m[0, 0] * l.r + m[0, 1] * l.g + m[0, 2] * l.b),
                Clamp(m[1, 0] * l.r + m[1, 1] * l.g + m[1, 2] * l.b),
                Clamp(m[2, 0] * l.r + m[2, 1] * l.g + m[2, 2] * l.b));
    }

    /// <summary>The CIE 1976 ΔE between two colours as seen with <paramref name="vision"/>.</summary>
    public static float Distance(Color a, Color b, ColourVision vision)
    {
        (float l, float a, float b) x = Lab(SeenLinear(a, vision));
        (float l, float a, float b) y = Lab(SeenLinear(b, vision));
        float dl = x.l - y.l, da = x.a - y.a, db = x.b - y.b;
        return MathF.Sqrt(dl * dl + da * da + db * db);
    }

    private static (float l, float a, float b) Lab((float r, float g, float b) c)
    {
        float x = 0.4124f * c.r + 0.3576f * c.g + 0.1805f * c.b;
        float y = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        float z = 0.0193f * c.r + 0.1192f * c.g + 0.9505f * c.b;
        float fx = F(x / 0.95047f), fy = F(y), fz = F(z / 1.08883f);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);
}
