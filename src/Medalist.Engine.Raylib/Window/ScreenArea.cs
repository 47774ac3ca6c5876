/*
 * Measures how far a window's rectangle overlaps a monitor, by side and by area.
 */
namespace Medalist.Desktop;

/// <summary>A monitor's rectangle in desktop coordinates.</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height)
{
    public int OverlapWidth(int left, int w) => Math.Max(0, Math.Min(x + width, left + w) - Math.Max(x, left));

    public int OverlapHeight(int top, int h) => Math.Max(0, Math.Min(y + height, top + h) - Math.Max(y, top));

    /// <summary>
    /// Widened to long before multiplying, since two int sides can overflow an int product.
    /// </summary>
    public long Overlap(int left, int top, int w, int h) => (long)OverlapWidth(left, w) * OverlapHeight(top, h);
}
