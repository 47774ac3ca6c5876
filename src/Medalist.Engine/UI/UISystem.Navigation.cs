namespace Medalist.Engine;

public sealed partial class UISystem
{
    /// <summary>How far the left stick must lean to move the focus one step.</summary>
    public const float StickPush = 0.5f;

    /// <summary>How far back the stick must come before the next lean moves the focus again.</summary>
    public const float StickRest = 0.3f;

    private const int RememberedFocus = 4;

    private readonly List<Selectable> _navigable = new(32);
    private readonly List<Selectable> _reachable = new(32);
    private readonly List<Selectable> _remembered = new(RememberedFocus);
    private Selectable? _focused;
    private bool _stickLeaning;

    /// <summary>
    /// The control the keys and the gamepad press, or none while no control can be reached (in a
    /// race, say: then Space and the arrows make the key finger instead). Reachable means what a
    /// finger could press now: navigable, interactable, and on top at its own centre, so a modal
    /// panel's veil keeps the controls under it out of reach. When the focused control goes out
    /// of reach the focus goes back to the one it came from, if that one can be reached again,
    /// or else to the first reachable control in drawing order.
    /// </summary>
    public Selectable? focused => _focused is { destroyed: false } f ? f : null;

    /// <summary>Whether the focus is drawn: from the start, and after any key or button until a finger or the mouse is used.</summary>
    public bool focusVisible { get; private set; } = true;

    /// <summary>
    /// The keys' and the gamepad's turn, after the pointer's: the focus is kept on a reachable
    /// control; Esc or B click the reachable control marked as the way back; Enter, Space or A
    /// click the focused one; the arrows, the D-pad or a lean of the stick move the focus to the
    /// nearest control that way.
    /// </summary>
    internal void ProcessNavigation()
    {
        InputState input = _world.Input;
        if (input.capturingKeys)
        {
            return;
        }
        NoteFingers(input);
        Vector2 direction = DirectionAsked(input);
        CollectReachable();
        KeepFocusReachable();
        input.keysMakeFinger = _focused is null;
        if (_focused is null)
        {
            return;
        }
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.B))
        {
            focusVisible = true;
            if (WayBack() is { } back)
            {
                Click(back);
            }
            return;
        }
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if ((input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A))
        {
            focusVisible = true;
            Click(_focused);
            return;
        }
        if (direction != Vector2.zero)
        {
            focusVisible = true;
            MoveFocus(direction);
        }
    }

    internal void ForgetFocus(Selectable control)
    {
        if (_focused == control)
        {
            _focused = null;
        }
        _remembered.Remove(control);
    }

    /// <summary>
    /// A finger or the mouse going down hides the focus (a player using the pointer does not need
    /// it); any key or button shows it again.
    /// </summary>
    private void NoteFingers(InputState input)
    {
        if (input.anyPressThisFrame)
        {
            focusVisible = true;
        }
        IReadOnlyList<Touch> touches = input.uiTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase == TouchPhase.Began && touches[i].fingerId != InputState.KeyFingerId)
            {
                focusVisible = false;
            }
        }
    }

    /// <summary>One step asked for this frame (x right, y up), or zero: an arrow, a D-pad button, or the stick leaning over.</summary>
    private Vector2 DirectionAsked(InputState input)
    {
        Vector2 stick = input.leftStick;
        float lean = MathF.Max(MathF.Abs(stick.x), MathF.Abs(stick.y));
        bool leanedNow = false;
        if (lean < StickRest)
        {
            _stickLeaning = false;
        }
        else if (!_stickLeaning && lean >= StickPush)
        {
            _stickLeaning = true;
            leanedNow = true;
        }
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft))
        {
            return new Vector2(-1f, 0f);
        }
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight))
        {
            return new Vector2(1f, 0f);
        }
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp))
        {
            return new Vector2(0f, 1f);
        }
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown))
        {
            return new Vector2(0f, -1f);
        }
        if (!leanedNow)
        {
            return Vector2.zero;
        }
        return MathF.Abs(stick.x) >= MathF.Abs(stick.y)
            ? new Vector2(MathF.Sign(stick.x), 0f)
            : new Vector2(0f, MathF.Sign(stick.y));
    }

    /// <summary>Fills the reachable controls, in drawing order (canvases by sort order, then hierarchy order).</summary>
    private void CollectReachable()
    {
        _navigable.Clear();
        _reachable.Clear();
        CollectRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            CollectNavigable(_roots[i].transform);
        }
        // Hit tests gather the roots again, so they come once the walk over the roots is done.
        for (int i = 0; i < _navigable.Count; i++)
        {
            Selectable s = _navigable[i];
            if (s.IsInteractable() && IsOnTop(s))
            {
                _reachable.Add(s);
            }
        }
    }

    private void CollectNavigable(Transform node)
    {
        List<Component> components = node.sceneObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { navigable: true, enabled: true, destroyed: false } s)
            {
                _navigable.Add(s);
            }
        }
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].sceneObject.activeInHierarchy)
            {
                CollectNavigable(children[i]);
            }
        }
    }

    /// <summary>True when a finger at the centre of the control's own graphic would press this control.</summary>
    private bool IsOnTop(Selectable control)
    {
        Transform at = control.targetGraphic?.transform ?? control.transform;
        Graphic? hit = Raycast(UIFrame.Of(at).screenRect.center);
        return hit is not null && ControlFor(hit) == control;
    }

    private void KeepFocusReachable()
    {
        if (_focused is not null && !_reachable.Contains(_focused))
        {
            if (!_focused.destroyed && _focused.sceneObject.activeInHierarchy)
            {
                // Only covered (by a panel over it): it takes the focus back once the panel goes.
                Remember(_focused);
            }
            _focused = null;
        }
        if (_focused is null && _reachable.Count > 0)
        {
            _focused = Recall() ?? _reachable[0];
        }
    }

    private void Remember(Selectable control)
    {
        _remembered.Remove(control);
        if (_remembered.Count == RememberedFocus)
        {
            _remembered.RemoveAt(0);
        }
        _remembered.Add(control);
    }

    /// <summary>The latest remembered control that can be reached again; it leaves the memory.</summary>
    private Selectable? Recall()
    {
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            Selectable s = _remembered[i];
            if (_reachable.Contains(s))
            {
                _remembered.RemoveAt(i);
                return s;
            }
        }
        return null;
    }

    /// <summary>The reachable control marked as the way back, the topmost if several are.</summary>
    private Selectable? WayBack()
    {
        for (int i = _reachable.Count - 1; i >= 0; i--)
        {
            if (_reachable[i].cancels)
            {
                return _reachable[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The nearest reachable control whose focus point lies ahead in <paramref name="direction"/>,
    /// a sideways offset counting twice as much as the distance ahead; none ahead keeps the focus.
    /// </summary>
    private void MoveFocus(Vector2 direction)
    {
        Vector2 from = FocusPoint(_focused!);
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < _reachable.Count; i++)
        {
            Selectable candidate = _reachable[i];
            if (candidate == _focused)
            {
                continue;
            }
            Vector2 d = FocusPoint(candidate) - from;
            float ahead = d.x * direction.x + d.y * direction.y;
            if (ahead < 1f)
            {
                continue;
            }
            float aside = MathF.Abs(d.x * direction.y - d.y * direction.x);
            float score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
        {
            _focused = best;
        }
    }

    private static Vector2 FocusPoint(Selectable control)
    {
        Transform at = control.focusGraphic?.transform ?? control.transform;
        return UIFrame.Of(at).screenRect.center;
    }
}
