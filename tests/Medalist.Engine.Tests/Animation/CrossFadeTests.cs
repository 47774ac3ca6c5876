/*
 * Tests cross-fades between two states: how the weight grows, how the pose is mixed, and what
 * happens when a fade is interrupted or the animator is slowed. Controller builds Run and Jump as
 * constant poses with a chosen fade time, and each test steps a host at 60 frames a second and
 * compares the animator's weight and the Figure's joints with values worked out by hand. A
 * triggered transition is taken during a step and that step leaves the weight at 0, so the fade's
 * progress is counted from the step after it.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class CrossFadeTests
{
    /// <summary>
    /// The two thigh poses turn about the same axis and lie 80 degrees apart, so the angle of the
    /// blend grows evenly with the weight.
    /// </summary>
    private static readonly Vector3 RunThigh = new(-40, 0, 0);
    private static readonly Vector3 JumpThigh = new(40, 0, 0);
    private static readonly Vector3 RunHips = new(0, 1, 0);
    private static readonly Vector3 JumpHips = new(0, 1.4f, 0.2f);

    /// <summary>Two held poses, so the blend at any moment is known exactly.</summary>
    private static AnimatorController Controller(float fade)
    {
        var run = new AnimationClip("Run", 0.6f, loop: true)
            .Rotate("Hips/ThighL", (0f, RunThigh))
            .Move("Hips", (0f, RunHips));
        var jump = new AnimationClip("Jump", 0.8f)
            .Rotate("Hips/ThighL", (0f, JumpThigh))
            .Move("Hips", (0f, JumpHips));
        var c = new AnimatorController("Athlete")
            .AddTrigger("jump").AddTrigger("land")
            .AddState("Run", run)
            .AddState("Jump", jump);
        // Both directions use the same fade time, and neither has an exit time, so Jump holds
        // until land is set.
        c.AddTransition("Run", "Jump", fade).WhenTrigger("jump");
        c.AddTransition("Jump", "Run", fade).WhenTrigger("land");
        return c;
    }

    [Fact]
    public void The_weight_of_the_new_state_rises_over_the_fade_duration()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(fade: 0.24f));
        Animator animator = figure.animator;
        host.Step(3);
        animator.SetTrigger("jump");
        host.Step();

        Assert.True(animator.IsInTransition());
        Assert.Equal("Jump", animator.currentState.name);
        Assert.Equal("Run", animator.previousState?.name);
        Assert.Equal(0f, animator.blendWeight);

        float last = 0f;
        // A fade of 0.24 s is 14.4 frames long: frame 14 gives 14 / 60 / 0.24, about 0.972, and
        // still counts as fading, while frame 15 would pass 1 and ends it.
        for (int frame = 1; frame < 15; frame++)
        {
            host.Step();
            Assert.True(animator.IsInTransition(), $"the fade ended early, at frame {frame}");
            Assert.Equal(frame / 60f / 0.24f, animator.blendWeight, 3);
            Assert.True(animator.blendWeight > last);
            last = animator.blendWeight;
        }
        host.Step();
        Assert.False(animator.IsInTransition());
        Assert.Null(animator.previousState);
        // The weight stops at exactly 1, although 15 frames divided by the fade time would give
        // about 1.04.
        Assert.Equal(1f, animator.blendWeight);
    }

    [Fact]
    public void Mid_fade_the_pose_blends_both_states_by_the_weight()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(fade: 0.2f));
        host.Step(3);
        Poses.Near(Quaternion.Euler(RunThigh), figure.thigh.localRotation, what: "thigh before the fade");

        figure.animator.SetTrigger("jump");
        // The first step takes the transition at weight 0 and the other six add 0.1 s of a 0.2 s
        // fade, so the weight is about 0.5, where both poses show clearly.
        host.Step(7);
        float w = figure.animator.blendWeight;
        Assert.InRange(w, 0.4f, 0.6f);
        Poses.Near(Quaternion.Slerp(Quaternion.Euler(RunThigh), Quaternion.Euler(JumpThigh), w), figure.thigh.localRotation, what: "thigh");
        Poses.Near(Vector3.Lerp(RunHips, JumpHips, w), figure.hips.localPosition, what: "hips");

        host.StepSeconds(0.2f);
        Poses.Near(Quaternion.Euler(JumpThigh), figure.thigh.localRotation, what: "thigh after the fade");
        Poses.Near(JumpHips, figure.hips.localPosition, what: "hips after the fade");
    }

    [Fact]
    public void The_state_fading_out_keeps_playing_during_the_fade()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(fade: 0.3f));
        host.Step(6);
        figure.animator.SetTrigger("jump");
        host.Step();
        float start = figure.animator.previousState!.Value.normalizedTime;
        host.Step(6);
        // Six frames are 0.1 s, a sixth of Run's 0.6 s clip. The fade lasts 18 frames, so
        // previousState still has a value here.
        Assert.Equal(start + 6 / 60f / 0.6f, figure.animator.previousState!.Value.normalizedTime, 4);
    }

    [Fact]
    public void A_fade_interrupted_by_another_starts_from_the_pose_on_screen()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(fade: 0.3f));
        host.Step(2);
        figure.animator.SetTrigger("jump");
        // One step to take the transition and eight of fading give a weight of 8 / 18, which puts
        // the thigh near -4 degrees, well away from both held poses.
        host.Step(9);
        Assert.True(figure.animator.IsInTransition());

        Quaternion beforeInterruption = figure.thigh.localRotation;
        // A 0.3 s fade has 18 frames, so an ordinary frame turns the thigh by 80 / 18, about 4.4
        // degrees. Starting again from Jump's pose would move it by some 44.
        float perFrame = Quaternion.Angle(Quaternion.Euler(RunThigh), Quaternion.Euler(JumpThigh)) / 18f;
        figure.animator.SetTrigger("land");
        host.Step();
        Assert.Equal("Run", figure.animator.currentState.name);
        Assert.Equal("Jump", figure.animator.previousState?.name);
        // Fading from the frozen blend moves the thigh by at most one ordinary frame of fade, not back to Jump's pose.
        Assert.True(Quaternion.Angle(beforeInterruption, figure.thigh.localRotation) <= perFrame + 0.01f,
            $"the thigh jumped {Quaternion.Angle(beforeInterruption, figure.thigh.localRotation):0.##}° when the fade was interrupted");

        host.StepSeconds(0.35f);
        Assert.False(figure.animator.IsInTransition());
        Poses.Near(Quaternion.Euler(RunThigh), figure.thigh.localRotation, what: "thigh back in Run");
    }

    [Fact]
    public void CrossFade_fades_into_a_state_without_a_transition()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(fade: 0.2f));
        host.Step(2);
        figure.animator.CrossFade("Jump", 0.5f);
        // CrossFade is called between frames, so the first step already advances the fade: 15
        // frames are 0.25 s, half of 0.5 s.
        host.Step(15);
        Assert.True(figure.animator.IsInTransition());
        Assert.Equal(0.5f, figure.animator.blendWeight, 3);
        Poses.Near(Quaternion.Slerp(Quaternion.Euler(RunThigh), Quaternion.Euler(JumpThigh), 0.5f), figure.thigh.localRotation);
    }

    [Fact]
    public void A_fade_runs_on_animator_time()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(fade: 0.2f));
        figure.animator.speed = 0.5f;
        figure.animator.SetTrigger("jump");
        host.Step();
        // At half speed 0.3 s of frames counts as 0.15 s, and 0.15 / 0.2 is 0.75. Measured in
        // unscaled time the fade would already be over.
        host.StepSeconds(0.3f);
        Assert.True(figure.animator.IsInTransition());
        Assert.Equal(0.75f, figure.animator.blendWeight, 3);
    }
}
