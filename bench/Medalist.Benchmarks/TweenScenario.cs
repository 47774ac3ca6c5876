/*
 * Fills a world with a hundred objects, ten for each of ten kinds of tween or chain, picked by i %
 * 10. All are started during Build and loop without end, so the load stays up however long the
 * caller steps the returned host. The callbacks only bump one shared counter, which keeps their
 * own cost small.
 */
using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>A hundred running tweens and chains of every kind the game uses, looping forever.</summary>
public static class TweenScenario
{
    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(seed: 1);
        AnimationCurve pop = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        int updates = 0;
        for (int i = 0; i < 100; i++)
        {
            var obj = new SceneObject($"node {i}");
            Transform t = obj.transform;
            var label = obj.AddComponent<Text>();
            // Runs from 0.2 to 1.19, different for each object, so the loops do not all end on the
            // same frame.
            float duration = 0.2f + i * 0.01f;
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
                    // The label is declared inside the loop, so each pair of closures reads and
                    // writes its own; both are created once, here, not per frame.
                    Tweens.To(() => label.fontSize, v => label.fontSize = v, 60f, duration).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 8:
                    // Join runs the move beside the first scale. One round for i = 8 lasts 0.28 +
                    // 0.05 + 0.28 = 0.61.
                    new TweenChain()
                        .Append(t.TweenScale(1.2f, duration).SetEase(Ease.InBack))
                        .Join(t.TweenLocalPosition(Vector3.up, duration))
                        .AppendInterval(0.05f)
                        .AppendCallback(() => updates++)
                        .Append(t.TweenScale(1f, duration).SetEase(Ease.OutBack))
                        .SetLoops(-1, LoopType.Restart);
                    break;
                default:
                    // The inner tween has two loops, out and back, because an endless one would
                    // never let the chain reach its callback.
                    new TweenChain()
                        .Append(t.TweenLocalPosition(Vector3.right, duration).SetLoops(2, LoopType.Yoyo))
                        .AppendCallback(() => updates++)
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        return host;
    }
}
