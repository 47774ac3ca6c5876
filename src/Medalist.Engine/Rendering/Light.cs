namespace Medalist.Engine;

/// <summary>A directional light, such as the sun: parallel rays along its transform's forward axis.</summary>
public sealed class Light : Component, IColored
{
    public Color color { get; set; } = Color.white;

    /// <summary>Brightness multiplier of the colour.</summary>
    public float intensity = 1f;

    /// <summary>The way the light travels, in world space (its transform's forward axis).</summary>
    public Vector3 direction => transform.forward;

    internal override void Attached(World world) => world.Rendering.Register(this);

    internal override void Detached(World world) => world.Rendering.Unregister(this);
}
