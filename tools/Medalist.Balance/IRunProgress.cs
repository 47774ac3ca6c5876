namespace Medalist.Balance;

/// <summary>Hears how the runs go while they play: the tool shows a progress bar or plain lines from it.</summary>
public interface IRunProgress
{
    void RunStarted(RunPlan run);

    /// <summary>One more level line of <paramref name="run"/> came in; called from the run's own thread.</summary>
    void LevelPlayed(RunPlan run, PlayRow row);

    void RunEnded(RunResult result);
}
