namespace Medalist.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, as the host draws it (a billboard).</summary>
public struct Particle
{
    internal Vector3 _position;
    internal Vector3 _velocity;
    internal float _age;
    internal float _lifetime;
    internal float _startSize;
    internal Color _startColor;
    internal float _size;
    internal Color _color;
    internal Vector3 _axis;
    internal float _angle;
    internal float _spin;

    /// <summary>Position in the effect's simulation space (see <see cref="ParticleEffect.GetWorldPosition"/>).</summary>
    public readonly Vector3 position => _position;

    /// <summary>Velocity in the effect's simulation space, units per second.</summary>
    public readonly Vector3 velocity => _velocity;

    /// <summary>Diameter now, with the size over lifetime applied.</summary>
    public readonly float size => _size;

    /// <summary>Colour now, with the colour over lifetime applied.</summary>
    public readonly Color color => _color;

    /// <summary>Seconds since it was emitted.</summary>
    public readonly float age => _age;

    /// <summary>Seconds it lives in all.</summary>
    public readonly float lifetime => _lifetime;

    /// <summary>How a tumbling particle faces now (its flat side along local +z); no turn for a billboard.</summary>
    public readonly Quaternion rotation => _spin == 0f && _angle == 0f ? Quaternion.identity : Quaternion.AngleAxis(_angle, _axis);
}
