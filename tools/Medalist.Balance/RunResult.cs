namespace Medalist.Balance;

/// <summary>
/// What one run gave: its rows and how it ended. A run failed when the game exited with a code
/// other than 0, reported an error, or printed fewer level lines than it was asked to play.
/// </summary>
public sealed record RunResult(RunPlan run, IReadOnlyList<PlayRow> rows, RunExit exit, IReadOnlyList<string> gameErrors, IReadOnlyList<string> otherOutput)
{
    /// <summary>How long the run took, start of its process to its end.</summary>
    public TimeSpan elapsed { get; init; }

    /// <summary>How many of the lines the game printed that were not level lines a failed run shows.</summary>
    public const int OtherOutputLines = 10;

    public bool failed => exit.exitCode != 0 || gameErrors.Count > 0 || rows.Count < run.levels;

    /// <summary>Why the run failed, in one line, or null when it did not.</summary>
    public string? failure
    {
        get
        {
            if (!failed)
            {
                return null;
            }
            var why = new List<string>();
            if (exit.exitCode != 0)
            {
                why.Add($"exit code {exit.exitCode}");
            }
            if (rows.Count < run.levels)
            {
                why.Add($"{rows.Count} of {run.levels} level lines");
            }
            foreach (string e in gameErrors)
            {
                why.Add($"the game said: {e}");
            }
            return $"{run}: {string.Join("; ", why)}";
        }
    }
}
