namespace Medalist.Engine;

/// <summary>What an entry of the draw list is, so the host picks the drawing routine without type tests.</summary>
public enum DrawKind
{
    /// <summary>A <see cref="MeshRenderer"/> (or a <see cref="BodyPartRenderer"/>).</summary>
    Mesh,

    /// <summary>A <see cref="SpriteRenderer"/>.</summary>
    Sprite,

    /// <summary>A <see cref="TrailRenderer"/>'s strip.</summary>
    Trail,

    /// <summary>A <see cref="Text3D"/>.</summary>
    Text,

    /// <summary>The live particles of a <see cref="ParticleEffect"/>, drawn as billboards.</summary>
    Particles,
}
