/*
 * Checks the controls of a running effect: Play, Stop, Clear and Rewind, their reach into child
 * effects, and the link between playback and the activation of the scene object. State flags are
 * read straight after a call, since they change at once, while particle counts that depend on
 * emission need a further step. Bursts of ten serve as a counter: 10 means the effect started
 * once, 20 that it started twice, 0 that it never ran or was cleared.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ParticlePlaybackTests
{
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
        // Half a second at 60 a second gives about 30, all younger than the 1 s lifetime. The
        // range leaves room for where the frame edges fall.
        Assert.InRange(live, 25, 31);

        effect.Stop(clear: clear);
        // Stop turns isPlaying off at once, even with live particles, unlike a one-shot that runs
        // out by itself and plays until its last particle dies.
        Assert.False(effect.isPlaying);
        Assert.False(effect.isEmitting);
        Assert.Equal(clear ? 0 : live, effect.particleCount);

        host.Step();
        Assert.True(effect.particleCount <= live);
        // Stopped effects must keep ageing their particles. Together with the step before, this
        // passes the 1 s lifetime of even the youngest one.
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
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, duration: 0.5f);
        host.StepSeconds(0.6f);
        Assert.Equal(10, effect.particleCount);
        Assert.False(effect.isEmitting);
        Assert.Equal(0.5f, effect.time);

        // Rewind resets only the time. The first ten particles have a 5 s life and stay, so the
        // repeated burst brings the count to 20.
        effect.Rewind();
        Assert.Equal(0f, effect.time);
        Assert.True(effect.isEmitting);
        host.Step();
        Assert.Equal(20, effect.particleCount);
    }

    [Theory]
    [InlineData(true, new[] { true, true, true })]
    [InlineData(false, new[] { true, false, false })]
    public void Play_with_children_plays_the_effects_below_too(bool withChildren, bool[] playing)
    {
        using var host = new HeadlessHost();
        ParticleEffect root = ParticleFixtures.Burst("Root", configure: e => e.playOnCreation = false);
        ParticleEffect child = ParticleFixtures.Burst("Child", configure: e => e.playOnCreation = false);
        ParticleEffect grandchild = ParticleFixtures.Burst("Grandchild", configure: e => e.playOnCreation = false);
        // Builds a chain of three, so that the call has to pass through the child to reach the
        // grandchild. The expected arrays follow the order root, child, grandchild.
        child.transform.SetParent(root.transform);
        grandchild.transform.SetParent(child.transform);
        Assert.False(root.isPlaying || child.isPlaying || grandchild.isPlaying);

        root.Play(withChildren);
        Assert.Equal(playing, new[] { root.isPlaying, child.isPlaying, grandchild.isPlaying });
        host.Step();
        Assert.Equal(playing, new[] { root.particleCount == 10, child.particleCount == 10, grandchild.particleCount == 10 });
    }

    [Fact]
    public void Stop_and_clear_with_children_reach_the_effects_below_and_without_leave_them_be()
    {
        using var host = new HeadlessHost();
        // Looping keeps both effects playing, so a change in isPlaying can come only from the
        // calls below.
        ParticleEffect root = ParticleFixtures.Burst("Root", loop: true);
        ParticleEffect child = ParticleFixtures.Burst("Child", loop: true);
        child.transform.SetParent(root.transform);
        host.Step();

        root.Clear(withChildren: false);
        Assert.Equal(0, root.particleCount);
        Assert.Equal(10, child.particleCount);

        root.Stop(withChildren: false);
        Assert.True(child.isPlaying);
        // Children are included by default, and the call reaches the child even though the root
        // itself has already stopped.
        root.Stop();
        Assert.False(child.isPlaying);
        root.Clear();
        Assert.Equal(0, child.particleCount);
    }

    [Fact]
    public void An_effect_plays_again_from_the_start_each_time_its_object_is_activated()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, lifetime: 5f);
        host.Step();
        Assert.Equal(10, effect.particleCount);

        // Deactivation both stops and clears. Play on an inactive object is ignored without an
        // exception.
        effect.sceneObject.SetActive(false);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);
        effect.Play();
        Assert.False(effect.isPlaying);

        effect.sceneObject.SetActive(true);
        Assert.True(effect.isPlaying);
        Assert.Equal(0f, effect.time);
        // The count is 10 rather than 20 because the earlier particles went with the deactivation.
        host.Step();
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void An_effect_that_does_not_play_on_creation_waits_for_play()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(configure: e => e.playOnCreation = false);
        // Time spent waiting does not use up the burst at time 0; it still fires in the first step
        // after Play.
        host.StepSeconds(0.5f);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);

        effect.Play();
        host.Step();
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void Playing_an_effect_that_is_already_emitting_carries_on_without_restarting()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst(count: 10, duration: 2f);
        host.StepSeconds(0.5f);
        float time = effect.time;

        // A restart would set the time back to 0 and fire the burst again, giving 20. The 2 s
        // duration keeps the effect emitting at this point.
        effect.Play();
        Assert.Equal(time, effect.time);
        host.Step();
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void A_duration_of_nothing_is_refused_when_played_with_the_effect_named()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = ParticleFixtures.Burst("Splash", configure: e => e.playOnCreation = false);
        // Setting a zero duration is accepted; the check comes in Play, whose message must name
        // both the object and the setting.
        effect.duration = 0f;
        var error = Assert.Throws<InvalidOperationException>(() => effect.Play());
        Assert.Contains("Splash", error.Message);
        Assert.Contains("duration", error.Message);
    }
}
