namespace Medalist.Engine;

/// <summary>The current world's touches, keys and gamepad.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, not cached, so answers follow MakeCurrent or Step as soon as
    /// either changes the world.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static int touchCount => State.touchCount;
    public static IReadOnlyList<Touch> touches => State.touches;
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>The keys of the player's actions.</summary>
    public static KeyBindings keyBindings => State.keyBindings;

    /// <summary>The gamepad buttons of the player's actions.</summary>
    public static ButtonBindings buttonBindings => State.buttonBindings;

    /// <summary>The first gamepad button that went down this frame, or none.</summary>
    public static GamepadButton? buttonPressedThisFrame => State.buttonPressedThisFrame;

    /// <summary>The first key that went down this frame, or none.</summary>
    public static Key keyPressedThisFrame => State.keyPressedThisFrame;

    /// <summary>The notches the mouse wheel turned since the last frame, up positive.</summary>
    public static float wheel => State.wheel;

    /// <summary>The characters typed since the last frame.</summary>
    public static string typedText => State.typedText;

    /// <summary>While true, the UI leaves the keys alone (a key is being chosen).</summary>
    public static bool capturingKeys
    {
        get => State.capturingKeys;
        set => State.capturingKeys = value;
    }

    /// <summary>Keeps the finger held now held for the game after it lifts, until the next press (see <see cref="InputState.LatchHeldFinger"/>).</summary>
    public static void LatchHeldFinger(Func<bool> stillWanted) => State.LatchHeldFinger(stillWanted);
    public static bool pointerDown => State.pointerDown;
    public static bool pointerUp => State.pointerUp;
    public static bool pointerHeld => State.pointerHeld;
    public static Vector2 pointerPosition => State.pointerPosition;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetButton(GamepadButton button) => State.GetButton(button);
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);
    public static bool GetButtonUp(GamepadButton button) => State.GetButtonUp(button);
    public static Vector2 leftStick => State.leftStick;

    /// <summary>True while the game's window has the keyboard's focus.</summary>
    public static bool hasFocus => State.hasFocus;
}
