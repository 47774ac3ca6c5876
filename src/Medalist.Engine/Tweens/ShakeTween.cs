namespace Medalist.Engine;

/// <summary>
/// Shakes a transform's position (world or local) around where it started and puts it back there
/// at the end. The path runs through random points, <c>vibrato</c> of them per second: each one
/// lies roughly opposite the one before, turned by up to <c>randomness</c> degrees, at the
/// strength's distance (shrinking to nothing over the shake when it fades out).
/// </summary>
internal sealed class ShakeTween : PropertyTween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;

    // The first and last points are the start itself; the ones between are offsets from it.
    private readonly Vector3[] _points;
    private Vector3 _start;

    internal ShakeTween(Transform transform, bool local, float duration, Vector3 strength, int vibrato, float randomness,
        bool snapping, bool fadeOut)
        : base(transform, duration, local ? "local position shake" : "position shake")
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), $"a shake of '{transform.Describe()}' needs a vibrato of 1 or more, not {vibrato}");
        }
        if (!(randomness >= 0f && randomness <= 180f))
        {
            throw new ArgumentOutOfRangeException(nameof(randomness), $"randomness of a shake of '{transform.Describe()}' must be 0 to 180 degrees, not {randomness}");
        }
        if (!float.IsFinite(strength.x) || !float.IsFinite(strength.y) || !float.IsFinite(strength.z))
        {
            throw new ArgumentOutOfRangeException(nameof(strength), $"strength of a shake of '{transform.Describe()}' must be finite, not {strength}");
        }
        _transform = transform;
        _local = local;
        _strength = strength;
        _randomness = randomness;
        _snapping = snapping;
        _fadeOut = fadeOut;
        int segments = Math.Max(2, (int)MathF.Round(vibrato * duration));
        _points = new Vector3[segments + 1];
        Register();
    }

    private protected override void Capture()
    {
        _start = _local ? _transform.localPosition : _transform.position;
        RandomSource random = world.Random;
        int segments = _points.Length - 1;
        Vector3 direction = RandomDirection(random);
        for (int i = 1; i < segments; i++)
        {
            if (i > 1)
            {
                Quaternion turn = Quaternion.AngleAxis(random.Range(-_randomness, _randomness), RandomDirection(random));
                direction = (turn * -direction).normalized;
            }
            float reach = _fadeOut ? 1f - (float)i / segments : 1f;
            _points[i] = Vector3.Scale(direction, _strength) * reach;
        }
        _points[0] = Vector3.zero;
        _points[segments] = Vector3.zero;
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        Vector3 v = random.insideUnitSphere;
        return v.sqrMagnitude > 1e-6f ? v.normalized : Vector3.up;
    }

    private protected override void Apply(float eased)
    {
        Vector3 value;
        if (eased <= 0f || eased >= 1f)
        {
            value = _start;
        }
        else
        {
            int segments = _points.Length - 1;
            float along = eased * segments;
            int i = Math.Min((int)along, segments - 1);
            value = _start + Vector3.LerpUnclamped(_points[i], _points[i + 1], along - i);
            if (_snapping)
            {
                value = new Vector3(Maths.Round(value.x), Maths.Round(value.y), Maths.Round(value.z));
            }
        }
        if (_local)
        {
            _transform.localPosition = value;
        }
        else
        {
            _transform.position = value;
        }
    }
}
