using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Medalist.Engine;

namespace Medalist.Crash;

/// <summary>
/// What an unexpected error leaves behind: a text file in the data folder with the time, the
/// game's version, the system, the exception and the last lines of the log, and one line on
/// the error stream saying where it is. The save is not touched: it was last written whole.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that stopped on an unexpected error.</summary>
    public const int ExitCode = 3;

    public const string FilePrefix = "crash-";
    public const string FileExtension = ".txt";

    /// <summary>The report's text.</summary>
    public static string Text(DateTimeOffset time, string version, Exception error, IReadOnlyList<string> lastLines)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(lastLines);
        var text = new StringBuilder();
        text.AppendLine("Medalist crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {time.ToUniversalTime():yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Last lines of the log ({lastLines.Count}):");
        foreach (string line in lastLines)
        {
            text.AppendLine(line);
        }
        return text.ToString();
    }

    /// <summary>Writes the report into <paramref name="folder"/> under a name of its time that no earlier report has; returns its path.</summary>
    public static string Write(string folder, DateTimeOffset time, string version, Exception error, IReadOnlyList<string> lastLines)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Directory.CreateDirectory(folder);
        string stem = FilePrefix + time.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + FileExtension);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}{FileExtension}");
        }
        byte[] bytes = new UTF8Encoding(false).GetBytes(Text(time, version, error, lastLines));
        AtomicFile.Write(path, null, stream => stream.Write(bytes));
        return path;
    }

    /// <summary>
    /// Writes the report and says where in one line on <paramref name="console"/>; when even that
    /// fails, the line says so and the error itself is printed instead. Returns <see cref="ExitCode"/>.
    /// </summary>
    public static int Report(string folder, string version, Exception error, IReadOnlyList<string> lastLines, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        try
        {
            string path = Write(folder, DateTimeOffset.UtcNow, version, error, lastLines);
            console.WriteLine($"Medalist stopped on an unexpected error; the crash report is in \"{path}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Medalist stopped on an unexpected error and could not write a crash report in \"{folder}\" ({e.Message}): {error}");
        }
        return ExitCode;
    }
}
