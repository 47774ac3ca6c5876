/*
 * Checks that an animator poses a figure's joints from the tracks of its clips, running frames in
 * a headless host. Each test creates the host, then one or more figures whose controller starts in
 * Run, steps the host and compares joint transforms through Poses.Near. One step is a frame of
 * 1/60 s, so the clip time follows from the number of steps. The early tests sample poses and rest
 * poses, the later ones cover joint lookup, Rebind and the removal of animators.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class PoseTests
{
    /// <summary>
    /// Every track has the same value at 0 and 0.6 s, so the loop joins without a jump. The joints
    /// swing once per loop while the hips rise twice, at 0.15 and 0.45 s. Paths start below the
    /// figure's root.
    /// </summary>
    private static readonly AnimationClip Run = new AnimationClip("Run", 0.6f, loop: true)
        .Rotate("Hips/ThighL", (0f, new(-30, 0, 0)), (0.3f, new(30, 0, 0)), (0.6f, new(-30, 0, 0)))
        .Rotate("Hips/ThighL/ShinL", (0f, new(10, 0, 0)), (0.3f, new(60, 0, 0)), (0.6f, new(10, 0, 0)))
        .Rotate("Hips/Torso/ArmL", (0f, new(40, 0, 0)), (0.3f, new(-40, 0, 0)), (0.6f, new(40, 0, 0)))
        .Move("Hips", (0f, new(0, 1f, 0)), (0.15f, new(0, 1.05f, 0)), (0.3f, new(0, 1f, 0)), (0.45f, new(0, 1.05f, 0)), (0.6f, new(0, 1f, 0)));

    /// <summary>
    /// Run is added first and is the state the figure starts in. A second clip becomes a state
    /// under its own name, reached from Run only through the "next" trigger; with null the trigger
    /// exists but leads nowhere.
    /// </summary>
    private static AnimatorController Controller(AnimationClip? second = null)
    {
        var c = new AnimatorController("Athlete").AddTrigger("next").AddState("Run", Run);
        if (second is not null)
        {
            c.AddState(second.name, second);
            c.AddTransition("Run", second.name).WhenTrigger("next");
        }
        return c;
    }

    /// <summary>
    /// The frame counts give clip times of 1/60, 10/60, 19/60 and 28/60 s, all short of the 0.6 s
    /// length, so the expected time needs no wrapping.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    [InlineData(27)]
    public void Each_joint_takes_its_tracks_value_at_the_clips_time(int frames)
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller());
        host.Step(frames + 1);
        float time = (frames + 1) / 60f;

        // The expected value comes from the track itself, so this checks timing and the path from
        // track to joint, not the interpolation between keys.
        Poses.Near(Run.GetTrack("Hips/ThighL")!.SampleRotation(time), figure.thigh.localRotation, what: "thigh");
        Poses.Near(Run.GetTrack("Hips/ThighL/ShinL")!.SampleRotation(time), figure.shin.localRotation, what: "shin");
        Poses.Near(Run.GetTrack("Hips/Torso/ArmL")!.SampleRotation(time), figure.arm.localRotation, what: "arm");
        Poses.Near(Run.GetTrack("Hips")!.SamplePosition(time), figure.hips.localPosition, what: "hips");
    }

    [Fact]
    public void At_a_key_the_joint_shows_the_keyed_angle()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller());
        host.Step();
        // The second argument is a fraction of the clip: 0.5 of 0.6 s is 0.3 s, where the middle
        // keys lie.
        figure.animator.Play("Run", 0.5f);
        // With time stopped, the next step applies the pose without moving the clip past the key.
        host.World.Clock.timeScale = 0f;
        host.Step();
        Poses.Near(Quaternion.Euler(30, 0, 0), figure.thigh.localRotation, what: "thigh at 0.3 s");
        Poses.Near(Quaternion.Euler(60, 0, 0), figure.shin.localRotation, what: "shin at 0.3 s");
        Poses.Near(new Vector3(0, 1f, 0), figure.hips.localPosition, what: "hips at 0.3 s");
    }

    [Fact]
    public void Joints_without_a_track_keep_their_rest_pose_and_a_new_state_returns_its_untracked_joints_to_rest()
    {
        using var host = new HeadlessHost();
        // A single key holds -80 degrees at any time, so the thigh check does not depend on when
        // Kick began.
        var legsOnly = new AnimationClip("Kick", 0.5f, loop: true).Rotate("Hips/ThighL", (0f, new(-80, 0, 0)));
        var figure = new Figure(Controller(legsOnly));
        Quaternion headRest = Quaternion.Euler(0, 20, 0);
        // Set before the first step; no track names the head, so nothing may overwrite this value.
        figure.head.localRotation = headRest;
        host.Step(10);
        Poses.Near(headRest, figure.head.localRotation, what: "head, which no clip keys");
        // Guards the later rest check: if Run had left the arm alone, finding it at rest in Kick
        // would prove nothing.
        Assert.True(Quaternion.Angle(Figure.ArmRest, figure.arm.localRotation) > 1f, "Run should have moved the arm");

        figure.animator.SetTrigger("next");
        host.Step(2);
        Assert.Equal("Kick", figure.animator.currentState.name);
        Poses.Near(Figure.ArmRest, figure.arm.localRotation, what: "arm, back at rest in Kick");
        Poses.Near(Quaternion.identity, figure.shin.localRotation, what: "shin, back at rest in Kick");
        Poses.Near(Figure.HipsRest, figure.hips.localPosition, what: "hips, back at rest in Kick");
        Poses.Near(Quaternion.Euler(-80, 0, 0), figure.thigh.localRotation, what: "thigh");
    }

    /// <summary>
    /// The thigh has a rotation track but no position track, so the two parts must be written
    /// separately: writing a whole local transform would undo the offset set here.
    /// </summary>
    [Fact]
    public void A_joint_whose_position_no_clip_keys_keeps_the_position_the_game_gives_it()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller());
        var moved = new Vector3(0.3f, -0.1f, 0f);
        figure.thigh.localPosition = moved;
        host.Step(5);
        Poses.Near(moved, figure.thigh.localPosition, what: "thigh position");
    }

    /// <summary>
    /// Thirty frames each need the missing joint, yet one warning is allowed, and it must name both
    /// the joint path and the controller.
    /// </summary>
    [Fact]
    public void A_missing_joint_is_warned_about_once_and_the_other_joints_are_still_posed()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Run", 0.6f, loop: true)
            .Rotate("Hips/TailL", (0f, new(10, 0, 0)))
            .Rotate("Hips/ThighL", (0f, new(-30, 0, 0)));
        var figure = new Figure(new AnimatorController("Athlete").AddState("Run", clip));
        host.Step(30);

        string warning = Assert.Single(host.Platform.Warnings);
        Assert.Contains("Hips/TailL", warning);
        Assert.Contains("Athlete", warning);
        Poses.Near(Quaternion.Euler(-30, 0, 0), figure.thigh.localRotation);
    }

    /// <summary>
    /// Lookup results are kept, failed ones included: a tail added after the first step stays
    /// unposed until Rebind searches again by name. The same search then loses the renamed thigh,
    /// which is why its path gives null at the end.
    /// </summary>
    [Fact]
    public void Joints_are_found_once_and_Rebind_finds_joints_added_later()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Run", 0.6f, loop: true)
            .Rotate("Hips/TailL", (0f, new(10, 0, 0)))
            .Rotate("Hips/ThighL", (0f, new(-30, 0, 0)));
        var figure = new Figure(new AnimatorController("Athlete").AddState("Run", clip));
        host.Step();

        // A renamed joint is still the cached one.
        figure.thigh.sceneObject.name = "Renamed";
        var tail = new SceneObject("TailL").transform;
        tail.SetParent(figure.hips, false);
        host.Step();
        Poses.Near(Quaternion.identity, tail.localRotation, what: "tail before Rebind");

        figure.animator.Rebind();
        host.Step();
        Poses.Near(Quaternion.Euler(10, 0, 0), tail.localRotation, what: "tail after Rebind");
        Assert.Same(tail, figure.animator.GetJoint("Hips/TailL"));
        Assert.Null(figure.animator.GetJoint("Hips/ThighL"));
    }

    [Fact]
    public void A_destroyed_animator_leaves_the_system_and_its_figure_alone()
    {
        using var host = new HeadlessHost();
        var a = new Figure(Controller(), "A");
        var b = new Figure(Controller(), "B");
        host.Step();
        Assert.Equal(2, host.World.Animation.animatorCount);

        // Destroy waits for the end of a frame, so the count drops only after the next step.
        EngineObject.Destroy(a.animator);
        host.Step();
        Assert.Equal(1, host.World.Animation.animatorCount);
        // Taken after the animator is gone; the figure must stay in this last pose instead of
        // returning to rest.
        Quaternion left = a.thigh.localRotation;
        host.Step(10);
        Poses.Near(left, a.thigh.localRotation, what: "thigh of the figure whose animator is gone");
        // Shows that the ten frames did move a figure that still has its animator, so the
        // unchanged thigh above means something.
        Assert.True(Quaternion.Angle(left, b.thigh.localRotation) > 1f, "the other figure should play on");

        EngineObject.DestroyImmediate(b.root);
        host.Step();
        Assert.Equal(0, host.World.Animation.animatorCount);
    }
}
