namespace Medalist.Engine;

/// <summary>What a player's key does in play: the key finger, its drag, the pause and the full screen.</summary>
public enum KeyAction
{
    Finger,
    DragLeft,
    DragRight,
    DragUp,
    DragDown,
    Pause,
    FullScreen,
}
