using System.Diagnostics;
using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>What one frame-cost run measured.</summary>
public sealed record FrameCost(string name, int frames, double microsecondsPerFrame, double bestMicrosecondsPerFrame, double bytesPerFrame)
{
    public override string ToString() =>
        $"{name,-34} {frames,6} frames  {microsecondsPerFrame,9:F1} µs/frame (best run {bestMicrosecondsPerFrame:F1})  {bytesPerFrame,8:F1} bytes/frame";
}

/// <summary>
/// Steps a built world at a fixed frame time: warms up, then times several runs of frames on
/// this thread and counts the bytes this thread allocated.
/// </summary>
public static class FrameHarness
{
    public static FrameCost Measure(string name, HeadlessHost host, int warmupFrames = 600, int frames = 600, int runs = 9)
    {
        host.Step(warmupFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var perRun = new double[runs];
        long bytes = 0;
        for (int r = 0; r < runs; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(frames);
            long end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            perRun[r] = (end - start) * 1e6 / Stopwatch.Frequency / frames;
        }
        Array.Sort(perRun);
        return new FrameCost(name, frames * runs, perRun[runs / 2], perRun[0], bytes / (double)(frames * runs));
    }

    /// <summary>
    /// Like <see cref="Measure"/>, but each run steps a freshly built world: for a level, which
    /// ends, each run plays one level from its start (the build and a short warm-up are not timed).
    /// One whole untimed level comes first.
    /// </summary>
    public static FrameCost MeasureFresh(string name, Func<HeadlessHost> build, int warmupFrames = 60, int frames = 600, int runs = 7,
        int warmupLevels = 1)
    {
        for (int w = 0; w < warmupLevels; w++)
        {
            using HeadlessHost warm = build();
            warm.Step(warmupFrames + frames);
        }
        var perRun = new double[runs];
        long bytes = 0;
        for (int r = 0; r < runs; r++)
        {
            using HeadlessHost host = build();
            host.Step(warmupFrames);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(frames);
            long end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            perRun[r] = (end - start) * 1e6 / Stopwatch.Frequency / frames;
            if (Environment.GetEnvironmentVariable("MEDALIST_BENCH_RUNS") is not null)
            {
                Console.WriteLine($"  run {r + 1}: {perRun[r]:F1} µs/frame");
            }
        }
        Array.Sort(perRun);
        return new FrameCost(name, frames * runs, perRun[runs / 2], perRun[0], bytes / (double)(frames * runs));
    }
}
