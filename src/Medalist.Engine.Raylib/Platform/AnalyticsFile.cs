using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// Analytics events appended, one JSON object per line, to analytics.jsonl in the data folder,
/// opened at the first event as the log is (a file of the game's own, never one planted there);
/// past a few megabytes the earlier events are kept once as analytics.old.jsonl.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.old.jsonl";
    private const long KeepBytes = 4 << 20;

    private readonly Action<LogLevel, string> _log;
    private readonly string _previousPath;
    private StreamWriter? _file;
    private bool _failed;

    public AnalyticsFile(string dataFolder, Action<LogLevel, string> log)
    {
        path = Path.Combine(dataFolder, FileName);
        _previousPath = Path.Combine(dataFolder, OldFileName);
        _log = log;
    }

    public string path { get; }

    /// <summary>One line: the time (UTC, ISO 8601), the kind, the status when there is one, and the message.</summary>
    public static string Line(in AnalyticsEvent e, DateTime utc)
    {
        using var buffer = new MemoryStream();
        // This block must close before the buffer is read, because disposing the writer flushes
        // its pending bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("kind", e.kind);
            if (e.status is not null)
            {
                writer.WriteString("status", e.status);
            }
            writer.WriteString("message", e.message);
            writer.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, spare capacity included, so Length limits the
        // decoding to the bytes written.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Append(in AnalyticsEvent e)
    {
        if (_failed)
        {
            return;
        }
        try
        {
            _file ??= new StreamWriter(AtomicFile.OpenForAppend(path, KeepBytes, _previousPath, message => _log(LogLevel.Warning, message)));
            _file.Write(Line(e, DateTime.UtcNow) + "\n");
            _file.Flush();
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _failed = true;
            _file?.Dispose();
            _file = null;
            _log(LogLevel.Warning, $"analytics events cannot be written to \"{path}\" ({x.Message}); they are dropped");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
