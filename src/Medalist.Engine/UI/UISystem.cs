namespace Medalist.Engine;

/// <summary>
/// The world's UI: its canvases, the pointer's presses and clicks on buttons and toggles, the
/// keys' and the gamepad's focus and presses, hit queries, and the list of graphics the painter
/// draws. Pointer and key events are processed right after input each frame, so a click's
/// listeners run before any per-frame call and see the touch that clicked (already lifted) in
/// <see cref="Input"/>.
/// </summary>
public sealed partial class UISystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new(8);
    private Selectable? _pressed;
    private Graphic? _pointerTarget;

    /// <summary>Set while the pointer is held with no control pressed: nothing needed the hit, so it is found when asked for.</summary>
    private bool _pointerTargetAsked;
    private Vector2 _pointerPosition;

    internal UISystem(World world)
    {
        _world = world;
        world.Input.focusCheck = RefreshFocusForKeys;
    }

    /// <summary>Every canvas in the world, active or not, in creation order.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The control the primary pointer holds pressed, or none.</summary>
    public Selectable? pressed => _pressed;

    /// <summary>The topmost graphic under the primary pointer this frame, or none.</summary>
    public Graphic? pointerTarget
    {
        get
        {
            if (_pointerTargetAsked)
            {
                _pointerTargetAsked = false;
                _pointerTarget = Raycast(_pointerPosition);
            }
            return _pointerTarget is { destroyed: false } g ? g : null;
        }
    }

    /// <summary>True when the primary pointer is over a graphic that catches it this frame (including the frame it lifts).</summary>
    public bool IsPointerOverUI() => pointerTarget is not null;

    /// <summary>True when a graphic that catches the pointer lies under this screen pixel (bottom-left origin).</summary>
    public bool IsOverUI(Vector2 screenPixel) => Raycast(screenPixel) is not null;

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>A control that is going away is no longer pressed nor focused.</summary>
    internal void Forget(Selectable control)
    {
        if (_pressed == control)
        {
            _pressed = null;
        }
        ForgetFocus(control);
    }

    /// <summary>This frame's pointer, then this frame's keys and gamepad buttons.</summary>
    internal void ProcessInput()
    {
        ProcessPointer();
        ProcessNavigation();
    }

    /// <summary>
    /// Follows the primary pointer: a press over a control marks it pressed; moving off it, or the
    /// control becoming unpressable, cancels the press for good; lifting over the control it
    /// pressed clicks it.
    /// </summary>
    internal void ProcessPointer()
    {
        IReadOnlyList<Touch> touches = _world.Input.uiTouches;
        if (touches.Count == 0)
        {
            _pointerTarget = null;
            _pointerTargetAsked = false;
            Release();
            return;
        }
        Touch touch = touches[0];
        _pointerTargetAsked = false;
        if (_pressed is null && touch.phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            // A held pointer that pressed no control (a drag across the track) clicks nothing: the
            // hit is found only if someone asks what the pointer is over.
            _pointerTarget = null;
            _pointerPosition = touch.position;
            _pointerTargetAsked = true;
            return;
        }
        Graphic? hit = Raycast(touch.position);
        _pointerTarget = hit;
        Selectable? over = hit is null ? null : ControlFor(hit);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Release();
                if (over is not null && over.IsInteractable())
                {
                    _pressed = over;
                    over.isPressed = true;
                }
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_pressed is not null && !StillPressed(over))
                {
                    Release();
                }
                break;
            case TouchPhase.Ended:
                Selectable? clicked = _pressed is not null && StillPressed(over) ? _pressed : null;
                Release();
                if (clicked is not null)
                {
                    // The keys carry on from the control the pointer last pressed.
                    if (clicked.navigable)
                    {
                        _focused = clicked;
                    }
                    Click(clicked);
                }
                break;
            default:
                Release();
                break;
        }
    }

    private bool StillPressed(Selectable? over) => over == _pressed && _pressed!.IsInteractable();

    private void Release()
    {
        if (_pressed is not null)
        {
            _pressed.isPressed = false;
            _pressed = null;
        }
    }

    private void Click(Selectable control)
    {
        if (_world.ExceptionPolicy == ExceptionPolicy.Throw)
        {
            control.OnClicked();
            return;
        }
        try
        {
            control.OnClicked();
        }
        catch (Exception e)
        {
            _world.ReportException(control, "click", e);
        }
    }

    /// <summary>The enabled control at or nearest above the graphic's node: the one a hit on the graphic presses.</summary>
    private static Selectable? ControlFor(Graphic graphic)
    {
        for (Transform? t = graphic.transform; t is not null; t = t.parent)
        {
            List<Component> components = t.sceneObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable s && s.enabled && !s.destroyed)
                {
                    return s;
                }
            }
        }
        return null;
    }
}
