namespace Medalist.Engine;

public sealed partial class Animator
{
    /// <summary>Index of the playing state in the layout, or −1.</summary>
    private int _current = -1;

    /// <summary>Normalised time of the playing state, unwrapped (kept in double so long loops do not drift).</summary>
    private double _currentTime;

    /// <summary>Normalised time of the playing state before this frame's advance: events and exit times look at the span between.</summary>
    private double _currentTimeBefore;

    private int _previous = -1;
    private double _previousTime;

    /// <summary>The fade started while another was under way: it fades from the pose frozen at that moment.</summary>
    private bool _previousFrozen;

    private bool _fading;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>Grows at each change of state, so an event receiver that changes the state stops the frame's work on the old one.</summary>
    private int _generation;

    /// <summary>The playing state.</summary>
    public AnimatorStateInfo currentState => Info(_current, _currentTime);

    /// <summary>The state fading out during a cross-fade, or none.</summary>
    public AnimatorStateInfo? previousState => _fading ? Info(_previous, _previousTime) : null;

    /// <summary>The weight of the current state in the pose: rises from 0 to 1 over a cross-fade, 1 otherwise.</summary>
    public float blendWeight => _fading ? Maths.Clamp01(_fadeElapsed / _fadeDuration) : 1f;

    /// <summary>True during a cross-fade.</summary>
    public bool IsInTransition() => _fading;

    /// <summary>Switches to a state at once (no fade), at a normalised time.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        int s = StateToEnter(state, nameof(Play));
        if (s >= 0)
        {
            ClearPlayback();
            Enter(s, normalizedTime);
        }
    }

    /// <summary>Fades from the pose playing now into a state over <paramref name="duration"/> seconds of animator time.</summary>
    public void CrossFade(string state, float duration, float normalizedTime = 0f)
    {
        int s = StateToEnter(state, nameof(CrossFade));
        if (s >= 0)
        {
            StartTransition(s, duration, normalizedTime);
        }
    }

    private int StateToEnter(string state, string call)
    {
        ThrowIfDestroyed();
        ControllerLayout? layout = CurrentLayout();
        int s = layout?.StateIndex(state ?? "") ?? -1;
        if (s < 0 && FirstWarning(ref _warnedStates, state ?? ""))
        {
            string reason = layout is null ? "it has no controller" : $"controller '{layout.source.name}' has no state '{state}'";
            Log.Warning($"{call}(\"{state}\") on '{Describe()}' is ignored: {reason}");
        }
        return s;
    }

    private AnimatorStateInfo Info(int state, double time)
    {
        if (_layout is null || state < 0)
        {
            return new AnimatorStateInfo("", null, 0f, 0f, false);
        }
        AnimationClip clip = _layout.states[state].clip;
        return new AnimatorStateInfo(_layout.states[state].name, clip, (float)time, clip.length, clip.loop);
    }

    private void ClearPlayback()
    {
        _current = -1;
        _previous = -1;
        _fading = false;
        _previousFrozen = false;
        _currentTime = _currentTimeBefore = 0d;
        _generation++;
    }

    private void Enter(int state, double normalizedTime)
    {
        _current = state;
        _currentTime = _currentTimeBefore = normalizedTime;
        _generation++;
    }

    private void StartTransition(int destination, float duration, double normalizedTime)
    {
        if (duration <= 0f || _current < 0)
        {
            ClearPlayback();
            Enter(destination, normalizedTime);
            return;
        }
        if (_fading)
        {
            FreezeBlendedPose();
        }
        _previousFrozen = _fading;
        _previous = _current;
        _previousTime = _currentTime;
        _fading = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        Enter(destination, normalizedTime);
    }

    /// <summary>One frame: advance, fire events, take at most one transition, pose the joints.</summary>
    internal void Tick(float deltaTime)
    {
        ControllerLayout? layout = CurrentLayout();
        if (layout is null || _current < 0)
        {
            return;
        }
        Advance(layout, deltaTime * speed);
        int before = _generation;
        FireEvents(layout);
        if (!isActiveAndEnabled || _layout is null || _current < 0)
        {
            return;
        }
        if (_generation == before)
        {
            TakeTransition(_layout);
        }
        ApplyPose();
    }

    private void Advance(ControllerLayout layout, float step)
    {
        _currentTimeBefore = _currentTime;
        _currentTime += step * Rate(layout.states[_current]);
        if (!_fading)
        {
            return;
        }
        if (!_previousFrozen)
        {
            _previousTime += step * Rate(layout.states[_previous]);
        }
        _fadeElapsed += MathF.Abs(step);
        if (_fadeElapsed >= _fadeDuration)
        {
            _fading = false;
            _previousFrozen = false;
            _previous = -1;
        }
    }

    /// <summary>Normalised time per second of animator time.</summary>
    private double Rate(StateLayout state)
    {
        float factor = state.speedParameter >= 0 ? _values[state.speedParameter].floatValue : 1f;
        return (double)state.speed * factor / state.clip.length;
    }

    /// <summary>
    /// Fires the events the current state passed this frame, in the order passed: once per loop of a
    /// looping clip, once in all for another. Stops when a receiver destroyed, disabled or
    /// deactivated the animator, or changed its state.
    /// </summary>
    private void FireEvents(ControllerLayout layout)
    {
        AnimationClip clip = layout.states[_current].clip;
        List<AnimationEvent> events = clip.eventList;
        double from = _currentTimeBefore;
        double to = _currentTime;
        if (events.Count == 0 || from == to)
        {
            return;
        }
        int gen = _generation;
        bool forward = to > from;
        double low = forward ? from : to;
        double high = forward ? to : from;
        long firstLoop = clip.loop ? (long)Math.Floor(low) - 1 : 0;
        long lastLoop = clip.loop ? (long)Math.Floor(high) : 0;
        for (long n = 0; n <= lastLoop - firstLoop; n++)
        {
            long loop = forward ? firstLoop + n : lastLoop - n;
            for (int k = 0; k < events.Count; k++)
            {
                AnimationEvent e = events[forward ? k : events.Count - 1 - k];
                double at = loop + e.normalizedTime;
                bool passed = forward ? at >= from && at < to : at <= from && at > to;
                if (!passed)
                {
                    continue;
                }
                Dispatch(e.name);
                if (gen != _generation || !isActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private void Dispatch(string eventName)
    {
        SceneObject owner = sceneObject;
        World world = owner.world;
        List<Component> components = owner.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not IAnimationEventReceiver receiver || c.destroyed || (c is Behaviour b && !b.enabled))
            {
                continue;
            }
            if (world.ExceptionPolicy == ExceptionPolicy.Throw)
            {
                receiver.OnAnimationEvent(eventName);
                continue;
            }
            try
            {
                receiver.OnAnimationEvent(eventName);
            }
            catch (Exception e)
            {
                world.ReportException(c, $"animation event '{eventName}'", e);
            }
        }
    }

    // The values, state and layout at which no transition could fire: until one of them changes, none can.
    private int _quietVersion = -1;
    private int _quietState = -1;
    private ControllerLayout? _quietLayout;

    private void TakeTransition(ControllerLayout layout)
    {
        bool timeMayFire = layout.anyStateHasExitTime || layout.states[_current].hasExitTimeTransition;
        if (!timeMayFire && _quietVersion == _valuesVersion && _quietState == _current && ReferenceEquals(_quietLayout, layout))
        {
            return;
        }
        TransitionLayout? chosen = null;
        foreach (TransitionLayout t in layout.anyState)
        {
            if ((t.destination != _current || t.canTransitionToSelf) && Passes(layout, t))
            {
                chosen = t;
                break;
            }
        }
        if (chosen is null)
        {
            foreach (TransitionLayout t in layout.states[_current].transitions)
            {
                if (Passes(layout, t))
                {
                    chosen = t;
                    break;
                }
            }
        }
        if (chosen is null)
        {
            _quietVersion = _valuesVersion;
            _quietState = _current;
            _quietLayout = layout;
            return;
        }
        foreach (ConditionLayout c in chosen.conditions)
        {
            if (c.kind == AnimatorConditionKind.TriggerSet)
            {
                _values[c.parameter].boolValue = false;
                _valuesVersion++;
            }
        }
        StartTransition(chosen.destination, chosen.duration, 0d);
    }

    private bool Passes(ControllerLayout layout, TransitionLayout t)
    {
        if (t.hasExitTime && !ExitTimeReached(layout.states[_current].clip.loop, t.exitTime))
        {
            return false;
        }
        foreach (ConditionLayout c in t.conditions)
        {
            ParameterValue v = _values[c.parameter];
            bool isInt = layout.parameters[c.parameter].type == AnimatorParameterType.Int;
            float number = isInt ? v.intValue : v.floatValue;
            bool holds = c.kind switch
            {
                AnimatorConditionKind.TriggerSet => v.boolValue,
                AnimatorConditionKind.BoolEquals => v.boolValue == (c.threshold != 0f),
                AnimatorConditionKind.Greater => number > c.threshold,
                AnimatorConditionKind.Less => number < c.threshold,
                AnimatorConditionKind.IntEquals => v.intValue == (int)c.threshold,
                _ => v.intValue != (int)c.threshold,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private bool ExitTimeReached(bool loop, float exitTime)
    {
        if (loop && exitTime < 1f)
        {
            // Comes round on every loop: only the frame that passes it counts.
            return Math.Floor(_currentTime - exitTime) > Math.Floor(_currentTimeBefore - exitTime);
        }
        return _currentTime >= exitTime;
    }
}
