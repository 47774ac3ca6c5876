/*
 * Puts one extreme number into one progression field, boots the game on that record and lets an
 * autoplay bot press its way through the screens. The run must reach the end screen and then the
 * start screen of a different level, after which the progression on disk must lie within its
 * limits.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Framework;

/// <summary>Saves edited to extreme values still start the game, and the level they lead to plays to its end and to the next one.</summary>
public sealed class EditedSavePlayTests : ScreensTest
{
    [Theory]
    [InlineData("level", int.MaxValue)]
    [InlineData("level", 1_000_000)]
    [InlineData("stepLevel", int.MaxValue)]
    [InlineData("speedLevel", int.MaxValue)]
    [InlineData("strengthLevel", int.MaxValue)]
    public void A_level_from_an_edited_save_plays_to_its_end_and_the_next_level_is_built(string field, int value)
    {
        SaveContainer edited = Saved(level: 3);
        // The field is looked up by its name as text, so renaming it in Progression breaks this at
        // run time, not at build time.
        typeof(SaveContainer.Progression).GetField(field)!.SetValue(edited.progression, value);
        Boot(edited);
        host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b => b.pressesScreens = true));
        // Kept so that the second wait can tell the next level from this one.
        Level first = Level.Instance!;

        host.StepUntil(() => ui.endScreen!.isShown, 90f, $"the end screen of a level started with {field} {value}");
        host.StepUntil(() => Level.Instance != first && ui.startScreen!.isShown, 30f, "the next level after the collect");

        SaveContainer.Progression p = OnDisk().progression;
        Assert.InRange(p.level, 1, ProgressionLimits.MaxLevel);
        Assert.InRange(p.stepLevel, 1, ProgressionLimits.MaxLevel);
        Assert.InRange(p.speedLevel, 1, ProgressionLimits.MaxUpgradeLevel);
        Assert.InRange(p.strengthLevel, 1, ProgressionLimits.MaxUpgradeLevel);
        Assert.InRange(p.coins, 0, CoinMath.MaxCoins);
    }
}
