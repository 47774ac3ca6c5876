using Medalist.Common;

namespace Medalist.Game;

/// <summary>
/// Cuts the rig to its throw camera when the player's javelin, hammer or discus leaves the hand,
/// and has it follow the implement to the landing.
/// </summary>
public sealed class ThrowCameraCut : PlayerThrowListener
{
    public Cameras rig = null!;

    protected override void Thrown(ThrowObject implement)
    {
        if (rig.throwCamera is null)
        {
            return;
        }
        rig.SetThrowCam();
        // The throw camera was off when the level re-targeted the rig; it takes the implement now.
        rig.ChangeTarget(implement.transform, null);
    }
}
