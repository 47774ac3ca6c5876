/*
 * Checks three small effects by stepping the host and reading colour, particles and scale: the
 * blink on a bare label, the confetti and the step icon on the booted game.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The blinking labels, the end-of-game confetti and the step icons' pop back to full size.</summary>
public sealed class ScreenEffectsTests : ScreensTest
{
    [Fact]
    public void A_blinking_label_keeps_its_colour_and_fades_in_for_a_real_second_and_out_for_the_next_even_with_time_stopped()
    {
        var label = new SceneObject("Label", rectTransform: true).AddComponent<Text>(t => t.color = Color.FromHex("#FFB703"));
        label.sceneObject.AddComponent<UIIdleAnimation>(a => a.textToBlink = label);
        Time.timeScale = 0f;

        // The alpha climbs from 0 to 1 in one second and falls in the next: about 0.5, 1 and 0.5
        // at the three stops, though the time scale is 0.
        host.StepSeconds(0.5f);
        Assert.InRange(label.color.a, 0.45f, 0.55f);
        host.StepSeconds(0.5f);
        Assert.InRange(label.color.a, 0.95f, 1f);
        host.StepSeconds(0.5f);
        Assert.InRange(label.color.a, 0.45f, 0.55f);
        // Only the alpha may change; red, green and blue stay those of the label.
        Assert.Equal(Color.FromHex("#FFB703").WithAlpha(label.color.a), label.color);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_confetti_bursts_in_front_of_the_camera_on_a_won_game_and_is_cleared_when_the_next_level_is_built(bool won, bool plays)
    {
        Boot();
        EndGameParticles confetti = EngineObject.FindFirst<EndGameParticles>()!;
        Assert.False(confetti.particles!.isPlaying);

        hub.EndGame(won);
        host.Step();

        Assert.Equal(plays, confetti.particles.isPlaying);
        if (plays)
        {
            Transform eye = CameraInstance.Instance!.transform;
            // The burst sits on the camera's line of sight, at the distance set on the component.
            Assert.Equal(eye.position + eye.forward * confetti.distanceFromCamera, confetti.transform.position);
        }
        hub.ResetGame(won);
        // Checks for living particles, not just for playing, so none may linger into the next
        // level.
        Assert.False(confetti.particles.isAlive);
    }

    [Fact]
    public void A_step_icon_switched_back_on_is_at_full_size_again()
    {
        Boot();
        LevelProgressionStep icon = ui.hudHighScreen!.progressionSteps.stepLevelList[0];
        icon.sceneObject.SetActive(false);
        // Leaves the icon as a pop cut short would: switched off and shrunk to nothing.
        icon.parent!.localScale = Vector3.zero;

        icon.sceneObject.SetActive(true);

        Assert.Equal(Vector3.one, icon.parent.localScale);
    }
}
