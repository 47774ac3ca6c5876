namespace Medalist.Balance;

/// <summary>Plays one run of the game and hands over each line it prints as it comes.</summary>
public interface IGameRunner
{
    Task<RunExit> PlayAsync(RunPlan run, Action<string> line, CancellationToken cancel);
}
