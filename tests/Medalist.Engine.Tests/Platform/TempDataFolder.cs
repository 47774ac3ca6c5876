namespace Medalist.Engine.Tests.Platform;

/// <summary>A fresh data folder, and beside it (outside it) a victim file that nothing the game does may change.</summary>
public sealed class TempDataFolder : IDisposable
{
    public const string VictimText = "the player's own file, not the game's";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "medalist-folder-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        path = Path.Combine(_root, "data");
        Directory.CreateDirectory(path);
        victim = Path.Combine(_root, "victim.txt");
        System.IO.File.WriteAllText(victim, VictimText);
        victimFolder = Path.Combine(_root, "elsewhere");
        Directory.CreateDirectory(victimFolder);
    }

    public string path { get; }
    public string victim { get; }

    /// <summary>A folder outside the data folder that a planted link to a folder points at.</summary>
    public string victimFolder { get; }

    public string File(string name) => Path.Combine(path, name);

    /// <summary>The names in the data folder that begin with <paramref name="prefix"/>.</summary>
    public string[] Named(string prefix) =>
        Directory.GetFileSystemEntries(path, prefix + "*").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void AssertVictimUntouched()
    {
        Assert.Equal(VictimText, System.IO.File.ReadAllText(victim));
        Assert.Empty(Directory.GetFileSystemEntries(victimFolder));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
