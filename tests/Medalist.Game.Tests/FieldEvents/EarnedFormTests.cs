using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>
/// The player's throws and jumps are made with a form earned by play: the run-up (its taps and
/// hold), the hammer's turns, or a sprint's perfect bands each earn their share of a rival's form,
/// and the aim minigame and the collectibles add theirs, never past 1.
/// </summary>
public sealed class EarnedFormTests : FieldEventTest
{
    /// <summary>The force the event throws or jumps with, and the one the form gives between its least and the player's maximum.</summary>
    private static (float force, float expected) ForceAndExpected(FieldEventFixture field, float form)
    {
        Player_V2 player = field.player;
        GameBalancing b = field.race.balancing;
        switch (field.race.levelType)
        {
            case Level.LevelType.LONGJUMP:
                player.CalculateLongJumpVelocity();
                return (player.longJumpVelocity.magnitude, Maths.Lerp(10f, b.GetPlayerMaxJumpForce(), form));
            case Level.LevelType.HAMMER_THROW:
                return (player.GetHammerForce(), Maths.Lerp(7f, b.GetPlayerMaxHammerThrowForce(), form));
            default:
                return (player.GetJavelinForce(), Maths.Lerp(10f, b.GetPlayerMaxJavelotThrowForce(), form));
        }
    }

    [Theory]
    [InlineData(Level.LevelType.JAVELIN, 0f, 0f, 0f)]
    // Half of a whole javelin run-up (a bonus of 1.1) earns half of the run-up's 0.7.
    [InlineData(Level.LevelType.JAVELIN, 0.55f, 0f, 0.35f)]
    [InlineData(Level.LevelType.JAVELIN, 1.1f, 0f, 0.7f)]
    [InlineData(Level.LevelType.JAVELIN, 2.2f, 0f, 0.7f)]
    // A good aim adds its 0.2 on top.
    [InlineData(Level.LevelType.JAVELIN, 1.1f, 1f, 0.9f)]
    [InlineData(Level.LevelType.JAVELIN, 0f, 0.5f, 0.1f)]
    // The long jump's whole run-up is a bonus of 1.2.
    [InlineData(Level.LevelType.LONGJUMP, 0.6f, 0f, 0.35f)]
    [InlineData(Level.LevelType.LONGJUMP, 1.2f, 5f, 0.9f)]
    // The hammer's turns earn up to 0.9 at a bonus of 1.5, and nothing goes past 1.
    [InlineData(Level.LevelType.HAMMER_THROW, 0.75f, 0f, 0.45f)]
    [InlineData(Level.LevelType.HAMMER_THROW, 1.5f, 0f, 0.9f)]
    [InlineData(Level.LevelType.HAMMER_THROW, 3f, 1f, 1f)]
    public void The_run_up_or_the_turns_earn_their_share_of_a_rivals_form_on_top_of_the_aim(
        Level.LevelType levelType, float totalBonus, float score, float form)
    {
        FieldEventFixture field = Field(f => f.race.levelType = levelType);
        field.player.totalBonus = totalBonus;
        field.minigame!.score = score;

        (float force, float expected) = ForceAndExpected(field, form);

        Assert.Equal(expected, force, 3);
    }

    [Theory]
    [InlineData(Level.SecondaryType.JAVELIN, 0, 0f)]
    // Half of the rows' perfect bands earn half of the run-up's 0.7.
    [InlineData(Level.SecondaryType.JAVELIN, 2, 0.35f)]
    [InlineData(Level.SecondaryType.LONGJUMP, 4, 0.7f)]
    [InlineData(Level.SecondaryType.HAMMER_THROW, 4, 0.7f)]
    [InlineData(Level.SecondaryType.HAMMER_THROW, 3, 0.525f)]
    public void A_sprint_into_a_throw_or_a_jump_earns_its_share_by_the_perfect_bands_it_took(Level.SecondaryType secondary, int bands, float form)
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.SPRINT;
            f.race.secondaryType = secondary;
            f.race.throwLineZ = 70f;
            f.boardZ = 70f;
            f.race.speedZoneRows.AddRange(new[] { 10f, 22f, 34f, 46f });
        });
        field.player.perfectBandsTaken = bands;
        field.player.totalBonus = 1.5f;

        Assert.Equal(form, field.player.EarnedForm(1f), 4);
    }

    [Fact]
    public void A_sprint_counts_the_perfect_bands_of_the_players_lane_and_not_the_good_ones_nor_a_rivals()
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = Level.LevelType.SPRINT;
            f.race.secondaryType = Level.SecondaryType.JAVELIN;
            f.race.throwLineZ = 70f;
            f.race.aiCount = 1;
            f.race.speedZoneRows.AddRange(new[] { 10f, 22f });
        });
        field.race.StartGame();
        host.Step();
        List<SpeedBonusZoneRef> zones = EngineObject.FindAll<SpeedBonusZoneRef>();

        foreach (SpeedBonusZoneRef zone in zones)
        {
            field.player.OnSprintBonus(zone);
        }

        Assert.Equal(zones.Count(z => z.isPlayer && z.isPerfect), field.player.perfectBandsTaken);
        Assert.Equal(2, field.player.perfectBandsTaken);
    }

    [Theory]
    [InlineData(false, 1.2f, 0.7f)]
    [InlineData(true, 0.6f, 0.35f)]
    public void A_hold_broken_on_the_way_to_the_board_halves_the_run_up_the_jump_counts(bool failedHold, float bonusAtTakeOff, float form)
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.LONGJUMP);
        Player_V2 player = field.player;
        ThrowMinigame minigame = field.minigame!;
        // However the tap lands, it scores nothing, so the run-up alone makes the jump.
        minigame.angleLeniency = 0f;
        field.race.StartGame();
        host.StepUntil(() => minigame.activated, 5f, "the take-off board");
        player.totalBonus = 1.2f;
        player.hasFailedHold = failedHold;
        // Heard after the player's own handler: the take-off as it leaves the board.
        (float bonus, float speed) takeOff = default;
        minigame.Throw += () => takeOff = (player.totalBonus, player.longJumpVelocity.magnitude);

        TapScreen();

        Assert.Equal(bonusAtTakeOff, takeOff.bonus, 5);
        Assert.Equal(Maths.Lerp(10f, field.race.balancing.GetPlayerMaxJumpForce(), form), takeOff.speed, 3);
    }
}
