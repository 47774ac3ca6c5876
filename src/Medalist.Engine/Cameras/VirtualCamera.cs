namespace Medalist.Engine;

/// <summary>
/// A virtual camera: where a real camera should be, from its follow and look-at targets, the
/// body and aim components on its object, and their damping. A <see cref="CameraBrain"/> on a
/// real camera takes the virtual camera enabled last.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>The transform the body follows; none keeps the virtual camera's own position.</summary>
    public Transform? follow;

    /// <summary>The transform the aim looks at; none keeps the virtual camera's own rotation.</summary>
    public Transform? lookAt;

    internal long liveStamp;
    internal bool hasState;

    /// <summary>The body component (how it follows), or none.</summary>
    public CameraBody? body => GetComponent<CameraBody>();

    /// <summary>The aim component (how it looks at its target), or none for a direct look.</summary>
    public CameraAim? aim => GetComponent<CameraAim>();

    /// <summary>The noise component (shake), or none.</summary>
    public CameraNoise? noise => GetComponent<CameraNoise>();

    /// <summary>Snaps to the targets on the next update instead of damping toward them.</summary>
    public void SnapToTargets() => hasState = false;

    protected internal override void OnEnabled()
    {
        sceneObject.world.Cameras.MarkLive(this);
        hasState = false;
    }

    internal override void Attached(World world) => world.Cameras.Register(this);

    internal override void Detached(World world) => world.Cameras.Unregister(this);

    /// <summary>Moves the virtual camera's own transform toward its targets.</summary>
    internal void UpdateState(float dt)
    {
        Transform t = transform;
        CameraBody? b = body;
        if (follow is not null && !follow.IsDestroyed)
        {
            Vector3 desired = b is null ? follow.position : b.DesiredPosition(follow);
            t.position = hasState && b is not null ? b.Damp(t.position, desired, dt) : desired;
        }
        if (lookAt is not null && !lookAt.IsDestroyed)
        {
            CameraAim? a = aim;
            Vector3 target = lookAt.position + (a?.trackedOffset ?? Vector3.zero);
            Vector3 dir = target - t.position;
            if (dir.sqrMagnitude > 1e-8f)
            {
                Quaternion desired = Quaternion.LookRotation(dir, Vector3.up);
                t.rotation = hasState && a is not null && a.damping > 0f
                    ? Quaternion.Slerp(t.rotation, desired, 1f - MathF.Exp(-4.6f * dt / a.damping))
                    : desired;
            }
        }
        hasState = true;
    }
}
