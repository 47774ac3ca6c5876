using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The outline of a shape drawn in code, as the distance from its centre to its edge in a
/// direction. Radial fills are drawn as fans from the centre to these edge points, and sprites in
/// the world as the same fans, so a pie of any shape keeps that shape's corners.
/// </summary>
internal static class ShapeOutline
{
    /// <summary>
    /// Distance from the centre to the edge along <paramref name="radians"/> (counter-clockwise from
    /// +x) of a shape of half-size (<paramref name="halfWidth"/>, <paramref name="halfHeight"/>).
    /// Circles and rings take the inscribed circle; a rounded rectangle's corner radius is capped at
    /// the shorter half side.
    /// </summary>
    public static float EdgeDistance(SpriteShape shape, float halfWidth, float halfHeight, float cornerRadius, float radians)
    {
        float dx = MathF.Cos(radians);
        float dy = MathF.Sin(radians);
        switch (shape)
        {
            case SpriteShape.Circle:
            case SpriteShape.Ring:
                return MathF.Min(halfWidth, halfHeight);
            case SpriteShape.RoundedRectangle:
                return RoundedEdge(halfWidth, halfHeight, MathF.Min(cornerRadius, MathF.Min(halfWidth, halfHeight)), dx, dy);
            default:
                return BoxEdge(halfWidth, halfHeight, dx, dy);
        }
    }

    private static float BoxEdge(float hw, float hh, float dx, float dy)
    {
        float tx = MathF.Abs(dx) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(dy);
        return MathF.Min(tx, ty);
    }

    private static float RoundedEdge(float hw, float hh, float r, float dx, float dy)
    {
        float t = BoxEdge(hw, hh, dx, dy);
        if (r <= 0f)
        {
            return t;
        }
        float px = MathF.Abs(dx) * t;
        float py = MathF.Abs(dy) * t;
        float cx = hw - r;
        float cy = hh - r;
        if (px <= cx || py <= cy)
        {
            return t;
        }
        // The ray leaves through a corner arc: solve |s·d − c| = r for the far root.
        float ax = MathF.Abs(dx);
        float ay = MathF.Abs(dy);
        float b = ax * cx + ay * cy;
        float c = cx * cx + cy * cy - r * r;
        float disc = b * b - c;
        return disc <= 0f ? t : b + MathF.Sqrt(disc);
    }

    /// <summary>Number of fan slices for a sweep of this many degrees: about one per 6 degrees, at least one.</summary>
    public static int Slices(float sweepDegrees) => Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 6f));
}
