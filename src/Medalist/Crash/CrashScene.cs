using Medalist.Desktop;

namespace Medalist.Crash;

/// <summary>
/// Where a crash of this run is reported: the data folder once it is known (else the one asked
/// for, else the system's), with the game's last printed lines. Reports once, whichever way the
/// error arrives (caught on the main thread, or unhandled on another).
/// </summary>
internal sealed class CrashScene(RecentLines console, string? requestedFolder)
{
    private int _reported;

    /// <summary>The data folder of the run, once it is prepared.</summary>
    public string? folder { get; set; }

    public int Report(Exception error)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 1)
        {
            return CrashReport.ExitCode;
        }
        string target;
        try
        {
            target = folder ?? DataFolders.Prepare(requestedFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            target = Path.GetTempPath();
        }
        return CrashReport.Report(target, Launcher.Version, error, console.Lines, Console.Error);
    }

    public void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception error)
        {
            Report(error);
        }
    }
}
