namespace Medalist.Engine;

/// <summary>
/// A collider's volume in world space, as a convex core grown by a radius: a box's centre and
/// three half-axes (rotation and scale baked in), a sphere's centre, or a capsule's centre and
/// half-segment.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;

    /// <summary>Box half-axes; for a capsule, axis0 is the half-segment from the centre to one end.</summary>
    public Vector3 axis0;
    public Vector3 axis1;
    public Vector3 axis2;
    public float radius;

    public static WorldShape Box(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ) => new()
    {
        kind = ShapeKind.Box,
        center = center,
        axis0 = halfX,
        axis1 = halfY,
        axis2 = halfZ,
    };

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        kind = ShapeKind.Sphere,
        center = center,
        radius = radius,
    };

    public static WorldShape Capsule(Vector3 center, Vector3 halfSegment, float radius) => new()
    {
        kind = ShapeKind.Capsule,
        center = center,
        axis0 = halfSegment,
        radius = radius,
    };

    /// <summary>A box collider's volume under its object's matrix (rotation, scale and parents' scale included).</summary>
    public static WorldShape FromBox(in Matrix4x4 m, Vector3 center, Vector3 size) => Box(
        m.MultiplyPoint3x4(center),
        m.GetColumn3(0) * (size.x * 0.5f),
        m.GetColumn3(1) * (size.y * 0.5f),
        m.GetColumn3(2) * (size.z * 0.5f));

    /// <summary>A sphere stays a sphere: its radius grows with the largest scale.</summary>
    public static WorldShape FromSphere(in Matrix4x4 m, Vector3 center, float radius)
    {
        float scale = MathF.Max(m.GetColumn3(0).magnitude, MathF.Max(m.GetColumn3(1).magnitude, m.GetColumn3(2).magnitude));
        return Sphere(m.MultiplyPoint3x4(center), radius * scale);
    }

    /// <summary>
    /// A capsule along a local axis (0 x, 1 y, 2 z): its length follows that axis's scale and its
    /// radius the larger of the other two; the height counts both end caps.
    /// </summary>
    public static WorldShape FromCapsule(in Matrix4x4 m, Vector3 center, float radius, float height, int axis)
    {
        Vector3 along = m.GetColumn3(axis);
        float alongScale = along.magnitude;
        float radiusScale = MathF.Max(m.GetColumn3((axis + 1) % 3).magnitude, m.GetColumn3((axis + 2) % 3).magnitude);
        float r = radius * radiusScale;
        float half = MathF.Max(0f, height * alongScale * 0.5f - r);
        Vector3 halfSegment = alongScale > 1e-12f ? along * (half / alongScale) : Vector3.zero;
        return Capsule(m.MultiplyPoint3x4(center), halfSegment, r);
    }

    /// <summary>The point of the core farthest along a direction.</summary>
    public readonly Vector3 CoreSupport(Vector3 d)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                return center
                    + (Vector3.Dot(d, axis0) >= 0f ? axis0 : -axis0)
                    + (Vector3.Dot(d, axis1) >= 0f ? axis1 : -axis1)
                    + (Vector3.Dot(d, axis2) >= 0f ? axis2 : -axis2);
            case ShapeKind.Capsule:
                return Vector3.Dot(d, axis0) >= 0f ? center + axis0 : center - axis0;
            default:
                return center;
        }
    }

    /// <summary>Half the size of the world-aligned box around the shape.</summary>
    public readonly Vector3 Extents()
    {
        switch (kind)
        {
            case ShapeKind.Box:
                return new Vector3(
                    MathF.Abs(axis0.x) + MathF.Abs(axis1.x) + MathF.Abs(axis2.x),
                    MathF.Abs(axis0.y) + MathF.Abs(axis1.y) + MathF.Abs(axis2.y),
                    MathF.Abs(axis0.z) + MathF.Abs(axis1.z) + MathF.Abs(axis2.z));
            case ShapeKind.Capsule:
                return new Vector3(MathF.Abs(axis0.x) + radius, MathF.Abs(axis0.y) + radius, MathF.Abs(axis0.z) + radius);
            default:
                return new Vector3(radius, radius, radius);
        }
    }

    /// <summary>The shape moved by an offset.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        WorldShape s = this;
        s.center += offset;
        return s;
    }
}
