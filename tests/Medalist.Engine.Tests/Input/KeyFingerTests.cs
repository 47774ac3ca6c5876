/*
 * Drives a touch from keys and gamepad through the headless host and reads it back among the
 * ordinary touches. Presses and stick values are set first, Step turns them into a frame, and
 * KeyFinger then picks the touch out by its reserved id. The cases cover its phases, its drag
 * speed, the screen edges, and which presses may start one.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>Space and the gamepad's A make a finger at the centre that the arrows, the D-pad and the stick drag.</summary>
public class KeyFingerTests
{
    /// <summary>
    /// Seconds per step, used to work out drag distances; they only come out right while the host
    /// steps by the same amount.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The cast to a nullable makes a missing finger come back as null. Without it FirstOrDefault
    /// would return a default Touch, and a test could go on with a finger that does not exist.
    /// </summary>
    private static Touch KeyFinger()
    {
        Touch? found = Input.touches.Cast<Touch?>().FirstOrDefault(t => t!.Value.fingerId == InputState.KeyFingerId);
        return found ?? throw new Xunit.Sdk.XunitException($"no key finger among {Input.touchCount} touches");
    }

    [Theory]
    [InlineData("space")]
    [InlineData("pad")]
    public void Holding_puts_the_finger_down_at_the_centre_and_letting_go_lifts_it(string device)
    {
        using var host = new HeadlessHost();
        void Down()
        {
            if (device == "space")
            {
                host.KeyDown(Key.Space);
            }
            else
            {
                host.World.Input.ButtonDown(GamepadButton.A);
            }
        }
        void Up()
        {
            if (device == "space")
            {
                host.KeyUp(Key.Space);
            }
            else
            {
                host.World.Input.ButtonUp(GamepadButton.A);
            }
        }

        Down();
        host.Step();
        Assert.Equal((TouchPhase.Began, new Vector2(270f, 480f)), (KeyFinger().phase, KeyFinger().position));
        host.Step();
        Assert.Equal(TouchPhase.Stationary, KeyFinger().phase);
        Up();
        host.Step();
        Assert.Equal(TouchPhase.Ended, KeyFinger().phase);
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_taps()
    {
        using var host = new HeadlessHost();
        host.KeyDown(Key.Space);
        host.KeyUp(Key.Space);
        host.Step();
        Assert.Equal(TouchPhase.Began, KeyFinger().phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, KeyFinger().phase);
    }

    [Fact]
    public void The_arrows_and_the_d_pad_drag_it_at_a_fixed_share_of_the_screen_per_second()
    {
        using var host = new HeadlessHost();
        // The speed is a share of the screen height per second, and the same distance applies
        // sideways, so x and y drag equally fast.
        float step = VirtualFinger.DragSpeed * host.Height * Frame;
        host.KeyDown(Key.Space);
        host.Step();
        host.KeyDown(Key.Right);
        host.Step(2);
        Assert.Equal(270f + 2f * step, KeyFinger().position.x, 3);
        host.KeyUp(Key.Right);
        host.World.Input.ButtonDown(GamepadButton.DpadDown);
        host.Step();
        // Right was released before this step, so x keeps its two steps while the D-pad takes one
        // step off y; down means a smaller y.
        Assert.Equal(new Vector2(270f + 2f * step, 480f - step), KeyFinger().position);
        Assert.Equal(TouchPhase.Moved, KeyFinger().phase);
    }

    [Fact]
    public void It_stays_on_screen_and_a_small_stick_deflection_does_not_move_it()
    {
        using var host = new HeadlessHost();
        host.World.Input.ButtonDown(GamepadButton.A);
        host.World.Input.SetLeftStick(new Vector2(0.1f, -0.15f));
        // Thirty frames would add up even a slow drift, so an unchanged position shows that both
        // small deflections are ignored.
        host.Step(30);
        Assert.Equal(new Vector2(270f, 480f), KeyFinger().position);
        host.World.Input.SetLeftStick(new Vector2(-3f, 5f));
        host.Step(120);
        // Left and up run into the corner. The largest y is Height - 1, not Height, so the finger
        // stays on a real pixel row.
        Assert.Equal(new Vector2(0f, host.Height - 1), KeyFinger().position);
    }

    [Fact]
    public void Each_press_starts_again_from_the_centre()
    {
        using var host = new HeadlessHost();
        host.KeyDown(Key.Space);
        // Dragging upward first takes the finger off the centre, so a second press that resumed at
        // the old place would show. Up is released before the last step so that it cannot move the
        // new finger.
        host.KeyDown(Key.Up);
        host.Step(10);
        host.KeyUp(Key.Space);
        host.Step(2);
        host.KeyDown(Key.Space);
        host.KeyUp(Key.Up);
        host.Step();
        Assert.Equal((TouchPhase.Began, new Vector2(270f, 480f)), (KeyFinger().phase, KeyFinger().position));
    }

    [Fact]
    public void A_press_that_began_while_the_keys_made_no_finger_never_becomes_one()
    {
        using var host = new HeadlessHost();
        host.World.Input.keysMakeFinger = false;
        host.KeyDown(Key.Space);
        host.Step();
        host.World.Input.keysMakeFinger = true;
        // Space is still held here, but only a fresh press starts a finger, so turning the setting
        // on is not enough; the key has to go up and down again.
        host.Step(3);
        Assert.Equal(0, Input.touchCount);
        host.KeyUp(Key.Space);
        host.Step();
        host.KeyDown(Key.Space);
        host.Step();
        Assert.Equal(TouchPhase.Began, KeyFinger().phase);
    }
}
