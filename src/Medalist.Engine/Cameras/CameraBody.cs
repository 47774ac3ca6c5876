namespace Medalist.Engine;

/// <summary>How a virtual camera follows its target: the position it wants and how it damps toward it.</summary>
public abstract class CameraBody : Component
{
    /// <summary>The position the camera wants for this target.</summary>
    public abstract Vector3 DesiredPosition(Transform target);

    /// <summary>Moves from the current position toward the desired one over a frame of <paramref name="dt"/> seconds.</summary>
    public abstract Vector3 Damp(Vector3 current, Vector3 desired, float dt);

    /// <summary>
    /// The share of the remaining gap covered in one frame for a damping time: 0 damping snaps,
    /// otherwise about 99 % of the gap is covered after <paramref name="damping"/> seconds.
    /// </summary>
    public static float DampFactor(float damping, float dt) => damping <= 0f ? 1f : 1f - MathF.Exp(-4.6f * dt / damping);
}
