/*
 * Checks the path from screen size to node rectangles. A root canvas derives a scale factor from
 * the screen and its reference resolution, its size in units is the screen divided by that factor,
 * and nodes are placed inside it by anchors, pivot, position, size and scale. GetCanvasRect
 * reports units, GetScreenRect reports pixels, and GetLayoutRect leaves scaling out. Rectangles
 * are read straight after a change, without stepping the host.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// The factor is (width / 1080)^(1 - match) * (height / 1920)^match. For 1080 x 1080 at 0.5
    /// that is the square root of 1 * 0.5625, or 0.75; doubling only the width gives 1.414, where a
    /// plain average would give 1.5. Match is limited to 0 to 1, so 3 acts as height only and -1 as
    /// width only.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.41421356f)]
    [InlineData(1080, 3840, 0.5f, 1.41421356f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 1920, 3f, 1f)]
    [InlineData(2160, 1920, -1f, 2f)]
    public void Scale_factor_blends_the_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost(width: width, height: height);
        Canvas canvas = Canvas();
        canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, canvas.scaleFactor, 4);
        Assert.Equal(width / expected, canvas.size.x, 2);
        Assert.Equal(height / expected, canvas.size.y, 2);
    }

    [Fact]
    public void A_minimised_window_keeps_the_scale_finite()
    {
        // A zero screen makes both ratios zero, and dividing the screen by a zero scale would
        // spread NaN into every rectangle below the canvas.
        using var host = new HeadlessHost(width: 0, height: 0);
        Canvas canvas = Canvas();
        Image image = ImageBox(canvas, "panel", new Rect(0f, 0f, 100f, 100f));

        Assert.True(canvas.scaleFactor > 0f && float.IsFinite(canvas.scaleFactor));
        Rect drawn = DrawItemOf(host.World.UI, image).screenRect;
        Assert.True(float.IsFinite(drawn.x) && float.IsFinite(drawn.width), drawn.ToString());
    }

    [Fact]
    public void A_bad_reference_resolution_is_named_in_the_error()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas("HUD");
        // The bad value is accepted here; the error comes when the scale factor is read.
        canvas.referenceResolution = new Vector2(0f, 1920f);

        var e = Assert.Throws<InvalidOperationException>(() => canvas.scaleFactor);
        Assert.Contains("HUD", e.Message);
        Assert.Contains("above zero", e.Message);
    }

    /// <summary>
    /// Columns are screen width and height, anchorMin, anchorMax, pivot, position, sizeDelta and
    /// the expected rectangle in canvas units. Size is the anchor span times the parent size plus
    /// sizeDelta, and the corner is the anchor point plus position minus pivot times size. In the
    /// first row x is 540 + 10 - 100 = 450; in the fourth the width is 1080 - 40 = 1040.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // 540 x 960 pixels: the canvas is 1080 x 1920 units.
        { 540, 960, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10f, 20f), new(200f, 100f), new(450f, 930f, 200f, 100f) },
        { 540, 960, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-20f, -30f), new(300f, 120f), new(760f, 1770f, 300f, 120f) },
        { 540, 960, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero, new(100f, 50f), new(0f, 0f, 100f, 50f) },
        { 540, 960, Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-40f, -60f), new(20f, 30f, 1040f, 1860f) },
        { 540, 960, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(0f, 150f), new(0f, 1760f, 1080f, 150f) },
        { 540, 960, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 1f), Vector2.zero, new(200f, 100f), new(540f, 860f, 200f, 100f) },
        // 1080 x 1080 pixels: the canvas is 1440 x 1440 units.
        { 1080, 1080, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10f, 20f), new(200f, 100f), new(630f, 690f, 200f, 100f) },
        { 1080, 1080, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-20f, -30f), new(300f, 120f), new(1120f, 1290f, 300f, 120f) },
        { 1080, 1080, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero, new(100f, 50f), new(0f, 0f, 100f, 50f) },
        { 1080, 1080, Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-40f, -60f), new(20f, 30f, 1400f, 1380f) },
        { 1080, 1080, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -10f), new(0f, 150f), new(0f, 1280f, 1440f, 150f) },
        { 1080, 1080, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 1f), Vector2.zero, new(200f, 100f), new(720f, 620f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_a_node_in_the_canvas(
        int width, int height, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var host = new HeadlessHost(width: width, height: height);
        Canvas canvas = Canvas();
        RectTransform node = Node(canvas, "node", anchorMin, anchorMax, pivot, position, sizeDelta);

        AssertRect(expected, node.GetCanvasRect());
        float s = canvas.scaleFactor;
        AssertRect(new Rect(expected.x * s, expected.y * s, expected.width * s, expected.height * s), node.GetScreenRect());
        // The node's own rect is measured from its pivot, so position and anchors drop out: a 200
        // x 100 node with a centred pivot starts at (-100, -50).
        AssertRect(new Rect(-pivot.x * expected.width, -pivot.y * expected.height, expected.width, expected.height), node.rect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    public void The_canvas_node_covers_the_screen_whatever_its_own_layout(int width, int height)
    {
        using var host = new HeadlessHost(width: width, height: height);
        Canvas canvas = Canvas();
        var rt = (RectTransform)canvas.transform;
        // These values would shift, shrink and double the node if the root canvas used them, but
        // its rectangle comes from the screen alone.
        rt.sizeDelta = new Vector2(10f, 10f);
        rt.anchoredPosition = new Vector2(300f, 300f);
        rt.localScale = new Vector3(2f, 2f, 1f);

        AssertRect(new Rect(0f, 0f, width, height), rt.GetScreenRect());
        AssertRect(new Rect(0f, 0f, canvas.size.x, canvas.size.y), rt.GetCanvasRect());
    }

    [Fact]
    public void Screen_rectangles_have_their_origin_at_the_bottom_left_like_touches()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        Image bottomLeft = ImageBox(canvas, "bottom-left", new Rect(0f, 0f, 100f, 50f));
        RectTransform topNode = Node(canvas, "top", new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), Vector2.zero, new(200f, 100f));
        Image top = topNode.sceneObject.AddComponent<Image>();

        AssertRect(new Rect(0f, 0f, 50f, 25f), ((RectTransform)bottomLeft.transform).GetScreenRect());
        // 200 x 100 units hung from the top centre start at unit (440, 1820), which is pixel (220,
        // 910).
        AssertRect(new Rect(220f, 910f, 100f, 50f), topNode.GetScreenRect());
        Assert.Same(bottomLeft, host.World.UI.Raycast(new Vector2(10f, 10f)));
        Assert.Same(top, host.World.UI.Raycast(host.Pixel(0.5f, 0.99f)));
        // With y measured from the top, this point near the bottom edge would hit the top image
        // instead of nothing.
        Assert.Null(host.World.UI.Raycast(host.Pixel(0.5f, 0.01f)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Stretching_to_the_parent_keeps_the_insets_whatever_the_pivot(float pivotX, float pivotY)
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform panel = Node(canvas, "panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(pivotX, pivotY), new(33f, 44f), new(10f, 10f));
        // The call overrides the position and size given above. The insets leave 1080 - 100 - 300
        // = 680 by 1920 - 200 - 400 = 1320.
        panel.StretchToParent(left: 100f, bottom: 200f, right: 300f, top: 400f);
        // Pinned to the panel's bottom right corner, this child shows that children see the
        // stretched size: x is 100 + 680 - 50 = 730.
        RectTransform corner = Node(panel, "corner", new(1f, 0f), new(1f, 0f), new(1f, 0f), Vector2.zero, new(50f, 50f));

        AssertRect(new Rect(100f, 200f, 680f, 1320f), panel.GetCanvasRect());
        AssertRect(new Rect(730f, 200f, 50f, 50f), corner.GetCanvasRect());
    }

    [Fact]
    public void A_stretched_node_follows_its_parent_when_the_screen_changes()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform panel = Node(canvas, "panel", Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        panel.StretchToParent(40f, 40f, 40f, 40f);

        AssertRect(new Rect(40f, 40f, 1000f, 1840f), panel.GetCanvasRect());
        // The canvas goes from 1080 x 1920 to 1440 x 1440 units. The insets are in units and stay
        // at 40, so the panel becomes 1440 - 80 = 1360 on both sides.
        host.World.screenWidth = 1080;
        host.World.screenHeight = 1080;
        AssertRect(new Rect(40f, 40f, 1360f, 1360f), panel.GetCanvasRect());
    }

    [Fact]
    public void SetSize_gives_the_size_asked_for_under_stretched_anchors()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform bar = Node(canvas, "bar", new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        RectTransform point = Node(canvas, "point", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, Vector2.zero);

        bar.SetSize(500f, 80f);
        point.SetSize(new Vector2(120f, 60f));

        AssertRect(new Rect(290f, 920f, 500f, 80f), bar.GetCanvasRect());
        // SetSize subtracts the span of the anchors: 500 - 1080 = -580 across, while the vertical
        // anchors coincide and leave 80 as it is.
        Assert.Equal(new Vector2(-580f, 80f), bar.sizeDelta);
        AssertRect(new Rect(480f, 930f, 120f, 60f), point.GetCanvasRect());
    }

    [Fact]
    public void Scale_grows_the_drawn_rectangle_about_the_pivot_and_carries_the_children()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform centred = Node(canvas, "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10f, 20f), new(200f, 100f));
        centred.localScale = new Vector3(1.5f, 1.5f, 1f);
        RectTransform cornered = Box(canvas, "cornered", new Rect(100f, 100f, 200f, 100f));
        cornered.localScale = new Vector3(2f, 2f, 1f);
        RectTransform child = Node(cornered, "child", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(20f, 20f));

        // The pivot stays at (550, 980) while 200 x 100 grows to 300 x 150, so the corner moves to
        // (400, 905).
        AssertRect(new Rect(400f, 905f, 300f, 150f), centred.GetCanvasRect());
        AssertRect(new Rect(450f, 930f, 200f, 100f), centred.GetLayoutRect());
        AssertRect(new Rect(100f, 100f, 400f, 200f), cornered.GetCanvasRect());
        // GetLayoutRect ignores the parent's scale as well as the node's own, so the child sits in
        // the middle of the unscaled 200 x 100 parent. GetCanvasRect doubles both its size and its
        // offset from the parent's pivot.
        AssertRect(new Rect(190f, 140f, 20f, 20f), child.GetLayoutRect());
        AssertRect(new Rect(280f, 180f, 40f, 40f), child.GetCanvasRect());

        child.localScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new Rect(190f, 140f, 20f, 20f), child.GetLayoutRect());
        // Scales multiply down the tree: 0.5 * 2 = 1 brings the child back to 20 units, centred on
        // (300, 200).
        AssertRect(new Rect(290f, 190f, 20f, 20f), child.GetCanvasRect());
    }

    [Fact]
    public void A_node_on_a_plain_transform_fills_its_parent()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform panel = Box(canvas, "panel", new Rect(100f, 200f, 300f, 400f));
        // Made without a RectTransform, this object has no rectangle of its own. The inner node is
        // anchored to the panel's top right corner at (400, 600) as if the group were not there.
        var group = new SceneObject("group");
        group.transform.SetParent(panel, false);
        RectTransform inner = Node(group.transform, "inner", Vector2.one, Vector2.one, Vector2.one, Vector2.zero, new(50f, 50f));

        AssertRect(new Rect(350f, 550f, 50f, 50f), inner.GetCanvasRect());
    }

    [Fact]
    public void A_nested_canvas_is_laid_out_as_part_of_the_outer_one()
    {
        using var host = new HeadlessHost();
        Canvas outer = Canvas("outer");
        RectTransform panel = Box(outer, "panel", new Rect(100f, 200f, 300f, 400f));
        Canvas inner = panel.sceneObject.AddComponent<Canvas>();
        // Used on its own, this reference would give a scale of 7.2 on a 540 x 960 screen; nested,
        // the canvas takes the outer one's factor instead.
        inner.referenceResolution = new Vector2(100f, 100f);
        RectTransform child = Node(inner, "child", Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero, new(10f, 10f));

        Assert.False(inner.isRootCanvas);
        Assert.Same(outer, inner.rootCanvas);
        Assert.Equal(outer.scaleFactor, inner.scaleFactor);
        AssertRect(new Rect(100f, 200f, 10f, 10f), child.GetCanvasRect());
        // A node's canvas is the root one, even though the inner canvas is its direct parent.
        Assert.Same(outer, child.canvas);
    }
}
