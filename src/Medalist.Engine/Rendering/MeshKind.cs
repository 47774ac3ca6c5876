namespace Medalist.Engine;

/// <summary>
/// The primitive shapes the host knows how to draw. Each fits a unit box centred on the origin
/// (flat ones have no thickness); <see cref="Mesh.size"/> gives the exact box.
/// </summary>
public enum MeshKind
{
    /// <summary>A 1 × 1 × 1 box.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 0.5 and height 1 along y (rounded ends included).</summary>
    Capsule,

    /// <summary>A 1 × 1 square in x/z facing +y (ground, track, water).</summary>
    Plane,

    /// <summary>A 1 × 1 square in x/y facing −z (signs, boards).</summary>
    Quad,

    /// <summary>A cone with a base of diameter 1 at y = −0.5 and its tip at y = +0.5.</summary>
    Cone,

    /// <summary>A ramp: full square base, top sloping from y = −0.5 at z = −0.5 up to y = +0.5 at z = +0.5.</summary>
    Wedge,

    /// <summary>A torus around the y axis: outer diameter 1, tube 0.2 thick.</summary>
    Torus,

    /// <summary>A flat ring in x/z facing +y: outer diameter 1, inner diameter 0.8 (throwing circles, markings).</summary>
    Ring,

    /// <summary>A flat disc of diameter 1 in x/z facing +y.</summary>
    Disc,

    /// <summary>A block of three seating steps rising toward +z, filling the unit box (stands).</summary>
    StandSteps,

    /// <summary>A flat chevron marking in x/z facing +y, pointing toward +z.</summary>
    Chevron,

    /// <summary>
    /// Three rows of seated spectators in many colours (the material tints them), facing −z and
    /// filling the unit box: the rows follow each other toward +z, each 2/7 of the box higher than
    /// the one before, and a spectator is 3/7 of the box tall. Standing on the first step of a
    /// <see cref="StandSteps"/> block whose step rise is 2/7 of its height, it seats a row on each
    /// of the block's three steps (stands).
    /// </summary>
    Crowd,
}
