using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>Where the sky's gradient meets the horizon on screen, for a camera that clears to the sky.</summary>
internal static class SkyBackdrop
{
    /// <summary>
    /// The horizon's height on screen as a fraction from the bottom (can lie outside 0..1): the
    /// point far ahead at the camera's own height, level with the ground. A camera looking
    /// straight up or down sees no horizon ahead: all sky above, all horizon colour below.
    /// </summary>
    public static float HorizonFraction(Camera camera)
    {
        Transform t = camera.transform;
        Vector3 forward = t.forward;
        var level = new Vector3(forward.x, 0f, forward.z);
        if (level.sqrMagnitude < 1e-6f)
        {
            return forward.y > 0f ? -1f : 2f;
        }
        Vector3 far = t.position + level.normalized * (camera.farClipPlane * 0.5f);
        return camera.WorldToViewportPoint(far).y;
    }
}
