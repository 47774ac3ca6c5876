namespace Medalist.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the effect's position, in any direction.</summary>
    Point,

    /// <summary>From anywhere inside a sphere, outward.</summary>
    Sphere,

    /// <summary>From a disc facing local +z, spreading up to the cone's angle from +z.</summary>
    Cone,

    /// <summary>From anywhere inside a box, along local +z.</summary>
    Box,
}
