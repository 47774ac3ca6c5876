using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>One outfit of an AI athlete or a boss: the skin colour and what each of the fourteen slots wears (none shows nothing).</summary>
public sealed class SkinSettings
{
    public string name = "Outfit";
    public Material? skinMaterial;
    public SlotGarment? accessory;
    public SlotGarment? arm;
    public SlotGarment? chest;
    public SlotGarment? feet;
    public SlotGarment? forearm;
    public SlotGarment? hat;
    public SlotGarment? head;
    public SlotGarment? legs;
    public SlotGarment? pants;
    public SlotGarment? pelvis;
    public SlotGarment? shirt;
    public SlotGarment? shoes;
    public SlotGarment? spine;
    public SlotGarment? hair;

    public override string ToString() => $"outfit '{name}'";
}
