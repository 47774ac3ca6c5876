using Ferrin;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Race.Fixtures;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.FieldEvents.Fixtures;

/// <summary>
/// One level of the game built from a level file's text by the game's own reader and builders,
/// played through the game's managers: the hub with the balancing and a save record, the touch
/// controller, the real camera with its lens and effects, the aim minigame's overlay on a canvas
/// (unless left out), and a level manager whose catalogue holds the level. The HUD and the end
/// screen are recordings. Set the fields, then <see cref="Build"/>.
/// </summary>
internal sealed class FieldLevel : ManagedLevel
{
    private readonly HeadlessHost _host;

    // ---- what the level is ----

    public Level.LevelType levelType = Level.LevelType.JAVELIN;
    public Level.SecondaryType secondaryType = Level.SecondaryType.None;
    public Level.SwimmingStyle swimStyle = Level.SwimmingStyle.FATHOM;
    public int aiCount;

    /// <summary>z of each row of speed zones, for a sprint or a swim.</summary>
    public readonly List<float> speedZoneRows = new();

    /// <summary>The field of a turn event, or the track of a plain race.</summary>
    public float trackLength = 60f;

    public bool isMulti = true;
    public float waitBeforeEndScreenTime = 0.5f;

    /// <summary>z of the throw line of a javelin, or of a sprint ending in a throw.</summary>
    public float throwLineZ = 20f;

    // ---- what the build gives ----

    public LevelManager manager = null!;
    public Camera camera = null!;
    public Level level = null!;
    public Player_V2 player = null!;
    public List<AiV2_V2> ais = new();
    public LevelDescription description = null!;

    public FieldLevel(HeadlessHost host) => _host = host;

    public Cameras rig => level.currentCamera!;

    /// <summary>Reads <paramref name="levelFile"/>, builds the managers and the level, and steps until the level set its event up.</summary>
    public FieldLevel Build(string levelFile, bool withMinigame)
    {
        description = LevelDescription.Parse("field-test", levelFile);
        InstallManagers();
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>(l => l.localizationText = RealGame.content.localizationText);
        camera = GameScenes.MainCamera();
        if (withMinigame)
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            ThrowMinigameLayout.Build(canvas.transform);
        }
        var container = new SceneObject("GameContainer");
        manager = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m =>
        {
            m.levelSettings = new LevelSettings
            {
                levelProgressionType = LevelSettings.LevelProgressionType.Bar,
                levelsRunner = { new LevelSettings.SubLevel { level = LevelTemplateBuilder.Build(description), description = description } },
            };
            m.gameContainer = container.transform;
            m.tutoDragPrefab = new Template("TutoDrag", () => new SceneObject("TutoDrag"));
        });
        _host.Step(2);
        level = Level.Instance ?? throw new InvalidOperationException("the level was not built");
        ais = EngineObject.FindAll<AiV2_V2>();
        player = level.playerV2;
        return this;
    }

    /// <summary>The player taps the start screen.</summary>
    public void StartGame() => hub.StartGame();
}
