namespace Medalist.Desktop;

/// <summary>
/// The largest window the host opens: no side longer than the largest monitor's (a window past
/// every screen shows nothing more) and never past <see cref="MaximumSide"/>, since the drawing
/// buffers grow with the area and a huge window costs gigabytes before its first frame.
/// </summary>
public static class WindowSizeCap
{
    public const int MaximumSide = 8192;

    /// <summary><paramref name="asked"/> with each side held to the largest monitor's (when any is known) and to <see cref="MaximumSide"/>.</summary>
    public static (int width, int height) Cap((int width, int height) asked, IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        int maxWidth = MaximumSide;
        int maxHeight = MaximumSide;
        if (monitors.Count > 0)
        {
            maxWidth = Math.Min(maxWidth, monitors.Max(m => m.width));
            maxHeight = Math.Min(maxHeight, monitors.Max(m => m.height));
        }
        return (Math.Min(asked.width, maxWidth), Math.Min(asked.height, maxHeight));
    }
}
