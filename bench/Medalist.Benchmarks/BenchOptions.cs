/*
 * Turns the command line into one immutable record that the program then acts on. Parse declares
 * the options on a root command, lets OptionKit read the arguments, and fills in defaults for what
 * was left out. Harness names go through a custom parser that looks them up in Harness.All, so a
 * new entry there is accepted by name without a change here. Bad input surfaces as an
 * ArgumentException whose message is ready to print.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Medalist.Options;

namespace Medalist.Benchmarks;

/// <summary>The command line: which harnesses (all by default), the short pass, or BenchmarkDotNet's runs.</summary>
internal sealed record BenchOptions(IReadOnlyList<Harness> harnesses, BenchMode mode, bool benchmarkDotNet, bool help)
{
    /// <summary>
    /// Printed to standard error after a bad command line and to standard output for --help. The
    /// harness names and the default of 300 levels are written out by hand, so they must follow
    /// Harness.All and Parse.
    /// </summary>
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
        RootCommand root = OptionKit.Root("The frame-cost harnesses and the headless throughput");
        Option<bool> help = OptionKit.Flag(root, "--help", "-h");
        Option<bool> shortPass = OptionKit.Flag(root, "--short");
        Option<bool> bdn = OptionKit.Flag(root, "--bdn");
        Option<string> baseline = OptionKit.Text(root, "--baseline");
        Option<string> game = OptionKit.Text(root, "--game");
        // Text that is no integer, 0 and negatives all fault here, so a throughput run has at
        // least one level.
        Option<int> levels = OptionKit.Value(root, "--levels", text => int.TryParse(text, out int n) && n > 0
            ? Read<int>.Ok(n)
            : Read<int>.Fault("--levels takes a number of levels above 0"));
        var names = new Argument<List<Harness>>("harness")
        {
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = result => Harnesses(result),
        };
        root.Arguments.Add(names);

        (ParseResult? r, string? error) = OptionKit.Parse(root, args, Unknown);
        // A null result means the parse failed, and the error text becomes the message the program
        // prints above the usage.
        if (r is null)
        {
            throw new ArgumentException(error);
        }
        List<Harness> chosen = r.GetValue(names) ?? [];
        // Naming no harness selects all of them. Distinct drops repeats: "race all" collects nine
        // entries but runs eight harnesses, race once.
        IReadOnlyList<Harness> harnesses = chosen.Count == 0 ? Harness.All : chosen.Distinct().ToArray();
        return new BenchOptions(harnesses, r.GetValue(shortPass) ? BenchMode.Short : BenchMode.Full, r.GetValue(bdn), r.GetValue(help))
        {
            baseline = r.Given(baseline) ? r.GetValue(baseline) : null,
            game = r.Given(game) ? r.GetValue(game) : null,
            levels = r.Given(levels) ? r.GetValue(levels) : 300,
        };
    }

    /// <summary>The harnesses named, in order; "all" names every one.</summary>
    private static List<Harness> Harnesses(ArgumentResult result)
    {
        var chosen = new List<Harness>();
        foreach (Token token in result.Tokens)
        {
            if (token.Value == "all")
            {
                chosen.AddRange(Harness.All);
                continue;
            }
            Harness? harness = Array.Find(Harness.All, h => h.name == token.Value);
            if (harness is null)
            {
                // Stops at the first unknown name, so one message is reported even when several
                // names are wrong.
                result.AddError(Unknown(token.Value));
                return chosen;
            }
            chosen.Add(harness);
        }
        return chosen;
    }

    /// <summary>
    /// Shared by OptionKit's parse and the harness parser: a leading dash decides the wording, so
    /// "--fast" is reported as an option and "sprint" as a harness, with the known names listed.
    /// </summary>
    private static string Unknown(string word) => word.StartsWith('-')
        ? $"unknown option \"{word}\""
        : $"no harness \"{word}\"; the harnesses are all, {string.Join(", ", Harness.All.Select(h => h.name))}";

    /// <summary>Another build's Medalist.dll to measure the headless throughput against; none runs the harnesses.</summary>
    public string? baseline { get; init; }

    /// <summary>The game's Medalist.dll measured against the baseline; none takes the repository's Release build.</summary>
    public string? game { get; init; }

    /// <summary>
    /// Parse sets this on each record it builds, with its own fallback of 300; keep the two equal.
    /// </summary>
    public int levels { get; init; } = 300;
}
