/*
 * Checks that a requested window size is cut down, side by side, to what the monitors offer and to
 * a fixed upper limit.
 */
namespace Medalist.Desktop.Tests;

public class WindowSizeCapTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Portrait = new(1920, 0, 1440, 2560);

    /// <summary>
    /// Width and height are capped apart, so the limits can come from different monitors: 3000 ×
    /// 3000 becomes 1920 from the laptop by 2560 from the portrait screen. With no monitors only
    /// MaximumSide applies.
    /// </summary>
    public static TheoryData<int, int, ScreenArea[], int, int> Sizes => new()
    {
        { 540, 960, [Laptop], 540, 960 },
        { 10_000, 10_000, [Laptop], 1920, 1080 },
        { 1080, 1920, [Laptop, Portrait], 1080, 1920 },
        { 3000, 3000, [Laptop, Portrait], 1920, 2560 },
        { 10_000, 10_000, [], WindowSizeCap.MaximumSide, WindowSizeCap.MaximumSide },
        { 9000, 700, [new ScreenArea(0, 0, 16_384, 16_384)], WindowSizeCap.MaximumSide, 700 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_window_side_never_passes_the_largest_monitor_nor_8192(int width, int height, ScreenArea[] monitors, int cappedWidth, int cappedHeight) =>
        Assert.Equal((cappedWidth, cappedHeight), WindowSizeCap.Cap((width, height), monitors));
}
