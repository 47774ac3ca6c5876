/*
 * Follows a hammer or discus throw from the turn taps through the hold gauge to the release,
 * checking how the bonus is built up. A starting tap is ignored, three taps on the circling cursor
 * follow, and the third opens the hold phase, where pressing fills the gauge. Letting go judges
 * the gauge, while holding too long throws at once with a penalty. Tests often overwrite the
 * athlete's bonus or the cursor's angle between phases to get exact sums, so those assignments
 * must stay where they are in the sequence.
 */
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>The hammer and the discus: the turn taps, the hold gauge, the release and the throw.</summary>
public sealed class TurnEventTests : FieldEventTest
{
    /// <summary>
    /// Written over whatever the turn taps earned, so the expected totals do not depend on where
    /// the cursor happened to be.
    /// </summary>
    private const float TapBonus = 0.3f;

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void The_starting_tap_is_ignored_and_the_next_three_are_the_turn_taps(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType);
        Player_V2 player = field.player;
        ThrowHUD hud = player.throwHUD!;
        CircularCursor cursor = player.circularCursor!;
        Assert.Equal(3, player.throwBonusRounds);
        Assert.True(cursor.cursor.enabled);

        // The round counter stays at 0 after this tap, so the next two bring it to 2 and leave one
        // turn tap to go.
        TapScreen();
        Assert.Equal(0, player.currentThrowRound);
        TapScreen();
        TapScreen();
        Assert.Equal(2, player.currentThrowRound);
        Assert.False(hud.holdParent.sceneObject.activeSelf);
        Assert.NotNull(cursor.DoAction);

        // The third turn tap is a press without a lift. The round must advance on the touch
        // itself, which switches the HUD from tapping to holding and stops and hides the cursor.
        FingerDown(0.5f);
        host.Step();

        Assert.Equal(3, player.currentThrowRound);
        Assert.True(hud.holdParent.sceneObject.activeSelf);
        Assert.False(hud.tapContainer!.activeSelf);
        Assert.Null(cursor.DoAction);
        Assert.False(cursor.cursor.enabled);
        Assert.Contains("ShowHoldToCharge(True)", field.race.hud.calls);
    }

    [Fact]
    public void The_AI_athletes_cursors_turn_hidden()
    {
        FieldEventFixture field = StartedTurnLevel(Level.LevelType.HAMMER_THROW, aiCount: 2);
        foreach (AiV2_V2 ai in field.ais)
        {
            CircularCursor cursor = ai.circularCursor!;
            // The rotation is compared over ten steps because a hidden cursor could also be a
            // stopped one. The rivals' cursors have to keep turning while their picture stays
            // disabled.
            Quaternion before = cursor.transform.rotation;
            host.Step(10);
            Assert.False(cursor.cursor.enabled);
            Assert.NotEqual(before, cursor.transform.rotation);
        }
    }

    /// <summary>
    /// The rows cover each outcome: 0.95 is perfect, 0.8 is good, and 0.6 earns a bump but no
    /// effect. At 1.05 the gauge is over full, so it gets neither, yet it is still short of the
    /// limit that makes the athlete stumble.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW, 0.95f, true, "perfect")]
    [InlineData(Level.LevelType.DISCUS_THROW, 0.95f, true, "perfect")]
    [InlineData(Level.LevelType.HAMMER_THROW, 0.8f, true, "good")]
    [InlineData(Level.LevelType.DISCUS_THROW, 0.8f, true, "good")]
    [InlineData(Level.LevelType.HAMMER_THROW, 0.6f, true, "none")]
    [InlineData(Level.LevelType.HAMMER_THROW, 1.05f, false, "none")]
    [InlineData(Level.LevelType.DISCUS_THROW, 1.05f, false, "none")]
    public void A_release_bumps_and_judges_the_gauge_and_the_throw_adds_it_to_the_taps_bonus(
        Level.LevelType levelType, float gauge, bool bump, string effect)
    {
        FieldEventFixture field = StartedTurnLevel(levelType);
        Player_V2 player = field.player;
        ThrowHUD hud = player.throwHUD!;
        TapIntoTheHoldPhase();
        player.currentBonus = TapBonus;
        PressAndFillTo(field, gauge);
        // The gauge has to hold its value over these extra steps, because the exact total below is
        // computed from the requested amount. The action is still set, so nothing has been thrown
        // yet.
        host.Step(5);
        Assert.NotNull(player.DoAction);

        FingerUp();
        host.Step();

        Assert.Equal(bump, hud.bumpContainer!.transform.IsTweening());
        Assert.Equal(effect == "perfect", player.perfectParticles!.isPlaying);
        Assert.Equal(effect == "good", player.goodParticles!.isPlaying);
        Assert.Null(hud.DoAction);
        Assert.False(hud.percentageContainer!.activeSelf);
        Assert.False(player.animator.GetBool(player.animParams.stumble));
        ThrowObject implement = levelType == Level.LevelType.HAMMER_THROW ? player.hammer! : player.discus!;
        // Measured on the game clock, which runs slowly during a perfect throw's stop, so one
        // delay fits all the rows.
        float thrownAt = Time.time;
        host.StepUntil(() => implement.isLaunched, 5f, "the release");
        // 0.65 s of game time, however long a perfect throw's stop holds time back.
        Assert.InRange(Time.time - thrownAt, Runner_V2.TurnThrowReleaseDelay - 1e-3f, Runner_V2.TurnThrowReleaseDelay + 1f / 60f + 1e-3f);
        // The gauge is added to the taps' bonus without scaling: 0.3 from the taps and 0.95 from
        // the gauge give 1.25.
        Assert.Equal(TapBonus + gauge, player.totalBonus, 5);
    }

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void Holding_past_the_limit_stumbles_and_throws_at_once_with_half_the_bonus_and_no_bump(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType);
        Player_V2 player = field.player;
        ThrowHUD hud = player.throwHUD!;
        TapIntoTheHoldPhase();
        player.currentBonus = TapBonus;
        // Here the gauge goes on filling after 1.04 and the finger is never lifted, so the throw
        // that follows can only come from passing the limit.
        PressAndFillTo(field, 1.04f, keepFilling: true);

        host.StepUntil(() => player.DoAction is null, 1f, "the overcharged throw");

        Assert.True(hud.GetPercentage() > player.throwHoldMax);
        Assert.True(player.animator.GetBool(player.animParams.stumble));
        Assert.False(hud.bumpContainer!.transform.IsTweening());
        Assert.Null(hud.DoAction);
        // The gauge must stop at the value it had when the limit was passed. Waiting 0.7 s
        // outlasts the 0.65 s release delay, so the total is settled when it is read.
        float frozen = hud.GetPercentage();
        host.StepSeconds(0.7f);
        Assert.Equal(frozen, hud.GetPercentage());
        // The penalty halves the sum and not just the gauge: with a frozen gauge of 1.1, (0.3 +
        // 1.1) * 0.5 = 0.7.
        Assert.Equal((TapBonus + frozen) * 0.5f, player.totalBonus, 5);
    }

    [Fact]
    public void The_first_press_of_the_hold_phase_starts_the_gauge_and_later_presses_do_not()
    {
        FieldEventFixture field = StartedTurnLevel(Level.LevelType.HAMMER_THROW);
        Player_V2 player = field.player;
        ThrowHUD hud = player.throwHUD!;
        TapIntoTheHoldPhase();
        Assert.Equal(0f, hud.GetPercentage());
        // Lifting the finger after the last turn tap must not open a gauge segment; filling waits
        // for a fresh press.
        FingerUp();
        host.Step();
        Assert.Empty(hud.onHoldCount);

        FingerDown(0.5f);
        host.StepSeconds(0.5f);

        Assert.Single(hud.onHoldCount);
        Assert.Equal(0.5f * hud.holdSpeed, hud.GetPercentage(), 2);
        // The turn speed is set before the gauge's own step of the frame, so it trails it by one frame.
        Assert.Equal(player.baseTurnAnimSpeed + player.turnHoldAnimSpeed * hud.GetPercentage(),
            player.animator.GetFloat(player.animParams.turnSpeedFactor), 0.02f);
        Assert.Contains("ShowHoldToCharge(False)", field.race.hud.calls);
    }

    [Fact]
    public void A_tap_on_a_bonus_sector_adds_its_bonus_with_its_effect_and_a_bump_and_a_tap_beside_it_only_counts()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.HAMMER_THROW;
            // Two sectors lie opposite each other, a perfect one worth 0.25 at 0 degrees and a
            // good one worth 0.1 at 180, leaving 90 degrees empty for a miss.
            f.sectors.Add((0f, true, 0.25f));
            f.sectors.Add((180f, false, 0.1f));
        });
        field.race.StartGame();
        host.Step();
        Player_V2 player = field.player;
        CircularCursor cursor = player.circularCursor!;
        ThrowHUD hud = player.throwHUD!;
        // Uses up the ignored starting tap, so the taps after it are counted as turn taps.
        TapScreen();

        cursor.transform.rotation = Quaternion.identity;
        // Clearing the action stops the cursor from turning, so the angles set by hand still hold
        // when each tap is judged.
        cursor.DoAction = null;
        TapScreen();
        Assert.Equal(0.25f, player.currentBonus, 5);
        Assert.True(player.perfectParticles!.isPlaying);
        Assert.True(hud.bumpContainer!.transform.IsTweening());

        // A miss between the sectors leaves the bonus alone but still uses up a round, which is
        // why the counter reaches 2.
        cursor.transform.rotation = Quaternion.AngleAxis(90f, Vector3.up);
        TapScreen();
        Assert.Equal(0.25f, player.currentBonus, 5);
        Assert.Equal(2, player.currentThrowRound);

        cursor.transform.rotation = Quaternion.AngleAxis(180f, Vector3.up);
        FingerDown(0.5f);
        host.Step();
        // The bonuses add up: 0.25 from the first sector and 0.1 from this one. As the third turn
        // tap, it also opens the hold phase.
        Assert.Equal(0.35f, player.currentBonus, 5);
        Assert.True(player.goodParticles!.isPlaying);
        Assert.True(hud.holdParent.sceneObject.activeSelf);
    }

    [Fact]
    public void A_hammer_thrown_from_a_sprint_takes_the_gauge_that_never_filled_plus_the_bonus()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.SPRINT;
            f.race.secondaryType = Level.SecondaryType.HAMMER_THROW;
            f.race.throwLineZ = 20f;
        });
        field.race.StartGame();
        Player_V2 player = field.player;
        Assert.True(player.hammer!.sceneObject.activeSelf);
        Assert.True(player.animator.IsTriggerSet(player.animParams.hammerTurn));
        // After a sprint the throw is aimed with the minigame at the throw line, with no turn taps
        // or hold. The athlete stands without an action until the aim is tapped.
        host.StepUntil(() => field.minigame!.activated, 3f, "the player reaching the throw line");
        Assert.Null(player.DoAction);
        Assert.True(HeadsFor(player.animator, player.animParams.hammerThrow, AthleteStates.HammerThrow));
        // Set before the aim tap so that it counts for the throw. The gauge is still 0, so the
        // total must be exactly this 0.4.
        player.currentBonus = 0.4f;

        TapScreen();
        host.StepUntil(() => player.hammer.isLaunched, 2f, "the hammer's release");

        Assert.Equal(0.4f, player.totalBonus, 5);
        // On release the hammer moves from the athlete to the athlete's own parent, so it no
        // longer follows the thrower's movements.
        Assert.Same(player.transform.parent, player.hammer.transform.parent);
    }
}
