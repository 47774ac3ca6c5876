/*
 * Plays levels through AutoplayRun and compares the JSON objects it prints, one for each level.
 * PlayAtPar narrows a run to a single level, and Play adds the fixed seed, the time limit and a
 * new data folder. Two runs of the same level therefore differ only in how the bot plays, and
 * neither inherits the other's save.
 */
using System.Text.Json;
using Medalist.Game.Autoplay;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>
/// Each race kind of the shipped game, one whole level on a fixed seed at par upgrades (Speed and
/// Strength at the level minus one, as a player who bought what the rewards paid for): the same
/// level is lost when the player never touches the screen, and won when it is played well.
/// </summary>
public sealed class RaceSkillTests : IDisposable
{
    private const int Seed = 5;
    private readonly List<string> _dataFolders = [];

    [Theory]
    [InlineData(20, "HEDGE_RACE", null)]
    [InlineData(23, "SPRINT", null)]
    [InlineData(35, "SWIMMING", "CRAWL")]
    [InlineData(15, "SWIMMING", "FATHOM")]
    [InlineData(44, "RELAY_RACE", null)]
    public void No_input_loses_the_race_and_playing_well_wins_it(int level, string kind, string? stroke)
    {
        JsonElement passive = PlayAtPar(level, new AutoplayRunOptions { passive = true });
        JsonElement skilled = PlayAtPar(level, new AutoplayRunOptions { skill = 1f });

        foreach (JsonElement played in new[] { passive, skilled })
        {
            Assert.Equal(level, played.GetProperty("level").GetInt32());
            Assert.Equal(kind, played.GetProperty("event").GetString());
            Assert.Equal(stroke, played.GetProperty("stroke").GetString());
            Assert.Equal(ParSave.UpgradeLevel(level), played.GetProperty("speedLevel").GetInt32());
            Assert.Equal(ParSave.UpgradeLevel(level), played.GetProperty("strengthLevel").GetInt32());
            // Nothing spent means both runs raced on the par upgrades alone, so the gap between
            // them comes from the input.
            Assert.Equal(0, played.GetProperty("spent").GetInt32());
        }
        Assert.False(passive.GetProperty("success").GetBoolean(), $"level {level} was won with no input, rank {passive.GetProperty("rank")}");
        Assert.True(skilled.GetProperty("success").GetBoolean(), $"level {level} was lost played well, rank {skilled.GetProperty("rank")}");
        // Winning is not enough, the skilled time must also be over a tenth shorter: against 50 s
        // without input it has to be below 45 s.
        Assert.True(skilled.GetProperty("time").GetDouble() < passive.GetProperty("time").GetDouble() * 0.9,
            $"played well in {skilled.GetProperty("time")} s against {passive.GetProperty("time")} s without input");
    }

    [Fact]
    public void A_par_run_plays_each_level_once_whether_won_or_lost()
    {
        List<JsonElement> lines = Play(new AutoplayRunOptions { passive = true, par = true, startLevel = 19, levels = 3 });

        Assert.Equal([19, 20, 21], lines.Select(l => l.GetProperty("level").GetInt32()));
        // At least one loss is needed for the level order above to prove anything: it shows that a
        // lost level is followed by the next one and not replayed.
        Assert.Contains(lines, l => !l.GetProperty("success").GetBoolean());
        Assert.Equal([18, 19, 20], lines.Select(l => l.GetProperty("speedLevel").GetInt32()));
    }

    /// <summary>
    /// Only skill and passive are taken from the argument; the par, level and count settings are
    /// fixed here. Assert.Single also fails the test if the run printed more or fewer than one
    /// line.
    /// </summary>
    private JsonElement PlayAtPar(int level, AutoplayRunOptions how) =>
        Assert.Single(Play(new AutoplayRunOptions { skill = how.skill, passive = how.passive, par = true, startLevel = level, levels = 1 }));

    private List<JsonElement> Play(AutoplayRunOptions how)
    {
        string folder = Path.Combine(Path.GetTempPath(), "medalist-race-skill-" + Guid.NewGuid().ToString("N"));
        // Noted before the run starts, so Dispose removes the folder even when the run or an
        // assertion fails.
        _dataFolders.Add(folder);
        var output = new StringWriter();
        // The options are copied field by field, so a setting that is not listed here has no
        // effect when a test passes it in.
        int code = AutoplayRun.Run(new AutoplayRunOptions
        {
            skill = how.skill,
            passive = how.passive,
            par = how.par,
            startLevel = how.startLevel,
            levels = how.levels,
            seed = Seed,
            dataFolder = folder,
            maxSecondsPerLevel = 120f,
        }, output);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Checked before parsing, so a run that stopped early reports its last line instead of a
        // JSON error.
        Assert.True(code == AutoplayRun.Success, $"the run stopped: {lines.LastOrDefault()}");
        // Clone detaches each element from its document, so the tests can read it without keeping
        // the document.
        return [.. lines.Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    public void Dispose()
    {
        foreach (string folder in _dataFolders.Where(Directory.Exists))
        {
            Directory.Delete(folder, true);
        }
    }
}
