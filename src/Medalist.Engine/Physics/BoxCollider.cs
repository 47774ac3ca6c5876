namespace Medalist.Engine;

/// <summary>A box volume: a centre and a size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.one;


    /// <summary>The box's full size on each local axis; 0 on an axis makes a flat box.</summary>
    public Vector3 size
    {
        get => _size;
        set => _size = new Vector3(CheckLength(value.x, "size.x"), CheckLength(value.y, "size.y"), CheckLength(value.z, "size.z"));
    }

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) => WorldShape.FromBox(localToWorld, center, _size);
}
