namespace Medalist.Benchmarks;

/// <summary>
/// A measure against its budgets. Bytes allocated per frame decide: any is over, and fails the
/// run. Time per frame is only reported: on a shared machine it swings too much to fail on.
/// </summary>
internal sealed record BenchResult(FrameCost cost, double? microsecondsBudget)
{
    public bool memoryWithin => cost.bytesPerFrame <= 0;

    public bool? timeWithin => microsecondsBudget is double budget ? cost.microsecondsPerFrame <= budget : null;

    public override string ToString()
    {
        string memory = memoryWithin
            ? "0 bytes/frame: within"
            : $"0 bytes/frame: OVER ({cost.bytesPerFrame * cost.frames:F0} bytes in {cost.frames} frames)";
        string time = timeWithin switch
        {
            true => $", {microsecondsBudget:F1} µs/frame: within",
            false => $", {microsecondsBudget:F1} µs/frame: over (timing is reported, not failed on)",
            null => "",
        };
        return $"{cost}   budget {memory}{time}";
    }
}
