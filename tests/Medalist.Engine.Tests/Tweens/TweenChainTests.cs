/*
 * Tests TweenChain, which plays tweens, pauses and callbacks one after another or side by side on
 * one clock. A chain is built with Append, Join, AppendInterval and AppendCallback before its
 * first frame; it then owns its tweens, and the host's steps drive them through it. Most tests log
 * each callback with its frame number, so one comparison checks both order and timing. The rest
 * cover loops, delays, early completion, killing and the calls a chain refuses.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TweenChainTests
{
    /// <summary>
    /// Adds the current frame to the text, so that "up@3" means the callback ran on frame 3.
    /// </summary>
    private static void Log(List<string> log, string what) => log.Add($"{what}@{Time.frameCount}");

    /// <summary>The button pop: up to 1.5 in 0.075 s pulling back first, back down overshooting, then a callback.</summary>
    private static TweenChain Pop(Transform t, List<string> log) => new TweenChain()
        .Append(t.TweenScale(Vector3.one * 1.5f, 0.075f).SetEase(Ease.InBack).OnComplete(() => Log(log, "up")))
        .Append(t.TweenScale(Vector3.one, 0.075f).SetEase(Ease.OutBack).OnComplete(() => Log(log, "down")))
        .AppendCallback(() => Log(log, "callback"))
        .OnComplete(() => Log(log, "chain"));

    [Fact]
    public void A_pop_scales_up_then_back_down_then_calls_back_on_one_clock()
    {
        // At 0.025 s a frame, each 0.075 s half of the pop takes three frames: up ends on frame 3
        // and down on frame 6.
        using var host = new HeadlessHost { FrameTime = 0.025f };
        Transform button = new SceneObject("button").transform;
        var log = new List<string>();
        TweenChain chain = Pop(button, log);
        // Two tweens of 0.075 s; the callback takes no time.
        Assert.Equal(0.15f, chain.duration, 5);

        var scales = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            scales.Add(button.localScale.x);
        }

        Assert.True(scales[0] < 1f, $"the way up pulls back first: {scales[0]}");
        // Index 2 is frame 3, the end of the way up, where the scale must be exactly 1.5.
        Assert.Equal(1.5f, scales[2]);
        // The way down reads its start (1.5) when the chain reaches it, not when it was made (1).
        Assert.Equal(1.5f - 0.5f * Easing.Evaluate(Ease.OutBack, 1f / 3f), scales[3], 4);
        Assert.True(scales[4] < 1f, $"the way down overshoots: {scales[4]}");
        Assert.Equal(1f, scales[5]);
        // Two frames after the end, nothing has moved the scale again.
        Assert.Equal(1f, scales[7]);
        // On frame 6 the tween's own callback comes first, then the appended one, then the
        // chain's.
        Assert.Equal(new[] { "up@3", "down@6", "callback@6", "chain@6" }, log);
        Assert.False(chain.isActive);
    }

    [Fact]
    public void A_tween_in_a_chain_is_played_by_the_chain_only()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        PropertyTween inner = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        TweenChain chain = new TweenChain().Append(inner);
        // The tween existed before the chain, yet only one is counted, because Append took it
        // over.
        Assert.Equal(1, Tweens.runningCount);
        host.Step(30);
        // Half a second of a 1 s tween. If it were also played by itself it would move twice per
        // frame and be at its end by now.
        Assert.Equal(0.5f, value, 3);
        Assert.True(inner.isActive);
        Assert.True(chain.isActive);
    }

    [Fact]
    public void A_joined_tween_runs_with_the_one_before_and_appending_waits_for_the_longest()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("athlete").transform;
        var log = new List<string>();
        TweenChain chain = new TweenChain()
            .Append(t.TweenScale(2f, 0.1f).OnComplete(() => Log(log, "scale")))
            .Join(t.TweenLocalPosition(new Vector3(0f, 0f, 4f), 0.2f).OnComplete(() => Log(log, "move")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Log(log, "callback"));
        // Both tweens start at 0 and the longer ends at 0.2 s; the interval follows it, not the
        // shorter one.
        Assert.Equal(0.3f, chain.duration, 5);

        host.Step();
        Assert.True(t.localScale.x > 1f);
        Assert.True(t.localPosition.z > 0f);
        // Stops on frame 17, one before the callback is due, to show that it does not come early.
        host.Step(16);
        Assert.Equal(new[] { "scale@6", "move@12" }, log);
        host.Step();
        Assert.Equal(new[] { "scale@6", "move@12", "callback@18" }, log);
    }

    [Fact]
    public void Join_after_an_interval_starts_with_the_interval()
    {
        using var host = new HeadlessHost();
        float a = 0f;
        float b = 0f;
        TweenChain chain = new TweenChain()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f))
            .AppendInterval(0.25f)
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear));
        // The joined tween starts with the interval at 0.5 s and outlasts it, so the chain ends at
        // 1 s rather than 0.75 s.
        Assert.Equal(1f, chain.duration, 5);
        // Frame 45 is 0.75 s, halfway through the joined tween.
        host.Step(45);
        Assert.Equal(0.5f, b, 3);
    }

    [Fact]
    public void A_tweens_own_delay_and_loops_take_their_room_in_the_chain()
    {
        using var host = new HeadlessHost();
        float x = 0f;
        var log = new List<string>();
        TweenChain chain = new TweenChain()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(() => Log(log, "after"));
        // The delay counts once and the loop twice: 0.25 + 2 * 0.25 = 0.75 s.
        Assert.Equal(0.75f, chain.duration, 5);
        // In steps of 15 frames, the tween ends its delay at 0, reaches 1, and is back at 0 when
        // the callback runs.
        host.Step(15);
        Assert.Equal(0f, x, 4);
        host.Step(15);
        Assert.Equal(1f, x, 3);
        host.Step(15);
        Assert.Equal(0f, x);
        Assert.Equal(new[] { "after@45" }, log);
    }

    [Fact]
    public void Chains_nest()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        TweenChain inner = new TweenChain()
            .AppendInterval(0.1f)
            .AppendCallback(() => Log(log, "inner"));
        new TweenChain()
            .Append(inner)
            .AppendCallback(() => Log(log, "outer"))
            .AppendInterval(0.1f)
            .AppendCallback(() => Log(log, "last"));
        host.Step(20);
        // The inner chain ends on frame 6, and the outer one goes on in that same frame, so
        // nesting costs no extra frame.
        Assert.Equal(new[] { "inner@6", "outer@6", "last@12" }, log);
    }

    [Fact]
    public void A_chain_waits_for_its_delay()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("medal").transform;
        var log = new List<string>();
        Pop(t, log).SetDelay(0.5f);
        // The delay of 0.5 s takes exactly these 30 frames, and the InBack dip must not have
        // begun.
        host.Step(30);
        Assert.True(Vector3.one == t.localScale, $"{t.localScale}");
        Assert.Empty(log);
        host.Step(10);
        // The way up ends at 0.575 s, which is 34.5 frames, so it is noticed on frame 35. The way
        // down ends at 0.65 s, exactly frame 39, so the half frame is carried over and not lost.
        Assert.Equal(new[] { "up@35", "down@39", "callback@39", "chain@39" }, log);
    }

    [Fact]
    public void A_restarting_chain_replays_from_the_start_state_and_completes_once()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("arrow").transform;
        var log = new List<string>();
        new TweenChain()
            .AppendCallback(() => Log(log, "start"))
            .Append(t.TweenLocalPosition(new Vector3(1f, 0f, 0f), 0.25f).SetEase(Ease.Linear))
            .Append(t.TweenScale(2f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnComplete(() => Log(log, "complete"));
        // One frame before the first loop of 30 frames ends, so the move is finished and the scale
        // nearly so.
        host.Step(29);
        Assert.True(t.localScale.x > 1.9f);
        Assert.Equal(1f, t.localPosition.x);

        // The second loop starts from the state the first started from, not where the first left things.
        host.Step(4);
        Assert.Equal(Vector3.one, t.localScale);
        // Frame 33 is 0.05 s into the second loop, a fifth of the 0.25 s move.
        Assert.Equal(0.2f, t.localPosition.x, 3);

        host.Step(27);
        // The start callback runs again on frame 30, where the loop turns over, but the chain's
        // own completion runs only after the last loop.
        Assert.Equal(new[] { "start@1", "start@30", "complete@60" }, log);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.localScale);
    }

    [Fact]
    public void A_yoyo_chain_plays_back_and_passes_its_callbacks_both_ways()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("flag").transform;
        var log = new List<string>();
        new TweenChain()
            .AppendCallback(() => Log(log, "start"))
            .Append(t.TweenLocalPosition(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => Log(log, "end"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => Log(log, "complete"));
        host.Step(30);
        Assert.Equal(1f, t.localPosition.x);
        host.Step(15);
        // Frame 45 is halfway back on the second loop.
        Assert.Equal(0.5f, t.localPosition.x, 3);
        host.Step(15);
        Assert.Equal(0f, t.localPosition.x);
        // The end callback sits on the turning point and runs once there, not once per direction.
        // The start callback runs at the beginning and again when the way back reaches it, just
        // before completion.
        Assert.Equal(new[] { "start@1", "end@30", "start@60", "complete@60" }, log);
    }

    [Fact]
    public void An_endless_yoyo_chain_keeps_going_back_and_forth()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("glow").transform;
        TweenChain chain = new TweenChain()
            .Append(t.TweenScale(1.2f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        // One pass takes 15 frames. After seven, an odd number, the scale is at the far end; the
        // eighth brings it back to 1.
        host.Step(15 * 7);
        Assert.Equal(1.2f, t.localScale.x, 3);
        host.Step(15);
        Assert.Equal(1f, t.localScale.x, 3);
        // Forty more passes, to show that the chain does not run out.
        host.Step(600);
        Assert.True(chain.isActive);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1f)]
    public void With_the_time_scale_at_0_only_an_unscaled_chain_moves(bool unscaled, float expected)
    {
        using var host = new HeadlessHost { FrameTime = 0.025f };
        host.World.Clock.timeScale = 0f;
        Transform t = new SceneObject("pause button").transform;
        // Passing false keeps the chain on the scaled clock, which stands still here, so the scale
        // stays at 1.
        Pop(t, new List<string>()).SetUnscaledTime(unscaled);
        // Three frames of 0.025 s are just the way up, so the unscaled chain is at 1.5.
        host.Step(3);
        Assert.Equal(expected, t.localScale.x);
    }

    [Fact]
    public void Completing_a_chain_sets_every_end_value_and_runs_the_callbacks_it_had_left()
    {
        using var host = new HeadlessHost { FrameTime = 0.025f };
        Transform t = new SceneObject("coin").transform;
        var log = new List<string>();
        TweenChain chain = Pop(t, log);
        host.Step();
        chain.Kill(complete: true);
        // The last tween decides the final scale, so it is 1 and not the 1.5 of the way up.
        Assert.Equal(Vector3.one, t.localScale);
        // Everything left runs at once inside Kill, on frame 1 and in playing order.
        Assert.Equal(new[] { "up@1", "down@1", "callback@1", "chain@1" }, log);
        host.Step(10);
        // Later frames must not run any of the callbacks a second time.
        Assert.Equal(4, log.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Completing_a_chain_still_in_its_delay_runs_all_its_callbacks_once(int loops)
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("sign").transform;
        var log = new List<string>();
        TweenChain chain = new TweenChain()
            .AppendCallback(() => log.Add("first"))
            .Append(t.TweenScale(2f, 0.5f))
            .AppendCallback(() => log.Add("last"))
            .SetDelay(1f)
            .SetLoops(loops)
            .OnComplete(() => log.Add("complete"));
        // Two frames are well inside the 1 s delay, so nothing in the chain has started.
        host.Step(2);
        chain.Kill(complete: true);
        // Endless loops have no last pass to jump to, so completing plays one pass and then the
        // completion callback, just as with a single loop.
        Assert.Equal(new[] { "first", "last", "complete" }, log);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.localScale);
    }

    [Fact]
    public void Killing_a_tween_inside_a_chain_kills_the_chain()
    {
        using var host = new HeadlessHost { FrameTime = 0.025f };
        Transform t = new SceneObject("coin").transform;
        var log = new List<string>();
        PropertyTween first = t.TweenScale(2f, 0.1f);
        TweenChain chain = new TweenChain().Append(first).AppendCallback(() => Log(log, "callback"));
        host.Step();
        // Killed without completing, so neither its end value nor the chain's later callback may
        // follow.
        first.Kill();
        Assert.False(chain.isActive);
        Assert.False(first.isActive);
        // The tween would have ended on frame 4, so these frames go well past the time the
        // callback was due.
        host.Step(10);
        Assert.Empty(log);
    }

    [Fact]
    public void A_chain_is_filled_before_its_first_frame()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("t").transform;
        TweenChain chain = new TweenChain().Append(t.TweenScale(2f, 1f));
        // This first frame closes the chain; from here on, adding parts or changing the loops
        // throws.
        host.Step();
        var e = Assert.Throws<InvalidOperationException>(() => chain.Append(t.TweenScale(1f, 1f)));
        Assert.Contains("tween chain", e.Message);
        Assert.Throws<InvalidOperationException>(() => chain.AppendCallback(() => { }));
        Assert.Throws<InvalidOperationException>(() => chain.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => chain.SetLoops(2));
    }

    [Fact]
    public void A_chain_refuses_tweens_it_cannot_play()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("runner").transform;
        var chain = new TweenChain();
        Assert.Contains("itself", Assert.Throws<ArgumentException>(() => chain.Append(chain)).Message);

        // A tween without an end would leave the parts after it no starting time.
        var endless = Assert.Throws<ArgumentException>(() => chain.Append(t.TweenScale(2f, 1f).SetLoops(-1)));
        Assert.Contains("loops endlessly", endless.Message);

        PropertyTween shared = t.TweenLocalPosition(Vector3.one, 1f);
        // This second chain now owns the tween, so the first one must refuse it.
        new TweenChain().Append(shared);
        Assert.Contains("already in a tween chain", Assert.Throws<ArgumentException>(() => chain.Join(shared)).Message);

        PropertyTween running = t.TweenLocalRotation(Vector3.up, 1f);
        // One frame is enough for the free tween to count as started.
        host.Step();
        // Uses a new chain, because the one above has passed a frame too and could refuse for that
        // reason instead.
        Assert.Contains("already started running", Assert.Throws<ArgumentException>(() => new TweenChain().Append(running)).Message);

        PropertyTween killed = t.TweenScale(3f, 1f);
        killed.Kill();
        Assert.Contains("killed", Assert.Throws<ArgumentException>(() => new TweenChain().Append(killed)).Message);
    }

    [Fact]
    public void A_tweens_timing_is_fixed_once_it_is_in_a_chain()
    {
        using var host = new HeadlessHost();
        Transform t = new SceneObject("bar").transform;
        PropertyTween tween = t.TweenScale(2f, 1f);
        new TweenChain().Append(tween);
        // The delay is part of the room the tween takes in the chain, so it may not change after
        // Append. The message names the kind of tween and its target.
        var e = Assert.Throws<InvalidOperationException>(() => tween.SetDelay(0.5f));
        Assert.Contains("scale tween of 'bar (Transform)'", e.Message);
        // Easing and callbacks do not change the length, so they may still be set; the test passes
        // if this does not throw.
        tween.SetEase(Ease.OutCubic).OnComplete(() => { });
    }
}
