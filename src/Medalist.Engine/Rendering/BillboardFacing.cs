namespace Medalist.Engine;

/// <summary>How a flat thing drawn in 3D (a sprite or 3D text) is turned.</summary>
public enum BillboardFacing
{
    /// <summary>Always turned toward the camera, upright.</summary>
    Camera,

    /// <summary>As its transform is rotated: its local x/y plane, seen from −z (turn it 90° about x to lay it on the ground).</summary>
    Authored,
}
