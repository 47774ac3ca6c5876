using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The log: every line to standard error and to log.txt in the data folder. A log from earlier
/// runs that grew past a megabyte is kept once as log.old.txt. Safe to write from any thread.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    private const long RotateBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private StreamWriter? _file;

    public DesktopLog(string dataFolder, TextWriter? console = null)
    {
        _console = console ?? Console.Error;
        path = Path.Combine(dataFolder, FileName);
        var warnings = new List<string>();
        try
        {
            // A new file of the game's own each run, never a link or a file planted under the name.
            FileStream stream = AtomicFile.OpenForAppend(path, RotateBytes, Path.Combine(dataFolder, OldFileName), warnings.Add);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _console.WriteLine($"[Warning] the log file \"{path}\" cannot be written ({e.Message}); logging to the console only");
        }
        foreach (string warning in warnings)
        {
            Write(LogLevel.Warning, warning);
        }
    }

    public string path { get; }

    public void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} [{level}] {message}";
        lock (_gate)
        {
            _console.WriteLine($"[{level}] {message}");
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
