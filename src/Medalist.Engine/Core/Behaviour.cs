using System.Collections;

namespace Medalist.Engine;

/// <summary>
/// A component with lifecycle calls: creation (when its object is first active), enable, first
/// frame, per frame, after the frame, trigger enter and exit, disable and destruction; and
/// sequences that run over several frames.
/// </summary>
public abstract class Behaviour : Component
{
    internal LifecycleState state = LifecycleState.Constructed;
    internal bool enabledCallDone;
    internal bool startQueued;
    internal readonly BehaviourHooks hooks;

    protected Behaviour()
    {
        hooks = BehaviourHooks.For(GetType());
    }

    public LifecycleState lifecycle => state;

    /// <summary>Once, when the object is first active (all of a scene's or template's creations run before any first frame).</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>When the behaviour becomes enabled on an active object, also right after creation.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Once, on the first frame step after creation, before the first per-frame call.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Each frame while enabled and active.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Each frame after every per-frame call, sequence and tween.</summary>
    protected internal virtual void OnAfterFrame()
    {
    }

    /// <summary>A collider of this object started touching a trigger, or a trigger of this object was entered.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>The contact that <see cref="OnTriggerEntered"/> reported ended.</summary>
    protected internal virtual void OnTriggerExited(Collider other)
    {
    }

    /// <summary>When the behaviour is disabled or its object deactivated, and before destruction.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, when the behaviour (or its object) is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Starts a sequence. Its first step runs at once; after that the routine resumes when its
    /// yielded wait is over: null waits one frame, <see cref="WaitSeconds"/> scaled time,
    /// <see cref="WaitRealSeconds"/> real time, a <see cref="Sequence"/> or nested routine until it ends.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(routine);
        if (!sceneObject.activeInHierarchy)
        {
            throw new InvalidOperationException($"'{Describe()}' cannot start a sequence while its object is inactive");
        }
        return sceneObject.world.Sequences.Start(this, routine);
    }

    /// <summary>
    /// Stops <paramref name="previous"/> (when it is this behaviour's) and starts the routine in its
    /// place, reusing the handle, so a sequence restarted often allocates nothing. The old
    /// routine is never resumed.
    /// </summary>
    public Sequence RestartSequence(Sequence? previous, IEnumerator routine)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(routine);
        if (previous is null || previous.owner != this)
        {
            return StartSequence(routine);
        }
        if (!sceneObject.activeInHierarchy)
        {
            throw new InvalidOperationException($"'{Describe()}' cannot start a sequence while its object is inactive");
        }
        previous.Stop();
        return sceneObject.world.Sequences.Restart(previous, routine);
    }

    /// <summary>
    /// A handle of this behaviour that runs nothing yet, for <see cref="RestartSequence"/> to
    /// use: a behaviour that restarts a step all the time makes it when it is built, so the
    /// first restart in the middle of play allocates nothing either.
    /// </summary>
    public Sequence ReserveSequence()
    {
        ThrowIfDestroyed();
        return new Sequence(this);
    }

    /// <summary>Stops a sequence of this behaviour; none or an ended sequence is ignored.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.owner == this)
        {
            sequence.Stop();
        }
    }

    /// <summary>Stops every running sequence of this behaviour.</summary>
    public void StopAllSequences()
    {
        attachedObject?.world.Sequences.StopAll(this);
    }
}
