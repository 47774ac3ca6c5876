/*
 * Checks how LevelDescription.Parse handles the level fields that belong to throws, jumps and
 * vaults, on JSON text held in the tests themselves. Two tests parse good levels and compare both
 * the values written and the defaults filled in for those left out. A table of faulty levels feeds
 * one theory, where a row gives the level text, the path of the field to blame and a phrase from
 * the rule it breaks, in that order. The last test covers sprints that lead into a field event,
 * which may still carry collectibles.
 */
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>What a field-event level file adds: read into the description, and refused, naming the field, where it would not play.</summary>
public sealed class FieldLevelFormatTests : GameTest
{
    /// <summary>
    /// The numbers in this level depend on one another, because a javelin tutorial has to meet
    /// several rules at once. The tap zone at 4 comes before the tutorial hold area, which runs
    /// from 10 to 10 + 6 = 16, and the release line at 14 falls inside that area. The second area,
    /// marked tutoZone, starts at 26 and so has the tap zone at 20 ahead of it. Moving one of these
    /// alone can get the level refused before anything is compared.
    /// </summary>
    [Fact]
    public void A_javelin_tutorial_reads_its_zones_hold_areas_release_line_and_marks()
    {
        LevelDescription d = LevelDescription.Parse("javelin-tuto", """
            { "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 2,
              "tapZones": { "at": [4, 20], "perfectLength": 0.6, "perfectBonus": 0.3 },
              "holdAreas": [ { "z": 10, "length": 6, "fill": 5, "tutorial": true }, { "z": 26, "length": 4, "tutoZone": true } ],
              "releaseLine": 14,
              "tutorialMarks": [ { "z": 3, "kind": "tap" }, { "z": 9, "delay": 0.4, "kind": "hold" } ],
              "distanceMarks": { "first": 10, "step": 5, "last": 60 }, "trampolines": true }
            """);

        // The JSON has no field for this line: it follows from the JAVELIN level type.
        Assert.Equal(FieldLine.ThrowLine, d.fieldLine);
        Assert.Equal(new[] { 4f, 20f }, d.tapZones.at);
        // The text gives only the perfect length and bonus, so the good pair has to come from the
        // defaults. Comparing with the constants keeps the test valid when a default is tuned.
        Assert.Equal((LevelTapZones.DefaultGoodLength, 0.6f, LevelTapZones.DefaultGoodBonus, 0.3f),
            (d.tapZones.goodLength, d.tapZones.perfectLength, d.tapZones.goodBonus, d.tapZones.perfectBonus));
        // An area without a fill takes its own length as the fill, so the second one reads 4 and
        // 4, while the first keeps its written 5 against a length of 6.
        Assert.Equal(new[] { new LevelHoldArea(10f, 6f, 5f, tutorial: true), new LevelHoldArea(26f, 4f, 4f, tutoZone: true) }, d.holdAreas);
        Assert.Equal(14f, d.releaseLine);
        // A mark without a delay gets 0, as the first one shows.
        Assert.Equal(new[] { new LevelTutorialMark(3f, 0f, "tap"), new LevelTutorialMark(9f, 0.4f, "hold") }, d.tutorialMarks);
        Assert.Equal(new LevelDistanceMarks(10f, 5f, 60f), d.distanceMarksInForce);
        Assert.True(d.trampolines);
    }

    [Fact]
    public void A_turn_event_reads_its_circles_sectors_and_gauge_and_takes_the_usual_sectors_when_it_names_none()
    {
        // One sector spells out its fields and the other gives only an angle, so a single level
        // shows both the written values and the defaults of a sector.
        LevelDescription hammer = LevelDescription.Parse("hammer", """
            { "levelType": "HAMMER_THROW", "trackLength": 70, "laneCount": 3, "throwRounds": 4,
              "circle": { "radius": 1.5, "cage": false }, "gauge": { "overcharge": 1.2 },
              "cursorSectors": [ { "angle": 90, "perfect": true, "bonus": 0.4, "width": 20 }, { "angle": -90 } ] }
            """);
        // Only the type, track length and lane count are given, which is enough for a discus level
        // to parse.
        LevelDescription discus = LevelDescription.Parse("discus", """{ "levelType": "DISCUS_THROW", "trackLength": 70, "laneCount": 1 }""");

        Assert.Equal((4, 1.5f, false, 1.2f), (hammer.throwRounds, hammer.circleRadiusInForce, hammer.cage, hammer.overchargeAt));
        // The bare sector is filled in with a width of 45, not perfect, and a bonus of 0.12. Its
        // angle stays -90 and is not turned into 270, and the sectors keep the order in which they
        // were written.
        Assert.Equal(new[] { new LevelCursorSector(90f, 20f, true, 0.4f), new LevelCursorSector(-90f, 45f, false, 0.12f) }, hammer.cursorSectors);
        // Leaving cursorSectors out gives the standard set, which is not the same as writing an
        // empty list or a list of bare sectors.
        Assert.Equal(LevelCursorSector.Default, discus.cursorSectors);
        // The lane width is not read from the text: on a hammer level it equals the spacing
        // between throwing circles.
        Assert.Equal(LevelDescription.CircleSpacing, hammer.laneWidth);
    }

    /// <summary>A field-event level that would not play, and what the error must name: the field and a word of what was expected.</summary>
    public static TheoryData<string, string, string> BadFieldLevels => new()
    {
        { """{ "levelType": "JAVELIN", "trackLength": 4, "laneCount": 1 }""", "trackLength", "from 6 to 1000" },
        { """{ "levelType": "HAMMER_THROW", "trackLength": 10, "laneCount": 1 }""", "trackLength", "from 20 to 1000" },
        { """{ "levelType": "DISCUS_THROW", "trackLength": 60, "laneCount": 6 }""", "laneCount", "from 1 to 5" },
        { """{ "levelType": "SPRINT", "trackLength": 60, "laneCount": 1, "throwRounds": 2 }""", "throwRounds", "only HAMMER_THROW" },
        { """{ "levelType": "SPRINT", "secondaryType": "JAVELIN", "trackLength": 60, "laneCount": 1, "tapZones": [10] }""", "tapZones", "run-ups" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "tapZones": [36] }""", "tapZones[0]", "from 0 to 35" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "tapZones": { "at": [10, 11] } }""", "tapZones.at", "in order" },
        { """{ "levelType": "LONGJUMP", "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 30 } ] }""", "holdAreas[0].length", "before the line" },
        { """{ "levelType": "LONGJUMP", "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 5 }, { "z": 12, "length": 3 } ] }""", "holdAreas[1].z", "in order" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "tapZones": [10], "holdAreas": [ { "z": 11, "length": 4 } ] }""", "holdAreas[0].z", "clear of the tap zones" },
        { """{ "levelType": "LONGJUMP", "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 5, "length": 4, "tutorial": true } ] }""", "holdAreas[0].tutorial", "isTuto" },
        { """{ "levelType": "POLE_VAULT", "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 5, "length": 4, "tutoZone": true } ] }""", "holdAreas[0].tutoZone", "JAVELIN" },
        { """{ "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 1, "holdAreas": [ { "z": 10, "length": 6, "tutorial": true } ], "releaseLine": 12 }""", "tapZones", "first pause" },
        { """{ "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 1, "tapZones": [4], "holdAreas": [ { "z": 10, "length": 6 } ] }""", "holdAreas", "\"tutorial\": true" },
        { """{ "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 1, "tapZones": [4], "holdAreas": [ { "z": 10, "length": 6, "tutorial": true } ] }""", "releaseLine", "release line" },
        { """{ "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 1, "tapZones": [4], "holdAreas": [ { "z": 10, "length": 6, "tutorial": true } ], "releaseLine": 20 }""", "releaseLine", "inside the tutorial hold area" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "releaseLine": 10 }""", "releaseLine", "isTuto" },
        { """{ "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 1, "tapZones": [20], "holdAreas": [ { "z": 5, "length": 4, "tutoZone": true }, { "z": 10, "length": 6, "tutorial": true } ], "releaseLine": 12 }""", "holdAreas[0].tutoZone", "tap-zone group before" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "barHeight": 4 }""", "barHeight", "only POLE_VAULT" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "sandLength": 5 }""", "sandLength", "LONGJUMP" },
        { """{ "levelType": "POLE_VAULT", "trackLength": 40, "laneCount": 1, "sector": { "halfAngle": 10 } }""", "sector", "implement flies" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "sector": { "halfAngle": 60 } }""", "sector.halfAngle", "from 1 to 45" },
        { """{ "levelType": "HAMMER_THROW", "trackLength": 60, "laneCount": 1, "circle": { "radius": 3 } }""", "circle.radius", "0.8 to 2" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "cursorSectors": [] }""", "cursorSectors", "only HAMMER_THROW" },
        { """{ "levelType": "DISCUS_THROW", "trackLength": 60, "laneCount": 1, "cursorSectors": [ { "angle": 0, "width": 40 }, { "angle": 20 } ] }""", "cursorSectors[1].angle", "clear of the others" },
        { """{ "levelType": "HAMMER_THROW", "trackLength": 60, "laneCount": 1, "gauge": { "overcharge": 0.9 } }""", "gauge.overcharge", "from 1 to 2" },
        { """{ "levelType": "POLE_VAULT", "trackLength": 40, "laneCount": 1, "distanceMarks": { "first": 1, "step": 1, "last": 5 } }""", "distanceMarks", "throws and long jumps" },
        { """{ "levelType": "JAVELIN", "trackLength": 40, "laneCount": 1, "distanceMarks": { "first": 0, "step": 0.5, "last": 100 } }""", "distanceMarks.step", "at most 50" },
        { """{ "levelType": "SPRINT", "trackLength": 40, "laneCount": 1, "tutorialMarks": [ { "z": 3, "kind": "tap" } ] }""", "tutorialMarks", "isTuto" },
        { """{ "levelType": "JAVELIN", "isTuto": true, "trackLength": 40, "laneCount": 1, "tutorialMarks": [ { "z": 3, "kind": "jump" } ] }""", "tutorialMarks[0].kind", "tap" },
        { """{ "levelType": "POLE_VAULT", "trackLength": 40, "laneCount": 1, "trampolines": true }""", "trampolines", "implement flies" },
    };

    /// <summary>
    /// Several rows turn on sums. A hold area at 10 with length 30 ends at 40, right on the line of
    /// a 40 track, and is refused because it must end before it. Areas at 10 (length 5) and 12
    /// overlap, since the first ends at 15. Marks from 0 to 100 in steps of 0.5 would number about
    /// 200, against a limit of 50, and the step is blamed. The row with the kind "jump" also lacks
    /// tap zones, a hold area and a release line, so the bad kind must be reported ahead of those.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFieldLevels))]
    public void A_field_level_that_would_not_play_is_refused_naming_the_file_the_field_and_what_was_expected(string text, string field, string expected)
    {
        // Assert.Throws accepts exactly ContentException, so a JSON or cast exception that slipped
        // out of the parser would fail the row.
        var e = Assert.Throws<ContentException>(() => LevelDescription.Parse("field-01", text));

        // Parse is given the bare level name, and the error turns it into the path of the level's
        // file under the content folder.
        Assert.Equal("levels/field-01.json", e.File);
        // The path is compared whole, with index and nested name, as in holdAreas[1].z, so blaming
        // the parent list is not enough.
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Collectibles_line_the_sprints_into_every_second_event()
    {
        // With a JAVELIN second event the table above refuses tapZones on a sprint, so this loop
        // shows that the second event does not bar collectibles as well. It takes a throw with a
        // run-up, a throw from a circle and a jump.
        foreach (string secondary in new[] { "JAVELIN", "HAMMER_THROW", "LONGJUMP" })
        {
            LevelDescription d = LevelDescription.Parse("sprint-field", $$"""
                { "levelType": "SPRINT", "secondaryType": "{{secondary}}", "trackLength": 60, "laneCount": 2,
                  "collectibles": [ { "lane": 0, "z": 20 }, { "lane": 1, "z": 40 } ] }
                """);
            // Lane and distance must come back as pairs in written order, and both lanes fit the
            // count of 2, whose last index is 1.
            Assert.Equal(new[] { new LanePlace(0, 20f), new LanePlace(1, 40f) }, d.collectibles);
        }
    }
}
