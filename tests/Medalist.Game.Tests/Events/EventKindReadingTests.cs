/*
 * Writes one small level file into a temporary content folder, loads it with GameContent.Load and
 * checks either the resulting LevelDescription or the ContentException. Each theory row supplies
 * JSON fields, which the test wraps in braces and stores as levels/sprint-01.json. Accepted names
 * must lead to the matching event entry; unknown names and fields that don't fit the event must
 * stop the load with the field named.
 */
using Medalist.Game.Content;
using Medalist.Game.Events;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Events;

/// <summary>The level file's event names, read into their enums and the kind's entry, and refused by name when the game has no such event.</summary>
public sealed class EventKindReadingTests : GameTest
{
    /// <summary>
    /// Rows without a swimStyle expect FATHOM, the value a description holds when the file names no
    /// stroke. A secondaryType of "None" is accepted and leaves a plain sprint.
    /// </summary>
    public static TheoryData<string, LevelEvent, Level.SwimmingStyle> KnownKinds => new()
    {
        { """ "levelType": "HEDGE_RACE", "trackLength": 80, "laneCount": 3 """, LevelEvent.Hurdles, Level.SwimmingStyle.FATHOM },
        { """ "levelType": "SWIMMING", "swimStyle": "CRAWL", "trackLength": 50, "laneCount": 3 """, LevelEvent.Swimming, Level.SwimmingStyle.CRAWL },
        { """ "levelType": "SPRINT", "secondaryType": "HAMMER_THROW", "trackLength": 60, "laneCount": 2 """, LevelEvent.SprintHammer, Level.SwimmingStyle.FATHOM },
        { """ "levelType": "SPRINT", "secondaryType": "None", "trackLength": 60, "laneCount": 2 """, LevelEvent.Sprint, Level.SwimmingStyle.FATHOM },
        { """ "levelType": "DISCUS_THROW", "trackLength": 80, "laneCount": 3 """, LevelEvent.Discus, Level.SwimmingStyle.FATHOM },
    };

    [Theory]
    [MemberData(nameof(KnownKinds))]
    public void A_level_file_names_its_kind_and_the_description_holds_its_entry(string head, LevelEvent kind, Level.SwimmingStyle stroke)
    {
        using var folder = new ContentFolder();
        // Doubled braces in the interpolated string are literal ones, so the file holds {
        // "levelType": ... }. The file name gives the level its id and has no say in the kind: a
        // hurdles row is stored under sprint-01 too.
        folder.Write("levels/sprint-01.json", $"{{ {head} }}");

        LevelDescription d = GameContent.Load(folder.path).levels["sprint-01"];

        Assert.Equal(kind, d.eventEntry.kind);
        // The description keeps the raw names beside the entry found from them, and the two must
        // not disagree.
        Assert.Equal((d.eventEntry.levelType, d.eventEntry.secondaryType), (d.levelType, d.secondaryType));
        Assert.Equal(stroke, d.swimStyle);
    }

    /// <summary>Names the game does not play, spelled another way, or given as a number: each names the file, the field and the value it found.</summary>
    public static TheoryData<string, string, string> UnknownNames => new()
    {
        { """ "levelType": "SHOT_PUT", "trackLength": 80, "laneCount": 3 """, "levelType", "\"SHOT_PUT\"" },
        { """ "levelType": "sprint", "trackLength": 80, "laneCount": 3 """, "levelType", "\"sprint\"" },
        { """ "levelType": "2", "trackLength": 80, "laneCount": 3 """, "levelType", "\"2\"" },
        { """ "levelType": 2, "trackLength": 80, "laneCount": 3 """, "levelType", "2" },
        { """ "levelType": "SPRINT", "secondaryType": "DISCUS_THROW", "trackLength": 60, "laneCount": 2 """, "secondaryType", "\"DISCUS_THROW\"" },
        { """ "levelType": "SWIMMING", "swimStyle": "BUTTERFLY", "trackLength": 50, "laneCount": 3 """, "swimStyle", "\"BUTTERFLY\"" },
        { """ "levelType": "SWIMMING", "swimStyle": "1", "trackLength": 50, "laneCount": 3 """, "swimStyle", "\"1\"" },
    };

    /// <summary>
    /// Enum.TryParse accepts numeric text such as "2", so the number rows would pass a reader that
    /// relied on it alone. The expected text keeps its quotes to tell the string "2" from the
    /// number 2, and "sprint" shows that case matters.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void An_unknown_event_name_fails_naming_the_file_and_the_value(string head, string field, string found)
    {
        using var folder = new ContentFolder();
        folder.Write("levels/sprint-01.json", $"{{ {head} }}");

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        // The path is relative to the content folder and uses forward slashes, as it was written.
        Assert.Equal("levels/sprint-01.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(found, e.Message, StringComparison.Ordinal);
        // The message must also offer the accepted names, so whoever edits the level can correct
        // the value.
        Assert.Contains("one of", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// JAVELIN and CRAWL are valid names in themselves; the pairing is refused. LevelEvents.Of
    /// would ignore a finish on a hedge race and return Hurdles, so the loader has to catch the
    /// mistake.
    /// </summary>
    [Theory]
    [InlineData("""{ "levelType": "HEDGE_RACE", "secondaryType": "JAVELIN", "trackLength": 80, "laneCount": 3 }""", "secondaryType")]
    [InlineData("""{ "levelType": "SPRINT", "swimStyle": "CRAWL", "trackLength": 80, "laneCount": 3 }""", "swimStyle")]
    public void A_finish_or_a_stroke_on_an_event_that_has_none_is_refused(string text, string field)
    {
        using var folder = new ContentFolder();
        folder.Write("levels/sprint-01.json", text);

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal(field, e.Field);
    }
}
