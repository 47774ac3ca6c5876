/*
 * Follows javelin, long-jump and mixed events through the level's own bookkeeping: when it ends,
 * which result it shows, and which hints and errors it raises. Most tests start a race and step
 * until the player's DoAction is null, which marks the arrival at the throw line. The flight test
 * skips the run-up and sets the AI's action directly.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The run-up field events as the level counts them: javelin landings and the long-jump flight.</summary>
public sealed class FieldEventTests : RaceTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_javelin_level_ends_on_the_landing_that_makes_one_per_ranked_athlete(int aiCount)
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.JAVELIN;
            r.aiCount = aiCount;
            r.throwLineZ = 8f;
            r.trackLength = 120f;
        });
        var landings = new List<bool>();
        foreach (Javelin j in EngineObject.FindAll<Javelin>())
        {
            // Notes whether the level had ended at the moment of each landing. With three AIs the
            // list must read false, false, false, true, and with none just true.
            j.OnHitGround += () => landings.Add(race.level.isEnd);
        }
        race.StartGame();
        Javelin own = race.player.javelin!;
        host.StepUntil(() => race.player.DoAction is null, 3f, "the player reaching the throw line");
        host.StepSeconds(0.9f);

        // The throw is made by hand with a set force, and the player's event is then raised so
        // that the level follows this javelin.
        own.Throw(30f, null, true);
        race.player.RaiseThrowJavelin(own);
        Assert.True(race.hud.distanceShown);
        StepUntilTheGameEnds(race);

        Assert.Equal(aiCount + 1, landings.Count);
        Assert.Equal(Enumerable.Repeat(false, aiCount).Append(true), landings);
        float measured = Vector3.Distance(own.transform.position, race.level.javelinThrowPoint!.position);
        // The distance kept is the one measured on the last frame of the flight.
        Assert.InRange(race.level.totalDistance, measured - 1f, measured);
        // A javelin level shows a distance and no time on the end screen.
        Assert.Equal((true, race.level.totalDistance), race.endScreen.distance);
        Assert.Equal((false, 0f), race.endScreen.time);
        Assert.All(race.ais, ai => Assert.True(ai.javelin!.hasBeenLaunched));
    }

    [Fact]
    public void One_long_jump_flight_step_of_a_tenth_of_a_second_follows_constant_gravity()
    {
        RaceFixture race = Race(r =>
        {
            r.aiCount = 1;
            r.aiStartZ.Add(0f);
        });
        AiV2_V2 ai = race.ais[0];
        ai.GetComponent<Body>()!.Teleport(new Vector3(RaceFixture.LaneX(1), 5f, 0f));
        ai.longJumpVelocity = new Vector3(0f, 10f, 10f);
        // Goes straight to the flight step, so that the single frame below, of 0.1 seconds, is one
        // pure step of the jump.
        ai.DoAction = ai.DoActionActualLongJump;
        host.FrameTime = 0.1f;

        host.Step();

        // The numbers fit a gravity of 20. The speed falls from 10 to 10 - 2 = 8, and the height
        // gains the average speed of 9 × 0.1, giving 5.9. Using only the speed at the start or end
        // of the step would give 6.0 or 5.8.
        Assert.Equal(5.9f, ai.transform.position.y, 4);
        Assert.Equal(1f, ai.transform.position.z, 4);
        Assert.Equal(8f, ai.longJumpVelocity.y, 4);
    }

    [Fact]
    public void A_sprint_ending_in_a_javelin_throw_is_wired_as_a_javelin_level_that_counts_race_time()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.secondaryType = Level.SecondaryType.JAVELIN;
            r.throwLineZ = 10f;
        });
        race.StartGame();
        Assert.True(race.player.javelin!.sceneObject.activeSelf);
        Assert.True(race.player.animator.GetBool(race.player.animParams.holdingJavelin));

        host.StepUntil(() => race.player.DoAction is null, 3f, "the player reaching the throw line");

        Assert.True(race.level.timeCount > 0.5f);
        // Reaching the throw line does not end the level, because the throw is still to come,
        // though the race time has been counting.
        Assert.False(race.level.isEnd);
        Assert.True(race.player.animator.IsTriggerSet(race.player.animParams.javelinThrow));
        host.StepSeconds(1f);
        // A second later the javelin has left the hand and sits beside the player under the same
        // parent.
        Assert.Same(race.player.transform.parent, race.player.javelin.transform.parent);
    }

    [Theory]
    [InlineData(Level.LevelType.HEDGE_RACE, true)]
    [InlineData(Level.LevelType.SPRINT, true)]
    [InlineData(Level.LevelType.SWIMMING, true)]
    [InlineData(Level.LevelType.JAVELIN, false)]
    [InlineData(Level.LevelType.POLE_VAULT, false)]
    public void The_drag_hint_shows_for_two_seconds_at_the_start_of_the_steering_races_only(Level.LevelType levelType, bool shown)
    {
        RaceFixture race = Race(r => r.levelType = levelType);
        race.StartGame();
        Assert.Equal(shown, race.level.tutoDragInstance is not null);
        if (!shown)
        {
            return;
        }
        SceneObject hint = race.level.tutoDragInstance!;
        // The checks at 1.9 and 2.1 seconds bracket the two-second life of the hint. The level
        // must also drop its reference, not just destroy the object.
        host.StepSeconds(1.9f);
        Assert.True(EngineObject.IsAlive(hint));
        host.StepSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(hint));
        Assert.Null(race.level.tutoDragInstance);
    }

    [Fact]
    public void A_zone_of_another_events_kind_is_reported_as_a_content_error_naming_it()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            // A hurdle zone is put in a sprint close to the start, so the player soon runs onto
            // it.
            r.addToLevel = root => RaceFixture.Zone(root, "Stray hurdle zone", 2f).AddComponent<HedgeRef>();
        });
        race.StartGame();

        // The condition is never met, so the stepping goes on until a frame throws. The message
        // must name both the stray zone and the component a sprint expects on it.
        var error = Assert.Throws<InvalidOperationException>(() => host.StepUntil(() => false, 1f, "nothing"));

        Assert.Contains("Stray hurdle zone", error.Message);
        Assert.Contains("SpeedBonusZoneRef", error.Message);
    }
}
