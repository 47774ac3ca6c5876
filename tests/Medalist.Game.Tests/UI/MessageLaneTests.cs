/*
 * Steps the booted game frame by frame to check that the HUD's bonus banner and the athlete's
 * power-up text are not visible in the same frame. Each test asks for one message while the other
 * is showing. Watch then steps the host, fails on an overlap and returns the frames of first
 * sight, counted from its own call.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The banners and the athlete's pop-ups take turns: one message at a time, none lost.</summary>
public sealed class MessageLaneTests : ScreensTest
{
    private ScreenHUDHigh hud => ui.hudHighScreen!;

    private bool BannerShown => hud.bonusLabelGroup!.sceneObject.activeInHierarchy && hud.bonusLabelGroup.alpha > 0f;

    private static Text3D PopUp => Level.PlayerAthleteInPlay()!.powerUpText!;

    /// <summary>
    /// The pop-up is hidden by a scale of zero, so its scale tells whether it is seen, not its
    /// active flag.
    /// </summary>
    private static bool PopUpShown => PopUp.transform.localScale.x > 0f;

    /// <summary>Steps while watching both messages; returns the first frames each was seen from now on, and fails on a frame with both.</summary>
    private (int banner, int popUp) Watch(float seconds)
    {
        int banner = -1, popUp = -1;
        // At 60 frames a second, 1.5 s makes 90 steps; -1 stays for a message that was not seen.
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            host.Step();
            Assert.False(BannerShown && PopUpShown, $"the bonus banner and \"{PopUp.text}\" are on screen together {frame} frames on");
            if (banner < 0 && BannerShown)
            {
                banner = frame;
            }
            if (popUp < 0 && PopUpShown)
            {
                popUp = frame;
            }
        }
        return (banner, popUp);
    }

    [Fact]
    public void An_upgrade_bought_while_the_bonus_banner_crosses_pops_up_once_the_banner_has_gone()
    {
        Boot(Saved(level: 6, coins: 500));
        Assert.True(BannerShown, "the bonus level opens without its banner");

        Tap(Part(ui.hudLowScreen!, "Parent/Upgrades/SpeedButton"));
        Assert.Equal(2, record.progression.speedLevel);
        (_, int popUp) = Watch(ScreenHUDHigh.BannerSlideDuration + 1f);

        Assert.True(popUp >= 0, "the pop-up of the upgrade never showed");
        Assert.Equal("SPEED UP", PopUp.text);
        // The banner was already crossing before the count began, so half a second is taken off
        // its duration.
        Assert.True(popUp >= (ScreenHUDHigh.BannerSlideDuration - 0.5f) * 60f, $"the pop-up came {popUp} frames after the purchase, before the banner was done");
    }

    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    public void A_banner_asked_for_while_a_pop_up_shows_waits_for_it_then_slides_in_full(TestTypes arm)
    {
        AbTestingManager.forcedArm = arm;
        Boot(Saved(level: 6, coins: 500));
        Assert.Equal(AbTestingManager.IsTapArm(arm), Level.PlayerAthleteInPlay() is Player);
        // Lets the opening banner run out, so that the one asked for below is a new request.
        host.StepSeconds(ScreenHUDHigh.BannerSlideDuration + 0.1f);
        Level.PlayerAthleteInPlay()!.ShowPowerUpText("STRENGTH UP");
        host.Step(5);
        Assert.True(PopUpShown);

        hud.ShowBonusLabel(true);
        Assert.True(hud.isBannerPending);
        (int banner, _) = Watch(1.5f);

        // Above zero rejects both -1, never seen, and 0, shown at once over the pop-up.
        Assert.True(banner > 0, "the banner never came after the pop-up");
        Assert.Equal(1f, hud.bonusLabelGroup!.alpha);
        Assert.InRange(hud.bonusLabelTranfrom!.anchoredPosition.x, -800f, -1f);
        Assert.Empty(platform.Errors);
    }
}
