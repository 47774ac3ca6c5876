using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ClockTests
{
    [Fact]
    public void The_frame_time_is_capped_scaled_and_counted()
    {
        using var host = new HeadlessHost();
        host.World.Step(0.5f);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.5f, Time.realtimeSinceStartup, 5);
        Time.timeScale = 0.5f;
        host.World.Step(0.02f);
        Assert.Equal(0.01f, Time.deltaTime, 5);
        Assert.Equal(0.02f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.11f, Time.time, 5);
        Assert.Equal(0.12f, Time.unscaledTime, 5);
        Assert.Equal(2, Time.frameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }
}
