namespace Medalist.Engine;

/// <summary>Tells what a path of the data folder holds, without opening it or following a link at its end.</summary>
public static class DataEntry
{
    /// <summary>The kind of entry at <paramref name="path"/>; an entry that cannot even be looked at counts as missing.</summary>
    public static DataEntryKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var info = new FileInfo(path);
        FileAttributes attributes;
        long length = 0;
        try
        {
            attributes = info.Attributes;
            if ((int)attributes == -1)
            {
                return DataEntryKind.Missing;
            }
            if ((attributes & FileAttributes.ReparsePoint) != 0)
            {
                return DataEntryKind.Link;
            }
            if ((attributes & FileAttributes.Directory) != 0)
            {
                return DataEntryKind.Directory;
            }
            length = info.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataEntryKind.Missing;
        }
        return length > 0 ? DataEntryKind.File : DataEntryKind.Empty;
    }

    /// <summary>How a log line names an entry of this kind ("a folder").</summary>
    public static string Describe(DataEntryKind kind) => kind switch
    {
        DataEntryKind.Missing => "missing",
        DataEntryKind.File => "a file",
        DataEntryKind.Empty => "empty (or a pipe or a device, not a file)",
        DataEntryKind.Directory => "a folder",
        DataEntryKind.Link => "a link",
        _ => kind.ToString(),
    };
}
