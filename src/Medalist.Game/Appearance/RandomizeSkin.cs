using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// An AI athlete's outfit and skin colour, drawn at random when it is made, apart from the other
/// rivals of its race: an outfit (and a skin colour) another rival already wears is drawn only
/// once every one has been worn as often.
/// </summary>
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
        RequireSkin(0);
        currentSkin = skins[DrawApart(skins.Length, (other, i) => other.currentSkin?.name == skins[i].name)];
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
        currentSkinMaterial = skinColorMaterials[DrawApart(skinColorMaterials.Length,
            (other, i) => other.currentSkinMaterial?.color == skinColorMaterials[i].color)];
        PaintSkin(currentSkinMaterial);
    }

    /// <summary>
    /// One of <paramref name="count"/> choices at random among those the fewest other rivals of the
    /// race wear (<paramref name="wears"/> says whether one wears a choice); one draw of the random
    /// source, whatever the others wear.
    /// </summary>
    private int DrawApart(int count, Func<RandomizeSkin, int, bool> wears)
    {
        Span<int> worn = count <= 64 ? stackalloc int[count] : new int[count];
        Transform race = transform.root;
        foreach (RandomizeSkin other in FindAll<RandomizeSkin>(includeInactive: true))
        {
            if (other == this || other.transform.root != race)
            {
                continue;
            }
            for (int i = 0; i < count; i++)
            {
                if (wears(other, i))
                {
                    worn[i]++;
                }
            }
        }
        int fewest = int.MaxValue;
        int choices = 0;
        for (int i = 0; i < count; i++)
        {
            if (worn[i] < fewest)
            {
                fewest = worn[i];
                choices = 0;
            }
            if (worn[i] == fewest)
            {
                choices++;
            }
        }
        int pick = Rng.Range(0, choices);
        for (int i = 0; i < count; i++)
        {
            if (worn[i] == fewest && pick-- == 0)
            {
                return i;
            }
        }
        return 0;
    }
}
