/*
 * Checks how LevelSettings turns the saved level number into a level: which template is played,
 * where it stands in its world, whether it celebrates, how many bosses came before it and what
 * background is painted. A test builds a small catalogue, puts a level number in the save record
 * and then asks the settings, mostly through a LevelManager that receives the world position and
 * the sky. The record has to be in place before the question, because the level number is read
 * from it. The expected values follow from the list lengths and the bonus frequency.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class CatalogueTests : GameTest
{
    /// <summary>
    /// The settings are assigned in the callback handed to AddComponent, so one expression gives a
    /// manager already tied to the catalogue under test.
    /// </summary>
    private LevelManager Manager(LevelSettings settings) =>
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m => m.levelSettings = settings);

    /// <summary>
    /// Writes the record before asking, then identifies the chosen level by its template name,
    /// which the test catalogues keep distinct.
    /// </summary>
    private string TemplateAt(LevelSettings settings, int level)
    {
        GiveRecord(level);
        return settings.GetCurrentLevel(Manager(settings)).name;
    }

    /// <summary>
    /// Changes the settings it is given and returns that same instance, so it can wrap a catalogue
    /// inline or be called for its effect alone.
    /// </summary>
    private static LevelSettings WithBonus(LevelSettings settings, int frequency, params LevelSettings.SubLevel[] bonus)
    {
        settings.hasBonusLevels = true;
        settings.bonusLevelFrequency = frequency;
        settings.listBonusLevels = bonus.ToList();
        return settings;
    }

    /// <summary>
    /// The entry is (level - 1) modulo the list length: level 25 in a list of ten gives 24 % 10 =
    /// 4, the fifth entry, L5.
    /// </summary>
    [Theory]
    [InlineData(1, "L1")]
    [InlineData(10, "L10")]
    [InlineData(11, "L1")]
    [InlineData(25, "L5")]
    public void A_flat_list_loops_from_its_first_level(int level, string template)
    {
        Assert.Equal(template, TemplateAt(TestTemplates.Flat(10), level));
    }

    /// <summary>
    /// Bonus levels use up a level number but no list entry. Level 13 comes after two of them (6
    /// and 12), so it plays entry 13 - 2 = 11. The bonus list loops by itself: level 24 is the
    /// fourth bonus level, and with three entries that is B1 again.
    /// </summary>
    [Theory]
    [InlineData(5, "L5")]
    [InlineData(6, "B1")]
    [InlineData(7, "L6")]
    [InlineData(12, "B2")]
    [InlineData(13, "L11")]
    [InlineData(18, "B3")]
    [InlineData(24, "B1")]
    public void Every_sixth_level_is_a_bonus_level_taking_the_bonus_entries_in_turn(int level, string template)
    {
        LevelSettings settings = WithBonus(TestTemplates.Flat(20), 6,
            TestTemplates.Level("B1", isBonus: true), TestTemplates.Level("B2", isBonus: true), TestTemplates.Level("B3", isBonus: true));

        Assert.Equal(template, TemplateAt(settings, level));
        Assert.Equal(level % 6 == 0, settings.IsBonusLevel(level));
    }

    /// <summary>
    /// The absolute world number keeps growing while the modulo one wraps at the number of worlds.
    /// Level 16 has 15 steps behind it, so its absolute world is 15 / 5 = 3, its modulo world 3 % 3
    /// = 0 and its step 0: W1S1. World and step numbers count from zero, template names from one.
    /// </summary>
    [Theory]
    [InlineData(5, "W1S5", 0, 0, 4, 5)]
    [InlineData(6, "W2S1", 1, 1, 0, 5)]
    [InlineData(15, "W3S5", 2, 2, 4, 5)]
    [InlineData(16, "W1S1", 3, 0, 0, 5)]
    [InlineData(20, "W1S5", 3, 0, 4, 5)]
    [InlineData(21, "W2S1", 4, 1, 0, 5)]
    public void Three_worlds_of_five_steps_repeat_from_the_first_world(int level, string template, int absolute, int modulo, int step, int count)
    {
        AssertWorldStep(TestTemplates.Worlds(5, 5, 5), level, template, absolute, modulo, step, count);
    }

    /// <summary>
    /// One round is 3 + 5 = 8 levels. Level 12 has 11 behind it: one full round leaves 3, which
    /// uses up the first world, so it is step 0 of the second. Its absolute world is 2 + 1 = 3, and
    /// the step count is that of the world shown, 5.
    /// </summary>
    [Theory]
    [InlineData(3, "W1S3", 0, 0, 2, 3)]
    [InlineData(4, "W2S1", 1, 1, 0, 5)]
    [InlineData(8, "W2S5", 1, 1, 4, 5)]
    [InlineData(9, "W1S1", 2, 0, 0, 3)]
    [InlineData(11, "W1S3", 2, 0, 2, 3)]
    [InlineData(12, "W2S1", 3, 1, 0, 5)]
    public void Worlds_of_unequal_length_count_each_step_in_the_world_that_is_shown(int level, string template, int absolute, int modulo, int step, int count)
    {
        AssertWorldStep(TestTemplates.Worlds(3, 5), level, template, absolute, modulo, step, count);
    }

    /// <summary>
    /// With one world the modulo number stays 0 and only the absolute number tells the rounds
    /// apart: level 10 has 9 steps behind it, so it is in round 9 / 4 = 2 at step 1.
    /// </summary>
    [Theory]
    [InlineData(4, "W1S4", 0, 0, 3, 4)]
    [InlineData(5, "W1S1", 1, 0, 0, 4)]
    [InlineData(10, "W1S2", 2, 0, 1, 4)]
    public void A_single_world_repeats_with_a_growing_world_number(int level, string template, int absolute, int modulo, int step, int count)
    {
        AssertWorldStep(TestTemplates.Worlds(4), level, template, absolute, modulo, step, count);
    }

    private void AssertWorldStep(LevelSettings settings, int level, string template, int absolute, int modulo, int step, int count)
    {
        GiveRecord(level);
        LevelManager manager = Manager(settings);

        // This call must come before the next assertion, because choosing the level is what writes
        // the world position to the manager.
        Assert.Equal(template, settings.GetCurrentLevel(manager).name);
        Assert.Equal((absolute, modulo, step, count),
            (manager.currentWorldAbsolute, manager.currentWorldModulo, manager.currentWorldStep, manager.stepCountInWorld));
    }

    /// <summary>
    /// One manager is kept for three levels so that a stale position can be seen. Level 6 is the
    /// bonus level and must leave world 0, step 4 from level 5 in place; level 7 then plays the
    /// sixth ordinary level, W2S1.
    /// </summary>
    [Fact]
    public void A_bonus_level_in_worlds_mode_leaves_the_world_position_as_it_was()
    {
        LevelSettings settings = WithBonus(TestTemplates.Worlds(5, 5, 5), 6, TestTemplates.Level("B1", isBonus: true));
        LevelManager manager = Manager(settings);
        SaveContainer record = GiveRecord(5);
        settings.GetCurrentLevel(manager);

        // The record is changed in place, and the next GetCurrentLevel call picks up the new
        // number without a new record or manager.
        record.progression.level = 6;
        Assert.Equal("B1", settings.GetCurrentLevel(manager).name);
        Assert.Equal((0, 4), (manager.currentWorldAbsolute, manager.currentWorldStep));

        record.progression.level = 7;
        Assert.Equal("W2S1", settings.GetCurrentLevel(manager).name);
        Assert.Equal((1, 0), (manager.currentWorldAbsolute, manager.currentWorldStep));
    }

    /// <summary>
    /// Three entries with a bonus level at every fourth number. Level 7 is the sixth ordinary
    /// level, so it loops to L3 and celebrates; level 9 is the seventh and loops to L1, which does
    /// not. Level 4 takes the flag from the bonus entry.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    [InlineData(9, false)]
    [InlineData(13, false)]
    public void A_flat_level_celebrates_by_the_flag_of_the_entry_it_plays_even_past_the_end_of_the_list(int level, bool celebrating)
    {
        var settings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { TestTemplates.Level("L1"), TestTemplates.Level("L2"), TestTemplates.Level("L3", isCelebrating: true) },
        };
        WithBonus(settings, 4, TestTemplates.Level("B1", isBonus: true, isCelebrating: true));
        GiveRecord(level);

        Assert.Equal(celebrating, settings.IsCurrentLevelCelebrating(Manager(settings)));
    }

    /// <summary>
    /// Only the second step of the second world is flagged, which is level 4 and, a round later,
    /// level 8. Levels 2 and 6 are the second step of the first world, so a lookup that ignored the
    /// world would fail here.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(6, false)]
    [InlineData(8, true)]
    public void A_world_step_celebrates_by_its_own_flag(int level, bool celebrating)
    {
        LevelSettings settings = TestTemplates.Worlds(2, 2);
        settings.stepLevels[1].subLevels[1].isCelebrating = true;
        GiveRecord(level);

        Assert.Equal(celebrating, settings.IsCurrentLevelCelebrating(Manager(settings)));
    }

    /// <summary>
    /// The entry is flagged as celebrating, so the false result can come only from the progression
    /// type being left unset.
    /// </summary>
    [Fact]
    public void Without_a_progression_type_no_level_celebrates()
    {
        var settings = new LevelSettings { levelsRunner = { TestTemplates.Level("L1", isCelebrating: true) } };
        GiveRecord();

        Assert.False(settings.IsCurrentLevelCelebrating(Manager(settings)));
    }

    /// <summary>
    /// Levels 2 and 4 are bosses and the list repeats every four levels. At level 8 the bosses met
    /// are 2, 4 and 6, so the index is 3. A boss level does not count itself: level 2 still gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(8, 3)]
    [InlineData(10, 4)]
    public void The_boss_index_counts_the_boss_levels_met_before_the_current_level_in_a_flat_list(int level, int index)
    {
        var settings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { TestTemplates.Level("L1"), TestTemplates.Level("L2", isBoss: true), TestTemplates.Level("L3"), TestTemplates.Level("L4", isBoss: true) },
        };
        GiveRecord(level);

        Assert.Equal(index, settings.GetCurrentLevelBossIndex());
    }

    /// <summary>
    /// Bosses stand at levels 2 and 5 of a five-level round, then at 7 and 10. Level 10 therefore
    /// gives 3, for 2, 5 and 7, and level 11 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 1)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    public void The_boss_index_in_worlds_mode_follows_the_worlds_as_they_are_played(int level, int index)
    {
        LevelSettings settings = TestTemplates.Worlds(2, 3);
        settings.stepLevels[0].subLevels[1].description!.isBoss = true;
        settings.stepLevels[1].subLevels[2].description!.isBoss = true;
        GiveRecord(level);

        Assert.Equal(index, settings.GetCurrentLevelBossIndex());
    }

    /// <summary>
    /// Before level 7 the ordinary levels are 1, 3 and 5, playing L1, L2 and L1, which makes two
    /// bosses. Levels 2, 4 and 6 play a bonus entry also flagged as a boss; counting those would
    /// give 5.
    /// </summary>
    [Fact]
    public void The_boss_index_skips_bonus_levels()
    {
        LevelSettings settings = WithBonus(new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { TestTemplates.Level("L1", isBoss: true), TestTemplates.Level("L2") },
        }, 2, TestTemplates.Level("B1", isBonus: true, isBoss: true));
        GiveRecord(7);

        Assert.Equal(2, settings.GetCurrentLevelBossIndex());
    }

    /// <summary>
    /// Each list holds one level with its own prefix, so the template name shows which list was
    /// read. The None row fixes the fallback: without an arm, the runner list is used.
    /// </summary>
    [Theory]
    [InlineData(TestTypes.TimeBased, "T1")]
    [InlineData(TestTypes.Runner, "R1")]
    [InlineData(TestTypes.TimeBasedAerialControll, "A1")]
    [InlineData(TestTypes.None, "R1")]
    public void The_flat_list_is_the_running_arms(TestTypes arm, string template)
    {
        var settings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsTimeBased = TestTemplates.Levels("T", 1),
            levelsRunner = TestTemplates.Levels("R", 1),
            levelsTimeBasedAerialControll = TestTemplates.Levels("A", 1),
        };
        AbTestingManager.forcedArm = arm;

        Assert.Equal(template, TemplateAt(settings, 1));
    }

    [Theory]
    [InlineData("Runner", TestTypes.Runner)]
    [InlineData("TimeBased", TestTypes.TimeBased)]
    [InlineData("TimeBasedAerialControll", TestTypes.TimeBasedAerialControll)]
    public void The_first_level_plays_the_arm_the_game_settings_name(string abTest, TestTypes expected)
    {
        using var folder = new ContentFolder();
        // The replacement matches the exact text, spacing included. If the shipped setting were
        // written differently, the file would stay unchanged and the rows for the other arms would
        // fail.
        folder.Write("settings/game.json", folder.Read("settings/game.json").Replace("\"abTest\": \"Runner\"", $"\"abTest\": \"{abTest}\""));

        MedalistGame.Install(host.World, GameContent.Load(folder.path));
        // The arm is read only after the first level exists, so the check covers the whole
        // start-up from settings file to built level.
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");

        Assert.Equal(expected, AbTestingManager.currentABTest);
    }

    [Fact]
    public void Having_levels_depends_on_the_progression_type_and_none_is_reported_as_not_supported()
    {
        // A world without steps: the list of worlds is not empty, yet there is nothing to play, so
        // counting worlds alone would not be enough.
        var empty = new LevelSettings { levelProgressionType = LevelSettings.LevelProgressionType.Step, stepLevels = { new LevelSettings.StepLevel(new()) } };
        Assert.False(empty.CheckHasLevels());
        Assert.True(TestTemplates.Worlds(1).CheckHasLevels());
        Assert.False(TestTemplates.Flat(0).CheckHasLevels());
        Assert.True(TestTemplates.Flat(1).CheckHasLevels());
        // No error so far shows that an empty catalogue is an ordinary answer, and that the single
        // error below comes from the missing progression type.
        Assert.Empty(platform.Errors);

        var none = new LevelSettings { levelsRunner = TestTemplates.Levels("L", 3) };
        Assert.False(none.CheckHasLevels());
        Assert.Equal(new[] { "ProgressionTypeNotSupported" }, platform.Errors);
    }

    /// <summary>
    /// The same camera goes through three levels. Level 1 leaves its colour alone, level 2 is a
    /// bonus level and paints it blue with the flag still off, and level 3 plays L1 again, now
    /// painting red because the flag is on.
    /// </summary>
    [Fact]
    public void A_flat_level_paints_the_camera_background_only_when_backgrounds_change_and_a_bonus_level_always_does()
    {
        Camera camera = new SceneObject("Main Camera").AddComponent<Camera>();
        Color original = camera.backgroundColor;
        Color red = Color.FromHex("#AA0000"), blue = Color.FromHex("#0000AA");
        var settings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { TestTemplates.Level("L1", background: red) },
        };
        WithBonus(settings, 2, TestTemplates.Level("B1", isBonus: true, background: blue));
        LevelManager manager = Manager(settings);
        SaveContainer record = GiveRecord(1);

        settings.GetCurrentLevel(manager);
        Assert.Equal(original, camera.backgroundColor);

        record.progression.level = 2;
        settings.GetCurrentLevel(manager);
        Assert.Equal(blue, camera.backgroundColor);

        settings.hasChangingBackgrounds = true;
        record.progression.level = 3;
        settings.GetCurrentLevel(manager);
        Assert.Equal(red, camera.backgroundColor);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_world_with_a_sky_material_sets_the_sky_only_when_backgrounds_change(bool changing, bool skyShown)
    {
        Camera camera = new SceneObject("Main Camera").AddComponent<Camera>();
        LevelSettings settings = TestTemplates.Worlds(1, 1);
        var sky = new Material("World 2 sky", Color.white);
        // The sky is handed over through the constructor, so the second world is rebuilt around
        // its existing steps. Level 2 is the first step of that world.
        settings.stepLevels[1] = new LevelSettings.StepLevel(settings.stepLevels[1].subLevels, sky);
        settings.hasChangingBackgrounds = changing;
        LevelManager manager = Manager(settings);
        GiveRecord(2);

        settings.GetCurrentLevel(manager);

        Assert.Equal(skyShown ? sky : null, manager.skyMaterial);
        Assert.Equal(skyShown ? CameraClear.Sky : CameraClear.Color, camera.clearFlags);
    }
}
