using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>The bot in the tapping arms: one tap on each zone group, its skill deciding how often it taps beside one.</summary>
public sealed class BotTapTests : GameTest
{
    private const string Sprint = """
        { "levelType": "SPRINT", "isMulti": false, "trackLength": 150, "laneCount": 1,
          "speedZones": [12, 26, 40, 54, 68, 82, 96, 110, 124, 138] }
        """;

    /// <summary>Plays the sprint with a bot of this skill; the zone groups it took and the stumbles it made.</summary>
    private (int taken, int stumbles) Run(float skill)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("tap-fixture", Sprint));
        Player player = game.player;
        var taken = new HashSet<SceneObject>();
        int stumbles = 0;
        bool wasStumbling = false;
        host.World.Build(() => new SceneObject("Autoplay").AddComponent<Medalist.Game.Autoplay.AutoplayBot>(b => b.skill = skill));
        game.Start();
        host.StepUntil(() =>
        {
            if (player.lastClicked is { } group)
            {
                taken.Add(group);
            }
            bool stumbling = game.stumbling;
            stumbles += stumbling && !wasStumbling ? 1 : 0;
            wasStumbling = stumbling;
            return game.level.isEnd;
        }, 30f, "the end of the sprint");
        return (taken.Count, stumbles);
    }

    [Fact]
    public void At_full_skill_the_bot_takes_every_zone_group_with_one_tap_and_never_stumbles()
    {
        (int taken, int stumbles) = Run(1f);

        Assert.Equal(10, taken);
        Assert.Equal(0, stumbles);
    }

    [Fact]
    public void At_low_skill_the_bot_taps_beside_some_zone_groups_and_stumbles()
    {
        (int taken, int stumbles) = Run(0.1f);

        Assert.InRange(taken, 1, 9);
        Assert.True(stumbles > 0);
    }
}
