using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// Preferences kept as one JSON object of strings in the data folder, written safely on every
/// change. A file that cannot be read is moved aside and the game starts with no preferences,
/// saying so in the log. Erasing deletes the file.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>What an unreadable preferences file is renamed with, before its time stamp.</summary>
    public const string BadMarker = ".bad-";

    /// <summary>Far more than every preference of the game takes; a larger file (or anything but a file) is not read.</summary>
    public const long MaxBytes = 256 * 1024;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Action<LogLevel, string> _log;

    public JsonPreferences(string dataFolder, Action<LogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        path = Path.Combine(dataFolder, FileName);
        // Comes last because Load uses both path and _log.
        Load();
    }

    /// <summary>The file the preferences live in.</summary>
    public string path { get; }

    public int Count => _values.Count;

    public string? GetString(string key) => _values.TryGetValue(key, out string? value) ? value : null;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        // Setting a key to the value it already holds returns here and spares a rewrite of the
        // file.
        if (_values.TryGetValue(key, out string? old) && old == value)
        {
            return;
        }
        _values[key] = value;
        Save();
    }

    public void DeleteAll()
    {
        // Memory is emptied first, so the values are gone for this run even if the deletion fails.
        // A missing file is no error to File.Delete.
        _values.Clear();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log(LogLevel.Error, $"the preferences file \"{path}\" could not be deleted: {e.Message}");
        }
    }

    private void Load()
    {
        if (DataEntry.KindOf(path) == DataEntryKind.Missing)
        {
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(BoundedFile.ReadAll(path, MaxBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"expected an object of strings, found {doc.RootElement.ValueKind}");
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    throw new JsonException($"expected \"{p.Name}\" to hold a string, found {p.Value.ValueKind}");
                }
                _values[p.Name] = p.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            string where = "";
            try
            {
                where = $"; it was moved to \"{AtomicFile.MoveAside(path, BadMarker)}\"";
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                where = $"; it could not be moved aside ({moveFailure.Message})";
            }
            _log(LogLevel.Warning, $"the preferences file \"{path}\" could not be read ({e.Message}){where}: starting with no preferences");
        }
    }

    private void Save()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach ((string key, string value) in _values)
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
        }
        try
        {
            AtomicFile.Write(path, null, buffer.WriteTo, Warn);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log(LogLevel.Error, $"the preferences could not be saved to \"{path}\": {e.Message}");
        }
    }

    private void Warn(string message) => _log(LogLevel.Warning, message);

    public override string ToString() => $"preferences in \"{path}\" ({Count} values)";
}
