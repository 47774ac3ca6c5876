/*
 * Runs whole races built from JSON level descriptions and checks what each tap, or missing tap,
 * does to speed, hurdles and the ending. Play writes the level, boots it through TapGame and
 * starts it. Each test then steps the host until the athlete reaches a chosen z, taps there, and
 * reads the player's speed bonus, the hurdles or the level's end state.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>Whole races of the tapping arms, built from level descriptions by the real builders and played with a scripted finger.</summary>
public sealed class TapRaceTests : GameTest
{
    private const string Hurdles = """{ "levelType": "HEDGE_RACE", "isMulti": false, "trackLength": 60, "laneCount": 1, "hurdles": [20, 40] }""";
    private const string Sprint = """{ "levelType": "SPRINT", "isMulti": false, "trackLength": 60, "laneCount": 1, "speedZones": [20, 40] }""";
    private const string BonusSprint = """{ "levelType": "SPRINT", "isMulti": false, "isBonus": true, "trackLength": 80, "laneCount": 1, "speedZones": [20, 40], "zoneBonus": 2 }""";

    private TapGame Play(string json)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tap-fixture", json));
        game.Start();
        return game;
    }

    /// <summary>
    /// Rows one and two tap at z 8 and 10, before anything at 20. Row three taps twice at 20.5,
    /// inside the group at 20: the first tap takes the zone and the second counts as a miss.
    /// </summary>
    [Theory]
    [InlineData(Hurdles, 8f, false)]
    [InlineData(Sprint, 10f, false)]
    [InlineData(Sprint, 20.5f, true)]
    public void A_tap_on_no_zone_or_a_second_tap_on_the_same_group_stumbles_and_runs_slower_for_a_while(string level, float at, bool secondTap)
    {
        TapGame game = Play(level);
        Player player = game.player;
        game.RunTo(at);
        if (secondTap)
        {
            game.Tap();
            Assert.False(game.stumbling);
            Assert.True(player.currentRunningSpeedBonus > 0f, "the first tap on the group took its speed zone");
        }

        game.Tap();

        Assert.True(game.stumbling);
        Assert.Equal(AthleteBuilder.FailSpeedMalus, player.currentRunningSpeedBonus);
        float slowed = Time.time;
        host.StepUntil(() => player.currentRunningSpeedBonus == 0f, 2f, "the slow-down after the missed tap to end");
        // The end is noticed only by stepping frame by frame, so the measured time can differ from
        // the set duration by a frame or two.
        Assert.InRange(Time.time - slowed, AthleteBuilder.FailBoostDuration - 2f * host.FrameTime, AthleteBuilder.FailBoostDuration + host.FrameTime);
    }

    [Fact]
    public void A_tap_on_a_hurdles_zones_jumps_it_while_no_tap_runs_into_it()
    {
        TapGame game = Play(Hurdles);
        // Sorting by z makes index 0 the hurdle at 20, tapped for at 18, and index 1 the one at
        // 40, which gets no tap before z 45.
        Hedge[] hurdles = EngineObject.FindAll<Hedge>().OrderBy(h => h.transform.position.z).ToArray();
        game.RunTo(18f);
        game.Tap();
        game.RunTo(45f);

        Assert.False(hurdles[0].hasFallen);
        Assert.True(hurdles[1].hasFallen);
    }

    [Fact]
    public void Two_speed_zones_of_2_tapped_in_a_bonus_level_leave_a_speed_bonus_of_4_for_good()
    {
        TapGame game = Play(BonusSprint);
        Player player = game.player;
        game.RunTo(21.5f);
        game.Tap();
        game.RunTo(41.5f);
        game.Tap();
        // Well past the zones, longer than any speed bonus of a race lasts.
        game.RunTo(60f);
        // Adds 0.75 seconds of frames (a quarter of three seconds) while the finish at 80 is still
        // ahead, as the last assertion confirms.
        host.Step((int)(3f / host.FrameTime) / 4);

        Assert.Equal(4f, player.currentRunningSpeedBonus);
        Assert.False(game.level.isEnd);
    }

    [Fact]
    public void Missed_taps_in_a_bonus_hurdle_race_slow_the_athlete_for_good_yet_never_below_half_its_speed_and_it_finishes()
    {
        TapGame game = Play("""{ "levelType": "HEDGE_RACE", "isMulti": false, "isBonus": true, "trackLength": 60, "laneCount": 1, "hurdles": [40] }""");
        Player player = game.player;
        game.RunTo(5f);
        // Taps on bare track, each a malus kept for good: far more than the base speed adds up to.
        for (int tap = 0; tap < 8; tap++)
        {
            game.Tap();
            host.Step(3);
        }

        // Eight misses add up only as far as this floor, a share of the base speed, so the athlete
        // keeps a positive speed and the race can end.
        Assert.Equal(-Runner.BonusLevelSlowestShare * player.runningBaseSpeed, player.currentRunningSpeedBonus, 4);
        float z = player.transform.position.z;
        host.StepSeconds(1f);
        Assert.True(player.transform.position.z > z, "the athlete stopped or ran backwards");
        host.StepUntil(() => game.result is not null, 20f, "the end of the bonus race");
    }

    [Fact]
    public void A_bonus_levels_boost_zone_passed_untapped_ends_the_sprint_before_the_finish()
    {
        TapGame game = Play(BonusSprint);
        host.StepUntil(() => game.level.isEnd, 10f, "the bonus sprint to end");

        float z = game.player.transform.position.z;
        // The end comes a little past the untapped group at 20, well short of the second group at
        // 40 and the finish at 80.
        Assert.InRange(z, 23f, 30f);
    }
}
