namespace Medalist.Engine;

/// <summary>A body that keeps a fixed world offset from its target, with damping per axis.</summary>
public sealed class TransposerBody : CameraBody
{
    /// <summary>Offset from the target in world axes (for instance behind and above: (0, 3, −6)).</summary>
    public Vector3 followOffset = new(0f, 3f, -6f);

    /// <summary>Seconds to close the gap across the track; 0 follows at once.</summary>
    public float xDamping = 1f;

    public float yDamping = 1f;
    public float zDamping = 1f;

    public override Vector3 DesiredPosition(Transform target) => target.position + followOffset;

    public override Vector3 Damp(Vector3 current, Vector3 desired, float dt) => new(
        current.x + (desired.x - current.x) * DampFactor(xDamping, dt),
        current.y + (desired.y - current.y) * DampFactor(yDamping, dt),
        current.z + (desired.z - current.z) * DampFactor(zDamping, dt));
}
