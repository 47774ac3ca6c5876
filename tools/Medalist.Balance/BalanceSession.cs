namespace Medalist.Balance;

/// <summary>Plays every run through a <see cref="IGameRunner"/>, at most <c>parallel</c> at a time, and gathers what each gave.</summary>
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
        await Parallel.ForEachAsync(Enumerable.Range(0, runs.Count), options, async (i, token) =>
        {
            RunPlan run = runs[i];
            progress.RunStarted(run);
            results[i] = await PlayOneAsync(run, runner, progress, token).ConfigureAwait(false);
            progress.RunEnded(results[i]);
        }).ConfigureAwait(false);
        return results;
    }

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
