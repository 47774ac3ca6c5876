/*
 * Covers the XML save format and the way SaveManager writes, backs up and recovers it. Format
 * tests use SaveContainer.Save and Load directly on a path; the others go through the static
 * SaveManager, either by assigning its record and calling Save, or by placing files and then
 * creating a manager, which loads them. Recovery prefers the main file, then the backup, then a
 * fresh record, and a damaged main file is renamed and kept. SaveManager's record and serializer
 * are static, so a test prepares them before acting.
 */
using System.Xml.Linq;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class SaveTests : GameTest
{
    private static readonly XNamespace Xsi = "http://www.w3.org/2001/XMLSchema-instance";
    private static readonly XNamespace Xsd = "http://www.w3.org/2001/XMLSchema";

    private string BackupPath => SavePath + ".bak";

    /// <summary>
    /// Loading happens while the component is added: the tests look at the record right after this
    /// call, without a host step.
    /// </summary>
    private SaveManager CreateManager() => new SceneObject(nameof(SaveManager)).AddComponent<SaveManager>();

    /// <summary>
    /// The three flags set to false differ from their default of true, and the six progression
    /// numbers differ from one another, so a dropped or swapped field shows up in the round trip.
    /// </summary>
    private static SaveContainer SampleRecord()
    {
        var record = new SaveContainer("1.2.3") { noads = true, isGdprAccepted = false, isFirstLaunch = false };
        record.settings.isSoundsOn = false;
        record.progression.highScore = 9;
        record.progression.coins = 1234;
        record.progression.level = 17;
        record.progression.stepLevel = 15;
        record.progression.strengthLevel = 5;
        record.progression.speedLevel = 6;
        return record;
    }

    [Fact]
    public void The_file_holds_every_field_in_declaration_order_and_reads_back_the_same()
    {
        SampleRecord().Save(SavePath);

        XDocument doc = XDocument.Load(SavePath);
        XElement root = doc.Root!;
        Assert.Equal("SaveContainer", root.Name.LocalName);
        // LINQ to XML exposes a prefix declaration as an attribute in the Xmlns namespace, hence
        // the combined name.
        Assert.Equal(Xsi.NamespaceName, root.Attribute(XNamespace.Xmlns + "xsi")?.Value);
        Assert.Equal(Xsd.NamespaceName, root.Attribute(XNamespace.Xmlns + "xsd")?.Value);
        // The comparison is by sequence, so adding, removing or reordering a saved field fails
        // here and has to be a deliberate change of format.
        Assert.Equal(new[] { "appVersion", "noads", "isGdprAccepted", "listenToGdprEvent", "isFirstLaunch", "settings", "progression" },
            root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(new[] { "isVibrationsOn", "isSoundsOn" }, root.Element("settings")!.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(new[] { "highScore", "coins", "level", "stepLevel", "strengthLevel", "speedLevel" },
            root.Element("progression")!.Elements().Select(e => e.Name.LocalName));
        // XML booleans are lower case, unlike the "True" that bool.ToString gives.
        Assert.Equal("true", root.Element("noads")!.Value);
        Assert.Equal("1234", root.Element("progression")!.Element("coins")!.Value);
        Assert.StartsWith("<?xml", File.ReadAllText(SavePath));

        SaveContainer back = SaveContainer.Load(SavePath);
        Assert.Equal("1.2.3", back.appVersion);
        Assert.True(back.noads);
        Assert.False(back.isGdprAccepted);
        // SampleRecord leaves this flag and isVibrationsOn alone, so these two checks show that
        // untouched defaults survive the round trip.
        Assert.True(back.listenToGdprEvent);
        Assert.False(back.isFirstLaunch);
        Assert.True(back.settings.isVibrationsOn);
        Assert.False(back.settings.isSoundsOn);
        Assert.Equal((9, 1234, 17, 15, 5, 6), (back.progression.highScore, back.progression.coins, back.progression.level,
            back.progression.stepLevel, back.progression.strengthLevel, back.progression.speedLevel));
    }

    [Fact]
    public void An_older_file_without_step_level_loads_with_step_level_1_and_unknown_elements_are_skipped()
    {
        // An XML declaration must be the very first thing in a document; the raw string literal
        // strips the common indentation, so the text starts with it. The settings element is empty
        // but present, because a save lacking the whole section is refused.
        File.WriteAllText(SavePath, """
            <?xml version="1.0" encoding="utf-8"?>
            <SaveContainer xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <appVersion>0.0.1</appVersion>
              <isFirstLaunch>false</isFirstLaunch>
              <removedFeature>42</removedFeature>
              <settings />
              <progression>
                <coins>300</coins>
                <level>8</level>
                <speedLevel>3</speedLevel>
              </progression>
            </SaveContainer>
            """);

        SaveContainer record = SaveContainer.Load(SavePath);

        // The missing stepLevel falls back to 1 and is not derived from the level, which is 8
        // here.
        Assert.Equal(1, record.progression.stepLevel);
        Assert.Equal(8, record.progression.level);
        Assert.Equal(300, record.progression.coins);
        Assert.Equal(3, record.progression.speedLevel);
        Assert.Equal(1, record.progression.strengthLevel);
        Assert.True(record.settings.isSoundsOn);
        Assert.True(record.isGdprAccepted);
        Assert.False(record.isFirstLaunch);
    }

    [Fact]
    public void A_save_that_fails_mid_write_stays_in_memory_and_leaves_the_previous_file_readable()
    {
        SaveManager.saveContainer = SampleRecord();
        SaveManager.Save();
        byte[] before = File.ReadAllBytes(SavePath);
        SaveManager.saveContainer.progression.level = 99;
        // Writes part of a document before throwing, so the test fails if the serializer is ever
        // pointed straight at the save file: its good contents would already be overwritten.
        SaveManager.serializer = (record, stream) =>
        {
            stream.Write("<?xml version=\"1.0\"?><SaveContainer><progression><lev"u8);
            throw new IOException("disk full");
        };

        SaveManager.Save();

        Assert.True(SaveManager.isUnsaved);
        // Memory keeps the unsaved 99 while the disk keeps 17, so a later save can still write the
        // newer record.
        Assert.Equal(99, SaveManager.saveContainer.progression.level);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(17, SaveContainer.Load(SavePath).progression.level);
        // The partial output must not be left behind beside the save.
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Contains(platform.Warnings, w => w.Contains("disk full", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        SaveManager.saveContainer = SampleRecord();
        SaveManager.Save();
        // The first save finds no earlier file, so there is nothing to turn into a backup.
        Assert.False(File.Exists(BackupPath));

        // The level has to change for the backup to move: saving 18 leaves 17 behind, and saving
        // 19 leaves 18. Further saves at the same level would not touch it.
        SaveManager.saveContainer.progression.level = 18;
        SaveManager.Save();

        Assert.Equal(18, SaveContainer.Load(SavePath).progression.level);
        Assert.Equal(17, SaveContainer.Load(BackupPath).progression.level);

        SaveManager.saveContainer.progression.level = 19;
        SaveManager.Save();

        Assert.Equal(19, SaveContainer.Load(SavePath).progression.level);
        Assert.Equal(18, SaveContainer.Load(BackupPath).progression.level);
    }

    /// <summary>
    /// Each row pairs a label, shown when the test fails, with the raw text of the save file. The
    /// texts range from cut XML to a well-formed file with level 0 and an empty file, and all must
    /// end the same way.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "cut short", "<?xml version=\"1.0\"?><SaveContainer><progression><level>4</lev" },
        { "another root", "<?xml version=\"1.0\"?><Inventory><level>4</level></Inventory>" },
        { "not a number", "<SaveContainer><progression><level>four</level></progression></SaveContainer>" },
        { "an impossible level", "<SaveContainer><progression><level>0</level></progression></SaveContainer>" },
        { "a document type", "<!DOCTYPE SaveContainer [<!ENTITY big \"x\">]><SaveContainer><appVersion>&big;</appVersion></SaveContainer>" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_kept_aside_and_the_game_starts_from_a_fresh_record(string damage, string text)
    {
        File.WriteAllText(SavePath, text);

        CreateManager();

        SaveContainer record = Assert.IsType<SaveContainer>(SaveManager.saveContainer);
        Assert.Equal(1, record.progression.level);
        Assert.True(record.isFirstLaunch);
        // The damaged file is moved, not copied, and the manager doesn't write the fresh record by
        // itself, so the save path is left vacant.
        Assert.False(File.Exists(SavePath), damage);
        string aside = Assert.Single(Directory.GetFiles(platform.DataFolder, SaveManager.filename + ".damaged-*"));
        // The contents are kept unaltered, and the warning below names the file, so the player's
        // data can still be found.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(platform.Warnings, w => w.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_save_with_a_good_backup_starts_from_the_backup_which_is_left_in_place()
    {
        SaveContainer good = SampleRecord();
        // Saving the record directly to the backup path goes round SaveManager, so no main file or
        // turnover is involved.
        good.Save(BackupPath);
        byte[] backupBytes = File.ReadAllBytes(BackupPath);
        File.WriteAllText(SavePath, "<SaveContainer><progression>");

        CreateManager();

        Assert.Equal(17, SaveManager.saveContainer!.progression.level);
        // Recovery only reads the backup. Moving it would leave no good file on disk until the
        // next save.
        Assert.Equal(backupBytes, File.ReadAllBytes(BackupPath));
        Assert.Single(Directory.GetFiles(platform.DataFolder, SaveManager.filename + ".damaged-*"));
    }

    [Fact]
    public void A_missing_save_beside_a_backup_starts_from_the_backup()
    {
        SampleRecord().Save(BackupPath);

        CreateManager();

        Assert.Equal(17, SaveManager.saveContainer!.progression.level);
        Assert.Contains(platform.Warnings, w => w.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_damaged_files_in_a_row_are_kept_under_different_names()
    {
        File.WriteAllText(SavePath, "first");
        // Both managers run within moments of each other, so the second damaged file needs a name
        // of its own or it would overwrite the first.
        CreateManager();
        File.WriteAllText(SavePath, "second");
        CreateManager();

        string[] aside = Directory.GetFiles(platform.DataFolder, SaveManager.filename + ".damaged-*");
        // GetFiles promises no order, so the texts are sorted before they are compared.
        Assert.Equal(new[] { "first", "second" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void Clear_without_save_leaves_the_file_untouched_while_the_game_runs_on_a_fresh_record()
    {
        SaveManager.saveContainer = SampleRecord();
        SaveManager.Save();
        byte[] before = File.ReadAllBytes(SavePath);

        SaveManager.Clear();

        Assert.Equal(1, SaveManager.saveContainer!.progression.level);
        // The version comes from the platform and not from the replaced record's "1.2.3", which
        // shows that the record is new and not merely reset field by field.
        Assert.Equal(platform.AppVersion, SaveManager.saveContainer.appVersion);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Saving_before_any_record_exists_names_what_is_missing()
    {
        // Unlike a failed write, which is turned into a warning, saving with no record throws. The
        // test relies on the static record being null at the start.
        var e = Assert.Throws<InvalidOperationException>(SaveManager.Save);
        Assert.Contains("SaveManager", e.Message, StringComparison.Ordinal);
    }
}
