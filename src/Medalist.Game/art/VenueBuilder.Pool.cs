using Medalist.Engine;

namespace Medalist.Art;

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
    /// red and white near the ends), a starting block per lane on the deck, the deck and the hall's walls.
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

        ArtParts.Solid("Water", r, Mesh.Plane, ArtMaterials.Lit(ArtPalette.water),
            new Vector3(0f, PoolWaterLevel, mid), new Vector3(halfWidth * 2f, 1f, layout.length));
        Basin(r, lanes, halfWidth, start, end);
        LaneRopes(r, lanes, start, end);
        Deck(r, halfWidth, start, end);
        StartingBlocks(r, lanes, layout.laneNumbers);
        return root;
    }

    private static void Basin(Transform parent, int lanes, float halfWidth, float start, float end)
    {
        SceneObject basin = ArtParts.Node("Basin", parent, Vector3.zero);
        Transform b = basin.transform;
        float floor = PoolWaterLevel - PoolDepth;
        float length = end - start;
        float mid = (start + end) * 0.5f;
        Material tile = ArtMaterials.Lit(ArtPalette.poolTile);
        ArtParts.Solid("Floor", b, Mesh.Plane, tile, new Vector3(0f, floor, mid), new Vector3(halfWidth * 2f, 1f, length));
        for (int lane = 0; lane < lanes; lane++)
        {
            ArtParts.Marking($"FloorLine {lane}", b, ArtPalette.poolFloorLine,
                new Vector3(LaneCenterX(lane, lanes), floor + MarkingLift, mid), 0.2f, length - 2f);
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
                Color color = nearEnd && fromEnd % 2 == 0 ? ArtPalette.laneRopeEnd : ArtPalette.laneRope;
                ArtParts.Solid($"Float {f}", rope.transform, Mesh.Cylinder, ArtMaterials.Lit(color), new Vector3(0f, 0f, z), floatSize, alongZ);
            }
        }
    }

    /// <summary>The deck around the water at <see cref="PoolDeckHeight"/>, and the hall's walls beyond it.</summary>
    private static void Deck(Transform parent, float halfWidth, float start, float end)
    {
        SceneObject deck = ArtParts.Node("Deck", parent, Vector3.zero);
        Transform d = deck.transform;
        Material deckMaterial = ArtMaterials.Lit(ArtPalette.deck);
        const float side = 4f;
        const float behind = 8f;
        const float beyond = 4f;
        float outer = halfWidth + side;
        float y = PoolDeckHeight * 0.5f;
        ArtParts.Solid("DeckStart", d, Mesh.Cube, deckMaterial,
            new Vector3(0f, y, start - behind * 0.5f), new Vector3(outer * 2f, PoolDeckHeight, behind));
        ArtParts.Solid("DeckEnd", d, Mesh.Cube, deckMaterial,
            new Vector3(0f, y, end + beyond * 0.5f), new Vector3(outer * 2f, PoolDeckHeight, beyond));
        ArtParts.Solid("DeckLeft", d, Mesh.Cube, deckMaterial,
            new Vector3(-(halfWidth + side * 0.5f), y, (start + end) * 0.5f), new Vector3(side, PoolDeckHeight, end - start));
        ArtParts.Solid("DeckRight", d, Mesh.Cube, deckMaterial,
            new Vector3(halfWidth + side * 0.5f, y, (start + end) * 0.5f), new Vector3(side, PoolDeckHeight, end - start));

        Material wall = ArtMaterials.Lit(ArtPalette.wall);
        const float wallHeight = 4f;
        float from = start - behind;
        float to = end + beyond;
        float wallY = PoolDeckHeight + wallHeight * 0.5f;
        ArtParts.Solid("WallLeft", d, Mesh.Cube, wall, new Vector3(-outer - 0.2f, wallY, (from + to) * 0.5f), new Vector3(0.4f, wallHeight, to - from));
        ArtParts.Solid("WallRight", d, Mesh.Cube, wall, new Vector3(outer + 0.2f, wallY, (from + to) * 0.5f), new Vector3(0.4f, wallHeight, to - from));
        ArtParts.Solid("WallFar", d, Mesh.Cube, ArtMaterials.Lit(ArtPalette.standLight),
            new Vector3(0f, wallY, to + 0.2f), new Vector3(outer * 2f + 0.8f, wallHeight, 0.4f));
    }

    private static void StartingBlocks(Transform parent, int lanes, bool numbers)
    {
        SceneObject blocks = ArtParts.Node("StartingBlocks", parent, Vector3.zero);
        Material top = ArtMaterials.Lit(ArtPalette.navy);
        Material stand = ArtMaterials.Lit(ArtPalette.standMid);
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
