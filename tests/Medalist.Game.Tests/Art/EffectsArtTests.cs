/*
 * Builds each particle effect by name and advances a HeadlessHost's clock to see what it emits.
 * The names tie the data together: one string picks the builder, is the expected name of the root
 * object and labels the failure messages. The general test covers configuration, playing on
 * creation and ending; the others cover the swim wake's emission switch, confetti playing as a
 * group, and particles staying above ground. Particles are counted only after time has been
 * stepped.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class EffectsArtTests
{
    /// <summary>
    /// Holds functions rather than built effects, so nothing is created until a test has opened its
    /// host. Every name in Templates needs an entry here, or the lookup throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new()
    {
        ["JumpDust"] = () => EffectsArt.JumpDust(),
        ["SprintTrail"] = () => EffectsArt.SprintTrail(),
        ["HurdleHit"] = () => EffectsArt.HurdleHit(),
        ["DiveSplash"] = () => EffectsArt.DiveSplash(),
        ["WaterRings"] = () => EffectsArt.WaterRings(),
        ["SwimWake"] = () => EffectsArt.SwimWake(),
        ["PerfectSparkle"] = () => EffectsArt.PerfectSparkle(),
        ["GoodSparkle"] = () => EffectsArt.GoodSparkle(),
        ["PodiumConfetti"] = () => EffectsArt.PodiumConfetti(),
        ["VictoryConfetti"] = () => EffectsArt.VictoryConfetti(),
        ["SpeedStreaks"] = () => EffectsArt.SpeedStreaks(),
        ["CoinSparkle"] = () => EffectsArt.CoinSparkle(),
    };

    /// <summary>Each template, whether it plays as it appears, and whether it stops by itself.</summary>
    public static TheoryData<string, bool, bool> Templates() => new()
    {
        { "JumpDust", true, true }, { "SprintTrail", false, false }, { "HurdleHit", false, true }, { "DiveSplash", false, true },
        { "WaterRings", false, false }, { "SwimWake", true, false }, { "PerfectSparkle", false, true }, { "GoodSparkle", false, true },
        { "PodiumConfetti", false, true }, { "VictoryConfetti", true, true }, { "SpeedStreaks", false, false }, { "CoinSparkle", false, true },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_is_configured_plays_only_when_meant_to_and_makes_particles_when_played(string name, bool playsAtOnce, bool oneShot)
    {
        using var host = new HeadlessHost();
        SceneObject effect = Builders[name]();
        ParticleEffect particles = effect.GetComponent<ParticleEffect>()!;
        Assert.Equal(name, effect.name);
        // The shortest possible lifetime must be above zero too, so that no particle can vanish
        // the moment it is born.
        Assert.True(particles.duration > 0f && particles.maxParticles > 0 && particles.startLifetime.min > 0f, $"{name} is not configured");
        // A steady rate or a burst is enough; an effect need not have both.
        Assert.True(particles.emission.rateOverTime > 0f || particles.emission.bursts.Count > 0, $"{name} emits nothing");
        Assert.Equal(!oneShot, particles.loop);

        // One step gives an effect that plays by itself the chance to start before its state is
        // read.
        host.Step();
        Assert.Equal(playsAtOnce, particles.isPlaying);
        if (!playsAtOnce)
        {
            Assert.Equal(0, particles.particleCount);
            particles.Play();
        }
        // The swim wake plays with its emission off, so it would show nothing below unless
        // emission is switched on here.
        particles.emission.enabled = true;
        host.StepSeconds(0.2f);
        Assert.True(particles.particleCount > 0, $"{name} played but shows no particles");
        if (oneShot)
        {
            // Waits out the worst case: a particle born at the very end of the duration and living
            // as long as allowed. With a duration of 1 and a longest life of 0.5 that is 1.6
            // seconds, including a 0.1 margin.
            host.StepSeconds(particles.duration + particles.startLifetime.max + 0.1f);
            Assert.False(particles.isAlive, $"{name} should end by itself");
        }
    }

    [Fact]
    public void The_swim_wake_plays_from_creation_but_makes_nothing_until_its_emission_is_turned_on()
    {
        using var host = new HeadlessHost();
        ParticleEffect wake = EffectsArt.SwimWake().GetComponent<ParticleEffect>()!;
        // Playing and emitting are separate states: after a whole second the wake is running yet
        // still empty, and turning emission on is enough without another Play.
        host.StepSeconds(1f);
        Assert.True(wake.isPlaying);
        Assert.Equal(0, wake.particleCount);
        wake.emission.enabled = true;
        host.StepSeconds(0.3f);
        Assert.True(wake.particleCount > 0);
    }

    [Fact]
    public void Confetti_comes_in_every_colour_and_plays_as_one()
    {
        using var host = new HeadlessHost();
        SceneObject confetti = EffectsArt.PodiumConfetti();
        List<ParticleEffect> pieces = confetti.GetComponentsInChildren<ParticleEffect>();
        Assert.Equal(Palette.confetti.Length, pieces.Count);
        Assert.Equal(Palette.confetti.Length, pieces.Select(p => p.startColor).Distinct().Count());

        // Only the first piece is told to play; the others must start from that one call.
        pieces[0].Play();
        host.StepSeconds(0.3f);
        Assert.All(pieces, p => Assert.True(p.particleCount > 0, $"'{p.sceneObject.path}' did not play with the rest"));
        // Index 0 is valid because the check above has just shown that each piece has particles.
        float fall = pieces[1].GetWorldPosition(0).y;
        host.StepSeconds(0.5f);
        Assert.True(pieces[1].GetWorldPosition(0).y < fall + 0.01f, "podium confetti drifts down");
    }

    [Fact]
    public void Dust_and_the_victory_burst_go_up_off_the_ground()
    {
        using var host = new HeadlessHost();
        // All three exist before the loop begins, and each step advances them together. The
        // victory confetti plays on its own, so it has already run for 0.1 seconds when its turn
        // comes.
        foreach (SceneObject effect in new[] { EffectsArt.JumpDust(), EffectsArt.VictoryConfetti(), EffectsArt.DiveSplash() })
        {
            ParticleEffect particles = effect.GetComponent<ParticleEffect>()!;
            particles.Play();
            host.StepSeconds(0.1f);
            for (int i = 0; i < particles.particleCount; i++)
            {
                Assert.True(particles.GetWorldPosition(i).y > 0f, $"a particle of {effect.name} went into the ground");
            }
        }
    }
}
