/*
 * Shows one hint of the high HUD, samples its label's alpha over 150 frames, and checks the lowest
 * and highest values seen.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>The hints pulse to draw the eye but stay readable: their labels never fade below the floor, with the game running or stopped.</summary>
public sealed class HintReadabilityTests : ScreensTest
{
    [Theory]
    [InlineData("TapToBoost", false)]
    [InlineData("HoldToCharge", false)]
    [InlineData("ReleaseNow", true)]
    public void A_hint_pulses_between_readable_and_full_and_never_fades_out(string hintName, bool stopped)
    {
        Boot(Saved(level: 2));
        var hud = (ScreenHUDHigh)ui.hudHighScreen!;
        hub.StartGame();
        SceneObject hint = hintName switch
        {
            "TapToBoost" => hud.tapToBoost!,
            "HoldToCharge" => hud.holdToCharge!,
            _ => hud.releaseNow!,
        };
        hint.SetActive(true);
        Text label = hint.GetComponentInChildren<Text>()!;
        // With the time scale at 0 game time stands still, so the "ReleaseNow" case passes only if
        // its pulse runs on real time.
        Time.timeScale = stopped ? 0f : 1f;
        host.Step();
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, label.color.a);
            highest = MathF.Max(highest, label.color.a);
        }

        Assert.True(lowest >= HintPulse.Floor - 1e-3f, $"{hintName} faded to {lowest}");
        // A label that stayed at full alpha would pass the floor check, so the low must also drop
        // under 0.7 and the high come back above 0.97.
        Assert.True(lowest < 0.7f, $"{hintName} does not pulse: its lowest alpha is {lowest}");
        Assert.True(highest > 0.97f, $"{hintName} never comes back to full: {highest}");
    }
}
