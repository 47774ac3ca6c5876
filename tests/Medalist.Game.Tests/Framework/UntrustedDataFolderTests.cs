/*
 * Plants a broken entry where the game keeps its save, its backup, its record book or a ghost,
 * boots the game and checks what it loaded, what it told the player and what is left on disk.
 * PlantFault makes the entry and BootGuarded starts the game within a time limit. Levels act as
 * markers: the backup holds level 5, the deep and huge saves level 9 and the link's target level
 * 50, so the level after the start shows which source was read. A second temporary folder holds
 * the link's target and must outlive the boot, since the tests compare its content afterwards.
 */
using System.Text;
using Ferrin;
using Medalist.Engine;
using Medalist.Engine.Tests.Platform;
using Medalist.Game.Records;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Framework;

/// <summary>
/// The game started on a data folder where its files are not what it wrote: links, folders, pipes,
/// devices, files nested too deep or far too large, random bytes. It never reads or writes
/// through them, never hangs, goes on from the backup, tells the player, and saves again.
/// </summary>
public sealed class UntrustedDataFolderTests : ScreensTest, IDisposable
{
    private const string Deep = "deep";
    private const string Huge = "huge";
    private const string Noise = "noise";

    /// <summary>
    /// Stands for the player's other files: planted links lead here, and a changed victim file
    /// would mean the game wrote through one.
    /// </summary>
    private readonly TempDataFolder _outside = new();

    private string BackupPath => SavePath + ".bak";

    /// <summary>A save the game would accept, at a level no backup here holds.</summary>
    private static string SaveText(int level, string extra = "")
    {
        // Serializes a real save and slips the extra text in just before the closing tag, so the
        // result differs from an accepted save only by that text. The coins are 999, an amount the
        // tests don't expect after a start.
        using var stream = new MemoryStream();
        SaveContainer.Serialize(Saved(level, coins: 999), stream);
        string xml = Encoding.UTF8.GetString(stream.ToArray());
        return xml.Replace("</SaveContainer>", extra + "</SaveContainer>", StringComparison.Ordinal);
    }

    /// <summary>Puts <paramref name="fault"/> at <paramref name="path"/>; a link points at a sound save of level 50 outside the folder.</summary>
    private void PlantFault(string fault, string path)
    {
        switch (fault)
        {
            case Deep:
                // Well within the size cap, and a record the old reader took whole: only its depth is wrong.
                File.WriteAllText(path, SaveText(9, string.Concat(Enumerable.Repeat("<a>", 5000)) + string.Concat(Enumerable.Repeat("</a>", 5000))));
                break;
            case Huge:
                // The padding alone is as long as the size cap, so the file exceeds it whatever
                // the save itself takes. Spaces before the closing tag keep the XML well formed,
                // which leaves the size as the only thing wrong.
                File.WriteAllText(path, SaveText(9, new string(' ', (int)SaveContainer.MaxBytes)));
                break;
            case Noise:
                // The fixed seed gives the same 300 bytes on each run, so a failure can be
                // repeated.
                File.WriteAllBytes(path, new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300));
                break;
            default:
                // The victim is written before the link to it is planted, and it is a save the
                // game would accept: following the link would show as level 50 instead of passing
                // for one more unreadable file.
                File.WriteAllText(_outside.victim, SaveText(50));
                PlantedEntries.Plant(fault, path, _outside.victim);
                break;
        }
    }

    /// <summary>Boots on another thread, so a start blocked on a pipe fails the test instead of hanging the run.</summary>
    private void BootGuarded() => PlantedEntries.WithinHangGuard(() =>
    {
        // Runs inside the guarded delegate and before Boot, so that the world is current on the
        // thread that does the booting.
        host.World.MakeCurrent();
        Boot();
        return true;
    }, "the start of the game");

    public static TheoryData<string> SaveFaults => new() { PlantedEntries.Link, PlantedEntries.Folder, PlantedEntries.Pipe, PlantedEntries.Device, Deep, Huge, Noise };

    [Theory]
    [MemberData(nameof(SaveFaults))]
    public void A_save_that_is_not_a_sound_file_is_moved_aside_the_backup_is_used_the_start_screen_says_so_and_saving_works_again(string fault)
    {
        // The backup is written straight to its own path with rotation off, so this setup step
        // leaves only the one file for the game to fall back on.
        Saved(5, coins: 120).Save(BackupPath, SaveContainer.Serialize, rotateBackup: false);
        PlantFault(fault, SavePath);
        // Read after planting, because PlantFault rewrites the victim for links, folders, pipes
        // and devices. Reading it earlier would make the last assertion compare with stale text.
        string victimBefore = File.ReadAllText(_outside.victim);

        BootGuarded();

        Assert.Equal(5, record.progression.level);
        Assert.Equal(120, record.progression.coins);
        // Exactly one entry with the damaged suffix: the bad save was renamed and not deleted, and
        // the start did not move it twice.
        Assert.Single(Directory.GetFileSystemEntries(platform.DataFolder, SaveManager.filename + ".damaged-*"));
        StartScreen start = ui.startScreen!;
        Assert.True(start.saveDamagedNotice!.activeInHierarchy);
        Assert.Equal("Your save was damaged; it was restored from level 5", start.saveDamagedText!.text);

        SaveManager.Save();

        // Saving has to leave a regular file at the path. A level check alone could pass by
        // reading through a link that was still there.
        Assert.Equal(DataEntryKind.File, DataEntry.KindOf(SavePath));
        Assert.Equal(5, OnDisk().progression.level);
        Assert.False(SaveManager.isUnsaved);
        Assert.Equal(victimBefore, File.ReadAllText(_outside.victim));
    }

    [Fact]
    public void The_damaged_save_is_told_once_and_is_gone_from_the_next_start_screen()
    {
        Saved(5).Save(BackupPath, SaveContainer.Serialize, rotateBackup: false);
        PlantFault(Noise, SavePath);
        Boot();
        StartScreen start = ui.startScreen!;
        Assert.True(start.saveDamagedNotice!.activeInHierarchy);

        TapToPlay();
        // The screen must be fully gone before it is shown again, or the notice checked below
        // could be left over from the first showing.
        host.StepUntil(() => !start.isShown, 5f, "the start screen going at the tap");
        start.ShowScreen(true);

        Assert.False(start.saveDamagedNotice.activeInHierarchy);
        // The manager's own notice is used up as well, so another screen that asks for it gets
        // nothing.
        Assert.False(SaveManager.TakeDamagedNotice(out _));
    }

    [Fact]
    public void A_damaged_save_without_a_readable_backup_starts_a_new_game_and_says_so()
    {
        PlantFault(Noise, SavePath);
        // Both sources are bad in different ways, bytes that don't parse and a pipe that could
        // block, so the start must get past each to reach a new game at level 1.
        PlantFault(PlantedEntries.Pipe, BackupPath);

        BootGuarded();

        Assert.Equal(1, record.progression.level);
        Assert.Equal("Your save was damaged and could not be restored; a new game was started", ui.startScreen!.saveDamagedText!.text);
        Assert.True(ui.startScreen.saveDamagedNotice!.activeInHierarchy);
    }

    [Fact]
    public void A_sound_save_tells_nothing()
    {
        Boot(Saved(3));

        Assert.False(ui.startScreen!.saveDamagedNotice!.activeInHierarchy);
        Assert.False(SaveManager.TakeDamagedNotice(out _));
    }

    [Fact]
    public void Every_language_tells_of_a_damaged_save_and_names_the_level_it_was_restored_from()
    {
        Boot();

        foreach (LanguageManager.LanguageSupported language in LanguageManager.Instance!.languagesSupported)
        {
            string restored = language.texts[TextIds.SaveRestored];
            // Splitting gives one part more than there are placeholders: "level {0}." splits in
            // two, and 2 - 1 = 1. None would hide the level from the player, and two would repeat
            // it.
            Assert.Equal(1, restored.Split("{0}").Length - 1);
            Assert.DoesNotContain("{0}", language.texts[TextIds.SaveLost], StringComparison.Ordinal);
            if (language.language != PlatformLanguage.English)
            {
                // The first supported language serves as the English reference, so a translation
                // that merely copies its text fails here.
                Assert.NotEqual(LanguageManager.Instance.languagesSupported[0].texts[TextIds.SaveRestored], restored);
            }
        }
    }

    public static TheoryData<string> RecordFaults => new() { PlantedEntries.Link, PlantedEntries.Folder, PlantedEntries.Pipe, PlantedEntries.Device };

    [Theory]
    [MemberData(nameof(RecordFaults))]
    public void Records_and_ghosts_that_are_not_files_are_never_opened_and_are_moved_aside(string fault)
    {
        string records = Path.Combine(platform.DataFolder, RecordBookFile.FileName);
        PlantedEntries.Plant(fault, records, _outside.victim);
        string ghost = GhostFile.PathOf(platform.DataFolder, "sprint-01");
        // The ghost sits in a subfolder that a fresh data folder lacks, so the folder has to exist
        // before anything can be planted in it.
        Directory.CreateDirectory(Path.GetDirectoryName(ghost)!);
        PlantedEntries.Plant(fault, ghost, _outside.victim);

        BootGuarded();
        // Loading is guarded too, since opening a pipe can block. Assert.Throws wants the exact
        // type, so the guard has to pass the exception on without wrapping it.
        Assert.Throws<InvalidDataException>(() => PlantedEntries.WithinHangGuard(() => GhostFile.Load(ghost), "reading the ghost"));

        // No best sprint means that the book started empty and took nothing from the planted
        // entry.
        Assert.Null(RecordKeeper.Instance!.book.BestOf(EventKind.Sprint));
        Assert.Single(Directory.GetFileSystemEntries(platform.DataFolder, RecordBookFile.FileName + ".damaged-*"));
        _outside.AssertVictimUntouched();
    }

    /// <summary>
    /// Naming IDisposable again on the class makes calls through the interface land here instead of
    /// in the base. The base goes first, so the game is torn down before the folder its links point
    /// to is removed.
    /// </summary>
    void IDisposable.Dispose()
    {
        base.Dispose();
        _outside.Dispose();
    }
}
