using Ferrin;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>The shipped catalogue walked as a player meets it, level number by level number.</summary>
internal static class ShippedCatalogue
{
    /// <summary>
    /// Where a level number falls in the shipped catalogue on its first pass through the worlds: a
    /// bonus level (every bonusLevelFrequency-th) takes the bonus entries in turn and stays in the
    /// world of the level before it; the other levels take the worlds' steps one after another.
    /// </summary>
    public static (int world, LevelSettings.SubLevel entry) Place(int level)
    {
        LevelSettings catalogue = RealGame.content.levelSettings;
        int frequency = catalogue.bonusLevelFrequency;
        if (level % frequency == 0)
        {
            int bonus = (level - 1) / frequency % catalogue.listBonusLevels.Count;
            return (Place(level - 1).world, catalogue.listBonusLevels[bonus]);
        }
        int normal = level - 1 - (level - 1) / frequency;
        for (int w = 0; w < catalogue.stepLevels.Count; w++)
        {
            List<LevelSettings.SubLevel> steps = catalogue.stepLevels[w].subLevels;
            if (normal < steps.Count)
            {
                return (w + 1, steps[normal]);
            }
            normal -= steps.Count;
        }
        throw new ArgumentOutOfRangeException(nameof(level), $"level {level} lies past the catalogue's first pass");
    }

    /// <summary>Level numbers of one pass through every world, the bonus levels among them.</summary>
    public static int FirstPassLength
    {
        get
        {
            LevelSettings catalogue = RealGame.content.levelSettings;
            int steps = catalogue.stepLevels.Sum(w => w.subLevels.Count);
            int frequency = catalogue.bonusLevelFrequency;
            int level = 0;
            for (int normal = 0; normal < steps; normal++)
            {
                level++;
                if (level % frequency == 0)
                {
                    level++;
                }
            }
            // The bonus level that follows the last step belongs to the last world.
            return (level + 1) % frequency == 0 ? level + 1 : level;
        }
    }
}
