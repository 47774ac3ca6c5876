namespace Medalist.Engine;

/// <summary>
/// Keyframed 3-vectors over a clip's time, interpolated as a cubic Hermite spline with
/// Catmull-Rom tangents (finite differences of the neighbouring keys, so uneven key spacing is
/// fine). The first and last key are held outside the keyed range. The end keys get flat
/// tangents, so a held pose does not overshoot, unless the curve closes a loop: keys at 0 and
/// at the clip's length with the same value, in a looping clip, take their tangent across the
/// seam so the loop has no kink.
/// </summary>
internal sealed class JointCurve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly Vector3[] _tangents;

    internal JointCurve(string what, (float time, Vector3 value)[] keys, float clipLength, bool loop)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"{what} needs at least one key", nameof(keys));
        }
        _times = new float[keys.Length];
        _values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].time;
            if (float.IsNaN(t) || t < 0f || t > clipLength + 1e-4f)
            {
                throw new ArgumentOutOfRangeException(nameof(keys),
                    $"{what}: key {i} is at {t} s, outside the clip's 0 to {clipLength} s");
            }
            if (i > 0 && t <= _times[i - 1])
            {
                throw new ArgumentException(
                    $"{what}: key {i} at {t} s does not come after key {i - 1} at {_times[i - 1]} s; keys must be in increasing time",
                    nameof(keys));
            }
            _times[i] = t;
            _values[i] = keys[i].value;
        }
        _tangents = ComputeTangents(_times, _values, clipLength, loop);
        isConstant = Array.TrueForAll(_values, v => v.x == _values[0].x && v.y == _values[0].y && v.z == _values[0].z);
        constantRotation = Quaternion.Euler(_values[0]);
    }

    /// <summary>True when every key holds the same value: the curve is that value at every time.</summary>
    internal readonly bool isConstant;

    /// <summary>The rotation of the first key's Euler angles, which is the whole curve's when it is constant.</summary>
    internal readonly Quaternion constantRotation;

    internal int keyCount => _times.Length;

    internal float firstTime => _times[0];

    internal float lastTime => _times[^1];

    private static Vector3[] ComputeTangents(float[] times, Vector3[] values, float clipLength, bool loop)
    {
        int n = times.Length;
        var tangents = new Vector3[n];
        for (int i = 1; i < n - 1; i++)
        {
            tangents[i] = (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
        }
        bool closesLoop = loop && n >= 3
            && times[0] <= 1e-4f
            && MathF.Abs(times[n - 1] - clipLength) <= 1e-4f
            && (values[0] - values[n - 1]).sqrMagnitude <= 1e-8f;
        if (closesLoop)
        {
            Vector3 seam = (values[1] - values[n - 2]) / (times[1] + clipLength - times[n - 2]);
            tangents[0] = seam;
            tangents[n - 1] = seam;
        }
        return tangents;
    }

    /// <summary>The value at a time in seconds.</summary>
    internal Vector3 Evaluate(float time)
    {
        int n = _times.Length;
        if (isConstant || time <= _times[0])
        {
            return _values[0];
        }
        if (time >= _times[n - 1])
        {
            return _values[n - 1];
        }
        int i = FindSegment(time);
        float t0 = _times[i];
        float h = _times[i + 1] - t0;
        var w = new HermiteBasis((time - t0) / h);
        return _values[i] * w.startValue + _tangents[i] * (w.startTangent * h) + _values[i + 1] * w.endValue + _tangents[i + 1] * (w.endTangent * h);
    }

    /// <summary>The index of the key that starts the segment holding <paramref name="time"/> (strictly inside the keyed range).</summary>
    private int FindSegment(float time)
    {
        int lo = 0;
        int hi = _times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
