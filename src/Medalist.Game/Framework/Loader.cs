using Ferrin.Analytics;
using Medalist.Engine;

namespace Ferrin;

/// <summary>The loader scene's start-up: readies the services and brings up the "Gameplay" and "UI" scenes, once.</summary>
public sealed class Loader : Behaviour
{
    public const string GameplaySceneName = "Gameplay";
    public const string UISceneName = "UI";

    /// <summary>True once the game scenes were asked for.</summary>
    public bool isGameLoaded;

    public GameSettings gameSettings = new();

    protected override void OnCreated() => KeepAlive(sceneObject);

    protected override void OnFirstFrame() => LoadGameScene();

    /// <summary>Initialises analytics, sets the frame rate, clears the first-launch flag once, and loads the game scenes.</summary>
    public void LoadGameScene()
    {
        if (isGameLoaded)
        {
            return;
        }
        isGameLoaded = true;
        AnalyticsManager.Initialize();
        Time.targetFrameRate = gameSettings.targetFPS;
        SaveContainer record = SaveManager.saveContainer
            ?? throw new InvalidOperationException($"'{sceneObject.path}' found no save record: the loader scene needs a SaveManager");
        if (record.isFirstLaunch)
        {
            record.isFirstLaunch = false;
            SaveManager.Save();
        }
        Scenes.Load(GameplaySceneName, SceneLoadMode.Single);
        Scenes.Load(UISceneName, SceneLoadMode.Additive);
    }
}
