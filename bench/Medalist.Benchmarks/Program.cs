using BenchmarkDotNet.Running;
using Medalist.Benchmarks;

// Frame-cost harnesses (default) and BenchmarkDotNet runs (--bdn).
string which = args.FirstOrDefault(a => !a.StartsWith("--")) ?? "all";
if (args.Contains("--bdn"))
{
    BenchmarkRunner.Run<WorldFrameBenchmark>();
    return 0;
}

var results = new List<(FrameCost cost, string budget, bool ok)>();
if (which is "world" or "all")
{
    using var host = EngineWorldScenario.Build();
    FrameCost cost = FrameHarness.Measure("engine world (500 objects)", host);
    results.Add((cost, "< 100 µs/frame, 0 bytes/frame", cost.microsecondsPerFrame < 100 && cost.bytesPerFrame == 0));
}

if (which is "tweens" or "all")
{
    using var host = TweenScenario.Build();
    FrameCost cost = FrameHarness.Measure("100 tweens and chains", host);
    results.Add((cost, "0 bytes/frame", cost.bytesPerFrame == 0));
}
if (which is "animation" or "all")
{
    using var host = AnimatorScenario.Build();
    FrameCost cost = FrameHarness.Measure("8 animated figures, 15 joints", host);
    results.Add((cost, "0 bytes/frame", cost.bytesPerFrame == 0));
}
if (which is "hud" or "all")
{
    using var host = HudScenario.Build();
    FrameCost cost = FrameHarness.Measure("HUD draw list and presses", host);
    results.Add((cost, "0 bytes/frame", cost.bytesPerFrame == 0));
}

if (which is "race" or "all")
{
    FrameCost cost = FrameHarness.MeasureFresh("hurdle race, 8 athletes, bot", RaceScenario.Build);
    double framesPerSecond = 1e6 / cost.microsecondsPerFrame;
    // 300 times real time at 60 frames a second.
    const double budgetFramesPerSecond = 300 * 60;
    Console.WriteLine($"hurdle race: {framesPerSecond:F0} frames per second of wall time (budget {budgetFramesPerSecond:F0}), "
        + $"{cost.bytesPerFrame:F1} bytes allocated per frame (budget 0)");
    results.Add((cost, "18000 frames/s, 0 bytes/frame", framesPerSecond >= budgetFramesPerSecond && cost.bytesPerFrame == 0));
}

Console.WriteLine($"{"benchmark",-34} {"frames",6}  {"time",9}            {"memory"}");
foreach ((FrameCost cost, string budget, bool ok) in results)
{
    Console.WriteLine($"{cost}   budget {budget}: {(ok ? "within" : "OVER")}");
}
return 0;
