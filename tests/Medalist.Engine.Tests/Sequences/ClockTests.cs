/*
 * Checks how World.Step turns a raw frame length into the values read through the static Time
 * class, when the frame is capped, scaled or paused.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ClockTests
{
    [Fact]
    public void The_frame_time_is_capped_scaled_and_counted()
    {
        using var host = new HeadlessHost();
        // Game clocks take at most 0.1 s from this frame, while real time takes the full 0.5 s.
        host.World.Step(0.5f);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.5f, Time.realtimeSinceStartup, 5);
        Time.timeScale = 0.5f;
        host.World.Step(0.02f);
        Assert.Equal(0.01f, Time.deltaTime, 5);
        Assert.Equal(0.02f, Time.unscaledDeltaTime, 5);
        // Scaled time is 0.1 + 0.02 × 0.5; unscaled time is 0.1 + 0.02.
        Assert.Equal(0.11f, Time.time, 5);
        Assert.Equal(0.12f, Time.unscaledTime, 5);
        Assert.Equal(2, Time.frameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void A_pause_stops_every_clock_the_game_reads_and_keeps_its_time_scale_for_afterwards()
    {
        using var host = new HeadlessHost();
        host.World.Step(0.25f);
        Time.timeScale = 0.1f;
        Time.paused = true;
        // Paused steps still count as frames, but even the real-time clock stays at 0.25 s.
        host.World.Step(0.05f);
        host.World.Step(0.05f);
        Assert.Equal((0f, 0f), (Time.deltaTime, Time.unscaledDeltaTime));
        Assert.Equal((0.1f, 0.1f, 0.25f), (Time.time, Time.unscaledTime, Time.realtimeSinceStartup));
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(0.1f, Time.timeScale);

        Time.paused = false;
        host.World.Step(0.05f);
        Assert.Equal(0.005f, Time.deltaTime, 5);
        Assert.Equal(0.3f, Time.realtimeSinceStartup, 5);
    }
}
