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
    public static EventKind Of(Level.LevelType levelType, Level.SecondaryType secondaryType, Level.SwimmingStyle swimStyle) => levelType switch
    {
        Level.LevelType.HEDGE_RACE => EventKind.Hurdles,
        Level.LevelType.SPRINT => secondaryType switch
        {
            Level.SecondaryType.JAVELIN => EventKind.SprintJavelin,
            Level.SecondaryType.LONGJUMP => EventKind.SprintLongJump,
            Level.SecondaryType.HAMMER_THROW => EventKind.SprintHammer,
            _ => EventKind.Sprint,
        },
        Level.LevelType.SWIMMING => swimStyle == Level.SwimmingStyle.CRAWL ? EventKind.SwimmingCrawl : EventKind.SwimmingFathom,
        Level.LevelType.RELAY_RACE => EventKind.Relay,
        Level.LevelType.JAVELIN => EventKind.Javelin,
        Level.LevelType.LONGJUMP => EventKind.LongJump,
        Level.LevelType.POLE_VAULT => EventKind.PoleVault,
        Level.LevelType.HAMMER_THROW => EventKind.Hammer,
        Level.LevelType.DISCUS_THROW => EventKind.Discus,
        _ => throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "a level type the records do not know"),
    };

    /// <summary>The kind of the level in play.</summary>
    public static EventKind Of(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Of(level.levelType, level.secondaryType, level.swimStyle);
    }

    /// <summary>Races are timed; a sprint that ends in a throw or a jump is won by its distance, and the vault by its height.</summary>
    public static RecordMeasure MeasureOf(EventKind kind) => kind switch
    {
        EventKind.Hurdles or EventKind.Sprint or EventKind.SwimmingCrawl or EventKind.SwimmingFathom or EventKind.Relay => RecordMeasure.Time,
        EventKind.PoleVault => RecordMeasure.Height,
        _ => RecordMeasure.Distance,
    };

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
