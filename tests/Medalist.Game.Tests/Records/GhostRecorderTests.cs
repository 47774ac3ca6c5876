/*
 * Drives a GhostRecorder with made-up frames along a known path and compares the GhostRun it
 * builds with that path's formula. Record calls Begin and then one Advance per frame, so a test
 * varies just the frame time, length and capacity. Because At is linear in time, correct
 * interpolation between two frames or two samples gives it back apart from rounding, which lets
 * the tolerances stay at 0.001.
 */
using Medalist.Engine;
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Records;

/// <summary>How a run is sampled and played back.</summary>
public sealed class GhostRecorderTests
{
    /// <summary>An athlete that runs 8 units a second down +z and drifts 0.5 a second to the right.</summary>
    private static Vector3 At(float t) => new(0.5f * t, 0f, 8f * t);

    private static GhostRun Record(float frameTime, float seconds, int capacity = GhostRun.MaxSamples)
    {
        var recorder = new GhostRecorder(capacity);
        recorder.Begin(At(0f), "Idle");
        // Rounds because the float quotient of 3 s and 1/60 s may fall just under 180, and
        // truncating it would drop the last frame.
        int frames = (int)MathF.Round(seconds / frameTime);
        for (int f = 1; f <= frames; f++)
        {
            recorder.Advance(frameTime, At(f * frameTime), f * frameTime < 1f ? "Idle" : "Run");
        }
        return recorder.run;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 24f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void Samples_fall_every_tenth_of_a_second_at_the_athlete_s_place_whatever_the_frame_rate(float frameTime)
    {
        GhostRun run = Record(frameTime, 3f);

        // Three seconds at ten samples a second give 30, plus the one at time 0.
        Assert.Equal(31, run.count);
        for (int i = 0; i < run.count; i++)
        {
            Vector3 expected = At(i / 10f);
            Assert.True(Vector3.Distance(expected, run.PositionOf(i)) < 1e-3f, $"sample {i} at {run.PositionOf(i)}, expected {expected}");
        }
        // Samples 5 and 20 lie at 0.5 s and 2 s, well clear of the change of state at 1 s.
        Assert.Equal("Idle", run.states[run.StateOf(5)]);
        Assert.Equal("Run", run.states[run.StateOf(20)]);
    }

    [Fact]
    public void Playback_lies_between_the_samples_and_holds_at_both_ends()
    {
        GhostRun run = Record(1f / 60f, 2f);

        Assert.True(Vector3.Distance(At(1.234f), run.PositionAt(1.234f)) < 1e-3f);
        Assert.Equal(run.PositionOf(0), run.PositionAt(-1f));
        Assert.Equal(run.PositionOf(run.count - 1), run.PositionAt(60f));
        Assert.Equal(2f, run.duration, 4);
    }

    [Fact]
    public void A_run_longer_than_its_room_keeps_its_beginning_and_a_stopped_recorder_adds_nothing()
    {
        // Eleven samples cover 0 to 1 s, so sample 10 must be At(1) although two more seconds were
        // fed in.
        GhostRun full = Record(1f / 60f, 3f, capacity: 11);
        Assert.Equal(11, full.count);
        Assert.True(Vector3.Distance(At(1f), full.PositionOf(10)) < 1e-3f);

        var recorder = new GhostRecorder();
        recorder.Begin(At(0f), "Run");
        recorder.Advance(0.5f, At(0.5f), "Run");
        recorder.Stop();
        recorder.Advance(0.5f, At(1f), "Run");
        // The start plus five samples from a single 0.5 s step; the step after Stop would have
        // made it 11.
        Assert.Equal(6, recorder.run.count);
    }

    [Fact]
    public void The_highest_point_is_where_the_body_rose_highest()
    {
        var recorder = new GhostRecorder();
        recorder.Begin(new Vector3(0f, 0f, 0f), "Run");
        recorder.Advance(0.1f, new Vector3(0f, 1.5f, 10f), "PoleJump");
        recorder.Advance(0.1f, new Vector3(0.2f, 4.4f, 12f), "PoleJump");
        recorder.Advance(0.1f, new Vector3(0.2f, 2f, 13f), "PoleJump");

        // The middle frame wins by its height of 4.4, though the last one is farther along z.
        Assert.Equal(new Vector3(0.2f, 4.4f, 12f), recorder.highest);
    }
}
