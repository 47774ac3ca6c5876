/*
 * Calls the HUD's methods directly on a booted game and checks the resulting texts, active flags,
 * scales and fill amounts. Animated parts are checked once during the animation and once after its
 * end, by stepping the host a few frames or a fraction of a second. Tests that depend on the level
 * or the coins choose them before booting, since the HUD fills itself from the saved record.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.Ui.Fixtures;

namespace Medalist.Game.Tests.Ui;

/// <summary>The high HUD's rank badge, distance, hints, letterbox bars, training label and flat bar, and the low HUD's counter.</summary>
[Collection(GameCollection.Name)]
public sealed class HudTests : ScreensTest
{
    private ScreenHUDHigh hud => ui.hudHighScreen!;

    [Fact]
    public void The_rank_badge_pulses_to_one_and_a_half_when_the_rank_changes_and_not_when_it_repeats()
    {
        Boot();
        Transform badge = hud.rankContainer!.transform;
        hud.DisplayRank(true);

        hud.UpdateRank(2);
        // Three frames in, the pulse is close to its peak of 1.5; by the end of the 0.2 seconds
        // that follow it is back at 1.
        host.Step(3);
        Assert.InRange(badge.localScale.x, 1.45f, 1.5f);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, badge.localScale.x);

        // Repeats the rank already shown, so no tween may start; checking the scale alone could
        // miss one that had barely begun.
        hud.UpdateRank(2);
        host.Step(3);
        Assert.Equal(1f, badge.localScale.x);
        Assert.False(badge.IsTweening());

        // Going from 2 to 1 pulses as well, so what counts is the change of rank.
        hud.UpdateRank(1);
        host.Step(3);
        Assert.InRange(badge.localScale.x, 1.45f, 1.5f);
        Assert.Equal("1", hud.rankText!.text);
        Assert.Equal("st", hud.rankExposantText!.text);
    }

    [Fact]
    public void The_hints_and_read_outs_start_hidden_and_the_distance_shows_two_decimals()
    {
        Boot();
        Assert.False(hud.tapToBoost!.activeSelf);
        Assert.False(hud.holdToCharge!.activeSelf);
        Assert.False(hud.releaseNow!.activeSelf);
        Assert.False(hud.distanceContainer!.activeSelf);
        Assert.False(hud.percentageContainer!.activeSelf);

        hud.ShowDistance(true);
        hud.SetDistance(12.345f);
        hud.ShowHoldToCharge(true);

        // activeInHierarchy also needs every parent to be active, so this proves the read-out can
        // be seen and not just that its own flag is set.
        Assert.True(hud.distanceContainer.activeInHierarchy);
        Assert.Equal("12.35", hud.distanceCount!.text);
        Assert.True(hud.holdToCharge.activeInHierarchy);
        Assert.Equal("HOLD TO CHARGE", hud.holdToCharge.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_letterbox_bars_close_in_over_real_time_while_the_game_runs_in_slow_motion_and_jump_with_no_duration()
    {
        Boot();
        Assert.Equal(0f, hud.topTutoBar!.fillAmount);
        // At a tenth of normal speed, the quarter second below is only 0.025 seconds of game time.
        // Bars driven by game time would hardly have moved by then.
        Time.timeScale = 0.1f;

        hud.DisplayTutoBars(true, 0.5f);
        host.StepSeconds(0.25f);
        // Each frame closes the gap by the elapsed fraction, so half-way the bars are nearly in but not yet set.
        Assert.InRange(hud.topTutoBar.fillAmount, 0.9f, 0.9999f);
        // 0.55 seconds in all, past the duration of 0.5, so both bars must be exactly full.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, hud.topTutoBar.fillAmount);
        Assert.Equal(1f, hud.bottomTutoBar!.fillAmount);

        // With no duration the bars are set within the call, so no frame is stepped before the
        // check.
        hud.DisplayTutoBars(false, 0f);
        Assert.Equal(0f, hud.topTutoBar.fillAmount);
        Assert.Equal(0f, hud.bottomTutoBar.fillAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_training_label_shows_at_the_start_of_a_tutorial_level_only(bool tutorial)
    {
        Boot();
        // Set after the boot and before StartGame, because the label is decided when the game
        // starts.
        GameManager.isCurrentLevelTuto = tutorial;

        hub.StartGame();

        Assert.Equal(tutorial, hud.trainingModeTxt!.activeInHierarchy);
    }

    [Fact]
    public void A_flat_catalogue_shows_the_bar_with_this_level_and_the_next_and_the_head_rides_the_progress()
    {
        // Level 4 lies beyond the three levels of the catalogue, so the bar must show the player's
        // level number and not a place in the catalogue.
        BootWith(TestTemplates.Flat(3), level: 4);
        ScreenHUDHigh.ProgressionBar bar = hud.progressionBar;

        Assert.False(hud.progressionSteps.progressStep!.activeSelf);
        Assert.True(bar.progressBar!.activeInHierarchy);
        Assert.Equal("4", bar.currentLevel!.text);
        Assert.Equal("5", bar.nextLevel!.text);

        hud.SetProgression(0.25f);
        Assert.Equal(0.25f, bar.progressBarImage!.fillAmount);
        float start = bar.startTransform!.anchoredPosition.x;
        float end = bar.endTransform!.anchoredPosition.x;
        // The head stands a quarter of the way from start to end, compared to three decimals.
        Assert.Equal(start + (end - start) * 0.25f, bar.playerHeadImage!.anchoredPosition.x, 3);
        // Progress above 1 is held at the end of the bar.
        hud.SetProgression(3f);
        Assert.Equal(end, bar.playerHeadImage.anchoredPosition.x, 3);
    }

    [Fact]
    public void The_low_hud_shows_the_saved_coins_and_keeps_thirty_hidden_coin_icons()
    {
        Boot(Saved(coins: 1234));

        ScreenHUDLow low = ui.hudLowScreen!;
        Assert.Equal("1234", low.totalCoinsText!.text);
        // The icons exist from the start and wait inactive.
        Assert.Equal(30, low.liCurrentCoin.Count);
        Assert.All(low.liCurrentCoin, c => Assert.False(c.CoinRect.sceneObject.activeSelf));
    }
}
