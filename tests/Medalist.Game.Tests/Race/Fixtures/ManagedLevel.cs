using Ferrin;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>
/// What every level built for a test sets up alike before its level: a save record at
/// <see cref="saveLevel"/>, the recording HUD and end screen, the hub with the balancing, the touch
/// controller; and what the level's end told the hub.
/// </summary>
internal abstract class ManagedLevel
{
    public int saveLevel = 1;
    public SaveContainer record = null!;
    public GameManager hub = null!;
    public readonly RecordingHUD hud = new();
    public readonly RecordingEndScreen endScreen = new();
    public readonly GameBalancing balancing = new();
    public int gamesEnded;
    public bool? gameSucceeded;

    /// <summary>The save record, the screens, the hub and the controller, in the order the game makes them.</summary>
    protected void InstallManagers()
    {
        record = new SaveContainer("test");
        record.progression.level = saveLevel;
        SaveManager.saveContainer = record;
        RaceUI.hudHighScreen = hud;
        RaceUI.endScreen = endScreen;
        hub = new SceneObject(nameof(GameManager)).AddComponent<GameManager>(g => g.gameBalancing = balancing);
        GameManager.OnGameEnd += success =>
        {
            gamesEnded++;
            gameSucceeded = success;
        };
        new SceneObject(nameof(Controller)).AddComponent<Controller>();
    }
}
