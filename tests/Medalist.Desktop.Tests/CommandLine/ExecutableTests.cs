/*
 * Starts the executable with arguments that lead to an answer without a window, and checks the
 * exit code and both output streams. A command line that is refused exits with 2, a missing
 * display with 1, and help or a finished run with 0. The level results are JSON lines on standard
 * output, which the tests pick out by their opening brace. Tests that look at files or must keep
 * their data apart pass a temporary folder as --data-dir.
 */
namespace Medalist.Desktop.Tests;

/// <summary>The executable's answers that need no window.</summary>
public class ExecutableTests
{
    /// <summary>
    /// Beside malformed values there are options that are valid alone and clash together: the demo
    /// scene has no athlete for --autoplay, and shapes has no levels for --levels or --level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "--size", "10" }, "--size \"10\"")]
    [InlineData(new[] { "--frames", "x" }, "--frames \"x\"")]
    [InlineData(new[] { "--scene", "nowhere" }, "there is no scene \"nowhere\"")]
    [InlineData(new[] { "--scene", "demo", "--autoplay" }, "has no athlete to play")]
    [InlineData(new[] { "--scene", "shapes", "--headless", "--levels", "2" }, "--levels plays levels of the game")]
    [InlineData(new[] { "--levels", "2" }, "--levels is for headless runs")]
    [InlineData(new[] { "--level", "-3" }, "--level \"-3\" is not a level number")]
    [InlineData(new[] { "--scene", "shapes", "--level", "2" }, "the sandbox scene \"shapes\" has no levels")]
    public void A_bad_command_line_exits_with_2_and_says_why(string[] args, string expected)
    {
        Executable.Result result = Executable.Run(args);
        Assert.Equal(2, result.exitCode);
        Assert.Contains(expected, result.errors);
    }

    [Fact]
    public void A_headless_run_of_levels_prints_one_json_line_per_level_and_exits_0()
    {
        Executable.Result result = Executable.Run("--headless", "--autoplay", "1", "--levels", "2", "--seed", "3");
        Assert.Equal(0, result.exitCode);
        // Other text on standard output is dropped by the filter, and trimming also removes the
        // carriage return that Windows leaves before each line feed.
        string[] lines = result.output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith('{')).ToArray();
        Assert.Equal(2, lines.Length);
        foreach (string line in lines)
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            // Only the presence of a field is checked; one whose value is null passes too.
            foreach (string field in new[] { "level", "event", "success", "rank", "time", "distance", "coins", "total", "spent", "secondary", "stroke" })
            {
                Assert.True(json.RootElement.TryGetProperty(field, out _), $"no {field} in {line}");
            }
        }
    }

    [Fact]
    public void An_idle_headless_run_from_a_chosen_level_starts_there_and_spends_nothing()
    {
        Executable.Result result = Executable.Run("--headless", "--autoplay", "idle", "--levels", "1", "--level", "3", "--seed", "3");
        // Assert.True is used for its message, so a failed run shows the game's error text and not
        // just a number.
        Assert.True(result.exitCode == 0, result.errors);
        // Single fails on two matches as well as on none, so this also checks that --levels 1
        // plays one level.
        string line = Assert.Single(result.output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            l => l.StartsWith('{'));
        using var json = System.Text.Json.JsonDocument.Parse(line);
        Assert.Equal(3, json.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("spent").GetInt32());
    }

    [Fact]
    public void An_unknown_option_prints_the_usage()
    {
        Executable.Result result = Executable.Run("--nope");
        // After a mistake the usage belongs on the error stream; --help prints it on standard
        // output.
        Assert.Contains("Usage: Medalist", result.errors);
        Assert.Contains("--screenshot FILE", result.errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_the_scenes_and_exits_0()
    {
        Executable.Result result = Executable.Run("--help");
        Assert.Equal(0, result.exitCode);
        Assert.Contains("Usage: Medalist", result.output);
        // demo and orientation are scene names, so finding them shows that help lists the scenes.
        Assert.Contains("demo", result.output);
        Assert.Contains("orientation", result.output);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_without_a_window_and_keeps_its_log_in_the_data_folder()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        // Without --levels a headless run just steps frames. 120 frames make 2 s of game time, so
        // one second is 60 frames.
        Executable.Result result = Executable.Run("--headless", "--frames", "120", "--data-dir", data);
        Assert.True(result.exitCode == 0, result.errors);
        Assert.Contains("ran 120 frames (2 s of game time) without a window", result.errors);
        // The closing message goes to log.txt as well as to the error stream.
        Assert.Contains("ran 120 frames", File.ReadAllText(Path.Combine(data, "log.txt")));
    }

    [Fact]
    public void Without_a_display_the_play_command_says_so_in_one_line_and_exits_1()
    {
        using var folder = new TempFolder();
        // X11 and Wayland programs find their display through these two variables, so without them
        // the test gives the same result inside a desktop session.
        Executable.Result result = Executable.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--data-dir", folder.File("data"));
        Assert.Equal(1, result.exitCode);
        // The whole text is compared, so a second line on the error stream would fail the test.
        Assert.Equal("no display: run under a desktop session, or use --headless", result.errors.Trim());
        Assert.Equal("", result.output.Trim());
    }
}
