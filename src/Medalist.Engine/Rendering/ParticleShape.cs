namespace Medalist.Engine;

/// <summary>The emitting volume of a <see cref="ParticleEffect"/>, placed by the effect's transform.</summary>
public sealed class ParticleShape
{
    internal ParticleShape()
    {
    }

    public EmitterShape kind = EmitterShape.Cone;

    /// <summary>Radius of the sphere, or of the cone's base disc.</summary>
    public float radius = 0.5f;

    /// <summary>Widest angle from local +z, in degrees, of a cone's directions.</summary>
    public float angle = 25f;

    /// <summary>Size of the box.</summary>
    public Vector3 boxSize = Vector3.one;
}
