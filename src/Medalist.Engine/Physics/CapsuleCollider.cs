namespace Medalist.Engine;

/// <summary>
/// A capsule volume: a cylinder with half-sphere ends along one local axis. The height counts
/// both ends; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;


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

    /// <summary>The local axis the capsule lies along: 0 x, 1 y (the default), 2 z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"direction of '{Describe()}' must be 0 (x), 1 (y) or 2 (z), not {value}");
            }
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) =>
        WorldShape.FromCapsule(localToWorld, center, _radius, _height, _direction);
}
