/*
 * Checks which camera rig films a level in each test arm and how the follow rig moves. Most tests
 * boot a level from a JSON description through Boot, then look up the rig, the camera brain and
 * the virtual cameras in the live world. The last test builds a bare rig by hand, so one frame of
 * easing can be compared with a computed position. The rig's root follows the target, while
 * shaking moves the pivot below it, which is why the two are measured separately.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Race;

/// <summary>The follow rig that films the tapping arms' levels, built from level descriptions by the real builders.</summary>
public sealed class GameCameraTests : GameTest
{
    private const string Sprint = """{ "levelType": "SPRINT", "isMulti": false, "trackLength": 60, "laneCount": 1, "speedZones": [20, 40] }""";
    private const string Javelin = """{ "levelType": "JAVELIN", "isMulti": false, "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 12 } ] }""";

    /// <summary>
    /// The record is given before the level boots, and the arm passed here decides which rig the
    /// level gets.
    /// </summary>
    private TapGame Boot(string json, TestTypes arm)
    {
        GiveRecord();
        return TapGame.Boot(host, LevelDescription.Parse("camera-fixture", json), arm);
    }

    /// <summary>
    /// Looked up afresh at each use, so it belongs to the level booted by the running test; it
    /// needs a camera brain in the world.
    /// </summary>
    private static Transform MainCamera => EngineObject.FindFirst<CameraBrain>()!.transform;

    [Theory]
    [InlineData(TestTypes.TimeBased)]
    [InlineData(TestTypes.TimeBasedAerialControll)]
    public void In_the_tapping_arms_the_follow_rig_alone_drives_the_view_at_its_offset_from_the_running_athlete(TestTypes arm)
    {
        TapGame game = Boot(Sprint, arm);
        GameCamera rig = EngineObject.FindFirst<GameCamera>()!;
        Transform athlete = game.level.playerAthlete.transform;

        game.Start();
        // Stops between the speed zones at 20 and 40, with the athlete well under way, so a rig
        // left behind at the start would fail the distance check.
        game.RunTo(30f);

        Assert.Same(athlete, rig.target);
        // The level's own rig keeps no camera, so nothing else bids for the view.
        Assert.Empty(game.level.currentCamera!.cameras);
        VirtualCamera live = Assert.Single(EngineObject.FindAll<VirtualCamera>());
        Assert.Same(live, EngineObject.FindFirst<CameraBrain>()!.liveCamera);
        // The camera hangs under a pivot, so moving the pivot moves the view without touching the
        // rig's root.
        Assert.NotNull(live.transform.parent!.GetComponent<PivotScript>());
        Vector3 expected = athlete.position + LevelCameraOffsets.Track.followOffset;
        Assert.True(Vector3.Distance(expected, MainCamera.position) < 1e-3f, $"the view stands at {MainCamera.position}, not at {expected}");
        // Both offsets are taken from the athlete, so their difference points from the camera to
        // the spot it looks at. A dot product above 0.999 allows about 2.5 degrees of error.
        Vector3 look = (LevelCameraOffsets.Track.lookOffset - LevelCameraOffsets.Track.followOffset).normalized;
        Assert.True(Vector3.Dot(look, MainCamera.forward) > 0.999f, $"the view looks along {MainCamera.forward}, not {look}");
    }

    [Fact]
    public void The_steering_arm_keeps_its_own_rig_of_virtual_cameras_and_has_no_follow_rig()
    {
        TapGame game = Boot(Sprint, TestTypes.Runner);

        Assert.Null(EngineObject.FindFirst<GameCamera>());
        // The counterpart of the empty camera list in the tapping arms: here the level's own rig
        // has to supply the view.
        Assert.NotEmpty(game.level.currentCamera!.cameras);
    }

    [Fact]
    public void The_thrown_javelin_takes_the_rig_which_shakes_its_pivot_at_the_landing_and_settles_back()
    {
        TapGame game = Boot(Javelin, TestTypes.TimeBased);
        GameCamera rig = EngineObject.FindFirst<GameCamera>()!;
        // The pivot's resting place is read before the game starts, since all later shake offsets
        // are measured from it.
        Vector3 rest = rig.parent!.localPosition;
        // The bot plays the level in place of a finger, so the throw comes about through normal
        // play; it has to exist before the game starts.
        host.World.Build(() => new SceneObject("Autoplay").AddComponent<Medalist.Game.Autoplay.AutoplayBot>(b => b.skill = 1f));
        game.Start();
        host.StepUntil(() => game.level.currentJavelin is not null, 20f, "the player's throw");
        Javelin javelin = game.level.currentJavelin!;

        Assert.Same(javelin.transform, rig.target);
        Assert.Equal(GameCamera.FollowingTypes.Throwable, rig.curFollowingType);
        float shakenBeforeLanding = 0f;
        float shaken = 0f;
        bool landed = false;
        javelin.OnHitGround += () => landed = true;
        // The condition doubles as a per-frame probe: it records the pivot's largest offset, kept
        // apart for flight and after landing, and ends the wait once the game has a result.
        host.StepUntil(() =>
        {
            float offset = Vector3.Distance(rig.parent.localPosition, rest);
            if (landed)
            {
                shaken = MathF.Max(shaken, offset);
            }
            else
            {
                shakenBeforeLanding = MathF.Max(shakenBeforeLanding, offset);
                // In flight the rig sits exactly at its offset on each frame, with no easing lag,
                // unlike the steering arm below.
                Assert.True(Vector3.Distance(javelin.transform.position + LevelCameraOffsets.Track.followOffset, rig.transform.position) < 1e-3f,
                    "the rig keeps its offset from the javelin in flight");
            }
            return game.result is not null;
        }, 20f, "the end of the level");

        // An exact zero is expected because nothing may touch the pivot before the landing.
        Assert.Equal(0f, shakenBeforeLanding);
        // A shake of up to the strength s on each of three axes can reach (s, s, s), whose length
        // is s times the root of 3. The lower bound proves that the pivot really moved.
        Assert.InRange(shaken, 0.02f, GameCamera.ShakeStrength * MathF.Sqrt(3f) + 1e-3f);
        Assert.True(Vector3.Distance(rest, rig.parent.localPosition) < 1e-4f, "the pivot settles back where it rests");
    }

    /// <summary>A bare rig of three nested pivots after a target 10 units ahead, eased by the steering arm for one frame.</summary>
    [Theory]
    [InlineData(GameCamera.FollowingTypes.Runner, 8f)]
    [InlineData(GameCamera.FollowingTypes.Throwable, 15f)]
    [InlineData(GameCamera.FollowingTypes.None, 0f)]
    public void The_steering_arm_eases_after_the_target_by_its_following_type(GameCamera.FollowingTypes type, float factor)
    {
        // The arm is forced before the rig is built and stepped, as it selects eased following
        // instead of the exact following of the tapping arms.
        AbTestingManager.forcedArm = TestTypes.Runner;
        Transform target = new SceneObject("Target").transform;
        target.position = new Vector3(0f, 0f, 10f);
        var offset = new Vector3(0f, 2f, -4f);
        GameCamera rig = host.World.Build(() =>
        {
            var root = new SceneObject("Rig");
            var tilt = new SceneObject("Tilt");
            tilt.transform.SetParent(root.transform, false);
            var pivot = new SceneObject("Pivot");
            pivot.transform.SetParent(tilt.transform, false);
            // The innermost pivot gets a position of its own, so the test can tell that the rig
            // remembers this one as its resting place and not the tilt's or the root's.
            pivot.transform.localPosition = new Vector3(0f, 0f, 0.5f);
            return root.AddComponent<GameCamera>(g => g.defaultPositionOffset = offset);
        });
        rig.ChangeCurrentTarget(target, type);

        host.Step();

        Assert.Equal(new Vector3(0f, 0f, 0.5f), rig.parentBaseLocalPosition);
        // The rig starts at the origin and covers frame time times factor of the way to (0, 2, 6).
        // At 1/60 s a runner gives 8/60, about (0, 0.27, 0.8), a throwable gives 15/60, so (0,
        // 0.5, 1.5), and None leaves it in place. The clamp stops a long frame from overshooting.
        Vector3 expected = (target.position + offset) * Maths.Clamp01(host.FrameTime * factor);
        Assert.True(Vector3.Distance(expected, rig.transform.position) < 1e-4f, $"after one frame the rig is at {rig.transform.position}, not {expected}");
    }
}
