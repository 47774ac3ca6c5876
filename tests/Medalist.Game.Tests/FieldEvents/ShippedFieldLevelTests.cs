/*
 * Boots shipped levels in the real game and plays them through to check what a player sees and
 * feels: slowed time, trails, vibration, ranks, distances and camera views. Start boots a level,
 * builds scripted fingers for its athlete and only then starts the game, while one test lets a bot
 * play instead. The tests step the shared host until a condition holds or a time limit passes,
 * sampling values on each step because stops and shakes are over before the result appears. The
 * time scale, the game manager and the UI are global, so the order of booting, starting and
 * stepping matters.
 */
using Ferrin;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.FieldEvents.Fixtures;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>The shipped field levels in the real game, played with scripted fingers: the perfect throws, the overcharged hammer, the vault over the bar, the throw camera.</summary>
public sealed class ShippedFieldLevelTests : GameTest
{
    /// <summary>
    /// Boot must come first, since the fingers need the athlete it creates, and they exist before
    /// StartGame so that no part of the run-up is missed. The single step afterwards lets the
    /// started game run one frame before a test touches it.
    /// </summary>
    private (RealGame game, FieldFingers fingers, LevelDescription d) Start(string levelId)
    {
        LevelDescription d = RealGame.content.levels[levelId];
        RealGame game = RealGame.Boot(host, levelId);
        var fingers = new FieldFingers(host, d, game.level.playerV2);
        GameManager.Instance!.StartGame();
        host.Step();
        return (game, fingers, d);
    }

    /// <summary>Steps to the end of the game, noting the lowest time scale seen on the way.</summary>
    private float PlayOut(RealGame game)
    {
        // Starts from the current scale, so a stop already under way when this is called still
        // counts. The minimum is taken inside the polled condition because the scale has returned
        // to normal by the end.
        float lowest = Time.timeScale;
        host.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, Time.timeScale);
            return game.result is not null;
        }, 40f, "the end of the game");
        return lowest;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_javelin_run_up_worth_more_than_0_9_makes_a_perfect_throw_that_stops_time_with_its_trail(bool play)
    {
        (RealGame game, FieldFingers fingers, _) = Start("javelin-01");
        Player_V2 player = game.level.playerV2;
        Javelin javelin = player.javelin!;
        fingers.RunUp(play);
        // The finger script decides which side of the threshold the run-up lands on. Checking it
        // here separates a failed run-up from a failed throw effect further down.
        Assert.Equal(play, player.totalBonus > PlayerAnimEventReceiver.PerfectThrowBonus);
        fingers.Aim();
        // The aim slows time too. Waiting for full speed keeps that slowdown out of the minimum
        // measured below, which should see the throw's own stop and nothing earlier.
        host.StepUntil(() => Time.timeScale >= 1f, 1f, "time coming back after the aim");

        float lowest = 1f;
        bool trail = false;
        host.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, Time.timeScale);
            trail |= javelin.trail!.emitting;
            return game.result is not null;
        }, 40f, "the end of the game");

        // The small tolerance absorbs float error around the stop's scale. Without a perfect throw
        // the scale has to stay above it for the whole flight.
        Assert.Equal(play, lowest <= AthleteFieldKit.HitStopScale + 1e-4f);
        Assert.Equal(play, trail);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("javelin-01")]
    [InlineData("hammer-01")]
    [InlineData("discus-01")]
    public void A_perfect_throw_stops_time_while_its_thrower_still_holds_it_so_it_vibrates_shakes_after_the_stop_and_lands_first(string levelId)
    {
        RealGame game = RealGame.Boot(host, levelId);
        Player_V2 player = game.level.playerV2;
        // An athlete carries one implement here, so the first one that is not null is the one for
        // this level. The casts give the three types a common base for the null fallbacks.
        ThrowObject implement = (ThrowObject?)player.javelin ?? (ThrowObject?)player.hammer ?? player.discus!;
        game.AddBot(1f);
        bool inHandAtStop = false;
        bool stopped = false;
        int hapticsBefore = 0;
        int hapticsWhileStopped = -1;
        float shakeAfterStop = 0f;
        int rankAtLanding = 0;
        // The rank is copied inside the landing event, because by the end of the game it could no
        // longer prove who led at the moment of landing.
        implement.OnHitGround += () => rankAtLanding = player.rank;
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            // The trail starting to emit marks the throw as perfect. The flag makes this branch
            // run once, so the parent check and the haptic count describe the first frame of the
            // stop, before the release.
            if (!stopped && implement.trail!.emitting)
            {
                stopped = true;
                inHandAtStop = implement.transform.IsChildOf(player.transform);
                hapticsBefore = platform.Haptics.Count;
            }
            // Runs once, on the first step at full speed after the stop; -1 means not counted yet.
            // Skipping the earlier haptics leaves the medium impacts made during the stop. If time
            // never came back, the value stays -1 and the assertion below fails.
            if (stopped && hapticsWhileStopped < 0 && Time.timeScale >= 1f)
            {
                hapticsWhileStopped = platform.Haptics.Skip(hapticsBefore).Count(k => k == HapticKind.MediumImpact);
            }
            // Nothing else of a field event shakes the camera this way: only the end of a stop does.
            shakeAfterStop = MathF.Max(shakeAfterStop, player.cameraEffects!.trauma);
            return game.result is not null;
        }, 60f, $"the end of '{levelId}'");

        Assert.True(stopped, "the throw was not perfect");
        Assert.True(inHandAtStop, "the implement had left the hand when time stopped");
        Assert.Same(player, implement.runner_V2);
        Assert.True(hapticsWhileStopped > 0, "the stop did not vibrate");
        Assert.True(shakeAfterStop > 0.5f, $"a shake of {shakeAfterStop} as time came back");
        Assert.Equal(1, rankAtLanding);
        Assert.True(implement.firstPlaceParticles!.isPlaying, "no first-place effect at the landing");
    }

    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(2f, false)]
    public void A_hammer_held_past_the_overcharge_halves_its_bonus_and_loses_the_perfect_throw(float release, bool perfect)
    {
        (RealGame game, FieldFingers fingers, LevelDescription d) = Start("hammer-01");
        Player_V2 player = game.level.playerV2;
        fingers.TurnAndThrow(release);
        // A perfect throw stops time while the hammer is still in the hand, before it is let go.
        float lowest = Time.timeScale;
        host.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, Time.timeScale);
            return player.hammer!.isLaunched;
        }, 5f, "the release");

        // Read after the launch, so the gauge must keep its final value once the hammer is gone.
        float gauge = player.throwHUD!.GetPercentage();
        Assert.Equal(!perfect, gauge > d.overchargeAt);
        // The whole bonus is the gauge plus what the turn taps earned. A gauge of 0.95 with taps
        // worth 0.2 would give 1.15; past the overcharge limit the same sum is multiplied by 0.5.
        float whole = gauge + player.currentBonus;
        Assert.Equal(perfect ? whole : whole * 0.5f, player.totalBonus, 4);
        // Joins the minimum from before the release to the one from the flight, so a stop on
        // either side of the launch is seen.
        lowest = MathF.Min(lowest, PlayOut(game));

        Assert.Equal(perfect, lowest <= AthleteFieldKit.HitStopScale + 1e-4f);
        Assert.True(game.level.totalDistance > 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_vaults_height_counter_reaches_the_bar_after_a_good_run_up_and_stays_under_it_after_none(bool play)
    {
        (RealGame game, FieldFingers fingers, LevelDescription d) = Start("polevault-01");
        Level level = game.level;
        Player_V2 player = level.playerV2;
        ScreenHUDHigh hud = UIManager.Instance!.hudHighScreen!;
        fingers.RunUp(play);
        // From the take-off on, the level counts the height.
        var heights = new List<float>();
        float aboveBar = 0f;
        // The athlete's height is compared with the bar only within 0.3 of this position. A peak
        // reached before or after the bar would not show that the bar was cleared.
        float barZ = d.trackLength + FieldVenueBuilder.BarDistance;
        host.StepUntil(() =>
        {
            heights.Add(level.distanceCount);
            if (MathF.Abs(player.transform.position.z - barZ) < 0.3f)
            {
                aboveBar = MathF.Max(aboveBar, player.transform.position.y);
            }
            return game.result is not null;
        }, 40f, "the end of the game");

        Assert.Equal(play, level.distanceCount >= d.barHeight);
        Assert.Equal(play, aboveBar > d.barHeight);
        // The counter only ever rises, and the HUD read it out while it did.
        Assert.Equal(heights.OrderBy(h => h), heights);
        Assert.Equal(player.poleDistance, level.distanceCount, 3);
        Assert.False(hud.distanceContainer!.activeSelf);
    }

    [Fact]
    public void The_throw_camera_takes_the_view_at_the_release_follows_the_javelin_and_shakes_when_it_lands()
    {
        (RealGame game, FieldFingers fingers, _) = Start("javelin-01");
        Player_V2 player = game.level.playerV2;
        Cameras rig = game.level.currentCamera!;
        // The camera behaviour does not depend on a perfect throw, so the run-up is left unplayed.
        fingers.RunUp(play: false);
        fingers.Aim();
        host.StepUntil(() => player.javelin!.isLaunched, 2f, "the release");
        Javelin javelin = player.javelin!;
        // One more step lets the camera brain react to the release before its live camera is read.
        host.Step();

        CameraBrain brain = CameraInstance.Instance!.GetComponentInParent<CameraBrain>()!;
        Assert.Same(rig.throwCamera, brain.liveCamera!.sceneObject);
        Assert.Same(javelin.transform, brain.liveCamera.follow);
        // The view's position just after the release is the baseline. It must move more than 3
        // units forward by the landing, which a camera left behind with the thrower would not do.
        float z = brain.transform.position.z;
        host.StepUntil(() => !javelin.isLaunched, 5f, "the landing");
        Assert.True(brain.transform.position.z > z + 3f, "the view stayed behind while the javelin flew");

        CameraNoise noise = brain.liveCamera.noise!;
        // The noise is sampled twice: half a second after the landing it must still be strong, and
        // two seconds later it must have died away to zero.
        host.StepSeconds(0.5f);
        Assert.True(noise.amplitudeGain > 0.3f, $"noise gain {noise.amplitudeGain} half a second into the shake");
        host.StepSeconds(2f);
        Assert.Equal(0f, noise.amplitudeGain, 3);
    }
}
