/*
 * Judges each balance target against the played rows and reports the outcome. The public Measure
 * runs the private one per target, which keeps the rows that target counts, then tests win rate,
 * losing streak and time gap, adding a phrase to a missed list for each bound that fails. Bounds
 * left null are not tested. Print writes the results and returns whether all were met, which holds
 * for an empty list too.
 */
using System.Globalization;

namespace Medalist.Balance;

/// <summary>Measures the report's plays against a list of targets.</summary>
public static class TargetCheck
{
    public static IReadOnlyList<TargetResult> Measure(IReadOnlyList<BalanceTarget> targets, IReadOnlyList<PlayRow> rows, IReadOnlyList<int> seeds)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(seeds);
        return [.. targets.Select(t => Measure(t, rows, seeds))];
    }

    private static TargetResult Measure(BalanceTarget t, IReadOnlyList<PlayRow> rows, IReadOnlyList<int> seeds)
    {
        List<PlayRow> mine = [.. rows.Where(r => r.skill == t.skill && r.success is not null && t.Counts(r))];
        var missed = new List<string>();
        var rate = new WinRate();
        foreach (PlayRow r in mine)
        {
            rate = rate.Add(r.success!.Value);
        }
        // With no counted play the share is null, so the target is missed even if it sets no win
        // rate bound.
        if (rate.share is not double share)
        {
            missed.Add("no play counted");
        }
        else
        {
            // The share runs from 0 to 1 and the bounds are percentages; the 1e-9 slack keeps
            // rounding from failing a rate exactly on its bound, such as 19 of 20 against 95.
            if (t.leastWinRate is double least && share * 100 < least - 1e-9)
            {
                missed.Add("win rate too low");
            }
            if (t.mostWinRate is double most && share * 100 > most + 1e-9)
            {
                missed.Add("win rate too high");
            }
        }
        // Streaks are taken per seed, so losses in separate runs never join; DefaultIfEmpty keeps
        // Max from throwing when there are no seeds.
        int streak = seeds.Select(seed => LossStreaks.Of(mine.Where(r => r.seed == seed)).longest).DefaultIfEmpty(0).Max();
        if (t.mostLossesInARow is int mostLosses && streak > mostLosses)
        {
            missed.Add("too many losses in a row");
        }
        double? gap = null;
        if (t.leastTimeGap is double leastGap)
        {
            HashSet<int?> levels = [.. mine.Select(r => r.level)];
            double? own = Median(mine);
            // Only levels the target's own rows cover are compared, so a different mix of levels
            // can't skew the gap.
            double? reference = Median(rows.Where(r => r.skill == BalanceTarget.Reference && t.Counts(r) && levels.Contains(r.level)));
            // Medians of 45 and 50 give a gap of 10 %; a slower player's gap is negative.
            gap = own is double o && reference is double p && p > 0 ? (1 - o / p) * 100 : null;
            if (gap is not double g || g < leastGap - 1e-9)
            {
                missed.Add(gap is null ? $"no {BalanceTarget.Reference} time to compare" : "time gap too small");
            }
        }
        return new TargetResult(t, rate, streak, gap, missed);
    }

    private static double? Median(IEnumerable<PlayRow> rows)
    {
        // Null, zero and negative times are dropped; an even count averages the middle two, so 10,
        // 12, 13, 20 gives 12.5.
        List<double> times = [.. rows.Select(r => r.time).OfType<double>().Where(v => v > 0).Order()];
        return times.Count == 0 ? null
            : times.Count % 2 == 1 ? times[times.Count / 2]
            : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
    }

    /// <summary>Prints each result, then a line saying how many were met.</summary>
    public static bool Print(IReadOnlyList<TargetResult> results, TextWriter output, string file)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine($"Targets of {file}:");
        foreach (TargetResult r in results)
        {
            output.WriteLine($"  {r}");
        }
        int met = results.Count(r => r.met);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{met} of {results.Count} targets met{(met == results.Count ? "" : $"; {results.Count - met} missed")}."));
        return met == results.Count;
    }
}
