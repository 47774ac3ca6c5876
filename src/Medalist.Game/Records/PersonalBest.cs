using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// One best: its value (seconds, or world units of distance or height), the level template it was
/// set on, the level's number in the player's progression, when, and for a jump or a throw where
/// it landed (for a vault, where the athlete went highest), so the mark can be drawn again.
/// </summary>
public sealed record PersonalBest(float value, string level, int levelNumber, DateTime date, Vector3? mark = null);
