/*
 * Starts the built game as a separate process for a named scene and a number of frames, then
 * judges the saved picture by counting and locating pixels of known colours. Most tests go through
 * Shoot, which fails on a bad exit or a missing file before it loads the picture. Tests that read
 * the log look in the same "data" folder Shoot passes to the game, so they must call Shoot first.
 * The start-up test runs the executable directly, because it needs the text the process printed.
 */
namespace Medalist.Desktop.Tests;

/// <summary>
/// Runs the game in a real window, takes a screenshot and checks what was drawn. Each test uses
/// its own data folder and picture, so they can run side by side.
/// </summary>
public class ScreenshotTests
{
    private static Picture Shoot(TempFolder folder, string scene, int frames, string size = "540x960")
    {
        string shot = folder.File(scene + ".png");
        Executable.Result result = Executable.Run("--scene", scene, "--size", size, "--screenshot", shot,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.File("data"));
        // The exit code comes first, so a crash is reported with the game's own error text and not
        // as a missing or unreadable picture.
        Assert.True(result.exitCode == 0, $"the game exited with {result.exitCode}:\n{result.errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{result.errors}");
        return Picture.Load(shot);
    }

    [DisplayFact]
    public void An_object_at_plus_x_is_drawn_on_the_right_and_one_at_minus_x_on_the_left()
    {
        using var folder = new TempFolder();
        Picture picture = Shoot(folder, "orientation", 3);
        List<(int x, int y)> red = picture.Where(c => Picture.Near(c, 255, 0, 0));
        List<(int x, int y)> blue = picture.Where(c => Picture.Near(c, 0, 0, 255));
        // These counts must come before the position checks: Assert.All passes on an empty list,
        // so a cube that was not drawn would otherwise go unnoticed there.
        Assert.True(red.Count > 2000, $"only {red.Count} red pixels: the cube at +x was not drawn");
        Assert.True(blue.Count > 2000, $"only {blue.Count} blue pixels: the cube at -x was not drawn");
        // At 540 wide the split is at x = 270: red may start at 270 and blue must end by 269.
        Assert.All(red, p => Assert.True(p.x >= picture.width / 2, $"a red pixel at {p} lies in the left half"));
        Assert.All(blue, p => Assert.True(p.x < picture.width / 2, $"a blue pixel at {p} lies in the right half"));
        // The camera sits level with the cubes' centres: they straddle the middle row.
        Assert.Contains(red, p => p.y < picture.height / 2);
        Assert.Contains(red, p => p.y > picture.height / 2);
    }

    [DisplayFact]
    public void A_label_is_drawn_inside_the_rectangle_its_rect_transform_gives()
    {
        using var folder = new TempFolder();
        Picture picture = Shoot(folder, "orientation", 3);
        // The canvas is 1080 × 1920 units on 540 × 960 pixels; the label is 400 × 200 units
        // about the point a quarter across and three quarters up.
        float scale = picture.width / 1080f;
        float centreX = 0.25f * 1080f * scale;
        // Canvas heights run up from the bottom while picture rows run down from the top, hence
        // the subtraction. With a scale of 0.5 the centre is (135, 960 - 720 = 240), and the
        // rectangle spans x 35 to 235 and y 190 to 290.
        float centreY = picture.height - 0.75f * 1920f * scale;
        float halfW = 200f * scale;
        float halfH = 100f * scale;
        List<(int x, int y)> green = picture.Where(c => Picture.Near(c, 0, 255, 0, 40));
        Assert.True(green.Count > 500, $"only {green.Count} green pixels: the label was not drawn");
        // One pixel of slack on each side allows for rounding at the rectangle's edges.
        Assert.All(green, p => Assert.True(
            p.x >= centreX - halfW - 1 && p.x <= centreX + halfW + 1 && p.y >= centreY - halfH - 1 && p.y <= centreY + halfH + 1,
            $"a green pixel at {p} lies outside the label's rectangle"));
        // Lying inside the rectangle is not enough, since text pushed into a corner would pass.
        // The average position must also be near the centre: x within 127 to 143 and y within 228
        // to 252.
        double meanX = green.Average(p => p.x);
        double meanY = green.Average(p => p.y);
        Assert.InRange(meanX, centreX - 8, centreX + 8);
        Assert.InRange(meanY, centreY - 12, centreY + 12);
    }

    [DisplayFact]
    public void World_text_with_a_rim_reads_on_a_background_of_its_own_colour()
    {
        using var folder = new TempFolder();
        Picture picture = Shoot(folder, "orientation", 3);
        // White letters on the white board: only their yellow rim shows them.
        List<(int x, int y)> rim = picture.Where(c => Picture.Near(c, 255, 255, 0, 40));
        // The two colour tests cannot both match one pixel: the rim needs a blue of at most 40,
        // white a blue of at least 245.
        List<(int x, int y)> white = picture.Where(c => Picture.Near(c, 255, 255, 255, 10));
        Assert.True(rim.Count > 400, $"only {rim.Count} rim pixels: the letters' rim was not drawn");
        Assert.True(white.Count > 20000, $"only {white.Count} white pixels: the board was not drawn");
        (int left, int right) = (white.Min(p => p.x), white.Max(p => p.x));
        (int top, int bottom) = (white.Min(p => p.y), white.Max(p => p.y));
        // The board's bounds are those of the white pixels, and the comparison is strict, so the
        // rim may not even touch the outermost white row or column.
        Assert.All(rim, p => Assert.True(p.x > left && p.x < right && p.y > top && p.y < bottom,
            $"a rim pixel at {p} lies outside the board the text stands in front of"));
        // The rim goes round the letters: inside its bounds, white letter strokes are surrounded by it.
        (int rimLeft, int rimRight) = (rim.Min(p => p.x), rim.Max(p => p.x));
        (int rimTop, int rimBottom) = (rim.Min(p => p.y), rim.Max(p => p.y));
        // The middle of the rim's bounds must fall within 20 pixels of the picture's middle, here
        // x 250 to 290.
        Assert.InRange((rimLeft + rimRight) / 2, picture.width / 2 - 20, picture.width / 2 + 20);
        // The rim must be more than one and a half times as wide as it is tall: a height of 40
        // needs a width above 60. A single letter's outline would normally be too narrow.
        Assert.True(rimRight - rimLeft > 3 * (rimBottom - rimTop) / 2, "the rim does not span a word of three letters");
    }

    [DisplayFact]
    public void The_demo_is_a_full_picture_of_sky_track_and_interface_at_the_size_asked_for()
    {
        using var folder = new TempFolder();
        Picture picture = Shoot(folder, "demo", 30, "600x840");
        Assert.Equal(600, picture.width);
        Assert.Equal(840, picture.height);
        Assert.True(picture.DistinctColors() > 500, "the picture is nearly flat: the scene was not drawn");
        // Sky and track are told by how the channels compare, not by one exact colour, so shading
        // does not matter. The navy title panel, with a blue near 105, fails the 180 floor and is
        // not counted as sky.
        int sky = picture.Where(c => c.B > c.R + 40 && c.B > 180).Count;
        int track = picture.Where(c => c.R > 150 && c.R > c.G + 50 && c.G > 50 && c.B < 110).Count;
        // Of 600 × 840 = 504000 pixels, the sky must cover more than 25200 (a twentieth) and the
        // track more than 50400 (a tenth).
        Assert.True(sky > picture.width * picture.height / 20, $"only {sky} sky pixels");
        Assert.True(track > picture.width * picture.height / 10, $"only {track} track pixels");
        // The top of the picture is sky, the bottom the track under the button.
        Assert.True(picture[picture.width / 2, 140].B > picture[picture.width / 2, 140].R, "the top is not sky");
        // The title panel: navy at 85 % over the sky.
        Assert.Contains(picture.Where(c => Picture.Near(c, 39, 62, 105, 30)), p => p.y < 160);
    }

    [DisplayFact]
    public void The_demo_writes_its_log_and_leaves_the_window_placement_unsaved_for_screenshots()
    {
        using var folder = new TempFolder();
        // The returned picture is not needed; the run is made for the files it leaves in the data
        // folder. The frame count of 5 is the one the log line below must name.
        Shoot(folder, "demo", 5);
        string data = folder.File("data");
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("first frame drawn", log);
        Assert.Contains("screenshot of frame 5 saved", log);
        Assert.False(File.Exists(Path.Combine(data, "window.json")), "a screenshot run should not move the player's window");
    }

    [DisplayTheory]
    [InlineData("demo")]
    [InlineData("shapes")]
    [InlineData("ui")]
    [InlineData("orientation")]
    [InlineData("field")]
    [InlineData("field-jump")]
    [InlineData("field-vault")]
    [InlineData("field-javelin")]
    [InlineData("field-throw")]
    [InlineData("field-landing")]
    public void Every_sandbox_scene_draws_a_picture_without_logging_an_error(string scene)
    {
        using var folder = new TempFolder();
        Picture picture = Shoot(folder, scene, 20);
        // The floor is far below the demo's 500 colours because it has to hold for every scene in
        // the table.
        Assert.True(picture.DistinctColors() > 20, $"the {scene} scene drew a nearly flat picture");
        // Shoot only proves that the game exited with 0 and saved a picture, so logged errors have
        // to be looked for separately.
        string log = File.ReadAllText(Path.Combine(folder.File("data"), "log.txt"));
        Assert.DoesNotContain("[Error]", log);
    }

    [DisplayFact]
    public void The_game_s_start_up_prints_nothing_of_the_libraries_and_at_most_one_line_about_the_sound()
    {
        using var folder = new TempFolder();
        string shot = folder.File("start.png");
        // No scene is named, so this is the game's ordinary start and not a sandbox scene.
        Executable.Result result = Executable.Run("--size", "540x960", "--screenshot", shot, "--frames", "5", "--data-dir", folder.File("data"));
        Assert.True(result.exitCode == 0, $"the game exited with {result.exitCode}:\n{result.errors}");
        // Both streams are searched together, since a native library may write to either one.
        string all = result.output + result.errors;
        Assert.DoesNotContain("ALSA", all);
        Assert.DoesNotContain("WARNING:", all);
        // Case is ignored so that "AUDIO" and "audio" both count. No such line at all also passes.
        string[] soundLines = all.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.True(soundLines.Length <= 1, $"{soundLines.Length} lines about the sound:\n{string.Join('\n', soundLines)}");
    }
}
