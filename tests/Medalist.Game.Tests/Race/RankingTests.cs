/*
 * Exercises how athletes are placed and how the places are displayed. Fixture races are set up
 * with chosen start positions, started and stepped, after which the ranks are read from the
 * athletes, the HUD or the end screen. The badge test instead writes a rank by hand and checks the
 * texts derived from it.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The live ranking and the rank badges.</summary>
public sealed class RankingTests : RaceTest
{
    [Fact]
    public void Equal_keys_keep_the_list_order_and_the_player_appended_last_wins_the_tie()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.POLE_VAULT;
            r.aiCount = 2;
        });
        race.StartGame();

        host.Step(5);

        // With every key equal, the sort must be stable. The list stays ais[0], ais[1], player,
        // and the last entry takes rank 1, so the places read from the end are player 1, ais[1] 2
        // and ais[0] 3.
        Assert.Equal(0f, race.player.poleDistance);
        Assert.Equal((1, 3, 2), (race.player.rank, race.ais[0].rank, race.ais[1].rank));
        Assert.Equal(1, race.hud.rank);
    }

    [Fact]
    public void Athletes_are_ranked_by_their_place_along_the_track_in_a_race()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 2;
            r.aiStartZ.AddRange(new[] { 10f, 5f });
            r.trackLength = 100f;
        });
        race.StartGame();

        host.Step();

        Assert.Equal((3, 1, 2), (race.player.rank, race.ais[0].rank, race.ais[1].rank));
        // The list runs from the rearmost athlete to the leader, so the player, behind the AI
        // athletes placed at 10 and 5, sits at index 0 with rank 3.
        Assert.Same(race.player, race.level.runnersV2![0]);
    }

    [Theory]
    [InlineData(Level.LevelType.HEDGE_RACE)]
    [InlineData(Level.LevelType.SPRINT)]
    [InlineData(Level.LevelType.SWIMMING)]
    public void A_level_without_ai_athletes_is_always_won(Level.LevelType levelType)
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = levelType;
            r.trackLength = 15f;
            // Only the hurdle race needs a hurdle, placed at 8 so that it lies within the 15-unit
            // track.
            if (levelType == Level.LevelType.HEDGE_RACE)
            {
                r.hurdleRows.Add(8f);
            }
        });
        race.StartGame();

        StepUntilTheGameEnds(race);

        Assert.True(race.gameSucceeded);
        Assert.Equal(1, race.endScreen.rank);
        Assert.Single(race.level.runnersV2!);
    }

    /// <summary>
    /// The suffix follows the last digit, except that 11, 12 and 13 take "th"; 21 shows the rule
    /// resuming after them.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "st")]
    [InlineData(2, "2", "nd")]
    [InlineData(3, "3", "rd")]
    [InlineData(4, "4", "th")]
    [InlineData(11, "11", "th")]
    [InlineData(12, "12", "th")]
    [InlineData(13, "13", "th")]
    [InlineData(21, "21", "st")]
    public void The_rank_badge_shows_the_place_and_its_ordinal_suffix(int rank, string number, string suffix)
    {
        RaceFixture race = Race(r => r.aiCount = 1);
        AiV2_V2 ai = race.ais[0];

        // The race is not started, so the rank written here has to last through the step that
        // refreshes both texts.
        ai.rank = rank;
        host.Step();

        Assert.Equal((number, suffix), (ai.rankText!.text, ai.rankExposantText!.text));
    }

    [Fact]
    public void The_ai_badges_show_during_a_race_and_hide_when_the_event_ends()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 1;
            // Starting 20 units back on a 10-unit track leaves the AI far from the finish when the
            // event ends, so its badge is hidden by the end and not by its own arrival.
            r.aiStartZ.Add(-20f);
            r.trackLength = 10f;
        });
        race.StartGame();
        Assert.True(race.ais[0].rankDisplay!.activeSelf);
        Assert.True(race.hud.rankShown);

        host.StepUntil(() => race.level.isEnd, 3f, "the end of the sprint");

        Assert.False(race.ais[0].rankDisplay!.activeSelf);
        // The player may have no badge at all, which counts as hidden.
        Assert.False(race.player.rankDisplay?.activeSelf ?? false);
    }
}
