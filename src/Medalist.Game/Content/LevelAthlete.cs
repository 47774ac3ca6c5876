namespace Medalist.Game.Content;

/// <summary>An AI athlete of a level: the lane it starts in and whether it is the level's boss.</summary>
public sealed record LevelAthlete(int lane, bool isBoss = false);
