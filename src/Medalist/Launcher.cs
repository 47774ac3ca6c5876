using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Game.Autoplay;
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
        if (options.levels is int levels)
        {
            if (!playsGame)
            {
                return Refuse("--levels plays levels of the game, not of a sandbox scene");
            }
            // A headless run keeps its save in a fresh temporary folder unless --data-dir names one,
            // so it never touches the player's own save.
            return HeadlessRun.Run(new HeadlessRunOptions
            {
                skill = options.autoplaySkill ?? 1f,
                levels = levels,
                seed = options.seed,
                dataFolder = options.dataDir,
            }, Console.Out);
        }
        Action<World> install = options.autoplay ? AutoplayBot.Installing(scene.install, options.autoplaySkill ?? 1f) : scene.install;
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
                ? HeadlessRunner.Run(settings, platform, install)
                : new DesktopHost(settings, platform).Run(install);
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
