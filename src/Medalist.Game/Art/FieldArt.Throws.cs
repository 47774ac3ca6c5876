using Medalist.Engine;

namespace Medalist.Game.Art;

public static partial class FieldArt
{
    /// <summary>Height of the throwing cage's netting.</summary>
    public const float CageHeight = 3.6f;

    /// <summary>Half the angle, about +z, of the cage's opening towards the sector.</summary>
    public const float CageOpeningHalfAngle = 26f;

    /// <summary>How far outside the circle's rim the cage's posts stand.</summary>
    public const float CageClearance = 1.4f;

    private const float SectorLineWidth = 0.1f;

    /// <summary>
    /// The javelin's throw line across the runway at the origin: a white arc whose middle lies on
    /// the origin and whose ends curve back a little, with a short line out from each end and a
    /// pennant at each side.
    /// </summary>
    public static SceneObject ThrowLine(Transform? parent, float width)
    {
        FieldParts.CheckPositive(width, nameof(width), "throw line");
        SceneObject line = ArtParts.Node("ThrowLine", parent, Vector3.zero);
        Transform l = line.transform;
        float radius = MathF.Max(8f, width);
        float halfSpan = MathF.Asin(width * 0.5f / radius) / Maths.Deg2Rad;
        SceneObject centre = ArtParts.Node("Arc", l, new Vector3(0f, 0f, -radius));
        FieldParts.ArcMarking("Line", centre.transform, Color.white, radius, -halfSpan, halfSpan, 0.12f, 0.6f);
        float endZ = radius * MathF.Cos(halfSpan * Maths.Deg2Rad) - radius;
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "Left" : "Right";
            ArtParts.Marking("End" + side, l, Color.white, new Vector3(s * (width * 0.5f + 0.3f), FieldParts.MarkingLift, endZ), 0.6f, 0.12f);
            Marker("Marker" + side, l, new Vector3(s * (width * 0.5f + 0.7f), 0f, endZ), s);
        }
        return line;
    }

    /// <summary>
    /// A throwing circle of <paramref name="radius"/> centred at the origin: concrete inside a white
    /// rim on a pale apron, a white line out from each side, and the curved stop board in front of
    /// a thrower facing +z. With <paramref name="cage"/>, posts and netting panels stand round it,
    /// open towards +z.
    /// </summary>
    public static SceneObject ThrowingCircle(Transform? parent, float radius, bool cage)
    {
        FieldParts.CheckPositive(radius, nameof(radius), "throwing circle");
        SceneObject circle = ArtParts.Node("ThrowingCircle", parent, Vector3.zero);
        Transform c = circle.transform;
        float apron = radius + 0.45f;
        ArtParts.Solid("Apron", c, Mesh.Disc, ArtMaterials.Unlit(Palette.circleApron), new Vector3(0f, 0.008f, 0f), new Vector3(apron * 2f, 1f, apron * 2f));
        ArtParts.Solid("Rim", c, Mesh.Disc, ArtMaterials.Unlit(Color.white), new Vector3(0f, 0.014f, 0f), new Vector3(radius * 2f, 1f, radius * 2f));
        float inner = MathF.Max(radius - 0.06f, radius * 0.9f);
        ArtParts.Solid("Concrete", c, Mesh.Disc, ArtMaterials.Unlit(Palette.circleConcrete), new Vector3(0f, 0.018f, 0f), new Vector3(inner * 2f, 1f, inner * 2f));
        for (int s = -1; s <= 1; s += 2)
        {
            ArtParts.Marking(s < 0 ? "HalfLineLeft" : "HalfLineRight", c, Color.white, new Vector3(s * (radius + 0.35f), 0.02f, 0f), 0.7f, 0.05f);
        }
        FieldParts.ArcBlocks("StopBoard", c, ArtMaterials.Lit(Color.white), radius + 0.06f, -32f, 32f, 0.11f, 0.1f, 0.35f);
        if (cage)
        {
            Cage(c, radius + CageClearance);
        }
        return circle;
    }

    /// <summary>
    /// Posts round the circle with netting panels between them, open towards +z and open straight
    /// behind, between the two back posts, so a camera behind sees the thrower through the gap
    /// rather than through a net or at a post.
    /// </summary>
    private static void Cage(Transform parent, float radius)
    {
        SceneObject cage = ArtParts.Node("Cage", parent, Vector3.zero);
        Transform c = cage.transform;
        Material post = ArtMaterials.Lit(Palette.cagePost);
        Material net = ArtMaterials.Lit(Palette.cageNet);
        Material cord = ArtMaterials.Unlit(Palette.cageCord);
        const float backHalf = 32f;
        const int sidePanels = 3;
        float sideStep = (180f - backHalf - CageOpeningHalfAngle) / sidePanels;
        Span<float> posts = stackalloc float[sidePanels * 2 + 2];
        for (int i = 0; i <= sidePanels; i++)
        {
            posts[i] = CageOpeningHalfAngle + i * sideStep;
            posts[posts.Length - 1 - i] = 360f - posts[i];
        }
        for (int i = 0; i < posts.Length; i++)
        {
            ArtParts.Solid($"Post {i}", c, Mesh.Cube, post, FieldParts.OnCircle(posts[i], radius, CageHeight * 0.5f),
                new Vector3(0.07f, CageHeight, 0.07f), Quaternion.Euler(0f, posts[i], 0f));
        }
        for (int i = 0; i + 1 < posts.Length; i++)
        {
            if (i == sidePanels)
            {
                // No netting straight behind: the camera there looks at the thrower, not through a net.
                continue;
            }
            float step = posts[i + 1] - posts[i];
            float angle = posts[i] + step * 0.5f;
            float chord = 2f * radius * MathF.Sin(step * 0.5f * Maths.Deg2Rad);
            SceneObject panel = ArtParts.Node($"Panel {i}", c, FieldParts.OnCircle(angle, radius * MathF.Cos(step * 0.5f * Maths.Deg2Rad)),
                Quaternion.Euler(0f, angle, 0f));
            Transform p = panel.transform;
            ArtParts.Solid("Net", p, Mesh.Cube, net, new Vector3(0f, CageHeight * 0.5f + 0.08f, 0f), new Vector3(chord, CageHeight - 0.16f, 0.02f));
            ArtParts.Solid("TopRope", p, Mesh.Cube, post, new Vector3(0f, CageHeight - 0.03f, 0f), new Vector3(chord, 0.04f, 0.04f));
            ArtParts.Solid("Cord", p, Mesh.Cube, cord, new Vector3(0f, CageHeight * 0.55f, 0f), new Vector3(chord, 0.02f, 0.03f));
        }
    }

    /// <summary>The landing sector: two white lines on the grass fanning out from the origin at ±<paramref name="halfAngle"/> degrees about +z.</summary>
    public static SceneObject Sector(Transform? parent, float halfAngle, float length)
    {
        FieldParts.CheckHalfAngle(halfAngle, "sector");
        FieldParts.CheckPositive(length, nameof(length), "sector");
        SceneObject sector = ArtParts.Node("Sector", parent, Vector3.zero);
        foreach (float side in new[] { -1f, 1f })
        {
            Quaternion turn = Quaternion.AngleAxis(side * halfAngle, Vector3.up);
            SceneObject arm = ArtParts.Node(side < 0f ? "LineLeft" : "LineRight", sector.transform, Vector3.zero, turn);
            ArtParts.Marking("Line", arm.transform, Color.white, new Vector3(0f, FieldParts.MarkingLift, length * 0.5f), SectorLineWidth, length);
        }
        return sector;
    }

    /// <summary>
    /// Distance boards along +z from the origin, one pair every <paramref name="step"/> from
    /// <paramref name="first"/> to <paramref name="last"/>: a white line across between
    /// ±<paramref name="halfWidth"/> and a board just outside each end of it, its number (the
    /// distance, decimals only when it has some) readable from behind the athletes and from a
    /// camera looking back.
    /// </summary>
    public static SceneObject DistanceMarks(Transform? parent, float first, float last, float step, float halfWidth)
    {
        CheckMarks(first, last, step, "distance marks");
        FieldParts.CheckPositive(halfWidth, nameof(halfWidth), "distance marks");
        SceneObject marks = ArtParts.Node("DistanceMarks", parent, Vector3.zero);
        int count = MarkCount(first, last, step);
        float boardX = halfWidth + FieldParts.BoardWidth * 0.5f + 0.25f;
        for (int n = 0; n < count; n++)
        {
            float d = first + n * step;
            string text = FieldParts.DistanceText(d);
            SceneObject mark = ArtParts.Node($"Mark {n}", marks.transform, new Vector3(0f, 0f, d));
            // Above a sand pit's furrows, so marks laid over the pit show on the sand.
            ArtParts.Marking("Line", mark.transform, Palette.sectorArc, new Vector3(0f, 0.02f, 0f), halfWidth * 2f, 0.1f);
            FieldParts.DistanceBoard("BoardLeft", mark.transform, text, new Vector3(-boardX, 0f, 0f), Quaternion.identity);
            FieldParts.DistanceBoard("BoardRight", mark.transform, text, new Vector3(boardX, 0f, 0f), Quaternion.identity);
        }
        return marks;
    }

    /// <summary>
    /// The distance marks of a throwing sector: every <paramref name="step"/> from
    /// <paramref name="first"/> to <paramref name="last"/>, an arc of that radius about the origin
    /// between the sector's lines at ±<paramref name="halfAngle"/>, and a board just outside each
    /// line, turned to face the origin.
    /// </summary>
    public static SceneObject SectorMarks(Transform? parent, float halfAngle, float first, float last, float step)
    {
        FieldParts.CheckHalfAngle(halfAngle, "sector marks");
        CheckMarks(first, last, step, "sector marks");
        SceneObject marks = ArtParts.Node("SectorMarks", parent, Vector3.zero);
        int count = MarkCount(first, last, step);
        float outward = FieldParts.BoardWidth * 0.5f + 0.35f;
        float a = halfAngle * Maths.Deg2Rad;
        for (int n = 0; n < count; n++)
        {
            float d = first + n * step;
            string text = FieldParts.DistanceText(d);
            SceneObject mark = ArtParts.Node($"Mark {n}", marks.transform, Vector3.zero);
            if (d > 0f)
            {
                // Far arcs are seen at a grazing angle, so they widen with distance to stay a line rather than dashes.
                FieldParts.ArcMarking("Arc", mark.transform, Palette.sectorArc, d, -halfAngle, halfAngle, MathF.Max(0.14f, d * 0.0075f));
            }
            for (int s = -1; s <= 1; s += 2)
            {
                Vector3 onLine = FieldParts.OnCircle(s * halfAngle, d);
                var away = new Vector3(s * MathF.Cos(a), 0f, -MathF.Sin(a));
                FieldParts.DistanceBoard(s < 0 ? "BoardLeft" : "BoardRight", mark.transform, text, onLine + away * outward,
                    Quaternion.Euler(0f, s * halfAngle, 0f));
            }
        }
        return marks;
    }

    private static void CheckMarks(float first, float last, float step, string what)
    {
        FieldParts.CheckPositive(step, nameof(step), what);
        if (!(first >= 0f) || float.IsInfinity(first) || float.IsNaN(last) || float.IsInfinity(last))
        {
            throw new ArgumentOutOfRangeException(nameof(first), $"the {what} needs a first distance of 0 or more and a finite last one, not {first} to {last}");
        }
    }

    /// <summary>How many marks fit from first to last (none when last comes before first), forgiving a last mark a hair short.</summary>
    private static int MarkCount(float first, float last, float step) =>
        last < first ? 0 : (int)MathF.Floor((last - first) / step + 1e-3f) + 1;

    /// <summary>
    /// A flag that marks a landing: a ring on the ground round the spot, a pin with a pennant and,
    /// above it, the distance on a navy pill that turns to the camera (the label
    /// <see cref="LandingDistanceName"/>, empty until the game writes it). Built hidden.
    /// </summary>
    public static SceneObject LandingMark(Transform? parent)
    {
        SceneObject mark = ArtParts.Node("LandingMark", parent, Vector3.zero);
        Transform m = mark.transform;
        ArtParts.Solid("Spot", m, Mesh.Ring, ArtMaterials.Unlit(Color.white), new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 1f, 0.7f));
        ArtParts.Solid("Dot", m, Mesh.Disc, ArtMaterials.Unlit(Palette.landingFlag), new Vector3(0f, 0.021f, 0f), new Vector3(0.22f, 1f, 0.22f));
        ArtParts.Solid("Pin", m, Mesh.Cylinder, ArtMaterials.Lit(Color.white), new Vector3(0f, 0.62f, 0f), new Vector3(0.05f, 1.24f, 0.05f));
        ArtParts.Solid("Knob", m, Mesh.Sphere, ArtMaterials.Lit(Palette.navy), new Vector3(0f, 1.27f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        ArtParts.Solid("Flag", m, Mesh.Cube, ArtMaterials.Unlit(Palette.landingFlag), new Vector3(0.3f, 1.04f, 0f), new Vector3(0.56f, 0.36f, 0.02f));
        FieldParts.PillLabel(LandingDistanceName, m, new Vector3(0f, 1.85f, 0f), "", 0.5f, new Vector2(2.4f, 0.8f));
        mark.SetActive(false);
        return mark;
    }
}
