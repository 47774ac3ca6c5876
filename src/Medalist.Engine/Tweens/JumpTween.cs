namespace Medalist.Engine;

/// <summary>
/// Moves a transform from its start to an end position along the straight line while it hops a
/// number of times, each hop a parabola whose peak is the jump height above the line (along the
/// parent's up axis for a local jump, the world's for a world jump).
/// </summary>
internal sealed class JumpTween : PropertyTween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _end;
    private readonly float _jumpPower;
    private readonly int _numJumps;
    private Vector3 _start;

    internal JumpTween(Transform transform, bool local, Vector3 end, float jumpPower, int numJumps, float duration)
        : base(transform, duration, local ? "local jump tween" : "jump tween")
    {
        if (numJumps < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(numJumps), $"a jump of '{transform.Describe()}' needs 1 or more jumps, not {numJumps}");
        }
        if (!float.IsFinite(jumpPower))
        {
            throw new ArgumentOutOfRangeException(nameof(jumpPower), $"jump height of '{transform.Describe()}' must be a finite number, not {jumpPower}");
        }
        _transform = transform;
        _local = local;
        _end = end;
        _jumpPower = jumpPower;
        _numJumps = numJumps;
        Register();
    }

    private protected override void Capture() => _start = _local ? _transform.localPosition : _transform.position;

    private protected override void Apply(float eased)
    {
        Vector3 value = Interpolate(_start, _end, eased);
        float hops = eased * _numJumps;
        float withinHop = hops - MathF.Floor(hops);
        value.y += _jumpPower * 4f * withinHop * (1f - withinHop);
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
