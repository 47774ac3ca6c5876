namespace Medalist.Engine;

/// <summary>An on/off switch: a click flips it, and its checkmark graphic is shown only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Raised with the new state whenever <see cref="isOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/> (for showing a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    /// <summary>The graphic drawn (and pointed at) only while the toggle is on.</summary>
    public Graphic? checkmark
    {
        get => _checkmark;
        set
        {
            if (_checkmark is not null && _checkmark.hidingToggle == this)
            {
                _checkmark.hidingToggle = null;
            }
            _checkmark = value;
            if (value is not null)
            {
                value.hidingToggle = this;
            }
        }
    }

    protected internal override void OnClicked() => isOn = !_isOn;

    internal override void Detached(World world)
    {
        checkmark = null;
        base.Detached(world);
    }
}
