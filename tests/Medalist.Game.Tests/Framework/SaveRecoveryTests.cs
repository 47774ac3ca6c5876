/*
 * Saves through the static SaveManager while writes fail or files are altered, then reads the main
 * file and its .bak back with SaveContainer.Load. Faults are injected by replacing
 * SaveManager.serializer, and restarts are imitated by putting files on disk before Load adds a
 * new manager. The record and the serializer are static, so each test sets what it needs before it
 * saves. Summary cuts a record down to level and coins, enough to tell which save a file came
 * from.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

/// <summary>What the save keeps when writes fail, when the file was cut or edited, and how far back the backup reaches.</summary>
public sealed class SaveRecoveryTests : GameTest
{
    private string BackupPath => SavePath + ".bak";

    /// <summary>
    /// Clears isFirstLaunch so the record looks like one from a game already played, and keeps
    /// level and stepLevel equal.
    /// </summary>
    private static SaveContainer AtLevel(int level, int coins = 0)
    {
        var record = new SaveContainer("test") { isFirstLaunch = false };
        record.progression.level = level;
        record.progression.stepLevel = level;
        record.progression.coins = coins;
        return record;
    }

    /// <summary>
    /// Callers read SaveManager.saveContainer straight afterwards without stepping the host, so the
    /// record has to be loaded by the time AddComponent returns. Files must therefore be on disk
    /// first.
    /// </summary>
    private static void Load() => new SceneObject(nameof(SaveManager)).AddComponent<SaveManager>();

    /// <summary>
    /// UnauthorizedAccessException doesn't derive from IOException, so a handler for IOException
    /// alone would let the second row reach the caller.
    /// </summary>
    public static TheoryData<string, Action<string>> WriteFailures => new()
    {
        { "a full disk", _ => SaveManager.serializer = (r, s) => throw new IOException("disk full") },
        { "a denied folder", _ => SaveManager.serializer = (r, s) => throw new UnauthorizedAccessException("access denied") },
    };

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_failed_write_never_reaches_the_caller_warns_once_and_the_next_save_after_the_fault_writes_the_record(string fault, Action<string> cause)
    {
        SaveManager.saveContainer = AtLevel(4, coins: 10);
        SaveManager.Save();
        byte[] before = File.ReadAllBytes(SavePath);
        cause(SavePath);

        // Two different values are saved during the fault: the warning must come once, not per
        // save, and the latest value, 30, must survive in memory until writing works again.
        SaveManager.saveContainer.progression.coins = 20;
        SaveManager.Save();
        SaveManager.saveContainer.progression.coins = 30;
        SaveManager.Save();

        Assert.True(SaveManager.isUnsaved, fault);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Single(platform.Warnings, w => w.StartsWith("Save:", StringComparison.Ordinal));
        // Taking the notice consumes it, so the player can be told once per fault however often it
        // is asked for.
        Assert.True(SaveManager.TakeUnsavedNotice());
        Assert.False(SaveManager.TakeUnsavedNotice());

        SaveManager.serializer = SaveContainer.Serialize;
        SaveManager.Save();

        Assert.False(SaveManager.isUnsaved);
        Assert.False(SaveManager.TakeUnsavedNotice());
        Assert.Equal(30, SaveContainer.Load(SavePath).progression.coins);
    }

    [Fact]
    public void After_writes_came_back_a_new_failure_is_told_again()
    {
        SaveManager.saveContainer = AtLevel(2);
        SaveManager.serializer = (r, s) => throw new IOException("disk full");
        SaveManager.Save();
        Assert.True(SaveManager.TakeUnsavedNotice());
        // The successful save in between ends the first fault; without it the second failure would
        // count as the same one and stay silent.
        SaveManager.serializer = SaveContainer.Serialize;
        SaveManager.Save();

        SaveManager.serializer = (r, s) => throw new IOException("disk full");
        SaveManager.Save();

        Assert.True(SaveManager.TakeUnsavedNotice());
        Assert.Equal(2, platform.Warnings.Count(w => w.Contains("disk full", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_backup_turns_over_only_when_the_level_changes_so_it_keeps_the_previous_level()
    {
        SaveManager.saveContainer = AtLevel(7, coins: 100);
        SaveManager.Save();
        SaveManager.saveContainer.progression.level = 8;
        SaveManager.Save();
        // Four saves at level 8, with 200 to 500 coins, rewrite the main file but must leave the
        // backup at level 7 with 100 coins.
        for (int coins = 200; coins <= 500; coins += 100)
        {
            SaveManager.saveContainer.progression.coins = coins;
            SaveManager.Save();
        }

        Assert.Equal((7, 100), Summary(SaveContainer.Load(BackupPath)));
        Assert.Equal((8, 500), Summary(SaveContainer.Load(SavePath)));

        SaveManager.saveContainer.progression.level = 9;
        SaveManager.Save();

        // The move to level 9 turns the last level 8 file into the backup, so it carries the 500
        // coins of the final save and not those of the first.
        Assert.Equal((8, 500), Summary(SaveContainer.Load(BackupPath)));
    }

    [Fact]
    public void A_restart_keeps_the_backup_of_the_previous_level_through_saves_of_the_same_level()
    {
        AtLevel(6, coins: 60).Save(BackupPath);
        AtLevel(7, coins: 70).Save(SavePath);
        Load();

        // Level 7 was loaded, not saved, in this run. The manager has to count it as the current
        // level, or this save would replace the level 6 backup with level 7.
        SaveManager.saveContainer!.progression.coins = 90;
        SaveManager.Save();

        Assert.Equal((6, 60), Summary(SaveContainer.Load(BackupPath)));
        Assert.Equal((7, 90), Summary(SaveContainer.Load(SavePath)));
    }

    [Theory]
    [InlineData("progression")]
    [InlineData("settings")]
    public void A_save_without_a_section_is_set_aside_and_the_backup_is_used(string section)
    {
        AtLevel(7, coins: 700).Save(BackupPath);
        AtLevel(8, coins: 800).Save(SavePath);
        var doc = System.Xml.Linq.XDocument.Load(SavePath);
        // The document stays well-formed after the removal, so the missing section itself must be
        // noticed instead of being filled with defaults.
        doc.Root!.Element(section)!.Remove();
        doc.Save(SavePath);

        Load();

        Assert.Equal((7, 700), Summary(SaveManager.saveContainer!));
        Assert.Single(Directory.GetFiles(platform.DataFolder, SaveManager.filename + ".damaged-*"));
        Assert.Contains(platform.Warnings, w => w.Contains($"<{section}>", StringComparison.Ordinal));

        // The level changes from 7 to 8 here, yet the backup must stay: the damaged main file was
        // set aside and must not end up as the backup.
        SaveManager.saveContainer!.progression.level = 8;
        SaveManager.Save();
        Assert.Equal((7, 700), Summary(SaveContainer.Load(BackupPath)));
    }

    /// <summary>
    /// The first five rows lie past a limit and come back as that limit; the last two sit exactly
    /// on it and must load unchanged.
    /// </summary>
    [Theory]
    [InlineData("level", int.MaxValue, ProgressionLimits.MaxLevel)]
    [InlineData("level", 1_000_000, ProgressionLimits.MaxLevel)]
    [InlineData("stepLevel", int.MaxValue, ProgressionLimits.MaxLevel)]
    [InlineData("speedLevel", int.MaxValue, ProgressionLimits.MaxUpgradeLevel)]
    [InlineData("strengthLevel", 5_000, ProgressionLimits.MaxUpgradeLevel)]
    [InlineData("speedLevel", ProgressionLimits.MaxUpgradeLevel, ProgressionLimits.MaxUpgradeLevel)]
    [InlineData("level", ProgressionLimits.MaxLevel, ProgressionLimits.MaxLevel)]
    public void An_edited_level_past_what_the_game_plays_is_brought_back_with_a_warning(string field, int saved, int loaded)
    {
        SaveContainer edited = AtLevel(3);
        // Reflection lets one test body cover each field named in the rows; renaming a Progression
        // field means changing the strings there too.
        typeof(SaveContainer.Progression).GetField(field)!.SetValue(edited.progression, saved);
        edited.Save(SavePath);

        Load();

        Assert.Equal(loaded, (int)typeof(SaveContainer.Progression).GetField(field)!.GetValue(SaveManager.saveContainer!.progression)!);
        // The warning is expected only when the value was changed, so a level exactly at its limit
        // loads silently.
        Assert.Equal(saved != loaded, platform.Warnings.Any(w => w.Contains($"progression {field} is {saved}", StringComparison.Ordinal)));
        // Too high a level is corrected in the loaded record and not treated as damage, so no file
        // is set aside.
        Assert.Empty(Directory.GetFiles(platform.DataFolder, SaveManager.filename + ".damaged-*"));
    }

    private static (int level, int coins) Summary(SaveContainer record) => (record.progression.level, record.progression.coins);
}
