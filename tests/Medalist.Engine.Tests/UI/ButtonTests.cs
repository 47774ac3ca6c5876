/*
 * Checks how touches become button presses and clicks, and how the pressed and disabled states
 * reach the draw list. The tests build a canvas with the UIFixture helpers, move simulated fingers
 * through a HeadlessHost and read the result from listeners, isPressed and World.UI. Finger calls
 * only take effect in the next host.Step, so each press, move or lift is followed by a step before
 * the checks. A click needs the primary finger to go down on a button, stay on it and lift there.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class ButtonTests
{
    /// <summary>
    /// Two buttons side by side with a gap between them, each adding its name to one shared list,
    /// so a test can see which was clicked, how often and in what order.
    /// </summary>
    private sealed class Screen
    {
        public readonly Button play;
        public readonly Button quit;
        public readonly List<string> clicks = new();

        public Screen()
        {
            Canvas canvas = Canvas();
            play = ButtonBox(canvas, "play", new Rect(100f, 100f, 400f, 200f));
            quit = ButtonBox(canvas, "quit", new Rect(600f, 100f, 400f, 200f));
            play.onClick.AddListener(() => clicks.Add("play"));
            quit.onClick.AddListener(() => clicks.Add("quit"));
        }
    }

    [Fact]
    public void A_click_fires_when_the_finger_lifts_over_the_button_it_pressed()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        Vector2 onPlay = Centre(screen.play);

        host.FingerDown(onPlay);
        host.Step();
        Assert.True(screen.play.isPressed);
        Assert.Same(screen.play, host.World.UI.pressed);
        Assert.Empty(screen.clicks);

        // A small move that stays inside the 400 by 200 button must not cancel the press.
        host.FingerMove(onPlay + new Vector2(30f, 10f));
        host.Step();
        Assert.True(screen.play.isPressed);

        host.FingerUp();
        host.Step();
        Assert.Equal(new[] { "play" }, screen.clicks);
        Assert.False(screen.play.isPressed);
        Assert.Null(host.World.UI.pressed);

        // Further frames without a finger must not repeat the click.
        host.Step(3);
        Assert.Equal(new[] { "play" }, screen.clicks);
    }

    /// <summary>
    /// Each row names a path that the switch below turns into finger moves. The press belongs to
    /// the button the finger went down on and is lost on leaving it; coming back, or arriving from
    /// outside, does not start a new one.
    /// </summary>
    [Theory]
    [InlineData("moved off and released off")]
    [InlineData("moved off and back, then released")]
    [InlineData("released over another button")]
    [InlineData("pressed off, then moved on and released")]
    public void No_click_once_the_finger_leaves_the_button(string path)
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        Vector2 onPlay = Centre(screen.play);
        Vector2 onQuit = Centre(screen.quit);
        Vector2 off = host.Pixel(0.5f, 0.8f);

        host.FingerDown(path.StartsWith("pressed off") ? off : onPlay);
        host.Step();
        switch (path)
        {
            case "moved off and released off":
                host.FingerMove(off);
                host.Step();
                break;
            case "moved off and back, then released":
                host.FingerMove(off);
                host.Step();
                // Checked between leaving and returning, since the return must find the press
                // already given up.
                Assert.False(screen.play.isPressed);
                host.FingerMove(onPlay);
                host.Step();
                break;
            case "released over another button":
                host.FingerMove(onQuit);
                host.Step();
                break;
            case "pressed off, then moved on and released":
                host.FingerMove(onPlay);
                host.Step();
                break;
        }
        // Holds for all four paths while the finger is still down, so the lift that follows has no
        // button to click.
        Assert.False(screen.play.isPressed);
        host.FingerUp();
        host.Step(2);

        Assert.Empty(screen.clicks);
        Assert.False(screen.quit.isPressed);
    }

    [Fact]
    public void Listeners_run_before_the_frame_calls_and_see_the_lifted_touch()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        var log = new List<string>();
        new SceneObject("game").AddComponent<Recorder>(r =>
        {
            r.log = log;
            r.label = "game";
        });
        bool sawLift = false;
        screen.play.onClick.AddListener(() =>
        {
            // The frame number goes into the log entry, so the order of the click and the
            // per-frame call can be checked within one frame.
            log.Add($"click@{Time.frameCount}");
            sawLift = Input.pointerUp && Input.GetTouch(0).phase == TouchPhase.Ended;
        });

        host.Tap(Centre(screen.play));

        // The tap presses in frame 1 and lifts in frame 2, so the click belongs to frame 2 and the
        // game object's frame entry must come right after it.
        int click = log.IndexOf("click@2");
        // IndexOf gives -1 when there was no click, and the next line would then look at entry 0;
        // this check fails first and prints the log.
        Assert.True(click >= 0, string.Join(", ", log));
        Assert.Equal("game.frame@2", log[click + 1]);
        Assert.True(sawLift);
    }

    /// <summary>
    /// The first two cases change the button before the press, so it is never taken. The other
    /// three change it while the finger is down, so a press already taken must be dropped.
    /// </summary>
    [Theory]
    [InlineData("button not interactable")]
    [InlineData("button disabled")]
    [InlineData("made not interactable while held")]
    [InlineData("deactivated while held")]
    [InlineData("destroyed while held")]
    public void A_button_that_cannot_be_pressed_does_not_click(string change)
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        Vector2 onPlay = Centre(screen.play);
        if (change == "button not interactable")
        {
            screen.play.interactable = false;
        }
        if (change == "button disabled")
        {
            screen.play.enabled = false;
        }

        host.FingerDown(onPlay);
        host.Step();
        switch (change)
        {
            case "made not interactable while held":
                screen.play.interactable = false;
                break;
            case "deactivated while held":
                screen.play.sceneObject.SetActive(false);
                break;
            case "destroyed while held":
                EngineObject.Destroy(screen.play.sceneObject);
                break;
        }
        // Lets the change take effect, including the deferred Destroy, while the finger is still
        // held; the lift comes only in the next step.
        host.Step();
        host.FingerUp();
        host.Step(2);

        Assert.Empty(screen.clicks);
        Assert.Null(host.World.UI.pressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_stops_the_pointer()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Button under = ButtonBox(canvas, "under", new Rect(100f, 100f, 400f, 200f));
        // Made second with the same rectangle, so it lies on top and covers the first button
        // completely.
        Button over = ButtonBox(canvas, "over", new Rect(100f, 100f, 400f, 200f));
        int underClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.interactable = false;

        host.Tap(Centre(over));

        // The raycast still finds the upper button's graphic although it is not interactable,
        // which is why the tap does not fall through to the one beneath.
        Assert.Same(over.targetGraphic, host.World.UI.Raycast(Centre(over)));
        Assert.Equal(0, underClicks);
    }

    [Fact]
    public void A_hit_on_a_graphic_inside_a_button_presses_the_button()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Button button = ButtonBox(canvas, "button", new Rect(100f, 100f, 400f, 200f));
        // The icon is a child of the button and has no control of its own, so the press has to be
        // passed up from the graphic that was hit to the button.
        Image icon = ImageBox(button, "icon", new Rect(20f, 20f, 100f, 100f));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.Tap(Centre(icon));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_control_passes_the_press_to_the_control_above_it()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image row = ImageBox(canvas, "row", new Rect(100f, 100f, 800f, 200f));
        Toggle toggle = row.sceneObject.AddComponent<Toggle>();
        // Nested in the row, so a tap at its centre has two candidates: this button first, then
        // the toggle on its parent.
        Button info = ButtonBox(row, "info", new Rect(600f, 0f, 200f, 200f));
        int infoClicks = 0;
        info.onClick.AddListener(() => infoClicks++);
        // Disabling the component differs from clearing interactable: a disabled button is skipped
        // and the press goes on to the toggle, whereas one that is not interactable keeps it.
        info.enabled = false;

        host.Tap(Centre(info));
        Assert.True(toggle.isOn);

        info.enabled = true;
        host.Tap(Centre(info));
        // Still on after the second tap, because the enabled button took it; a tap that also
        // reached the row would have flipped the toggle.
        Assert.True(toggle.isOn);
        Assert.Equal(1, infoClicks);
    }

    [Fact]
    public void Only_the_primary_finger_presses_buttons()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();

        // Finger 0 goes down first, away from the buttons, and stays down, so it remains the
        // primary one while finger 1 presses and lifts over play.
        host.FingerDown(host.Pixel(0.5f, 0.8f), finger: 0);
        host.Step();
        host.FingerDown(Centre(screen.play), finger: 1);
        host.Step();
        host.FingerUp(finger: 1);
        host.Step(2);

        Assert.Empty(screen.clicks);
        Assert.False(screen.play.isPressed);
    }

    [Fact]
    public void The_draw_list_shows_the_pressed_and_disabled_states()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        UISystem ui = host.World.UI;
        Graphic target = screen.play.targetGraphic!;
        // A colour other than white, so that a tint multiplied with the graphic's colour can be
        // told apart from a tint that replaces it.
        target.color = new Color(1f, 0.5f, 0.2f, 1f);

        UIDrawItem resting = DrawItemOf(ui, target);
        host.FingerDown(Centre(screen.play));
        host.Step();
        UIDrawItem held = DrawItemOf(ui, target);
        host.FingerUp();
        host.Step();
        screen.play.interactable = false;
        // Read without a step in between, so the draw list must reflect the changed interactable
        // flag at once.
        UIDrawItem disabled = DrawItemOf(ui, target);

        Assert.False(resting.pressed);
        Assert.Equal(target.color, resting.color);
        Assert.True(held.pressed);
        Assert.Equal(target.color * screen.play.pressedTint, held.color);
        Assert.False(disabled.pressed);
        Assert.Equal(target.color * screen.play.disabledTint, disabled.color);
    }

    [Fact]
    public void A_named_target_graphic_on_another_node_shows_the_state()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Button button = ButtonBox(canvas, "button", new Rect(100f, 100f, 400f, 200f));
        // Taken before targetGraphic is reassigned, because the test later needs the button's own
        // image to show that it stays unpressed.
        Image own = (Image)button.targetGraphic!;
        Image frame = ImageBox(button, "frame", new Rect(0f, 0f, 400f, 200f));
        // The frame covers the whole button, so it is taken out of hit testing; the press then
        // lands on the button's own image while the state is shown on the frame.
        frame.raycastTarget = false;
        button.targetGraphic = frame;

        host.FingerDown(Centre(button));
        host.Step();

        Assert.True(DrawItemOf(host.World.UI, frame).pressed);
        Assert.False(DrawItemOf(host.World.UI, own).pressed);
    }

    [Fact]
    public void A_failing_listener_is_logged_with_the_button_and_play_goes_on()
    {
        using var host = new HeadlessHost(policy: ExceptionPolicy.LogAndContinue);
        var screen = new Screen();
        // Runs after the listener that Screen added, so play is already in the list when this one
        // throws.
        screen.play.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        host.Tap(Centre(screen.play));
        // A second tap on another button shows that the exception did not leave the UI stuck in
        // the frame it interrupted.
        host.Tap(Centre(screen.quit));

        string error = Assert.Single(host.Platform.Errors);
        Assert.Contains("Canvas/play", error);
        Assert.Contains("boom", error);
        Assert.Equal(new[] { "play", "quit" }, screen.clicks);
    }

    [Fact]
    public void A_failing_listener_reaches_the_test_under_the_default_policy()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        screen.play.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        // Pressed and lifted by hand, not with Tap, so that the exception is expected from the
        // step that handles the lift and the press step has to pass without one.
        host.FingerDown(Centre(screen.play));
        host.Step();
        host.FingerUp();

        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
