namespace Medalist.Game.Content;

/// <summary>
/// One relay team in its lane: the start z of each leg in running order (the first leg carries the
/// baton off, the last one runs to the finish), whether it is the player's team, and whether its
/// athletes are bosses.
/// </summary>
public sealed record LevelRelayTeam(int lane, IReadOnlyList<float> legs, bool isPlayer = false, bool isBoss = false);
