using Medalist.Game.Events;
namespace Medalist.Game.Meet;

/// <summary>How a meet turns results into points.</summary>
public enum MeetScoring
{
    /// <summary>Each event gives points by the seats' places in it.</summary>
    Placing,

    /// <summary>Each result is scored on its event's curve, as the combined events are.</summary>
    Combined,
}

/// <summary>A named list of events and its scoring.</summary>
public sealed record MeetPreset(string name, IReadOnlyList<LevelEvent> events, MeetScoring scoring)
{
    public const string Custom = "Custom";
}

/// <summary>The meets the setup offers, and custom lists of events.</summary>
public static class MeetPresets
{
    public static readonly MeetPreset SprintMeet = new("Sprint meet",
        [LevelEvent.Hurdles, LevelEvent.Sprint, LevelEvent.Relay], MeetScoring.Placing);

    public static readonly MeetPreset FieldMeet = new("Field meet",
        [LevelEvent.LongJump, LevelEvent.Javelin, LevelEvent.PoleVault, LevelEvent.Hammer, LevelEvent.Discus], MeetScoring.Placing);

    public static readonly MeetPreset Pentathlon = new("Pentathlon",
        [LevelEvent.Hurdles, LevelEvent.LongJump, LevelEvent.Javelin, LevelEvent.Sprint, LevelEvent.Discus], MeetScoring.Combined);

    public static readonly MeetPreset Decathlon = new("Decathlon",
        [
            LevelEvent.Sprint, LevelEvent.LongJump, LevelEvent.Hammer, LevelEvent.Swimming, LevelEvent.Relay,
            LevelEvent.Hurdles, LevelEvent.Discus, LevelEvent.PoleVault, LevelEvent.Javelin, LevelEvent.SprintJavelin,
        ], MeetScoring.Combined);

    public static readonly IReadOnlyList<MeetPreset> All = [SprintMeet, FieldMeet, Pentathlon, Decathlon];

    /// <summary>
    /// A preset by its name (case and spaces aside: "sprint-meet", "Sprint meet" and "SPRINTMEET" are
    /// one), or a custom meet from a comma-separated list of event keys ("hurdles,javelin").
    /// </summary>
    public static bool TryParse(string text, out MeetPreset preset, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        string plain = Plain(text);
        foreach (MeetPreset known in All)
        {
            if (Plain(known.name) == plain)
            {
                preset = known;
                error = null;
                return true;
            }
        }
        var events = new List<LevelEvent>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (LevelEvents.FromKey(part) is not LevelEvent e)
            {
                preset = SprintMeet;
                error = $"\"{part}\" is neither a meet ({string.Join(", ", All.Select(p => p.name))}) nor an event ({string.Join(", ", LevelEvents.Kinds.Select(LevelEvents.KeyOf))})";
                return false;
            }
            events.Add(e);
        }
        if (events.Count == 0)
        {
            preset = SprintMeet;
            error = "a meet needs at least one event";
            return false;
        }
        preset = new MeetPreset(MeetPreset.Custom, events, MeetScoring.Placing);
        error = null;
        return true;
    }

    private static string Plain(string text) =>
        new(text.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());
}
