/*
 * Feeds small JSON levels to LevelDescription.Parse and checks that the layout named by
 * zoneDifficulty is the one in play. Sprints and hurdle races are booted through TapGame, then the
 * scene is searched for the zones or hurdles that were built. The layouts of the other
 * difficulties are built too but stay inactive, so the tests compare active objects with the full
 * set. Layouts that break a rule must fail in Parse with a ContentException that names the field.
 */
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Levels;

/// <summary>A bonus level's zone layouts by difficulty, read from its file and built by the real builders.</summary>
public sealed class BonusZoneSetUpTests : GameTest
{
    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones take the
    /// difficulty. The layouts share rows 25 and 40 in part, so a row alone doesn't tell which
    /// layout is active; the whole list does.
    /// </summary>
    private static string Sprint(string difficulty) => $$"""
        { "levelType": "SPRINT", "isMulti": false, "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "{{difficulty}}",
          "zoneSetUps": { "Easy": [20], "Medium": [15, 40], "Hard": [10, 25, 40, 55] } }
        """;

    /// <summary>
    /// Shows both ways to write a layout: a list of rows, or a first row with spacing and count.
    /// Medium becomes rows 20 and 40; Hard becomes 12, 22, 32, 42, 52 and 62, which all fit on the
    /// 80 track.
    /// </summary>
    private static string Hurdles(string difficulty) => $$"""
        { "levelType": "HEDGE_RACE", "isMulti": false, "isBonus": true, "trackLength": 80, "laneCount": 2, "zoneDifficulty": "{{difficulty}}",
          "zoneSetUps": { "Easy": [30], "Medium": { "first": 20, "spacing": 20, "count": 2 }, "Hard": { "first": 12, "spacing": 10, "count": 6 } } }
        """;

    /// <summary>
    /// Hard runs under both test arms, to show that the rows come from the level and not from the
    /// control scheme. The record has to be given before the boot.
    /// </summary>
    [Theory]
    [InlineData("Easy", new[] { 20f }, TestTypes.Runner)]
    [InlineData("Medium", new[] { 15f, 40f }, TestTypes.Runner)]
    [InlineData("Hard", new[] { 10f, 25f, 40f, 55f }, TestTypes.Runner)]
    [InlineData("Hard", new[] { 10f, 25f, 40f, 55f }, TestTypes.TimeBased)]
    public void Only_the_named_difficultys_speed_zones_lie_on_the_track(string difficulty, float[] rows, TestTypes arm)
    {
        GiveRecord();
        TapGame.Boot(host, LevelDescription.Parse("bonus-fixture", Sprint(difficulty)), arm);

        BonusZoneSetUp setUp = Assert.Single(EngineObject.FindAll<BonusZoneSetUp>());
        Assert.Equal(Enum.Parse<BonusZoneSetUp.Difficulty>(difficulty), setUp.zoneDifficulty);
        Assert.Equal(3, setUp.setUps.Length);
        // Each layout object is active exactly when its difficulty is the chosen one, so two of
        // the three must be off.
        Assert.All(setUp.setUps, s => Assert.Equal(s.difficulty == setUp.zoneDifficulty, s.setUp!.activeSelf));
        // Several zones share one parent at the row's z, so Distinct reduces them to one value per
        // row, and sorting makes the list comparable with the expected rows.
        float[] rowsOnTrack = EngineObject.FindAll<SpeedBonusZoneRef>()
            .Select(z => z.actualParent!.transform.position.z).Distinct().Order().ToArray();
        Assert.Equal(rows, rowsOnTrack);
        // The athletes' ground probe meets a zone group at a row of the layout played, and nothing at the other layouts' rows.
        foreach (float z in new[] { 10f, 15f, 20f, 25f, 40f, 55f })
        {
            // The ray starts half a unit up and one past the row, then goes down 1, so it ends
            // half a unit below the ground. For Easy only the probe for row 20, cast at z 21, may
            // meet a zone; a collider left on in a hidden layout would be caught here.
            BonusZoneRef? met = Physics.Raycast(new Vector3(0f, 0.5f, z + 1f), Vector3.down, out RaycastHit hit, 1f) ? hit.collider.GetComponent<BonusZoneRef>() : null;
            Assert.True(rows.Contains(z) == met is not null, $"the probe at z {z} meets {(met is null ? "no zone" : met.sceneObject.path)}");
        }
    }

    [Theory]
    [InlineData("Easy", 1)]
    [InlineData("Medium", 2)]
    [InlineData("Hard", 6)]
    public void A_bonus_hurdle_race_runs_the_hurdles_of_its_difficulty_and_the_level_reads_those_rows(string difficulty, int rows)
    {
        GiveRecord();
        LevelDescription d = LevelDescription.Parse("bonus-fixture", Hurdles(difficulty));
        TapGame.Boot(host, d, TestTypes.Runner);

        // The description's own hurdle list already holds just the chosen layout, so code that
        // reads it agrees with what stands on the track.
        Assert.Equal(rows, d.hurdles.Count);
        Assert.Equal(rows * d.laneCount, EngineObject.FindAll<Hedge>().Count);
        // Counting inactive hurdles shows that the three layouts were built: (1 + 2 + 6) rows by 2
        // lanes make 18, while Easy has only 2 of them active.
        Assert.Equal((1 + 2 + 6) * d.laneCount, EngineObject.FindAll<Hedge>(includeInactive: true).Count);
    }

    /// <summary>Zone layouts that would not play, and what the error must name.</summary>
    public static TheoryData<string, string, string> BadLayouts => new()
    {
        { """{ "levelType": "SPRINT", "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Easy", "zoneSetUps": { "Easy": [10], "Medium": [10], "Hard": [10] } }""", "zoneSetUps", "bonus level" },
        { """{ "levelType": "SPRINT", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Easy" }""", "zoneDifficulty", "zoneSetUps" },
        { """{ "levelType": "SPRINT", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneSetUps": { "Easy": [10], "Medium": [10], "Hard": [10] } }""", "zoneDifficulty", "Easy" },
        { """{ "levelType": "SPRINT", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Brutal", "zoneSetUps": { "Easy": [10], "Medium": [10], "Hard": [10] } }""", "zoneDifficulty", "Hard" },
        { """{ "levelType": "SPRINT", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Easy", "zoneSetUps": { "Easy": [10], "Hard": [10] } }""", "zoneSetUps.Medium", "Medium layout" },
        { """{ "levelType": "SPRINT", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Easy", "zoneSetUps": { "Easy": [10], "Medium": [10], "Hard": [10, 11] } }""", "zoneSetUps.Hard", "in order" },
        { """{ "levelType": "SPRINT", "isBonus": true, "trackLength": 80, "laneCount": 1, "speedZones": [10], "zoneDifficulty": "Easy", "zoneSetUps": { "Easy": [10], "Medium": [10], "Hard": [10] } }""", "speedZones", "beside zoneSetUps" },
        { """{ "levelType": "HEDGE_RACE", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Easy", "zoneSetUps": { "Easy": [30], "Medium": [30], "Hard": [20, 24] } }""", "zoneSetUps.Hard", "apart" },
        { """{ "levelType": "HEDGE_RACE", "isBonus": true, "trackLength": 80, "laneCount": 1, "zoneDifficulty": "Easy", "zoneSetUps": { "Easy": [30], "Medium": [30], "Hard": [30], "Insane": [30] } }""", "zoneSetUps.Insane", "" },
        { """{ "levelType": "LONGJUMP", "isBonus": true, "trackLength": 30, "laneCount": 1, "zoneDifficulty": "Easy", "zoneSetUps": {} }""", "zoneSetUps", "SPRINT, SWIMMING or HEDGE_RACE" },
    };

    /// <summary>
    /// Each row breaks one rule. Two are about distance: sprint rows 10 and 11 ascend but are
    /// refused with the "in order" message, and hurdles at 20 and 24 are refused as not far enough
    /// apart. When adding a rule to the parser, add its row here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_layout_that_would_not_play_is_refused_naming_the_field(string text, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelDescription.Parse("bonus-01", text));

        // The field is compared whole, with the difficulty in its path where one layout is at
        // fault, while the message only has to contain a telling fragment and can be reworded
        // around it.
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
