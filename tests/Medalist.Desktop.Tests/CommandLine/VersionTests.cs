/*
 * Compares the version in the executable's assembly attribute with what Launcher.Version, the
 * --version output, the log and the save file say. The last two tests run the real executable and
 * read its output or the files it leaves in a temporary data folder.
 */
using System.Reflection;
using System.Xml.Linq;
using Ferrin;

namespace Medalist.Desktop.Tests;

/// <summary>The game has one version, its project's, and says the same one everywhere it says one.</summary>
public class VersionTests
{
    /// <summary>
    /// Cuts the build metadata off at the plus sign, so "1.2.0+abc" gives "1.2.0".
    /// </summary>
    private static string ProjectVersion =>
        typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    [Fact]
    public void The_version_is_the_executable_s_own_plain_version()
    {
        // Exactly three numbers are allowed, so a suffix such as "-beta" fails here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", Launcher.Version);
        Assert.Equal(ProjectVersion, Launcher.Version);
    }

    [Fact]
    public void Version_prints_the_name_and_version_and_exits_0()
    {
        Executable.Result result = Executable.Run("--version");

        Assert.Equal(0, result.exitCode);
        Assert.Equal($"Medalist {Launcher.Version}", result.output.Trim());
    }

    [Fact]
    public void A_run_s_first_log_line_names_the_version_and_a_fresh_save_carries_it()
    {
        using var folder = new TempFolder();
        string windowless = folder.File("windowless");
        string levels = folder.File("levels");

        // One run only steps frames and the other plays a level. Each has its own folder, so both
        // saves are made from nothing.
        Executable.Result frames = Executable.Run("--headless", "--frames", "30", "--data-dir", windowless);
        Executable.Result played = Executable.Run("--headless", "--autoplay", "1", "--levels", "1", "--data-dir", levels);

        Assert.True(frames.exitCode == 0, frames.errors);
        Assert.True(played.exitCode == 0, played.errors);
        string first = File.ReadLines(Path.Combine(windowless, "log.txt")).First();
        Assert.Contains($"[Info] Medalist {Launcher.Version} on ", first, StringComparison.Ordinal);
        foreach (string data in new[] { windowless, levels })
        {
            // A missing save, element or root throws, which fails the test just as a wrong version
            // does.
            string saved = XDocument.Load(Path.Combine(data, SaveManager.filename)).Root!.Element("appVersion")!.Value;
            Assert.Equal(Launcher.Version, saved);
        }
    }
}
