using System.Globalization;

namespace Medalist.Engine;

/// <summary>
/// Files of the data folder written so that a crash, a power loss or a full disk leaves either the
/// old content or the new, never half of it; so that nothing planted in the folder (a link, a
/// folder, a pipe or a device where a file should be) is ever written through; and so that
/// unreadable files are set aside under a new name instead of lost. The host's preferences, window
/// placement, log and analytics and the game's save, records and ghosts all use it.
/// </summary>
public static class AtomicFile
{
    /// <summary>What the temporary file beside the target is called after it.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>What an entry that stood where a file of the game belongs is renamed with, before its time stamp.</summary>
    public const string AsideMarker = ".aside-";

    /// <summary>
    /// Writes one file safely: a temporary file beside <paramref name="path"/>, created new (never
    /// opened through anything already there), is filled by <paramref name="write"/>, flushed to the
    /// disk and moved over the target, keeping the target's previous content at
    /// <paramref name="backupPath"/> (or dropping it when there is none, so the backup keeps what
    /// it held). A link, a folder or an empty or special file at the target, the backup or the
    /// temporary name is first moved aside, told to <paramref name="warn"/> (by default the current
    /// world's log, when the calling thread has one). On failure the temporary file is removed where
    /// it can be, the target is untouched, and the error reaches the caller.
    /// </summary>
    public static void Write(string path, string? backupPath, Action<Stream> write, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        warn ??= WarnCurrentWorld;
        string temporary = ClearNames(path, warn);
        if (backupPath is not null)
        {
            ClearForFile(backupPath, warn);
        }
        bool created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath is not null && DataEntry.KindOf(path) == DataEntryKind.File)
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
            if (created)
            {
                TryDelete(temporary);
            }
            throw;
        }
    }

    /// <summary>
    /// A stream that appends to <paramref name="path"/>, made the same safe way: the file's
    /// previous content (up to <paramref name="keepBytes"/>) is copied into a temporary file created
    /// new, which is moved over the old one and kept open; a longer previous file is renamed to
    /// <paramref name="previousPath"/> instead, and the new one starts empty. Nothing planted at
    /// either name is opened or followed.
    /// </summary>
    public static FileStream OpenForAppend(string path, long keepBytes, string previousPath, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(previousPath);
        warn ??= WarnCurrentWorld;
        string temporary = ClearNames(path, warn);
        byte[] kept = [];
        if (DataEntry.KindOf(path) == DataEntryKind.File)
        {
            if (new FileInfo(path).Length > keepBytes)
            {
                ClearForFile(previousPath, warn);
                File.Move(path, previousPath, overwrite: true);
            }
            else
            {
                kept = BoundedFile.ReadAll(path, keepBytes);
            }
        }
        var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        try
        {
            stream.Write(kept);
            stream.Flush();
            File.Move(temporary, path, overwrite: true);
            return stream;
        }
        catch
        {
            stream.Dispose();
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Makes sure <paramref name="path"/> is a real folder of the data folder: a link (even to a
    /// folder) or a file in its place is moved aside first, then the folder is created.
    /// </summary>
    public static void PrepareFolder(string path, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        warn ??= WarnCurrentWorld;
        DataEntryKind kind = DataEntry.KindOf(path);
        if (kind == DataEntryKind.Directory)
        {
            return;
        }
        if (kind != DataEntryKind.Missing)
        {
            SetAside(path, kind, "where a folder belongs", warn);
        }
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Renames what stands at <paramref name="path"/> (a file, a folder or a link, which is moved
    /// itself, never what it points to) to "<c>path</c><paramref name="marker"/><c>stamp</c>"
    /// beside it, never over an earlier one, and returns that name.
    /// </summary>
    public static string MoveAside(string path, string marker)
    {
        ArgumentNullException.ThrowIfNull(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = path + marker + stamp;
        for (int i = 2; DataEntry.KindOf(candidate) != DataEntryKind.Missing; i++)
        {
            candidate = path + marker + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        }
        if (Directory.Exists(path))
        {
            // A folder, or a link to one: the entry itself is renamed, whatever it points to stays.
            Directory.Move(path, candidate);
        }
        else
        {
            File.Move(path, candidate);
        }
        return candidate;
    }

    /// <summary>Clears the target's name and its temporary one for a write, and returns the temporary one.</summary>
    private static string ClearNames(string path, Action<string> warn)
    {
        string temporary = path + TemporarySuffix;
        ClearTemporary(temporary, warn);
        ClearForFile(path, warn);
        return temporary;
    }

    /// <summary>A leftover temporary file from an interrupted write is removed; anything else there is moved aside.</summary>
    private static void ClearTemporary(string temporary, Action<string> warn)
    {
        DataEntryKind kind = DataEntry.KindOf(temporary);
        if (kind == DataEntryKind.Missing)
        {
            return;
        }
        if (kind == DataEntryKind.File)
        {
            File.Delete(temporary);
            return;
        }
        SetAside(temporary, kind, "where the game writes its temporary file", warn);
    }

    /// <summary>Anything at a file's name but a file with content is moved aside, so the write replaces only the game's own file.</summary>
    private static void ClearForFile(string path, Action<string> warn)
    {
        DataEntryKind kind = DataEntry.KindOf(path);
        if (kind is DataEntryKind.Missing or DataEntryKind.File)
        {
            return;
        }
        SetAside(path, kind, "where a file of the game belongs", warn);
    }

    private static void SetAside(string path, DataEntryKind kind, string where, Action<string> warn)
    {
        string aside = MoveAside(path, AsideMarker);
        warn($"{Path.GetFileName(path)} was {DataEntry.Describe(kind)} {where}; it was moved aside to {Path.GetFileName(aside)} and is not written through");
    }

    private static void WarnCurrentWorld(string message)
    {
        if (World.HasCurrent)
        {
            Log.Warning(message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A temporary file that cannot be removed is cleared by the next write.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
