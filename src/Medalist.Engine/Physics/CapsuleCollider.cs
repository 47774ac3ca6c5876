namespace Medalist.Engine;

/// <summary>
/// A capsule volume lying along one local axis, turned and sized by its object's transform.
/// </summary>
public sealed class CapsuleCollider : CapsuleColliderBase
{
    private int _direction = 1;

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

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) => CapsuleUnder(localToWorld, _direction);
}
