namespace Medalist.Game.Content;

/// <summary>The designer's content is wrong: the message names the file, the field and what was expected.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string expected, string? found = null, Exception? inner = null)
        : base(Compose(file, field, expected, found), inner)
    {
        File = file;
        Field = field;
        Expected = expected;
    }

    /// <summary>The content file, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The field (a path such as "stepLevels[1].subLevels[0].level"), or empty for the whole file.</summary>
    public string Field { get; }

    public string Expected { get; }

    private static string Compose(string file, string field, string expected, string? found)
    {
        string where = string.IsNullOrEmpty(field) ? file : $"{file}, field '{field}'";
        return found is null ? $"{where}: expected {expected}" : $"{where}: expected {expected}, found {found}";
    }
}
