namespace Medalist.Game.Art;

/// <summary>What a pool is built with: lanes along +z from the starting blocks, water from <see cref="VenueBuilder.PoolWaterStartZ"/>.</summary>
public sealed class PoolLayout
{
    public int laneCount { get; init; } = 4;

    /// <summary>Length of the water along +z, up to the far wall with its touch pads.</summary>
    public float length { get; init; } = 30f;

    public bool laneNumbers { get; init; } = true;

    /// <summary>The hall around the pool: its floor, stands, gallery, scoreboard, roof and walls.</summary>
    public bool hall { get; init; } = true;
}
