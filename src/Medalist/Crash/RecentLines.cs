using System.Text;

namespace Medalist.Crash;

/// <summary>
/// A writer that passes every line on to another (the console) and keeps the last few, so a crash
/// report can show what the game said just before it stopped. Safe to write from any thread.
/// </summary>
public sealed class RecentLines : TextWriter
{
    private readonly TextWriter _inner;
    private readonly int _capacity;
    private readonly Queue<string> _lines = new();
    private readonly StringBuilder _pending = new();
    private readonly object _gate = new();

    public RecentLines(TextWriter inner, int capacity = 40)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _inner = inner;
        _capacity = capacity;
    }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>The last lines written, oldest first (a line still being written is the last one).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var lines = new List<string>(_lines);
                if (_pending.Length > 0)
                {
                    lines.Add(_pending.ToString());
                }
                return lines;
            }
        }
    }

    /// <summary>Keeps a line for the report without printing it.</summary>
    public void Remember(string line)
    {
        lock (_gate)
        {
            _lines.Enqueue(line);
            while (_lines.Count > _capacity)
            {
                _lines.Dequeue();
            }
        }
    }

    public override void Write(char value)
    {
        lock (_gate)
        {
            _inner.Write(value);
            if (value == '\n')
            {
                Keep();
            }
            else if (value != '\r')
            {
                _pending.Append(value);
            }
        }
    }

    public override void Write(string? value)
    {
        if (value is null)
        {
            return;
        }
        lock (_gate)
        {
            foreach (char c in value)
            {
                Write(c);
            }
        }
    }

    public override void WriteLine(string? value)
    {
        lock (_gate)
        {
            Write(value);
            Write('\n');
        }
    }

    public override void Flush() => _inner.Flush();

    private void Keep()
    {
        Remember(_pending.ToString());
        _pending.Clear();
    }
}
