namespace Medalist.Desktop;

/// <summary>Writes a file so that a crash or power loss leaves either the old content or the new, never half of it.</summary>
internal static class SafeFile
{
    /// <summary>Writes to a temporary file beside the target, flushes it to disk, then moves it over the target.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file aside (never over an earlier one) and returns where it went.</summary>
    public static string MoveAside(string path)
    {
        string aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        int n = 1;
        while (File.Exists(aside))
        {
            aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n++}";
        }
        File.Move(path, aside);
        return aside;
    }
}
