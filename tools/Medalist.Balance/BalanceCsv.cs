/*
 * Turns play rows into CSV text on a writer that stays open for the caller. Write puts out the
 * header, then formats each row's values as text or null and passes them through Quote. Invariant
 * numbers and a fixed "\n" keep the output the same under any culture or system.
 */
using System.Globalization;

namespace Medalist.Balance;

/// <summary>Writes balance.csv: one row per level played, in run order; a field the game did not tell is left empty.</summary>
public static class BalanceCsv
{
    public const string FileName = "balance.csv";

    public static readonly IReadOnlyList<string> Columns =
    [
        "skill", "seed", "play", "level", "world", "event", "secondary", "stroke", "success", "rank", "time", "distance",
        "coins", "total", "spent", "speedLevel", "strengthLevel", "bonus",
    ];

    public static void Write(TextWriter output, IEnumerable<PlayRow> rows)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(rows);
        output.Write(string.Join(',', Columns));
        output.Write('\n');
        foreach (PlayRow r in rows)
        {
            // Matched to Columns by position alone, so a field added or moved here needs the same
            // change there.
            string?[] fields =
            [
                r.skill, Num(r.seed), Num(r.play), Num(r.level), Num(r.world), r.@event, r.secondary, r.stroke,
                r.success switch { true => "true", false => "false", null => null },
                Num(r.rank), Num(r.time), Num(r.distance), Num(r.coins), Num(r.total), Num(r.spent), Num(r.speedLevel), Num(r.strengthLevel),
                r.bonus switch { true => "true", false => "false", null => null },
            ];
            output.Write(string.Join(',', fields.Select(Quote)));
            output.Write('\n');
        }
    }

    private static string? Num(int? v) => v?.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds to three decimals at most and drops trailing zeros: 9.580 becomes 9.58 and 12 stays
    /// 12.
    /// </summary>
    private static string? Num(double? v) => v?.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Quote(string? field)
    {
        if (field is null)
        {
            return "";
        }
        // Only a field with a comma, quote or line break is quoted, its inner quotes doubled: a"b
        // becomes "a""b".
        return field.AsSpan().IndexOfAny(",\"\n\r") >= 0 ? $"\"{field.Replace("\"", "\"\"", StringComparison.Ordinal)}\"" : field;
    }
}
