/// <summary>One outfit of the player's athlete, worn from an upgrade-level sum on: what each of its seven slots wears.</summary>
public sealed class PlayerSkinSettings
{
    public string name = "Outfit";

    /// <summary>The sum of the Speed and Strength levels from which this outfit is worn.</summary>
    public int playerIncrementalLevel;

    public SlotMesh? hair;
    public SlotMesh? chest;
    public SlotMesh? shirt;
    public SlotMesh? pelvis;
    public SlotMesh? pants;
    public SlotMesh? legs;
    public SlotMesh? shoes;

    public override string ToString() => $"player outfit '{name}' (from level sum {playerIncrementalLevel})";
}
