/*
 * Builds a tiny fake publish folder, runs it through the real layout and packing steps, and reads
 * the archive back into memory for tests to inspect. The constructor does all of it in order:
 * publish, optional damage, lay out, pack, read. The entries are copies, so they do not depend on
 * the archive staying open. Dispose removes the temporary folder, so files under root are usable
 * only until then.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Medalist.Release.Tests;

/// <summary>A small published game laid out and packed for one target in a temporary folder, and the entries of its archive.</summary>
internal sealed class PackedRelease : IDisposable
{
    public const string Version = "1.2.3";

    public static readonly GameIdentity Game = new("Medalist & Co", "net.medalist.game", Version);

    /// <summary>
    /// Painted on first use and then shared by all instances, so the cost is paid once per test
    /// run.
    /// </summary>
    private static readonly Lazy<IconSet> SharedIcons = new(() => IconSet.Paint(Launcher.IconColors));

    public PackedRelease(Target target, Action<string>? damage = null)
    {
        this.target = target;
        // A new GUID for each instance keeps tests running side by side apart. The name holds a
        // space, so the layout and packing code works on such a path.
        root = Path.Combine(Path.GetTempPath(), "medalist-release-test " + Guid.NewGuid().ToString("N"));
        published = Path.Combine(root, "publish");
        Published(target, published);
        // Runs after the publish folder is filled and before it is laid out, so a test can delete
        // or spoil a file and see how layout reacts.
        damage?.Invoke(published);
        string stage = Path.Combine(root, "stage");
        archive = Path.Combine(root, target.ArchiveName(Version));
        string folder = Layout.Lay(target, published, stage, Game, icons);
        Archive.Pack(stage, folder, archive, target.executable);
        entries = Read(archive);
    }

    public static IconSet icons => SharedIcons.Value;

    public Target target { get; }
    public string root { get; }
    public string published { get; }
    public string archive { get; }

    /// <summary>Each entry's name, Unix mode and bytes (none for a folder).</summary>
    public IReadOnlyDictionary<string, (UnixFileMode mode, byte[]? data)> entries { get; }

    /// <summary>
    /// For file entries only: an unknown name throws, and a folder has no bytes to decode.
    /// </summary>
    public string Text(string name) => System.Text.Encoding.UTF8.GetString(entries[name].data!);

    /// <summary>What a publish holds, in small: the executable (marked executable), the libraries and some content.</summary>
    private static void Published(Target target, string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "levels"));
        // Each file's content names the file, as in "bytes of Medalist.Engine.dll", so a test can
        // tell which source an entry came from.
        foreach (string file in Layout.Required(target).Append("Medalist.Engine.dll").Append(Path.Combine("content", "levels", "hurdles-1.json")))
        {
            File.WriteAllText(Path.Combine(folder, file), "bytes of " + file);
        }
        // Setting a Unix mode throws on Windows. Elsewhere the executable gets rwxr-xr-x, octal
        // 755.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path.Combine(folder, target.executable),
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }
    }

    private static Dictionary<string, (UnixFileMode, byte[]?)> Read(string archive)
    {
        // Add throws on a repeated key, so an archive holding the same entry name twice fails
        // here.
        var entries = new Dictionary<string, (UnixFileMode, byte[]?)>();
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using FileStream file = File.OpenRead(archive);
            using var gzip = new GZipStream(file, CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is TarEntry entry)
            {
                byte[]? data = null;
                if (entry.DataStream is Stream stream)
                {
                    using var copy = new MemoryStream();
                    stream.CopyTo(copy);
                    data = copy.ToArray();
                }
                // An empty file may have no data stream, so it gets an empty array. Null is kept
                // for folders, which lets tests tell the two apart.
                entries.Add(entry.Name, (entry.Mode, entry.EntryType == TarEntryType.Directory ? null : data ?? []));
            }
            return entries;
        }
        using ZipArchive zip = ZipFile.OpenRead(archive);
        foreach (ZipArchiveEntry entry in zip.Entries)
        {
            // The Unix mode sits in the upper 16 bits. The mask keeps the 12 permission bits and
            // drops the file type and any sign extension: 0x81ED, a regular file with 755, becomes
            // 0x1ED.
            var mode = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF);
            byte[]? data = null;
            // Zip marks a folder by a trailing slash in its name, and such an entry keeps null
            // data, as in the tar branch.
            if (!entry.FullName.EndsWith('/'))
            {
                using Stream stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                data = copy.ToArray();
            }
            entries.Add(entry.FullName, (mode, data));
        }
        return entries;
    }

    public void Dispose()
    {
        // An IOException, such as a file still in use or a folder already gone, is ignored so that
        // cleanup does not fail a test that passed.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
