using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// A run of the player's athlete sampled at a fixed rate from the start of the race: where its
/// body was (the model's world position, so a hurdle hop is in it) and the animator state it was
/// in. The arrays are allocated once at their capacity, so a run is recorded and replayed without
/// allocating; a run longer than the capacity keeps its first <see cref="MaxSamples"/> samples.
/// </summary>
public sealed class GhostRun
{
    /// <summary>Samples a second.</summary>
    public const float SampleRate = 10f;

    /// <summary>Five minutes of race, far more than any level lasts.</summary>
    public const int MaxSamples = 3000;

    /// <summary>Different animator states one run may use; the game's athletes have far fewer.</summary>
    public const int MaxStates = 64;

    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float[] _z;
    private readonly int[] _state;
    private readonly List<string> _states = new(MaxStates);

    /// <summary>An empty run that can hold <paramref name="capacity"/> samples.</summary>
    public GhostRun(int capacity = MaxSamples)
    {
        if (capacity < 1 || capacity > MaxSamples)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, $"a ghost run holds 1 to {MaxSamples} samples");
        }
        _x = new float[capacity];
        _y = new float[capacity];
        _z = new float[capacity];
        _state = new int[capacity];
    }

    /// <summary>Samples held.</summary>
    public int count { get; private set; }

    public int capacity => _x.Length;

    public bool isFull => count == capacity;

    /// <summary>Seconds from the first sample to the last.</summary>
    public float duration => count <= 1 ? 0f : (count - 1) / SampleRate;

    /// <summary>The animator states the samples name, by index.</summary>
    public IReadOnlyList<string> states => _states;

    public Vector3 PositionOf(int sample) => new(_x[sample], _y[sample], _z[sample]);

    public int StateOf(int sample) => _state[sample];

    /// <summary>Forgets every sample and state.</summary>
    public void Clear()
    {
        count = 0;
        _states.Clear();
    }

    /// <summary>Adds a sample at the next tick; a full run (or a run that met too many states) ignores it.</summary>
    public void Add(Vector3 position, string state)
    {
        if (isFull)
        {
            return;
        }
        int index = _states.IndexOf(state);
        if (index < 0)
        {
            if (_states.Count == MaxStates)
            {
                return;
            }
            index = _states.Count;
            _states.Add(state);
        }
        _x[count] = position.x;
        _y[count] = position.y;
        _z[count] = position.z;
        _state[count] = index;
        count++;
    }

    /// <summary>Adds a sample whose state is given by its index among <see cref="states"/> (the file's reader).</summary>
    internal void AddIndexed(Vector3 position, int state)
    {
        _x[count] = position.x;
        _y[count] = position.y;
        _z[count] = position.z;
        _state[count] = state;
        count++;
    }

    internal void AddState(string state) => _states.Add(state);

    /// <summary>Where the run was <paramref name="seconds"/> after its start, between the samples around it; held at the ends.</summary>
    public Vector3 PositionAt(float seconds)
    {
        if (count == 0)
        {
            return Vector3.zero;
        }
        float u = MathF.Max(0f, seconds) * SampleRate;
        int i = (int)MathF.Floor(u);
        if (i >= count - 1)
        {
            return PositionOf(count - 1);
        }
        return Vector3.Lerp(PositionOf(i), PositionOf(i + 1), u - i);
    }

    /// <summary>The state of the sample at or before <paramref name="seconds"/>; -1 for an empty run.</summary>
    public int StateAt(float seconds)
    {
        if (count == 0)
        {
            return -1;
        }
        int i = Math.Clamp((int)MathF.Floor(MathF.Max(0f, seconds) * SampleRate), 0, count - 1);
        return _state[i];
    }

    /// <summary>A copy holding just the samples, to keep once the recording buffer is used again.</summary>
    public GhostRun Copy()
    {
        var copy = new GhostRun(Math.Max(1, count));
        for (int s = 0; s < _states.Count; s++)
        {
            copy._states.Add(_states[s]);
        }
        for (int i = 0; i < count; i++)
        {
            copy.AddIndexed(PositionOf(i), _state[i]);
        }
        return copy;
    }
}
