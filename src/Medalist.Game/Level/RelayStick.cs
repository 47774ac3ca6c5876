using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// A relay baton. A team's legs share one; the relay ranking follows it along the track. It rides
/// in the hand of the leg that runs; when a new hand takes it, it travels there from the hand
/// that held it over <see cref="PassDuration"/>, so the hand-over is seen.
/// </summary>
public sealed class RelayStick : Behaviour
{
    /// <summary>Seconds the baton takes from the giver's hand to the receiver's.</summary>
    public const float PassDuration = 0.25f;

    /// <summary>Where the baton sits in the hand that holds it.</summary>
    public static readonly Vector3 InHandPosition = new(-0.043f, 0.089f, -0.004f);

    /// <summary>Across the fist, so both ends stick out of the hand instead of lying along the forearm.</summary>
    public static readonly Quaternion InHandRotation = Quaternion.Euler(90f, 0f, 0f);

    /// <summary>The hand holding the baton, or none before a leg takes it.</summary>
    public Transform? holder { get; private set; }

    /// <summary>The hand the baton is leaving while it travels to <see cref="holder"/>; none once it arrived.</summary>
    public Transform? passingFrom { get; private set; }

    private float _passTime;

    /// <summary>
    /// The baton belongs to <paramref name="hand"/> from now on: a baton that was in another hand
    /// travels from it, the first hand takes it at once.
    /// </summary>
    public void PutInHand(Transform hand)
    {
        Transform? previous = holder;
        holder = hand;
        transform.SetParent(hand, false);
        transform.localPosition = InHandPosition;
        transform.localRotation = InHandRotation;
        if (previous is null || previous == hand || previous.IsDestroyed)
        {
            passingFrom = null;
            return;
        }
        passingFrom = previous;
        _passTime = 0f;
        // Until the next after-frame step the baton stays where the giver holds it.
        transform.SetPositionAndRotation(previous.TransformPoint(InHandPosition), previous.rotation * InHandRotation);
    }

    // After the animators posed the hands, so the baton meets them where they are drawn.
    protected override void OnAfterFrame()
    {
        Transform? from = passingFrom;
        if (from is null || holder is null)
        {
            return;
        }
        if (from.IsDestroyed)
        {
            EndPass();
            return;
        }
        _passTime += Time.deltaTime;
        float t = _passTime / PassDuration;
        if (t >= 1f)
        {
            EndPass();
            return;
        }
        float eased = Maths.SmoothStep(0f, 1f, t);
        Vector3 start = from.TransformPoint(InHandPosition);
        Vector3 end = holder.TransformPoint(InHandPosition);
        transform.SetPositionAndRotation(Vector3.Lerp(start, end, eased), Quaternion.Slerp(from.rotation * InHandRotation, holder.rotation * InHandRotation, eased));
    }

    private void EndPass()
    {
        passingFrom = null;
        transform.localPosition = InHandPosition;
        transform.localRotation = InHandRotation;
    }
}
