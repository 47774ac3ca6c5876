namespace Medalist.Engine;

/// <summary>
/// Something the world's tween step plays over time: a <see cref="PropertyTween"/> that drives one
/// value of its target, or a <see cref="TweenChain"/> of them. A tween starts running in the tween
/// step of the frame it was made in; its delay counts first, then it reads its start value and plays
/// its loops. It completes exactly when its time reaches its length (the final value is set exactly
/// and the completion callback runs once), or ends when killed. A tween whose target is destroyed
/// ends silently: nothing more is written and no callback runs.
/// Settings are chained calls (see <see cref="TweenSettings"/>).
/// </summary>
public abstract class Tween
{
    /// <summary>Times this close to a boundary (a loop's end, a chain's entry) count as on it.</summary>
    internal const double TimeTolerance = 1e-5;

    private readonly TweenRunner _runner;
    private object? _target;
    private EngineObject? _targetObject;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _unscaledTime;
    private Action? _onComplete;
    private Action? _onUpdate;

    private bool _active = true;
    private bool _frozen;
    private bool _started;
    private bool _endReached;
    private long _loop;
    private double _elapsed;

    /// <summary>The chain that plays this tween, or none for a tween the tween step plays itself.</summary>
    internal TweenChain? chain;

    /// <summary>True while the tween step's list holds this tween.</summary>
    internal bool listed;

    private protected Tween(object? target)
    {
        _runner = World.Current.Tweens;
        SetTargetObject(target);
    }

    /// <summary>Hands the tween to the tween step; the last call of a kind's constructor, once its arguments are checked.</summary>
    private protected void Register() => _runner.Add(this);

    /// <summary>The world the tween plays in.</summary>
    private protected World world => _runner.world;

    /// <summary>True until the tween completes, is killed or loses its target; a tween in a chain answers for its chain.</summary>
    public bool isActive => chain is null ? _active : chain.isActive;

    /// <summary>What the tween belongs to (a transform, a coloured thing, or what <see cref="TweenSettings.SetTarget{T}"/> gave), if anything.</summary>
    public object? target => _target;

    /// <summary>Seconds waited before the first loop.</summary>
    public float delay => _delay;

    /// <summary>Number of loops, or -1 for endless.</summary>
    public int loops => _loops;

    /// <summary>How the loops follow each other.</summary>
    public LoopType loopType => _loopType;

    /// <summary>True when it runs on unscaled time, so it plays while the time scale is 0.</summary>
    public bool unscaledTime => _unscaledTime;

    /// <summary>Seconds of one loop.</summary>
    public float duration => (float)LoopDuration;

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> it stays where it is and no callback runs;
    /// with it, it jumps to its final value (the end of the current loop when endless) and its
    /// completion callback runs. A tween inside a chain is killed with its chain.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (chain is not null)
        {
            chain.Kill(complete);
            return;
        }
        if (!_active)
        {
            return;
        }
        if (complete && !IsTargetLost())
        {
            Freeze();
            if (_loops < 0)
            {
                // Endless: the current loop is the last one.
                _loops = _started ? (int)Math.Min(_loop + 1, int.MaxValue) : 1;
            }
            Goto(TotalSpan, withCallbacks: true);
        }
        _active = false;
    }

    public override string ToString() => Describe();

    /// <summary>A readable name for messages: the kind of tween and its target.</summary>
    public string Describe() => _targetObject is not null
        ? $"{kind} of '{_targetObject.Describe()}'"
        : _target is not null ? $"{kind} of {_target}" : kind;

    // ---- what the kinds of tween supply ----

    /// <summary>Names the kind of tween in messages ("scale tween").</summary>
    private protected abstract string kind { get; }

    /// <summary>Seconds of one loop.</summary>
    internal abstract double LoopDuration { get; }

    /// <summary>Reads the start values: once, when the tween starts running after its delay.</summary>
    private protected abstract void Capture();

    /// <summary>
    /// Shows the current loop at a position in seconds from its start (backwards for the odd loops
    /// of a yoyo); false when the target was found gone and the tween ended silently.
    /// </summary>
    private protected abstract bool PlayLoopTo(double position, bool withCallbacks);

    /// <summary>Called when play moves into another loop, at its start or (going back in time) its end.</summary>
    private protected virtual void EnterLoop(bool atEnd)
    {
    }

    /// <summary>True when the tween, or one it plays, belongs to the target.</summary>
    internal virtual bool Involves(object target) => ReferenceEquals(_target, target);

    /// <summary>True when the tween's target, or that of one it plays, was destroyed.</summary>
    internal virtual bool IsTargetLost() => IsGone(_targetObject);

    /// <summary>Fixes the timing settings: the tween started running or joined a chain.</summary>
    internal virtual void Freeze()
    {
        if (_frozen)
        {
            return;
        }
        if (_loops < 0 && LoopDuration <= TimeTolerance)
        {
            throw new InvalidOperationException($"{Describe()} lasts no time and cannot loop endlessly: give it a duration or a number of loops");
        }
        _frozen = true;
    }

    // ---- settings (through TweenSettings) ----

    internal void SetDelayValue(float seconds)
    {
        ThrowIfFrozen("delay");
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"delay of {Describe()} must be 0 or more seconds, not {seconds}");
        }
        _delay = seconds;
    }

    internal void SetLoopsValue(int count, LoopType type)
    {
        ThrowIfFrozen("loops");
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"loops of {Describe()} must be 1 or more, or -1 for endless, not {count}");
        }
        _loops = count;
        _loopType = type;
    }

    internal void SetUnscaledTimeValue(bool value) => _unscaledTime = value;

    internal void SetOnComplete(Action? callback) => _onComplete = callback;

    internal void SetOnUpdate(Action? callback) => _onUpdate = callback;

    internal void SetTargetObject(object? value)
    {
        _target = value;
        _targetObject = value as EngineObject;
    }

    private void ThrowIfFrozen(string setting)
    {
        if (_frozen)
        {
            throw new InvalidOperationException(
                $"the {setting} of {Describe()} can no longer change: set it before the tween starts running or goes into a chain");
        }
    }

    // ---- playing ----

    /// <summary>Seconds of one whole play, delay included (endless loops: infinite).</summary>
    internal double TotalSpan => _loops < 0 ? double.PositiveInfinity : _delay + LoopDuration * _loops;

    /// <summary>True when loops of this tween play backwards (the odd loops of a yoyo).</summary>
    private protected bool PlaysBackward => _loopType == LoopType.Yoyo && (_loop & 1) == 1;

    /// <summary>True once the tween step has played the tween (or it went into a chain): its timing is then fixed.</summary>
    internal bool HasRun => _frozen;

    /// <summary>True when the tween step plays this tween itself this frame.</summary>
    internal bool IsRunningAlone => _active && chain is null;

    /// <summary>Advances a tween the tween step plays itself by one frame's time.</summary>
    internal void Advance(float deltaSeconds)
    {
        Freeze();
        if (IsTargetLost())
        {
            EndSilently();
            return;
        }
        _elapsed += deltaSeconds;
        Goto(_elapsed, withCallbacks: true);
    }

    /// <summary>
    /// Shows the tween at a time since it was made, delay included: reads the start values when
    /// the delay is over, crosses loops, and runs the callbacks when asked. False when it ended
    /// silently because its target is gone.
    /// </summary>
    internal bool Goto(double time, bool withCallbacks)
    {
        double t = time - _delay;
        if (t < 0)
        {
            if (!_started)
            {
                return true;
            }
            t = 0;
        }
        if (!_started)
        {
            if (IsTargetLost())
            {
                return EndSilently();
            }
            _started = true;
            _loop = 0;
            Capture();
        }

        double span = LoopDuration;
        bool end = false;
        long targetLoop;
        double position;
        if (_loops > 0 && t >= span * _loops - TimeTolerance)
        {
            end = true;
            targetLoop = _loops - 1;
            position = span;
        }
        else if (span <= TimeTolerance)
        {
            targetLoop = 0;
            position = 0;
        }
        else
        {
            double whole = Math.Floor((t + TimeTolerance) / span);
            targetLoop = (long)whole;
            position = Math.Max(0, t - whole * span);
        }

        while (_loop < targetLoop)
        {
            if (!PlayLoopTo(LoopDuration, withCallbacks))
            {
                return EndSilently();
            }
            _loop++;
            EnterLoop(atEnd: false);
        }
        while (_loop > targetLoop)
        {
            if (!PlayLoopTo(0, withCallbacks))
            {
                return EndSilently();
            }
            _loop--;
            EnterLoop(atEnd: true);
        }
        if (!PlayLoopTo(position, withCallbacks))
        {
            return EndSilently();
        }
        if (!isActive)
        {
            // Killed by one of its own callbacks.
            return true;
        }
        if (withCallbacks)
        {
            _onUpdate?.Invoke();
        }
        if (!end)
        {
            _endReached = false;
            return true;
        }
        if (!_endReached && isActive)
        {
            _endReached = true;
            if (chain is null)
            {
                _active = false;
            }
            if (withCallbacks)
            {
                _onComplete?.Invoke();
            }
        }
        return true;
    }

    /// <summary>Ends the tween with no more writes and no callbacks; answers false for <see cref="Goto"/>.</summary>
    private protected bool EndSilently()
    {
        _active = false;
        chain?.EndSilently();
        return false;
    }

    /// <summary>
    /// Makes the tween play again from the start with default settings, as if just made (its
    /// kind's values may have been changed first): the way a behaviour replays one tween often
    /// without allocating. A running tween is stopped where it is first.
    /// </summary>
    internal virtual void Rearm()
    {
        if (chain is not null)
        {
            throw new InvalidOperationException($"{Describe()} is played by a chain and cannot be replayed on its own");
        }
        if (_active)
        {
            Kill();
        }
        _active = true;
        _frozen = false;
        _started = false;
        _endReached = false;
        _loop = 0;
        _elapsed = 0;
        _delay = 0f;
        _loops = 1;
        _loopType = LoopType.Restart;
        _unscaledTime = false;
        _onComplete = null;
        _onUpdate = null;
        if (!listed)
        {
            _runner.Add(this);
        }
    }

    /// <summary>Ends a tween whose update threw.</summary>
    internal void Abandon() => _active = false;

    private protected static bool IsGone(EngineObject? obj) =>
        obj is not null && (obj.destroyed || (obj is Component c && c.attachedObject is { destroyed: true }));
}
