/*
 * Places a scene object in its hierarchy by storing local position, rotation and scale and
 * deriving the world values on demand. Each write of the placement goes through MarkDirty, which
 * flags the transform and its descendants as stale. The next world read calls Refresh, which first
 * brings the parent chain up to date and then rebuilds this transform's cached matrix, rotation
 * and scale. World-space setters convert their value into the parent's space and store it as
 * local. SetParent relinks the hierarchy and can recompute the local values so that the object
 * stays where it was.
 */
namespace Medalist.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy.
/// World values are cached and recomputed when the object or a parent moves.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition = Vector3.zero;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Transform? _parent;
    /// <summary>
    /// Order here is sibling order. This list and each child's _parent describe the same link from
    /// two ends, so they must change together, as SetParent does.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>
    /// Starts true because the three cached fields below hold nothing usable until Refresh has run
    /// once.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    /// <summary>
    /// Bumped each time the cached world placement goes stale. A reader that remembers the value
    /// after reading the placement knows it is unchanged while the value stays the same.
    /// </summary>
    internal int version;

    /// <summary>Colliders on this transform's object; when it moves, the physics world hears of it.</summary>
    internal int colliderCount;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Describe()}' has {children.Count} children, not a child {index}");
        }
        return children[index];
    }

    /// <summary>The children in order (read-only view).</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string childPath)
    {
        // Each name is looked up only among the direct children of the previous match. With
        // duplicate names the first sibling wins and the search doesn't back up: for "A/B" with
        // two children named A, only the first A is searched for B.
        Transform? current = this;
        foreach (string part in childPath.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in current!.children)
            {
                if (c.sceneObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => _parent is null ? 0 : _parent.children.IndexOf(this);

    /// <summary>
    /// Does nothing on a root. Placement doesn't depend on sibling order, so nothing is marked
    /// dirty.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        List<Transform> list = _parent.children;
        list.Remove(this);
        // The upper bound is the count after the removal. With four children, int.MaxValue is
        // clamped to 3, which appends the transform at the end.
        list.Insert(Maths.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The walk starts at this transform, so a transform counts as a child of itself. SetParent's
    /// cycle check relies on that to refuse making an object its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves this transform under a new parent (none for a root). With worldPositionStays the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        // An unchanged parent ends the call here, whatever worldPositionStays says, so the sibling
        // position is kept as well.
        if (newParent == _parent)
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{newParent.Describe()}' is inside '{Describe()}' and cannot become its parent");
        }
        // The world values must be read before the links change, since afterwards they would be
        // computed from the new parent. Reading them also leaves this transform clean, so the
        // MarkDirty below really runs down through the children instead of stopping at once.
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // Expresses the old world placement in the new parent's space; a root's local values
            // equal its world values. For example, world scale 2 under a parent of scale 4 becomes
            // local scale 0.5. Without worldPositionStays the local values are untouched and the
            // object moves with its new parent.
            _localPosition = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            _localRotation = newParent is null ? rot : Quaternion.Inverse(newParent.rotation) * rot;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            _localScale = new Vector3(SafeDiv(scale.x, ps.x), SafeDiv(scale.y, ps.y), SafeDiv(scale.z, ps.z));
        }
        MarkDirty();
        // Called last, when links and local values already agree, so the world sees the finished
        // hierarchy.
        sceneObject.world.OnParentChanged(sceneObject);
    }

    /// <summary>
    /// A parent axis scaled to about zero can't be divided out, so the world scale is kept as the
    /// local one: 2 over 4 gives 0.5, but 2 over 0 gives 2.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalized on every write so that repeated products, as in Rotate, don't let the
            // length drift.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.m03, _localToWorld.m13, _localToWorld.m23);
        }
        // With a parent at (10, 0, 0), unrotated and scaled by 2, setting (14, 0, 0) stores the
        // local position (2, 0, 0).
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Removes the parent's turn from the left: under a parent yawed 90 degrees, a world yaw of
        // 120 is stored as a local yaw of 30.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The approximate world scale (parents' scales multiplied axis by axis).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value, Vector3.up);
    }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetLocalPositionAndRotation(Vector3 local, Quaternion localRot)
    {
        // Writes the fields directly so that the subtree is marked once for both values.
        _localPosition = local;
        _localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    /// <summary>
    /// An animator's write of a joint: the rotation (and the position, when the joint's clips key
    /// it) only when it differs from what the transform holds, so a joint standing still costs its
    /// children no new world matrices.
    /// </summary>
    internal void SetLocalPoseIfChanged(Vector3 local, Quaternion localRot, bool withPosition)
    {
        // The stored rotation is normalized, so the incoming one must be too before an exact
        // comparison; otherwise (0, 0, 0, 2) would count as a change from identity.
        Quaternion rotation = Quaternion.Normalize(localRot);
        // Exact comparisons: the operators' tolerances would hold back a slow motion.
        bool samePosition = !withPosition
            || (local.x == _localPosition.x && local.y == _localPosition.y && local.z == _localPosition.z);
        bool sameRotation = rotation.x == _localRotation.x && rotation.y == _localRotation.y
            && rotation.z == _localRotation.z && rotation.w == _localRotation.w;
        if (samePosition && sameRotation)
        {
            return;
        }
        if (withPosition)
        {
            _localPosition = local;
        }
        _localRotation = rotation;
        MarkDirty();
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self turns the offset by the world rotation but doesn't scale it, so 2 units forward are
        // 2 world units at any scale.
        position += relativeTo == Space.Self ? rotation * translation : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right turns about the object's own axes; the world branch
            // multiplies on the left to turn about the world's axes.
            localRotation = _localRotation * q;
        }
        else
        {
            rotation = q * rotation;
        }
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * q;
        }
        else
        {
            rotation = q * rotation;
        }
    }

    /// <summary>Turns the transform so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the current rotation is
        // kept.
        if (d.sqrMagnitude > 1e-12f)
        {
            rotation = Quaternion.LookRotation(d, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public Vector3 TransformPoint(Vector3 local) => localToWorldMatrix.MultiplyPoint3x4(local);
    public Vector3 InverseTransformPoint(Vector3 world) => worldToLocalMatrix.MultiplyPoint3x4(world);
    public Vector3 TransformDirection(Vector3 local) => rotation * local;
    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(rotation) * world;
    /// <summary>
    /// Vectors take rotation and scale but no translation, directions take rotation alone, and
    /// points take all three.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => localToWorldMatrix.MultiplyVector(local);
    public Vector3 InverseTransformVector(Vector3 world) => worldToLocalMatrix.MultiplyVector(world);

    private void MarkDirty()
    {
        ThrowIfDestroyed();
        MarkDirtyRecursive();
    }

    private void MarkDirtyRecursive()
    {
        // Stopping here is sound because Refresh cleans a parent before its child, so no clean
        // transform sits below a dirty one. It also means that version and the physics notice fire
        // once per clean-to-dirty change, and not again until a world value has been read.
        if (_dirty)
        {
            // A dirty transform's descendants are already dirty.
            return;
        }
        _dirty = true;
        version++;
        if (colliderCount != 0)
        {
            sceneObject.world.Physics.OnColliderTransformMoved(sceneObject);
        }
        foreach (Transform c in children)
        {
            c.MarkDirtyRecursive();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        Matrix4x4 local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // Reading the parent's properties refreshes it first, recursively up to the root.
            // Scales multiply axis by axis: parent (2, 1, 1) with local (3, 1, 1) gives (6, 1, 1).
            _localToWorld = _parent.localToWorldMatrix * local;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
            _lossyScale = Vector3.Scale(_parent.lossyScale, _localScale);
        }
        _dirty = false;
    }
}
