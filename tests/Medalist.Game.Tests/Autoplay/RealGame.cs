using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>The real game booted from the shipped content in a test's host, with one level of the catalogue put in play.</summary>
internal sealed class RealGame
{
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load());

    private readonly HeadlessHost _host;

    private RealGame(HeadlessHost host) => _host = host;

    public static GameContent content => Shipped.Value;

    public Level level => Level.Instance ?? throw new InvalidOperationException("no level is in play");

    public AutoplayBot? bot { get; private set; }

    public bool? result { get; private set; }

    /// <summary>Seconds of race time when the event ended (the player's finish).</summary>
    public float finishTime { get; private set; } = float.NaN;

    /// <summary>The player's place when the event ended.</summary>
    public int finishRank { get; private set; }

    /// <summary>Boots the game; with <paramref name="levelId"/> that level is the one in play (the save stays at level 1).</summary>
    public static RealGame Boot(HeadlessHost host, string? levelId = null)
    {
        MedalistGame.Install(host.World, content);
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");
        if (levelId is not null)
        {
            LevelManager manager = LevelManager.Instance!;
            manager.levelSettings = new LevelSettings
            {
                levelProgressionType = LevelSettings.LevelProgressionType.Bar,
                levelsRunner = { Entry(levelId) },
            };
            manager.CreateCurrentLevel(false);
        }
        var game = new RealGame(host);
        GameManager.OnGameEnd += success => game.result = success;
        host.Step(2);
        return game;
    }

    /// <summary>The catalogue entry of a shipped level.</summary>
    public static LevelSettings.SubLevel Entry(string levelId)
    {
        LevelSettings catalogue = content.levelSettings;
        foreach (LevelSettings.SubLevel entry in catalogue.stepLevels.SelectMany(w => w.subLevels).Concat(catalogue.listBonusLevels))
        {
            if (entry.level!.name == levelId)
            {
                return entry;
            }
        }
        throw new ArgumentException($"no level '{levelId}' in the shipped catalogue", nameof(levelId));
    }

    /// <summary>Every level id of the shipped catalogue's worlds and bonus list.</summary>
    public static IEnumerable<string> CatalogueIds()
    {
        LevelSettings catalogue = content.levelSettings;
        return catalogue.stepLevels.SelectMany(w => w.subLevels).Concat(catalogue.listBonusLevels).Select(e => e.level!.name).Distinct();
    }

    public void AddBot(float skill, bool idle = false, bool pressesScreens = false) =>
        bot = _host.World.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b =>
        {
            b.skill = skill;
            b.idle = idle;
            b.pressesScreens = pressesScreens;
        }));

    /// <summary>Taps the start screen and steps until the game ended, noting the finish.</summary>
    public void PlayToTheEnd(float maxSeconds = 60f)
    {
        GameManager.Instance!.StartGame();
        Level playing = level;
        _host.StepUntil(() =>
        {
            if (float.IsNaN(finishTime) && playing.isEnd)
            {
                finishTime = playing.timeCount;
                finishRank = playing.playerV2.rank;
            }
            return result is not null;
        }, maxSeconds, $"the end of level '{playing.sceneObject.name}'");
    }
}
