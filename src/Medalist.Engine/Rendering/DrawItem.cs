namespace Medalist.Engine;

/// <summary>One thing to draw this frame, as <see cref="RenderWorld.CollectDrawList(Camera, List{DrawItem})"/> orders them.</summary>
public readonly struct DrawItem
{
    internal DrawItem(DrawKind kind, Component component, int renderQueue, bool transparent, float depth)
    {
        this.kind = kind;
        this.component = component;
        this.renderQueue = renderQueue;
        this.transparent = transparent;
        this.depth = depth;
    }

    public DrawKind kind { get; }

    /// <summary>
    /// The renderer (<see cref="MeshRenderer"/>, <see cref="SpriteRenderer"/>, <see cref="TrailRenderer"/>,
    /// <see cref="Text3D"/>) or the <see cref="ParticleEffect"/> to draw.
    /// </summary>
    public Component component { get; }

    public int renderQueue { get; }

    /// <summary>Drawn after every opaque item, back to front.</summary>
    public bool transparent { get; }

    /// <summary>Distance of its bounds' centre in front of the camera, along the camera's forward axis.</summary>
    public float depth { get; }

    public override string ToString() => $"{kind} {component.Describe()} (queue {renderQueue}{(transparent ? ", transparent" : "")})";
}
