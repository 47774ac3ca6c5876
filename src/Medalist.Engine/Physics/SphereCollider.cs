namespace Medalist.Engine;

/// <summary>A sphere volume: a centre in the object's local space and a radius scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    private Vector3 _center;

    /// <summary>The sphere's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set => _radius = CheckLength(value, nameof(radius));
    }

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) => WorldShape.FromSphere(localToWorld, _center, _radius);
}
