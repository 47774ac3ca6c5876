using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// Keeps the walking character out of sight and still until the level's podium stands, then
/// shows it at the podium's foot and hands it to the finger: during the podium moment the
/// player walks it about in front of the stands.
/// </summary>
public sealed class PodiumWalkOn : Behaviour
{
    public HumanoidePlayer walker = null!;

    /// <summary>The walker's visible parts, hidden until the podium.</summary>
    public SceneObject[] looks = Array.Empty<SceneObject>();

    /// <summary>Where the walker stands in front of the podium, in the podium's frame, and how it is turned there.</summary>
    public Vector3 footOfPodium;
    public Quaternion facing = Quaternion.identity;

    protected override void OnCreated()
    {
        walker.enabled = false;
        Show(false);
    }

    protected override void OnFrame()
    {
        Podium? podium = Level.Instance?.podium;
        if (podium is null || podium.IsDestroyed)
        {
            return;
        }
        Transform stand = podium.podiumParent;
        walker.transform.SetPositionAndRotation(stand.TransformPoint(footOfPodium), stand.rotation * facing);
        Show(true);
        walker.enabled = true;
        enabled = false;
    }

    private void Show(bool shown)
    {
        foreach (SceneObject look in looks)
        {
            look.SetActive(shown);
        }
    }
}
