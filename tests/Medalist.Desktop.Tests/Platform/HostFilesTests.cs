/*
 * Plants links, pipes, devices and folders at the names the host uses in its data folder, then
 * lets the host read or write and checks where the data went. The temporary folder supplies a
 * victim file for links to point at, so any write that followed a link would show there. Later
 * tests cover an oversized preferences file and a log that spans two runs. The test framework
 * makes a new instance for each case, so folder and log recorder are not shared between cases.
 */
using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Engine.Tests.Platform;

namespace Medalist.Desktop.Tests;

/// <summary>The host's own files in the data folder (preferences, window placement, log, analytics) never go through what is planted at their names.</summary>
public sealed class HostFilesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();

    /// <summary>Writes a host file the way the host does.</summary>
    private void Write(string file)
    {
        // Preferences and placement each have their own writer. The log and the analytics file
        // share the default branch, because one platform writes both; its using block closes them
        // before the test looks.
        switch (file)
        {
            case JsonPreferences.FileName:
                new JsonPreferences(_folder.path, _log.Write).SetString("language", "Deutsch");
                break;
            case WindowPlacement.FileName:
                new WindowPlacement(10, 20, 540, 960, false).Save(_folder.path, _log.Write);
                break;
            default:
                using (var platform = new DesktopPlatform(_folder.path, TextWriter.Null))
                {
                    platform.Log(LogLevel.Info, "a line");
                    platform.SendAnalytics(new AnalyticsEvent("design", null, "an event"));
                }
                break;
        }
    }

    /// <summary>
    /// Pairs the file to be written with the name the link is planted at. Preferences and placement
    /// get it at their temporary name, for example the file name plus AtomicFile.TemporarySuffix,
    /// while the log and analytics files get it at their own.
    /// </summary>
    public static TheoryData<string, string> Plantings()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in new[] { JsonPreferences.FileName, WindowPlacement.FileName })
        {
            data.Add(file, file + AtomicFile.TemporarySuffix);
        }
        data.Add(DesktopLog.FileName, DesktopLog.FileName);
        data.Add(AnalyticsFile.FileName, AnalyticsFile.FileName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Plantings))]
    public void A_link_planted_at_a_host_file_or_its_temporary_name_is_moved_aside_and_never_written_through(string file, string planted)
    {
        File.CreateSymbolicLink(_folder.File(planted), _folder.victim);

        Write(file);

        _folder.AssertVictimUntouched();
        Assert.Equal(DataEntryKind.File, DataEntry.KindOf(_folder.File(file)));
        // Assert.Single also returns the name it found, so this checks that exactly one entry was
        // set aside and that it is still a link, neither followed nor replaced by a copy.
        Assert.Equal(DataEntryKind.Link, DataEntry.KindOf(_folder.File(Assert.Single(_folder.Named(planted + AtomicFile.AsideMarker)))));
    }

    /// <summary>
    /// Opening a named pipe that has no writer can block forever, so the reading below runs inside
    /// a hang guard that turns a stall into a failure.
    /// </summary>
    [Theory]
    [InlineData(PlantedEntries.Pipe)]
    [InlineData(PlantedEntries.Device)]
    [InlineData(PlantedEntries.Folder)]
    [InlineData(PlantedEntries.Link)]
    public void Preferences_and_window_placement_that_are_not_files_are_not_read_and_are_moved_aside(string kind)
    {
        // The victim holds valid content for both files at once. If the link were followed, the
        // language would be Deutsch and the placement 300 by 300, so the nulls below show that it
        // was not read.
        File.WriteAllText(_folder.victim, "{ \"language\": \"Deutsch\", \"x\": 1, \"y\": 2, \"width\": 300, \"height\": 300 }");
        PlantedEntries.Plant(kind, _folder.File(JsonPreferences.FileName), _folder.victim);
        PlantedEntries.Plant(kind, _folder.File(WindowPlacement.FileName), _folder.victim);

        (JsonPreferences preferences, WindowPlacement? placement) = PlantedEntries.WithinHangGuard(
            () => (new JsonPreferences(_folder.path, _log.Write), WindowPlacement.Load(_folder.path, _log.Write)), "reading the host's files");

        Assert.Null(preferences.GetString("language"));
        Assert.Null(placement);
        Assert.Single(_folder.Named(JsonPreferences.FileName + JsonPreferences.BadMarker));
        Assert.Single(_folder.Named(WindowPlacement.FileName + JsonPreferences.BadMarker));
        // With the planted entry out of the way the name is free again, so a new value can be
        // saved and read back by a second instance.
        preferences.SetString("language", "Español");
        Assert.Equal("Español", new JsonPreferences(_folder.path, _log.Write).GetString("language"));
    }

    [Fact]
    public void Preferences_far_larger_than_the_game_writes_are_not_read()
    {
        // The text is valid JSON and its wrapper adds 13 characters to MaxBytes, so size is the
        // only ground for refusing it.
        File.WriteAllText(_folder.File(JsonPreferences.FileName), "{ \"pad\": \"" + new string('x', (int)JsonPreferences.MaxBytes) + "\" }");

        var preferences = new JsonPreferences(_folder.path, _log.Write);

        Assert.Equal(0, preferences.Count);
        Assert.Contains(_log.lines, l => l.message.Contains("larger than the game ever writes it", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_keeps_the_lines_of_earlier_runs_in_a_file_of_its_own()
    {
        using (var first = new DesktopPlatform(_folder.path, TextWriter.Null))
        {
            first.Log(LogLevel.Info, "first run");
        }
        // The first platform is already disposed, so this one opens a log that exists and must
        // keep what is in it.
        using (var second = new DesktopPlatform(_folder.path, TextWriter.Null))
        {
            second.Log(LogLevel.Info, "second run");
        }

        string log = File.ReadAllText(_folder.File(DesktopLog.FileName));
        Assert.Contains("first run", log, StringComparison.Ordinal);
        Assert.Contains("second run", log, StringComparison.Ordinal);
        Assert.Empty(_folder.Named(DesktopLog.FileName + AtomicFile.TemporarySuffix));
    }

    public void Dispose() => _folder.Dispose();
}
