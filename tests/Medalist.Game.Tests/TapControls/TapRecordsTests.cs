using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Records;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>The personal bests of the tapping arms are the tapping player's: its vault's height, and its relay's run from leg to leg.</summary>
public sealed class TapRecordsTests : GameTest
{
    // The player's team hands over at z 59; the finish is at 100.
    private const string Relay = """
        { "levelType": "RELAY_RACE", "trackLength": 100, "laneCount": 2,
          "relay": { "handOverBonus": 3, "teams": [ { "lane": 0, "player": true, "legs": [0, 60] }, { "lane": 1, "legs": [0, 30] } ] } }
        """;

    [Fact]
    public void A_tapping_vault_keeps_the_height_the_tapping_player_cleared()
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, "tap-polevault-01");

        game.PlayWithBot(1f);

        RecordOutcome outcome = RecordKeeper.Instance!.lastOutcome!;
        Assert.Equal(EventKind.PoleVault, outcome.kind);
        Assert.True(game.player.poleDistance > 0f, "the vault cleared nothing");
        Assert.Equal(game.player.poleDistance, outcome.value);
    }

    [Fact]
    public void A_tapping_relays_run_follows_the_baton_to_the_finish()
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tap-relay-record", Relay));

        game.PlayWithBot(1f);

        GhostRun run = GhostFile.Load(GhostFile.PathOf(platform.DataFolder, "tap-relay-record")).run;
        float longestStep = Enumerable.Range(1, run.count - 1).Max(i => Vector3.Distance(run.PositionOf(i - 1), run.PositionOf(i)));
        // The hand-over moves the run a stride or two ahead, to the receiver, never a leg's length.
        Assert.True(longestStep < 4f, $"the run jumps {longestStep} units between two samples");
        Assert.True(run.PositionOf(run.count - 1).z > 95f, $"the run ends at {run.PositionOf(run.count - 1)}");
    }
}
