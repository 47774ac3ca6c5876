/*
 * Checks the frame-by-frame states of fingers and keys. Events go in through the headless host,
 * Step closes a frame, and the static Input then shows that frame's state. A read therefore
 * belongs after the Step it tests, and a second Step is what ages Began into Stationary or clears
 * a key's down flag.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class InputPhaseTests
{
    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended()
    {
        using var host = new HeadlessHost();
        var phases = new List<TouchPhase>();
        host.FingerDown(new Vector2(100f, 200f), 3);
        host.Step();
        phases.Add(Input.GetTouch(0).phase);
        Assert.True(Input.pointerDown);
        host.Step();
        phases.Add(Input.GetTouch(0).phase);
        host.FingerMove(new Vector2(110f, 200f), 3);
        host.Step();
        phases.Add(Input.GetTouch(0).phase);
        // The delta covers this frame only: x went from 100 to 110.
        Assert.Equal(new Vector2(10f, 0f), Input.GetTouch(0).deltaPosition);
        host.FingerUp(3);
        host.Step();
        phases.Add(Input.GetTouch(0).phase);
        // An ended touch can still be read for one frame, with its id and last position; the Step
        // after that removes it.
        Assert.Equal(3, Input.GetTouch(0).fingerId);
        Assert.Equal(new Vector2(110f, 200f), Input.GetTouch(0).position);
        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void A_press_and_lift_between_two_frames_is_still_seen_as_a_began_then_an_ended()
    {
        using var host = new HeadlessHost();
        host.FingerDown(new Vector2(5f, 5f));
        // Both events arrive before the first Step, so the lift has to wait a frame; otherwise the
        // game would miss the tap.
        host.FingerUp();
        host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
    }

    [Fact]
    public void Two_fingers_keep_their_own_ids_in_touch_order()
    {
        using var host = new HeadlessHost();
        host.FingerDown(new Vector2(1f, 1f), 7);
        host.Step();
        host.FingerDown(new Vector2(2f, 2f), 2);
        host.Step();
        Assert.Equal(2, Input.touchCount);
        // Order follows the time of touching, not the id: 7 came first, so it keeps index 0 ahead
        // of 2.
        Assert.Equal((7, TouchPhase.Stationary), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        Assert.Equal((2, TouchPhase.Began), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase));
    }

    [Fact]
    public void Keys_report_down_held_and_up_for_one_frame_each()
    {
        using var host = new HeadlessHost();
        host.KeyDown(Key.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        host.KeyUp(Key.Space);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
    }
}
