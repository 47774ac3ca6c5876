/*
 * Turns the argument list into one value that Program reads to choose between help,
 * BenchmarkDotNet and the harnesses. Parse walks the arguments once, gathering harnesses and
 * flags, and throws at the first one it does not know, so no partial options come out. It checks
 * no combinations: which flag wins is settled by the order of Program's tests.
 */
namespace Medalist.Benchmarks;

/// <summary>The command line: which harnesses (all by default), the short pass, or BenchmarkDotNet's runs.</summary>
internal sealed record BenchOptions(IReadOnlyList<Harness> harnesses, BenchMode mode, bool benchmarkDotNet, bool help)
{
    public const string Usage =
        "usage: Medalist.Benchmarks [all | world | tweens | animation | hud | race | field | field-taps | ghost]... [--short] [--bdn] [--help]\n"
        + "  --short  a few hundred frames per harness, as CI runs it\n"
        + "  --bdn    the engine world's frame under BenchmarkDotNet instead of the harnesses\n"
        + "exit code: 0 when no harness allocates per frame, 1 when one does, 2 for a bad command line";

    /// <exception cref="ArgumentException">An unknown option or harness name, with what is known.</exception>
    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var chosen = new List<Harness>();
        BenchMode mode = BenchMode.Full;
        bool bdn = false;
        bool help = false;
        foreach (string arg in args)
        {
            switch (arg)
            {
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
                    // Names match exactly, case included, against the table in Harness.All, so a
                    // harness added there can be chosen without a change to this switch; the Usage
                    // text is separate.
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
        // Naming none means all. Distinct drops repeats, so "race all race" runs race once, first,
        // and then the others in table order.
        IReadOnlyList<Harness> harnesses = chosen.Count == 0 ? Harness.All : chosen.Distinct().ToArray();
        return new BenchOptions(harnesses, mode, bdn, help);
    }
}
