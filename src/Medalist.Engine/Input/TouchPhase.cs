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
