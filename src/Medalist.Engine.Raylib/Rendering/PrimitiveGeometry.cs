/*
 * Builds the triangle lists for the engine's mesh kinds, centred on the origin. Build makes an
 * empty MeshGeometry, picks the case for the kind and lets a helper append triangles to it. The
 * round helpers walk the angle round the y axis with Step and turn it into points with Around.
 * Corner order does not matter here, because MeshGeometry turns a triangle by the outward
 * direction or the inside point it is given; that direction or point is what has to be right.
 */
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The low-poly shapes of <see cref="MeshKind"/>, each filling the unit box the engine
/// describes for it. Few segments on purpose: curved surfaces read as facets.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>Segments around round shapes.</summary>
    public const int RoundSegments = 16;

    /// <summary>
    /// Shapes span -0.5 to 0.5, so a transform's scale is the size of the unit box.
    /// </summary>
    private const float Half = 0.5f;

    /// <summary>
    /// Returns a new geometry on each call; a kind without a case throws.
    /// </summary>
    public static MeshGeometry Build(MeshKind kind)
    {
        var g = new MeshGeometry(kind);
        switch (kind)
        {
            case MeshKind.Cube:
                g.Box(new Vector3(-Half, -Half, -Half), new Vector3(Half, Half, Half));
                break;
            case MeshKind.Sphere:
                Sphere(g);
                break;
            case MeshKind.Cylinder:
                Cylinder(g);
                break;
            case MeshKind.Capsule:
                Capsule(g);
                break;
            case MeshKind.Plane:
                g.Quad(new(-Half, 0f, -Half), new(Half, 0f, -Half), new(Half, 0f, Half), new(-Half, 0f, Half), Vector3.up);
                break;
            case MeshKind.Quad:
                g.Quad(new(-Half, -Half, 0f), new(Half, -Half, 0f), new(Half, Half, 0f), new(-Half, Half, 0f), Vector3.back);
                break;
            case MeshKind.Cone:
                Cone(g);
                break;
            case MeshKind.Wedge:
                Wedge(g);
                break;
            case MeshKind.Torus:
                Torus(g);
                break;
            case MeshKind.Ring:
                // A band 0.1 wide with 32 segments, twice the usual count; the disc below uses the
                // same helper with no hole.
                Annulus(g, 0.4f, Half, RoundSegments * 2);
                break;
            case MeshKind.Disc:
                Annulus(g, 0f, Half, RoundSegments * 2);
                break;
            case MeshKind.StandSteps:
                // Three boxes that all reach back to z = 0.5, so the treads climb towards +z. Step
                // 0 starts at z = -0.5 with its top at -0.167, step 1 at -0.167 with its top at
                // 0.167, and step 2 at 0.167 with its top at 0.5.
                for (int step = 0; step < 3; step++)
                {
                    float z0 = -Half + step / 3f;
                    float top = -Half + (step + 1) / 3f;
                    g.Box(new Vector3(-Half, -Half, z0), new Vector3(Half, top, Half));
                }
                break;
            case MeshKind.Chevron:
                Chevron(g);
                break;
            case MeshKind.Crowd:
                CrowdGeometry.Build(g);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), $"no geometry for mesh kind {kind}");
        }
        return g;
    }

    /// <summary>
    /// A point on a level circle round the y axis: angle 0 lies on +x, a quarter turn on +z.
    /// </summary>
    private static Vector3 Around(float angle, float radius, float y) =>
        new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    /// <summary>
    /// The angle of division i in radians: i = 4 of 16 is a quarter turn. Passing i = count gives a
    /// full turn, which closes the shape on its first points.
    /// </summary>
    private static float Step(int i, int count) => i * MathF.Tau / count;

    /// <summary>
    /// Eight latitude bands of 22.5 degrees from the south pole to the north, each cut into 16
    /// segments. At a pole two corners of a cell fall together, and MeshGeometry drops the triangle
    /// that has no area, leaving 224 of the 256 triangles.
    /// </summary>
    private static void Sphere(MeshGeometry g)
    {
        const int rings = 8;
        int segments = RoundSegments;
        for (int r = 0; r < rings; r++)
        {
            float lat0 = -MathF.PI / 2f + MathF.PI * r / rings;
            float lat1 = -MathF.PI / 2f + MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float a0 = Step(s, segments);
                float a1 = Step(s + 1, segments);
                Vector3 p00 = Around(a0, Half * MathF.Cos(lat0), Half * MathF.Sin(lat0));
                Vector3 p10 = Around(a1, Half * MathF.Cos(lat0), Half * MathF.Sin(lat0));
                Vector3 p01 = Around(a0, Half * MathF.Cos(lat1), Half * MathF.Sin(lat1));
                Vector3 p11 = Around(a1, Half * MathF.Cos(lat1), Half * MathF.Sin(lat1));
                g.TriangleAround(p00, p10, p11, Vector3.zero);
                g.TriangleAround(p00, p11, p01, Vector3.zero);
            }
        }
    }

    /// <summary>
    /// Each segment adds a wall quad and one triangle to either cap. The wall quad's centre is at y
    /// = 0, so measuring from the origin makes it face straight outwards.
    /// </summary>
    private static void Cylinder(MeshGeometry g)
    {
        int segments = RoundSegments;
        var top = new Vector3(0f, Half, 0f);
        var bottom = new Vector3(0f, -Half, 0f);
        for (int s = 0; s < segments; s++)
        {
            Vector3 b0 = Around(Step(s, segments), Half, -Half);
            Vector3 b1 = Around(Step(s + 1, segments), Half, -Half);
            Vector3 t0 = Around(Step(s, segments), Half, Half);
            Vector3 t1 = Around(Step(s + 1, segments), Half, Half);
            g.QuadAround(b0, b1, t1, t0, Vector3.zero);
            g.Triangle(top, t0, t1, Vector3.up);
            g.Triangle(bottom, b0, b1, Vector3.down);
        }
    }

    private static void Capsule(MeshGeometry g)
    {
        // Radius and half the straight part add up to 0.5, so the capsule is 1 high and 0.5 wide.
        const float radius = 0.25f;
        const float straight = 0.25f; // half the length of the straight part
        const int capRings = 3;
        int segments = RoundSegments;
        for (int s = 0; s < segments; s++)
        {
            float a0 = Step(s, segments);
            float a1 = Step(s + 1, segments);
            g.QuadAround(Around(a0, radius, -straight), Around(a1, radius, -straight), Around(a1, radius, straight),
                Around(a0, radius, straight), Vector3.zero);
            // Side -1 builds the bottom cap and +1 the top one, from the same formulas with y
            // mirrored. Mirroring reverses the corner order, which TriangleAround puts right.
            for (int side = -1; side <= 1; side += 2)
            {
                var centre = new Vector3(0f, side * straight, 0f);
                for (int r = 0; r < capRings; r++)
                {
                    // Latitude runs from 0 at the edge of the straight part to 90 degrees at the
                    // pole, in steps of 30.
                    float lat0 = MathF.PI / 2f * r / capRings;
                    float lat1 = MathF.PI / 2f * (r + 1) / capRings;
                    Vector3 p00 = centre + Around(a0, radius * MathF.Cos(lat0), side * radius * MathF.Sin(lat0));
                    Vector3 p10 = centre + Around(a1, radius * MathF.Cos(lat0), side * radius * MathF.Sin(lat0));
                    Vector3 p01 = centre + Around(a0, radius * MathF.Cos(lat1), side * radius * MathF.Sin(lat1));
                    Vector3 p11 = centre + Around(a1, radius * MathF.Cos(lat1), side * radius * MathF.Sin(lat1));
                    g.TriangleAround(p00, p10, p11, centre);
                    g.TriangleAround(p00, p11, p01, centre);
                }
            }
        }
    }

    private static void Cone(MeshGeometry g)
    {
        int segments = RoundSegments;
        var tip = new Vector3(0f, Half, 0f);
        var baseCentre = new Vector3(0f, -Half, 0f);
        for (int s = 0; s < segments; s++)
        {
            Vector3 b0 = Around(Step(s, segments), Half, -Half);
            Vector3 b1 = Around(Step(s + 1, segments), Half, -Half);
            // The origin lies inside the cone, on its axis, so it serves as the inside point for
            // the sloping wall.
            g.TriangleAround(b0, b1, tip, Vector3.zero);
            g.Triangle(baseCentre, b0, b1, Vector3.down);
        }
    }

    private static void Wedge(MeshGeometry g)
    {
        // The slope is the plane y = z and passes through the origin, so the origin could not tell
        // its two sides apart. This point has y below z and lies within the solid: the slope's
        // centre minus it is (0, 0.1, -0.1), which points up and out.
        var centre = new Vector3(0f, -0.1f, 0.1f);
        Vector3 lbb = new(-Half, -Half, -Half), rbb = new(Half, -Half, -Half);
        Vector3 lbf = new(-Half, -Half, Half), rbf = new(Half, -Half, Half);
        Vector3 ltf = new(-Half, Half, Half), rtf = new(Half, Half, Half);
        g.QuadAround(lbb, rbb, rbf, lbf, centre); // base
        g.QuadAround(lbf, rbf, rtf, ltf, centre); // upright back at +z
        g.QuadAround(lbb, rbb, rtf, ltf, centre); // slope
        g.TriangleAround(lbb, lbf, ltf, centre);
        g.TriangleAround(rbb, rbf, rtf, centre);
    }

    private static void Torus(MeshGeometry g)
    {
        // The two radii add up to 0.5, the edge of the unit box; the tube makes the torus 0.2
        // high.
        const float major = 0.4f;
        const float tube = 0.1f;
        int segments = RoundSegments * 2;
        const int sides = 8;
        for (int s = 0; s < segments; s++)
        {
            float a0 = Step(s, segments);
            float a1 = Step(s + 1, segments);
            for (int t = 0; t < sides; t++)
            {
                float b0 = Step(t, sides);
                float b1 = Step(t + 1, sides);
                Vector3 c0 = Around(a0, major, 0f);
                Vector3 c1 = Around(a1, major, 0f);
                Vector3 p00 = TorusPoint(a0, b0, major, tube);
                Vector3 p10 = TorusPoint(a1, b0, major, tube);
                Vector3 p01 = TorusPoint(a0, b1, major, tube);
                Vector3 p11 = TorusPoint(a1, b1, major, tube);
                // The inside point sits in the tube beside this segment. The torus's own centre
                // would not do: seen from there, the faces round the hole would be turned into the
                // tube.
                Vector3 inside = (c0 + c1) * 0.5f;
                g.TriangleAround(p00, p10, p11, inside);
                g.TriangleAround(p00, p11, p01, inside);
            }
        }
    }

    /// <summary>
    /// Tube angle 0 is the outer rim, at 0.5 from the axis with the sizes used here, and half a
    /// turn is the rim of the hole, at 0.3.
    /// </summary>
    private static Vector3 TorusPoint(float around, float tubeAngle, float major, float tube) =>
        Around(around, major + tube * MathF.Cos(tubeAngle), tube * MathF.Sin(tubeAngle));

    /// <summary>
    /// A flat ring at y = 0 that faces up and has no underside.
    /// </summary>
    private static void Annulus(MeshGeometry g, float inner, float outer, int segments)
    {
        for (int s = 0; s < segments; s++)
        {
            Vector3 o0 = Around(Step(s, segments), outer, 0f);
            Vector3 o1 = Around(Step(s + 1, segments), outer, 0f);
            // With no hole the inner corners would meet at the centre, so one triangle per segment
            // is enough.
            if (inner <= 0f)
            {
                g.Triangle(Vector3.zero, o0, o1, Vector3.up);
                continue;
            }
            Vector3 i0 = Around(Step(s, segments), inner, 0f);
            Vector3 i1 = Around(Step(s + 1, segments), inner, 0f);
            g.Quad(i0, o0, o1, i1, Vector3.up);
        }
    }

    /// <summary>
    /// Lies flat at y = 0, faces up and points towards +z.
    /// </summary>
    private static void Chevron(MeshGeometry g)
    {
        // Two arms meeting at the tip (0, 0.5), each 0.4 thick along z.
        g.Quad(new(-Half, 0f, -Half), new(0f, 0f, 0.1f), new(0f, 0f, Half), new(-Half, 0f, -0.1f), Vector3.up);
        // The other arm, mirrored in x. The arms share the edge at x = 0 from z = 0.1 to 0.5 and
        // do not overlap.
        g.Quad(new(Half, 0f, -Half), new(Half, 0f, -0.1f), new(0f, 0f, Half), new(0f, 0f, 0.1f), Vector3.up);
    }
}
