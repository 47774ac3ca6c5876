/*
 * Drives the debug console through the booted screens, by key presses and by taps on its buttons,
 * and checks each effect in several places: the panel's own texts, the save on disk, the counters
 * and the level built in the container. The console is allowed before each boot, except in the
 * test that forbids it.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The debug console's panel: opened by its hidden corner or F1, and its buttons applied to the waiting level.</summary>
public sealed class DebugPanelTests : ScreensTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this static flag is set again before every
    /// one, whatever the last test left in it.
    /// </summary>
    public DebugPanelTests()
    {
        DebugConsole.isAllowed = true;
    }

    /// <summary>
    /// A closed panel is an inactive object, so the search has to include inactive ones.
    /// </summary>
    private DebugConsole console => EngineObject.FindFirst<DebugConsole>(includeInactive: true)!;

    private void PressHiddenCorner(int times)
    {
        Transform corner = Part(ui.startScreen!, "Parent/DebugButton");
        for (int i = 0; i < times; i++)
        {
            Tap(corner);
        }
    }

    private void PressPanel(string button) => Tap(console.transform.Find("Panel/" + button)!);

    [Fact]
    public void The_hidden_corner_opens_the_panel_on_its_eleventh_press_and_the_panel_shows_the_level_and_coins()
    {
        Boot(Saved(level: 3, coins: 420));
        int starts = 0;
        GameManager.OnGameStart += () => starts++;

        // Ten presses must leave it closed; only the next one opens it.
        PressHiddenCorner(10);
        Assert.False(console.sceneObject.activeSelf);
        PressHiddenCorner(1);

        Assert.True(console.sceneObject.activeInHierarchy);
        Assert.Equal("Level 3", console.levelText!.text);
        Assert.Equal("Coins 420", console.coinsText!.text);
        // Waits long enough for a start to show itself, proving that the presses on the start
        // screen's corner did not also begin the game.
        host.StepSeconds(4.5f);
        Assert.Equal(0, starts);
    }

    [Fact]
    public void F1_opens_and_closes_the_panel()
    {
        Boot();

        host.PressKey(Key.F1);
        Assert.True(console.sceneObject.activeSelf);
        host.PressKey(Key.F1);
        Assert.False(console.sceneObject.activeSelf);
    }

    [Fact]
    public void A_player_s_game_opens_no_panel_by_f1_nor_by_the_hidden_corner()
    {
        // Overrides the constructor's setting, and does so before booting.
        DebugConsole.isAllowed = false;
        Boot();

        host.PressKey(Key.F1);
        PressHiddenCorner(DebugConsole.PressesToOpen);

        Assert.False(console.sceneObject.activeSelf);
    }

    [Fact]
    public void Coins_added_and_taken_on_the_panel_are_saved_and_shown_by_the_counter_and_the_upgrade_buttons()
    {
        Boot();
        host.PressKey(Key.F1);

        PressPanel("AddCoins");
        Assert.Equal("Coins 1000", console.coinsText!.text);
        Assert.Equal(1000, OnDisk().progression.coins);
        Assert.Equal("1000", ui.hudLowScreen!.totalCoinsText!.text);
        Assert.Equal(IncrementalManager.IdleButton.AffordableRing, IncrementalManager.Instance!.speedIdleButton.imgCircle!.color);

        // Three removals follow a single add of 1000, and the total must end at exactly 0, on the
        // panel and on disk, with the upgrade ring back to its unaffordable colour.
        PressPanel("RemoveCoins");
        PressPanel("RemoveCoins");
        PressPanel("RemoveCoins");
        Assert.Equal("Coins 0", console.coinsText.text);
        Assert.Equal(0, OnDisk().progression.coins);
        Assert.Equal(IncrementalManager.IdleButton.UnaffordableRing, IncrementalManager.Instance.speedIdleButton.imgCircle!.color);
    }

    [Fact]
    public void Moving_the_level_on_the_panel_rebuilds_the_waiting_level_and_clearing_the_save_starts_over()
    {
        Boot();
        host.PressKey(Key.F1);
        // The container outlives the rebuilds, so it is looked up once. Requiring a single child
        // shows that the previous level is gone.
        Transform container = LevelManager.Instance!.gameContainer!;

        PressPanel("NextLevel");
        PressPanel("NextLevel");
        host.Step();
        Assert.Equal("Level 3", console.levelText!.text);
        Assert.Equal(3, OnDisk().progression.level);
        // Level numbers count from 1 and the list from 0, so level 3 is index 2.
        Assert.Equal(content.levelSettings.stepLevels[0].subLevels[2].level!.name, Assert.Single(container.Children).sceneObject.name);

        PressPanel("PreviousLevel");
        host.Step();
        Assert.Equal(content.levelSettings.stepLevels[0].subLevels[1].level!.name, Assert.Single(container.Children).sceneObject.name);

        // Level 2 is waiting at this point, so a return to level 1 can only come from the
        // clearing.
        PressPanel("ClearSave");
        host.Step();
        Assert.Equal("Level 1", console.levelText.text);
        Assert.Equal(1, OnDisk().progression.level);
        Assert.Equal(content.levelSettings.stepLevels[0].subLevels[0].level!.name, Assert.Single(container.Children).sceneObject.name);

        PressPanel("Close");
        Assert.False(console.sceneObject.activeSelf);
    }
}
