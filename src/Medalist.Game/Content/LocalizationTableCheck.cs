using Ferrin;

namespace Medalist.Game.Content;

/// <summary>
/// Checks the localisation table before the game uses it: English first, at least one more
/// language, one cell per column on every row (a missing cell would shift every later id), and a
/// text for every id the game uses.
/// </summary>
internal static class LocalizationTableCheck
{
    public const string FileName = "localization.csv";

    public static void Check(string table)
    {
        if (table.Contains('\r'))
        {
            throw new ContentException(FileName, "", "lines ending in a line feed only (save the file with LF line ends)", "carriage returns");
        }
        string[] rows = table.Split('\n');
        int rowCount = rows.Length > 1 && rows[^1].Length == 0 ? rows.Length - 1 : rows.Length;
        string[] header = rows[0].Split(',');
        if (header[0] != nameof(PlatformLanguage.English))
        {
            throw new ContentException(FileName, "row 0, column 1", "the header cell \"English\"", $"\"{header[0]}\"");
        }
        int languages = 0;
        foreach (string cell in header)
        {
            if (LanguageManager.TryParseLanguage(cell, out _))
            {
                languages++;
            }
        }
        if (languages < 2)
        {
            throw new ContentException(FileName, "row 0", "English and at least one more language in the header", $"{languages} language(s)");
        }
        for (int r = 1; r < rowCount; r++)
        {
            int cells = rows[r].Split(',').Length;
            if (cells != header.Length)
            {
                throw new ContentException(FileName, $"row {r} (line {r + 1})",
                    $"{header.Length} cells separated by commas, one per header column (texts cannot hold commas)", $"{cells}");
            }
        }
        if (rowCount - 1 < TextIds.Last)
        {
            throw new ContentException(FileName, "", $"a text for every id up to {TextIds.Last}", $"rows up to id {rowCount - 1}");
        }
    }
}
