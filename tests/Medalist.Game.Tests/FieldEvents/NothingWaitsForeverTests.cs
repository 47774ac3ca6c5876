/*
 * Checks that field events move on when the player does nothing: the aim, a turn, the hold and the
 * tutorial's freezes each have a time limit. The tests share one pattern: reach the waiting point,
 * step to just before the limit and see nothing happen, then step just past it and see the
 * automatic action. Margins are a few host frames or a tenth of a second, so a changed wait
 * constant is followed but a changed rule fails. Most levels are built by the fixture, while the
 * tutorial test boots a level from the game's own catalogue.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>
/// What a field event waits for a player to do comes by itself after a fair wait: the aim throws
/// where the arrow stands, a turn without its tap is a miss, a hold never pressed or never let go
/// throws overcharged, and a frozen tutorial does what it asked for.
/// </summary>
public sealed class NothingWaitsForeverTests : FieldEventTest
{
    /// <summary>
    /// The angle comes with a rotation axis, so multiplying by the axis's z gives it a sign: 20
    /// degrees about an axis of z -1 reads as -20, comparable with the minigame's target angle.
    /// </summary>
    private static float ArrowAngle(Transform arrow)
    {
        arrow.localRotation.ToAngleAxis(out float angle, out Vector3 axis);
        return angle * axis.z;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void The_aim_throws_by_itself_after_its_wait_with_the_score_where_the_arrow_stands(float pausedSeconds)
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.JAVELIN);
        ThrowMinigame minigame = field.minigame!;
        float arrowAtThrow = float.NaN;
        // The angle is taken inside the Throw event, at the moment the score is settled, so later
        // arrow movement can't spoil the comparison.
        minigame.Throw += () => arrowAtThrow = ArrowAngle(minigame.arrow);
        field.race.StartGame();
        host.StepUntil(() => minigame.activated, 5f, "the throw line");

        host.StepSeconds(1f);
        Time.paused = true;
        host.StepSeconds(pausedSeconds);
        Assert.True(minigame.activated, "the aim stopped waiting while the game was paused");
        Time.paused = false;
        int frames = host.StepUntil(() => !minigame.activated, 10f, "the aim throwing by itself");

        // Only the second before the pause and the frames after it are counted. Both cases, 0 and
        // 3 paused seconds, must therefore give the same wait, which proves that paused time does
        // not use it up.
        float waited = 1f + frames * host.FrameTime;
        Assert.InRange(waited, minigame.waitForTap - host.FrameTime, minigame.waitForTap + 2f * host.FrameTime);
        // The score is the leniency divided by the arrow's distance from the target: with a
        // leniency of 3, an arrow 6 degrees off scores 0.5.
        Assert.Equal(MathF.Abs(minigame.angleLeniency / (minigame.targetAngle - arrowAtThrow)), minigame.score, 4);
        host.StepUntil(() => field.player.javelin!.isLaunched, 2f, "the release");
    }

    [Fact]
    public void A_turn_without_its_tap_counts_as_a_miss_a_turn_after_the_last_tap()
    {
        FieldEventFixture field = StartedTurnLevel(Level.LevelType.HAMMER_THROW);
        Player_V2 player = field.player;
        // Seconds for one full turn of the cursor; at 180 degrees a second this is 2.
        float turn = 360f / player.circularCursor!.rotateSpeed;
        TapScreen();

        // The tap half a turn in counts as round 1 and restarts the wait. The next miss is thus
        // due a full turn after this tap, not when the cursor completes its own circle.
        host.StepSeconds(turn * 0.5f);
        TapScreen();
        Assert.Equal(1, player.currentThrowRound);
        host.StepSeconds(turn - 3f * host.FrameTime);
        Assert.Equal(1, player.currentThrowRound);
        host.StepSeconds(3f * host.FrameTime);

        Assert.Equal(2, player.currentThrowRound);
        Assert.Equal(0f, player.currentBonus);
        Assert.False(player.throwHUD!.holdParent.sceneObject.activeSelf);
        host.StepSeconds(turn + host.FrameTime);
        Assert.True(player.throwHUD.holdParent.sceneObject.activeSelf, "the hold phase did not start after the last missed turn");
    }

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void A_hold_never_pressed_starts_the_gauge_by_itself_and_throws_overcharged_with_half_the_bonus(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType, aiCount: 1);
        Player_V2 player = field.player;
        ThrowHUD gauge = player.throwHUD!;
        ThrowObject implement = levelType == Level.LevelType.HAMMER_THROW ? player.hammer! : player.discus!;
        host.StepUntil(() => gauge.holdParent.sceneObject.activeSelf, 20f, "the hold phase");

        // Steps to two frames before the limit, then to two frames after it, so the gauge's first
        // entry must appear within that window.
        host.StepSeconds(Runner_V2.TurnHoldWait - 2f * host.FrameTime);
        Assert.Empty(gauge.onHoldCount);
        host.StepSeconds(4f * host.FrameTime);
        Assert.Single(gauge.onHoldCount);
        // The time limit is what the gauge needs to reach 1.2 at its hold speed, enough to run
        // past the overcharge limit.
        host.StepUntil(() => player.DoAction is null, 1.2f / gauge.holdSpeed, "the overcharged throw");

        Assert.True(player.animator.GetBool(player.animParams.stumble));
        host.StepUntil(() => implement.isLaunched, 2f, "the release");
        float fill = gauge.GetPercentage();
        Assert.True(fill > player.throwHoldMax);
        // An overcharged throw keeps half of gauge plus taps: a fill of 1.1 with no tap bonus
        // gives 0.55.
        Assert.Equal((fill + player.currentBonus) * 0.5f, player.totalBonus, 4);
        Assert.All(field.ais, ai => Assert.Null(ai.DoAction));
        StepUntilTheGameEnds(field.race, 20f);
    }

    [Fact]
    public void After_a_last_turn_missed_with_the_finger_up_the_first_release_of_the_hold_throws()
    {
        FieldEventFixture field = StartedTurnLevel(Level.LevelType.DISCUS_THROW);
        Player_V2 player = field.player;
        ThrowHUD gauge = player.throwHUD!;
        // The first tap is swallowed and the next two take turns, leaving the last turn to be
        // missed with no finger on the screen. No earlier press is then waiting to be lifted, so
        // the first release must already throw.
        TapScreen();
        TapScreen();
        TapScreen();
        host.StepUntil(() => gauge.holdParent.sceneObject.activeSelf, 5f, "the hold phase after the missed turn");

        FingerDown(0.5f);
        host.StepUntil(() => gauge.GetPercentage() >= 0.6f, 5f, "the gauge filling");
        FingerUp();
        host.Step();

        Assert.Null(player.DoAction);
        float fill = gauge.GetPercentage();
        // The gauge may gain a little between reaching 0.6 and the lift, hence the range. It stays
        // below the overcharge limit, so the bonus below is the plain sum.
        Assert.InRange(fill, 0.6f, 0.7f);
        host.StepUntil(() => player.discus!.isLaunched, 2f, "the release");
        Assert.Equal(fill + player.currentBonus, player.totalBonus, 4);
    }

    [Fact]
    public void A_frozen_tutorial_waits_ten_real_seconds_then_takes_the_zone_and_starts_the_hold_as_prompted()
    {
        RealGame game = RealGame.Boot(host, RealGame.CatalogueIds().First(id => RealGame.content.levels[id].isTuto && RealGame.content.levels[id].levelType == "JAVELIN"));
        Player_V2 player = game.level.playerV2;
        // The level's scene object carries its catalogue id as its name, which leads back to the
        // zone values in the level file.
        Medalist.Game.Content.LevelTapZones zones = RealGame.content.levels[game.level.sceneObject.name].tapZones;
        GameManager.Instance!.StartGame();

        host.StepUntil(() => player.isSlowed && Time.timeScale == 0f, 20f, "the freeze at the first zone");
        host.StepSeconds(Player_V2.FrozenPromptWait - 0.1f);
        Assert.Equal((0f, 0f), (Time.timeScale, player.currentBonus));
        host.StepSeconds(0.2f);
        Assert.True(player.hasPassedFirstBoostZone);
        // The place where the athlete froze decides between the good and the perfect bonus, so
        // either is accepted.
        Assert.Contains(player.currentBonus, new[] { zones.goodBonus, zones.perfectBonus });

        host.StepUntil(() => player.isSlowed && Time.timeScale == 0f, 20f, "the freeze at the tutorial's hold area");
        host.StepSeconds(Player_V2.FrozenPromptWait - 0.1f);
        Assert.False(player.hasPassedHoldArea);
        host.StepSeconds(0.2f);
        Assert.True(player.hasPassedHoldArea);
        // The automatic press may have earned a bonus already or still be running; either one
        // proves that the hold began.
        Assert.True(player.currentHoldArea!.GetBonus() > 0f || player.currentHoldArea.DoAction is not null, "the hold did not start");

        host.StepUntil(() => game.result is not null, 40f, "the end of the tutorial");
        Assert.True(game.level.totalDistance > 0f);
    }
}
