/*
 * Pins down how the balance tool's command line becomes options and how those options become runs
 * of the game. An argument list goes through BalanceCommandLine.Parse, which hands back either
 * options or an error, with the other one null. Runs then expands the skills and seeds into
 * RunPlan values, and GameArguments turns one plan and a data folder into the arguments the game
 * is given. Lists are compared in order, so a change of order breaks these tests as surely as a
 * change of content.
 */
namespace Medalist.Balance.Tests;

public sealed class BalanceCommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        (BalanceOptions? o, string? error) = BalanceCommandLine.Parse(
            ["--levels", "300", "--skills", "idle,0.3,0.6,1", "--seeds", "6", "--event", "hedge_race", "--arm", "Tap",
             "--out", "/tmp/b", "--game", "g.dll", "--jobs", "4", "--band", "10"]);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(300, o.levels);
        Assert.Equal(["idle", "0.3", "0.6", "1"], o.skills);
        // The lone 6 is a count, so it expands to the seeds 1 to 6.
        Assert.Equal([1, 2, 3, 4, 5, 6], o.seeds);
        // The event was typed in lower case and is held in upper case, while the arm keeps the
        // case it was typed in.
        Assert.Equal("HEDGE_RACE", o.eventKind);
        Assert.Equal("Tap", o.arm);
        Assert.Equal("/tmp/b", o.outFolder);
        Assert.Equal("g.dll", o.game);
        Assert.Equal(4, o.jobs);
        Assert.Equal(10, o.band);
        Assert.False(o.help);
    }

    /// <summary>
    /// A lone number is a count starting at seed 1. A comma or a dash makes the text a list
    /// instead: the trailing comma in "9," is what asks for seed 9 alone, and 7-7 is a range of
    /// one. Seed 0 may stand in a range although a count of 0 is refused.
    /// </summary>
    [Theory]
    [InlineData("3", new[] { 1, 2, 3 })]
    [InlineData("4,7,10-12", new[] { 4, 7, 10, 11, 12 })]
    [InlineData("7-7", new[] { 7 })]
    [InlineData("9,", new[] { 9 })]
    [InlineData("0-2", new[] { 0, 1, 2 })]
    public void Seeds_are_a_count_from_1_or_a_list_of_seeds_and_ranges(string text, int[] seeds)
    {
        (BalanceOptions? o, string? error) = BalanceCommandLine.Parse(["--seeds", text]);

        Assert.Null(error);
        Assert.Equal(seeds, o!.seeds);
    }

    /// <summary>
    /// The last two rows hold the same two faults in opposite order, and the one standing first is
    /// reported. An empty text counts as a missing value, and --par takes no value, so the word
    /// after it is left over.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "0" }, "--levels \"0\" is not a whole number of 1 or more")]
    [InlineData(new[] { "--levels", "ten" }, "--levels \"ten\"")]
    [InlineData(new[] { "--jobs", "-2" }, "--jobs \"-2\" is not a whole number")]
    [InlineData(new[] { "--skills", "1.5" }, "\"1.5\" is not a skill")]
    [InlineData(new[] { "--skills", "0.3,,1" }, "\"\" is not a skill")]
    [InlineData(new[] { "--skills", "0.3,0.3" }, "\"0.3\" is given twice")]
    [InlineData(new[] { "--seeds", "0" }, "not a number of seeds")]
    [InlineData(new[] { "--seeds", "5-3" }, "ends before it starts")]
    [InlineData(new[] { "--seeds", "2,1-3" }, "seed 2 is given twice")]
    [InlineData(new[] { "--seeds", "a,b" }, "\"a\" is not a seed")]
    [InlineData(new[] { "--out" }, "--out needs a value")]
    [InlineData(new[] { "--levels", "--seeds", "3" }, "--levels needs a value")]
    [InlineData(new[] { "--speed" }, "unknown option \"--speed\"")]
    [InlineData(new[] { "300" }, "unexpected argument \"300\"")]
    [InlineData(new[] { "--levels", "" }, "--levels needs a value")]
    [InlineData(new[] { "--check", "" }, "--check needs a value")]
    [InlineData(new[] { "--par", "yes" }, "unexpected argument \"yes\"")]
    [InlineData(new[] { "--jobs", "0", "--speed" }, "--jobs \"0\"")]
    [InlineData(new[] { "--speed", "--jobs", "0" }, "unknown option \"--speed\"")]
    public void A_wrong_command_line_is_refused_with_what_is_wrong(string[] args, string message)
    {
        (BalanceOptions? o, string? error) = BalanceCommandLine.Parse(args);

        Assert.Null(o);
        // Only a part of the message is compared, so the rest of its wording can change without
        // breaking a row.
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_given_again_replaces_the_first_and_the_last_one_counts()
    {
        (BalanceOptions? o, string? error) = BalanceCommandLine.Parse(["--levels", "5", "--par", "--levels", "7", "--out", "a", "--out", "b"]);

        Assert.Null(error);
        Assert.Equal(7, o!.levels);
        Assert.Equal("b", o.outFolder);
        Assert.True(o.par);
    }

    [Fact]
    public void The_runs_are_every_skill_at_every_seed_with_the_arm_passed_on()
    {
        (BalanceOptions? o, _) = BalanceCommandLine.Parse(["--skills", "idle,1", "--seeds", "2", "--levels", "5", "--arm", "B"]);

        // Skill is the outer loop and seed the inner one: both seeds of idle come before the first
        // run of skill 1.
        Assert.Equal(
            [new RunPlan("idle", 1, 5, "B"), new RunPlan("idle", 2, 5, "B"), new RunPlan("1", 1, 5, "B"), new RunPlan("1", 2, 5, "B")],
            o!.Runs());
    }

    /// <summary>
    /// With a null arm the --arm pair is left out altogether, not passed with an empty value.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "--headless", "--autoplay", "idle", "--levels", "30", "--seed", "7", "--data-dir", "/d" })]
    [InlineData("Tap", new[] { "--headless", "--autoplay", "idle", "--levels", "30", "--seed", "7", "--data-dir", "/d", "--arm", "Tap" })]
    public void A_run_asks_the_game_for_its_skill_word_as_given_and_for_an_arm_only_when_one_was_named(string? arm, string[] expected)
    {
        Assert.Equal(expected, new RunPlan("idle", 7, 30, arm).GameArguments("/d"));
    }

    [Fact]
    public void A_sweep_at_par_cuts_each_skill_and_seed_into_pieces_that_each_play_their_levels_once()
    {
        (BalanceOptions? o, string? error) = BalanceCommandLine.Parse(["--skills", "passive", "--seeds", "1", "--levels", "60", "--par", "--check", "t.txt"]);

        Assert.Null(error);
        Assert.Equal("t.txt", o!.check);
        // Sixty levels are cut into pieces of at most 25: 25 from level 1, 25 from level 26 and
        // the remaining 10 from level 51. The starts must follow on without a gap or an overlap,
        // or a level would be skipped or played twice.
        Assert.Equal(
            [new RunPlan("passive", 1, 25, par: true, startLevel: 1), new RunPlan("passive", 1, 25, par: true, startLevel: 26), new RunPlan("passive", 1, 10, par: true, startLevel: 51)],
            o.Runs());
        RunPlan last = o.Runs()[^1];
        // The piece's first play is 51, not 1, since the two pieces before it cover 1 to 50.
        Assert.Equal(51, last.firstPlay);
        Assert.Equal(
            ["--headless", "--autoplay", "passive", "--levels", "10", "--seed", "1", "--data-dir", "/d", "--par", "--level", "51"],
            last.GameArguments("/d"));
    }
}
