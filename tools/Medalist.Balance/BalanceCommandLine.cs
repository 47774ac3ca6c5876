using System.Globalization;
using System.Text.RegularExpressions;

namespace Medalist.Balance;

/// <summary>Turns the tool's command line into <see cref="BalanceOptions"/>, or into a message saying what is wrong.</summary>
public static partial class BalanceCommandLine
{
    public const string Usage = """
        Usage: Medalist.Balance [options]

        Plays the game headless with its bot at several skills and seeds at once, one game
        process per run, and writes balance.csv, balance.md and pictures into the output folder.

          --help             show this help and exit
          --levels N         levels each run plays (default 100; a lost level is played again)
          --skills LIST      bot skills, comma-separated: numbers from 0 to 1, or a bot's
                             name passed through as it is, for instance idle,0.3,0.6,1
                             (default 0,0.3,0.6,1)
          --seeds K|LIST     seeds 1 to K, or a list of seeds and ranges such as 4,7,10-12
                             (a single seed S is written S-S; default 3)
          --event KIND       count only levels of this event kind (for instance HEDGE_RACE,
                             or SPRINT+JAVELIN) in the tables and pictures
          --arm NAME         passed through to the game as --arm NAME
          --out DIR          the output folder (default balance)
          --game PATH        the game's Medalist.dll (default: src/Medalist's Release build
                             in the repository the tool was built in)
          --jobs N           game processes at once (default: one per core)
          --band N           levels per band in the win-rate-by-band table and picture (default 25)
          --par              a sweep at par: each level from 1 to N played once per skill and
                             seed from a save set to it, with Speed and Strength at the level
                             minus one and no coins, so each level is measured on its own
          --check FILE       check the measured values against the targets in FILE (one per
                             line: see content/balance/); exits with 1 when one is missed
        """;

    public static (BalanceOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new BalanceOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h" or "-?")
            {
                o = o with { help = true };
                continue;
            }
            if (arg == "--par")
            {
                o = o with { par = true };
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return (null, $"unexpected argument \"{arg}\"");
            }
            if (arg is not ("--levels" or "--skills" or "--seeds" or "--event" or "--arm" or "--out" or "--game" or "--jobs" or "--band" or "--check"))
            {
                return (null, $"unknown option \"{arg}\"");
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                return (null, $"{arg} needs a value");
            }
            string value = args[++i];
            string? error = null;
            switch (arg)
            {
                case "--levels":
                    o = Positive(value, arg, out int levels, ref error) ? o with { levels = levels } : o;
                    break;
                case "--jobs":
                    o = Positive(value, arg, out int jobs, ref error) ? o with { jobs = jobs } : o;
                    break;
                case "--band":
                    o = Positive(value, arg, out int band, ref error) ? o with { band = band } : o;
                    break;
                case "--skills":
                    o = TrySkills(value, out List<string> skills, out error) ? o with { skills = skills } : o;
                    break;
                case "--seeds":
                    o = TrySeeds(value, out List<int> seeds, out error) ? o with { seeds = seeds } : o;
                    break;
                case "--event":
                    o = o with { eventKind = value.ToUpperInvariant() };
                    break;
                case "--arm":
                    o = o with { arm = value };
                    break;
                case "--out":
                    o = o with { outFolder = value };
                    break;
                case "--game":
                    o = o with { game = value };
                    break;
                case "--check":
                    o = o with { check = value };
                    break;
            }
            if (error is not null)
            {
                return (null, error);
            }
        }
        return (o, null);
    }

    private static bool Positive(string text, string option, out int value, ref string? error)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1)
        {
            return true;
        }
        error = $"{option} \"{text}\" is not a whole number of 1 or more";
        return false;
    }

    private static bool TrySkills(string text, out List<string> skills, out string? error)
    {
        skills = [];
        foreach (string part in text.Split(','))
        {
            string skill = part.Trim();
            bool number = float.TryParse(skill, NumberStyles.Float, CultureInfo.InvariantCulture, out float value);
            if (number ? !(value >= 0f && value <= 1f) : !BotName().IsMatch(skill))
            {
                error = $"--skills: \"{skill}\" is not a skill: expected a number from 0 to 1 or a bot's name such as idle";
                return false;
            }
            if (skills.Contains(skill))
            {
                error = $"--skills: \"{skill}\" is given twice";
                return false;
            }
            skills.Add(skill);
        }
        error = null;
        return true;
    }

    private static bool TrySeeds(string text, out List<int> seeds, out string? error)
    {
        seeds = [];
        if (!text.Contains(',') && !text.Contains('-'))
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
            {
                error = $"--seeds \"{text}\" is not a number of seeds: expected a whole number of 1 or more, or a list such as 4,7,10-12";
                return false;
            }
            seeds.AddRange(Enumerable.Range(1, count));
            error = null;
            return true;
        }
        foreach (string part in text.Split(','))
        {
            string item = part.Trim();
            if (item.Length == 0)
            {
                continue;
            }
            Match range = SeedRange().Match(item);
            if (!range.Success)
            {
                error = $"--seeds: \"{item}\" is not a seed or a range of seeds such as 10-12";
                return false;
            }
            int from = int.Parse(range.Groups[1].Value, CultureInfo.InvariantCulture);
            int to = range.Groups[2].Success ? int.Parse(range.Groups[2].Value, CultureInfo.InvariantCulture) : from;
            if (to < from)
            {
                error = $"--seeds: the range \"{item}\" ends before it starts";
                return false;
            }
            for (int s = from; s <= to; s++)
            {
                if (seeds.Contains(s))
                {
                    error = $"--seeds: seed {s} is given twice";
                    return false;
                }
                seeds.Add(s);
            }
        }
        if (seeds.Count == 0)
        {
            error = $"--seeds \"{text}\" names no seed";
            return false;
        }
        error = null;
        return true;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_-]*$")]
    private static partial Regex BotName();

    [GeneratedRegex(@"^(\d{1,9})(?:-(\d{1,9}))?$")]
    private static partial Regex SeedRange();
}
