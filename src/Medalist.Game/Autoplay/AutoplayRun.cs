using Ferrin.AbTesting;
using System.Text.Json;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Records;

namespace Medalist.Game.Autoplay;

/// <summary>
/// Plays levels of the real game without a window: the loader scene, the save in the data folder,
/// the levels of the catalogue, with the <see cref="AutoplayBot"/> on the player's fingers. Prints
/// one JSON line per level (<see cref="LevelResult"/>). The executable's
/// <c>--headless --autoplay [SKILL|idle] --levels N [--level L]</c> calls <see cref="Run"/>.
/// </summary>
public static class AutoplayRun
{
    public const int Success = 0;
    public const int Stuck = 2;
    public const int Failed = 1;

    /// <summary>Plays <see cref="AutoplayRunOptions.levels"/> levels and writes their lines; 0 when all of them ended.</summary>
    public static int Run(AutoplayRunOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        using var platform = new RecordingPlatform(options.dataFolder) { Echo = options.log };
        if (options.appVersion is string version)
        {
            platform.AppVersion = version;
        }
        using var host = new HeadlessHost(options.seed, platform: platform);
        try
        {
            AbTestingManager.commandLineArm = options.arm;
            if (!FileWrites.inBackground)
            {
                // The files are written on the background writer, as in a window; the world's end (the run's) waits for it.
                FileWrites.WriteInBackground();
            }
            MedalistGame.Install(host.World, GameContent.Load(options.contentFolder));
            options.alsoInstall?.Invoke(host.World);
            if (options.startLevel is int start)
            {
                StartingLevel.Install(host.World, start);
            }
            host.StepUntil(() => Level.Instance is not null, 5f, "the first level being built");
            AutoplayBot bot = host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b =>
            {
                b.skill = options.skill;
                b.idle = options.idle;
                b.passive = options.passive;
                b.pressesScreens = true;
            }));
            EngineObject.KeepAlive(bot.sceneObject);
            int first = options.startLevel ?? 1;
            for (int i = 0; i < options.levels; i++)
            {
                if (options.par)
                {
                    ParSave.Apply(first + i);
                    host.StepUntil(() => Level.Instance is { IsDestroyed: false }, 5f, $"level {first + i} being built");
                }
                if (!PlayOne(host, options, output))
                {
                    return Stuck;
                }
            }
            return Success;
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException or TimeoutException)
        {
            output.WriteLine(ErrorLine(null, e.Message));
            return Failed;
        }
    }

    /// <summary>
    /// One level, through the real screens: the bot taps to play, races, and collects on the end
    /// screen; the line is written once the collect has saved the reward and the next level is built.
    /// </summary>
    private static bool PlayOne(HeadlessHost host, AutoplayRunOptions options, TextWriter output)
    {
        Level level = Level.Instance ?? throw new InvalidOperationException("no level was built to play");
        SaveContainer record = SaveManager.saveContainer ?? throw new InvalidOperationException("the game has no save record");
        int number = record.progression.level;
        int coinsBefore = record.progression.coins;
        int coinsAtStart = coinsBefore;
        int speedLevel = record.progression.speedLevel;
        int strengthLevel = record.progression.strengthLevel;
        // Read now: once the reward is collected the manager describes the next level.
        int world = (LevelManager.Instance?.currentWorldAbsolute ?? 0) + 1;
        bool? result = null;
        bool rebuilt = false;
        int rank = 0;
        int reward = 0;
        RecordOutcome? outcome = null;
        // Heard after the end screen's own handler, so the reward is the one it shows.
        Action<bool> ended = success =>
        {
            result = success;
            rank = level.playerAthlete.rank;
            reward = UIManager.Instance?.endScreen?.collectedCoins ?? 0;
            outcome = RecordKeeper.Instance?.lastOutcome;
        };
        Action created = () => rebuilt = result is not null;
        Action started = () =>
        {
            coinsAtStart = record.progression.coins;
            speedLevel = record.progression.speedLevel;
            strengthLevel = record.progression.strengthLevel;
        };
        GameManager.OnGameStart += started;
        GameManager.OnGameEnd += ended;
        GameManager.OnLevelCreated += created;
        try
        {
            int limit = (int)MathF.Ceiling(options.maxSecondsPerLevel / host.FrameTime);
            for (int frame = 0; frame < limit && !rebuilt; frame++)
            {
                host.Step();
            }
        }
        finally
        {
            GameManager.OnGameStart -= started;
            GameManager.OnGameEnd -= ended;
            GameManager.OnLevelCreated -= created;
        }
        if (result is not bool success)
        {
            output.WriteLine(ErrorLine(level, $"level {number} ({level.levelType}) did not end within {options.maxSecondsPerLevel:0} s of game time"));
            return false;
        }
        if (!rebuilt)
        {
            output.WriteLine(ErrorLine(level, $"level {number} ({level.levelType}) ended but its reward was not collected within {options.maxSecondsPerLevel:0} s"));
            return false;
        }
        output.WriteLine(LevelResult.Of(level, number, success, rank, reward, record.progression.coins, coinsBefore - coinsAtStart,
            speedLevel, strengthLevel, world, outcome).ToJson());
        return true;
    }

    private static string ErrorLine(Level? level, string message)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (level is not null)
            {
                json.WriteString("event", level.levelType.ToString());
            }
            json.WriteString("error", message);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
