using Medalist.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// The outfits of the game, told apart at a glance by colour and shape: the player's three by
/// upgrade-level sum (a plain vest, a banded vest with a headband, a gold suit with a cap), the
/// rivals' looks with their skin tones, and the bosses' dark kits with helmets and visors.
/// </summary>
public static class Outfits
{
    public static readonly Color playerSkinTone = AthleteOutfit.skinTones[1];
    public static readonly Color magenta = AthleteOutfit.player.shirt;
    public static readonly Color gold = Color.FromHex("#FFD23F");
    private static readonly Color Navy = Color.FromHex("#1D2B53");

    private static readonly Mesh Headband = new("Headband", MeshKind.Torus, new Vector3(0.275f, 0.3f, 0.285f), new Vector3(0f, 0.19f, 0.01f));
    private static readonly Mesh Cap = new("Cap", MeshKind.Sphere, new Vector3(0.275f, 0.17f, 0.29f), new Vector3(0f, 0.22f, 0.005f));
    private static readonly Mesh LongHair = new("Long hair", MeshKind.Sphere, new Vector3(0.285f, 0.32f, 0.3f), new Vector3(0f, 0.15f, -0.05f));
    private static readonly Mesh SuitLeg = new("Suit leg", MeshKind.Cylinder, new Vector3(0.17f, 0.38f, 0.17f), new Vector3(0f, -0.17f, 0f));
    private static readonly Mesh Visor = new("Visor", MeshKind.Cylinder, new Vector3(0.3f, 0.05f, 0.3f), new Vector3(0f, 0.26f, 0.03f));
    private static readonly Mesh Glasses = new("Glasses", MeshKind.Cube, new Vector3(0.2f, 0.045f, 0.03f), new Vector3(0f, 0.15f, 0.13f));
    private static readonly Mesh Helmet = new("Helmet", MeshKind.Sphere, new Vector3(0.3f, 0.22f, 0.31f), new Vector3(0f, 0.2f, 0f));
    private static readonly Mesh Mask = new("Mask", MeshKind.Cube, new Vector3(0.23f, 0.07f, 0.05f), new Vector3(0f, 0.14f, 0.12f));

    /// <summary>The player's outfits, from the lowest level sum (both upgrades at level 1 make 2) to the highest.</summary>
    public static PlayerSkinSettings[] Player() =>
    [
        new()
        {
            name = "Plain vest",
            playerIncrementalLevel = 2,
            hair = Hair("Short hair", AthleteBody.HairMesh, AthleteOutfit.hairColors[0]),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            shirt = Shirt("Magenta vest", magenta, magenta),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = Shorts("White shorts", Color.white, AthleteBody.ShortsLegMesh),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
            shoes = Shoes("White shoes", Color.white),
        },
        new()
        {
            name = "Banded vest with headband",
            playerIncrementalLevel = 5,
            hair = Hair("Headband", Headband, Color.white),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            shirt = Shirt("Banded vest", magenta, Color.white),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = Shorts("Navy shorts", Navy, AthleteBody.ShortsLegMesh),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
            shoes = Shoes("Magenta shoes", magenta),
        },
        new()
        {
            name = "Gold suit with cap",
            playerIncrementalLevel = 9,
            hair = Hair("Gold cap", Cap, gold),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            shirt = Shirt("Gold top", gold, gold),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = Shorts("Gold suit legs", gold, SuitLeg),
            legs = new SlotMesh("Gold tights", ArtMaterials.Lit(gold), DefaultMeshes(AthleteSlots.Legs)),
            shoes = Shoes("White shoes", Color.white),
        },
    ];

    /// <summary>The rivals' looks: softer colours than the player's, told apart by hair, hats and accessories.</summary>
    public static SkinSettings[] Rivals()
    {
        var looks = new SkinSettings[6];
        for (int i = 0; i < looks.Length; i++)
        {
            AthleteOutfit colours = AthleteOutfit.Rival(i);
            SkinSettings look = Dressed($"Rival {i + 1}", colours.skin, colours.shirt, colours.shirt, colours.shorts, colours.shoes);
            switch (i)
            {
                case 0:
                    look.hair = Hair("Short hair", AthleteBody.HairMesh, colours.hair);
                    break;
                case 1:
                    look.hair = Hair("Long hair", LongHair, colours.hair);
                    break;
                case 2:
                    look.hat = Piece("Cap", Cap, colours.shorts);
                    break;
                case 3:
                    look.hair = Hair("Short hair", AthleteBody.HairMesh, colours.hair);
                    look.accessory = Piece("Glasses", Glasses, Color.FromHex("#1B1B1F"));
                    break;
                case 4:
                    look.hair = Hair("Long hair", LongHair, colours.hair);
                    look.accessory = Piece("Sweatband", Headband, colours.shoes);
                    break;
                default:
                    look.hat = Piece("Visor", Visor, colours.shirt);
                    look.hair = Hair("Short hair", AthleteBody.HairMesh, colours.hair);
                    break;
            }
            looks[i] = look;
        }
        return looks;
    }

    /// <summary>The bosses in the order the player meets them: dark kits, a helmet and a coloured visor, no hair.</summary>
    public static SkinSettings[] Bosses() =>
    [
        Boss("Iron boss", AthleteOutfit.skinTones[2], Color.FromHex("#2B2D42"), Color.FromHex("#8D99AE"), Color.FromHex("#E63946")),
        Boss("Violet boss", AthleteOutfit.skinTones[3], Color.FromHex("#5A2E6E"), Color.FromHex("#1B1B1F"), Color.FromHex("#FFB703")),
        Boss("Crimson boss", AthleteOutfit.skinTones[4], Color.FromHex("#7A1E2C"), Color.FromHex("#2B2D42"), Color.FromHex("#7DF9FF")),
    ];

    /// <summary>The skin colours a rival may be given.</summary>
    public static Material[] SkinTones()
    {
        var tones = new Material[AthleteOutfit.skinTones.Length];
        for (int i = 0; i < tones.Length; i++)
        {
            tones[i] = ArtMaterials.Lit(AthleteOutfit.skinTones[i]);
        }
        return tones;
    }

    private static SkinSettings Boss(string name, Color skin, Color kit, Color trim, Color visor)
    {
        SkinSettings look = Dressed(name, skin, kit, trim, kit, trim);
        look.hat = Piece("Helmet", Helmet, kit);
        look.accessory = Piece("Visor", Mask, visor);
        return look;
    }

    /// <summary>A full-body look with the figure's own shapes; hair, hat and accessory are left empty.</summary>
    private static SkinSettings Dressed(string name, Color skin, Color shirtTop, Color shirtHem, Color shorts, Color shoes)
    {
        Material skinMaterial = ArtMaterials.Lit(skin);
        return new SkinSettings
        {
            name = name,
            skinMaterial = skinMaterial,
            arm = Skin(AthleteSlots.Arm, skin),
            chest = Skin(AthleteSlots.Chest, skin),
            feet = Skin(AthleteSlots.Feet, skin),
            forearm = Skin(AthleteSlots.Forearm, skin),
            head = Skin(AthleteSlots.Head, skin),
            legs = Skin(AthleteSlots.Legs, skin),
            pelvis = Skin(AthleteSlots.Pelvis, skin),
            spine = Skin(AthleteSlots.Spine, skin),
            shirt = Shirt(name + " shirt", shirtTop, shirtHem),
            pants = Shorts(name + " shorts", shorts, AthleteBody.ShortsLegMesh),
            shoes = Shoes(name + " shoes", shoes),
        };
    }

    /// <summary>The figure's own meshes of a slot, in the skin colour.</summary>
    private static SlotMesh Skin(string slot, Color skin) => new($"Bare {slot}", ArtMaterials.Lit(skin), DefaultMeshes(slot));

    private static SlotMesh Hair(string name, Mesh mesh, Color color) => new(name, ArtMaterials.Lit(color), mesh);

    /// <summary>A one-part piece worn on the head (hat or accessory).</summary>
    private static SlotMesh Piece(string name, Mesh mesh, Color color) => new(name, ArtMaterials.Lit(color), mesh);

    /// <summary>The upper shirt and its hem, each in its own colour (two colours make the banded vest).</summary>
    private static SlotMesh Shirt(string name, Color top, Color hem) =>
        new(name, [AthleteBody.ShirtUpperMesh, AthleteBody.ShirtLowerMesh], [ArtMaterials.Lit(top), ArtMaterials.Lit(hem)]);

    private static SlotMesh Shorts(string name, Color color, Mesh leg) =>
        new(name, ArtMaterials.Lit(color), AthleteBody.ShortsMesh, leg, leg);

    private static SlotMesh Shoes(string name, Color color) =>
        new(name, ArtMaterials.Lit(color), AthleteBody.ShoeMesh, AthleteBody.ShoeMesh);

    private static Mesh?[] DefaultMeshes(string slot)
    {
        IReadOnlyList<string> paths = AthleteSlots.PartsOf(slot);
        var meshes = new Mesh?[paths.Count];
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = AthleteFigure.DefaultMeshOf(paths[i]);
        }
        return meshes;
    }
}
