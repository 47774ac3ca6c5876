/*
 * Checks the two upgrade buttons against a booted game whose coins and levels come from BootAt. A
 * purchase goes through a tap on the button object and is then read from the save on disk, the
 * labels and the sprites. Both buttons draw on the same coins, so buying one can put the other out
 * of reach without its own price changing. The remaining tests step frames to sample the icon
 * pulse and compare screen rectangles for the layout.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Economy;

/// <summary>The Speed and Strength buttons of the low HUD on the booted game: prices, looks, purchases and where they sit.</summary>
public sealed class UpgradeTests : ScreensTest
{
    private IncrementalManager.IdleButton speed => IncrementalManager.Instance!.speedIdleButton;

    private IncrementalManager.IdleButton strength => IncrementalManager.Instance!.strengthIdleButton;

    /// <summary>
    /// Fixes both base prices at 100, so expected prices don't depend on the shipped balancing, and
    /// fills the save before Boot, which builds the buttons from it.
    /// </summary>
    private void BootAt(int coins, int speedLevel = 1, int strengthLevel = 1)
    {
        content.gameBalancing.baseSpeedPrice = 100;
        content.gameBalancing.baseStrengthPrice = 100;
        SaveContainer saved = Saved(coins: coins);
        saved.progression.speedLevel = speedLevel;
        saved.progression.strengthLevel = strengthLevel;
        Boot(saved);
    }

    /// <summary>
    /// The price is base + 50 * (level - 1), so level 3 costs 100 + 100 = 200. Strength stays at
    /// 100 because each button prices its own level.
    /// </summary>
    [Theory]
    [InlineData(1, "100")]
    [InlineData(2, "150")]
    [InlineData(3, "200")]
    public void The_price_grows_by_50_a_level_from_the_base_price_and_the_title_ends_with_the_level(int level, string price)
    {
        BootAt(coins: 0, speedLevel: level);

        Assert.Equal(price, speed.priceText!.text);
        Assert.Equal($"SPEED ({level})", speed.titleText!.text);
        Assert.Equal("100", strength.priceText!.text);
    }

    [Fact]
    public void Exactly_the_price_buys_it_the_purchase_is_saved_at_once_and_the_other_button_turns_out_of_reach()
    {
        // With 100 coins either button can be bought, but not both: after speed is bought 0 coins
        // remain, and strength, still priced at 100, must change its look.
        BootAt(coins: 100);
        Assert.True(speed.IsAvailable());
        Assert.True(strength.IsAvailable());
        string? bought = null;
        // Subscribed after the boot, so updates raised while the buttons are set up cannot fill
        // the variable.
        IncrementalManager.IdleButton.OnUpdate += kind => bought = kind;

        Tap(speed.idleButtonGO!.transform);

        SaveContainer onDisk = OnDisk();
        Assert.Equal(0, onDisk.progression.coins);
        Assert.Equal(2, onDisk.progression.speedLevel);
        Assert.Equal(1, onDisk.progression.strengthLevel);
        Assert.Equal("Speed", bought);
        Assert.Equal("150", speed.priceText!.text);
        Assert.Equal("SPEED (2)", speed.titleText!.text);
        Assert.Equal("100", strength.priceText!.text);
        Assert.Equal(IncrementalManager.IdleButton.UnaffordableRing, strength.imgCircle!.color);
        Assert.Same(strength.idleButtonBackgroundInactive, strength.backgroundImage!.sprite);
        // The pulse invites a tap, so it has to stop once the button cannot be afforded.
        Assert.False(strength.iconeImage!.transform.IsTweening());
        Assert.Equal("0", ui.hudLowScreen!.totalCoinsText!.text);
    }

    [Fact]
    public void A_button_the_coins_do_not_cover_buys_nothing()
    {
        // One coin short of the price of 100, the closest amount that must still be refused.
        BootAt(coins: 99);

        Tap(strength.idleButtonGO!.transform);

        Assert.False(strength.IsAvailable());
        Assert.Equal(IncrementalManager.IdleButton.UnaffordableRing, strength.imgCircle!.color);
        Assert.Equal(99, record.progression.coins);
        Assert.Equal(1, record.progression.strengthLevel);
    }

    [Fact]
    public void An_affordable_button_pulses_its_icon_and_arrows_up_to_1_2_and_back()
    {
        BootAt(coins: 100);
        Transform icon = speed.iconeImage!.transform;

        // Both start outside the pulse's range of 1 to 1.2, so the first sampled frame replaces
        // them.
        float highest = 0f;
        float lowest = 2f;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            highest = MathF.Max(highest, icon.localScale.x);
            lowest = MathF.Min(lowest, icon.localScale.x);
            Assert.All(speed.arrows, a => Assert.Equal(icon.localScale.x, a.localScale.x, 4));
        }

        // Sampling once a frame can miss the exact turning points, hence the 0.01 margin inside
        // the range; going past 1.2 or below 1 still fails.
        Assert.InRange(highest, 1.19f, 1.2f);
        Assert.InRange(lowest, 1f, 1.01f);
        Assert.True(icon.IsTweening());
        Assert.Same(speed.idleButtonBackgroundActive, speed.backgroundImage!.sprite);
        Assert.Equal(IncrementalManager.IdleButton.AffordableRing, speed.imgCircle!.color);
    }

    [Fact]
    public void The_buttons_sit_above_the_coin_counter_while_a_level_waits_and_leave_the_end_screen_alone()
    {
        BootAt(coins: 0);
        // The text's parent is measured so that the whole counter counts, not just its digits.
        // Screen y grows upwards here, so a button's y above the counter's yMax means no overlap.
        Rect counter = ((RectTransform)ui.hudLowScreen!.totalCoinsText!.transform.parent!).GetScreenRect();
        Rect speedButton = ((RectTransform)speed.idleButtonGO!.transform).GetScreenRect();
        Rect strengthButton = ((RectTransform)strength.idleButtonGO!.transform).GetScreenRect();

        Assert.True(speedButton.y > counter.yMax && strengthButton.y > counter.yMax);
        Assert.True(speedButton.xMax < strengthButton.x);
        Assert.True(speed.idleButtonGO.activeInHierarchy && strength.idleButtonGO.activeInHierarchy);

        hub.EndGame(true);
        // activeInHierarchy also turns false when a parent is hidden, so it holds whether the
        // button or its screen was switched off.
        Assert.False(speed.idleButtonGO.activeInHierarchy);
        hub.ResetGame(true);
        UIManager.StaticShowScreen(true, UIManager.HUDLowName);
        Assert.True(speed.idleButtonGO.activeInHierarchy);
    }
}
