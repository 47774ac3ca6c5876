/*
 * Checks the shipped level lists as data first, then boots each distinct tapping level to see
 * which athletes it gets. The descriptions come from RealGame.content, and TapLevelIds turns the
 * list into one theory case per level, so a level added to the list is tested with no change here.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.TapControls;

/// <summary>The shipped catalogue of the tapping arms: its events, its stop sectors, and its levels made with the tapping athletes.</summary>
public sealed class TapCatalogueTests : GameTest
{
    private static LevelSettings catalogue => RealGame.content.levelSettings;

    /// <summary>
    /// Two levels are of one kind when both event types match; for swimming the stroke counts too,
    /// so the same distance in another style is another kind.
    /// </summary>
    private static string Kind(LevelDescription d) => $"{d.levelType}+{d.secondaryType}" + (d.levelType == "SWIMMING" ? $"/{d.swimStyle}" : "");

    public static TheoryData<string> TapLevelIds()
    {
        var ids = new TheoryData<string>();
        // The same level may stand at several places of the list; Distinct keeps it from becoming
        // two identical cases.
        foreach (string id in catalogue.levelsTimeBased.Select(e => e.level!.name).Distinct())
        {
            ids.Add(id);
        }
        return ids;
    }

    [Fact]
    public void Both_tapping_lists_play_every_event_kind_of_the_steering_worlds_in_at_least_15_levels()
    {
        var live = catalogue.stepLevels.SelectMany(w => w.subLevels).Select(e => Kind(e.description!)).ToHashSet();
        foreach (List<LevelSettings.SubLevel> list in new[] { catalogue.levelsTimeBased, catalogue.levelsTimeBasedAerialControll })
        {
            Assert.True(list.Count >= 15, $"a tapping list of {list.Count} levels");
            // Superset takes the required set first: the tapping list may have kinds of its own
            // but must not lack one that the steering worlds play.
            Assert.Superset(live, list.Select(e => Kind(e.description!)).ToHashSet());
        }
    }

    [Fact]
    public void Every_tapping_hold_area_and_turn_hold_has_a_stop_sector()
    {
        foreach (LevelDescription d in catalogue.levelsTimeBased.Select(e => e.description!))
        {
            Assert.All(d.holdAreas, a => Assert.NotEmpty(a.stopSectors));
            // Turn events carry the stop sectors of their hold on the level itself, not on a hold
            // area, so they are checked apart.
            if (d.isTurnEvent)
            {
                Assert.NotEmpty(d.stopSectors);
            }
        }
    }

    [Theory]
    [MemberData(nameof(TapLevelIds))]
    public void A_tapping_level_is_made_with_the_tapping_athletes_only(string levelId)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, levelId);

        Assert.True(game.player.enabled);
        Assert.Empty(EngineObject.FindAll<AiV2_V2>());
        // The steering twin on the player's object handed over at its creation.
        Assert.All(EngineObject.FindAll<Player_V2>(), twin => Assert.False(twin.enabled));
        LevelDescription d = RealGame.content.levels[levelId];
        // In a relay each leg of each rival team is an athlete of its own, so two rival teams of
        // four make 8; in other events the ai list has one entry per rival.
        int rivals = d.relay is { } relay ? relay.teams.Where(t => !t.isPlayer).Sum(t => t.legs.Count) : d.ai.Count;
        Assert.Equal(rivals, EngineObject.FindAll<AiV2>().Count);
        Assert.Equal(TestTypes.TimeBased, AbTestingManager.currentABTest);
    }
}
