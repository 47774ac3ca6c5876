/*
 * Copies the shipped content folder, with its subfolders, to a place of its own, lets a test
 * change files there by relative path, and deletes the copy on disposal. Tests hold it in a using,
 * so the shipped files are left alone.
 */
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Support;

/// <summary>A temporary copy of the shipped content that a test may damage; removed afterwards.</summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// The new Guid in the name keeps tests that run side by side out of each other's copies.
    /// </summary>
    public ContentFolder()
        : this(Path.Combine(Path.GetTempPath(), "medalist-content-" + Guid.NewGuid().ToString("N")))
    {
    }

    /// <summary>A copy at <paramref name="path"/> (its parents are made), removed afterwards.</summary>
    public ContentFolder(string path)
    {
        this.path = path;
        Copy(GameContent.DefaultFolder, path);
    }

    public string path { get; }

    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(path, relative), text);

    public string Read(string relative) => File.ReadAllText(Path.Combine(path, relative));

    public void Delete(string relative) => File.Delete(Path.Combine(path, relative));

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            // File.Copy without the overwrite flag throws when the target exists, so the path
            // given must not already hold these files.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (string dir in Directory.GetDirectories(from))
        {
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    public void Dispose()
    {
        // A file still in use, or a folder already gone, raises an IOException; it is swallowed so
        // that cleaning up does not fail the test. Other exceptions pass through.
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
