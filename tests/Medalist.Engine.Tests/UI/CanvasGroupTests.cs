/*
 * Checks how group alpha reaches what is drawn, by building small canvas trees in a headless host
 * and reading back the UI draw list. The group alphas above and on a graphic multiply into its
 * groupAlpha, and the graphic's own colour alpha multiplies in after that. The host is created
 * before the scene objects in each test, and draw items are looked up only once the tree is
 * complete.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class CanvasGroupTests
{
    /// <summary>
    /// In the last row an outer alpha of 2 counts as 1, so the product is 0.5; unclamped it would
    /// be 1. The fourth row gives 0.5 * 0.5 * 0.8 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.2f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(2f, 0.5f, 1f, 0.5f)]
    public void Nested_group_alphas_multiply_with_the_colour_alpha(float outerAlpha, float innerAlpha, float colourAlpha, float expected)
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform outer = Box(canvas, "outer", new Rect(0f, 0f, 1080f, 1920f));
        RectTransform inner = Box(outer, "inner", new Rect(0f, 0f, 1080f, 1920f));
        Image image = ImageBox(inner, "image", new Rect(100f, 100f, 100f, 100f));
        outer.sceneObject.AddComponent<CanvasGroup>().alpha = outerAlpha;
        inner.sceneObject.AddComponent<CanvasGroup>().alpha = innerAlpha;
        image.color = new Color(0.2f, 0.4f, 0.6f, colourAlpha);

        Assert.Equal(expected, image.effectiveAlpha, 5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, expected), image.effectiveColor);
        // A graphic with no alpha left gets no draw item, so there is nothing to look up; the
        // image is the lone graphic, hence an empty list.
        if (expected > 0f)
        {
            Assert.Equal(expected, DrawItemOf(host.World.UI, image).color.a, 5);
        }
        else
        {
            Assert.Empty(host.World.UI.BuildDrawList());
        }
    }

    [Fact]
    public void Groups_on_the_node_itself_and_above_the_canvas_count_and_disabled_ones_do_not()
    {
        using var host = new HeadlessHost();
        var screenRoot = new SceneObject("screens", rectTransform: true);
        screenRoot.AddComponent<CanvasGroup>().alpha = 0.5f;
        Canvas canvas = Canvas(parent: screenRoot.transform);
        Image image = ImageBox(canvas, "image", new Rect(100f, 100f, 100f, 100f));
        image.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // If this disabled group counted, its alpha of 0 would turn the expected 0.5 * 0.5 = 0.25
        // into 0.
        CanvasGroup off = canvas.sceneObject.AddComponent<CanvasGroup>();
        off.alpha = 0f;
        off.enabled = false;

        Assert.Equal(0.25f, image.groupAlpha, 5);
        Assert.Equal(0.25f, DrawItemOf(host.World.UI, image).color.a, 5);
    }

    [Fact]
    public void A_fading_group_fades_coloured_text_runs_too()
    {
        using var host = new HeadlessHost();
        Canvas canvas = Canvas();
        RectTransform panel = Box(canvas, "panel", new Rect(0f, 0f, 1080f, 1920f));
        CanvasGroup group = panel.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        RichText label = Box(panel, "label", new Rect(0f, 0f, 500f, 100f)).sceneObject.AddComponent<RichText>();
        label.text = "Coins <color=#FFB703>120</color>";
        label.color = new Color(1f, 1f, 1f, 0.8f);

        UIDrawItem item = DrawItemOf(host.World.UI, label);

        // The tag replaces only the colour of its run: both runs get the alpha 0.8 * 0.5 = 0.4.
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), item.RunColor(label.runs[0]));
        Color coins = Color.FromHex("#FFB703");
        Assert.Equal(coins.WithAlpha(0.4f), item.RunColor(label.runs[1]));
    }

    [Fact]
    public void Alpha_is_kept_between_0_and_1()
    {
        using var host = new HeadlessHost();
        var group = new SceneObject("g").AddComponent<CanvasGroup>();

        group.alpha = 1.5f;
        Assert.Equal(1f, group.alpha);
        group.alpha = -0.5f;
        Assert.Equal(0f, group.alpha);
    }
}
