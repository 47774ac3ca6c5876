/*
 * Reads the balance tool's arguments in two steps: every option is declared with a reader that
 * turns its text into a value or a fault, and then the values that were given are laid over the
 * defaults of BalanceOptions. Parse drives both steps. The value options go through Filled, which
 * turns an empty text away before the option's own reader sees it. TrySkills, TrySeeds and
 * Positive answer with a bool and out parameters, which Reading turns into the Read that OptionKit
 * takes. Nothing is kept between calls.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;

using Medalist.Options;

namespace Medalist.Balance;

/// <summary>Turns the tool's command line into <see cref="BalanceOptions"/>, or into a message saying what is wrong.</summary>
public static partial class BalanceCommandLine
{
    /// <summary>
    /// The defaults named here are plain text that repeats those of BalanceOptions, so a change to
    /// one needs the same change in the other.
    /// </summary>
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

    /// <summary>
    /// Gives the options with a null error, or null options with the message. parPiece has no
    /// option here and keeps its default.
    /// </summary>
    public static (BalanceOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        RootCommand root = OptionKit.Root("Plays the game headless with its bot and reports how hard it is");
        Option<bool> help = OptionKit.Flag(root, "--help", "-h", "-?");
        Option<bool> par = OptionKit.Flag(root, "--par");
        Option<int> levels = Number(root, "--levels");
        Option<int> jobs = Number(root, "--jobs");
        Option<int> band = Number(root, "--band");
        // The arguments of Reading are evaluated from left to right, so TrySkills has filled list
        // and error before they are passed on. The call must stay the first argument.
        Option<List<string>> skills = Filled(root, "--skills", text => Reading(TrySkills(text, out List<string> list, out string? error), list, error));
        Option<List<int>> seeds = Filled(root, "--seeds", text => Reading(TrySeeds(text, out List<int> list, out string? error), list, error));
        Option<string> eventKind = Word(root, "--event");
        Option<string> arm = Word(root, "--arm");
        Option<string> outFolder = Word(root, "--out");
        Option<string> game = Word(root, "--game");
        Option<string> check = Word(root, "--check");

        (ParseResult? r, string? fault) = OptionKit.Parse(root, args, token => token.StartsWith("--", StringComparison.Ordinal)
            ? $"unknown option \"{token}\""
            : $"unexpected argument \"{token}\"");
        if (r is null)
        {
            return (null, fault);
        }
        var o = new BalanceOptions { help = r.GetValue(help), par = r.GetValue(par) };
        // Only an option that was given replaces a default. Copying each value regardless would
        // overwrite the 100 levels with whatever an absent option reads as.
        o = r.Given(levels) ? o with { levels = r.GetValue(levels) } : o;
        o = r.Given(jobs) ? o with { jobs = r.GetValue(jobs) } : o;
        o = r.Given(band) ? o with { band = r.GetValue(band) } : o;
        o = r.Given(skills) ? o with { skills = r.GetValue(skills)! } : o;
        o = r.Given(seeds) ? o with { seeds = r.GetValue(seeds)! } : o;
        // Upper case lets hedge_race stand for HEDGE_RACE, and the invariant culture keeps the
        // letter i from changing differently under Turkish settings.
        o = r.Given(eventKind) ? o with { eventKind = r.GetValue(eventKind)!.ToUpperInvariant() } : o;
        o = r.Given(arm) ? o with { arm = r.GetValue(arm) } : o;
        o = r.Given(outFolder) ? o with { outFolder = r.GetValue(outFolder)! } : o;
        o = r.Given(game) ? o with { game = r.GetValue(game) } : o;
        o = r.Given(check) ? o with { check = r.GetValue(check) } : o;
        return (o, null);
    }

    /// <summary>An option whose value is a word, passed on as it is.</summary>
    private static Option<string> Word(RootCommand root, string name) => Filled(root, name, Read<string>.Ok);

    private static Option<int> Number(RootCommand root, string name) =>
        Filled(root, name, text => Reading(Positive(text, name, out int value, out string? error), value, error));

    /// <summary>A value option where an empty value is a missing one.</summary>
    private static Option<T> Filled<T>(RootCommand root, string name, Func<string, Read<T>> read) =>
        OptionKit.Value(root, name, text => text.Length == 0 ? Read<T>.Fault($"{name} needs a value") : read(text));

    /// <summary>
    /// Relies on the Try methods setting an error whenever they return false.
    /// </summary>
    private static Read<T> Reading<T>(bool read, T value, string? error) => read ? Read<T>.Ok(value) : Read<T>.Fault(error!);

    private static bool Positive(string text, string option, out int value, out string? error)
    {
        // NumberStyles.None takes digits alone: "+5", " 5" and "1,000" are refused, and so is a
        // number too large for an int.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1)
        {
            error = null;
            return true;
        }
        error = $"{option} \"{text}\" is not a whole number of 1 or more";
        return false;
    }

    private static bool TrySkills(string text, out List<string> skills, out string? error)
    {
        skills = [];
        // Empty parts are kept, so "0.3,,1" fails on the part between the commas, which is neither
        // a number nor a name.
        foreach (string part in text.Split(','))
        {
            string skill = part.Trim();
            bool number = float.TryParse(skill, NumberStyles.Float, CultureInfo.InvariantCulture, out float value);
            // The range test is negated as a whole to catch NaN, which parses as a number but
            // fails both comparisons. Writing it as value < 0 || value > 1 would let NaN through.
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
        // A lone number is a count and anything with a comma or dash is a list: "3" gives seeds 1,
        // 2 and 3, while "3-3" gives only seed 3. "-5" lands in the list branch too and fails its
        // pattern.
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
            // Empty items are skipped, so "4,7," is accepted; a text with nothing but commas is
            // caught by the count after the loop.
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
            // The pattern allows at most nine digits, so the largest value, 999999999, still fits
            // in an int.
            int from = int.Parse(range.Groups[1].Value, CultureInfo.InvariantCulture);
            int to = range.Groups[2].Success ? int.Parse(range.Groups[2].Value, CultureInfo.InvariantCulture) : from;
            if (to < from)
            {
                error = $"--seeds: the range \"{item}\" ends before it starts";
                return false;
            }
            // "4,7,10-12" ends up as 4, 7, 10, 11, 12.
            for (int s = from; s <= to; s++)
            {
                // Overlaps count as well: "4,3-5" stops at 4. A repeated seed would make
                // BalanceOptions.Runs plan the same run twice for each skill.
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

    /// <summary>
    /// The first character must be a letter, so a mistyped number such as 0.3x is reported instead
    /// of passing as a bot's name.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_-]*$")]
    private static partial Regex BotName();

    /// <summary>
    /// The second group matches only when a dash and digits follow, which is how TrySeeds tells a
    /// range from a single seed.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,9})(?:-(\d{1,9}))?$")]
    private static partial Regex SeedRange();
}
