using Ferrin.AbTesting;
using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;
using Medalist.Game.Meet;
using Medalist.Sandbox;

namespace Medalist;

/// <summary>Starts what the options ask for: the help, a headless run, or the window with a sandbox scene or the game.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            Console.Out.WriteLine($"Scenes: {string.Join(", ", SandboxScenes.Names)}");
            return 0;
        }
        if (!SandboxScenes.TryGet(options.scene, out SandboxScene? scene))
        {
            return Refuse($"there is no scene \"{options.scene}\"; expected one of {string.Join(", ", SandboxScenes.Names)}");
        }
        bool playsGame = scene.name == SandboxScenes.Game;
        if (options.autoplay && !playsGame)
        {
            return Refuse($"--autoplay plays the game; the sandbox scene \"{scene.name}\" has no athlete to play");
        }
        if (options.level is not null && !playsGame)
        {
            return Refuse($"--level starts the game at a level; the sandbox scene \"{scene.name}\" has no levels");
        }
        if (options.meet is { } meet && options.headless)
        {
            if (!playsGame)
            {
                return Refuse("--meet plays the game's levels, not a sandbox scene");
            }
            if (options.dataDir is not null && !TryPrepare(options.dataDir, out _))
            {
                return 1;
            }
            return MeetRun.Run(new MeetRunOptions
            {
                preset = meet,
                seats = options.seats!,
                seed = options.seed,
                dataFolder = options.dataDir,
                log = Console.Error,
            }, Console.Out);
        }
        if (options.levels is int levels)
        {
            if (!playsGame)
            {
                return Refuse("--levels plays levels of the game, not of a sandbox scene");
            }
            // A headless run keeps its save in a fresh temporary folder unless --data-dir names one,
            // so it never touches the player's own save.
            if (options.dataDir is not null && !TryPrepare(options.dataDir, out _))
            {
                return 1;
            }
            using DataFolderLock? levelsLock = options.dataDir is null ? null : TryLock(Path.GetFullPath(options.dataDir), null);
            if (options.dataDir is not null && levelsLock is null)
            {
                return 1;
            }
            return AutoplayRun.Run(new AutoplayRunOptions
            {
                skill = options.autoplaySkill ?? 1f,
                idle = options.autoplayIdle,
                levels = levels,
                startLevel = options.level,
                arm = options.arm,
                seed = options.seed,
                dataFolder = options.dataDir,
                log = Console.Error,
            }, Console.Out);
        }
        // A path that can never take the picture is the command line's fault, told before the display's.
        if (!CanWriteScreenshot(options.screenshot))
        {
            return 1;
        }
        if (!options.headless && !DisplayProbe.HasDisplay())
        {
            // The drawing library would crash without a display; one line says what to do instead.
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        DebugConsole.isAllowed = options.debug;
        Action<World> install = options.autoplay
            ? AutoplayBot.Installing(scene.install, options.autoplaySkill ?? 1f, options.autoplayIdle)
            : scene.install;
        if (options.level is int level)
        {
            install = StartingLevel.Installing(install, level);
        }
        if (options.meet is { } windowMeet)
        {
            install = MeetStart.Installing(install, windowMeet, options.seats);
        }
        if (options.arm is TestTypes arm)
        {
            Action<World> inner = install;
            install = world =>
            {
                inner(world);
                AbTestingManager.commandLineArm = arm;
            };
        }
        if (!TryPrepare(options.dataDir, out string folder))
        {
            return 1;
        }
        using DataFolderLock? folderLock = TryLock(folder, options.headless ? null : options);
        if (folderLock is null)
        {
            return 1;
        }
        using var platform = new DesktopPlatform(folder);
        var settings = new HostSettings
        {
            size = options.size,
            fullscreen = options.fullscreen,
            seed = options.seed,
            dataFolder = folder,
            screenshotPath = options.screenshot,
            screenshotMoment = options.screenshotAtFinish ? () => Level.Instance is { isEnd: true } : null,
            frames = options.frames ?? 60,
            headless = options.headless,
            iconColors = new WindowIconColors(Palette.navy, Palette.red, Palette.coin),
        };
        try
        {
            return options.headless
                ? WindowlessLoop.Run(settings, platform, install)
                : new DesktopHost(settings, platform).Run(install);
        }
        catch (ContentException e)
        {
            // The message names the file, the field and what was expected; a stack trace would only bury it.
            platform.Log(LogLevel.Error, $"the game's content is wrong: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            platform.Log(LogLevel.Error, $"the game stopped: {e}");
            return 1;
        }
    }

    private static bool TryPrepare(string? requested, out string folder)
    {
        try
        {
            folder = DataFolders.Prepare(requested);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Medalist: {e.Message}");
            folder = "";
            return false;
        }
    }

    /// <summary>
    /// The data folder's lock, before anything in the folder is opened; none when another game
    /// holds it, which is said in one line on the error stream and, for a window, on screen.
    /// </summary>
    private static DataFolderLock? TryLock(string folder, LaunchOptions? window)
    {
        if (DataFolderLock.TryAcquire(folder, warning => Console.Error.WriteLine($"[Warning] {warning}"), out DataFolderLock held))
        {
            return held;
        }
        Console.Error.WriteLine(DataFolderLock.InUseMessage(folder));
        if (window is not null)
        {
            NoticeWindow.Show(DataFolderLock.InUseLine, folder, window.screenshot, window.frames ?? 60,
                (level, message) => Console.Error.WriteLine($"[{level}] {message}"));
        }
        return null;
    }

    /// <summary>The screenshot's folder exists or can be made, so a run of many frames does not end on a path that cannot be written.</summary>
    private static bool CanWriteScreenshot(string? path)
    {
        if (path is null)
        {
            return true;
        }
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Medalist: the screenshot cannot be written to \"{path}\": {e.Message}");
            return false;
        }
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"Medalist: {message}");
        return 2;
    }
}
