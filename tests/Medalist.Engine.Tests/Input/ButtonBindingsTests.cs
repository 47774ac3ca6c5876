/*
 * Tests the table that maps each key action to one gamepad button, and the simulated finger that
 * those buttons drive. The first tests work on a bare ButtonBindings, while the later ones send
 * button events to a host's input. Those events show up in Input only after a Step, so each check
 * follows one.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>The actions' gamepad buttons rebound: one button per action, B never taken, and the key finger following its buttons.</summary>
public class ButtonBindingsTests
{
    [Fact]
    public void A_button_another_action_had_swaps_with_the_rebound_action_s_old_button_and_reset_gives_back_the_defaults()
    {
        var bindings = new ButtonBindings();

        // A belongs to Finger by default, so this is a swap: DragLeft takes A and Finger gets
        // DragLeft's old DpadLeft.
        bindings.Bind(KeyAction.DragLeft, GamepadButton.A);

        Assert.Equal((GamepadButton.A, GamepadButton.DpadLeft), (bindings[KeyAction.DragLeft], bindings[KeyAction.Finger]));
        // As many distinct buttons as actions means that no two actions share one after the swap.
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(a => bindings[a]).Distinct().Count());

        bindings.ResetToDefaults();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(ButtonBindings.DefaultOf(a), bindings[a]));
    }

    [Theory]
    [InlineData(GamepadButton.B)]
    [InlineData((GamepadButton)99)]
    public void B_and_unknown_buttons_are_refused(GamepadButton button)
    {
        var bindings = new ButtonBindings();

        Assert.False(ButtonBindings.CanBind(button));
        Assert.Throws<ArgumentException>(() => bindings.Bind(KeyAction.Finger, button));
        // A refused bind must leave the action on the button it had.
        Assert.Equal(GamepadButton.A, bindings[KeyAction.Finger]);
    }

    [Fact]
    public void The_key_finger_follows_its_rebound_buttons_and_the_old_ones_do_nothing()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        input.buttonBindings.Bind(KeyAction.Finger, GamepadButton.X);
        input.buttonBindings.Bind(KeyAction.DragRight, GamepadButton.RightShoulder);

        input.ButtonDown(GamepadButton.A);
        host.Step();
        Assert.DoesNotContain(Input.touches, t => t.fingerId == InputState.KeyFingerId);
        input.ButtonUp(GamepadButton.A);

        input.ButtonDown(GamepadButton.X);
        host.Step();
        float startX = Input.touches.Single(t => t.fingerId == InputState.KeyFingerId).position.x;
        // DpadRight was DragRight's button before the rebinding. Ten frames of holding it must
        // leave the finger at exactly the same x, hence the comparison without a tolerance.
        input.ButtonDown(GamepadButton.DpadRight);
        host.Step(10);
        Assert.Equal(startX, Input.touches.Single(t => t.fingerId == InputState.KeyFingerId).position.x);
        input.ButtonDown(GamepadButton.RightShoulder);
        host.Step(10);
        Assert.True(Input.touches.Single(t => t.fingerId == InputState.KeyFingerId).position.x > startX, "the right shoulder did not drag the finger right");
        // Letting go of the Finger button ends the touch even though the right shoulder is still
        // held; two steps give the touch time to leave the list.
        input.ButtonUp(GamepadButton.X);
        host.Step(2);
        Assert.DoesNotContain(Input.touches, t => t.fingerId == InputState.KeyFingerId);
    }

    [Fact]
    public void The_first_button_down_of_a_frame_is_reported_for_that_frame_only()
    {
        using var host = new HeadlessHost();
        host.World.Input.ButtonDown(GamepadButton.Y);
        host.World.Input.ButtonDown(GamepadButton.X);
        host.Step();
        // Y went down before X and yet X is reported, so the order of the calls is not what
        // decides here. With no new press, the next frame reports null.
        Assert.Equal(GamepadButton.X, Input.buttonPressedThisFrame);
        host.Step();
        Assert.Null(Input.buttonPressedThisFrame);
    }
}
