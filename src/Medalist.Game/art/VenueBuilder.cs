using Medalist.Engine;

namespace Medalist.Art;

/// <summary>
/// Builds the venues as plain scene objects: an athletics straight with its lines, grass, stands
/// and finish gantry, and a pool with its water, lane ropes, blocks, deck and walls. Lanes are
/// <see cref="LaneWidth"/> wide and centred on x = 0; the track runs along +z from z = 0. The venue
/// is visual only: the game adds its colliders and components.
/// </summary>
public static partial class VenueBuilder
{
    public const float LaneWidth = 1.25f;

    /// <summary>Width of a lane line (white, lying on the track).</summary>
    public const float LineWidth = 0.05f;

    /// <summary>Height above the surface at which markings lie, so they never flicker into it.</summary>
    private const float MarkingLift = 0.004f;

    /// <summary>The x of a lane's centre: (lane − (laneCount − 1) / 2) × <see cref="LaneWidth"/>, lane 0 leftmost.</summary>
    public static float LaneCenterX(int lane, int laneCount)
    {
        CheckLanes(laneCount);
        if (lane < 0 || lane >= laneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(lane), $"lane {lane} is not one of the {laneCount} lanes (0 to {laneCount - 1})");
        }
        return (lane - (laneCount - 1) * 0.5f) * LaneWidth;
    }

    /// <summary>The x of a lane line: line 0 is the left edge, line <paramref name="laneCount"/> the right edge.</summary>
    public static float LaneLineX(int line, int laneCount)
    {
        CheckLanes(laneCount);
        if (line < 0 || line > laneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(line), $"line {line} is not one of the {laneCount + 1} lane lines (0 to {laneCount})");
        }
        return (line - laneCount * 0.5f) * LaneWidth;
    }

    /// <summary>Sets the sky gradient and the fog of the world's render environment to the palette's.</summary>
    public static void ApplySky(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        RenderEnvironment environment = world.Rendering.environment;
        environment.skyMaterial.color = ArtPalette.skyTop;
        environment.skyMaterial.skyTop = ArtPalette.skyTop;
        environment.skyMaterial.skyHorizon = ArtPalette.skyHorizon;
        environment.fogColor = ArtPalette.skyHorizon;
        environment.fogEnabled = true;
    }

    private static void CheckLanes(int laneCount)
    {
        if (laneCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(laneCount), $"a venue needs at least one lane, not {laneCount}");
        }
    }

    private static void CheckLength(float length, string what)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"the {what} needs a length above 0, not {length}");
        }
    }

    /// <summary>Builds an athletics straight: surface, lane lines, start and finish lines, grass, stands and gantry.</summary>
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

        ArtParts.Solid("Track", r, Mesh.Plane, ArtMaterials.Lit(ArtPalette.track),
            new Vector3(0f, 0f, mid), new Vector3(halfWidth * 2f + 0.8f, 1f, span));
        SceneObject lines = ArtParts.Node("Lines", r, new Vector3(0f, MarkingLift, 0f));
        for (int i = 0; i <= layout.laneCount; i++)
        {
            ArtParts.Marking($"Line {i}", lines.transform, ArtPalette.laneLine, new Vector3(LaneLineX(i, layout.laneCount), 0f, mid), LineWidth, span);
        }
        ArtParts.Marking("StartLine", r, ArtPalette.laneLine, new Vector3(0f, MarkingLift * 1.5f, 0f), halfWidth * 2f, 0.08f);
        ArtParts.Marking("FinishLine", r, ArtPalette.laneLine, new Vector3(0f, MarkingLift * 1.5f, layout.length), halfWidth * 2f, 0.16f);
        if (layout.laneNumbers)
        {
            SceneObject numbers = ArtParts.Node("LaneNumbers", r, new Vector3(0f, MarkingLift * 2f, -1.1f));
            for (int lane = 0; lane < layout.laneCount; lane++)
            {
                ArtParts.GroundText($"Lane {lane + 1}", numbers.transform, (lane + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ArtPalette.laneLine, new Vector3(LaneCenterX(lane, layout.laneCount), 0f, 0f), 0.7f);
            }
        }
        float edge = halfWidth + 0.4f;
        // Wide enough that the podium, set down 13 to the right of the start, stands on grass clear of the stands.
        const float infieldWidth = 16f;
        Infield("InfieldLeft", r, -(edge + infieldWidth * 0.5f), infieldWidth, from, to);
        Infield("InfieldRight", r, edge + infieldWidth * 0.5f, infieldWidth, from, to);
        if (layout.stands)
        {
            Stands("StandsLeft", r, -1f, edge + infieldWidth, from, to);
            Stands("StandsRight", r, 1f, edge + infieldWidth, from, to);
        }
        if (layout.finishGantry)
        {
            FinishGantry(r, layout.length, halfWidth + 0.7f);
        }
        return root;
    }

    /// <summary>Grass beside the track with mown stripes across it every few metres.</summary>
    private static void Infield(string name, Transform parent, float centerX, float width, float from, float to)
    {
        SceneObject infield = ArtParts.Node(name, parent, new Vector3(centerX, -0.01f, 0f));
        ArtParts.Solid("Grass", infield.transform, Mesh.Plane, ArtMaterials.Lit(ArtPalette.grass),
            new Vector3(0f, 0f, (from + to) * 0.5f), new Vector3(width, 1f, to - from));
        const float stripe = 6f;
        Material stripeMaterial = ArtMaterials.Lit(ArtPalette.grassStripe);
        int n = 0;
        for (float z = from + stripe * 0.5f; z + stripe * 0.5f <= to; z += stripe * 2f)
        {
            ArtParts.Solid($"Stripe {n++}", infield.transform, Mesh.Plane, stripeMaterial,
                new Vector3(0f, 0.003f, z), new Vector3(width, 1f, stripe));
        }
    }

    /// <summary>Stepped stands rising away from the track, with blocks of crowd on each step.</summary>
    private static void Stands(string name, Transform parent, float side, float innerX, float from, float to)
    {
        const float segment = 16f;
        const float depth = 4.5f;
        const float height = 2.4f;
        const int steps = 3;
        SceneObject stands = ArtParts.Node(name, parent, new Vector3(side * (innerX + depth * 0.5f), 0f, 0f));
        Quaternion away = Quaternion.Euler(0f, side * 90f, 0f);
        int count = Math.Max(1, (int)MathF.Ceiling((to - from) / segment));
        float start = (from + to) * 0.5f - count * segment * 0.5f;
        Material stepMaterial = ArtMaterials.Lit(ArtPalette.standMid);
        for (int s = 0; s < count; s++)
        {
            ArtParts.Solid($"Steps {s}", stands.transform, Mesh.StandSteps, stepMaterial,
                new Vector3(0f, height * 0.5f, start + (s + 0.5f) * segment), new Vector3(segment, height, depth), away);
        }
        ArtParts.Solid("BackWall", stands.transform, Mesh.Cube, ArtMaterials.Lit(ArtPalette.standDark),
            new Vector3(side * (depth * 0.5f + 0.2f), height * 0.75f, (from + to) * 0.5f), new Vector3(0.4f, height * 1.5f, count * segment));

        const float block = 4f;
        const float gap = 0.6f;
        SceneObject crowd = ArtParts.Node("Crowd", stands.transform, Vector3.zero);
        int k = 0;
        for (int step = 0; step < steps; step++)
        {
            float x = side * (-depth * 0.5f + depth * (step + 0.5f) / steps);
            float y = height * (step + 1) / steps + 0.3f;
            for (float z = start + block * 0.5f + step * 1.3f; z + block * 0.5f <= start + count * segment; z += block + gap)
            {
                Color color = ArtPalette.crowd[(k * 5 + step * 3) % ArtPalette.crowd.Length];
                ArtParts.Solid($"Crowd {k++}", crowd.transform, Mesh.Cube, ArtMaterials.Lit(color),
                    new Vector3(x, y, z), new Vector3(0.7f, 0.6f, block));
            }
        }
    }

    /// <summary>Two posts and a navy beam over the finish line with a chequered banner.</summary>
    private static void FinishGantry(Transform parent, float z, float halfSpan)
    {
        const float height = 3.4f;
        SceneObject gantry = ArtParts.Node("FinishGantry", parent, new Vector3(0f, 0f, z));
        Material navy = ArtMaterials.Lit(ArtPalette.navy);
        ArtParts.Solid("PostLeft", gantry.transform, Mesh.Cube, navy, new Vector3(-halfSpan, height * 0.5f, 0f), new Vector3(0.25f, height, 0.25f));
        ArtParts.Solid("PostRight", gantry.transform, Mesh.Cube, navy, new Vector3(halfSpan, height * 0.5f, 0f), new Vector3(0.25f, height, 0.25f));
        ArtParts.Solid("Beam", gantry.transform, Mesh.Cube, navy, new Vector3(0f, height, 0f), new Vector3(halfSpan * 2f + 0.25f, 0.5f, 0.3f));
        const int checks = 12;
        float w = halfSpan * 2f / checks;
        for (int i = 0; i < checks; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                Color c = (i + row) % 2 == 0 ? Color.white : ArtPalette.hurdleBlack;
                ArtParts.Solid($"Check {row}-{i}", gantry.transform, Mesh.Cube, ArtMaterials.Unlit(c),
                    new Vector3(-halfSpan + w * (i + 0.5f), height - 0.38f - row * 0.2f, -0.02f), new Vector3(w, 0.2f, 0.04f));
            }
        }
    }
}
