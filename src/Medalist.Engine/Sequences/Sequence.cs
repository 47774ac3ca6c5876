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

    /// <summary>A handle that runs nothing until it is restarted.</summary>
    internal Sequence(Behaviour owner)
    {
        this.owner = owner;
        isRunning = false;
    }

    /// <summary>Makes a stopped sequence run a new routine from its first step.</summary>
    internal void Rearm(IEnumerator routine)
    {
        generation++;
        stack.Clear();
        stack.Push(routine);
        awaited = null;
        condition = null;
        isRunning = true;
    }

    /// <summary>Bumped on each restart, so a step that restarted its own sequence is not continued.</summary>
    internal int generation;

    /// <summary>True while the runner's list holds this sequence.</summary>
    internal bool listed;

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
