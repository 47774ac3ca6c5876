namespace Medalist.Engine;

/// <summary>
/// What an <see cref="Animator"/> plays: parameters, states with clips, and transitions. Either an
/// <see cref="AnimatorController"/> or an <see cref="AnimatorOverrideController"/> that plays the
/// same states with other clips.
/// </summary>
public abstract class AnimatorControllerBase
{
    private ControllerLayout? _layout;
    private long _layoutVersion = -1;

    public abstract string name { get; }

    /// <summary>The controller that defines the parameters, states and transitions.</summary>
    public abstract AnimatorController definition { get; }

    /// <summary>The parameters with their defaults.</summary>
    public IReadOnlyList<AnimatorParameter> parameters => definition.parameterList;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> states => definition.stateList;

    /// <summary>The name of the state an animator starts in.</summary>
    public string? defaultStateName => definition.defaultState;

    /// <summary>The clip a state of this controller plays (an override's replacement where it has one).</summary>
    public AnimationClip ClipOf(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return ResolveClip(state.clip);
    }

    /// <summary>True when the controller has a state of this name.</summary>
    public bool HasState(string stateName) => definition.FindState(stateName) is not null;

    /// <summary>Grows with every change that animators using the controller must see.</summary>
    internal abstract long version { get; }

    /// <summary>The clip to play where the definition names <paramref name="original"/>.</summary>
    internal abstract AnimationClip ResolveClip(AnimationClip original);

    /// <summary>The controller compiled for playback, rebuilt after a change.</summary>
    internal ControllerLayout GetLayout()
    {
        long v = version;
        if (_layout is null || _layoutVersion != v)
        {
            _layout = ControllerLayout.Build(this);
            _layoutVersion = v;
        }
        return _layout;
    }

    public override string ToString() => $"controller '{name}'";
}
