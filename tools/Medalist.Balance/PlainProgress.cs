using System.Globalization;

namespace Medalist.Balance;

/// <summary>Progress as plain lines, one per finished run, for output that is not a terminal (a log, a pipe, CI).</summary>
public sealed class PlainProgress(TextWriter output, int runs) : IRunProgress
{
    private readonly object _gate = new();
    private int _ended;

    public void RunStarted(RunPlan run)
    {
    }

    public void LevelPlayed(RunPlan run, PlayRow row)
    {
    }

    public void RunEnded(RunResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        lock (_gate)
        {
            _ended++;
            int won = result.rows.Count(r => r.success == true);
            string line = result.failed
                ? $"[{_ended}/{runs}] FAILED {result.failure}"
                : string.Create(CultureInfo.InvariantCulture, $"[{_ended}/{runs}] {result.run}: {result.rows.Count} levels played, {won} won, in {result.elapsed.TotalSeconds:0.0} s");
            output.WriteLine(line);
            output.Flush();
        }
    }
}
