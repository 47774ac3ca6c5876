/*
 * Checks which dll GameLocator.Find returns for an optional named path and the tool's own folder,
 * or which error text it gives instead. The lookup reads the disk, so each test first lays out the
 * files it needs under a temp folder that stands for the repository. xUnit builds a new instance
 * for each test, so no files carry over from one to the next, and Dispose removes the folder.
 */
namespace Medalist.Balance.Tests;

public sealed class GameLocatorTests : IDisposable
{
    private readonly TempFolder _repo = new();

    private string ToolFolder()
    {
        // Five folders below the repository root, so a search that starts here has to climb to
        // find the solution file.
        string tool = Path.Combine(_repo.path, "tools", "Medalist.Balance", "bin", "Release", "net10.0");
        Directory.CreateDirectory(tool);
        return tool;
    }

    /// <summary>A repository with the game's Release build in it; returns the build's dll.</summary>
    private string ReleaseBuild()
    {
        File.WriteAllText(_repo.File(GameLocator.Solution), "<Solution />");
        string dll = Path.Combine(_repo.path, GameLocator.ReleaseDll);
        Directory.CreateDirectory(Path.GetDirectoryName(dll)!);
        // An empty file is enough, because the tests compare only the path and load nothing from
        // it.
        File.WriteAllText(dll, "");
        return dll;
    }

    [Fact]
    public void Without_game_named_the_release_build_in_the_repository_above_the_tool_is_played()
    {
        string dll = ReleaseBuild();

        Assert.Equal((dll, null), GameLocator.Find(null, ToolFolder()));
    }

    [Fact]
    public void The_copy_compiled_ahead_of_time_beside_the_tool_is_played_before_the_release_build()
    {
        string release = ReleaseBuild();
        string tool = ToolFolder();
        string published = Path.Combine(tool, GameLocator.PublishedFolder, "Medalist.dll");
        Directory.CreateDirectory(Path.GetDirectoryName(published)!);
        File.WriteAllText(published, "");

        Assert.Equal((published, null), GameLocator.Find(null, tool));
        // A path given by name wins even over the published copy, which still lies beside the tool
        // here.
        Assert.Equal((release, null), GameLocator.Find(release, tool));
    }

    [Fact]
    public void When_the_release_build_is_missing_the_tool_says_how_to_build_it()
    {
        // The solution without a dll marks a repository that isn't built yet, so the error can
        // give the build command.
        File.WriteAllText(_repo.File(GameLocator.Solution), "<Solution />");

        (string? dll, string? error) = GameLocator.Find(null, ToolFolder());

        Assert.Null(dll);
        Assert.Contains("dotnet build src/Medalist -c Release", error, StringComparison.Ordinal);
        Assert.Contains("--game PATH", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Outside_the_repository_the_tool_asks_for_the_game()
    {
        (string? dll, string? error) = GameLocator.Find(null, ToolFolder());

        Assert.Null(dll);
        Assert.Contains("--game PATH", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_named_game_is_played_when_it_exists_and_refused_when_it_does_not()
    {
        string dll = _repo.File("Medalist.dll");
        File.WriteAllText(dll, "");

        Assert.Equal((dll, null), GameLocator.Find(dll, ToolFolder()));
        (string? missing, string? error) = GameLocator.Find(_repo.File("nothing.dll"), ToolFolder());
        Assert.Null(missing);
        Assert.Contains("nothing.dll", error, StringComparison.Ordinal);
    }

    public void Dispose() => _repo.Dispose();
}
