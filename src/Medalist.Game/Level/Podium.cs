using Medalist.Engine;

namespace Medalist.Game;

/// <summary>The podium of a celebrated win: stands for the first three and the camera that films them.</summary>
public sealed class Podium : Behaviour
{
    public Camera podiumCamera = null!;
    public Transform podiumParent = null!;

    /// <summary>Stand positions; entry rank − 1 is the stand for that rank.</summary>
    public Transform[] places = Array.Empty<Transform>();

    public ParticleEffect? winParticles;

    protected override void OnCreated() => podiumCamera.sceneObject.SetActive(false);

    /// <summary>Puts the athlete on the stand of its rank; the winner's stand plays the win effect.</summary>
    public void SetPlaceV2(Runner_V2 runner) => Place(runner);

    /// <summary>The same for an athlete of the tapping family.</summary>
    public void SetPlace(Runner runner) => Place(runner);

    private void Place(RunnerCore runner)
    {
        Transform place = places[runner.rank - 1];
        runner.transform.SetParent(podiumParent, true);
        runner.transform.SetPositionAndRotation(place.position, place.rotation);
        if (runner.rank == 1)
        {
            winParticles?.Play();
        }
    }
}
