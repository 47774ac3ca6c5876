namespace Medalist.Engine;

/// <summary>
/// The colliders that do not move with a body, sorted by the low end of their bounds along z
/// (the track's axis), so a query looks only at the slice of the track it covers. Colliders
/// longer than <see cref="LongLength"/> along z are kept apart and always looked at, so one long
/// lane or ground volume does not widen every search.
/// </summary>
internal sealed class ColliderIndex
{
    public const float LongLength = 16f;

    private Collider[] _items = new Collider[128];
    private Collider[] _previous = new Collider[128];
    private int _count;
    private int _previousCount;
    private readonly List<Collider> _long = new(16);
    private float _maxLength;

    /// <summary>The sorted colliders of the last build, so the next build starts nearly sorted.</summary>
    public int previousCount => _previousCount;

    public Collider Previous(int i) => _previous[i];

    public int count => _count + _long.Count;

    /// <summary>Starts a new build; the last build's order stays readable through <see cref="Previous"/>.</summary>
    public void Begin()
    {
        (_items, _previous) = (_previous, _items);
        _previousCount = _count;
        _count = 0;
        _long.Clear();
        _maxLength = 0f;
    }

    /// <summary>Adds a collider whose cached bounds are fresh.</summary>
    public void Add(Collider c)
    {
        float length = c.boundsMax.z - c.boundsMin.z;
        if (!(length <= LongLength))
        {
            _long.Add(c);
            return;
        }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }
        _items[_count++] = c;
        if (length > _maxLength)
        {
            _maxLength = length;
        }
    }

    /// <summary>Sorts the build by the low z of the bounds (ties by creation order) and drops stale references.</summary>
    public void End()
    {
        // Insertion sort: from one frame to the next the order barely changes, so this is close to one pass.
        Collider[] items = _items;
        for (int i = 1; i < _count; i++)
        {
            Collider c = items[i];
            int j = i - 1;
            while (j >= 0 && Before(c, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = c;
        }
        Array.Clear(_previous, 0, _previousCount);
        _previousCount = 0;
        if (_count < _items.Length)
        {
            Array.Clear(_items, _count, _items.Length - _count);
        }
    }

    private static bool Before(Collider a, Collider b) =>
        a.boundsMin.z < b.boundsMin.z || (a.boundsMin.z == b.boundsMin.z && a.creationIndex < b.creationIndex);

    /// <summary>Offers every live collider whose indexed bounds meet the box; the visitor gets the shape at its current placement.</summary>
    public void Visit<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        Collider[] items = _items;
        int start = LowerBound(min.z - _maxLength);
        for (int i = start; i < _count; i++)
        {
            Collider c = items[i];
            if (c.boundsMin.z > max.z)
            {
                break;
            }
            if (Meets(c, min, max) && c.isActiveAndEnabled)
            {
                visitor.Visit(c, c.CurrentShape());
            }
        }
        for (int i = 0; i < _long.Count; i++)
        {
            Collider c = _long[i];
            if (Meets(c, min, max) && c.isActiveAndEnabled)
            {
                visitor.Visit(c, c.CurrentShape());
            }
        }
    }

    /// <summary>Offers every collider whose indexed bounds meet the box, with its shape as indexed (for the physics step itself).</summary>
    public void VisitIndexed<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        Collider[] items = _items;
        int start = LowerBound(min.z - _maxLength);
        for (int i = start; i < _count; i++)
        {
            Collider c = items[i];
            if (c.boundsMin.z > max.z)
            {
                break;
            }
            if (Meets(c, min, max))
            {
                visitor.Visit(c, c.shape);
            }
        }
        for (int i = 0; i < _long.Count; i++)
        {
            Collider c = _long[i];
            if (Meets(c, min, max))
            {
                visitor.Visit(c, c.shape);
            }
        }
    }

    internal static bool Meets(Collider c, Vector3 min, Vector3 max) =>
        c.boundsMin.x <= max.x && c.boundsMax.x >= min.x &&
        c.boundsMin.y <= max.y && c.boundsMax.y >= min.y &&
        c.boundsMin.z <= max.z && c.boundsMax.z >= min.z;

    /// <summary>The first position whose low z is at least <paramref name="z"/>.</summary>
    private int LowerBound(float z)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_items[mid].boundsMin.z < z)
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
