/*
 * Keeps a list of sequences and drives each one's stack of routines, where the top routine is the
 * one being stepped. Start and Restart run a routine at once up to its first wait; after that,
 * Update asks IsReady about each listed sequence and passes the ready ones to Advance. Advance
 * steps the top routine and hands what it yields to SetWait, which either stores a wait on the
 * sequence or pushes a nested routine to run straight away. Stopped sequences stay listed until
 * Update compacts the list.
 */
using System.Collections;

namespace Medalist.Engine;

/// <summary>Resumes the world's sequences once per frame, after the per-frame calls.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = new(128);
    /// <summary>
    /// Set when the list may hold a stopped sequence, so Update compacts only on passes that need
    /// it.
    /// </summary>
    private bool _hasStopped;

    internal SequenceRunner(World world) => _world = world;

    /// <summary>Number of sequences still running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Sequence s in _running)
            {
                if (s.isRunning)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        seq.listed = true;
        _running.Add(seq);
        // Runs after the add, so a routine that ends at once is already listed and the next
        // compaction drops it.
        Advance(seq);
        return seq;
    }

    internal Sequence Restart(Sequence seq, IEnumerator routine)
    {
        seq.Rearm(routine);
        // A stopped sequence stays listed until compaction; adding it again would make Update
        // visit it twice per pass.
        if (!seq.listed)
        {
            seq.listed = true;
            _running.Add(seq);
        }
        Advance(seq);
        return seq;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            Sequence s = _running[i];
            if (s.owner == owner && s.isRunning)
            {
                s.Stop();
                // Only flagged here, because a step run by Update may call this while that loop is
                // indexing the list.
                _hasStopped = true;
            }
        }
    }

    internal void Update()
    {
        // The count is taken up front, so sequences that steps add during this pass are first
        // visited in the next one.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = _running[i];
            if (!s.isRunning)
            {
                _hasStopped = true;
                continue;
            }
            if (IsReady(s))
            {
                Advance(s);
            }
        }
        if (_hasStopped)
        {
            _hasStopped = false;
            int kept = 0;
            // Slides running entries down in order: with A, stopped B, C, C moves to index 1, kept
            // ends at 2 and one tail entry is removed.
            for (int i = 0; i < _running.Count; i++)
            {
                Sequence s = _running[i];
                if (s.isRunning)
                {
                    _running[kept++] = s;
                }
                else
                {
                    s.listed = false;
                }
            }
            _running.RemoveRange(kept, _running.Count - kept);
        }
    }

    private bool IsReady(Sequence s)
    {
        Clock clock = _world.Clock;
        switch (s.waitKind)
        {
            case Sequence.WaitKind.Frame:
                return clock.frameCount >= s.resumeFrame;
            case Sequence.WaitKind.ScaledTime:
                // The small tolerance absorbs rounding in the clock sums: a wait due at 1.5 also
                // resumes at 1.49999995. The frame test makes even a zero wait last until the next
                // frame.
                return clock.frameCount >= s.resumeFrame && clock.timePrecise >= s.resumeAt - 1e-7;
            case Sequence.WaitKind.RealTime:
                return clock.frameCount >= s.resumeFrame && clock.realtimeSinceStartup >= s.resumeAt - 1e-7;
            case Sequence.WaitKind.Condition:
                return clock.frameCount >= s.resumeFrame && s.condition!();
            case Sequence.WaitKind.Sequence:
                // No frame test here, so a waiter listed after the awaited sequence can resume in
                // the same pass that ends it.
                return s.awaited is null || !s.awaited.isRunning;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Sequence s)
    {
        int generation = s.generation;
        while (s.isRunning && s.stack.Count > 0)
        {
            IEnumerator top = s.stack.Peek();
            bool more;
            if (_world.ExceptionPolicy == ExceptionPolicy.Throw)
            {
                more = top.MoveNext();
            }
            else
            {
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    _world.ReportException(s.owner, "sequence", e);
                    s.Stop();
                    return;
                }
            }
            // If a step restarts its own sequence, Rearm raises the generation, say from 3 to 4,
            // and a nested Advance runs the new routine to its wait. Going on here would pop or
            // overwrite that new state.
            if (!s.isRunning || s.generation != generation)
            {
                // Stopped, or restarted (and advanced) by its own step.
                return;
            }
            if (!more)
            {
                // The finished routine's parent is now on top and continues in this same call,
                // without waiting a frame.
                s.stack.Pop();
                continue;
            }
            if (SetWait(s, top.Current))
            {
                return;
            }
        }
        s.isRunning = false;
        _hasStopped = true;
    }

    /// <summary>Records what the routine waits for; false when it continues at once (a nested routine was pushed).</summary>
    private bool SetWait(Sequence s, object? yielded)
    {
        Clock clock = _world.Clock;
        s.resumeFrame = clock.frameCount + 1;
        switch (yielded)
        {
            case null:
                s.waitKind = Sequence.WaitKind.Frame;
                return true;
            case WaitSeconds w:
                s.waitKind = Sequence.WaitKind.ScaledTime;
                s.resumeAt = clock.timePrecise + w.seconds;
                return true;
            case WaitRealSeconds r:
                s.waitKind = Sequence.WaitKind.RealTime;
                s.resumeAt = clock.realtimeSinceStartup + r.seconds;
                return true;
            case WaitUntil u:
                // A condition that already holds costs no frame: false makes Advance step the same
                // routine again.
                if (u.condition())
                {
                    return false;
                }
                s.waitKind = Sequence.WaitKind.Condition;
                s.condition = u.condition;
                return true;
            case Sequence other:
                s.waitKind = Sequence.WaitKind.Sequence;
                s.awaited = other;
                return true;
            case IEnumerator nested:
                s.stack.Push(nested);
                return false;
            default:
                throw new InvalidOperationException(
                    $"a sequence of '{s.owner.Describe()}' yielded {yielded.GetType().Name}; yield null, WaitSeconds, WaitRealSeconds, WaitUntil, a Sequence or a routine");
        }
    }
}
