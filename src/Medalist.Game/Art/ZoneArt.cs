using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The visual pieces of the bonus zones, lying flat on the lane surface and centred on their
/// object: a perfect zone is green with white chevrons pointing +z, a good zone plain amber, so
/// they differ in shape as well as colour. Visuals only: the game adds the colliders and components.
/// </summary>
public static class ZoneArt
{
    /// <summary>How far above the track a zone lies (above the lane lines).</summary>
    public const float SurfaceLift = 0.006f;

    /// <summary>Distance between the chevrons of a perfect zone.</summary>
    public const float ChevronSpacing = 0.8f;

    public static SceneObject PerfectZone(float length = 2f, float width = VenueBuilder.LaneWidth - 0.15f, Transform? parent = null)
    {
        SceneObject zone = Plate("PerfectZone", parent, Palette.perfectZone, length, width);
        int count = Math.Max(1, (int)MathF.Floor(length / ChevronSpacing));
        float first = -(count - 1) * ChevronSpacing * 0.5f;
        SceneObject chevrons = ArtParts.Node("Chevrons", zone.transform, new Vector3(0f, 0.002f, 0f));
        Material material = ArtMaterials.Unlit(Palette.perfectChevron);
        float size = MathF.Min(width * 0.6f, ChevronSpacing * 0.8f);
        for (int i = 0; i < count; i++)
        {
            ArtParts.Solid($"Chevron {i}", chevrons.transform, Mesh.Chevron, material,
                new Vector3(0f, 0f, first + i * ChevronSpacing), new Vector3(width * 0.6f, 1f, size));
        }
        return zone;
    }

    public static SceneObject GoodZone(float length = 2f, float width = VenueBuilder.LaneWidth - 0.15f, Transform? parent = null) =>
        Plate("GoodZone", parent, Palette.goodZone, length, width);

    private static SceneObject Plate(string name, Transform? parent, Color color, float length, float width)
    {
        if (!(length > 0f) || !(width > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"a {name} needs a length and width above 0, not {length} × {width}");
        }
        SceneObject zone = ArtParts.Node(name, parent, new Vector3(0f, SurfaceLift, 0f));
        ArtParts.Marking("Surface", zone.transform, color, Vector3.zero, width, length);
        return zone;
    }
}
