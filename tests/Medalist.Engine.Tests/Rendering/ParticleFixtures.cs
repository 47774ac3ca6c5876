using Medalist.Engine;

namespace Medalist.Engine.Tests;

internal static class ParticleFixtures
{
    /// <summary>An effect that only bursts, so counts are exact; it plays on creation unless told otherwise.</summary>
    public static ParticleEffect Burst(string name = "Burst", int count = 10, float lifetime = 5f, float duration = 1f,
        bool loop = false, Action<ParticleEffect>? configure = null) =>
        new SceneObject(name).AddComponent<ParticleEffect>(e =>
        {
            e.duration = duration;
            e.loop = loop;
            e.startLifetime = lifetime;
            e.emission.rateOverTime = 0f;
            e.emission.bursts.Add(new ParticleBurst(0f, count));
            configure?.Invoke(e);
        });
}
