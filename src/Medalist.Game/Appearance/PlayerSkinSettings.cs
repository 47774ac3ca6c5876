namespace Medalist.Game.Appearance;

/// <summary>One outfit of the player's athlete, worn from an upgrade-level sum on: what each of its seven slots wears.</summary>
public sealed class PlayerSkinSettings
{
    public string name = "Outfit";

    /// <summary>The sum of the Speed and Strength levels from which this outfit is worn.</summary>
    public int playerIncrementalLevel;

    public SlotGarment? hair;
    public SlotGarment? chest;
    public SlotGarment? shirt;
    public SlotGarment? pelvis;
    public SlotGarment? pants;
    public SlotGarment? legs;
    public SlotGarment? shoes;

    public override string ToString() => $"player outfit '{name}' (from level sum {playerIncrementalLevel})";
}
