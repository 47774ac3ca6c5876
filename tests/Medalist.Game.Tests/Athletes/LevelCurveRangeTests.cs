using Ferrin;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Athletes;

/// <summary>
/// Far along the level curve each step settles at s times the product of (1 + 1/i²) for i from 2,
/// which is sinh(π) / (2π): the curve keeps that pace at any level, with no jump where its loop stops.
/// </summary>
public sealed class LevelCurveRangeTests : GameTest
{
    private static readonly double SettledFactor = Math.Sinh(Math.PI) / (2 * Math.PI);

    [Theory]
    [InlineData(4_000)]
    [InlineData(4_095)]
    [InlineData(4_096)]
    [InlineData(4_097)]
    [InlineData(50_000)]
    [InlineData(1_000_000)]
    public void Each_level_far_along_the_curve_adds_the_settled_step(int level)
    {
        var balancing = new GameBalancing();

        double speedStep = balancing.CalculateSpeed(35f, level + 1) - (double)balancing.CalculateSpeed(35f, level);
        double strengthStep = balancing.CalculateStrength(100f, level + 1) - (double)balancing.CalculateStrength(100f, level);

        // Both values are rounded to whole numbers, and the strength's are past 2^24 at the last row.
        Assert.InRange(speedStep, 8 * SettledFactor - 1, 8 * SettledFactor + 1);
        Assert.InRange(strengthStep, 25 * SettledFactor - 4, 25 * SettledFactor + 4);
    }

    [Fact]
    public void The_top_level_lies_on_the_straight_line_the_settled_steps_draw()
    {
        var balancing = new GameBalancing();
        float atSettle = balancing.CalculateSpeed(35f, 4_096);

        float top = balancing.CalculateSpeed(35f, int.MaxValue);

        // In single precision the step stops growing about 1/4096 short of its limit.
        double expected = atSettle + 8 * SettledFactor * ((double)int.MaxValue - 4_096);
        Assert.InRange(top, expected * 0.999, expected * 1.001);
    }

    [Fact]
    public void Values_asked_in_turn_for_several_levels_and_bases_are_each_the_curve_of_their_own()
    {
        var asked = new GameBalancing();
        (float baseValue, int level)[] turns = [(35f, 3), (20f, 3), (35f, 40), (35f, 3), (20f, 7), (35f, 41), (20f, 3), (35f, 40), (35f, 2), (50f, 12)];

        foreach ((float baseValue, int level) in turns)
        {
            // A balancing that never answered anything before knows nothing it could mix up.
            Assert.Equal(new GameBalancing().CalculateSpeed(baseValue, level), asked.CalculateSpeed(baseValue, level));
            Assert.Equal(new GameBalancing().CalculateStrength(baseValue, level), asked.CalculateStrength(baseValue, level));
        }
    }
}
