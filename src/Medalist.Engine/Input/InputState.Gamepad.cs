namespace Medalist.Engine;

public sealed partial class InputState
{
    /// <summary>
    /// The id of the finger that Space or the gamepad's A hold down at the screen's centre, and
    /// that the arrow keys, the D-pad and the left stick drag. It is made only while the UI has
    /// no focused control (see <see cref="keysMakeFinger"/>): on a screen those keys move the
    /// focus and press buttons instead.
    /// </summary>
    public const int KeyFingerId = 1;

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressedEvent = new bool[ButtonCount];
    private readonly bool[] _buttonReleasedEvent = new bool[ButtonCount];
    private readonly bool[] _buttonDownThisFrame = new bool[ButtonCount];
    private readonly bool[] _buttonUpThisFrame = new bool[ButtonCount];
    private readonly bool[] _buttonHeldThisFrame = new bool[ButtonCount];
    private readonly VirtualFinger _keyFinger = new();

    // A press that began while the keys were moving the focus never becomes a finger, even when
    // the screen goes away while it is held: the key that pressed "play" does not also tap the race.
    private bool _keyFingerArmed;

    // ---- host side ----

    /// <summary>The gamepad's button went down; it is reported as down on the next frame.</summary>
    public void ButtonDown(GamepadButton button)
    {
        if (!_buttonHeld[(int)button])
        {
            _buttonPressedEvent[(int)button] = true;
        }
        _buttonHeld[(int)button] = true;
    }

    /// <summary>The gamepad's button came up.</summary>
    public void ButtonUp(GamepadButton button)
    {
        if (_buttonHeld[(int)button])
        {
            _buttonReleasedEvent[(int)button] = true;
        }
        _buttonHeld[(int)button] = false;
    }

    /// <summary>The left stick's deflection: x to the right, y up, each from −1 to 1.</summary>
    public void SetLeftStick(Vector2 deflection) =>
        leftStick = new Vector2(Maths.Clamp(deflection.x, -1f, 1f), Maths.Clamp(deflection.y, -1f, 1f));

    /// <summary>Whether the game's window has the keyboard's focus.</summary>
    public void SetFocus(bool focused) => hasFocus = focused;

    // ---- game side ----

    /// <summary>True while the button is held (including the frame it went down).</summary>
    public bool GetButton(GamepadButton button) => _buttonHeldThisFrame[(int)button];

    /// <summary>True on the frame the button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => _buttonDownThisFrame[(int)button];

    /// <summary>True on the frame the button came up.</summary>
    public bool GetButtonUp(GamepadButton button) => _buttonUpThisFrame[(int)button];

    /// <summary>The left stick's deflection: x to the right, y up, each from −1 to 1.</summary>
    public Vector2 leftStick { get; private set; }

    /// <summary>True while the game's window has the keyboard's focus (always, without a window).</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>
    /// Whether Space and the gamepad's A make the key finger. The UI turns it off while one of its
    /// controls has the focus, and on again when none has.
    /// </summary>
    public bool keysMakeFinger { get; set; } = true;

    /// <summary>Called as Space or A goes down, so the UI can bring <see cref="keysMakeFinger"/> up to date first.</summary>
    internal Action? focusCheck;

    /// <summary>The keys of the player's actions: the key finger and its drag read them, and the game reads the others.</summary>
    public KeyBindings keyBindings { get; } = new();

    /// <summary>The gamepad buttons of the player's actions: the key finger and its drag read them, and the game reads the others.</summary>
    public ButtonBindings buttonBindings { get; } = new();

    /// <summary>The first gamepad button that went down this frame, or none.</summary>
    public GamepadButton? buttonPressedThisFrame { get; private set; }

    /// <summary>While true (a key is being chosen for an action), the UI does not move or press with the keys.</summary>
    public bool capturingKeys { get; set; }

    /// <summary>The first key that went down this frame, or none.</summary>
    public Key keyPressedThisFrame { get; private set; }

    /// <summary>The drag the arrows, the D-pad and the stick ask for together, before the dead zone.</summary>
    private Vector2 DragDirection()
    {
        float x = Held(KeyAction.DragRight) - Held(KeyAction.DragLeft) + leftStick.x;
        float y = Held(KeyAction.DragUp) - Held(KeyAction.DragDown) + leftStick.y;
        return new Vector2(x, y);
    }

    private float Held(KeyAction action) => _keyHeld[(int)keyBindings[action]] || _buttonHeld[(int)buttonBindings[action]] ? 1f : 0f;

    private void UpdateKeyFinger(float deltaSeconds, int width, int height)
    {
        int finger = (int)keyBindings[KeyAction.Finger];
        int button = (int)buttonBindings[KeyAction.Finger];
        bool pressed = _keyPressedEvent[finger] || _buttonPressedEvent[button];
        bool held = _keyHeld[finger] || _buttonHeld[button];
        if (pressed)
        {
            focusCheck?.Invoke();
        }
        if (pressed && keysMakeFinger && !capturingKeys)
        {
            _keyFingerArmed = true;
        }
        // A press and a release between two frames still taps: the finger goes down and lifts at once.
        if (_keyFingerArmed && (held || pressed))
        {
            _keyFinger.Hold(DragDirection(), deltaSeconds, width, height);
            FingerDown(KeyFingerId, _keyFinger.position);
        }
        if (!held)
        {
            _keyFingerArmed = false;
            if (_keyFinger.isDown)
            {
                _keyFinger.Lift();
                FingerUp(KeyFingerId);
            }
        }
    }

    private void BeginButtonsFrame()
    {
        buttonPressedThisFrame = null;
        for (int b = 0; b < ButtonCount; b++)
        {
            if (_buttonPressedEvent[b] && buttonPressedThisFrame is null)
            {
                buttonPressedThisFrame = (GamepadButton)b;
            }
            anyPressThisFrame |= _buttonPressedEvent[b];
            _buttonDownThisFrame[b] = _buttonPressedEvent[b];
            _buttonUpThisFrame[b] = _buttonReleasedEvent[b];
            _buttonHeldThisFrame[b] = _buttonHeld[b] || _buttonPressedEvent[b];
            _buttonPressedEvent[b] = false;
            _buttonReleasedEvent[b] = false;
        }
    }
}
