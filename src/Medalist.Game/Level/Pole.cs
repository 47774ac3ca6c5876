using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game;

/// <summary>
/// The vaulting pole: planted at the box, it keeps pointing at the athlete's hand for half a second,
/// then drops. While planted its tip stays in the box and its grip slides with the hand, up to the
/// pole's reach, so the vaulter is seen hanging from it.
/// </summary>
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
        // Tip down in the box, grip toward the hand.
        transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        SlideToHand();
        timer = 0.5f;
    }

    /// <summary>Keeps the planted pole's grip on the hand, or as near as the pole reaches.</summary>
    private void SlideToHand()
    {
        if (poleParent is null)
        {
            return;
        }
        float reach = Vector3.Distance(poleParent.position, hand.position);
        transform.localPosition = new Vector3(0f, 0f, MathF.Min(reach, ImplementArt.PoleReach));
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
        SlideToHand();
        timer -= Time.deltaTime;
        if (timer <= 0f && transform.childCount > 0)
        {
            transform.GetChild(0).sceneObject.AddComponent<Body>();
        }
    }
}
