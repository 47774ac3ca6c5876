namespace Medalist.Engine;

/// <summary>
/// The keys of the player's actions, rebindable. One key does one action: binding a key another
/// action had gives that action this one's old key. Escape is kept as the way back and the pause,
/// and never bound.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Key[] DefaultKeys = [Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.P, Key.F11];

    private readonly BindingTable<Key> _keys = new(DefaultKeys);

    public static IReadOnlyList<KeyAction> Actions { get; } = Enum.GetValues<KeyAction>();

    /// <summary>The key of an action.</summary>
    public Key this[KeyAction action] => _keys[action];

    /// <summary>The key an action has until it is rebound.</summary>
    public static Key DefaultOf(KeyAction action) => DefaultKeys[(int)action];

    /// <summary>Whether a key can be given to an action (not none, not Escape).</summary>
    public static bool CanBind(Key key) => key is not Key.None and not Key.Escape && Enum.IsDefined(key);

    /// <summary>Gives <paramref name="key"/> to <paramref name="action"/>; an action that had it takes the action's old key.</summary>
    public void Bind(KeyAction action, Key key)
    {
        if (!CanBind(key))
        {
            throw new ArgumentException($"{key} cannot be bound to {action}: Escape is the way back and the pause", nameof(key));
        }
        _keys.Bind(action, key);
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetToDefaults() => _keys.ResetToDefaults();
}
