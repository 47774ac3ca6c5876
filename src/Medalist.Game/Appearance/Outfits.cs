using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// The outfits of the game, told apart at a glance by colour and shape: the player's three by
/// upgrade-level sum, all in the player's own magenta; the rivals' looks in softer colours with
/// their skin tones; the bosses' dark kits with helmets and visors; and the swimwear of each of
/// them (caps and trunks, bare feet) for the pool.
/// </summary>
public static class Outfits
{
    public static readonly Color playerSkinTone = FigureColors.skinTones[1];
    public static readonly Color magenta = FigureColors.player.shirt;
    public static readonly Color gold = Palette.gold;
    private static readonly Color Navy = Palette.navy;

    private static readonly Mesh Headband = new("Headband", MeshKind.Torus, new Vector3(0.275f, 0.3f, 0.285f), new Vector3(0f, 0.19f, 0.01f));
    private static readonly Mesh Cap = new("Cap", MeshKind.Sphere, new Vector3(0.275f, 0.17f, 0.29f), new Vector3(0f, 0.22f, 0.005f));
    private static readonly Mesh LongHair = new("Long hair", MeshKind.Sphere, new Vector3(0.285f, 0.32f, 0.3f), new Vector3(0f, 0.15f, -0.05f));
    private static readonly Mesh SuitLeg = new("Suit leg", MeshKind.Cylinder, new Vector3(0.17f, 0.38f, 0.17f), new Vector3(0f, -0.17f, 0f));
    private static readonly Mesh Visor = new("Visor", MeshKind.Cylinder, new Vector3(0.3f, 0.05f, 0.3f), new Vector3(0f, 0.26f, 0.03f));
    private static readonly Mesh Glasses = new("Glasses", MeshKind.Cube, new Vector3(0.2f, 0.045f, 0.03f), new Vector3(0f, 0.15f, 0.13f));
    private static readonly Mesh Helmet = new("Helmet", MeshKind.Sphere, new Vector3(0.3f, 0.22f, 0.31f), new Vector3(0f, 0.2f, 0f));
    private static readonly Mesh Mask = new("Mask", MeshKind.Cube, new Vector3(0.23f, 0.07f, 0.05f), new Vector3(0f, 0.14f, 0.12f));

    /// <summary>A swim cap: a smooth dome pulled down over the ears and the back of the head.</summary>
    private static readonly Mesh SwimCap = new("Swim cap", MeshKind.Sphere, new Vector3(0.27f, 0.22f, 0.285f), new Vector3(0f, 0.19f, -0.005f));

    /// <summary>
    /// The player's outfits, from the lowest level sum (both upgrades at level 1 make 2) to the
    /// highest, all in the player's magenta, the most vivid kit on the track: a plain vest, a vest
    /// banded in white with a headband, and a suit trimmed in gold with a cap.
    /// </summary>
    public static PlayerSkinSettings[] Player() =>
    [
        new()
        {
            name = "Plain vest",
            playerIncrementalLevel = 2,
            hair = Hair("Short hair", AthleteBody.HairMesh, FigureColors.hairColors[0]),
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
            pants = Shorts("Magenta shorts", magenta, AthleteBody.ShortsLegMesh),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
            shoes = Shoes("White shoes", Color.white),
        },
        new()
        {
            name = "Magenta suit with gold trim",
            playerIncrementalLevel = 9,
            hair = Hair("Magenta cap", Cap, magenta),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            shirt = Shirt("Gold-trimmed top", magenta, gold),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = Shorts("Magenta suit legs", magenta, SuitLeg),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
            shoes = Shoes("Gold shoes", gold),
        },
    ];

    /// <summary>
    /// What the player swims in, by the same level sums as <see cref="Player"/>: a magenta cap with
    /// trunks, then jammers banded in white, then a racing suit trimmed in gold; bare feet.
    /// </summary>
    public static PlayerSkinSettings[] PlayerSwimwear() =>
    [
        new()
        {
            name = "Cap and trunks",
            playerIncrementalLevel = 2,
            hair = Hair("Magenta swim cap", SwimCap, magenta),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = Trunks("Magenta trunks", magenta),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
        },
        new()
        {
            name = "Cap and banded jammers",
            playerIncrementalLevel = 5,
            hair = Hair("Magenta swim cap", SwimCap, magenta),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = new SlotGarment("Banded jammers", [AthleteBody.ShortsMesh, AthleteBody.ShortsLegMesh, AthleteBody.ShortsLegMesh],
                [ArtMaterials.Lit(magenta), ArtMaterials.Lit(Color.white), ArtMaterials.Lit(Color.white)]),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
        },
        new()
        {
            name = "Racing suit with gold trim",
            playerIncrementalLevel = 9,
            hair = Hair("Magenta swim cap", SwimCap, magenta),
            chest = Skin(AthleteSlots.Chest, playerSkinTone),
            shirt = Shirt("Racing suit top", magenta, gold),
            pelvis = Skin(AthleteSlots.Pelvis, playerSkinTone),
            pants = Shorts("Racing suit legs", magenta, SuitLeg),
            legs = Skin(AthleteSlots.Legs, playerSkinTone),
        },
    ];

    /// <summary>The rivals' looks: softer colours than the player's, told apart by hair, hats and accessories.</summary>
    public static SkinSettings[] Rivals()
    {
        var looks = new SkinSettings[6];
        for (int i = 0; i < looks.Length; i++)
        {
            FigureColors colours = FigureColors.Rival(i);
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
                    look.accessory = Piece("Glasses", Glasses, Palette.nearBlack);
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

    /// <summary>The rivals' swimwear, look for look: a cap in the rival's colour, trunks, bare feet, goggles on some.</summary>
    public static SkinSettings[] RivalSwimwear()
    {
        var looks = new SkinSettings[6];
        for (int i = 0; i < looks.Length; i++)
        {
            FigureColors colours = FigureColors.Rival(i);
            SkinSettings look = Bare($"Rival {i + 1} swimwear", colours.skin, Trunks($"Rival {i + 1} trunks", colours.shorts));
            look.hat = Piece("Swim cap", SwimCap, colours.shirt);
            if (i % 2 == 1)
            {
                look.accessory = Piece("Goggles", Glasses, Palette.nearBlack);
            }
            looks[i] = look;
        }
        return looks;
    }

    /// <summary>The bosses in the order the player meets them: dark kits, a helmet and a coloured visor, no hair.</summary>
    public static SkinSettings[] Bosses() =>
    [
        Boss("Iron boss", FigureColors.skinTones[2], IronKit, Color.FromHex("#8D99AE"), IronVisor),
        Boss("Violet boss", FigureColors.skinTones[3], VioletKit, Palette.nearBlack, VioletVisor),
        Boss("Crimson boss", FigureColors.skinTones[4], CrimsonKit, IronKit, CrimsonVisor),
    ];

    /// <summary>The bosses in the pool, in the same order: a cap in the dark kit's colour, goggles in the visor's, trunks.</summary>
    public static SkinSettings[] BossSwimwear() =>
    [
        SwimmingBoss("Iron boss", FigureColors.skinTones[2], IronKit, IronVisor),
        SwimmingBoss("Violet boss", FigureColors.skinTones[3], VioletKit, VioletVisor),
        SwimmingBoss("Crimson boss", FigureColors.skinTones[4], CrimsonKit, CrimsonVisor),
    ];

    private static readonly Color IronKit = Color.FromHex("#2B2D42");
    private static readonly Color IronVisor = Palette.red;
    private static readonly Color VioletKit = Color.FromHex("#5A2E6E");
    private static readonly Color VioletVisor = Palette.coin;
    private static readonly Color CrimsonKit = Color.FromHex("#7A1E2C");
    private static readonly Color CrimsonVisor = Palette.boost;

    private static SkinSettings SwimmingBoss(string name, Color skin, Color kit, Color goggles)
    {
        SkinSettings look = Bare(name + " swimwear", skin, Trunks(name + " trunks", kit));
        look.hat = Piece("Swim cap", SwimCap, kit);
        look.accessory = Piece("Goggles", Mask, goggles);
        return look;
    }

    /// <summary>Bare skin everywhere but the trunks: nothing on the feet, no shirt, hair left to a cap.</summary>
    private static SkinSettings Bare(string name, Color skin, SlotGarment trunks)
    {
        SkinSettings look = Dressed(name, skin, Color.white, Color.white, Color.white, Color.white);
        look.shirt = null;
        look.shoes = null;
        look.pants = trunks;
        return look;
    }

    /// <summary>The skin colours a rival may be given.</summary>
    public static Material[] SkinTones()
    {
        var tones = new Material[FigureColors.skinTones.Length];
        for (int i = 0; i < tones.Length; i++)
        {
            tones[i] = ArtMaterials.Lit(FigureColors.skinTones[i]);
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
    private static SlotGarment Skin(string slot, Color skin) => new($"Bare {slot}", ArtMaterials.Lit(skin), DefaultMeshes(slot));

    private static SlotGarment Hair(string name, Mesh mesh, Color color) => new(name, ArtMaterials.Lit(color), mesh);

    /// <summary>A one-part piece worn on the head (hat or accessory).</summary>
    private static SlotGarment Piece(string name, Mesh mesh, Color color) => new(name, ArtMaterials.Lit(color), mesh);

    /// <summary>The upper shirt and its hem, each in its own colour (two colours make the banded vest).</summary>
    private static SlotGarment Shirt(string name, Color top, Color hem) =>
        new(name, [AthleteBody.ShirtUpperMesh, AthleteBody.ShirtLowerMesh], [ArtMaterials.Lit(top), ArtMaterials.Lit(hem)]);

    private static SlotGarment Shorts(string name, Color color, Mesh leg) =>
        new(name, ArtMaterials.Lit(color), AthleteBody.ShortsMesh, leg, leg);

    /// <summary>Trunks: the shorts without their legs.</summary>
    private static SlotGarment Trunks(string name, Color color) =>
        new(name, ArtMaterials.Lit(color), AthleteBody.ShortsMesh, null, null);

    private static SlotGarment Shoes(string name, Color color) =>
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
