using Medalist.Engine;
using Medalist.Game.UI;

namespace Medalist.Game.Art;

/// <summary>
/// The pieces of the field-event venues, visual only (the game adds colliders and components):
/// the long jump's take-off board and sand pit, the pole vault's box, uprights, bar and mat, the
/// javelin's throw line, the throwing circle with its cage, the landing sector, the distance
/// boards along it and the mark left where an implement or a jumper lands. Each piece is built
/// at its parent's origin, lying across x and reaching along +z, the way the athletes move.
/// </summary>
public static partial class FieldArt
{
    /// <summary>Name of the label under a landing mark that shows the measured distance.</summary>
    public const string LandingDistanceName = "Distance";

    /// <summary>Name of the label over the bar that shows the bar's height.</summary>
    public const string BarHeightName = "BarHeight";

    /// <summary>Depth of the take-off board along the runway; the plasticine strip lies just beyond it.</summary>
    public const float TakeOffBoardDepth = 0.2f;

    /// <summary>Height of the landing mat's cover above the ground.</summary>
    public const float LandingMatHeight = 0.75f;

    /// <summary>Height of the sand's surface above the pit's origin.</summary>
    public const float SandSurface = 0.012f;

    /// <summary>Height of the laid mat's cover above the ground the vaulters come down to (the mat is sunk by the venue).</summary>
    public const float LandingMatTop = LandingMatHeight - 0.45f;

    /// <summary>Length of a pole box along the runway, ending at the stop board on the origin.</summary>
    public const float PoleBoxLength = 1f;

    /// <summary>How far above the bar and behind it the bar's height floats.</summary>
    /// <summary>
    /// The height tag hangs this far under the bar (less under a low one), by the left upright: clear of the vaulter who
    /// crosses the middle and of the height counter above the action.
    /// </summary>
    private const float BarLabelDrop = 1.6f;

    /// <summary>How far in from the left upright the tag's middle is (at most a quarter of the bar on a narrow one).</summary>
    private const float BarLabelInset = 1.4f;

    private const float PlasticineDepth = 0.1f;
    private const float KerbWidth = 0.16f;
    private const float KerbHeight = 0.07f;
    private const float RakeSpacing = 0.34f;

    /// <summary>
    /// The white take-off board lying across the runway, its front edge at the origin, with the
    /// plasticine strip beyond it and a small flag at each end so the board reads from far back.
    /// </summary>
    public static SceneObject TakeOffBoard(Transform? parent, float width)
    {
        FieldParts.CheckPositive(width, nameof(width), "take-off board");
        SceneObject board = ArtParts.Node("TakeOffBoard", parent, Vector3.zero);
        Transform b = board.transform;
        ArtParts.Solid("Frame", b, Mesh.Plane, ArtMaterials.Lit(Palette.standDark),
            new Vector3(0f, FieldParts.MarkingLift, (TakeOffBoardDepth + PlasticineDepth) * 0.5f), new Vector3(width, 1f, TakeOffBoardDepth + PlasticineDepth + 0.06f));
        ArtParts.Solid("Board", b, Mesh.Cube, ArtMaterials.Lit(Color.white),
            new Vector3(0f, 0.012f, TakeOffBoardDepth * 0.5f), new Vector3(width, 0.02f, TakeOffBoardDepth));
        ArtParts.Solid("Plasticine", b, Mesh.Cube, ArtMaterials.Unlit(Palette.plasticine),
            new Vector3(0f, 0.01f, TakeOffBoardDepth + PlasticineDepth * 0.5f), new Vector3(width, 0.016f, PlasticineDepth));
        for (int s = -1; s <= 1; s += 2)
        {
            Marker(s < 0 ? "MarkerLeft" : "MarkerRight", b, new Vector3(s * (width * 0.5f + 0.12f), 0f, TakeOffBoardDepth * 0.5f), s);
        }
        return board;
    }

    /// <summary>A short white pin with a pennant pointing away from the runway, standing at a line's end.</summary>
    private static void Marker(string name, Transform parent, Vector3 at, float side)
    {
        SceneObject marker = ArtParts.Node(name, parent, at);
        ArtParts.Solid("Pin", marker.transform, Mesh.Cylinder, ArtMaterials.Lit(Color.white), new Vector3(0f, 0.35f, 0f), new Vector3(0.035f, 0.7f, 0.035f));
        ArtParts.Solid("Pennant", marker.transform, Mesh.Cube, ArtMaterials.Unlit(Palette.landingFlag),
            new Vector3(side * 0.14f, 0.6f, 0f), new Vector3(0.26f, 0.16f, 0.015f));
    }

    /// <summary>
    /// A sand pit of <paramref name="width"/> × <paramref name="length"/> from the origin along +z,
    /// its raked sand sunk inside a raised concrete kerb that runs round the outside.
    /// </summary>
    public static SceneObject SandPit(Transform? parent, float width, float length)
    {
        FieldParts.CheckPositive(width, nameof(width), "sand pit");
        FieldParts.CheckPositive(length, nameof(length), "sand pit");
        SceneObject pit = ArtParts.Node("SandPit", parent, Vector3.zero);
        Transform p = pit.transform;
        ArtParts.Solid("Sand", p, Mesh.Plane, ArtMaterials.Unlit(Palette.pitSand), new Vector3(0f, SandSurface, length * 0.5f), new Vector3(width, 1f, length));

        // Darker sand along the kerb's foot is the pit's sunk edge; the rake leaves darker furrows across it.
        Material edge = ArtMaterials.Unlit(Palette.sandEdge);
        const float edgeBand = 0.14f;
        ArtParts.Solid("EdgeLeft", p, Mesh.Plane, edge, new Vector3(-(width - edgeBand) * 0.5f, 0.014f, length * 0.5f), new Vector3(edgeBand, 1f, length));
        ArtParts.Solid("EdgeRight", p, Mesh.Plane, edge, new Vector3((width - edgeBand) * 0.5f, 0.014f, length * 0.5f), new Vector3(edgeBand, 1f, length));
        ArtParts.Solid("EdgeFar", p, Mesh.Plane, edge, new Vector3(0f, 0.014f, length - edgeBand * 0.5f), new Vector3(width, 1f, edgeBand));
        SceneObject rake = ArtParts.Node("RakeLines", p, new Vector3(0f, 0.016f, 0f));
        Material furrow = ArtMaterials.Unlit(Palette.sandRaked);
        int lines = Math.Max(1, (int)MathF.Floor((length - edgeBand * 2f) / RakeSpacing));
        float first = (length - (lines - 1) * RakeSpacing) * 0.5f;
        for (int i = 0; i < lines; i++)
        {
            ArtParts.Solid($"Line {i}", rake.transform, Mesh.Plane, furrow, new Vector3(0f, 0f, first + i * RakeSpacing), new Vector3(width - edgeBand * 2f, 1f, 0.06f));
        }

        SceneObject kerb = ArtParts.Node("Kerb", p, Vector3.zero);
        float outerWidth = width + KerbWidth * 2f;
        Kerb("Near", kerb.transform, new Vector3(0f, 0f, -KerbWidth * 0.5f), new Vector3(outerWidth, KerbHeight, KerbWidth));
        Kerb("Far", kerb.transform, new Vector3(0f, 0f, length + KerbWidth * 0.5f), new Vector3(outerWidth, KerbHeight, KerbWidth));
        Kerb("Left", kerb.transform, new Vector3(-(width + KerbWidth) * 0.5f, 0f, length * 0.5f), new Vector3(KerbWidth, KerbHeight, length));
        Kerb("Right", kerb.transform, new Vector3((width + KerbWidth) * 0.5f, 0f, length * 0.5f), new Vector3(KerbWidth, KerbHeight, length));
        return pit;
    }

    /// <summary>A kerb stone: grey sides under a light top, its foot on the ground.</summary>
    private static void Kerb(string name, Transform parent, Vector3 at, Vector3 size)
    {
        ArtParts.Solid(name, parent, Mesh.Cube, ArtMaterials.Lit(Palette.kerbSide), at + new Vector3(0f, size.y * 0.5f, 0f), size);
        ArtParts.Solid(name + "Top", parent, Mesh.Cube, ArtMaterials.Lit(Palette.kerb), at + new Vector3(0f, size.y + 0.004f, 0f),
            new Vector3(size.x, 0.008f, size.z));
    }

    /// <summary>
    /// The box the pole is planted in, sunk in the runway and ending at its stop board on the
    /// origin: steel lips round a dark throat that narrows towards the board. A runway wider than
    /// a lane gets one box in the middle of each lane-wide strip of its <paramref name="width"/>.
    /// </summary>
    public static SceneObject PoleBox(Transform? parent, float width)
    {
        FieldParts.CheckPositive(width, nameof(width), "pole box");
        SceneObject boxes = ArtParts.Node("PoleBox", parent, Vector3.zero);
        int count = Math.Max(1, (int)MathF.Round(width / VenueBuilder.LaneWidth));
        float strip = width / count;
        float mouth = MathF.Min(0.6f, strip * 0.7f);
        for (int i = 0; i < count; i++)
        {
            Box($"Box {i}", boxes.transform, new Vector3((i - (count - 1) * 0.5f) * strip, 0f, 0f), mouth);
        }
        return boxes;
    }

    private static void Box(string name, Transform parent, Vector3 at, float mouth)
    {
        SceneObject box = ArtParts.Node(name, parent, at);
        Transform b = box.transform;
        float back = mouth * 0.3f;
        float flare = MathF.Atan((mouth - back) * 0.5f / PoleBoxLength) / Maths.Deg2Rad;
        float sideLength = PoleBoxLength / MathF.Cos(flare * Maths.Deg2Rad);
        const float lip = 0.06f;
        Material steel = ArtMaterials.Lit(Palette.boxSteel);
        Material throat = ArtMaterials.Unlit(Palette.boxThroat);
        float mid = -PoleBoxLength * 0.5f;
        float y = FieldParts.MarkingLift * 1.6f;
        ArtParts.Solid("Throat", b, Mesh.Plane, throat, new Vector3(0f, y, mid), new Vector3(back, 1f, PoleBoxLength));
        for (int s = -1; s <= 1; s += 2)
        {
            // The flared halves lean out from the narrow middle; each is covered at its outer edge by a steel lip.
            float halfX = s * (mouth + back) * 0.25f;
            float halfWidth = (mouth - back) * 0.5f;
            ArtParts.Solid(s < 0 ? "FlareLeft" : "FlareRight", b, Mesh.Plane, throat, new Vector3(halfX - s * halfWidth * 0.5f, y, mid),
                new Vector3(halfWidth, 1f, sideLength), Quaternion.Euler(0f, -s * flare, 0f));
            ArtParts.Solid(s < 0 ? "LipLeft" : "LipRight", b, Mesh.Cube, steel, new Vector3(s * ((mouth + back) * 0.25f + lip * 0.5f), y, mid),
                new Vector3(lip, 0.012f, sideLength + lip), Quaternion.Euler(0f, -s * flare, 0f));
        }
        ArtParts.Solid("LipFront", b, Mesh.Cube, steel, new Vector3(0f, y, -PoleBoxLength - lip * 0.5f), new Vector3(mouth + lip * 2f, 0.012f, lip));
        ArtParts.Solid("StopBoard", b, Mesh.Cube, ArtMaterials.Lit(Color.white), new Vector3(0f, 0.02f, lip * 0.5f), new Vector3(back + lip * 3f, 0.04f, lip));
    }

    /// <summary>
    /// Two uprights with pegs at ±<paramref name="width"/>/2 holding a banded bar at
    /// <paramref name="barHeight"/>, and the height on a navy pill that turns to the camera (the
    /// child <see cref="BarHeightName"/>, whose text the game may rewrite). The pill floats above and
    /// behind the bar's middle, so a vaulter clearing the bar passes in front of it, never through it.
    /// </summary>
    public static SceneObject VaultBar(Transform? parent, float width, float barHeight, string heightText)
    {
        FieldParts.CheckPositive(width, nameof(width), "vault bar");
        FieldParts.CheckPositive(barHeight, nameof(barHeight), "vault bar");
        SceneObject bar = ArtParts.Node("VaultBar", parent, Vector3.zero);
        Transform v = bar.transform;
        for (int s = -1; s <= 1; s += 2)
        {
            Upright(s < 0 ? "UprightLeft" : "UprightRight", v, s * width * 0.5f, barHeight, s);
        }
        const float thickness = 0.075f;
        SceneObject crossbar = ArtParts.Node("Bar", v, new Vector3(0f, barHeight, 0f));
        float length = width - 0.08f;
        int bands = Math.Max(3, (int)MathF.Round(length / 0.55f)) | 1;
        float band = length / bands;
        Material red = ArtMaterials.Lit(Palette.barBand);
        Material white = ArtMaterials.Lit(Color.white);
        Quaternion acrossX = Quaternion.Euler(0f, 0f, 90f);
        for (int i = 0; i < bands; i++)
        {
            ArtParts.Solid($"Band {i}", crossbar.transform, Mesh.Cylinder, i % 2 == 0 ? red : white,
                new Vector3(-length * 0.5f + band * (i + 0.5f), 0f, 0f), new Vector3(thickness, band, thickness), acrossX);
        }
        crossbar.AddComponent<HUDKeepOut>(k =>
        {
            k.from = new Vector3(-width * 0.5f, 0f, 0f);
            k.to = new Vector3(width * 0.5f, 0f, 0f);
            k.radius = thickness;
        });
        var pill = new Vector2(2.8f, 0.95f);
        Text3D tag = FieldParts.PillLabel(BarHeightName, v, new Vector3(-width * 0.5f + MathF.Min(BarLabelInset, width * 0.25f), barHeight - MathF.Min(BarLabelDrop, barHeight * 0.35f), 0f), heightText ?? "", 0.62f, pill);
        // The pill turns to a camera that looks down the run-up, so it spans its width across x.
        tag.sceneObject.AddComponent<HUDKeepOut>(k =>
        {
            k.from = new Vector3(-(pill.x - pill.y) * 0.5f, 0f, 0f);
            k.to = new Vector3((pill.x - pill.y) * 0.5f, 0f, 0f);
            k.radius = pill.y * 0.5f;
        });
        return bar;
    }

    /// <summary>An upright on a heavy foot, a bracket at the bar's height and a peg pointing in under the bar's end.</summary>
    private static void Upright(string name, Transform parent, float x, float barHeight, float side)
    {
        SceneObject upright = ArtParts.Node(name, parent, new Vector3(x, 0f, 0f));
        Transform u = upright.transform;
        Material frame = ArtMaterials.Lit(Palette.upright);
        Material steel = ArtMaterials.Lit(Palette.boxSteel);
        float outward = side * 0.08f;
        float top = barHeight + 0.45f;
        ArtParts.Solid("Foot", u, Mesh.Cube, frame, new Vector3(outward, 0.05f, 0f), new Vector3(0.34f, 0.1f, 0.7f));
        ArtParts.Solid("Post", u, Mesh.Cube, frame, new Vector3(outward, top * 0.5f, 0f), new Vector3(0.1f, top, 0.1f));
        ArtParts.Solid("Cap", u, Mesh.Cube, ArtMaterials.Lit(Color.white), new Vector3(outward, top + 0.03f, 0f), new Vector3(0.12f, 0.06f, 0.12f));
        ArtParts.Solid("Bracket", u, Mesh.Cube, steel, new Vector3(outward, barHeight - 0.07f, 0f), new Vector3(0.16f, 0.12f, 0.16f));
        ArtParts.Solid("Peg", u, Mesh.Cylinder, steel, new Vector3(-side * 0.02f, barHeight - 0.045f, 0f), new Vector3(0.025f, 0.14f, 0.025f),
            Quaternion.Euler(0f, 0f, 90f));
    }

    /// <summary>
    /// A thick landing mat of <paramref name="width"/> × <paramref name="length"/> from the origin
    /// along +z: deep blue sides, a brighter cover with white piping round its top and seams
    /// across it where the sections meet.
    /// </summary>
    public static SceneObject LandingMat(Transform? parent, float width, float length)
    {
        FieldParts.CheckPositive(width, nameof(width), "landing mat");
        FieldParts.CheckPositive(length, nameof(length), "landing mat");
        SceneObject mat = ArtParts.Node("LandingMat", parent, Vector3.zero);
        Transform m = mat.transform;
        const float coverThickness = 0.06f;
        float body = LandingMatHeight - coverThickness;
        ArtParts.Solid("Body", m, Mesh.Cube, ArtMaterials.Lit(Palette.matSide), new Vector3(0f, body * 0.5f, length * 0.5f), new Vector3(width, body, length));
        ArtParts.Solid("Cover", m, Mesh.Cube, ArtMaterials.Lit(Palette.matCover), new Vector3(0f, body + coverThickness * 0.5f, length * 0.5f),
            new Vector3(width, coverThickness, length));
        Material piping = ArtMaterials.Lit(Color.white);
        const float pipe = 0.05f;
        float pipeY = LandingMatHeight - pipe * 0.4f;
        ArtParts.Solid("PipingNear", m, Mesh.Cube, piping, new Vector3(0f, pipeY, 0f), new Vector3(width + pipe, pipe, pipe));
        ArtParts.Solid("PipingFar", m, Mesh.Cube, piping, new Vector3(0f, pipeY, length), new Vector3(width + pipe, pipe, pipe));
        ArtParts.Solid("PipingLeft", m, Mesh.Cube, piping, new Vector3(-width * 0.5f, pipeY, length * 0.5f), new Vector3(pipe, pipe, length + pipe));
        ArtParts.Solid("PipingRight", m, Mesh.Cube, piping, new Vector3(width * 0.5f, pipeY, length * 0.5f), new Vector3(pipe, pipe, length + pipe));
        ArtParts.Solid("Band", m, Mesh.Cube, piping, new Vector3(0f, body * 0.55f, -0.003f), new Vector3(width + 0.006f, 0.08f, 0.01f));

        int sections = Math.Max(1, (int)MathF.Round(length / 2f));
        Material seam = ArtMaterials.Lit(Palette.matSeam);
        for (int i = 1; i < sections; i++)
        {
            ArtParts.Solid($"Seam {i}", m, Mesh.Plane, seam, new Vector3(0f, LandingMatHeight + 0.002f, length * i / sections), new Vector3(width - pipe, 1f, 0.06f));
        }
        return mat;
    }
}
