namespace Medalist.Engine;

/// <summary>
/// Plays an animator controller on a jointed figure: holds the parameter values, the current
/// state (and the previous one during a cross-fade), fires clip events to the object's
/// <see cref="IAnimationEventReceiver"/> components, and each frame writes the joints' local
/// rotations (and positions, where a clip keys them) below its object. The world's
/// <see cref="AnimationSystem"/> advances it after the tweens, by the scaled frame time times
/// <see cref="speed"/>.
/// <para>
/// Parameter names the controller does not define are ignored with one warning per name, never
/// an exception, so a figure with a simpler controller still plays.
/// </para>
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorControllerBase? _controller;
    private ControllerLayout? _layout;
    private long _layoutVersion;
    private ParameterValue[] _values = Array.Empty<ParameterValue>();

    /// <summary>Grows when a parameter some transition tests changes: transitions are looked at again only then (or when time may fire one).</summary>
    private int _valuesVersion;

    private void NoteChange(int parameter)
    {
        if (_layout is { } layout && parameter < layout.testedParameters.Length && layout.testedParameters[parameter])
        {
            _valuesVersion++;
        }
    }
    private HashSet<string>? _warnedParameters;
    private HashSet<string>? _warnedStates;

    /// <summary>
    /// The controller played: a controller or an override controller. Changing it keeps the values of
    /// parameters of the same name and kind, and keeps the current state (and its time) when the new
    /// controller has a state of that name; otherwise playback restarts in its default state.
    /// </summary>
    public AnimatorControllerBase? controller
    {
        get => _controller;
        set
        {
            ThrowIfDestroyed();
            if (ReferenceEquals(value, _controller))
            {
                return;
            }
            if (value is null)
            {
                _controller = null;
                _layout = null;
                _values = Array.Empty<ParameterValue>();
                ClearPlayback();
                return;
            }
            // A controller that does not compile is refused before it replaces the one playing.
            ControllerLayout layout = value.GetLayout();
            _controller = value;
            Adopt(layout, value.version);
        }
    }

    /// <summary>Multiplies the playback of every state and the progress of cross-fades (0 pauses the figure).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>True when the controller has a state of this name.</summary>
    public bool HasState(string state) => CurrentLayout()?.StateIndex(state) >= 0;

    /// <summary>True when the controller has a parameter of this name.</summary>
    public bool HasParameter(string parameter) => CurrentLayout()?.ParameterIndex(parameter) >= 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string trigger)
    {
        int i = Parameter(trigger, AnimatorParameterType.Trigger, nameof(SetTrigger));
        if (i >= 0)
        {
            _values[i].boolValue = true;
            NoteChange(i);
        }
    }

    /// <summary>Clears a trigger that no transition consumed.</summary>
    public void ResetTrigger(string trigger)
    {
        int i = Parameter(trigger, AnimatorParameterType.Trigger, nameof(ResetTrigger));
        if (i >= 0)
        {
            _values[i].boolValue = false;
            NoteChange(i);
        }
    }

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string trigger)
    {
        int i = Parameter(trigger, AnimatorParameterType.Trigger, nameof(IsTriggerSet));
        return i >= 0 && _values[i].boolValue;
    }

    public void SetBool(string parameter, bool value)
    {
        int i = Parameter(parameter, AnimatorParameterType.Bool, nameof(SetBool));
        if (i >= 0 && _values[i].boolValue != value)
        {
            _values[i].boolValue = value;
            NoteChange(i);
        }
    }

    /// <summary>The bool's value; false for a name the controller does not define.</summary>
    public bool GetBool(string parameter)
    {
        int i = Parameter(parameter, AnimatorParameterType.Bool, nameof(GetBool));
        return i >= 0 && _values[i].boolValue;
    }

    public void SetFloat(string parameter, float value)
    {
        int i = Parameter(parameter, AnimatorParameterType.Float, nameof(SetFloat));
        if (i >= 0 && _values[i].floatValue != value)
        {
            _values[i].floatValue = value;
            NoteChange(i);
        }
    }

    /// <summary>The float's value; 0 for a name the controller does not define.</summary>
    public float GetFloat(string parameter)
    {
        int i = Parameter(parameter, AnimatorParameterType.Float, nameof(GetFloat));
        return i >= 0 ? _values[i].floatValue : 0f;
    }

    public void SetInteger(string parameter, int value)
    {
        int i = Parameter(parameter, AnimatorParameterType.Int, nameof(SetInteger));
        if (i >= 0 && _values[i].intValue != value)
        {
            _values[i].intValue = value;
            NoteChange(i);
        }
    }

    /// <summary>The int's value; 0 for a name the controller does not define.</summary>
    public int GetInteger(string parameter)
    {
        int i = Parameter(parameter, AnimatorParameterType.Int, nameof(GetInteger));
        return i >= 0 ? _values[i].intValue : 0;
    }

    /// <summary>The index of a parameter of the expected kind, or −1 after warning (once per name) that there is none.</summary>
    private int Parameter(string name, AnimatorParameterType type, string call)
    {
        ThrowIfDestroyed();
        ControllerLayout? layout = CurrentLayout();
        int i = layout?.ParameterIndex(name ?? "") ?? -1;
        if (i >= 0 && layout!.parameters[i].type == type)
        {
            return i;
        }
        if (FirstWarning(ref _warnedParameters, name ?? ""))
        {
            string reason = layout is null ? "it has no controller"
                : i < 0 ? $"controller '{layout.source.name}' has no parameter '{name}'"
                : $"'{name}' is a {layout.parameters[i].type} parameter of controller '{layout.source.name}', not a {type}";
            Log.Warning($"{call}(\"{name}\") on '{Describe()}' is ignored: {reason}");
        }
        return -1;
    }

    /// <summary>True the first time a name is warned about, so a call repeated every frame logs once and builds no message after.</summary>
    private static bool FirstWarning(ref HashSet<string>? warned, string name)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        return warned.Add(name);
    }

    /// <summary>The layout of the controller as it is now, recompiled if the controller changed since.</summary>
    private ControllerLayout? CurrentLayout()
    {
        if (_controller is not null && _controller.version != _layoutVersion)
        {
            long version = _controller.version;
            // A change that breaks the controller is raised once; the animator plays on with what it had.
            _layoutVersion = version;
            Adopt(_controller.GetLayout(), version);
        }
        return _layout;
    }

    private void Adopt(ControllerLayout layout, long version)
    {
        ControllerLayout? old = _layout;
        var values = new ParameterValue[layout.parameters.Length];
        for (int i = 0; i < values.Length; i++)
        {
            AnimatorParameter p = layout.parameters[i];
            int before = old?.ParameterIndex(p.name) ?? -1;
            values[i] = before >= 0 && old!.parameters[before].type == p.type
                ? _values[before]
                : new ParameterValue { floatValue = p.defaultFloat, intValue = p.defaultInt, boolValue = p.defaultBool };
        }
        int keep = old is not null && _current >= 0 ? layout.StateIndex(old.states[_current].name) : -1;
        double keptTime = _currentTime;
        _values = values;
        _valuesVersion++;
        _layout = layout;
        _layoutVersion = version;
        ClearPlayback();
        _bindingsStale = true;
        if (keep >= 0)
        {
            Enter(keep, keptTime);
        }
        else if (layout.defaultState >= 0)
        {
            Enter(layout.defaultState, 0d);
        }
    }

    internal override void Attached(World world) => world.Animation.Register(this);

    internal override void Detached(World world) => world.Animation.Unregister(this);

    private struct ParameterValue
    {
        public float floatValue;
        public int intValue;
        public bool boolValue;
    }
}
