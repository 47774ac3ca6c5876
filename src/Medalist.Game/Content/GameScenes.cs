using Ferrin;
using Medalist.Game.Art;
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
        Camera camera = MainCamera();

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
        new SceneObject(nameof(LevelStage)).AddComponent<LevelStage>(s =>
        {
            s.mainCamera = camera;
            s.cameraEffects = camera.GetComponent<CameraEffects>();
        });

        new SceneObject(nameof(Controller)).AddComponent<Controller>(c => c.maxDistanceStartToDrag = DragAnchorReach);

        var sound = new SceneObject(nameof(SoundManager));
        AudioSource source = sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>(s =>
        {
            s.AuS_SoundsEffects = source;
            s.soundSettings = content.soundSettings;
        });
        new SceneObject(nameof(MusicManager)).AddComponent<MusicManager>();

        new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>(p => p.poolSettings = content.poolSettings);
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>(l => l.localizationText = content.localizationText);
    }

    /// <summary>Seconds the view takes to glide from one of a level's virtual cameras to the next (the throw camera).</summary>
    public const float CameraBlendTime = 0.5f;

    /// <summary>
    /// The real camera: its brain puts the "Main Camera" where the level's live virtual camera is,
    /// and the lens under it carries the camera and its effects, so a trauma shake moves the view
    /// whichever virtual camera is live.
    /// </summary>
    public static Camera MainCamera()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 3.4f, -6.2f);
        cameraObject.transform.LookAt(new Vector3(0f, 0.6f, 5f));
        cameraObject.AddComponent<CameraBrain>(b => b.blendTime = CameraBlendTime);
        SceneObject lens = TrackObjectBuilder.Node(LensName, cameraObject.transform, Vector3.zero);
        Camera camera = lens.AddComponent<Camera>();
        camera.clearFlags = CameraClear.Sky;
        lens.AddComponent<CameraInstance>();
        ParticleEffect streaks = EffectsArt.SpeedStreaks(lens.transform).GetComponent<ParticleEffect>()!;
        lens.AddComponent<CameraEffects>(e => e.speedEffects = streaks);
        return camera;
    }

    public const string LensName = "Lens";

    /// <summary>The screens, the HUD, the upgrades and the coins, with the content's game settings and balancing.</summary>
    public static void BuildUI(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        UISceneBuilder.Build(content.gameSettings, content.gameBalancing);
    }
}
