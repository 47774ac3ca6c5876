/*
 * Turns a controller's named parameters, states and transitions into arrays that playback reads by
 * index, and refuses a definition whose names or types do not fit together. Build numbers the
 * parameters, states and joints first, because compiling the transitions and the per-state curve
 * arrays needs those numbers; the constructor then derives its lookup flags from the finished
 * transitions. AnimatorControllerBase.GetLayout caches the result and builds a new one when the
 * controller's version changes. Indices belong to one layout, so they must not be carried over to
 * a rebuilt one.
 */
namespace Medalist.Engine;

/// <summary>
/// A controller compiled for playback: names resolved to indices, clips resolved through
/// overrides, and the union of the joints the clips key, so a frame reads arrays only.
/// </summary>
internal sealed class ControllerLayout
{
    /// <summary>
    /// Keeps the arrays and maps it is given without copying them. Parameter indices inside the
    /// transitions must already be valid for parameters, since they index testedParameters
    /// unchecked.
    /// </summary>
    private ControllerLayout(AnimatorControllerBase source, AnimatorParameter[] parameters, StateLayout[] states,
        Dictionary<string, int> parameterIndex, Dictionary<string, int> stateIndex, int defaultState,
        TransitionLayout[] anyState, string[] jointPaths, bool[] jointHasPosition)
    {
        this.source = source;
        this.parameters = parameters;
        this.states = states;
        _parameterIndex = parameterIndex;
        _stateIndex = stateIndex;
        this.defaultState = defaultState;
        this.anyState = anyState;
        this.jointPaths = jointPaths;
        this.jointHasPosition = jointHasPosition;
        testedParameters = new bool[parameters.Length];
        // Own and any-state transitions both count here, but a parameter used only as a state's
        // speed multiplier stays false, as it cannot make a transition fire.
        foreach (TransitionLayout t in anyState.Concat(states.SelectMany(st => st.transitions)))
        {
            foreach (ConditionLayout c in t.conditions)
            {
                testedParameters[c.parameter] = true;
            }
        }
        anyStateHasExitTime = Array.Exists(anyState, t => t.hasExitTime);
    }

    /// <summary>Per parameter: some transition tests it, so a change of it may let a transition fire.</summary>
    internal readonly bool[] testedParameters;

    /// <summary>Some transition from any state waits for an exit time.</summary>
    internal readonly bool anyStateHasExitTime;

    private readonly Dictionary<string, int> _parameterIndex;
    private readonly Dictionary<string, int> _stateIndex;

    /// <summary>
    /// The controller that was compiled, which may be an override, while the parameters and states
    /// come from its definition.
    /// </summary>
    internal readonly AnimatorControllerBase source;
    internal readonly AnimatorParameter[] parameters;
    internal readonly StateLayout[] states;

    /// <summary>The state an animator starts in, or −1 for a controller without states.</summary>
    internal readonly int defaultState;

    /// <summary>
    /// In the definition's order, and kept apart from the transitions each StateLayout owns because
    /// these have no source state.
    /// </summary>
    internal readonly TransitionLayout[] anyState;

    /// <summary>Every joint path that some state's clip keys, each once.</summary>
    internal readonly string[] jointPaths;

    /// <summary>Per joint: some clip keys its position, so the animator writes its position too.</summary>
    internal readonly bool[] jointHasPosition;

    /// <summary>
    /// Gives -1 for an unknown name, so callers must check before indexing. Matching is ordinal,
    /// hence case-sensitive.
    /// </summary>
    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>
    /// Throws on the first inconsistency found. GetLayout records the new version only after this
    /// returns, so a failed build is tried again on the next call.
    /// </summary>
    internal static ControllerLayout Build(AnimatorControllerBase source)
    {
        AnimatorController definition = source.definition;
        AnimatorParameter[] parameters = definition.parameterList.ToArray();
        var parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++)
        {
            // Add throws on a repeated name, which keeps each name tied to one index; the state
            // map below relies on the same rule.
            parameterIndex.Add(parameters[i].name, i);
        }

        List<AnimatorState> stateList = definition.stateList;
        var stateIndex = new Dictionary<string, int>(stateList.Count, StringComparer.Ordinal);
        var clips = new AnimationClip[stateList.Count];
        var jointIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var jointPaths = new List<string>();
        var jointHasPosition = new List<bool>();
        for (int s = 0; s < stateList.Count; s++)
        {
            stateIndex.Add(stateList[s].name, s);
            // Resolved through source rather than the definition, so an override's replacement
            // clip decides which joints are collected.
            clips[s] = source.ResolveClip(stateList[s].clip);
            foreach (JointTrack track in clips[s].tracks)
            {
                // Joints are numbered by first appearance across all states. If state 0 keys A and
                // B and state 1 keys A and C, then A is 0, B is 1 and C is 2.
                if (!jointIndex.TryGetValue(track.path, out int j))
                {
                    j = jointPaths.Count;
                    jointIndex.Add(track.path, j);
                    jointPaths.Add(track.path);
                    jointHasPosition.Add(false);
                }
                // One clip with position keys is enough to set the flag for the joint in the whole
                // layout.
                jointHasPosition[j] |= track.hasPosition;
            }
        }

        // Stays -1 only when there are no states; otherwise the lookup must succeed or the build
        // throws.
        int defaultState = -1;
        if (stateList.Count > 0)
        {
            string defaultName = definition.defaultState!;
            if (!stateIndex.TryGetValue(defaultName, out defaultState))
            {
                throw new InvalidOperationException(
                    $"controller '{definition.name}': the default state '{defaultName}' is not one of its states ({StateNames(stateList)})");
            }
        }

        // An entry stays null until its state gets a transition, and becomes an empty array when
        // the states are built.
        var own = new List<TransitionLayout>[stateList.Count];
        var anyState = new List<TransitionLayout>();
        // Definition order is preserved within each state's list and within the any-state list.
        foreach (AnimatorTransition t in definition.transitions)
        {
            TransitionLayout layout = CompileTransition(t, definition, parameters, parameterIndex, stateIndex, stateList);
            if (t.source is null)
            {
                anyState.Add(layout);
            }
            else if (stateIndex.TryGetValue(t.source, out int from))
            {
                (own[from] ??= new List<TransitionLayout>()).Add(layout);
            }
            else
            {
                throw new InvalidOperationException($"{t}: there is no state '{t.source}' (states: {StateNames(stateList)})");
            }
        }

        var states = new StateLayout[stateList.Count];
        for (int s = 0; s < states.Length; s++)
        {
            AnimatorState state = stateList[s];
            // -1 means the state has no speed parameter and plays at its plain speed value.
            int speedParameter = -1;
            if (state.speedParameter is not null)
            {
                // The type test runs only after a successful lookup, because a failed one leaves
                // index 0, which would point at an unrelated parameter.
                if (!parameterIndex.TryGetValue(state.speedParameter, out speedParameter)
                    || parameters[speedParameter].type != AnimatorParameterType.Float)
                {
                    throw new InvalidOperationException(
                        $"controller '{definition.name}': state '{state.name}' takes its speed from '{state.speedParameter}', which is not a float parameter of the controller");
                }
            }
            // Both arrays span the joints of the whole controller, so one joint index works in
            // every state. A null entry means this clip does not key that joint: in the example
            // above, state 1 has null at 1 for B.
            var rotations = new JointCurve?[jointPaths.Count];
            var positions = new JointCurve?[jointPaths.Count];
            foreach (JointTrack track in clips[s].tracks)
            {
                int j = jointIndex[track.path];
                rotations[j] = track.rotationCurve;
                positions[j] = track.positionCurve;
            }
            // Marks the clip that will really play, so an override's replacement is marked and not
            // the original it stands in for.
            clips[s].inUse = true;
            states[s] = new StateLayout(state.name, clips[s], state.speed, speedParameter,
                own[s]?.ToArray() ?? Array.Empty<TransitionLayout>(), rotations, positions);
        }

        return new ControllerLayout(source, parameters, states, parameterIndex, stateIndex, defaultState,
            anyState.ToArray(), jointPaths.ToArray(), jointHasPosition.ToArray());
    }

    /// <summary>
    /// Resolves the destination and condition names to indices and checks each condition against
    /// its parameter's type, so playback needs neither lookups nor type tests. The source is left
    /// out of the result, since the list holding the transition already tells it.
    /// </summary>
    private static TransitionLayout CompileTransition(AnimatorTransition t, AnimatorController definition,
        AnimatorParameter[] parameters, Dictionary<string, int> parameterIndex, Dictionary<string, int> stateIndex,
        List<AnimatorState> stateList)
    {
        if (!stateIndex.TryGetValue(t.destination, out int destination))
        {
            throw new InvalidOperationException($"{t}: there is no state '{t.destination}' (states: {StateNames(stateList)})");
        }
        // Either one is enough: an exit time alone fires when the clip reaches it, and conditions
        // alone may fire at any time.
        if (t.conditions.Count == 0 && t.exitTime is null)
        {
            throw new InvalidOperationException($"{t} has neither a condition nor an exit time, so it would fire on every frame");
        }
        var conditions = new ConditionLayout[t.conditions.Count];
        for (int c = 0; c < conditions.Length; c++)
        {
            AnimatorCondition condition = t.conditions[c];
            if (!parameterIndex.TryGetValue(condition.parameter, out int p))
            {
                throw new InvalidOperationException(
                    $"{t} tests '{condition.parameter}', which is not a parameter of controller '{definition.name}'");
            }
            AnimatorParameterType type = parameters[p].type;
            // Greater and Less accept floats and ints, while the last arm limits the equality
            // tests to ints. WhenGreater on a bool parameter therefore fails the build.
            bool fits = condition.kind switch
            {
                AnimatorConditionKind.TriggerSet => type == AnimatorParameterType.Trigger,
                AnimatorConditionKind.BoolEquals => type == AnimatorParameterType.Bool,
                AnimatorConditionKind.Greater or AnimatorConditionKind.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type == AnimatorParameterType.Int,
            };
            if (!fits)
            {
                throw new InvalidOperationException(
                    $"{t}: a {condition.kind} condition cannot test '{condition.parameter}', a {type} parameter");
            }
            conditions[c] = new ConditionLayout(p, condition.kind, condition.threshold);
        }
        return new TransitionLayout(destination, t.duration, t.exitTime, t.canTransitionToSelf, conditions);
    }

    /// <summary>
    /// Lists the states for error messages, with "none" for a controller that has no states.
    /// </summary>
    private static string StateNames(List<AnimatorState> states)
    {
        var names = new string[states.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = states[i].name;
        }
        return names.Length == 0 ? "none" : string.Join(", ", names);
    }
}
