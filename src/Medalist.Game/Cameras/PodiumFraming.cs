using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// Fits the podium's camera to the window's shape. Its place is set for a portrait screen, where
/// the three steps side by side fill the width. A wider window sees the same height and far more
/// grass either side, so the camera comes in (and up, keeping its angle) until the title board's
/// top stands <see cref="topRoom"/> of the height under the top of the view, where the HUD's pill
/// is, and the podium's foot <see cref="bottomRoom"/> over the bottom: the steps and the athletes
/// fill the frame. It never comes in so close that less than <see cref="halfWidth"/> metres show
/// either side of the steps, and never backs away from its designed place.
/// </summary>
public sealed class PodiumFraming : Behaviour
{
    /// <summary>The camera's place in its parent's frame, for the portrait screen.</summary>
    public Vector3 designedPosition;

    /// <summary>The title board's top middle and the podium's front foot, in the camera parent's frame.</summary>
    public Vector3 top;
    public Vector3 foot;

    /// <summary>Shares of the view's height kept free over the board (for the pill) and under the foot.</summary>
    public float topRoom = 0.22f;
    public float bottomRoom = 0.1f;

    /// <summary>Metres either side of the steps' middle that must always show (the steps and the athletes' raised arms).</summary>
    public float halfWidth = 2.8f;

    /// <summary>How far the camera stands in from its designed place along its view, in metres (0 at the portrait screen).</summary>
    public float closer { get; private set; }

    protected override void OnFrame()
    {
        Camera? camera = GetComponent<Camera>();
        Transform? parent = transform.parent;
        if (camera is null || parent is null)
        {
            return;
        }
        (float up, float forward) = Fit(camera.fieldOfView, camera.aspect);
        closer = forward;
        Transform t = transform;
        t.position = parent.TransformPoint(designedPosition) + t.up * up + t.forward * forward;
    }

    /// <summary>
    /// How far the camera moves along its up and its view, from its designed place, so that
    /// <see cref="top"/> and <see cref="foot"/> stand where the rooms say through a lens of
    /// <paramref name="fieldOfView"/> degrees at <paramref name="aspect"/>; (0, 0) where that would
    /// take it back or show less than <see cref="halfWidth"/> across.
    /// </summary>
    public (float up, float forward) Fit(float fieldOfView, float aspect)
    {
        Transform? parent = transform.parent;
        if (parent is null || aspect <= 0f)
        {
            return (0f, 0f);
        }
        float tan = MathF.Tan(fieldOfView * Maths.Deg2Rad * 0.5f);
        Vector3 from = parent.TransformPoint(designedPosition);
        Vector3 viewUp = transform.up;
        Vector3 view = transform.forward;
        // A point at height y and depth z from the camera shows at (2v − 1)·tan·z = y; the camera
        // moved by a along its up and b along its view sees it at y − a and z − b.
        (float yA, float zA) = Seen(parent.TransformPoint(top) - from, viewUp, view);
        (float yB, float zB) = Seen(parent.TransformPoint(foot) - from, viewUp, view);
        float kA = (1f - 2f * topRoom) * tan;
        float kB = (2f * bottomRoom - 1f) * tan;
        if (kB.Equals(kA))
        {
            return (0f, 0f);
        }
        float b = ((yA - kA * zA) - (yB - kB * zB)) / (kB - kA);
        if (!(b > 0f))
        {
            return (0f, 0f);
        }
        // The foot's depth, less what the camera comes in, must still show the width the steps need.
        float closest = zB - halfWidth / (tan * aspect);
        b = MathF.Min(b, MathF.Max(0f, closest));
        // With the depth set, the camera rises or sinks so the board's top keeps its room over it.
        float a = yA - kA * (zA - b);
        return (a, b);
    }

    private static (float y, float z) Seen(Vector3 offset, Vector3 up, Vector3 view) => (Vector3.Dot(offset, up), Vector3.Dot(offset, view));
}
