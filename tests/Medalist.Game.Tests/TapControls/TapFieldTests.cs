/*
 * Boots small hammer, discus and javelin levels from JSON, plus one shipped tutorial, and plays
 * them by tapping, pressing and lifting at chosen places or moments. Play gives the save record,
 * boots the level in an arm and starts it; the tests then step the host until a state of the
 * athlete is reached and check bonuses and stumbles. Times and angles are checked within a window
 * of a few frames, because a change is seen only on a frame.
 */
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>Whole field events of the tapping arms, built from level descriptions by the real builders and played with a scripted finger.</summary>
public sealed class TapFieldTests : GameTest
{
    private const string Hammer = """{ "levelType": "HAMMER_THROW", "isMulti": false, "trackLength": 40, "laneCount": 1, "throwRounds": 3 }""";

    // A hold area from z 10 to 22 with a stop sector from 12 to 15.
    private const string Javelin = """
        { "levelType": "JAVELIN", "isMulti": false, "trackLength": 40, "laneCount": 1,
          "holdAreas": [ { "z": 10, "length": 12, "stopSectors": [ { "at": 2, "length": 3 } ] } ] }
        """;

    private TapGame Play(string json, TestTypes arm = TestTypes.TimeBased)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tap-fixture", json), arm);
        game.Start();
        return game;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turn_hold_ends_15_degrees_into_the_cursors_second_turn_and_a_finger_still_down_stumbles_and_halves_the_throw(bool keepHolding)
    {
        TapGame game = Play(Hammer);
        Player player = game.player;
        CircularCursor cursor = player.circularCursor!;
        // The touch that started the game never reached the athlete: the first tap is a turn tap, and three make the three turns.
        for (int tap = 0; tap < 3; tap++)
        {
            game.Tap();
            host.Step(5);
            // Checked after each tap, so a tap that is ignored or counted twice fails at its own
            // turn.
            Assert.Equal(tap + 1, player.currentThrowRound);
        }
        // The three turns alone do not start the hold; it waits for the press below.
        Assert.False(player.hasStartHold);
        game.Press();
        host.Step();
        Assert.True(player.hasStartHold);
        if (!keepHolding)
        {
            // Lifting between 340 and 360 degrees is near the end of the first turn but before the
            // second, so it comes ahead of the stop at 15 degrees.
            host.StepUntil(() => cursor.GetHoldRotation() >= 340f && cursor.GetHoldRotation() < 360f, 10f, "the cursor nearing the end of its first turn");
            game.Lift();
        }
        host.StepUntil(() => player.DoAction is null, 10f, "the end of the hold phase");

        float perFrame = cursor.rotateSpeed * host.FrameTime;
        Assert.True(player.hasPassed360);
        // The end is noticed on the first frame past 15 degrees, so the cursor may have gone up to
        // two frames' rotation further.
        Assert.InRange(cursor.GetHoldRotation(), 15f, 15f + 2f * perFrame);
        Assert.Equal(keepHolding, game.stumbling);
        // The bounds follow the angle: a lift at 340 degrees fills 340/360, about 0.94, and a hold
        // up to 375 degrees gives 375/360, about 1.04.
        float gauge = player.throwHUD!.GetPercentage();
        // Held all the way, the gauge went one whole turn and a little round: full, yet not overcharged.
        Assert.InRange(gauge, keepHolding ? 1f : 0.9f, 1.05f);
        host.StepUntil(() => player.hammer!.isLaunched, 2f, "the hammer's release");
        float whole = gauge + player.currentBonus;
        // The stumble halves the gauge and the tap bonuses together: a gauge of 1.04 with 0.3 from
        // taps would give 0.67 and not 1.34.
        Assert.Equal(keepHolding ? whole * 0.5f : whole, player.totalBonus, 4);
    }

    [Theory]
    [InlineData("HAMMER_THROW")]
    [InlineData("DISCUS_THROW")]
    public void A_turn_event_left_alone_misses_a_tap_each_turn_then_holds_by_itself_as_a_finger_never_let_go(string levelType)
    {
        TapGame game = Play(Hammer.Replace("HAMMER_THROW", levelType, StringComparison.Ordinal));
        Player player = game.player;
        // Seconds for one turn, from a speed in degrees per second: at 180 it would be 2 seconds.
        float turn = 360f / player.circularCursor!.rotateSpeed;

        // Stops two frames short of the full turn, then goes four frames on, to two past it, so
        // the miss is pinned to the turn's end.
        host.StepSeconds(turn - 2f * host.FrameTime);
        Assert.Equal(0, player.currentThrowRound);
        host.StepSeconds(4f * host.FrameTime);
        Assert.Equal(1, player.currentThrowRound);
        host.StepUntil(() => player.currentThrowRound == 3, 2f * turn + 0.5f, "the two other turns missed");
        Assert.Equal(0f, player.currentBonus);

        // The same bracket of two frames either side, now around the wait that follows the third
        // missed tap.
        host.StepSeconds(RunnerCore.TurnHoldWait - 2f * host.FrameTime);
        Assert.False(player.hasStartHold);
        host.StepSeconds(4f * host.FrameTime);
        Assert.True(player.hasStartHold);
        host.StepUntil(() => player.DoAction is null, 10f, "the end of the hold phase");

        Assert.True(game.stumbling);
        ThrowObject implement = levelType == "HAMMER_THROW" ? player.hammer! : player.discus!;
        host.StepUntil(() => implement.isLaunched, 2f, "the release");
        // The missed taps left no bonus, so the total is half the gauge alone.
        Assert.Equal(player.throwHUD!.GetPercentage() * 0.5f, player.totalBonus, 4);
        host.StepUntil(() => game.result is not null, 30f, "the end of the level");
    }

    /// <summary>
    /// The first case makes both taps inside the sector. The second taps at z 14.6, just before the
    /// sector's end at 15, and again at 15.3, where the lock alone can refuse it.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12.5f)]
    [InlineData(14.6f, 15.3f)]
    public void A_tap_on_a_hold_area_over_a_stop_sector_stumbles_and_locks_holding_for_a_quarter_of_a_second_over_the_sector_and_past_it(float tapAt, float secondTapAt)
    {
        TapGame game = Play(Javelin);
        Player player = game.player;
        HoldArea area = EngineObject.FindAll<HoldArea>().Single();
        game.RunTo(tapAt);

        game.Tap();
        float locked = Time.time;

        Assert.True(game.stumbling);
        Assert.False(player.canHold);
        Assert.Empty(area.onHoldCount);
        // A tap on the area while holding is locked fails too, over the sector (from z 12 to 15) or once the athlete has left it.
        game.RunTo(secondTapAt);
        // Guards the test itself: had the lock run out on the way, the second tap would be no
        // proof of it.
        Assert.True(Time.time - locked < player.timerFailStopHold, "the athlete took the whole lock to get there");
        game.Tap();
        Assert.Empty(area.onHoldCount);
        Assert.False(player.isOnHold);
        host.StepUntil(() => player.canHold, 1f, "holding to unlock");
        Assert.InRange(Time.time - locked, 0.25f, 0.25f + 2f * host.FrameTime);
        // At z 16 the athlete is past the sector and still on the area, so with the lock gone this
        // tap must start a hold.
        game.RunTo(16f);
        Assert.True(player.transform.position.z < 22f, "the area ended before the lock did");
        game.Tap();
        Assert.Single(area.onHoldCount);
    }

    private const string JavelinZone = """
        { "levelType": "JAVELIN", "isMulti": false, "trackLength": 40, "laneCount": 1,
          "tapZones": { "at": [ 8 ], "perfectLength": 0.8, "perfectBonus": 0.25, "goodBonus": 0.12 } }
        """;

    [Theory]
    [InlineData(TestTypes.TimeBased, 0.25f)]
    [InlineData(TestTypes.TimeBasedAerialControll, 0.25f)]
    [InlineData(TestTypes.Runner, 0f)]
    public void The_first_tap_of_a_run_up_takes_its_zone_in_the_tapping_arms_and_only_arms_the_probe_in_the_steering_arm(TestTypes arm, float bonus)
    {
        TapGame game = Play(JavelinZone, arm);
        RunnerCore athlete = game.level.playerAthlete;
        // Athletes and grades have zones of their own; the two flags pick out the player's perfect
        // one, and Single fails if the level has more than one.
        JavelinBonusZoneRef perfect = EngineObject.FindAll<JavelinBonusZoneRef>().Single(z => z.isPlayer && z.isPerfect);
        game.RunTo(perfect.transform.position.z);

        game.Tap();

        Assert.Equal(bonus, athlete.currentBonus, 5);
        // No arm may treat this tap as a miss, not even the steering one, where it earns nothing.
        Assert.False(athlete.animator.GetBool(athlete.animParams.stumble));
    }

    /// <summary>
    /// The target scale is a tenth of the length to be held: 12 gives 1.2 in the steering arm, and
    /// 12 less the sector's 3 gives 0.9 in the tapping arms.
    /// </summary>
    [Theory]
    [InlineData(TestTypes.TimeBased, true, 0.9f)]
    [InlineData(TestTypes.TimeBasedAerialControll, true, 0.9f)]
    [InlineData(TestTypes.Runner, false, 1.2f)]
    public void A_full_hold_need_not_cover_the_stop_sector_in_the_tapping_arms_and_the_steering_arm_hides_it(TestTypes arm, bool shown, float full)
    {
        TapGame game = Play(Javelin, arm);
        HoldArea area = EngineObject.FindAll<HoldArea>().Single();

        Assert.Equal(shown, area.stopHoldAreasContainer!.sceneObject.activeInHierarchy);
        // The area is 12 long and fills over all of it; the tapping arms take off the sector's 3.
        Assert.Equal(full, area.totalTargetScale.z, 4);
        Assert.Equal(shown, game.level.player is not null);
    }

    [Fact]
    public void The_tutorials_pause_ends_by_itself_half_a_second_of_real_time_after_time_reached_its_slow_scale()
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, "tap-javelin-tuto-01");
        game.Start();
        Player player = game.player;
        game.Tap();
        host.StepUntil(() => Time.timeScale == player.boostSlowMotionScale, 10f, "the first zone's pause reaching its slow time scale");
        // The pause is measured in unscaled time because game time itself is running slowly during
        // it.
        float reached = Time.unscaledTime;
        float lowest = Time.timeScale;

        host.StepUntil(() =>
        {
            // Sampled on each step, so a freeze of a single frame within the pause would be caught
            // too.
            lowest = MathF.Min(lowest, Time.timeScale);
            return !player.isSlowed;
        }, 3f, "the pause ending without a touch");

        Assert.InRange(Time.unscaledTime - reached, 0.5f, 0.5f + 2f * host.FrameTime);
        Assert.True(player.hasPassedFirstBoostZone);
        Assert.True(lowest > 0f, "the tapping tutorial never freezes the game");
        host.StepUntil(() => Time.timeScale == 1f, 1f, "time coming back to normal");
    }
}
