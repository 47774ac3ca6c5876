/*
 * Checks the text PlainProgress writes as runs end, numbered against the total given to its
 * constructor.
 */
namespace Medalist.Balance.Tests;

public sealed class PlainProgressTests
{
    [Fact]
    public void Each_finished_run_is_one_line_counting_the_runs_and_a_failed_one_says_why()
    {
        var output = new StringWriter();
        var progress = new PlainProgress(output, 2);
        RunPlan good = new("0.3", 1, 2);
        RunPlan bad = new("1", 4, 2);

        progress.RunEnded(new RunResult(good, [.. Rows.Run("0.3", 1, "LW")], ScriptedRunner.Fine, [], []) { elapsed = TimeSpan.FromSeconds(12.34) });
        progress.RunEnded(new RunResult(bad, [], new RunExit(2, ["Medalist: unknown option"]), [], []));

        // 12.34 s is shown with one decimal. Line endings are evened out first, because
        // StringWriter ends lines as the platform does.
        Assert.Equal(
            "[1/2] skill 0.3 seed 1: 2 levels played, 1 won, in 12.3 s\n[2/2] FAILED skill 1 seed 4: exit code 2; 0 of 2 level lines\n",
            output.ToString().ReplaceLineEndings("\n"));
    }
}
