using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>
/// One frame-cost measure: its name on the command line, what it steps, and its time budget in
/// microseconds per frame, if it has one. Every harness has the same memory budget: nothing
/// allocated per frame.
/// </summary>
internal sealed record Harness(string name, string title, Func<BenchMode, string, FrameCost> measure, double? microsecondsBudget = null)
{
    /// <summary>300 times real time at 60 frames a second.</summary>
    public const double RaceFramesPerSecond = 300 * 60;

    public static readonly Harness[] All =
    [
        new("world", "engine world (500 objects)", (mode, title) => Steady(mode, title, EngineWorldScenario.Build()), 100),
        new("tweens", "100 tweens and chains", (mode, title) => Steady(mode, title, TweenScenario.Build())),
        new("animation", "8 animated figures, 15 joints", (mode, title) => Steady(mode, title, AnimatorScenario.Build())),
        new("hud", "HUD draw list and presses", (mode, title) => Steady(mode, title, HUDScenario.Build())),
        new("race", "hurdle race, 8 athletes, bot", (mode, title) => FrameHarness.MeasureFresh(title, RaceScenario.Build,
            mode.level.warmupFrames, mode.level.frames, mode.level.runs), 1e6 / RaceFramesPerSecond),
        new("field", "javelin run-up, holds", (mode, title) => FrameHarness.MeasureFresh(title, () => FieldScenario.Build(false),
            mode.level.warmupFrames, mode.level.frames, mode.level.runs)),
        new("field-taps", "javelin run-up, holds and taps", (mode, title) => FrameHarness.MeasureFresh(title, () => FieldScenario.Build(true),
            mode.level.warmupFrames, mode.level.frames, mode.level.runs)),
        new("ghost", "hurdle race beside its ghost", (mode, title) => FrameHarness.MeasureFresh(title, RaceScenario.BuildWithGhost,
            mode.level.warmupFrames, mode.level.frames, mode.level.runs)),
    ];

    public BenchResult Run(BenchMode mode) => new(measure(mode, title), microsecondsBudget);

    private static FrameCost Steady(BenchMode mode, string title, HeadlessHost host)
    {
        using (host)
        {
            return FrameHarness.Measure(title, host, mode.steady.warmupFrames, mode.steady.frames, mode.steady.runs);
        }
    }
}
