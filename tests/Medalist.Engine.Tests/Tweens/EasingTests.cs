/*
 * Tests Easing.Evaluate, which maps a progress from 0 to 1 onto a curve, as a pure function with
 * no host or clock. Exact checks cover both ends and input outside the range, and tables cover
 * known points in between. The remaining tests check properties of whole curves by sampling them:
 * mirror images, symmetry and the size of the overshoot.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class EasingTests
{
    /// <summary>
    /// Takes the values from the enum itself, so a newly added easing is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEasings()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_easing_starts_exactly_at_0_and_ends_exactly_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN compares false with any number, so a clamp made of comparisons can let it through;
        // the expected result is the start value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// By hand, OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375 and InOutCubic at 0.25 is 4 * 0.25^3 =
    /// 0.0625. The Back curves leave the range 0 to 1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void Mid_values_follow_the_standard_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    public void An_out_easing_is_its_in_easing_turned_round(Ease inEase, Ease outEase)
    {
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // For the cubic pair at t = 0.25, this is 1 - 0.75^3 = 0.578125 on both sides.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 5);
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    public void An_in_out_easing_is_symmetric_about_its_middle(Ease ease)
    {
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // For InOutCubic at 0.25 the sum is 0.0625 + 0.9375 = 1.
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 5);
        }
    }

    [Fact]
    public void The_back_easings_overshoot_by_about_ten_percent()
    {
        // Both start at the far side of the expected result, so the samples must replace them.
        float lowest = 1f;
        float highest = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            lowest = MathF.Min(lowest, Easing.Evaluate(Ease.InBack, t));
            highest = MathF.Max(highest, Easing.Evaluate(Ease.OutBack, t));
        }
        Assert.InRange(lowest, -0.101f, -0.099f);
        Assert.InRange(highest, 1.099f, 1.101f);
    }
}
