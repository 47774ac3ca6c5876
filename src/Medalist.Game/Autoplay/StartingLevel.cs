using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// Starts a run at a chosen level of the catalogue, for designers and screenshots: as soon as the
/// loader has read the save, the save's level and step numbers become <see cref="level"/> and the
/// save is written as the game writes it, before the first level is built. Then it removes itself.
/// </summary>
public sealed class StartingLevel : Behaviour
{
    /// <summary>The catalogue level to start at, from 1 to the game's last level (<see cref="ProgressionLimits.MaxLevel"/>).</summary>
    public int level = 1;

    private bool _applied;

    /// <summary>Wraps a game installer so that the run starts at <paramref name="level"/>.</summary>
    public static Action<World> Installing(Action<World> install, int level)
    {
        ArgumentNullException.ThrowIfNull(install);
        return world =>
        {
            install(world);
            Install(world, level);
        };
    }

    /// <summary>Adds the start at <paramref name="level"/> to a world whose game is installed and not yet started.</summary>
    public static void Install(World world, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, ProgressionLimits.MaxLevel);
        StartingLevel start = world.Build(() => new SceneObject("StartingLevel").AddComponent<StartingLevel>(s => s.level = level));
        // The loader scene replaces every scene object that is not kept alive.
        KeepAlive(start.sceneObject);
    }

    protected override void OnFirstFrame() => TryApply();

    protected override void OnFrame() => TryApply();

    private void TryApply()
    {
        if (_applied || SaveManager.saveContainer is not { } record)
        {
            return;
        }
        _applied = true;
        // A run that got here by playing won a level at each step: both counters move together,
        // so the worlds' progress row shows the steps before this one as done.
        record.progression.level = level;
        record.progression.stepLevel = level;
        SaveManager.Save();
        if (Level.Instance is not null)
        {
            // Too late to come first: the level already built is replaced by the chosen one.
            LevelManager.Instance?.CreateCurrentLevel(false);
        }
        Destroy(sceneObject);
    }
}
