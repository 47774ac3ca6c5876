namespace Medalist.Benchmarks;

/// <summary>
/// How many frames the harnesses step: the full measure, or the short pass CI runs after the
/// tests (a few hundred measured frames each, enough to see any allocation per frame).
/// </summary>
internal sealed record BenchMode(string name, FrameCounts steady, FrameCounts level)
{
    public static readonly BenchMode Full = new("full", new FrameCounts(600, 600, 9), new FrameCounts(60, 600, 7));

    public static readonly BenchMode Short = new("short", new FrameCounts(300, 300, 1), new FrameCounts(60, 300, 1));
}
