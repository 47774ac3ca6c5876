/*
 * Covers what sets bonus levels apart from ordinary ones: spawned coins, zone bonuses that are
 * left alone, a final zone that ends the run if missed, and a fixed player speed. Two tests clear
 * isBonus halfway through, so the same race shows both behaviours. The coin count is the static
 * LevelCoin.totalCollected, shared by all coins.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>Bonus levels: coins on the track, the final zone that must be tapped, the authored zone bonus.</summary>
public sealed class BonusLevelTests : RaceTest
{
    [Fact]
    public void A_bonus_level_spawns_five_to_nineteen_coins_on_the_track_under_the_container()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.isBonus = true;
            r.trackLength = 40f;
        });

        List<LevelCoin> coins = EngineObject.FindAll<LevelCoin>();
        Assert.InRange(coins.Count, 5, 19);
        Assert.All(coins, c =>
        {
            Vector3 p = c.transform.position;
            Assert.InRange(p.x, -3f, 3f);
            // On a track of 40 the coins stay 5 units clear of both ends.
            Assert.InRange(p.z, 5f, 35f);
            Assert.Equal(0f, p.y);
            Assert.Same(race.manager.gameContainer, c.transform.parent);
        });
    }

    [Fact]
    public void A_coin_counts_once_for_each_time_the_player_enters_it()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.trackLength = 40f;
        });
        // The coin is placed by hand at z 6, because this race does not ask for a bonus level.
        SceneObject coin = EngineObject.Instantiate(race.coinTemplate, new Vector3(0f, 0f, 6f), Quaternion.identity);
        LevelCoin levelCoin = coin.GetComponent<LevelCoin>()!;
        race.StartGame();

        StepUntilAt(race.player, 8f);
        Assert.Equal(1, LevelCoin.totalCollected);
        // Collecting destroys only the coin's inner object. The coin itself stays alive, which is
        // why it can count again when the player comes back.
        Assert.False(EngineObject.IsAlive(levelCoin.coinObject));
        Assert.True(levelCoin.onCollectedParticles!.isPlaying);

        // Puts the player back in front of the coin, with one frame for the move to take effect,
        // so that running to 8 enters it a second time.
        race.player.GetComponent<Body>()!.Teleport(new Vector3(0f, 0f, 3f));
        host.Step();
        StepUntilAt(race.player, 8f);
        Assert.Equal(2, LevelCoin.totalCollected);
        Assert.True(EngineObject.IsAlive(coin));
    }

    [Fact]
    public void On_a_bonus_level_a_speed_zone_keeps_its_authored_bonus_while_elsewhere_the_balancing_overwrites_it()
    {
        RaceFixture bonus = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.isBonus = true;
            r.speedZoneRows.Add(10f);
        });
        SpeedBonusZoneRef zone = bonus.level.SpeedBonusZoneRefsSorted[0];
        // Any value the balancing would not give works here. It must survive three frames on the
        // bonus level and be gone one frame after isBonus is cleared.
        zone.bonus = 7f;
        host.Step(3);
        Assert.Equal(7f, zone.bonus);

        bonus.level.isBonus = false;
        host.Step();
        Assert.Equal(zone.isPlayer ? bonus.balancing.GetPlayerSprintSpeed() : zone.bonus, zone.bonus);
        Assert.NotEqual(7f, zone.bonus);
    }

    [Fact]
    public void Leaving_the_final_bonus_zone_untapped_ends_the_players_sprint_and_the_level()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.isBonus = true;
            r.trackLength = 60f;
            r.addToLevel = root =>
            {
                var group = new SceneObject("FinalZone");
                group.transform.SetParent(root, false);
                group.transform.localPosition = new Vector3(0f, 0f, 8f);
                // The zone covers z 8 to 10, so stepping to 10.5 takes the player through it
                // without a tap.
                RaceFixture.Zone(group.transform, "Perfect", 0f, 2f).AddComponent<SpeedBonusLevelBonus>(z =>
                {
                    z.isPlayer = true;
                    z.isPerfect = true;
                    z.actualParent = group;
                    z.bonus = 3f;
                });
            };
        });
        race.StartGame();

        StepUntilAt(race.player, 10.5f);
        // One more frame lets the race act on the player having left the zone.
        host.Step();

        Assert.True(race.level.isEnd);
        Assert.Equal(-1, race.endScreen.rank);
        StepUntilTheGameEnds(race);
        // The finish is at 60, so stopping before 20 shows that the missed zone, not the finish
        // line, ended the sprint. No time is shown for such a run.
        Assert.True(race.player.transform.position.z < 20f);
        Assert.Equal((false, 0f), race.endScreen.time);
    }

    [Fact]
    public void On_a_bonus_level_in_play_the_player_runs_at_speed_level_7()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.isBonus = true;
        });
        // The saved level of 30 is ignored while isBonus is set, which gives 101, and is used
        // again as soon as the flag is cleared.
        race.record.progression.speedLevel = 30;

        Assert.Equal(101f, race.balancing.GetPlayerSpeed());
        race.level.isBonus = false;
        Assert.Equal(race.balancing.CalculateSpeed(35f, 30), race.balancing.GetPlayerSpeed());
    }
}
