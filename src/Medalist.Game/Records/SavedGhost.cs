namespace Medalist.Game.Records;

/// <summary>A ghost as its file keeps it: the level it was raced on, the run's time and the run.</summary>
public sealed record SavedGhost(string level, float time, GhostRun run);
