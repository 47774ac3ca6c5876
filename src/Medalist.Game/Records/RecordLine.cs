using System.Globalization;

namespace Medalist.Game.Records;

/// <summary>
/// The end screen's line of a personal best, such as "BEST 9.87 S", with two decimals like the
/// result above it. A record adds by how much the level's old best fell ("BEST 9.87 S (-0.33)");
/// when the end screen does not show the value itself (a sprint that ends in a throw shows its
/// time), the line begins with it ("41.20 M · BEST 42.10 M").
/// </summary>
public static class RecordLine
{
    public static string Of(RecordOutcome outcome, string best, string unit, bool resultShown)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        string line = $"{best} {Number(outcome.levelBest)} {unit}";
        if (outcome.isRecord && outcome.previousLevelBest is float previous)
        {
            // Taken between the values as shown, so the line's own figures add up.
            decimal change = Shown(outcome.levelBest) - Shown(previous);
            line += $" ({(change > 0m ? "+" : "")}{change.ToString("F2", CultureInfo.InvariantCulture)})";
        }
        return resultShown ? line : $"{Number(outcome.value)} {unit} · {line}";
    }

    private static string Number(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    private static decimal Shown(float value) => decimal.Parse(Number(value), CultureInfo.InvariantCulture);
}
