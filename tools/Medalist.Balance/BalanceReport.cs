namespace Medalist.Balance;

/// <summary>Everything the tool writes comes from this: what was asked, what each run gave, how long it took.</summary>
public sealed class BalanceReport
{
    public BalanceReport(BalanceOptions options, IReadOnlyList<RunResult> results, TimeSpan elapsed, string game)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(results);
        this.options = options;
        this.results = results;
        this.elapsed = elapsed;
        this.game = game;
        allRows = [.. results.SelectMany(r => r.rows)];
        rows = [.. allRows.Where(Counts)];
    }

    public BalanceOptions options { get; }
    public IReadOnlyList<RunResult> results { get; }
    public TimeSpan elapsed { get; }

    /// <summary>The game's dll the runs played.</summary>
    public string game { get; }

    /// <summary>Every row of every run, in run order: what balance.csv holds.</summary>
    public IReadOnlyList<PlayRow> allRows { get; }

    /// <summary>The rows the tables and pictures count: those of the asked event kind, or all.</summary>
    public IReadOnlyList<PlayRow> rows { get; }

    public IReadOnlyList<string> skills => options.skills;

    public IEnumerable<RunResult> failures => results.Where(r => r.failed);

    /// <summary>
    /// True when <paramref name="row"/> is of the asked event kind: its whole kind
    /// ("SPRINT+JAVELIN") or its event alone ("SPRINT" keeps every sprint).
    /// </summary>
    public bool Counts(PlayRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string? kind = options.eventKind;
        return kind is null
            || string.Equals(row.kind, kind, StringComparison.OrdinalIgnoreCase)
            || string.Equals(row.@event, kind, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The counted rows of one skill and seed (every piece of a par sweep), in play order.</summary>
    public IEnumerable<PlayRow> RowsOf(string skill, int seed) => rows.Where(r => r.skill == skill && r.seed == seed).OrderBy(r => r.play);

    /// <summary>A short note of the filter for titles, empty without one.</summary>
    public string filterNote => options.eventKind is null ? "" : $" ({options.eventKind} only)";
}
