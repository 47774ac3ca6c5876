/*
 * Runs the game headless on a data folder prepared beforehand and judges the run by its exit code,
 * the files it leaves and the JSON line it prints for each level. Links or a save must be in
 * _folder before RunLevels is called, because the run starts from what that folder holds. xUnit
 * makes a new instance for each test case, so no case sees another's folder.
 */
using System.Text.Json;
using Ferrin;
using Medalist.Engine;
using Medalist.Engine.Tests.Platform;
using Medalist.Game.Autoplay;
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>Headless runs of the real game on a data folder where links were planted, and on a save rich enough to buy every upgrade.</summary>
public sealed class HeadlessDataFolderTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// A fresh save starts on the first step of the first world, so this is the level whose ghost a
    /// one-level run writes.
    /// </summary>
    private static string FirstLevelId => RealGame.content.levelSettings.stepLevels[0].subLevels[0].description!.id;

    private int RunLevels(int levels, out string[] lines)
    {
        var output = new StringWriter();
        int code = AutoplayRun.Run(new AutoplayRunOptions { skill = 1f, levels = levels, seed = 3, dataFolder = _folder.path }, output);
        lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return code;
    }

    /// <summary>
    /// The rows cannot be merged: the ghost folder is itself a link in the first, but must be a
    /// real directory in the second to hold a link inside it. The name ghost-temporary is only a
    /// marker that the test turns into a path.
    /// </summary>
    public static TheoryData<string[]> PlantedLinks => new()
    {
        new[] { SaveManager.filename + AtomicFile.TemporarySuffix, RecordBookFile.FileName + AtomicFile.TemporarySuffix, GhostFile.FolderName },
        new[] { SaveManager.filename, RecordBookFile.FileName + ".bak", "ghost-temporary" },
    };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void A_level_played_on_a_folder_with_planted_links_writes_every_file_of_its_own_and_nothing_through_them(string[] names)
    {
        foreach (string name in names)
        {
            if (name == "ghost-temporary")
            {
                string ghost = GhostFile.PathOf(_folder.path, FirstLevelId);
                Directory.CreateDirectory(Path.GetDirectoryName(ghost)!);
                File.CreateSymbolicLink(ghost + AtomicFile.TemporarySuffix, _folder.victim);
            }
            else if (name == GhostFile.FolderName)
            {
                Directory.CreateSymbolicLink(_folder.File(name), _folder.victimFolder);
            }
            else
            {
                File.CreateSymbolicLink(_folder.File(name), _folder.victim);
            }
        }

        Assert.Equal(AutoplayRun.Success, RunLevels(1, out _));

        _folder.AssertVictimUntouched();
        Assert.Equal(DataEntryKind.File, DataEntry.KindOf(_folder.File(SaveManager.filename)));
        Assert.Equal(DataEntryKind.File, DataEntry.KindOf(_folder.File(RecordBookFile.FileName)));
        Assert.Equal(DataEntryKind.Directory, DataEntry.KindOf(_folder.File(GhostFile.FolderName)));
        Assert.Equal(DataEntryKind.File, DataEntry.KindOf(GhostFile.PathOf(_folder.path, FirstLevelId)));
        // Level 2 shows that the progress of the level just played reached the regular file.
        Assert.Equal(2, SaveContainer.Load(_folder.File(SaveManager.filename)).progression.level);
    }

    [Fact]
    public void A_save_rich_enough_for_every_upgrade_still_gets_its_levels_played_a_few_purchases_a_start_screen()
    {
        var rich = new SaveContainer("test") { isFirstLaunch = false };
        rich.progression.coins = 9_999_900;
        rich.Save(_folder.File(SaveManager.filename));

        Assert.Equal(AutoplayRun.Success, RunLevels(2, out string[] lines));

        Assert.Equal(2, lines.Length);
        int bought = 0;
        foreach (string line in lines)
        {
            using JsonDocument json = JsonDocument.Parse(line);
            JsonElement r = json.RootElement;
            // Both upgrades count from 1, so taking off 2 leaves the purchases so far: speed 3 and
            // strength 2 make 3.
            int levels = r.GetProperty("speedLevel").GetInt32() + r.GetProperty("strengthLevel").GetInt32() - 2;
            // The difference from the previous line's total is what was bought in between, which
            // must stay within one screen's limit however many coins remain.
            Assert.InRange(levels - bought, 1, AutoplayBot.MaxPurchasesPerScreen);
            bought = levels;
        }
    }

    public void Dispose() => _folder.Dispose();
}
