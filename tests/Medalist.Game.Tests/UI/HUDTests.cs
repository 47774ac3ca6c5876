/*
 * Boots the game in a test host, drives the race HUD through its own calls or through real play,
 * steps frames, and reads back what the HUD's objects then hold. Each test calls Boot or BootWith
 * first, because `hud` looks the screen up in `ui` on each use. The HUD's animations move on as
 * the host steps, so each check belongs to the number of frames or seconds stepped before it.
 * Checks made with no step in between prove that the call took effect at once.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The high HUD's rank badge, distance, hints, letterbox bars, training label and flat bar, and the low HUD's counter.</summary>
public sealed class HUDTests : ScreensTest
{
    private ScreenHUDHigh hud => ui.hudHighScreen!;

    [Fact]
    public void The_rank_badge_pulses_to_one_and_a_half_when_the_rank_changes_and_not_when_it_repeats()
    {
        Boot();
        Transform badge = hud.rankContainer!.transform;
        hud.DisplayRank(true);
        // The player's athlete hands its rank to the HUD every frame.
        Player_V2 player = Player_V2.Instance!;
        host.Step(2);

        // Three frames are enough for the athlete to hand over the new rank and for the pulse to
        // be near its peak; 0.2 s later the badge must be back at exactly 1.
        player.rank = 2;
        host.Step(3);
        Assert.InRange(badge.localScale.x, 1.45f, 1.5f);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, badge.localScale.x);

        // The rank is still 2 and is handed over again on these frames. The tween check is needed
        // besides the scale, since a pulse that has only just begun could still read 1.
        host.Step(3);
        Assert.Equal(1f, badge.localScale.x);
        Assert.False(badge.IsTweening());

        player.rank = 1;
        host.Step(3);
        Assert.InRange(badge.localScale.x, 1.45f, 1.5f);
        // The number and its ending are two separate texts, so rank 1 gives "1" and "st".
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
        // The float nearest to 12.345 lies slightly above it, so two decimals round up to 12.35.
        hud.SetDistance(12.345f);
        hud.ShowHoldToCharge(true);

        // Unlike the activeSelf checks above, activeInHierarchy also needs every parent to be on,
        // so the read-out must really be showing and not merely switched on.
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
        // At this scale 0.25 s of real time is only 0.025 s of game time, so bars that followed
        // game time would still be far from closed at the first check.
        Time.timeScale = 0.1f;

        hud.DisplayTutoBars(true, 0.5f);
        host.StepSeconds(0.25f);
        // Each frame closes the gap by the elapsed fraction, so half-way the bars are nearly in but not yet set.
        Assert.InRange(hud.topTutoBar.fillAmount, 0.9f, 0.9999f);
        // 0.25 s and 0.3 s add up to 0.55 s, past the 0.5 s duration, so the fill must have been
        // set to exactly 1.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, hud.topTutoBar.fillAmount);
        Assert.Equal(1f, hud.bottomTutoBar!.fillAmount);

        // No frame is stepped after this call: with a duration of 0 the bars have to be open by
        // the time it returns.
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
        GameManager.isCurrentLevelTuto = tutorial;

        // The flag is set before the start and the label is read with no step after it, so
        // starting the game must itself decide whether the label shows.
        hub.StartGame();

        Assert.Equal(tutorial, hud.trainingModeTxt!.activeInHierarchy);
    }

    [Fact]
    public void The_training_label_stands_aside_behind_the_pause_panel_and_goes_with_its_level()
    {
        // The level is swapped before Boot so that the game comes up on a sprint that runs through
        // to its end screen, which the later waits depend on.
        content.levelSettings.stepLevels[0].subLevels[0].level = PlayableSprint.Build("Sprint 1", content.gameBalancing);
        Boot();
        PauseScreen pause = (PauseScreen)ui.screens.Single(s => s.screenName == UIManager.PauseScreenName);
        GameManager.isCurrentLevelTuto = true;
        TapToPlay();
        host.StepUntil(() => hud.trainingModeTxt!.activeInHierarchy, 5f, "the tutorial race starting with its label");

        host.PressKey(Key.P);
        Assert.True(pause.isPaused);
        Assert.False(hud.trainingModeTxt!.activeInHierarchy, "the training label shows behind the pause panel");
        host.PressKey(Key.P);
        Assert.True(hud.trainingModeTxt.activeInHierarchy, "the training label did not come back with the race");

        host.StepUntil(() => ui.endScreen!.isShown, 20f, "the end screen after the race");
        // activeSelf is read here because the label itself must be switched off; being hidden
        // along with a parent would not be enough.
        Assert.False(hud.trainingModeTxt.activeSelf);
        // Waits out the pop so that the collect button is tapped at its resting place and size.
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(ui.endScreen!.collectBtn!.transform);
        host.StepUntil(() => ui.startScreen!.isShown && !ui.fadeScreen!.isShown, 4f, "the next level's start screen");
        // The HUD must be showing for the next check to mean anything, as a hidden HUD would hide
        // the label too.
        Assert.True(hud.isShown);
        Assert.False(hud.trainingModeTxt.activeInHierarchy, "the training label stays on into the next level");
    }

    [Fact]
    public void A_flat_catalogue_shows_the_bar_with_this_level_and_the_next_and_the_head_rides_the_progress()
    {
        BootWith(TestTemplates.Flat(3), level: 4);
        ScreenHUDHigh.ProgressionBar bar = hud.progressionBar;

        Assert.False(hud.progressionSteps.progressStep!.activeSelf);
        Assert.True(bar.progressBar!.activeInHierarchy);
        // The bar names the saved level and the one after it, so level 4 gives "4" and "5".
        Assert.Equal("4", bar.currentLevel!.text);
        Assert.Equal("5", bar.nextLevel!.text);

        hud.SetProgression(0.25f);
        Assert.Equal(0.25f, bar.progressBarImage!.fillAmount);
        float start = bar.startTransform!.anchoredPosition.x;
        float end = bar.endTransform!.anchoredPosition.x;
        // The head lies on the straight line between the two markers: with markers at -100 and
        // 100, a progress of 0.25 would put it at -50.
        Assert.Equal(start + (end - start) * 0.25f, bar.playerHeadImage!.anchoredPosition.x, 3);
        // Progress above 1 is held at the end marker, so 3 places the head where 1 would.
        hud.SetProgression(3f);
        Assert.Equal(end, bar.playerHeadImage.anchoredPosition.x, 3);
    }

    [Fact]
    public void The_low_hud_shows_the_saved_coins_and_keeps_thirty_hidden_coin_icons()
    {
        Boot(Saved(coins: 1234));

        ScreenHUDLow low = ui.hudLowScreen!;
        Assert.Equal("1234", low.totalCoinsText!.text);
        Assert.Equal(30, low.liCurrentCoin.Count);
        Assert.All(low.liCurrentCoin, c => Assert.False(c.CoinRect.sceneObject.activeSelf));
    }

    [Fact]
    public void The_coin_burst_appears_one_coin_a_frame_then_flies_one_a_frame_to_the_counter_and_ends_before_the_flights_do()
    {
        Boot();
        ScreenHUDLow low = ui.hudLowScreen!;
        UIManager.StaticShowScreen(true, UIManager.HUDLowName);
        Vector2 counter = Centre(low.endPositionCoins!);
        int count = low.liCurrentCoin.Count;
        var appeared = new int[count];
        var hidden = new int[count];
        var lastSeenAt = new Vector2[count];
        // -1 stands for "not seen yet", as 0 is a valid frame number.
        Array.Fill(appeared, -1);
        Array.Fill(hidden, -1);
        int burstEnd = -1;

        Sequence burst = low.StartSequence(low.CoinMoveAnimation());
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            if (burstEnd < 0 && !burst.isRunning)
            {
                burstEnd = frame;
            }
            for (int i = 0; i < count; i++)
            {
                ScreenHUDLow.CurrentCoin coin = low.liCurrentCoin[i];
                bool shown = coin.CoinRect.sceneObject.activeSelf;
                // An icon can be active while its scale is still 0, so it counts as appeared once
                // it has some size.
                if (appeared[i] < 0 && shown && coin.CoinRect.localScale.x > 0f)
                {
                    appeared[i] = frame;
                }
                if (shown)
                {
                    // Overwritten on each frame the coin is active, so what remains is its place
                    // on the last frame before it was hidden.
                    lastSeenAt[i] = Centre(coin.CoinRect);
                }
                else if (hidden[i] < 0 && appeared[i] >= 0)
                {
                    // The icons start out hidden, so a coin counts as gone only after it has
                    // appeared.
                    hidden[i] = frame;
                }
            }
        }

        for (int i = 0; i < count; i++)
        {
            // Coin i is due on frame i, give or take one. Its flight starts once all the coins are
            // out, on about frame count + i, and lasts about 60 frames: with 30 coins, coin 0 goes
            // near frame 90 and coin 29 near frame 119.
            Assert.InRange(appeared[i], i - 1, i + 1);
            Assert.InRange(hidden[i], count + i + 58, count + i + 62);
            Assert.True(Vector2.Distance(counter, lastSeenAt[i]) < 2f, $"coin {i} was last seen at {lastSeenAt[i]}, not on the counter at {counter}");
        }
        // One frame per coin to appear and one per coin to take off make about 60 frames for 30
        // coins, while the last coin is still in the air.
        Assert.InRange(burstEnd, 2 * count - 2, 2 * count + 2);
        Assert.True(burstEnd < hidden[count - 1]);
    }
}
