using System.Globalization;

namespace Ferrin;

/// <summary>
/// The ranges of the saved progression that the game can play: every level number and upgrade
/// level inside them builds a level that ends, with rewards and prices that fit the save. A save
/// edited past them is brought back inside, with a warning, instead of hanging or crashing play.
/// </summary>
public static class ProgressionLimits
{
    /// <summary>
    /// The highest level number (and world step) the game plays. Where the balancing lets them, the
    /// rivals' throwing forces keep growing with the level, and their implements' flights with them
    /// (about half a minute at this level); long before it, the rivals outrun a fully upgraded
    /// player anyway.
    /// </summary>
    public const int MaxLevel = 1_000;

    /// <summary>The highest level of the Speed and Strength upgrades; the top upgrade is no longer offered.</summary>
    public const int MaxUpgradeLevel = 1_000;

    /// <summary>True when another purchase may raise an upgrade that stands at <paramref name="level"/>.</summary>
    public static bool CanRaiseUpgrade(int level) => level < MaxUpgradeLevel;

    /// <summary>The next level number after a won level, which stays at the top once it is reached.</summary>
    public static int NextLevel(int level) => level < MaxLevel ? level + 1 : MaxLevel;

    /// <summary>
    /// Brings every level of <paramref name="progression"/> inside its range and tells
    /// <paramref name="warn"/> about each value it changed. Values below 1 are left to the
    /// record's own check, which marks such a file as damaged.
    /// </summary>
    public static void Clamp(SaveContainer.Progression progression, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(progression);
        ArgumentNullException.ThrowIfNull(warn);
        progression.level = ClampOne("level", progression.level, MaxLevel, warn);
        progression.stepLevel = ClampOne("stepLevel", progression.stepLevel, MaxLevel, warn);
        progression.speedLevel = ClampOne("speedLevel", progression.speedLevel, MaxUpgradeLevel, warn);
        progression.strengthLevel = ClampOne("strengthLevel", progression.strengthLevel, MaxUpgradeLevel, warn);
    }

    private static int ClampOne(string field, int value, int max, Action<string> warn)
    {
        if (value <= max)
        {
            return value;
        }
        warn(string.Format(CultureInfo.InvariantCulture,
            "Save: progression {0} is {1}, above the highest the game plays ({2}); it was set to {2}", field, value, max));
        return max;
    }
}
