using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>Pressing the screens' buttons as a person would: a tap in the middle of the button as it is drawn.</summary>
public sealed partial class AutoplayBot
{
    private Button? _button;
    private bool _buttonDown;

    /// <summary>True while a button press asked for is still being tapped.</summary>
    public bool isPressingButton => _button is not null;

    /// <summary>
    /// Taps <paramref name="button"/> at the centre of its screen rectangle: the finger goes down at
    /// the end of this frame and lifts at the end of the next, so the button sees a whole click.
    /// </summary>
    public void PressButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.transform is not RectTransform)
        {
            throw new ArgumentException($"button '{button.sceneObject.path}' has no RectTransform, so it has no place on the screen to tap", nameof(button));
        }
        _button = button;
        _buttonDown = false;
    }

    /// <summary>Moves an asked-for button press on by one step; true while it owns the finger.</summary>
    private bool ContinueButtonPress()
    {
        if (_button is null)
        {
            return false;
        }
        if (_buttonDown)
        {
            Lift();
            _button = null;
            _buttonDown = false;
            return true;
        }
        Lift();
        Rect rect = ((RectTransform)_button.transform).GetScreenRect();
        _finger = new Vector2(rect.center.x / Screen.width, rect.center.y / Screen.height);
        _fingerDown = true;
        World.Current.Input.FingerDown(FingerId, rect.center);
        _buttonDown = true;
        return true;
    }
}
