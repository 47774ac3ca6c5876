namespace Medalist.Engine;

/// <summary>
/// The world's colliders, bodies and trigger contacts. Once a frame (frame step 5) it moves the
/// bodies, re-sorts the colliders along the track and reports the trigger contacts that began
/// and ended; between steps it answers ray casts and character controller moves.
/// </summary>
/// <remarks>
/// Queries see every collider at its current placement, with one exception: a collider that
/// moves with no body or character controller is found through where it was at the last step,
/// so if such a collider was moved since then to a place its old bounds do not cover, queries
/// miss it until the next step or <see cref="SyncTransforms"/>. Give a collider that moves a
/// kinematic <see cref="Body"/>.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private int _colliderCount;
    private readonly List<Body> _bodies = new(32);
    private readonly List<MotionTrack> _tracks = new(32);
    private readonly string[] _layerNames = new string[32];
    private bool _unregistered;

    /// <summary>
    /// Set when a still collider may have moved, or colliders, bodies or their activity changed:
    /// the next step sorts every collider again. A step with nothing changed refreshes only the
    /// colliders that move with bodies, so a long track of still zones costs nothing per frame.
    /// </summary>
    private bool _layoutChanged = true;

    /// <summary>Still colliders whose transform changed since the last step (when nothing else did).</summary>
    private readonly List<Collider> _movedStill = new(16);
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(World world)
    {
        _world = world;
        _layerNames[0] = "Default";
    }

    /// <summary>The acceleration of bodies that use gravity, and of character controllers' simple moves.</summary>
    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.x) || !float.IsFinite(value.y) || !float.IsFinite(value.z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"gravity must be finite, not {value}");
            }
            _gravity = value;
        }
    }

    /// <summary>When set, the plane y = 0 is solid ground for bodies and character controllers.</summary>
    public bool groundPlane { get; set; }

    /// <summary>Colliders in the world (enabled or not), for diagnostics.</summary>
    public int colliderCount => _colliderCount;

    /// <summary>Names a layer, so masks can be made from names; an empty name clears it.</summary>
    public void SetLayerName(int layer, string name)
    {
        LayerMask.CheckLayer(layer);
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > 0)
        {
            int other = NameToLayer(name);
            if (other >= 0 && other != layer)
            {
                throw new ArgumentException($"layer name '{name}' already belongs to layer {other}; clear it there before giving it to layer {layer}", nameof(name));
            }
        }
        _layerNames[layer] = name;
    }

    /// <summary>The layer with this name, or −1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
        {
            if (_layerNames[i] == name && name.Length > 0)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A layer's name, or an empty string.</summary>
    public string LayerToName(int layer)
    {
        LayerMask.CheckLayer(layer);
        return _layerNames[layer] ?? "";
    }

    internal string DescribeLayerNames()
    {
        var parts = new List<string>();
        for (int i = 0; i < 32; i++)
        {
            if (!string.IsNullOrEmpty(_layerNames[i]))
            {
                parts.Add($"{i} '{_layerNames[i]}'");
            }
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>Something about the colliders' layout changed (activity, parents, bodies): sort them all at the next step.</summary>
    internal void MarkLayoutChanged() => _layoutChanged = true;

    /// <summary>A transform holding colliders went stale: a still one among them may have moved.</summary>
    internal void OnColliderTransformMoved(SceneObject obj)
    {
        if (_layoutChanged)
        {
            return;
        }
        List<Component> list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c && c.registered && c.track is null && !c.movedSinceStep)
            {
                c.movedSinceStep = true;
                _movedStill.Add(c);
            }
        }
    }

    internal void Register(Collider c)
    {
        _layoutChanged = true;
        c.registered = true;
        c.stamp = _stamp;
        _colliderCount++;
        // Until the next step sorts it in, queries look at it among the unsorted ones.
        _unindexed.Add(c);
    }

    internal void Unregister(Collider c)
    {
        _layoutChanged = true;
        c.registered = false;
        _colliderCount--;
    }

    internal void Register(Body b)
    {
        _bodies.Add(b);
        Register(b.motion);
    }

    internal void Unregister(Body b)
    {
        b.registered = false;
        Unregister(b.motion);
    }

    internal void Register(MotionTrack track)
    {
        _layoutChanged = true;
        track.registered = true;
        _tracks.Add(track);
    }

    internal void Unregister(MotionTrack track)
    {
        _layoutChanged = true;
        track.registered = false;
        _unregistered = true;
    }

    /// <summary>Frame step 5: moves the bodies, then reports the trigger contacts that began and ended.</summary>
    internal void Step()
    {
        RemoveUnregistered();
        if (!_layoutChanged)
        {
            UpdateMovedStill();
        }
        ClearMovedStill();
        if (_layoutChanged)
        {
            _layoutChanged = false;
            RebuildIndex();
        }
        else
        {
            RefreshMoving();
        }
        float dt = _world.Clock.deltaTime;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body b = _bodies[i];
            if (b.registered)
            {
                Integrate(b, dt);
            }
        }
        MeasureSweeps();
        UpdateContacts();
        for (int i = 0; i < _tracks.Count; i++)
        {
            MotionTrack t = _tracks[i];
            if (t.registered && t.owner.isActiveAndEnabled)
            {
                t.Restart(t.owner.transform.position);
            }
        }
    }

    /// <summary>Moves the entries of the still colliders that moved; anything the index cannot take that way sorts everything again.</summary>
    private void UpdateMovedStill()
    {
        for (int i = 0; i < _movedStill.Count; i++)
        {
            Collider c = _movedStill[i];
            if (!c.registered || !c.isActiveAndEnabled)
            {
                _layoutChanged = true;
                return;
            }
            c.Refresh();
            if (!_index.Update(c))
            {
                _layoutChanged = true;
                return;
            }
        }
    }

    private void ClearMovedStill()
    {
        for (int i = 0; i < _movedStill.Count; i++)
        {
            _movedStill[i].movedSinceStep = false;
        }
        _movedStill.Clear();
    }

    private void RemoveUnregistered()
    {
        if (!_unregistered)
        {
            return;
        }
        _unregistered = false;
        _bodies.RemoveAll(static b => !b.registered);
        _tracks.RemoveAll(static t => !t.registered);
    }

    private void MeasureSweeps()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            MotionTrack t = _tracks[i];
            if (!t.registered || !t.owner.isActiveAndEnabled)
            {
                // An object that sat a step out starts afresh where it reappears.
                t.hasPrevious = false;
                t.sweep = Vector3.zero;
                continue;
            }
            t.sweep = t.hasPrevious ? t.owner.transform.position - t.previous : Vector3.zero;
        }
    }
}
