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

    /// <summary>The screens, the HUD, the upgrades and the coins, with the content's game settings and balancing.</summary>
    public static void BuildUI(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        UiSceneBuilder.Build(content.gameSettings, content.gameBalancing);
    }
}
