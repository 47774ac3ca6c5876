using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The window's place, size and mode, remembered in window.json in the data folder and put back
/// on a screen that exists when the game starts again (a monitor may have gone since).
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, bool fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the game keeps usable.</summary>
    public const int MinimumSide = 200;

    /// <summary>How much of the window must lie on a monitor for it to stay where it was.</summary>
    public const int MinimumVisible = 100;

    /// <summary>A placement takes under a hundred bytes; a larger file (or anything but a file) is not read.</summary>
    public const long MaxBytes = 4096;

    /// <summary>
    /// Reads the remembered placement; none when there is no file or it cannot be read (said in
    /// the log), and an unreadable one is moved aside so that the next placement takes its name.
    /// </summary>
    public static WindowPlacement? Load(string dataFolder, Action<LogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(dataFolder, FileName);
        if (DataEntry.KindOf(path) == DataEntryKind.Missing)
        {
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(BoundedFile.ReadAll(path, MaxBytes));
            JsonElement r = doc.RootElement;
            return new WindowPlacement(
                r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(),
                r.GetProperty("width").GetInt32(), r.GetProperty("height").GetInt32(),
                r.TryGetProperty("fullscreen", out JsonElement f) && f.GetBoolean());
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException
                                      or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            string where;
            try
            {
                where = $"it was moved to \"{AtomicFile.MoveAside(path, JsonPreferences.BadMarker)}\"";
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                where = $"it could not be moved aside ({moveFailure.Message})";
            }
            log(LogLevel.Warning, $"the remembered window placement in \"{path}\" could not be read ({e.Message}); {where}; using the default");
            return null;
        }
    }

    public void Save(string dataFolder, Action<LogLevel, string> log)
    {
        string path = Path.Combine(dataFolder, FileName);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", x);
            writer.WriteNumber("y", y);
            writer.WriteNumber("width", width);
            writer.WriteNumber("height", height);
            writer.WriteBoolean("fullscreen", fullscreen);
            writer.WriteEndObject();
        }
        try
        {
            AtomicFile.Write(path, null, buffer.WriteTo, message => log(LogLevel.Warning, message));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log(LogLevel.Warning, $"the window placement could not be saved to \"{path}\": {e.Message}");
        }
    }

    /// <summary>
    /// This placement at another size, about the same centre, then fitted onto the monitors: a
    /// window that grows after it opened stays wholly on its monitor.
    /// </summary>
    public WindowPlacement Resized(int newWidth, int newHeight, IReadOnlyList<ScreenArea> monitors) =>
        (this with { x = x + (width - newWidth) / 2, y = y + (height - newHeight) / 2, width = newWidth, height = newHeight }).FitOnScreen(monitors);

    /// <summary>
    /// This placement moved onto the monitors there are: no larger than the monitor it mostly
    /// lies on (or the first one), and wholly on it; a window that is (almost) off every monitor
    /// is centred on the first one.
    /// </summary>
    public WindowPlacement FitOnScreen(IReadOnlyList<ScreenArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        ScreenArea best = monitors[0];
        long bestOverlap = -1;
        foreach (ScreenArea m in monitors)
        {
            long overlap = m.Overlap(x, y, width, height);
            if (overlap > bestOverlap)
            {
                best = m;
                bestOverlap = overlap;
            }
        }
        int w = Math.Clamp(width, Math.Min(MinimumSide, best.width), best.width);
        int h = Math.Clamp(height, Math.Min(MinimumSide, best.height), best.height);
        bool visible = best.OverlapWidth(x, w) >= Math.Min(MinimumVisible, w) && best.OverlapHeight(y, h) >= Math.Min(MinimumVisible, h);
        if (!visible)
        {
            best = monitors[0];
            w = Math.Min(w, best.width);
            h = Math.Min(h, best.height);
            return this with { x = best.x + (best.width - w) / 2, y = best.y + (best.height - h) / 2, width = w, height = h };
        }
        int nx = Math.Clamp(x, best.x, best.x + best.width - w);
        int ny = Math.Clamp(y, best.y, best.y + best.height - h);
        return this with { x = nx, y = ny, width = w, height = h };
    }
}
