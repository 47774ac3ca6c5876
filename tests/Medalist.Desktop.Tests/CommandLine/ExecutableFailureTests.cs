/*
 * Runs the real executable with paths and arguments it can't use and checks the exit code and what
 * reaches each stream. Three outcomes are told apart: exit 1 when a path fails on disk, exit 2
 * when the command line itself is refused, and exit 0 with a warning when a damaged save can be
 * set aside. Each test works in its own temp folder, often with a plain file placed where a folder
 * is needed.
 */
namespace Medalist.Desktop.Tests;

/// <summary>Paths that cannot be used end the executable with one clear line and exit 1, never a stack trace.</summary>
public class ExecutableFailureTests
{
    /// <summary>
    /// Besides the expected text, this rules out the two marks of an error nobody caught: .NET's
    /// stack frames and the runtime's "Unhandled exception" heading.
    /// </summary>
    private static void AssertOneClearLine(Executable.Result result, string expected)
    {
        Assert.Equal(1, result.exitCode);
        Assert.Contains(expected, result.errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", result.errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The empty suffix makes the data folder the file itself; "/inside" puts it below the file, so
    /// a parent is what can't be created.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/inside")]
    public void A_headless_run_of_levels_with_a_file_for_its_data_folder_says_so(string below)
    {
        using var folder = new TempFolder();
        string file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");

        Executable.Result result = Executable.Run("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", file + below);

        AssertOneClearLine(result, $"the data folder \"{file + below}\" could not be created");
    }

    [Fact]
    public void A_screenshot_under_a_file_is_refused_before_any_frame()
    {
        using var folder = new TempFolder();
        string file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");
        string shot = Path.Combine(file, "shot.png");

        // The data folder is a usable one, so the screenshot path is the only thing that can fail.
        Executable.Result result = Executable.Run("--scene", "shapes", "--screenshot", shot, "--frames", "2", "--data-dir", folder.File("data"));

        AssertOneClearLine(result, $"the screenshot cannot be written to \"{shot}\"");
    }

    [Fact]
    public void A_headless_run_of_levels_tells_on_its_error_stream_that_a_damaged_save_was_set_aside()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        // The XML breaks off inside a tag, as in a file that was only partly written.
        File.WriteAllText(Path.Combine(data, "Save.s"), "<SaveContainer><progr");

        Executable.Result result = Executable.Run("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", data);

        Assert.Equal(0, result.exitCode);
        Assert.Contains("[Warning] Save: the unreadable Save.s was kept as Save.s.damaged-", result.errors, StringComparison.Ordinal);
        // Standard output carries the level lines, so warnings must stay on the error stream.
        Assert.DoesNotContain("[Warning]", result.output, StringComparison.Ordinal);
    }

    /// <summary>
    /// 2147483647 still fits an int, so it has to be caught by the limit on levels and not by
    /// number parsing. The rows cover headless runs of levels as well as of frames.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--level", "2147483647", "--frames", "5")]
    [InlineData("--headless", "--autoplay", "1", "--levels", "1", "--level", "1001")]
    [InlineData("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", "")]
    [InlineData("--headless", "--frames", "5", "--data-dir", "")]
    public void A_level_past_the_last_one_or_an_empty_data_folder_is_refused_with_exit_2_and_no_stack_trace(params string[] args)
    {
        Executable.Result result = Executable.Run(args);

        Assert.Equal(2, result.exitCode);
        Assert.StartsWith("Medalist: --", result.errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", result.errors, StringComparison.Ordinal);
        // Empty output shows that the refusal came before any level was played.
        Assert.Equal("", result.output);
    }
}
