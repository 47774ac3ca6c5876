using Ferrin;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>
/// The rivals' throws grow with the level number and the player's with the Strength upgrade; at
/// the top of both ranges every field event still ends, so no save inside them can stall a level.
/// </summary>
public sealed class TopOfRangeFieldEventTests : FieldEventTest
{
    [Theory]
    [InlineData(Level.LevelType.JAVELIN)]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    [InlineData(Level.LevelType.LONGJUMP)]
    [InlineData(Level.LevelType.POLE_VAULT)]
    public void A_field_event_at_the_highest_level_and_strength_ends(Level.LevelType levelType)
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = levelType;
            f.race.aiCount = 2;
            f.race.saveLevel = ProgressionLimits.MaxLevel;
            f.race.trackLength = 150f;
            f.race.throwLineZ = 20f;
            f.boardZ = 20f;
            f.poleBoxZ = 20f;
        });
        SaveManager.saveContainer!.progression.strengthLevel = ProgressionLimits.MaxUpgradeLevel;
        field.race.StartGame();

        // A finger that taps twice a second whatever the phase: it takes zones, stops cursors and releases throws.
        const float MaxSeconds = 60f;
        for (float t = 0f; t < MaxSeconds && field.race.gamesEnded == 0; t += 0.5f)
        {
            TapScreen();
            host.StepSeconds(0.5f);
        }

        Assert.True(field.race.gamesEnded > 0, $"the {levelType} level at level {ProgressionLimits.MaxLevel} did not end within {MaxSeconds} s of game time");
        Assert.True(field.level.isEnd);
    }
}
