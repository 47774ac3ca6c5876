/*
 * Guards the rule that running tweens and evaluating curves allocate no managed memory. The first
 * test builds a hundred endless tweens and chains of ten kinds, lets them run in, and then
 * compares the thread's allocation counter before and after 600 frames. The second does the same
 * around a thousand curve evaluations. Anything that allocates by itself, such as setup and
 * asserts, has to stay outside the measured stretch.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class TweenAllocationTests
{
    [Fact]
    public void A_hundred_running_tweens_and_chains_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost(seed: 1);
        AnimationCurve pop = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        int updates = 0;
        for (int i = 0; i < 100; i++)
        {
            var obj = new SceneObject($"node {i}");
            Transform t = obj.transform;
            var label = obj.AddComponent<Text>();
            // Lengths run from 0.2 to 1.19 s, so the loops turn over on different frames and the
            // measured stretch contains many loop ends.
            float duration = 0.2f + i * 0.01f;
            // Gives ten nodes of each kind. All loop endlessly, so none finishes and the running
            // count stays at 100.
            switch (i % 10)
            {
                case 0:
                    t.TweenScale(1.5f, duration).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.TweenPosition(new Vector3(i, 1f, 0f), duration).SetLoops(-1, LoopType.Restart).OnUpdate(() => updates++);
                    break;
                case 2:
                    t.TweenLocalRotation(new Vector3(0f, 170f, 30f), duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 3:
                    t.TweenLocalJump(new Vector3(0f, 0f, 3f), 1f, 2, duration).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 4:
                    t.TweenShakePosition(duration, 0.5f).SetLoops(-1);
                    break;
                case 5:
                    label.TweenColor(Color.red, duration).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime();
                    break;
                case 6:
                    label.TweenAlpha(0f, duration).SetEase(pop).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 7:
                    Tweens.To(() => label.fontSize, v => label.fontSize = v, 60f, duration).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 8:
                    // The tweens inside belong to the chain, so this case adds one to the running
                    // count, not four.
                    new TweenChain()
                        .Append(t.TweenScale(1.2f, duration).SetEase(Ease.InBack))
                        .Join(t.TweenLocalPosition(Vector3.up, duration))
                        .AppendInterval(0.05f)
                        .AppendCallback(() => updates++)
                        .Append(t.TweenScale(1f, duration).SetEase(Ease.OutBack))
                        .SetLoops(-1, LoopType.Restart);
                    break;
                default:
                    new TweenChain()
                        .Append(t.TweenLocalPosition(Vector3.right, duration).SetLoops(2, LoopType.Yoyo))
                        .AppendCallback(() => updates++)
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        // Two seconds of frames come first, to keep the cost of first steps out of the
        // measurement.
        host.Step(120);

        // Counts this thread only, so allocations by tests on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        // Taken before the asserts, because they and the message string allocate too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, Tweens.runningCount);
        // Shows that the callbacks really ran, as idle tweens would also allocate nothing.
        Assert.True(updates > 600, $"the callbacks ran {updates} times");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Evaluating_a_curve_allocates_nothing()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 1f));
        // A first call before measuring keeps one-time costs out of the count.
        float sum = curve.Evaluate(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            sum += curve.Evaluate(i / 1000f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(sum > 0f);
    }
}
