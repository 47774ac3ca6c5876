/*
 * Plays three short sprints by touch, collects after each and checks the end screen, the coins and
 * the saved level along the way. PlayableFirstSteps puts the sprints into the catalogue before
 * Boot loads a level. PlayOneLevel and Collect then alternate: the first leaves the game on the
 * end screen, which the second needs, and the second leaves it on the start screen. An upgrade
 * bought at the end shows that a purchase is saved as well.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The game played from start to end through its real screens, with a scripted finger, read back from the save file.</summary>
public sealed class WholeGameTests : ScreensTest
{
    /// <summary>The first world's first three steps become sprints that can be played: won, lost once then won, won.</summary>
    private void PlayableFirstSteps()
    {
        // Changes the loaded content in place, so it has to run before Boot for the first level to
        // be a sprint.
        List<LevelSettings.SubLevel> steps = content.levelSettings.stepLevels[0].subLevels;
        steps[0].level = PlayableSprint.Build("Sprint 1", content.gameBalancing);
        steps[1].level = PlayableSprint.Build("Sprint 2", content.gameBalancing, lostTries: 1);
        steps[2].level = PlayableSprint.Build("Sprint 3", content.gameBalancing);
    }

    /// <summary>Taps to play, waits out the countdown, steers to the lane's centre and runs until the end screen shows.</summary>
    private void PlayOneLevel()
    {
        // Waits for the fade to clear as well as for the start screen, so the tap does not land
        // while the fade is still up.
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 3f, "the start screen waiting, clear of the fade");
        int starts = 0;
        // A named local function, so that the same handler can be taken off the static event and
        // later levels do not count into it.
        void Started() => starts++;
        GameManager.OnGameStart += Started;
        TapToPlay();
        host.StepUntil(() => starts == 1, 5f, "the game starting after the countdown");
        GameManager.OnGameStart -= Started;
        // Drags 2 % of the width to the right and back to the centre. A step after each move gives
        // the game a frame to see it before the next.
        host.FingerDown(host.Pixel(0.5f, 0.5f));
        host.Step();
        host.FingerMove(host.Pixel(0.52f, 0.5f));
        host.Step();
        host.FingerMove(host.Pixel(0.5f, 0.5f));
        host.Step();
        host.FingerUp();
        host.StepUntil(() => ui.endScreen!.isShown, 20f, "the end screen after the race");
    }

    private void Collect()
    {
        // Gives the end screen time to finish its pop before the collect button is tapped.
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(ui.endScreen!.collectBtn!.transform);
        host.StepUntil(() => !ui.fadeScreen!.isShown && ui.startScreen!.isShown, 5f, "the next level waiting after the collect");
    }

    [Fact]
    public void Three_levels_played_through_the_screens_pay_their_rewards_into_the_save_and_an_upgrade_bought_after_them_is_saved()
    {
        PlayableFirstSteps();
        Boot();
        var results = new List<bool>();
        GameManager.OnGameEnd += results.Add;

        PlayOneLevel();
        Assert.Equal("VICTORY!", ui.endScreen!.titleText!.text);
        Assert.Equal("1", ui.endScreen.rankText!.text);
        Assert.Equal("st", ui.endScreen.rankExposantText!.text);
        Assert.True(ui.endScreen.timeContainer!.activeSelf);
        Collect();
        // The first win pays 100 coins and moves the save on to level 2.
        Assert.Equal((100, 2), (OnDisk().progression.coins, OnDisk().progression.level));

        PlayOneLevel();
        Assert.Equal("DEFEAT", ui.endScreen.titleText.text);
        Assert.Equal("TRY AGAIN", ui.endScreen.buttonText!.text);
        Assert.Equal("2", ui.endScreen.rankText.text);
        Assert.Equal("nd", ui.endScreen.rankExposantText.text);
        Collect();
        // A defeat still pays 50, making 150, but the level stays at 2, so the same sprint is
        // played again.
        Assert.Equal((150, 2), (OnDisk().progression.coins, OnDisk().progression.level));

        PlayOneLevel();
        Collect();
        SaveContainer afterThree = OnDisk();
        Assert.Equal([true, false, true], results);
        // The win at level 2 pays 200: 150 + 200 = 350. The list of results shows one end event
        // for each race, in order.
        Assert.Equal((350, 3), (afterThree.progression.coins, afterThree.progression.level));
        Assert.Equal("350", ui.hudLowScreen!.totalCoinsText!.text);
        // Exactly one child in the container also proves that the levels played before were
        // removed.
        Assert.Equal("Sprint 3", Assert.Single(LevelManager.Instance!.gameContainer!.Children).sceneObject.name);

        IncrementalManager.IdleButton speed = IncrementalManager.Instance!.speedIdleButton;
        Assert.Equal("50", speed.priceText!.text);
        Tap(speed.idleButtonGO!.transform);

        SaveContainer afterPurchase = OnDisk();
        // The price of 50 leaves 350 - 50 = 300, and speed rises from 1 to 2 without touching the
        // level.
        Assert.Equal(300, afterPurchase.progression.coins);
        Assert.Equal(2, afterPurchase.progression.speedLevel);
        Assert.Equal(3, afterPurchase.progression.level);
        Assert.Equal("300", ui.hudLowScreen.totalCoinsText.text);
        Assert.Equal(IncrementalManager.IdleButton.SpeedUpText, Player_V2.Instance!.powerUpText!.text);
        Assert.Empty(platform.Errors);
        Assert.Empty(platform.Warnings);
    }
}
