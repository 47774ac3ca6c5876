/*
 * Boots the game on small level catalogues and reads back the row of steps at the top of the HUD.
 * Marks and Pins turn the row into short strings, one character per visible step, so an expected
 * row can be written as "xxo--". FiveStepWorlds builds the usual catalogue, and other tests build
 * their own to vary world length or picture cycling. Values set after the boot, such as the
 * pictures, take effect once the HUD screen is shown again.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The world row of the high HUD: its icons, pins, pictures, banners, and the bonus-level catalogue's run of levels.</summary>
public sealed class StepRowTests : ScreensTest
{
    private ScreenHUDHigh.ProgressionSteps row => ui.hudHighScreen!.progressionSteps;

    /// <summary>
    /// An inactive step adds nothing, so the string's length is the number of steps shown.
    /// Completion is tested before currency: a step that is both reads "x". At level 3 of five
    /// steps the result is "xxo--".
    /// </summary>
    private string Marks() => string.Concat(row.stepLevelList.Select(i =>
        !i.sceneObject.activeSelf ? "" : i.isComplete ? "x" : i.isCurrent ? "o" : "-"));

    /// <summary>
    /// Uses the same visible steps in the same order as Marks, so positions in the two strings line
    /// up. The chosen pin must exist on each visible step, since a null one throws here.
    /// </summary>
    private string Pins(Func<LevelProgressionStep, SceneObject?> pin) => string.Concat(row.stepLevelList.Where(i => i.sceneObject.activeSelf)
        .Select(i => pin(i)!.activeSelf ? "P" : "."));

    /// <summary>Worlds of five steps whose last step is a boss level.</summary>
    private static LevelSettings FiveStepWorlds(int worlds, bool withBonusLevels)
    {
        // Worlds have five steps but the bonus frequency is 6, so with bonus levels on the row
        // runs to five ordinary levels and a bonus as the sixth. Level 9 is then third in the
        // second run: (9 - 1) % 6 = 2, counted from zero.
        var settings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Step,
            hasBonusLevels = withBonusLevels,
            bonusLevelFrequency = 6,
        };
        for (int w = 1; w <= worlds; w++)
        {
            var steps = new List<LevelSettings.SubLevel>();
            for (int s = 1; s <= 5; s++)
            {
                steps.Add(TestTemplates.Level($"W{w}S{s}", isBoss: s == 5));
            }
            settings.stepLevels.Add(new LevelSettings.StepLevel(steps));
        }
        if (withBonusLevels)
        {
            settings.listBonusLevels.Add(TestTemplates.Level("Bonus", isBonus: true));
        }
        return settings;
    }

    [Theory]
    [InlineData(1, "o----")]
    [InlineData(3, "xxo--")]
    [InlineData(5, "xxxxo")]
    public void A_world_of_five_steps_marks_the_steps_before_the_current_one_and_pins_the_boss_on_the_last(int level, string marks)
    {
        BootWith(FiveStepWorlds(2, withBonusLevels: false), level);

        Assert.Equal(marks, Marks());
        Assert.Equal("....P", Pins(i => i.bossPinObject));
        Assert.Equal(".....", Pins(i => i.bonusPinObject));
        // Five steps stand 70 units apart, so the line spans four gaps, 4 x 70 = 280, and the
        // steps run from -140 to 140 around the centre.
        Assert.Equal(280f, row.lineTransform!.sizeDelta.x);
        // Taking five leaves out any further entries in the list, which Marks would skip as
        // inactive.
        float[] xs = row.stepLevelList.Take(5).Select(i => ((RectTransform)i.transform).anchoredPosition.x).ToArray();
        Assert.Equal([-140f, -70f, 0f, 70f, 140f], xs);
        Assert.Equal("WORLD 1", row.worldText!.text);
        Assert.Equal(level == 5, ui.hudHighScreen!.bossLabelGroup!.sceneObject.activeSelf);
        Assert.False(ui.hudHighScreen.bonusLabelGroup!.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void The_steps_pins_and_pictures_stand_on_a_dark_plate_and_the_pins_read_at_the_smallest_window(int steps)
    {
        var catalogue = new LevelSettings { levelProgressionType = LevelSettings.LevelProgressionType.Step };
        var world = new List<LevelSettings.SubLevel>();
        for (int s = 1; s <= steps; s++)
        {
            // The last step is the boss and the first a bonus, except in a world of one step,
            // which is a boss only. That is why the pin icons counted below are two, or one when
            // steps is 1.
            world.Add(TestTemplates.Level($"S{s}", isBoss: s == steps, isBonus: s == 1 && steps > 1));
        }
        catalogue.stepLevels.Add(new LevelSettings.StepLevel(world));
        BootWith(catalogue, level: 1);

        Image plate = row.plateTransform!.GetComponent<Image>()!;
        // A channel sum under 0.9 means an average under 0.3 per channel, and the alpha limit
        // keeps the sky from showing through much.
        Assert.True(plate.color.a >= 0.8f && plate.color.r + plate.color.g + plate.color.b < 0.9f, $"the plate is {plate.color}, not dark enough for a pale sky");
        Rect onPlate = row.plateTransform.GetScreenRect();
        Transform worldText = row.worldText!.transform;
        // Works from the draw list, so it measures what is really drawn and not what merely
        // exists. The world text and the plate itself are left out, as neither has to lie within
        // the plate.
        List<UIDrawItem> drawn = host.World.UI.BuildDrawList()
            .Where(i => i.graphic.transform.IsChildOf(row.progressStep!.transform) && !i.graphic.transform.IsChildOf(worldText) && i.graphic != plate)
            .ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, i => Assert.True(
            i.screenRect.x >= onPlate.x - 1f && i.screenRect.xMax <= onPlate.xMax + 1f && i.screenRect.y >= onPlate.y - 1f && i.screenRect.yMax <= onPlate.yMax + 1f,
            $"'{i.graphic.sceneObject.path}' at {i.screenRect} is drawn off the plate at {onPlate}"));
        // At 540 x 960 the boss and bonus icons are drawn in squares of at least 26 pixels.
        List<UIDrawItem> pinIcons = drawn.Where(i => i.image?.shape == SpriteShape.Icon && i.graphic.sceneObject.path.Contains("Pin/", StringComparison.Ordinal)).ToList();
        Assert.Equal(steps > 1 ? 2 : 1, pinIcons.Count);
        Assert.All(pinIcons, i => Assert.True(i.screenRect.height >= 26f, $"'{i.graphic.sceneObject.path}' is drawn {i.screenRect.height:0.0} px tall"));
    }

    [Fact]
    public void The_boss_banner_slides_800_units_to_the_left_in_two_seconds_and_fades_after_one_and_a_half()
    {
        BootWith(FiveStepWorlds(1, withBonusLevels: false), level: 5);
        CanvasGroup group = ui.hudHighScreen!.bossLabelGroup!;
        RectTransform banner = ui.hudHighScreen.bossLabelTranfrom!;

        // Showing the HUD again restarts the banner at zero, so the times below count from this
        // call and not from the boot.
        UIManager.StaticShowScreen(true, UIManager.HUDHighName);
        Assert.Equal(Vector2.zero, banner.anchoredPosition);
        host.StepSeconds(1f);
        // Half of the two seconds should cover half of the 800 units, about -400, with 20 units of
        // slack for frame steps.
        Assert.InRange(banner.anchoredPosition.x, -420f, -380f);
        Assert.Equal(1f, group.alpha);
        // Now 1.75 s in. The fade began at 1.5 s, and half-way along an out-quad ease the alpha
        // left is (1 - 0.5) squared, 0.25.
        host.StepSeconds(0.75f);
        // Half-way through the fade, on the tweens' default ease (out-quad).
        Assert.InRange(group.alpha, 0.2f, 0.3f);
        // Brings the total to 2.05 s, just past the end of both tweens, so the final values can be
        // compared exactly.
        host.StepSeconds(0.3f);
        Assert.Equal(-800f, banner.anchoredPosition.x);
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void The_fourth_world_with_three_pictures_shows_the_first_and_second_pictures_and_its_number()
    {
        // Level 7 lies past the six levels of the catalogue: (7 - 1) / 2 = 3, a zero-based world
        // number shown as "WORLD 4". With three pictures, 3 % 3 picks the first and 4 % 3 the
        // second.
        LevelSettings catalogue = TestTemplates.Worlds(2, 2, 2);
        BootWith(catalogue, level: 7);
        Assert.Equal(3, LevelManager.Instance!.currentWorldAbsolute);
        Sprite[] pictures = [new("Sea", SpriteShape.Icon, Color.blue, "flag"), new("Sun", SpriteShape.Icon, Color.yellow, "star"), new("Night", SpriteShape.Icon, Color.black, "crown")];
        row.environmentSprites = pictures;

        // The HUD was already built during the boot, so it has to be shown again to pick up the
        // new pictures.
        UIManager.StaticShowScreen(true, UIManager.HUDHighName);

        Assert.Same(pictures[0], row.currentEnvironmentImage!.sprite);
        Assert.Same(pictures[1], row.nextEnvironmentImage!.sprite);
        Assert.Equal("WORLD 4", row.worldText!.text);
        Assert.Equal("o-", Marks());
    }

    [Theory]
    [InlineData(3, "xxo---", "WORLD 1", false)]
    [InlineData(6, "xxxxxo", "WORLD 1", true)]
    [InlineData(9, "xxo---", "WORLD 2", false)]
    public void With_bonus_levels_the_row_is_the_run_of_levels_up_to_the_bonus_level(int level, string marks, string world, bool bonusBanner)
    {
        BootWith(FiveStepWorlds(2, withBonusLevels: true), level);

        Assert.Equal(marks, Marks());
        Assert.Equal(".....P", Pins(i => i.bonusPinObject));
        Assert.Equal("....P.", Pins(i => i.bossPinObject));
        Assert.Equal(world, row.worldText!.text);
        // Six steps make five gaps: 5 x 70 = 350.
        Assert.Equal(350f, row.lineTransform!.sizeDelta.x);
        Assert.Equal(bonusBanner, ui.hudHighScreen!.bonusLabelGroup!.sceneObject.activeSelf);
    }

    /// <summary>
    /// Winning level 3 without bonus levels completes the third step, "xxx--". Winning level 5 with
    /// them leads to level 6, the bonus level, and the row keeps the fifth step as current.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "xxx--")]
    [InlineData(true, 5, "xxxxo")]
    public void A_won_step_turns_complete_on_the_end_screen_unless_the_level_reached_is_a_bonus_level(bool withBonusLevels, int level, string marks)
    {
        BootWith(FiveStepWorlds(1, withBonusLevels), level);

        hub.EndGame(true);

        // Reads the first five steps whether active or not, so unlike Marks it leaves the sixth,
        // bonus entry out of the comparison.
        string shown = string.Concat(row.stepLevelList.Take(5).Select(i => i.isComplete ? "x" : i.isCurrent ? "o" : "-"));
        Assert.Equal(marks, shown);
    }
}
