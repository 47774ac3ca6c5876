/*
 * Checks what speed zones are worth, how the level lists them and when the player may take one.
 * The first two tests only build a race and inspect its zones; the other two start it and let the
 * athlete run over them, reading currentRunningSpeedBonus as it goes.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>Speed zones: their values by event, and one take per zone group for the player.</summary>
public sealed class SpeedZoneTests : RaceTest
{
    /// <summary>
    /// Sprint and swimming use the longer pair of durations and the other events listed the
    /// shorter; in both, a good zone lasts half as long as a perfect one.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelType.SPRINT, 1.2f, 0.6f)]
    [InlineData(Level.LevelType.SWIMMING, 1.2f, 0.6f)]
    [InlineData(Level.LevelType.JAVELIN, 0.8f, 0.4f)]
    [InlineData(Level.LevelType.LONGJUMP, 0.8f, 0.4f)]
    [InlineData(Level.LevelType.RELAY_RACE, 0.8f, 0.4f)]
    public void A_speed_zone_lasts_by_the_event_and_its_kind(Level.LevelType levelType, float perfect, float good)
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = levelType;
            r.speedZoneRows.Add(10f);
        });

        Assert.All(race.level.SpeedBonusZoneRefsSorted, z => Assert.Equal(z.isPerfect ? perfect : good, z.bonusDuration));
        SpeedBonusZoneRef playerZone = race.level.SpeedBonusZoneRefsSorted.First(z => z.isPlayer);
        Assert.Equal(race.balancing.GetPlayerSprintSpeed(), playerZone.bonus);
    }

    [Fact]
    public void The_zones_are_listed_along_the_track_and_the_list_is_made_once()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 1;
            // The rows are given out of order so that only a real sort by z can pass.
            r.speedZoneRows.AddRange(new[] { 20f, 10f });
        });
        SpeedBonusZoneRef[] sorted = race.level.SpeedBonusZoneRefsSorted;
        // Added after the first read: a list rebuilt on the second read would hold 13 zones, not
        // 12.
        new SceneObject("Late zone").AddComponent<SpeedBonusZoneRef>();

        Assert.Equal(12, sorted.Length);
        Assert.Equal(sorted.Select(z => z.transform.position.z).Order(), sorted.Select(z => z.transform.position.z));
        Assert.Same(sorted, race.level.SpeedBonusZoneRefsSorted);
        Assert.Equal(12, race.level.SpeedBonusZoneRefsSorted.Length);
    }

    [Fact]
    public void Zones_of_one_group_give_the_player_one_bonus_and_a_zone_of_another_group_rearms_the_first()
    {
        var takes = new List<float>();
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.trackLength = 40f;
            // On a bonus level the zones keep their own bonus, so each take shows whose it was.
            r.isBonus = true;
            r.addToLevel = root =>
            {
                var a = new SceneObject("Group A");
                var b = new SceneObject("Group B");
                a.transform.SetParent(root, false);
                b.transform.SetParent(root, false);
                (SceneObject group, float z, float bonus)[] zones = { (a, 4f, 1f), (a, 7f, 2f), (b, 10f, 3f), (a, 13f, 4f) };
                foreach ((SceneObject group, float z, float bonus) in zones)
                {
                    RaceFixture.Zone(root, $"Zone {z}", z).AddComponent<SpeedBonusZoneRef>(s =>
                    {
                        s.isPlayer = true;
                        // All four zones are created under the same root, so actualParent is what
                        // tells the groups apart.
                        s.actualParent = group;
                        s.bonus = bonus;
                        // Five seconds outlasts the 3 s allowed for the run, so no bonus expires
                        // between zones and each change of value marks a new take.
                        s.bonusDuration = 5f;
                    });
                }
            };
        });
        Player_V2 player = race.player;
        race.StartGame();

        host.StepUntil(() =>
        {
            float bonus = player.currentRunningSpeedBonus;
            // This runs on every check of the wait, so a value is stored only when it changes.
            // That works because the four bonuses are all different; two equal takes in a row
            // would look like one.
            if (bonus > 0f && (takes.Count == 0 || takes[^1] != bonus))
            {
                takes.Add(bonus);
            }
            return player.transform.position.z > 15f;
        }, 3f, "the player passing the four zones");

        Assert.Equal(new[] { 1f, 3f, 4f }, takes);
    }

    [Fact]
    public void In_the_relay_running_over_a_speed_zone_without_a_tap_gives_no_bonus()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.RELAY_RACE;
            r.relayLegs = 1;
            r.speedZoneRows.Add(3f);
        });
        race.StartGame();

        // No finger is put down before z 7, well past the row at 3, so the run crosses the zones
        // without input.
        StepUntilAt(race.player, 7f);

        Assert.Equal(0f, race.player.currentRunningSpeedBonus);
        Assert.Null(race.player.speedCoroutine);
    }
}
