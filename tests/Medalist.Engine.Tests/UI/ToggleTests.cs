/*
 * Checks a toggle's state, the reports it sends and the visibility of its checkmark. MakeToggle
 * builds the same small tree for each test, after the test has started its HeadlessHost, and
 * returns the toggle, its checkmark and a list that fills up with the reported states. Taps go
 * through the host, and visibility is read from the draw list and from raycasts.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class ToggleTests
{
    private static (Toggle toggle, Image checkmark, List<bool> changes) MakeToggle()
    {
        Canvas canvas = Canvas();
        Image box = ImageBox(canvas, "sound", new Rect(100f, 100f, 200f, 200f));
        // The check spans 150 to 250 on both axes of the canvas and the box 100 to 300, so both
        // have their centre at 200. A tap at the toggle's centre thus hits the box while off and
        // the check while on.
        Image check = ImageBox(box, "check", new Rect(50f, 50f, 100f, 100f));
        Toggle toggle = box.sceneObject.AddComponent<Toggle>();
        toggle.checkmark = check;
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);
        return (toggle, check, changes);
    }

    [Fact]
    public void Each_click_flips_the_toggle_and_reports_the_new_state()
    {
        using var host = new HeadlessHost();
        (Toggle toggle, _, List<bool> changes) = MakeToggle();

        host.Tap(Centre(toggle));
        Assert.True(toggle.isOn);
        // This tap lands on the checkmark, which is now visible and on top, and must still reach
        // the toggle on its parent.
        host.Tap(Centre(toggle));

        Assert.False(toggle.isOn);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Setting_the_state_reports_only_real_changes_and_never_without_notify()
    {
        using var host = new HeadlessHost();
        (Toggle toggle, _, List<bool> changes) = MakeToggle();

        // Turns the toggle on silently. Setting true again is then no change, the first false is
        // reported, and the second false is no change either, which leaves one entry in the list.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.isOn);
        toggle.isOn = true;
        toggle.isOn = false;
        toggle.isOn = false;

        Assert.Equal(new[] { false }, changes);
    }

    [Fact]
    public void The_checkmark_is_drawn_and_pointed_at_only_while_on()
    {
        using var host = new HeadlessHost();
        (Toggle toggle, Image check, _) = MakeToggle();
        UISystem ui = host.World.UI;
        Vector2 centre = Centre(check);

        Assert.Equal(new[] { "sound" }, DrawnNames(ui));
        Assert.Same(toggle.targetGraphic, ui.Raycast(centre));

        toggle.isOn = true;
        Assert.Equal(new[] { "sound", "check" }, DrawnNames(ui));
        Assert.Same(check, ui.Raycast(centre));

        // The point is over the check, which the raycast has just found; the tap turns the toggle
        // off and so takes the check out of the drawing.
        host.Tap(centre);
        Assert.False(toggle.isOn);
        Assert.Equal(new[] { "sound" }, DrawnNames(ui));
    }

    [Fact]
    public void A_graphic_no_longer_the_checkmark_is_shown_again()
    {
        using var host = new HeadlessHost();
        (Toggle toggle, Image check, _) = MakeToggle();
        UISystem ui = host.World.UI;

        // The toggle is off, so the check is hidden up to here. Letting go of it must undo the
        // hiding, or the image would stay invisible with nothing left to show it.
        toggle.checkmark = null;
        Assert.Equal(new[] { "sound", "check" }, DrawnNames(ui));

        toggle.checkmark = check;
        // Destroys only the toggle component. The box and the check remain, and the check, hidden
        // again by the line before, must reappear.
        EngineObject.DestroyImmediate(toggle);
        Assert.Equal(new[] { "sound", "check" }, DrawnNames(ui));
    }
}
