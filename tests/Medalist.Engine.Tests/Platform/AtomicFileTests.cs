/*
 * Tests the file writer that replaces a file by way of a temporary one, keeps the old content as a
 * backup, and moves foreign entries at its names aside. Tests plant links, pipes, folders and the
 * like in a temporary data folder, run AtomicFile, then check the result, the collected warnings
 * and that the victim the plants point at is unchanged. The same care is tested for preparing a
 * folder and for opening a log to append. xUnit makes a new instance for each test case, so folder
 * and warnings are not shared between cases.
 */
using System.Text;

namespace Medalist.Engine.Tests.Platform;

/// <summary>Writing a file of the data folder never goes through what stands at its names, and leaves old or new, never half.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly List<string> _warnings = new();

    private string Target => _folder.File("Save.s");

    /// <summary>
    /// The content comes from a callback that writes to the stream AtomicFile hands it. Without a
    /// backup path, null is passed and no backup is asked for.
    /// </summary>
    private void WriteText(string text, bool withBackup = true) =>
        AtomicFile.Write(Target, withBackup ? Target + ".bak" : null, s => s.Write(Encoding.UTF8.GetBytes(text)), _warnings.Add);

    /// <summary>
    /// Crosses the three names a write touches with every kind of planted entry. The empty suffix
    /// stands for the target itself.
    /// </summary>
    public static TheoryData<string, string> Plantings()
    {
        var data = new TheoryData<string, string>();
        foreach (string name in new[] { "", AtomicFile.TemporarySuffix, ".bak" })
        {
            foreach (string kind in PlantedEntries.All)
            {
                data.Add(name, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plantings))]
    public void What_is_planted_at_the_target_the_temporary_or_the_backup_name_is_moved_aside_with_a_warning_and_never_written_through(string suffix, string kind)
    {
        // A first write gives the later one something to back up. It is skipped when the target's
        // own name is to be planted, since that name has to be free.
        if (suffix != "")
        {
            WriteText("old");
        }
        string planted = Target + suffix;
        // A folder is planted as itself and points nowhere; the other kinds get the victim file as
        // what they lead to.
        PlantedEntries.Plant(kind, planted, kind == PlantedEntries.Folder ? planted : _folder.victim);

        // Opening a pipe can block until something opens its other end, so the guard turns a hang
        // into a failure.
        PlantedEntries.WithinHangGuard(() =>
        {
            WriteText("new");
            return true;
        }, "the write");

        _folder.AssertVictimUntouched();
        Assert.Equal(DataEntryKind.File, DataEntry.KindOf(Target));
        Assert.Equal("new", File.ReadAllText(Target));
        // With the backup name planted, the old content must still end up in a regular backup
        // there, after the plant has been moved away.
        if (suffix == ".bak")
        {
            Assert.Equal("old", File.ReadAllText(Target + ".bak"));
        }
        Assert.Equal(DataEntryKind.Missing, DataEntry.KindOf(Target + AtomicFile.TemporarySuffix));
        // Exactly one entry may carry the aside marker, and one warning has to give both its new
        // name and the name it was planted at, so that a user can find it.
        string aside = Assert.Single(_folder.Named(Path.GetFileName(planted) + AtomicFile.AsideMarker));
        Assert.Contains(_warnings, w => w.Contains(Path.GetFileName(planted), StringComparison.Ordinal) && w.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_a_folder_is_moved_aside_itself_and_the_folder_it_points_at_keeps_what_it_held()
    {
        File.WriteAllText(Path.Combine(_folder.victimFolder, "kept.txt"), "kept");
        // The link sits at the temporary name, the one a write opens first, and leads to a folder
        // that already holds a file.
        Directory.CreateSymbolicLink(Target + AtomicFile.TemporarySuffix, _folder.victimFolder);

        WriteText("new");

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal(["kept.txt"], Directory.GetFiles(_folder.victimFolder).Select(Path.GetFileName));
        string aside = _folder.File(Assert.Single(_folder.Named("Save.s.tmp" + AtomicFile.AsideMarker)));
        // The moved entry is still a link, so the link was renamed and not what it points at.
        Assert.Equal(DataEntryKind.Link, DataEntry.KindOf(aside));
    }

    [Fact]
    public void A_leftover_temporary_file_is_replaced_quietly_and_a_failed_write_leaves_the_old_file_and_no_temporary_one()
    {
        WriteText("old");
        File.WriteAllText(Target + AtomicFile.TemporarySuffix, "half of an interrupted write");

        // The callback throws in the middle of the write, before the target is replaced. The old
        // text must survive, the temporary file must go, and the leftover regular file from before
        // must raise no warning.
        Assert.Throws<IOException>(() => AtomicFile.Write(Target, Target + ".bak", _ => throw new IOException("disk full"), _warnings.Add));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Equal(DataEntryKind.Missing, DataEntry.KindOf(Target + AtomicFile.TemporarySuffix));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_folder_is_prepared_over_a_link_or_a_file_in_its_place_and_an_existing_one_is_kept()
    {
        string ghosts = _folder.File("ghosts");
        Directory.CreateSymbolicLink(ghosts, _folder.victimFolder);

        AtomicFile.PrepareFolder(ghosts, _warnings.Add);
        File.WriteAllText(Path.Combine(ghosts, "run.json"), "{}");
        // The second call finds a real folder and has to leave it with its content. Only the first
        // call, which met the link, warns, hence the single warning below.
        AtomicFile.PrepareFolder(ghosts, _warnings.Add);

        Assert.Equal(DataEntryKind.Directory, DataEntry.KindOf(ghosts));
        Assert.True(File.Exists(Path.Combine(ghosts, "run.json")));
        _folder.AssertVictimUntouched();
        Assert.Single(_warnings);
    }

    [Theory]
    [InlineData(100, 1000, "")]
    [InlineData(3000, 1000, "log.old.txt")]
    public void An_appended_file_is_a_new_one_of_the_game_that_keeps_a_short_past_and_renames_a_long_one(int pastBytes, long keep, string renamedTo)
    {
        // The past is in ASCII, so its length in characters is its size in bytes. With a limit of
        // 1000, 100 bytes stay and "more" follows them, while 3000 bytes move to log.old.txt and
        // the log starts again with "more" alone.
        string log = _folder.File("log.txt");
        string past = new('a', pastBytes);
        File.WriteAllText(log, past);

        // The block closes the stream before the file is read back, so that everything written has
        // reached it.
        using (FileStream stream = AtomicFile.OpenForAppend(log, keep, _folder.File("log.old.txt"), _warnings.Add))
        {
            stream.Write("more"u8);
        }

        Assert.Equal(renamedTo == "" ? past + "more" : "more", File.ReadAllText(log));
        if (renamedTo != "")
        {
            Assert.Equal(past, File.ReadAllText(_folder.File(renamedTo)));
        }
    }

    [Theory]
    [InlineData(PlantedEntries.Link)]
    [InlineData(PlantedEntries.Pipe)]
    public void An_appended_file_never_goes_through_a_link_or_a_pipe_at_its_name(string kind)
    {
        string log = _folder.File("log.txt");
        PlantedEntries.Plant(kind, log, _folder.victim);

        using (FileStream stream = PlantedEntries.WithinHangGuard(() => AtomicFile.OpenForAppend(log, 1000, _folder.File("log.old.txt"), _warnings.Add), "opening the log"))
        {
            stream.Write("line"u8);
        }

        _folder.AssertVictimUntouched();
        // Only the new line may be in the log: nothing of the victim's content is taken over as
        // its past.
        Assert.Equal("line", File.ReadAllText(log));
        Assert.Single(_warnings);
    }

    public void Dispose() => _folder.Dispose();
}
