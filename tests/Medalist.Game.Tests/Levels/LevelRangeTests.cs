/*
 * Checks the numeric limits of level files by parsing JSON text directly, without a content
 * folder. The constants hold valid beginnings of levels, and a row of the table adds one number
 * that is too small or too large. The first theory expects an error with the file, the exact field
 * and the range in words; the second parses levels that sit on the limits and expects no error.
 * Some limits are fixed and others are worked out from the track length, so the constants and the
 * expected phrases have to change together.
 */
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Levels;

/// <summary>
/// Every numeric field of a level file has a range, and a number outside it (a million lanes, a
/// track of ten million metres, a sector no builder can draw) is refused naming the file, the field
/// and the range, like the settings' numbers.
/// </summary>
public sealed class LevelRangeTests
{
    /// <summary>
    /// Base for the races. Several expected limits are worked out from the track of 80: hurdles and
    /// speed zones end at 80 - 4 = 76, collectibles at 80 - 1 = 79, and a relay leg may start no
    /// later than 80 - 10 = 70.
    /// </summary>
    private const string Race = "\"trackLength\": 80, \"laneCount\": 3";
    /// <summary>
    /// Base for the events with a run-up. From the length of 40 come the last tap zone at 40 - 5 =
    /// 35, the last start of a hold area at 40 - 2 = 38, and the limit of 40 for the release line
    /// and the tutorial marks.
    /// </summary>
    private const string RunUp = "\"trackLength\": 40, \"laneCount\": 1";
    /// <summary>
    /// Base for the hammer and discus rows. The limits expected there are fixed numbers, so the 60
    /// only has to be a legal track length itself.
    /// </summary>
    private const string Turn = "\"trackLength\": 60, \"laneCount\": 1";
    /// <summary>
    /// A javelin tutorial that lacks only its release line, which the rows add. The line has to
    /// fall inside the hold area, from 10 to 10 + 8 = 18, which is why the rows testing the marks
    /// use 12. It already holds the level type, the track and the lane count, so a row must not
    /// write them again.
    /// </summary>
    private const string Tutorial = "\"levelType\": \"JAVELIN\", \"isTuto\": true, " + RunUp + ", \"tapZones\": [4], \"holdAreas\": [ { \"z\": 10, \"length\": 8, \"tutorial\": true } ]";

    /// <summary>A level file with one number out of its range, the field the error names, and the range it states.</summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { """{ "levelType": "SPRINT", "trackLength": 80, "laneCount": 1000000 }""", "laneCount", "a whole number from 1 to 8" },
        { """{ "levelType": "SPRINT", "trackLength": 1e7, "laneCount": 3 }""", "trackLength", "a number from 20 to 1000" },
        { """{ "levelType": "SPRINT", "trackLength": 10, "laneCount": 3 }""", "trackLength", "a number from 20 to 1000" },
        { """{ "levelType": "JAVELIN", "trackLength": 2000, "laneCount": 1 }""", "trackLength", "a number from 6 to 1000" },
        { """{ "levelType": "HAMMER_THROW", "trackLength": 60, "laneCount": 7 }""", "laneCount", "a whole number from 1 to 5" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "waitBeforeEndScreenTime": 60 }""", "waitBeforeEndScreenTime", "a number from 0 to 10" },
        { $$"""{ "levelType": "HAMMER_THROW", {{Turn}}, "throwRounds": 50 }""", "throwRounds", "a whole number from 1 to 10" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "zoneBonus": 100 }""", "zoneBonus", "a number from 0 to 20" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "speedZones": [10], "perfectOffsets": [0.5] }""", "perfectOffsets[0]", "a number from -0.375 to 0.375" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "speedZones": [10], "zoneLength": 20 }""", "zoneLength", "a number from 0.2 to 10" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "rivalSpeedShare": 5 }""", "rivalSpeedShare", "a number from 0.2 to 2" },
        { $$"""{ "levelType": "HAMMER_THROW", {{Turn}}, "rivalHammerShare": 0 }""", "rivalHammerShare", "a number from 0.2 to 2" },
        { $$"""{ "levelType": "RELAY_RACE", {{Race}}, "relay": { "handOverBonus": 50, "teams": [ { "lane": 0, "player": true, "legs": [0] } ] } }""",
            "relay.handOverBonus", "a number from 0 to 20" },
        { $$"""{ "levelType": "RELAY_RACE", {{Race}}, "relay": { "teams": [ { "lane": 0, "player": true, "legs": [0, 75] } ] } }""",
            "relay.teams[0].legs[1]", "a number from 0 to 70" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Race}}, "hurdles": { "first": 2, "spacing": 10, "count": 3 } }""", "hurdles.first", "a number from 6 to 76" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Race}}, "hurdles": { "first": 10, "spacing": 500, "count": 3 } }""", "hurdles.spacing", "a number from 8 to 200" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Race}}, "hurdles": { "first": 10, "spacing": 10, "count": 1000 } }""", "hurdles.count", "a whole number from 1 to 100" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Race}}, "hurdles": [12, 90] }""", "hurdles[1]", "a number from 6 to 76" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "speedZones": [0.5] }""", "speedZones[0]", "a number from 1 to 76" },
        { $$"""{ "levelType": "SWIMMING", {{Race}}, "speedZones": [5] }""", "speedZones[0]", "a number from 7 to 76" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "collectibles": [ { "lane": 0, "z": 0 } ] }""", "collectibles[0].z", "a number from 1 to 79" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "camera": { "followOffset": [0, 500, 0] } }""", "camera.followOffset", "each a number from -50 to 50" },
        { $$"""{ "levelType": "SPRINT", {{Race}}, "camera": { "lookOffset": [-60, 0, 5] } }""", "camera.lookOffset", "each a number from -50 to 50" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "tapZones": { "at": [4], "goodLength": 50 } }""", "tapZones.goodLength", "a number from 0.2 to 10" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "tapZones": { "at": [4], "perfectLength": 0.1 } }""", "tapZones.perfectLength", "a number from 0.2 to 10" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "tapZones": { "at": [4], "goodBonus": 9 } }""", "tapZones.goodBonus", "a number from 0 to 5" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "tapZones": { "at": [4], "perfectBonus": -1 } }""", "tapZones.perfectBonus", "a number from 0 to 5" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "tapZones": { "at": [-3] } }""", "tapZones.at[0]", "a number from 0 to 35" },
        { $$"""{ "levelType": "LONGJUMP", {{RunUp}}, "holdAreas": [ { "z": -2, "length": 5 } ] }""", "holdAreas[0].z", "a number from 0 to 38" },
        { $$"""{ "levelType": "LONGJUMP", {{RunUp}}, "holdAreas": [ { "z": 10, "length": 0 } ] }""", "holdAreas[0].length", "a number from 0.5 to 100" },
        { $$"""{ "levelType": "LONGJUMP", {{RunUp}}, "holdAreas": [ { "z": 10, "length": 5, "fill": 500 } ] }""", "holdAreas[0].fill", "a number from 0.5 to 100" },
        { $$"""{ {{Tutorial}}, "releaseLine": 60 }""", "releaseLine", "a number from 0 to 40" },
        { $$"""{ {{Tutorial}}, "releaseLine": 12, "tutorialMarks": [ { "z": 99, "kind": "tap" } ] }""", "tutorialMarks[0].z", "a number from 0 to 40" },
        { $$"""{ {{Tutorial}}, "releaseLine": 12, "tutorialMarks": [ { "z": 3, "delay": 99, "kind": "tap" } ] }""", "tutorialMarks[0].delay", "a number from 0 to 10" },
        { $$"""{ "levelType": "LONGJUMP", {{RunUp}}, "sandLength": 100 }""", "sandLength", "a number from 3 to 30" },
        { $$"""{ "levelType": "POLE_VAULT", {{RunUp}}, "barHeight": 0 }""", "barHeight", "a number from 1 to 20" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "sector": { "halfAngle": 0 } }""", "sector.halfAngle", "a number from 1 to 45" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "distanceMarks": { "first": -5, "step": 10, "last": 50 } }""", "distanceMarks.first", "a number from 0 to 1000" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "distanceMarks": { "first": 10, "step": 0, "last": 50 } }""", "distanceMarks.step", "a number from 0.5 to 100" },
        { $$"""{ "levelType": "JAVELIN", {{RunUp}}, "distanceMarks": { "first": 10, "step": 10, "last": 5 } }""", "distanceMarks.last", "a number from 10 to 1000" },
        { $$"""{ "levelType": "HAMMER_THROW", {{Turn}}, "circle": { "radius": 0.1 } }""", "circle.radius", "a number from 0.8 to 2" },
        { $$"""{ "levelType": "DISCUS_THROW", {{Turn}}, "cursorSectors": [ { "angle": 720 } ] }""", "cursorSectors[0].angle", "a number from -360 to 360" },
        { $$"""{ "levelType": "DISCUS_THROW", {{Turn}}, "cursorSectors": [ { "angle": 0, "width": 2 } ] }""", "cursorSectors[0].width", "a number from 5 to 180" },
        { $$"""{ "levelType": "DISCUS_THROW", {{Turn}}, "cursorSectors": [ { "angle": 0, "bonus": 10 } ] }""", "cursorSectors[0].bonus", "a number from 0 to 5" },
        { $$"""{ "levelType": "HAMMER_THROW", {{Turn}}, "gauge": { "overcharge": 3 } }""", "gauge.overcharge", "a number from 1 to 2" },
    };

    /// <summary>
    /// A limit can depend on the level type: a track may be as short as 6 for a javelin but 20 for
    /// a sprint, and lanes go up to 8 for a sprint but 5 for a hammer. It can also depend on
    /// another field, as when distance marks that start at 10 must end at 10 or later. The release
    /// line at 60 breaks two rules, being off the track and outside the hold area, and the range is
    /// the one that must be reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_outside_its_range_is_refused_naming_the_file_the_field_and_the_range(string text, string field, string expected)
    {
        // The name passed here has no folder or extension; the error is expected to add both.
        var e = Assert.Throws<ContentException>(() => LevelDescription.Parse("ranged-01", text));

        // File and field are compared as one pair, so a failure shows both values together.
        Assert.Equal(("levels/ranged-01.json", field), (e.File, e.Field));
        // The phrase says "a whole number" for counts and "a number" for measures, so the kind of
        // number is checked along with its limits.
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Guards against a limit that shuts out its own end value. The second row has the longest
    /// track, 1000, with speed zones at the first allowed place, 1, and the last, 1000 - 4 = 996.
    /// The others take the shortest tracks, 20 for a sprint or hammer and 6 for a pole vault,
    /// together with top values such as 8 lanes, 10 rounds or a bar at 20.
    /// </summary>
    [Theory]
    [InlineData("""{ "levelType": "SPRINT", "trackLength": 20, "laneCount": 8, "waitBeforeEndScreenTime": 0, "zoneBonus": 20 }""")]
    [InlineData("""{ "levelType": "SPRINT", "trackLength": 1000, "laneCount": 1, "waitBeforeEndScreenTime": 10, "speedZones": [1, 996] }""")]
    [InlineData("""{ "levelType": "HAMMER_THROW", "trackLength": 20, "laneCount": 5, "throwRounds": 10, "gauge": { "overcharge": 2 } }""")]
    [InlineData("""{ "levelType": "POLE_VAULT", "trackLength": 6, "laneCount": 1, "barHeight": 20 }""")]
    public void The_ends_of_the_ranges_are_accepted(string text)
    {
        // There is nothing to compare: an exception from Parse is what fails the test.
        LevelDescription.Parse("ranged-01", text);
    }
}
