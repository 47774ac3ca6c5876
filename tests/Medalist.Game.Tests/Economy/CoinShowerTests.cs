/*
 * Follows the coins that CoinManager throws into the scene, from CreateNewCoins to their removal.
 * Live coins are tracked in the static listCoins, which a lost ResetGame or Collect3DCoins
 * empties. Collecting moves at two speeds: the save gets its coins at once, while the shown total
 * catches up as the coins arrive.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Economy;

/// <summary>The coin manager's 3D coins: thrown out, collected into the save while they fly to the counter, thrown away after a loss.</summary>
public sealed class CoinShowerTests : ScreensTest
{
    private CoinManager manager => CoinManager.Instance!;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void After_a_lost_game_the_waiting_coins_are_thrown_away_and_after_a_won_one_they_stay(bool won, int left)
    {
        Boot();
        manager.CreateNewCoins(4);
        // ToList takes a copy, because the shared list is emptied on a loss and the destroyed
        // coins could then no longer be checked.
        List<Coin> made = CoinManager.listCoins.ToList();

        hub.ResetGame(won);
        host.Step();

        Assert.Equal(left, CoinManager.listCoins.Count);
        Assert.All(made, c => Assert.Equal(won, EngineObject.IsAlive(c)));
    }

    [Fact]
    public void New_coins_come_out_of_the_manager_kicked_upwards_and_turned()
    {
        Boot();

        manager.CreateNewCoins(6);

        Assert.Equal(6, CoinManager.listCoins.Count);
        Assert.All(CoinManager.listCoins, c =>
        {
            Assert.Same(manager.transform, c.transform.parent);
            Assert.InRange(c.rb!.velocity.y, 5f, 8f);
            Assert.InRange(c.rb.velocity.x, -1f, 1f);
            Assert.NotEqual(Vector3.zero, c.rb.angularVelocity);
        });
    }

    [Fact]
    public void Collecting_banks_one_coin_each_at_once_and_each_coin_counts_in_with_a_light_buzz_as_it_reaches_the_counter()
    {
        Boot(Saved(coins: 10));
        manager.CreateNewCoins(3);
        List<Coin> made = CoinManager.listCoins.ToList();
        // Haptics recorded while booting are cleared, so the count of 3 below belongs to the
        // collect.
        platform.ClearRecords();

        Sequence collect = manager.StartSequence(manager.Collect3DCoins());

        // No frame has been stepped yet, so 10 + 3 = 13 must be on disk as soon as the sequence
        // starts; leaving during the flight loses no coins.
        Assert.Equal(13, OnDisk().progression.coins);
        Assert.Empty(CoinManager.listCoins);
        host.StepUntil(() => !collect.isRunning, 2f, "the end of the collect");
        Assert.All(made, c => Assert.False(EngineObject.IsAlive(c)));
        // The displayed number is a separate float that has to end level with the saved total once
        // the last coin lands.
        Assert.Equal(13f, CoinManager.totalCoinsNumber);
        Assert.Equal("13", ui.hudLowScreen!.totalCoinsText!.text);
        Assert.Equal(3, platform.Haptics.Count(h => h == HapticKind.LightImpact));
    }
}
