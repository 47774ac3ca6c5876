using System.Globalization;

namespace Medalist.Engine;

/// <summary>
/// One game per data folder: the running game holds an operating-system lock on a small file in
/// the folder for as long as it runs. The system frees it when the process ends, however it ends,
/// so a game that was killed or crashed never blocks the next one. The file itself is never
/// removed: a game that removed it could let the next two lock two different files.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "medalist.lock";

    private FileStream? _held;

    private DataFolderLock(FileStream? held)
    {
        _held = held;
    }

    /// <summary>True while this game holds the folder (false when the folder could not be locked at all, as on a read-only disk).</summary>
    public bool isHeld => _held is not null;

    /// <summary>What the player is told, on screen and on the error stream, when another game has the folder.</summary>
    public const string InUseLine = "Medalist is already running with this data folder";

    /// <summary>The one line of the error stream: <see cref="InUseLine"/>, the folder and what to do.</summary>
    public static string InUseMessage(string folder) =>
        $"{InUseLine} ({folder}); close that game first, or start with --data-dir and another folder";

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; false when another running game holds it. A
    /// folder whose lock file cannot be made (a read-only or full disk) is not locked, with a
    /// warning, and play goes on, as it does when saves cannot be written. A link, a folder or an
    /// empty or special file in the lock file's place is moved aside first.
    /// </summary>
    public static bool TryAcquire(string folder, Action<string> warn, out DataFolderLock held)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(warn);
        string path = Path.Combine(folder, FileName);
        held = new DataFolderLock(null);
        // A second try covers the lock file being moved or made by another game between two steps.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            try
            {
                EnsureLockFile(path, warn);
                held = new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
                return true;
            }
            catch (FileNotFoundException)
            {
            }
            catch (DirectoryNotFoundException)
            {
            }
            catch (UnauthorizedAccessException e)
            {
                warn($"the data folder could not be locked ({e.Message}); another game started on it would not be stopped");
                return true;
            }
            catch (IOException) when (DataEntry.KindOf(path) == DataEntryKind.File)
            {
                // The file is there and readable, so what refused it is the other game's lock.
                return false;
            }
            catch (IOException e)
            {
                warn($"the data folder could not be locked ({e.Message}); another game started on it would not be stopped");
                return true;
            }
        }
        warn("the data folder could not be locked (its lock file kept changing); another game started on it would not be stopped");
        return true;
    }

    /// <summary>
    /// Makes the lock file when there is none: written whole under a name of this process's own,
    /// then linked into place only if the name is still free, so another game never finds it empty
    /// or half made.
    /// </summary>
    private static void EnsureLockFile(string path, Action<string> warn)
    {
        DataEntryKind kind = DataEntry.KindOf(path);
        if (kind == DataEntryKind.File)
        {
            return;
        }
        if (kind != DataEntryKind.Missing)
        {
            string aside = AtomicFile.MoveAside(path, AtomicFile.AsideMarker);
            warn($"{FileName} was {DataEntry.Describe(kind)}; it was moved aside to {Path.GetFileName(aside)}");
        }
        string own = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + AtomicFile.TemporarySuffix;
        DeleteOwn(own);
        try
        {
            using (var stream = new FileStream(own, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write("Medalist holds this data folder while it runs\n"u8);
            }
            File.Move(own, path, overwrite: false);
        }
        catch (IOException) when (DataEntry.KindOf(path) == DataEntryKind.File)
        {
            // Another game made it first.
        }
        finally
        {
            DeleteOwn(own);
        }
    }

    /// <summary>Removes this process's own temporary name (left by an earlier process of the same id, or by a failed move).</summary>
    private static void DeleteOwn(string own)
    {
        if (DataEntry.KindOf(own) is DataEntryKind.File or DataEntryKind.Empty or DataEntryKind.Link)
        {
            File.Delete(own);
        }
    }

    public void Dispose()
    {
        _held?.Dispose();
        _held = null;
    }
}
