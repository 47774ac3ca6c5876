/*
 * Checks what an athlete's downward probe reports, how the sprint limits sideways movement, and
 * how base speed drives the run animation. The probe tests call TryToCastBonusZoneRef directly and
 * set isStartGame and isGrounded by hand to isolate one condition at a time. The clamp and
 * animation tests change a value on a started race, step one frame and read the outcome.
 */
using Ferrin.Haptic;
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The athletes' ground probe, the track clamp and the run animation's speed.</summary>
public sealed class GroundProbeTests : RaceTest
{
    /// <summary>A sprint whose player stands on the GoodBefore zone of a speed zone group.</summary>
    private RaceFixture SprintOnAZone() => Race(r =>
    {
        r.levelType = Level.LevelType.SPRINT;
        // The row lies half a unit behind the start, which puts its first zone under the waiting
        // player.
        r.speedZoneRows.Add(-0.5f);
    });

    [Fact]
    public void The_first_probe_of_a_mode_sees_no_zone_even_on_one_and_the_next_probe_does()
    {
        RaceFixture race = SprintOnAZone();
        race.StartGame();

        // The two calls are identical and no frame passes between them, so the different results
        // come from the probe's own state: the first call after the start is used up without a
        // zone.
        Runner_V2.CastBonusZoneRef first = race.player.TryToCastBonusZoneRef(Vector3.zero);
        Runner_V2.CastBonusZoneRef second = race.player.TryToCastBonusZoneRef(Vector3.zero);

        Assert.False(first.success);
        Assert.Null(first.bonusZoneRef);
        Assert.True(second.success);
        Assert.Equal(AiV2_V2.GoodBeforeZoneName, second.bonusZoneRef!.name);
    }

    [Fact]
    public void An_airborne_athlete_finds_no_zone_and_does_not_vibrate()
    {
        RaceFixture race = SprintOnAZone();
        host.Step(5);
        // With the start flag cleared the next probe counts, so the failure below is due to being
        // airborne and not to the skipped first probe.
        race.player.isStartGame = false;
        race.player.isGrounded = false;

        Runner_V2.CastBonusZoneRef airborne = race.player.TryToCastBonusZoneRef(Vector3.zero);
        Assert.False(airborne.success);
        Assert.Empty(platform.Haptics);

        race.player.isGrounded = true;
        Runner_V2.CastBonusZoneRef grounded = race.player.TryToCastBonusZoneRef(Vector3.zero);
        Assert.True(grounded.success);
        // Exactly one pulse in all: the airborne probe added none and the grounded one on the zone
        // added one.
        Assert.Equal(new[] { HapticKind.MediumImpact }, platform.Haptics);
    }

    [Fact]
    public void A_probe_over_plain_track_succeeds_without_a_zone_and_never_sees_the_athlete_itself()
    {
        RaceFixture race = Race(r => r.levelType = Level.LevelType.SPRINT);
        race.player.isStartGame = false;

        Runner_V2.CastBonusZoneRef cast = race.player.TryToCastBonusZoneRef(Vector3.zero);

        // Success means the ground was probed, not that a zone was found, so callers must still
        // check the zone for null.
        Assert.True(cast.success);
        Assert.Null(cast.bonusZoneRef);
        Assert.Equal("Track", race.player.raycastHit.collider.name);
    }

    /// <summary>
    /// An offset of 2 pulls 2.5 back to 2 and -3 to -2, and leaves 1 alone. An offset of 0 switches
    /// the clamp off, so 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.5f, 2f)]
    [InlineData(2f, -3f, -2f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0f, 5f, 5f)]
    public void The_sprint_holds_the_athlete_inside_the_clamp_offset(float clampOffset, float x, float expectedX)
    {
        RaceFixture race = Race(r => r.levelType = Level.LevelType.SPRINT);
        race.StartGame();
        race.player.clampOffset = clampOffset;
        race.player.GetComponent<Body>()!.Teleport(new Vector3(x, 0f, 0f));

        host.Step();

        Assert.Equal(expectedX, race.player.transform.position.x, 4);
    }

    /// <summary>
    /// The factor is 1 + 0.5 * (speed - 9) / 16: 17 gives 1 + 0.5 * 8 / 16 = 1.25, and 25 gives
    /// 1.5. Beyond that it is capped, so 40 also gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(9f, 1f)]
    [InlineData(17f, 1.25f)]
    [InlineData(25f, 1.5f)]
    [InlineData(40f, 1.5f)]
    public void The_run_animation_speeds_up_from_base_speed_9_to_25(float baseSpeed, float speedFactor)
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 1;
        });
        AiV2_V2 ai = race.ais[0];
        race.StartGame();
        ai.runningBaseSpeed = baseSpeed;

        host.Step();

        Assert.Equal(speedFactor, ai.animator.GetFloat(ai.animParams.speedFactor), 4);
    }
}
