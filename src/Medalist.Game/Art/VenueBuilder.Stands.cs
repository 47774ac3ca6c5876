using Medalist.Engine;
using Medalist.Game.UI;

namespace Medalist.Game.Art;

public static partial class VenueBuilder
{
    /// <summary>Rise of one row of seats; a seated spectator stands one and a half rows tall.</summary>
    public const float SeatRowRise = 0.6f;

    /// <summary>Depth of one row of seats.</summary>
    public const float SeatRowDepth = 0.9f;

    /// <summary>Length of one block of crowd: sixteen spectators of about half a metre each.</summary>
    private const float CrowdBlock = 8f;

    /// <summary>Height of the boards along the front of a stand.</summary>
    private const float BoardHeight = 1f;

    /// <summary>Depth of a tier of three rows.</summary>
    private const float TierDepth = SeatRowDepth * 3f;

    /// <summary>Height of a tier of three rows.</summary>
    private const float TierHeight = SeatRowRise * 3f;

    /// <summary>
    /// The scoreboard's legs lift it just clear of the two tiers in front of it: low enough that
    /// its title stands under the HUD's pills at the top of the screen rather than behind them.
    /// </summary>
    private const float ScoreboardLegs = TierHeight * 2f + 0.6f;

    /// <summary>How far past the end stand's left end the scoreboard's middle stands, over the corner.</summary>
    private const float ScoreboardOutset = 6f;

    /// <summary>The walkway between the lower and the upper tier.</summary>
    private const float Walkway = 0.4f;

    /// <summary>
    /// A stand built facing −z (its front edge on z = 0, rising toward +z), <paramref name="length"/>
    /// long across x: boards along its front, <paramref name="tiers"/> tiers of three rows full of
    /// crowd, a back wall and, with <paramref name="roof"/>, a roof over the upper rows. Its
    /// children are "Boards", "Steps", "Crowd", "BackWall" and "Roof".
    /// </summary>
    private static SceneObject Grandstand(string name, Transform parent, Vector3 position, float yaw, float length, int tiers, bool roof)
    {
        SceneObject stand = ArtParts.Node(name, parent, position, Quaternion.Euler(0f, yaw, 0f));
        Transform s = stand.transform;
        Boards(s, length);

        SceneObject steps = ArtParts.Node("Steps", s, Vector3.zero);
        SceneObject crowd = ArtParts.Node("Crowd", s, Vector3.zero);
        Material seats = ArtMaterials.Lit(Palette.seats);
        int blocks = Math.Max(1, (int)MathF.Round(length / CrowdBlock));
        float block = length / blocks;
        int k = 0;
        for (int tier = 0; tier < tiers; tier++)
        {
            float z0 = tier * TierDepth;
            float y0 = BoardHeight * 0.8f + tier * (TierHeight + Walkway);
            // The tier's solid: from the ground up to its steps, so no gap shows underneath.
            ArtParts.Solid($"Base {tier}", steps.transform, Mesh.Cube, ArtMaterials.Lit(Palette.standDark),
                new Vector3(0f, y0 * 0.5f, z0 + TierDepth * 0.5f), new Vector3(length, y0, TierDepth));
            ArtParts.Solid($"Tier {tier}", steps.transform, Mesh.StandSteps, seats,
                new Vector3(0f, y0 + TierHeight * 0.5f, z0 + TierDepth * 0.5f), new Vector3(length, TierHeight, TierDepth));
            // The crowd's rows rise as the steps do and sit on them, from the first step's top.
            float crowdHeight = SeatRowRise * 3.5f;
            float crowdY = y0 + SeatRowRise + crowdHeight * 0.5f;
            for (int b = 0; b < blocks; b++)
            {
                Material tint = ArtMaterials.Lit(Palette.crowdTints[(k * 3 + tier) % Palette.crowdTints.Length]);
                ArtParts.Solid($"Crowd {k++}", crowd.transform, Mesh.Crowd, tint,
                    new Vector3(-length * 0.5f + (b + 0.5f) * block, crowdY, z0 + TierDepth * 0.5f), new Vector3(block, crowdHeight, TierDepth));
            }
        }
        float depth = tiers * TierDepth;
        float top = BoardHeight * 0.8f + tiers * (TierHeight + Walkway) + 2.6f;
        ArtParts.Solid("BackWall", s, Mesh.Cube, ArtMaterials.Lit(Palette.standMid),
            new Vector3(0f, top * 0.5f, depth + 0.25f), new Vector3(length, top, 0.5f));
        if (roof)
        {
            SceneObject cover = ArtParts.Node("Roof", s, new Vector3(0f, top, depth + 0.5f), Quaternion.Euler(-8f, 0f, 0f));
            float reach = depth * 0.75f + 1f;
            ArtParts.Solid("Panel", cover.transform, Mesh.Cube, ArtMaterials.Lit(Palette.wall),
                new Vector3(0f, 0f, -reach * 0.5f), new Vector3(length, 0.25f, reach));
            ArtParts.Solid("Fascia", cover.transform, Mesh.Cube, ArtMaterials.Lit(Palette.navy),
                new Vector3(0f, -0.1f, -reach), new Vector3(length, 0.6f, 0.2f));
        }
        return stand;
    }

    /// <summary>A low wall along a stand's front, faced with boards in bright colours.</summary>
    private static void Boards(Transform stand, float length)
    {
        SceneObject boards = ArtParts.Node("Boards", stand, Vector3.zero);
        ArtParts.Solid("Wall", boards.transform, Mesh.Cube, ArtMaterials.Lit(Palette.standLight),
            new Vector3(0f, BoardHeight * 0.5f, 0.15f), new Vector3(length, BoardHeight, 0.3f));
        const float board = 16f;
        int count = Math.Max(1, (int)MathF.Round(length / board));
        float each = length / count;
        for (int i = 0; i < count; i++)
        {
            Color color = Palette.boards[i % Palette.boards.Length];
            ArtParts.Solid($"Board {i}", boards.transform, Mesh.Quad, ArtMaterials.Unlit(color),
                new Vector3(-length * 0.5f + (i + 0.5f) * each, BoardHeight * 0.55f, -0.01f), new Vector3(each - 0.3f, BoardHeight * 0.7f, 1f));
        }
    }

    /// <summary>A floodlight tower: a mast and a bank of lamps turned toward the middle of the venue.</summary>
    private static void Floodlight(Transform parent, string name, Vector3 foot, Vector3 lookAt)
    {
        const float height = 26f;
        var flat = new Vector3(lookAt.x - foot.x, 0f, lookAt.z - foot.z);
        float yaw = MathF.Atan2(flat.x, flat.z) * Maths.Rad2Deg;
        SceneObject tower = ArtParts.Node(name, parent, foot, Quaternion.Euler(0f, yaw, 0f));
        ArtParts.Solid("Mast", tower.transform, Mesh.Cylinder, ArtMaterials.Lit(Palette.metal),
            new Vector3(0f, height * 0.5f, 0f), new Vector3(0.6f, height, 0.6f));
        ArtParts.Solid("Lamps", tower.transform, Mesh.Cube, ArtMaterials.Unlit(Palette.lamp),
            new Vector3(0f, height + 1.2f, 0.2f), new Vector3(5f, 2.6f, 0.4f), Quaternion.Euler(20f, 0f, 0f));
    }

    /// <summary>
    /// A big screen on two legs, facing −z: a navy board with the game's name over three result lines,
    /// its foot on <paramref name="position"/>.
    /// </summary>
    private static void Scoreboard(Transform parent, Vector3 position, float width, float height, float legs)
    {
        SceneObject board = ArtParts.Node("Scoreboard", parent, position);
        Transform b = board.transform;
        Material metal = ArtMaterials.Lit(Palette.metal);
        ArtParts.Solid("LegLeft", b, Mesh.Cube, metal, new Vector3(-width * 0.3f, legs * 0.5f, 0f), new Vector3(0.5f, legs, 0.5f));
        ArtParts.Solid("LegRight", b, Mesh.Cube, metal, new Vector3(width * 0.3f, legs * 0.5f, 0f), new Vector3(0.5f, legs, 0.5f));
        ArtParts.Solid("Frame", b, Mesh.Cube, ArtMaterials.Lit(Palette.standDark),
            new Vector3(0f, legs + height * 0.5f, 0f), new Vector3(width + 0.6f, height + 0.6f, 0.6f));
        ArtParts.Solid("Screen", b, Mesh.Quad, ArtMaterials.Unlit(Palette.navy),
            new Vector3(0f, legs + height * 0.5f, -0.31f), new Vector3(width, height, 1f));
        Text3D title = ArtParts.Node("Title", b, new Vector3(0f, legs + height * 0.78f, -0.33f)).AddComponent<Text3D>();
        title.text = "MEDALIST";
        title.color = Palette.gold;
        title.characterSize = height * 0.26f;
        title.bold = true;
        title.facing = BillboardFacing.Authored;
        title.sceneObject.AddComponent<HUDBanner>();
        Material bar = ArtMaterials.Unlit(Palette.lamp);
        for (int i = 0; i < 3; i++)
        {
            float y = legs + height * (0.5f - i * 0.17f);
            float w = width * (0.7f - i * 0.12f);
            ArtParts.Solid($"Bar {i + 1}", b, Mesh.Quad, bar,
                new Vector3(-width * 0.4f + w * 0.5f, y, -0.32f), new Vector3(w, height * 0.1f, 1f));
        }
    }

    /// <summary>
    /// The finish gantry "FinishGantry": two slim posts standing on <paramref name="footY"/> and a
    /// banner between them from <paramref name="bottom"/> up, chequered along its lower edge with
    /// "FINISH" on it. The athletes see it ahead; set high enough, the camera behind them passes under it.
    /// </summary>
    private static SceneObject FinishBanner(Transform parent, float halfSpan, float bottom, float footY)
    {
        const float bannerHeight = 1.1f;
        float top = bottom + bannerHeight;
        SceneObject gantry = ArtParts.Node("FinishGantry", parent, Vector3.zero);
        Transform g = gantry.transform;
        Material post = ArtMaterials.Lit(Color.white);
        Material foot = ArtMaterials.Lit(Palette.navy);
        float postHeight = top - footY;
        foreach ((string side, float x) in new[] { ("Left", -halfSpan), ("Right", halfSpan) })
        {
            ArtParts.Solid($"Post{side}", g, Mesh.Cylinder, post, new Vector3(x, footY + postHeight * 0.5f, 0f), new Vector3(0.2f, postHeight, 0.2f));
            ArtParts.Solid($"Foot{side}", g, Mesh.Cube, foot, new Vector3(x, footY + 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
        }
        float width = halfSpan * 2f;
        ArtParts.Solid("Banner", g, Mesh.Cube, post, new Vector3(0f, bottom + bannerHeight * 0.5f, 0f), new Vector3(width, bannerHeight, 0.08f));
        int checks = Math.Max(4, (int)MathF.Round(width / 0.45f));
        float w = width / checks;
        Material black = ArtMaterials.Lit(Palette.hurdleBlack);
        for (int i = 0; i < checks; i++)
        {
            // Two rows of squares, offset by one: the black ones lie on the white banner.
            float y = bottom + (i % 2 == 0 ? 0.1f : 0.3f);
            ArtParts.Solid($"Check {i}", g, Mesh.Quad, black, new Vector3(-halfSpan + w * (i + 0.5f), y, -0.05f), new Vector3(w, 0.2f, 1f));
        }
        Text3D label = ArtParts.Node("Label", g, new Vector3(0f, bottom + 0.75f, -0.06f)).AddComponent<Text3D>();
        label.text = "FINISH";
        label.color = Palette.navy;
        label.bold = true;
        label.characterSize = 0.5f;
        label.facing = BillboardFacing.Authored;
        label.sceneObject.AddComponent<HUDBanner>();
        return gantry;
    }
}
