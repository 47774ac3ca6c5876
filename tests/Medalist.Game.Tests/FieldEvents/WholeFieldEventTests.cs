/*
 * Plays complete field events against two AI rivals and checks the distance or height, the place
 * and the end screen against where the athletes and implements really ended up. RunUpLevel lays
 * out a run-up course, PlayRunUp plays its zones and AimAndTap handles the aim; turn throws use
 * the hold gauge instead. Both AssertEndedAndRanked methods work out the expected place afresh
 * from a result that the caller chooses. These helpers have to run in the order of the event,
 * because each one waits for a position or phase that the previous one leads to.
 */
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>Whole field-event levels played with scripted fingers against AI athletes, from the start to the end screen.</summary>
public sealed class WholeFieldEventTests : FieldEventTest
{
    private const int Rivals = 2;

    /// <summary>
    /// The throw line, the take-off board and the pole box share z = 20, so one layout serves all
    /// three run-up events. The tap zones start at 3 and the hold area covers 7 to 13, which keeps
    /// tap, hold and take-off apart and in that order.
    /// </summary>
    private FieldEventFixture RunUpLevel(Level.LevelType levelType) => Field(f =>
    {
        f.race.levelType = levelType;
        f.race.aiCount = Rivals;
        f.race.trackLength = 150f;
        f.race.throwLineZ = 20f;
        f.boardZ = 20f;
        f.poleBoxZ = 20f;
        f.tapZonesZ = 3f;
        f.holdAreaZ = 7f;
        f.holdAreaLength = 6f;
    });

    /// <summary>The player's run-up: the probe re-armed, the perfect zone tapped, the hold area held and left in time.</summary>
    private void PlayRunUp(FieldEventFixture field)
    {
        Player_V2 player = field.player;
        field.race.StartGame();
        host.Step();
        TapScreen();
        // With the zones at 3 and an offset of 1, the tap falls at z = 4.4. The bonus check right
        // after it proves that the perfect zone was hit before the hold can add anything.
        StepUntilAt(player, field.tapZonesZ + RaceFixtureZone + 0.4f);
        TapScreen();
        Assert.Equal(field.tapZoneBonus, player.currentBonus, 5);
        // The press comes at 7.3, just inside the area, and the lift at 12, one unit before its
        // end at 13. Holding on past the end would risk a failed hold, which is ruled out below.
        StepUntilAt(player, field.holdAreaZ + 0.3f);
        FingerDown(0.5f);
        host.Step();
        StepUntilAt(player, field.holdAreaZ + field.holdAreaLength - 1f);
        FingerUp();
        host.Step();
        Assert.False(player.hasFailedHold);
        // The hold has to be worth more than 0.5 on top of the tap, so a hold that barely
        // registered fails here and not later in the flight.
        Assert.True(player.totalBonus > field.tapZoneBonus + 0.5f, $"total bonus {player.totalBonus}");
    }

    private const float RaceFixtureZone = 1f;

    /// <summary>Waits for the aim minigame and taps it.</summary>
    private void AimAndTap(FieldEventFixture field)
    {
        host.StepUntil(() => field.minigame!.activated, 5f, "the aim minigame");
        // Lets the aim run for a moment before the tap, so the arrow has moved away from its
        // starting angle.
        host.StepSeconds(0.3f);
        TapScreen();
    }

    /// <summary>The level ended once, the end screen shows <paramref name="distance"/>, and the player's place is the one its result earns.</summary>
    private static void AssertEndedAndRanked(FieldEventFixture field, float distance, Func<Runner_V2, float> result)
    {
        // Guards against a level in which nothing happened: a distance of zero would otherwise
        // match a zero on the end screen.
        Assert.True(distance > 0f);
        // The first part of each pair tells whether the value was shown. A pure field event shows
        // its distance and must leave the time unset.
        Assert.Equal((true, distance), field.race.endScreen.distance);
        Assert.Equal((false, 0f), field.race.endScreen.time);
        AssertEndedAndRanked(field, result);
    }

    /// <summary>The level ended once, and the player's place is the one its result earns among the rivals' results.</summary>
    private static void AssertEndedAndRanked(FieldEventFixture field, Func<Runner_V2, float> result)
    {
        Assert.True(field.level.isEnd);
        Assert.Equal(1, field.race.gamesEnded);
        float own = result(field.player);
        // The place is one more than the number of rivals with a strictly greater result, so a tie
        // counts for the player. With 30 against rivals at 35 and 28 the place is 2. Only first
        // place counts as success.
        int expected = 1 + field.ais.Count(ai => result(ai) > own);
        Assert.Equal(expected, field.player.rank);
        Assert.Equal(expected, field.race.endScreen.rank);
        Assert.Equal(expected == 1, field.race.gameSucceeded);
    }

    [Fact]
    public void A_javelin_level_plays_to_its_end_and_ranks_by_where_the_javelins_fell()
    {
        FieldEventFixture field = RunUpLevel(Level.LevelType.JAVELIN);
        PlayRunUp(field);
        AimAndTap(field);
        Javelin javelin = field.player.javelin!;

        StepUntilTheGameEnds(field.race);

        Assert.False(javelin.isLaunched);
        // A javelin that was launched and is no longer flying has landed. Both parts are needed,
        // since one still in the hand is not flying either.
        Assert.All(field.ais, ai => Assert.True(ai.javelin!.hasBeenLaunched && !ai.javelin.isLaunched));
        // The level's distance may fall short of the straight line from the throw point by up to 1
        // unit, but may not exceed it.
        float measured = Vector3.Distance(javelin.transform.position, field.level.javelinThrowPoint!.position);
        Assert.InRange(field.level.totalDistance, measured - 1f, measured);
        AssertEndedAndRanked(field, field.level.totalDistance, r => r.javelin!.transform.position.z);
    }

    [Fact]
    public void A_long_jump_level_plays_to_its_end_and_the_end_screen_shows_the_jump_measured_on_the_sand()
    {
        FieldEventFixture field = RunUpLevel(Level.LevelType.LONGJUMP);
        var jumps = new List<float>();
        // Added before the run-up so that no jump is missed; Assert.Single then also catches a
        // landing that was reported twice.
        field.player.OnEndLongJump += jumps.Add;
        PlayRunUp(field);
        AimAndTap(field);
        Assert.True(field.race.hud.distanceShown);

        StepUntilTheGameEnds(field.race);

        float jump = Assert.Single(jumps);
        // The reported jump is measured again from where the player stands at the end, so the
        // player must not have moved on the sand since landing.
        Assert.Equal(field.board!.GetDistanceOnSandArea(field.player.transform.position), jump, 3);
        Assert.False(field.race.hud.distanceShown);
        Assert.All(field.ais, ai => Assert.Null(ai.DoAction));
        AssertEndedAndRanked(field, jump, r => r.transform.position.z);
    }

    [Fact]
    public void A_pole_vault_level_plays_to_its_end_and_ranks_by_the_highest_point_reached()
    {
        FieldEventFixture field = RunUpLevel(Level.LevelType.POLE_VAULT);
        PlayRunUp(field);
        // The bonus is complete after the run-up. Comparing it again at the end shows that the
        // vault itself adds nothing to it.
        float bonus = field.player.totalBonus;
        host.StepUntil(() => field.player.poleDistance > 0f, 3f, "the player's vault");
        Assert.True(field.race.hud.distanceShown);

        StepUntilTheGameEnds(field.race);

        float height = field.player.GetPoleVaultForce();
        // The recorded height is the peak sampled frame by frame, so it may miss the theoretical
        // top by a little: up to 5 percent below it, but no more than 0.01 above.
        Assert.InRange(field.player.poleDistance, 0.95f * height, height + 0.01f);
        Assert.Equal(bonus, field.player.totalBonus, 5);
        AssertEndedAndRanked(field, field.player.poleDistance, r => r.poleDistance);
    }

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void A_turn_throw_level_plays_to_its_end_and_ranks_by_where_the_implements_fell(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType, aiCount: Rivals);
        ThrowObject Implement(Runner_V2 athlete) => levelType == Level.LevelType.HAMMER_THROW ? athlete.hammer! : athlete.discus!;
        // A turn throw has no running clock, so the time has to be zero both here and after the
        // end.
        Assert.Equal(0f, field.level.timeCount);
        TapIntoTheHoldPhase();
        HoldTheGaugeNearlyFullAndLetGo(field);
        Assert.Null(field.level.DoAction);

        StepUntilTheGameEnds(field.race);

        Assert.Equal(0f, field.level.timeCount);
        Assert.All(field.ais, ai => Assert.True(Implement(ai).transform.position.z > ai.transform.position.z));
        // There is no separate throw point in this event, so the distance is taken from the
        // athlete. The margin of 1 unit goes both ways.
        float measured = Vector3.Distance(Implement(field.player).transform.position, field.player.transform.position);
        Assert.InRange(field.level.totalDistance, measured - 1f, measured + 1f);
        AssertEndedAndRanked(field, field.level.totalDistance, r => Implement(r).transform.position.z);
    }

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void Outside_a_contest_the_players_landing_ends_the_level_while_the_rivals_implements_still_fly(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType, aiCount: Rivals, isMulti: false);
        ThrowObject Implement(Runner_V2 athlete) => levelType == Level.LevelType.HAMMER_THROW ? athlete.hammer! : athlete.discus!;
        // The rivals throw as hard as they can, so their implements are still up when the player's lands.
        foreach (AiV2_V2 ai in field.ais)
        {
            ai.playerPerfomancePercent = 1f;
        }
        TapIntoTheHoldPhase();
        // The player throws with a half-filled gauge against rivals at full performance, which
        // makes the player's implement the first to land.
        PressAndFillTo(field, 0.5f);
        FingerUp();
        host.StepUntil(() => Implement(field.player).isLaunched, 1f, "the player's release");
        var stillFlying = new List<bool>();
        // Heard after the level's own handler, which was added at the release.
        Implement(field.player).OnHitGround += () => stillFlying.Add(field.level.isEnd && field.ais.TrueForAll(ai => Implement(ai).isLaunched));

        // The level ends on the player's landing, and stepping goes on until the rivals'
        // implements are down as well. Those late landings must not end the game again, which the
        // final count checks.
        StepUntilTheGameEnds(field.race);
        host.StepUntil(() => field.ais.TrueForAll(ai => !Implement(ai).isLaunched), 10f, "the rivals' landings");

        // One entry means one landing, and true means that the level was already over while both
        // rivals' implements were in the air.
        Assert.Equal(new[] { true }, stillFlying);
        Assert.Equal(1, field.race.gamesEnded);
    }

    [Fact]
    public void A_sprint_ending_in_a_hammer_throw_plays_to_its_end()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.SPRINT;
            f.race.secondaryType = Level.SecondaryType.HAMMER_THROW;
            f.race.aiCount = Rivals;
            f.race.throwLineZ = 25f;
            f.race.trackLength = 150f;
        });
        field.race.StartGame();
        AimAndTap(field);

        StepUntilTheGameEnds(field.race);

        // The sprint's clock did run, and the end screen shows that time although the event
        // finishes with a throw. The distance is still recorded in the level, and the places go by
        // where the hammers fell.
        Assert.True(field.level.timeCount > 1f);
        Assert.Equal((true, field.level.timeCount), field.race.endScreen.time);
        Assert.True(field.level.totalDistance > 0f);
        Assert.All(field.ais, ai => Assert.False(ai.hammer!.isLaunched));
        AssertEndedAndRanked(field, r => r.hammer!.transform.position.z);
    }

    [Fact]
    public void A_sprint_ending_in_a_long_jump_stops_time_at_the_board_and_plays_to_its_end()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.SPRINT;
            f.race.secondaryType = Level.SecondaryType.LONGJUMP;
            f.race.aiCount = Rivals;
            f.boardZ = 25f;
            f.race.trackLength = 150f;
        });
        field.race.StartGame();
        host.StepUntil(() => field.minigame!.activated, 5f, "the take-off board");
        // The stop is immediate when a sprint reaches the board, so the scale is zero as soon as
        // the minigame is active, with no slide to wait for.
        Assert.Equal(0f, Time.timeScale);
        float at = field.player.transform.position.z;
        host.StepSeconds(0.3f);
        // Positions are compared exactly: with time stopped the player may not creep forward at
        // all while the aim is open.
        Assert.Equal(at, field.player.transform.position.z);
        TapScreen();

        StepUntilTheGameEnds(field.race);

        // The aim had frozen time, so this makes sure that the scale is back to normal when the
        // level is over.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(field.level.totalDistance > 0f);
        Assert.Equal((true, field.level.timeCount), field.race.endScreen.time);
        AssertEndedAndRanked(field, r => r.transform.position.z);
    }
}
