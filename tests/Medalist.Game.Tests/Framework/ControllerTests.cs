/*
 * Drives the touch Controller with simulated fingers and checks the enter, drag, release and
 * anchor events it raises. The constructor sets up a save record, a game hub, a camera and a
 * controller, and writes the events as text into one list in the order they arrive. Tests start
 * the game through the hub, since touches count only after that, then use Press, Move and Lift,
 * which queue one finger action and run one frame. Several tests empty the list midway so that
 * only the later events are compared.
 */
using Ferrin;
using Ferrin.Monetization;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class ControllerTests : GameTest
{
    private readonly Controller controller;
    private readonly GameManager hub;
    private readonly List<string> events = new();

    public ControllerTests()
    {
        GiveRecord();
        hub = AddHub();
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraInstance>();
        // The short reach gives the anchor positions expected below: a finger dragged from 0.5 to
        // 0.8 pulls the anchor to 0.8 - 0.1 = 0.7.
        controller = new SceneObject(nameof(Controller)).AddComponent<Controller>(c => c.maxDistanceStartToDrag = 0.1f);
        Controller.OnTouchEnter += p => events.Add($"enter {Format(p)}");
        Controller.OnTouchDrag += p => events.Add($"drag {Format(p)}");
        Controller.OnTouchRelease += p => events.Add($"release {Format(p)}");
        Controller.OnStartPosChanged += p => events.Add($"anchor {Format(p)}");
        host.Step();
    }

    /// <summary>
    /// Rounds to three decimals so float noise does not reach the compared text, and uses the
    /// invariant culture so the decimal sign is a point on any machine.
    /// </summary>
    private static string Format(Vector2 p) => FormattableString.Invariant($"{p.x:0.###},{p.y:0.###}");

    /// <summary>
    /// Turns screen fractions into the pixels the host expects; the controller reports fractions
    /// again in its events.
    /// </summary>
    private Vector2 At(float fx, float fy) => host.Pixel(fx, fy);

    /// <summary>
    /// Each helper runs a frame after its action, so the number of calls is also the number of
    /// frames, and a finger already held can drag once per call.
    /// </summary>
    private void Press(float fx, float fy, int finger = 0)
    {
        host.FingerDown(At(fx, fy), finger);
        host.Step();
    }

    private void Move(float fx, float fy, int finger = 0)
    {
        host.FingerMove(At(fx, fy), finger);
        host.Step();
    }

    private void Lift(int finger = 0)
    {
        host.FingerUp(finger);
        host.Step();
    }

    [Fact]
    public void Before_the_first_game_start_no_touch_raises_anything()
    {
        Press(0.5f, 0.5f);
        Move(0.7f, 0.6f);
        Lift();
        controller.ToggleInput(false);

        Assert.Empty(events);
    }

    /// <summary>
    /// The finger is still down when the game starts, and neither moving nor lifting it raises
    /// anything. Only the next press enters.
    /// </summary>
    [Fact]
    public void A_touch_that_began_before_the_start_is_ignored_until_it_is_lifted_and_pressed_again()
    {
        Press(0.5f, 0.5f);
        hub.StartGame();
        Move(0.6f, 0.5f);
        Move(0.6f, 0.5f);
        Lift();
        Assert.Empty(events);

        Press(0.4f, 0.5f);

        Assert.Equal(new[] { "enter 0.4,0.5" }, events);
    }

    /// <summary>
    /// At 0.55 the finger is 0.05 from the anchor, within the reach of 0.1. At 0.8 it is 0.3 away,
    /// so the anchor moves to 0.7 first and the drag follows. The last move is diagonal and checks
    /// the distance instead of the coordinates.
    /// </summary>
    [Fact]
    public void A_drag_within_reach_of_the_anchor_only_drags_and_beyond_it_pulls_the_anchor_at_that_distance()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        Move(0.55f, 0.5f);
        Assert.Equal(new[] { "enter 0.5,0.5", "drag 0.55,0.5" }, events);
        events.Clear();

        Move(0.8f, 0.5f);
        Move(0.95f, 0.5f);
        Assert.Equal(new[] { "anchor 0.7,0.5", "drag 0.8,0.5", "anchor 0.85,0.5", "drag 0.95,0.5" }, events);

        Move(0.95f, 0.9f);
        Assert.Equal(0.1f, Vector2.Distance(controller.startMousePos, new Vector2(0.95f, 0.9f)), 4);
    }

    [Fact]
    public void A_finger_held_still_drags_every_frame_at_the_same_position_and_fills_the_history()
    {
        hub.StartGame();
        Press(0.3f, 0.6f);
        events.Clear();

        host.Step(3);

        Assert.Equal(new[] { "drag 0.3,0.6", "drag 0.3,0.6", "drag 0.3,0.6" }, events);
        // Only four frames have passed since the press, yet all the history entries hold the touch
        // position, so a press has to fill the whole history and leave no old or zero positions in
        // it.
        Assert.All(controller.currentMousePos, p => Assert.Equal(new Vector2(0.3f, 0.6f), p));
    }

    /// <summary>
    /// Three frames give three entries with the press the oldest, at index 2; the length of the
    /// history is fixed at 60.
    /// </summary>
    [Fact]
    public void The_history_keeps_the_newest_position_first()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        Move(0.5f, 0.6f);
        Move(0.5f, 0.7f);

        Assert.Equal(new Vector2(0.5f, 0.7f), controller.currentMousePos[0]);
        Assert.Equal(new Vector2(0.5f, 0.6f), controller.currentMousePos[1]);
        Assert.Equal(new Vector2(0.5f, 0.5f), controller.currentMousePos[2]);
        Assert.Equal(60, controller.currentMousePos.Length);
    }

    [Fact]
    public void Only_the_first_finger_is_followed_and_the_second_needs_a_fresh_press_after_the_first_lifts()
    {
        hub.StartGame();
        Press(0.5f, 0.5f, finger: 0);
        Press(0.9f, 0.9f, finger: 1);
        Move(0.9f, 0.8f, finger: 1);
        Lift(finger: 0);
        Move(0.9f, 0.7f, finger: 1);
        host.Step();
        // The two drags come from the first finger, which is held still while the second presses
        // and moves. Once the first lifts, the second stays ignored although it is still down.
        Assert.Equal(new[] { "enter 0.5,0.5", "drag 0.5,0.5", "drag 0.5,0.5", "release 0.5,0.5" }, events);
        events.Clear();

        Lift(finger: 1);
        Press(0.2f, 0.5f, finger: 1);

        Assert.Equal(new[] { "enter 0.2,0.5" }, events);
    }

    [Fact]
    public void The_release_reports_the_last_accepted_position_not_where_the_finger_lifted()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        Move(0.5f, 0.6f);
        // The move and the lift are queued for the same frame, so the jump to 0.9,0.9 is never
        // accepted as a drag and the release keeps the position from the frame before.
        host.FingerMove(At(0.9f, 0.9f));
        host.FingerUp();
        host.Step();

        Assert.Equal("release 0.5,0.6", events[^1]);
    }

    [Fact]
    public void The_game_ending_under_a_held_finger_releases_it_once_and_the_lift_raises_nothing()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        Move(0.6f, 0.5f);
        events.Clear();

        hub.EndGame(false);
        // No frame runs between ending the game and this check, so the release must be raised
        // inside EndGame itself.
        Assert.Equal(new[] { "release 0.6,0.5" }, events);
        Move(0.7f, 0.5f);
        Lift();

        Assert.Single(events);
        Assert.False(controller.isInputEnabled);
        Assert.Equal(Controller.NoFinger, controller.fingerID);
    }

    /// <summary>
    /// A restart drops the old touch but leaves input enabled: the controller is ready, yet no
    /// touch counts as started until a new press.
    /// </summary>
    [Fact]
    public void A_new_game_start_under_a_held_finger_releases_it_and_waits_for_a_new_press()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        events.Clear();

        hub.StartGame();
        Move(0.6f, 0.5f);

        Assert.Equal(new[] { "release 0.5,0.5" }, events);
        Assert.True(controller.isInputEnabled);
        Assert.False(controller.isInputStarted);
    }

    /// <summary>
    /// A height of 0.1 lies in the banner strip and 0.3 above it. The strip blocks a press only
    /// while a banner is shown and ads are not removed; without a banner even 0.01 counts.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.1f, new string[0])]
    [InlineData(true, true, 0.1f, new[] { "enter 0.5,0.1" })]
    [InlineData(true, false, 0.3f, new[] { "enter 0.5,0.3" })]
    [InlineData(false, false, 0.1f, new[] { "enter 0.5,0.1" })]
    [InlineData(false, false, 0.01f, new[] { "enter 0.5,0.01" })]
    public void A_press_in_the_banner_strip_counts_when_no_banner_is_shown_or_once_ads_are_removed(bool banner, bool noads, float y, string[] expected)
    {
        MonetizationManager.isBannerOnScreen = banner;
        SaveManager.saveContainer!.noads = noads;
        hub.StartGame();

        Press(0.5f, y);

        Assert.Equal(expected, events);
    }

    /// <summary>
    /// Inside the strip the finger causes neither a drag nor a release, so the same touch carries
    /// on at 0.4. That point is 0.1 from the anchor, right at the reach, where rounding can decide
    /// whether an anchor event appears, so those events are filtered out.
    /// </summary>
    [Fact]
    public void A_held_finger_in_the_banner_strip_does_not_drag_until_it_leaves_it()
    {
        MonetizationManager.isBannerOnScreen = true;
        hub.StartGame();
        Press(0.5f, 0.5f);
        Move(0.5f, 0.1f);
        Move(0.5f, 0.15f);
        Move(0.5f, 0.4f);

        Assert.Equal(new[] { "enter 0.5,0.5", "drag 0.5,0.4" }, events.Where(e => !e.StartsWith("anchor", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_banner_strip_is_the_banner_height_scaled_to_the_camera_height()
    {
        MonetizationManager.isBannerOnScreen = true;
        float edge = controller.bannerHeight / (float)host.Height;

        // Checks one pixel on either side of the edge; the method takes pixels, not fractions.
        Assert.True(controller.IsOutsideGameZone(new Vector2(10f, edge * host.Height - 1f)));
        Assert.False(controller.IsOutsideGameZone(new Vector2(10f, edge * host.Height + 1f)));
    }

    /// <summary>
    /// The cancelled finger never sends a lift. If the controller kept following it, the press by
    /// finger 1 would be ignored.
    /// </summary>
    [Fact]
    public void A_finger_the_system_cancels_is_released_so_the_next_press_is_followed()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        host.World.Input.FingerCanceled(0);
        host.Step();
        Press(0.3f, 0.3f, finger: 1);

        Assert.Equal(new[] { "enter 0.5,0.5", "release 0.5,0.5", "enter 0.3,0.3" }, events);
    }

    /// <summary>
    /// The press at 0.4,0.4 falls while input is off and leaves no trace, even after input is
    /// turned on again.
    /// </summary>
    [Fact]
    public void Toggling_input_off_releases_a_held_touch_and_toggling_it_on_accepts_new_presses()
    {
        hub.StartGame();
        Press(0.5f, 0.5f);
        events.Clear();

        controller.ToggleInput(false);
        Lift();
        Press(0.4f, 0.4f);
        Lift();
        controller.ToggleInput(true);
        Press(0.6f, 0.6f);

        Assert.Equal(new[] { "release 0.5,0.5", "enter 0.6,0.6" }, events);
    }

    /// <summary>
    /// The controller is disabled before the hub starts the game; a listener still attached would
    /// switch input on.
    /// </summary>
    [Fact]
    public void A_disabled_controller_stops_listening_to_the_hub()
    {
        controller.enabled = false;

        hub.StartGame();

        Assert.False(controller.isInputEnabled);
    }
}
