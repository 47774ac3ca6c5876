/*
 * Checks the effects tied to the player's athlete: the camera punch, the haptic throttle and what
 * a collectible does. Each test but the last builds a RaceFixture and then steps the host frame by
 * frame, reading the camera, the recorded haptics or the scene afterwards. The last needs no race,
 * only a collectible, a key press and the developer-tools flag, which has to be set before the key
 * is pressed.
 */
using Ferrin.Haptic;
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>What only the player's athlete has: the field-of-view punch, the vibration throttle, collectibles.</summary>
public sealed class PlayerEffectsTests : RaceTest
{
    /// <summary>
    /// The one-second sequence splits into 0.3 s up, 0.5 s held and 0.2 s down. Sampling runs on to
    /// 1.3 s, so the value is also seen staying at rest afterwards.
    /// </summary>
    [Fact]
    public void A_one_second_boost_ramps_the_field_of_view_to_70_in_0_3_s_holds_it_0_5_s_and_settles_at_60()
    {
        RaceFixture race = Race();
        Camera camera = race.player.currentCamera!;
        Assert.Same(race.camera, camera);
        float start = Time.time;
        var samples = new List<(float t, float fov)>();

        race.player.StartSequence(race.player.BoostCameraFOV(1f));
        while (Time.time - start < 1.3f)
        {
            host.Step();
            samples.Add((Time.time - start, camera.fieldOfView));
        }

        float frame = host.FrameTime;
        // The exact comparison with 70 requires the ramp to land on its peak value, not merely
        // come near it.
        float peakFrom = samples.First(s => s.fov == 70f).t;
        float peakTo = samples.Last(s => s.fov == 70f).t;
        float restFrom = samples.First(s => s.t > peakTo && s.fov == 60f).t;
        // A threshold can only be seen on the first frame after it, hence one frame of slack for
        // each end of the peak and two for the return to rest.
        Assert.InRange(peakFrom, 0.3f - 1e-4f, 0.3f + frame + 1e-4f);
        Assert.InRange(peakTo, 0.8f - 1e-4f, 0.8f + frame + 1e-4f);
        Assert.InRange(restFrom, 1.0f - 1e-4f, 1.0f + 2f * frame + 1e-4f);
        Assert.All(samples.Where(s => s.t < peakFrom), s => Assert.InRange(s.fov, 60f, 70f));
        Assert.All(samples.Where(s => s.t >= restFrom), s => Assert.Equal(60f, s.fov));
    }

    [Fact]
    public void Vibrations_through_the_athlete_are_at_least_0_05_s_apart_but_a_collectible_always_vibrates()
    {
        RaceFixture race = Race();
        host.FrameTime = 0.02f;
        // Three frames are 0.06 s, longer than the 0.05 s gap, so a vibration during set-up cannot
        // swallow the first call of the loop.
        host.Step(3);
        platform.ClearRecords();

        for (int i = 0; i < 30; i++)
        {
            race.player.CallHaptic(HapticTypes.MediumImpact);
            host.Step();
        }
        // At 0.02 s a frame, calls one and two frames after an accepted one come too early and the
        // third, at 0.06 s, passes. Calls 0, 3, 6 up to 27 get through, which makes 10 of 30.
        Assert.Equal(10, platform.Haptics.Count);

        // This call opens a fresh throttle window, and its record is cleared. The next call falls
        // in the same frame and is dropped, so the single LightImpact left must come from the
        // collectible, past the throttle.
        race.player.CallHaptic(HapticTypes.MediumImpact);
        platform.ClearRecords();
        race.player.CallHaptic(HapticTypes.MediumImpact);
        race.player.CollectCollectible(new SceneObject("Collectible"));
        Assert.Equal(new[] { HapticKind.LightImpact }, platform.Haptics);
    }

    [Fact]
    public void Collecting_in_a_sprint_hides_the_collectible_makes_the_athlete_stronger_and_grows_both_legs()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.addToLevel = root =>
            {
                var body = new SceneObject("Body");
                body.transform.SetParent(root.Find("Player")!, false);
                var leg = new SceneObject("Leg");
                leg.transform.SetParent(body.transform, false);
                body.AddComponent<PlayerDeformation>(d =>
                {
                    // The same object is registered as a left leg with maximum 2 and as a right
                    // arm with maximum 3, so its final scale tells which entry was applied.
                    d.leftLeg.Add(new BodyParts { min = Vector3.one, max = Vector3.one * 2f, bodyPart = leg });
                    d.rightArm.Add(new BodyParts { min = Vector3.one, max = Vector3.one * 3f, bodyPart = leg });
                });
                var pickUp = new SceneObject("PickUp") { tag = Collectible.CollectibleTag };
                pickUp.transform.SetParent(root, false);
                pickUp.transform.localPosition = new Vector3(0f, 0f, 4f);
                pickUp.AddComponent<BoxCollider>(b =>
                {
                    b.isTrigger = true;
                    b.center = Vector3.up;
                });
                pickUp.AddComponent<Collectible>(c => c.particle = new Template("Sparkles", () => new SceneObject("Sparkles")));
            };
        });
        Player_V2 player = race.player;
        // Read before the start, because the pick-up raises it and the test compares against the
        // old value.
        float performance = player.playerPerfomancePercent;
        race.StartGame();

        StepUntilAt(player, 6f);

        // The pattern accepts a collectible that is gone as well as one that is merely inactive;
        // only an active one fails.
        Assert.False(SceneObject.Find("PickUp") is { activeSelf: true });
        Assert.NotNull(SceneObject.Find("Sparkles"));
        Assert.Equal(0.02f, player.playerDeformation!.progression, 5);
        Assert.Equal(performance + 0.02f, player.playerPerfomancePercent, 5);
        // Progress of 0.02 between scales 1 and 2 gives 1.02. The right arm's entry would have
        // given 1 + 0.02 × 2 = 1.04.
        Assert.Equal(1.02f, SceneObject.Find("Leg")!.transform.localScale.x, 4);
        Assert.Equal(0.02f, player.playerDeformation.transform.localPosition.y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Key_O_plays_a_collectible_effect_only_with_the_developer_tools(bool debug)
    {
        DebugConsole.isAllowed = debug;
        new SceneObject("PickUp").AddComponent<Collectible>(c => c.particle = new Template("Sparkles", () => new SceneObject("Sparkles")));
        host.Step();

        host.PressKey(Key.O);

        // The particle template creates an object named Sparkles only when it is instantiated, so
        // finding one means the effect was played.
        Assert.Equal(debug, SceneObject.Find("Sparkles") is not null);
    }
}
