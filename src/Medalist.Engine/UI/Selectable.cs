namespace Medalist.Engine;

/// <summary>
/// A control the pointer presses: a press on one of the graphics at or below its node marks it
/// pressed, and lifting over it again clicks it. Its target graphic is tinted by its state. The
/// keys and the gamepad reach it too: the arrows move the focus onto it, and Enter, Space or A
/// click the focused control (see <see cref="UISystem.focused"/>).
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;
    private Graphic? _focusGraphic;

    /// <summary>The arrows and the gamepad can put the focus on it (a secret tap area is left out).</summary>
    public bool navigable = true;

    /// <summary>Esc and the gamepad's B click it: the way back of the panel it sits on (a close button, a "no thanks").</summary>
    public bool cancels;

    /// <summary>
    /// The graphic drawn as focused while the control has the focus, and the place the arrows
    /// measure from: the one named, or else the target graphic. A tap area over the whole screen
    /// names the message it stands for.
    /// </summary>
    public Graphic? focusGraphic
    {
        get => _focusGraphic is { destroyed: false } named ? named : targetGraphic;
        set => _focusGraphic = value;
    }

    /// <summary>True while the keys and the gamepad would press this control.</summary>
    public bool isFocused => !destroyed && sceneObject.world.UI.focused == this;

    /// <summary>A control that is not interactable still catches the pointer but cannot be pressed, and shows as disabled.</summary>
    public bool interactable = true;

    /// <summary>Tint of the target graphic at rest.</summary>
    public Color normalTint = Color.white;

    /// <summary>Tint of the target graphic while the pointer holds the control.</summary>
    public Color pressedTint = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint of the target graphic while the control (or a group above it) is not interactable.</summary>
    public Color disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer that pressed it is held over it.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The graphic that shows the control's state: the one named, or else the first graphic on its own node.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic is { destroyed: false } named ? named : GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic.stateOwner == this)
            {
                _targetGraphic.stateOwner = null;
            }
            _targetGraphic = value;
            if (value is not null)
            {
                value.stateOwner = this;
            }
        }
    }

    /// <summary>True when it can be pressed now: enabled, interactable, on an active node, and no group above it forbids it.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UIFrame.Of(transform).interactable;

    /// <summary>The tint its target graphic is drawn with now.</summary>
    internal Color StateTint(bool groupsInteractable) =>
        !interactable || !groupsInteractable ? disabledTint : isPressed ? pressedTint : normalTint;

    /// <summary>The pointer lifted over the control it pressed.</summary>
    protected internal abstract void OnClicked();

    internal override void Detached(World world)
    {
        isPressed = false;
        world.UI.Forget(this);
    }
}
