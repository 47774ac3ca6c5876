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
