using System.Collections;

namespace Medalist.Engine;

/// <summary>A running sequence: the handle returned by <see cref="Behaviour.StartSequence"/>.</summary>
public sealed class Sequence
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int resumeFrame;
    internal Func<bool>? condition;
    internal Sequence? awaited;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True until the routine ends or the sequence is stopped.</summary>
    public bool isRunning { get; internal set; } = true;

    /// <summary>Stops the sequence where it is; it is never resumed.</summary>
    public void Stop()
    {
        isRunning = false;
        stack.Clear();
        awaited = null;
        condition = null;
    }

    internal enum WaitKind
    {
        Frame,
        ScaledTime,
        RealTime,
        Condition,
        Sequence,
    }
}
