using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The visual pieces of the bonus zones, lying flat on the lane surface and centred on their
/// object: a perfect zone carries chevrons pointing +z, a good zone is a plain fill and a stop
/// sector is crossed by bars, so they differ in shape as well as colour (the colours are the
/// chosen <see cref="ZonePalette"/>'s). Visuals only: the game adds the colliders and components.
/// </summary>
public static class ZoneArt
{
    /// <summary>How far above the track a zone lies (above the lane lines).</summary>
    public const float SurfaceLift = 0.006f;

    /// <summary>Distance between the chevrons of a perfect zone.</summary>
    public const float ChevronSpacing = 0.8f;

    public static SceneObject PerfectZone(float length = 2f, float width = VenueBuilder.LaneWidth - 0.15f, Transform? parent = null)
    {
        ZonePalette palette = ZonePalette.current;
        SceneObject zone = Plate("PerfectZone", parent, palette.perfect, length, width);
        int count = Math.Max(1, (int)MathF.Floor(length / ChevronSpacing));
        float first = -(count - 1) * ChevronSpacing * 0.5f;
        SceneObject chevrons = ArtParts.Node("Chevrons", zone.transform, new Vector3(0f, 0.002f, 0f));
        Material material = ArtMaterials.Unlit(palette.perfectPattern);
        float size = MathF.Min(width * 0.6f, ChevronSpacing * 0.8f);
        for (int i = 0; i < count; i++)
        {
            ArtParts.Solid($"Chevron {i}", chevrons.transform, Mesh.Chevron, material,
                new Vector3(0f, 0f, first + i * ChevronSpacing), new Vector3(width * 0.6f, 1f, size));
        }
        return zone;
    }

    public static SceneObject GoodZone(float length = 2f, float width = VenueBuilder.LaneWidth - 0.15f, Transform? parent = null) =>
        Plate("GoodZone", parent, ZonePalette.current.good, length, width);

    /// <summary>Distance between the bars across a stop sector.</summary>
    public const float StopBarSpacing = 0.5f;

    /// <summary>
    /// The bars across a stop sector's plate (a unit plane scaled to <paramref name="sizeX"/> by
    /// <paramref name="sizeZ"/>), spread along its longer side, just above it.
    /// </summary>
    public static void StopBars(SceneObject plate, float sizeX, float sizeZ)
    {
        bool alongZ = sizeZ >= sizeX;
        float span = alongZ ? sizeZ : sizeX;
        int count = Math.Max(1, (int)MathF.Floor(span / StopBarSpacing));
        float first = -(count - 1) * StopBarSpacing * 0.5f;
        float thickness = StopBarSpacing * 0.4f / span;
        Material material = ArtMaterials.Unlit(ZonePalette.current.stopPattern);
        SceneObject bars = ArtParts.Node("StopBars", plate.transform, new Vector3(0f, 0.002f, 0f));
        for (int i = 0; i < count; i++)
        {
            float at = (first + i * StopBarSpacing) / span;
            SceneObject bar = ArtParts.Node($"Bar {i}", bars.transform, alongZ ? new Vector3(0f, 0f, at) : new Vector3(at, 0f, 0f));
            bar.transform.localScale = alongZ ? new Vector3(1f, 1f, thickness) : new Vector3(thickness, 1f, 1f);
            MeshRenderer r = bar.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Plane;
            r.sharedMaterial = material;
        }
    }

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
