using Ferrin;

namespace Medalist.Game.Autoplay;

/// <summary>
/// The save of a player who arrives at a level having bought what the rewards paid for on the way:
/// the level (and its step), Speed and Strength at the level minus one (at least 1), and no coins
/// left to spend. Applying it writes the save as the game writes it and builds that level at once.
/// </summary>
public static class ParSave
{
    /// <summary>The upgrade level a player has at <paramref name="level"/>: one less than the level, at least 1.</summary>
    public static int UpgradeLevel(int level) => Math.Max(1, level - 1);

    /// <summary>Moves the save to <paramref name="level"/> at par upgrades and builds the level.</summary>
    public static void Apply(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        SaveContainer record = SaveManager.saveContainer
            ?? throw new InvalidOperationException("a par level is set in the save record, and none is loaded");
        SaveContainer.Progression p = record.progression;
        p.level = level;
        p.stepLevel = level;
        p.speedLevel = UpgradeLevel(level);
        p.strengthLevel = UpgradeLevel(level);
        p.coins = 0;
        SaveManager.Save();
        LevelManager.Instance?.CreateCurrentLevel(false);
    }
}
