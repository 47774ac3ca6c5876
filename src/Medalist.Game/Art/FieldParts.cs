using System.Globalization;
using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// Builders the field-event pieces share: curved markings and rails made of short straight
/// segments, two-faced distance boards, and labels on a navy pill that turn to the camera.
/// Angles are degrees about the up axis from +z, positive towards +x.
/// </summary>
internal static class FieldParts
{
    /// <summary>Height at which markings lie above grass or track, above the lane lines and below the zones.</summary>
    internal const float MarkingLift = 0.005f;

    /// <summary>How far each face of a distance board leans back from upright, so cameras above it see its number.</summary>
    internal const float BoardLean = 28f;

    internal const float BoardWidth = 1.5f;

    /// <summary>The widest angle one straight segment of an arc may cover.</summary>
    private const float MaxSegmentAngle = 6f;
    internal const float BoardFaceHeight = 0.9f;

    private static readonly Sprite LabelPill = new("Field label", SpriteShape.RoundedRectangle, Palette.navy.WithAlpha(0.88f)) { cornerRadius = 0.5f };

    internal static void CheckPositive(float value, string name, string what)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, $"the {what} needs a {name} above 0, not {value}");
        }
    }

    internal static void CheckHalfAngle(float halfAngle, string what)
    {
        if (!(halfAngle > 0f && halfAngle < 90f))
        {
            throw new ArgumentOutOfRangeException(nameof(halfAngle), $"the {what} needs a half angle between 0 and 90 degrees, not {halfAngle}");
        }
    }

    /// <summary>The point at <paramref name="radius"/> from the origin, <paramref name="angle"/> degrees round from +z.</summary>
    internal static Vector3 OnCircle(float angle, float radius, float y = 0f)
    {
        float a = angle * Maths.Deg2Rad;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    /// <summary>The distance as a board shows it: whole units without a decimal point, others to two places at most.</summary>
    internal static string DistanceText(float distance) => distance.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// A flat arc lying on the ground, centred on the parent's origin, made of segments no longer
    /// than <paramref name="maxSegment"/> (nor wider than a few degrees) whose outer corners meet.
    /// </summary>
    internal static SceneObject ArcMarking(string name, Transform parent, Color color, float radius, float from, float to, float width, float maxSegment = 2f)
    {
        SceneObject arc = ArtParts.Node(name, parent, new Vector3(0f, MarkingLift, 0f));
        Material material = ArtMaterials.Unlit(color);
        Segments(radius, from, to, maxSegment, (i, angle, chord, step) =>
        {
            float length = chord + width * MathF.Tan(step * 0.5f * Maths.Deg2Rad);
            ArtParts.Solid($"Segment {i}", arc.transform, Mesh.Plane, material, OnCircle(angle, radius * MathF.Cos(step * 0.5f * Maths.Deg2Rad)),
                new Vector3(length, 1f, width), Quaternion.Euler(0f, angle, 0f));
        });
        return arc;
    }

    /// <summary>A curved rail of blocks standing on the ground (the stop board), centred on the parent's origin.</summary>
    internal static SceneObject ArcBlocks(string name, Transform parent, Material material, float radius, float from, float to, float depth, float height, float maxSegment)
    {
        SceneObject arc = ArtParts.Node(name, parent, Vector3.zero);
        Segments(radius, from, to, maxSegment, (i, angle, chord, step) =>
            ArtParts.Solid($"Block {i}", arc.transform, Mesh.Cube, material, OnCircle(angle, radius, height * 0.5f),
                new Vector3(chord + depth * MathF.Tan(step * 0.5f * Maths.Deg2Rad), height, depth), Quaternion.Euler(0f, angle, 0f)));
        return arc;
    }

    /// <summary>Splits an arc into equal segments and hands each one's index, middle angle, chord and angular step to <paramref name="build"/>.</summary>
    internal static void Segments(float radius, float from, float to, float maxSegment, Action<int, float, float, float> build)
    {
        float span = to - from;
        float arcLength = radius * MathF.Abs(span) * Maths.Deg2Rad;
        // Short segments on tight arcs too, so a small arc's chords keep close to its radius.
        int count = Math.Max(1, Math.Max((int)MathF.Ceiling(arcLength / maxSegment), (int)MathF.Ceiling(MathF.Abs(span) / MaxSegmentAngle)));
        float step = span / count;
        float chord = 2f * radius * MathF.Sin(MathF.Abs(step) * 0.5f * Maths.Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            build(i, from + step * (i + 0.5f), chord, MathF.Abs(step));
        }
    }

    /// <summary>
    /// A distance board: two navy faces leaning together like a tent, each with the distance in
    /// white, so it reads from a camera behind the athletes (face "Front", towards −z) and from
    /// one looking back from a landing (face "Back", towards +z). Its origin is on the ground
    /// under the ridge; turning it about y turns both faces.
    /// </summary>
    internal static SceneObject DistanceBoard(string name, Transform parent, string text, Vector3 localPosition, Quaternion localRotation)
    {
        SceneObject board = ArtParts.Node(name, parent, localPosition, localRotation);
        Material face = ArtMaterials.Lit(Palette.navy);
        Material rim = ArtMaterials.Lit(Palette.landingFlag);
        float lean = BoardLean * Maths.Deg2Rad;
        float halfRise = BoardFaceHeight * 0.5f * MathF.Cos(lean);
        float halfReach = BoardFaceHeight * 0.5f * MathF.Sin(lean);
        foreach ((string side, float toward, float yaw) in new[] { ("Front", -1f, 0f), ("Back", 1f, 180f) })
        {
            // Each face leans back from its own side, so its top meets the other's over the middle.
            Quaternion tilt = Quaternion.Euler(BoardLean, yaw, 0f);
            Vector3 centre = new(0f, halfRise, toward * halfReach);
            SceneObject panel = ArtParts.Node(side, board.transform, centre, tilt);
            ArtParts.Solid("Face", panel.transform, Mesh.Cube, face, Vector3.zero, new Vector3(BoardWidth, BoardFaceHeight, 0.04f));
            ArtParts.Solid("Ridge", panel.transform, Mesh.Cube, rim, new Vector3(0f, BoardFaceHeight * 0.5f - 0.05f, -0.012f),
                new Vector3(BoardWidth + 0.02f, 0.1f, 0.03f));
            Text3D number = ArtParts.Node("Number", panel.transform, new Vector3(0f, -0.04f, -0.03f)).AddComponent<Text3D>();
            number.text = text;
            number.color = Color.white;
            number.characterSize = 0.62f;
            number.facing = BillboardFacing.Authored;
        }
        return board;
    }

    /// <summary>
    /// A label that turns to the camera, white on a navy pill: the node <paramref name="name"/>
    /// holds the <see cref="Text3D"/> and carries its pill as the child "Pill", so moving the
    /// label moves both. The pill is made first, so it is drawn under the text.
    /// </summary>
    internal static Text3D PillLabel(string name, Transform parent, Vector3 localPosition, string text, float characterSize, Vector2 pillSize)
    {
        SceneObject node = ArtParts.Node(name, parent, localPosition);
        SpriteRenderer pill = ArtParts.Node("Pill", node.transform, Vector3.zero).AddComponent<SpriteRenderer>();
        pill.sprite = LabelPill;
        pill.size = pillSize;
        Text3D label = node.AddComponent<Text3D>();
        label.text = text;
        label.color = Color.white;
        label.characterSize = characterSize;
        return label;
    }
}
