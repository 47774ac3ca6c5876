/*
 * Checks which graphic the UISystem finds under a point, in what order overlapping graphics are
 * found, and how the pointer's target follows a finger. UIFixture supplies the canvases and boxes,
 * and each test makes its HeadlessHost before them. Raycast and RaycastAll answer straight from
 * the current tree, so those tests take no step. Finger input is read during host.Step, so the
 * last two tests step after each change before asking for the pointer's target.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class HitTestTests
{
    /// <summary>
    /// Boxes are laid out in canvas units but points are asked for in pixels, two units to a pixel.
    /// Area therefore covers pixels 50 to 250 on both axes, and Inside is the point (300, 300) in
    /// canvas units.
    /// </summary>
    private static readonly Rect Area = new(100f, 100f, 400f, 400f);
    private static readonly Vector2 Inside = new(150f, 150f);

    [Fact]
    public void Later_siblings_are_over_earlier_ones_and_children_over_their_parent()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image parent = ImageBox(canvas, "parent", Area);
        Image child = ImageBox(parent, "child", new Rect(0f, 0f, 400f, 400f));
        Image laterSibling = ImageBox(canvas, "later", Area);
        UISystem ui = host.World.UI;

        Assert.Same(laterSibling, ui.Raycast(Inside));
        // RaycastAll lists hits from front to back, so its first entry is the one Raycast returns.
        Assert.Equal(new Graphic[] { laterSibling, child, parent }, ui.RaycastAll(Inside));

        // As the first sibling it goes under the parent and the child alike, which leaves the
        // child on top.
        laterSibling.transform.SetAsFirstSibling();
        Assert.Same(child, ui.Raycast(Inside));
    }

    [Fact]
    public void A_higher_sort_order_wins_over_creation_order_and_equal_orders_go_by_creation()
    {
        using var host = new HeadlessHost();
        // The front canvas is created first on purpose: by creation order alone it would be at the
        // bottom.
        Canvas front = Canvas("front", sortOrder: 5);
        Image frontImage = ImageBox(front, "front image", Area);
        Canvas back = Canvas("back", sortOrder: 0);
        Image backImage = ImageBox(back, "back image", Area);
        Canvas alsoBack = Canvas("also back", sortOrder: 0);
        Image alsoBackImage = ImageBox(alsoBack, "also back image", Area);
        UISystem ui = host.World.UI;

        Assert.Equal(new Graphic[] { frontImage, alsoBackImage, backImage }, ui.RaycastAll(Inside));
        // Drawing goes from back to front, the reverse of the hit order, so what is seen on top is
        // also what is hit first.
        Assert.Equal(new[] { "back image", "also back image", "front image" }, DrawnNames(ui));

        // A new sort order counts at once. At -1 the front canvas falls below both canvases at 0,
        // and of those two the later one wins.
        front.sortOrder = -1;
        Assert.Same(alsoBackImage, ui.Raycast(Inside));
    }

    [Theory]
    [InlineData("nothing changed", true)]
    [InlineData("not a raycast target", false)]
    [InlineData("object inactive", false)]
    [InlineData("parent inactive", false)]
    [InlineData("graphic disabled", false)]
    [InlineData("group blocks no raycasts", false)]
    [InlineData("group not interactable", false)]
    [InlineData("group above the canvas blocks no raycasts", false)]
    [InlineData("colour alpha 0", false)]
    [InlineData("group alpha 0", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("canvas object inactive", false)]
    [InlineData("group with a little alpha", true)]
    [InlineData("group disabled", true)]
    public void The_pointer_passes_through_what_cannot_catch_it(string change, bool topCatches)
    {
        using var host = new HeadlessHost();
        // The chain is holder, top canvas, panel, top, and each case changes one link of it. The
        // bottom image lies under the same point on another canvas, so a case that lets the
        // pointer through must hit it and not merely return null.
        var holder = new SceneObject("holder", rectTransform: true);
        Canvas backCanvas = Canvas("back canvas");
        Image bottom = ImageBox(backCanvas, "bottom", Area);
        Canvas topCanvas = Canvas("top canvas", sortOrder: 1, parent: holder.transform);
        RectTransform panel = Box(topCanvas, "panel", new Rect(0f, 0f, 1080f, 1920f));
        Image top = ImageBox(panel, "top", Area);

        switch (change)
        {
            case "nothing changed":
                break;
            case "not a raycast target":
                top.raycastTarget = false;
                break;
            case "object inactive":
                top.sceneObject.SetActive(false);
                break;
            case "parent inactive":
                panel.sceneObject.SetActive(false);
                break;
            case "graphic disabled":
                top.enabled = false;
                break;
            case "group blocks no raycasts":
                panel.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            // A group that is not interactable does not swallow the press; the pointer goes on to
            // what lies behind.
            case "group not interactable":
                panel.sceneObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            // The group sits on the canvas's parent, so its setting must reach down through the
            // canvas.
            case "group above the canvas blocks no raycasts":
                holder.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "colour alpha 0":
                top.color = new Color(1f, 1f, 1f, 0f);
                break;
            case "group alpha 0":
                panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
                break;
            case "canvas disabled":
                topCanvas.enabled = false;
                break;
            case "canvas object inactive":
                holder.SetActive(false);
                break;
            // Only zero alpha lets the pointer through: at 0.01 the image is all but invisible and
            // still catches it.
            case "group with a little alpha":
                panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0.01f;
                break;
            // A disabled group has no say, so its blocksRaycasts = false is ignored and the top
            // image catches the pointer.
            case "group disabled":
                CanvasGroup group = panel.sceneObject.AddComponent<CanvasGroup>();
                group.blocksRaycasts = false;
                group.enabled = false;
                break;
            default:
                // Without this a misspelt case would change nothing and could pass where the top
                // image is expected.
                throw new ArgumentException(change);
        }

        Assert.Same(topCatches ? top : bottom, host.World.UI.Raycast(Inside));
    }

    [Fact]
    public void A_disabled_graphic_still_lets_its_children_catch_the_pointer()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image parent = ImageBox(canvas, "parent", Area);
        // The child covers canvas units 100 to 350, pixels 50 to 175, so Inside is over it, while
        // pixel 220 is over the parent alone.
        Image child = ImageBox(parent, "child", new Rect(0f, 0f, 250f, 250f));
        parent.enabled = false;

        Assert.Same(child, host.World.UI.Raycast(Inside));
        Assert.Null(host.World.UI.Raycast(new Vector2(220f, 220f)));
        parent.enabled = true;
        Assert.Same(parent, host.World.UI.Raycast(new Vector2(220f, 220f)));
    }

    [Fact]
    public void Labels_let_the_pointer_through_unless_asked()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image back = ImageBox(canvas, "back", Area);
        Text label = Box(canvas, "label", Area).sceneObject.AddComponent<Text>();
        label.text = "Play";

        // The label is over the image, being the later sibling, yet text starts with raycastTarget
        // off.
        Assert.Same(back, host.World.UI.Raycast(Inside));
        label.raycastTarget = true;
        Assert.Same(label, host.World.UI.Raycast(Inside));
    }

    [Fact]
    public void Hits_use_the_scaled_rectangle()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image image = Node(canvas, "popped", Vector2.zero, Vector2.zero, new(0.5f, 0.5f), new(300f, 300f), new(200f, 200f))
            .sceneObject.AddComponent<Image>();
        UISystem ui = host.World.UI;
        // Unscaled, the box spans canvas units 200 to 400 around its centre at 300. Pixel 76 is
        // unit 152, which is outside.
        Assert.Null(ui.Raycast(new Vector2(76f, 76f)));

        image.transform.localScale = new Vector3(1.5f, 1.5f, 1f);

        // Canvas units (150, 150) and (440, 440) are in the popped rectangle only; one pixel is two units here.
        Assert.Same(image, ui.Raycast(new Vector2(76f, 76f)));
        Assert.Same(image, ui.Raycast(new Vector2(220f, 220f)));
        // At 1.5 times the size the box spans 150 to 450: pixel 76 (152) is in and pixel 74 (148)
        // is just out.
        Assert.Null(ui.Raycast(new Vector2(74f, 74f)));
    }

    [Fact]
    public void Pointer_over_UI_follows_the_primary_finger()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image panel = ImageBox(canvas, "panel", Area);
        UISystem ui = host.World.UI;

        host.Step();
        Assert.False(ui.IsPointerOverUI());

        host.FingerDown(Centre(panel));
        host.Step();
        Assert.True(ui.IsPointerOverUI());
        Assert.Same(panel, ui.pointerTarget);

        host.FingerMove(host.Pixel(0.9f, 0.9f));
        host.Step();
        // Having pressed the panel does not keep the pointer over it: the answer goes by where the
        // finger is now. IsOverUI instead tests whatever point it is given.
        Assert.False(ui.IsPointerOverUI());
        Assert.True(ui.IsOverUI(Centre(panel)));

        host.FingerUp();
        host.Step();
        host.Step();
        Assert.False(ui.IsPointerOverUI());
    }

    [Fact]
    public void A_finger_held_after_pressing_nothing_still_tells_what_it_is_over_as_it_moves_and_rests()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image panel = ImageBox(canvas, "panel", Area);
        UISystem ui = host.World.UI;

        host.FingerDown(host.Pixel(0.9f, 0.9f));
        host.Step();
        Assert.False(ui.IsPointerOverUI());

        host.FingerMove(Centre(panel));
        host.Step();
        Assert.Same(panel, ui.pointerTarget);

        // No movement on this step: the target must survive a finger that merely rests.
        host.Step();
        Assert.True(ui.IsPointerOverUI(), "a finger resting over the panel is over the UI");

        // The target is looked up again even when the finger is still, so a panel that disappears
        // under it is dropped on the next step.
        panel.sceneObject.SetActive(false);
        host.Step();
        Assert.False(ui.IsPointerOverUI(), "the panel went, so the resting finger is over nothing");

        panel.sceneObject.SetActive(true);
        host.FingerMove(host.Pixel(0.9f, 0.9f));
        host.Step();
        Assert.Null(ui.pointerTarget);
    }
}
