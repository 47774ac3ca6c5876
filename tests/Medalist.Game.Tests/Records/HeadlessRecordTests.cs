/*
 * Runs the autoplay without a screen on two levels, with a data folder whose records file already
 * holds a best for the first. AutoplayRun writes one JSON object per line, and the test compares
 * those lines with each other and with the records file left behind. The folder is a temporary one
 * made for the test and deleted in Dispose.
 */
using System.Text.Json;
using Medalist.Game.Autoplay;
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Records;

/// <summary>The headless line's best and record, read against a records file the run started from.</summary>
public sealed class HeadlessRecordTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("medalist-records-run-").FullName;

    [Fact]
    public void A_level_that_beats_its_kept_best_is_a_record_and_a_level_met_for_the_first_time_sets_its_best()
    {
        var kept = new RecordBook();
        // A hurdles time of 99 s is slow enough for the run to beat, and the sprint is left
        // without a best.
        kept.Submit(EventKind.Hurdles, "hurdles-01", 1, 99f, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        using (FileStream stream = File.Create(Path.Combine(_dataFolder, RecordBookFile.FileName)))
        {
            RecordBookFile.Write(kept, stream);
        }
        var output = new StringWriter();

        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = 2, seed = 4, dataFolder = _dataFolder }, output);

        Assert.Equal(AutoplayRun.Success, code);
        JsonElement[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["HEDGE_RACE", "SPRINT"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.True(lines[0].GetProperty("record").GetBoolean());
        // A first best beats nothing, so it is kept without being called a record.
        Assert.False(lines[1].GetProperty("record").GetBoolean());
        Assert.All(lines, l => Assert.Equal(l.GetProperty("time").GetDouble(), l.GetProperty("best").GetDouble()));
        RecordBook after = RecordBookFile.Load(Path.Combine(_dataFolder, RecordBookFile.FileName));
        // The printed best has two decimals and the stored one is unrounded, so the stored value
        // is rounded before the two are compared.
        Assert.Equal(lines[0].GetProperty("best").GetDouble(), Math.Round(after.BestOfLevel("hurdles-01", EventKind.Hurdles)!.value, 2));
        Assert.Equal(lines[1].GetProperty("best").GetDouble(), Math.Round(after.BestOf(EventKind.Sprint)!.value, 2));
    }

    public void Dispose()
    {
        Directory.Delete(_dataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
