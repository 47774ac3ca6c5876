using System.Runtime.InteropServices;
using Ferrin.AbTesting;
using Medalist.Crash;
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
    /// <summary>The game's one version: the executable's, set once in its project and shown everywhere.</summary>
    public static string Version { get; } = DesktopPlatform.VersionOf(typeof(Launcher).Assembly);

    /// <summary>The colours of the game's icon: the window's, and the release's files.</summary>
    public static WindowIconColors IconColors { get; } = new(Palette.navy, Palette.red, Palette.coin);

    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            Console.Out.WriteLine($"Scenes: {string.Join(", ", SandboxScenes.Names)}");
            return 0;
        }
        if (options.version)
        {
            Console.Out.WriteLine($"Medalist {Version}");
            return 0;
        }
        // Everything the game prints passes through here, so a crash report can end with it.
        var console = new RecentLines(Console.Error);
        var crash = new CrashScene(console, options.dataDir);
        AppDomain.CurrentDomain.UnhandledException += crash.OnUnhandled;
        try
        {
            return Start(options, console, crash);
        }
        catch (Exception e)
        {
            return crash.Report(e);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= crash.OnUnhandled;
        }
    }

    private static int Start(LaunchOptions options, RecentLines console, CrashScene crash)
    {
        // The save's XML reader and writer take a tenth of a second to make: a worker makes them while
        // the content is read and the window opens (a failure shows where the save is first used).
        _ = Task.Run(() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Ferrin.SaveContainer).TypeHandle));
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
            console.Remember($"Medalist {Version} on {RuntimeInformation.OSDescription}: a headless run of {levels} levels");
            int? drill = CrashDrill.LevelFrom(Environment.GetEnvironmentVariable);
            return AutoplayRun.Run(new AutoplayRunOptions
            {
                skill = options.autoplaySkill ?? 1f,
                idle = options.autoplayIdle,
                passive = options.autoplayPassive,
                par = options.par,
                levels = levels,
                startLevel = options.level,
                arm = options.arm,
                seed = options.seed,
                dataFolder = options.dataDir,
                appVersion = Version,
                alsoInstall = world => CrashDrill.Install(world, drill),
                log = console,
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
        if (playsGame)
        {
            SandboxScenes.PreloadGameContent();
        }
        Action<World> install = options.autoplay
            ? AutoplayBot.Installing(scene.install, options.autoplaySkill ?? 1f, options.autoplayIdle, options.autoplayPassive)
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
        Action<World> scenes = install;
        install = world =>
        {
            // The developer tools' switch and the writer are the world's own, so they are set on it.
            DebugConsole.isAllowed = options.debug;
            // The save, the records and the ghosts are written on a background writer; the world's end waits for it.
            Ferrin.FileWrites.WriteInBackground();
            scenes(world);
        };
        if (!TryPrepare(options.dataDir, out string folder))
        {
            return 1;
        }
        using DataFolderLock? folderLock = TryLock(folder, options.headless ? null : options);
        if (folderLock is null)
        {
            return 1;
        }
        crash.folder = folder;
        using var platform = new DesktopPlatform(folder, console);
        platform.Log(LogLevel.Info, $"Medalist {Version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, from \"{AppContext.BaseDirectory}\", data in \"{folder}\"");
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
            title = $"Medalist {Version}",
            iconColors = IconColors,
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
            return crash.Report(e);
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
