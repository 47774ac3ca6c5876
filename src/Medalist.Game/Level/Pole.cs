using Ferrin;
using Medalist.Engine;

/// <summary>The vaulting pole: planted at the box, it keeps pointing at the athlete's hand for half a second, then drops.</summary>
public sealed class Pole : Behaviour
{
    /// <summary>The pole's carried pose after the athlete lifts it, in local Euler degrees.</summary>
    public static readonly Vector3 LiftedPose = new(-49.4f, -89.8f, 79.5f);

    public Transform hand = null!;
    public Transform? poleParent;
    public float timer;

    /// <summary>Plants the pole at <paramref name="triggerPos"/>.</summary>
    public void OnJump(Vector3 triggerPos)
    {
        var pivot = new SceneObject("poleParent");
        pivot.transform.SetParent(LevelManager.Instance?.gameContainer, false);
        poleParent = pivot.transform;
        poleParent.position = triggerPos;
        poleParent.LookAt(hand);
        transform.SetParent(poleParent, true);
        timer = 0.5f;
    }

    /// <summary>Turns the pole to its carried pose in 0.1 s.</summary>
    public void OnChangePolePosition() => transform.TweenLocalRotation(LiftedPose, 0.1f);

    protected override void OnFrame()
    {
        if (timer <= 0f || poleParent is null)
        {
            return;
        }
        poleParent.LookAt(hand);
        timer -= Time.deltaTime;
        if (timer <= 0f && transform.childCount > 0)
        {
            transform.GetChild(0).sceneObject.AddComponent<Body>();
        }
    }
}
