using Medalist.Engine;

namespace Medalist.Game.Tests.UI.Fixtures;

/// <summary>
/// The keyboard or a gamepad, driven the way the window's input delivers them: keys and buttons
/// go down and up, the stick leans. Nothing else: no finger is put down by the test.
/// </summary>
public sealed class PlayerDevice
{
    private readonly HeadlessHost _host;

    private PlayerDevice(HeadlessHost host, string name, bool pad)
    {
        _host = host;
        this.name = name;
        isPad = pad;
    }

    public string name { get; }

    public bool isPad { get; }

    public static PlayerDevice Keyboard(HeadlessHost host) => new(host, "keyboard", pad: false);

    public static PlayerDevice Gamepad(HeadlessHost host) => new(host, "gamepad", pad: true);

    public static PlayerDevice Named(HeadlessHost host, string name) => name == "gamepad" ? Gamepad(host) : Keyboard(host);

    private InputState input => _host.World.Input;

    /// <summary>Presses the focused control: Enter, or the pad's A.</summary>
    public void Submit() => Tap(Key.Enter, GamepadButton.A);

    /// <summary>Goes back: Esc, or the pad's B.</summary>
    public void Back() => Tap(Key.Escape, GamepadButton.B);

    /// <summary>Pauses or resumes a race: P, or the pad's Start.</summary>
    public void Pause() => Tap(Key.P, GamepadButton.Start);

    /// <summary>One step of the focus: an arrow, or the D-pad.</summary>
    public void Move(int x, int y)
    {
        (Key key, GamepadButton button) = (x, y) switch
        {
            ( < 0, _) => (Key.Left, GamepadButton.DpadLeft),
            ( > 0, _) => (Key.Right, GamepadButton.DpadRight),
            (_, > 0) => (Key.Up, GamepadButton.DpadUp),
            _ => (Key.Down, GamepadButton.DpadDown),
        };
        Tap(key, button);
    }

    /// <summary>Holds the race's finger: Space, or the pad's A.</summary>
    public void HoldFinger()
    {
        if (isPad)
        {
            input.ButtonDown(GamepadButton.A);
        }
        else
        {
            _host.KeyDown(Key.Space);
        }
    }

    public void ReleaseFinger()
    {
        if (isPad)
        {
            input.ButtonUp(GamepadButton.A);
        }
        else
        {
            _host.KeyUp(Key.Space);
        }
    }

    /// <summary>Drags the held finger sideways: the right or left arrow, or the stick; 0 lets go.</summary>
    public void Steer(int x)
    {
        if (isPad)
        {
            input.SetLeftStick(new Vector2(x, 0f));
            return;
        }
        _host.KeyUp(Key.Left);
        _host.KeyUp(Key.Right);
        if (x != 0)
        {
            _host.KeyDown(x > 0 ? Key.Right : Key.Left);
        }
    }

    private void Tap(Key key, GamepadButton button)
    {
        if (isPad)
        {
            input.ButtonDown(button);
            _host.Step();
            input.ButtonUp(button);
            _host.Step();
            return;
        }
        _host.PressKey(key);
    }
}
