/*
 * Declares the accepted options, converts and checks their text, then tests whether the
 * combination makes sense. Parse registers the options on a root command, each value converter
 * answering with Read.Ok or Read.Fault, and reads the arguments against them. The results are
 * copied into one LaunchOptions, which Check then examines as a whole, so single values are judged
 * before combinations. Nothing here starts the game or touches the disk: scene names and folders
 * are tested later by Launcher, which also relies on several of the combinations Check rules out.
 */
using Ferrin;
using Ferrin.AbTesting;
using System.Globalization;
using Medalist.Game.Meet;
using Medalist.Options;
using System.CommandLine;

namespace Medalist;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>, or into a message saying what is wrong.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike: 200x10000 is accepted,
    /// 199x960 is not. The --size error message quotes them too.
    /// </summary>
    public const int MinimumSide = 200;
    public const int MaximumSide = 10000;

    /// <summary>The --autoplay value of a bot that only goes through the screens.</summary>
    public const string IdleSkill = "idle";

    /// <summary>The --autoplay value of a bot that buys upgrades on the screens and never touches an event.</summary>
    public const string PassiveSkill = "passive";

    /// <summary>The moment --at names: the end of the player's event.</summary>
    public const string FinishMoment = "finish";

    /// <summary>
    /// This text is written by hand and not built from the options registered in Parse, so an
    /// option added there needs its lines here too. The same goes for the default of 60 frames,
    /// which Launcher applies when frames is null. The indentation of the closing quotes is
    /// stripped from every line, so no line of text may start further left than they do.
    /// </summary>
    public const string Usage = """
        Usage: Medalist [options]

          --help               show this help and exit
          --version            print the game's version and exit
          --data-dir DIR       keep saves, preferences and logs in DIR
          --size WxH           window size in pixels (for instance 540x960)
          --fullscreen         start in borderless full screen (F11 or Alt+Enter switch)
          --seed N             seed of the game's one random source
          --scene NAME         open a sandbox scene instead of the game
          --screenshot FILE    draw the frames given by --frames, save the last as a PNG, exit
          --frames N           frames to draw before the screenshot, or to run headless (default 60)
          --at finish          with --screenshot: count the frames from the end of the player's
                               event (the line crossed, the landing) instead of from the start
          --headless           no window: fixed 1/60 s frames as fast as possible
          --autoplay [SKILL]   a bot plays through the player's inputs (skill 0 to 1, or idle:
                               it only taps through the screens, never during an event; or
                               passive: as idle, but it buys the upgrades it can pay for)
          --levels N           with --headless: play N levels, one JSON line each
          --par                with --levels: play each level once, won or lost, from a save
                               set to it with Speed and Strength at the level minus one
          --level N            start the run at level N (1 to the game's last level),
                               counted as the game counts them (bonus levels included;
                               the save moves there)
          --arm NAME           the controls' arm: Runner (drag to steer), TimeBased or
                               TimeBasedAerialControll (tap the zones)
          --meet MEET          play a meet: "Sprint meet", "Field meet", Pentathlon, Decathlon,
                               or a list of events (hurdles,sprint,swimming,relay,javelin,
                               long-jump,pole-vault,hammer,discus,sprint-javelin,
                               sprint-long-jump,sprint-hammer); with --headless, one JSON
                               line per turn and the standings last
          --seats LIST         the meet's seats: NAME:SKILL[:drag|tap],... (1 to 4, for instance
                               "P1:1,P2:0.3,P3:0.6"), the bot at SKILL or a person for
                               "person"; without it the window opens the meet's setup
          --debug              the developer tools: the debug panel (F1 or its hidden corner)
                               and the development keys

        Controls: the mouse (or a touch screen) is the finger. In a race Space holds a finger
        at the centre and the arrow keys drag it; a gamepad's A button and left stick do the
        same. On the screens the arrows (or the D-pad, or the stick) move the focus, Enter,
        Space or A press the focused button and Esc or B go back. P, Esc or Start pause a race.
        """;

    /// <summary>The options, or the message to print before the usage (and exit with 2).</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Options have to be registered on root before OptionKit.Parse runs. The locals are kept
        // because they are the keys by which the result is read afterwards.
        RootCommand root = OptionKit.Root("Medalist, a 3D athletics game");
        Option<bool> help = OptionKit.Flag(root, "--help", "-h", "-?");
        Option<bool> version = OptionKit.Flag(root, "--version");
        Option<bool> fullscreen = OptionKit.Flag(root, "--fullscreen");
        Option<bool> headless = OptionKit.Flag(root, "--headless");
        Option<bool> debug = OptionKit.Flag(root, "--debug");
        Option<bool> par = OptionKit.Flag(root, "--par");
        // A blank folder is refused, because "no folder named" is expressed by leaving the option
        // out, which gives a null dataDir.
        Option<string> dataDir = OptionKit.Value(root, "--data-dir", dir => string.IsNullOrWhiteSpace(dir)
            ? Read<string>.Fault("--data-dir needs a folder: the value is empty (leave the option out to keep the game's files in the usual folder)")
            : Read<string>.Ok(dir));
        Option<(int width, int height)> size = OptionKit.Value(root, "--size", text => TryParseSize(text, out (int, int) s)
            ? Read<(int, int)>.Ok(s)
            : Read<(int, int)>.Fault($"--size \"{text}\" is not a window size: expected WIDTHxHEIGHT in pixels, each {MinimumSide} to {MaximumSide} (for instance 540x960)"));
        // A leading minus is allowed here, unlike in the counts below, so -5 is a valid seed.
        // Spaces and thousands separators are refused, and so is a number that does not fit an
        // int.
        Option<int> seed = OptionKit.Value(root, "--seed", text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? Read<int>.Ok(n)
            : Read<int>.Fault($"--seed \"{text}\" is not a whole number"));
        // Any text passes at this point; Launcher looks the name up among the sandbox scenes and
        // refuses an unknown one with the list of names.
        Option<string> scene = OptionKit.Text(root, "--scene");
        // This tests the name's ending only, in any letter case. Whether the folder exists or can
        // be made is tested by Launcher before the frames are drawn.
        Option<string> screenshot = OptionKit.Value(root, "--screenshot", file => file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? Read<string>.Ok(file)
            : Read<string>.Fault($"--screenshot \"{file}\" must name a .png file"));
        Option<int> frames = OptionKit.Value(root, "--frames", text => Positive(text, $"--frames \"{text}\" is not a number of frames: expected a whole number of 1 or more"));
        // There is one accepted moment, matched exactly, so the options below record just that
        // --at was given and not its text.
        Option<string> atFinish = OptionKit.Value(root, "--at", moment => moment == FinishMoment
            ? Read<string>.Ok(moment)
            : Read<string>.Fault($"--at \"{moment}\" is not a moment of the game: expected {FinishMoment}"));
        Option<int> levels = OptionKit.Value(root, "--levels", text => Positive(text, $"--levels \"{text}\" is not a number of levels: expected a whole number of 1 or more"));
        Option<int> level = OptionKit.Value(root, "--level", ReadLevel);
        Option<MeetPreset> meet = OptionKit.Value(root, "--meet", text => MeetPresets.TryParse(text, out MeetPreset preset, out string? error)
            ? Read<MeetPreset>.Ok(preset)
            : Read<MeetPreset>.Fault($"--meet: {error}"));
        Option<List<MeetSeat>> seats = OptionKit.Value(root, "--seats", text => MeetSeats.TryParse(text, out List<MeetSeat> list, out string? error)
            ? Read<List<MeetSeat>>.Ok(list)
            : Read<List<MeetSeat>>.Fault($"--seats: {error}"));
        Option<TestTypes> arm = OptionKit.Value(root, "--arm", text => AbTestingManager.TryParse(text, out TestTypes a)
            ? Read<TestTypes>.Ok(a)
            : Read<TestTypes>.Fault($"--arm \"{text}\" is not an arm: expected one of {string.Join(", ", AbTestingManager.ArmNames)}"));
        // The third argument, with no skill and both flags false, stands for --autoplay without a
        // value. Launcher turns the missing skill into 1.
        Option<Autoplay> autoplay = OptionKit.OptionalValue(root, "--autoplay", new Autoplay(null, false, false), ReadAutoplay);

        (ParseResult? r, string? fault) = OptionKit.Parse(root, args, token => $"unknown option \"{token}\"");
        // A null result means the arguments could not be read, and fault then holds the message
        // for the caller.
        if (r is null)
        {
            return (null, fault);
        }
        // Null means --autoplay was absent, which differs from a bot whose skill is null. The
        // autoplay flag below is derived from this difference.
        Autoplay? bot = r.Given(autoplay) ? r.GetValue(autoplay) : null;
        // Given is asked first wherever absence has a meaning of its own: an int read directly
        // could not show that --frames was left out, whereas null lets Launcher choose the
        // default. Flags need no such test, and seed is read directly, so the record does not tell
        // whether --seed was typed.
        var o = new LaunchOptions
        {
            help = r.GetValue(help),
            version = r.GetValue(version),
            fullscreen = r.GetValue(fullscreen),
            headless = r.GetValue(headless),
            debug = r.GetValue(debug),
            par = r.GetValue(par),
            dataDir = r.Given(dataDir) ? r.GetValue(dataDir) : null,
            size = r.Given(size) ? r.GetValue(size) : null,
            seed = r.GetValue(seed),
            scene = r.Given(scene) ? r.GetValue(scene)! : LaunchOptions.DefaultScene,
            sceneGiven = r.Given(scene),
            screenshot = r.Given(screenshot) ? r.GetValue(screenshot) : null,
            frames = r.Given(frames) ? r.GetValue(frames) : null,
            screenshotAtFinish = r.Given(atFinish),
            levels = r.Given(levels) ? r.GetValue(levels) : null,
            level = r.Given(level) ? r.GetValue(level) : null,
            meet = r.Given(meet) ? r.GetValue(meet) : null,
            seats = r.Given(seats) ? r.GetValue(seats) : null,
            arm = r.Given(arm) ? r.GetValue(arm) : null,
            autoplay = bot is not null,
            autoplaySkill = bot?.skill,
            autoplayIdle = bot?.idle ?? false,
            autoplayPassive = bot?.passive ?? false,
        };
        // Check's null does not match the string pattern, so a sound combination falls through to
        // the options. One half of the returned pair is always null.
        return Check(o) is string error ? (null, error) : (o, null);
    }

    /// <summary>What the options ask for together that cannot be done, or null.</summary>
    private static string? Check(LaunchOptions o)
    {
        // The tests run in order and the first conflict found is the one reported, so a command
        // line with two conflicts shows one message at a time.
        if (o.headless && o.screenshot is not null)
        {
            return "--screenshot needs a window, so it cannot be used with --headless";
        }
        if (o.screenshotAtFinish && o.screenshot is null)
        {
            return "--at is for screenshots: add --screenshot FILE";
        }
        if (o.seats is not null && o.meet is null)
        {
            return "--seats names the seats of a meet: add --meet MEET";
        }
        // Launcher tests for a headless meet before it looks at levels, so without this test the
        // level count would be silently ignored.
        if (o.meet is not null && o.levels is not null)
        {
            return "--meet plays a meet and --levels plays levels: choose one";
        }
        // Launcher passes seats to the headless meet without a null test and depends on this
        // condition. One seat played by a person is enough to refuse, as a run without a window
        // has nobody to play it.
        if (o.meet is not null && o.headless && (o.seats is null || o.seats.Any(s => !s.isComputer)))
        {
            return "a headless meet is played by the bot alone: add --seats NAME:SKILL,... with a skill from 0 to 1 for every seat";
        }
        // Launcher's branch for levels does not look at headless itself, so this is what keeps
        // that branch to headless runs.
        if (o.levels is not null && !o.headless)
        {
            return "--levels is for headless runs: add --headless";
        }
        // Testing levels is enough: the test above has already made sure that levels come with
        // headless, so --par implies both.
        if (o.par && o.levels is null)
        {
            return "--par plays levels of a headless run: add --headless --levels N";
        }
        return null;
    }

    /// <summary>The bot asked for by --autoplay: a skill from 0 to 1, or idle, or passive, or none of them for the default bot.</summary>
    private readonly record struct Autoplay(float? skill, bool idle, bool passive);

    /// <summary>
    /// The two words are matched exactly, so "Idle" falls through to the number test and is
    /// refused.
    /// </summary>
    private static Read<Autoplay> ReadAutoplay(string text)
    {
        if (text == IdleSkill)
        {
            return Read<Autoplay>.Ok(new Autoplay(null, true, false));
        }
        if (text == PassiveSkill)
        {
            return Read<Autoplay>.Ok(new Autoplay(null, false, true));
        }
        // The invariant culture makes "0.5" read alike on every system, while "0,5" is refused.
        // Both ends of the range are allowed. "NaN" does parse as a float, but it fails the
        // comparisons and ends in the fault.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float skill) && skill >= 0f && skill <= 1f
            ? Read<Autoplay>.Ok(new Autoplay(skill, false, false))
            : Read<Autoplay>.Fault($"--autoplay skill \"{text}\" is not a skill: expected a number from 0 to 1, {IdleSkill} or {PassiveSkill}");
    }

    /// <summary>
    /// Gives two different messages: "0", "-3" and "12a" are not level numbers, while a number
    /// above ProgressionLimits.MaxLevel is past the last level.
    /// </summary>
    private static Read<int> ReadLevel(string text)
    {
        bool tooLarge = IsTooLargeForInt(text);
        // Digits that overflow an int, such as 99999999999, also fail TryPositive, but they are
        // let through here to get the "past the last level" message.
        if (!TryPositive(text, out int level) && !tooLarge)
        {
            return Read<int>.Fault($"--level \"{text}\" is not a level number: expected a whole number of 1 or more");
        }
        // After an overflow level is 0, which the comparison alone would accept as Ok, so tooLarge
        // has to be tested as well.
        return level > ProgressionLimits.MaxLevel || tooLarge
            ? Read<int>.Fault($"--level {text} is past the game's last level: expected 1 to {ProgressionLimits.MaxLevel}")
            : Read<int>.Ok(level);
    }

    /// <summary>
    /// Shared by --frames and --levels, with the caller supplying the message. Unlike ReadLevel it
    /// does not single out overflow: 99999999999 gets the same fault as "abc".
    /// </summary>
    private static Read<int> Positive(string text, string fault) =>
        TryPositive(text, out int value) ? Read<int>.Ok(value) : Read<int>.Fault(fault);

    /// <summary>
    /// Splits at the first x of either case: "540x960" has it at index 3 and gives 540 and 960. On
    /// failure size stays (0, 0).
    /// </summary>
    public static bool TryParseSize(string text, out (int width, int height) size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a missing separator (-1), a missing width ("x960") and a missing height ("540x").
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }
        // NumberStyles.None takes digits alone, so "540 x 960" and "-540x960" fail. A second
        // separator fails too, since "540x960x2" leaves "960x2" as the height.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            return false;
        }
        if (w < MinimumSide || h < MinimumSide || w > MaximumSide || h > MaximumSide)
        {
            return false;
        }
        size = (w, h);
        return true;
    }

    /// <summary>Digits only, beyond what a whole number holds: a level far past the last one, not a typo.</summary>
    private static bool IsTooLargeForInt(string text) =>
        text.Length > 0 && text.All(char.IsAsciiDigit) && !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Digits only, with no sign or spaces. Text that does not parse, or overflows, leaves value at
    /// 0, which ReadLevel has to allow for.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
