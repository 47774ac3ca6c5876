using System.Collections;

namespace Medalist.Engine;

/// <summary>
/// The most recent records of a kind, in order, for tests and headless runs: at most
/// <see cref="limit"/> are kept (the older half is dropped when it is full), so a run of any
/// length neither grows without end nor allocates once it is built. <see cref="total"/> counts
/// every record ever added.
/// </summary>
public sealed class RecentRecords<T> : IReadOnlyList<T>
{
    public const int DefaultLimit = 4096;

    private readonly List<T> _items;

    public RecentRecords(int limit = DefaultLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 2);
        this.limit = limit;
        _items = new List<T>(limit);
    }

    public int limit { get; }

    /// <summary>Every record added since the last <see cref="Clear"/>, dropped ones included.</summary>
    public long total { get; private set; }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_items.Count == limit)
        {
            _items.RemoveRange(0, limit / 2);
        }
        _items.Add(item);
        total++;
    }

    public void Clear()
    {
        _items.Clear();
        total = 0;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
