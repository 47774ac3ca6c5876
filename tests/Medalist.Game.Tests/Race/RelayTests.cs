/*
 * Follows the baton and everything that moves with it: the running action, the mark, the camera
 * target and the team's rank. Most tests use the two-leg race from TwoLegs, start it, find the
 * RelayHandOverV2 whose giver they care about and step until it reports the hand-over. The
 * player's team needs a tap at the right moment, while an AI team hands over without input.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The relay hand-over of the player's team and of the AI teams.</summary>
public sealed class RelayTests : RaceTest
{
    private RaceFixture TwoLegs() => Race(r =>
    {
        r.levelType = Level.LevelType.RELAY_RACE;
        r.relayLegs = 2;
        r.relayLegLength = 10f;
        r.trackLength = 40f;
    });

    [Fact]
    public void Only_the_first_legs_run_at_the_start_and_one_ai_per_team_is_ranked_with_the_player_last()
    {
        RaceFixture race = TwoLegs();
        race.StartGame();

        // DoAction is what drives a leg, so it must be set on first legs and null on those still
        // waiting.
        Assert.All(race.playerLegs.Concat<Runner_V2>(race.ais), leg => Assert.Equal(leg.isFirst, leg.DoAction is not null));
        Assert.Equal(3, race.level.runnersV2!.Count);
        // The list is read before any frame is stepped, so this is the order in which it was
        // built. Being last is what gives the player the better place on a tie.
        Assert.Same(race.playerLegs[0], race.level.runnersV2[^1]);
        Assert.Contains(race.level.runnersV2, r => r is AiV2_V2 { isRight: true });
        Assert.Contains(race.level.runnersV2, r => r is AiV2_V2 { isRight: false });
        Assert.True(race.playerLegs[0].relayStick!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_players_hand_over_moves_the_mark_to_the_receiver_and_glides_the_camera_target_over()
    {
        RaceFixture race = TwoLegs();
        Player_V2 giver = race.playerLegs[0];
        Player_V2 receiver = race.playerLegs[1];
        Transform target = giver.cameraTarget!;
        RelayHandOverV2 handOver = EngineObject.FindAll<RelayHandOverV2>().Single(h => h.giver == giver);
        race.StartGame();

        // The player taps right at the cue's moment.
        host.StepUntil(() => handOver.isTapOpen && Time.time + Time.deltaTime >= handOver.momentTime, 3f, "the hand-over's moment");
        // The wait stops one frame short of momentTime, so the tap is handled in the next step,
        // when the moment arrives. Pressing after the moment had passed could miss the Perfect
        // timing checked below.
        FingerDown(0.5f);
        host.StepUntil(() => handOver.hasHandedOver, 0.1f, "the hand-over");
        FingerUp();
        Assert.Equal(HandOverTiming.Perfect, handOver.timing);
        Assert.Same(receiver.sceneObject, giver.playerMark.target);
        Assert.True(giver.isInCameraLerp && receiver.isInCameraLerp);
        Assert.Equal(3f, receiver.currentRunningSpeedBonus);
        Assert.Same(receiver.objectParent, receiver.relayStick!.transform.parent);
        host.StepSeconds(0.25f);
        // A quarter of a second in, the target must be strictly between the two athletes; a target
        // that jumped to the receiver or never left the giver fails.
        Assert.InRange(target.position.z, giver.transform.position.z + 0.01f, receiver.transform.position.z - 0.01f);

        host.StepSeconds(0.3f);
        // The giver has slowed to a stop and waits.
        Assert.Null(giver.DoAction);
        // By now about 0.55 s have passed since the hand-over, so the glide must be over on both
        // legs.
        Assert.False(giver.isInCameraLerp || receiver.isInCameraLerp);
        Assert.True(giver.playerMark.spriteRenderer.enabled);
        // One more frame lets the camera target settle on the receiver's current position before
        // the two are compared.
        host.Step();
        Assert.Equal(receiver.transform.position.z, target.position.z, 4);
        Assert.Same(receiver, race.level.playerV2);
    }

    [Fact]
    public void An_ai_teams_hand_over_moves_neither_the_players_mark_nor_the_camera_target()
    {
        RaceFixture race = TwoLegs();
        AiV2_V2 giver = race.ais.First(a => a.isFirst);
        // Legs of one AI team share the same isRight value, which is how the receiver is paired
        // with its giver.
        AiV2_V2 receiver = race.ais.First(a => !a.isFirst && a.isRight == giver.isRight);
        Player_V2 player = race.playerLegs[0];
        race.StartGame();
        // Moved 30 units back, the player's first leg cannot reach its own hand-over during the
        // wait, so any change to the mark or the camera would come from the AI team.
        player.GetComponent<Body>()!.Teleport(new Vector3(0f, 0f, -30f));

        RelayHandOverV2 handOver = EngineObject.FindAll<RelayHandOverV2>().Single(h => h.giver == giver);

        host.StepUntil(() => handOver.hasHandedOver, 3f, "the AI hand-over");

        Assert.Same(player.sceneObject, player.playerMark.target);
        Assert.False(player.isInCameraLerp);
        Assert.Same(receiver.objectParent, receiver.relayStick!.transform.parent);
        float stickZ = receiver.relayStick.transform.position.z;
        host.Step(30);
        // The baton moving on over 30 frames shows that the receiver is really running with it,
        // not just that it was reparented.
        Assert.True(receiver.relayStick.transform.position.z > stickZ);
        Assert.Null(giver.DoAction);
    }

    [Fact]
    public void Once_the_players_last_leg_finished_first_the_team_keeps_rank_1_while_the_ai_teams_run_past_its_baton()
    {
        RaceFixture race = TwoLegs();
        race.StartGame();
        StepUntilTheGameEnds(race, 30f);
        Assert.True(race.gameSucceeded);
        RelayStick playersBaton = race.playerLegs[0].relayStick!;
        // Legs may have no baton or share one, so nulls and duplicates are removed. The check
        // below keeps the loop from passing with nothing to move.
        RelayStick[] aiBatons = race.ais.Select(a => a.relayStick).OfType<RelayStick>().Distinct().ToArray();
        Assert.NotEmpty(aiBatons);

        // The AI teams come past the player's stopped baton after the end.
        foreach (RelayStick baton in aiBatons)
        {
            Vector3 p = baton.transform.position;
            // Five units beyond the player's baton would cost the team its lead if places were
            // still being worked out after the end.
            baton.transform.position = new Vector3(p.x, p.y, playersBaton.transform.position.z + 5f);
        }
        host.Step(3);

        Assert.All(race.playerLegs, leg => Assert.Equal(1, leg.rank));
    }
}
