using System.Collections;

namespace Medalist.Engine;

/// <summary>
/// A reusable routine that waits a number of seconds (scaled, or real) and then calls an action.
/// Armed again for each use, it lets a behaviour run the same timed step over and over without
/// allocating: keep one, and start it with <see cref="Behaviour.RestartSequence"/>.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Action _then;
    private readonly WaitSeconds _scaled = new(0f);
    private readonly WaitRealSeconds _real = new(0f);
    private readonly bool _realTime;
    private int _step;

    public DelayedCall(Action then, bool realTime = false)
    {
        _then = then ?? throw new ArgumentNullException(nameof(then));
        _realTime = realTime;
    }

    /// <summary>Sets the wait and rewinds the routine; returns it, ready to start.</summary>
    public DelayedCall Arm(float seconds)
    {
        _scaled.seconds = seconds;
        _real.seconds = seconds;
        _step = 0;
        return this;
    }

    public object? Current => _step == 1 ? (_realTime ? _real : _scaled) : null;

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                return true;
            case 1:
                _step = 2;
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;
}
