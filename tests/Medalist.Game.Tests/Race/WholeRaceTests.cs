/*
 * Plays complete hurdle, sprint, swimming and relay events on small fixture tracks and checks the
 * outcome on the end screen and the athletes. Each test configures the race, starts it, feeds
 * input through Nudge or Tap and steps until the game ends. AI start positions decide who wins:
 * far behind the player for a victory, well ahead for a defeat.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>Whole fixture races, played to the end with scripted fingers.</summary>
public sealed class WholeRaceTests : RaceTest
{
    /// <summary>A short drag to the right and back, as a player nudges the athlete.</summary>
    private void Nudge()
    {
        // Every stage of the gesture gets its own frame, so the game sees a press, a move and a
        // release in turn. The finger returns to 0.5, so the drag has no net offset.
        FingerDown(0.5f);
        host.Step();
        FingerMove(0.52f);
        host.Step();
        FingerMove(0.5f);
        host.Step();
        FingerUp();
        host.Step();
    }

    private void Tap()
    {
        // Press and release fall in separate frames; within a single frame the game might not see
        // the press.
        FingerDown(0.5f);
        host.Step();
        FingerUp();
        host.Step();
    }

    [Fact]
    public void A_hurdle_race_run_to_the_finish_is_won_by_the_player_who_jumps_every_hurdle()
    {
        RaceFixture race = Race(r =>
        {
            r.aiCount = 2;
            r.aiStartZ.AddRange(new[] { -30f, -30f });
            r.hurdleRows.AddRange(new[] { 12f, 24f, 36f });
            r.trackLength = 48f;
        });
        race.StartGame();
        Nudge();

        StepUntilTheGameEnds(race);

        Assert.True(race.gameSucceeded);
        Assert.Equal(1, race.endScreen.rank);
        Assert.Equal(true, race.endScreen.time?.show);
        // 48 units at 11 units a second take about 4.36 s, so the accepted time runs from about
        // 4.06 to 4.96 s, leaving more room for delay than for haste.
        Assert.InRange(race.endScreen.time!.Value.value, 48f / 11f - 0.3f, 48f / 11f + 0.6f);
        Assert.All(race.level.HedgeRefsSorted, h => Assert.False(h.isPlayer && h.hedge!.hasFallen));
    }

    [Fact]
    public void A_sprint_lost_to_a_faster_ai_ends_as_a_failure_with_the_ai_first_and_the_time_shown()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 1;
            // The AI has only 15 of the 40 units left to run, so it arrives first even though the
            // player has speed zones ahead.
            r.aiStartZ.Add(25f);
            r.speedZoneRows.AddRange(new[] { 10f, 20f });
            r.trackLength = 40f;
        });
        race.StartGame();
        Nudge();

        StepUntilTheGameEnds(race);

        Assert.False(race.gameSucceeded);
        Assert.True(race.ais[0].hasArrived);
        Assert.Equal(1, race.ais[0].rank);
        Assert.Equal(2, race.endScreen.rank);
        Assert.Equal(true, race.endScreen.time?.show);
        // A sprint is judged by time, so the distance entry must be hidden and zero.
        Assert.Equal((false, 0f), race.endScreen.distance);
    }

    [Fact]
    public void A_swimming_race_dives_swims_over_the_zones_and_ends_treading_water()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SWIMMING;
            r.swimStyle = Level.SwimmingStyle.FATHOM;
            r.aiCount = 1;
            r.aiStartZ.Add(-40f);
            r.speedZoneRows.Add(12f);
            r.trackLength = 30f;
        });
        race.StartGame();
        host.StepSeconds(1.3f);
        // In the water after the dive: the level's stroke, swum down the pool at the height the dive ended at.
        Assert.True(race.player.animator.IsTriggerSet(race.player.animParams.fathomSwim));
        // The fixture chose FATHOM, so a crawl trigger here would mean the level's swimming style
        // was ignored.
        Assert.False(race.player.animator.IsTriggerSet(race.player.animParams.crawlSwim));
        Vector3 entered = race.player.transform.position;
        host.StepSeconds(0.2f);
        Vector3 swum = race.player.transform.position;
        // Half a unit in 0.2 s asks for at least 2.5 units a second, enough to tell swimming from
        // drifting to a halt.
        Assert.True(swum.z > entered.z + 0.5f, $"the swimmer went from z {entered.z} to {swum.z} in 0.2 s");
        Assert.Equal(entered.y, swum.y, 3);
        Nudge();

        StepUntilTheGameEnds(race);

        Assert.True(race.gameSucceeded);
        Assert.True(race.player.animator.IsTriggerSet(race.player.animParams.threadingWater));
        Assert.Equal(true, race.endScreen.time?.show);
    }

    [Fact]
    public void A_relay_hands_the_baton_to_every_leg_and_ends_when_the_players_last_leg_finishes()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.RELAY_RACE;
            r.relayLegs = 3;
            r.relayLegLength = 15f;
            r.trackLength = 40f;
            r.speedZoneRows.Add(5f);
        });
        Player_V2 first = race.playerLegs[0];
        Player_V2 last = race.playerLegs[2];
        race.StartGame();
        // The first tap of a leg only arms its probe; the second, on the zone, takes the zone.
        Tap();
        // The row lies at 5, so waiting for z 5.2 puts the athlete on the zone when the second tap
        // comes.
        host.StepUntil(() => first.transform.position.z >= 5.2f, 2f, "the first leg reaching the speed zone");
        Tap();
        Assert.True(first.currentRunningSpeedBonus > 0f);

        StepUntilTheGameEnds(race, 30f);

        Assert.Same(last, race.level.playerV2);
        Assert.True(race.level.isEnd);
        // The first leg's baton must now hang under the last leg, which shows that one and the
        // same object was passed along the team.
        Assert.Same(last.objectParent, race.playerLegs[0].relayStick!.transform.parent);
        Assert.True(last.transform.position.z > 40f);
        // All legs of the team carry the rank shown on the end screen, not just the one that
        // crossed the line.
        Assert.All(race.playerLegs, leg => Assert.Equal(race.endScreen.rank, leg.rank));
        // Three entries for three legs is a coincidence: each team is ranked once, the player's
        // and two AI teams.
        Assert.Equal(3, race.level.runnersV2!.Count);
    }
}
