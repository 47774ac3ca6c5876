using System.Collections;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>The camera target's glide from the leg handing the baton over to the leg taking it, shared by both families' hand-overs.</summary>
internal static class RelayCameraGlide
{
    /// <summary>Moves <paramref name="target"/> from the giver to the receiver over <paramref name="duration"/> seconds; meanwhile neither leg moves it.</summary>
    public static IEnumerator Glide(RunnerCore giver, RunnerCore receiver, Transform? target, float duration)
    {
        giver.isInCameraLerp = true;
        receiver.isInCameraLerp = true;
        float t = 0f;
        while (t < duration)
        {
            if (target is not null)
            {
                Vector3 a = giver.transform.position;
                Vector3 b = receiver.transform.position;
                target.position = a + (b - a) * Maths.Clamp01(t / duration);
            }
            t += Time.deltaTime;
            yield return null;
        }
        giver.isInCameraLerp = false;
        receiver.isInCameraLerp = false;
    }
}
