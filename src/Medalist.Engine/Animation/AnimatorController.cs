namespace Medalist.Engine;

/// <summary>
/// An animator's rules, a settings asset built in code: parameters with defaults, states, a
/// default state (the first one added unless set), and transitions between states or from any state.
/// <code>
/// var athlete = new AnimatorController("Athlete")
///     .AddTrigger("jump").AddFloat("speedFactor", 1f)
///     .AddState("Run", run, speedParameter: "speedFactor")
///     .AddState("Jump", jump);
/// athlete.AddTransition("Run", "Jump", 0.1f).WhenTrigger("jump");
/// athlete.AddTransition("Jump", "Run", 0.15f, exitTime: 1f);
/// </code>
/// Names are checked when an animator first plays the controller: a transition that names a
/// missing state or parameter, or tests a parameter of the wrong kind, is an error then.
/// </summary>
public sealed class AnimatorController : AnimatorControllerBase
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;
    private long _version;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    public override string name { get; }

    public override AnimatorController definition => this;

    /// <summary>Every transition, from states and from any state, in the order they were added (the order they are tried in).</summary>
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].name : null);
        set
        {
            _defaultState = value;
            MarkChanged();
        }
    }

    internal List<AnimatorParameter> parameterList => _parameters;
    internal List<AnimatorState> stateList => _states;

    internal override long version => _version;

    internal override AnimationClip ResolveClip(AnimationClip original) => original;

    internal void MarkChanged() => _version++;

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Float, defaultValue, 0, false));

    public AnimatorController AddInteger(string parameter, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Int, 0f, defaultValue, false));

    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Bool, 0f, 0, defaultValue));

    public AnimatorController AddTrigger(string parameter) =>
        AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Trigger, 0f, 0, false));

    /// <summary>Adds a state that plays <paramref name="clip"/> at <paramref name="speed"/>, times the float <paramref name="speedParameter"/> when one is named.</summary>
    public AnimatorController AddState(string state, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(state) is not null)
        {
            throw new ArgumentException($"controller '{name}' already has a state '{state}'", nameof(state));
        }
        _states.Add(new AnimatorState(this, state, clip, speed, string.IsNullOrEmpty(speedParameter) ? null : speedParameter));
        MarkChanged();
        return this;
    }

    /// <summary>The state of this name, or none.</summary>
    public AnimatorState? FindState(string state)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.name == state)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>The parameter of this name, or none.</summary>
    public AnimatorParameter? FindParameter(string parameter)
    {
        foreach (AnimatorParameter p in _parameters)
        {
            if (p.name == parameter)
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>
    /// Adds a transition from state <paramref name="from"/> to <paramref name="to"/>, cross-fading over
    /// <paramref name="duration"/> seconds, optionally only once <paramref name="from"/> reaches
    /// <paramref name="exitTime"/>. Add conditions on the result.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0f, float? exitTime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(new AnimatorTransition(this, from, Required(to), duration, exitTime, canTransitionToSelf: true));
    }

    /// <summary>
    /// Adds a transition that may fire from whichever state plays. Unless <paramref name="canTransitionToSelf"/>,
    /// it does not restart <paramref name="to"/> while that state is already playing. Any-state
    /// transitions are tried before the current state's own.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0f, bool canTransitionToSelf = false, float? exitTime = null) =>
        Add(new AnimatorTransition(this, null, Required(to), duration, exitTime, canTransitionToSelf));

    private static string Required(string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        return to;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        MarkChanged();
        return transition;
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.name);
        if (FindParameter(parameter.name) is not null)
        {
            throw new ArgumentException($"controller '{name}' already has a parameter '{parameter.name}'", nameof(parameter));
        }
        _parameters.Add(parameter);
        MarkChanged();
        return this;
    }
}
