using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>An AI athlete's outfit and skin colour, drawn at random when it is made.</summary>
public sealed class RandomizeSkin : AthleteSkin
{
    public bool randomize = true;
    public bool randomizeSkinColor;
    public Material[] skinColorMaterials = Array.Empty<Material>();
    public Material? currentSkinMaterial;

    protected override void OnCreated()
    {
        if (randomize)
        {
            SetSkin();
        }
        if (randomizeSkinColor)
        {
            SetSkinMaterial();
        }
    }

    /// <summary>Wears a random outfit: its mesh on every slot and its skin colour on the skin slots (clothes keep their own colours).</summary>
    public void SetSkin()
    {
        currentSkin = RequireSkin(Rng.Range(0, skins.Length));
        foreach (string slot in AthleteSlots.all)
        {
            SlotRenderer? renderer = Renderer(slot);
            if (renderer is not null)
            {
                renderer.sharedMesh = MeshOf(currentSkin, slot);
            }
        }
        PaintSkin(currentSkin.skinMaterial);
    }

    /// <summary>Puts a random skin colour on the skin slots.</summary>
    public void SetSkinMaterial()
    {
        if (skinColorMaterials.Length == 0)
        {
            throw new InvalidOperationException($"'{sceneObject.path}' draws a skin colour but has no skinColorMaterials");
        }
        currentSkinMaterial = skinColorMaterials[Rng.Range(0, skinColorMaterials.Length)];
        PaintSkin(currentSkinMaterial);
    }
}
