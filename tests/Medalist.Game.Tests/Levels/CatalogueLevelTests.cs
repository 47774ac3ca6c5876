/*
 * Boots shipped levels in the real game and compares the scene with the level's description:
 * athletes, finish line, hurdles, zones and collectibles. The catalogue is split by IsRace into
 * two lists of ids; the races are tested here, and the field events list is there for other test
 * classes to use as theory data. A last test plays a bonus sprint with a bot to its end and checks
 * the coins paid.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>Every level of the shipped catalogue, built from its file and put in play in the real game.</summary>
public sealed class CatalogueLevelTests : GameTest
{
    /// <summary>A race ends at a finish line; a field event at its line, or in its throwing circles.</summary>
    private static bool IsRace(LevelDescription d) => d.fieldLine == FieldLine.None && !d.isTurnEvent;

    public static TheoryData<string> CatalogueRaces() => Ids(IsRace);

    /// <summary>
    /// The exact opposite of the race list, so a level added to the catalogue falls into one of the
    /// two and can't slip past both.
    /// </summary>
    public static TheoryData<string> CatalogueFieldEvents() => Ids(d => !IsRace(d));

    /// <summary>
    /// Hands out ids rather than descriptions, so each level shows up as a test case under its own
    /// name; the test looks the description up again.
    /// </summary>
    private static TheoryData<string> Ids(Func<LevelDescription, bool> which)
    {
        var data = new TheoryData<string>();
        foreach (string id in RealGame.CatalogueIds())
        {
            if (which(RealGame.content.levels[id]))
            {
                data.Add(id);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueRaces))]
    public void Every_catalogue_race_builds_with_what_its_event_needs(string levelId)
    {
        LevelDescription d = RealGame.content.levels[levelId];
        RealGame game = RealGame.Boot(host, levelId);
        Level level = game.level;

        // The description keeps the type as a number that has to match the enum's value, so
        // reordering the enum would break this.
        Assert.Equal(d.levelTypeIndex, (int)level.levelType);
        Assert.Equal((d.isBoss, d.isBonus, d.isMulti), (level.isBoss, level.isBonus, level.isMulti));
        Assert.Contains(level.levelType, new[] { Level.LevelType.HEDGE_RACE, Level.LevelType.SPRINT, Level.LevelType.SWIMMING, Level.LevelType.RELAY_RACE });
        SceneObject finish = SceneObject.FindWithTag(AiV2_V2.EndRaceTag)!;
        Assert.Same(finish.transform, level.endPoint);
        // The finish stands at z equal to the track length, which means that distances along the
        // track are measured from z 0.
        Assert.Equal(d.trackLength, finish.transform.position.z, 3);
        Assert.True(finish.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(level.currentCamera);

        List<Player_V2> players = EngineObject.FindAll<Player_V2>();
        List<AiV2_V2> ais = EngineObject.FindAll<AiV2_V2>();
        if (d.relay is { } relay)
        {
            // In a relay each leg has its own athlete: the player's team supplies the players and
            // the other teams the AI athletes.
            Assert.Equal(relay.playerTeam.legs.Count, players.Count);
            Assert.Equal(relay.teams.Where(t => !t.isPlayer).Sum(t => t.legs.Count), ais.Count);
            Assert.Equal(relay.teams.Count, EngineObject.FindAll<RelayStick>().Count);
            // A team hands over once between two legs, so four legs need three zones, and two such
            // teams need six. The stick is counted once per team.
            Assert.Equal(relay.teams.Sum(t => t.legs.Count - 1), EngineObject.FindAll<RelayHandOverV2>().Count);
        }
        else
        {
            Assert.Single(players);
            Assert.Equal(d.ai.Count, ais.Count);
            Assert.Equal(d.ai.Count(a => a.isBoss), ais.Count(a => a.isBoss));
        }
        // A boss has to be visibly larger than the normal scale of 1.
        Assert.All(ais.Where(a => a.isBoss), boss => Assert.True(boss.humanoideParent.localScale.x > 1f));
        float playerX = players[0].transform.position.x;
        // Relay players share one lane, so the first one's x can stand for the player's lane in
        // the zone checks below.
        Assert.All(players, p => Assert.Equal(playerX, p.transform.position.x, 3));

        AssertZonesSeenOnlyInThePlayersLane(d, playerX);
        Assert.Equal(d.hurdles.Count * d.laneCount, EngineObject.FindAll<Hedge>().Count);
        Assert.All(level.HedgeRefsSorted, zone =>
        {
            Assert.NotNull(zone.hedge);
            // A hurdle's zone must be tied to the hurdle in its own lane, and the next assertion
            // wants that hurdle 0.5 to 4 units further on, so that a jump from the zone can clear
            // it.
            Assert.Equal(zone.hedge!.transform.position.x, zone.transform.parent!.position.x, 3);
            Assert.InRange(zone.hedge.transform.position.z - zone.transform.position.z, 0.5f, 4f);
        });
        // Three bands for each row in each lane: 2 rows on 4 lanes give 24 zones.
        Assert.Equal(d.speedZones.Count * d.laneCount * 3, level.SpeedBonusZoneRefsSorted.Length);
        Assert.Equal(d.collectibles.Count, EngineObject.FindAll<Collectible>().Count);
    }

    /// <summary>Each zone group holds a "Perfect" band and its two good neighbours; only the player's lane draws them.</summary>
    private static void AssertZonesSeenOnlyInThePlayersLane(LevelDescription d, float playerX)
    {
        List<BonusZoneRef> zones = EngineObject.FindAll<BonusZoneRef>();
        // Hurdles and speed zones both come as groups of three, so one count covers them together.
        Assert.Equal((d.hurdles.Count + d.speedZones.Count) * d.laneCount * 3, zones.Count);
        foreach (IGrouping<SceneObject, BonusZoneRef> group in zones.GroupBy(z => z.actualParent!))
        {
            // Sorted by ordinal so that the order of the search doesn't matter; a missing or
            // doubled band still fails.
            Assert.Equal(new[] { "GoodAfter", "GoodBefore", "Perfect" }, group.Select(z => z.name).Order(StringComparer.Ordinal));
            bool playerLane = MathF.Abs(group.Key.transform.position.x - playerX) < 0.01f;
            foreach (BonusZoneRef zone in group)
            {
                Assert.Equal(playerLane, zone.isPlayer);
                Assert.Equal(zone.name == "Perfect", zone.isPerfect);
                // The other lanes keep their zones and triggers, and only the renderer is off. AI
                // athletes run in those lanes, so don't remove the objects to hide them.
                Assert.Equal(playerLane, zone.GetComponent<MeshRenderer>()!.enabled);
                Assert.True(zone.GetComponent<BoxCollider>()!.isTrigger);
            }
        }
    }

    [Fact]
    public void A_bonus_sprint_scatters_coins_that_the_player_collects_through()
    {
        RealGame game = RealGame.Boot(host, "bonus-sprint-01");
        // The list is taken before play because picked coins are destroyed on the way; it is used
        // afterwards to count them.
        List<LevelCoin> coins = EngineObject.FindAll<LevelCoin>();
        Assert.InRange(coins.Count, 5, 19);
        Assert.All(coins, c => Assert.True(c.transform.IsChildOf(Ferrin.LevelManager.Instance!.gameContainer!)));
        game.AddBot(1f);

        game.PlayToTheEnd();

        Assert.True(game.result);
        // The end screen pays for the coins picked up, then counts from 0 again for the next bonus level.
        int picked = coins.Count(c => c.coinObject is null || c.coinObject.IsDestroyed);
        Assert.InRange(picked, 1, coins.Count);
        Assert.Equal(0, LevelCoin.totalCollected);
        // The screen shows the payout that the game's balancing gives for the number picked, not
        // the number itself.
        Assert.Equal(Ferrin.GameManager.Instance!.gameBalancing.GetCollectedBonusCoin(picked), Ferrin.UIManager.Instance!.endScreen!.collectedCoins);
    }
}
