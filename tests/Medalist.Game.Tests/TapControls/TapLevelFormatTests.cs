/*
 * Parses level texts directly, with no game booted, to check the fields that the tapping arms use.
 * One test reads valid stop sectors and a relay bonus zone. The theory feeds in levels that each
 * break one rule and checks that the error names the file, the exact field and the rule.
 */
using Medalist.Game.Content;

namespace Medalist.Game.Tests.TapControls;

/// <summary>What the tapping arms add to a level file: stop sectors on hold areas and on the turn hold, and a relay's bonus zone.</summary>
public sealed class TapLevelFormatTests
{
    [Fact]
    public void A_level_reads_its_stop_sectors_and_its_relays_bonus_zone()
    {
        // Positions in a hold area count from its start, so "at" 2 in an area at z 10 is z 12 on
        // the track.
        LevelDescription run = LevelDescription.Parse("run", """
            { "levelType": "LONGJUMP", "trackLength": 40, "laneCount": 1,
              "holdAreas": [ { "z": 10, "length": 10, "stopSectors": [ { "at": 2, "length": 1.5 }, { "at": 6, "length": 1 } ] } ] }
            """);
        LevelDescription hammer = LevelDescription.Parse("hammer", """
            { "levelType": "HAMMER_THROW", "trackLength": 60, "laneCount": 1, "stopSectors": [ { "angle": 120, "width": 30 } ] }
            """);
        LevelDescription relay = LevelDescription.Parse("relay", """
            { "levelType": "RELAY_RACE", "trackLength": 100, "laneCount": 1,
              "relay": { "handOverBonus": 2, "bonusZone": { "before": 6 }, "teams": [ { "lane": 0, "player": true, "legs": [0, 50] } ] } }
            """);

        // Order counts here as well as values: the sectors must come back in the order of the
        // text.
        Assert.Equal(new[] { new LevelStretch(2f, 1.5f), new LevelStretch(6f, 1f) }, run.holdAreas[0].stopSectors);
        Assert.Equal(new[] { new LevelStopSector(120f, 30f) }, hammer.stopSectors);
        // A bonus zone that names no bonus gives the hand-over's own.
        Assert.Equal(new LevelRelayBonusZone(6f, 2f), relay.relay!.bonusZone);
        // A level that names no stop sectors gets an empty list rather than null, so callers can
        // loop over it unchecked.
        Assert.Empty(LevelDescription.Parse("plain", """{ "levelType": "HAMMER_THROW", "trackLength": 60, "laneCount": 1 }""").stopSectors);
    }

    /// <summary>
    /// Each row holds the text, the field to blame and part of the message. In the first, a sector
    /// from 4 to 6 touches the end of an area 6 long, and touching is already refused. In the
    /// second, one sector ends at 4 and the next starts at 4.2, a gap of 0.2 where 0.5 is needed. A
    /// turn sector at 330 with width 30 goes past 340 degrees, and a bonus zone of 12 is outside 4
    /// to 10.
    /// </summary>
    public static TheoryData<string, string, string> BadTapLevels => new()
    {
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 6, "stopSectors": [ { "at": 4, "length": 2 } ] } ] }""", "holdAreas[0].stopSectors[0].length", "before the area's end" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 10, "stopSectors": [ { "at": 2, "length": 2 }, { "at": 4.2, "length": 1 } ] } ] }""", "holdAreas[0].stopSectors[1].at", "at least 0.5 apart" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "stopSectors": [ { "angle": 90, "width": 20 } ] }""", "stopSectors", "only HAMMER_THROW" },
        { """{ "levelType": "DISCUS_THROW", "trackLength": 60, "laneCount": 1, "stopSectors": [ { "angle": 330, "width": 30 } ] }""", "stopSectors[0].angle", "by 340 degrees" },
        { """{ "levelType": "DISCUS_THROW", "trackLength": 60, "laneCount": 1, "stopSectors": [ { "angle": 100, "width": 30 }, { "angle": 130, "width": 20 } ] }""", "stopSectors[1].angle", "10 degrees clear" },
        { """{ "levelType": "RELAY_RACE", "trackLength": 100, "laneCount": 1, "relay": { "bonusZone": { "before": 12 }, "teams": [ { "lane": 0, "player": true, "legs": [0, 50] } ] } }""", "relay.bonusZone.before", "from 4 to 10" },
    };

    [Theory]
    [MemberData(nameof(BadTapLevels))]
    public void A_stop_sector_or_bonus_zone_that_would_not_play_is_refused_naming_the_field(string text, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelDescription.Parse("tap-01", text));

        // The file is derived from the name given to Parse: "tap-01" becomes "levels/tap-01.json".
        Assert.Equal("levels/tap-01.json", e.File);
        // The field is a full path with indices from zero, so stopSectors[1] blames the second
        // sector of a pair that stands too close.
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
