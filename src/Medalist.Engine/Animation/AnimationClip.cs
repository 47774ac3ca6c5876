namespace Medalist.Engine;

/// <summary>
/// A named motion of a jointed figure: a length in seconds, a loop flag, events at normalised
/// times, and per-joint tracks of local Euler angles and positions keyed in seconds. Built in code:
/// <code>
/// new AnimationClip("Run", 0.6f, loop: true)
///     .Rotate("Hips/ThighL", (0f, new(-30, 0, 0)), (0.3f, new(30, 0, 0)), (0.6f, new(-30, 0, 0)))
///     .Event(0.5f, "footDown");
/// </code>
/// Angles are interpolated component by component, so write them continuously (350 after 10 turns
/// the long way round; write −10 instead).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<JointTrack> _tracks = new();
    private readonly Dictionary<string, JointTrack> _trackByPath = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (float.IsNaN(length) || float.IsInfinity(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' must last more than 0 seconds, not {length}");
        }
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float length { get; }

    /// <summary>A looping clip starts again at its end; another holds its last pose.</summary>
    public bool loop { get; }

    /// <summary>The joint tracks in the order they were added.</summary>
    public IReadOnlyList<JointTrack> tracks => _tracks;

    /// <summary>The events, sorted by normalised time (events at the same time keep the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<AnimationEvent> eventList => _events;

    /// <summary>
    /// Set once a controller that an animator uses plays this clip: from then on its keys and
    /// events are fixed, because animators bind their joints to the tracks they saw.
    /// </summary>
    internal bool inUse;

    /// <summary>The track of a joint path, or none.</summary>
    public JointTrack? GetTrack(string jointPath) => _trackByPath.GetValueOrDefault(jointPath);

    /// <summary>Keys a joint's local Euler angles (degrees) at times in seconds, in increasing order.</summary>
    public AnimationClip Rotate(string jointPath, params (float time, Vector3 eulerAngles)[] keys)
    {
        ThrowIfInUse();
        JointTrack track = TrackFor(jointPath);
        if (track.rotationCurve is not null)
        {
            throw new InvalidOperationException($"clip '{name}' already has rotation keys for '{jointPath}'");
        }
        track.rotationCurve = new JointCurve($"clip '{name}', rotation of '{jointPath}'", keys, length, loop);
        return this;
    }

    /// <summary>Keys a joint's local position at times in seconds, in increasing order.</summary>
    public AnimationClip Move(string jointPath, params (float time, Vector3 localPosition)[] keys)
    {
        ThrowIfInUse();
        JointTrack track = TrackFor(jointPath);
        if (track.positionCurve is not null)
        {
            throw new InvalidOperationException($"clip '{name}' already has position keys for '{jointPath}'");
        }
        track.positionCurve = new JointCurve($"clip '{name}', position of '{jointPath}'", keys, length, loop);
        return this;
    }

    /// <summary>Adds an event at a normalised time from 0 to 1.</summary>
    public AnimationClip Event(float normalizedTime, string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ThrowIfInUse();
        if (float.IsNaN(normalizedTime) || normalizedTime < 0f || normalizedTime > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime),
                $"event '{eventName}' of clip '{name}' is at normalised time {normalizedTime}; it must be 0 to 1");
        }
        int at = _events.Count;
        while (at > 0 && _events[at - 1].normalizedTime > normalizedTime)
        {
            at--;
        }
        _events.Insert(at, new AnimationEvent(normalizedTime, eventName));
        return this;
    }

    private void ThrowIfInUse()
    {
        if (inUse)
        {
            throw new InvalidOperationException(
                $"clip '{name}' is already played by an animator; add its keys and events before its controller is given to an animator");
        }
    }

    private JointTrack TrackFor(string jointPath)
    {
        ArgumentNullException.ThrowIfNull(jointPath);
        if (!_trackByPath.TryGetValue(jointPath, out JointTrack? track))
        {
            track = new JointTrack(jointPath);
            _trackByPath.Add(jointPath, track);
            _tracks.Add(track);
        }
        return track;
    }

    public override string ToString() => $"clip '{name}' ({length} s{(loop ? ", loop" : "")})";
}
