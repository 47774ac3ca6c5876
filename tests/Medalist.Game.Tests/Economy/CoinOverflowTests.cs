/*
 * Drives the coin arithmetic to the edge of int, both through the booted game and by direct calls
 * to the calculations. The booted tests prepare a save and sometimes a balancing price, call Boot,
 * then act through hub, taps or the upgrade buttons and read the result back from disk, record or
 * the HUD. The theories call CoinMath.Add, GameManager.LevelReward and GetCollectedBonusCoin
 * directly, pairing ordinary sums with ones that would wrap. Save and balancing values have to be
 * in place before Boot.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Economy;

/// <summary>Coins stop at the most the save can hold: a reward, a bonus or a price never wraps to a negative amount.</summary>
public sealed class CoinOverflowTests : ScreensTest
{
    [Fact]
    public void A_reward_past_the_largest_total_stops_there_and_the_save_still_loads_at_the_next_start()
    {
        // The save has room for 40 more coins while a won level 1 pays 100, so a plain int sum
        // would wrap to a negative total.
        Boot(Saved(level: 1, coins: int.MaxValue - 40));
        hub.StartGame();
        hub.EndGame(true);
        host.StepUntil(() => ui.endScreen!.isShown, 5f, "the end screen");
        host.StepSeconds(ScreenUI.BouncyPopDuration);

        Tap(ui.endScreen!.collectBtn!.transform);
        host.StepUntil(() => ui.startScreen!.isShown && !ui.fadeScreen!.isShown, 10f, "the next level after the reward was collected");

        Assert.Equal(int.MaxValue, OnDisk().progression.coins);
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.hudLowScreen!.totalCoinsText!.text);
        // Dropping the static container before adding a second SaveManager makes it read the file
        // again, so the next assertion checks loaded data and not what was still in memory.
        SaveManager.saveContainer = null;
        new SceneObject(nameof(SaveManager)).AddComponent<SaveManager>();
        Assert.Equal(int.MaxValue, record.progression.coins);
        // A save rejected on loading would leave a ".damaged-" copy, so finding none shows the
        // capped total was accepted as valid.
        Assert.Empty(Directory.GetFiles(platform.DataFolder, SaveManager.filename + ".damaged-*"));
    }

    /// <summary>
    /// Both ends are held: 10 - 25 would be -15 and gives 0, and int.MaxValue + int.MinValue is -1,
    /// which also gives 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(int.MaxValue, int.MinValue, 0)]
    [InlineData(1_000, 2_000, 3_000)]
    public void Sums_of_coins_stay_between_nothing_and_the_largest_total(int coins, int amount, int total) =>
        Assert.Equal(total, CoinMath.Add(coins, amount));

    /// <summary>
    /// Level 30,000,000 would earn 3,000,000,000, past the int limit of 2,147,483,647. At
    /// int.MaxValue even the lost quarter is too large, so the multiplication itself must not wrap
    /// before the cap.
    /// </summary>
    [Theory]
    [InlineData(ProgressionLimits.MaxLevel, true, 100_000)]
    [InlineData(ProgressionLimits.MaxLevel, false, 25_000)]
    [InlineData(30_000_000, true, int.MaxValue)]
    [InlineData(int.MaxValue, false, int.MaxValue)]
    public void A_level_reward_is_100_a_level_a_quarter_of_it_when_lost_and_never_past_the_largest_total(int level, bool won, int reward) =>
        Assert.Equal(reward, GameManager.LevelReward(level, won));

    [Theory]
    [InlineData(12, 5, 200)]
    [InlineData(int.MaxValue, ProgressionLimits.MaxLevel, int.MaxValue)]
    public void A_bonus_reward_for_many_coins_on_a_high_level_stops_at_the_largest_total(int picked, int level, int reward)
    {
        // The bonus calculation takes just the picked coins; the level reaches it through the
        // record, which must exist before the call.
        GiveRecord(level);
        Assert.Equal(reward, new GameBalancing().GetCollectedBonusCoin(picked));
    }

    /// <summary>
    /// The ordinary row is 100 plus two steps of 50 at level 3; the other starts at the limit,
    /// where a single added step would wrap.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 200)]
    [InlineData(int.MaxValue, ProgressionLimits.MaxUpgradeLevel, int.MaxValue)]
    public void An_upgrade_price_stops_at_the_largest_total(int basePrice, int level, int price)
    {
        content.gameBalancing.baseSpeedPrice = basePrice;
        SaveContainer saved = Saved(coins: int.MaxValue);
        saved.progression.speedLevel = level;
        Boot(saved);

        Assert.Equal(price, IncrementalManager.Instance!.speedIdleButton.GetCurrentPrice());
    }

    [Fact]
    public void The_top_upgrade_is_no_longer_offered_however_many_coins_there_are()
    {
        SaveContainer saved = Saved(coins: int.MaxValue);
        saved.progression.strengthLevel = ProgressionLimits.MaxUpgradeLevel;
        Boot(saved);
        IncrementalManager.IdleButton strength = IncrementalManager.Instance!.strengthIdleButton;

        Assert.False(strength.IsAvailable());
        // Purchase is called directly, past the button, so the refusal has to come from the
        // purchase itself.
        strength.Purchase();

        Assert.Equal(ProgressionLimits.MaxUpgradeLevel, record.progression.strengthLevel);
        Assert.Equal(int.MaxValue, record.progression.coins);
        // Speed is still on offer with the same coins, which ties the refusal to strength's level.
        Assert.True(IncrementalManager.Instance.speedIdleButton.IsAvailable());
    }
}
