using System.Globalization;

namespace Medalist.Balance;

/// <summary>
/// What one event kind should measure at one skill, counted from a level on: the least and most
/// share of plays won, the most losses in a row, and the least gap by which its median time lies
/// below the passive player's on the same levels. A bound left out (written "-") is not checked.
/// </summary>
public sealed record BalanceTarget(string kind, string skill, int fromLevel, double? leastWinRate, double? mostWinRate, int? mostLossesInARow, double? leastTimeGap)
{
    /// <summary>The kind that counts every field event: the throws, jumps and vaults, and the sprints that end in one.</summary>
    public const string Field = "FIELD";

    /// <summary>The kind that counts every level but the bonus levels.</summary>
    public const string All = "ALL";

    /// <summary>The skill a time gap is measured against.</summary>
    public const string Reference = "passive";

    /// <summary>
    /// True when the row counts for this target's kind: its whole kind ("SWIMMING+CRAWL"), the kind
    /// without the stroke ("SWIMMING"; a sprint into a throw is "SPRINT+JAVELIN", not "SPRINT"),
    /// every field event, or every level.
    /// Bonus levels, runs for coins with no rival, never count.
    /// </summary>
    public bool Counts(PlayRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.bonus == true || (row.level ?? 0) < fromLevel)
        {
            return false;
        }
        return kind switch
        {
            All => true,
            Field => !ResultTable.IsTimed(row.kind),
            _ => Same(kind, row.targetKind) || Same(kind, row.kind),
        };
    }

    private static bool Same(string a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{kind} at skill {skill} from level {fromLevel}");
}
