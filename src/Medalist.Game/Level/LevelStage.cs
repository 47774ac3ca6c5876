using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// Readies the "Gameplay" scene's stage for each new level: the main camera comes back on (a won
/// celebration switched it off for the podium's camera, and the podium went with the old level),
/// its shake and speed streaks stop (a bonus level's streaks never stop by themselves), time runs
/// at its normal pace and the aim minigame no longer waits (a level left while time was slowed or
/// stopped for a throw, a tutorial pause or a hit-stop would start the next one frozen), and the
/// sky and fog take the colours of the world's sky when the catalogue gives one.
/// </summary>
public sealed class LevelStage : Behaviour
{
    public Camera? mainCamera;
    public CameraEffects? cameraEffects;

    protected override void OnCreated() => GameManager.OnLevelCreated += GameManager_OnLevelCreated;

    protected override void OnDestroyed() => GameManager.OnLevelCreated -= GameManager_OnLevelCreated;

    private void GameManager_OnLevelCreated()
    {
        if (mainCamera is not null && !mainCamera.IsDestroyed)
        {
            mainCamera.sceneObject.SetActive(true);
        }
        ThrowMinigame.Instance?.Deactivate();
        Time.timeScale = 1f;
        if (cameraEffects is not null && !cameraEffects.IsDestroyed)
        {
            cameraEffects.StopSpeedEffects();
            cameraEffects.trauma = 0f;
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
