/*
 * Runs HeadlessRun from its options to its exit code and compares the JSON lines it prints with
 * the save file it leaves in a temporary folder. Coins and level are added up line by line in the
 * test, so the printed totals and the saved progress are held against the same count. The last
 * test leaves the runner out and drives an AutoplayBot on a button built by hand. The game keeps
 * static state, which Dispose clears after each test along with the folder.
 */
using System.Text.Json;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Autoplay;

[Collection(GameCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one has a folder of its own
    /// and starts without a save.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "medalist-run-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_runner_prints_a_line_per_level_and_the_saved_coins_grow_by_each_reward()
    {
        var output = new StringWriter();

        int code = HeadlessRun.Run(new HeadlessRunOptions { skill = 1f, levels = 3, seed = 3, dataFolder = _dataFolder }, output);

        Assert.Equal(HeadlessRun.Success, code);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        int total = 0;
        // Moves on only after a win, so a lost level is expected again on the next line: win,
        // loss, win gives levels 1, 2, 2 and leaves 3 in the save.
        int expectedLevel = 1;
        foreach (string line in lines)
        {
            using JsonDocument json = JsonDocument.Parse(line);
            JsonElement r = json.RootElement;
            Assert.Equal(
                new[] { "level", "event", "success", "rank", "time", "distance", "coins", "total", "spent" },
                r.EnumerateObject().Select(p => p.Name));
            Assert.Equal(expectedLevel, r.GetProperty("level").GetInt32());
            bool success = r.GetProperty("success").GetBoolean();
            Assert.Equal(success, r.GetProperty("rank").GetInt32() == 1);
            Assert.Equal(GameManager.LevelReward(expectedLevel, success), r.GetProperty("coins").GetInt32());
            int spent = r.GetProperty("spent").GetInt32();
            // Here total is still the count before this line, so a purchase can use only coins
            // from earlier levels; on the first line it is 0 and nothing may be spent. With 100
            // coins, 40 spent and a reward of 50, the line must show 110.
            Assert.InRange(spent, 0, total);
            total += r.GetProperty("coins").GetInt32() - spent;
            Assert.Equal(total, r.GetProperty("total").GetInt32());
            Assert.True(r.GetProperty("time").GetDouble() > 0);
            Assert.True(r.GetProperty("distance").GetDouble() > 0);
            Assert.Contains(r.GetProperty("event").GetString(), Enum.GetNames<Level.LevelType>());
            expectedLevel += success ? 1 : 0;
        }
        SaveContainer onDisk = SaveContainer.Load(Path.Combine(_dataFolder, SaveManager.filename));
        Assert.Equal(total, onDisk.progression.coins);
        Assert.Equal(expectedLevel, onDisk.progression.level);
    }

    [Fact]
    public void With_coins_saved_the_bot_buys_speed_before_the_race_and_keeps_strength_close_behind()
    {
        Directory.CreateDirectory(_dataFolder);
        var saved = new SaveContainer();
        saved.progression.coins = 5000;
        saved.Save(Path.Combine(_dataFolder, SaveManager.filename));
        var output = new StringWriter();

        int code = HeadlessRun.Run(new HeadlessRunOptions { skill = 1f, levels = 1, seed = 3, dataFolder = _dataFolder }, output);

        Assert.Equal(HeadlessRun.Success, code);
        using JsonDocument json = JsonDocument.Parse(output.ToString().Trim());
        JsonElement r = json.RootElement;
        int spent = r.GetProperty("spent").GetInt32();
        Assert.True(spent > 0, "the bot bought nothing with 5000 coins");
        Assert.Equal(5000 - spent + r.GetProperty("coins").GetInt32(), r.GetProperty("total").GetInt32());
        SaveContainer onDisk = SaveContainer.Load(Path.Combine(_dataFolder, SaveManager.filename));
        Assert.True(onDisk.progression.speedLevel > 1);
        // Strength may equal speed or trail it by one or two levels, but not lead it: speed 6
        // allows strength 4 to 6.
        Assert.InRange(onDisk.progression.speedLevel - onDisk.progression.strengthLevel, 0, 2);
        Assert.Equal(r.GetProperty("total").GetInt32(), onDisk.progression.coins);
    }

    [Fact]
    public void A_level_that_does_not_end_in_time_is_reported_as_an_error_line_and_a_failing_exit_code()
    {
        var output = new StringWriter();

        int code = HeadlessRun.Run(new HeadlessRunOptions { skill = 1f, levels = 2, dataFolder = _dataFolder, maxSecondsPerLevel = 1f }, output);

        Assert.Equal(HeadlessRun.Stuck, code);
        using JsonDocument json = JsonDocument.Parse(output.ToString().Trim());
        // Two levels are asked for, yet the output has to parse as a single JSON value, so the run
        // must stop at the level that ran out of time.
        Assert.Contains("did not end within 1 s", json.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Equal("HEDGE_RACE", json.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void The_bot_presses_a_button_by_tapping_the_middle_of_its_screen_rectangle()
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var node = new SceneObject("Collect", rectTransform: true);
        node.transform.SetParent(canvas.transform, false);
        ((RectTransform)node.transform).Anchor(new Vector2(0.8f, 0.2f), new Vector2(300f, 150f), Vector2.zero);
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().onClick.AddListener(() => clicks++);
        AutoplayBot bot = host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>());
        host.Step();

        bot.PressButton(node.GetComponent<Button>()!);
        // The press is carried out over the frames that follow the call; four are enough to finish
        // it, and a count of exactly one shows that the tap did not click twice.
        host.Step(4);

        Assert.Equal(1, clicks);
        Assert.False(bot.isPressingButton);
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        // The button test writes nothing here, and deleting a folder that does not exist would
        // throw.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, true);
        }
    }
}
