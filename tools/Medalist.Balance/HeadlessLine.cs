using System.Globalization;
using System.Text.Json;

namespace Medalist.Balance;

/// <summary>
/// Reads one line the game prints in a headless run. Tolerant: fields it does not know are
/// ignored and a missing or mistyped field stays empty, so the game can gain fields without
/// breaking the report.
/// </summary>
public static class HeadlessLine
{
    /// <summary>What a line was.</summary>
    public enum Kind
    {
        /// <summary>Not a JSON object: some other output of the game.</summary>
        Other,

        /// <summary>A level played.</summary>
        Level,

        /// <summary>The game's report of a level that could not be played to its end.</summary>
        Error,
    }

    /// <summary>A read line: a level's row, the game's error message, or neither.</summary>
    public readonly record struct Reading(Kind kind, PlayRow? row, string? error);

    public static Reading Read(string line, string skill, int seed, int play)
    {
        ArgumentNullException.ThrowIfNull(line);
        string text = line.Trim();
        if (!text.StartsWith('{'))
        {
            return new Reading(Kind.Other, null, null);
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return new Reading(Kind.Other, null, null);
        }
        using (document)
        {
            JsonElement r = document.RootElement;
            if (r.ValueKind != JsonValueKind.Object)
            {
                return new Reading(Kind.Other, null, null);
            }
            if (r.TryGetProperty("error", out JsonElement error))
            {
                string message = error.ValueKind == JsonValueKind.String ? error.GetString() ?? "" : error.GetRawText();
                return new Reading(Kind.Error, null, message);
            }
            var row = new PlayRow
            {
                skill = skill,
                seed = seed,
                play = play,
                level = Int(r, "level"),
                world = Int(r, "world"),
                @event = Text(r, "event"),
                secondary = Text(r, "secondary"),
                stroke = Text(r, "stroke"),
                success = Bool(r, "success"),
                rank = Int(r, "rank"),
                time = Number(r, "time"),
                distance = Number(r, "distance"),
                coins = Int(r, "coins"),
                total = Int(r, "total"),
                spent = Int(r, "spent"),
                speedLevel = Int(r, "speedLevel"),
                strengthLevel = Int(r, "strengthLevel"),
                bonus = Bool(r, "bonus"),
            };
            return new Reading(Kind.Level, row, null);
        }
    }

    private static int? Int(JsonElement r, string name) =>
        r.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    private static double? Number(JsonElement r, string name) =>
        r.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;

    private static bool? Bool(JsonElement r, string name) =>
        r.TryGetProperty(name, out JsonElement v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;

    /// <summary>A text field; a number or a flag is taken as its text, so an enum written as its value still reads.</summary>
    private static string? Text(JsonElement r, string name)
    {
        if (!r.TryGetProperty(name, out JsonElement v))
        {
            return null;
        }
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True or JsonValueKind.False => v.GetBoolean().ToString(CultureInfo.InvariantCulture),
            _ => null,
        };
    }
}
