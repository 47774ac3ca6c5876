using System.Globalization;
using System.Text.Json;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Records;

/// <summary>
/// The record book as "records.json": the bests of the event kinds under "events" and those of
/// the level templates under "levels", each with its value, level, level number, date (UTC) and,
/// for jumps and throws, its mark. Read with the content readers' care: a file that is not such
/// a book, or holds a value no play can give, is damaged as a whole; kinds and fields this
/// game does not know (from a later version) are skipped.
/// </summary>
public static class RecordBookFile
{
    public const string FileName = "records.json";

    /// <summary>Larger than any book the game writes by far; a larger file (or anything but a file) is not read at all.</summary>
    public const long MaxBytes = 1 << 20;

    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>Reads a book; a damaged file throws <see cref="InvalidDataException"/> with the field at fault.</summary>
    public static RecordBook Load(string path)
    {
        string text = BoundedFile.ReadAllText(path, MaxBytes);
        try
        {
            return Read(JsonObjectReader.Parse(text, FileName));
        }
        catch (ContentException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Writes the book, indented, as UTF-8.</summary>
    public static void Write(RecordBook book, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(book);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("events");
        foreach ((EventKind kind, PersonalBest best) in book.events.OrderBy(e => e.kind))
        {
            json.WriteStartObject(EventKinds.KeyOf(kind));
            WriteBest(json, best);
            json.WriteString("level", best.level);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteStartObject("levels");
        foreach ((EventKind kind, PersonalBest best) in book.levels.OrderBy(l => l.best.level, StringComparer.Ordinal))
        {
            json.WriteStartObject(best.level);
            json.WriteString("event", EventKinds.KeyOf(kind));
            WriteBest(json, best);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteBest(Utf8JsonWriter json, PersonalBest best)
    {
        json.WriteNumber("best", best.value);
        json.WriteNumber("levelNumber", best.levelNumber);
        json.WriteString("date", best.date.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture));
        if (best.mark is Vector3 mark)
        {
            json.WriteStartArray("mark");
            json.WriteNumberValue(mark.x);
            json.WriteNumberValue(mark.y);
            json.WriteNumberValue(mark.z);
            json.WriteEndArray();
        }
    }

    private static RecordBook Read(JsonObjectReader root)
    {
        var book = new RecordBook();
        root.OptionalInt("version", 1, 1);
        if (root.OptionalObject("events") is { } events)
        {
            foreach ((string key, _) in events.Fields())
            {
                JsonObjectReader entry = events.OptionalObject(key) ?? throw events.Error(key, "an object { ... }", "null");
                if (EventKinds.FromKey(key) is EventKind kind)
                {
                    book.RestoreEvent(kind, ReadBest(entry, entry.RequireString("level", "the id of the level where the best was set")));
                }
            }
        }
        if (root.OptionalObject("levels") is { } levels)
        {
            foreach ((string level, _) in levels.Fields())
            {
                JsonObjectReader entry = levels.OptionalObject(level) ?? throw levels.Error(level, "an object { ... }", "null");
                string key = entry.RequireString("event", "the event kind of the level");
                if (EventKinds.FromKey(key) is EventKind kind)
                {
                    book.RestoreLevel(kind, ReadBest(entry, level));
                }
            }
        }
        return book;
    }

    private static PersonalBest ReadBest(JsonObjectReader entry, string level)
    {
        if (level.Length == 0)
        {
            throw entry.Error("level", "the id of a level", "\"\"");
        }
        float value = entry.RequirePositive("best");
        int levelNumber = entry.RequireInt("levelNumber", 1);
        string dateText = entry.RequireString("date", "a date and time " + DateFormat);
        if (!DateTime.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime date))
        {
            throw entry.Error("date", "a date and time " + DateFormat, $"\"{dateText}\"");
        }
        Vector3? mark = entry.KindOf("mark") is JsonValueKind.Undefined or JsonValueKind.Null ? null : entry.OptionalVector3("mark", Vector3.zero);
        return new PersonalBest(value, level, levelNumber, date, mark);
    }
}
