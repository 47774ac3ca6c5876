/*
 * Checks where the game keeps its data on each system and how a folder asked for by the user is
 * prepared. DataFolders.Default takes the system, a lookup for environment variables and the home
 * folder as arguments, so every system's rule can be tested on any machine. DataFolders.Prepare
 * works on the real disk, under the temp path.
 */
using Medalist.Desktop;

namespace Medalist.Desktop.Tests;

public class DataFoldersTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only on Linux and only as an absolute path: a relative, empty or unset
    /// value falls back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData(OperatingSystemKind.Linux, "XDG_DATA_HOME", "/data/xdg", "/data/xdg/Medalist")]
    [InlineData(OperatingSystemKind.Linux, "XDG_DATA_HOME", "relative/path", "/home/ann/.local/share/Medalist")]
    [InlineData(OperatingSystemKind.Linux, "XDG_DATA_HOME", "", "/home/ann/.local/share/Medalist")]
    [InlineData(OperatingSystemKind.Linux, null, null, "/home/ann/.local/share/Medalist")]
    [InlineData(OperatingSystemKind.MacOS, "XDG_DATA_HOME", "/data/xdg", "/home/ann/Library/Application Support/Medalist")]
    public void The_data_folder_follows_the_systems_convention(OperatingSystemKind os, string? variable, string? value, string expected)
    {
        string folder = DataFolders.Default(os, name => name == variable ? value : null, "/home/ann");
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void On_windows_the_roaming_application_data_is_used()
    {
        string appData = Path.Combine(Path.GetTempPath(), "Roaming");
        string folder = DataFolders.Default(OperatingSystemKind.Windows, name => name == "APPDATA" ? appData : null, "/home/ann");
        Assert.Equal(Path.Combine(appData, "Medalist"), folder);
    }

    [Fact]
    public void A_requested_folder_is_made_absolute_and_created()
    {
        string parent = Path.Combine(Path.GetTempPath(), "medalist-dirs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The path is given relative to the current directory, and neither it nor its parent
            // exists yet, so Prepare has to resolve it and create both levels.
            string requested = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(parent, "nested", "data"));
            string folder = DataFolders.Prepare(requested);
            Assert.True(Path.IsPathFullyQualified(folder));
            Assert.True(Directory.Exists(folder));
            Assert.Equal(Path.GetFullPath(Path.Combine(parent, "nested", "data")), folder);
        }
        finally
        {
            Directory.Delete(parent, true);
        }
    }
}
