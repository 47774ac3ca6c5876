/*
 * Checks how GameContent.Load turns a content folder into settings, levels and a catalogue, and
 * what it reports when a file is damaged, missing or of the wrong shape. Tests of the shipped
 * content call Load without a path, while the others change one or more files in a ContentFolder
 * and load that, expecting either defaults or a ContentException that names the place. Some tests
 * go on to install the loaded content in the host inherited from GameTest, where the game has to
 * be stepped before its state can be read. The last test covers Locate, which picks the folder to
 * load from.
 */
using Ferrin;
using Ferrin.Monetization;
using Ferrin.SDKs;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Content;

public sealed class GameContentTests : GameTest
{
    [Fact]
    public void The_shipped_content_loads_with_every_catalogue_entry_resolved()
    {
        GameContent content = GameContent.Load();

        LevelSettings catalogue = content.levelSettings;
        Assert.Equal(LevelSettings.LevelProgressionType.Step, catalogue.levelProgressionType);
        Assert.True(catalogue.CheckHasLevels());
        // The three lists are pooled so that an unresolved entry is caught wherever it stands in
        // the catalogue.
        IEnumerable<LevelSettings.SubLevel> entries = catalogue.levelsRunner
            .Concat(catalogue.listBonusLevels)
            .Concat(catalogue.stepLevels.SelectMany(w => w.subLevels));
        foreach (LevelSettings.SubLevel entry in entries)
        {
            Assert.NotNull(entry.level);
            // Same compares references: the entry must share the very description object held in
            // content.levels under the level's name, and an equal copy would fail.
            Assert.Same(content.levels[entry.level!.name], entry.description);
        }
        Assert.All(catalogue.listBonusLevels, b => Assert.True(b.description!.isBonus));
        Assert.All(catalogue.stepLevels, w => Assert.NotNull(w.backgroundMaterial));
        Assert.Equal("Medalist", content.gameSettings.gameName);
        Assert.Equal(60, content.gameSettings.targetFPS);
        Assert.Contains(content.soundSettings.Li_SoundEffects, e => e.s_SoundEffectName == SoundManager.ButtonSound && e.Audio_Clip is not null);
    }

    [Fact]
    public void A_level_template_is_a_root_named_after_the_level_with_its_track_and_finish()
    {
        var description = new LevelDescription("sprint-test") { trackLength = 60f, laneCount = 4 };
        Template template = LevelTemplateBuilder.Build(description);

        SceneObject root = EngineObject.Instantiate(template);

        Assert.Equal("sprint-test", root.name);
        Transform track = root.transform.Find(LevelTemplateBuilder.TrackName)!;
        // The track's scale is its size: four lanes' width across and the 60 of trackLength along
        // z.
        Assert.Equal(new Vector3(4 * LevelTemplateBuilder.LaneWidth, 1f, 60f), track.localScale);
        // The track is centred at half its length, 60 / 2 = 30, so it runs from z 0 to the finish
        // at z 60.
        Assert.Equal(30f, track.position.z, 4);
        Assert.Equal(60f, root.transform.Find(LevelTemplateBuilder.FinishName)!.position.z, 4);
        // One template can be instantiated repeatedly, and each call must give a new root.
        Assert.NotSame(root, EngineObject.Instantiate(template));
    }

    [Fact]
    public void The_game_s_version_is_the_platform_s_in_its_settings_and_in_a_fresh_save()
    {
        // Set before loading and installing, so that both the settings and the new save can take
        // the version from the platform.
        platform.AppVersion = "7.8.9";
        GameContent content = GameContent.Load();

        MedalistGame.Install(host.World, content);
        // The save record is awaited by stepping the host, because it cannot be counted on as soon
        // as Install returns.
        host.StepUntil(() => SaveManager.saveContainer is not null, 2f, "the save record");

        Assert.Equal("7.8.9", content.gameSettings.gameVersion);
        Assert.Equal("7.8.9", SaveManager.saveContainer!.appVersion);
    }

    [Fact]
    public void Installing_the_game_publishes_the_service_identifiers_and_no_log_line_shows_them()
    {
        GameContent content = GameContent.Load();

        MedalistGame.Install(host.World, content);
        // These steps let the start-up code run and write its log, without which the search of the
        // log lines below would prove little.
        host.Step(3);

        Assert.Matches("^[A-Z0-9]{32}$", Manager.attributionIdentifier);
        Assert.Equal(86, MonetizationManager.mediationKey.Length);
        foreach (string id in new[] { MonetizationManager.interstitialAdUnitId, MonetizationManager.rewardedAdUnitId, MonetizationManager.bannerAdUnitId })
        {
            Assert.Matches("^[0-9a-f]{16}$", id);
        }
        string[] secrets = { Manager.attributionIdentifier, MonetizationManager.mediationKey, MonetizationManager.bannerAdUnitId };
        // The search is for each identifier as a substring, so a line that embeds one in a longer
        // message fails too.
        Assert.DoesNotContain(platform.LogLines, l => secrets.Any(s => l.message.Contains(s, StringComparison.Ordinal)));
    }

    [Fact]
    public void Settings_files_override_only_the_fields_they_name()
    {
        using var folder = new ContentFolder();
        // Write replaces the whole file, so each field left out of the new text loses its shipped
        // value and falls back to the constructor default.
        folder.Write("settings/balancing.json", """{ "bossLevelDiff": 3, "ennemySpeedFactorRange": [0.5, 0.6] }""");
        folder.Write("settings/game.json", """{ "targetFPS": 30 }""");

        GameContent content = GameContent.Load(folder.path);

        Assert.Equal(3, content.gameBalancing.bossLevelDiff);
        Assert.Equal(new Vector2(0.5f, 0.6f), content.gameBalancing.ennemySpeedFactorRange);
        // Compared with a new GameBalancing and not a literal, so the test still holds when that
        // default is changed.
        Assert.Equal(new GameBalancing().playerSpeedBaseStep, content.gameBalancing.playerSpeedBaseStep);
        Assert.Equal(30, content.gameSettings.targetFPS);
        // The shipped name is gone along with the replaced game.json, which leaves the default
        // name.
        Assert.Equal("Write Name Here", content.gameSettings.gameName);
    }

    [Fact]
    public void Missing_settings_files_leave_the_constructor_defaults()
    {
        using var folder = new ContentFolder();
        // These five files are optional: without them Load must succeed and leave defaults, such
        // as an empty list of sound effects.
        foreach (string file in new[] { "game.json", "balancing.json", "services.json", "sounds.json", "pools.json" })
        {
            folder.Delete(Path.Combine("settings", file));
        }

        GameContent content = GameContent.Load(folder.path);

        Assert.Equal(60, content.gameSettings.targetFPS);
        Assert.Equal(7, content.gameBalancing.bossLevelDiff);
        Assert.Empty(content.soundSettings.Li_SoundEffects);
        Assert.Equal("", content.services.attributionIdentifier);
    }

    /// <summary>A damaged file, and what the error must name: the file, the field and a word of what was expected.</summary>
    public static TheoryData<string, string, string, string, string> BadContent => new()
    {
        { "levels/sprint-01.json", """{ "levelType": "SPRINT", "laneCount": 4 }""", "levels/sprint-01.json", "trackLength", "a number from 20 to 1000" },
        { "levels/sprint-01.json", """{ "levelType": "SPRINTING", "trackLength": 100, "laneCount": 4 }""", "levels/sprint-01.json", "levelType", "HEDGE_RACE" },
        { "levels/sprint-01.json", """{ "levelType": "SPRINT", "trackLength": 100, "laneCount": 4, "isBos": true }""", "levels/sprint-01.json", "isBos", "known field" },
        { "levels/sprint-01.json", """{ "levelType": "SPRINT", "trackLength": "long", "laneCount": 4 }""", "levels/sprint-01.json", "trackLength", "number" },
        { "levels/sprint-01.json", """{ "levelType": "SPRINT", "trackLength": 100, "laneCount": 0 }""", "levels/sprint-01.json", "laneCount", "a whole number from 1 to 8" },
        { "levels/hammer-01.json", """{ "levelType": "HAMMER_THROW", "secondaryType": "JAVELIN", "trackLength": 20, "laneCount": 1 }""", "levels/hammer-01.json", "secondaryType", "SPRINT" },
        { "levels/sprint-01.json", """{ "levelType": "SPRINT", """, "levels/sprint-01.json", "", "valid JSON" },
        { "catalogue.json", """{ "levelProgressionType": "Step", "stepLevels": [ { "subLevels": [ { "level": "sprint-99" } ] } ] }""", "catalogue.json", "stepLevels[0].subLevels[0].level", "levels/" },
        { "catalogue.json", """{ "levelProgressionType": "Step", "stepLevels": [ { "subLevels": [] } ] }""", "catalogue.json", "stepLevels[0].subLevels", "at least one step" },
        { "catalogue.json", """{ "levelProgressionType": "Worlds" }""", "catalogue.json", "levelProgressionType", "Step" },
        { "catalogue.json", """{ "levelProgressionType": "Bar", "levelsRunner": [] }""", "catalogue.json", "levelsRunner", "at least one level" },
        { "catalogue.json", """{ "levelProgressionType": "Bar", "levelsRunner": [ { "level": "sprint-01" } ], "hasBonusLevels": true, "listBonusLevels": [ { "level": "sprint-01" } ] }""", "catalogue.json", "listBonusLevels[0].level", "isBonus" },
        { "catalogue.json", """{ "levelProgressionType": "Bar", "levelsRunner": [ { "level": "sprint-01", "backGroundColor": "blue" } ] }""", "catalogue.json", "levelsRunner[0].backGroundColor", "#RRGGBB" },
        { "catalogue.json", """{ "levelProgressionType": "Bar", "levelsRunner": [ { "level": "sprint-01" } ], "bonusLevelFrequency": 1 }""", "catalogue.json", "bonusLevelFrequency", "at least 2" },
        { "settings/balancing.json", """{ "bossLevelDif": 3 }""", "settings/balancing.json", "bossLevelDif", "field of GameBalancing" },
        { "settings/balancing.json", """{ "bossLevelDiff": 3.5 }""", "settings/balancing.json", "bossLevelDiff", "whole number" },
        { "settings/balancing.json", """{ "ennemySpeedFactorRange": [0.5] }""", "settings/balancing.json", "ennemySpeedFactorRange", "pair of numbers" },
        { "settings/sounds.json", """{ "effects": [ { "name": "Button", "recipe": "trumpet" } ] }""", "settings/sounds.json", "effects[0].recipe", "click" },
        { "settings/pools.json", """{ "pools": [ { "template": "missing", "startPoolQuantity": 2 } ] }""", "settings/pools.json", "pools[0].template", "template" },
    };

    /// <summary>
    /// Each row replaces one file in an otherwise loadable folder, so the error can only come from
    /// that file. A laneCount of 0, for example, must give the file levels/sprint-01.json, the
    /// field laneCount and a message with the range 1 to 8. Nested fields are given as a path with
    /// indexes from 0, and the field is empty when the text is not valid JSON, as no field can be
    /// named then.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadContent))]
    public void Bad_content_fails_at_load_naming_the_file_the_field_and_what_was_expected(
        string file, string text, string shownFile, string field, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write(file, text);

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal(shownFile, e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.Contains(shownFile, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row breaks one rule: the first is one character short of 32, and the others have the
    /// right length but a character that is not allowed. Positions count from 1, so in
    /// 0123456789ABCDEF the capital A after ten digits is at position 11, and the blank after 85
    /// letters is at position 86.
    /// </summary>
    public static TheoryData<string, string, string> BadIdentifiers => new()
    {
        { "attributionIdentifier", "ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", "31 characters" },
        { "attributionIdentifier", "abcdefghijklmnopqrstuvwxyz012345", "position 1" },
        { "bannerAdUnitId", "0123456789ABCDEF", "position 11" },
        { "mediationKey", new string('k', 85) + " ", "position 86" },
    };

    [Theory]
    [MemberData(nameof(BadIdentifiers))]
    public void A_service_identifier_of_the_wrong_shape_is_reported_without_its_value(string field, string value, string found)
    {
        using var folder = new ContentFolder();
        string services = folder.Read("settings/services.json");
        // The current value is looked up and swapped in the raw text, which leaves the other
        // fields valid and makes the named field the only possible cause of the error.
        string original = System.Text.Json.JsonDocument.Parse(services).RootElement.GetProperty(field).GetString()!;
        folder.Write("settings/services.json", services.Replace(original, value, StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal(field, e.Field);
        Assert.Contains(found, e.Message, StringComparison.Ordinal);
        // Trim drops the blank that ends the mediationKey row, so a message quoting only the 85
        // letters before it would be caught as well.
        Assert.DoesNotContain(value.Trim(), e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: lines ending in CR LF, English not in the first column, a second column that is no
    /// language, a row with a cell missing, and a well-formed table that lacks ids the game needs.
    /// Rows are counted after the header, so NO, on the third line of its table, is row 2.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "English,French\r\nYES,OUI\r\n", "line feed" },
        { "French,English\nOUI,YES\n", "\"English\"" },
        { "English,Notes\nYES,x\n", "at least one more language" },
        { "English,French\nYES,OUI\nNO\n", "row 2" },
        { "English,French\nYES,OUI\n", "every id" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_localisation_table_that_would_shift_or_miss_ids_is_refused(string table, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write("localization.csv", table);

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal("localization.csv", e.File);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_content_folder_says_where_it_was_looked_for()
    {
        // The new GUID makes sure that no such folder exists, and the message must then show this
        // full path.
        string nowhere = Path.Combine(Path.GetTempPath(), "medalist-no-content-" + Guid.NewGuid().ToString("N"));

        var e = Assert.Throws<ContentException>(() => GameContent.Load(nowhere));

        Assert.Contains(nowhere, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Four layouts are tried: content beside the executable, in the bundle's Resources, in both
    /// places, and in neither. With both, the folder beside the executable wins. With neither,
    /// Locate still returns the path beside the executable and leaves it to Load to fail.
    /// </summary>
    [Theory]
    [InlineData("beside", "Medalist", "Medalist/content")]
    [InlineData("bundle", "Medalist Jeux ÉTÉ.app/Contents/MacOS", "Medalist Jeux ÉTÉ.app/Contents/Resources/content")]
    [InlineData("both", "Medalist.app/Contents/MacOS", "Medalist.app/Contents/MacOS/content")]
    [InlineData("none", "Medalist", "Medalist/content")]
    public void The_content_is_found_from_the_executable_s_folder_beside_it_or_in_its_bundle_s_resources(string layout, string executable, string expected)
    {
        // The blank in this name, like the blanks and accents in the bundle row, checks that such
        // paths are handled.
        string root = Path.Combine(Path.GetTempPath(), "medalist-layout " + Guid.NewGuid().ToString("N"));
        try
        {
            string exeFolder = Path.Combine(root, executable);
            Directory.CreateDirectory(exeFolder);
            // The copies are not disposed one by one: they all lie under root, which the finally
            // block deletes whole.
            var copies = new List<ContentFolder>();
            if (layout is "beside" or "both")
            {
                copies.Add(new ContentFolder(Path.Combine(exeFolder, GameContent.FolderName)));
            }
            if (layout is "bundle" or "both")
            {
                // From Contents/MacOS the step up leads to Contents, so this copy lands in
                // Contents/Resources.
                copies.Add(new ContentFolder(Path.Combine(exeFolder, "..", "Resources", GameContent.FolderName)));
            }

            string found = GameContent.Locate(exeFolder);

            // Both sides are made full paths, so a result that still contains a step up or other
            // separators compares equal to the expected folder.
            Assert.Equal(Path.GetFullPath(Path.Combine(root, expected)), Path.GetFullPath(found));
            if (layout == "none")
            {
                Assert.Throws<ContentException>(() => GameContent.Load(found));
            }
            else
            {
                // Loading from the found folder proves that it holds usable content, beyond having
                // the right path.
                Assert.Equal("Medalist", GameContent.Load(found).gameSettings.gameName);
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
