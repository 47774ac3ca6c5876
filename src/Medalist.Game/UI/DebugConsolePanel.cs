using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// The buttons of the debug console's panel. Each forwards to the console; when the change is
/// made while a level waits to start, that level is rebuilt at once, so the level number, the
/// coins and the upgrade buttons on screen follow it.
/// </summary>
public sealed class DebugConsolePanel : Behaviour
{
    public DebugConsole? console;

    public void NextLevel()
    {
        Console().SetNextLevel(true);
        RebuildWaitingLevel();
    }

    public void PreviousLevel()
    {
        Console().SetNextLevel(false);
        RebuildWaitingLevel();
    }

    public void AddCoins(int coins)
    {
        Console().AddCoins(coins);
        RebuildWaitingLevel();
    }

    public void ClearSave()
    {
        Console().ClearSave();
        RebuildWaitingLevel();
    }

    public void Close() => Console().OnPressClose();

    /// <summary>Opens the panel when it is closed and closes it when it is open.</summary>
    public void Toggle()
    {
        DebugConsole c = Console();
        if (c.sceneObject.activeSelf)
        {
            c.OnPressClose();
            return;
        }
        c.sceneObject.SetActive(true);
        c.UpdateDebugUI();
    }

    private static void RebuildWaitingLevel()
    {
        UIManager? ui = UIManager.Instance;
        if (ui?.startScreen is not { isShown: true } || GameManager.Instance is not { } hub)
        {
            return;
        }
        hub.ResetGame(false);
        UIManager.StaticShowScreen(true, UIManager.HUDHighName);
        ui.UpdateCoins();
    }

    private DebugConsole Console() =>
        console ?? throw new InvalidOperationException($"'{sceneObject.path}' has no debug console to drive");
}
