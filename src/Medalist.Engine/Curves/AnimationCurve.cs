namespace Medalist.Engine;

/// <summary>
/// A value over time drawn through keys: between two keys a cubic Hermite segment that leaves the
/// first with its out slope and arrives at the second with its in slope; before the first key the
/// first key's value, after the last key the last key's value. Keys are kept in time order.
/// An empty curve gives 0. <see cref="Evaluate"/> allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <summary>A curve through these keys (in any order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = new Keyframe[Math.Max(4, keys.Length)];
        SetKeys(keys);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        RequireSpan(timeStart, timeEnd, nameof(Linear));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1) starting and ending flat, like a smooth step.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        RequireSpan(timeStart, timeEnd, nameof(EaseInOut));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/> (and beyond).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        RequireSpan(timeStart, timeEnd, nameof(Constant));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>Number of keys.</summary>
    public int length => _count;

    /// <summary>The key at an index, in time order.</summary>
    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), $"the curve has {_count} keys, not a key {index}");
            }
            return _keys[index];
        }
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => _keys.AsSpan(0, _count).ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetKeys(value);
        }
    }

    /// <summary>Adds a key in time order and returns its index; a key at the same time as another replaces it.</summary>
    public int AddKey(Keyframe key)
    {
        RequireFinite(key);
        int i = FindSegmentStart(key.time);
        if (i >= 0 && _keys[i].time == key.time)
        {
            _keys[i] = key;
            return i;
        }
        int at = i + 1;
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        Array.Copy(_keys, at, _keys, at + 1, _count - at);
        _keys[at] = key;
        _count++;
        return at;
    }

    /// <summary>Adds a flat key.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Removes the key at an index.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"the curve has {_count} keys, not a key {index}");
        }
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
    }

    /// <summary>The curve's value at a time (NaN counts as before the first key).</summary>
    public float Evaluate(float time)
    {
        if (_count == 0)
        {
            return 0f;
        }
        if (!(time > _keys[0].time))
        {
            return _keys[0].value;
        }
        if (time >= _keys[_count - 1].time)
        {
            return _keys[_count - 1].value;
        }
        int i = FindSegmentStart(time);
        Keyframe a = _keys[i];
        Keyframe b = _keys[i + 1];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }
        float span = b.time - a.time;
        var w = new HermiteBasis((time - a.time) / span);
        return w.startValue * a.value + w.startTangent * span * a.outTangent + w.endValue * b.value + w.endTangent * span * b.inTangent;
    }

    /// <summary>Index of the last key at or before the time, or -1 when the time is before every key.</summary>
    private int FindSegmentStart(float time)
    {
        int lo = 0;
        int hi = _count - 1;
        int found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found;
    }

    private void SetKeys(Keyframe[] keys)
    {
        _count = 0;
        if (_keys.Length < keys.Length)
        {
            _keys = new Keyframe[keys.Length];
        }
        foreach (Keyframe k in keys)
        {
            AddKey(k);
        }
    }

    private static void RequireFinite(Keyframe key)
    {
        if (!float.IsFinite(key.time) || !float.IsFinite(key.value))
        {
            throw new ArgumentException($"a curve's keys need a finite time and value, not {key}", nameof(key));
        }
    }

    private static void RequireSpan(float timeStart, float timeEnd, string factory)
    {
        if (!float.IsFinite(timeStart) || !float.IsFinite(timeEnd) || !(timeEnd > timeStart))
        {
            throw new ArgumentException($"{factory} curve needs an end time after its start time, not {timeStart} to {timeEnd}");
        }
    }
}
