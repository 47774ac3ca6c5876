namespace Medalist.Balance;

/// <summary>
/// Finds the game's dll the runs play: the one named on the command line, the copy compiled ahead
/// of time that the tool's Release build publishes beside it, or the Release build of src/Medalist
/// in the repository above the tool.
/// </summary>
public static class GameLocator
{
    public const string Solution = "Medalist.slnx";

    /// <summary>The Release build's place in the repository.</summary>
    public static readonly string ReleaseDll = Path.Combine("src", "Medalist", "bin", "Release", "net10.0", "Medalist.dll");

    /// <summary>The folder beside the tool that its Release build publishes the game into, compiled ahead of time.</summary>
    public const string PublishedFolder = "game";

    /// <summary>The dll's full path, or a message that says what to do.</summary>
    public static (string? dll, string? error) Find(string? given, string toolFolder)
    {
        if (given is not null)
        {
            string full = Path.GetFullPath(given);
            return File.Exists(full)
                ? (full, null)
                : (null, $"--game: there is no file {full}; name the game's Medalist.dll (built by `dotnet build src/Medalist -c Release`)");
        }
        string published = Path.Combine(toolFolder, PublishedFolder, "Medalist.dll");
        if (File.Exists(published))
        {
            return (Path.GetFullPath(published), null);
        }
        DirectoryInfo? dir = new(toolFolder);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, Solution)))
        {
            dir = dir.Parent;
        }
        if (dir is null)
        {
            return (null, $"no {Solution} above {toolFolder}, so the game's build cannot be found: name its Medalist.dll with --game PATH");
        }
        string dll = Path.Combine(dir.FullName, ReleaseDll);
        return File.Exists(dll)
            ? (dll, null)
            : (null, $"the game is not built: there is no {dll}. Build it with `dotnet build src/Medalist -c Release` "
                + "(running this tool with `-c Release` builds it too), or name a Medalist.dll with --game PATH");
    }
}
