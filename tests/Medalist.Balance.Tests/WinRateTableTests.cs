/*
 * Checks WinRateTable, which counts plays won and played for each group and skill. ByWorld, ByBand
 * and ByEvent differ in how a play finds its group: by its world, by a range of levels or by its
 * event kind. Each table test builds rows with Rows.Run or Rows.One, makes a table and reads its
 * labels and cells. WinRate holds the two counts and turns them into a share or a text.
 */
namespace Medalist.Balance.Tests;

public sealed class WinRateTableTests
{
    private static readonly string[] Skills = ["0.3", "1"];

    // Worlds of three levels: levels 1-3 are world 1, 4-6 world 2.
    private static int WorldOf(int level) => (level - 1) / 3 + 1;

    [Fact]
    public void Win_rate_by_world_counts_every_play_of_each_skill_in_the_world_it_was_played_in()
    {
        List<PlayRow> rows =
        [
            .. Rows.Run("0.3", 1, "WWLWLLW", WorldOf),  // world 1: W W L W (3 of 4); world 2: L L W (1 of 3)
            .. Rows.Run("0.3", 2, "WWWW", WorldOf),     // world 1: 3 of 3; world 2: 1 of 1
            .. Rows.Run("1", 1, "WWWWW", WorldOf),      // world 1: 3 of 3; world 2: 2 of 2
        ];

        WinRateTable table = WinRateTable.ByWorld(rows, Skills);

        Assert.Equal(["1", "2"], table.groups);
        // Both seeds of a skill share a cell: 3 of 4 from seed 1 and 3 of 3 from seed 2.
        Assert.Equal(new WinRate(6, 7), table.Cell("1", "0.3"));
        Assert.Equal(new WinRate(2, 4), table.Cell("2", "0.3"));
        Assert.Equal(new WinRate(3, 3), table.Cell("1", "1"));
        Assert.Equal(new WinRate(2, 2), table.Cell("2", "1"));
        // Total takes the position in Skills, so 0 is skill 0.3: 6 + 2 won of 7 + 4 played.
        Assert.Equal(new WinRate(8, 11), table.Total(0));
    }

    [Fact]
    public void Worlds_come_in_number_order_rows_without_a_world_last_and_plays_without_a_result_are_not_counted()
    {
        List<PlayRow> rows =
        [
            Rows.One("1", 1, 20, true, world: 10),
            Rows.One("1", 2, 21, false, world: null),
            Rows.One("1", 3, 21, true, world: 2),
            Rows.One("1", 4, 22, null, world: 3),
            Rows.One("idle", 5, 22, true, world: 4),
        ];

        WinRateTable table = WinRateTable.ByWorld(rows, Skills);

        // Worlds sort as numbers; as text, 10 would come before 2. World 3 has only a play without
        // a result and world 4 only a skill that is not in Skills, so neither gets a group.
        Assert.Equal(["2", "10", "?"], table.groups);
        Assert.Equal(new WinRate(0, 1), table.Cell("?", "1"));
        Assert.Equal(new WinRate(0, 0), table.Cell("2", "0.3"));
        // With nothing played there is no share, which keeps an empty cell apart from a rate of 0.
        Assert.Null(table.Cell("2", "0.3").share);
    }

    [Theory]
    [InlineData(1, 25, "1–25")]
    [InlineData(25, 25, "1–25")]
    [InlineData(26, 25, "26–50")]
    [InlineData(300, 25, "276–300")]
    [InlineData(7, 1, "7–7")]
    public void A_level_falls_in_the_band_that_starts_at_the_band_size_times_a_whole_number_plus_one(int level, int band, string label)
    {
        // BandStart gives the first level of the band and BandLabel adds the size less one for the
        // last. Level 26 in bands of 25 starts at 26 and ends at 50, while level 25 still belongs
        // to 1–25.
        Assert.Equal(label, WinRateTable.BandLabel(WinRateTable.BandStart(level, band), band));
    }

    [Fact]
    public void Win_rate_by_band_groups_the_levels_by_their_band()
    {
        List<PlayRow> rows =
        [
            Rows.One("1", 1, 1, true),
            Rows.One("1", 2, 10, false),
            Rows.One("1", 3, 10, true),
            Rows.One("1", 4, 11, true),
            Rows.One("1", 5, 35, false),
            Rows.One("1", 6, null, true),
        ];

        WinRateTable table = WinRateTable.ByBand(rows, Skills, 10);

        // A band without plays, here 21–30, gets no group, and the play without a level is counted
        // in none.
        Assert.Equal(["1–10", "11–20", "31–40"], table.groups);
        Assert.Equal(new WinRate(2, 3), table.Cell("1–10", "1"));
        Assert.Equal(new WinRate(1, 1), table.Cell("11–20", "1"));
        Assert.Equal(new WinRate(0, 1), table.Cell("31–40", "1"));
    }

    [Fact]
    public void Win_rate_by_event_shows_each_kind_on_its_own_in_the_order_they_first_come()
    {
        List<PlayRow> rows =
        [
            Rows.One("1", 1, 3, true, @event: "SWIMMING"),
            Rows.One("1", 2, 1, false, @event: "SPRINT", secondary: "JAVELIN"),
            Rows.One("1", 3, 1, true, @event: "SPRINT", secondary: "JAVELIN"),
            Rows.One("1", 4, 2, true, @event: "SPRINT"),
            Rows.One("0.3", 1, 2, false, @event: "SPRINT", secondary: "None"),
        ];

        WinRateTable table = WinRateTable.ByEvent(rows, Skills);

        // The order follows the lowest level of each kind, not the order of the rows:
        // SPRINT+JAVELIN comes at level 1, SPRINT at 2 and SWIMMING at 3, though the swimming row
        // is first in the list.
        Assert.Equal(["SPRINT+JAVELIN", "SPRINT", "SWIMMING"], table.groups);
        Assert.Equal(new WinRate(1, 2), table.Cell("SPRINT+JAVELIN", "1"));
        Assert.Equal(new WinRate(1, 1), table.Cell("SPRINT", "1"));
        // A secondary of "None" falls under plain SPRINT.
        Assert.Equal(new WinRate(0, 1), table.Cell("SPRINT", "0.3"));
    }

    /// <summary>
    /// 29 / 30 is 0.9667, shown as 96.7 %; with no plays a dash stands in for the division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "—")]
    [InlineData(29, 30, "96.7 % of 30")]
    [InlineData(1, 3, "33.3 % of 3")]
    public void A_win_rate_reads_as_a_percentage_of_the_plays(int won, int played, string text)
    {
        Assert.Equal(text, new WinRate(won, played).ToString());
    }
}
