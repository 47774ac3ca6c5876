using Medalist.Engine;

/// <summary>One outfit of an AI athlete or a boss: the skin colour and what each of the fourteen slots wears (none shows nothing).</summary>
public sealed class SkinSettings
{
    public string name = "Outfit";
    public Material? skinMaterial;
    public SlotMesh? accessory;
    public SlotMesh? arm;
    public SlotMesh? chest;
    public SlotMesh? feet;
    public SlotMesh? forearm;
    public SlotMesh? hat;
    public SlotMesh? head;
    public SlotMesh? legs;
    public SlotMesh? pants;
    public SlotMesh? pelvis;
    public SlotMesh? shirt;
    public SlotMesh? shoes;
    public SlotMesh? spine;
    public SlotMesh? hair;

    public override string ToString() => $"outfit '{name}'";
}
