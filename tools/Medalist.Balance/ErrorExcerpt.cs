using System.Globalization;

namespace Medalist.Balance;

/// <summary>
/// Keeps the first and the last lines of a process's error output. The first line usually says
/// what went wrong (an exception's message, a refused option) and the last ones where, so both
/// are kept and the middle is counted.
/// </summary>
public sealed class ErrorExcerpt(int headLines = ErrorExcerpt.DefaultHead, int tailLines = ErrorExcerpt.DefaultTail)
{
    public const int DefaultHead = 8;
    public const int DefaultTail = 12;

    private readonly List<string> _head = [];
    private readonly Queue<string> _tail = new();
    private int _leftOut;

    public void Add(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (_head.Count < headLines)
        {
            _head.Add(line);
            return;
        }
        _tail.Enqueue(line);
        if (_tail.Count > tailLines)
        {
            _tail.Dequeue();
            _leftOut++;
        }
    }

    /// <summary>The kept lines, with one line saying how many were left out between them.</summary>
    public IReadOnlyList<string> Lines()
    {
        var lines = new List<string>(_head);
        if (_leftOut > 0)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"… {_leftOut} more {(_leftOut == 1 ? "line" : "lines")} …"));
        }
        lines.AddRange(_tail);
        return lines;
    }
}
