namespace Medalist.Engine;

/// <summary>The core of a world-space shape: the shape is every point within its radius of the core.</summary>
internal enum ShapeKind
{
    /// <summary>A parallelepiped (a box under rotation and scale), radius 0.</summary>
    Box,

    /// <summary>A point: with the radius, a sphere.</summary>
    Sphere,

    /// <summary>A segment: with the radius, a capsule.</summary>
    Capsule,
}
