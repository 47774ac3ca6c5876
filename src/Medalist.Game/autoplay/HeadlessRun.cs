using System.Text.Json;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Autoplay;

/// <summary>
/// Plays levels of the real game without a window: the loader scene, the save in the data folder,
/// the levels of the catalogue, with the <see cref="AutoplayBot"/> on the player's fingers. Prints
/// one JSON line per level (level, event, success, rank, time, distance, coins, total). The
/// executable's <c>--headless --autoplay [SKILL] --levels N</c> calls <see cref="Run"/>.
/// </summary>
public static class HeadlessRun
{
    public const int Success = 0;
    public const int Stuck = 2;
    public const int Failed = 1;

    /// <summary>Plays <see cref="HeadlessRunOptions.levels"/> levels and writes their lines; 0 when all of them ended.</summary>
    public static int Run(HeadlessRunOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        GameStatics.ResetAll();
        using var platform = new RecordingPlatform(options.dataFolder);
        using var host = new HeadlessHost(options.seed, platform: platform);
        try
        {
            MedalistGame.Install(host.World, GameContent.Load(options.contentFolder));
            host.StepUntil(() => Level.Instance is not null, 5f, "the first level being built");
            AutoplayBot bot = host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b => b.skill = options.skill));
            EngineObject.KeepAlive(bot.sceneObject);
            for (int i = 0; i < options.levels; i++)
            {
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
        finally
        {
            GameStatics.ResetAll();
        }
    }

    /// <summary>One level: start it, wait for its end, collect its reward, reset to the next one.</summary>
    private static bool PlayOne(HeadlessHost host, HeadlessRunOptions options, TextWriter output)
    {
        // The level's own first frame sets its athletes up; the game starts after it.
        host.Step(2);
        Level level = Level.Instance ?? throw new InvalidOperationException("no level was built to play");
        SaveContainer record = SaveManager.saveContainer ?? throw new InvalidOperationException("the game has no save record");
        GameManager hub = GameManager.Instance ?? throw new InvalidOperationException("the game has no GameManager");
        int number = record.progression.level;
        bool? result = null;
        int rank = 0;
        Action<bool> ended = success => result = success;
        GameManager.OnGameEnd += ended;
        try
        {
            hub.StartGame();
            int limit = (int)MathF.Ceiling(options.maxSecondsPerLevel / host.FrameTime);
            for (int frame = 0; frame < limit && result is null; frame++)
            {
                host.Step();
                if (rank == 0 && level.isEnd)
                {
                    // The place the end screen shows is the one the event ended on.
                    rank = level.playerV2.rank;
                }
            }
        }
        finally
        {
            GameManager.OnGameEnd -= ended;
        }
        if (result is not bool success)
        {
            output.WriteLine(ErrorLine(level, $"level {number} ({level.levelType}) did not end within {options.maxSecondsPerLevel:0} s of game time"));
            return false;
        }
        int reward = Collect(hub, record, level, number, success);
        output.WriteLine(new LevelResult(number, level.levelType.ToString(), success, rank, level.timeCount,
            level.totalDistance, reward, record.progression.coins).ToJson());
        hub.ResetGame(success);
        return true;
    }

    /// <summary>
    /// What the end screen's collect does until the screens play it: the level's reward (a bonus
    /// level pays for its coins) goes to the saved coins.
    /// </summary>
    private static int Collect(GameManager hub, SaveContainer record, Level level, int number, bool success)
    {
        int reward = level.isBonus
            ? hub.gameBalancing.GetCollectedBonusCoin(LevelCoin.totalCollected)
            : GameManager.LevelReward(number, success);
        LevelCoin.totalCollected = 0;
        record.progression.coins += reward;
        SaveManager.Save();
        return reward;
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
