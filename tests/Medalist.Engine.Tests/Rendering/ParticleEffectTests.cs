/*
 * Checks the life of a ParticleEffect: starting, emitting by rate and by bursts, ageing and
 * killing particles, and the effect of Stop, Clear, Rewind and Play on its state. Most tests
 * configure an effect while adding it, advance the HeadlessHost by steps or seconds, and compare
 * counts and flags. The host must exist before the effect is made, and apart from Emit, which acts
 * at once, particles appear only when the host steps. Three flags are told apart: isEmitting ends
 * with the cycle, whereas isPlaying lasts until a finished one-shot's last particle has died, and
 * isAlive is false once nothing is left.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ParticleEffectTests
{
    /// <summary>An effect that only bursts, so counts are exact; it plays on creation unless told otherwise.</summary>
    private static ParticleEffect MakeBurst(string name = "Burst", int count = 10, float lifetime = 5f, float duration = 1f,
        bool loop = false, Action<ParticleEffect>? configure = null) =>
        new SceneObject(name).AddComponent<ParticleEffect>(e =>
        {
            e.duration = duration;
            e.loop = loop;
            e.startLifetime = lifetime;
            e.emission.rateOverTime = 0f;
            e.emission.bursts.Add(new ParticleBurst(0f, count));
            // Runs last, so a test can override the settings above. It still comes before the
            // effect starts by itself, which is why playOnCreation can be switched off here.
            configure?.Invoke(e);
        });

    [Fact]
    public void Bursts_emit_their_count_when_the_effects_time_passes_theirs()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(count: 10, configure: e => e.emission.bursts.Add(new ParticleBurst(0.5f, 7)));

        // The effect plays as soon as it is created, but even a burst at time 0 waits for the
        // first step.
        Assert.True(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);
        host.Step();
        Assert.Equal(10, effect.particleCount);
        // The time is now just over 0.4, short of the second burst at 0.5; the next 0.2 seconds
        // carry it past. The lifetime of 5 keeps the first ten alive, so the counts add up to 17.
        host.StepSeconds(0.4f);
        Assert.Equal(10, effect.particleCount);
        host.StepSeconds(0.2f);
        Assert.Equal(17, effect.particleCount);
        Assert.Equal(17, effect.particles.Length);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_one_shot_stops_playing()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(lifetime: 0.5f, duration: 0.2f);

        // At 0.45 the duration of 0.2 is over but the lifetime of 0.5 is not, so emission has
        // ended while the effect still counts as playing.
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
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_ends_emission_and_the_live_particles_die_out_or_vanish_when_cleared(bool clear)
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("Dust").AddComponent<ParticleEffect>(e =>
        {
            e.startLifetime = 1f;
            e.emission.rateOverTime = 60f;
        });
        host.StepSeconds(0.5f);
        int live = effect.particleCount;
        // 60 per second for half a second is about 30. None has died yet with a lifetime of 1, and
        // the range leaves room for rounding in the steps.
        Assert.InRange(live, 25, 31);

        effect.Stop(clear: clear);
        // An explicit stop ends isPlaying at once, even with live particles, unlike a one-shot
        // that runs out by itself.
        Assert.False(effect.isPlaying);
        Assert.False(effect.isEmitting);
        Assert.Equal(clear ? 0 : live, effect.particleCount);

        host.Step();
        Assert.True(effect.particleCount <= live);
        // Together with the step above this exceeds the lifetime of 1, so even a particle born
        // just before the stop is gone.
        host.StepSeconds(1.05f);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isAlive);
    }

    [Fact]
    public void Clear_removes_the_live_particles_and_a_playing_effect_goes_on_emitting()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("Sparks").AddComponent<ParticleEffect>(e => e.emission.rateOverTime = 60f);
        host.StepSeconds(0.25f);
        Assert.True(effect.particleCount > 0);

        // Clear takes away the particles only; the effect keeps its playing state and refills from
        // its rate.
        effect.Clear();
        Assert.Equal(0, effect.particleCount);
        Assert.True(effect.isPlaying);

        host.StepSeconds(0.25f);
        Assert.True(effect.particleCount > 0);
    }

    [Fact]
    public void Rewind_turns_the_time_back_so_a_finished_one_shot_bursts_again()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(count: 10, duration: 0.5f);
        host.StepSeconds(0.6f);
        Assert.Equal(10, effect.particleCount);
        Assert.False(effect.isEmitting);
        // Time stops exactly at the duration, though 0.6 seconds have passed.
        Assert.Equal(0.5f, effect.time);

        // Rewinding re-arms the burst at time 0 but leaves the live particles alone, so the next
        // step gives 10 old plus 10 new.
        effect.Rewind();
        Assert.Equal(0f, effect.time);
        Assert.True(effect.isEmitting);
        host.Step();
        Assert.Equal(20, effect.particleCount);
    }

    [Fact]
    public void Turning_emission_off_stops_new_particles_while_the_effect_keeps_playing()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("Confetti").AddComponent<ParticleEffect>(e => e.emission.rateOverTime = 60f);
        host.StepSeconds(0.2f);
        int before = effect.particleCount;
        Assert.True(before > 0);

        // The equal count below also relies on the default lifetime outlasting these 0.7 seconds,
        // so that no particle dies meanwhile.
        effect.emission.enabled = false;
        host.StepSeconds(0.5f);
        Assert.Equal(before, effect.particleCount);
        Assert.True(effect.isPlaying);
        Assert.False(effect.isEmitting);

        effect.emission.enabled = true;
        // isEmitting reacts to the switch at once, without a step, because the effect's cycle went
        // on in the meantime.
        Assert.True(effect.isEmitting);
        host.StepSeconds(0.2f);
        Assert.True(effect.particleCount > before);
    }

    [Fact]
    public void Bursts_are_skipped_while_emission_is_off()
    {
        using var host = new HeadlessHost();
        // The burst at time 0 falls due while emission is off and is not made up later. The 0.9
        // seconds in total stay inside the duration of 1, so a zero count can't be blamed on a
        // finished cycle.
        ParticleEffect effect = MakeBurst(count: 10, configure: e => e.emission.enabled = false);
        host.StepSeconds(0.5f);
        effect.emission.enabled = true;
        host.StepSeconds(0.4f);
        Assert.Equal(0, effect.particleCount);
    }

    /// <summary>
    /// The flags stand for root, child and grandchild in that order; the grandchild shows that the
    /// call reaches deeper than one level.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true, true, true })]
    [InlineData(false, new[] { true, false, false })]
    public void Play_with_children_plays_the_effects_below_too(bool withChildren, bool[] playing)
    {
        using var host = new HeadlessHost();
        ParticleEffect root = MakeBurst("Root", configure: e => e.playOnCreation = false);
        ParticleEffect child = MakeBurst("Child", configure: e => e.playOnCreation = false);
        ParticleEffect grandchild = MakeBurst("Grandchild", configure: e => e.playOnCreation = false);
        child.transform.SetParent(root.transform);
        grandchild.transform.SetParent(child.transform);
        Assert.False(root.isPlaying || child.isPlaying || grandchild.isPlaying);

        root.Play(withChildren);
        Assert.Equal(playing, new[] { root.isPlaying, child.isPlaying, grandchild.isPlaying });
        host.Step();
        // The same flags serve for the counts: an effect that was played has burst its 10, the
        // others hold none.
        Assert.Equal(playing, new[] { root.particleCount == 10, child.particleCount == 10, grandchild.particleCount == 10 });
    }

    [Fact]
    public void Stop_and_clear_with_children_reach_the_effects_below_and_without_leave_them_be()
    {
        using var host = new HeadlessHost();
        // Looping keeps both effects playing, so a flag that turns false comes from Stop and not
        // from the end of a cycle.
        ParticleEffect root = MakeBurst("Root", loop: true);
        ParticleEffect child = MakeBurst("Child", loop: true);
        child.transform.SetParent(root.transform);
        host.Step();

        root.Clear(withChildren: false);
        Assert.Equal(0, root.particleCount);
        Assert.Equal(10, child.particleCount);

        root.Stop(withChildren: false);
        Assert.True(child.isPlaying);
        // Called without an argument, Stop includes the children, and it reaches the child even
        // though the root has already stopped. Clear below behaves the same way.
        root.Stop();
        Assert.False(child.isPlaying);
        root.Clear();
        Assert.Equal(0, child.particleCount);
    }

    [Theory]
    [InlineData(true, 30, true)]
    [InlineData(false, 10, false)]
    public void A_looping_effect_starts_a_new_cycle_each_duration_and_a_one_shot_emits_for_one(bool loop, int count, bool emitting)
    {
        using var host = new HeadlessHost();
        // In 2.5 seconds a loop of duration 1 starts cycles at 0, 1 and 2, which makes three
        // bursts of 10; the one-shot makes one. The lifetime of 10 keeps them all countable and
        // the one-shot playing.
        ParticleEffect effect = MakeBurst(count: 10, lifetime: 10f, duration: 1f, loop: loop);

        host.StepSeconds(2.5f);
        Assert.Equal(count, effect.particleCount);
        Assert.Equal(emitting, effect.isEmitting);
        Assert.True(effect.isPlaying);
        // The looping time wraps and is about 0.5 into its third cycle, while the one-shot's time
        // stays at its duration.
        Assert.InRange(effect.time, loop ? 0.45f : 1f, loop ? 0.55f : 1f);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 10f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_move_with_their_object_and_world_particles_stay_behind(SimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(count: 3, configure: e =>
        {
            e.simulationSpace = space;
            // Without speed and with a point shape the particles have no motion of their own, so
            // any shift must come from the object.
            e.startSpeed = 0f;
            e.shape.kind = EmitterShape.Point;
        });
        // The particles have to be born at the origin before the object moves; otherwise world
        // particles would start at x 10 too.
        host.Step();
        RenderAssert.Near(Vector3.zero, effect.GetWorldPosition(0));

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
        ParticleEffect effect = MakeBurst(count: 5, configure: e =>
        {
            e.simulationSpace = SimulationSpace.World;
            e.startSpeed = 2f;
            e.shape.kind = EmitterShape.Cone;
            // Radius and angle of zero narrow the cone to a single ray along local +z, which makes
            // position and velocity exactly predictable.
            e.shape.radius = 0f;
            e.shape.angle = 0f;
        });
        // Tipping local +z up: a negative x angle turns +z toward +y.
        effect.transform.SetPositionAndRotation(new Vector3(3f, 1f, 7f), Quaternion.Euler(-90f, 0f, 0f));
        host.Step();
        Assert.Equal(5, effect.particleCount);
        foreach (Particle p in effect.particles)
        {
            RenderAssert.Near(new Vector3(0f, 2f, 0f), p.velocity);
            // A particle isn't moved in the step that creates it, so it still sits at the emitter.
            // The next step adds 2 / 60 to its height.
            RenderAssert.Near(new Vector3(3f, 1f, 7f), p.position);
        }

        host.Step();
        foreach (Particle p in effect.particles)
        {
            RenderAssert.Near(new Vector3(3f, 1f + 2f / 60f, 7f), p.position);
        }
    }

    /// <summary>
    /// The cases fill the effect by rate alone, by a burst larger than the limit, and by both
    /// together.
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

        // The effect is already full, so a direct Emit adds nothing: the limit holds for this way
        // in as well.
        effect.Emit(100);
        Assert.Equal(max, effect.particleCount);
    }

    [Fact]
    public void Size_and_colour_go_from_their_start_to_their_end_over_a_particles_life()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(count: 1, lifetime: 1f, configure: e =>
        {
            e.startSize = 2f;
            e.startColor = new Color(1f, 0.5f, 0f, 1f);
            e.sizeOverLifetimeStart = 1f;
            e.sizeOverLifetimeEnd = 0f;
            e.colorOverLifetimeStart = Color.white;
            e.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        });
        host.Step();
        // The new particle has age 0, so its size is 2 * 1 and its colour is the start colour
        // unchanged.
        Particle fresh = effect.particles[0];
        RenderAssert.Near(2f, fresh.size, 1e-5f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), fresh.color);

        // Thirty steps are half of the one-second lifetime. Size becomes 2 * 0.5 = 1 and alpha
        // 0.5, while green stays at 0.5 because its factor is 1 at both ends.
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
        ParticleEffect effect = MakeBurst(count: 1, configure: e =>
        {
            e.startSpeed = 0f;
            e.gravityModifier = 2f;
            e.shape.kind = EmitterShape.Point;
        });
        // This step only creates the particle, at rest, so the second that follows is a full
        // second of falling.
        host.Step();
        host.StepSeconds(1f);
        Particle p = effect.particles[0];
        RenderAssert.Near(-2f * ParticleEffect.Gravity, p.velocity.y, 0.01f);
        // Falling for a second from rest at 2 g covers about g metres.
        Assert.InRange(p.position.y, -10.2f, -9.6f);
    }

    public static TheoryData<EmitterShape> Shapes => new() { EmitterShape.Point, EmitterShape.Sphere, EmitterShape.Cone, EmitterShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void New_particles_start_inside_their_shape_and_fly_the_way_it_sends_them(EmitterShape kind)
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(count: 200, configure: e =>
        {
            e.startSpeed = 1f;
            e.shape.kind = kind;
            e.shape.radius = 2f;
            e.shape.angle = 30f;
            e.shape.boxSize = new Vector3(2f, 4f, 6f);
        });
        // The prepared burst is removed and Emit used instead, so the particles are examined as
        // they are born, before a step can move them.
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
                    // Position and velocity have the same direction, because sphere particles fly
                    // outward from the centre.
                    Assert.True(Vector3.Angle(at, p.velocity) < 0.1f, $"{p.velocity} does not point away from the centre at {at}");
                    break;
                case EmitterShape.Cone:
                    // Cone particles start on its flat base, a disc at z 0 with the given radius,
                    // and spread by at most the 30 degree angle; the extra 0.01 absorbs rounding.
                    RenderAssert.Near(0f, at.z, 1e-6f);
                    Assert.True(new Vector2(at.x, at.y).magnitude <= 2f + 1e-4f, $"{at} is outside the cone's base");
                    Assert.True(Vector3.Angle(Vector3.forward, p.velocity) <= 30.01f, $"{p.velocity} leaves the cone");
                    break;
                case EmitterShape.Box:
                    // boxSize holds full edge lengths, so 2, 4, 6 allows 1, 2, 3 to either side of
                    // the centre.
                    Assert.True(MathF.Abs(at.x) <= 1f && MathF.Abs(at.y) <= 2f && MathF.Abs(at.z) <= 3f, $"{at} is outside the box");
                    RenderAssert.Near(Vector3.forward, p.velocity);
                    break;
            }
        }
        // Identical particles could pass the checks above, so some variety is demanded too.
        // Distance and angle are added because a point varies only in direction and a box only in
        // position.
        float spread = 0f;
        foreach (Particle p in effect.particles)
        {
            spread = MathF.Max(spread, Vector3.Distance(p.position, effect.particles[0].position) + Vector3.Angle(p.velocity, effect.particles[0].velocity));
        }
        Assert.True(spread > 0.5f, $"{kind} sent every particle the same way from the same place");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void A_frozen_clock_holds_an_effect_unless_it_runs_on_real_time(bool unscaled, int count)
    {
        using var host = new HeadlessHost();
        host.World.Clock.timeScale = 0f;
        ParticleEffect effect = MakeBurst(count: 10, lifetime: 0.5f, configure: e => e.useUnscaledTime = unscaled);
        // With the time scale at 0, an effect on the scaled clock never reaches its burst, while
        // one on real time bursts as usual.
        host.Step();
        Assert.Equal(count, effect.particleCount);
        host.StepSeconds(0.6f);
        // Both cases end at zero for different reasons: the frozen effect never emitted, and the
        // other's particles outlived their 0.5 seconds. The effect's time tells them apart.
        Assert.Equal(0, effect.particleCount);
        Assert.Equal(unscaled, effect.time > 0.5f);
    }

    [Fact]
    public void An_effect_plays_again_from_the_start_each_time_its_object_is_activated()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(count: 10, lifetime: 5f);
        host.Step();
        Assert.Equal(10, effect.particleCount);

        // Deactivating stops the effect and drops its particles at once, without a step.
        effect.sceneObject.SetActive(false);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);
        // Play has no effect while the object is inactive, so the restart further down comes from
        // the activation itself.
        effect.Play();
        Assert.False(effect.isPlaying);

        effect.sceneObject.SetActive(true);
        Assert.True(effect.isPlaying);
        Assert.Equal(0f, effect.time);
        host.Step();
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void An_effect_that_does_not_play_on_creation_waits_for_play()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst(configure: e => e.playOnCreation = false);
        host.StepSeconds(0.5f);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);

        // The wait before Play doesn't use up the burst at time 0; it goes off on the first step
        // after Play.
        effect.Play();
        host.Step();
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void Playing_an_effect_that_is_already_emitting_carries_on_without_restarting()
    {
        using var host = new HeadlessHost();
        // A duration of 2 keeps the effect emitting at 0.5 seconds, which is the state in which
        // Play must change nothing.
        ParticleEffect effect = MakeBurst(count: 10, duration: 2f);
        host.StepSeconds(0.5f);
        float time = effect.time;

        effect.Play();
        Assert.Equal(time, effect.time);
        host.Step();
        // A restart would have burst a second time and given 20.
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void A_duration_of_nothing_is_refused_when_played_with_the_effect_named()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = MakeBurst("Splash", configure: e => e.playOnCreation = false);
        // Set after creation with automatic play off, so the zero duration first meets its check
        // in Play. The message must name both the object and the setting.
        effect.duration = 0f;
        var error = Assert.Throws<InvalidOperationException>(() => effect.Play());
        Assert.Contains("Splash", error.Message);
        Assert.Contains("duration", error.Message);
    }
}
