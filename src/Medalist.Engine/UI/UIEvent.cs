namespace Medalist.Engine;

/// <summary>
/// Something a control announces (a click): listeners are called in the order they were added.
/// A listener added or removed while the event runs takes effect from the next time.
/// </summary>
public sealed class UIEvent
{
    private ListenerList<Action> _listeners;

    public int listenerCount => _listeners.items.Length;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the listener added last that equals this one; nothing happens when it is not there.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; an exception from one stops the rest and reaches the caller.</summary>
    public void Invoke()
    {
        Action[] listeners = _listeners.items;
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
