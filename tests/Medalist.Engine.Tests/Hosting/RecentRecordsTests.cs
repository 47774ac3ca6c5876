/*
 * Checks that a bounded list of records sheds its oldest entries in bulk, first on its own and
 * then behind the sounds and log lines a headless platform collects over a long run.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests.Hosting;

public sealed class RecentRecordsTests
{
    [Fact]
    public void A_full_record_drops_its_older_half_and_keeps_the_newest_in_order()
    {
        var records = new RecentRecords<int>(limit: 8);

        for (int i = 1; i <= 11; i++)
        {
            records.Add(i);
        }

        // Full at 8, the 9th drops 1..4; 9, 10, 11 follow 5..8.
        Assert.Equal(new[] { 5, 6, 7, 8, 9, 10, 11 }, records);
        // total counts the adds since the last Clear, dropped ones included, so it reads 11 while
        // seven records remain.
        Assert.Equal(11, records.total);
        Assert.Equal(5, records[0]);
        records.Clear();
        Assert.Empty(records);
        Assert.Equal(0, records.total);
    }

    [Fact]
    public void A_long_headless_run_keeps_a_bounded_number_of_sounds_and_log_lines()
    {
        using var platform = new RecordingPlatform();
        var clip = new AudioClip("Tick", new float[1], 44100);

        for (int i = 0; i < RecentRecords<int>.DefaultLimit * 3; i++)
        {
            platform.Audio.Play(clip, 1f, 1f);
            platform.Log(LogLevel.Info, "line " + i);
        }

        // The lower bound of 1 rules out a record that empties itself completely when it reaches
        // the limit.
        Assert.InRange(platform.Audio.Played.Count, 1, RecentRecords<int>.DefaultLimit);
        Assert.InRange(platform.LogLines.Count, 1, RecentRecords<int>.DefaultLimit);
        Assert.Equal("line " + (RecentRecords<int>.DefaultLimit * 3 - 1), platform.LogLines[^1].message);
    }
}
