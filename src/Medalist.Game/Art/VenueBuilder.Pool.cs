using Medalist.Engine;

namespace Medalist.Game.Art;

public static partial class VenueBuilder
{
    /// <summary>Height of the water's surface: a swimmer held at the game's swimming height floats half under it.</summary>
    public const float PoolWaterLevel = 1.1f;

    /// <summary>Height of the deck around the pool.</summary>
    public const float PoolDeckHeight = 1.35f;

    /// <summary>Height of the top of a starting block, where a swimmer stands before the dive.</summary>
    public const float StartingBlockTop = 1.6f;

    /// <summary>The z of the starting blocks' centres.</summary>
    public const float StartingBlockZ = 1f;

    /// <summary>The z where the water begins (the pool's start wall).</summary>
    public const float PoolWaterStartZ = 1.5f;

    /// <summary>Depth of the water below its surface.</summary>
    public const float PoolDepth = 1.6f;

    /// <summary>Length of each float of a lane rope.</summary>
    public const float RopeFloatLength = 1.5f;

    /// <summary>How far from each end of the pool the lane ropes turn red.</summary>
    public const float RopeEndLength = 5f;

    /// <summary>
    /// Builds a pool: the water, its basin with lane stripes on the floor, lane ropes of floats (white,
    /// red and white near the ends), backstroke flags across both ends, a starting block per lane on
    /// the tiled deck, touch pads on the far wall and a finish banner over it, and (unless the layout
    /// leaves it out) the hall around it.
    /// </summary>
    public static SceneObject Pool(PoolLayout layout, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        CheckLanes(layout.laneCount);
        CheckLength(layout.length, "pool");
        SceneObject root = ArtParts.Node("Pool", parent, Vector3.zero);
        Transform r = root.transform;
        int lanes = layout.laneCount;
        float halfWidth = lanes * LaneWidth * 0.5f;
        float start = PoolWaterStartZ;
        float end = start + layout.length;
        float mid = (start + end) * 0.5f;

        ArtParts.Solid("Water", r, Mesh.Plane, ArtMaterials.Lit(Palette.water),
            new Vector3(0f, PoolWaterLevel, mid), new Vector3(halfWidth * 2f, 1f, end - start));
        Basin(r, lanes, halfWidth, start, end);
        LaneRopes(r, lanes, start, end);
        Deck(r, halfWidth, start, end);
        StartingBlocks(r, lanes, layout.laneNumbers);
        BackstrokeFlags(r, halfWidth, start, end);
        FinishWall(r, lanes, halfWidth, end);
        if (layout.hall)
        {
            PoolHall(r, halfWidth + PoolDeckSide, start - PoolDeckBehind, end + PoolDeckBeyond);
        }
        // Nothing of the venue moves: the host may draw it merged.
        root.AddComponent<StaticGeometry>();
        return root;
    }

    private static void Basin(Transform parent, int lanes, float halfWidth, float start, float end)
    {
        SceneObject basin = ArtParts.Node("Basin", parent, Vector3.zero);
        Transform b = basin.transform;
        float floor = PoolWaterLevel - PoolDepth;
        float length = end - start;
        float mid = (start + end) * 0.5f;
        Material tile = ArtMaterials.Lit(Palette.poolTile);
        ArtParts.Solid("Floor", b, Mesh.Plane, tile, new Vector3(0f, floor, mid), new Vector3(halfWidth * 2f, 1f, length));
        for (int lane = 0; lane < lanes; lane++)
        {
            float x = LaneCenterX(lane, lanes);
            ArtParts.Marking($"FloorLine {lane}", b, Palette.poolFloorLine, new Vector3(x, floor + MarkingLift, mid), 0.2f, length - 4f);
            // Each stripe ends in a cross bar two metres short of the walls, as a swimmer sees it underwater.
            ArtParts.Marking($"FloorCross {lane} start", b, Palette.poolFloorLine, new Vector3(x, floor + MarkingLift, start + 2f), 0.8f, 0.2f);
            ArtParts.Marking($"FloorCross {lane} end", b, Palette.poolFloorLine, new Vector3(x, floor + MarkingLift, end - 2f), 0.8f, 0.2f);
        }
        float wallHeight = PoolDeckHeight - floor;
        float wallY = floor + wallHeight * 0.5f;
        ArtParts.Solid("WallLeft", b, Mesh.Cube, tile, new Vector3(-halfWidth - 0.1f, wallY, mid), new Vector3(0.2f, wallHeight, length));
        ArtParts.Solid("WallRight", b, Mesh.Cube, tile, new Vector3(halfWidth + 0.1f, wallY, mid), new Vector3(0.2f, wallHeight, length));
        ArtParts.Solid("WallStart", b, Mesh.Cube, tile, new Vector3(0f, wallY, start - 0.1f), new Vector3(halfWidth * 2f + 0.4f, wallHeight, 0.2f));
        ArtParts.Solid("WallEnd", b, Mesh.Cube, tile, new Vector3(0f, wallY, end + 0.1f), new Vector3(halfWidth * 2f + 0.4f, wallHeight, 0.2f));
    }

    /// <summary>A rope between every two lanes, made of floats lying on the water.</summary>
    private static void LaneRopes(Transform parent, int lanes, float start, float end)
    {
        SceneObject ropes = ArtParts.Node("LaneRopes", parent, new Vector3(0f, PoolWaterLevel + 0.02f, 0f));
        Quaternion alongZ = Quaternion.Euler(90f, 0f, 0f);
        Vector3 floatSize = new(0.12f, RopeFloatLength * 0.92f, 0.12f);
        int floats = Math.Max(1, (int)MathF.Floor((end - start) / RopeFloatLength));
        float first = start + ((end - start) - floats * RopeFloatLength) * 0.5f + RopeFloatLength * 0.5f;
        for (int line = 1; line < lanes; line++)
        {
            SceneObject rope = ArtParts.Node($"Rope {line}", ropes.transform, new Vector3(LaneLineX(line, lanes), 0f, 0f));
            for (int f = 0; f < floats; f++)
            {
                float z = first + f * RopeFloatLength;
                bool nearEnd = z - start < RopeEndLength || end - z < RopeEndLength;
                // Counted from the nearer end, so both ends start red and alternate alike.
                int fromEnd = Math.Min(f, floats - 1 - f);
                Color color = nearEnd && fromEnd % 2 == 0 ? Palette.laneRopeEnd : Palette.laneRope;
                ArtParts.Solid($"Float {f}", rope.transform, Mesh.Cylinder, ArtMaterials.Lit(color), new Vector3(0f, 0f, z), floatSize, alongZ);
            }
        }
    }

    /// <summary>The deck beside the water is this wide.</summary>
    private const float PoolDeckSide = 4f;

    /// <summary>The deck behind the starting blocks is this deep.</summary>
    private const float PoolDeckBehind = 8f;

    /// <summary>The deck past the far wall is this deep.</summary>
    private const float PoolDeckBeyond = 4f;

    /// <summary>
    /// The deck around the water at <see cref="PoolDeckHeight"/>: white tiles with rows of pale blue
    /// ones, and a blue edging all round the water.
    /// </summary>
    private static void Deck(Transform parent, float halfWidth, float start, float end)
    {
        SceneObject deck = ArtParts.Node("Deck", parent, Vector3.zero);
        Transform d = deck.transform;
        Material deckMaterial = ArtMaterials.Lit(Palette.deck);
        float outer = halfWidth + PoolDeckSide;
        float y = PoolDeckHeight * 0.5f;
        float mid = (start + end) * 0.5f;
        ArtParts.Solid("DeckStart", d, Mesh.Cube, deckMaterial,
            new Vector3(0f, y, start - PoolDeckBehind * 0.5f), new Vector3(outer * 2f, PoolDeckHeight, PoolDeckBehind));
        ArtParts.Solid("DeckEnd", d, Mesh.Cube, deckMaterial,
            new Vector3(0f, y, end + PoolDeckBeyond * 0.5f), new Vector3(outer * 2f, PoolDeckHeight, PoolDeckBeyond));
        ArtParts.Solid("DeckLeft", d, Mesh.Cube, deckMaterial,
            new Vector3(-(halfWidth + PoolDeckSide * 0.5f), y, mid), new Vector3(PoolDeckSide, PoolDeckHeight, end - start));
        ArtParts.Solid("DeckRight", d, Mesh.Cube, deckMaterial,
            new Vector3(halfWidth + PoolDeckSide * 0.5f, y, mid), new Vector3(PoolDeckSide, PoolDeckHeight, end - start));

        float top = PoolDeckHeight + MarkingLift;
        Material row = ArtMaterials.Lit(Palette.deckTile);
        for (int i = 0; i < 2; i++)
        {
            float x = halfWidth + 1.5f + i * 2f;
            ArtParts.Solid($"TilesLeft {i}", d, Mesh.Plane, row, new Vector3(-x, top, mid), new Vector3(1f, 1f, end - start));
            ArtParts.Solid($"TilesRight {i}", d, Mesh.Plane, row, new Vector3(x, top, mid), new Vector3(1f, 1f, end - start));
        }
        for (float z = start - 1.5f; z > start - PoolDeckBehind; z -= 2f)
        {
            ArtParts.Solid($"TilesStart {z:0}", d, Mesh.Plane, row, new Vector3(0f, top, z), new Vector3(outer * 2f, 1f, 1f));
        }
        for (float z = end + 1.5f; z < end + PoolDeckBeyond; z += 2f)
        {
            ArtParts.Solid($"TilesEnd {z:0}", d, Mesh.Plane, row, new Vector3(0f, top, z), new Vector3(outer * 2f, 1f, 1f));
        }
        Material edging = ArtMaterials.Lit(Palette.poolEdge);
        const float band = 0.35f;
        float edgeY = PoolDeckHeight + MarkingLift * 1.5f;
        ArtParts.Solid("EdgeLeft", d, Mesh.Plane, edging, new Vector3(-halfWidth - band * 0.5f, edgeY, mid), new Vector3(band, 1f, end - start + band * 2f));
        ArtParts.Solid("EdgeRight", d, Mesh.Plane, edging, new Vector3(halfWidth + band * 0.5f, edgeY, mid), new Vector3(band, 1f, end - start + band * 2f));
        ArtParts.Solid("EdgeStart", d, Mesh.Plane, edging, new Vector3(0f, edgeY, start - band * 0.5f), new Vector3(halfWidth * 2f, 1f, band));
        ArtParts.Solid("EdgeEnd", d, Mesh.Plane, edging, new Vector3(0f, edgeY, end + band * 0.5f), new Vector3(halfWidth * 2f, 1f, band));
    }

    /// <summary>A line of pennants across the pool five metres from each wall, strung between two poles on the deck.</summary>
    private static void BackstrokeFlags(Transform parent, float halfWidth, float start, float end)
    {
        SceneObject flags = ArtParts.Node("BackstrokeFlags", parent, Vector3.zero);
        const float height = 1.9f;
        float poleX = halfWidth + 0.8f;
        Material pole = ArtMaterials.Lit(Palette.metal);
        Color[] colours = [Palette.laneRopeEnd, Color.white, Palette.poolFloorLine];
        foreach ((string name, float z) in new[] { ("Start", start + 5f), ("End", end - 5f) })
        {
            SceneObject line = ArtParts.Node(name, flags.transform, new Vector3(0f, PoolDeckHeight, z));
            Transform l = line.transform;
            ArtParts.Solid("PoleLeft", l, Mesh.Cylinder, pole, new Vector3(-poleX, height * 0.5f, 0f), new Vector3(0.08f, height, 0.08f));
            ArtParts.Solid("PoleRight", l, Mesh.Cylinder, pole, new Vector3(poleX, height * 0.5f, 0f), new Vector3(0.08f, height, 0.08f));
            ArtParts.Solid("Cord", l, Mesh.Cube, pole, new Vector3(0f, height - 0.05f, 0f), new Vector3(poleX * 2f, 0.02f, 0.02f));
            int count = Math.Max(3, (int)MathF.Round(poleX * 2f / 0.45f));
            float step = poleX * 2f / count;
            for (int i = 0; i < count; i++)
            {
                // A square turned on its corner, hanging from the cord: a pennant seen from either end.
                ArtParts.Solid($"Pennant {i}", l, Mesh.Cube, ArtMaterials.Lit(colours[i % colours.Length]),
                    new Vector3(-poleX + step * (i + 0.5f), height - 0.2f, 0f), new Vector3(0.22f, 0.22f, 0.01f), Quaternion.Euler(0f, 0f, 45f));
            }
        }
    }

    /// <summary>A touch pad on the far wall in every lane, and the finish banner high over that wall.</summary>
    private static void FinishWall(Transform parent, int lanes, float halfWidth, float end)
    {
        SceneObject wall = ArtParts.Node("FinishWall", parent, new Vector3(0f, 0f, end));
        Transform w = wall.transform;
        Material pad = ArtMaterials.Lit(Palette.touchPad);
        for (int lane = 0; lane < lanes; lane++)
        {
            ArtParts.Solid($"Pad {lane + 1}", w, Mesh.Cube, pad,
                new Vector3(LaneCenterX(lane, lanes), PoolWaterLevel + 0.05f, -0.02f), new Vector3(LaneWidth * 0.8f, 0.7f, 0.04f));
        }
        SceneObject banner = FinishBanner(w, halfWidth + 1f, PoolFinishBannerBottom, PoolDeckHeight);
        banner.transform.localPosition = new Vector3(0f, 0f, 1.5f);
    }

    /// <summary>Height of the pool's finish banner's lower edge: the camera over the swimmers passes under it.</summary>
    public const float PoolFinishBannerBottom = 8f;

    private static void StartingBlocks(Transform parent, int lanes, bool numbers)
    {
        SceneObject blocks = ArtParts.Node("StartingBlocks", parent, Vector3.zero);
        Material top = ArtMaterials.Lit(Palette.navy);
        Material stand = ArtMaterials.Lit(Palette.standMid);
        float blockHeight = StartingBlockTop - PoolDeckHeight;
        for (int lane = 0; lane < lanes; lane++)
        {
            float x = LaneCenterX(lane, lanes);
            SceneObject block = ArtParts.Node($"Block {lane + 1}", blocks.transform, new Vector3(x, PoolDeckHeight, StartingBlockZ));
            ArtParts.Solid("Stand", block.transform, Mesh.Cube, stand,
                new Vector3(0f, blockHeight * 0.5f - 0.02f, 0f), new Vector3(0.5f, blockHeight - 0.04f, 0.5f));
            ArtParts.Solid("Top", block.transform, Mesh.Wedge, top,
                new Vector3(0f, blockHeight - 0.02f, 0f), new Vector3(0.56f, 0.04f, 0.56f), Quaternion.Euler(0f, 180f, 0f));
            if (numbers)
            {
                ArtParts.GroundText("Number", block.transform, (lane + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Color.white, new Vector3(0f, blockHeight + 0.005f, 0f), 0.3f);
            }
        }
    }
}
