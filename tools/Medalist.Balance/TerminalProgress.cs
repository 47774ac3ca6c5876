using Spectre.Console;

namespace Medalist.Balance;

/// <summary>A live progress bar per skill on a terminal, counting the levels played by all of its seeds.</summary>
public sealed class TerminalProgress : IRunProgress
{
    private readonly Dictionary<string, ProgressTask> _tasks;
    private readonly Dictionary<string, int> _runsLeft;
    private readonly Dictionary<string, int> _failed;
    private readonly object _gate = new();

    private TerminalProgress(ProgressContext context, BalanceOptions options)
    {
        _tasks = options.skills.ToDictionary(s => s, s => context.AddTask(Description(s, options.seeds.Count), maxValue: options.seeds.Count * options.levels));
        _runsLeft = options.skills.ToDictionary(s => s, s => options.Runs().Count(r => r.skill == s));
        _failed = options.skills.ToDictionary(s => s, _ => 0);
    }

    /// <summary>True when standard output is a terminal that can redraw a bar; else the tool writes plain lines.</summary>
    public static bool Available => !Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive;

    /// <summary>Shows the bars while <paramref name="play"/> runs, then leaves them finished on screen.</summary>
    public static Task<T> ShowAsync<T>(BalanceOptions options, Func<IRunProgress, Task<T>> play)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(play);
        return AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .StartAsync(context => play(new TerminalProgress(context, options)));
    }

    public void RunStarted(RunPlan run)
    {
    }

    public void LevelPlayed(RunPlan run, PlayRow row)
    {
        ArgumentNullException.ThrowIfNull(run);
        lock (_gate)
        {
            _tasks[run.skill].Increment(1);
        }
    }

    public void RunEnded(RunResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        lock (_gate)
        {
            string skill = result.run.skill;
            int left = --_runsLeft[skill];
            int failed = _failed[skill] += result.failed ? 1 : 0;
            ProgressTask task = _tasks[skill];
            task.Description = Description(skill, left) + (failed > 0 ? $" [red]({failed} failed)[/]" : "");
        }
    }

    private static string Description(string skill, int runsLeft) =>
        $"skill {Markup.Escape(skill)}: " + (runsLeft == 0 ? "done" : runsLeft == 1 ? "1 run to go" : $"{runsLeft} runs to go");
}
