namespace Medalist.Balance;

/// <summary>
/// One level played in one run, as the game's headless line told it, with the run's skill and
/// seed and the play's place in the run. A field the line did not carry is null, so a game that
/// writes fewer or more fields still gives rows.
/// </summary>
public sealed record PlayRow
{
    public required string skill { get; init; }
    public required int seed { get; init; }

    /// <summary>The play's number in its run, from 1; a lost level is played again and counts again.</summary>
    public required int play { get; init; }

    public int? level { get; init; }
    public int? world { get; init; }
    public string? @event { get; init; }

    /// <summary>The event that follows a sprint, when the game tells it.</summary>
    public string? secondary { get; init; }

    /// <summary>The swimming stroke, when the game tells it.</summary>
    public string? stroke { get; init; }

    public bool? success { get; init; }
    public int? rank { get; init; }
    public double? time { get; init; }
    public double? distance { get; init; }
    public int? coins { get; init; }
    public int? total { get; init; }
    public int? spent { get; init; }
    public int? speedLevel { get; init; }
    public int? strengthLevel { get; init; }

    /// <summary>Whether the level was a bonus level, a run for coins with no rival to beat.</summary>
    public bool? bonus { get; init; }

    /// <summary>
    /// The kind of event the row counts under: its event, followed by the event a sprint ends in
    /// when there is one ("SPRINT+JAVELIN"), so each combination is seen on its own.
    /// </summary>
    public string kind => secondary is null or "" || secondary.Equals("None", StringComparison.OrdinalIgnoreCase)
        ? @event ?? "?"
        : $"{@event ?? "?"}+{secondary}";

    /// <summary>The kind a target names: <see cref="kind"/>, with the stroke of a swimming race ("SWIMMING+CRAWL").</summary>
    public string targetKind => stroke is null or "" ? kind : $"{kind}+{stroke}";
}
