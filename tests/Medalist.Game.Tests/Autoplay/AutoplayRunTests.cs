/*
 * Checks that the JSON lines printed by the autoplay runner and the save file it leaves behind
 * agree with each other. A test may plant a save in its temporary folder, then calls
 * AutoplayRun.Run with a StringWriter, parses the output and in most cases loads the save again to
 * compare coins, level and upgrades. The expected world and event of a level are looked up in the
 * shipped catalogue, so they follow changes to its content. FirstPassLevels feeds the two theories
 * that start in the middle of that catalogue. The button test leaves the runner out and drives an
 * AutoplayBot directly in a HeadlessHost.
 */
using System.Text.Json;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Autoplay;

public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so the GUID gives each
    /// case its own folder and no case loads a save left by another.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "medalist-run-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_runner_prints_a_line_per_level_and_the_saved_coins_grow_by_each_reward()
    {
        var output = new StringWriter();

        // Nothing has been saved in this folder yet, so the counters below start from a fresh
        // game: 0 coins and level 1.
        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = 3, seed = 3, dataFolder = _dataFolder }, output);

        Assert.Equal(AutoplayRun.Success, code);
        // Dropping empty entries removes the piece after the last line break. A carriage return
        // left at the end of a line does no harm, because JSON reads it as white space.
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        int total = 0;
        int expectedLevel = 1;
        foreach (string line in lines)
        {
            using JsonDocument json = JsonDocument.Parse(line);
            JsonElement r = json.RootElement;
            // The sequences are compared in order, so adding, renaming or moving a property of the
            // line fails here too.
            Assert.Equal(
                new[] { "level", "event", "success", "rank", "time", "distance", "coins", "total", "spent", "secondary", "stroke", "speedLevel", "strengthLevel", "world", "best", "record", "bonus" },
                r.EnumerateObject().Select(p => p.Name));
            bool swimming = r.GetProperty("event").GetString() == nameof(Level.LevelType.SWIMMING);
            // The stroke property is present for other events as well, but holds JSON null there.
            Assert.Equal(swimming ? JsonValueKind.String : JsonValueKind.Null, r.GetProperty("stroke").ValueKind);
            Assert.Contains(r.GetProperty("secondary").GetString(), Enum.GetNames<Level.SecondaryType>());
            Assert.Equal(expectedLevel, r.GetProperty("level").GetInt32());
            bool success = r.GetProperty("success").GetBoolean();
            Assert.Equal(success, r.GetProperty("rank").GetInt32() == 1);
            Assert.Equal(GameManager.LevelReward(expectedLevel, success), r.GetProperty("coins").GetInt32());
            int spent = r.GetProperty("spent").GetInt32();
            // At this point total is the balance before the level's reward, so the bot can spend
            // only what earlier levels left. On the first line that is 0, which forces spent to be
            // 0.
            Assert.InRange(spent, 0, total);
            total += r.GetProperty("coins").GetInt32() - spent;
            Assert.Equal(total, r.GetProperty("total").GetInt32());
            // Races are timed from the start; the field events stand still until the throw or the jump.
            bool timed = r.GetProperty("event").GetString() is "HEDGE_RACE" or "SPRINT" or "SWIMMING" or "RELAY_RACE";
            Assert.Equal(timed, r.GetProperty("time").GetDouble() > 0);
            Assert.True(r.GetProperty("distance").GetDouble() > 0);
            Assert.Contains(r.GetProperty("event").GetString(), Enum.GetNames<Level.LevelType>());
            // A lost level is played again, so the expected number moves on only after a win.
            expectedLevel += success ? 1 : 0;
        }
        // Reading the file back shows that the last reward and level reached the disk, not just
        // the printed lines.
        SaveContainer onDisk = SaveContainer.Load(Path.Combine(_dataFolder, SaveManager.filename));
        Assert.Equal(total, onDisk.progression.coins);
        Assert.Equal(expectedLevel, onDisk.progression.level);
    }

    [Fact]
    public void With_coins_saved_the_bot_buys_speed_before_the_race_and_keeps_strength_close_behind()
    {
        Directory.CreateDirectory(_dataFolder);
        var saved = new SaveContainer();
        // The planted coins give the bot something to spend before its first race, which a fresh
        // save would not.
        saved.progression.coins = 5000;
        saved.Save(Path.Combine(_dataFolder, SaveManager.filename));
        var output = new StringWriter();

        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = 1, seed = 3, dataFolder = _dataFolder }, output);

        Assert.Equal(AutoplayRun.Success, code);
        using JsonDocument json = JsonDocument.Parse(output.ToString().Trim());
        JsonElement r = json.RootElement;
        int spent = r.GetProperty("spent").GetInt32();
        Assert.True(spent > 0, "the bot bought nothing with 5000 coins");
        // The purchase comes off before the reward is added: with 1200 spent and a reward of 100,
        // the total would be 5000 - 1200 + 100 = 3900.
        Assert.Equal(5000 - spent + r.GetProperty("coins").GetInt32(), r.GetProperty("total").GetInt32());
        SaveContainer onDisk = SaveContainer.Load(Path.Combine(_dataFolder, SaveManager.filename));
        Assert.True(onDisk.progression.speedLevel > 1);
        Assert.Equal(onDisk.progression.speedLevel, r.GetProperty("speedLevel").GetInt32());
        Assert.Equal(onDisk.progression.strengthLevel, r.GetProperty("strengthLevel").GetInt32());
        // Speed may lead strength by at most two levels and may not fall behind it, so a negative
        // difference fails as well.
        Assert.InRange(onDisk.progression.speedLevel - onDisk.progression.strengthLevel, 0, 2);
        Assert.Equal(r.GetProperty("total").GetInt32(), onDisk.progression.coins);
    }

    /// <summary>
    /// Level numbers across the catalogue's first pass: each world's first and last step, and the
    /// level before each bonus level (a run of two levels goes on into it). A save that stands on a
    /// bonus level has no world before it to show, so no row starts there.
    /// </summary>
    public static TheoryData<int> FirstPassLevels()
    {
        LevelSettings catalogue = RealGame.content.levelSettings;
        int frequency = catalogue.bonusLevelFrequency;
        // The set drops duplicates and sorts. With a frequency of 5 and a world ending at level 4,
        // level 4 is found both as a last step and as the level before a bonus, yet gives one row.
        var levels = new SortedSet<int>();
        int level = 1;
        foreach (LevelSettings.StepLevel world in catalogue.stepLevels)
        {
            for (int step = 0; step < world.subLevels.Count; step++, level++)
            {
                if (level % frequency == 0)
                {
                    // A multiple of the frequency is a bonus level, which takes up a level number
                    // but no step of the world. With a frequency of 5, reaching 5 adds 4 to the
                    // rows, and the step itself gets number 6.
                    levels.Add(level - 1);
                    level++;
                }
                // This has to follow the bonus check, since only then does level hold the number
                // the step is really played at.
                if (step == 0 || step == world.subLevels.Count - 1)
                {
                    levels.Add(level);
                }
            }
        }
        var data = new TheoryData<int>();
        foreach (int l in levels)
        {
            data.Add(l);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstPassLevels))]
    public void A_run_started_at_a_level_saves_that_level_first_and_plays_its_catalogue_entry(int start)
    {
        var output = new StringWriter();

        // No save is planted here; startLevel alone has to bring the run to the wanted level.
        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = 1, seed = 3, dataFolder = _dataFolder, startLevel = start }, output);

        Assert.Equal(AutoplayRun.Success, code);
        using JsonDocument json = JsonDocument.Parse(output.ToString().Trim());
        JsonElement r = json.RootElement;
        Assert.Equal(start, r.GetProperty("level").GetInt32());
        (int world, LevelSettings.SubLevel entry) = ShippedCatalogue.Place(start);
        Assert.Equal(world, r.GetProperty("world").GetInt32());
        LevelDescription expected = RealGame.content.levels[entry.level!.name];
        Assert.Equal(expected.levelType, r.GetProperty("event").GetString());
        Assert.Equal(expected.secondaryType, r.GetProperty("secondary").GetString());
        // GetString returns null for a JSON null, so one comparison covers swims and other events.
        Assert.Equal(expected.levelType == "SWIMMING" ? expected.swimStyle : null, r.GetProperty("stroke").GetString());
        bool success = r.GetProperty("success").GetBoolean();
        SaveContainer onDisk = SaveContainer.Load(Path.Combine(_dataFolder, SaveManager.filename));
        // Both outcomes are accepted, because a late level played without upgrades may be lost;
        // the save then stays at the starting level.
        Assert.Equal(success ? start + 1 : start, onDisk.progression.level);
        Assert.Equal(onDisk.progression.level, onDisk.progression.stepLevel);
    }

    [Fact]
    public void An_idle_run_goes_through_the_screens_level_after_level_and_buys_nothing()
    {
        Directory.CreateDirectory(_dataFolder);
        var saved = new SaveContainer();
        saved.progression.coins = 5000;
        saved.Save(Path.Combine(_dataFolder, SaveManager.filename));
        var output = new StringWriter();

        // The coins are there to be spent, so a spent value of 0 on both lines shows that the idle
        // bot leaves the upgrades alone, not that it could not afford them.
        int code = AutoplayRun.Run(new AutoplayRunOptions { idle = true, levels = 2, seed = 3, dataFolder = _dataFolder }, output);

        Assert.Equal(AutoplayRun.Success, code);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // With no purchases, the balance can change only by the rewards added in the loop.
        int total = 5000;
        foreach (string line in lines)
        {
            using JsonDocument json = JsonDocument.Parse(line);
            Assert.Equal(0, json.RootElement.GetProperty("spent").GetInt32());
            total += json.RootElement.GetProperty("coins").GetInt32();
        }
        SaveContainer onDisk = SaveContainer.Load(Path.Combine(_dataFolder, SaveManager.filename));
        Assert.Equal(total, onDisk.progression.coins);
        Assert.Equal(1, onDisk.progression.speedLevel);
    }

    [Theory]
    [MemberData(nameof(FirstPassLevels))]
    public void Each_line_names_the_world_its_level_was_played_in(int savedLevel)
    {
        Directory.CreateDirectory(_dataFolder);
        var saved = new SaveContainer();
        saved.progression.level = savedLevel;
        saved.Save(Path.Combine(_dataFolder, SaveManager.filename));
        var output = new StringWriter();

        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = 2, seed = 3, dataFolder = _dataFolder }, output);

        Assert.Equal(AutoplayRun.Success, code);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using JsonDocument json = JsonDocument.Parse(lines[i]);
            // Without upgrades a late level may be lost and played again.
            int level = json.RootElement.GetProperty("level").GetInt32();
            // For the first line the range holds a single value, the saved level. The second line
            // may show the same level after a loss or the next one after a win, which is a bonus
            // level for some rows.
            Assert.InRange(level, savedLevel, savedLevel + i);
            Assert.Equal(ShippedCatalogue.Place(level).world, json.RootElement.GetProperty("world").GetInt32());
        }
    }

    [Fact]
    public void A_level_that_does_not_end_in_time_is_reported_as_an_error_line_and_a_failing_exit_code()
    {
        var output = new StringWriter();

        // One second of game time is too short for a level, so the first of the two requested
        // levels already runs into the limit.
        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = 2, dataFolder = _dataFolder, maxSecondsPerLevel = 1f }, output);

        Assert.Equal(AutoplayRun.Stuck, code);
        using JsonDocument json = JsonDocument.Parse(output.ToString().Trim());
        // Parsing the whole output as one document also proves that the run stopped at the error,
        // since a second line after it would make the parse throw.
        Assert.Contains("did not end within 1 s", json.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        // A fresh save starts at level 1, so the level that got stuck is the first entry of the
        // first world.
        LevelSettings.SubLevel first = RealGame.content.levelSettings.stepLevels[0].subLevels[0];
        Assert.Equal(RealGame.content.levels[first.level!.name].levelType, json.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void The_bot_presses_a_button_by_tapping_the_middle_of_its_screen_rectangle()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var node = new SceneObject("Collect", rectTransform: true);
        // Passing false keeps the node's local values instead of recalculating them to hold its
        // world position; the anchoring that follows sets the rectangle.
        node.transform.SetParent(canvas.transform, false);
        ((RectTransform)node.transform).Anchor(new Vector2(0.8f, 0.2f), new Vector2(300f, 150f), Vector2.zero);
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().onClick.AddListener(() => clicks++);
        AutoplayBot bot = host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>());
        host.Step();

        bot.PressButton(node.GetComponent<Button>()!);
        // The tap is spread over frames, so the host has to step before the click can be counted
        // and the bot is done pressing.
        host.Step(4);

        // Exactly one click means that the tap hit the rectangle and was not repeated in a later
        // frame.
        Assert.Equal(1, clicks);
        Assert.False(bot.isPressingButton);
    }

    public void Dispose()
    {
        // The button test never creates the folder, and Directory.Delete throws when its target is
        // missing.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, true);
        }
    }
}
