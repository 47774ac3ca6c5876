/*
 * Checks what the player's athlete does with the results of a field event: how taps, gauge, hold
 * areas and aim score become a bonus, a force, an effect and finally a released implement. Some
 * tests set the inputs directly on the player, gauge or minigame and call a single method or
 * animation event, which pins down the arithmetic. Others play the level through the host, from
 * the start tap to the release. Nearly all levels come from the Field helper, configured by a
 * callback before the build, so level type and positions must be set there.
 */
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>What the player's athlete adds to the field events: the minigame hand-offs, the forces, the hold feedback and the perfect throws.</summary>
public sealed class PlayerFieldEventTests : FieldEventTest
{
    [Theory]
    [InlineData(Level.LevelType.JAVELIN, Level.SecondaryType.None, 0.65f)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.JAVELIN, 0.65f)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.HAMMER_THROW, 0.5f)]
    public void The_implement_leaves_the_hand_that_long_in_game_time_after_the_minigame_tap(
        Level.LevelType levelType, Level.SecondaryType secondary, float delay)
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = levelType;
            f.race.secondaryType = secondary;
            f.race.throwLineZ = 20f;
        });
        Player_V2 player = field.player;
        ThrowObject implement = secondary == Level.SecondaryType.HAMMER_THROW ? player.hammer! : player.javelin!;
        float tapTime = -1f;
        // Records game time at the tap itself, because the release delay is counted from there and
        // not from the moment the aim began.
        field.minigame!.Throw += () => tapTime = Time.time;
        field.race.StartGame();
        host.StepUntil(() => field.minigame.activated, 3f, "the player reaching the throw line");
        // The game stands still during the aim: half a second of host time passes with a time
        // scale of 0 and the implement stays in the hand.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(implement.isLaunched);

        TapScreen();
        Assert.True(tapTime >= 0f);
        Assert.False(player.animator.GetBool(player.animParams.holdingJavelin));
        host.StepUntil(() => implement.isLaunched, 3f, "the release");

        // The release can only fall on a frame, so it may come up to one frame late: a delay of
        // 0.65 passes up to about 0.667.
        Assert.InRange(Time.time - tapTime, delay - 1e-3f, delay + HeadlessHostFrame);
        Assert.True(field.race.hud.distanceShown);
        Assert.Same(implement.transform, field.level.currentCamera!.followTarget);
    }

    /// <summary>
    /// One frame at 60 a second plus a small rounding margin, about 0.0168 s.
    /// </summary>
    private const float HeadlessHostFrame = 1f / 60f + 1e-4f;

    /// <summary>
    /// The score is capped at 1 and multiplied by 0.2, so 0.5 adds 0.1 while 1 and 5 both add 0.2.
    /// Infinity is a real input: the score divides by the arrow's distance from the target, which
    /// is 0 on a dead-centre hit.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(5f, 0.2f)]
    [InlineData(float.PositiveInfinity, 0.2f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0f, 0f)]
    public void The_minigame_score_adds_up_to_a_fifth_to_the_performance_that_sets_the_force(float score, float added)
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.JAVELIN);
        Player_V2 player = field.player;
        field.minigame!.score = score;
        float max = field.race.balancing.GetPlayerMaxJavelotThrowForce();

        // Asking for the force also writes the raised performance back to the player, so this call
        // must come before the performance is read.
        float force = player.GetJavelinForce();

        Assert.Equal(added, player.playerPerfomancePercent, 5);
        // The force runs from 10 to the balancing's maximum: with a maximum of 40, a performance
        // of 0.2 would give 16.
        Assert.Equal(Maths.Lerp(10f, max, added), force, 3);
    }

    [Fact]
    public void Without_a_minigame_the_hammer_force_reads_a_score_of_0()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.HAMMER_THROW;
            f.withMinigame = false;
        });
        // A non-zero start value makes the check meaningful: with no minigame nothing is added, so
        // 0.5 must come out unchanged and the force lies halfway between 7 and the maximum.
        field.player.playerPerfomancePercent = 0.5f;

        float force = field.player.GetHammerForce();

        Assert.Equal(0.5f, field.player.playerPerfomancePercent);
        Assert.Equal(Maths.Lerp(7f, field.race.balancing.GetPlayerMaxHammerThrowForce(), 0.5f), force, 3);
    }

    /// <summary>
    /// The interpolation factor is the bonus divided by 1.35 and capped at 1: 0.27 gives 0.2, and 2
    /// gives no more than 1.35 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.27f, 0.2f)]
    [InlineData(1.35f, 1f)]
    [InlineData(2f, 1f)]
    public void The_pole_vault_height_grows_with_the_bonus_up_to_the_maximum_at_1_35(float totalBonus, float t)
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.POLE_VAULT);
        field.player.totalBonus = totalBonus;

        Assert.Equal(Maths.Lerp(3.5f, field.race.balancing.GetPlayerPoleVaultForceMax(), t), field.player.GetPoleVaultForce(), 3);
    }

    /// <summary>
    /// The gauge alone decides the halving, not the sum. A gauge of 1.1 with 0.5 from taps gives
    /// 1.6 halved to 0.8, while 1.05 with 0.1 stays whole at 1.15, so the sum itself may exceed 1.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 0.5f, 0.8f)]
    [InlineData(0.95f, 0f, 0.95f)]
    [InlineData(0.6f, 0.3f, 0.9f)]
    [InlineData(1.05f, 0.1f, 1.15f)]
    public void The_turn_throw_bonus_is_the_gauge_and_the_taps_halved_past_the_limit(float gauge, float currentBonus, float bonus)
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.HAMMER_THROW);
        field.player.throwHUD!.onHoldCount.Add(gauge);
        field.player.currentBonus = currentBonus;

        Assert.Equal(bonus, field.player.GetThrowBonus(), 5);
    }

    /// <summary>
    /// The bonus must be strictly above 0.9. The first case fails although its raw sum is 1.6,
    /// because the overcharge halves it to 0.8; 0.8 plus 0.2 passes, and exactly 0.9 does not.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW, 1.1f, 0.5f, false)]
    [InlineData(Level.LevelType.HAMMER_THROW, 0.95f, 0f, true)]
    [InlineData(Level.LevelType.DISCUS_THROW, 0.8f, 0.2f, true)]
    [InlineData(Level.LevelType.DISCUS_THROW, 0.9f, 0f, false)]
    public void A_turn_throw_turns_perfect_at_its_animation_event_when_its_bonus_is_above_0_9(
        Level.LevelType levelType, float gauge, float currentBonus, bool perfect)
    {
        FieldEventFixture field = Field(f => f.race.levelType = levelType);
        Player_V2 player = field.player;
        ThrowObject implement = levelType == Level.LevelType.HAMMER_THROW ? player.hammer! : player.discus!;
        // A hit-stop scale other than 1 makes the perfect throw visible in the global time scale.
        // The particles are created idle, so finding them playing means that the event started
        // them.
        implement.hitStopTimeScale = 0.2f;
        implement.perfectParticles = implement.sceneObject.AddComponent<ParticleEffect>(e => e.playOnCreation = false);
        PlayerAnimEventReceiver receiver = Receiver(player);
        player.throwHUD!.onHoldCount.Add(gauge);
        player.currentBonus = currentBonus;

        receiver.OnAnimationEvent(levelType == Level.LevelType.HAMMER_THROW ? "OnPerfectHammer" : "OnPerfectDiscus");

        Assert.Equal(perfect, implement.perfectParticles.isPlaying);
        Assert.Equal(perfect ? 0.2f : 1f, Time.timeScale);
    }

    /// <summary>
    /// The halving comes before the perfect check: a failed hold turns 1.6 into 0.8, which is not
    /// perfect, and 2 into 1, which still is. The halved value is also stored back in the total
    /// bonus.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(1.6f, true, false)]
    [InlineData(2f, true, true)]
    public void A_javelin_turns_perfect_on_its_bonus_and_a_broken_hold_halves_it_there(float totalBonus, bool failedHold, bool perfect)
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.JAVELIN);
        Player_V2 player = field.player;
        Javelin javelin = player.javelin!;
        javelin.perfectParticles = javelin.sceneObject.AddComponent<ParticleEffect>(e => e.playOnCreation = false);
        PlayerAnimEventReceiver receiver = Receiver(player);
        player.totalBonus = totalBonus;
        player.hasFailedHold = failedHold;

        receiver.OnAnimationEvent("OnPerfectJavelin");

        Assert.Equal(perfect, javelin.perfectParticles.isPlaying);
        Assert.Equal(failedHold ? totalBonus * 0.5f : totalBonus, player.totalBonus, 5);
    }

    /// <summary>The receiver the builders put on the player's animated model, wired to the player and its implements.</summary>
    private static PlayerAnimEventReceiver Receiver(Player_V2 player)
    {
        // Requires exactly one receiver, so the tests above drive the same component that the
        // built model uses.
        PlayerAnimEventReceiver receiver = Assert.Single(player.humanoideParent.sceneObject.GetComponents<PlayerAnimEventReceiver>());
        Assert.Same(player, receiver._playerV2);
        Assert.Same(player.javelin, receiver._javelin);
        Assert.Same(player.hammer, receiver._hammer);
        Assert.Same(player.discus, receiver._discus);
        return receiver;
    }

    [Theory]
    [InlineData(0.95f, "perfect")]
    [InlineData(0.75f, "good")]
    [InlineData(0.5f, "none")]
    public void A_hold_area_left_after_the_release_shows_how_well_it_was_held(float held, string effect)
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.JAVELIN;
            f.holdAreaLength = 4f;
        });
        Player_V2 player = field.player;
        HoldArea area = field.holdAreas[0];
        // The gauge counts held distance, so the share is multiplied by the area's length of 4: a
        // share of 0.95 is stored as 3.8. The effect then depends on that share.
        area.onHoldCount.Add(held * 4f);
        player.currentHoldArea = area;
        player.playerMark.DisplayPercentageHud(true);

        player.CheckIfEndHoldArea(false);

        Assert.Equal(effect == "perfect", player.perfectParticles!.isPlaying);
        Assert.Equal(effect == "good", player.goodParticles!.isPlaying);
        Assert.False(player.hasFailedHold);
        Assert.Null(player.lastHoldArea);
        Assert.False(player.playerMark.percentageHud!.activeSelf);
    }

    [Fact]
    public void A_hold_area_left_with_the_finger_down_fails_the_hold_and_the_javelin_throw_halves_the_bonus()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.JAVELIN;
            f.holdAreaZ = 3f;
            f.holdAreaLength = 4f;
            f.race.throwLineZ = 14f;
        });
        Player_V2 player = field.player;
        field.race.StartGame();
        host.Step();
        TapScreen();
        // The area runs from 3 to 7. The finger goes down just inside it and is still down at 7.5,
        // past the end, which is what breaks the hold.
        StepUntilAt(player, 3.3f);
        FingerDown(0.5f);
        host.Step();
        Assert.NotEmpty(field.holdAreas[0].onHoldCount);

        StepUntilAt(player, 7.5f);

        Assert.True(player.hasFailedHold);
        Assert.True(player.animator.GetBool(player.animParams.stumble));
        Assert.False(player.perfectParticles!.isPlaying);
        Assert.False(player.goodParticles!.isPlaying);
        FingerUp();
        host.StepUntil(() => field.minigame!.activated, 3f, "the throw line");
        // Breaking the hold only sets a flag and makes the athlete stumble. The total is still
        // whole at the throw line and is halved during the throw, so it has to be read before the
        // tap.
        float before = player.totalBonus;
        Assert.True(before > 0.5f);
        host.StepSeconds(0.3f);
        TapScreen();
        host.StepUntil(() => player.javelin!.isLaunched, 3f, "the release");
        Assert.Equal(before * 0.5f, player.totalBonus, 5);
    }

    [Fact]
    public void A_tap_on_bare_track_after_the_first_stumbles_and_the_first_tap_takes_nothing_even_on_a_zone()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.JAVELIN;
            // With the zone at z 0 the athlete starts on it, so the first tap would earn the bonus
            // if it counted. The second tap takes the zone, and by z 4 the athlete is off it, so
            // the third meets bare track.
            f.tapZonesZ = 0f;
        });
        Player_V2 player = field.player;
        field.race.StartGame();
        host.Step();

        TapScreen();
        Assert.Equal(0f, player.currentBonus);
        TapScreen();
        Assert.Equal(field.tapZoneBonus, player.currentBonus, 5);
        StepUntilAt(player, 4f);
        TapScreen();

        Assert.Equal(field.tapZoneBonus, player.currentBonus, 5);
        Assert.True(player.animator.GetBool(player.animParams.stumble));
    }

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void The_players_throw_makes_every_AI_athlete_throw(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType, aiCount: 2);
        TapIntoTheHoldPhase();
        // The finger stays down at 0.9 so that the AI athletes can be seen still waiting, and be
        // made bosses, before the lift releases everyone.
        PressAndFillTo(field, 0.9f);
        foreach (AiV2_V2 ai in field.ais)
        {
            Assert.NotNull(ai.DoAction);
            // A boss's strength has no random share, so its maximum force can be known here.
            ai.isBoss = true;
        }

        FingerUp();
        host.Step();

        foreach (AiV2_V2 ai in field.ais)
        {
            Assert.Null(ai.DoAction);
            Assert.Null(ai.OnTouchEnter);
            if (levelType == Level.LevelType.HAMMER_THROW)
            {
                Assert.True(HeadsFor(ai.animator, ai.animParams.hammerThrow, AthleteStates.HammerThrow));
            }
            else
            {
                // The discus throw is recognised by a running transition while the throw state is
                // already current; the hammer throw is checked through its animator parameter
                // instead.
                Assert.True(ai.animator.IsInTransition());
                Assert.Equal(AiV2_V2.DiscusThrowState, ai.animator.currentState.name);
            }
        }
        ThrowObject Implement(Runner_V2 athlete) => levelType == Level.LevelType.HAMMER_THROW ? athlete.hammer! : athlete.discus!;
        host.StepUntil(() => field.ais.TrueForAll(ai => Implement(ai).isLaunched), 1f, "the AI athletes' releases");
        // The boss maximum for the hammer serves as the upper end for both implements, so the
        // discus cases are measured against it too.
        float max = field.race.balancing.GetEnnemyMaxHammerThrowForce(true);
        foreach (AiV2_V2 ai in field.ais)
        {
            ThrowObject implement = Implement(ai);
            Assert.Null(implement.cameraShake);
            // The hammer flies with the AI's performance, the discus with its skill of the moment.
            float t = levelType == Level.LevelType.HAMMER_THROW ? ai.playerPerfomancePercent : ai.jumpProbability;
            // Launch speed runs from 7 to the maximum: with a maximum of 27, a factor of 0.5 would
            // give 17.
            Assert.Equal(Maths.Lerp(7f, max, t), implement.velocity.magnitude, 3);
        }
        Assert.True(Implement(field.player).isLaunched);
        // Several implements are in the air at once, yet the camera must follow the player's. The
        // AI ones carry no camera shake either.
        Assert.Same(Implement(field.player).transform, field.level.currentCamera!.followTarget);
    }
}
