/*
 * Works out each frame where the active virtual cameras stand and gives the live one's pose,
 * blended and shaken, to the active brains. Cameras and brains register on attachment and leave on
 * detachment, while MarkLive stamps a camera each time it is enabled. Update moves the virtual
 * cameras before it touches a brain, so both ends of a blend are read after that frame's movement.
 */
namespace Medalist.Engine;

/// <summary>Drives the real cameras from their virtual cameras once per frame, after the after-frame calls.</summary>
public sealed class CameraSystem
{
    private readonly World _world;
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _stamp;

    internal CameraSystem(World world) => _world = world;

    internal void Register(VirtualCamera v) => _virtualCameras.Add(v);
    internal void Unregister(VirtualCamera v) => _virtualCameras.Remove(v);
    internal void Register(CameraBrain b) => _brains.Add(b);
    internal void Unregister(CameraBrain b) => _brains.Remove(b);

    /// <summary>
    /// The stamp grows before it is assigned, so a marked camera always outranks one still at the
    /// default 0.
    /// </summary>
    internal void MarkLive(VirtualCamera v) => v.liveStamp = ++_stamp;

    /// <summary>The active, enabled virtual camera enabled last, or none.</summary>
    public VirtualCamera? LiveCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (VirtualCamera v in _virtualCameras)
            {
                if (v.isActiveAndEnabled && (best is null || v.liveStamp > best.liveStamp))
                {
                    best = v;
                }
            }
            return best;
        }
    }

    internal void Update()
    {
        float dt = _world.Clock.deltaTime;
        // Cameras that are not live are moved too, so their damping has kept up when one of them
        // takes over.
        foreach (VirtualCamera v in _virtualCameras)
        {
            if (v.isActiveAndEnabled)
            {
                v.UpdateState(dt);
            }
        }
        if (_brains.Count == 0)
        {
            return;
        }
        VirtualCamera? live = LiveCamera;
        float unscaled = _world.Clock.unscaledTime;
        foreach (CameraBrain brain in _brains)
        {
            if (!brain.isActiveAndEnabled)
            {
                continue;
            }
            // The first live camera finds no previous one and therefore cuts. The same happens
            // after a gap: going from A to none to B leaves previous null.
            if (live != brain.live)
            {
                brain.previous = brain.live;
                brain.live = live;
                brain.blendElapsed = 0f;
            }
            // With no live camera the brain's transform stays where it was.
            if (live is null)
            {
                continue;
            }
            Vector3 pos = live.transform.position;
            Quaternion rot = live.transform.rotation;
            VirtualCamera? from = brain.previous;
            if (brain.blendTime > 0f && from is not null && !from.IsDestroyed && brain.blendElapsed < brain.blendTime)
            {
                // Unscaled time lets a blend go on at time scale 0. Time is added first, so with a
                // blendTime of 0.5 and frames of 0.1 s the ratio starts at 0.2, not 0.
                brain.blendElapsed += _world.Clock.unscaledDeltaTime;
                float k = Maths.SmoothStep(0f, 1f, brain.blendElapsed / brain.blendTime);
                pos = Vector3.Lerp(from.transform.position, pos, k);
                rot = Quaternion.Slerp(from.transform.rotation, rot, k);
            }
            CameraNoise? noise = live.noise;
            // Shake goes on the brain's pose only; in the virtual camera's transform it would feed
            // into the next frame's damping.
            if (noise is not null)
            {
                noise.Sample(unscaled, out Vector3 offset, out Quaternion turn);
                pos += offset;
                rot *= turn;
            }
            brain.transform.SetPositionAndRotation(pos, rot);
        }
    }
}
