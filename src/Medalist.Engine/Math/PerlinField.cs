/*
 * Computes two-dimensional gradient noise. A shuffled table, built once at type initialisation and
 * only read afterwards, hashes the four grid corners around a point; Grad turns each hash into a
 * slope and Noise blends the four with Fade weights. The field repeats every 256 units on each
 * axis.
 */
namespace Medalist.Engine;

/// <summary>Improved gradient noise over a fixed permutation, so the same inputs always give the same field.</summary>
internal static class PerlinField
{
    private static readonly int[] Permutation = BuildPermutation();

    private static int[] BuildPermutation()
    {
        var p = new int[256];
        for (int i = 0; i < 256; i++)
        {
            p[i] = i;
        }
        // A constant seed gives the same shuffle in each run; it must not be zero, since xorshift
        // would stay there.
        uint s = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            s ^= s << 13;
            s ^= s >> 17;
            s ^= s << 5;
            int j = (int)(s % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Doubling spares Noise a wrap: its largest index is 255 + 255 + 1 = 511.
        var doubled = new int[512];
        for (int i = 0; i < 512; i++)
        {
            doubled[i] = p[i & 255];
        }
        return doubled;
    }

    /// <summary>Noise in about [−1.41, 1.41] scaled to roughly [−1, 1] by the caller.</summary>
    public static float Noise(float x, float y)
    {
        // The mask also wraps negative cells: −1 becomes 255.
        int xi = (int)MathF.Floor(x) & 255;
        int yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x);
        float yf = y - MathF.Floor(y);
        float u = Fade(xf);
        float v = Fade(yf);
        int[] p = Permutation;
        int aa = p[p[xi] + yi];
        int ab = p[p[xi] + yi + 1];
        int ba = p[p[xi + 1] + yi];
        int bb = p[p[xi + 1] + yi + 1];
        float x1 = Maths.LerpUnclamped(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Maths.LerpUnclamped(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        return Maths.LerpUnclamped(x1, x2, v);
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>
    /// The dot product of the corner offset with one of eight directions.
    /// </summary>
    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
