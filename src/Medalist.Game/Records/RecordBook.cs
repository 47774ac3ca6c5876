using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// The player's personal bests: one per event kind (the record board's rows) and one per level
/// template (what a level that comes round again is raced against). Results are handed in with
/// <see cref="Submit"/>; the book only ever keeps the better value.
/// </summary>
public sealed class RecordBook
{
    private readonly Dictionary<EventKind, PersonalBest> _events = new();
    private readonly Dictionary<string, (EventKind kind, PersonalBest best)> _levels = new(StringComparer.Ordinal);

    /// <summary>The best of an event kind, or none before its first result.</summary>
    public PersonalBest? BestOf(EventKind kind) => _events.GetValueOrDefault(kind);

    /// <summary>The best of a level template in its kind, or none before its first result there.</summary>
    public PersonalBest? BestOfLevel(string level, EventKind kind) =>
        _levels.TryGetValue(level, out (EventKind kind, PersonalBest best) entry) && entry.kind == kind ? entry.best : null;

    /// <summary>Every level template's best with its kind, for the file.</summary>
    public IEnumerable<(EventKind kind, PersonalBest best)> levels => _levels.Values;

    /// <summary>Every event kind's best, for the file.</summary>
    public IEnumerable<(EventKind kind, PersonalBest best)> events => _events.Select(e => (e.Key, e.Value));

    /// <summary>True while no result was ever kept.</summary>
    public bool isEmpty => _events.Count == 0 && _levels.Count == 0;

    /// <summary>
    /// A result of <paramref name="level"/> (a template's id) in its kind. A value that is not a
    /// result (not above 0, or not a number) changes nothing and gives none. Otherwise the level's
    /// and the kind's bests take the value where it beats them or where there was none.
    /// </summary>
    public RecordOutcome? Submit(EventKind kind, string level, int levelNumber, float value, DateTime date, Vector3? mark = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!float.IsFinite(value) || value <= 0f)
        {
            return null;
        }
        var set = new PersonalBest(value, level, levelNumber, date, mark);
        PersonalBest? levelBefore = BestOfLevel(level, kind);
        PersonalBest? eventBefore = BestOf(kind);
        bool levelImproved = levelBefore is null || EventKinds.Beats(kind, value, levelBefore.value);
        bool eventImproved = eventBefore is null || EventKinds.Beats(kind, value, eventBefore.value);
        if (levelImproved)
        {
            _levels[level] = (kind, set);
        }
        if (eventImproved)
        {
            _events[kind] = set;
        }
        return new RecordOutcome(kind, value, levelBefore?.value, levelImproved ? value : levelBefore!.value, eventBefore?.value,
            levelImproved, eventImproved);
    }

    /// <summary>Puts a best read from the file in place (the file's reader only).</summary>
    internal void RestoreEvent(EventKind kind, PersonalBest best) => _events[kind] = best;

    /// <summary>Puts a level's best read from the file in place (the file's reader only).</summary>
    internal void RestoreLevel(EventKind kind, PersonalBest best) => _levels[best.level] = (kind, best);
}
