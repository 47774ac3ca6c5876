/*
 * Checks the list of items the UI hands to its painter: which graphics are in it, in what order,
 * and with what sizes, colours and shapes. The tests build trees with the UIFixture helpers inside
 * a HeadlessHost and read the list through BuildDrawList, DrawnNames or DrawItemOf. The expected
 * pixel numbers rest on the host's screen showing a canvas unit as half a pixel.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class UIDrawListTests
{
    [Fact]
    public void Graphics_come_parents_first_then_children_in_sibling_order_canvas_by_canvas()
    {
        using var host = new HeadlessHost();
        // Built before the other canvas but with the higher sort order, so its graphics must come
        // after the backdrop; the order of creation alone would give the opposite.
        Canvas hud = Canvas("hud", sortOrder: 1);
        Image bar = ImageBox(hud, "bar", new Rect(0f, 0f, 1080f, 200f));
        Text coins = Box(bar, "coins", new Rect(0f, 0f, 300f, 200f)).sceneObject.AddComponent<Text>();
        coins.text = "120";
        // A child of the bar, so it comes before pause, the bar's next sibling: the whole branch
        // under the bar is listed first.
        ImageBox(bar, "coin icon", new Rect(300f, 0f, 100f, 100f));
        ImageBox(hud, "pause", new Rect(900f, 0f, 100f, 100f));
        Canvas world = Canvas("world", sortOrder: 0);
        ImageBox(world, "backdrop", new Rect(0f, 0f, 1080f, 1920f));
        Image hidden = ImageBox(world, "hidden", new Rect(0f, 0f, 10f, 10f));
        // This and the next two images are left out for different reasons: an inactive object, a
        // fully transparent colour and a disabled component.
        hidden.sceneObject.SetActive(false);
        ImageBox(world, "clear", new Rect(0f, 0f, 10f, 10f)).color = Color.clear;
        ImageBox(world, "off", new Rect(0f, 0f, 10f, 10f)).enabled = false;

        Assert.Equal(new[] { "backdrop", "bar", "coins", "coin icon", "pause" }, DrawnNames(host.World.UI));
    }

    [Fact]
    public void Two_graphics_on_one_node_draw_in_the_order_they_were_added()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform node = Box(canvas, "badge", new Rect(0f, 0f, 100f, 100f));
        Image back = node.sceneObject.AddComponent<Image>();
        Text label = node.sceneObject.AddComponent<Text>();
        label.text = "3";

        IReadOnlyList<UIDrawItem> items = host.World.UI.BuildDrawList();

        // Both graphics share one node, so tree order cannot separate them and the order of the
        // components decides: back lies under the label.
        Assert.Equal(new Graphic[] { back, label }, items.Select(i => i.graphic));
        // The drawList property gives the list built just before. An item for a text has its label
        // set and its image null.
        Assert.Same(label, host.World.UI.drawList[1].label);
        Assert.Null(items[1].image);
    }

    [Fact]
    public void Items_carry_the_scale_and_pixel_sizes_the_painter_needs()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        // The pivot in the middle puts the centre at (300, 300). Scaled by 1.5 the 200 x 100
        // button covers 300 x 150 units from (150, 225), which at half a pixel per unit is 150 x
        // 75 pixels from (75, 112.5).
        RectTransform button = Node(canvas, "button", Vector2.zero, Vector2.zero, new(0.5f, 0.5f), new(300f, 300f), new(200f, 100f));
        button.localScale = new Vector3(1.5f, 1.5f, 1f);
        Image panel = button.sceneObject.AddComponent<Image>();
        panel.shape = SpriteShape.RoundedRectangle;
        panel.cornerRadius = 20f;
        // Has no scale of its own but inherits the button's, so its 100 units become 75 pixels. It
        // starts at the button's bottom-left corner, hence the same origin as the panel.
        Image ring = ImageBox(button, "ring", new Rect(0f, 0f, 100f, 100f));
        ring.shape = SpriteShape.Ring;
        ring.ringThickness = 10f;

        UIDrawItem item = DrawItemOf(host.World.UI, panel);
        UIDrawItem ringItem = DrawItemOf(host.World.UI, ring);

        AssertRect(new Rect(75f, 112.5f, 150f, 75f), item.screenRect);
        Assert.Equal(new Vector2(1.5f, 1.5f), item.scale);
        // The scale of 1.5 times half a pixel per unit. Lengths set on the image itself are
        // multiplied by it: a corner radius of 20 gives 15 pixels and a ring thickness of 10 gives
        // 7.5.
        Assert.Equal(0.75f, item.pixelsPerUnit, 5);
        Assert.Equal(SpriteShape.RoundedRectangle, item.shape);
        Assert.Equal(15f, item.cornerRadius, 4);
        Assert.Equal(7.5f, ringItem.ringThickness, 4);
        AssertRect(new Rect(75f, 112.5f, 75f, 75f), ringItem.screenRect);
    }

    [Fact]
    public void A_sprite_gives_its_shape_icon_tint_and_relative_sizes()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image coin = ImageBox(canvas, "coin", new Rect(0f, 0f, 200f, 100f));
        coin.sprite = new Sprite("coin", SpriteShape.Icon, new Color(1f, 0.5f, 1f, 1f), icon: "coin");
        // The image's colour is multiplied with the sprite's, channel by channel: red 1 x 0.5,
        // green 0.5 x 1, blue 1 x 1 and alpha 1 x 0.5.
        coin.color = new Color(0.5f, 1f, 1f, 0.5f);
        Image ring = ImageBox(canvas, "ring", new Rect(0f, 0f, 200f, 100f));
        ring.sprite = new Sprite("ring", SpriteShape.Ring, Color.white) { ringThickness = 0.2f, cornerRadius = 0.1f };
        // While a sprite is set, the icon comes from the sprite. This one has none, so the item's
        // icon is null despite the name given here.
        ring.icon = "ignored";

        UIDrawItem coinItem = DrawItemOf(host.World.UI, coin);
        UIDrawItem ringItem = DrawItemOf(host.World.UI, ring);

        Assert.Equal(SpriteShape.Icon, coinItem.shape);
        Assert.Equal("coin", coinItem.icon);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), coinItem.color);
        Assert.Equal(SpriteShape.Ring, ringItem.shape);
        Assert.Null(ringItem.icon);
        // Drawn 100 x 50 pixels: the ring is a fifth of the 25-pixel radius, the corners a tenth of the shorter side.
        Assert.Equal(5f, ringItem.ringThickness, 4);
        Assert.Equal(5f, ringItem.cornerRadius, 4);
    }

    [Fact]
    public void Destroyed_canvases_and_graphics_leave_the_list()
    {
        using var host = new HeadlessHost();
        Canvas first = Canvas("first");
        ImageBox(first, "a", new Rect(0f, 0f, 10f, 10f));
        Canvas second = Canvas("second");
        Image b = ImageBox(second, "b", new Rect(0f, 0f, 10f, 10f));
        ImageBox(second, "c", new Rect(0f, 0f, 10f, 10f));

        EngineObject.Destroy(first.sceneObject);
        // Removes only the image component of b, while the line above removes a whole canvas with
        // its child. So c, on the same canvas as b, has to stay.
        EngineObject.Destroy(b);
        // Destroy, unlike DestroyImmediate in other tests, is given a frame to take effect before
        // the list is read.
        host.Step();

        Assert.Equal(new[] { "c" }, DrawnNames(host.World.UI));
        Assert.Equal(new[] { second }, host.World.UI.canvases);
    }
}
