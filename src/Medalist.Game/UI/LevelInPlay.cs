using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>What the screens read about the level in play: its own flags, or the catalogue's description when it has no director.</summary>
public static class LevelInPlay
{
    /// <summary>True when the level in play is a bonus level.</summary>
    public static bool isBonus =>
        EngineObject.IsAlive(Level.Instance) ? Level.Instance!.isBonus : LevelManager.Instance?.currentLevelDescription?.isBonus == true;

    /// <summary>True when the level in play is a boss level.</summary>
    public static bool isBoss =>
        EngineObject.IsAlive(Level.Instance) ? Level.Instance!.isBoss : LevelManager.Instance?.currentLevelDescription?.isBoss == true;
}
