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
    public static SaveContainer? saveContainer;

    /// <summary>How records are turned into bytes; tests swap it to make writes fail.</summary>
    internal static Action<SaveContainer, Stream> serializer = SaveContainer.Serialize;

    /// <summary>The save file's path in the current platform's data folder.</summary>
    public static string path => Path.Combine(Platform.persistentDataPath, filename);

    protected override void OnCreated()
    {
        KeepAlive(sceneObject);
        saveContainer = LoadOrRecover(Platform.persistentDataPath);
    }

    /// <summary>Writes the whole record to the file. A failure reaches the caller and leaves the previous file intact.</summary>
    public static void Save()
    {
        SaveContainer record = saveContainer
            ?? throw new InvalidOperationException("There is no save record to write: the loader scene's SaveManager has not been created yet");
        record.Save(path, serializer);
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
        string backup = SaveFile.BackupPathOf(main);
        if (TryLoad(main, out SaveContainer? record))
        {
            return record;
        }
        bool mainExisted = File.Exists(main);
        if (mainExisted)
        {
            SetAside(main);
        }
        if (TryLoad(backup, out record))
        {
            Log.Warning(mainExisted
                ? $"Save: started from the backup {Path.GetFileName(backup)}"
                : $"Save: {filename} is missing, started from the backup {Path.GetFileName(backup)}");
            return record;
        }
        if (File.Exists(backup))
        {
            SetAside(backup);
        }
        if (mainExisted)
        {
            Log.Warning("Save: no readable save was found, started from a fresh record");
        }
        return new SaveContainer(Platform.version);
    }

    private static bool TryLoad(string file, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SaveContainer? record)
    {
        record = null;
        if (!File.Exists(file))
        {
            return false;
        }
        try
        {
            record = SaveContainer.Load(file);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            Log.Warning($"Save: {Path.GetFileName(file)} cannot be read ({e.Message})");
            return false;
        }
    }

    private static void SetAside(string file)
    {
        try
        {
            string aside = SaveFile.MoveAside(file);
            Log.Warning($"Save: the unreadable {Path.GetFileName(file)} was kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save: the unreadable {Path.GetFileName(file)} could not be moved aside ({e.Message}); the next save replaces it");
        }
    }

    /// <summary>Forgets the record and restores the real serialiser.</summary>
    public static void ResetStatics()
    {
        saveContainer = null;
        serializer = SaveContainer.Serialize;
    }
}
