/*
 * Pins down when tweens start, move, loop and complete, frame by frame. Most tests go through the
 * Linear helper, which drives a Box and counts its updates and completions, so a frame count
 * converts directly into an expected value. A HeadlessHost frame lasts 1/60 s unless FrameTime is
 * set, so 30 frames are half a second. Delay and loop count must be set before the tween first
 * runs, and bad values are refused with an exception.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TweenTimingTests
{
    /// <summary>
    /// Holds the animated number together with its callback counts, as a reference object so that
    /// the tween's lambdas and the test see the same fields.
    /// </summary>
    private sealed class Box
    {
        public float value;
        public int completions;
        public int updates;
    }

    /// <summary>
    /// The linear ease makes progress proportional to time. The tween is returned so that a test
    /// can still add a delay, loops or unscaled time before the first step.
    /// </summary>
    private static PropertyTween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.value, v => box.value = v, end, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => box.completions++)
            .OnUpdate(() => box.updates++);

    [Fact]
    public void A_tween_made_in_a_per_frame_call_moves_in_that_same_frame()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        new SceneObject("maker").AddComponent<Recorder>(r =>
        {
            r.log = new List<string>();
            r.onFrame = _ =>
            {
                // The tween is made inside the third frame's own call. Seeing 1/60 after that step
                // shows that tweens are advanced after the per-frame calls.
                if (Time.frameCount == 3)
                {
                    Linear(box, 1f, 1f);
                }
            };
        });
        host.Step(2);
        Assert.Equal(0f, box.value);

        host.Step();
        Assert.Equal(1f / 60f, box.value, 5);
        Assert.Equal(1, box.updates);
    }

    [Fact]
    public void A_tween_reads_its_start_value_when_it_starts_running_not_when_it_is_made()
    {
        using var host = new HeadlessHost();
        var box = new Box { value = 5f };
        Linear(box, 10f, 1f);
        // Changed between making the tween and the first step. Halfway from 8 to 10 is 9; a start
        // value read at creation would give 7.5.
        box.value = 8f;
        host.Step(30);
        Assert.Equal(9f, box.value, 3);
    }

    /// <summary>
    /// The completing frame is the duration divided by the frame time, rounded up: 0.075 s at 60
    /// frames per second is 4.5 frames and so completes on the 5th. Sums of rounded frame times
    /// need not hit the duration exactly, yet no extra frame is allowed.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 50f, 0.5f, 25)]
    [InlineData(1f / 30f, 0.5f, 15)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(1f / 60f, 0.075f, 5)]
    public void A_tween_completes_exactly_on_the_frame_its_time_reaches_its_duration(float frameTime, float duration, int completingFrame)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        var box = new Box { value = 0.1f };
        PropertyTween tween = Linear(box, 0.7f, duration);

        host.Step(completingFrame - 1);
        Assert.True(tween.isActive);
        Assert.Equal(0, box.completions);
        Assert.NotEqual(0.7f, box.value);

        host.Step();
        Assert.False(tween.isActive);
        // Compared without tolerance, because the last frame must set the end value itself and not
        // a nearly equal interpolation.
        Assert.Equal(0.7f, box.value);
        Assert.Equal(1, box.completions);

        host.Step(10);
        Assert.Equal(0.7f, box.value);
        Assert.Equal(1, box.completions);
        // The completing frame also counts as an update, and the ten frames after it add none.
        Assert.Equal(completingFrame, box.updates);
    }

    [Fact]
    public void The_delay_counts_first_and_the_start_value_is_read_after_it()
    {
        using var host = new HeadlessHost();
        var box = new Box { value = 0f };
        PropertyTween tween = Linear(box, 1f, 0.5f).SetDelay(0.25f);

        host.Step(10);
        Assert.Equal(0f, box.value);
        Assert.Equal(0, box.updates);
        // Written during the delay, after 10 of its 15 frames, so the tween must pick up 0.2 as
        // its start.
        box.value = 0.2f;
        host.Step(4);
        Assert.Equal(0.2f, box.value);

        // One frame uses up the delay, then 15 of the 30 tween frames run: halfway from 0.2 to 1
        // is 0.6.
        host.Step(1 + 15);
        Assert.Equal(0.6f, box.value, 3);

        host.Step(15);
        Assert.Equal(1f, box.value);
        Assert.Equal(1, box.completions);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// One loop is 30 frames. For Yoyo at 54 frames, the second pass is 24/30 of the way back,
    /// which gives 1 - 0.8 = 0.2; at 75 frames the third pass is going forward again and is at 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 45, 0.5f)]
    [InlineData(LoopType.Restart, 3, 90, 1f)]
    [InlineData(LoopType.Yoyo, 2, 30, 1f)]
    [InlineData(LoopType.Yoyo, 2, 45, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 54, 0.2f)]
    [InlineData(LoopType.Yoyo, 2, 60, 0f)]
    [InlineData(LoopType.Yoyo, 3, 75, 0.5f)]
    [InlineData(LoopType.Yoyo, 3, 90, 1f)]
    public void Loops_restart_from_the_start_or_go_back_and_forth(LoopType type, int loops, int frames, float expected)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        Linear(box, 1f, 0.5f).SetLoops(loops, type);
        host.Step(frames);
        Assert.Equal(expected, box.value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3)]
    [InlineData(LoopType.Yoyo, 2)]
    [InlineData(LoopType.Yoyo, 3)]
    public void A_looping_tween_completes_once_at_the_end_of_its_last_loop(LoopType type, int loops)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        PropertyTween tween = Linear(box, 1f, 0.5f).SetLoops(loops, type);
        // Stops one frame short of the end, so a completion fired at the end of an earlier loop
        // would be caught here.
        host.Step(30 * loops - 1);
        Assert.Equal(0, box.completions);
        Assert.True(tween.isActive);

        host.Step();
        Assert.Equal(1, box.completions);
        Assert.False(tween.isActive);
        // An even number of Yoyo passes ends back on the start value; the other cases end on the
        // end value.
        float expectedEnd = type == LoopType.Yoyo && loops % 2 == 0 ? 0f : 1f;
        Assert.Equal(expectedEnd, box.value);

        host.Step(60);
        Assert.Equal(1, box.completions);
    }

    [Fact]
    public void A_restart_loop_replays_from_the_value_read_at_the_start()
    {
        using var host = new HeadlessHost();
        var box = new Box { value = 2f };
        Linear(box, 4f, 0.5f).SetLoops(2);
        // One frame into the second loop gives 2 + 2/30, about 2.07. Reading the start again at
        // the loop's end would leave the value at 4.
        host.Step(31);
        Assert.InRange(box.value, 2f, 2.1f);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Endless_loops_never_complete(LoopType type)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        PropertyTween tween = Linear(box, 1f, 0.25f).SetLoops(-1, type);
        // The extremes start at the opposite ends so that the first sample replaces both.
        float lowest = 1f;
        float highest = 0f;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, box.value);
            highest = MathF.Max(highest, box.value);
        }
        Assert.True(tween.isActive);
        Assert.Equal(0, box.completions);
        // A loop is 15 frames, so samples lie 1/15 apart and the range must allow for a turning
        // point that falls between two frames.
        Assert.InRange(lowest, 0f, 0.1f);
        Assert.InRange(highest, 0.9f, 1f);
        Assert.Equal(1, Tweens.runningCount);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void With_the_time_scale_at_0_only_an_unscaled_tween_moves(bool unscaled, float expected)
    {
        using var host = new HeadlessHost();
        host.World.Clock.timeScale = 0f;
        var box = new Box();
        Linear(box, 1f, 1f).SetUnscaledTime(unscaled);
        host.Step(30);
        Assert.Equal(expected, box.value, 3);
    }

    [Fact]
    public void A_scaled_tween_follows_the_time_scale()
    {
        using var host = new HeadlessHost();
        host.World.Clock.timeScale = 0.5f;
        var box = new Box();
        Linear(box, 1f, 1f);
        host.Step(60);
        Assert.Equal(0.5f, box.value, 3);
    }

    [Fact]
    public void A_tween_made_by_a_completion_callback_starts_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var first = new Box();
        var second = new Box();
        // The first tween completes on frame 6. The one made by its callback must not move in that
        // same step, so it shows 1/60 only after frame 7.
        Linear(first, 1f, 0.1f).OnComplete(() => Linear(second, 1f, 1f));
        host.Step(6);
        Assert.Equal(1f, first.value);
        Assert.Equal(0f, second.value);
        host.Step();
        Assert.Equal(1f / 60f, second.value, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_duration_or_delay_is_refused_with_the_value(float seconds)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var badDuration = Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => box.value, v => box.value = v, 1f, seconds));
        // Formatted with the invariant culture so that the check does not depend on the machine's
        // language settings.
        Assert.Contains(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), badDuration.Message);
        var badDelay = Assert.Throws<ArgumentOutOfRangeException>(() => Linear(box, 1f, 1f).SetDelay(seconds));
        Assert.Contains("delay", badDelay.Message);
        // Only the tween whose delay was refused runs: the one with a bad duration never joined the tween step.
        Assert.Equal(1, Tweens.runningCount);
    }

    /// <summary>
    /// Zero passes make no sense, and -1 is the value used for endless loops, so -2 is refused and
    /// not taken as endless.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_bad_loop_count_is_refused(int loops)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Linear(box, 1f, 1f).SetLoops(loops));
        Assert.Contains($"not {loops}", e.Message);
    }

    [Fact]
    public void Timing_settings_are_fixed_once_a_tween_runs()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        PropertyTween tween = Linear(box, 1f, 1f);
        // A single step sets the tween running; from then on a change of delay or loops throws and
        // the message names the kind of tween.
        host.Step();
        var e = Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Contains("float tween", e.Message);
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }

    [Fact]
    public void An_endless_tween_of_no_duration_is_refused_when_it_starts()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        // Accepted here, since the refusal comes at the start of running. A loop with no length
        // would use up no time, however often it repeated.
        Linear(box, 1f, 0f).SetLoops(-1);
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("cannot loop endlessly", e.Message);
        // The refused tween must be gone after its exception, otherwise this second step would
        // throw again.
        host.Step();
        Assert.Equal(0, Tweens.runningCount);
    }
}
