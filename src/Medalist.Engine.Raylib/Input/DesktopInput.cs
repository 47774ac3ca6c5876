using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>
/// Reads the mouse, touch points, keyboard and the first gamepad each frame and reports them to
/// the engine's input: the left button and each touch point are fingers with ids of their own
/// (positions turned to (0, 0) at the bottom-left), Space or the gamepad's A with the arrows or
/// the left stick make a finger at the centre, and keys go through as they are.
/// </summary>
internal sealed class DesktopInput : IRumble
{
    /// <summary>The mouse's finger.</summary>
    public const int MouseFinger = 0;

    /// <summary>The finger made from Space or the gamepad.</summary>
    public const int KeyFinger = 1;

    /// <summary>Touch point n is finger <see cref="TouchFingerBase"/> + its id.</summary>
    public const int TouchFingerBase = 100;

    private const int Gamepad = 0;
    private const int MaxTouches = 10;

    private readonly bool[] _keyDown = new bool[KeyMap.Pairs.Length];
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly int[] _previousTouchIds = new int[MaxTouches];
    private readonly VirtualFinger _virtual = new();
    private int _touchCount;
    private int _previousTouchCount;
    private bool _mouseDown;

    public bool gamepadConnected => Raylib.IsGamepadAvailable(Gamepad);

    /// <summary>Reports this frame's devices to <paramref name="input"/>; sizes are the window's in pixels.</summary>
    public void Poll(InputState input, float deltaSeconds, int width, int height)
    {
        PollKeys(input);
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
        PollVirtualFinger(input, deltaSeconds, width, height);
    }

    private void PollKeys(InputState input)
    {
        (KeyboardKey source, Key key)[] pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            bool down = Raylib.IsKeyDown(pairs[i].source);
            if (down == _keyDown[i])
            {
                continue;
            }
            _keyDown[i] = down;
            if (down)
            {
                input.KeyDown(pairs[i].key);
            }
            else
            {
                input.KeyUp(pairs[i].key);
            }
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

    private void PollVirtualFinger(InputState input, float deltaSeconds, int width, int height)
    {
        bool pad = gamepadConnected;
        bool held = Raylib.IsKeyDown(KeyboardKey.Space) || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown));
        float x = (Raylib.IsKeyDown(KeyboardKey.Right) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.Left) ? 1f : 0f);
        float y = (Raylib.IsKeyDown(KeyboardKey.Up) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.Down) ? 1f : 0f);
        if (pad)
        {
            // The stick's y grows downward.
            x += Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            y -= Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        }
        int change = _virtual.Update(held, new Vector2(x, y), deltaSeconds, width, height);
        if (_virtual.isDown)
        {
            input.FingerDown(KeyFinger, _virtual.position);
        }
        else if (change < 0)
        {
            input.FingerUp(KeyFinger);
        }
    }

    public void Rumble(float strength, float seconds)
    {
        if (gamepadConnected)
        {
            Raylib.SetGamepadVibration(Gamepad, strength, strength, seconds);
        }
    }
}
