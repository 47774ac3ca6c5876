/*
 * Feeds button, stick and focus changes into a headless host's InputState and reads them back
 * through the static Input after a Step, which is what turns the queued changes into a frame.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class GamepadInputTests
{
    [Fact]
    public void Buttons_report_down_held_and_up_for_one_frame_each()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        input.ButtonDown(GamepadButton.Start);
        host.Step();
        Assert.Equal((true, true, false), (Input.GetButtonDown(GamepadButton.Start), Input.GetButton(GamepadButton.Start), Input.GetButtonUp(GamepadButton.Start)));
        host.Step();
        // With no new event the second frame clears only the down flag, and the button stays held.
        Assert.Equal((false, true), (Input.GetButtonDown(GamepadButton.Start), Input.GetButton(GamepadButton.Start)));
        input.ButtonUp(GamepadButton.Start);
        host.Step();
        Assert.Equal((false, true), (Input.GetButton(GamepadButton.Start), Input.GetButtonUp(GamepadButton.Start)));
        Assert.False(Input.GetButton(GamepadButton.B));
    }

    [Fact]
    public void The_stick_is_kept_within_full_deflection_and_the_focus_as_the_host_reports_it()
    {
        using var host = new HeadlessHost();
        Assert.True(Input.hasFocus);
        host.World.Input.SetLeftStick(new Vector2(2f, -0.25f));
        host.World.Input.SetFocus(false);
        host.Step();
        // x = 2 is cut to 1 while y = -0.25 passes unchanged: scaling the vector to length 1 would
        // have altered y too.
        Assert.Equal(new Vector2(1f, -0.25f), Input.leftStick);
        Assert.False(Input.hasFocus);
    }
}
