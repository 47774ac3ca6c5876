using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// A particle effect that celebrates the end of a game (a win, or a loss when asked), bursting in
/// front of the camera that is drawing, and that is stopped and cleared when the next level is built.
/// </summary>
public sealed class EndGameParticles : Behaviour
{
    public bool startOnVictory = true;
    public bool startOnLose;
    public ParticleEffect? particles;

    /// <summary>How far in front of the drawing camera the effect bursts, in world units.</summary>
    public float distanceFromCamera = 5f;

    protected override void OnCreated()
    {
        particles ??= GetComponent<ParticleEffect>();
        particles?.Stop(withChildren: true, clear: true);
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameReset += GameManager_OnGameReset;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameReset -= GameManager_OnGameReset;
    }

    private void GameManager_OnGameEnd(bool success)
    {
        if (particles is null || !(success ? startOnVictory : startOnLose))
        {
            return;
        }
        Camera? camera = Camera.main ?? CameraInstance.Instance;
        if (camera is not null)
        {
            Transform eye = camera.transform;
            transform.SetPositionAndRotation(eye.position + eye.forward * distanceFromCamera, eye.rotation);
        }
        particles.Play();
    }

    private void GameManager_OnGameReset(bool success) => particles?.Stop(withChildren: true, clear: true);
}
