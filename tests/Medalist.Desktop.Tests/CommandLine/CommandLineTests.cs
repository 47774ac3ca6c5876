/*
 * Pins down how CommandLine.Parse turns arguments into LaunchOptions or a single error text. The
 * tests go through two helpers: Parsed demands options and hands them back, Refused demands an
 * error and no options. The cases cover defaults, the values each option accepts, options that
 * need or exclude one another, and the wording a player sees after a mistake. Window sizes are
 * also tested directly through TryParseSize.
 */
using Medalist;

namespace Medalist.Desktop.Tests;

public class CommandLineTests
{
    private static LaunchOptions Parsed(params string[] args)
    {
        (LaunchOptions? options, string? error) = CommandLine.Parse(args);
        // The parser's own error goes into the failure message, so a broken case shows why its
        // arguments were refused.
        Assert.True(options is not null, $"expected {string.Join(' ', args)} to parse, got: {error}");
        return options;
    }

    /// <summary>
    /// Requires a refusal to be complete: no options beside the error, and an error that isn't
    /// blank. The text goes back to the caller, which checks its wording.
    /// </summary>
    private static string Refused(params string[] args)
    {
        (LaunchOptions? options, string? error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
        return error!;
    }

    [Fact]
    public void With_no_arguments_the_game_opens_in_a_window()
    {
        LaunchOptions o = Parsed();
        Assert.Equal("game", o.scene);
        Assert.False(o.headless);
        Assert.Null(o.size);
        Assert.Null(o.screenshot);
        Assert.False(o.autoplay);
        Assert.False(o.debug);
    }

    [Fact]
    public void Every_option_reaches_the_options()
    {
        // "-42" is read as the seed although it starts with a dash; only something like
        // "--fullscreen" in a value's place counts as a missing value. "shot.PNG" shows that the
        // check of the extension ignores case.
        LaunchOptions o = Parsed("--data-dir", "/tmp/x", "--size", "600x800", "--fullscreen", "--seed", "-42",
            "--scene", "shapes", "--screenshot", "shot.PNG", "--frames", "90", "--debug");
        Assert.Equal("/tmp/x", o.dataDir);
        Assert.Equal((600, 800), o.size);
        Assert.True(o.fullscreen);
        Assert.Equal(-42, o.seed);
        Assert.Equal("shapes", o.scene);
        // The scene is "game" when none is named, so its name alone can't tell whether the player
        // chose it.
        Assert.True(o.sceneGiven);
        Assert.Equal("shot.PNG", o.screenshot);
        Assert.Equal(90, o.frames);
        Assert.True(o.debug);
    }

    /// <summary>
    /// The value after --autoplay is optional, so a following --headless must stay an option of its
    /// own and not be taken for a skill. The skill is null both when none is given and for idle;
    /// autoplayIdle tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, null, false)]
    [InlineData(new[] { "--autoplay", "0.75" }, 0.75f, false)]
    [InlineData(new[] { "--autoplay", "--headless" }, null, false)]
    [InlineData(new[] { "--autoplay", "idle" }, null, true)]
    [InlineData(new[] { "--autoplay", "idle", "--headless" }, null, true)]
    public void Autoplay_takes_an_optional_skill_or_idle(string[] args, float? skill, bool idle)
    {
        LaunchOptions o = Parsed(args);
        Assert.True(o.autoplay);
        Assert.Equal(skill, o.autoplaySkill);
        Assert.Equal(idle, o.autoplayIdle);
    }

    [Fact]
    public void Headless_levels_are_parsed()
    {
        LaunchOptions o = Parsed("--headless", "--levels", "3", "--autoplay");
        Assert.Equal(3, o.levels);
        Assert.True(o.headless);
        // --levels says how many levels to play and --level where to start, so giving the first
        // leaves the second null.
        Assert.Null(o.level);
    }

    /// <summary>
    /// 1000 is the highest level accepted; 1001 is among the refused cases below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "4" }, 4)]
    [InlineData(new[] { "--headless", "--level", "12", "--levels", "2" }, 12)]
    [InlineData(new[] { "--level", "1000" }, 1000)]
    public void The_starting_level_is_parsed_with_or_without_a_window(string[] args, int level)
    {
        Assert.Equal(level, Parsed(args).level);
    }

    /// <summary>
    /// Each row pairs arguments with a part of the message they must produce. Different mistakes in
    /// one option get different texts: "x900" has the wrong form, while "10x10" has the right form
    /// but is out of range. 99999999999 doesn't fit an int, yet it must still be reported as past
    /// the last level and not as something that isn't a number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "10" }, "--size \"10\"")]
    [InlineData(new[] { "--size", "10x10" }, "each 200 to")]
    [InlineData(new[] { "--size", "x900" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540x960x2" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--frames", "x" }, "--frames \"x\"")]
    [InlineData(new[] { "--frames", "0" }, "1 or more")]
    [InlineData(new[] { "--levels", "-1", "--headless" }, "--levels \"-1\"")]
    [InlineData(new[] { "--seed", "many" }, "whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene", "--fullscreen" }, "--scene needs a value")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, ".png")]
    [InlineData(new[] { "--autoplay", "2" }, "0 to 1")]
    [InlineData(new[] { "--autoplay", "lazy" }, "or idle")]
    [InlineData(new[] { "--level", "0" }, "--level \"0\" is not a level number")]
    [InlineData(new[] { "--level", "two" }, "1 or more")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "1001" }, "--level 1001 is past the game's last level: expected 1 to 1000")]
    [InlineData(new[] { "--level", "2147483647", "--headless" }, "past the game's last level")]
    [InlineData(new[] { "--level", "99999999999" }, "past the game's last level")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder: the value is empty")]
    [InlineData(new[] { "--data-dir", "  ", "--headless" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--levels", "2" }, "--headless")]
    [InlineData(new[] { "--bogus" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "demo" }, "unknown option \"demo\"")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string expectedPart)
    {
        Assert.Contains(expectedPart, Refused(args));
    }

    /// <summary>
    /// The separator may be a small or a capital X, and 200 is the smallest side allowed.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("200x10000", 200, 10000)]
    public void Window_sizes_read_width_then_height(string text, int width, int height)
    {
        Assert.True(CommandLine.TryParseSize(text, out (int w, int h) size));
        Assert.Equal((width, height), size);
    }
}
