using System.Runtime.InteropServices;

namespace Medalist.Engine;

/// <summary>
/// Components of one kind registered with the render world, in creation order. Removal only
/// marks the list; destroyed entries are swept the next time it is read, so tearing down a
/// scene costs one pass rather than one search per component.
/// </summary>
internal sealed class LiveList<T> where T : Component
{
    private readonly List<T> _items;
    private bool _dirty;

    public LiveList(int capacity) => _items = new List<T>(capacity);

    public void Add(T item) => _items.Add(item);

    public void MarkRemoved() => _dirty = true;

    public List<T> Items
    {
        get
        {
            if (_dirty)
            {
                _dirty = false;
                _items.RemoveAll(static c => c.IsDestroyed);
            }
            return _items;
        }
    }

    public ReadOnlySpan<T> Span => CollectionsMarshal.AsSpan(Items);

    /// <summary>Drops the destroyed entries now; a list nobody reads (no host draws headless) would otherwise keep them.</summary>
    public void Sweep() => _ = Items;
}
