/*
 * Checks how race levels are read from real files: a test writes JSON into a temporary content
 * folder, loads the whole folder with GameContent.Load and looks the level up by its file name
 * without the extension. Three tests compare hurdles, relay teams and hand-over timing with what
 * was written or with the defaults. The table of damaged levels feeds a theory that expects the
 * load itself to fail, with an error naming the file, the field and the rule.
 */
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>The level file's track objects and athletes: read into the description, and refused with a message that says where and what.</summary>
public sealed class LevelFormatTests : GameTest
{
    /// <summary>
    /// Spliced into the level texts where {{Head}} stands, so it carries no braces of its own. The
    /// table's expected ranges rest on these two numbers: 3 lanes give "0 to 2", and a track of 80
    /// gives 76 as the last place for a hurdle and 79 for a collectible. Changing either number
    /// means changing those phrases too.
    /// </summary>
    private const string Head = "\"trackLength\": 80, \"laneCount\": 3";

    /// <summary>
    /// Row i stands at first + i * spacing, so 12, 10 and 4 give 12, 22, 32 and 42.
    /// </summary>
    [Fact]
    public void Hurdles_given_by_first_spacing_and_count_are_laid_out_in_rows()
    {
        using var folder = new ContentFolder();
        folder.Write("levels/hurdles-01.json", $$"""
            { "levelType": "HEDGE_RACE", {{Head}}, "athletes": { "playerLane": 2, "ai": [ { "lane": 0, "boss": true } ] },
              "hurdles": { "first": 12, "spacing": 10, "count": 4 }, "camera": { "followOffset": [0, 5, -8] } }
            """);

        LevelDescription d = GameContent.Load(folder.path).levels["hurdles-01"];

        Assert.Equal(new[] { 12f, 22f, 32f, 42f }, d.hurdles);
        Assert.Equal(2, d.playerLane);
        Assert.Equal(new LevelAthlete(0, true), Assert.Single(d.ai));
        // Only followOffset is written, so the look offset has to come from the track defaults:
        // the two camera offsets are filled in separately.
        Assert.Equal(new Vector3(0f, 5f, -8f), d.cameraOffsets.followOffset);
        Assert.Equal(LevelCameraOffsets.Track.lookOffset, d.cameraOffsets.lookOffset);
        Assert.Equal(LevelVenue.Track, d.venue);
    }

    /// <summary>
    /// A relay has no athletes block, and the table below refuses one. The player's lane is taken
    /// from the team marked as the player's, here lane 1.
    /// </summary>
    [Fact]
    public void A_relay_reads_its_teams_legs_and_the_players_lane()
    {
        using var folder = new ContentFolder();
        folder.Write("levels/relay-01.json", $$"""
            { "levelType": "RELAY_RACE", {{Head}}, "speedZones": [10, 50],
              "relay": { "handOverBonus": 2, "teams": [ { "lane": 1, "player": true, "legs": [0, 40] }, { "lane": 2, "boss": true, "legs": [0, 40] } ] } }
            """);

        LevelDescription d = GameContent.Load(folder.path).levels["relay-01"];

        Assert.Equal(1, d.playerLane);
        Assert.Equal(2f, d.relay!.handOverBonus);
        Assert.Equal(new[] { 0f, 40f }, d.relay.playerTeam.legs);
        // Teams keep their written order, so index 1 is the boss team in lane 2, not the team in
        // lane 1.
        Assert.True(d.relay.teams[1].isBoss);
    }

    /// <summary>A damaged level file, and what the error must name: the field and a word of what was expected.</summary>
    public static TheoryData<string, string, string> BadLevels => new()
    {
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "athletes": { "playerLane": 3 } }""", "athletes.playerLane", "0 to 2" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "athletes": { "playerLane": 1, "ai": [ { "lane": 1 } ] } }""", "athletes.ai[0].lane", "no other athlete" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "athletes": { "playerLane": 1, "ai": [ { "lane": 0, "bos": true } ] } }""", "athletes.ai[0].bos", "known field" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "hurdles": [12, 16] }""", "hurdles", "apart" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "hurdles": [12, 79] }""", "hurdles[1]", "from 6 to 76" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "hurdles": [3] }""", "hurdles[0]", "from 6 to 76" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "hurdles": { "first": 12, "spacing": 10 } }""", "hurdles.count", "whole number" },
        { $$"""{ "levelType": "HEDGE_RACE", {{Head}}, "speedZones": [20] }""", "speedZones", "only SPRINT, SWIMMING and RELAY_RACE" },
        { $$"""{ "levelType": "SPRINT", {{Head}}, "hurdles": [20] }""", "hurdles", "only HEDGE_RACE" },
        { $$"""{ "levelType": "SWIMMING", {{Head}}, "speedZones": [4] }""", "speedZones[0]", "from 7 to 76" },
        { $$"""{ "levelType": "SWIMMING", {{Head}}, "collectibles": [ { "lane": 0, "z": 20 } ] }""", "collectibles", "only in a SPRINT" },
        { $$"""{ "levelType": "SPRINT", {{Head}}, "collectibles": [ { "lane": 0, "z": 90 } ] }""", "collectibles[0].z", "from 1 to 79" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}} }""", "relay", "teams" },
        { $$"""{ "levelType": "SPRINT", {{Head}}, "relay": { "teams": [] } }""", "relay", "only RELAY_RACE" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "teams": [ { "lane": 0, "legs": [0] } ] } }""", "relay.teams", "exactly one team" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "teams": [ { "lane": 0, "player": true, "legs": [0, 5] } ] } }""", "relay.teams[0].legs[1]", "after the leg before" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "teams": [ { "lane": 2, "player": true, "legs": [0] }, { "lane": 0, "legs": [0] }, { "lane": 1, "legs": [0] } ] } }""", "relay.teams", "one AI team on each side" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "teams": [ { "lane": 0, "player": true, "boss": true, "legs": [0] } ] } }""", "relay.teams[0].boss", "player's team" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "athletes": { "playerLane": 0 }, "relay": { "teams": [ { "lane": 0, "player": true, "legs": [0] } ] } }""", "athletes", "legs of the relay teams" },
        { $$"""{ "levelType": "SPRINT", {{Head}}, "camera": { "followOffset": [0, 5] } }""", "camera.followOffset", "three numbers" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "handOverTiming": { "perfect": 0.2, "good": 0.1 }, "teams": [ { "lane": 0, "player": true, "legs": [0] } ] } }""", "relay.handOverTiming.good", "at least as wide as the perfect one" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "handOverTiming": { "goodShare": 1.5 }, "teams": [ { "lane": 0, "player": true, "legs": [0] } ] } }""", "relay.handOverTiming.goodShare", "from 0 to 1" },
        { $$"""{ "levelType": "RELAY_RACE", {{Head}}, "relay": { "handOverTiming": { "window": 0.1 }, "teams": [ { "lane": 0, "player": true, "legs": [0] } ] } }""", "relay.handOverTiming.window", "a known field" },
    };

    /// <summary>
    /// Only lead, good and lateLoss are written; the other four timing values must stay at their
    /// defaults, not fall to zero.
    /// </summary>
    [Fact]
    public void A_relay_reads_its_hand_over_timing_and_keeps_the_rest_of_it_as_built()
    {
        using var folder = new ContentFolder();
        folder.Write("levels/relay-01.json", $$"""
            { "levelType": "RELAY_RACE", {{Head}},
              "relay": { "handOverTiming": { "lead": 0.6, "good": 0.25, "lateLoss": 9 }, "teams": [ { "lane": 1, "player": true, "legs": [0, 40] } ] } }
            """);

        LevelRelayTiming timing = GameContent.Load(folder.path).levels["relay-01"].relay!.timing;

        // A freshly constructed timing supplies the expected defaults, so tuning them in the game
        // does not break this test.
        var built = new LevelRelayTiming();
        Assert.Equal((0.6f, 0.25f, 9f), (timing.lead, timing.good, timing.lateLoss));
        Assert.Equal((built.perfect, built.goodShare, built.rivalShare, built.duration), (timing.perfect, timing.goodShare, timing.rivalShare, timing.duration));
    }

    /// <summary>
    /// Most rows break a rule that links two values. Hurdles at 12 and 16 stand only 4 apart. With
    /// the player in lane 2, AI teams in lanes 0 and 1 are both on the same side, where one on each
    /// side is allowed. A good window of 0.1 is narrower than the perfect one of 0.2. The misspelt
    /// "bos" shows that an unknown key is an error and is not skipped, so a typing slip cannot
    /// quietly drop a setting.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_file_fails_at_start_naming_the_file_the_field_and_what_was_expected(string text, string field, string expected)
    {
        using var folder = new ContentFolder();
        // The rows use one file name whatever their level type, so the type comes from the
        // levelType field and not from the name.
        folder.Write("levels/sprint-01.json", text);

        // The exception has to come out of Load, before a level is asked for: one damaged file
        // stops the content from loading.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal("levels/sprint-01.json", e.File);
        // The path must match exactly, while the message only has to contain the phrase, so its
        // wording can change around that phrase.
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
