/*
 * Submits results to an in-memory RecordBook and checks both the RecordOutcome it returns and the
 * bests it then holds. The book answers two questions, the best of a level and the best of a kind,
 * and a record is judged against earlier results, so a first result sets a mark without being one.
 * The order of the Submit calls is therefore part of each case.
 */
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Records;

/// <summary>Which results become bests and which are records: races lower, jumps and throws higher, a first result sets the mark.</summary>
public sealed class RecordBookTests
{
    /// <summary>
    /// A fixed UTC day keeps the cases independent of the clock.
    /// </summary>
    private static readonly DateTime Day = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    // kind, first result, second result, second is a record, the level's best after both
    [InlineData(EventKind.Sprint, 10.5f, 9.8f, true, 9.8f)]
    [InlineData(EventKind.Sprint, 9.8f, 10.5f, false, 9.8f)]
    [InlineData(EventKind.Sprint, 9.8f, 9.8f, false, 9.8f)]
    [InlineData(EventKind.Relay, 20f, 19.99f, true, 19.99f)]
    [InlineData(EventKind.Javelin, 40f, 42.5f, true, 42.5f)]
    [InlineData(EventKind.Javelin, 42.5f, 40f, false, 42.5f)]
    [InlineData(EventKind.PoleVault, 4.2f, 4.2f, false, 4.2f)]
    [InlineData(EventKind.SprintLongJump, 6.1f, 6.3f, true, 6.3f)]
    public void A_second_result_on_a_level_is_a_record_only_when_it_beats_the_first_in_its_kind(
        EventKind kind, float first, float second, bool record, float best)
    {
        var book = new RecordBook();

        RecordOutcome opening = book.Submit(kind, "level-a", 3, first, Day)!;
        // The second result has another level number and day, so the entry that was kept can be
        // told from the one that was not.
        RecordOutcome again = book.Submit(kind, "level-a", 4, second, Day.AddDays(1))!;

        Assert.False(opening.isRecord);
        Assert.Null(opening.previousLevelBest);
        Assert.Equal(first, opening.levelBest);
        Assert.Equal(record, again.isRecord);
        Assert.Equal(first, again.previousLevelBest);
        Assert.Equal(best, again.levelBest);
        Assert.Equal(best, book.BestOfLevel("level-a", kind)!.value);
        Assert.Equal(best, book.BestOf(kind)!.value);
        // A tie keeps the older entry: 9.8 after 9.8 still reports level number 3.
        Assert.Equal(record ? 4 : 3, book.BestOf(kind)!.levelNumber);
    }

    [Fact]
    public void A_first_result_on_a_new_level_is_a_record_when_it_beats_the_event_s_best_set_elsewhere()
    {
        var book = new RecordBook();
        book.Submit(EventKind.Hurdles, "hurdles-long", 1, 12f, Day);

        // 13 s loses to the event's 12 s, so it is no record, yet it becomes the best of its own
        // level.
        RecordOutcome slower = book.Submit(EventKind.Hurdles, "hurdles-short", 2, 13f, Day)!;
        RecordOutcome faster = book.Submit(EventKind.Hurdles, "hurdles-other", 3, 11f, Day)!;

        Assert.False(slower.isRecord);
        Assert.Equal(13f, book.BestOfLevel("hurdles-short", EventKind.Hurdles)!.value);
        // This level had no best either; beating the event's 12 s is enough.
        Assert.True(faster.isRecord);
        Assert.Equal(12f, faster.previousEventBest);
        Assert.Equal(("hurdles-other", 11f), (book.BestOf(EventKind.Hurdles)!.level, book.BestOf(EventKind.Hurdles)!.value));
    }

    [Fact]
    public void Kinds_keep_their_own_bests_and_a_level_s_best_belongs_to_its_kind()
    {
        var book = new RecordBook();
        book.Submit(EventKind.SwimmingCrawl, "pool", 1, 30f, Day);

        // The same level id under another kind counts as a first result, so neither 30 s nor 35 s
        // is compared with the other.
        RecordOutcome fathom = book.Submit(EventKind.SwimmingFathom, "pool", 2, 35f, Day)!;

        Assert.False(fathom.isRecord);
        Assert.Null(fathom.previousLevelBest);
        Assert.Equal(30f, book.BestOf(EventKind.SwimmingCrawl)!.value);
        Assert.Equal(35f, book.BestOf(EventKind.SwimmingFathom)!.value);
        // A level holds the best of one kind at a time: the later breaststroke result took the
        // place of the crawl's, while the crawl's event best stays.
        Assert.Null(book.BestOfLevel("pool", EventKind.SwimmingCrawl));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_that_is_no_result_changes_nothing(float value)
    {
        var book = new RecordBook();
        book.Submit(EventKind.Discus, "discus-01", 1, 30f, Day);

        // Both directions are tried because a plain comparison would let 0 or -3 win a race and
        // infinity win a throw.
        Assert.Null(book.Submit(EventKind.Discus, "discus-01", 2, value, Day));
        Assert.Null(book.Submit(EventKind.Sprint, "sprint-01", 2, value, Day));

        Assert.Equal(30f, book.BestOfLevel("discus-01", EventKind.Discus)!.value);
        // The refused value must not leave an entry behind for a kind that had none.
        Assert.Null(book.BestOf(EventKind.Sprint));
    }
}
