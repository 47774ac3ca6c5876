using Medalist.Engine;

namespace Medalist.Game.Art;

public static partial class VenueBuilder
{
    /// <summary>Height of the hall's walls, where the roof's trusses rest.</summary>
    public const float HallHeight = 11.5f;

    /// <summary>
    /// The hall around a pool whose deck spans x ±<paramref name="deckOuter"/> and z from
    /// <paramref name="deckFrom"/> to <paramref name="deckTo"/>: a floor level with the ground,
    /// a warm-up pool and flags on the floor beside the deck, roofed stands along both sides, a
    /// gallery with the scoreboard past the far end, a windowed wall behind the start, and trusses
    /// with lamps under a glass roof.
    /// </summary>
    private static void PoolHall(Transform parent, float deckOuter, float deckFrom, float deckTo)
    {
        SceneObject hall = ArtParts.Node("Hall", parent, Vector3.zero);
        Transform h = hall.transform;
        float hallX = MathF.Max(StandsFrontX, deckOuter + 6f);
        float galleryDepth = 2f * TierDepth + 0.5f;
        float back = deckFrom - 4f;
        float far = deckTo + galleryDepth;
        float length = far - back;
        float mid = (back + far) * 0.5f;

        ArtParts.Solid("Floor", h, Mesh.Plane, ArtMaterials.Lit(Palette.hallFloor),
            new Vector3(0f, -0.02f, mid), new Vector3(hallX * 2f + 80f, 1f, length + 80f));
        WarmUpPool(h, -(deckOuter + hallX) * 0.5f, hallX - deckOuter - 5f, deckFrom + 3f);
        FlagPoles(h, deckOuter + 3f, 9f);

        Grandstand("StandsLeft", h, new Vector3(-hallX, 0f, mid), -90f, length, tiers: 2, roof: true);
        Grandstand("StandsRight", h, new Vector3(hallX, 0f, mid), 90f, length, tiers: 2, roof: true);
        SceneObject gallery = Grandstand("StandsFinish", h, new Vector3(0f, PoolDeckHeight, deckTo), 0f, hallX * 2f, tiers: 2, roof: false);
        ArtParts.Solid("Plinth", gallery.transform, Mesh.Cube, ArtMaterials.Lit(Palette.standDark),
            new Vector3(0f, -PoolDeckHeight * 0.5f, galleryDepth * 0.5f), new Vector3(hallX * 2f, PoolDeckHeight, galleryDepth));
        // Over the gallery's left end, not over the finish: there it would stand behind the HUD's top row.
        Scoreboard(gallery.transform, new Vector3(-hallX + 7f, 0f, galleryDepth + 1f), 14f, 5f, 6.5f);

        float standDepth = 2f * TierDepth + 0.5f;
        float wallX = hallX + standDepth;
        Material wall = ArtMaterials.Lit(Palette.wall);
        float upperY = (HallHeight + 7f) * 0.5f;
        ArtParts.Solid("UpperWallLeft", h, Mesh.Cube, wall, new Vector3(-wallX - 0.25f, upperY, mid), new Vector3(0.5f, HallHeight - 7f, length));
        ArtParts.Solid("UpperWallRight", h, Mesh.Cube, wall, new Vector3(wallX + 0.25f, upperY, mid), new Vector3(0.5f, HallHeight - 7f, length));
        ArtParts.Solid("EndWall", h, Mesh.Cube, wall, new Vector3(0f, HallHeight * 0.5f, far + 1.5f), new Vector3(wallX * 2f + 1f, HallHeight, 0.5f));
        StartWall(h, back, wallX);
        Roof(h, wallX, back, far + 1.5f);
    }

    /// <summary>The wall behind the starting end, with a row of tall windows on its inside.</summary>
    private static void StartWall(Transform parent, float z, float halfWidth)
    {
        SceneObject wall = ArtParts.Node("StartWall", parent, new Vector3(0f, 0f, z));
        ArtParts.Solid("Wall", wall.transform, Mesh.Cube, ArtMaterials.Lit(Palette.wall),
            new Vector3(0f, HallHeight * 0.5f, -0.25f), new Vector3(halfWidth * 2f + 1f, HallHeight, 0.5f));
        Material glass = ArtMaterials.Unlit(Palette.glass);
        const int windows = 6;
        float step = halfWidth * 2f / windows;
        Quaternion inward = Quaternion.Euler(0f, 180f, 0f);
        for (int i = 0; i < windows; i++)
        {
            ArtParts.Solid($"Window {i + 1}", wall.transform, Mesh.Quad, glass,
                new Vector3(-halfWidth + step * (i + 0.5f), HallHeight * 0.6f, 0.02f), new Vector3(step * 0.7f, HallHeight * 0.55f, 1f), inward);
        }
    }

    /// <summary>Trusses across the hall every ten metres with a bar of lamps under each; the sky shows through the glass between.</summary>
    private static void Roof(Transform parent, float halfWidth, float from, float to)
    {
        SceneObject roof = ArtParts.Node("Roof", parent, Vector3.zero);
        Material steel = ArtMaterials.Lit(Palette.metal);
        Material lamp = ArtMaterials.Unlit(Palette.lamp);
        const float spacing = 10f;
        int count = Math.Max(2, (int)MathF.Round((to - from) / spacing) + 1);
        float step = (to - from) / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float z = from + i * step;
            ArtParts.Solid($"Truss {i + 1}", roof.transform, Mesh.Cube, steel,
                new Vector3(0f, HallHeight + 0.4f, z), new Vector3(halfWidth * 2f + 1f, 0.8f, 0.35f));
            ArtParts.Solid($"Lamps {i + 1}", roof.transform, Mesh.Cube, lamp,
                new Vector3(0f, HallHeight - 0.1f, z), new Vector3(halfWidth * 1.2f, 0.15f, 0.5f));
        }
        ArtParts.Solid("RidgeBeam", roof.transform, Mesh.Cube, steel,
            new Vector3(0f, HallHeight + 0.9f, (from + to) * 0.5f), new Vector3(0.35f, 0.35f, to - from));
    }

    /// <summary>A smaller pool sunk in the hall's floor for warming up, with two ropes.</summary>
    private static void WarmUpPool(Transform parent, float centreX, float width, float fromZ)
    {
        if (width < 3f)
        {
            return;
        }
        const float length = 20f;
        SceneObject pool = ArtParts.Node("WarmUpPool", parent, new Vector3(centreX, 0f, fromZ + length * 0.5f));
        Transform p = pool.transform;
        ArtParts.Solid("Water", p, Mesh.Plane, ArtMaterials.Lit(Palette.warmUpWater), new Vector3(0f, 0.01f, 0f), new Vector3(width, 1f, length));
        Material edging = ArtMaterials.Lit(Palette.poolEdge);
        ArtParts.Solid("EdgeLeft", p, Mesh.Cube, edging, new Vector3(-width * 0.5f - 0.2f, 0.06f, 0f), new Vector3(0.4f, 0.12f, length + 0.8f));
        ArtParts.Solid("EdgeRight", p, Mesh.Cube, edging, new Vector3(width * 0.5f + 0.2f, 0.06f, 0f), new Vector3(0.4f, 0.12f, length + 0.8f));
        ArtParts.Solid("EdgeNear", p, Mesh.Cube, edging, new Vector3(0f, 0.06f, -length * 0.5f - 0.2f), new Vector3(width, 0.12f, 0.4f));
        ArtParts.Solid("EdgeFar", p, Mesh.Cube, edging, new Vector3(0f, 0.06f, length * 0.5f + 0.2f), new Vector3(width, 0.12f, 0.4f));
        Material rope = ArtMaterials.Lit(Palette.laneRope);
        for (int i = 1; i <= 2; i++)
        {
            ArtParts.Solid($"Rope {i}", p, Mesh.Cylinder, rope, new Vector3(-width * 0.5f + width * i / 3f, 0.05f, 0f),
                new Vector3(0.1f, length, 0.1f), Quaternion.Euler(90f, 0f, 0f));
        }
    }

    /// <summary>Three flag poles on the floor beside the deck, flying the game's colours.</summary>
    private static void FlagPoles(Transform parent, float x, float fromZ)
    {
        SceneObject poles = ArtParts.Node("FlagPoles", parent, new Vector3(x, 0f, fromZ));
        Material pole = ArtMaterials.Lit(Color.white);
        Color[] flags = [Palette.boards[0], Palette.boards[1], Palette.boards[2]];
        for (int i = 0; i < flags.Length; i++)
        {
            const float height = 7f;
            float z = i * 3f;
            ArtParts.Solid($"Pole {i + 1}", poles.transform, Mesh.Cylinder, pole, new Vector3(0f, height * 0.5f, z), new Vector3(0.12f, height, 0.12f));
            ArtParts.Solid($"Flag {i + 1}", poles.transform, Mesh.Cube, ArtMaterials.Lit(flags[i]),
                new Vector3(0f, height - 0.7f, z + 0.9f), new Vector3(0.03f, 1.1f, 1.7f));
        }
    }
}
