using System.Globalization;

namespace Medalist.Balance;

/// <summary>One target measured: the values found beside the bounds, and whether each bound held.</summary>
public sealed record TargetResult(BalanceTarget target, WinRate winRate, int lossesInARow, double? timeGap, IReadOnlyList<string> missed)
{
    public bool met => missed.Count == 0;

    /// <summary>"HEDGE_RACE at skill 1 from level 7: won 97.1 % of 240 (least 95); 1 loss in a row at most (most 2); ... ok".</summary>
    public override string ToString()
    {
        var parts = new List<string> { Invariant($"won {winRate}{Bounds(target.leastWinRate, target.mostWinRate)}") };
        if (target.mostLossesInARow is int most)
        {
            parts.Add(Invariant($"{lossesInARow} lost in a row at most (most {most})"));
        }
        if (target.leastTimeGap is double gap)
        {
            parts.Add(timeGap is double g
                ? Invariant($"median time {g:0.0} % below {BalanceTarget.Reference}'s (least {gap:0.#} %)")
                : $"no median time to set beside {BalanceTarget.Reference}'s");
        }
        return $"{target}: {string.Join("; ", parts)}: {(met ? "ok" : "MISSED " + string.Join(", ", missed))}";
    }

    private static string Bounds(double? least, double? most) => (least, most) switch
    {
        (double l, double m) => Invariant($" (least {l:0.#} %, most {m:0.#} %)"),
        (double l, null) => Invariant($" (least {l:0.#} %)"),
        (null, double m) => Invariant($" (most {m:0.#} %)"),
        _ => "",
    };

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}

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
        if (rate.share is not double share)
        {
            missed.Add("no play counted");
        }
        else
        {
            if (t.leastWinRate is double least && share * 100 < least - 1e-9)
            {
                missed.Add("win rate too low");
            }
            if (t.mostWinRate is double most && share * 100 > most + 1e-9)
            {
                missed.Add("win rate too high");
            }
        }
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
            double? reference = Median(rows.Where(r => r.skill == BalanceTarget.Reference && t.Counts(r) && levels.Contains(r.level)));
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
