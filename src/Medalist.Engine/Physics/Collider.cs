namespace Medalist.Engine;

/// <summary>
/// A collision volume of a scene object, in the object's local space (so it follows the
/// transform's position, rotation and scale): solid, or a trigger that reports contacts. It
/// takes part while enabled and on an active object; its layer and tag are its object's.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts through the trigger calls and stops nothing.</summary>
    public bool isTrigger;

    internal bool registered;

    /// <summary>The physics step that last sorted this collider into the index, the moving list or the inactive list.</summary>
    internal int stamp;

    /// <summary>Shape and bounds as of the last physics step (or the last time a query refreshed them).</summary>
    internal WorldShape shape;
    internal Vector3 boundsMin;
    internal Vector3 boundsMax;

    private WorldShape _latest;
    private Matrix4x4 _latestMatrix;
    private int _latestVersion;
    private bool _latestValid;
    private bool _snapshotIsLatest;
    private Transform? _transform;

    /// <summary>The motion the collider was found to move with at the last step, if any.</summary>
    internal MotionTrack? track;

    /// <summary>Listed among the still colliders that moved since the last step.</summary>
    internal bool movedSinceStep;

    /// <summary>The physics step whose walk down from a body or controller reached this collider.</summary>
    internal int trackStamp;

    /// <summary>The physics layer (0 to 31) of the collider's scene object.</summary>
    public int layer => sceneObject.layer;

    /// <summary>The enabled body on this object or the nearest parent that has one, or none.</summary>
    public Body? attachedBody
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                List<Component> list = t.sceneObject.components;
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is Body body && !body.destroyed && body.enabled)
                    {
                        return body;
                    }
                }
            }
            return null;
        }
    }

    /// <summary>The world-aligned box around the collider at its transform's current placement.</summary>
    public Bounds bounds
    {
        get
        {
            ThrowIfDestroyed();
            WorldShape s = CurrentShape();
            return new Bounds(s.center, s.Extents() * 2f);
        }
    }

    /// <summary>
    /// Casts a ray against this collider alone, at its current placement, whether or not it is
    /// enabled. A ray that starts inside hits at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ThrowIfDestroyed();
        hit = default;
        Vector3 d = direction.normalized;
        if (d.sqrMagnitude < 0.5f || !(maxDistance >= 0f))
        {
            return false;
        }
        if (!ShapeRaycast.Cast(CurrentShape(), origin, d, maxDistance, out float distance, out Vector3 normal))
        {
            return false;
        }
        hit = new RaycastHit { collider = this, distance = distance, point = origin + d * distance, normal = normal };
        return true;
    }

    private Vector3 _center;

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The volume in world space under a local-to-world matrix.</summary>
    internal abstract WorldShape ComputeShape(in Matrix4x4 localToWorld);

    /// <summary>The shape at the transform's current placement; recomputed only when the placement or a dimension changed.</summary>
    internal WorldShape CurrentShape()
    {
        Update();
        return _latest;
    }

    /// <summary>Brings the latest shape up to date with the transform.</summary>
    private void Update()
    {
        Transform t = _transform ?? transform;
        if (_latestValid && t.version == _latestVersion)
        {
            return;
        }
        Matrix4x4 m = t.localToWorldMatrix;
        _latestVersion = t.version;
        if (_latestValid && SamePlacement(m, _latestMatrix))
        {
            return;
        }
        _latest = ComputeShape(m);
        _latestMatrix = m;
        _latestValid = true;
        _snapshotIsLatest = false;
    }

    private static bool SamePlacement(in Matrix4x4 a, in Matrix4x4 b) =>
        a.m03 == b.m03 && a.m13 == b.m13 && a.m23 == b.m23 &&
        a.m00 == b.m00 && a.m10 == b.m10 && a.m20 == b.m20 &&
        a.m01 == b.m01 && a.m11 == b.m11 && a.m21 == b.m21 &&
        a.m02 == b.m02 && a.m12 == b.m12 && a.m22 == b.m22;

    /// <summary>Dimensions changed: the next shape is computed afresh.</summary>
    private protected void ShapeChanged() => _latestValid = false;

    /// <summary>Brings the step's shape and bounds to the transform's current placement.</summary>
    internal void Refresh()
    {
        Update();
        if (_snapshotIsLatest)
        {
            return;
        }
        shape = _latest;
        Vector3 e = shape.Extents();
        boundsMin = shape.center - e;
        boundsMax = shape.center + e;
        _snapshotIsLatest = true;
    }

    internal override void Attached(World world)
    {
        transform.colliderCount++;
        _transform = transform;
        world.Physics.Register(this);
    }

    internal override void Detached(World world)
    {
        transform.colliderCount--;
        world.Physics.Unregister(this);
    }

    /// <summary>Checks a size-like value and names the collider when it is wrong.</summary>
    private protected float CheckLength(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(what, $"{what} of '{Describe()}' must be a finite length of 0 or more, not {value}");
        }
        ShapeChanged();
        return value;
    }
}
