using Ferrin;
using Medalist.Engine;
using Medalist.Game;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;

namespace Medalist.Benchmarks;

/// <summary>
/// A hurdle race of the real game in a headless world: the loader, the Gameplay and UI scenes, a
/// level built from a description (eight lanes, the player and seven AI athletes, a hurdle row
/// every 12 units down a 180-unit straight, like the longest races of the catalogue) and the
/// autoplay bot on the player's finger. At race speed it lasts about fifteen seconds, so ten
/// measured seconds are all racing.
/// </summary>
public static class RaceScenario
{
    public const int Lanes = 8;
    public const float TrackLength = 180f;

    public static HeadlessHost Build()
    {
        GameStatics.ResetAll();
        var host = new HeadlessHost(seed: 5);
        MedalistGame.Install(host.World, GameContent.Load());
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");
        // Vibrations are recorded by the headless platform; a player with them off keeps the run about the game.
        SaveManager.saveContainer!.settings.isVibrationsOn = false;

        var race = new LevelDescription("bench-hurdles") { levelType = "HEDGE_RACE", laneCount = Lanes, trackLength = TrackLength, playerLane = 3 };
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
        return host;
    }
}
