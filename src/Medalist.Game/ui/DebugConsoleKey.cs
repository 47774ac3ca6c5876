using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>Opens and closes the debug console's panel with a key, for a desktop that has a keyboard.</summary>
public sealed class DebugConsoleKey : Behaviour
{
    public Key key = Key.F1;
    public DebugConsolePanel? panel;

    protected override void OnFrame()
    {
        if (panel is not null && Input.GetKeyDown(key))
        {
            panel.Toggle();
        }
    }
}
