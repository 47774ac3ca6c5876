/*
 * Turns a list of meets into one JSON object and back. Write puts each meet out through WriteMeet;
 * Load parses the text and has ReadMeet check the fields, build a MeetState from its events and
 * seats, and then restore its turns in file order. The "over" flag and the "standings" are written
 * but not read back, so changing them in the file has no effect on a loaded meet. One bad field
 * fails the whole load, with no partial list returned.
 */
using System.Globalization;
using System.Text.Json;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Events;

namespace Medalist.Game.Meet;

/// <summary>
/// The meets as "meets.json" beside the records: every meet played out and the one in play, each
/// with its events, seats and turns (the tables, standings and winners follow from them). Read
/// with the records file's care: a file that is not such a list, or holds a turn no meet could
/// have, is damaged as a whole; fields this game does not know are skipped.
/// </summary>
public static class MeetFile
{
    public const string FileName = "meets.json";

    /// <summary>Larger than any list of meets the game keeps by far; a larger file is not read at all.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The finished meets kept for the history board, the latest ones.</summary>
    public const int MaxKept = 50;

    /// <summary>
    /// T and Z are quoted, so Z is plain text and converts nothing: a time must already be in UTC
    /// when formatted. Fractions of a second are dropped, so 09:30:15.7 comes back as 09:30:15.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>Reads the meets; a damaged file throws <see cref="InvalidDataException"/> with the field at fault.</summary>
    public static List<MeetState> Load(string path)
    {
        // Reading stays outside the try, so a failure to read the file reaches the caller under
        // its own exception type.
        string text = BoundedFile.ReadAllText(path, MaxBytes);
        try
        {
            JsonObjectReader root = JsonObjectReader.Parse(text, FileName);
            root.OptionalInt("version", 1, 1);
            // ToList runs ReadMeet for each entry here, inside the try. Returning the lazy Select
            // would let a damaged meet throw later, past the catch blocks.
            return root.ObjectArray("meets", required: true).Select(ReadMeet).ToList();
        }
        catch (ContentException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Building a MeetState or restoring a turn can also reject values that parsed well;
            // those exceptions are reported as file damage too.
            throw new InvalidDataException($"{FileName}: {e.Message}", e);
        }
    }

    /// <summary>Writes the meets, indented, as UTF-8.</summary>
    public static void Write(IReadOnlyList<MeetState> meets, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(meets);
        // Disposing the writer at the end of the method flushes the last of the JSON; the stream
        // stays open and belongs to the caller.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartArray("meets");
        foreach (MeetState meet in meets)
        {
            WriteMeet(json, meet);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteMeet(Utf8JsonWriter json, MeetState meet)
    {
        json.WriteStartObject();
        json.WriteString("id", meet.id);
        json.WriteString("started", meet.started.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture));
        json.WriteString("preset", meet.preset.name);
        // Enums are stored by member name and read back against Enum.GetNames, so renaming a
        // member makes files that hold the old name unreadable.
        json.WriteString("scoring", meet.preset.scoring.ToString());
        json.WriteString("events", string.Join(",", meet.events.Select(LevelEvents.KeyOf)));
        json.WriteNumber("seed", meet.seed);
        json.WriteNumber("upgradeLevel", meet.upgradeLevel);
        json.WriteBoolean("over", meet.isOver);
        json.WriteStartArray("seats");
        foreach (MeetSeat seat in meet.seats)
        {
            json.WriteStartObject();
            json.WriteString("name", seat.name);
            json.WriteNumber("kit", seat.kit);
            json.WriteString("controls", seat.controls.ToString());
            // A seat played by a person has no skill, and the field is left out rather than
            // written as null; ReadMeet takes its absence as a person's seat.
            if (seat.skill is float skill)
            {
                json.WriteNumber("skill", skill);
            }
            json.WriteBoolean("usesProfile", seat.usesProfile);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("turns");
        foreach (MeetTurn turn in meet.turns)
        {
            json.WriteStartObject();
            json.WriteNumber("event", turn.eventIndex);
            json.WriteNumber("seat", turn.seat);
            json.WriteNumber("result", turn.result);
            // MeetDirector gives the track's length for timed events and 0 for those won by
            // distance or height.
            json.WriteNumber("trackLength", turn.trackLength);
            json.WriteNumber("level", turn.level);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        if (meet.isOver)
        {
            // For readers of the file; the game works the standings out again from the turns.
            json.WriteStartArray("standings");
            foreach (MeetStanding s in meet.Standings())
            {
                json.WriteStartObject();
                json.WriteString("name", s.name);
                json.WriteNumber("place", s.place);
                json.WriteNumber("total", s.total);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static MeetState ReadMeet(JsonObjectReader m)
    {
        string id = m.RequireString("id", "the meet's id");
        string dateText = m.RequireString("started", "a date and time " + DateFormat);
        // The two styles read the text as UTC and keep it so; without them the time would lose its
        // UTC kind, and the next save would shift it by the local offset.
        if (!DateTime.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime started))
        {
            throw m.Error("started", "a date and time " + DateFormat, $"\"{dateText}\"");
        }
        string presetName = m.RequireString("preset", "the meet's name");
        string scoringText = m.RequireChoice("scoring", Enum.GetNames<MeetScoring>());
        string eventsText = m.RequireString("events", "the events' keys, comma-separated");
        if (!MeetPresets.TryParse(eventsText, out MeetPreset listed, out string? error))
        {
            throw m.Error("events", "the events' keys, comma-separated", error);
        }
        // Only the events come from the parsed list; the name and scoring are the meet's own
        // stored fields.
        var preset = new MeetPreset(presetName, listed.events, Enum.Parse<MeetScoring>(scoringText));
        int seed = m.OptionalInt("seed", 0, int.MinValue);
        int upgradeLevel = m.OptionalInt("upgradeLevel", MeetState.DefaultUpgradeLevel, 1);
        var seats = new List<MeetSeat>();
        foreach (JsonObjectReader s in m.ObjectArray("seats", required: true))
        {
            string name = s.RequireString("name", "the seat's name");
            // The pattern rejects length 0 and lengths above the limit; a name exactly at the
            // limit passes.
            if (name.Length is 0 or > MeetSeat.MaxNameLength)
            {
                throw s.Error("name", $"a name of 1 to {MeetSeat.MaxNameLength} letters", $"\"{name}\"");
            }
            int kit = s.RequireInt("kit", 0);
            // Kits count from 0, so the count itself is already out of range: with 8 kits, 7
            // passes and 8 fails.
            if (kit >= MeetKits.count)
            {
                throw s.Error("kit", $"a kit from 0 to {MeetKits.count - 1}", kit.ToString(CultureInfo.InvariantCulture));
            }
            var controls = Enum.Parse<MeetControls>(s.RequireChoice("controls", Enum.GetNames<MeetControls>()));
            float? skill = s.Has("skill") ? s.RequireFloat("skill", 0f) : null;
            // Comparing a null skill gives false, so a person's seat passes. A skill of 1 passes
            // too, while 1.01 is refused.
            if (skill > 1f)
            {
                throw s.Error("skill", "a skill from 0 to 1", skill.Value.ToString(CultureInfo.InvariantCulture));
            }
            seats.Add(new MeetSeat(name, kit, controls, skill, s.OptionalBool("usesProfile", false)));
        }
        var meet = new MeetState(id, started, preset, seats, seed, upgradeLevel);
        // The meet needs its events and seats before any turn is restored. The array may be
        // missing, since a meet is first kept before its first turn.
        foreach (JsonObjectReader t in m.ObjectArray("turns", required: false))
        {
            float result = t.RequireFloat("result", 0f);
            float trackLength = t.RequireFloat("trackLength", 0f);
            // Event and seat are zero-based positions in this meet's own lists, while catalogue
            // levels start at 1.
            meet.Restore(new MeetTurn(t.RequireInt("event", 0), t.RequireInt("seat", 0), result, trackLength, t.RequireInt("level", 1)));
        }
        return meet;
    }
}
