/*
 * Turns the command line into an immutable set of options, or into an error message for the caller
 * to print. The parser walks the arguments once, copying the record with each change, while the
 * requested targets gather in a separate list. That list replaces the default, which is all
 * targets, only when it holds something.
 */
namespace Medalist.Release;

/// <summary>What the release command was asked for: the targets and the output folder.</summary>
public sealed record ReleaseOptions
{
    public const string Usage = """
        Usage: Medalist.Release [options]

          --rid RID    release only for RID (linux-x64, win-x64, osx-x64, osx-arm64); may be repeated
          --out DIR    where the archives and their sums go (default: dist/ in the repository)
          --help       show this help and exit
        """;

    public IReadOnlyList<Target> targets { get; init; } = Target.All;
    public string? output { get; init; }
    public bool help { get; init; }

    /// <summary>The options, or the message to print before the usage (and exit with 2).</summary>
    public static (ReleaseOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // One side of the returned pair is null. Help does not end the loop, so "--help" followed
        // by an unknown option still gives the error.
        ArgumentNullException.ThrowIfNull(args);
        var o = new ReleaseOptions();
        var targets = new List<Target>();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    o = o with { help = true };
                    break;
                case "--rid":
                    // Stepping i forward consumes the value, so the loop does not read it again as
                    // an option. A "--rid" at the end has none and is refused.
                    if (++i >= args.Count)
                    {
                        return (null, "--rid needs a runtime identifier");
                    }
                    if (Target.Find(args[i]) is not Target target)
                    {
                        return (null, $"--rid \"{args[i]}\" is not released: expected one of {string.Join(", ", Target.All.Select(t => t.rid))}");
                    }
                    // Targets compare by value, so a repeated RID is released once, at the place
                    // of its first mention.
                    if (!targets.Contains(target))
                    {
                        targets.Add(target);
                    }
                    break;
                case "--out":
                    // In "--out --rid" the second word is refused rather than taken as a folder
                    // name. When "--out" is repeated, the last folder wins.
                    if (++i >= args.Count || args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        return (null, "--out needs a folder");
                    }
                    o = o with { output = args[i] };
                    break;
                default:
                    return (null, $"unknown option \"{args[i]}\"");
            }
        }
        return (targets.Count > 0 ? o with { targets = targets } : o, null);
    }
}
