/*
 * Ends games through the hub on the booted game, then compares the end screen's texts with the
 * HUD, the save record in memory and the file on disk. EndGame fills in the title, the button and
 * the reward, so a test sets the rank, language or picked coins before it, and overrides the
 * reward after it. The collect tests then let the pop run its time, tap the button and follow the
 * coins from the end screen to the counter.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The end screen's result, rank, reward and the coin countdown of the collect, on the booted game.</summary>
public sealed class EndScreenTests : ScreensTest
{
    /// <summary>
    /// The last digit decides the suffix, except for 11 to 13 in any hundred: 21 and 101 take "st",
    /// while 11 and 111 take "th".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(8, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(14, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(23, "rd")]
    [InlineData(101, "st")]
    [InlineData(111, "th")]
    [InlineData(112, "th")]
    [InlineData(113, "th")]
    public void The_rank_takes_its_ordinal_suffix_on_the_end_screen_and_the_hud(int rank, string suffix)
    {
        Boot();
        ScreenEnd end = ui.endScreen!;

        // Set through RaceUI before the game ends, then read back through the UI manager's own
        // screen, so both routes must lead to the same one.
        RaceUI.endScreen!.rank = rank;
        hub.EndGame(false);
        RaceUI.hudHighScreen!.UpdateRank(rank);

        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), end.rankText!.text);
        Assert.Equal(suffix, end.rankExposantText!.text);
        // The game was ended as lost, and the rank shows all the same.
        Assert.True(end.rankContainer!.activeInHierarchy);
        Assert.Equal(end.rankText.text, ui.hudHighScreen!.rankText!.text);
        Assert.Equal(suffix, ui.hudHighScreen.rankExposantText!.text);
    }

    [Theory]
    [InlineData(true, "VICTORY!", "CLAIM", 100)]
    [InlineData(false, "DEFEAT", "TRY AGAIN", 25)]
    public void The_result_names_the_outcome_and_the_collect_button_pays_the_level_reward(bool success, string title, string button, int reward)
    {
        Boot();
        ScreenEnd end = ui.endScreen!;

        hub.EndGame(success);

        Assert.Equal(title, end.titleText!.text);
        Assert.Equal(button, end.buttonText!.text);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), end.collectedCoinsText!.text);
        Assert.True(end.collectBtn!.sceneObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(0, "DEFEAT", "TRY AGAIN")]
    [InlineData(1, "DÉFAITE", "RÉESSAIE")]
    [InlineData(2, "NIEDERLAGE", "NOCHMAL VERSUCHEN")]
    [InlineData(3, "DERROTA", "INTÉNTALO DE NUEVO")]
    public void In_every_language_a_lost_level_names_the_defeat_over_the_button_that_tries_again(int language, string title, string button)
    {
        Boot();
        ScreenEnd end = ui.endScreen!;
        // The language changes before EndGame, which is what writes the title and the button's
        // word.
        LanguageManager.SetLanguage(language);

        hub.EndGame(false);

        Assert.Equal(title, end.titleText!.text);
        Assert.Equal(button, end.buttonText!.text);
        // The collect of a lost level builds the same level again: the button's word is the truth.
        int level = record.progression.level;
        host.StepSeconds(ScreenUI.BouncyPopDuration);
        Tap(end.collectBtn!.transform);
        // Long enough for the one-second countdown and the return to the start screen.
        host.StepSeconds(3f);
        Assert.Equal(level, record.progression.level);
        Assert.True(ui.startScreen!.isShown);
    }

    [Fact]
    public void A_bonus_level_pays_for_its_picked_coins_whatever_the_hub_wrote_and_shows_no_rank()
    {
        Boot(Saved(level: 6));
        Assert.True(content.levelSettings.IsBonusLevel(6));
        ScreenEnd end = ui.endScreen!;
        // EndGame spends this static count: it prices the coins from it and leaves it at 0, as
        // asserted below.
        LevelCoin.totalCollected = 4;

        hub.EndGame(true);

        // The won bonus level has already moved the progression on, so level 7 prices the coins.
        int expected = content.gameBalancing.GetCollectedBonusCoin(4);
        Assert.Equal(7, record.progression.level);
        // Guards the test itself: if the two rewards were equal, the next assertions could not
        // tell which one was paid.
        Assert.NotEqual(GameManager.LevelReward(6, true), expected);
        Assert.Equal(expected, end.collectedCoins);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), end.collectedCoinsText!.text);
        Assert.Equal(0, LevelCoin.totalCollected);
        Assert.False(end.rankContainer!.activeSelf);
    }

    /// <summary>
    /// The step is a hundredth of the reward in whole coins, and at least 1: 250 steps by 2, and 40
    /// by 1 where a hundredth would be 0.4.
    /// </summary>
    [Theory]
    [InlineData(250, 2)]
    [InlineData(40, 1)]
    public void The_collect_saves_the_whole_reward_at_once_counts_it_down_by_a_hundredth_and_settles_the_rest_after_a_second(int reward, int step)
    {
        Boot(Saved(coins: 30));
        ScreenEnd end = ui.endScreen!;
        TextLabel counter = ui.hudLowScreen!.totalCoinsText!;
        hub.EndGame(false);
        // Replaces the reward EndGame has just written; set any earlier, it would be overwritten.
        end.collectedCoins = reward;
        host.StepSeconds(ScreenUI.BouncyPopDuration);

        Tap(end.collectBtn!.transform);
        // Read before any further step: the file holds the full total while the countdown has yet
        // to play.
        Assert.Equal(30 + reward, OnDisk().progression.coins);
        // Keeps each different figure shown, starting with the one right after the tap.
        var figures = new List<int> { int.Parse(end.collectedCoinsText!.text, System.Globalization.CultureInfo.InvariantCulture) };
        int frames = 0;
        // The count rises only when a step follows, so it equals the frames stepped once the coins
        // run out. A countdown that never ends leaves it at 121, about 2 seconds, and fails the
        // range below.
        while (end.collectedCoins > 0 && frames++ < 120)
        {
            host.Step();
            int shown = int.Parse(end.collectedCoinsText.text, System.Globalization.CultureInfo.InvariantCulture);
            if (shown != figures[^1])
            {
                figures.Add(shown);
                if (shown > 0)
                {
                    // What leaves the reward has reached the counter in the same frame: from 250,
                    // a shown 248 means a counter at 32. The final 0 is left to the check after
                    // the loop.
                    Assert.Equal(30 + reward - shown, int.Parse(counter.text, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }

        Assert.InRange(frames / 60f, 0.95f, 1.1f);
        Assert.Equal(0, figures[^1]);
        // Stops short of the last drop, which settles the remainder and is larger than a step.
        for (int i = 1; i < figures.Count - 1; i++)
        {
            Assert.Equal(step, figures[i - 1] - figures[i]);
        }
        // A countdown that reached 0 by stepping would leave exactly one step as the figure before
        // it.
        Assert.True(figures[^2] > step, "the countdown should end by settling what is left, not by its last step");
        Assert.Equal((30 + reward).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.text);
        Assert.Equal(30 + reward, record.progression.coins);
    }

    [Fact]
    public void A_reward_of_nothing_shows_0_at_once_and_leaves_the_coins_as_they_were()
    {
        Boot(Saved(coins: 70));
        ScreenEnd end = ui.endScreen!;
        hub.EndGame(true);
        end.collectedCoins = 0;
        host.StepSeconds(ScreenUI.BouncyPopDuration);

        Tap(end.collectBtn!.transform);

        // No frame is stepped after the tap, so the text must be right at once.
        Assert.Equal("0", end.collectedCoinsText!.text);
        Assert.Equal("70", ui.hudLowScreen!.totalCoinsText!.text);
        Assert.Equal(70, OnDisk().progression.coins);
    }
}
