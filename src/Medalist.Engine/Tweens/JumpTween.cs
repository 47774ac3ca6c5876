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
    private Vector3 _end;
    private float _jumpPower;
    private int _numJumps;
    private Vector3 _start;

    internal JumpTween(Transform transform, bool local, Vector3 end, float jumpPower, int numJumps, float duration)
        : base(transform, duration, local ? "local jump tween" : "jump tween")
    {
        _transform = transform;
        _local = local;
        SetJump(end, jumpPower, numJumps);
        Register();
    }

    /// <summary>True when this tween jumps that transform in that space, so it can be replayed for it.</summary>
    internal bool Moves(Transform transform, bool local) => _transform == transform && _local == local;

    /// <summary>Plays the jump again toward a new end, height and length, from wherever the transform is then.</summary>
    internal void Replay(Vector3 end, float jumpPower, int numJumps, float duration)
    {
        SetJump(end, jumpPower, numJumps);
        SetDuration(duration);
        Rearm();
    }

    private void SetJump(Vector3 end, float jumpPower, int numJumps)
    {
        if (numJumps < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(numJumps), $"a jump of '{_transform.Describe()}' needs 1 or more jumps, not {numJumps}");
        }
        if (!float.IsFinite(jumpPower))
        {
            throw new ArgumentOutOfRangeException(nameof(jumpPower), $"jump height of '{_transform.Describe()}' must be a finite number, not {jumpPower}");
        }
        _end = end;
        _jumpPower = jumpPower;
        _numJumps = numJumps;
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
