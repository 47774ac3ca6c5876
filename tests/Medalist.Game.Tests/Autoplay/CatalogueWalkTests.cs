/*
 * Plays the first pass of the shipped catalogue in one run of the autoplay runner and checks each
 * printed line against the catalogue entry of its level. The save in the temporary folder carries
 * progress from level to level, so upgrades bought early on count later. At the end, the ids
 * played are compared with the catalogue's own list to show that none was left out.
 */
using System.Text.Json;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>The whole shipped catalogue, every world's steps and their bonus levels, played by the bot through the real screens.</summary>
public sealed class CatalogueWalkTests : IDisposable
{
    /// <summary>Game seconds a level of the catalogue may take, its screens included.</summary>
    private const float LevelBound = 120f;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "medalist-walk-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_bot_at_full_skill_plays_every_level_of_the_catalogue_to_its_end_and_wins_it()
    {
        int levels = ShippedCatalogue.FirstPassLength;
        var output = new StringWriter();

        // The run starts from a fresh save, and the fixed seed keeps it repeatable.
        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = levels, seed = 11, dataFolder = _dataFolder, maxSecondsPerLevel = LevelBound }, output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The exit code is checked before the line count, so that a stopped run shows its last
        // line, which holds the error, instead of a bare difference in numbers.
        Assert.True(code == AutoplayRun.Success, $"the run stopped: {lines.LastOrDefault()}");
        Assert.Equal(levels, lines.Length);
        var played = new HashSet<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            using JsonDocument json = JsonDocument.Parse(lines[i]);
            JsonElement r = json.RootElement;
            // Line and level number match only as long as no level is lost, since a lost one is
            // played again; the success check below reports the first loss.
            int level = i + 1;
            (int world, Ferrin.LevelSettings.SubLevel entry) = ShippedCatalogue.Place(level);
            LevelDescription d = RealGame.content.levels[entry.level!.name];
            Assert.True(r.GetProperty("success").GetBoolean(), $"level {level} '{d.id}' was lost: {lines[i]}");
            Assert.Equal(level, r.GetProperty("level").GetInt32());
            Assert.Equal(world, r.GetProperty("world").GetInt32());
            Assert.Equal((d.levelType, d.secondaryType), (r.GetProperty("event").GetString(), r.GetProperty("secondary").GetString()));
            Assert.True(r.GetProperty("distance").GetDouble() > 0, $"level {level} '{d.id}' reports no distance");
            played.Add(d.id);
        }
        // Both sides are sorted because the catalogue's order does not matter here. The set keeps
        // a level met twice from counting twice.
        Assert.Equal(RealGame.CatalogueIds().Order(StringComparer.Ordinal), played.Order(StringComparer.Ordinal));
    }

    public void Dispose()
    {
        // The folder may be missing if the run failed before saving, and deleting it would then
        // throw and hide the real failure.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, true);
        }
    }
}
