/*
 * Hands word lists straight to CommandLine.Parse, without starting a process, and checks the pair
 * it returns, which holds either options or an error text. EveryOption feeds one theory with a row
 * per spelling or form of an option, including how to read the result back. The other tests cover
 * what happens between words: a repeated option, the first of several faults, and a word that
 * begins with an at sign.
 */
using Ferrin.AbTesting;
using Medalist;
using Medalist.Game.Meet;

namespace Medalist.Desktop.Tests;

/// <summary>Every option of the game's command line, each on its own, and how repeated, misplaced and odd words are read.</summary>
public class OptionTableTests
{
    /// <summary>
    /// A row is the words to parse, a delegate that reads the outcome, and the expected value.
    /// Where one option sets several properties the delegate returns a tuple. The results are
    /// compared as boxed objects, so element types must match too, which is why 0.3f is cast to a
    /// nullable float.
    /// </summary>
    public static TheoryData<string[], Func<LaunchOptions, object?>, object?> EveryOption => new()
    {
        { ["--help"], o => o.help, true },
        { ["-h"], o => o.help, true },
        { ["-?"], o => o.help, true },
        { ["--version"], o => o.version, true },
        { ["--data-dir", "saves"], o => o.dataDir, "saves" },
        { ["--size", "1280x720"], o => o.size, (1280, 720) },
        { ["--fullscreen"], o => o.fullscreen, true },
        { ["--seed", "7"], o => o.seed, 7 },
        { ["--scene", "shapes"], o => (o.scene, o.sceneGiven), ("shapes", true) },
        { ["--screenshot", "a.png"], o => o.screenshot, "a.png" },
        { ["--frames", "12"], o => o.frames, 12 },
        { ["--screenshot", "a.png", "--at", "finish"], o => o.screenshotAtFinish, true },
        { ["--headless"], o => o.headless, true },
        { ["--autoplay", "0.3"], o => (o.autoplay, o.autoplaySkill), (true, (float?)0.3f) },
        { ["--autoplay", "passive"], o => (o.autoplay, o.autoplayPassive, o.autoplayIdle), (true, true, false) },
        { ["--headless", "--levels", "5"], o => o.levels, 5 },
        { ["--headless", "--levels", "5", "--par"], o => o.par, true },
        { ["--level", "1000"], o => o.level, 1000 },
        { ["--arm", "TimeBasedAerialControll"], o => o.arm, TestTypes.TimeBasedAerialControll },
        { ["--meet", "Pentathlon"], o => o.meet, MeetPresets.Pentathlon },
        { ["--meet", "Pentathlon", "--seats", "Ann:person,Bo:0.5"], o => string.Join(",", o.seats!.Select(s => $"{s.name}:{s.skill}")), "Ann:,Bo:0.5" },
        { ["--debug"], o => o.debug, true },
    };

    [Theory]
    [MemberData(nameof(EveryOption))]
    public void Each_option_sets_what_it_names(string[] args, Func<LaunchOptions, object?> read, object? expected)
    {
        (LaunchOptions? options, string? error) = CommandLine.Parse(args);
        // The words and the parser's error go into the message, so a failing row names itself.
        Assert.True(options is not null, $"{string.Join(' ', args)}: {error}");
        Assert.Equal(expected, read(options));
        // Nothing else moves from its default.
        Assert.Equal(args.Contains("--headless"), options.headless);
        // In the one row with --scene the expected name is that row's own value; all the others
        // must leave the default "game".
        Assert.Equal(args.Contains("--scene") ? "shapes" : "game", options.scene);
    }

    /// <summary>
    /// In the second row -3 follows --seed and is taken as its value although it starts with a
    /// dash; the later 9 then wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, 2)]
    [InlineData(new[] { "--seed", "-3", "--fullscreen", "--seed", "9" }, 9)]
    public void A_value_given_again_replaces_the_first(string[] args, int seed)
    {
        // A failed parse gives null options, and null never equals the expected seed, so an error
        // fails the test too.
        Assert.Equal(seed, CommandLine.Parse(args).options?.seed);
    }

    /// <summary>
    /// Words are judged from left to right: "--size 10 --bogus" reports the size, and the swapped
    /// order reports --bogus. A later good value does not rescue an earlier bad one, as "--seed x
    /// --seed 2" shows. A word such as --headless is not swallowed as the value of --data-dir, and
    /// a switch takes no value, so "true" after --headless is an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "10", "--bogus" }, "--size \"10\"")]
    [InlineData(new[] { "--bogus", "--size", "10" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "--seed", "x", "--seed", "2" }, "--seed \"x\"")]
    [InlineData(new[] { "--frames", "1", "--frames", "none" }, "--frames \"none\"")]
    [InlineData(new[] { "--headless", "true" }, "unknown option \"true\"")]
    [InlineData(new[] { "--debug", "--debug", "on" }, "unknown option \"on\"")]
    [InlineData(new[] { "[diagram]" }, "unknown option \"[diagram]\"")]
    [InlineData(new[] { "--", "--headless" }, "unknown option \"--\"")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--arm", "--unknown" }, "--arm needs a value")]
    [InlineData(new[] { "--at" }, "--at needs a value")]
    [InlineData(new[] { "--at", "start", "--screenshot", "a.png" }, "--at \"start\" is not a moment")]
    public void The_first_fault_in_the_line_is_the_one_reported(string[] args, string expected)
    {
        (LaunchOptions? options, string? error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void A_word_starting_with_an_at_sign_is_a_value_and_never_a_file_to_read()
    {
        string file = Path.Combine(Path.GetTempPath(), $"medalist-args-{Guid.NewGuid():N}");
        File.WriteAllText(file, "--headless\n");
        try
        {
            (LaunchOptions? options, string? error) = CommandLine.Parse(["--data-dir", "@" + file]);
            Assert.True(options is not null, error);
            Assert.Equal("@" + file, options.dataDir);
            Assert.False(options.headless);
            // Standing alone, the same word is an unknown option, quoted whole with its at sign.
            Assert.Equal("unknown option \"@" + file + "\"", CommandLine.Parse(["@" + file]).error);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
