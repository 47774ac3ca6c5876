/*
 * Checks how an image's fill settings turn into the data in its draw item. Straight fills shrink
 * fillRect, while radial fills keep the full rectangle and describe the slice by a start angle and
 * a sweep. The origin is validated against the current fill method, so the tests set the method
 * first and the origin second. Other tests cover the clamping of the amount and what happens to
 * the origin when the method changes.
 */
using Medalist.Engine;
using static Medalist.Engine.Tests.UIFixture;

namespace Medalist.Engine.Tests;

public class ImageFillTests
{
    // At 540 x 960 one pixel is two canvas units: this image is drawn at (100, 50, 200, 100) pixels.
    private static readonly Rect ImageUnits = new(200f, 100f, 400f, 200f);

    /// <summary>
    /// The helpers take no host, and each test creates one before calling this. The name matters
    /// too: the refusal test looks for the path Canvas/gauge in the error.
    /// </summary>
    private static Image MakeImage() => ImageBox(Canvas(), "gauge", ImageUnits);

    /// <summary>
    /// A fill from the far side moves the rectangle as well as shrinking it: Top at 0.3 keeps 30 of
    /// 100 pixels and starts at 50 + 70 = 120. None ignores the amount, and an amount of 0 still
    /// yields an item, with zero width.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.None, FillOrigin.Left, 0.3f, 100f, 50f, 200f, 100f)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, 0.25f, 100f, 50f, 50f, 100f)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, 0.25f, 250f, 50f, 50f, 100f)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, 0f, 100f, 50f, 0f, 100f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100f, 50f, 200f, 50f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, 0.3f, 100f, 120f, 200f, 30f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, 1f, 100f, 50f, 200f, 100f)]
    [InlineData(ImageFillMethod.Radial360, FillOrigin.Top, 0.3f, 100f, 50f, 200f, 100f)]
    public void Straight_fills_give_the_part_of_the_rectangle_to_draw(
        ImageFillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        Image image = MakeImage();
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        UIDrawItem item = DrawItemOf(host.World.UI, image);

        Assert.Equal(method, item.fillMethod);
        // The fill never alters screenRect; only fillRect carries the cut.
        AssertRect(new Rect(100f, 50f, 200f, 100f), item.screenRect);
        AssertRect(new Rect(x, y, w, h), item.fillRect);
    }

    /// <summary>
    /// Angles run counterclockwise from Right at 0, through Top at 90 and Left at 180, to Bottom at
    /// 270. The sweep is the amount times 360, negative when clockwise: Left, clockwise, 0.75 gives
    /// 180 and -270.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 90f, -90f)]
    [InlineData(FillOrigin.Right, false, 0.5f, 0f, 180f)]
    [InlineData(FillOrigin.Bottom, true, 1f, 270f, -360f)]
    [InlineData(FillOrigin.Left, false, 0f, 180f, 0f)]
    [InlineData(FillOrigin.Left, true, 0.75f, 180f, -270f)]
    public void Radial_fills_give_the_start_and_sweep_of_the_slice(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        using var host = new HeadlessHost();
        Image image = MakeImage();
        image.fillMethod = ImageFillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        UIDrawItem item = DrawItemOf(host.World.UI, image);

        Assert.Equal(start, item.fillStartDegrees, 3);
        Assert.Equal(sweep, item.fillSweepDegrees, 3);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_fill_amount_stays_between_0_and_1(float set, float expected)
    {
        using var host = new HeadlessHost();
        Image image = MakeImage();

        image.fillAmount = set;

        Assert.Equal(expected, image.fillAmount);
    }

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Top, "Left or Right")]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Left, "Bottom or Top")]
    public void An_origin_that_does_not_suit_the_method_is_refused_by_name(ImageFillMethod method, FillOrigin origin, string expected)
    {
        using var host = new HeadlessHost();
        Image image = MakeImage();
        image.fillMethod = method;

        // The setter itself throws, not the later drawing, and the message names the node's path,
        // the rejected origin and the ones allowed.
        var e = Assert.Throws<ArgumentException>(() => image.fillOrigin = origin);

        Assert.Contains("Canvas/gauge", e.Message);
        Assert.Contains(origin.ToString(), e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// An origin the new method cannot use is replaced without an error, by Left for Horizontal and
    /// Bottom for Vertical. Rows three and four show origins that survive because the new method
    /// accepts them.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, ImageFillMethod.Horizontal, FillOrigin.Left)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, ImageFillMethod.Vertical, FillOrigin.Bottom)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, ImageFillMethod.Radial360, FillOrigin.Right)]
    [InlineData(ImageFillMethod.Radial360, FillOrigin.Bottom, ImageFillMethod.Vertical, FillOrigin.Bottom)]
    public void Changing_the_method_keeps_an_origin_that_suits_it(ImageFillMethod first, FillOrigin origin, ImageFillMethod then, FillOrigin expected)
    {
        using var host = new HeadlessHost();
        Image image = MakeImage();
        image.fillMethod = first;
        image.fillOrigin = origin;

        image.fillMethod = then;

        Assert.Equal(expected, image.fillOrigin);
    }
}
