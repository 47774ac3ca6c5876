namespace Medalist.Game.Content;

/// <summary>A place on the track: a lane (0 is the leftmost) and a distance along it.</summary>
public sealed record LanePlace(int lane, float z);
