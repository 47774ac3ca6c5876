/*
 * Tests the clock that drives a state: which speeds multiply it, when a change of speed counts,
 * and what stops it. Controller builds one looping 0.8 s Run whose thigh swings and whose speed is
 * also scaled by a parameter. Each test steps a host at 60 frames a second and checks
 * normalizedTime, the time played divided by the clip length, and two of them also check the
 * thigh.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class PlaybackSpeedTests
{
    private static AnimatorController Controller(float stateSpeed)
    {
        // The last key repeats the first, so the swing joins up where the clip loops.
        var run = new AnimationClip("Run", 0.8f, loop: true)
            .Rotate("Hips/ThighL", (0f, new(-30, 0, 0)), (0.4f, new(30, 0, 0)), (0.8f, new(-30, 0, 0)));
        return new AnimatorController("Athlete")
            .AddFloat("speedFactor", 1f)
            .AddState("Run", run, speed: stateSpeed, speedParameter: "speedFactor");
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 1.25f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(2f, 1.5f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    public void Playback_runs_at_frame_time_times_animator_speed_times_state_speed_times_its_speed_parameter(
        float stateSpeed, float speedFactor, float animatorSpeed)
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(stateSpeed));
        figure.animator.speed = animatorSpeed;
        figure.animator.SetFloat("speedFactor", speedFactor);
        host.Step(24);

        // The 24 frames are 0.4 s. With speeds 2, 1.5 and 1 that plays 1.2 s, and 1.2 / 0.8 gives
        // 1.5: normalizedTime keeps counting past a loop, so the pose check below takes the
        // remainder 0.5, which is 0.4 s into the clip.
        float expected = 24 / 60f * stateSpeed * speedFactor * animatorSpeed / 0.8f;
        Assert.Equal(expected, figure.animator.currentState.normalizedTime, 4);
        // The pose follows the same clock: the thigh shows the clip at that time.
        float clipTime = expected % 1f * 0.8f;
        var track = figure.animator.currentState.clip!.GetTrack("Hips/ThighL")!;
        Poses.Near(track.SampleRotation(clipTime), figure.thigh.localRotation);
    }

    [Fact]
    public void A_change_of_the_speed_parameter_takes_effect_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(1f));
        host.Step(12);
        figure.animator.SetFloat("speedFactor", 3f);
        host.Step(12);
        // The first 12 frames count once and the next 12 three times, making 48 frames or 0.8 s,
        // exactly one loop. Applying the new speed to the time already played would give 1.5.
        Assert.Equal((12 + 36) / 60f / 0.8f, figure.animator.currentState.normalizedTime, 4);
    }

    [Fact]
    public void A_frozen_clock_or_a_disabled_animator_holds_the_figure()
    {
        using var host = new HeadlessHost();
        var figure = new Figure(Controller(1f));
        host.Step(6);
        float t = figure.animator.currentState.normalizedTime;
        Quaternion pose = figure.thigh.localRotation;

        Time.timeScale = 0f;
        host.Step(6);
        Assert.Equal(t, figure.animator.currentState.normalizedTime);
        // Time must run again before the next case, or the disabled animator would seem to hold
        // merely because the clock stood still.
        Time.timeScale = 1f;

        figure.animator.enabled = false;
        host.Step(6);
        Assert.Equal(t, figure.animator.currentState.normalizedTime);

        // Enabled again before the object is switched off, so the inactive object alone has to
        // hold the time.
        figure.animator.enabled = true;
        figure.root.SetActive(false);
        host.Step(6);
        Assert.Equal(t, figure.animator.currentState.normalizedTime);
        Poses.Near(pose, figure.thigh.localRotation);

        figure.root.SetActive(true);
        host.Step();
        // Playback goes on from the held time instead of starting over.
        Assert.True(figure.animator.currentState.normalizedTime > t);
    }
}
