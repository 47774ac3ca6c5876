/*
 * Checks the order and balance of the shipped levels from their descriptions alone, without
 * booting a scene. Small helpers turn the catalogue's entries into descriptions and sort them by
 * kind, by field event or race, and by number of rivals. The tests then state rules about worlds,
 * bosses, the tutorial and rising difficulty. Editing a level file or moving a step can break a
 * rule here, and the messages name the level or world concerned.
 */
using Ferrin;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;

namespace Medalist.Game.Tests.Levels;

/// <summary>
/// What the shipped catalogue promises a player, stated as rules over its files: six worlds of five
/// steps with their bonus levels, every event at least twice, bosses of several events closing the
/// worlds, the javelin tutorial before any other field event, mixed worlds, and difficulty that rises.
/// </summary>
public sealed class CatalogueShapeTests
{
    private static LevelSettings catalogue => RealGame.content.levelSettings;

    /// <summary>
    /// A catalogue entry carries only a reference, whose name is the key of the description in the
    /// content's level table.
    /// </summary>
    private static LevelDescription Of(LevelSettings.SubLevel entry) => RealGame.content.levels[entry.level!.name];

    private static IEnumerable<LevelDescription> Steps(LevelSettings.StepLevel world) => world.subLevels.Select(Of);

    /// <summary>
    /// Pairs each step with its world's index, counted from 0, in the order a player meets them.
    /// </summary>
    private static IEnumerable<(int world, LevelDescription level)> AllSteps() =>
        catalogue.stepLevels.SelectMany((w, i) => Steps(w).Select(d => (i, d)));

    /// <summary>The kind a player tells levels apart by: the event, and the event a sprint ends in.</summary>
    private static string Kind(LevelDescription d) => d.secondaryType == Level.SecondaryType.None ? d.levelType.ToString() : $"{d.levelType}+{d.secondaryType}";

    /// <summary>
    /// Covers the throws made from a circle too: they have no field line and are known only by
    /// being turn events.
    /// </summary>
    private static bool IsField(LevelDescription d) => d.fieldLine != FieldLine.None || d.isTurnEvent;

    /// <summary>The AI athletes a player meets: the rival teams of a relay, else the AI athletes.</summary>
    private static int Rivals(LevelDescription d) => d.relay is { } relay ? relay.teams.Count - 1 : d.ai.Count;

    /// <summary>
    /// These strings must match what Kind returns, so a sprint with a second event is its own kind
    /// beside the plain sprint and the plain event.
    /// </summary>
    public static readonly string[] TwelveKinds =
    {
        "HEDGE_RACE", "SPRINT", "SWIMMING", "RELAY_RACE", "JAVELIN", "LONGJUMP", "POLE_VAULT", "HAMMER_THROW", "DISCUS_THROW",
        "SPRINT+JAVELIN", "SPRINT+LONGJUMP", "SPRINT+HAMMER_THROW",
    };

    [Fact]
    public void Six_worlds_of_five_steps_each_have_a_bonus_level_of_their_own()
    {
        Assert.True(catalogue.stepLevels.Count >= 6, $"{catalogue.stepLevels.Count} worlds");
        Assert.All(catalogue.stepLevels, w => Assert.Equal(5, w.subLevels.Count));
        Assert.True(catalogue.hasBonusLevels);
        // Five steps and a bonus level: each pass through a world ends on its own bonus entry.
        Assert.Equal(6, catalogue.bonusLevelFrequency);
        // Distinct names are counted, so listing one bonus level six times would not pass.
        Assert.True(catalogue.listBonusLevels.Select(b => b.level!.name).Distinct().Count() >= catalogue.stepLevels.Count);
        Assert.All(catalogue.listBonusLevels, b => Assert.True(Of(b).isBonus));
        Assert.Contains(catalogue.listBonusLevels, b => Of(b).levelType == Level.LevelType.SPRINT);
        // Bonus levels belong only in their own list; one among the steps would break the rhythm
        // of five steps and a bonus.
        Assert.All(AllSteps(), s => Assert.False(s.level.isBonus, $"'{s.level.id}' is a bonus level among the steps"));
    }

    [Fact]
    public void Each_of_the_twelve_events_is_met_at_least_twice_and_both_strokes_are_swum()
    {
        Dictionary<string, int> met = AllSteps().GroupBy(s => Kind(s.level)).ToDictionary(g => g.Key, g => g.Count());

        // A kind that no step has is missing from the dictionary and counts as 0, so it fails with
        // a clear message instead of a lookup error.
        Assert.All(TwelveKinds, kind => Assert.True(met.GetValueOrDefault(kind) >= 2, $"{kind} is met {met.GetValueOrDefault(kind)} times"));
        // The comparison is exact, so a third stroke in the catalogue would fail here as well as a
        // missing one.
        Assert.Equal(new[] { "CRAWL", "FATHOM" },
            AllSteps().Where(s => s.level.levelType == Level.LevelType.SWIMMING).Select(s => s.level.swimStyle.ToString()).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_world_ends_on_a_celebrated_boss_level_and_the_bosses_are_of_four_events_or_more()
    {
        foreach (LevelSettings.StepLevel world in catalogue.stepLevels)
        {
            LevelSettings.SubLevel last = world.subLevels[^1];
            LevelDescription boss = Of(last);
            Assert.True(last.isCelebrating, $"the boss level '{boss.id}' does not celebrate");
            Assert.True(boss.isBoss, $"'{boss.id}' closes a world but is no boss level");
            // The boss may be a single athlete or a relay team, so either place will do. Comparing
            // with true turns the null of a level without a relay into false.
            Assert.True(boss.ai.Any(a => a.isBoss) || boss.relay?.teams.Any(t => t.isBoss) == true, $"'{boss.id}' has no boss athlete");
            // SkipLast leaves out the closing level, so together with the checks above a world has
            // exactly one boss level, at its end.
            Assert.All(world.subLevels.SkipLast(1).Select(Of), d => Assert.False(d.isBoss, $"the boss level '{d.id}' is not its world's last"));
        }
        Assert.True(catalogue.stepLevels.Select(w => Kind(Of(w.subLevels[^1]))).Distinct().Count() >= 4);
    }

    [Fact]
    public void The_first_field_event_a_player_meets_is_the_javelin_tutorial()
    {
        // Follows the play order across worlds, so moving any field event ahead of the tutorial
        // fails here.
        LevelDescription first = AllSteps().Select(s => s.level).First(IsField);

        Assert.Equal((Level.LevelType.JAVELIN, true), (first.levelType, first.isTuto));
        Assert.NotNull(first.releaseLine);
        Assert.Contains(first.holdAreas, a => a.tutorial);
    }

    [Fact]
    public void Every_world_mixes_races_and_field_events_of_several_kinds()
    {
        Assert.All(catalogue.stepLevels, world =>
        {
            List<LevelDescription> steps = Steps(world).ToList();
            Assert.Contains(steps, d => IsField(d));
            Assert.Contains(steps, d => !IsField(d));
            // Four kinds among five steps allow a world to repeat at most one event once.
            Assert.True(steps.Select(Kind).Distinct().Count() >= 4, $"a world of {string.Join(", ", steps.Select(d => d.id))}");
        });
    }

    [Fact]
    public void Contests_are_against_rivals_and_only_the_tutorial_and_the_bonus_levels_are_played_alone()
    {
        // Only steps with no rival at all are looked at; each of them has to be a tutorial that
        // isn't marked as multi.
        IEnumerable<LevelDescription> solo = AllSteps().Select(s => s.level).Where(d => Rivals(d) == 0);

        Assert.All(solo, d => Assert.True(d.isTuto && !d.isMulti, $"'{d.id}' is played alone"));
        Assert.All(catalogue.listBonusLevels.Select(Of), d => Assert.False(d.isMulti));
    }

    [Fact]
    public void The_rivals_grow_in_number_from_world_to_world()
    {
        // Averaged over a world's steps, so one level may have fewer rivals than an earlier one as
        // long as the world as a whole has more.
        double[] rivals = catalogue.stepLevels.Select(w => Steps(w).Average(Rivals)).ToArray();
        int[] lanes = catalogue.stepLevels.Select(w => Steps(w).Max(d => d.laneCount)).ToArray();

        for (int w = 1; w < rivals.Length; w++)
        {
            // The average must strictly rise, while the widest track may stay the same. World
            // numbers in the messages are counted from 1, hence w + 1 for the world at index w.
            Assert.True(rivals[w] > rivals[w - 1], $"world {w + 1} averages {rivals[w]:0.0} rivals, world {w} {rivals[w - 1]:0.0}");
            Assert.True(lanes[w] >= lanes[w - 1], $"world {w + 1} is {lanes[w]} lanes at most, world {w} {lanes[w - 1]}");
        }
    }

    /// <summary>Two levels of one kind in different worlds, earlier first (the tutorial is a lesson, not a step of difficulty).</summary>
    private static IEnumerable<(LevelDescription earlier, LevelDescription later)> SameKindLater()
    {
        List<(int world, LevelDescription level)> steps = AllSteps().Where(s => !s.level.isTuto).ToList();
        foreach ((int world, LevelDescription level) a in steps)
        {
            foreach ((int world, LevelDescription level) b in steps)
            {
                // Takes in all pairs and not just neighbours: a kind met in worlds 0, 2 and 4
                // gives (0,2), (0,4) and (2,4). Two levels of one kind within the same world are
                // not compared.
                if (a.world < b.world && Kind(a.level) == Kind(b.level))
                {
                    yield return (a.level, b.level);
                }
            }
        }
    }

    [Fact]
    public void An_event_met_again_in_a_later_world_is_longer_against_more_rivals_with_narrower_zones_and_shorter_holds()
    {
        List<(LevelDescription earlier, LevelDescription later)> pairs = SameKindLater().ToList();
        // Assert.All passes on an empty list, so without this a catalogue where no kind comes back
        // would pass unnoticed.
        Assert.NotEmpty(pairs);
        Assert.All(pairs, p =>
        {
            string which = $"'{p.later.id}' after '{p.earlier.id}'";
            Assert.True(p.later.trackLength >= p.earlier.trackLength, $"{which}: shorter");
            Assert.True(Rivals(p.later) >= Rivals(p.earlier), $"{which}: fewer rivals");
            Assert.True(p.later.hurdles.Count >= p.earlier.hurdles.Count, $"{which}: fewer hurdles");
            // Here smaller is harder: a perfect band of 2 after one of 3 passes, and one of 4
            // fails.
            Assert.True(p.later.tapZones.perfectLength <= p.earlier.tapZones.perfectLength, $"{which}: wider perfect zones");
            // Max throws on an empty list, so events without hold areas are left out. The earlier
            // level of the same kind must have hold areas as well, or this test ends with an
            // exception.
            if (p.later.holdAreas.Count > 0)
            {
                Assert.True(p.later.holdAreas.Max(a => a.length) <= p.earlier.holdAreas.Max(a => a.length), $"{which}: longer hold areas");
            }
            if (p.later.isTurnEvent)
            {
                // Compares the widest perfect sector, as that is the easiest target the cursor
                // offers. It applies only to turn events, which have sectors.
                float Perfect(LevelDescription d) => d.cursorSectors.Where(s => s.isPerfect).Max(s => s.width);
                Assert.True(Perfect(p.later) <= Perfect(p.earlier), $"{which}: a wider perfect sector");
            }
        });
        // Somewhere the later one is strictly harder, not merely as hard.
        Assert.Contains(pairs, p => p.later.trackLength > p.earlier.trackLength);
        Assert.Contains(pairs, p => p.later.tapZones.perfectLength < p.earlier.tapZones.perfectLength);
        // The count is tested first so that Max isn't called on a later level without hold areas.
        Assert.Contains(pairs, p => p.later.holdAreas.Count > 0 && p.later.holdAreas.Max(a => a.length) < p.earlier.holdAreas.Max(a => a.length));
    }
}
