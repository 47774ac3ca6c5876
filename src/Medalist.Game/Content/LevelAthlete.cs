namespace Medalist.Game.Content;

/// <summary>
/// An AI athlete of a level: the lane it starts in, whether it is the level's boss, and for a
/// boss how its outfit is chosen (by the level's boss number, at random, or the outfit
/// <paramref name="skinID"/> named by the level).
/// </summary>
public sealed record LevelAthlete(int lane, bool isBoss = false,
    BossSkin.eSkinApplier bossSkin = BossSkin.eSkinApplier.levelIndexDependance, int skinID = 0);
