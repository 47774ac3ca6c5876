namespace Medalist.Engine;

/// <summary>
/// An axis-aligned rectangle: a corner (x, y) and a size. In the UI, y grows upward, so (x, y)
/// is the bottom-left corner, both in canvas units and in screen pixels.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    // Sub-pixel at any screen size the game runs at.
    private const float Tolerance = 1e-3f;

    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>The rectangle between two corners (in either order).</summary>
    public static Rect MinMax(Vector2 a, Vector2 b)
    {
        float x0 = MathF.Min(a.x, b.x);
        float y0 = MathF.Min(a.y, b.y);
        return new Rect(x0, y0, MathF.Max(a.x, b.x) - x0, MathF.Max(a.y, b.y) - y0);
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>The point at fractions of the size from the bottom-left corner ((0.5, 0.5) is the centre).</summary>
    public readonly Vector2 PointAt(Vector2 fraction) => new(x + width * fraction.x, y + height * fraction.y);

    /// <summary>
    /// True when the point lies inside; the left and bottom edges belong to the rectangle, the right
    /// and top edges do not, so a point on the border of two touching rectangles is in one only.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.x >= x && point.x < x + width && point.y >= y && point.y < y + height;

    /// <summary>Equal within a thousandth of a unit on every side.</summary>
    public static bool operator ==(Rect a, Rect b) =>
        MathF.Abs(a.x - b.x) < Tolerance && MathF.Abs(a.y - b.y) < Tolerance &&
        MathF.Abs(a.width - b.width) < Tolerance && MathF.Abs(a.height - b.height) < Tolerance;

    public static bool operator !=(Rect a, Rect b) => !(a == b);

    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x {x:F2}, y {y:F2}, w {width:F2}, h {height:F2})");
}
