/*
 * Checks how a ParticleEffect moves, ages, tints and turns its particles as the headless host
 * advances time in steps of a sixtieth of a second. Each test creates a HeadlessHost first, then
 * an effect through ParticleFixtures.Burst, which emits only one burst at time zero, so counts and
 * ages can be worked out exactly. The burst appears on the first step that lets the effect's clock
 * run, and the later steps move it; many tests therefore take one step to get fresh particles and
 * more to see the change.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ParticleMotionTests
{
    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_one_shot_stops_playing()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(lifetime: 0.5f, duration: 0.2f);

        // At 0.45 s the 0.2 s of emission are over but the particles have 0.05 s left, so
        // isEmitting is already false while isPlaying stays true. The next 0.1 s passes the 0.5 s
        // lifetime and ends both the particles and the playing.
        host.StepSeconds(0.45f);
        Assert.Equal(10, effect.particleCount);
        Assert.True(effect.isPlaying);
        Assert.False(effect.isEmitting);
        foreach (Particle p in effect.particles)
        {
            Assert.InRange(p.age, 0.4f, 0.5f);
            Assert.Equal(0.5f, p.lifetime);
        }

        host.StepSeconds(0.1f);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);
        Assert.False(effect.isAlive);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 10f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_object_and_world_particles_stay_behind(SimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        // Zero speed and a point shape leave the object's own move as the one thing that can shift
        // a particle.
        ParticleEffect effect = ParticleFixtures.Burst(count: 3, configure: e =>
        {
            e.simulationSpace = space;
            e.startSpeed = 0f;
            e.shape.kind = EmitterShape.Point;
        });
        host.Step();
        RenderAssert.Near(Vector3.zero, effect.GetWorldPosition(0));

        // The move comes after the particles exist: in local space they are carried along to x =
        // 10, in world space they keep the place where they were emitted.
        effect.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();
        for (int i = 0; i < effect.particleCount; i++)
        {
            RenderAssert.Near(new Vector3(expectedX, 0f, 0f), effect.GetWorldPosition(i));
        }
    }

    [Fact]
    public void World_particles_start_at_the_emitters_place_and_fly_along_its_turned_axis()
    {
        using var host = new HeadlessHost();
        // A cone with no radius and no angle shrinks to a single ray along local +z, so all five
        // particles share one start and one velocity.
        ParticleEffect effect = ParticleFixtures.Burst(count: 5, configure: e =>
        {
            e.simulationSpace = SimulationSpace.World;
            e.startSpeed = 2f;
            e.shape.kind = EmitterShape.Cone;
            e.shape.radius = 0f;
            e.shape.angle = 0f;
        });
        // Tipping local +z up: a negative x angle turns +z toward +y.
        effect.transform.SetPositionAndRotation(new Vector3(3f, 1f, 7f), Quaternion.Euler(-90f, 0f, 0f));
        host.Step();
        Assert.Equal(5, effect.particleCount);
        foreach (Particle p in effect.particles)
        {
            // Position is still the emitter's own after the first step, because a particle is not
            // moved on the step that emits it; the next step adds 2/60, about 0.033, to y.
            RenderAssert.Near(new Vector3(0f, 2f, 0f), p.velocity);
            RenderAssert.Near(new Vector3(3f, 1f, 7f), p.position);
        }

        host.Step();
        foreach (Particle p in effect.particles)
        {
            RenderAssert.Near(new Vector3(3f, 1f + 2f / 60f, 7f), p.position);
        }
    }

    [Fact]
    public void Size_and_colour_go_from_their_start_to_their_end_over_a_particles_life()
    {
        using var host = new HeadlessHost();
        // The over-lifetime values are factors on the start values, not replacements: halfway,
        // size is 2 × 0.5 = 1, alpha is 1 × 0.5, and green stays at 0.5 × 1.
        ParticleEffect effect = ParticleFixtures.Burst(count: 1, lifetime: 1f, configure: e =>
        {
            e.startSize = 2f;
            e.startColor = new Color(1f, 0.5f, 0f, 1f);
            e.sizeOverLifetimeStart = 1f;
            e.sizeOverLifetimeEnd = 0f;
            e.colorOverLifetimeStart = Color.white;
            e.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        });
        host.Step();
        Particle fresh = effect.particles[0];
        RenderAssert.Near(2f, fresh.size, 1e-5f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), fresh.color);

        // Thirty steps of a sixtieth are half of the one-second life.
        host.Step(30);
        Particle half = effect.particles[0];
        RenderAssert.Near(1f, half.size, 0.02f);
        RenderAssert.Near(0.5f, half.color.a, 0.01f);
        RenderAssert.Near(0.5f, half.color.g, 1e-5f);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 1, configure: e =>
        {
            e.startSpeed = 0f;
            e.gravityModifier = 2f;
            e.shape.kind = EmitterShape.Point;
        });
        host.Step();
        // The range below leaves room for stepping error: 60 steps at 2 g give about 9.65 m or
        // 9.97 m, depending on whether position or speed is advanced first, against 9.81 m
        // exactly.
        host.StepSeconds(1f);
        Particle p = effect.particles[0];
        RenderAssert.Near(-2f * ParticleEffect.Gravity, p.velocity.y, 0.01f);
        // Falling for a second from rest at 2 g covers about g metres.
        Assert.InRange(p.position.y, -10.2f, -9.6f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void A_frozen_clock_holds_an_effect_unless_it_runs_on_real_time(bool unscaled, int count)
    {
        using var host = new HeadlessHost();
        host.World.Clock.timeScale = 0f;
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, lifetime: 0.5f, configure: e => e.useUnscaledTime = unscaled);
        // With the clock frozen not even the burst at time zero is emitted, so the scaled case has
        // no particles here.
        host.Step();
        Assert.Equal(count, effect.particleCount);
        host.StepSeconds(0.6f);
        // Both cases end at zero for different reasons: on real time the particles outlived their
        // 0.5 s, on the frozen clock none was born. The effect's own time tells the two apart.
        Assert.Equal(0, effect.particleCount);
        Assert.Equal(unscaled, effect.time > 0.5f);
    }

    [Fact]
    public void Tumbling_pieces_each_face_their_own_way_and_turn_at_their_drawn_speed()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 12, configure: e =>
        {
            e.tumble = true;
            e.tumbleSpeed = new FloatRange(300f, 600f);
        });
        host.Step();
        Quaternion[] before = effect.particles.ToArray().Select(p => p.rotation).ToArray();

        // Every piece faces a way of its own, far from its neighbours'.
        for (int i = 1; i < before.Length; i++)
        {
            Assert.True(Quaternion.Angle(before[0], before[i]) > 0.5f, $"pieces 0 and {i} face alike");
        }
        host.StepSeconds(0.1f);
        // Pieces are paired by index, which holds because the default lifetime of 5 s lets none
        // die in between. The range allows 5 degrees either side of the drawn speeds.
        Quaternion[] after = effect.particles.ToArray().Select(p => p.rotation).ToArray();
        for (int i = 0; i < before.Length; i++)
        {
            // A tenth of a second at 300 to 600 degrees a second: 30 to 60 degrees about the piece's axis.
            Assert.InRange(Quaternion.Angle(before[i], after[i]), 25f, 65f);
        }
    }

    [Fact]
    public void Billboard_particles_never_turn()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 5);
        host.StepSeconds(0.3f);

        // Tumbling is left at its default here, so the angle from identity must be zero to three
        // decimals of a degree.
        Assert.All(effect.particles.ToArray(), p => Assert.Equal(0f, Quaternion.Angle(Quaternion.identity, p.rotation), 3));
    }
}
