/*
 * Runs the tool from parsed options to exit code in one pass. The targets file, if one is asked
 * for, is read first; then BalanceSession plays the runs, and a BalanceReport built from their
 * results feeds the CSV, the pictures and the Markdown in turn. The pictures must come before the
 * Markdown, which embeds the list they return. Failures are printed after the files are written,
 * and targets are measured last, only when no run failed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Medalist.Balance;

/// <summary>The whole tool: plays every run, then writes balance.csv, balance.md and the pictures, and says how it went.</summary>
public static class BalanceTool
{
    public const int Ok = 0;
    /// <summary>
    /// Shares its value with TargetsMissed, so a caller tells the two apart by the printed text,
    /// not by the exit code.
    /// </summary>
    public const int RunsFailed = 1;
    public const int BadUsage = 2;

    /// <summary>The exit code when every run played but a target of <c>--check</c> was missed.</summary>
    public const int TargetsMissed = 1;

    /// <summary>
    /// Plays the runs through <paramref name="runner"/> and writes the report into the options'
    /// output folder; the exit code is <see cref="RunsFailed"/> when any run failed, with the
    /// report still written from the levels that were played.
    /// </summary>
    public static async Task<int> RunAsync(BalanceOptions options, string game, IGameRunner runner, TextWriter output,
        Func<Func<IRunProgress, Task<IReadOnlyList<RunResult>>>, Task<IReadOnlyList<RunResult>>> showProgress, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(showProgress);
        IReadOnlyList<BalanceTarget>? targets = null;
        // Parsed before any run starts, so an unreadable or malformed file ends in BadUsage
        // without time spent playing.
        if (options.check is string file)
        {
            string? error;
            try
            {
                (targets, error) = BalanceTargets.Parse(await File.ReadAllTextAsync(file, cancel).ConfigureAwait(false), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The assignment above did not happen, so targets is still null and the check
                // below prints this message like a parse error.
                error = $"cannot read the targets file {file}: {e.Message}";
            }
            if (targets is null)
            {
                output.WriteLine($"Medalist.Balance: {error}");
                return BadUsage;
            }
        }
        IReadOnlyList<RunPlan> runs = options.Runs();
        // No more slots than runs: 8 jobs for 3 runs give 3. PlayAsync throws below 1, so at least
        // one job and one run are needed.
        int parallel = Math.Min(options.jobs, runs.Count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Playing {runs.Count} runs {(options.par ? $"of levels 1 to {options.levels} at par, {options.parPiece} levels a run" : $"of {options.levels} levels")} ({options.skills.Count} skills × {options.seeds.Count} seeds), {parallel} at a time on {Environment.ProcessorCount} cores: {game}"));
        if (options.eventKind is not null)
        {
            output.WriteLine($"Only levels of the event kind {options.eventKind} count in the tables and pictures; {BalanceCsv.FileName} keeps every level.");
        }
        var clock = Stopwatch.StartNew();
        // The callback supplies the progress listener and decides when to start the play function
        // it is given. Results come back in the order of the runs, not of finishing.
        IReadOnlyList<RunResult> results = await showProgress(progress => BalanceSession.PlayAsync(runs, runner, parallel, progress, cancel)).ConfigureAwait(false);
        clock.Stop();
        var report = new BalanceReport(options, results, clock.Elapsed, game);
        Directory.CreateDirectory(options.outFolder);
        using (var csv = new StreamWriter(Path.Combine(options.outFolder, BalanceCsv.FileName)))
        {
            // Takes allRows, so an event filter never thins the CSV.
            BalanceCsv.Write(csv, report.allRows);
        }
        IReadOnlyList<(string file, string title)> pictures = BalancePlots.Write(options.outFolder, report);
        using (var md = new StreamWriter(Path.Combine(options.outFolder, MarkdownReport.FileName)))
        {
            MarkdownReport.Write(md, report, pictures);
        }
        // Names the kinds that were played, so a mistyped filter can be corrected from the
        // message.
        if (options.eventKind is not null && report.rows.Count == 0)
        {
            string kinds = string.Join(", ", report.allRows.Select(r => r.kind).Distinct());
            output.WriteLine($"No level of the event kind {options.eventKind} was played; the runs played {(kinds.Length == 0 ? "none" : kinds)}.");
        }
        List<RunResult> failed = [.. report.failures];
        foreach (RunResult f in failed)
        {
            output.WriteLine($"FAILED {f.failure}");
            // Prefers the process's error output; without any, the last unrecognised lines of its
            // standard output are shown.
            foreach (string line in f.exit.errorOutput.Count > 0 ? f.exit.errorOutput : f.otherOutput)
            {
                output.WriteLine($"    {line}");
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs.Count - failed.Count} of {runs.Count} runs played in {report.elapsed.TotalSeconds:0.0} s ({report.allRows.Count} levels). Wrote {Path.GetFullPath(options.outFolder)}: {BalanceCsv.FileName}, {MarkdownReport.FileName}, {string.Join(", ", pictures.Select(p => p.file))}"));
        // Comes before the target check, so targets are never judged on runs cut short.
        if (failed.Count > 0)
        {
            return RunsFailed;
        }
        if (targets is not null)
        {
            // Measures allRows, so the event filter does not change which plays a target sees.
            IReadOnlyList<TargetResult> measured = TargetCheck.Measure(targets, report.allRows, options.seeds);
            return TargetCheck.Print(measured, output, options.check!) ? Ok : TargetsMissed;
        }
        return Ok;
    }
}
