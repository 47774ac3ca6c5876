/*
 * Checks that a throw's or jump's force rises in a straight line with the athlete's total bonus,
 * from a fixed least to the balancing's maximum, and that sprint zones earn that bonus in equal
 * shares. Forces are tested first by setting the bonus directly, then by tapping zones in a played
 * sprint and reading the real launch speed, then with a rival that taps for itself. The last test
 * throws a javelin by hand, without starting the game, to see when the first-place particles play.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>
/// The tapping family's throws and jumps: their forces from the bonus, the bonus a sprint into a
/// throw or a jump earns from its zones, and the first-place effect of a perfect throw.
/// </summary>
public sealed class TapThrowTests : GameTest
{
    /// <summary>
    /// In a raw string opened with two dollar signs, single braces are plain JSON and only double
    /// braces insert the value.
    /// </summary>
    private static string Sprint(string secondary) =>
        $$"""{ "levelType": "SPRINT", "secondaryType": "{{secondary}}", "isMulti": false, "trackLength": 70, "laneCount": 1, "speedZones": [14, 34] }""";

    private static string SprintWithRival(string secondary) =>
        $$"""{ "levelType": "SPRINT", "secondaryType": "{{secondary}}", "trackLength": 70, "laneCount": 2, "athletes": { "playerLane": 0, "ai": [ { "lane": 1 } ] }, "speedZones": [14, 34] }""";

    private const string Javelin = """{ "levelType": "JAVELIN", "isMulti": false, "trackLength": 40, "laneCount": 1 }""";

    private TapGame Boot(string json, TestTypes arm = TestTypes.TimeBased)
    {
        GiveRecord();
        return TapGame.Boot(host, LevelDescription.Parse("tap-fixture", json), arm);
    }

    /// <summary>An athlete's force for <paramref name="secondary"/> with the bonus it holds now: the javelin's and the hammer's launch speed, the long jump's take-off speed.</summary>
    private static float Force(Runner player, string secondary)
    {
        // The long jump has no getter here, so its velocity is set to a made-up direction and
        // rescaled by the player's own method. Only the length is read, so the direction doesn't
        // matter, but the call leaves longJumpVelocity changed.
        switch (secondary)
        {
            case "JAVELIN":
                return player.GetJavelinForce();
            case "HAMMER_THROW":
                return player.GetHammerForce();
            default:
                player.longJumpVelocity = new Vector3(0f, 1f, 2f);
                player.CalculateLongJumpVelocity();
                return player.longJumpVelocity.magnitude;
        }
    }

    /// <summary>
    /// Javelin and jump have separate maximums for player and rival, while the hammer uses the
    /// player's for both. The rival's are random draws, so two calls agree only from the same seed.
    /// </summary>
    private static float Most(GameBalancing b, string secondary, bool rival = false) => (secondary, rival) switch
    {
        ("JAVELIN", false) => b.GetPlayerMaxJavelotThrowForce(),
        ("JAVELIN", true) => b.GetEnemyMaxJavelotThrowForce(false),
        ("HAMMER_THROW", _) => b.GetPlayerMaxHammerThrowForce(),
        (_, false) => b.GetPlayerMaxJumpForce(),
        (_, true) => b.GetEnemyMaxJumpForce(false),
    };

    [Theory]
    [InlineData("JAVELIN", 10f, 1.1f, false)]
    [InlineData("LONGJUMP", 10f, 1.2f, false)]
    [InlineData("HAMMER_THROW", 7f, 1.5f, false)]
    [InlineData("JAVELIN", 10f, 1.1f, true)]
    [InlineData("LONGJUMP", 10f, 1.2f, true)]
    public void The_tapping_athletes_forces_grow_from_their_least_to_the_maximum_over_the_events_full_bonus(string secondary, float least, float full, bool rival)
    {
        TapGame game = Boot(rival ? SprintWithRival(secondary) : Sprint(secondary));
        Runner player = rival ? EngineObject.FindAll<AiV2>().Single() : game.player;
        float most = Most(player.gameBalancing, secondary, rival);
        Assert.True(most > least + 2f, $"a maximum of {most} leaves no room to see the force grow");

        // For a full bonus of 1.1, a bonus of 0.275 is a quarter share: the least of 10 plus a
        // quarter of the distance to the maximum. The last pair holds twice the full bonus and
        // must still give the maximum, which proves the cap.
        foreach ((float bonus, float share) in new[] { (0f, 0f), (0.25f * full, 0.25f), (0.5f * full, 0.5f), (full, 1f), (2f * full, 1f) })
        {
            player.totalBonus = bonus;
            // A rival's maximum is drawn at each throw: the same draw for the expected force and the force.
            host.World.Random.Reseed(7);
            float expected = least + (Most(player.gameBalancing, secondary, rival) - least) * share;
            // The expected force used up a draw, so the generator is seeded again before the
            // athlete makes its own.
            host.World.Random.Reseed(7);
            Assert.Equal(expected, Force(player, secondary), 3);
        }
    }

    [Theory]
    [InlineData("JAVELIN", 1.1f, 2)]
    [InlineData("JAVELIN", 1.1f, 1)]
    [InlineData("LONGJUMP", 1.2f, 2)]
    [InlineData("HAMMER_THROW", 1.5f, 1)]
    [InlineData("HAMMER_THROW", 1.5f, 0)]
    public void A_sprint_into_a_throw_or_a_jump_earns_its_share_of_the_full_bonus_for_each_zone_group_tapped(string secondary, float full, int tapped)
    {
        TapGame game = Boot(Sprint(secondary));
        Player player = game.player;
        game.Start();
        float[] rows = { 14f, 34f };
        for (int row = 0; row < tapped; row++)
        {
            // Aims at the middle of the group, which starts at its row's z, so a frame's overshoot
            // still lands inside it.
            game.RunTo(rows[row] + TrackObjectBuilder.SpeedGroupLength * 0.5f);
            game.Tap();
            Assert.False(game.stumbling, $"the tap on zone group {row + 1} missed");
        }
        // One javelin group of two earns 1.1 * 1 / 2 = 0.55. The float comes first in the product,
        // so the division is not an integer one.
        float earned = full * tapped / rows.Length;
        Assert.Equal(earned, player.totalBonus, 4);

        float launch = 0f;
        // The condition also records the launch speed on the first frame it is above zero, before
        // flight has time to change it. Until the launch it yields 0, which keeps the wait going.
        host.StepUntil(() =>
        {
            launch = secondary switch
            {
                "JAVELIN" => player.javelin!.isLaunched ? player.javelin.velocity.magnitude : 0f,
                "HAMMER_THROW" => player.hammer!.isLaunched ? player.hammer.velocity.magnitude : 0f,
                _ => player.actualLongJumpSandArea is not null ? MathF.Abs(player.longJumpVelocity.z) : 0f,
            };
            return launch > 0f;
        }, 20f, $"the {secondary} at the end of the sprint");

        // The bonus must reach the throw unchanged, since the expected launch speed below rests on
        // the same share.
        Assert.Equal(earned, player.totalBonus, 4);
        float most = Most(player.gameBalancing, secondary);
        float least = secondary == "HAMMER_THROW" ? 7f : 10f;
        // With one of two groups tapped, the launch lies halfway between the least and the
        // maximum.
        float expected = least + (most - least) * tapped / rows.Length;
        // The jump's speed is read along the track, which gravity leaves alone, through its authored direction.
        Assert.Equal(secondary == "LONGJUMP" ? expected * AthleteFieldKit.LongJumpDirection.normalized.z : expected, launch, 2);
        host.StepUntil(() => game.result is not null, 30f, "the end of the level");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_rival_in_a_sprint_into_a_javelin_earns_its_bonus_from_the_zones_it_taps(int seed)
    {
        TapGame game = Boot(SprintWithRival("JAVELIN"));
        AiV2 rival = EngineObject.FindAll<AiV2>().Single();
        // Starts at -1, which no expected bonus equals, so a javelin that never lands fails the
        // test even when no group was tapped.
        float bonusAtThrow = -1f;
        rival.javelin!.OnHitGround += () => bonusAtThrow = rival.totalBonus;
        var tapped = new HashSet<Transform>();

        // The rival's taps are its own draws: whatever it takes, its bonus follows the groups it took.
        host.World.Random.Reseed(seed);
        host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b => b.skill = 1f));
        game.Start();
        host.StepUntil(() =>
        {
            // Polled on every frame, so the same group is seen many times and the set counts it
            // once. Groups without a speed zone are left out.
            if (rival.lastParentTouched is { } group && group.GetComponentInChildren<SpeedBonusZoneRef>() is not null)
            {
                tapped.Add(group);
            }
            return game.result is not null;
        }, 60f, "the end of the level");

        // Each of its two zone groups tapped earns half of the javelin's full bonus of 1.1.
        Assert.InRange(tapped.Count, 0, 2);
        // Zero, one or two groups must give 0, 0.55 or 1.1.
        Assert.Equal(1.1f * tapped.Count / 2f, bonusAtThrow, 4);
    }

    [Theory]
    [InlineData(TestTypes.TimeBased, 1, true)]
    [InlineData(TestTypes.TimeBased, 2, false)]
    [InlineData(TestTypes.TimeBasedAerialControll, 3, false)]
    [InlineData(TestTypes.Runner, 1, true)]
    [InlineData(TestTypes.Runner, 2, false)]
    public void A_perfect_throw_plays_the_first_place_effect_at_its_landing_only_when_the_thrower_in_play_is_first(TestTypes arm, int rank, bool firstPlace)
    {
        TapGame game = Boot(Javelin, arm);
        RunnerCore thrower = game.level.playerAthlete;
        Javelin javelin = thrower.javelin!;
        // No race is run here, so the rank is set by hand before the throw.
        thrower.rank = rank;

        javelin.OnPerfect(null);
        // The perfect hit changes the time scale, so the throw waits until time runs normally
        // again.
        host.StepUntil(() => Time.timeScale == 1f && !javelin.restoreTime, 5f, "time coming back after the hit-stop");
        // The javelin can hold a runner of either kind; the enabled V1 counts first, otherwise V2,
        // and it must be the thrower whose rank was set.
        Assert.Same(thrower, (RunnerCore?)javelin.runner_V1 is { enabled: true } ? javelin.runner_V1 : javelin.runner_V2);
        javelin.transform.SetParent(null, true);
        javelin.Throw(20f, null, true);
        host.StepUntil(() => !javelin.isLaunched, 10f, "the javelin's landing");

        Assert.Equal(firstPlace, javelin.firstPlaceParticles!.isPlaying);
    }
}
