using System.Globalization;

namespace Medalist.Engine;

/// <summary>
/// Files written so that a crash, a power loss or a full disk leaves either the old content or the
/// new, never half of it, and unreadable files set aside under a new name instead of lost. The
/// host's preferences and window placement and the game's save, records and ghosts all use it.
/// </summary>
public static class AtomicFile
{
    /// <summary>What the temporary file beside the target is called after it.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes a temporary file in the target's folder through <paramref name="write"/>, flushes it to
    /// the disk, then moves it over the target, keeping the target's previous content at
    /// <paramref name="backupPath"/> (or dropping it when there is none, so the backup keeps what it
    /// held). On failure the temporary file is removed where it can be, and the target is untouched.
    /// </summary>
    public static void Write(string path, string? backupPath, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(path))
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

    /// <summary>
    /// Renames a file that could not be read to "<c>path</c><paramref name="marker"/><c>stamp</c>"
    /// beside it, never over an earlier one, and returns that name.
    /// </summary>
    public static string MoveAside(string path, string marker)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = path + marker + stamp;
        for (int i = 2; File.Exists(candidate); i++)
        {
            candidate = path + marker + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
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
            // A temporary file that cannot be removed is overwritten by the next write.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
