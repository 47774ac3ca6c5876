namespace Medalist.Game.Records;

/// <summary>
/// What one result did to the records: the level's best before and after it, the event's best
/// before it, and whether it broke a best that stood (a first result of a level or an event sets
/// the mark but breaks nothing, so it is no record).
/// </summary>
public sealed record RecordOutcome(EventKind kind, float value, float? previousLevelBest, float levelBest, float? previousEventBest,
    bool levelImproved, bool eventImproved)
{
    /// <summary>True when a best that stood fell: the end screen says "NEW RECORD!".</summary>
    public bool isRecord => (levelImproved && previousLevelBest is not null) || (eventImproved && previousEventBest is not null);
}
