using System.Formats.Tar;
using System.IO.Compression;

namespace Medalist.Release;

/// <summary>
/// Packs a staged folder into its archive: a gzip'd tar (Linux) or a zip (Windows and macOS), each
/// entry under the folder's own name and with its Unix mode, so an unpacked game's executable
/// still runs.
/// </summary>
public static class Archive
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode ExecutableMode = FileMode | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>Packs <paramref name="stage"/>/<paramref name="root"/> into <paramref name="archive"/> (.tar.gz or .zip by its name).</summary>
    public static void Pack(string stage, string root, string archive, string executable)
    {
        ArgumentNullException.ThrowIfNull(archive);
        if (File.Exists(archive))
        {
            File.Delete(archive);
        }
        var entries = Entries(stage, root).ToList();
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            TarGz(stage, entries, archive, executable);
        }
        else
        {
            Zip(stage, entries, archive, executable);
        }
    }

    /// <summary>Every folder and file under the root, as archive names with '/' between parts, folders before what they hold, in a fixed order.</summary>
    private static IEnumerable<(string name, bool folder)> Entries(string stage, string root)
    {
        var pending = new Stack<string>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            string relative = pending.Pop();
            string full = Path.Combine(stage, relative);
            yield return (relative.Replace(Path.DirectorySeparatorChar, '/') + "/", true);
            foreach (string file in Directory.GetFiles(full).Order(StringComparer.Ordinal))
            {
                yield return (Path.Combine(relative, Path.GetFileName(file)).Replace(Path.DirectorySeparatorChar, '/'), false);
            }
            foreach (string dir in Directory.GetDirectories(full).Order(StringComparer.Ordinal).Reverse())
            {
                pending.Push(Path.Combine(relative, Path.GetFileName(dir)));
            }
        }
    }

    /// <summary>The mode an entry is packed with: the file's own on Unix; else executable for the game's executable and folders.</summary>
    private static UnixFileMode ModeOf(string path, bool folder, string executable)
    {
        if (!OperatingSystem.IsWindows())
        {
            return File.GetUnixFileMode(path);
        }
        return folder || Path.GetFileName(path) == executable ? ExecutableMode : FileMode;
    }

    private static void TarGz(string stage, List<(string name, bool folder)> entries, string archive, string executable)
    {
        using FileStream file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        foreach ((string name, bool folder) in entries)
        {
            string path = Path.Combine(stage, name.TrimEnd('/'));
            var entry = new PaxTarEntry(folder ? TarEntryType.Directory : TarEntryType.RegularFile, name)
            {
                Mode = ModeOf(path, folder, executable),
                ModificationTime = File.GetLastWriteTimeUtc(path),
            };
            if (folder)
            {
                tar.WriteEntry(entry);
                continue;
            }
            using FileStream data = File.OpenRead(path);
            entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }

    private static void Zip(string stage, List<(string name, bool folder)> entries, string archive, string executable)
    {
        using ZipArchive zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach ((string name, bool folder) in entries)
        {
            string path = Path.Combine(stage, name.TrimEnd('/'));
            ZipArchiveEntry entry = zip.CreateEntry(name, folder ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            // The Unix mode and kind (S_IFDIR or S_IFREG) in the high half, as unzip and the Finder read them.
            int kind = folder ? 0x4000 : 0x8000;
            entry.ExternalAttributes = (kind | (int)ModeOf(path, folder, executable)) << 16;
            entry.LastWriteTime = File.GetLastWriteTime(path);
            if (!folder)
            {
                using Stream target = entry.Open();
                using FileStream data = File.OpenRead(path);
                data.CopyTo(target);
            }
        }
    }
}
