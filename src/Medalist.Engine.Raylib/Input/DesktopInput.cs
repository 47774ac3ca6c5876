using Medalist.Engine;
using Raylib_cs;
using PadButton = Medalist.Engine.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Medalist.Desktop;

/// <summary>
/// Reads the mouse, touch points, keyboard, the first gamepad and the window's focus each frame
/// and reports them to the engine's input: the left button and each touch point are fingers with
/// ids of their own (positions turned to (0, 0) at the bottom-left), keys and the pad's buttons go
/// through as they are, and the left stick as a deflection with y up. The engine makes the key
/// finger from Space or A, and the focus moves from the arrows, the D-pad and the stick.
/// </summary>
internal sealed class DesktopInput : IRumble
{
    /// <summary>The mouse's finger.</summary>
    public const int MouseFinger = 0;

    /// <summary>Touch point n is finger <see cref="TouchFingerBase"/> + its id.</summary>
    public const int TouchFingerBase = 100;

    private const int Gamepad = 0;
    private const int MaxTouches = 10;

    private readonly KeyLatch _keys = new(new RaylibKeyboard());
    private readonly bool[] _buttonDown = new bool[PadMap.Pairs.Length];
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly int[] _previousTouchIds = new int[MaxTouches];
    private int _touchCount;
    private int _previousTouchCount;
    private bool _mouseDown;

    public bool gamepadConnected => Raylib.IsGamepadAvailable(Gamepad);

    /// <summary>
    /// False for a run that must repeat frame for frame (a screenshot): the window counts as
    /// focused whatever the desktop does, so a focus moving to another window never pauses it.
    /// </summary>
    public bool followsFocus { get; init; } = true;

    /// <summary>Reports this frame's devices to <paramref name="input"/>; the height is the window's in pixels.</summary>
    public void Poll(InputState input, int height)
    {
        input.SetFocus(!followsFocus || Raylib.IsWindowFocused());
        PollKeys(input);
        PollTyped(input);
        input.TurnWheel(Raylib.GetMouseWheelMove());
        PollGamepad(input);
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        PollTouches(input, mouse, height);
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouseDown)
        {
            input.FingerDown(MouseFinger, new Vector2(mouse.X, height - mouse.Y));
        }
        else if (_mouseDown)
        {
            input.FingerUp(MouseFinger);
        }
        _mouseDown = mouseDown;
    }

    private void PollKeys(InputState input) => _keys.Poll(input);

    /// <summary>The characters the keyboard typed since the last poll, from the library's queue, in order.</summary>
    private static void PollTyped(InputState input)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.TypeCharacter(c);
        }
    }

    private void PollTouches(InputState input, System.Numerics.Vector2 mouse, int height)
    {
        Array.Copy(_touchIds, _previousTouchIds, MaxTouches);
        _previousTouchCount = _touchCount;
        _touchCount = 0;
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        for (int i = 0; i < count; i++)
        {
            System.Numerics.Vector2 p = Raylib.GetTouchPosition(i);
            // The library reports a held mouse button as touch point 0 as well; that one is the mouse's finger.
            if (mouseDown && count == 1 && System.Numerics.Vector2.DistanceSquared(p, mouse) < 1f)
            {
                continue;
            }
            int id = Raylib.GetTouchPointId(i);
            _touchIds[_touchCount++] = id;
            input.FingerDown(TouchFingerBase + id, new Vector2(p.X, height - p.Y));
        }
        for (int i = 0; i < _previousTouchCount; i++)
        {
            if (Array.IndexOf(_touchIds, _previousTouchIds[i], 0, _touchCount) < 0)
            {
                input.FingerUp(TouchFingerBase + _previousTouchIds[i]);
            }
        }
    }

    private void PollGamepad(InputState input)
    {
        // A pad pulled out lets go of every button it held, and its stick comes back to rest.
        bool pad = gamepadConnected;
        (RlPadButton source, PadButton button)[] pairs = PadMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            bool down = pad && Raylib.IsGamepadButtonDown(Gamepad, pairs[i].source);
            if (down == _buttonDown[i])
            {
                continue;
            }
            _buttonDown[i] = down;
            if (down)
            {
                input.ButtonDown(pairs[i].button);
            }
            else
            {
                input.ButtonUp(pairs[i].button);
            }
        }
        // The library's stick y grows downward.
        input.SetLeftStick(pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.zero);
    }

    public void Rumble(float strength, float seconds)
    {
        if (gamepadConnected)
        {
            Raylib.SetGamepadVibration(Gamepad, strength, strength, seconds);
        }
    }
}
