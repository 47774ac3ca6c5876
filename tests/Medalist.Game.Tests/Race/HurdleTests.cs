/*
 * Checks hurdles from both sides: an AI that runs into one, and a player who jumps when reaching a
 * hurdle's zones. The first test places a single bare hurdle without jump zones, so a collision is
 * certain; the others use the fixture's hurdle rows. Each test steps the race until a state flips,
 * such as hasFallen or isGrounded, and then reads the speed bonus, the animator flags and the
 * collider.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>Hurdles: the jump zones, the fall, and who is slowed.</summary>
public sealed class HurdleTests : RaceTest
{
    [Fact]
    public void A_hurdle_slows_only_the_first_athlete_to_hit_it_and_falls_forward_once()
    {
        // Filled in by the addToLevel callback while the level is being built, so it can be used
        // once Race has returned.
        Hedge hedge = null!;
        RaceFixture race = Race(r =>
        {
            r.aiCount = 2;
            r.aiStartZ.AddRange(new[] { 0f, -3f });
            r.addToLevel = root =>
            {
                var hurdle = new SceneObject("Lone hurdle");
                hurdle.transform.SetParent(root, false);
                hurdle.transform.localPosition = new Vector3(RaceFixture.LaneX(1), 0f, 6f);
                hurdle.AddComponent<BoxCollider>(b =>
                {
                    b.size = new Vector3(1.2f, 1f, 0.1f);
                    b.center = new Vector3(0f, 0.5f, 0f);
                });
                hedge = hurdle.AddComponent<Hedge>();
            };
        });
        AiV2_V2 first = race.ais[0];
        AiV2_V2 second = race.ais[1];
        // Puts the second AI in the first one's lane, 3 units behind, so both meet the same hurdle
        // one after the other. The athletes exist only after the build, and the move has to come
        // before the start.
        second.GetComponent<Body>()!.Teleport(new Vector3(RaceFixture.LaneX(1), 0f, -3f));
        race.StartGame();

        host.StepUntil(() => hedge.hasFallen, 2f, "the first AI hitting the hurdle");
        Assert.True(first.animator.GetBool(first.animParams.stumble));
        Assert.Equal(first.failSpeedMalus, first.currentRunningSpeedBonus);
        // The hurdle stands at z 6, so at 7 the second AI has run through the place where it
        // stood.
        StepUntilAt(second, 7f);

        Assert.False(second.animator.GetBool(second.animParams.stumble));
        Assert.Equal(0f, second.currentRunningSpeedBonus);
        host.StepUntil(() => hedge.DoAction is null, 3f, "the hurdle coming to rest");
        // A quarter turn forward brings the hurdle's top from up to the running direction.
        Assert.True(Vector3.Distance(hedge.transform.up, Vector3.forward) < 1e-2f, $"the fallen hurdle's top points {hedge.transform.up}");
    }

    /// <summary>
    /// The player starts 0.2 short of the given distance: at 5.8 for -4 and at 6.9 for -2.9, with
    /// the hurdle at 10. The later start meets the perfect zone first, and the zone met first
    /// decides the jump.
    /// </summary>
    [Theory]
    [InlineData(-4f, false)]
    [InlineData(-2.9f, true)]
    public void The_player_jumps_on_the_first_hurdle_zone_and_a_perfect_take_off_boosts_the_landing(float startBeforeHurdle, bool perfect)
    {
        RaceFixture race = Race(r =>
        {
            r.hurdleRows.Add(10f);
            r.playerStartZ = 10f + startBeforeHurdle - 0.2f;
        });
        Player_V2 player = race.player;
        race.StartGame();

        host.StepUntil(() => !player.isGrounded, 1f, "the take-off");
        // The collider is solid in the air and a trigger again once the player has landed.
        Assert.False(player.runnerCollider.isTrigger);
        Assert.Equal(perfect, player.onPerfectHedge);
        host.StepUntil(() => player.isGrounded, 1f, "the landing");

        Assert.True(player.runnerCollider.isTrigger);
        Assert.True(player.transform.position.z > 10.2f);
        // A perfect take-off pays its bonus of 1 on landing; an ordinary jump leaves the bonus at
        // 0.
        Assert.Equal(perfect ? 1f : 0f, player.currentRunningSpeedBonus);
        Assert.DoesNotContain(EngineObject.FindAll<Hedge>(), h => h.hasFallen);
        Assert.NotNull(player.cameraCoroutine);
    }

    [Fact]
    public void A_hurdle_zone_under_an_airborne_player_is_not_seen_and_the_next_group_jumps_again()
    {
        RaceFixture race = Race(r => r.hurdleRows.AddRange(new[] { 8f, 16f }));
        Player_V2 player = race.player;
        int takeOffs = 0;
        bool wasGrounded = true;
        race.StartGame();

        host.StepUntil(() =>
        {
            // Counts changes from grounded to airborne, not airborne frames: grounded, air, air,
            // grounded, air makes two take-offs.
            if (wasGrounded && !player.isGrounded)
            {
                takeOffs++;
            }
            wasGrounded = player.isGrounded;
            return player.transform.position.z > 18f;
        }, 4f, "the player passing both hurdles");

        // One take-off for each row. A zone acted on in mid-air or a missed second group would
        // show up as a wrong count or a fallen hurdle.
        Assert.Equal(2, takeOffs);
        Assert.DoesNotContain(EngineObject.FindAll<Hedge>(), h => h.hasFallen);
    }
}
