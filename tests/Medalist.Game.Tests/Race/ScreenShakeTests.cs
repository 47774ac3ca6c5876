/*
 * Runs the same excitation with the screen-shake preference on and off and compares camera noise,
 * trauma and field of view half a second later. ShakeRig supplies the noise and effects
 * components, and the preference has to be set before Excite is called. A second test covers
 * reading the stored preference.
 */
using Ferrin;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The player's screen-shake switch: off, the camera neither shakes nor punches its field of view.</summary>
public sealed class ScreenShakeTests : RaceTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_screen_shake_off_no_shake_no_trauma_and_no_field_of_view_punch(bool shakeOn)
    {
        RaceFixture race = Race(r => r.levelType = Level.LevelType.SPRINT);
        ShakeRig shake = ShakeRig.Build();
        (CameraNoise noise, CameraEffects effects) = (shake.noise, shake.effects);
        host.Step();
        GamePreferences.screenShake = shakeOn;

        shake.Excite(race);
        host.StepSeconds(0.5f);

        float fieldOfView = race.camera.fieldOfView;
        if (shakeOn)
        {
            Assert.True(fieldOfView > Player_V2.FieldOfViewRest, $"no punch: the field of view is {fieldOfView}");
            // The bounds are well above zero, so the shake must still be clearly present after 0.5
            // s.
            Assert.True(noise.amplitudeGain > 0.3f && effects.trauma > 0.1f);
        }
        else
        {
            // Exact equality is intended: with the switch off the value must never have left rest,
            // not just have nearly returned.
            Assert.Equal(Player_V2.FieldOfViewRest, fieldOfView);
            Assert.Equal((0f, 0f), (noise.amplitudeGain, effects.trauma));
            Assert.Equal(Vector3.zero, effects.transform.localPosition);
        }
    }

    [Fact]
    public void The_switch_is_read_from_the_stored_preferences_and_is_on_when_none_is_stored()
    {
        Assert.True(GamePreferences.screenShake);
        platform.Preferences.SetString(GamePreferences.ScreenShakeKey, "0");
        // The read above has already settled the choice, so it must be forgotten before the stored
        // "0" can be seen.
        GamePreferences.ForgetReadChoices();
        Assert.False(GamePreferences.screenShake);
    }
}
