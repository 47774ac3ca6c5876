/*
 * Checks the evaluation and editing of keyframe curves, with expected values that can be worked
 * out by hand. A key holds time, value, incoming slope and outgoing slope, and between two keys
 * the curve is a cubic Hermite segment. The tests cover the factories, times outside the keys,
 * slopes, key order and bad input. Only the last one needs a host, since it runs a tween over real
 * frames.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class AnimationCurveTests
{
    /// <summary>A pop as the game authors it: from 0 up past 1, then settling on 1.</summary>
    private static AnimationCurve Pop() => new(
        new Keyframe(0f, 0f, 0f, 3f),
        new Keyframe(0.6f, 1.2f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 1.2f)]
    [InlineData(1f, 1f)]
    public void A_curve_passes_through_its_keys(float time, float value)
    {
        Assert.Equal(value, Pop().Evaluate(time));
    }

    /// <summary>
    /// Before the first key Pop gives 0 and after the last it gives 1, with no extrapolation along
    /// the slopes. NaN lies on neither side and gives the first value.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(-0.001f, 0f)]
    [InlineData(1.001f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Outside_its_keys_a_curve_holds_the_first_or_last_value(float time, float value)
    {
        Assert.Equal(value, Pop().Evaluate(time));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.9f)]
    public void A_linear_curve_is_a_straight_line(float time, float value)
    {
        Assert.Equal(value, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(time), 5);
    }

    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void An_ease_in_out_curve_follows_the_smooth_step(float time, float value)
    {
        Assert.Equal(value, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);
    }

    [Fact]
    public void A_curve_over_any_times_and_values_scales_its_shape()
    {
        AnimationCurve slowDown = AnimationCurve.EaseInOut(2f, 10f, 6f, 2f);
        // Time 3 is a quarter of the way from 2 to 6, so the fall of 8 has done 0.15625 of its
        // course: 8.75.
        Assert.Equal(10f - 8f * 0.15625f, slowDown.Evaluate(3f), 4);
        AnimationCurve line = AnimationCurve.Linear(1f, -2f, 3f, 4f);
        Assert.Equal(1f, line.Evaluate(2f), 5);
    }

    [Fact]
    public void A_constant_curve_gives_its_value_everywhere()
    {
        AnimationCurve c = AnimationCurve.Constant(0f, 1f, 0.4f);
        foreach (float t in new[] { -1f, 0f, 0.3f, 1f, 2f })
        {
            Assert.Equal(0.4f, c.Evaluate(t));
        }
    }

    /// <summary>
    /// At the midpoint the rise from 0 to 1 gives 0.5, and the slopes add 0.125 times the outgoing
    /// minus the incoming one. Slopes 2 and 0 therefore give 0.75, slopes 0 and 2 give 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0f, 0.75f)]
    [InlineData(0.5f, 0f, 2f, 0.25f)]
    [InlineData(0.25f, 1f, 1f, 0.25f)]
    [InlineData(0.5f, 0f, 0f, 0.5f)]
    public void Between_keys_a_curve_is_the_hermite_segment_of_their_slopes(float time, float outSlope, float inSlope, float value)
    {
        var c = new AnimationCurve(new Keyframe(0f, 0f, 0f, outSlope), new Keyframe(1f, 1f, inSlope, 0f));
        Assert.Equal(value, c.Evaluate(time), 5);
    }

    /// <summary>
    /// Keys 4 apart with slope 1 form a straight line only if the slopes are multiplied by the gap.
    /// Without that, time 1 would give about 0.72 instead of 1.
    /// </summary>
    [Fact]
    public void Slopes_are_per_unit_of_time_whatever_the_gap_between_keys()
    {
        var c = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(4f, 4f, 1f, 0f));
        Assert.Equal(1f, c.Evaluate(1f), 5);
        Assert.Equal(3f, c.Evaluate(3f), 5);
    }

    [Fact]
    public void The_pop_curve_overshoots_then_settles()
    {
        AnimationCurve pop = Pop();
        float highest = 0f;
        for (int i = 0; i <= 100; i++)
        {
            highest = MathF.Max(highest, pop.Evaluate(i / 100f));
        }
        // Step 60 samples the key at 0.6 itself, so the peak is its value.
        Assert.Equal(1.2f, highest, 4);
        Assert.True(pop.Evaluate(0.8f) > 1f && pop.Evaluate(0.8f) < 1.2f);
        Assert.True(pop.Evaluate(0.1f) > 0.2f, "the steep start slope lifts it fast");
    }

    /// <summary>
    /// An infinite slope cannot enter the cubic formula, so the segment becomes a step: 1 up to
    /// just before time 1, then 3. The next segment interpolates as usual.
    /// </summary>
    [Fact]
    public void An_infinite_slope_holds_the_value_until_the_next_key()
    {
        var c = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 3f),
            new Keyframe(2f, 5f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(3f, c.Evaluate(1f));
        Assert.True(c.Evaluate(1.5f) > 3f);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_key_at_a_taken_time_replaces_it()
    {
        var c = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(new[] { 0f, 1f }, c.keys.Select(k => k.time));
        // AddKey returns the index where the key ends up. The second call gives the same index
        // because it replaces the key, so the length stays 3.
        Assert.Equal(1, c.AddKey(0.5f, 7f));
        Assert.Equal(1, c.AddKey(0.5f, 8f));
        Assert.Equal(3, c.length);
        Assert.Equal(8f, c[1].value);
        Assert.Equal(8f, c.Evaluate(0.5f));

        c.RemoveKey(1);
        // The keys (0, 0) and (1, 10) are left; halfway between two keys of equal slope lies the
        // mean, 5.
        Assert.Equal(5f, c.Evaluate(0.5f), 5);

        c.keys = new[] { new Keyframe(3f, 1f), new Keyframe(2f, 2f), new Keyframe(4f, 0f) };
        Assert.Equal(new[] { 2f, 3f, 4f }, c.keys.Select(k => k.time));
        Assert.Equal(2f, c.Evaluate(0f));
    }

    [Fact]
    public void Changing_the_copied_keys_does_not_change_the_curve()
    {
        AnimationCurve c = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // Reading keys gives a fresh array, so an edit takes effect only when the array is
        // assigned back.
        Keyframe[] keys = c.keys;
        keys[1].value = 50f;
        Assert.Equal(1f, c.Evaluate(1f));
    }

    [Fact]
    public void Empty_and_single_key_curves_give_a_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(2f, new AnimationCurve(new Keyframe(3f, 2f)).Evaluate(-1f));
        Assert.Equal(2f, new AnimationCurve(new Keyframe(3f, 2f)).Evaluate(9f));
    }

    [Fact]
    public void Many_keys_are_found_by_time()
    {
        var c = new AnimationCurve();
        for (int i = 20; i >= 0; i--)
        {
            // The keys lie on t² with its true slope 2t, which a cubic segment reproduces exactly,
            // so 3.5 gives 12.25. Adding from 20 down to 0 makes each key go in at the front.
            c.AddKey(new Keyframe(i, i * i, 2f * i, 2f * i));
        }
        Assert.Equal(21, c.length);
        Assert.Equal(12.25f, c.Evaluate(3.5f), 4);
        Assert.Equal(289f, c.Evaluate(17f));
    }

    /// <summary>
    /// The end must be later than the start. Equal times leave no span, and NaN fails any
    /// comparison, so it is refused as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Factories_refuse_an_empty_or_backward_span(float start, float end)
    {
        var e = Assert.Throws<ArgumentException>(() => AnimationCurve.Linear(start, 0f, end, 1f));
        Assert.Contains("end time after its start", e.Message);
    }

    /// <summary>
    /// Only slopes may be infinite, where they mean a step; an infinite value or a NaN time is
    /// refused when the key is added.
    /// </summary>
    [Fact]
    public void A_key_needs_a_finite_time_and_value()
    {
        var c = new AnimationCurve();
        Assert.Throws<ArgumentException>(() => c.AddKey(float.NaN, 1f));
        Assert.Throws<ArgumentException>(() => c.AddKey(0f, float.PositiveInfinity));
    }

    [Fact]
    public void A_tween_eased_by_a_curve_follows_the_curve()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("medal").transform;
        t.localScale = Vector3.zero;
        // Growing from 0 to 1 in one second makes the scale equal to the curve's value, so it
        // peaks at 1.2 on frame 36 (0.6 s).
        t.TweenScale(1f, 1f).SetEase(Pop());
        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, t.localScale.x);
        }
        Assert.Equal(1.2f, highest, 3);
        // Compared exactly: after 60 frames the tween must rest on its end value, without rounding
        // left over.
        Assert.Equal(Vector3.one, t.localScale);
    }
}
