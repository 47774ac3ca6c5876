namespace Medalist.Engine;

/// <summary>
/// Tweens, pauses and callbacks played one after another on one clock, for instance a scale up,
/// then back down, then a callback. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> runs it with the one added last, <see cref="AppendInterval"/> waits and
/// <see cref="AppendCallback"/> calls back. A tween put in a chain is played by the chain only
/// (on the chain's clock and with the chain's loops); its own delay and loops are kept. Each tween
/// reads its start value when the chain first reaches it, and its completion callback runs each
/// time the chain plays it to its end. A callback runs each time play passes it, in either direction. A chain is filled before its first frame; it ends silently, with no more
/// callbacks, when the target of any of its tweens is destroyed.
/// </summary>
public sealed class TweenChain : Tween
{
    /// <summary>Where play stands before the first loop has shown anything.</summary>
    private const double BeforeStart = -1;

    private readonly List<ChainEntry> _entries = new();
    private double _length;
    private double _lastStart;
    private double _head = BeforeStart;
    private bool _running;

    /// <summary>Makes an empty chain in the current world; it starts running in this frame's tween step.</summary>
    public TweenChain()
        : base(null)
    {
        Register();
    }

    private protected override string kind => "tween chain";

    internal override double LoopDuration => _length;

    /// <summary>Places a tween after everything added so far.</summary>
    public TweenChain Append(Tween tween)
    {
        Adopt(tween, nameof(Append));
        AddEntry(_length, tween, null);
        return this;
    }

    /// <summary>Places a tween at the start of the tween, pause or callback added last, so they run together.</summary>
    public TweenChain Join(Tween tween)
    {
        Adopt(tween, nameof(Join));
        AddEntry(_lastStart, tween, null);
        return this;
    }

    /// <summary>Waits this many seconds after everything added so far.</summary>
    public TweenChain AppendInterval(float seconds)
    {
        ThrowIfRunning(nameof(AppendInterval));
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"an interval of {Describe()} must be 0 or more seconds, not {seconds}");
        }
        _lastStart = _length;
        _length += seconds;
        return this;
    }

    /// <summary>Calls back once play reaches the end of everything added so far.</summary>
    public TweenChain AppendCallback(Action callback)
    {
        ThrowIfRunning(nameof(AppendCallback));
        ArgumentNullException.ThrowIfNull(callback);
        AddEntry(_length, null, callback);
        return this;
    }

    private void Adopt(Tween tween, string call)
    {
        ThrowIfRunning(call);
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException($"{Describe()} cannot contain itself", nameof(tween));
        }
        if (tween.chain is not null)
        {
            throw new ArgumentException($"{tween.Describe()} is already in a tween chain and can be in one only", nameof(tween));
        }
        if (!tween.isActive)
        {
            throw new ArgumentException($"{tween.Describe()} was completed or killed and cannot go into a chain", nameof(tween));
        }
        if (tween.loops < 0)
        {
            throw new ArgumentException($"{tween.Describe()} loops endlessly, so nothing could follow it in a chain: give it a number of loops", nameof(tween));
        }
        if (tween.HasRun)
        {
            throw new ArgumentException($"{tween.Describe()} already started running: put a tween into a chain in the frame it is made", nameof(tween));
        }
        tween.Freeze();
        tween.chain = this;
    }

    private void AddEntry(double start, Tween? tween, Action? callback)
    {
        double end = tween is null ? start : start + tween.TotalSpan;
        _entries.Add(new ChainEntry(start, end, tween, callback));
        _lastStart = start;
        _length = Math.Max(_length, end);
    }

    private void ThrowIfRunning(string call)
    {
        if (_running)
        {
            throw new InvalidOperationException($"{Describe()} already started running, so {call} comes too late: fill a chain in the frame it is made");
        }
    }

    internal override void Freeze()
    {
        _running = true;
        base.Freeze();
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target))
        {
            return true;
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            Tween? t = _entries[i].tween;
            if (t is not null && t.Involves(target))
            {
                return true;
            }
        }
        return false;
    }

    internal override bool IsTargetLost()
    {
        if (base.IsTargetLost())
        {
            return true;
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            Tween? t = _entries[i].tween;
            if (t is not null && t.IsTargetLost())
            {
                return true;
            }
        }
        return false;
    }

    private protected override void Capture() => _head = BeforeStart;

    private protected override bool PlayLoopTo(double position, bool withCallbacks)
    {
        double head = PlaysBackward ? _length - position : position;
        return MoveHead(head, withCallbacks);
    }

    private protected override void EnterLoop(bool atEnd)
    {
        if (loopType != LoopType.Restart)
        {
            // A yoyo turns where it stands.
            return;
        }
        if (atEnd)
        {
            MoveHead(_length, withCallbacks: false);
        }
        else
        {
            // Back to the start state, so the next loop replays from it and passes its first callbacks again.
            MoveHead(0, withCallbacks: false);
            _head = BeforeStart;
        }
    }

    /// <summary>Moves play from where it stands to <paramref name="to"/>, showing every tween and running every callback passed on the way.</summary>
    private bool MoveHead(double to, bool withCallbacks)
    {
        double from = _head;
        _head = to;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                ChainEntry e = _entries[i];
                if (e.start > to + TimeTolerance)
                {
                    break;
                }
                if (e.end <= from + TimeTolerance)
                {
                    continue;
                }
                if (Pass(e, to, withCallbacks) is bool stop)
                {
                    return stop;
                }
            }
            return true;
        }
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            ChainEntry e = _entries[i];
            if (e.start >= from - TimeTolerance || e.end < to - TimeTolerance)
            {
                continue;
            }
            if (Pass(e, to, withCallbacks) is bool stop)
            {
                return stop;
            }
        }
        return true;
    }

    /// <summary>
    /// Plays one entry passed on the way: none to go on; false when its tween could not go there;
    /// true when a callback killed the chain, which ends the move as done.
    /// </summary>
    private bool? Pass(ChainEntry e, double to, bool withCallbacks) =>
        !PlayEntry(e, to, withCallbacks) ? false : !isActive ? true : null;

    private static bool PlayEntry(ChainEntry e, double head, bool withCallbacks)
    {
        if (e.tween is null)
        {
            if (withCallbacks)
            {
                e.callback!();
            }
            return true;
        }
        return e.tween.Goto(Math.Max(0, head - e.start), withCallbacks);
    }
}
