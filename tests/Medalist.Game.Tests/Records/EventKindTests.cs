/*
 * Checks the rules that tie a level to its record: which kind of event it counts as, what is
 * measured, the key used in the records file, and the line shown at the end. These are plain calls
 * on values, so no scene or host is needed. The line is tested through a real record book, which
 * is given the earlier best first and then the new result, and whose outcome is turned into text.
 */
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Records;

/// <summary>Which best a level plays for, and the end screen's line about it.</summary>
public sealed class EventKindTests
{
    /// <summary>
    /// The second event counts only for a sprint, where it turns a time into a distance: the
    /// hurdles row also names the javelin and stays Hurdles. The stroke matters only in swimming,
    /// so the other rows may carry either style.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelType.HEDGE_RACE, Level.SecondaryType.JAVELIN, Level.SwimmingStyle.CRAWL, EventKind.Hurdles, RecordMeasure.Time)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.None, Level.SwimmingStyle.CRAWL, EventKind.Sprint, RecordMeasure.Time)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.JAVELIN, Level.SwimmingStyle.FATHOM, EventKind.SprintJavelin, RecordMeasure.Distance)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.LONGJUMP, Level.SwimmingStyle.FATHOM, EventKind.SprintLongJump, RecordMeasure.Distance)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.HAMMER_THROW, Level.SwimmingStyle.FATHOM, EventKind.SprintHammer, RecordMeasure.Distance)]
    [InlineData(Level.LevelType.SWIMMING, Level.SecondaryType.None, Level.SwimmingStyle.CRAWL, EventKind.SwimmingCrawl, RecordMeasure.Time)]
    [InlineData(Level.LevelType.SWIMMING, Level.SecondaryType.None, Level.SwimmingStyle.FATHOM, EventKind.SwimmingFathom, RecordMeasure.Time)]
    [InlineData(Level.LevelType.RELAY_RACE, Level.SecondaryType.None, Level.SwimmingStyle.FATHOM, EventKind.Relay, RecordMeasure.Time)]
    [InlineData(Level.LevelType.POLE_VAULT, Level.SecondaryType.None, Level.SwimmingStyle.FATHOM, EventKind.PoleVault, RecordMeasure.Height)]
    [InlineData(Level.LevelType.HAMMER_THROW, Level.SecondaryType.None, Level.SwimmingStyle.FATHOM, EventKind.Hammer, RecordMeasure.Distance)]
    [InlineData(Level.LevelType.DISCUS_THROW, Level.SecondaryType.None, Level.SwimmingStyle.FATHOM, EventKind.Discus, RecordMeasure.Distance)]
    public void A_level_plays_for_the_best_of_its_event_its_stroke_or_its_sprint_s_finish(
        Level.LevelType type, Level.SecondaryType secondary, Level.SwimmingStyle style, EventKind kind, RecordMeasure measure)
    {
        Assert.Equal(kind, EventKinds.Of(type, secondary, style));
        Assert.Equal(measure, EventKinds.MeasureOf(kind));
    }

    [Fact]
    public void Every_kind_has_a_name_of_its_own_in_the_records_file()
    {
        string[] keys = EventKinds.All.Select(EventKinds.KeyOf).ToArray();

        Assert.Equal(keys.Length, keys.Distinct().Count());
        // Keys must lead back to their own kind, since a record is stored under the key and found
        // again by it. An unknown key gives null and does not throw.
        Assert.All(EventKinds.All, k => Assert.Equal(k, EventKinds.FromKey(EventKinds.KeyOf(k))));
        Assert.Null(EventKinds.FromKey("curling"));
    }

    /// <summary>
    /// A record shows its gain in brackets, negative for a time (9.87 - 10.20 = -0.33) and positive
    /// for a distance (42.10 - 40.00 = +2.10). A result that is no record shows the standing best,
    /// and a first result has nothing to be compared with. When the end screen does not show the
    /// result itself, the line puts it in front.
    /// </summary>
    [Theory]
    // kind, value, the level's best before (0: none), result shown by the end screen, the line
    [InlineData(EventKind.Sprint, 9.87f, 10.2f, true, "BEST 9.87 S (-0.33)")]
    [InlineData(EventKind.Sprint, 10.5f, 10.2f, true, "BEST 10.20 S")]
    [InlineData(EventKind.Sprint, 10.2f, 0f, true, "BEST 10.20 S")]
    [InlineData(EventKind.Javelin, 42.1f, 40f, true, "BEST 42.10 M (+2.10)")]
    [InlineData(EventKind.SprintJavelin, 41.2f, 42.1f, false, "41.20 M · BEST 42.10 M")]
    // Each figure is rounded as shown before the difference is taken: 7.48 from 7.57 is 0.09.
    [InlineData(EventKind.Hurdles, 7.4766f, 7.5651f, true, "BEST 7.48 S (-0.09)")]
    public void The_end_screen_line_shows_the_level_s_best_and_by_how_much_a_record_beat_it(
        EventKind kind, float value, float before, bool resultShown, string line)
    {
        var book = new RecordBook();
        // Zero means that no earlier result is submitted, so the book is empty and the next one
        // becomes the first best.
        if (before > 0f)
        {
            book.Submit(kind, "level", 1, before, DateTime.UtcNow);
        }
        RecordOutcome outcome = book.Submit(kind, "level", 2, value, DateTime.UtcNow)!;
        // Only times are in seconds. Distances and heights both use metres.
        string unit = EventKinds.MeasureOf(kind) == RecordMeasure.Time ? "S" : "M";

        Assert.Equal(line, RecordLine.Of(outcome, "BEST", unit, resultShown));
    }
}
