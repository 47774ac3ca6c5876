/*
 * Compares what the UI and the game see of the same fingers around a pause. Fingers enter through
 * the headless host, Time.paused is switched between steps, and the static Input stands for the
 * game's view. The button's state and click count stand for the UI's view.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>While the game is paused its fingers are held back: the UI sees them, the game does not.</summary>
public class PausedTouchTests
{
    private static readonly Vector2 At = new(100f, 200f);

    [Fact]
    public void A_finger_on_the_pause_panel_reaches_the_ui_but_not_the_game()
    {
        using var host = new HeadlessHost();
        Canvas canvas = UIFixture.Canvas();
        // The box spans 0 to 400 by 0 to 800, so the finger at (100, 200) lands on it.
        Button resume = UIFixture.ButtonBox(canvas, "resume", new Rect(0f, 0f, 400f, 800f));
        int clicks = 0;
        resume.onClick.AddListener(() => clicks++);
        Time.paused = true;

        host.FingerDown(At);
        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.pointerDown);
        Assert.True(resume.isPressed);
        host.FingerUp();
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_finger_held_through_the_pause_goes_on_and_one_lifted_during_it_ends_once_where_the_game_last_saw_it()
    {
        using var host = new HeadlessHost();
        host.FingerDown(At, 3);
        host.FingerDown(At, 4);
        host.Step();
        Time.paused = true;
        host.FingerMove(At + new Vector2(50f, 0f), 3);
        host.FingerMove(At + new Vector2(80f, 0f), 4);
        host.Step();
        host.FingerUp(4);
        host.Step(2);
        Assert.Equal(0, Input.touchCount);

        Time.paused = false;
        host.Step();
        Assert.Equal(2, Input.touchCount);
        // Finger 3 moved by 50 during the pause, yet its first frame afterwards is Stationary, not
        // Moved.
        Assert.Equal((3, TouchPhase.Stationary), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        // Finger 4 had reached x = 180 before lifting, but the game last saw it at 100, so that is
        // where it ends.
        Assert.Equal((4, TouchPhase.Ended, At), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase, Input.GetTouch(1).position));
        host.Step();
        Assert.Equal(3, Assert.Single(Input.touches).fingerId);
    }

    [Fact]
    public void A_finger_that_began_and_ended_inside_the_pause_never_reaches_the_game()
    {
        using var host = new HeadlessHost();
        Time.paused = true;
        host.Tap(At);
        Time.paused = false;
        // The tap came before the pause was lifted, so this step must not replay it.
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }
}
