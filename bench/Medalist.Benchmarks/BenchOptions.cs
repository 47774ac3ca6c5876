namespace Medalist.Benchmarks;

/// <summary>The command line: which harnesses (all by default), the short pass, or BenchmarkDotNet's runs.</summary>
internal sealed record BenchOptions(IReadOnlyList<Harness> harnesses, BenchMode mode, bool benchmarkDotNet, bool help)
{
    public const string Usage =
        "usage: Medalist.Benchmarks [all | world | tweens | animation | hud | race | field | field-taps | ghost]... [--short] [--bdn] [--help]\n"
        + "       Medalist.Benchmarks --baseline DLL [--game DLL] [--levels N]\n"
        + "  --short     a few hundred frames per harness, as CI runs it\n"
        + "  --bdn       the engine world's frame under BenchmarkDotNet instead of the harnesses\n"
        + "  --baseline  the headless throughput of the game (--game, else the repository's Release build) against\n"
        + "              another build's Medalist.dll, in alternating runs of --levels levels (default 300), and with a\n"
        + "              display the time from process start to the first drawn frame of both\n"
        + "exit code: 0 when no harness allocates per frame, 1 when one does, 2 for a bad command line";

    /// <exception cref="ArgumentException">An unknown option or harness name, with what is known.</exception>
    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var chosen = new List<Harness>();
        BenchMode mode = BenchMode.Full;
        bool bdn = false;
        bool help = false;
        string? baseline = null;
        string? game = null;
        int levels = 300;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--baseline":
                    baseline = Value(args, ref i, arg);
                    break;
                case "--game":
                    game = Value(args, ref i, arg);
                    break;
                case "--levels":
                    levels = int.TryParse(Value(args, ref i, arg), out int n) && n > 0
                        ? n
                        : throw new ArgumentException("--levels takes a number of levels above 0");
                    break;
                case "--short":
                    mode = BenchMode.Short;
                    break;
                case "--bdn":
                    bdn = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "all":
                    chosen.AddRange(Harness.All);
                    break;
                default:
                    Harness? harness = Array.Find(Harness.All, h => h.name == arg);
                    if (harness is null)
                    {
                        string known = string.Join(", ", Harness.All.Select(h => h.name));
                        throw new ArgumentException(arg.StartsWith('-')
                            ? $"unknown option \"{arg}\""
                            : $"no harness \"{arg}\"; the harnesses are all, {known}");
                    }
                    chosen.Add(harness);
                    break;
            }
        }
        IReadOnlyList<Harness> harnesses = chosen.Count == 0 ? Harness.All : chosen.Distinct().ToArray();
        return new BenchOptions(harnesses, mode, bdn, help) { baseline = baseline, game = game, levels = levels };
    }

    /// <summary>Another build's Medalist.dll to measure the headless throughput against; none runs the harnesses.</summary>
    public string? baseline { get; init; }

    /// <summary>The game's Medalist.dll measured against the baseline; none takes the repository's Release build.</summary>
    public string? game { get; init; }

    public int levels { get; init; } = 300;

    private static string Value(IReadOnlyList<string> args, ref int i, string option) =>
        ++i < args.Count ? args[i] : throw new ArgumentException($"{option} needs a value");
}
