namespace Medalist.Balance;

/// <summary>
/// Plays every run through a <see cref="IGameRunner"/>, at most <c>parallel</c> at a time, the
/// longest expected first (so the short ones fill the slots the long ones leave at the end), and
/// gathers what each gave.
/// </summary>
public static class BalanceSession
{
    /// <summary>The results in the order of <paramref name="runs"/>, whatever order they finished in.</summary>
    public static async Task<IReadOnlyList<RunResult>> PlayAsync(IReadOnlyList<RunPlan> runs, IGameRunner runner, int parallel,
        IRunProgress progress, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentOutOfRangeException.ThrowIfLessThan(parallel, 1);
        var results = new RunResult[runs.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallel, CancellationToken = cancel };
        int[] order = StartOrder(runs);
        await Parallel.ForEachAsync(order, options, async (i, token) =>
        {
            RunPlan run = runs[i];
            progress.RunStarted(run);
            results[i] = await PlayOneAsync(run, runner, progress, token).ConfigureAwait(false);
            progress.RunEnded(results[i]);
        }).ConfigureAwait(false);
        return results;
    }

    /// <summary>The runs' indices, longest expected first; runs of the same length keep their order.</summary>
    public static int[] StartOrder(IReadOnlyList<RunPlan> runs) =>
        Enumerable.Range(0, runs.Count).OrderByDescending(i => runs[i].expectedLength).ToArray();

    private static async Task<RunResult> PlayOneAsync(RunPlan run, IGameRunner runner, IRunProgress progress, CancellationToken cancel)
    {
        var rows = new List<PlayRow>();
        var errors = new List<string>();
        var other = new Queue<string>();
        object gate = new();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        RunExit exit = await runner.PlayAsync(run, text =>
        {
            lock (gate)
            {
                HeadlessLine.Reading reading = HeadlessLine.Read(text, run.skill, run.seed, run.firstPlay + rows.Count);
                switch (reading.kind)
                {
                    case HeadlessLine.Kind.Level:
                        rows.Add(reading.row!);
                        progress.LevelPlayed(run, reading.row!);
                        break;
                    case HeadlessLine.Kind.Error:
                        errors.Add(reading.error!);
                        break;
                    default:
                        if (text.Length > 0)
                        {
                            other.Enqueue(text);
                            if (other.Count > RunResult.OtherOutputLines)
                            {
                                other.Dequeue();
                            }
                        }
                        break;
                }
            }
        }, cancel).ConfigureAwait(false);
        lock (gate)
        {
            return new RunResult(run, rows, exit, errors, other.ToArray()) { elapsed = clock.Elapsed };
        }
    }
}
