namespace Medalist.Engine;

/// <summary>The phase of a finger in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in the current frame: its id, its position in pixels with (0, 0) at the bottom-left, and its phase.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;

    public override readonly string ToString() => $"finger {fingerId} {phase} at {position}";
}
