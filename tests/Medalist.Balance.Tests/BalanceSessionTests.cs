/*
 * Checks how BalanceSession.PlayAsync plays a list of runs, turns their output lines into rows and
 * decides which runs failed. A ScriptedRunner stands in for the game: a function gives the output
 * lines and the exit for a RunPlan, and its played list shows the order in which the runs were
 * taken. Recorder receives the progress calls and tallies them. Results are expected in the order
 * of the runs given, whatever order they were played in.
 */
namespace Medalist.Balance.Tests;

public sealed class BalanceSessionTests
{
    private sealed class Recorder : IRunProgress
    {
        /// <summary>
        /// Counted with Interlocked, so calls arriving from several threads at once lose no count.
        /// </summary>
        public int started;
        public int levels;
        public List<RunResult> ended = [];

        public void RunStarted(RunPlan run) => Interlocked.Increment(ref started);

        public void LevelPlayed(RunPlan run, PlayRow row) => Interlocked.Increment(ref levels);

        public void RunEnded(RunResult result)
        {
            // List.Add is not thread-safe, so runs ending at the same time must take turns.
            lock (ended)
            {
                ended.Add(result);
            }
        }
    }

    [Fact]
    public async Task Every_run_is_played_once_and_its_lines_become_rows_of_its_skill_and_seed_in_play_order()
    {
        RunPlan[] runs = [new("0", 1, 3), new("0", 2, 3), new("1", 1, 3), new("1", 2, 3)];
        // Seed 1 scripts levels 1, 2, 2 and seed 2 scripts 1, 2, 3 with level 2 lost. The repeated
        // level separates the play number, which counts the lines, from the level number, which is
        // read from the line.
        var runner = new ScriptedRunner(run => (
            ["some log line", ScriptedRunner.Line(1, true), ScriptedRunner.Line(2, run.seed == 1), ScriptedRunner.Line(run.seed == 1 ? 2 : 3, true)],
            ScriptedRunner.Fine));
        var progress = new Recorder();

        IReadOnlyList<RunResult> results = await BalanceSession.PlayAsync(runs, runner, 2, progress);

        Assert.Equal(runs, results.Select(r => r.run));
        Assert.Equal(runs.Length, runner.played.Distinct().Count());
        Assert.Equal(runs.Length, runner.played.Count);
        RunResult second = results[1];
        Assert.Equal([1, 2, 3], second.rows.Select(r => r.play));
        Assert.Equal([1, 2, 3], second.rows.Select(r => r.level!.Value));
        Assert.All(second.rows, r => Assert.Equal(("0", 2), (r.skill, r.seed)));
        Assert.Equal([1, 2, 2], results[2].rows.Select(r => r.level!.Value));
        Assert.All(results, r => Assert.False(r.failed));
        Assert.All(results, r => Assert.Null(r.failure));
        Assert.Equal(["some log line"], results[0].otherOutput);
        Assert.Equal(4, progress.started);
        // Four runs of three level lines each; the log line is not counted.
        Assert.Equal(12, progress.levels);
        Assert.Equal(4, progress.ended.Count);
    }

    [Fact]
    public async Task The_longest_runs_start_first_and_the_results_keep_the_runs_order()
    {
        RunPlan[] runs = [new("idle", 1, 4), new("0.3", 1, 4), new("idle", 2, 4), new("1", 1, 6), new("0.3", 2, 4), new("1", 2, 2)];
        var runner = new ScriptedRunner(run => (Enumerable.Range(1, run.levels).Select(l => ScriptedRunner.Line(l, true)).ToArray(), ScriptedRunner.Fine));

        IReadOnlyList<RunResult> results = await BalanceSession.PlayAsync(runs, runner, 1, new Recorder());

        // More levels go first: runs[3] has 6 and runs[5] only 2. Among the four runs of 4 levels,
        // skill 0.3 comes before idle, and runs equal in both keep the order given.
        Assert.Equal([runs[3], runs[1], runs[4], runs[0], runs[2], runs[5]], runner.played);
        Assert.Equal(runs, results.Select(r => r.run));
    }

    /// <summary>
    /// The first row fails on its exit code although both level lines came, the second on a missing
    /// line although the exit code is 0, and the third has a bad exit code, a missing line and a
    /// reported error, all of which must be told.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false, new[] { "skill 1 seed 5: exit code 3", "Unhandled exception" })]
    [InlineData(0, 1, false, new[] { "skill 1 seed 5: 1 of 2 level lines" })]
    [InlineData(2, 1, true, new[] { "exit code 2", "1 of 2 level lines", "the game said: level 2 (HEDGE_RACE) did not end within 240 s of game time" })]
    public async Task A_run_that_exits_badly_misses_lines_or_reports_an_error_has_failed_and_says_why(int exitCode, int lines, bool errorLine, string[] said)
    {
        RunPlan run = new("1", 5, 2);
        var output = new List<string>();
        for (int level = 1; level <= lines; level++)
        {
            output.Add(ScriptedRunner.Line(level, true));
        }
        if (errorLine)
        {
            output.Add("""{"event":"HEDGE_RACE","error":"level 2 (HEDGE_RACE) did not end within 240 s of game time"}""");
        }
        RunExit exit = new(exitCode, exitCode == 3 ? ["Unhandled exception. System.InvalidOperationException: boom", "   at Medalist.Program.Main()"] : []);
        var runner = new ScriptedRunner(_ => ([.. output], exit));

        RunResult result = (await BalanceSession.PlayAsync([run], runner, 1, new Recorder())).Single();

        Assert.True(result.failed);
        // The exception text arrives in the error output, so that is searched together with the
        // failure message.
        string why = result.failure + "\n" + string.Join("\n", result.exit.errorOutput);
        foreach (string part in said)
        {
            Assert.Contains(part, why, StringComparison.Ordinal);
        }
        // A failed run keeps the rows it did deliver, and the error line, though JSON as well,
        // makes no row.
        Assert.Equal(lines, result.rows.Count);
    }
}
