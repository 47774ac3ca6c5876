/*
 * Covers what happens when the game dies of an unexpected error, from the whole executable down to
 * the parts that write the report. The first two tests start the real program with the CrashDrill
 * variable set, one with a level to throw in and one with the drill off, and then inspect exit
 * code, streams and data folder. The others call CrashDrill, CrashReport and RecentLines directly,
 * with a fixed time and in-memory writers, to check names, contents and limits exactly.
 */
using Ferrin;
using Medalist.Crash;

namespace Medalist.Desktop.Tests;

/// <summary>An unexpected error leaves a report in the data folder, one line saying where, a non-zero exit and the save as it was last written.</summary>
public class CrashReportTests
{
    [Fact]
    public void A_throw_from_inside_the_second_level_leaves_a_report_and_the_save_of_the_first()
    {
        using var folder = new TempFolder();
        string data = folder.File("data with spaces ÉTÉ");

        Executable.Result result = Executable.RunWith(
            new Dictionary<string, string> { [CrashDrill.Variable] = "2" },
            "--headless", "--autoplay", "1", "--levels", "3", "--seed", "5", "--data-dir", data);

        Assert.True(result.exitCode == CrashReport.ExitCode, $"exit {result.exitCode}: {result.errors}");
        // A finished level prints one line starting with a brace. Three levels were asked for and
        // the drill throws in the second, so only the first may have printed its line.
        Assert.Single(result.output.Split('\n'), l => l.StartsWith('{'));
        string report = Assert.Single(Directory.GetFiles(data, CrashReport.FilePrefix + "*" + CrashReport.FileExtension));
        string line = Assert.Single(result.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("crash report", StringComparison.Ordinal));
        Assert.Contains($"\"{report}\"", line, StringComparison.Ordinal);
        // .NET starts each stack frame with "   at ", so this keeps the trace out of the console;
        // it belongs in the report.
        Assert.DoesNotContain("   at ", result.errors, StringComparison.Ordinal);

        string text = File.ReadAllText(report);
        Assert.Contains($"Version: {Launcher.Version}", text, StringComparison.Ordinal);
        Assert.Contains("System: ", text, StringComparison.Ordinal);
        Assert.Contains(nameof(CrashDrillException) + ": " + CrashDrill.Message, text, StringComparison.Ordinal);
        Assert.Contains("CrashDrill.OnFrame", text, StringComparison.Ordinal);
        // The header also names the version, so the search starts at "Last lines" to prove that
        // the log's own opening line was kept in the report.
        Assert.Contains($"Medalist {Launcher.Version} on ", text[text.IndexOf("Last lines", StringComparison.Ordinal)..], StringComparison.Ordinal);

        // The first level's win was saved whole before the second began; the crash wrote nothing over it.
        SaveContainer save = SaveContainer.Load(Path.Combine(data, SaveManager.filename));
        // Winning level 1 moves the save on to level 2, the level the crash interrupted.
        Assert.Equal(2, save.progression.level);
        Assert.Equal(Launcher.Version, save.appVersion);
        // A leftover .tmp file would mean that a write was cut off before it was finished.
        Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Without_the_drill_the_same_run_ends_every_level_and_exits_0()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");

        // The variable is set to "0", which isn't a level number, so the drill stays off and the
        // run differs from the one above only in its level count and folder.
        Executable.Result result = Executable.RunWith(
            new Dictionary<string, string> { [CrashDrill.Variable] = "0" },
            "--headless", "--autoplay", "1", "--levels", "2", "--seed", "5", "--data-dir", data);

        Assert.True(result.exitCode == 0, result.errors);
        Assert.Empty(Directory.GetFiles(data, CrashReport.FilePrefix + "*"));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("0", null)]
    [InlineData("-2", null)]
    [InlineData("yes", null)]
    [InlineData("3", 3)]
    public void The_drill_runs_only_for_a_level_number_in_its_variable(string? value, int? expected)
    {
        // The lookup answers only to the drill's own variable, so reading any other name would
        // give null and fail the row with "3".
        Assert.Equal(expected, CrashDrill.LevelFrom(name => name == CrashDrill.Variable ? value : null));
    }

    [Fact]
    public void Two_reports_in_the_same_second_keep_both_and_name_the_error_the_system_and_the_last_lines()
    {
        using var folder = new TempFolder();
        // 16:40:05 at one hour ahead of UTC is 15:40:05 UTC, the time expected both in the file
        // name and in the text.
        var time = new DateTimeOffset(2027, 1, 4, 16, 40, 5, TimeSpan.FromHours(1));
        Exception error = Thrown(new InvalidOperationException("the renderer lost its context"));

        string first = CrashReport.Write(folder.path, time, "9.8.7", error, ["one", "two"]);
        // Same folder and same second as the first report, so the name is already taken and the
        // second must get "-2" instead of overwriting it.
        string second = CrashReport.Write(folder.path, time, "9.8.7", error, ["three"]);

        Assert.Equal("crash-20270104-154005.txt", Path.GetFileName(first));
        Assert.Equal("crash-20270104-154005-2.txt", Path.GetFileName(second));
        string text = File.ReadAllText(first);
        Assert.StartsWith("Medalist crash report", text, StringComparison.Ordinal);
        Assert.Contains("Time: 2027-01-04 15:40:05 UTC", text, StringComparison.Ordinal);
        Assert.Contains("Version: 9.8.7", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the renderer lost its context", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
        // The number in the heading counts the lines passed in, and EndsWith ensures that nothing
        // follows them.
        Assert.EndsWith("Last lines of the log (2):" + Environment.NewLine + "one" + Environment.NewLine + "two" + Environment.NewLine, text, StringComparison.Ordinal);
        Assert.Contains("three", File.ReadAllText(second), StringComparison.Ordinal);
    }

    [Fact]
    public void A_report_that_cannot_be_written_still_prints_the_error_in_its_one_line()
    {
        using var folder = new TempFolder();
        string file = folder.File("a-file");
        File.WriteAllText(file, "x");
        var console = new StringWriter();

        // The folder would have to lie below a plain file, so it can't be created and the write
        // fails. The exit code must stay that of a crash, and the error itself must move into the
        // console line, since no report holds it.
        int code = CrashReport.Report(Path.Combine(file, "below"), "1.0.0", new InvalidOperationException("boom"), [], console);

        Assert.Equal(CrashReport.ExitCode, code);
        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not write a crash report", line, StringComparison.Ordinal);
        Assert.Contains("boom", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_recent_lines_pass_everything_on_and_keep_only_the_last_ones()
    {
        var inner = new StringWriter();
        // With room for three, a, b and c fill it, "quiet" pushes out a, and d pushes out b. That
        // leaves c, quiet and d; the unfinished "half" comes on top of the three.
        using var recent = new RecentLines(inner, capacity: 3);

        recent.WriteLine("a");
        recent.Write("b\r\nc\n");
        recent.Remember("quiet");
        recent.WriteLine("d");
        recent.Write("half");

        // "quiet" is missing here because Remember only stores a line and doesn't pass it on to
        // the inner writer.
        Assert.Equal("a\nb\r\nc\nd\nhalf", inner.ToString().Replace(Environment.NewLine, "\n", StringComparison.Ordinal));
        Assert.Equal(["c", "quiet", "d", "half"], recent.Lines);
    }

    /// <summary>
    /// An exception has no stack trace until it is thrown. Throwing it here also puts this method's
    /// name into the trace, which the report test looks for.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
