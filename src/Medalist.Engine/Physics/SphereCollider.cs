namespace Medalist.Engine;

/// <summary>A sphere volume: a centre in the object's local space and a radius scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;


    public float radius
    {
        get => _radius;
        set => _radius = CheckLength(value, nameof(radius));
    }

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) => WorldShape.FromSphere(localToWorld, center, _radius);
}
