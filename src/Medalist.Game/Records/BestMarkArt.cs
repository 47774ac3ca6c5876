using System.Globalization;
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// Where a field event's best landed, drawn for the next attempt: a gold line across the ground
/// at a throw's or a jump's mark, or a see-through gold bar at a vault's best height, each with a
/// post and a label of the best. Decoration only: no collider, so no athlete, implement or probe meets it.
/// </summary>
public static class BestMarkArt
{
    public const string Name = "BestMark";

    public const float LineWidth = 3.2f;
    public const float LineDepth = 0.18f;
    public const float BarLength = 4f;

    public static SceneObject Build(Transform parent, RecordMeasure measure, Vector3 mark, string label)
    {
        ArgumentNullException.ThrowIfNull(label);
        Material gold = ArtMaterials.Unlit(Palette.gold.WithAlpha(0.85f));
        SceneObject root = ArtParts.Node(Name, parent, Vector3.zero);
        root.transform.position = measure == RecordMeasure.Height ? mark : new Vector3(mark.x, 0f, mark.z);
        float top;
        if (measure == RecordMeasure.Height)
        {
            ArtParts.Solid("Bar", root.transform, Mesh.Cube, ArtMaterials.Lit(Palette.gold.WithAlpha(0.5f)), Vector3.zero,
                new Vector3(BarLength, 0.06f, 0.06f));
            top = 0.45f;
        }
        else
        {
            ArtParts.Solid("Line", root.transform, Mesh.Plane, gold, new Vector3(0f, 0.03f, 0f), new Vector3(LineWidth, 1f, LineDepth));
            ArtParts.Solid("Post", root.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.gold), new Vector3(LineWidth * 0.5f, 0.6f, 0f),
                new Vector3(0.06f, 1.2f, 0.06f));
            top = 1.5f;
        }
        SceneObject text = ArtParts.Node("Label", root.transform, new Vector3(measure == RecordMeasure.Height ? 0f : LineWidth * 0.5f, top, 0f));
        Text3D board = text.AddComponent<Text3D>();
        board.text = label;
        board.color = Palette.gold;
        board.characterSize = 0.32f;
        return root;
    }

    /// <summary>"BEST 42.10 M": the best with two decimals and the unit.</summary>
    public static string LabelOf(string best, float value, string unit) =>
        $"{best} {value.ToString("F2", CultureInfo.InvariantCulture)} {unit}";
}
