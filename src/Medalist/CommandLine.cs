using Ferrin;
using Ferrin.AbTesting;
using System.Globalization;
using Medalist.Game.Meet;

namespace Medalist;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>, or into a message saying what is wrong.</summary>
public static class CommandLine
{
    public const int MinimumSide = 200;
    public const int MaximumSide = 10000;

    /// <summary>The --autoplay value of a bot that only goes through the screens.</summary>
    public const string IdleSkill = "idle";

    /// <summary>The --autoplay value of a bot that buys upgrades on the screens and never touches an event.</summary>
    public const string PassiveSkill = "passive";

    /// <summary>The moment --at names: the end of the player's event.</summary>
    public const string FinishMoment = "finish";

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
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    o = o with { help = true };
                    break;
                case "--version":
                    o = o with { version = true };
                    break;
                case "--fullscreen":
                    o = o with { fullscreen = true };
                    break;
                case "--headless":
                    o = o with { headless = true };
                    break;
                case "--debug":
                    o = o with { debug = true };
                    break;
                case "--par":
                    o = o with { par = true };
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, arg, out string dir, out string? e1))
                    {
                        return (null, e1);
                    }
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        return (null, "--data-dir needs a folder: the value is empty (leave the option out to keep the game's files in the usual folder)");
                    }
                    o = o with { dataDir = dir };
                    break;
                case "--size":
                    if (!Value(args, ref i, arg, out string sizeText, out string? e2))
                    {
                        return (null, e2);
                    }
                    if (!TryParseSize(sizeText, out (int, int) size))
                    {
                        return (null, $"--size \"{sizeText}\" is not a window size: expected WIDTHxHEIGHT in pixels, each {MinimumSide} to {MaximumSide} (for instance 540x960)");
                    }
                    o = o with { size = size };
                    break;
                case "--seed":
                    if (!Value(args, ref i, arg, out string seedText, out string? e3))
                    {
                        return (null, e3);
                    }
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        return (null, $"--seed \"{seedText}\" is not a whole number");
                    }
                    o = o with { seed = seed };
                    break;
                case "--scene":
                    if (!Value(args, ref i, arg, out string scene, out string? e4))
                    {
                        return (null, e4);
                    }
                    o = o with { scene = scene, sceneGiven = true };
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, arg, out string file, out string? e5))
                    {
                        return (null, e5);
                    }
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return (null, $"--screenshot \"{file}\" must name a .png file");
                    }
                    o = o with { screenshot = file };
                    break;
                case "--frames":
                    if (!Value(args, ref i, arg, out string framesText, out string? e6))
                    {
                        return (null, e6);
                    }
                    if (!TryPositive(framesText, out int frames))
                    {
                        return (null, $"--frames \"{framesText}\" is not a number of frames: expected a whole number of 1 or more");
                    }
                    o = o with { frames = frames };
                    break;
                case "--at":
                    if (!Value(args, ref i, arg, out string moment, out string? e9))
                    {
                        return (null, e9);
                    }
                    if (moment != FinishMoment)
                    {
                        return (null, $"--at \"{moment}\" is not a moment of the game: expected {FinishMoment}");
                    }
                    o = o with { screenshotAtFinish = true };
                    break;
                case "--levels":
                    if (!Value(args, ref i, arg, out string levelsText, out string? e7))
                    {
                        return (null, e7);
                    }
                    if (!TryPositive(levelsText, out int levels))
                    {
                        return (null, $"--levels \"{levelsText}\" is not a number of levels: expected a whole number of 1 or more");
                    }
                    o = o with { levels = levels };
                    break;
                case "--level":
                    if (!Value(args, ref i, arg, out string levelText, out string? e8))
                    {
                        return (null, e8);
                    }
                    if (!TryPositive(levelText, out int level) && !IsTooLargeForInt(levelText))
                    {
                        return (null, $"--level \"{levelText}\" is not a level number: expected a whole number of 1 or more");
                    }
                    if (level > ProgressionLimits.MaxLevel || IsTooLargeForInt(levelText))
                    {
                        return (null, $"--level {levelText} is past the game's last level: expected 1 to {ProgressionLimits.MaxLevel}");
                    }
                    o = o with { level = level };
                    break;
                case "--meet":
                    if (!Value(args, ref i, arg, out string meetText, out string? e11))
                    {
                        return (null, e11);
                    }
                    if (!MeetPresets.TryParse(meetText, out MeetPreset preset, out string? meetError))
                    {
                        return (null, $"--meet: {meetError}");
                    }
                    o = o with { meet = preset };
                    break;
                case "--seats":
                    if (!Value(args, ref i, arg, out string seatsText, out string? e12))
                    {
                        return (null, e12);
                    }
                    if (!MeetSeats.TryParse(seatsText, out List<MeetSeat> seats, out string? seatsError))
                    {
                        return (null, $"--seats: {seatsError}");
                    }
                    o = o with { seats = seats };
                    break;
                case "--arm":
                    if (!Value(args, ref i, arg, out string armText, out string? e10))
                    {
                        return (null, e10);
                    }
                    if (!AbTestingManager.TryParse(armText, out TestTypes arm))
                    {
                        return (null, $"--arm \"{armText}\" is not an arm: expected one of {string.Join(", ", AbTestingManager.ArmNames)}");
                    }
                    o = o with { arm = arm };
                    break;
                case "--autoplay":
                    o = o with { autoplay = true };
                    if (i + 1 < args.Count && args[i + 1] == IdleSkill)
                    {
                        i++;
                        o = o with { autoplayIdle = true };
                    }
                    else if (i + 1 < args.Count && args[i + 1] == PassiveSkill)
                    {
                        i++;
                        o = o with { autoplayPassive = true };
                    }
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        string skillText = args[++i];
                        if (!float.TryParse(skillText, NumberStyles.Float, CultureInfo.InvariantCulture, out float skill) || !(skill >= 0f && skill <= 1f))
                        {
                            return (null, $"--autoplay skill \"{skillText}\" is not a skill: expected a number from 0 to 1, {IdleSkill} or {PassiveSkill}");
                        }
                        o = o with { autoplaySkill = skill };
                    }
                    break;
                default:
                    return (null, $"unknown option \"{arg}\"");
            }
        }
        if (o.headless && o.screenshot is not null)
        {
            return (null, "--screenshot needs a window, so it cannot be used with --headless");
        }
        if (o.screenshotAtFinish && o.screenshot is null)
        {
            return (null, "--at is for screenshots: add --screenshot FILE");
        }
        if (o.seats is not null && o.meet is null)
        {
            return (null, "--seats names the seats of a meet: add --meet MEET");
        }
        if (o.meet is not null && o.levels is not null)
        {
            return (null, "--meet plays a meet and --levels plays levels: choose one");
        }
        if (o.meet is not null && o.headless && (o.seats is null || o.seats.Any(s => !s.isComputer)))
        {
            return (null, "a headless meet is played by the bot alone: add --seats NAME:SKILL,... with a skill from 0 to 1 for every seat");
        }
        if (o.levels is not null && !o.headless)
        {
            return (null, "--levels is for headless runs: add --headless");
        }
        if (o.par && o.levels is null)
        {
            return (null, "--par plays levels of a headless run: add --headless --levels N");
        }
        return (o, null);
    }

    private static bool Value(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    public static bool TryParseSize(string text, out (int width, int height) size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }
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

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
