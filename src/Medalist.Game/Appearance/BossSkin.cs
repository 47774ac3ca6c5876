using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// A boss's look: a bigger body (the model scaled up) with the fat and muscle shapes pushed on
/// the skin and clothing slots, in the outfit of the boss the player meets (or one at random).
/// </summary>
public sealed class BossSkin : AthleteSkin
{
    public enum eSkinApplier
    {
        levelIndexDependance = 0,
        randomize = 1,
        none = 2,
    }

    /// <summary>The clothing slots that widen with the body.</summary>
    private static readonly string[] WideningClothes = [AthleteSlots.Pants, AthleteSlots.Shirt, AthleteSlots.Shoes];

    public eSkinApplier skinApplier;
    public float modelScale = 1.5f;
    public float blendShapeFat = 30f;
    public float blendShapeMuscle = 100f;
    public int skinID;
    public Transform? modelTransform;

    protected override void OnCreated()
    {
        switch (skinApplier)
        {
            case eSkinApplier.levelIndexDependance:
                LevelManager manager = LevelManager.Instance
                    ?? throw new InvalidOperationException($"boss '{sceneObject.path}' takes the boss number of the level from the LevelManager, and there is none");
                skinID = manager.GetLevelBossIndex();
                break;
            case eSkinApplier.randomize:
                skinID = Rng.Range(0, skins.Length);
                break;
        }
        SetSkin();
    }

    /// <summary>Scales the model and wears outfit <see cref="skinID"/> (counted again from the first past the last).</summary>
    public void SetSkin()
    {
        if (modelTransform is not null)
        {
            modelTransform.localScale = new Vector3(modelScale, modelScale, modelScale);
        }
        int count = skins.Length;
        currentSkin = RequireSkin(count == 0 ? 0 : ((skinID % count) + count) % count);
        foreach (string slot in AthleteSlots.all)
        {
            SlotRenderer? renderer = Renderer(slot);
            if (renderer is null)
            {
                continue;
            }
            SlotGarment? mesh = MeshOf(currentSkin, slot);
            renderer.sharedMesh = mesh;
            if (mesh is null)
            {
                continue;
            }
            bool skin = AthleteSlots.IsSkin(slot);
            if (skin && currentSkin.skinMaterial is not null)
            {
                renderer.sharedMaterial = currentSkin.skinMaterial;
            }
            if (skin || Array.IndexOf(WideningClothes, slot) >= 0)
            {
                renderer.SetBlendShapeWeight(BodyPartRenderer.FatShape, blendShapeFat);
                renderer.SetBlendShapeWeight(BodyPartRenderer.MuscleShape, blendShapeMuscle);
            }
        }
    }
}
