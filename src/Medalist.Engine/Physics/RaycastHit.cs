namespace Medalist.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit.</summary>
    public Collider collider;

    /// <summary>The world point of the hit; the ray's origin when it started inside the collider.</summary>
    public Vector3 point;

    /// <summary>The surface normal at the hit; against the ray when it started inside.</summary>
    public Vector3 normal;

    /// <summary>Distance along the ray from its origin, 0 when it started inside.</summary>
    public float distance;

    /// <summary>The transform of the collider's scene object.</summary>
    public readonly Transform transform => collider.transform;

    /// <summary>The body the collider moves with, if any.</summary>
    public readonly Body? body => collider.attachedBody;
}
