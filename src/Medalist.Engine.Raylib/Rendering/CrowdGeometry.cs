using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The seated crowd of <see cref="MeshKind.Crowd"/>: three rows of sixteen spectators in the
/// unit box, facing −z, each a shirt and a head (a face with hair or a cap on top) in colours of
/// their own, a few seats empty and a few arms up. The same fixed draw every time, so every stand looks alike
/// from one run to the next.
/// </summary>
internal static class CrowdGeometry
{
    public const int Rows = 3;
    public const int Seats = 16;

    /// <summary>How much higher each row sits than the one in front, as a share of the box.</summary>
    public const float Rise = 2f / 7f;

    /// <summary>A spectator's height, as a share of the box.</summary>
    public const float Height = 3f / 7f;

    private const float Half = 0.5f;
    private const float RowGap = 0.01f;

    private static readonly Color[] Shirts =
    [
        Color.FromHex("#E63946"), Color.FromHex("#F4A261"), Color.FromHex("#2A9D8F"), Color.FromHex("#264653"),
        Color.FromHex("#E9C46A"), Color.FromHex("#457B9D"), Color.FromHex("#F1FAEE"), Color.FromHex("#8D5A97"),
        Color.FromHex("#06D6A0"), Color.FromHex("#118AB2"), Color.FromHex("#EF476F"), Color.FromHex("#FFD166"),
        Color.FromHex("#3D405B"), Color.FromHex("#81B29A"), Color.FromHex("#F2CC8F"), Color.FromHex("#FFFFFF"),
    ];

    private static readonly Color[] Skins =
    [
        Color.FromHex("#F1C7A1"), Color.FromHex("#E0AC80"), Color.FromHex("#C68A5E"), Color.FromHex("#8A5637"), Color.FromHex("#5E3B25"),
    ];

    private static readonly Color[] Hair =
    [
        Color.FromHex("#2A1B12"), Color.FromHex("#5B3A1F"), Color.FromHex("#C9A266"), Color.FromHex("#161616"),
        Color.FromHex("#8C3B1B"), Color.FromHex("#D9D9D9"),
    ];

    public static void Build(MeshGeometry g)
    {
        float slot = 1f / Seats;
        float depth = 1f / Rows - 2f * RowGap;
        for (int row = 0; row < Rows; row++)
        {
            float baseY = -Half + row * Rise;
            float front = -Half + row / (float)Rows + RowGap;
            for (int seat = 0; seat < Seats; seat++)
            {
                uint draw = Hash((uint)(row * Seats + seat));
                bool end = seat == 0 || seat == Seats - 1;
                bool tallest = row == Rows - 1 && seat == Seats / 2;
                // The front row's end seats and the tallest spectator's are always taken, so the crowd fills its box.
                if (!(end && row == 0) && !tallest && draw % 9 == 0)
                {
                    continue;
                }
                // One spectator at full height reaches the box's top; the others are a little shorter.
                float tall = tallest ? 1f : 0.84f + (draw >> 4) % 13 / 100f;
                float x = -Half + (seat + 0.5f) * slot;
                Spectator(g, x, slot, baseY, front, depth, tall, draw);
            }
        }
        g.paint = Color.white;
    }

    private static void Spectator(MeshGeometry g, float x, float slot, float baseY, float front, float depth, float tall, uint draw)
    {
        float height = Height * tall;
        float shoulders = baseY + height * 0.62f;
        float bodyHalf = slot * 0.39f;
        Color shirt = Shirts[(draw >> 8) % (uint)Shirts.Length];
        Color skin = Skins[(draw >> 12) % (uint)Skins.Length];
        Color hair = Hair[(draw >> 16) % (uint)Hair.Length];
        Block(g, new Vector3(x - bodyHalf, baseY, front), new Vector3(x + bodyHalf, shoulders, front + depth), shirt, shirt);

        // The head: the face in the skin's colour, its top (the hair, or a cap) in its own.
        float headHalf = slot * 0.23f;
        Block(g, new Vector3(x - headHalf, shoulders, front + depth * 0.3f), new Vector3(x + headHalf, baseY + height, front + depth * 0.75f), skin, hair);

        // Now and then a fan with both arms up, no higher than the head.
        if ((draw >> 20) % 7 == 0)
        {
            float arm = slot * 0.14f;
            float armFront = front + depth * 0.4f;
            float armBack = armFront + depth * 0.15f;
            float top = baseY + height;
            Block(g, new Vector3(x - bodyHalf, shoulders - 0.02f, armFront), new Vector3(x - bodyHalf + arm, top, armBack), skin, skin);
            Block(g, new Vector3(x + bodyHalf - arm, shoulders - 0.02f, armFront), new Vector3(x + bodyHalf, top, armBack), skin, skin);
        }
    }

    /// <summary>
    /// A box with only the faces the field sees (its front at −z, its top and its sides): the rows
    /// behind and the steps below hide the rest, so the crowd draws half the triangles.
    /// </summary>
    private static void Block(MeshGeometry g, Vector3 min, Vector3 max, Color sides, Color top)
    {
        Vector3 centre = (min + max) * 0.5f;
        Vector3 a = new(min.x, min.y, min.z), b = new(max.x, min.y, min.z), c = new(max.x, max.y, min.z), d = new(min.x, max.y, min.z);
        Vector3 e = new(min.x, min.y, max.z), f = new(max.x, min.y, max.z), h = new(max.x, max.y, max.z), k = new(min.x, max.y, max.z);
        g.paint = sides;
        g.QuadAround(a, b, c, d, centre);
        g.QuadAround(a, d, k, e, centre);
        g.QuadAround(b, f, h, c, centre);
        g.paint = top;
        g.QuadAround(d, c, h, k, centre);
    }

    /// <summary>A small integer hash: the same seat always draws the same spectator.</summary>
    private static uint Hash(uint n)
    {
        n ^= n >> 16;
        n *= 0x7FEB352Du;
        n ^= n >> 15;
        n *= 0x846CA68Bu;
        n ^= n >> 16;
        return n;
    }
}
