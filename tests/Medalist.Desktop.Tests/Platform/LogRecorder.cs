using Medalist.Engine;

namespace Medalist.Desktop.Tests;

/// <summary>Collects what a piece of the host writes to its log.</summary>
internal sealed class LogRecorder
{
    public readonly List<(LogLevel level, string message)> lines = new();

    public void Write(LogLevel level, string message) => lines.Add((level, message));
}
