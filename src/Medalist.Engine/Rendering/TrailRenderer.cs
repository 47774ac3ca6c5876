namespace Medalist.Engine;

/// <summary>
/// A fading strip behind a moving object. While emitting, the render world records the object's
/// position each frame it has moved at least <see cref="minVertexDistance"/>, and drops points
/// older than <see cref="time"/> seconds of scaled time. The host draws the strip through the points,
/// oldest first, and on to the object itself, with width and colour going from start (new) to end (old).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] _positions = [];
    private double[] _births = [];
    private int _first;
    private int _count;
    private double _now;
    private Vector3 _boundsCenter;
    private float _boundsRadius;

    /// <summary>Records new points while set; old points still fade when it is cleared.</summary>
    public bool emitting = true;

    /// <summary>Seconds a point lives.</summary>
    public float time = 1f;

    /// <summary>Width at the newest point, in world units.</summary>
    public float startWidth = 0.5f;

    /// <summary>Width at a point about to be dropped.</summary>
    public float endWidth;

    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>How far the object must move before another point is recorded.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Most points kept; the oldest is dropped to make room. Changing it clears the trail.</summary>
    public int maxPoints = 128;

    protected override int defaultRenderQueue => Material.TransparentQueue;

    protected override bool defaultTransparent => true;

    internal override DrawKind drawKind => DrawKind.Trail;

    internal override bool hasContent => _count > 0;

    /// <summary>Number of recorded points.</summary>
    public int pointCount => _count;

    /// <summary>Where the strip ends: the object's position now.</summary>
    public Vector3 headPosition => transform.position;

    /// <summary>A recorded point in world space; 0 is the oldest.</summary>
    public Vector3 GetPosition(int index) => _positions[Slot(index)];

    /// <summary>Seconds since a point was recorded, as of the last update; 0 is the oldest.</summary>
    public float GetPointAge(int index) => (float)(_now - _births[Slot(index)]);

    /// <summary>Width of the strip at a point of this age.</summary>
    public float WidthAt(float age) => Maths.Lerp(startWidth, endWidth, LifeFraction(age));

    /// <summary>Colour of the strip at a point of this age.</summary>
    public Color ColorAt(float age) => Color.Lerp(startColor, endColor, LifeFraction(age));

    /// <summary>Drops every point; the trail starts again from where the object is.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    private float LifeFraction(float age) => time <= 0f ? 1f : Maths.Clamp01(age / time);

    private int Slot(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"trail of '{Describe()}' has {_count} points, not a point {index}");
        }
        return (_first + index) % _positions.Length;
    }

    /// <summary>Records and drops points for the frame whose scaled time is <paramref name="now"/>.</summary>
    internal void Simulate(double now)
    {
        _now = now;
        if (_positions.Length != Math.Max(1, maxPoints))
        {
            int capacity = Math.Max(1, maxPoints);
            _positions = new Vector3[capacity];
            _births = new double[capacity];
            Clear();
        }
        while (_count > 0 && now - _births[_first] > time)
        {
            _first = (_first + 1) % _positions.Length;
            _count--;
        }
        Vector3 head = transform.position;
        if (emitting && time > 0f)
        {
            bool moved = _count == 0
                || (head - _positions[(_first + _count - 1) % _positions.Length]).sqrMagnitude >= minVertexDistance * minVertexDistance;
            if (moved)
            {
                if (_count == _positions.Length)
                {
                    _first = (_first + 1) % _positions.Length;
                    _count--;
                }
                int slot = (_first + _count) % _positions.Length;
                _positions[slot] = head;
                _births[slot] = now;
                _count++;
            }
        }
        UpdateBounds(head);
    }

    private void UpdateBounds(Vector3 head)
    {
        Vector3 min = head;
        Vector3 max = head;
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = _positions[(_first + i) % _positions.Length];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        _boundsCenter = (min + max) * 0.5f;
        _boundsRadius = (max - min).magnitude * 0.5f + MathF.Max(startWidth, endWidth) * 0.5f;
    }

    internal override void GetWorldBounds(out Vector3 center, out float radius)
    {
        center = _boundsCenter;
        radius = _boundsRadius;
    }
}
