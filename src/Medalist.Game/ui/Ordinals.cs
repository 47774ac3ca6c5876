using System.Globalization;

namespace Medalist.Game.Ui;

/// <summary>
/// Places as the screens write them: the number and its suffix by the last decimal digit
/// (1 "st", 2 "nd", 3 "rd", any other "th"). Small numbers come from a table, so a label that
/// shows the live rank every frame is handed the same string and allocates nothing.
/// </summary>
public static class Ordinals
{
    public const string First = "st";
    public const string Second = "nd";
    public const string Third = "rd";
    public const string Other = "th";

    private const int Cached = 1000;
    private static readonly string[] Numbers = BuildNumbers();

    /// <summary>The suffix of a place by its last decimal digit.</summary>
    public static string Suffix(int value) => (Math.Abs(value) % 10) switch
    {
        1 => First,
        2 => Second,
        3 => Third,
        _ => Other,
    };

    /// <summary>The number in decimal; the same string every time for 0 to 999.</summary>
    public static string Number(int value) =>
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
