using Medalist.Game.Events;

namespace Medalist.Game.Records;

/// <summary>Which personal best a level plays for, what it is measured in, and the names the records file keeps it under.</summary>
public static class EventKinds
{
    /// <summary>Every kind, in the order the record board lists them.</summary>
    public static readonly IReadOnlyList<EventKind> All = Enum.GetValues<EventKind>();

    private static readonly string[] Keys =
    [
        "hurdles", "sprint", "swimming-crawl", "swimming-fathom", "relay", "javelin", "long-jump", "pole-vault", "hammer", "discus",
        "sprint-javelin", "sprint-long-jump", "sprint-hammer",
    ];

    /// <summary>
    /// The kind of a level's event: a sprint by the finish it ends in, swimming by its stroke, every
    /// other event by itself (a hurdle race, say, whatever finish it names).
    /// </summary>
    public static EventKind Of(Level.LevelType levelType, Level.SecondaryType secondaryType, Level.SwimmingStyle swimStyle) =>
        LevelEvents.Of(levelType, secondaryType).RecordKindOf(swimStyle);

    /// <summary>The kind of the level in play.</summary>
    public static EventKind Of(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Of(level.levelType, level.secondaryType, level.swimStyle);
    }

    /// <summary>Races are timed; a sprint that ends in a throw or a jump is won by its distance, and the vault by its height.</summary>
    public static RecordMeasure MeasureOf(EventKind kind) => Measures[(int)kind];

    /// <summary>Each record kind's measure: that of the event kind it is kept for.</summary>
    private static readonly RecordMeasure[] Measures = [.. All.Select(k => LevelEvents.All.First(e => e.recordKind == k || e.crawlRecordKind == k).measure)];

    /// <summary>True for the races, whose best run can come back as a ghost.</summary>
    public static bool IsRace(EventKind kind) => MeasureOf(kind) == RecordMeasure.Time;

    /// <summary>True when <paramref name="value"/> beats <paramref name="best"/> in this kind (a tie beats nothing).</summary>
    public static bool Beats(EventKind kind, float value, float best) => IsRace(kind) ? value < best : value > best;

    /// <summary>
    /// The level's result in its kind, as the level counted it: the race time, the vault's
    /// height, or the distance of the jump or throw.
    /// </summary>
    public static float ResultOf(Level level, EventKind kind)
    {
        ArgumentNullException.ThrowIfNull(level);
        return MeasureOf(kind) switch
        {
            RecordMeasure.Time => level.timeCount,
            RecordMeasure.Height => level.playerAthlete.poleDistance,
            _ => level.totalDistance,
        };
    }

    /// <summary>The name the records file keeps a kind under; it never changes, whatever the code calls the kind.</summary>
    public static string KeyOf(EventKind kind) => Keys[(int)kind];

    /// <summary>The kind kept under a name of the records file, or none for a name this game does not know.</summary>
    public static EventKind? FromKey(string key)
    {
        int i = Array.IndexOf(Keys, key);
        return i >= 0 ? (EventKind)i : null;
    }
}
