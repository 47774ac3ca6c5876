/*
 * Checks where a saved or resized window ends up, and how its placement is kept on disk.
 * FitOnScreen corrects a placement against a list of monitors, Resized gives it a new size around
 * its old centre, and Save and Load pass it through a file in a data folder. The tests compare
 * whole placements, so the flag given last must come through unchanged too.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly ScreenArea[] OneMonitor = [new(0, 0, 1920, 1080)];
    private static readonly ScreenArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Fact]
    public void A_window_on_screen_stays_where_it_was()
    {
        var p = new WindowPlacement(100, 80, 540, 960, false);
        Assert.Equal(p, p.FitOnScreen(OneMonitor));
    }

    [Fact]
    public void A_window_on_the_second_monitor_stays_there()
    {
        var p = new WindowPlacement(2100, 20, 540, 960, false);
        Assert.Equal(p, p.FitOnScreen(TwoMonitors));
    }

    /// <summary>
    /// The last row still shows a corner of 40 by 30 px, yet counts as off the monitor. Centring
    /// gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60.
    /// </summary>
    [Theory]
    [InlineData(5000, 3000)]
    [InlineData(-3000, 200)]
    [InlineData(1880, 1050)]
    public void A_window_left_off_every_monitor_is_centred_on_the_first(int x, int y)
    {
        WindowPlacement fitted = new WindowPlacement(x, y, 540, 960, false).FitOnScreen(OneMonitor);
        Assert.Equal(new WindowPlacement(690, 60, 540, 960, false), fitted);
    }

    [Fact]
    public void A_window_hanging_over_an_edge_is_pulled_onto_the_monitor()
    {
        // 220 by 580 px are still visible, so the window is moved only as far as needed: 1920 -
        // 540 = 1380 and 1080 - 960 = 120.
        WindowPlacement fitted = new WindowPlacement(1700, 500, 540, 960, false).FitOnScreen(OneMonitor);
        Assert.Equal(new WindowPlacement(1380, 120, 540, 960, false), fitted);
    }

    [Fact]
    public void A_window_larger_than_its_monitor_is_made_to_fit()
    {
        // Only the height is cut, to the second monitor's 1024. The width ends at 3000, inside
        // that monitor's right edge at 3200, so x stays.
        WindowPlacement fitted = new WindowPlacement(2000, 0, 1000, 2000, true).FitOnScreen(TwoMonitors);
        Assert.Equal(new WindowPlacement(2000, 0, 1000, 1024, true), fitted);
    }

    [Theory]
    // The window opened centred at 540x960 on a 1280-wide screen, then grown to 1280x720: it fills the width.
    [InlineData(1280, 1024, 370, 32, 1280, 720, 0, 152)]
    // On a wide monitor the grown window keeps its centre.
    [InlineData(1920, 1080, 690, 60, 1280, 720, 320, 180)]
    // A grown window taller than its monitor is cut to it, at its top.
    [InlineData(1280, 800, 370, 0, 1000, 1200, 140, 0)]
    // A window made smaller keeps its centre.
    [InlineData(1920, 1080, 690, 60, 400, 600, 760, 240)]
    public void A_window_resized_after_opening_keeps_its_centre_and_stays_wholly_on_its_monitor(
        int screenWidth, int screenHeight, int x, int y, int width, int height, int expectedX, int expectedY)
    {
        ScreenArea[] monitor = [new(0, 0, screenWidth, screenHeight)];
        // In the first row the old centre is (370 + 270, 32 + 480) = (640, 512), so the new corner
        // is (640 - 640, 512 - 360) = (0, 152). In the third, 1200 is cut to 800 and y is held at
        // 0.
        WindowPlacement resized = new WindowPlacement(x, y, 540, 960, false).Resized(width, height, monitor);

        Assert.Equal(new WindowPlacement(expectedX, expectedY, width, Math.Min(height, screenHeight), false), resized);
        Assert.True(resized.x >= 0 && resized.x + resized.width <= screenWidth, $"the window spans x {resized.x} to {resized.x + resized.width}");
        Assert.True(resized.y >= 0 && resized.y + resized.height <= screenHeight, $"the window spans y {resized.y} to {resized.y + resized.height}");
    }

    [Fact]
    public void A_window_resized_on_the_second_monitor_stays_on_it()
    {
        // The old centre (2370, 500) would put the left edge at 1730, on the first monitor. It is
        // pushed to 1920, where 1280 px fill the second monitor exactly.
        WindowPlacement resized = new WindowPlacement(2100, 20, 540, 960, false).Resized(1280, 720, TwoMonitors);

        Assert.Equal(new WindowPlacement(1920, 140, 1280, 720, false), resized);
    }

    [Fact]
    public void The_placement_is_remembered_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var log = new LogRecorder();
        var placement = new WindowPlacement(-20, 35, 600, 900, true);
        placement.Save(folder.path, log.Write);
        Assert.Equal(placement, WindowPlacement.Load(folder.path, log.Write));
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// Missing fields, a wrong type and text that is not JSON end alike: null and a single warning,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 1}")]
    [InlineData("{\"x\": \"left\", \"y\": 0, \"width\": 1, \"height\": 1}")]
    [InlineData("garbage")]
    public void A_placement_that_cannot_be_read_gives_the_default_and_says_so(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowPlacement.FileName), content);
        var log = new LogRecorder();
        Assert.Null(WindowPlacement.Load(folder.path, log.Write));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.lines).level);
    }

    /// <summary>
    /// A missing file also gives null but logs nothing, which tells it apart from an unreadable
    /// one.
    /// </summary>
    [Fact]
    public void Without_a_file_there_is_nothing_to_restore()
    {
        using var folder = new TempFolder();
        var log = new LogRecorder();
        Assert.Null(WindowPlacement.Load(folder.path, log.Write));
        Assert.Empty(log.lines);
    }
}
