namespace Medalist.Engine;

/// <summary>
/// Touches, keys and the gamepad of the current frame. A host reports fingers going down, moving
/// and lifting, keys and buttons going down and up and the stick's deflection whenever it sees
/// them; each frame the world turns that into touches with phases: a finger is Began on its first
/// frame, Moved or Stationary while held, and Ended (at its last position) on the frame after it
/// lifted. Space or the gamepad's A also make a finger of their own (see <see cref="KeyFingerId"/>).
/// While the game is paused its touches are held back (the UI still sees them).
/// </summary>
public sealed partial class InputState
{
    private readonly List<RawFinger> _fingers = new(10);
    private readonly Stack<RawFinger> _spareFingers = new(10);
    private readonly List<Touch> _touches = new(10);
    private readonly List<Touch> _gameTouches = new(10);
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressedEvent = new bool[KeyCount];
    private readonly bool[] _keyReleasedEvent = new bool[KeyCount];
    private readonly bool[] _keyDownThisFrame = new bool[KeyCount];
    private readonly bool[] _keyUpThisFrame = new bool[KeyCount];
    private readonly bool[] _keyHeldThisFrame = new bool[KeyCount];

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // ---- host side ----

    /// <summary>A finger is down at this pixel position (bottom-left origin); call again as it moves.</summary>
    public void FingerDown(int fingerId, Vector2 pixelPosition)
    {
        RawFinger? f = FindRaw(fingerId);
        if (f is null || f.lifted)
        {
            if (f is not null && !f.reported)
            {
                // Pressed again before its first frame: keep the original press.
                f.lifted = false;
                f.position = pixelPosition;
                return;
            }
            RawFinger fresh = _spareFingers.Count > 0 ? _spareFingers.Pop() : new RawFinger();
            fresh.Reset(fingerId, pixelPosition);
            _fingers.Add(fresh);
            return;
        }
        f.position = pixelPosition;
    }

    /// <summary>The finger lifted; it is reported as Ended on the next frame.</summary>
    public void FingerUp(int fingerId)
    {
        RawFinger? f = FindRaw(fingerId);
        if (f is not null)
        {
            f.lifted = true;
        }
    }

    /// <summary>The system took the finger away; it is reported as Canceled on the next frame.</summary>
    public void FingerCanceled(int fingerId)
    {
        RawFinger? f = FindRaw(fingerId);
        if (f is not null)
        {
            f.lifted = true;
            f.canceled = true;
        }
    }

    /// <summary>True while the host holds this finger down.</summary>
    public bool IsFingerDown(int fingerId)
    {
        RawFinger? f = FindRaw(fingerId);
        return f is not null && !f.lifted;
    }

    public void KeyDown(Key key)
    {
        if (!_keyHeld[(int)key])
        {
            _keyPressedEvent[(int)key] = true;
        }
        _keyHeld[(int)key] = true;
    }

    public void KeyUp(Key key)
    {
        if (_keyHeld[(int)key])
        {
            _keyReleasedEvent[(int)key] = true;
        }
        _keyHeld[(int)key] = false;
    }

    private RawFinger? FindRaw(int id)
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].id == id)
            {
                return _fingers[i];
            }
        }
        return null;
    }

    /// <summary>Turns what the host reported since the last frame into this frame's touches, keys and buttons.</summary>
    internal void BeginFrame(Clock clock, int screenWidth, int screenHeight)
    {
        UpdateKeyFinger(clock.unscaledDeltaTime, screenWidth, screenHeight);
        _touches.Clear();
        for (int i = 0; i < _fingers.Count; i++)
        {
            RawFinger f = _fingers[i];
            var t = new Touch { fingerId = f.id, position = f.position };
            if (!f.reported)
            {
                t.phase = TouchPhase.Began;
                f.reported = true;
            }
            else if (f.lifted)
            {
                t.phase = f.canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                t.deltaPosition = f.position - f.lastReported;
                f.done = true;
            }
            else
            {
                t.deltaPosition = f.position - f.lastReported;
                t.phase = t.deltaPosition.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            f.lastReported = t.position;
            _touches.Add(t);
        }
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].done)
            {
                _spareFingers.Push(_fingers[i]);
                _fingers.RemoveAt(i);
            }
        }

        anyPressThisFrame = false;
        keyPressedThisFrame = Key.None;
        for (int k = 0; k < KeyCount; k++)
        {
            if (_keyPressedEvent[k] && keyPressedThisFrame == Key.None)
            {
                keyPressedThisFrame = (Key)k;
            }
            anyPressThisFrame |= _keyPressedEvent[k];
            _keyDownThisFrame[k] = _keyPressedEvent[k];
            _keyUpThisFrame[k] = _keyReleasedEvent[k];
            _keyHeldThisFrame[k] = _keyHeld[k] || _keyPressedEvent[k];
            _keyPressedEvent[k] = false;
            _keyReleasedEvent[k] = false;
        }
        BeginButtonsFrame();
        BeginTextFrame();
        ShareTouchesWithGame(clock.paused);
        if (!clock.paused)
        {
            ApplyLatch();
        }
    }

    /// <summary>True when a key or a gamepad button went down this frame.</summary>
    internal bool anyPressThisFrame { get; private set; }

    /// <summary>Every finger of this frame, the held-back ones of a pause included: what the UI follows.</summary>
    internal IReadOnlyList<Touch> uiTouches => _touches;

    // ---- game side ----

    /// <summary>Number of fingers this frame (none while the game is paused).</summary>
    public int touchCount => _gameTouches.Count;

    /// <summary>The fingers of this frame, in the order they touched (none while the game is paused).</summary>
    public IReadOnlyList<Touch> touches => _gameTouches;

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= _gameTouches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"there are {_gameTouches.Count} touches this frame, not a touch {index}");
        }
        return _gameTouches[index];
    }

    /// <summary>True on the frame the primary pointer (the first finger) went down.</summary>
    public bool pointerDown => _gameTouches.Count > 0 && _gameTouches[0].phase == TouchPhase.Began;

    /// <summary>True on the frame the primary pointer lifted.</summary>
    public bool pointerUp => _gameTouches.Count > 0 && _gameTouches[0].phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>True while the primary pointer is held (including the frame it went down).</summary>
    public bool pointerHeld => _gameTouches.Count > 0 && _gameTouches[0].phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>Position of the primary pointer in pixels, or the last one seen.</summary>
    public Vector2 pointerPosition
    {
        get
        {
            if (_gameTouches.Count > 0)
            {
                _lastPointer = _gameTouches[0].position;
            }
            return _lastPointer;
        }
    }

    private Vector2 _lastPointer;

    public bool GetKey(Key key) => _keyHeldThisFrame[(int)key];
    public bool GetKeyDown(Key key) => _keyDownThisFrame[(int)key];
    public bool GetKeyUp(Key key) => _keyUpThisFrame[(int)key];

    private sealed class RawFinger
    {
        public int id;
        public Vector2 position;
        public Vector2 lastReported;
        public bool reported;
        public bool lifted;
        public bool canceled;
        public bool done;

        public void Reset(int fingerId, Vector2 at)
        {
            id = fingerId;
            position = at;
            lastReported = default;
            reported = false;
            lifted = false;
            canceled = false;
            done = false;
        }
    }
}
