/*
 * Tests how a behaviour runs an IEnumerator as a sequence: StartSequence runs the routine up to
 * its first yield, and host steps resume it when the yielded wait is over. The waits covered are
 * null, scaled and real seconds, a nested routine and another sequence. Each test makes its own
 * HeadlessHost before any object, and reads results from lists or counters that the routines fill.
 */
using System.Collections;
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class SequenceTests
{
    private sealed class Owner : Behaviour
    {
    }

    private static Owner MakeOwner() => new SceneObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Notes the unscaled time before and after one wait, so the difference is its real length at
    /// any time scale. The second entry exists only once the wait has ended.
    /// </summary>
    private static IEnumerator Mark(List<float> marks, object wait)
    {
        marks.Add(Time.unscaledTime);
        yield return wait;
        marks.Add(Time.unscaledTime);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_null_wait_resumes_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        Owner o = MakeOwner();
        var steps = new List<int>();
        IEnumerator Run()
        {
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
        }
        Sequence s = o.StartSequence(Run());
        // No frame has been stepped yet, so the 0 was added inside StartSequence itself.
        Assert.Equal(new[] { 0 }, steps);
        // Frames 1 and 2 resume the routine and end it; the third shows that nothing more is
        // added.
        host.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.False(s.isRunning);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.25f, 4f)]
    public void A_wait_in_scaled_seconds_slows_with_the_time_scale_and_one_in_real_seconds_does_not(float scale, float scaledWaitTakes)
    {
        using var host = new HeadlessHost();
        Owner o = MakeOwner();
        var scaled = new List<float>();
        var real = new List<float>();
        Time.timeScale = scale;
        o.StartSequence(Mark(scaled, new WaitSeconds(1f)));
        o.StartSequence(Mark(real, new WaitRealSeconds(1f)));
        // Must outlast the slowest case, 1 s at scale 0.25, which takes 4 s; otherwise scaled[1]
        // would not exist.
        host.StepSeconds(5f);
        // Compared to one decimal place, because a wait can only end on a frame.
        Assert.Equal(scaledWaitTakes, scaled[1] - scaled[0], 1);
        Assert.Equal(1f, real[1] - real[0], 1);
    }

    [Fact]
    public void A_scaled_wait_never_ends_while_time_is_frozen_but_a_real_wait_does()
    {
        using var host = new HeadlessHost();
        Owner o = MakeOwner();
        Time.timeScale = 0f;
        Sequence scaled = o.StartSequence(Mark(new List<float>(), new WaitSeconds(0.1f)));
        Sequence real = o.StartSequence(Mark(new List<float>(), new WaitRealSeconds(0.1f)));
        host.StepSeconds(2f);
        Assert.True(scaled.isRunning);
        Assert.False(real.isRunning);
    }

    [Fact]
    public void Stopping_by_handle_stops_only_that_sequence_and_destroying_the_owner_stops_all()
    {
        using var host = new HeadlessHost();
        Owner o = MakeOwner();
        int a = 0, b = 0;
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
        Sequence sa = o.StartSequence(Count(() => a++));
        Sequence sb = o.StartSequence(Count(() => b++));
        host.Step(2);
        o.StopSequence(sa);
        host.Step(2);
        // One tick at the start and two from the frames make 3; b gets two more frames and reaches
        // 5.
        Assert.Equal(3, a);
        Assert.Equal(5, b);
        EngineObject.Destroy(o.sceneObject);
        host.Step();
        Assert.False(sb.isRunning);
        // Read after the step that follows Destroy, so the test does not depend on whether b ticks
        // in that frame.
        int bAtDestroy = b;
        host.Step(3);
        Assert.Equal(bAtDestroy, b);
    }

    [Fact]
    public void A_sequence_waits_for_a_nested_routine_and_for_another_sequence()
    {
        using var host = new HeadlessHost();
        Owner o = MakeOwner();
        var order = new List<string>();
        IEnumerator Inner(string name, float seconds)
        {
            order.Add(name + " start");
            yield return new WaitSeconds(seconds);
            order.Add(name + " end");
        }
        IEnumerator Outer(Sequence other)
        {
            yield return Inner("nested", 0.2f);
            order.Add("after nested");
            yield return other;
            order.Add("after other");
        }
        // Started first, so it ends at 0.5 s. The outer sequence is done with its nested routine
        // at 0.2 s and waits for the remaining 0.3 s only.
        Sequence other = o.StartSequence(Inner("other", 0.5f));
        o.StartSequence(Outer(other));
        host.StepSeconds(1f);
        Assert.Equal(new[] { "other start", "nested start", "nested end", "after nested", "other end", "after other" }, order);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object_and_an_unknown_wait_is_reported()
    {
        using var host = new HeadlessHost();
        Owner o = MakeOwner();
        o.sceneObject.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => o.StartSequence(Mark(new List<float>(), null!)));
        Assert.Contains("owner", e.Message);

        o.sceneObject.SetActive(true);
        IEnumerator Bad()
        {
            yield return 42;
        }
        // The first step runs inside StartSequence, so the bad yield throws straight to this
        // caller, and the message names the type of the yielded value.
        var bad = Assert.Throws<InvalidOperationException>(() => o.StartSequence(Bad()));
        Assert.Contains("Int32", bad.Message);
    }
}
