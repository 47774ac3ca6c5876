/*
 * Checks that preferences are stored in a JSON file, erased with it, and replaced by an empty set
 * when the file cannot be used. A second JsonPreferences over the same folder plays the part of a
 * restart, because it can know only what the first one wrote. A LogRecorder shows whether loading
 * raised a warning.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class JsonPreferencesTests
{
    [Fact]
    public void Values_survive_a_restart()
    {
        using var folder = new TempFolder();
        var log = new LogRecorder();
        var first = new JsonPreferences(folder.path, log.Write);
        first.SetString("language", "Français");
        first.SetString("sound", "0");
        first.SetString("quote", "say \"hi\"\n");
        // No save call comes before this, so each SetString has to write the file itself.
        var second = new JsonPreferences(folder.path, log.Write);
        Assert.Equal("Français", second.GetString("language"));
        Assert.Equal("0", second.GetString("sound"));
        Assert.Equal("say \"hi\"\n", second.GetString("quote"));
        Assert.Null(second.GetString("missing"));
        Assert.Empty(log.lines);
        Assert.False(File.Exists(first.path + ".tmp"), "the temporary file was left behind");
    }

    [Fact]
    public void Erasing_deletes_the_file_and_the_values()
    {
        using var folder = new TempFolder();
        var log = new LogRecorder();
        var prefs = new JsonPreferences(folder.path, log.Write);
        prefs.SetString("a", "1");
        Assert.True(File.Exists(prefs.path));
        prefs.DeleteAll();
        Assert.False(File.Exists(prefs.path));
        Assert.Null(prefs.GetString("a"));
        // A new instance proves that the values are gone from the disk as well as from memory.
        Assert.Null(new JsonPreferences(folder.path, log.Write).GetString("a"));
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON whose root is an array, and an object with a value
    /// that is not a string; each rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("{\"a\": 3}")]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_without_preferences(string content)
    {
        using var folder = new TempFolder();
        string path = folder.File(JsonPreferences.FileName);
        File.WriteAllText(path, content);
        var log = new LogRecorder();
        var prefs = new JsonPreferences(folder.path, log.Write);
        Assert.Equal(0, prefs.Count);
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(folder.path, JsonPreferences.FileName + ".bad-*"));
        // The player's old content is kept unchanged under the new name, which the warning must
        // mention.
        Assert.Equal(content, File.ReadAllText(aside));
        (LogLevel level, string message) = Assert.Single(log.lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(aside, message);
        // The store must still be writable after a failed load.
        prefs.SetString("fresh", "yes");
        Assert.Equal("yes", new JsonPreferences(folder.path, log.Write).GetString("fresh"));
    }
}
