using System.Collections;
using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>
/// A bump of a transform's scale, out to a factor of its rest size and back, each half with its
/// easing, on the game's scaled time. One is made per bumping thing and armed again for each bump,
/// then started on a reserved sequence handle with <see cref="Behaviour.RestartSequence"/>: a bump
/// during a bump starts again from the rest size, and bumping in play allocates nothing.
/// </summary>
internal sealed class ScaleBump : IEnumerator
{
    private readonly Ease _outEase;
    private readonly Ease _backEase;
    private Transform? _target;
    private Vector3 _rest;
    private Vector3 _peak;
    private float _outSeconds;
    private float _backSeconds;
    private float _elapsed;
    private bool _started;

    public ScaleBump(Ease outEase, Ease backEase)
    {
        _outEase = outEase;
        _backEase = backEase;
    }

    /// <summary>Puts <paramref name="target"/> at <paramref name="rest"/> and sets the bump up; returns the routine, ready to start.</summary>
    public ScaleBump Arm(Transform target, Vector3 rest, float factor, float outSeconds, float backSeconds)
    {
        _target = target;
        _rest = rest;
        _peak = rest * factor;
        _outSeconds = outSeconds;
        _backSeconds = backSeconds;
        _elapsed = 0f;
        _started = false;
        target.localScale = rest;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (_target is not { IsDestroyed: false } target)
        {
            return false;
        }
        if (_started)
        {
            _elapsed += Time.deltaTime;
        }
        _started = true;
        if (_elapsed < _outSeconds)
        {
            target.localScale = Vector3.LerpUnclamped(_rest, _peak, Easing.Evaluate(_outEase, _elapsed / _outSeconds));
            return true;
        }
        float back = _elapsed - _outSeconds;
        if (back < _backSeconds)
        {
            target.localScale = Vector3.LerpUnclamped(_peak, _rest, Easing.Evaluate(_backEase, back / _backSeconds));
            return true;
        }
        target.localScale = _rest;
        return false;
    }

    public void Reset()
    {
        _elapsed = 0f;
        _started = false;
    }
}
