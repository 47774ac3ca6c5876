using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>The tapping relay's hand-over, on a whole level built from a level file: the giver stops and waits, the receiver runs off with the bonus its zone set.</summary>
public sealed class TapRelayTests : GameTest
{
    // Two teams of two legs: the player's hands over at z 59, after a bonus zone from z 52 to 55;
    // the rival team hands over sooner, at z 29.
    private const string Relay = """
        { "levelType": "RELAY_RACE", "trackLength": 100, "laneCount": 2,
          "relay": { "handOverBonus": 3, "bonusZone": { "before": 7, "bonus": 5 },
                     "teams": [ { "lane": 0, "player": true, "legs": [0, 60] }, { "lane": 1, "legs": [0, 30] } ] } }
        """;

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 3f)]
    public void The_receiver_runs_off_with_the_bonus_its_zone_set_while_the_giver_stops_and_waits(bool tapZone, float bonus)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tap-relay-fixture", Relay));
        game.Start();
        Player giver = game.player;
        Player receiver = EngineObject.FindAll<Player>().Single(p => !p.isFirst);
        if (tapZone)
        {
            game.RunTo(53.5f);
            game.Tap();
        }
        host.StepUntil(() => receiver.DoAction is not null, 10f, "the hand-over");

        Assert.Equal(bonus, receiver.currentRunningSpeedBonus);
        Assert.Same(receiver, game.level.player);
        Assert.Same(receiver.sceneObject, receiver.playerMark.target);
        host.StepUntil(() => giver.DoAction is null, 0.3f + 2f * host.FrameTime, "the giver to stop");
        Assert.Equal(-giver.runningBaseSpeed, giver.currentRunningSpeedBonus);
    }

    [Fact]
    public void The_rival_teams_hand_over_leaves_the_players_mark_and_camera_target_alone()
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tap-relay-fixture", Relay));
        game.Start();
        Player leg = game.player;
        AiV2 rivalReceiver = EngineObject.FindAll<AiV2>().Single(a => !a.isFirst);
        Transform target = leg.cameraTarget!;

        host.StepUntil(() => rivalReceiver.DoAction is not null, 10f, "the rival team's hand-over");

        Assert.Same(leg.sceneObject, leg.playerMark.target);
        Assert.Equal(leg.transform.position.z, target.position.z, 3);
    }
}
