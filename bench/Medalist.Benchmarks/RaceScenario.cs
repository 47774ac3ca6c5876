using Ferrin;
using Medalist.Engine;
using Medalist.Game;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;
using Medalist.Game.Records;

namespace Medalist.Benchmarks;

/// <summary>
/// A hurdle race of the real game in a headless world: the loader, the Gameplay and UI scenes, a
/// level built from a description (eight lanes, the player and seven AI athletes, a hurdle row
/// every 12 units down a 180-unit straight, like the longest races of the catalogue) and the
/// autoplay bot on the player's finger. At race speed it lasts about fifteen seconds, so ten
/// measured seconds are all racing. <see cref="BuildWithGhost"/> races the same level against a
/// best run kept in the data folder, so its ghost runs beside the player all along.
/// </summary>
public static class RaceScenario
{
    public const int Lanes = 8;
    public const float TrackLength = 180f;
    public const string LevelId = "bench-hurdles";

    public static HeadlessHost Build() => Build(withGhost: false);

    public static HeadlessHost BuildWithGhost() => Build(withGhost: true);

    private static HeadlessHost Build(bool withGhost)
    {
        var host = new HeadlessHost(seed: 5);
        if (withGhost)
        {
            KeepGhost(host.Platform.DataFolder);
        }
        MedalistGame.Install(host.World, GameContent.Load());
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");
        // Vibrations are recorded by the headless platform; a player with them off keeps the run about the game.
        SaveManager.saveContainer!.settings.isVibrationsOn = false;

        var race = new LevelDescription(LevelId) { levelType = "HEDGE_RACE", laneCount = Lanes, trackLength = TrackLength, playerLane = 3 };
        for (int lane = 0; lane < Lanes; lane++)
        {
            if (lane != race.playerLane)
            {
                race.ai.Add(new LevelAthlete(lane));
            }
        }
        for (float z = 14f; z < race.trackLength - 10f; z += 12f)
        {
            race.hurdles.Add(z);
        }
        LevelManager manager = LevelManager.Instance!;
        manager.levelSettings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { new LevelSettings.SubLevel { level = LevelTemplateBuilder.Build(race), description = race } },
        };
        manager.CreateCurrentLevel(false);
        host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b => b.skill = 1f));
        host.Step(2);
        GameManager.Instance!.StartGame();
        if (withGhost && RecordKeeper.Instance?.ghost is null)
        {
            throw new InvalidOperationException("the ghost race started without its ghost");
        }
        return host;
    }

    /// <summary>A best run down the player's lane at a steady 11 units a second, longer than the measured frames.</summary>
    private static void KeepGhost(string dataFolder)
    {
        var run = new GhostRun();
        float x = (3 - (Lanes - 1) * 0.5f) * 1.5f;
        for (int i = 0; i < run.capacity && i < 400; i++)
        {
            run.Add(new Vector3(x, 0f, i / GhostRun.SampleRate * 11f), "Run");
        }
        string path = GhostFile.PathOf(dataFolder, LevelId);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream stream = File.Create(path);
        GhostFile.Write(LevelId, run.duration, run, stream);
    }
}
