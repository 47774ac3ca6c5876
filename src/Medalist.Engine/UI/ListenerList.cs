namespace Medalist.Engine;

/// <summary>
/// The listeners of a UI event. Adding and removing replace the array, so an event running
/// over the array it read is not disturbed by listeners that change it.
/// </summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _items;

    public readonly TDelegate[] items => _items ?? Array.Empty<TDelegate>();

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items = [.. items, listener];
    }

    /// <summary>Removes the listener added last that equals this one; nothing happens when it is not there.</summary>
    public void Remove(TDelegate listener)
    {
        TDelegate[] current = items;
        int i = Array.LastIndexOf(current, listener);
        if (i >= 0)
        {
            _items = [.. current.AsSpan(0, i), .. current.AsSpan(i + 1)];
        }
    }

    public void Clear() => _items = null;
}
