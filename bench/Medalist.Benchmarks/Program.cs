/*
 * Runs one mode per invocation and turns its outcome into the exit code. The checks go in order:
 * help, comparison with a baseline, BenchmarkDotNet, then the harnesses, and the first that
 * applies returns, so --baseline wins over --bdn and over named harnesses.
 */
using BenchmarkDotNet.Running;
using Medalist.Benchmarks;

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
if (options.help)
{
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}
if (options.baseline is string baseline)
{
    string? game = options.game ?? ReleaseGame();
    // Both builds must exist before anything is timed; a null game means no repository root was
    // found above the binary.
    if (game is null || !File.Exists(game) || !File.Exists(baseline))
    {
        Console.Error.WriteLine($"no game at {game ?? "the repository's Release build"} or no baseline at {baseline}: build both first");
        return 2;
    }
    HeadlessThroughput.Run(Path.GetFullPath(game), Path.GetFullPath(baseline), options.levels);
    StartupAgainstBaseline.Run(Path.GetFullPath(game), Path.GetFullPath(baseline));
    return 0;
}
if (options.benchmarkDotNet)
{
    BenchmarkRunner.Run<WorldFrameBenchmark>();
    return 0;
}

var results = new List<BenchResult>();
foreach (Harness harness in options.harnesses)
{
    results.Add(harness.Run(options.mode));
}

Console.WriteLine($"{"benchmark",-34} {"frames",6}  {"time",9}            {"memory"}   ({options.mode.name} pass)");
foreach (BenchResult result in results)
{
    Console.WriteLine(result);
}
// Only allocation decides the exit code; a harness over its time budget still ends in 0.
BenchResult[] over = results.Where(r => !r.memoryWithin).ToArray();
if (over.Length > 0)
{
    Console.WriteLine($"over the allocation budget: {string.Join(", ", over.Select(r => r.cost.name))}");
    return 1;
}
Console.WriteLine($"every harness within the allocation budget ({results.Count} measured)");
return 0;

// The game's Release build in the repository above this benchmark.
static string? ReleaseGame()
{
    // Climbs from the benchmark's own output folder, not the working directory, to the folder
    // holding the solution file. The path returned is not checked here; the caller tests that it
    // exists.
    for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Medalist.slnx")))
        {
            return Path.Combine(dir.FullName, "src", "Medalist", "bin", "Release", "net10.0", "Medalist.dll");
        }
    }
    return null;
}
