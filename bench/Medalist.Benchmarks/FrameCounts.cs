namespace Medalist.Benchmarks;

/// <summary>Frames stepped untimed first, then frames timed per run, and how many runs.</summary>
internal sealed record FrameCounts(int warmupFrames, int frames, int runs);
