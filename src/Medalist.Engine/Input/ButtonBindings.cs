namespace Medalist.Engine;

/// <summary>
/// The gamepad buttons of the player's actions, rebindable like the keys: one button does one
/// action, and binding a button another action had gives that action this one's old button. B is
/// kept as the way back, and never bound. The menus keep A to press and the D-pad to move.
/// </summary>
public sealed class ButtonBindings
{
    private static readonly GamepadButton[] DefaultButtons =
    [
        GamepadButton.A, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadDown,
        GamepadButton.Start, GamepadButton.Back,
    ];

    private readonly BindingTable<GamepadButton> _buttons = new(DefaultButtons);

    /// <summary>The button of an action.</summary>
    public GamepadButton this[KeyAction action] => _buttons[action];

    /// <summary>The button an action has until it is rebound.</summary>
    public static GamepadButton DefaultOf(KeyAction action) => DefaultButtons[(int)action];

    /// <summary>Whether a button can be given to an action (a known one, not B).</summary>
    public static bool CanBind(GamepadButton button) => button is not GamepadButton.B && Enum.IsDefined(button);

    /// <summary>Gives <paramref name="button"/> to <paramref name="action"/>; an action that had it takes the action's old button.</summary>
    public void Bind(KeyAction action, GamepadButton button)
    {
        if (!CanBind(button))
        {
            throw new ArgumentException($"{button} cannot be bound to {action}: B is the way back", nameof(button));
        }
        _buttons.Bind(action, button);
    }

    /// <summary>Every action back on its default button.</summary>
    public void ResetToDefaults() => _buttons.ResetToDefaults();
}
