namespace Medalist.Engine;

/// <summary>How a virtual camera turns toward its look-at target.</summary>
public sealed class CameraAim : Component
{
    /// <summary>Seconds to turn onto the target; 0 turns at once.</summary>
    public float damping;

    /// <summary>Offset added to the target's position (look a little above the feet).</summary>
    public Vector3 trackedOffset = new(0f, 1f, 0f);
}
