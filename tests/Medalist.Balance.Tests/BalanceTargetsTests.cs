/*
 * Follows the balance targets from their text to the printed verdict. BalanceTargets.Parse turns
 * lines into BalanceTarget values or an error, TargetCheck.Measure holds each target against the
 * plays it counts, and TargetCheck.Print writes the results and returns whether all were met. The
 * measuring tests share the Plays table, so changing one of its rows can shift the win rates,
 * medians and streaks expected in several places.
 */
namespace Medalist.Balance.Tests;

public sealed class BalanceTargetsTests
{
    [Fact]
    public void A_targets_file_reads_one_target_a_line_with_dashes_for_bounds_left_out()
    {
        // The comment line, the trailing comment and the blank line are skipped, any number of
        // spaces parts the fields, and the lower-case kind comes out in upper case.
        const string text = """
            # kind          skill    from  least  most  streak  gap
            hedge_race      passive  7     -      10    -       -
            SWIMMING+CRAWL  1        7     95     100   2       10   # a comment

            """;

        (IReadOnlyList<BalanceTarget>? targets, string? error) = BalanceTargets.Parse(text, "t.txt");

        Assert.Null(error);
        Assert.Equal(
            [new BalanceTarget("HEDGE_RACE", "passive", 7, null, 10, null, null), new BalanceTarget("SWIMMING+CRAWL", "1", 7, 95, 100, 2, 10)],
            targets!);
    }

    /// <summary>
    /// The first row is refused for having six fields: a bound left out still needs its dash. A
    /// text without a single target is an error too, so a check cannot succeed by checking nothing.
    /// </summary>
    [Theory]
    [InlineData("SPRINT 1 7 95 - -", "t.txt line 1: expected 7 fields")]
    [InlineData("SPRINT 1 0 95 - - -", "the first level \"0\"")]
    [InlineData("SPRINT 1 7 120 - - -", "a win rate is a percentage")]
    [InlineData("SPRINT 1 7 80 40 - -", "the least win rate 80 is above the most 40")]
    [InlineData("SPRINT 1 7 - - 1.5 -", "the most losses in a row \"1.5\"")]
    [InlineData("SPRINT 1 7 - - - many", "the time gap \"many\"")]
    [InlineData("# nothing but a comment", "t.txt holds no target")]
    public void A_wrong_targets_file_is_refused_with_its_line_and_what_is_wrong(string text, string message)
    {
        (IReadOnlyList<BalanceTarget>? targets, string? error) = BalanceTargets.Parse(text, "t.txt");

        Assert.Null(targets);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// The play number is set to the level, so within one skill and seed the play order is the
    /// level order.
    /// </summary>
    private static PlayRow Row(string skill, int seed, int level, string kind, bool won, double time, string? stroke = null, bool bonus = false) => new()
    {
        skill = skill, seed = seed, play = level, level = level, @event = kind, stroke = stroke, success = won, time = time, bonus = bonus,
    };

    /// <summary>Levels 6 to 10 at two skills: a bonus level at 9, a field event at 10, the rest sprints.</summary>
    private static readonly List<PlayRow> Plays =
    [
        Row("passive", 1, 6, "SPRINT", true, 10),
        Row("passive", 1, 7, "SPRINT", false, 10),
        Row("passive", 1, 8, "SPRINT", false, 12),
        Row("passive", 1, 9, "SPRINT", true, 10, bonus: true),
        Row("passive", 1, 10, "JAVELIN", false, 0),
        Row("1", 1, 6, "SPRINT", false, 9),
        Row("1", 1, 7, "SPRINT", true, 8),
        Row("1", 1, 8, "SPRINT", false, 9),
        Row("1", 1, 9, "SPRINT", false, 9, bonus: true),
        Row("1", 1, 10, "JAVELIN", true, 0),
    ];

    /// <summary>
    /// Bounds are inclusive: 0 % won meets a most of 0. From level 6 the passive player won one
    /// sprint of three, 33.3 %. The medians come from 8 and 9 against 10 and 12, and (11 − 8.5) /
    /// 11 gives 22.7 %. Passive loses levels 7, 8 and 10, yet its longest streak is 2, with the
    /// bonus level lying between 8 and 10. A target without bounds is still missed when no play
    /// matches it.
    /// </summary>
    [Theory]
    // From level 7 the passive player won none of its two sprints; the bonus level at 9 never counts.
    [InlineData("SPRINT passive 7 - 0 - -", true, "won 0.0 % of 2")]
    [InlineData("SPRINT passive 6 - 30 - -", false, "won 33.3 % of 3 (most 30 %): MISSED win rate too high")]
    [InlineData("SPRINT 1 7 60 - - -", false, "won 50.0 % of 2 (least 60 %): MISSED win rate too low")]
    // Medians 8.5 s against 11 s: 22.7 % quicker.
    [InlineData("SPRINT 1 7 - - - 20", true, "median time 22.7 % below passive's")]
    [InlineData("SPRINT 1 7 - - - 25", false, "MISSED time gap too small")]
    // Levels 6 and 8 lost, 7 won between them: never two in a row.
    [InlineData("SPRINT 1 6 - - 1 -", true, "1 lost in a row at most (most 1)")]
    [InlineData("ALL passive 7 - - 1 -", false, "2 lost in a row at most (most 1): MISSED too many losses in a row")]
    [InlineData("FIELD 1 7 100 - - -", true, "won 100.0 % of 1")]
    [InlineData("RELAY_RACE 1 7 - - - -", false, "MISSED no play counted")]
    public void Each_target_is_measured_on_the_plays_it_counts_and_says_what_it_missed(string line, bool met, string said)
    {
        BalanceTarget target = BalanceTargets.Parse(line, "t.txt").targets![0];

        TargetResult result = Assert.Single(TargetCheck.Measure([target], Plays, [1]));

        Assert.Equal(met, result.met);
        Assert.Contains(said, result.ToString());
    }

    [Fact]
    public void A_swimming_target_names_a_stroke_or_both()
    {
        // SWIMMING alone takes the crawl without naming a stroke, while a stroke after the plus
        // must match the row's. FIELD leaves swimming out.
        PlayRow crawl = Row("1", 1, 8, "SWIMMING", true, 4, stroke: "CRAWL");

        Assert.True(new BalanceTarget("SWIMMING+CRAWL", "1", 7, null, null, null, null).Counts(crawl));
        Assert.True(new BalanceTarget("SWIMMING", "1", 7, null, null, null, null).Counts(crawl));
        Assert.False(new BalanceTarget("SWIMMING+FATHOM", "1", 7, null, null, null, null).Counts(crawl));
        Assert.False(new BalanceTarget("FIELD", "1", 7, null, null, null, null).Counts(crawl));
    }

    [Fact]
    public void The_check_prints_every_target_and_says_whether_all_were_met()
    {
        IReadOnlyList<BalanceTarget> targets = BalanceTargets.Parse("SPRINT passive 7 - 0 - -\nSPRINT 1 7 60 - - -", "t.txt").targets!;
        var output = new StringWriter();

        bool all = TargetCheck.Print(TargetCheck.Measure(targets, Plays, [1]), output, "t.txt");

        // Passive won 0 of 2 sprints, within its most of 0 %, but skill 1 won 1 of 2, short of 60
        // %, and one miss is enough for false.
        Assert.False(all);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two target lines are cut before " from", so their measured figures are not compared
        // here; the heading and the closing count must match in full.
        Assert.Equal(["Targets of t.txt:", "  SPRINT at skill passive", "  SPRINT at skill 1", "1 of 2 targets met; 1 missed."],
            lines.Select((l, i) => i is 1 or 2 ? l[..l.IndexOf(" from", StringComparison.Ordinal)] : l));
    }
}
