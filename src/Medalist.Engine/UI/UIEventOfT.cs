namespace Medalist.Engine;

/// <summary>
/// Something a control announces with a value (a toggle's new state): listeners are called in
/// the order they were added. A listener added or removed while the event runs takes effect from
/// the next time.
/// </summary>
public sealed class UIEvent<T>
{
    private ListenerList<Action<T>> _listeners;

    public int listenerCount => _listeners.items.Length;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the listener added last that equals this one; nothing happens when it is not there.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with the value; an exception from one stops the rest and reaches the caller.</summary>
    public void Invoke(T value)
    {
        Action<T>[] listeners = _listeners.items;
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
