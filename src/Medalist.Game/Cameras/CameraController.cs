/*
 * Moves and turns the transform of its own object, not that of the camera it holds; the camera is
 * used only for its pixel size. A move or turn is either written straight to the transform or run
 * as a sequence that advances once per frame. The position and rotation sequences are kept in
 * separate fields, so a glide and a turn can run together without replacing each other.
 */
using System.Collections;
using Medalist.Engine;

namespace Ferrin;

/// <summary>The framework's camera controller: glides and turns the camera, and converts between screen fractions and pixels.</summary>
public sealed class CameraController : Behaviour
{
    public const string MissingCameraError = "Please serialize your cameras for performance";
    public const string NoCameraError = "No camera found in children to bypass missing serialization";

    public Camera? cam;
    public Vector3 startPosition;
    public Sequence? positionLerp;
    public Sequence? rotationLerp;

    protected override void OnCreated()
    {
        if (cam is null)
        {
            Log.Error(MissingCameraError);
            cam = GetComponentInChildren<Camera>();
            if (cam is null)
            {
                Log.Error(NoCameraError);
            }
        }
        // Recorded even when no camera was found, since moving, turning and resetting need only
        // the transform.
        startPosition = transform.position;
    }

    /// <summary>
    /// With a scaled width of 800 pixels, an x of 0.25 gives 200.
    /// </summary>
    public Vector2 RatioToPixelPosition(Vector2 v) => new(v.x * RequireCamera().scaledPixelWidth, v.y * RequireCamera().scaledPixelHeight);

    public Vector2 PixelToRatioPosition(Vector2 v) => new(v.x / RequireCamera().scaledPixelWidth, v.y / RequireCamera().scaledPixelHeight);

    public void ResetCamera() => transform.position = startPosition;

    /// <summary>Moves the camera, at once or in a glide; a glide already running is replaced only with <paramref name="overrideLerp"/>.</summary>
    public void MoveCamera(Vector3 target, bool isLerp, float duration, bool overrideLerp, bool isIgnoreTimeScale)
    {
        if (!isLerp)
        {
            transform.position = target;
            return;
        }
        if (positionLerp is { isRunning: true })
        {
            if (!overrideLerp)
            {
                return;
            }
            // The old glide must end first, or both would write the position in the same frames.
            StopSequence(positionLerp);
        }
        positionLerp = StartSequence(LerpPosition(target, duration, isIgnoreTimeScale));
    }

    /// <summary>Turns the camera, at once or in a glide, with the same rules as <see cref="MoveCamera"/>.</summary>
    public void RotateCamera(Quaternion target, bool isLerp, float duration, bool overrideLerp, bool isIgnoreTimeScale)
    {
        if (!isLerp)
        {
            transform.rotation = target;
            return;
        }
        if (rotationLerp is { isRunning: true })
        {
            if (!overrideLerp)
            {
                return;
            }
            StopSequence(rotationLerp);
        }
        rotationLerp = StartSequence(LerpRotation(target, duration, isIgnoreTimeScale));
    }

    private IEnumerator LerpPosition(Vector3 target, float duration, bool isIgnoreTimeScale)
    {
        float p = 0f;
        while (p < duration)
        {
            p += isIgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            // The fraction applies to the distance still left, not the whole path. Going from 0 to
            // 10 over 1 second in steps of 0.25 gives 2.5, 6.25, 9.06 and 10.
            transform.position += (target - transform.position) * Maths.Clamp01(p / duration);
            yield return null;
        }
        // Lands exactly on the target; with a duration of zero or less the loop is skipped and
        // this is the only move.
        transform.position = target;
    }

    private IEnumerator LerpRotation(Quaternion target, float duration, bool isIgnoreTimeScale)
    {
        float p = 0f;
        while (p < duration)
        {
            p += isIgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            // Starts from the current rotation each frame, so the turn closes in as the glide in
            // LerpPosition does.
            transform.rotation = Quaternion.Slerp(transform.rotation, target, p / duration);
            yield return null;
        }
        transform.rotation = target;
    }

    /// <summary>
    /// Throws on use rather than at creation, so a controller without a camera fails only in the
    /// two conversions.
    /// </summary>
    private Camera RequireCamera() =>
        cam ?? throw new InvalidOperationException($"camera controller '{sceneObject.path}' has no camera: set cam or put a camera under it");
}
