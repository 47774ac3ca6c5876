using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// One key pose of an athlete clip: local Euler angles (degrees) per joint and, optionally, the
/// hips' local position. Joints left out stand at rest. Angles follow the figure's frame: a
/// negative x swings a hanging limb forward (toward +z) and a positive x leans the torso forward;
/// a positive z swings a limb toward the figure's right (+x).
/// </summary>
internal sealed class Pose
{
    private readonly Dictionary<string, Vector3> _angles = new(StringComparer.Ordinal);

    internal IReadOnlyDictionary<string, Vector3> angles => _angles;

    /// <summary>The hips' local position, or none to keep the clip's other keys (or the rest height).</summary>
    internal Vector3? hipsPosition { get; private set; }

    internal Pose Set(string joint, float x, float y = 0f, float z = 0f)
    {
        _angles[joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Puts the hips at a height (and forward offset) above the figure's origin.</summary>
    internal Pose HipsAt(float height, float forward = 0f)
    {
        hipsPosition = new Vector3(0f, height, forward);
        return this;
    }

    internal Pose Copy()
    {
        var copy = new Pose { hipsPosition = hipsPosition };
        foreach (KeyValuePair<string, Vector3> pair in _angles)
        {
            copy._angles[pair.Key] = pair.Value;
        }
        return copy;
    }

    /// <summary>The same pose with left and right swapped: the other leg forward, turns and side swings reversed.</summary>
    internal Pose Mirrored()
    {
        var mirror = new Pose();
        if (hipsPosition is Vector3 p)
        {
            mirror.hipsPosition = new Vector3(-p.x, p.y, p.z);
        }
        foreach (KeyValuePair<string, Vector3> pair in _angles)
        {
            mirror._angles[Opposite(pair.Key)] = new Vector3(pair.Value.x, -pair.Value.y, -pair.Value.z);
        }
        return mirror;
    }

    private static string Opposite(string path)
    {
        var chars = path.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            bool endsName = i + 1 == chars.Length || chars[i + 1] == '/';
            if (endsName && (chars[i] == 'L' || chars[i] == 'R') && i > 0 && char.IsLower(chars[i - 1]))
            {
                chars[i] = chars[i] == 'L' ? 'R' : 'L';
            }
        }
        return new string(chars);
    }
}
