/*
 * Places AI athletes behind or level with a standing player, steps a few frames and reads the
 * running speed the AI has chosen. Since nobody moves, the gap set up at the start holds for the
 * whole test. The flag isSpeeding is true while an AI that has caught up is calming down, and
 * false while it runs at its catch-up multiple.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The AI's catch-up: faster behind the player, calmer once caught up, its reference speed near the finish.</summary>
public sealed class AiCatchUpTests : RaceTest
{
    /// <summary>AI athletes at the start and the player 20 units ahead, everyone standing (the game has not started).</summary>
    private RaceFixture PlayerAhead(int ais, float aiZ = 0f, float trackLength = 200f) => Race(r =>
    {
        r.aiCount = ais;
        r.playerStartZ = 20f;
        r.trackLength = trackLength;
        for (int i = 0; i < ais; i++)
        {
            r.aiStartZ.Add(aiZ);
        }
    });

    [Theory]
    [InlineData(0, 1.3f)]
    [InlineData(1, 1.12f)]
    [InlineData(2, 1.09f)]
    public void Behind_the_player_an_ai_runs_at_a_multiple_of_its_reference_speed_set_by_its_order(int order, float multiple)
    {
        RaceFixture race = PlayerAhead(3);
        AiV2_V2 ai = race.ais[order];

        host.Step(20);

        Assert.Equal(order, ai.orderCalled);
        Assert.False(ai.isSpeeding);
        Assert.Equal(ai.referenceSpeed * multiple, ai.runningBaseSpeed, 3);
    }

    [Fact]
    public void Within_15_units_of_the_finish_the_ai_returns_to_its_reference_speed_even_far_behind()
    {
        // The AI stands 10 units from the end of the track and 5 behind the player. Its speed is
        // forced to 40, so only a real return to the reference speed can pass.
        RaceFixture race = Race(r =>
        {
            r.aiCount = 1;
            r.playerStartZ = 95f;
            r.aiStartZ.Add(90f);
            r.trackLength = 100f;
        });
        AiV2_V2 ai = race.ais[0];
        ai.runningBaseSpeed = 40f;

        host.Step(20);

        Assert.Equal(ai.referenceSpeed, ai.runningBaseSpeed, 3);
    }

    /// <summary>
    /// The two gaps lie either side of the calm-down distance of 5: 4 behind puts the AI at z 16, 6
    /// behind at z 14.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_caught_up_ai_keeps_calming_within_the_calm_down_distance_and_boosts_again_beyond_it(float behind, bool stillCalming)
    {
        RaceFixture race = PlayerAhead(1, aiZ: 20f - behind);
        AiV2_V2 ai = race.ais[0];
        ai.isSpeeding = true;
        ai.runningBaseSpeed = ai.referenceSpeed * 1.3f;

        host.Step(2);

        Assert.Equal(5f, ai.distanceToSpeedDown);
        Assert.Equal(stillCalming, ai.isSpeeding);
        if (stillCalming)
        {
            // The upper bound sits just under the boost, so the speed must have begun to fall
            // within two frames, though not below the reference speed.
            Assert.InRange(ai.runningBaseSpeed, ai.referenceSpeed, ai.referenceSpeed * 1.3f - 1e-3f);
        }
        else
        {
            Assert.Equal(ai.referenceSpeed * 1.3f, ai.runningBaseSpeed, 3);
        }
    }

    [Fact]
    public void An_ai_level_with_the_player_counts_as_caught_up()
    {
        RaceFixture race = Race(r => r.aiCount = 1);

        host.Step();

        Assert.True(race.ais[0].isSpeeding);
    }
}
