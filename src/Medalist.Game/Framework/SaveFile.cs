namespace Ferrin;

/// <summary>Writing and setting aside save files so that a crash or a failed write never loses the last good file.</summary>
internal static class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedMarker = ".damaged-";

    public static string BackupPathOf(string path) => path + BackupSuffix;

    /// <summary>
    /// Writes a temporary file in the target's folder, flushes it to the disk, then moves it over
    /// the target, keeping the target's previous content at <paramref name="backupPath"/> (or
    /// dropping it when there is none, so the backup keeps what it held).
    /// </summary>
    public static void WriteReplacing(string path, string? backupPath, Action<Stream> write)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path) && backupPath is not null)
            {
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Renames a file that could not be read to a new name beside it (never the backup's) and returns that name.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string candidate = path + DamagedMarker + stamp;
        for (int i = 2; File.Exists(candidate); i++)
        {
            candidate = path + DamagedMarker + stamp + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        File.Move(path, candidate);
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A temporary file that cannot be removed is overwritten by the next save.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
