namespace Medalist.Balance.Tests;

/// <summary>A game that plays no level: each run prints the lines and ends with the exit its script gives.</summary>
internal sealed class ScriptedRunner(Func<RunPlan, (string[] lines, RunExit exit)> script) : IGameRunner
{
    public List<RunPlan> played { get; } = [];

    public async Task<RunExit> PlayAsync(RunPlan run, Action<string> line, CancellationToken cancel)
    {
        lock (played)
        {
            played.Add(run);
        }
        (string[] lines, RunExit exit) = script(run);
        foreach (string l in lines)
        {
            await Task.Yield();
            line(l);
        }
        return exit;
    }

    /// <summary>A level line as the game writes it.</summary>
    public static string Line(int level, bool success, string @event = "HEDGE_RACE", int world = 1, int total = 100) =>
        $$"""{"level":{{level}},"event":"{{@event}}","success":{{(success ? "true" : "false")}},"rank":{{(success ? 1 : 2)}},"time":7.5,"distance":90,"coins":100,"total":{{total}},"spent":0,"speedLevel":{{level}},"strengthLevel":{{level}},"world":{{world}}}""";

    public static readonly RunExit Fine = new(0, []);
}
