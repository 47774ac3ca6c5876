namespace Medalist.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a flat quad in the world, centred on its object: turned to the
/// camera, or lying as its transform is rotated (a marking on the ground). Transparent by default.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    public Sprite? sprite;

    /// <summary>Width and height of the quad in world units, before the object's scale.</summary>
    public Vector2 size = Vector2.one;

    /// <summary>Multiplies the sprite's own tint.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool flipX;

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool flipY;

    public BillboardFacing facing = BillboardFacing.Camera;

    /// <summary>The colour the host fills the shape with: the sprite's tint times <see cref="color"/>.</summary>
    public Color drawColor => sprite is null ? color : sprite.tint * color;

    protected override int defaultRenderQueue => Material.TransparentQueue;

    protected override bool defaultTransparent => true;

    internal override DrawKind drawKind => DrawKind.Sprite;

    internal override bool hasContent => sprite is not null;

    internal override void GetWorldBounds(out Vector3 center, out float radius)
    {
        Transform t = transform;
        center = t.position;
        radius = size.magnitude * 0.5f * MaxScale(t.lossyScale);
    }
}
