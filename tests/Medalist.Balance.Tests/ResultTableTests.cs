/*
 * Checks ResultTable.ByEvent, which groups plays by event kind and skill and gives each group's
 * median: metres for field events, seconds for races. Play builds the rows with both a time and a
 * distance, so a test shows which of the two was used. Skills names the skills the table is asked
 * for.
 */
namespace Medalist.Balance.Tests;

public sealed class ResultTableTests
{
    private static readonly string[] Skills = ["0.3", "1"];

    private static PlayRow Play(string skill, int level, string @event, double? time, double? distance, string? secondary = null) =>
        Rows.One(skill, level, level, true, @event: @event, secondary: secondary) with { time = time, distance = distance };

    [Fact]
    public void Field_events_take_the_median_distance_and_races_the_median_time_each_skill_on_its_own()
    {
        List<PlayRow> rows =
        [
            Play("0.3", 1, "HEDGE_RACE", 9.0, 110),
            Play("0.3", 2, "HEDGE_RACE", 7.0, 110),
            Play("0.3", 3, "HEDGE_RACE", 8.0, 110),
            Play("0.3", 4, "JAVELIN", 0, 20),
            Play("0.3", 5, "JAVELIN", 0, 31),
            Play("1", 6, "JAVELIN", 0, 60),
            Play("1", 7, "SPRINT", 4.5, 100, secondary: "LONGJUMP"),
            Play("1", 8, "SPRINT", 4.0, 100),
        ];

        ResultTable table = ResultTable.ByEvent(rows, Skills);

        Assert.Equal(["HEDGE_RACE", "JAVELIN", "SPRINT+LONGJUMP", "SPRINT"], table.kinds);
        // 7, 8 and 9 have 8 in the middle, whatever order they were played in.
        Assert.Equal(8.0, table.Median("HEDGE_RACE", "0.3"));
        // An even count takes the mean of the middle two: (20 + 31) / 2 = 25.5.
        Assert.Equal(25.5, table.Median("JAVELIN", "0.3"));
        Assert.Equal(60, table.Median("JAVELIN", "1"));
        // A sprint that ends in a long jump is measured by distance, so 100 is expected and not
        // 4.5.
        Assert.Equal(100, table.Median("SPRINT+LONGJUMP", "1"));
        Assert.Equal(4.0, table.Median("SPRINT", "1"));
        Assert.Equal("8.00 s of 3", table.Text("HEDGE_RACE", "0.3"));
        Assert.Equal("25.50 m of 2", table.Text("JAVELIN", "0.3"));
    }

    [Fact]
    public void A_skill_without_a_result_in_a_kind_shows_a_dash_and_plays_without_a_value_are_left_out()
    {
        List<PlayRow> rows =
        [
            Play("1", 1, "POLE_VAULT", 0, 4.5),
            Play("1", 2, "POLE_VAULT", 0, null),
            Play("0.3", 3, "SWIMMING", null, 50),
            Play("idle", 4, "DISCUS_THROW", 0, 30),
        ];

        ResultTable table = ResultTable.ByEvent(rows, Skills);

        // "idle" is not among Skills, so its DISCUS_THROW gets no row, and asking for that kind
        // throws.
        Assert.Equal(["POLE_VAULT", "SWIMMING"], table.kinds);
        Assert.Equal("4.50 m of 1", table.Text("POLE_VAULT", "1"));
        Assert.Equal("—", table.Text("POLE_VAULT", "0.3"));
        // Swimming goes by time, which is null here; the distance of 50 does not stand in for it.
        // The kind keeps its row with a count of 0.
        Assert.Null(table.Median("SWIMMING", "0.3"));
        Assert.Equal(0, table.Count("SWIMMING", "0.3"));
        Assert.Throws<ArgumentException>(() => table.Median("DISCUS_THROW", "1"));
    }
}
