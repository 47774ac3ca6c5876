using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;

namespace Medalist.Game.Tests.TapControls;

/// <summary>The real game in an arm (a tapping one unless told), with one shipped level (or a level described in the test) put in play.</summary>
internal sealed class TapGame
{
    private readonly HeadlessHost _host;

    private TapGame(HeadlessHost host) => _host = host;

    public Level level => Level.Instance ?? throw new InvalidOperationException("no level is in play");

    public Player player => level.player ?? throw new InvalidOperationException("the level in play has no tapping player");

    public bool? result { get; private set; }

    /// <summary>Boots the game in the arm <paramref name="arm"/> with the shipped level <paramref name="levelId"/> in play.</summary>
    public static TapGame Boot(HeadlessHost host, string levelId, TestTypes arm = TestTypes.TimeBased) =>
        Boot(host, RealGame.content.levels[levelId], arm);

    /// <summary>Boots the game in the arm <paramref name="arm"/> with the level of <paramref name="description"/> in play, built by the real builders.</summary>
    public static TapGame Boot(HeadlessHost host, LevelDescription description, TestTypes arm = TestTypes.TimeBased)
    {
        AbTestingManager.forcedArm = arm;
        MedalistGame.Install(host.World, RealGame.content);
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");
        LevelManager manager = LevelManager.Instance!;
        LevelSettings.SubLevel entry = new() { level = LevelTemplateBuilder.Build(description), description = description };
        manager.levelSettings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsTimeBased = { entry },
            levelsRunner = { entry },
            levelsTimeBasedAerialControll = { entry },
        };
        manager.CreateCurrentLevel(false);
        var game = new TapGame(host);
        GameManager.OnGameEnd += success => game.result = success;
        host.Step(2);
        return game;
    }

    /// <summary>A tap of the finger in the middle of the screen: down for a frame, then up.</summary>
    public void Tap() => _host.Tap(_host.Pixel(0.5f, 0.45f));

    public void Press() => _host.FingerDown(_host.Pixel(0.5f, 0.45f));

    public void Lift() => _host.FingerUp();

    /// <summary>Steps until the player's athlete has run to <paramref name="z"/>.</summary>
    public void RunTo(float z) => _host.StepUntil(() => level.playerAthlete.transform.position.z >= z, 20f, $"the player's athlete reaching z {z}");

    public bool stumbling => player.animator.GetBool(player.animParams.stumble);

    public void Start()
    {
        GameManager.Instance!.StartGame();
        _host.Step();
    }

    /// <summary>A bot of this skill plays the level to its end.</summary>
    public void PlayWithBot(float skill, float maxSeconds = 60f)
    {
        _host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b => b.skill = skill));
        Start();
        _host.StepUntil(() => result is not null, maxSeconds, $"the end of level '{level.sceneObject.name}'");
    }
}
