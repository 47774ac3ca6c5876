using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The podium: three steps (1 in the middle and highest, 2 to its left, 3 to its right as its
/// camera sees them), a stand place on each, an inactive camera looking at them from the front
/// (−z) and the winner's confetti, not playing until the winner is placed.
/// </summary>
public static class PodiumArt
{
    public const string PlaceName = "Place";
    public const string CameraName = "PodiumCamera";
    public const string ParticlesName = "WinParticles";
    public const string MedalName = "Medal";
    public const string TitleName = "Title";
    public const string HeadingName = "Heading";
    public const string SubheadingName = "Subheading";

    /// <summary>The title board over the steps: its width, the height of its heading's letters, and of the line under it.</summary>
    public const float TitleWidth = 3.9f;
    public const float HeadingSize = 0.55f;
    public const float SubheadingSize = 0.32f;

    /// <summary>Where a medal hangs on the chest, in the chest joint's frame (the figure faces +z).</summary>
    public static readonly Vector3 MedalOnChest = new(0f, 0.1f, 0.2f);

    /// <summary>Height of the slab the steps stand on.</summary>
    public const float BaseHeight = 0.2f;

    /// <summary>The slab's depth, front to back.</summary>
    public const float BaseDepth = 2f;

    /// <summary>The title board's middle and height.</summary>
    public static readonly Vector3 TitlePosition = new(0f, BaseHeight + 4.6f, 1.4f);
    public const float TitleHeight = 1.15f;

    /// <summary>The camera's place: far enough back that a portrait screen holds all three steps (and a boss) side by side.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.9f, -10.5f);

    /// <summary>The top middle of the title board and the middle of the slab's front foot, what a view of the podium must hold.</summary>
    public static Vector3 TitleTop => TitlePosition + new Vector3(0f, TitleHeight * 0.5f, 0f);

    public static Vector3 Foot => new(0f, 0f, -BaseDepth * 0.5f);

    /// <summary>Step heights of places 1, 2 and 3, above the base.</summary>
    public static readonly float[] stepHeights = [0.9f, 0.6f, 0.4f];

    /// <summary>Size of the numbers on the steps' fronts: one size for all three, as large as the lowest step holds.</summary>
    public const float NumberSize = 0.3f;

    /// <summary>The gold, silver and bronze of places 1, 2 and 3: the steps' tops and the medals.</summary>
    public static readonly Color[] MedalColors = [Palette.gold, Palette.silver, Palette.bronze];

    /// <summary>Step centres across x of places 1, 2 and 3 (2 on the camera's left, at −x).</summary>
    public static readonly float[] stepX = [0f, -1.3f, 1.3f];

    /// <summary>Builds the podium; its children "Place1".."Place3" are where the athletes stand, facing the camera.</summary>
    public static SceneObject Podium(Transform? parent = null)
    {
        SceneObject podium = ArtParts.Node("Podium", parent, Vector3.zero);
        Transform p = podium.transform;
        // The game sinks the podium 0.2 into the ground; the base fills that, so the steps start at ground level.
        ArtParts.Solid("Base", p, Mesh.Cube, ArtMaterials.Lit(Palette.standDark), new Vector3(0f, BaseHeight * 0.5f, 0f), new Vector3(4.6f, BaseHeight, BaseDepth));
        Color[] medals = MedalColors;
        Quaternion facingCamera = Quaternion.Euler(0f, 180f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float h = stepHeights[i];
            SceneObject step = ArtParts.Node($"Step{i + 1}", p, new Vector3(stepX[i], BaseHeight, 0f));
            ArtParts.Solid("Block", step.transform, Mesh.Cube, ArtMaterials.Lit(Palette.wall), new Vector3(0f, h * 0.5f, 0f), new Vector3(1.3f, h, 1.2f));
            ArtParts.Solid("Top", step.transform, Mesh.Cube, ArtMaterials.Lit(medals[i]), new Vector3(0f, h + 0.02f, 0f), new Vector3(1.32f, 0.04f, 1.22f));
            // Authored text is read from its −z side, where the camera stands.
            Text3D number = ArtParts.Node("Number", step.transform, new Vector3(0f, h * 0.5f, -0.61f)).AddComponent<Text3D>();
            number.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.color = Palette.navy;
            number.characterSize = NumberSize;
            number.facing = BillboardFacing.Authored;
            ArtParts.Node($"{PlaceName}{i + 1}", p, new Vector3(stepX[i], BaseHeight + h + 0.04f, 0f), facingCamera);
            Medal(i + 1, p).SetActive(false);
        }
        Title(p);
        SceneObject cameraObject = ArtParts.Node(CameraName, p, CameraPosition, Quaternion.Euler(7f, 0f, 0f));
        cameraObject.SetActive(false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.clearFlags = CameraClear.Sky;
        SceneObject confetti = EffectsArt.PodiumConfetti(p);
        confetti.name = ParticlesName;
        confetti.transform.localPosition = new Vector3(0f, 5.6f, -0.6f);
        return podium;
    }

    /// <summary>
    /// The medal of a place, "Medal1" to "Medal3": a disc of its metal on a ribbon, built to hang on
    /// an athlete's chest (its disc faces +z, the way the athlete looks).
    /// </summary>
    public static SceneObject Medal(int place, Transform parent)
    {
        SceneObject medal = ArtParts.Node($"{MedalName}{place}", parent, Vector3.zero);
        Material ribbon = ArtMaterials.Lit(Palette.navy);
        for (int side = -1; side <= 1; side += 2)
        {
            ArtParts.Solid($"Ribbon{(side < 0 ? "L" : "R")}", medal.transform, Mesh.Cube, ribbon,
                new Vector3(side * 0.06f, 0.12f, -0.01f), new Vector3(0.045f, 0.24f, 0.015f), Quaternion.Euler(0f, 0f, side * 18f));
        }
        ArtParts.Solid("Disc", medal.transform, Mesh.Cylinder, ArtMaterials.Lit(MedalColors[place - 1]),
            new Vector3(0f, 0f, 0f), new Vector3(0.15f, 0.03f, 0.15f), Quaternion.Euler(90f, 0f, 0f));
        return medal;
    }

    /// <summary>The title board behind and above the steps: a heading and a line under it, read from the camera's side.</summary>
    private static void Title(Transform podium)
    {
        SceneObject board = ArtParts.Node(TitleName, podium, TitlePosition);
        ArtParts.Solid("Board", board.transform, Mesh.Cube, ArtMaterials.Lit(Palette.navy), Vector3.zero, new Vector3(TitleWidth + 0.3f, TitleHeight, 0.08f));
        ArtParts.Solid("Trim", board.transform, Mesh.Cube, ArtMaterials.Lit(Palette.gold), new Vector3(0f, -0.6f, 0f), new Vector3(TitleWidth + 0.3f, 0.06f, 0.1f));
        TitleLine(board.transform, HeadingName, new Vector3(0f, 0.17f, -0.06f), HeadingSize, Color.white);
        TitleLine(board.transform, SubheadingName, new Vector3(0f, -0.3f, -0.06f), SubheadingSize, Palette.gold);
    }

    private static void TitleLine(Transform board, string name, Vector3 at, float size, Color color)
    {
        Text3D line = ArtParts.Node(name, board, at).AddComponent<Text3D>();
        line.characterSize = size;
        line.color = color;
        line.facing = BillboardFacing.Authored;
    }
}
