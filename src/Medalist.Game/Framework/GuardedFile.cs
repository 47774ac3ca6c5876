using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// What the game does around a file it keeps in the data folder, so that no file of the player's
/// is ever lost to a crash, a full disk or an edit: a damaged file is moved aside (never over its
/// backup) and the backup is tried, and a write that fails is logged once for a whole run of
/// failures and never reaches the game. The save and the records both go through it; the bytes
/// themselves are written by <see cref="AtomicFile.Write"/>.
/// </summary>
internal sealed class GuardedFile
{
    private readonly string _label;
    private readonly string _keptInMemory;
    private readonly string _noneReadable;
    private readonly string _nextWrite;

    /// <param name="label">How the log lines begin ("Save").</param>
    /// <param name="keptInMemory">What the warning of a failed write adds: where the changes live meanwhile.</param>
    /// <param name="noneReadable">The warning when neither the file nor its backup could be read.</param>
    /// <param name="nextWrite">What writes the file next ("the next save"), for the error of a file that could not be moved aside.</param>
    public GuardedFile(string label, string keptInMemory, string noneReadable, string nextWrite)
    {
        _label = label;
        _keptInMemory = keptInMemory;
        _noneReadable = noneReadable;
        _nextWrite = nextWrite;
    }

    /// <summary>Where a loaded value came from.</summary>
    public enum Source
    {
        /// <summary>Neither the file nor its backup was there.</summary>
        None,
        File,
        Backup,

        /// <summary>Something was there, and none of it could be read.</summary>
        Unreadable,
    }

    /// <summary>True from a write that failed until one succeeds.</summary>
    public bool isFailing { get; private set; }

    /// <summary>
    /// Runs <paramref name="write"/>, which writes <paramref name="path"/>. A failure of the disk
    /// or the folder (a full disk, a denied or read-only folder, a file in the way) is logged once
    /// for a run of failures and answered false; anything else is a fault of the game and goes on.
    /// </summary>
    public bool TryWrite(string path, Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            write();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            if (!isFailing)
            {
                Log.Warning($"{_label}: {Path.GetFileName(path)} could not be written ({Reason(e)}); {_keptInMemory}");
            }
            isFailing = true;
            return false;
        }
        if (isFailing)
        {
            Log.Info($"{_label}: {Path.GetFileName(path)} is written again");
            isFailing = false;
        }
        return true;
    }

    /// <summary>
    /// The value read from <paramref name="main"/> by <paramref name="load"/>, or else from its
    /// backup; none when neither reads (<paramref name="source"/> tells whether anything was there). A file that cannot be read is moved aside first, and each
    /// recovery is logged. <paramref name="load"/> reports a damaged file by throwing
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public T? LoadOrRecover<T>(string main, Func<string, T> load, out Source source) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        string backup = SaveFile.BackupPathOf(main);
        string name = Path.GetFileName(main);
        source = Source.None;
        if (TryLoad(main, load, out T? value))
        {
            source = Source.File;
            return value;
        }
        bool mainExisted = Exists(main);
        if (mainExisted)
        {
            SetAside(main);
        }
        if (TryLoad(backup, load, out value))
        {
            Log.Warning(mainExisted
                ? $"{_label}: started from the backup {Path.GetFileName(backup)}"
                : $"{_label}: {name} is missing, started from the backup {Path.GetFileName(backup)}");
            source = Source.Backup;
            return value;
        }
        if (Exists(backup))
        {
            SetAside(backup);
            source = Source.Unreadable;
        }
        if (mainExisted)
        {
            Log.Warning($"{_label}: {_noneReadable}");
            source = Source.Unreadable;
        }
        return null;
    }

    /// <summary>The value of a file without a backup, or none when it is missing or damaged (a damaged one is moved aside).</summary>
    public T? LoadAlone<T>(string file, Func<string, T> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        if (TryLoad(file, load, out T? value))
        {
            return value;
        }
        if (Exists(file))
        {
            SetAside(file);
        }
        return null;
    }

    /// <summary>Forgets a run of failed writes.</summary>
    public void Reset() => isFailing = false;

    private bool TryLoad<T>(string file, Func<string, T> load, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value) where T : class
    {
        value = null;
        if (!Exists(file))
        {
            return false;
        }
        try
        {
            value = load(file);
            return value is not null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            Log.Warning($"{_label}: {Path.GetFileName(file)} cannot be read ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Anything at the name counts, not only a file: a folder, a link or a pipe in its place cannot
    /// be read, and is moved aside like a damaged file so that the next write can take the name.
    /// </summary>
    private static bool Exists(string file) => DataEntry.KindOf(file) != DataEntryKind.Missing;

    private void SetAside(string file)
    {
        try
        {
            string aside = AtomicFile.MoveAside(file, SaveFile.DamagedMarker);
            Log.Warning($"{_label}: the unreadable {Path.GetFileName(file)} was kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_label}: the unreadable {Path.GetFileName(file)} could not be moved aside ({e.Message}); {_nextWrite} replaces it");
        }
    }

    private static bool IsWriteFailure(Exception e) => e switch
    {
        IOException or UnauthorizedAccessException or System.Security.SecurityException => true,
        // The XML serialiser wraps what the stream threw.
        InvalidOperationException { InnerException: { } inner } => IsWriteFailure(inner),
        _ => false,
    };

    private static string Reason(Exception e) =>
        e is InvalidOperationException { InnerException: { } inner } ? Reason(inner) : e.Message;
}
