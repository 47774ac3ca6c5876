using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Holds one arrangement of zones per difficulty; only the authored difficulty's arrangement is present.</summary>
public sealed class BonusZoneSetUp : Behaviour
{
    public enum Difficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }

    /// <summary>One arrangement of zones and the difficulty it serves.</summary>
    public sealed class SetUp
    {
        public Difficulty difficulty;
        public SceneObject? setUp;
    }

    public Difficulty zoneDifficulty;

    public SetUp[] setUps =
    {
        new() { difficulty = Difficulty.Easy },
        new() { difficulty = Difficulty.Medium },
        new() { difficulty = Difficulty.Hard },
    };

    protected override void OnCreated()
    {
        foreach (SetUp entry in setUps)
        {
            entry.setUp?.SetActive(entry.difficulty == zoneDifficulty);
        }
    }
}
