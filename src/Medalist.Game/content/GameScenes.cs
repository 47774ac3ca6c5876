using Ferrin;
using Medalist.Art;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>Builds the game's three scenes from the loaded content: the loader (build index 0), "Gameplay" and "UI".</summary>
public static class GameScenes
{
    public const string LoaderSceneName = "Loader";
    public const int LoaderIndex = 0;
    public const int GameplayIndex = 1;
    public const int UIIndex = 2;

    /// <summary>How far the finger may pull from the drag anchor, in screen fractions, before the anchor follows.</summary>
    public const float DragAnchorReach = 0.15f;

    /// <summary>The save manager and the loader.</summary>
    public static void BuildLoader(GameContent content)
    {
        new SceneObject(nameof(SaveManager)).AddComponent<SaveManager>();
        new SceneObject(nameof(Loader)).AddComponent<Loader>(l => l.gameSettings = content.gameSettings);
    }

    /// <summary>
    /// The camera (driven by the level's rig through its brain), the sun, the sky and fog, the hub,
    /// the level manager with its container and templates, the controller and the services.
    /// </summary>
    public static void BuildGameplay(GameContent content)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 3.4f, -6.2f);
        cameraObject.transform.LookAt(new Vector3(0f, 0.6f, 5f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClear.Sky;
        cameraObject.AddComponent<CameraInstance>();
        cameraObject.AddComponent<CameraBrain>();

        var sunObject = new SceneObject("Sun");
        sunObject.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        Light sun = sunObject.AddComponent<Light>(l => l.intensity = 1.1f);
        World world = World.Current;
        world.Rendering.environment.sun = sun;
        VenueBuilder.ApplySky(world);

        new SceneObject(nameof(GameManager)).AddComponent<GameManager>(g => g.gameBalancing = content.gameBalancing);

        var container = new SceneObject("GameContainer");
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m =>
        {
            m.levelSettings = content.levelSettings;
            m.gameContainer = container.transform;
            m.tutoDragPrefab = ManagerTemplates.DragHint();
            m.podiumPrefab = ManagerTemplates.Podium();
            m.levelCoinPrefab = ManagerTemplates.Coin();
        });
        new SceneObject(nameof(LevelStage)).AddComponent<LevelStage>(s => s.mainCamera = camera);

        new SceneObject(nameof(Controller)).AddComponent<Controller>(c => c.maxDistanceStartToDrag = DragAnchorReach);

        var sound = new SceneObject(nameof(SoundManager));
        AudioSource source = sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>(s =>
        {
            s.AuS_SoundsEffects = source;
            s.soundSettings = content.soundSettings;
        });

        new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>(p => p.poolSettings = content.poolSettings);
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>(l => l.localizationText = content.localizationText);
    }

    /// <summary>Until the screens exist: the start label and the (closed) debug console.</summary>
    public static void BuildUI()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        var rect = (RectTransform)canvas.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;

        var startLabel = new SceneObject("StartLabel", rectTransform: true);
        startLabel.transform.SetParent(canvas.transform, false);
        var labelRect = (RectTransform)startLabel.transform;
        labelRect.anchorMin = new Vector2(0.5f, 0.25f);
        labelRect.anchorMax = new Vector2(0.5f, 0.25f);
        labelRect.sizeDelta = new Vector2(900f, 160f);
        startLabel.AddComponent<Text>(t => t.fontSize = 72f);
        startLabel.AddComponent<LanguageClient>(c => c.id = TextIds.TapToPlay);

        var console = new SceneObject(nameof(DebugConsole), rectTransform: true);
        console.transform.SetParent(canvas.transform, false);
        console.SetActive(false);
        RichText levelText = Label(console, "LevelText", new Vector2(0.5f, 0.6f));
        RichText coinsText = Label(console, "CoinsText", new Vector2(0.5f, 0.5f));
        console.AddComponent<DebugConsole>(d =>
        {
            d.levelText = levelText;
            d.coinsText = coinsText;
        });
    }

    private static RichText Label(SceneObject parent, string name, Vector2 anchor)
    {
        var node = new SceneObject(name, rectTransform: true);
        node.transform.SetParent(parent.transform, false);
        var rect = (RectTransform)node.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.sizeDelta = new Vector2(800f, 120f);
        return node.AddComponent<RichText>();
    }
}
