namespace Medalist.Game.Content;

/// <summary>
/// A stop sector of a turn event's hold, played by the tapping arms: centred where the cursor has
/// turned <paramref name="angle"/> degrees into the hold, <paramref name="width"/> degrees wide.
/// Holding over it stumbles and stops the gauge, and a full gauge need not cover it.
/// </summary>
public sealed record LevelStopSector(float angle, float width);
