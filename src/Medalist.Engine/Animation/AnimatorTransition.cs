namespace Medalist.Engine;

/// <summary>
/// A way from one state (or from any state) to another: conditions that must all hold, an
/// optional exit time, and a cross-fade duration. A transition with an exit time and no condition
/// fires when the source state's clip ends (exit time 1). Conditions are added with the
/// <c>When…</c> calls, which chain.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new(2);
    private float _duration;
    private float? _exitTime;
    private bool _canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, string? source, string destination, float duration, float? exitTime, bool canTransitionToSelf)
    {
        _owner = owner;
        this.source = source;
        this.destination = destination;
        this.duration = duration;
        this.exitTime = exitTime;
        _canTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state the transition leaves, or none for an any-state transition.</summary>
    public string? source { get; }

    public string destination { get; }

    /// <summary>True for a transition that may fire from whichever state is playing.</summary>
    public bool fromAnyState => source is null;

    /// <summary>Seconds of animator time over which the destination fades in (0 switches at once).</summary>
    public float duration
    {
        get => _duration;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(duration), $"{this}: cross-fade duration must be 0 s or more, not {value}");
            }
            _duration = value;
            _owner.MarkChanged();
        }
    }

    /// <summary>
    /// The normalised time of the source state from which the transition may fire, or none. In a
    /// looping state an exit time below 1 comes round on every loop, and the transition may fire only
    /// on the frame that passes it; otherwise the exit time, once reached, stays reached.
    /// </summary>
    public float? exitTime
    {
        get => _exitTime;
        set
        {
            if (value is float e && (float.IsNaN(e) || e < 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(exitTime), $"{this}: exit time must be 0 or more, not {e}");
            }
            _exitTime = value;
            _owner.MarkChanged();
        }
    }

    /// <summary>For an any-state transition: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _canTransitionToSelf = value;
            _owner.MarkChanged();
        }
    }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Fires only while the trigger is set; firing consumes it.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => Add(trigger, AnimatorConditionKind.TriggerSet, 0f);

    /// <summary>Fires only while the bool parameter equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) => Add(parameter, AnimatorConditionKind.BoolEquals, value ? 1f : 0f);

    /// <summary>Fires only while the float or int parameter is greater than <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionKind.Greater, threshold);

    /// <summary>Fires only while the float or int parameter is less than <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionKind.Less, threshold);

    /// <summary>Fires only while the int parameter equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionKind.IntEquals, value);

    /// <summary>Fires only while the int parameter differs from <paramref name="value"/>.</summary>
    public AnimatorTransition WhenNotEquals(string parameter, int value) => Add(parameter, AnimatorConditionKind.IntNotEquals, value);

    private AnimatorTransition Add(string parameter, AnimatorConditionKind kind, float threshold)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (float.IsNaN(threshold))
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), $"{this}: the threshold for '{parameter}' is not a number");
        }
        _conditions.Add(new AnimatorCondition(parameter, kind, threshold));
        _owner.MarkChanged();
        return this;
    }

    public override string ToString() => $"transition {source ?? "(any state)"} -> {destination} of controller '{_owner.name}'";
}
