/*
 * Tests the keyboard side of the action bindings: swapping and refusing keys, the finger that the
 * bound keys drive, and the report of a newly pressed key. Binding rules are checked on a bare
 * KeyBindings; the rest runs through a headless host, where key events take effect at the next
 * Step.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>The actions' keys rebound: one key per action, Escape never taken, and the key finger following its keys.</summary>
public class KeyBindingsTests
{
    [Fact]
    public void A_key_another_action_had_swaps_with_the_rebound_actions_old_key_and_reset_gives_back_the_defaults()
    {
        var bindings = new KeyBindings();

        // Space is Finger's default key, so Pause takes it and Finger receives Pause's old key, P.
        // Every action keeps exactly one key that way.
        bindings.Bind(KeyAction.Pause, Key.Space);

        Assert.Equal(Key.Space, bindings[KeyAction.Pause]);
        Assert.Equal(Key.P, bindings[KeyAction.Finger]);
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(a => bindings[a]).Distinct().Count());

        bindings.ResetToDefaults();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultOf(a), bindings[a]));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.None)]
    [InlineData((Key)999)]
    public void Escape_none_and_unknown_keys_are_refused(Key key)
    {
        var bindings = new KeyBindings();

        // CanBind and Bind have to agree: what the first turns down, the second throws on, and
        // Finger then still has Space.
        Assert.False(KeyBindings.CanBind(key));
        Assert.Throws<ArgumentException>(() => bindings.Bind(KeyAction.Finger, key));
        Assert.Equal(Key.Space, bindings[KeyAction.Finger]);
    }

    [Fact]
    public void The_key_finger_follows_its_rebound_keys_and_the_old_ones_do_nothing()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        input.keyBindings.Bind(KeyAction.Finger, Key.J);
        input.keyBindings.Bind(KeyAction.DragRight, Key.L);

        // Space lost its role when Finger moved to J, so holding it must put down no touch.
        host.KeyDown(Key.Space);
        host.Step();
        Assert.DoesNotContain(Input.touches, t => t.fingerId == InputState.KeyFingerId);
        host.KeyUp(Key.Space);

        host.KeyDown(Key.J);
        host.Step();
        float startX = Input.touches.Single(t => t.fingerId == InputState.KeyFingerId).position.x;
        // J is still held here. L only drags a finger that is already down, so the x noted before
        // it is the starting point for the comparison.
        host.KeyDown(Key.L);
        host.Step(10);
        Assert.True(Input.touches.Single(t => t.fingerId == InputState.KeyFingerId).position.x > startX, "L did not drag the finger right");
        host.KeyUp(Key.L);
        host.KeyUp(Key.J);
        host.Step(2);
        Assert.DoesNotContain(Input.touches, t => t.fingerId == InputState.KeyFingerId);
    }

    [Fact]
    public void The_first_key_down_of_a_frame_is_reported_for_that_frame_only_and_choosing_a_key_makes_no_finger()
    {
        using var host = new HeadlessHost();
        // While keys are being captured, a press is still reported but drives no finger. Space is
        // Finger's default key and would otherwise put a touch down.
        host.World.Input.capturingKeys = true;

        host.KeyDown(Key.Space);
        host.Step();
        Assert.Equal(Key.Space, Input.keyPressedThisFrame);
        Assert.DoesNotContain(Input.touches, t => t.fingerId == InputState.KeyFingerId);

        host.Step();
        // Here the absence of a press is Key.None, whereas the gamepad counterpart gives null.
        Assert.Equal(Key.None, Input.keyPressedThisFrame);
    }
}
