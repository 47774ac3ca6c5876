using System.Globalization;

namespace Medalist.Game.UI;

/// <summary>
/// Whole numbers as the screens write them, in decimal. Small numbers come from a table, so a
/// label that shows the live rank every frame is handed the same string and allocates nothing.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 1000;
    private static readonly string[] Numbers = BuildNumbers();

    /// <summary>The number in decimal; the same string every time for 0 to 999.</summary>
    public static string Of(int value) =>
        value >= 0 && value < Cached ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNumbers()
    {
        var numbers = new string[Cached];
        for (int i = 0; i < Cached; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return numbers;
    }
}
