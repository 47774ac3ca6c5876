using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Sandbox;

namespace Medalist;

/// <summary>Starts what the options ask for: the help, a headless run, or the window with a sandbox scene or the game.</summary>
public static class Launcher
{
    /// <summary>Whether this build's game has the bot that --autoplay and --levels drive.</summary>
    public const bool GameHasAutoplay = false;

    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            Console.Out.WriteLine($"Scenes: {string.Join(", ", SandboxScenes.Names)}");
            return 0;
        }
        if ((options.autoplay || options.levels is not null) && !GameHasAutoplay)
        {
            return Refuse("--autoplay and --levels drive the game's bot, which this build of the game does not have yet");
        }
        if (!SandboxScenes.TryGet(options.scene, out SandboxScene? scene))
        {
            return Refuse($"there is no scene \"{options.scene}\"; expected one of {string.Join(", ", SandboxScenes.Names)}");
        }
        string folder;
        try
        {
            folder = DataFolders.Prepare(options.dataDir);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Medalist: {e.Message}");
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
            frames = options.frames ?? 60,
            headless = options.headless,
        };
        try
        {
            return options.headless
                ? HeadlessRunner.Run(settings, platform, scene.install)
                : new DesktopHost(settings, platform).Run(scene.install);
        }
        catch (Exception e)
        {
            platform.Log(LogLevel.Error, $"the game stopped: {e}");
            return 1;
        }
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"Medalist: {message}");
        return 2;
    }
}
