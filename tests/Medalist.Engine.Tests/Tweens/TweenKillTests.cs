/*
 * Checks how tweens and chains end early: killed directly, by target or all at once, cut off by
 * the destruction of their object, or stopped by an exception in a setter. Each test opens a
 * HeadlessHost before making objects, starts tweens, advances frames with host.Step and then
 * compares values, callback counts and Tweens.runningCount. A default frame lasts 1/60 s, so the
 * step counts translate directly into tween time. The usual pattern is to step once before the
 * kill to get a tween part way, and again afterwards to prove that nothing still moves or calls
 * back.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TweenKillTests
{
    /// <summary>
    /// Fifteen frames are 0.25 s of a 1 s linear tween from 1 to 2, so a plain kill leaves the
    /// scale at 1.25 with no completion, while a completing kill jumps to 2 and completes once.
    /// </summary>
    [Theory]
    [InlineData(false, 1.25f, 0)]
    [InlineData(true, 2f, 1)]
    public void Killing_stops_where_it_is_or_jumps_to_the_end_and_completes(bool complete, float expectedScale, int expectedCompletions)
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("coin").transform;
        int completions = 0;
        int updatesAfterKill = 0;
        bool killed = false;
        PropertyTween tween = t.TweenScale(2f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completions++)
            .OnUpdate(() => updatesAfterKill += killed ? 1 : 0);
        host.Step(15);

        tween.Kill(complete);
        killed = true;
        Assert.False(tween.isActive);
        Assert.Equal(new Vector3(expectedScale, expectedScale, expectedScale), t.localScale);
        Assert.Equal(expectedCompletions, completions);

        // Sixty more frames would carry a surviving tween past its end, which would show up in the
        // scale and in both counters.
        host.Step(60);
        Assert.Equal(new Vector3(expectedScale, expectedScale, expectedScale), t.localScale);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(0, updatesAfterKill);
        // Killing a tween that has already ended must not run its completion callback again.
        tween.Kill(complete);
        Assert.Equal(expectedCompletions, completions);
    }

    /// <summary>
    /// Ten frames are about 0.17 s of a 3 s delay, so the jump has not started when it is killed.
    /// Completing it must still land on the end position and call back once.
    /// </summary>
    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("sign").transform;
        t.localPosition = new Vector3(1f, 0f, 0f);
        int completions = 0;
        PropertyTween jump = t.TweenLocalJump(new Vector3(5f, 0f, 0f), 2f, 1, 1f).SetDelay(3f).OnComplete(() => completions++);
        host.Step(10);

        jump.Kill(complete: true);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.localPosition);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// After 45 frames, 0.75 s, a 0.5 s loop is halfway through its second pass. Restart runs that
    /// pass from 0 to 2 and so ends on 2; Yoyo runs it from 2 back to 0 and so ends on 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Completing_an_endless_tween_ends_its_current_loop(LoopType type, float expected)
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int completions = 0;
        // A loop count of -1 means endless, so there is no last loop to jump to and completion has
        // to settle on the current one.
        PropertyTween tween = Tweens.To(() => value, v => value = v, 2f, 0.5f).SetLoops(-1, type).OnComplete(() => completions++);
        host.Step(45);

        tween.Kill(complete: true);
        Assert.Equal(expected, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_and_chains()
    {
        using var host = new HeadlessHost();
        Transform a = new SceneObject("a").transform;
        Transform b = new SceneObject("b").transform;
        a.TweenScale(2f, 1f);
        a.TweenLocalPosition(new Vector3(0f, 3f, 0f), 1f);
        PropertyTween ofB = b.TweenScale(2f, 1f);
        // The rotation waits behind a 0.2 s interval, and the kill comes after 6 frames, 0.1 s.
        // The chain is therefore found through the target of a tween that has not begun yet.
        TweenChain chain = new TweenChain().AppendInterval(0.2f).Append(a.TweenLocalRotation(new Vector3(0f, 90f, 0f), 1f));
        host.Step(6);
        Vector3 scaleOfA = a.localScale;

        Assert.True(a.IsTweening());
        // The count is 3 for scale, position and the chain; the rotation inside the chain adds
        // nothing on top of that.
        Assert.Equal(3, a.KillTweens());
        Assert.False(a.IsTweening());
        Assert.False(Tweens.IsTweening(a));
        Assert.False(chain.isActive);
        Assert.True(ofB.isActive);
        Assert.True(b.IsTweening());

        // Half a second is enough for a surviving chain to pass its interval and turn a, yet too
        // short for b's 1 s tween to finish, so exactly one tween should remain running.
        host.Step(30);
        Assert.Equal(scaleOfA, a.localScale);
        Assert.Equal(Quaternion.identity, a.localRotation);
        Assert.NotEqual(Vector3.one, b.localScale);
        Assert.Equal(1, Tweens.runningCount);
    }

    [Fact]
    public void Killing_by_target_with_complete_sets_every_end_value()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("label").AddComponent<Text>();
        var done = new List<string>();
        label.TweenAlpha(0f, 1f).OnComplete(() => done.Add("alpha"));
        // The tween is made from the transform, so SetTarget is what lets a kill by label find it
        // as well.
        label.transform.TweenScale(0.5f, 1f).SetTarget(label).OnComplete(() => done.Add("scale"));
        host.Step(3);

        Assert.Equal(2, Tweens.Kill(label, complete: true));
        Assert.Equal(0f, label.color.a);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), label.transform.localScale);
        // The completions arrive in the order in which the tweens were made.
        Assert.Equal(new[] { "alpha", "scale" }, done);
    }

    [Fact]
    public void A_callback_that_kills_its_own_tween_stops_it_before_completion()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int completions = 0;
        // Declared before it is assigned because the update callback captures it. The callback
        // runs during a step, by which time the variable is set.
        PropertyTween? tween = null;
        tween = Tweens.To(() => value, v => value = v, 1f, 0.1f)
            .OnUpdate(() => tween!.Kill())
            .OnComplete(() => completions++);
        // Ten frames outlast the 0.1 s duration, so a tween that survived its own kill would have
        // reached 1 and completed.
        host.Step(10);
        Assert.False(tween.isActive);
        Assert.Equal(0, completions);
        Assert.True(value < 1f);
    }

    [Fact]
    public void Kill_all_stops_every_tween()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("t").transform;
        t.TweenScale(2f, 1f);
        t.TweenPosition(Vector3.one, 1f);
        new TweenChain().Append(t.TweenLocalRotation(new Vector3(0f, 10f, 0f), 1f));
        // No frame has run yet, so tweens that have not started are counted too, and the chain
        // counts as one. The step that follows must leave the scale at its initial value.
        Assert.Equal(3, Tweens.KillAll());
        host.Step();
        Assert.Equal(0, Tweens.runningCount);
        Assert.Equal(Vector3.one, t.localScale);
    }

    /// <summary>
    /// True destroys the object at once with DestroyImmediate; false uses Destroy and gives it a
    /// frame to take effect.
    /// </summary>
    public static TheoryData<bool> DestroyModes() => new() { true, false };

    [Theory]
    [MemberData(nameof(DestroyModes))]
    public void Tweens_of_a_destroyed_object_end_silently(bool immediately)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("hurdle");
        var child = new SceneObject("bar");
        child.transform.SetParent(obj.transform);
        var label = child.AddComponent<Text>();
        var calls = new List<string>();
        obj.transform.TweenScale(2f, 1f).OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete"));
        // The label sits on a child of the destroyed object, so this tween and the chain below
        // check that destroying the parent also ends tweens that target its descendants.
        label.TweenColor(Color.red, 1f).OnComplete(() => calls.Add("colour"));
        TweenChain chain = new TweenChain()
            .Append(child.transform.TweenLocalPosition(Vector3.up, 0.5f))
            .AppendCallback(() => calls.Add("chain callback"))
            .OnComplete(() => calls.Add("chain complete"));
        host.Step(10);
        calls.Clear();

        if (immediately)
        {
            EngineObject.DestroyImmediate(obj);
        }
        else
        {
            EngineObject.Destroy(obj);
            host.Step();
            // Calls recorded during the step that carries out the destruction are dropped; what
            // counts is silence from then on.
            calls.Clear();
        }
        // Two seconds exceed each duration used here, so a tween that was still alive would have
        // had time to complete and be recorded.
        host.Step(120);

        Assert.Empty(calls);
        Assert.Equal(0, Tweens.runningCount);
        Assert.False(chain.isActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_by_an_earlier_tweens_callback_in_the_same_step_ends_silently()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("flag");
        var calls = new List<string>();
        // Both tweens last 3 frames, and this one is made first so that it runs first. On the
        // third frame its completion destroys the object just before the scale tween would update
        // and complete in that same step.
        Tweens.To(() => 0f, _ => { }, 1f, 0.05f).OnComplete(() => EngineObject.DestroyImmediate(obj));
        obj.transform.TweenScale(3f, 0.05f).OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete"));
        host.Step(2);
        calls.Clear();
        host.Step(5);
        Assert.Empty(calls);
        Assert.Equal(0, Tweens.runningCount);
    }

    [Fact]
    public void A_tween_made_for_an_object_already_destroyed_ends_silently()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("gone");
        // The transform is fetched while the object still exists, because the tween is made on it
        // after the destruction.
        Transform t = obj.transform;
        EngineObject.DestroyImmediate(obj);
        int calls = 0;
        PropertyTween tween = t.TweenScale(2f, 0.1f).OnComplete(() => calls++).OnUpdate(() => calls++);
        host.Step(10);
        Assert.False(tween.isActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_failing_tween_in_play_is_logged_stopped_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost(policy: ExceptionPolicy.LogAndContinue);
        Transform t = new SceneObject("ok").transform;
        int calls = 0;
        // Made before the good tween, so its exception comes first in the step and would hold up
        // the other one if it were not contained.
        PropertyTween bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f)
            .OnUpdate(() => calls++);
        PropertyTween good = t.TweenScale(2f, 0.5f).SetEase(Ease.Linear);
        host.Step(15);

        Assert.False(bad.isActive);
        Assert.True(good.isActive);
        // Fifteen frames are half of 0.5 s, so the good tween stands at 1.5 and has missed no
        // frame.
        Assert.Equal(1.5f, t.localScale.x, 3);
        Assert.Equal(0, calls);
        // A single error after 15 frames shows that the failing tween was stopped at its first
        // exception and not tried again.
        string error = Assert.Single(host.Platform.Errors);
        Assert.Contains("float tween", error);
        Assert.Contains("broken setter", error);
    }

    [Fact]
    public void A_failing_tween_under_tests_fails_the_frame()
    {
        // Without a policy argument the host lets the exception out of Step, but the tween is
        // still deactivated.
        using var host = new HeadlessHost();
        PropertyTween bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("broken setter", e.Message);
        Assert.False(bad.isActive);
    }
}
