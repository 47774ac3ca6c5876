/*
 * Tests restarting a sequence through its existing handle, with reusable DelayedCall objects armed
 * as the routines. Each test makes a HeadlessHost first, adds an Owner behaviour to a scene
 * object, and moves time forward by stepping the host, so the due times can be worked out by hand.
 */
using System.Collections;
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class RestartSequenceTests
{
    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void A_restarted_sequence_keeps_its_handle_and_never_resumes_the_old_routine()
    {
        using var host = new HeadlessHost();
        Owner o = new SceneObject("o").AddComponent<Owner>();
        var ends = new List<string>();
        var first = new DelayedCall(() => ends.Add("first"));
        var second = new DelayedCall(() => ends.Add("second"));
        Sequence handle = o.StartSequence(first.Arm(1f));
        host.StepSeconds(0.5f);
        Sequence again = o.RestartSequence(handle, second.Arm(1f));
        Assert.Same(handle, again);
        // Time is now 1.4 s. The first call was due at 1 s, so an empty list shows that its
        // routine was dropped; the second, armed at 0.5 s, is due at 1.5 s.
        host.StepSeconds(0.9f);
        Assert.Empty(ends);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "second" }, ends);
        Assert.False(handle.isRunning);

        // Restarting an ended sequence runs it again.
        o.RestartSequence(handle, first.Arm(0.1f));
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "second", "first" }, ends);
    }

    [Fact]
    public void A_step_may_restart_its_own_sequence_which_then_repeats_without_allocating_new_handles()
    {
        using var host = new HeadlessHost();
        Owner o = new SceneObject("o").AddComponent<Owner>();
        int ticks = 0;
        Sequence? handle = null;
        DelayedCall? call = null;
        call = new DelayedCall(() =>
        {
            ticks++;
            // Runs inside the last step of the routine it replaces, so the restart has to work
            // while the sequence is still executing.
            handle = o.RestartSequence(handle, call!.Arm(0.25f));
        });
        handle = o.StartSequence(call.Arm(0.25f));
        Sequence original = handle;
        // Ticks fall due at 0.25, 0.5, 0.75 and 1 s; the extra 0.01 s leaves room for the fourth.
        host.StepSeconds(1.01f);
        Assert.Equal(4, ticks);
        Assert.Same(original, handle);
        Assert.True(handle.isRunning);
        // One running sequence shows that the restarts replaced the routine instead of adding
        // more.
        Assert.Equal(1, host.World.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_of_another_behaviour_is_not_taken_over()
    {
        using var host = new HeadlessHost();
        Owner a = new SceneObject("a").AddComponent<Owner>();
        Owner b = new SceneObject("b").AddComponent<Owner>();
        Sequence ofA = a.StartSequence(new DelayedCall(() => { }).Arm(1f));
        // The handle belongs to a, so b gets a new sequence and the one on a runs on.
        Sequence ofB = b.RestartSequence(ofA, new DelayedCall(() => { }).Arm(1f));
        Assert.NotSame(ofA, ofB);
        Assert.True(ofA.isRunning);
    }

    [Fact]
    public void A_delayed_call_on_real_time_ignores_the_time_scale()
    {
        using var host = new HeadlessHost();
        Owner o = new SceneObject("o").AddComponent<Owner>();
        bool scaledDone = false, realDone = false;
        Time.timeScale = 0f;
        o.StartSequence(new DelayedCall(() => scaledDone = true).Arm(0.1f));
        o.StartSequence(new DelayedCall(() => realDone = true, realTime: true).Arm(0.1f));
        host.StepSeconds(0.5f);
        Assert.False(scaledDone);
        Assert.True(realDone);
    }
}
