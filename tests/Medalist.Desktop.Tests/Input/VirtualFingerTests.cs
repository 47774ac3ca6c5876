/*
 * Drives a simulated finger through successive Update calls, each given a held flag, a direction,
 * the elapsed seconds and the screen size. Update returns 1 when the finger goes down, -1 when it
 * lifts and 0 when nothing changes, and leaves the outcome in isDown and position. That state
 * carries over from call to call, so the order of calls in a test is its scenario.
 */
using Medalist.Desktop;

namespace Medalist.Desktop.Tests;

public class VirtualFingerTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void Holding_puts_the_finger_down_at_the_centre_and_letting_go_lifts_it()
    {
        var finger = new VirtualFinger();
        Assert.Equal(0, finger.Update(false, Vector2.zero, 1f / 60f, Width, Height));
        Assert.Equal(1, finger.Update(true, Vector2.zero, 1f / 60f, Width, Height));
        Assert.True(finger.isDown);
        Assert.Equal(new Vector2(270f, 480f), finger.position);
        Assert.Equal(0, finger.Update(true, Vector2.zero, 1f / 60f, Width, Height));
        Assert.Equal(-1, finger.Update(false, Vector2.zero, 1f / 60f, Width, Height));
        Assert.False(finger.isDown);
    }

    [Fact]
    public void The_arrows_drag_it_at_a_fixed_share_of_the_screen_per_second()
    {
        var finger = new VirtualFinger();
        // A time step of zero presses without dragging, so the moves below are measured from the
        // centre (270, 480).
        finger.Update(true, Vector2.zero, 0f, Width, Height);
        finger.Update(true, new Vector2(1f, 0f), 0.1f, Width, Height);
        // The speed scales with the height even for sideways drags: 0.1 seconds covers 96 times
        // DragSpeed pixels.
        Assert.Equal(270f + VirtualFinger.DragSpeed * Height * 0.1f, finger.position.x, 3);
        finger.Update(true, new Vector2(0f, -1f), 0.1f, Width, Height);
        Assert.Equal(480f - VirtualFinger.DragSpeed * Height * 0.1f, finger.position.y, 3);
    }

    [Fact]
    public void It_stays_on_screen_and_a_small_stick_deflection_does_not_move_it()
    {
        var finger = new VirtualFinger();
        finger.Update(true, Vector2.zero, 0f, Width, Height);
        finger.Update(true, new Vector2(0.1f, -0.15f), 1f, Width, Height);
        Assert.Equal(new Vector2(270f, 480f), finger.position);
        finger.Update(true, new Vector2(-3f, 5f), 10f, Width, Height);
        // The position is clamped to the last pixel, 959, not to the height itself.
        Assert.Equal(new Vector2(0f, Height - 1), finger.position);
    }

    [Fact]
    public void Each_press_starts_again_from_the_centre()
    {
        var finger = new VirtualFinger();
        finger.Update(true, Vector2.zero, 0f, Width, Height);
        finger.Update(true, new Vector2(1f, 1f), 0.2f, Width, Height);
        finger.Update(false, Vector2.zero, 0.1f, Width, Height);
        finger.Update(true, Vector2.zero, 0.1f, Width, Height);
        Assert.Equal(new Vector2(270f, 480f), finger.position);
    }
}
