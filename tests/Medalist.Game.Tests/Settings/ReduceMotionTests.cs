/*
 * Compares the same excited race, and the same confetti, with reduced motion on and off. The
 * screen shake switch stays on in the race test, so a still camera can only come from the reduce
 * motion preference.
 */
using Ferrin;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>"Reduce motion": no shake, no field-of-view punch and no speed streaks even with screen shake on, and shorter confetti.</summary>
public sealed class ReduceMotionTests : RaceTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_the_camera_still_and_the_streaks_off_whatever_the_screen_shake_switch_says(bool reduce)
    {
        RaceFixture race = Race(r => r.levelType = Level.LevelType.SPRINT);
        ShakeRig shake = ShakeRig.Build();
        host.Step();
        GamePreferences.screenShake = true;
        GamePreferences.reduceMotion = reduce;

        shake.Excite(race);
        host.StepSeconds(0.5f);

        // The flag is compared with each condition, so the false case is tested too: the field of
        // view must then have left its rest value, and the noise or the trauma must be above or
        // below zero.
        Assert.Equal(reduce, race.camera.fieldOfView == Player_V2.FieldOfViewRest);
        Assert.Equal(reduce, shake.noise.amplitudeGain == 0f && shake.effects.trauma == 0f);
        Assert.Equal(!reduce, shake.streaks.isPlaying);
    }

    [Fact]
    public void Reduced_motion_makes_the_confetti_last_a_third_as_long()
    {
        // An effect's last particle may be born at the end of its duration and live the longest
        // lifetime: 2 seconds of duration with lifetimes up to 3 count as 5.
        float Longest(SceneObject confetti) => confetti.GetComponentsInChildren<ParticleEffect>().Max(e => e.duration + e.startLifetime.max);
        float full = Longest(EffectsArt.VictoryConfetti());

        GamePreferences.reduceMotion = true;
        float reduced = Longest(EffectsArt.VictoryConfetti());

        Assert.Equal(GamePreferences.ReducedConfettiShare, reduced / full, 3);
        // Holds whatever the value of the constant, which the line before merely follows.
        Assert.True(reduced < full * 0.5f);
    }
}
