namespace Medalist.Engine;

public sealed partial class Animator
{
    /// <summary>Every joint this animator has posed, by path: their rest poses outlive controller changes.</summary>
    private readonly Dictionary<string, JointBinding> _bindingsByPath = new(StringComparer.Ordinal);

    /// <summary>The bindings of the layout's joints, by joint index.</summary>
    private JointBinding[] _joints = Array.Empty<JointBinding>();

    private Quaternion[] _frozenRotations = Array.Empty<Quaternion>();
    private Vector3[] _frozenPositions = Array.Empty<Vector3>();

    /// <summary>Set when the layout changed: the joints are bound again before the next pose.</summary>
    private bool _bindingsStale = true;

    /// <summary>
    /// Looks every joint up again by its path, for a figure whose body parts were added or replaced
    /// after the animator first posed it. A joint found on a new transform takes that transform's
    /// current pose as its rest pose.
    /// </summary>
    public void Rebind()
    {
        ThrowIfDestroyed();
        foreach (JointBinding binding in _bindingsByPath.Values)
        {
            binding.Bind(transform);
            binding.warnedMissing &= binding.transform is null;
        }
        _bindingsStale = true;
    }

    /// <summary>The transform this animator poses for a joint path, or none when it is not bound (yet, or at all).</summary>
    public Transform? GetJoint(string jointPath) =>
        _bindingsByPath.TryGetValue(jointPath, out JointBinding? binding) ? binding.transform : null;

    private void EnsureBindings()
    {
        if (!_bindingsStale || _layout is null)
        {
            return;
        }
        _bindingsStale = false;
        string[] paths = _layout.jointPaths;
        if (_joints.Length != paths.Length)
        {
            // Same length keeps the arrays, and with them a frozen pose mid-fade (after a Rebind).
            _joints = new JointBinding[paths.Length];
            _frozenRotations = new Quaternion[paths.Length];
            _frozenPositions = new Vector3[paths.Length];
        }
        for (int j = 0; j < paths.Length; j++)
        {
            if (!_bindingsByPath.TryGetValue(paths[j], out JointBinding? binding))
            {
                binding = new JointBinding(paths[j]);
                binding.Bind(transform);
                _bindingsByPath.Add(paths[j], binding);
            }
            if (binding.transform is null && !binding.warnedMissing)
            {
                binding.warnedMissing = true;
                Log.Warning($"'{Describe()}' has no joint '{paths[j]}' below it, which controller '{_layout.source.name}' animates; its keys are skipped");
            }
            _joints[j] = binding;
        }
    }

    private void ApplyPose()
    {
        EnsureBindings();
        ControllerLayout layout = _layout!;
        bool[] hasPosition = layout.jointHasPosition;
        var sampler = new PoseSampler(this, layout);
        for (int j = 0; j < _joints.Length; j++)
        {
            JointBinding binding = _joints[j];
            if (!binding.usable)
            {
                continue;
            }
            sampler.Sample(j, binding, hasPosition[j], out Quaternion rotation, out Vector3 position);
            binding.transform!.SetLocalPoseIfChanged(position, rotation, hasPosition[j]);
        }
    }

    /// <summary>Keeps the pose of an unfinished cross-fade, so a new fade starts from what is on screen.</summary>
    private void FreezeBlendedPose()
    {
        EnsureBindings();
        ControllerLayout layout = _layout!;
        var sampler = new PoseSampler(this, layout);
        for (int j = 0; j < _joints.Length; j++)
        {
            sampler.Sample(j, _joints[j], layout.jointHasPosition[j], out Quaternion rotation, out Vector3 position);
            _frozenRotations[j] = rotation;
            _frozenPositions[j] = position;
        }
    }

    /// <summary>
    /// What one pose of the figure reads, looked up once for all its joints: the playing state and
    /// its clip time, and during a cross-fade the weight and the pose it fades from.
    /// </summary>
    private readonly ref struct PoseSampler
    {
        private readonly StateLayout _state;
        private readonly float _time;
        private readonly bool _fading;
        private readonly float _weight;
        private readonly StateLayout? _from;
        private readonly float _fromTime;
        private readonly Quaternion[]? _frozenRotations;
        private readonly Vector3[]? _frozenPositions;

        internal PoseSampler(Animator animator, ControllerLayout layout)
        {
            _state = layout.states[animator._current];
            _time = ClipTime(_state.clip, animator._currentTime);
            _fading = animator._fading;
            _weight = animator.blendWeight;
            _from = null;
            _fromTime = 0f;
            _frozenRotations = null;
            _frozenPositions = null;
            if (!_fading)
            {
                return;
            }
            if (animator._previousFrozen)
            {
                _frozenRotations = animator._frozenRotations;
                _frozenPositions = animator._frozenPositions;
            }
            else
            {
                _from = layout.states[animator._previous];
                _fromTime = ClipTime(_from.clip, animator._previousTime);
            }
        }

        internal void Sample(int joint, JointBinding binding, bool withPosition, out Quaternion rotation, out Vector3 position)
        {
            rotation = SampleRotation(_state, joint, _time, binding);
            position = withPosition ? SamplePosition(_state, joint, _time, binding) : binding.restPosition;
            if (!_fading)
            {
                return;
            }
            Quaternion fromRotation;
            Vector3 fromPosition;
            if (_from is null)
            {
                fromRotation = _frozenRotations![joint];
                fromPosition = _frozenPositions![joint];
            }
            else
            {
                fromRotation = SampleRotation(_from, joint, _fromTime, binding);
                fromPosition = withPosition ? SamplePosition(_from, joint, _fromTime, binding) : binding.restPosition;
            }
            rotation = Quaternion.Slerp(fromRotation, rotation, _weight);
            position = Vector3.Lerp(fromPosition, position, _weight);
        }
    }

    private static Quaternion SampleRotation(StateLayout state, int joint, float time, JointBinding binding)
    {
        JointCurve? curve = state.rotations[joint];
        if (curve is null)
        {
            return binding.restRotation;
        }
        return curve.isConstant ? curve.constantRotation : Quaternion.Euler(curve.Evaluate(time));
    }

    private static Vector3 SamplePosition(StateLayout state, int joint, float time, JointBinding binding)
    {
        JointCurve? curve = state.positions[joint];
        return curve is null ? binding.restPosition : curve.Evaluate(time);
    }

    /// <summary>The clip time in seconds at a normalised time: wrapped for a looping clip, held at the ends otherwise.</summary>
    private static float ClipTime(AnimationClip clip, double normalizedTime)
    {
        double t = clip.loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0d, 1d);
        return (float)(t * clip.length);
    }
}
