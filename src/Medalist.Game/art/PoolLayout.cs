namespace Medalist.Art;

/// <summary>What a pool is built with: lanes along +z from the starting blocks, water from <see cref="VenueBuilder.PoolWaterStartZ"/>.</summary>
public sealed class PoolLayout
{
    public int laneCount { get; init; } = 4;

    /// <summary>Length of the water along +z.</summary>
    public float length { get; init; } = 30f;

    public bool laneNumbers { get; init; } = true;
}
