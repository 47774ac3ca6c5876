using BenchmarkDotNet.Attributes;
using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>One frame of the engine's budget scene, measured by BenchmarkDotNet with its memory diagnoser.</summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineWorldScenario.Build();
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void EngineWorldFrame() => _host.World.Step(1f / 60f);
}
