using System.Globalization;

namespace Medalist.Game;

/// <summary>
/// The texts of whole percentages from 0 to 100, made once, so labels that show a growing
/// percentage every frame (a hold's share, the throw gauge) allocate nothing.
/// </summary>
public static class PercentTexts
{
    private static readonly string[] Texts = Make();

    /// <summary>The percentage as a plain number ("57"); values outside 0..100 are written out.</summary>
    public static string Of(int percent) =>
        percent is >= 0 and <= 100 ? Texts[percent] : percent.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
