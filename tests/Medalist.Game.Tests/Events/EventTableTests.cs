using Medalist.Game.Content;
using Medalist.Game.Events;
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Events;

/// <summary>The table of event kinds: each kind found again from the names a level file gives it, and what the records and the meet read from it.</summary>
public sealed class EventTableTests
{
    [Fact]
    public void Every_kind_is_found_again_from_its_level_type_and_finish_and_from_its_key()
    {
        Assert.Equal(LevelEvents.Kinds, LevelEvents.All.Select(e => e.kind));
        foreach (LevelEventEntry e in LevelEvents.All)
        {
            Assert.Same(e, LevelEvents.Of(e.levelType, e.secondaryType));
            Assert.Equal(e.kind, LevelEvents.FromKey(e.key.ToUpperInvariant()));
        }
        Assert.Equal(LevelEvents.All.Count, LevelEvents.All.Select(e => e.key).Distinct().Count());
        Assert.Equal(LevelEvents.All.Count, LevelEvents.All.Select(e => e.balanceName).Distinct().Count());
    }

    [Theory]
    // Only a sprint ends in a second event: any other event stays itself whatever finish it names.
    [InlineData(Level.LevelType.HEDGE_RACE, Level.SecondaryType.JAVELIN, LevelEvent.Hurdles)]
    [InlineData(Level.LevelType.RELAY_RACE, Level.SecondaryType.HAMMER_THROW, LevelEvent.Relay)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.LONGJUMP, LevelEvent.SprintLongJump)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.None, LevelEvent.Sprint)]
    public void A_finish_counts_only_after_a_sprint(Level.LevelType type, Level.SecondaryType finish, LevelEvent kind)
    {
        Assert.Equal(kind, LevelEvents.Of(type, finish).kind);
    }

    [Fact]
    public void A_level_type_the_game_does_not_have_is_refused_rather_than_taken_for_another()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelEvents.Of((Level.LevelType)42, Level.SecondaryType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelEvents.Of(Level.LevelType.SPRINT, (Level.SecondaryType)(-1)));
        Assert.Null(LevelEvents.FromKey("shot-put"));
    }

    [Theory]
    [InlineData(LevelEvent.Swimming, Level.SwimmingStyle.CRAWL, EventKind.SwimmingCrawl, RecordMeasure.Time)]
    [InlineData(LevelEvent.Swimming, Level.SwimmingStyle.FATHOM, EventKind.SwimmingFathom, RecordMeasure.Time)]
    [InlineData(LevelEvent.Hurdles, Level.SwimmingStyle.CRAWL, EventKind.Hurdles, RecordMeasure.Time)]
    [InlineData(LevelEvent.PoleVault, Level.SwimmingStyle.FATHOM, EventKind.PoleVault, RecordMeasure.Height)]
    [InlineData(LevelEvent.SprintHammer, Level.SwimmingStyle.FATHOM, EventKind.SprintHammer, RecordMeasure.Distance)]
    public void The_record_book_keeps_each_kind_by_its_entry(LevelEvent kind, Level.SwimmingStyle stroke, EventKind kept, RecordMeasure measure)
    {
        LevelEventEntry e = LevelEvents.Entry(kind);

        Assert.Equal(kept, e.RecordKindOf(stroke));
        Assert.Equal(kept, EventKinds.Of(e.levelType, e.secondaryType, stroke));
        Assert.Equal(measure, EventKinds.MeasureOf(kept));
    }

    [Fact]
    public void Every_record_kind_belongs_to_exactly_one_event_kind()
    {
        foreach (EventKind kept in EventKinds.All)
        {
            Assert.Single(LevelEvents.All, e => e.recordKind == kept || e.crawlRecordKind == kept);
        }
    }

    [Fact]
    public void What_the_builder_lays_agrees_with_how_the_event_is_played()
    {
        foreach (LevelEventEntry e in LevelEvents.All)
        {
            // A run-up needs its own tap-zone kind; nothing else has one to lay.
            Assert.Equal(e.isRunUp, e.runUpZone is not null);
            // A jump into the sand, a vault or a throw at a line has its line; a turn event throws from its circle.
            Assert.Equal(e.isTurnEvent || (e.shape == EventShape.Race && e.measure == RecordMeasure.Time), e.fieldLine == FieldLine.None);
            // What is thrown is carried; only the hammer of the turns swings before it flies.
            Assert.Equal(e.isThrow, e.implement is EventImplement.Javelin or EventImplement.Hammer or EventImplement.Discus);
            Assert.Equal(e.measure == RecordMeasure.Height, e.implement == EventImplement.Pole);
            Assert.Equal(e.isTimed, e.measure == RecordMeasure.Time);
        }
    }
}
