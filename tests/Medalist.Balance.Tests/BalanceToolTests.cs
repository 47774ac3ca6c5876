/*
 * Runs the whole balance tool on scripted games and reads back what it printed and wrote. RunAsync
 * is the common path: it points the options at a temporary folder, lets the tool play and report,
 * and returns the exit code with the printed text. The tests then open the CSV, the Markdown
 * report and the pictures in that folder. Expected shares are worked out by hand from the scripted
 * wins and losses.
 */
using System.Buffers.Binary;

namespace Medalist.Balance.Tests;

public sealed class BalanceToolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so no test sees
    /// another's files.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Supplies the progress display that the tool asks its caller for, here one whose text is
    /// thrown away, so it does not mix with the output under test.
    /// </summary>
    private static Task<IReadOnlyList<RunResult>> Plain(Func<IRunProgress, Task<IReadOnlyList<RunResult>>> play) =>
        play(new PlainProgress(TextWriter.Null, 1));

    /// <summary>
    /// The output folder is replaced in a copy of the options, so a test need not set one. The
    /// game's path is only a name here, as the scripted runner does the playing.
    /// </summary>
    private async Task<(int code, string said)> RunAsync(BalanceOptions options, ScriptedRunner runner)
    {
        var output = new StringWriter();
        int code = await BalanceTool.RunAsync(options with { outFolder = _folder.path }, "game.dll", runner, output, Plain);
        return (code, output.ToString());
    }

    [Fact]
    public async Task The_report_is_written_into_the_output_folder_and_the_tool_ends_well_when_every_run_did()
    {
        // Three plays per run: level 1 won, level 2 won at once only by skill 1, then level 2 won.
        var runner = new ScriptedRunner(run => ([ScriptedRunner.Line(1, true), ScriptedRunner.Line(2, run.skill == "1"), ScriptedRunner.Line(2, true)], ScriptedRunner.Fine));

        (int code, string said) = await RunAsync(new BalanceOptions { skills = ["0.3", "1"], seeds = [1, 2], levels = 3 }, runner);

        Assert.Equal(BalanceTool.Ok, code);
        Assert.DoesNotContain("FAILED", said, StringComparison.Ordinal);
        string[] csv = File.ReadAllLines(_folder.File(BalanceCsv.FileName));
        // The header, then three plays for each of the four runs (two skills at two seeds).
        Assert.Equal(1 + 4 * 3, csv.Length);
        string md = File.ReadAllText(_folder.File(MarkdownReport.FileName));
        // Skill 0.3 wins 2 of 3 plays at both seeds, so 4 of 6 is 66.7 %; skill 1 wins all 6.
        Assert.Contains("| 1 | 66.7 % of 6 | 100.0 % of 6 |", md, StringComparison.Ordinal);
        Assert.Contains("## Median result by event", md, StringComparison.Ordinal);
        Assert.Contains("| HEDGE_RACE | 7.50 s of 6 | 7.50 s of 6 |", md, StringComparison.Ordinal);
        Assert.DoesNotContain("Failed runs", md, StringComparison.Ordinal);
        foreach (string picture in new[] { BalancePlots.WinRateFile, BalancePlots.UpgradesFile, BalancePlots.CoinsFile })
        {
            // Looks for the Markdown link to the picture, then checks the file itself, so a link
            // to a missing picture fails too.
            Assert.Contains($"]({picture})", md, StringComparison.Ordinal);
            AssertPng(_folder.File(picture));
        }
    }

    [Fact]
    public async Task A_failed_run_is_reported_with_its_error_output_and_the_tool_ends_with_a_failure()
    {
        // Seed 2 fails twice over, with a bad exit code and one level line of two, while seed 1
        // plays in full. The report must still be written.
        var runner = new ScriptedRunner(run => run.seed == 2
            ? ([ScriptedRunner.Line(1, true)], new RunExit(134, ["Unhandled exception. System.NullReferenceException", "   at Level.Update()"]))
            : ([ScriptedRunner.Line(1, true), ScriptedRunner.Line(2, true)], ScriptedRunner.Fine));

        (int code, string said) = await RunAsync(new BalanceOptions { skills = ["1"], seeds = [1, 2], levels = 2 }, runner);

        Assert.Equal(BalanceTool.RunsFailed, code);
        Assert.Contains("FAILED skill 1 seed 2: exit code 134; 1 of 2 level lines", said, StringComparison.Ordinal);
        // The scripted line starts with three spaces and four are expected, so error output has to
        // be indented under its run.
        Assert.Contains("    at Level.Update()", said, StringComparison.Ordinal);
        Assert.Contains("1 of 2 runs played", said, StringComparison.Ordinal);
        string md = File.ReadAllText(_folder.File(MarkdownReport.FileName));
        Assert.Contains("## Failed runs (1 of 2)", md, StringComparison.Ordinal);
        Assert.Contains("Unhandled exception. System.NullReferenceException", md, StringComparison.Ordinal);
        // The failed run's level still counts: three plays in all.
        Assert.Contains("100.0 % of 3", md, StringComparison.Ordinal);
    }

    [Fact]
    public async Task With_an_event_kind_only_its_levels_count_in_the_tables_and_the_report_says_so_while_the_csv_keeps_every_level()
    {
        // Five plays: three of HEDGE_RACE with one win, which gives 33.3 %, and two of SPRINT,
        // which must not affect that share.
        string[] lines =
        [
            ScriptedRunner.Line(1, true, "HEDGE_RACE"), ScriptedRunner.Line(2, false, "SPRINT"), ScriptedRunner.Line(2, true, "SPRINT"),
            ScriptedRunner.Line(3, false, "HEDGE_RACE"), ScriptedRunner.Line(3, false, "HEDGE_RACE"),
        ];
        var runner = new ScriptedRunner(_ => (lines, ScriptedRunner.Fine));

        (int code, string said) = await RunAsync(new BalanceOptions { skills = ["1"], seeds = [1], levels = 5, eventKind = "HEDGE_RACE" }, runner);

        Assert.Equal(BalanceTool.Ok, code);
        Assert.Contains("Only levels of the event kind HEDGE_RACE count", said, StringComparison.Ordinal);
        string md = File.ReadAllText(_folder.File(MarkdownReport.FileName));
        Assert.Contains("Only levels of the event kind **HEDGE_RACE** count in the tables and pictures (3 of 5 plays)", md, StringComparison.Ordinal);
        Assert.Contains("| **all** | **33.3 % of 3** |", md, StringComparison.Ordinal);
        Assert.DoesNotContain("| SPRINT |", md, StringComparison.Ordinal);
        // The filter applies to the report only: the CSV has its header and all five plays.
        Assert.Equal(1 + 5, File.ReadAllLines(_folder.File(BalanceCsv.FileName)).Length);
    }

    [Fact]
    public async Task The_first_double_loss_is_given_seed_by_seed_and_the_earliest_over_the_seeds()
    {
        // Seed 1 loses level 3 twice. Seed 2 loses level 1 three times before winning it. The last
        // seed loses level 2 once and then wins, which is no double loss.
        var runner = new ScriptedRunner(run => run.seed switch
        {
            1 => ([ScriptedRunner.Line(1, true), ScriptedRunner.Line(2, true), ScriptedRunner.Line(3, false), ScriptedRunner.Line(3, false)], ScriptedRunner.Fine),
            2 => ([ScriptedRunner.Line(1, false), ScriptedRunner.Line(1, false), ScriptedRunner.Line(1, false), ScriptedRunner.Line(1, true)], ScriptedRunner.Fine),
            _ => ([ScriptedRunner.Line(1, true), ScriptedRunner.Line(2, false), ScriptedRunner.Line(2, true), ScriptedRunner.Line(3, true)], ScriptedRunner.Fine),
        });

        await RunAsync(new BalanceOptions { skills = ["0.6"], seeds = [1, 2, 3], levels = 4 }, runner);

        string md = File.ReadAllText(_folder.File(MarkdownReport.FileName));
        // Read across: the skill, the earliest level of a double loss over the seeds, that level
        // seed by seed with a dash for none, and the longest losing streak with its place.
        Assert.Contains("| 0.6 | 1 | 1: 3 · 2: 1 · 3: — | 3 at level 1 (seed 2) |", md, StringComparison.Ordinal);
    }

    /// <summary>A PNG of the pictures' size: the signature, then the header chunk's width and height.</summary>
    private static void AssertPng(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        // The height is the last value read and ends at byte 24, so a shorter file fails here with
        // a clear message instead of in a slice.
        Assert.True(bytes.Length > 24, $"{file} is too short for a PNG");
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // After the 8 signature bytes come 4 of chunk length, then the chunk's type at 12, the
        // width at 16 and the height at 20, both big-endian.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(BalancePlots.Width, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        // The width must match exactly, but the height is only a minimum, so a taller picture
        // passes.
        Assert.True(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)) >= BalancePlots.Height);
    }

    public void Dispose() => _folder.Dispose();
}
