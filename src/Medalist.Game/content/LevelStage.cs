using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Readies the "Gameplay" scene's stage for each new level: the main camera comes back on (a won
/// celebration switched it off for the podium's camera, and the podium went with the old level),
/// and the sky and fog take the colours of the world's sky when the catalogue gives one.
/// </summary>
public sealed class LevelStage : Behaviour
{
    public Camera? mainCamera;

    protected override void OnCreated() => GameManager.OnLevelCreated += GameManager_OnLevelCreated;

    protected override void OnDestroyed() => GameManager.OnLevelCreated -= GameManager_OnLevelCreated;

    private void GameManager_OnLevelCreated()
    {
        if (mainCamera is not null && !mainCamera.IsDestroyed)
        {
            mainCamera.sceneObject.SetActive(true);
        }
        Material? sky = LevelManager.Instance?.skyMaterial;
        if (sky is null)
        {
            return;
        }
        RenderEnvironment environment = World.Current.Rendering.environment;
        environment.skyMaterial.color = sky.skyTop;
        environment.skyMaterial.skyTop = sky.skyTop;
        environment.skyMaterial.skyHorizon = sky.skyHorizon;
        environment.fogColor = sky.skyHorizon;
    }
}
