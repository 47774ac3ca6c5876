/*
 * Checks the scalar helpers, the seeded random source, the noise function and the parsing of hex
 * colours. The cases are independent and need no host, since they call the maths directly. Exact
 * values are used where the result is known by hand, and ranges over many samples where it is not.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class NumberTests
{
    /// <summary>
    /// 1.5 and 2.5 both give 2, which tells halves-to-even apart from rounding halves up or away
    /// from zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void Rounding_goes_to_the_nearest_with_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, Maths.RoundToInt(value));

    [Theory]
    [InlineData(-0.5f, 10f)]
    [InlineData(0.25f, 12.5f)]
    [InlineData(1.5f, 20f)]
    public void Lerp_clamps_its_parameter(float t, float expected) => Assert.Equal(expected, Maths.Lerp(10f, 20f, t), 4);

    [Fact]
    public void LerpUnclamped_extrapolates() => Assert.Equal(25f, Maths.LerpUnclamped(10f, 20f, 1.5f), 4);

    [Fact]
    public void PingPong_and_Repeat_wrap_as_expected()
    {
        // Past the length of 1 the value runs back down: 2 - 1.75 = 0.25.
        Assert.Equal(0.25f, Maths.PingPong(1.75f, 1f), 4);
        Assert.Equal(0.75f, Maths.PingPong(0.75f, 1f), 4);
        // Two whole lengths are taken off: 2.5 - 2 = 0.5.
        Assert.Equal(0.5f, Maths.Repeat(2.5f, 1f), 4);
    }

    [Fact]
    public void Random_float_ranges_stay_inside_both_ends_and_integer_ranges_never_reach_the_top()
    {
        var r = new RandomSource(7);
        var ints = new HashSet<int>();
        float min = float.MaxValue, max = float.MinValue;
        // With 20000 draws over a width of 0.2, about ten should fall within 0.0001 of either end,
        // so the narrow ranges below can be met. The fixed seed makes the outcome the same on each
        // run.
        for (int i = 0; i < 20000; i++)
        {
            float f = r.Range(0.6f, 0.8f);
            min = MathF.Min(min, f);
            max = MathF.Max(max, f);
            ints.Add(r.Range(5, 20));
        }
        Assert.InRange(min, 0.6f, 0.6001f);
        Assert.InRange(max, 0.7999f, 0.8f);
        // The second argument is a count, so this is 5 to 19: each integer has come up, and 20 has
        // not.
        Assert.Equal(Enumerable.Range(5, 15), ints.Order());
        Assert.Equal(3, r.Range(3, 3));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray stores the draws. Left lazy, the sequence would draw new values from the first
        // source when it is enumerated for the second comparison.
        float[] da = Enumerable.Range(0, 5).Select(_ => a.value).ToArray();
        Assert.Equal(da, Enumerable.Range(0, 5).Select(_ => b.value));
        Assert.NotEqual(da, Enumerable.Range(0, 5).Select(_ => c.value));
    }

    [Fact]
    public void Perlin_noise_stays_in_zero_to_one_and_changes_smoothly()
    {
        float prev = Maths.PerlinNoise(0.3f, 0f);
        float lo = 1f, hi = 0f;
        for (int i = 1; i < 2000; i++)
        {
            float v = Maths.PerlinNoise(0.3f, i * 0.01f);
            Assert.InRange(v, 0f, 1f);
            // Samples lie 0.01 apart, so a change under 0.05 limits the slope to about 5 per unit.
            Assert.True(MathF.Abs(v - prev) < 0.05f, $"jump at {i}: {prev} → {v}");
            prev = v;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // A constant would pass the range and smoothness checks, so the spread is tested as well.
        Assert.True(hi - lo > 0.3f, "the noise barely varies");
        Assert.Equal(Maths.PerlinNoise(1.7f, 2.2f), Maths.PerlinNoise(1.7f, 2.2f));
    }

    [Fact]
    public void Colours_parse_from_hex_with_a_clear_error()
    {
        Color c = Color.FromHex("#C8553D");
        // C8 is 200 in hexadecimal, and six digits without an alpha pair leave alpha at 1.
        Assert.Equal(200 / 255f, c.r, 4);
        Assert.Equal(1f, c.a, 4);
        // 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(0.5f, Color.FromHex("#FFFFFF80").a, 2);
        Assert.Throws<FormatException>(() => Color.FromHex("#12"));
    }
}
