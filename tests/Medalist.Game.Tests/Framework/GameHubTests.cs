/*
 * Tests the game hub, which raises the start, end, reset and level-created moments. Each test
 * gives a save record, adds a hub, calls it directly and looks at what the listeners, the end
 * screen slot or the platform received. The order inside EndGame matters most: the reward is
 * worked out from the saved level before the listeners of the end can move that level on.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class GameHubTests : GameTest
{
    /// <summary>An end screen stand-in that records what the hub writes into it.</summary>
    private sealed class EndScreenSlot : Component, IEndScreenReward
    {
        /// <summary>
        /// Starts at -1, which no reward equals, so a slot the hub never wrote to fails the test.
        /// </summary>
        public int collectedCoins { get; set; } = -1;
    }

    /// <summary>
    /// A win pays 100 coins per level and a loss 25: level 7 gives 700 or 175, level 13 lost gives
    /// 325.
    /// </summary>
    [Theory]
    [InlineData(1, false, 25)]
    [InlineData(1, true, 100)]
    [InlineData(7, false, 175)]
    [InlineData(7, true, 700)]
    [InlineData(3, true, 300)]
    [InlineData(13, false, 325)]
    public void The_end_screen_gets_the_reward_of_the_saved_level(int level, bool success, int reward)
    {
        GiveRecord(level);
        GameManager hub = AddHub();
        var slot = new SceneObject("EndScreen").AddComponent<EndScreenSlot>();
        // The hub has to find the slot even though its object is inactive.
        slot.sceneObject.SetActive(false);

        hub.EndGame(success);

        Assert.Equal(reward, slot.collectedCoins);
    }

    [Fact]
    public void Winning_level_3_shows_300_and_the_progression_then_moves_to_level_4()
    {
        SaveContainer record = GiveRecord(3);
        GameManager hub = AddHub();
        var slot = new SceneObject("EndScreen").AddComponent<EndScreenSlot>();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>(m =>
        {
            m.levelSettings = TestTemplates.Flat(5);
            m.gameContainer = new SceneObject("GameContainer").transform;
        });
        // The level manager builds its first level in this frame and is then ready for the end of
        // the game.
        host.Step();
        int rewardSeenAtEnd = -1;
        // Reads the slot while the event is being raised, so the reward must already be there.
        // Worked out after the move to level 4 it would be 400, not 300.
        GameManager.OnGameEnd += _ => rewardSeenAtEnd = slot.collectedCoins;

        hub.EndGame(true);

        Assert.Equal(300, rewardSeenAtEnd);
        Assert.Equal(4, record.progression.level);
        Assert.Equal(4, SaveContainer.Load(SavePath).progression.level);
        Assert.Same(manager, LevelManager.Instance);
    }

    [Fact]
    public void Events_reach_every_subscriber_in_subscription_order_with_their_argument()
    {
        GiveRecord();
        GameManager hub = AddHub();
        var heard = new List<string>();
        GameManager.OnGameStart += () => heard.Add("start A");
        GameManager.OnGameStart += () => heard.Add("start B");
        GameManager.OnGameEnd += s => heard.Add($"end {s}");
        GameManager.OnGameReset += s => heard.Add($"reset {s}");
        GameManager.OnLevelCreated += () => heard.Add("created");

        hub.StartGame();
        hub.EndGame(false);
        hub.ResetGame(false);
        hub.LevelCreated();

        Assert.Equal(new[] { "start A", "start B", "end False", "reset False", "created" }, heard);
    }

    [Fact]
    public void Raising_an_event_nobody_listens_to_does_nothing()
    {
        GiveRecord();
        GameManager hub = AddHub();

        hub.StartGame();
        hub.EndGame(true);
        hub.ResetGame(true);
        hub.LevelCreated();

        // A call that threw would have failed the test earlier; this also rules out an error that
        // was only logged.
        Assert.Empty(platform.Errors);
    }

    /// <summary>
    /// With vibrations off the platform must have received no haptic at all, hence the empty list.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { HapticKind.MediumImpact })]
    [InlineData(false, new HapticKind[0])]
    public void The_start_pulse_is_felt_only_with_vibrations_on_and_the_game_starts_either_way(bool vibrations, HapticKind[] felt)
    {
        GiveRecord().settings.isVibrationsOn = vibrations;
        GameManager hub = AddHub();
        bool started = false;
        GameManager.OnGameStart += () => started = true;

        hub.StartGame();

        Assert.True(started);
        Assert.Equal(felt, platform.Haptics);
    }
}
