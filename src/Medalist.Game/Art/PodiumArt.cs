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

    /// <summary>Height of the slab the steps stand on.</summary>
    public const float BaseHeight = 0.2f;

    /// <summary>Step heights of places 1, 2 and 3, above the base.</summary>
    public static readonly float[] stepHeights = [0.9f, 0.6f, 0.4f];

    /// <summary>Size of the numbers on the steps' fronts: one size for all three, as large as the lowest step holds.</summary>
    public const float NumberSize = 0.3f;

    /// <summary>Step centres across x of places 1, 2 and 3 (2 on the camera's left, at −x).</summary>
    public static readonly float[] stepX = [0f, -1.3f, 1.3f];

    /// <summary>Builds the podium; its children "Place1".."Place3" are where the athletes stand, facing the camera.</summary>
    public static SceneObject Podium(Transform? parent = null)
    {
        SceneObject podium = ArtParts.Node("Podium", parent, Vector3.zero);
        Transform p = podium.transform;
        // The game sinks the podium 0.2 into the ground; the base fills that, so the steps start at ground level.
        ArtParts.Solid("Base", p, Mesh.Cube, ArtMaterials.Lit(Palette.standDark), new Vector3(0f, BaseHeight * 0.5f, 0f), new Vector3(4.6f, BaseHeight, 2f));
        Color[] medals = [Palette.gold, Palette.silver, Palette.bronze];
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
        }
        // Far enough back that a portrait screen holds all three steps (and a boss) side by side.
        SceneObject cameraObject = ArtParts.Node(CameraName, p, new Vector3(0f, 2.9f, -10.5f), Quaternion.Euler(7f, 0f, 0f));
        cameraObject.SetActive(false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.clearFlags = CameraClear.Sky;
        SceneObject confetti = EffectsArt.PodiumConfetti(p);
        confetti.name = ParticlesName;
        confetti.transform.localPosition = new Vector3(0f, 4f, 0f);
        return podium;
    }
}
