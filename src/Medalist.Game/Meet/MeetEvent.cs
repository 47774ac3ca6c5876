using Medalist.Game.Records;

namespace Medalist.Game.Meet;

/// <summary>The twelve kinds of event a meet can hold: every event of the game, and each of the three finishes a sprint can end in.</summary>
public enum MeetEvent
{
    Hurdles,
    Sprint,
    Swimming,
    Relay,
    Javelin,
    LongJump,
    PoleVault,
    Hammer,
    Discus,
    SprintJavelin,
    SprintLongJump,
    SprintHammer,
}

/// <summary>What each meet event is played on, how it is measured, and the names the meets file and the command line use.</summary>
public static class MeetEvents
{
    public static readonly IReadOnlyList<MeetEvent> All = Enum.GetValues<MeetEvent>();

    private static readonly string[] Keys =
    [
        "hurdles", "sprint", "swimming", "relay", "javelin", "long-jump", "pole-vault", "hammer", "discus",
        "sprint-javelin", "sprint-long-jump", "sprint-hammer",
    ];

    public static string KeyOf(MeetEvent e) => Keys[(int)e];

    public static MeetEvent? FromKey(string key)
    {
        int i = Array.IndexOf(Keys, key.Trim().ToLowerInvariant());
        return i >= 0 ? (MeetEvent)i : null;
    }

    /// <summary>The level type and the sprint's finish a level of this event plays.</summary>
    public static (Level.LevelType type, Level.SecondaryType secondary) LevelOf(MeetEvent e) => e switch
    {
        MeetEvent.Hurdles => (Level.LevelType.HEDGE_RACE, Level.SecondaryType.None),
        MeetEvent.Sprint => (Level.LevelType.SPRINT, Level.SecondaryType.None),
        MeetEvent.Swimming => (Level.LevelType.SWIMMING, Level.SecondaryType.None),
        MeetEvent.Relay => (Level.LevelType.RELAY_RACE, Level.SecondaryType.None),
        MeetEvent.Javelin => (Level.LevelType.JAVELIN, Level.SecondaryType.None),
        MeetEvent.LongJump => (Level.LevelType.LONGJUMP, Level.SecondaryType.None),
        MeetEvent.PoleVault => (Level.LevelType.POLE_VAULT, Level.SecondaryType.None),
        MeetEvent.Hammer => (Level.LevelType.HAMMER_THROW, Level.SecondaryType.None),
        MeetEvent.Discus => (Level.LevelType.DISCUS_THROW, Level.SecondaryType.None),
        MeetEvent.SprintJavelin => (Level.LevelType.SPRINT, Level.SecondaryType.JAVELIN),
        MeetEvent.SprintLongJump => (Level.LevelType.SPRINT, Level.SecondaryType.LONGJUMP),
        MeetEvent.SprintHammer => (Level.LevelType.SPRINT, Level.SecondaryType.HAMMER_THROW),
        _ => throw new ArgumentOutOfRangeException(nameof(e), e, "not a meet event"),
    };

    /// <summary>Races are timed (the lower the better); the others are won by their distance or height.</summary>
    public static bool IsTimed(MeetEvent e) => e is MeetEvent.Hurdles or MeetEvent.Sprint or MeetEvent.Swimming or MeetEvent.Relay;

    /// <summary>How the record book measures a level of this event.</summary>
    public static RecordMeasure MeasureOf(MeetEvent e) =>
        IsTimed(e) ? RecordMeasure.Time : e == MeetEvent.PoleVault ? RecordMeasure.Height : RecordMeasure.Distance;

    /// <summary>The record book's kind of a level of this event (swimming by the stroke the level swims).</summary>
    public static EventKind KindOf(MeetEvent e, Level.SwimmingStyle stroke)
    {
        (Level.LevelType type, Level.SecondaryType secondary) = LevelOf(e);
        return EventKinds.Of(type, secondary, stroke);
    }
}
