/*
 * Checks how a ParticleEffect brings particles into being: from bursts, from a steady rate and
 * from direct Emit calls, and with which starting values. Each test opens its own HeadlessHost,
 * builds an effect through ParticleFixtures.Burst or on a bare SceneObject, moves time forward
 * with Step or StepSeconds, then reads the effect's public state. The host has to exist before the
 * scene objects and is disposed at the end of the test. Exact counts hold only while the particles
 * outlive the simulated time, so lifetimes and step lengths belong together.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ParticleEmissionTests
{
    [Fact]
    public void Bursts_emit_their_count_when_the_effects_time_passes_theirs()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, configure: e => e.emission.bursts.Add(new ParticleBurst(0.5f, 7)));

        // The effect plays as soon as it is created, but even a burst set for time 0 waits for the
        // first step.
        Assert.True(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);
        host.Step();
        Assert.Equal(10, effect.particleCount);
        // The time is now about 0.42 s, still short of the second burst at 0.5 s. The next 0.2 s
        // carry it to about 0.62 s, so 10 + 7 = 17, and the fixture's 5 s lifetime keeps the first
        // ten alive.
        host.StepSeconds(0.4f);
        Assert.Equal(10, effect.particleCount);
        host.StepSeconds(0.2f);
        Assert.Equal(17, effect.particleCount);
        Assert.Equal(17, effect.particles.Length);
    }

    [Fact]
    public void Turning_emission_off_stops_new_particles_while_the_effect_keeps_playing()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("Confetti").AddComponent<ParticleEffect>(e => e.emission.rateOverTime = 60f);
        host.StepSeconds(0.2f);
        int before = effect.particleCount;
        // Without live particles here, the unchanged count below would prove nothing. That
        // comparison also relies on the default lifetime being longer than the 0.7 s simulated by
        // then.
        Assert.True(before > 0);

        effect.emission.enabled = false;
        host.StepSeconds(0.5f);
        Assert.Equal(before, effect.particleCount);
        Assert.True(effect.isPlaying);
        Assert.False(effect.isEmitting);

        effect.emission.enabled = true;
        Assert.True(effect.isEmitting);
        host.StepSeconds(0.2f);
        Assert.True(effect.particleCount > before);
    }

    [Fact]
    public void Bursts_are_skipped_while_emission_is_off()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, configure: e => e.emission.enabled = false);
        // The burst at time 0 falls due while emission is off. Turning emission on again at 0.5 s,
        // inside the same 1 s cycle, must not make up for it.
        host.StepSeconds(0.5f);
        effect.emission.enabled = true;
        host.StepSeconds(0.4f);
        Assert.Equal(0, effect.particleCount);
    }

    [Theory]
    [InlineData(true, 30, true)]
    [InlineData(false, 10, false)]
    public void A_looping_effect_starts_a_new_cycle_each_duration_and_a_one_shot_emits_for_one(bool loop, int count, bool emitting)
    {
        using var host = new HeadlessHost();
        // Bursts at 0, 1 and 2 s give the looping effect 30 particles in 2.5 s, while the one-shot
        // stays at 10. The 10 s lifetime keeps every burst countable.
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, lifetime: 10f, duration: 1f, loop: loop);

        host.StepSeconds(2.5f);
        Assert.Equal(count, effect.particleCount);
        Assert.Equal(emitting, effect.isEmitting);
        // A one-shot past its duration still counts as playing while its particles live; only
        // isEmitting turns false.
        Assert.True(effect.isPlaying);
        // Looping wraps the time, so 2.5 s reads as about 0.5 s, with three frames of slack either
        // way. A one-shot's time stops exactly at its duration.
        Assert.InRange(effect.time, loop ? 0.45f : 1f, loop ? 0.55f : 1f);
    }

    /// <summary>
    /// The rows reach the limit by rate alone, by one oversized burst and by both together. At 1000
    /// a second a 1/60 s frame asks for about 17 particles, so the limit of 20 cuts in on the
    /// second frame.
    /// </summary>
    [Theory]
    [InlineData(20, 1000f, 0)]
    [InlineData(20, 0f, 50)]
    [InlineData(5, 300f, 12)]
    public void An_effect_never_holds_more_than_its_max_particles(int max, float rate, int burst)
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("Fountain").AddComponent<ParticleEffect>(e =>
        {
            e.maxParticles = max;
            e.emission.rateOverTime = rate;
            if (burst > 0)
            {
                e.emission.bursts.Add(new ParticleBurst(0f, burst));
            }
        });
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Assert.True(effect.particleCount <= max, $"{effect.particleCount} particles at frame {i}");
        }
        Assert.Equal(max, effect.particleCount);

        // Emit bypasses the rate and the bursts but must respect the same limit.
        effect.Emit(100);
        Assert.Equal(max, effect.particleCount);
    }

    /// <summary>
    /// A new emitter shape needs an entry here and a case in the switch below. The switch has no
    /// default, so a shape without a case would be checked only for speed and spread.
    /// </summary>
    public static TheoryData<EmitterShape> Shapes => new() { EmitterShape.Point, EmitterShape.Sphere, EmitterShape.Cone, EmitterShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void New_particles_start_inside_their_shape_and_fly_the_way_it_sends_them(EmitterShape kind)
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 200, configure: e =>
        {
            e.startSpeed = 1f;
            e.shape.kind = kind;
            e.shape.radius = 2f;
            e.shape.angle = 30f;
            e.shape.boxSize = new Vector3(2f, 4f, 6f);
        });
        // Emit creates its particles at once, and no step follows, so the positions read below are
        // the starting ones, before any motion.
        effect.emission.bursts.Clear();
        effect.Emit(200);

        foreach (Particle p in effect.particles)
        {
            Vector3 at = p.position;
            RenderAssert.Near(1f, p.velocity.magnitude, 1e-4f);
            switch (kind)
            {
                case EmitterShape.Point:
                    RenderAssert.Near(Vector3.zero, at);
                    break;
                case EmitterShape.Sphere:
                    Assert.True(at.magnitude <= 2f + 1e-4f, $"{at} is outside the sphere");
                    // Sphere particles fly straight out from the centre, so position and velocity
                    // must point the same way to within a tenth of a degree.
                    Assert.True(Vector3.Angle(at, p.velocity) < 0.1f, $"{p.velocity} does not point away from the centre at {at}");
                    break;
                case EmitterShape.Cone:
                    // Cone particles start on a flat disc at z = 0, and the angle is measured from
                    // +z to the cone's side, not across the whole opening.
                    RenderAssert.Near(0f, at.z, 1e-6f);
                    Assert.True(new Vector2(at.x, at.y).magnitude <= 2f + 1e-4f, $"{at} is outside the cone's base");
                    Assert.True(Vector3.Angle(Vector3.forward, p.velocity) <= 30.01f, $"{p.velocity} leaves the cone");
                    break;
                case EmitterShape.Box:
                    // The box size is the full edge length, so (2, 4, 6) allows 1, 2 and 3 to
                    // either side of the centre.
                    Assert.True(MathF.Abs(at.x) <= 1f && MathF.Abs(at.y) <= 2f && MathF.Abs(at.z) <= 3f, $"{at} is outside the box");
                    RenderAssert.Near(Vector3.forward, p.velocity);
                    break;
            }
        }
        // Adds distance and angle so that one check serves all shapes: a point varies only the
        // direction, a box only the position. The units are mixed, which is fine for telling some
        // variety from none.
        float spread = 0f;
        foreach (Particle p in effect.particles)
        {
            spread = MathF.Max(spread, Vector3.Distance(p.position, effect.particles[0].position) + Vector3.Angle(p.velocity, effect.particles[0].velocity));
        }
        Assert.True(spread > 0.5f, $"{kind} sent every particle the same way from the same place");
    }

    [Fact]
    public void Start_values_given_as_ranges_are_picked_within_them_for_each_particle()
    {
        using var host = new HeadlessHost();
        // The callback runs last in the fixture, so this lifetime range replaces the fixed 5 s set
        // there.
        ParticleEffect effect = ParticleFixtures.Burst(count: 100, configure: e =>
        {
            e.startSize = new FloatRange(0.2f, 0.6f);
            e.startSpeed = new FloatRange(1f, 3f);
            e.startLifetime = new FloatRange(2f, 4f);
        });
        host.Step();

        float smallest = float.MaxValue, largest = 0f;
        foreach (Particle p in effect.particles)
        {
            Assert.InRange(p.size, 0.2f, 0.6f);
            Assert.InRange(p.velocity.magnitude, 1f - 1e-4f, 3f + 1e-4f);
            Assert.InRange(p.lifetime, 2f, 4f);
            smallest = MathF.Min(smallest, p.size);
            largest = MathF.Max(largest, p.size);
        }
        // Staying in range would also be true of one value used a hundred times, so the sizes must
        // cover more than half of the 0.4 wide range.
        Assert.True(largest - smallest > 0.2f, $"100 sizes drawn from 0.2 to 0.6 all lie within {smallest} to {largest}");
    }

    [Fact]
    public void Particle_spread_does_not_change_the_games_random_draws()
    {
        // Runs a fresh world with the same seed and returns the next three random values after
        // half a second. If the effect drew from Rng for its roughly 60 particles, the sequence
        // would have moved on and the two results would differ.
        float[] Draws(bool withEffect)
        {
            using var host = new HeadlessHost(seed: 42);
            if (withEffect)
            {
                new SceneObject("Fireworks").AddComponent<ParticleEffect>(e => e.emission.rateOverTime = 120f);
            }
            host.StepSeconds(0.5f);
            return [Rng.value, Rng.value, Rng.value];
        }

        Assert.Equal(Draws(false), Draws(true));
    }
}
