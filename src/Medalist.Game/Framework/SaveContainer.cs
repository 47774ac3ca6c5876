using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Everything the game remembers between runs: settings, progression and a few flags. Written as
/// XML under the root "SaveContainer" with one element per field, in declaration order.
/// </summary>
[XmlRoot("SaveContainer")]
public sealed class SaveContainer
{
    private static readonly XmlSerializer Serializer = new(typeof(SaveContainer));
    private static readonly string[] RequiredSections = { "settings", "progression" };

    /// <summary>A save is well under a kilobyte; a file past this is not read at all.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>The record nests three elements deep; a deeper document is damaged and is not parsed further.</summary>
    public const int MaxDepth = 8;

    public string appVersion;
    public bool noads;
    public bool isGdprAccepted = true;
    public bool listenToGdprEvent = true;
    public bool isFirstLaunch = true;
    public Settings settings = new();
    public Progression progression = new();

    /// <summary>A fresh record stamped with the running application's version (empty without a world).</summary>
    public SaveContainer()
        : this(World.HasCurrent ? Platform.version : "")
    {
    }

    /// <summary>A fresh record stamped with the given application version.</summary>
    public SaveContainer(string appVersion)
    {
        this.appVersion = appVersion ?? "";
    }

    /// <summary>The player's switches.</summary>
    public sealed class Settings
    {
        public bool isVibrationsOn = true;
        public bool isSoundsOn = true;
    }

    /// <summary>How far the player got and what they own.</summary>
    public sealed class Progression
    {
        public int highScore;
        public int coins;
        public int level = 1;
        public int stepLevel = 1;
        public int strengthLevel = 1;
        public int speedLevel = 1;
    }

    /// <summary>Writes the record to <paramref name="path"/>, replacing the whole file; the previous file becomes the backup.</summary>
    public void Save(string path) => Save(path, Serialize);

    /// <summary>
    /// Writes the record through <paramref name="serialize"/> into a temporary file beside
    /// <paramref name="path"/>, flushes it to disk and then moves it over the old file, which is
    /// kept as "<c>path</c>.bak" when <paramref name="rotateBackup"/> (else the backup stays as it
    /// was). A failure of the serialiser reaches the caller and leaves the old files as they were.
    /// </summary>
    public void Save(string path, Action<SaveContainer, Stream> serialize, bool rotateBackup = true)
    {
        ArgumentNullException.ThrowIfNull(serialize);
        AtomicFile.Write(path, rotateBackup ? SaveFile.BackupPathOf(path) : null, stream => serialize(this, stream));
    }

    /// <summary>
    /// Reads a record from an existing file, which must be a file the game could have written
    /// (see <see cref="BoundedFile"/>) of at most <see cref="MaxBytes"/>; the stream is always closed.
    /// </summary>
    public static SaveContainer Load(string path)
    {
        using var stream = new MemoryStream(BoundedFile.ReadAll(path, MaxBytes), writable: false);
        return Deserialize(stream);
    }

    /// <summary>The record as the standard XML object serialiser writes it, UTF-8 and indented.</summary>
    public static void Serialize(SaveContainer record, Stream stream)
    {
        var settings = new XmlWriterSettings
        {
            Indent = true,
            Encoding = new System.Text.UTF8Encoding(false),
        };
        using XmlWriter writer = XmlWriter.Create(stream, settings);
        Serializer.Serialize(writer, record);
    }

    /// <summary>
    /// Reads a record with DTD processing off, no resolver, at most <see cref="MaxBytes"/> characters
    /// and <see cref="MaxDepth"/> levels of elements. Elements missing from the file keep their fresh
    /// values and unknown elements are skipped; a document that is not this record fails.
    /// </summary>
    public static SaveContainer Deserialize(Stream stream)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            MaxCharactersInDocument = MaxBytes,
        };
        XDocument document;
        object? result;
        try
        {
            byte[] bytes = ReadBounded(stream);
            RequireDepth(bytes, settings);
            using (XmlReader reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings))
            {
                document = XDocument.Load(reader);
            }
            RequireSections(document);
            using XmlReader records = document.CreateReader();
            result = Serializer.Deserialize(records);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"the file is not a save record: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"the file is not a save record: {e.InnerException?.Message ?? e.Message}", e);
        }
        var record = result as SaveContainer ?? throw new InvalidDataException("the file holds no save record");
        record.settings ??= new Settings();
        record.progression ??= new Progression();
        record.appVersion ??= "";
        string? problem = record.FindImpossibleValue();
        if (problem is not null)
        {
            throw new InvalidDataException($"the save record is damaged: {problem}");
        }
        return record;
    }

    /// <summary>The stream's bytes, refused past <see cref="MaxBytes"/>.</summary>
    private static byte[] ReadBounded(Stream stream)
    {
        using var copy = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            copy.Write(chunk, 0, read);
            if (copy.Length > MaxBytes)
            {
                throw new InvalidDataException($"the file is not a save record: it is longer than {MaxBytes} bytes");
            }
        }
        return copy.ToArray();
    }

    /// <summary>
    /// One quick pass of the reader before the document is built: the tree builder and the
    /// serialiser slow down with the square of the depth, so a document nested deeper than any
    /// save is refused at its first element too deep.
    /// </summary>
    private static void RequireDepth(byte[] bytes, XmlReaderSettings settings)
    {
        using XmlReader reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
            {
                throw new InvalidDataException($"the file is not a save record: its elements nest deeper than {MaxDepth} levels");
            }
        }
    }

    /// <summary>
    /// Every save the game writes holds both sections; a file without one lost part of the record
    /// (an edit, a cut), and taking the fresh values in its place would silently send the player
    /// back to level 1, so it counts as damaged and the backup is tried.
    /// </summary>
    private static void RequireSections(XDocument document)
    {
        XElement? root = document.Root;
        if (root is null || root.Name.LocalName != "SaveContainer")
        {
            return;
        }
        foreach (string section in RequiredSections)
        {
            if (root.Element(section) is null)
            {
                throw new InvalidDataException($"the save record is damaged: it has no <{section}>");
            }
        }
    }

    /// <summary>A value no play can produce, which marks the record as damaged; none when the record is sound.</summary>
    private string? FindImpossibleValue()
    {
        Progression p = progression;
        if (p.level < 1)
        {
            return $"progression level is {p.level}, expected 1 or more";
        }
        if (p.stepLevel < 1)
        {
            return $"progression stepLevel is {p.stepLevel}, expected 1 or more";
        }
        if (p.strengthLevel < 1)
        {
            return $"progression strengthLevel is {p.strengthLevel}, expected 1 or more";
        }
        if (p.speedLevel < 1)
        {
            return $"progression speedLevel is {p.speedLevel}, expected 1 or more";
        }
        if (p.coins < 0)
        {
            return $"progression coins is {p.coins}, expected 0 or more";
        }
        return null;
    }
}
