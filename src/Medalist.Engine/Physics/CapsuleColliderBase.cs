namespace Medalist.Engine;

/// <summary>
/// The size of a capsule volume, shared by <see cref="CapsuleCollider"/> and
/// <see cref="CharacterController"/>: a cylinder with half-sphere ends, its height counting both
/// ends; a height below twice the radius gives a sphere.
/// </summary>
public abstract class CapsuleColliderBase : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    private protected CapsuleColliderBase()
    {
    }

    public float radius
    {
        get => _radius;
        set => _radius = CheckLength(value, nameof(radius));
    }

    /// <summary>End to end, caps included.</summary>
    public float height
    {
        get => _height;
        set => _height = CheckLength(value, nameof(height));
    }

    /// <summary>The capsule under a local-to-world matrix, lying along a local axis (0 x, 1 y, 2 z).</summary>
    private protected WorldShape CapsuleUnder(in Matrix4x4 localToWorld, int axis) =>
        WorldShape.FromCapsule(localToWorld, center, _radius, _height, axis);
}
