using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Holds the one save record for the whole run and writes it to "Save.s" in the persistent data
/// folder. At creation it loads the file, recovering from a damaged one through the backup or a
/// fresh record, and keeps its scene object alive across scene loads.
/// </summary>
public sealed class SaveManager : Behaviour
{
    public const string filename = "Save.s";

    /// <summary>The live record; none until a save manager was created.</summary>
    public static SaveContainer? saveContainer { get => GameContext.Current.saveContainer; set => GameContext.Current.saveContainer = value; }

    /// <summary>How records are turned into bytes; tests swap it to make writes fail.</summary>
    internal static Action<SaveContainer, Stream> serializer { get => GameContext.Current.saveSerializer; set => GameContext.Current.saveSerializer = value; }

    /// <summary>The save file's path in the current platform's data folder.</summary>
    public static string path => Path.Combine(Platform.persistentDataPath, filename);

    protected override void OnCreated()
    {
        KeepAlive(sceneObject);
        saveContainer = LoadOrRecover(Platform.persistentDataPath);
    }

    /// <summary>
    /// True from a write that failed until one succeeds: the record's latest changes live only in
    /// memory. Play goes on either way; the end screen tells the player once.
    /// </summary>
    public static bool isUnsaved => _file.isFailing;

    private static bool _unsavedNoticeTaken { get => GameContext.Current.unsavedNoticeTaken; set => GameContext.Current.unsavedNoticeTaken = value; }

    /// <summary>
    /// While set, <see cref="Save"/> writes nothing: a meet plays its turns on the record's levels
    /// and upgrades of its own, and puts the player's back before it lets the file be written again.
    /// </summary>
    public static bool writesHeld { get => GameContext.Current.saveWritesHeld; set => GameContext.Current.saveWritesHeld = value; }

    /// <summary>Set when the save read at the start was damaged, until the start screen told the player.</summary>
    private static bool _damagedNoticePending { get => GameContext.Current.damagedNoticePending; set => GameContext.Current.damagedNoticePending = value; }

    /// <summary>The level of the backup the damaged save was restored from; none when nothing could be restored.</summary>
    private static int? _restoredLevel { get => GameContext.Current.restoredLevel; set => GameContext.Current.restoredLevel = value; }

    /// <summary>How "Save.s" is read back and written, with its backup and its damaged copies set aside.</summary>
    private static GuardedFile _file => GameContext.Current.saveFile;

    internal static GuardedFile NewFile() => new(
        "Save", "the progress is kept in memory and the next save tries again",
        "no readable save was found, started from a fresh record", "the next save");

    /// <summary>
    /// The level number of the good record in the file; none while the file holds no good record
    /// (missing, damaged, not yet written), which is then replaced without touching the backup.
    /// </summary>
    private static int? _levelOnDisk { get => GameContext.Current.levelOnDisk; set => GameContext.Current.levelOnDisk = value; }

    /// <summary>
    /// Writes the whole record to the file, at once or on the background writer (see
    /// <see cref="FileWrites"/>). A write that fails (a full disk, a read-only or denied
    /// folder, a file in the way) leaves the old files intact, keeps the record in memory, logs one
    /// warning for the whole run of failures and is tried again at the next save; it never reaches the caller.
    /// The backup is turned over only when the level number changes, so it keeps the previous
    /// level's record however often the current level saves.
    /// </summary>
    public static void Save()
    {
        SaveContainer record = saveContainer
            ?? throw new InvalidOperationException("There is no save record to write: the loader scene's SaveManager has not been created yet");
        if (writesHeld)
        {
            return;
        }
        int level = record.progression.level;
        int? before = _levelOnDisk;
        bool rotate = before is int onDisk && onDisk != level;
        Action<SaveContainer, Stream> serialize = serializer;
        bool asked = FileWrites.Write(_file, path, rotate ? SaveFile.BackupPathOf(path) : null, stream => serialize(record, stream), written =>
        {
            if (written)
            {
                // A run of failed writes is over: the next one is told again.
                _unsavedNoticeTaken = false;
            }
            else if (_levelOnDisk == level)
            {
                _levelOnDisk = before;
            }
        });
        if (asked)
        {
            // In the background the write may still fail: then the level on the disk is the one before.
            _levelOnDisk = level;
        }
    }

    /// <summary>Each frame: writes the files held too long for a screen change, and takes what the background writes came to.</summary>
    protected override void OnFrame()
    {
        FileWrites.ReleaseIfDue();
        FileWrites.TakeCompleted();
    }

    /// <summary>
    /// True once for each run of failed writes: the first screen that asks tells the player that
    /// the progress is not saved, and the later ones of the same run stay quiet.
    /// </summary>
    public static bool TakeUnsavedNotice()
    {
        FileWrites.TakeCompleted();
        if (!isUnsaved || _unsavedNoticeTaken)
        {
            return false;
        }
        _unsavedNoticeTaken = true;
        return true;
    }

    /// <summary>
    /// True once after a start that found the save damaged: the start screen tells the player,
    /// with the level of the backup the game goes on from, or none when no backup could be read
    /// and a new game began.
    /// </summary>
    public static bool TakeDamagedNotice(out int? restoredLevel)
    {
        restoredLevel = _restoredLevel;
        if (!_damagedNoticePending)
        {
            return false;
        }
        _damagedNoticePending = false;
        return true;
    }

    /// <summary>Replaces the record with a fresh one stamped with the application's version; nothing is written.</summary>
    public static void NewContainer() => saveContainer = new SaveContainer(Platform.version);

    /// <summary>The same as <see cref="NewContainer"/>: the file keeps the old record until the next <see cref="Save"/>.</summary>
    public static void Clear() => NewContainer();

    /// <summary>
    /// The record of "Save.s" in <paramref name="folder"/>. A file that cannot be read is moved
    /// aside and the backup is tried; when nothing reads, a fresh record. Each recovery is logged.
    /// </summary>
    internal static SaveContainer LoadOrRecover(string folder)
    {
        string main = Path.Combine(folder, filename);
        SaveContainer? record = _file.LoadOrRecover(main, SaveContainer.Load, out GuardedFile.Source source);
        _levelOnDisk = source == GuardedFile.Source.File ? record!.progression.level : null;
        _damagedNoticePending = source is GuardedFile.Source.Backup or GuardedFile.Source.Unreadable;
        _restoredLevel = null;
        if (record is null)
        {
            return new SaveContainer(Platform.version);
        }
        ProgressionLimits.Clamp(record.progression, Log.Warning);
        if (source == GuardedFile.Source.Backup)
        {
            _restoredLevel = record.progression.level;
        }
        return record;
    }
}
