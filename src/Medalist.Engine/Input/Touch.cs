namespace Medalist.Engine;

/// <summary>One finger in the current frame: its id, its position in pixels with (0, 0) at the bottom-left, and its phase.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;

    public override readonly string ToString() => $"finger {fingerId} {phase} at {position}";
}
