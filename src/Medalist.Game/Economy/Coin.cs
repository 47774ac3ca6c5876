using System.Collections;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Ferrin;

/// <summary>A 3D coin of the coin shower: it falls with its body until collected, then flies to the counter.</summary>
public sealed class Coin : Behaviour
{
    public Body? rb;
    public Collider? coll;

    /// <summary>Kept for the designer; the flight is a straight line.</summary>
    public AnimationCurve movementCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The coin's scale factor over the flight's time fraction 0 to 1.</summary>
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);

    protected override void OnCreated()
    {
        rb ??= GetComponent<Body>();
        coll ??= GetComponent<Collider>();
    }

    /// <summary>
    /// Flies in a straight line to <paramref name="target"/> over <paramref name="duration"/>
    /// seconds, turning toward a random rotation and scaled by <see cref="scaleCurve"/>; on arrival
    /// it counts into the counter with a light haptic and is destroyed.
    /// </summary>
    public IEnumerator FlyTo(Vector3 target, float duration)
    {
        if (rb is not null)
        {
            rb.isKinematic = true;
        }
        if (coll is not null)
        {
            coll.enabled = false;
        }
        Vector3 from = transform.position;
        Quaternion startRotation = transform.rotation;
        Quaternion endRotation = Rng.rotation;
        Vector3 startScale = transform.localScale;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float t = elapsed / duration;
            transform.position = Vector3.Lerp(from, target, t);
            transform.rotation = Quaternion.Slerp(startRotation, endRotation, t);
            transform.localScale = startScale * scaleCurve.Evaluate(t);
            yield return null;
            elapsed += Time.deltaTime;
        }
        transform.position = target;
        CoinManager.CoinArrived();
        HapticManager.CallHaptic(HapticTypes.LightImpact);
        Destroy(sceneObject);
    }
}
