using Medalist.Engine;

namespace Medalist.Game.Art;

public static partial class VenueBuilder
{
    /// <summary>
    /// The stands' fronts stand at least this far from the middle of the track: the podium, set
    /// down 13 to the right of the start, and its camera behind it keep clear of them.
    /// </summary>
    public const float StandsFrontX = 21.5f;

    /// <summary>Height of the finish banner's lower edge: the chase camera passes under it.</summary>
    public const float FinishBannerBottom = 6.2f;

    /// <summary>How far the stand behind the finish stands past the end of the track.</summary>
    private const float EndStandGap = 3f;

    /// <summary>
    /// Builds an athletics stadium around a straight: the surface with its lane lines, start and
    /// finish lines and kerbs, grass on both sides out to stands full of crowd along the whole
    /// straight, a stand with a scoreboard behind the finish, a lower stand behind the start,
    /// floodlights, the tall finish gantry, and grounds that reach past the fog on every side.
    /// </summary>
    public static SceneObject Track(TrackLayout layout, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        CheckLanes(layout.laneCount);
        CheckLength(layout.length, "track");
        SceneObject root = ArtParts.Node("Stadium", parent, Vector3.zero);
        Transform r = root.transform;
        float halfWidth = layout.laneCount * LaneWidth * 0.5f;
        float from = -layout.runUp;
        float to = layout.length + layout.runOut;
        float mid = (from + to) * 0.5f;
        float span = to - from;

        ArtParts.Solid("Track", r, Mesh.Plane, ArtMaterials.Lit(Palette.track),
            new Vector3(0f, 0f, mid), new Vector3(halfWidth * 2f + 0.8f, 1f, span));
        // Every other lane a shade darker and the edges darker still, so the lanes read apart; past
        // the finish, bands across the lanes shade the run-out, where the race is over.
        SceneObject shades = ArtParts.Node("LaneShades", r, new Vector3(0f, MarkingLift * 0.5f, 0f));
        Material shade = ArtMaterials.Lit(Palette.trackShade);
        for (int lane = 1; lane < layout.laneCount; lane += 2)
        {
            ArtParts.Solid($"Lane {lane + 1}", shades.transform, Mesh.Plane, shade,
                new Vector3(LaneCenterX(lane, layout.laneCount), 0f, mid), new Vector3(LaneWidth, 1f, span));
        }
        Material outside = ArtMaterials.Lit(Palette.trackOutside);
        const float apron = 0.4f;
        ArtParts.Solid("ApronLeft", shades.transform, Mesh.Plane, outside,
            new Vector3(-halfWidth - apron * 0.5f, 0f, mid), new Vector3(apron, 1f, span));
        ArtParts.Solid("ApronRight", shades.transform, Mesh.Plane, outside,
            new Vector3(halfWidth + apron * 0.5f, 0f, mid), new Vector3(apron, 1f, span));
        SceneObject runOut = ArtParts.Node("RunOutBands", r, new Vector3(0f, MarkingLift * 0.75f, 0f));
        const float band = 2.5f;
        Material bandMaterial = ArtMaterials.Unlit(Palette.runOutBand);
        int bands = 0;
        for (float z = layout.length + band * 1.5f; z + band * 0.5f <= to; z += band * 2f)
        {
            ArtParts.Solid($"Band {bands++}", runOut.transform, Mesh.Plane, bandMaterial,
                new Vector3(0f, 0f, z), new Vector3(halfWidth * 2f + apron * 2f, 1f, band));
        }
        SceneObject lines = ArtParts.Node("Lines", r, new Vector3(0f, MarkingLift, 0f));
        for (int i = 0; i <= layout.laneCount; i++)
        {
            ArtParts.Marking($"Line {i}", lines.transform, Palette.laneLine, new Vector3(LaneLineX(i, layout.laneCount), 0f, mid), LineWidth, span);
        }
        ArtParts.Marking("StartLine", r, Palette.laneLine, new Vector3(0f, MarkingLift * 1.5f, 0f), halfWidth * 2f, 0.08f);
        ArtParts.Marking("FinishLine", r, Palette.laneLine, new Vector3(0f, MarkingLift * 1.5f, layout.length), halfWidth * 2f, 0.16f);
        if (layout.laneNumbers)
        {
            SceneObject numbers = ArtParts.Node("LaneNumbers", r, new Vector3(0f, MarkingLift * 2f, -1.1f));
            for (int lane = 0; lane < layout.laneCount; lane++)
            {
                ArtParts.GroundText($"Lane {lane + 1}", numbers.transform, (lane + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Palette.laneLine, new Vector3(LaneCenterX(lane, layout.laneCount), 0f, 0f), 0.7f);
            }
        }
        float edge = halfWidth + 0.4f;
        Material kerb = ArtMaterials.Lit(Palette.standLight);
        ArtParts.Solid("KerbLeft", r, Mesh.Cube, kerb, new Vector3(-edge - 0.08f, 0.03f, mid), new Vector3(0.16f, 0.06f, span));
        ArtParts.Solid("KerbRight", r, Mesh.Cube, kerb, new Vector3(edge + 0.08f, 0.03f, mid), new Vector3(0.16f, 0.06f, span));

        float standsX = MathF.Max(StandsFrontX, edge + 16f);
        float infield = standsX - edge;
        Infield("InfieldLeft", r, -(edge + infield * 0.5f), infield, from, to);
        Infield("InfieldRight", r, edge + infield * 0.5f, infield, from, to);
        Stripes(r, standsX, from, to);
        Bands(r, edge, standsX, from, to);
        Grounds(r, mid);
        if (layout.stands)
        {
            Stands(r, standsX, from, to);
        }
        if (layout.finishGantry)
        {
            SceneObject gantry = FinishBanner(r, halfWidth + 0.7f, FinishBannerBottom, 0f);
            gantry.transform.localPosition = new Vector3(0f, 0f, layout.length);
        }
        // Nothing of the venue moves: the host may draw it merged.
        root.AddComponent<StaticGeometry>();
        return root;
    }

    /// <summary>Grass beside the track, out to the stands.</summary>
    private static void Infield(string name, Transform parent, float centerX, float width, float from, float to)
    {
        SceneObject infield = ArtParts.Node(name, parent, new Vector3(centerX, -0.01f, 0f));
        ArtParts.Solid("Grass", infield.transform, Mesh.Plane, ArtMaterials.Lit(Palette.grass),
            new Vector3(0f, 0f, (from + to) * 0.5f), new Vector3(width, 1f, to - from));
    }

    /// <summary>Mown stripes across the grass every few metres, under the track on both sides at once.</summary>
    private static void Stripes(Transform parent, float halfSpan, float from, float to)
    {
        SceneObject stripes = ArtParts.Node("Stripes", parent, new Vector3(0f, -0.007f, 0f));
        const float stripe = 5f;
        Material material = ArtMaterials.Lit(Palette.grassStripe);
        int n = 0;
        for (float z = from + stripe * 0.5f; z + stripe * 0.5f <= to; z += stripe * 2f)
        {
            ArtParts.Solid($"Stripe {n++}", stripes.transform, Mesh.Plane, material,
                new Vector3(0f, 0f, z), new Vector3(halfSpan * 2f, 1f, stripe));
        }
    }

    /// <summary>
    /// Lighter bands along the grass, mown the other way: over the stripes across they make the
    /// chequered lawn of a kept stadium.
    /// </summary>
    private static void Bands(Transform parent, float edge, float standsX, float from, float to)
    {
        SceneObject bands = ArtParts.Node("Bands", parent, new Vector3(0f, -0.005f, (from + to) * 0.5f));
        const float band = 3.5f;
        Material material = ArtMaterials.Unlit(Palette.grassBand);
        int n = 0;
        for (float x = edge + band * 1.5f; x + band * 0.5f <= standsX; x += band * 2f)
        {
            ArtParts.Solid($"Band {n++}", bands.transform, Mesh.Plane, material, new Vector3(-x, 0f, 0f), new Vector3(band, 1f, to - from));
            ArtParts.Solid($"Band {n++}", bands.transform, Mesh.Plane, material, new Vector3(x, 0f, 0f), new Vector3(band, 1f, to - from));
        }
    }

    /// <summary>The land around the stadium, wide enough that its edge lies deep in the fog from anywhere inside.</summary>
    private static void Grounds(Transform parent, float mid)
    {
        // A strong late throw lands hundreds of metres out: the land reaches far past the longest of them.
        const float size = 2400f;
        ArtParts.Solid("Grounds", parent, Mesh.Plane, ArtMaterials.Lit(Palette.grounds),
            new Vector3(0f, -0.05f, mid), new Vector3(size, 1f, size));
    }

    /// <summary>
    /// Two-tier roofed stands along both sides for the whole straight and past both ends, a
    /// two-tier stand behind the finish with the scoreboard over its left corner, a low stand behind the start, and a
    /// floodlight at each corner.
    /// </summary>
    private static void Stands(Transform parent, float standsX, float from, float to)
    {
        float endFront = to + EndStandGap;
        float endDepth = 2f * TierDepth + 0.5f;
        float standFrom = from - 12f;
        float standTo = endFront + endDepth;
        float length = standTo - standFrom;
        float mid = (standFrom + standTo) * 0.5f;
        Grandstand("StandsLeft", parent, new Vector3(-standsX, 0f, mid), -90f, length, tiers: 2, roof: true);
        Grandstand("StandsRight", parent, new Vector3(standsX, 0f, mid), 90f, length, tiers: 2, roof: true);
        SceneObject end = Grandstand("StandsFinish", parent, new Vector3(0f, 0f, endFront), 0f, standsX * 2f, tiers: 2, roof: false);
        // Over the stand's left corner rather than over the finish line: straight ahead it would stand at
        // the horizon's height in the middle of the screen, behind the HUD's pills.
        Scoreboard(end.transform, new Vector3(-standsX - ScoreboardOutset, 0f, endDepth + 1.5f), 16f, 6f, ScoreboardLegs);
        Grandstand("StandsStart", parent, new Vector3(0f, 0f, standFrom + TierDepth + 0.5f), 180f, standsX * 2f, tiers: 1, roof: false);

        SceneObject lights = ArtParts.Node("Floodlights", parent, Vector3.zero);
        var centre = new Vector3(0f, 0f, (from + to) * 0.5f);
        float x = standsX + 2f * TierDepth + 4f;
        Floodlight(lights.transform, "Floodlight 1", new Vector3(-x, 0f, standFrom - 3f), centre);
        Floodlight(lights.transform, "Floodlight 2", new Vector3(x, 0f, standFrom - 3f), centre);
        Floodlight(lights.transform, "Floodlight 3", new Vector3(-x, 0f, standTo + 3f), centre);
        Floodlight(lights.transform, "Floodlight 4", new Vector3(x, 0f, standTo + 3f), centre);
    }
}
