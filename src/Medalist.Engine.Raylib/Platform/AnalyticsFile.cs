/*
 * Formats each analytics event as one line of JSON and appends it to a file in the given folder.
 * Append stamps the event with the current UTC time, gets its text from Line, and opens and closes
 * the file for that single write. An event whose write fails with an I/O or access error is lost,
 * and only the first such failure is logged.
 */
using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>Analytics events appended, one JSON object per line, to analytics.jsonl in the data folder.</summary>
public sealed class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    private readonly Action<LogLevel, string> _log;
    private bool _failed;

    public AnalyticsFile(string dataFolder, Action<LogLevel, string> log)
    {
        path = Path.Combine(dataFolder, FileName);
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
        try
        {
            File.AppendAllText(path, Line(e, DateTime.UtcNow) + "\n");
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            if (!_failed)
            {
                _failed = true;
                _log(LogLevel.Warning, $"analytics events cannot be written to \"{path}\" ({x.Message}); they are dropped");
            }
        }
    }
}
