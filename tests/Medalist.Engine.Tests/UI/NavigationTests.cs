/*
 * Checks how keys, the d-pad and the stick move the focus between controls and press the focused
 * one. A test starts a HeadlessHost first, because the controls are built without naming a world
 * and yet turn up in host.World.UI. It then lays out controls, usually a Menu, steps a frame so
 * that a first focus is chosen, sends input through Press or the world's input state, and reads
 * UI.focused or the clicks the Menu has logged. The layout numbers matter: the expected moves
 * follow from the positions, and the first focus from the order in which the controls are added.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

/// <summary>The keys and the gamepad reach every control a finger could press: focus, moves, presses and the way back.</summary>
public class NavigationTests
{
    /// <summary>
    /// A menu in the shape of a small screen: "play" wide in the middle, "gear" at the top left,
    /// "speed" and "strength" side by side at the bottom, and a hidden corner the keys must skip.
    /// </summary>
    private sealed class Menu
    {
        public readonly Canvas canvas = Canvas();
        public readonly Button play;
        public readonly Button gear;
        public readonly Button speed;
        public readonly Button strength;
        public readonly Button secret;
        /// <summary>
        /// Names of the pressed buttons in the order of the presses, repeats included, so a double
        /// click or a click on the wrong button shows up in a comparison.
        /// </summary>
        public readonly List<string> clicks = new();

        /// <summary>
        /// The order of creation is the drawing order, and so decides the first focus: play comes
        /// first, and gear is next in line when play is gone. Moving these lines changes what
        /// several tests expect.
        /// </summary>
        public Menu()
        {
            play = Named(ButtonBox(canvas, "play", new Rect(200f, 800f, 600f, 300f)));
            gear = Named(ButtonBox(canvas, "gear", new Rect(40f, 1700f, 150f, 150f)));
            speed = Named(ButtonBox(canvas, "speed", new Rect(60f, 200f, 450f, 300f)));
            strength = Named(ButtonBox(canvas, "strength", new Rect(570f, 200f, 450f, 300f)));
            // Lies above and to the left of the gear, so Up or Left from the gear would land here
            // if the button were navigable. That is what makes the repeated "gear" in the arrow
            // test a real check.
            secret = Named(ButtonBox(canvas, "secret", new Rect(0f, 1850f, 70f, 70f)));
            secret.navigable = false;
        }

        /// <summary>
        /// Makes a button log its own name when clicked. Buttons that a test adds without this
        /// call, such as the veil's "close", leave no trace in clicks.
        /// </summary>
        private Button Named(Button b)
        {
            b.onClick.AddListener(() => clicks.Add(b.name));
            return b;
        }
    }

    private static void Press(HeadlessHost host, Key key) => host.PressKey(key);

    /// <summary>
    /// Steps a frame while the button is down and another after it is up, so that press and release
    /// fall in different frames and the next Press counts as a new one.
    /// </summary>
    private static void Press(HeadlessHost host, GamepadButton button)
    {
        host.World.Input.ButtonDown(button);
        host.Step();
        host.World.Input.ButtonUp(button);
        host.Step();
    }

    [Fact]
    public void The_first_reachable_control_in_drawing_order_has_the_focus_and_the_arrows_move_it_to_the_nearest_one_that_way()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        Assert.Same(menu.play, host.World.UI.focused);
        Assert.True(menu.play.isFocused);

        // Holds the focus after each key, not only the last one, so a wrong turn in the middle
        // cannot be hidden by a later move that happens to end in the right place.
        var path = new List<string>();
        foreach (Key key in new[] { Key.Down, Key.Right, Key.Left, Key.Up, Key.Up, Key.Left, Key.Up })
        {
            Press(host, key);
            path.Add(host.World.UI.focused!.name);
        }

        // From play, down lands on the card less far aside (speed); nothing above the gear keeps it.
        Assert.Equal(new[] { "speed", "strength", "speed", "play", "gear", "gear", "gear" }, path);
        Assert.Empty(menu.clicks);
    }

    /// <summary>
    /// The d-pad first moves the focus from play to speed, so the one expected click also proves
    /// that the press goes to the focused control and not to the first one.
    /// </summary>
    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("pad A")]
    public void Enter_space_and_the_pad_s_a_click_the_focused_control(string how)
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        Press(host, GamepadButton.DpadDown);
        switch (how)
        {
            case "enter":
                Press(host, Key.Enter);
                break;
            case "space":
                Press(host, Key.Space);
                break;
            default:
                Press(host, GamepadButton.A);
                break;
        }
        Assert.Equal(new[] { "speed" }, menu.clicks);
        // The click comes from the focus and not from a simulated touch, so no finger may be left
        // on the screen afterwards.
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Alt_and_enter_is_the_window_s_switch_and_presses_nothing()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        // Alt is held down and not released, so Enter arrives while it is still down. Play has the
        // focus at that point and would log a click if Enter were taken as a press.
        host.KeyDown(Key.LeftAlt);
        Press(host, Key.Enter);
        Assert.Empty(menu.clicks);
    }

    [Fact]
    public void A_focused_toggle_flips_on_each_press()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        // The toggle is the only control on the canvas, so it gets the focus in the first step
        // without any move.
        Toggle sound = ImageBox(canvas, "sound", new Rect(100f, 100f, 300f, 150f)).sceneObject.AddComponent<Toggle>();
        host.Step();
        Press(host, Key.Enter);
        Assert.True(sound.isOn);
        Press(host, GamepadButton.A);
        Assert.False(sound.isOn);
    }

    [Fact]
    public void Controls_a_finger_could_not_press_are_out_of_reach()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        // Three ways to rule a control out, one for each: not interactable, scene object inactive,
        // component disabled. With the secret corner not navigable either, strength is all that
        // remains, and Up and Left must leave the focus there.
        menu.play.interactable = false;
        menu.speed.sceneObject.SetActive(false);
        menu.gear.enabled = false;
        host.Step();
        Assert.Same(menu.strength, host.World.UI.focused);
        Press(host, Key.Up);
        Press(host, Key.Left);
        Assert.Same(menu.strength, host.World.UI.focused);
    }

    [Fact]
    public void A_panel_s_veil_keeps_the_controls_under_it_out_of_reach_and_closing_it_gives_the_focus_back_to_the_opener()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        // The veil covers the whole 1080 x 1920 canvas and is added last, so it is drawn over the
        // menu and lies between a finger and the buttons below.
        Image veil = ImageBox(menu.canvas, "veil", new Rect(0f, 0f, 1080f, 1920f));
        Button close = ButtonBox(veil, "close", new Rect(700f, 1400f, 150f, 150f));
        Button rate = ButtonBox(veil, "rate", new Rect(300f, 700f, 480f, 150f));
        // Marks the button that the way back presses: the pad's B further down reaches its onClick
        // although the focus is on rate by then.
        close.cancels = true;
        close.onClick.AddListener(() => veil.sceneObject.SetActive(false));
        // Closed before the first step, so that play gets the first focus and the gear can be
        // reached with Up.
        veil.sceneObject.SetActive(false);
        menu.gear.onClick.AddListener(() => veil.sceneObject.SetActive(true));
        host.Step();

        Press(host, Key.Up);
        Press(host, Key.Enter);
        // Gives the UI another frame with the veil open before the focus is read. Close is
        // expected because it was added to the veil before rate.
        host.Step();
        Assert.Same(close, host.World.UI.focused);
        Press(host, Key.Down);
        Assert.Same(rate, host.World.UI.focused);
        // Speed and gear lie further left than rate but under the veil, so the focus has to stay.
        Press(host, Key.Left);
        Assert.Same(rate, host.World.UI.focused);

        Press(host, GamepadButton.B);
        host.Step();
        Assert.False(veil.sceneObject.activeSelf);
        Assert.Same(menu.gear, host.World.UI.focused);
        // Only the gear has logged a click, since close was not made through Named; the list also
        // shows that no press went through the veil.
        Assert.Equal(new[] { "gear" }, menu.clicks);
    }

    /// <summary>
    /// No button of the Menu has cancels set, so Escape finds nothing to press and must not fall
    /// back on the focused play.
    /// </summary>
    [Fact]
    public void Esc_without_a_way_back_presses_nothing()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        Press(host, Key.Escape);
        Assert.Empty(menu.clicks);
        Assert.Same(menu.play, host.World.UI.focused);
    }

    [Fact]
    public void The_stick_moves_the_focus_once_per_lean()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        InputState input = host.World.Input;
        input.SetLeftStick(new Vector2(0.1f, -0.9f));
        // Twenty frames with the stick held down give one move, from play to speed. The slight
        // lean of 0.1 to the right does not count against the 0.9 downwards.
        host.Step(20);
        Assert.Same(menu.speed, host.World.UI.focused);
        // Easing the stick to 0.45 is not enough to end the lean, so the following 0.8 to the
        // right is still part of it and moves nothing. Only after a frame at zero does the same
        // 0.8 move the focus to strength.
        input.SetLeftStick(new Vector2(0.45f, 0f));
        host.Step();
        input.SetLeftStick(new Vector2(0.8f, 0f));
        host.Step();
        Assert.Same(menu.speed, host.World.UI.focused);
        input.SetLeftStick(Vector2.zero);
        host.Step();
        input.SetLeftStick(new Vector2(0.8f, 0.2f));
        host.Step();
        Assert.Same(menu.strength, host.World.UI.focused);
    }

    [Fact]
    public void With_nothing_to_focus_space_makes_the_key_finger_and_with_a_focus_it_does_not()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        host.KeyDown(Key.Space);
        host.Step(3);
        // Play has the focus, so Space belongs to it and no touch appears even after three frames
        // of holding.
        Assert.Equal(0, Input.touchCount);
        host.KeyUp(Key.Space);
        host.Step();

        // Hiding the canvas takes every control out of reach at once. The focus becomes null, and
        // the next Space turns into a touch with the id KeyFingerId.
        menu.canvas.sceneObject.SetActive(false);
        host.Step();
        Assert.Null(host.World.UI.focused);
        host.KeyDown(Key.Space);
        host.Step(2);
        Assert.Equal(InputState.KeyFingerId, Assert.Single(Input.touches).fingerId);
    }

    [Fact]
    public void The_focus_is_drawn_on_the_focus_graphic_until_a_finger_is_used_and_again_after_any_key()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        Image message = ImageBox(menu.play, "message", new Rect(100f, 100f, 400f, 100f));
        // With a focusGraphic set, the mark goes to that graphic instead of the button's
        // targetGraphic. Strength has none set, so at the end its targetGraphic carries the mark.
        menu.play.focusGraphic = message;
        host.Step();
        Assert.True(DrawItemOf(host.World.UI, message).focused);
        Assert.False(DrawItemOf(host.World.UI, menu.play.targetGraphic!).focused);

        // The tap clicks strength and also moves the focus there, but the mark stays hidden while
        // a finger is in use.
        host.Tap(Centre(menu.strength));
        Assert.False(DrawItemOf(host.World.UI, message).focused);
        Assert.Equal(new[] { "strength" }, menu.clicks);
        Assert.Same(menu.strength, host.World.UI.focused);

        // P is neither an arrow nor a press key; it serves to show that any key brings the mark
        // back without moving the focus.
        Press(host, Key.P);
        Assert.True(DrawItemOf(host.World.UI, menu.strength.targetGraphic!).focused);
    }

    [Fact]
    public void A_focused_control_that_is_destroyed_leaves_the_focus_to_the_next_reachable_one()
    {
        using var host = new HeadlessHost();
        var menu = new Menu();
        host.Step();
        EngineObject.DestroyImmediate(menu.play.sceneObject);
        host.Step();
        Assert.Same(menu.gear, host.World.UI.focused);
    }
}
