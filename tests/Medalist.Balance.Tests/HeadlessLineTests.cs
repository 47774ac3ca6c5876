/*
 * Pins how one line of the game's headless output is read. HeadlessLine.Read takes the line
 * together with the skill, seed and play it belongs to, and gives a reading of kind Level, Error
 * or Other. A JSON object becomes a PlayRow unless it carries an error, which gives the message
 * and no row. The last test covers PlayRow.kind, the name under which plays are grouped by event.
 */
namespace Medalist.Balance.Tests;

public sealed class HeadlessLineTests
{
    [Fact]
    public void A_level_line_gives_every_field_it_carries_and_ignores_the_ones_it_does_not_know()
    {
        const string line = """
            {"level":7,"event":"SPRINT","success":false,"rank":3,"time":8.18,"distance":100.5,"coins":200,"total":1450,"spent":300,
             "speedLevel":6,"strengthLevel":5,"world":2,"secondary":"JAVELIN","stroke":"CRAWL","somethingNew":[1,2]}
            """;

        // Skill, seed and play are not in the JSON; the row takes them from these arguments.
        HeadlessLine.Reading reading = HeadlessLine.Read(line.ReplaceLineEndings(""), "0.3", 4, 9);

        Assert.Equal(HeadlessLine.Kind.Level, reading.kind);
        // Rows compare by value, so one wrong field fails the test, and somethingNew leaves no
        // trace.
        Assert.Equal(new PlayRow
        {
            skill = "0.3", seed = 4, play = 9, level = 7, world = 2, @event = "SPRINT", secondary = "JAVELIN", stroke = "CRAWL",
            success = false, rank = 3, time = 8.18, distance = 100.5, coins = 200, total = 1450, spent = 300, speedLevel = 6, strengthLevel = 5,
        }, reading.row);
    }

    /// <summary>
    /// A bad field does not spoil its neighbours: with "three" for the level and "yes" for the
    /// success, rank 2 is still read. A level of 2.5 becomes null and is not rounded.
    /// </summary>
    [Theory]
    [InlineData("""{"level":3,"success":true}""", 3, true, null)]
    [InlineData("""{"level":"three","success":"yes","rank":2}""", null, null, 2)]
    [InlineData("""{"level":2.5,"success":false,"rank":null}""", null, false, null)]
    [InlineData("""{}""", null, null, null)]
    public void A_missing_or_mistyped_field_stays_empty_and_the_others_are_read(string line, int? level, bool? success, int? rank)
    {
        HeadlessLine.Reading reading = HeadlessLine.Read(line, "1", 1, 1);

        Assert.Equal(HeadlessLine.Kind.Level, reading.kind);
        PlayRow row = reading.row!;
        Assert.Equal(level, row.level);
        Assert.Equal(success, row.success);
        Assert.Equal(rank, row.rank);
        Assert.Null(row.@event);
        Assert.Null(row.speedLevel);
    }

    [Fact]
    public void An_error_line_gives_the_games_message()
    {
        // The line names an event too, yet the error decides the kind.
        HeadlessLine.Reading reading = HeadlessLine.Read("""{"event":"HEDGE_RACE","error":"level 4 (HEDGE_RACE) did not end within 240 s of game time"}""", "1", 1, 5);

        Assert.Equal(HeadlessLine.Kind.Error, reading.kind);
        Assert.Equal("level 4 (HEDGE_RACE) did not end within 240 s of game time", reading.error);
        Assert.Null(reading.row);
    }

    /// <summary>
    /// JSON that is cut off, or whole but an array, must end as Other and not as an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Medalist: the game stopped")]
    [InlineData("{\"level\":1,")]
    [InlineData("[1,2]")]
    public void Anything_else_is_other_output(string line)
    {
        Assert.Equal(HeadlessLine.Kind.Other, HeadlessLine.Read(line, "1", 1, 1).kind);
    }

    /// <summary>
    /// A secondary of "None" counts like a missing one, and a play without an event gets "?" and
    /// not null.
    /// </summary>
    [Theory]
    [InlineData("SPRINT", null, "SPRINT")]
    [InlineData("SPRINT", "None", "SPRINT")]
    [InlineData("SPRINT", "JAVELIN", "SPRINT+JAVELIN")]
    [InlineData(null, null, "?")]
    public void A_sprint_that_ends_in_another_event_is_a_kind_of_its_own(string? @event, string? secondary, string kind)
    {
        Assert.Equal(kind, Rows.One("1", 1, 1, true, @event: @event, secondary: secondary).kind);
    }
}
