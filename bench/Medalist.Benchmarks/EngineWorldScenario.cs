/*
 * Builds a mixed load for the engine: kinematic runners crossing trigger slabs, endless tweens,
 * and sequences that wait in three ways. Build counts the objects it makes and tops them up with
 * still scenery, so the total holds when the other counts change a little. Nothing here steps the
 * world; the caller steps the returned host, and Runner and Tick do their work then.
 */
using System.Collections;
using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>
/// The engine's budget scene: 500 scene objects, 16 moving bodies that cross trigger volumes,
/// 100 running tweens and 50 sequences.
/// </summary>
public static class EngineWorldScenario
{
    public const int ObjectCount = 500;
    public const int Runners = 16;
    /// <summary>
    /// Inside this class the name Tweens means this count and hides the engine type of the same
    /// name.
    /// </summary>
    public const int Tweens = 100;
    public const int SequenceCount = 50;

    /// <summary>Runs down the track and back, like an athlete, and counts the triggers it enters.</summary>
    private sealed class Runner : Behaviour
    {
        public float speed;
        public int entered;

        protected internal override void OnFrame()
        {
            Vector3 p = transform.position;
            p.z += speed * Time.deltaTime;
            // The overshoot is stored as it is. With a fixed frame time the next step, now
            // reversed, undoes it, so the direction flips once per end.
            if (p.z > 200f || p.z < 0f)
            {
                speed = -speed;
            }
            transform.position = p;
        }

        protected internal override void OnTriggerEntered(Collider other) => entered++;
    }

    /// <summary>Holds sequences that wait scaled time, real time and frames in turn.</summary>
    private sealed class Ticker : Behaviour
    {
        public int ticks;
    }

    public static HeadlessHost Build(int seed = 1)
    {
        var host = new HeadlessHost(seed);
        int made = 0;
        var track = new SceneObject("Track");
        made++;
        var floor = track.AddComponent<BoxCollider>();
        floor.size = new Vector3(12f, 0.1f, 200f);
        floor.center = new Vector3(0f, -0.05f, 100f);

        for (int i = 0; i < Runners; i++)
        {
            var o = new SceneObject($"Runner {i}");
            made++;
            o.transform.position = new Vector3((i % 8 - 3.5f) * 1.25f, 0.9f, i * 0.5f);
            o.AddComponent<CapsuleCollider>(c =>
            {
                c.isTrigger = true;
                c.radius = 0.3f;
                c.height = 1.8f;
            });
            o.AddComponent<Body>(b => b.isKinematic = true);
            o.AddComponent<Runner>(r => r.speed = 9f + i * 0.25f);
        }

        // Zones every 2 units across the lanes: thin trigger slabs, the usual track furniture.
        for (int i = 0; i < 200; i++)
        {
            var zone = new SceneObject($"Zone {i}");
            made++;
            zone.transform.SetParent(track.transform);
            // Uses the runners' lane formula, x from -4.375 to 4.375, so each slab lies in a
            // runner's path. Neighbours in the count are 0.95 apart in z, which puts 7.6 units
            // between slabs of one lane.
            zone.transform.position = new Vector3((i % 8 - 3.5f) * 1.25f, 0f, 5f + i * 0.95f);
            zone.AddComponent<BoxCollider>(c =>
            {
                c.isTrigger = true;
                c.size = new Vector3(1.2f, 0.02f, 0.6f);
            });
        }

        var tweenRoot = new SceneObject("Tweened");
        made++;
        for (int i = 0; i < Tweens; i++)
        {
            var o = new SceneObject($"Flag {i}");
            made++;
            o.transform.SetParent(tweenRoot.transform);
            // Seven durations, 0.5 to 1.1, against four kinds of tween: 7 and 4 share no factor,
            // so every kind meets every duration within 28 objects.
            float d = 0.5f + (i % 7) * 0.1f;
            switch (i % 4)
            {
                case 0:
                    o.transform.TweenScale(1.3f, d).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    o.transform.TweenLocalPosition(new Vector3(0f, 1f, 0f), d).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    o.transform.TweenLocalRotation(new Vector3(0f, 180f, 0f), d).SetLoops(-1, LoopType.Restart);
                    break;
                default:
                    o.transform.TweenLocalJump(new Vector3(0f, 0f, 1f), 0.5f, 1, d).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }

        var tickers = new SceneObject("Tickers");
        made++;
        Ticker ticker = tickers.AddComponent<Ticker>();
        var scaled = new WaitSeconds(0.25f);
        var real = new WaitRealSeconds(0.4f);
        for (int i = 0; i < SequenceCount; i++)
        {
            // Splits the 50 into 17 scaled, 17 real and 16 null waits. The two wait objects are
            // shared and yielded again and again, so Tick creates nothing per round.
            ticker.StartSequence(Tick(ticker, i % 3 == 0 ? scaled : i % 3 == 1 ? real : null));
        }

        // One track, 16 runners, 200 zones, 101 tween objects and one for the tickers make 319, so
        // 181 are added here. If the parts alone reached ObjectCount, none would be.
        while (made < ObjectCount)
        {
            var scenery = new SceneObject($"Scenery {made}");
            scenery.transform.position = new Vector3(8f, 0f, made * 0.4f);
            made++;
        }
        return host;
    }

    private static IEnumerator Tick(Ticker owner, object? wait)
    {
        while (true)
        {
            owner.ticks++;
            yield return wait;
        }
    }
}
