namespace Medalist.Game.Art;

/// <summary>What an athletics straight is built with: lanes along +z from the start line at z = 0 to the finish.</summary>
public sealed class TrackLayout
{
    public int laneCount { get; init; } = 4;

    /// <summary>Distance from the start line to the finish line.</summary>
    public float length { get; init; } = 60f;

    /// <summary>Track laid behind the start line, where the athletes and the camera stand.</summary>
    public float runUp { get; init; } = 8f;

    /// <summary>Track laid past the finish line, where the athletes slow down.</summary>
    public float runOut { get; init; } = 20f;

    public bool laneNumbers { get; init; } = true;
    public bool stands { get; init; } = true;
    public bool finishGantry { get; init; } = true;
}
