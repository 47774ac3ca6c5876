using System.Text.Json;
using Medalist.Game.Autoplay;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>
/// The shipped balancing keeps the first thirty levels out of reach of a player who never touches
/// an event, and within reach of one who plays them well: both play through the real screens from a
/// fresh save on the same seed, buying upgrades with what they earn (the idle player buys none).
/// </summary>
public sealed class SkillGapTests : IDisposable
{
    private const int Plays = 30;
    private const int FirstJudgedLevel = 6;
    private const int Seed = 3;

    /// <summary>Game seconds a level may take, its screens included.</summary>
    private const float LevelBound = 120f;

    private readonly List<string> _dataFolders = [];

    [Fact]
    public void Skill_1_wins_each_of_the_first_thirty_levels_while_the_idle_player_fails_a_third_of_levels_6_to_30()
    {
        List<(int level, bool success)> skilled = Play(new AutoplayRunOptions { skill = 1f });
        List<(int level, bool success)> idle = Play(new AutoplayRunOptions { idle = true });

        Assert.Equal(Enumerable.Range(1, Plays), skilled.Select(p => p.level));
        Assert.All(skilled, p => Assert.True(p.success, $"skill 1 lost level {p.level}"));

        int judged = Plays - FirstJudgedLevel + 1;
        var cleared = idle.Where(p => p.success && p.level >= FirstJudgedLevel).Select(p => p.level).ToHashSet();
        int notCleared = judged - cleared.Count;
        Assert.True(notCleared * 3 >= judged,
            $"the idle player cleared {cleared.Count} of levels {FirstJudgedLevel} to {Plays}: {string.Join(", ", cleared.Order())}");
    }

    private List<(int level, bool success)> Play(AutoplayRunOptions how)
    {
        string folder = Path.Combine(Path.GetTempPath(), "medalist-gap-" + Guid.NewGuid().ToString("N"));
        _dataFolders.Add(folder);
        var output = new StringWriter();
        var options = new AutoplayRunOptions
        {
            skill = how.skill,
            idle = how.idle,
            levels = Plays,
            seed = Seed,
            dataFolder = folder,
            maxSecondsPerLevel = LevelBound,
        };

        int code = AutoplayRun.Run(options, output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == AutoplayRun.Success, $"the run stopped: {lines.LastOrDefault()}");
        Assert.Equal(Plays, lines.Length);
        return lines.Select(line =>
        {
            using JsonDocument json = JsonDocument.Parse(line);
            return (json.RootElement.GetProperty("level").GetInt32(), json.RootElement.GetProperty("success").GetBoolean());
        }).ToList();
    }

    public void Dispose()
    {
        foreach (string folder in _dataFolders.Where(Directory.Exists))
        {
            Directory.Delete(folder, true);
        }
    }
}
