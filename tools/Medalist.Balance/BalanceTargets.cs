using System.Globalization;

namespace Medalist.Balance;

/// <summary>
/// Reads a targets file: one target a line, seven fields apart by spaces (kind, skill, first level,
/// least and most win rate in %, most losses in a row, least time gap in % below the passive
/// player's), "-" for a bound not checked; "#" starts a comment.
/// <code>
/// # kind        skill    from  least  most  streak  gap
/// HEDGE_RACE    passive  7     -      10    -       -
/// HEDGE_RACE    1        7     95     -     2       10
/// </code>
/// </summary>
public static class BalanceTargets
{
    public static (IReadOnlyList<BalanceTarget>? targets, string? error) Parse(string text, string file)
    {
        ArgumentNullException.ThrowIfNull(text);
        var targets = new List<BalanceTarget>();
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            string[] f = (hash >= 0 ? line[..hash] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0)
            {
                continue;
            }
            string where = $"{file} line {n + 1}";
            if (f.Length != 7)
            {
                return (null, $"{where}: expected 7 fields (kind skill from least most streak gap), found {f.Length}");
            }
            if (!int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int from) || from < 1)
            {
                return (null, $"{where}: the first level \"{f[2]}\" is not a whole number of 1 or more");
            }
            if (!Bound(f[3], 0, 100, out double? least) || !Bound(f[4], 0, 100, out double? most))
            {
                return (null, $"{where}: a win rate is a percentage from 0 to 100, or -");
            }
            if (least > most)
            {
                return (null, $"{where}: the least win rate {least} is above the most {most}");
            }
            if (!Bound(f[5], 0, int.MaxValue, out double? streak) || streak is double whole && whole % 1 != 0)
            {
                return (null, $"{where}: the most losses in a row \"{f[5]}\" is not a whole number of 0 or more, or -");
            }
            if (!Bound(f[6], -100, 100, out double? gap))
            {
                return (null, $"{where}: the time gap \"{f[6]}\" is not a percentage from -100 to 100, or -");
            }
            targets.Add(new BalanceTarget(f[0].ToUpperInvariant(), f[1], from, least, most, streak is double s ? (int)s : null, gap));
        }
        return targets.Count == 0 ? (null, $"{file} holds no target") : (targets, null);
    }

    private static bool Bound(string text, double min, double max, out double? value)
    {
        value = null;
        if (text == "-")
        {
            return true;
        }
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v < min || v > max)
        {
            return false;
        }
        value = v;
        return true;
    }
}
