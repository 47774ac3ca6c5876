namespace Medalist.Engine;

/// <summary>
/// The colliders that do not move with a body, sorted by the low end of their bounds along z
/// (the track's axis), so a query looks only at the slice of the track it covers. Colliders
/// longer than <see cref="LongLength"/> along z are kept apart and always looked at, so one long
/// lane or ground volume does not widen every search. Bounds are kept beside each collider so
/// sorting and searching stay within one array.
/// </summary>
internal sealed class ColliderIndex
{
    public const float LongLength = 16f;

    private Entry[] _items = new Entry[128];
    private Entry[] _previous = new Entry[128];
    private int _count;
    private int _previousCount;
    private Entry[] _long = new Entry[16];
    private int _longCount;
    private Entry[] _previousLong = new Entry[16];
    private int _previousLongCount;
    private float _maxLength;

    private struct Entry
    {
        public Collider collider;
        public Vector3 min;
        public Vector3 max;
    }

    /// <summary>The colliders of the last build, in its order, so the next build starts nearly sorted.</summary>
    public int previousCount => _previousCount + _previousLongCount;

    public Collider Previous(int i) => i < _previousCount ? _previous[i].collider : _previousLong[i - _previousCount].collider;

    /// <summary>Starts a new build; the last build stays readable through <see cref="Previous"/>.</summary>
    public void Begin()
    {
        (_items, _previous) = (_previous, _items);
        (_long, _previousLong) = (_previousLong, _long);
        _previousCount = _count;
        _previousLongCount = _longCount;
        _count = 0;
        _longCount = 0;
        _maxLength = 0f;
    }

    /// <summary>Adds a collider whose cached bounds are fresh.</summary>
    public void Add(Collider c)
    {
        var e = new Entry { collider = c, min = c.boundsMin, max = c.boundsMax };
        float length = e.max.z - e.min.z;
        if (!(length <= LongLength))
        {
            if (_longCount == _long.Length)
            {
                Array.Resize(ref _long, _longCount * 2);
            }
            _long[_longCount++] = e;
            return;
        }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }
        _items[_count++] = e;
        if (length > _maxLength)
        {
            _maxLength = length;
        }
    }

    /// <summary>Sorts the build by the low z of the bounds (ties by creation order) and drops the last build's references.</summary>
    public void End()
    {
        // Insertion sort: from one frame to the next the order barely changes, so this is close to one pass.
        Entry[] items = _items;
        for (int i = 1; i < _count; i++)
        {
            Entry e = items[i];
            int j = i - 1;
            while (j >= 0 && Before(e, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = e;
        }
        Array.Clear(_previous, 0, _previousCount);
        Array.Clear(_previousLong, 0, _previousLongCount);
        _previousCount = 0;
        _previousLongCount = 0;
    }

    /// <summary>
    /// Takes a still collider's fresh bounds into its entry and moves the entry to its sorted
    /// place. False when the collider is not in the index or changed between the short and the
    /// long colliders; the caller then sorts everything again.
    /// </summary>
    public bool Update(Collider c)
    {
        float length = c.boundsMax.z - c.boundsMin.z;
        for (int i = 0; i < _longCount; i++)
        {
            if (_long[i].collider == c)
            {
                if (length <= LongLength)
                {
                    return false;
                }
                _long[i].min = c.boundsMin;
                _long[i].max = c.boundsMax;
                return true;
            }
        }
        Entry[] items = _items;
        for (int i = 0; i < _count; i++)
        {
            if (items[i].collider != c)
            {
                continue;
            }
            if (!(length <= LongLength))
            {
                return false;
            }
            Entry e = items[i];
            e.min = c.boundsMin;
            e.max = c.boundsMax;
            while (i > 0 && Before(e, items[i - 1]))
            {
                items[i] = items[i - 1];
                i--;
            }
            while (i < _count - 1 && Before(items[i + 1], e))
            {
                items[i] = items[i + 1];
                i++;
            }
            items[i] = e;
            if (length > _maxLength)
            {
                _maxLength = length;
            }
            return true;
        }
        return false;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.min.z < b.min.z || (a.min.z == b.min.z && a.collider.creationIndex < b.collider.creationIndex);

    /// <summary>
    /// Offers every collider whose indexed bounds meet the box. With <paramref name="current"/>
    /// only live colliders are offered, with their shape at the current placement (for queries);
    /// without, every indexed one with its shape as indexed (for the physics step itself).
    /// </summary>
    public void Visit<T>(Vector3 min, Vector3 max, bool current, ref T visitor) where T : struct, IColliderVisitor
    {
        Entry[] items = _items;
        for (int i = LowerBound(min.z - _maxLength); i < _count; i++)
        {
            ref Entry e = ref items[i];
            if (e.min.z > max.z)
            {
                break;
            }
            if (Meets(e.min, e.max, min, max))
            {
                Offer(e.collider, current, ref visitor);
            }
        }
        for (int i = 0; i < _longCount; i++)
        {
            ref Entry e = ref _long[i];
            if (Meets(e.min, e.max, min, max))
            {
                Offer(e.collider, current, ref visitor);
            }
        }
    }

    private static void Offer<T>(Collider c, bool current, ref T visitor) where T : struct, IColliderVisitor
    {
        if (!current)
        {
            visitor.Visit(c, c.shape);
        }
        else if (c.registered && c.isActiveAndEnabled)
        {
            visitor.Visit(c, c.CurrentShape());
        }
    }

    internal static bool Meets(Vector3 aMin, Vector3 aMax, Vector3 min, Vector3 max) =>
        aMin.x <= max.x && aMax.x >= min.x &&
        aMin.y <= max.y && aMax.y >= min.y &&
        aMin.z <= max.z && aMax.z >= min.z;

    /// <summary>The first position whose low z is at least <paramref name="z"/>.</summary>
    private int LowerBound(float z)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_items[mid].min.z < z)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
