/*
 * Builds catalogue entries and whole catalogues in memory from minimal level descriptions. Flat
 * and Worlds both go through Levels, which calls Level for each entry, so a test can tell which
 * level was chosen by the name of its template root.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Support;

/// <summary>Small catalogue fixtures: levels whose template root is named after them.</summary>
internal static class TestTemplates
{
    public static LevelSettings.SubLevel Level(string name, bool isBoss = false, bool isBonus = false, bool isCelebrating = false,
        Color? background = null)
    {
        var description = new LevelDescription(name) { isBoss = isBoss, isBonus = isBonus, trackLength = 10f, laneCount = 1 };
        var entry = new LevelSettings.SubLevel
        {
            level = LevelTemplateBuilder.Build(description),
            description = description,
            isCelebrating = isCelebrating,
        };
        // With no background given, the entry keeps the colour it was created with.
        if (background is Color c)
        {
            entry.backGroundColor = c;
        }
        return entry;
    }

    public static List<LevelSettings.SubLevel> Levels(string prefix, int count)
    {
        var list = new List<LevelSettings.SubLevel>();
        // Numbering starts at 1: prefix "L" and count 3 give L1, L2 and L3.
        for (int i = 1; i <= count; i++)
        {
            list.Add(Level($"{prefix}{i}"));
        }
        return list;
    }

    /// <summary>
    /// Fills levelsRunner only, so the lists of the tapping arms get nothing from here.
    /// </summary>
    public static LevelSettings Flat(int count, string prefix = "L") => new()
    {
        levelProgressionType = LevelSettings.LevelProgressionType.Bar,
        levelsRunner = Levels(prefix, count),
    };

    /// <summary>Worlds named W1, W2…, each step named "W{world}S{step}".</summary>
    public static LevelSettings Worlds(params int[] stepCounts)
    {
        var settings = new LevelSettings { levelProgressionType = LevelSettings.LevelProgressionType.Step };
        for (int w = 0; w < stepCounts.Length; w++)
        {
            // Worlds(2, 3) gives W1S1 and W1S2 in the first world, then W2S1 to W2S3 in the
            // second.
            settings.stepLevels.Add(new LevelSettings.StepLevel(Levels($"W{w + 1}S", stepCounts[w])));
        }
        return settings;
    }
}
