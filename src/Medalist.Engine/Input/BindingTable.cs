namespace Medalist.Engine;

/// <summary>
/// One input (a key, a button) for each action, from a list of defaults: giving an action an
/// input another action had gives that action the first one's old input, so no two actions share one.
/// </summary>
internal sealed class BindingTable<T> where T : struct, Enum
{
    private readonly T[] _defaults;
    private readonly T[] _bound;

    /// <summary>A table with each action on its default; <paramref name="defaults"/> is read, never changed.</summary>
    public BindingTable(T[] defaults)
    {
        _defaults = defaults;
        _bound = (T[])defaults.Clone();
    }

    public T this[KeyAction action] => _bound[(int)action];

    public void Bind(KeyAction action, T input)
    {
        T old = _bound[(int)action];
        for (int i = 0; i < _bound.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(_bound[i], input))
            {
                _bound[i] = old;
            }
        }
        _bound[(int)action] = input;
    }

    public void ResetToDefaults() => _defaults.CopyTo(_bound, 0);
}
