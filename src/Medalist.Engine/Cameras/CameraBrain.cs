namespace Medalist.Engine;

/// <summary>
/// Drives the real camera on its object from the live virtual camera: the active, enabled one
/// enabled last. Switching cuts, or blends over <see cref="blendTime"/> seconds.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>Seconds of an eased blend when the live virtual camera changes; 0 cuts.</summary>
    public float blendTime;

    internal VirtualCamera? live;
    internal VirtualCamera? previous;
    internal float blendElapsed;

    /// <summary>The virtual camera the brain follows now, or none.</summary>
    public VirtualCamera? liveCamera => live;

    internal override void Attached(World world) => world.Cameras.Register(this);

    internal override void Detached(World world) => world.Cameras.Unregister(this);
}
