using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>Opens and closes the debug console's panel with a key, for a desktop that has a keyboard (with the developer tools only).</summary>
public sealed class DebugConsoleKey : Behaviour
{
    public Key key = Key.F1;
    public DebugConsolePanel? panel;

    protected override void OnFrame()
    {
        if (DebugConsole.isAllowed && panel is not null && Input.GetKeyDown(key))
        {
            panel.Toggle();
        }
    }
}
