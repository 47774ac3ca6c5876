namespace Medalist.Balance;

/// <summary>What the balance tool's command line asked for.</summary>
public sealed record BalanceOptions
{
    public const string DefaultOut = "balance";
    public const int DefaultLevels = 100;
    public const int DefaultBand = 25;

    public bool help { get; init; }

    /// <summary>Levels each run plays (a lost level is played again, and counts).</summary>
    public int levels { get; init; } = DefaultLevels;

    /// <summary>The bot skills, as given: numbers from 0 to 1, or a bot's name such as "idle".</summary>
    public IReadOnlyList<string> skills { get; init; } = ["0", "0.3", "0.6", "1"];

    public IReadOnlyList<int> seeds { get; init; } = [1, 2, 3];

    /// <summary>Only rows of this event kind count in the tables and pictures; none counts every row.</summary>
    public string? eventKind { get; init; }

    /// <summary>Passed to the game as <c>--arm NAME</c> when given.</summary>
    public string? arm { get; init; }

    public string outFolder { get; init; } = DefaultOut;

    /// <summary>The game's dll; none finds the Release build of src/Medalist above the tool.</summary>
    public string? game { get; init; }

    /// <summary>Game processes at once.</summary>
    public int jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>Levels per band in the win-rate-by-band table and picture.</summary>
    public int band { get; init; } = DefaultBand;

    /// <summary>
    /// Each level from 1 to <see cref="levels"/> played once per skill and seed from a save set to it
    /// at par upgrades, rather than one run that plays on from level 1.
    /// </summary>
    public bool par { get; init; }

    /// <summary>Levels of one game process in a par sweep: the sweep is cut into such pieces so they share the cores.</summary>
    public int parPiece { get; init; } = DefaultParPiece;

    public const int DefaultParPiece = 25;

    /// <summary>The targets file <c>--check</c> names: the measured values are checked against it.</summary>
    public string? check { get; init; }

    /// <summary>
    /// Every run: each skill at each seed, in that order; in a par sweep each of those is cut into
    /// pieces of <see cref="parPiece"/> levels.
    /// </summary>
    public IReadOnlyList<RunPlan> Runs() =>
        [.. skills.SelectMany(skill => seeds.SelectMany(seed => par
            ? Enumerable.Range(0, (levels + parPiece - 1) / parPiece).Select(piece =>
                new RunPlan(skill, seed, Math.Min(parPiece, levels - piece * parPiece), arm, par: true, startLevel: 1 + piece * parPiece))
            : [new RunPlan(skill, seed, levels, arm)]))];
}
