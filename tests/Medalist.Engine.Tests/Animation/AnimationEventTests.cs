/*
 * Checks when an animator fires a clip's events and who hears them. Most tests build a controller
 * with Single, put it on a Figure, attach an EventLog to the figure's root and step a
 * HeadlessHost, then compare the names heard. Event times are fractions of the clip, so the clip's
 * length, the speed factor and the frame time together decide the frame an event falls in. The
 * later tests cover which components receive events, and what happens to them when the state
 * changes.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class AnimationEventTests
{
    /// <summary>
    /// The controller has a single state, named after its clip. The speedFactor parameter defaults
    /// to 1 and has an effect only when a test passes its name as the state's speed parameter.
    /// </summary>
    private static AnimatorController Single(AnimationClip clip, string? speedParameter = null)
    {
        var c = new AnimatorController("Athlete").AddFloat("speedFactor", 1f);
        return c.AddState(clip.name, clip, speedParameter: speedParameter);
    }

    /// <summary>
    /// 1.9 s is 3.8 loops of 0.5 s. The event at 0 fires on the start and at each wrap, four times,
    /// and the one at 0.5 also four times.
    /// </summary>
    [Fact]
    public void A_looping_clip_fires_each_event_once_per_loop_in_time_order()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Run", 0.5f, loop: true).Event(0.5f, "footR").Event(0f, "footL");
        var figure = new Figure(Single(clip));
        var log = figure.root.AddComponent<EventLog>();

        host.StepSeconds(1.9f);
        Assert.Equal(new[] { "footL", "footR", "footL", "footR", "footL", "footR", "footL", "footR" }, log.heard);
    }

    /// <summary>
    /// After 0.25 s the clip is at 0.5, short of the release. That comes at 0.61 × 0.5 = 0.305 s,
    /// which is 18.3 frames at 60 per second, so it is heard in frame 19. The remaining time shows
    /// that the held end does not repeat "done".
    /// </summary>
    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Throw", 0.5f).Event(0.61f, "release").Event(1f, "done");
        var figure = new Figure(Single(clip));
        var log = figure.root.AddComponent<EventLog>();

        host.StepSeconds(0.25f);
        Assert.Empty(log.heard);
        host.StepSeconds(2f);
        Assert.Equal(new[] { "release", "done" }, log.heard);
        Assert.Equal(19, log.frames[0]);
    }

    /// <summary>
    /// Loops in the frame are frame time × speed / length: 0.1 × 40 / 1 = 4, 0.1 × 5 / 0.25 = 2 and
    /// 0.05 × 30 / 1.5 = 1. Each loop must give a, then b.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 40f, 1f, 4)]
    [InlineData(0.1f, 5f, 0.25f, 2)]
    [InlineData(0.05f, 30f, 1.5f, 1)]
    public void One_big_frame_fires_every_event_it_jumps_over(float frameTime, float speedFactor, float length, int loopsInFrame)
    {
        using var host = new HeadlessHost();
        host.FrameTime = frameTime;
        var clip = new AnimationClip("Spin", length, loop: true).Event(0.3f, "a").Event(0.6f, "b");
        var figure = new Figure(Single(clip, "speedFactor"));
        figure.animator.SetFloat("speedFactor", speedFactor);
        var log = figure.root.AddComponent<EventLog>();

        host.Step();
        Assert.Equal(loopsInFrame * 2, log.heard.Count);
        for (int i = 0; i < log.heard.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? "a" : "b", log.heard[i]);
        }
    }

    /// <summary>
    /// One frame of 0.1 s covers the 0.05 s clip twice over, yet its events fire only once, both in
    /// frame 1. The two further frames must add nothing.
    /// </summary>
    [Fact]
    public void A_big_frame_fires_the_events_of_a_clip_that_does_not_loop_once()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var clip = new AnimationClip("Dive", 0.05f).Event(0.2f, "takeOff").Event(0.9f, "entry");
        var figure = new Figure(Single(clip));
        var log = figure.root.AddComponent<EventLog>();
        host.Step(3);
        Assert.Equal(new[] { "takeOff", "entry" }, log.heard);
        Assert.All(log.frames, f => Assert.Equal(1, f));
    }

    /// <summary>
    /// Does not receive events; it sits between receivers to show that delivery passes over it.
    /// </summary>
    private sealed class PlainPart : Component
    {
    }

    /// <summary>
    /// Receives through the interface alone, so delivery cannot depend on the EventLog type.
    /// </summary>
    private sealed class ReceiverPart : Component, IAnimationEventReceiver
    {
        public int heard;

        public void OnAnimationEvent(string name) => heard++;
    }

    [Fact]
    public void Events_go_to_every_enabled_receiver_on_the_animators_object_only()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Run", 0.5f, loop: true).Event(0.5f, "step");
        var figure = new Figure(Single(clip));
        var first = figure.root.AddComponent<EventLog>();
        figure.root.AddComponent<PlainPart>();
        var second = figure.root.AddComponent<EventLog>();
        var component = figure.root.AddComponent<ReceiverPart>();
        var disabled = figure.root.AddComponent<EventLog>();
        disabled.enabled = false;
        var onChild = figure.hips.sceneObject.AddComponent<EventLog>();

        // 0.3 s is 0.6 of the clip, just past the only event, so each receiver hears it once.
        host.StepSeconds(0.3f);
        Assert.Equal(new[] { "step" }, first.heard);
        Assert.Equal(new[] { "step" }, second.heard);
        Assert.Equal(1, component.heard);
        Assert.Empty(disabled.heard);
        Assert.Empty(onChild.heard);
    }

    /// <summary>
    /// Run's step falls at 0.1, 0.3 and 0.5 s. The fade starts after about 0.05 s, before the first
    /// of them, and Swim's stroke at 1.8 s is out of reach, so anything heard must come from the
    /// fading state.
    /// </summary>
    [Fact]
    public void The_state_fading_out_fires_no_events()
    {
        using var host = new HeadlessHost();
        var run = new AnimationClip("Run", 0.2f, loop: true).Event(0.5f, "runStep");
        var swim = new AnimationClip("Swim", 2f, loop: true).Event(0.9f, "stroke");
        var c = new AnimatorController("Athlete").AddTrigger("dive").AddState("Run", run).AddState("Swim", swim);
        c.AddTransition("Run", "Swim", duration: 0.5f).WhenTrigger("dive");
        var figure = new Figure(c);
        var log = figure.root.AddComponent<EventLog>();
        host.Step(3);
        figure.animator.SetTrigger("dive");
        host.Step();
        Assert.True(figure.animator.IsInTransition());

        // Run passes its step three times during the fade.
        host.StepSeconds(0.45f);
        Assert.True(figure.animator.IsInTransition());
        Assert.Empty(log.heard);
    }

    /// <summary>
    /// Both of the throw's events fall in one frame of 0.1 s. When the receiver calls Play during
    /// the first, the rest of that frame's events must be dropped; the second step shows they do
    /// not come later either.
    /// </summary>
    [Fact]
    public void A_receiver_that_changes_the_state_stops_the_old_states_events()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var throwClip = new AnimationClip("Throw", 0.1f).Event(0.2f, "release").Event(0.8f, "follow");
        var idle = new AnimationClip("Idle", 1f, loop: true);
        var c = new AnimatorController("Athlete").AddState("Throw", throwClip).AddState("Idle", idle);
        var figure = new Figure(c);
        var log = figure.root.AddComponent<EventLog>();
        log.onEvent = name =>
        {
            if (name == "release")
            {
                figure.animator.Play("Idle");
            }
        };
        host.Step(2);
        Assert.Equal(new[] { "release" }, log.heard);
        Assert.Equal("Idle", figure.animator.currentState.name);
    }
}
