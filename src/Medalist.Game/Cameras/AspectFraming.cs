using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// Fits a follow camera's distance to the window's shape. Every window shows the same height of the
/// world at a given distance, so a narrow one sees less across: the camera then backs away along its
/// own offset until <see cref="halfWidth"/> metres show either side of its target (every lane's
/// athlete at the start). A wide window sees more across than the event needs: the camera comes in
/// (down to <see cref="Closest"/> of its offset) so the athletes, not the grass, fill the width.
/// The look-ahead scales with the offset, so the view keeps its angles: the horizon and the finish
/// stay where the screens expect them.
/// </summary>
public sealed class AspectFraming : Behaviour
{
    /// <summary>The camera never comes in closer than this share of its designed offset.</summary>
    public const float Closest = 0.78f;

    /// <summary>Nor backs away further than this many times it.</summary>
    public const float Furthest = 1.9f;

    /// <summary>How much wider than <see cref="halfWidth"/> a wide window may still show before the camera comes in.</summary>
    public const float WideSlack = 2.4f;

    /// <summary>The body whose offset is fitted.</summary>
    public TransposerBody? body;

    /// <summary>The offset the rig was designed with.</summary>
    public Vector3 designedOffset;

    /// <summary>The aim whose look-ahead is fitted with the offset, so the view keeps its angles and only its distance changes.</summary>
    public CameraAim? aim;

    /// <summary>The look-ahead the rig was designed with.</summary>
    public Vector3 designedLook;

    /// <summary>Metres across, either side of the target, that must show at the target's distance.</summary>
    public float halfWidth = 2f;

    /// <summary>The share of the designed offset in use now.</summary>
    public float factor { get; private set; } = 1f;

    /// <summary>The share of <paramref name="offset"/> that shows <paramref name="halfWidth"/> metres either side through a lens of <paramref name="fieldOfView"/> degrees at <paramref name="aspect"/>.</summary>
    public static float Fit(Vector3 offset, float halfWidth, float fieldOfView, float aspect)
    {
        float across = MathF.Tan(fieldOfView * Maths.Deg2Rad * 0.5f) * aspect;
        float distance = offset.magnitude;
        if (across <= 0f || distance <= 0f)
        {
            return 1f;
        }
        // Seen at the designed distance, this many metres show either side.
        float shown = across * distance;
        float needed = halfWidth / shown;
        if (needed > 1f)
        {
            return MathF.Min(needed, Furthest);
        }
        float wide = halfWidth * WideSlack / shown;
        return wide < 1f ? MathF.Max(wide, Closest) : 1f;
    }

    protected override void OnFrame()
    {
        Camera? camera = Camera.main;
        if (body is null || camera is null)
        {
            return;
        }
        // The lens at rest: a boost's wider lens for a moment must not pull the camera in.
        factor = Fit(designedOffset, halfWidth, RunnerCore.FieldOfViewRest, camera.aspect);
        body.followOffset = designedOffset * factor;
        if (aim is not null)
        {
            aim.trackedOffset = designedLook * factor;
        }
    }
}
