using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// Keeps a marker (the player's arrow) over an athlete's head once the frame's pose is set: over the
/// head wherever the body is, at the same height above the head joint as in the standing pose, so the
/// marker rises with a hop and follows the head out along the water when the athlete swims.
/// </summary>
public sealed class HeadMarker : Behaviour
{
    /// <summary>Height of the marker above the head joint at scale 1: where it sits over a standing athlete.</summary>
    public const float Clearance = 0.85f;

    public Transform? head;

    protected override void OnEnabled() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (head is null || head.IsDestroyed)
        {
            return;
        }
        Vector3 p = head.position;
        transform.position = new Vector3(p.x, p.y + Clearance * head.lossyScale.y, p.z);
    }
}
