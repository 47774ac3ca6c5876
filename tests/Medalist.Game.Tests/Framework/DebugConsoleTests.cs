/*
 * Tests the debug console against a real save record: the hidden panel that repeated presses open,
 * the level and coin buttons, and clearing the save. The constructor allows the console, gives the
 * game a record and wires the console to two labels, so each test starts with a closed panel. The
 * tests then call the console's handlers directly and compare the record in memory, the file on
 * disk and the label texts.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class DebugConsoleTests : GameTest
{
    private readonly DebugConsole console;
    private readonly SaveContainer record;

    public DebugConsoleTests()
    {
        DebugConsole.isAllowed = true;
        record = GiveRecord();
        var panel = new SceneObject(nameof(DebugConsole), rectTransform: true);
        // The panel starts inactive, so an active panel later on can come only from the presses.
        panel.SetActive(false);
        RichText level = new SceneObject("LevelText", rectTransform: true).AddComponent<RichText>();
        RichText coins = new SceneObject("CoinsText", rectTransform: true).AddComponent<RichText>();
        console = panel.AddComponent<DebugConsole>(d =>
        {
            d.levelText = level;
            d.coinsText = coins;
        });
    }

    private void Press(int times)
    {
        for (int i = 0; i < times; i++)
        {
            console.OnDebugConsoleButtonPress();
        }
    }

    [Fact]
    public void Ten_presses_show_nothing_the_eleventh_opens_and_after_closing_one_press_opens_again()
    {
        Press(10);
        Assert.False(console.sceneObject.activeSelf);

        // Closing does not start the count over: after these 11 presses a single one is enough to
        // reopen the panel.
        Press(1);
        Assert.True(console.sceneObject.activeSelf);
        Assert.Equal("Level 1", console.levelText!.text);

        console.OnPressClose();
        Assert.False(console.sceneObject.activeSelf);
        Press(1);
        Assert.True(console.sceneObject.activeSelf);
    }

    [Fact]
    public void Without_the_developer_tools_no_number_of_presses_opens_the_panel()
    {
        DebugConsole.isAllowed = false;
        // Presses made while the console is not allowed are not even counted, so twice the needed
        // number leaves the counter at 0.
        Press(DebugConsole.PressesToOpen * 2);
        Assert.False(console.sceneObject.activeSelf);
        Assert.Equal(0, console.nbrOfDebugPresses);
    }

    /// <summary>
    /// Level 1 is the floor: 5 back gives 4, but 1 back stays 1.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(5, false, 4)]
    [InlineData(1, false, 1)]
    public void Moving_the_level_saves_even_when_it_stays_at_level_1(int level, bool forward, int after)
    {
        record.progression.level = level;

        console.SetNextLevel(forward);

        Assert.Equal(after, record.progression.level);
        Assert.Equal(after, SaveContainer.Load(SavePath).progression.level);
        Assert.Equal($"Level {after}", console.levelText!.text);
    }

    /// <summary>
    /// The sum is held at zero: 200 - 500 would be -300 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(200, -500, 0)]
    [InlineData(200, 50, 250)]
    [InlineData(0, -1, 0)]
    public void Adding_coins_never_goes_below_zero_and_saves(int coins, int added, int after)
    {
        record.progression.coins = coins;

        console.AddCoins(added);

        Assert.Equal(after, record.progression.coins);
        Assert.Equal(after, SaveContainer.Load(SavePath).progression.coins);
        Assert.Equal($"Coins {after}", console.coinsText!.text);
    }

    [Fact]
    public void Clearing_the_save_writes_a_fresh_record_at_once_and_erases_the_preferences()
    {
        record.progression.level = 9;
        record.progression.coins = 500;
        record.settings.isSoundsOn = false;
        platform.Preferences.SetString("window", "540x960");

        console.ClearSave();

        // Nothing calls Save here, so the fresh values on disk must have been written by ClearSave
        // itself.
        SaveContainer onDisk = SaveContainer.Load(SavePath);
        Assert.Equal((1, 0, true, true), (onDisk.progression.level, onDisk.progression.coins, onDisk.settings.isSoundsOn, onDisk.settings.isVibrationsOn));
        // Clearing replaces the record object. A reference taken earlier, such as this field, then
        // points at the old one.
        Assert.NotSame(record, SaveManager.saveContainer);
        Assert.Null(platform.Preferences.GetString("window"));
        Assert.Equal("Level 1", console.levelText!.text);
        Assert.Equal("Coins 0", console.coinsText!.text);
    }
}
