namespace Medalist.Engine;

/// <summary>
/// Text drawn in the world at its object (pop-up text over the player, rank badges over
/// athletes): turned to the camera or lying as authored. Transparent by default.
/// </summary>
public sealed class Text3D : Renderer, IColored
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line of text in world units, before the object's scale.</summary>
    public float characterSize = 0.5f;

    public Color color { get; set; } = Color.white;

    /// <summary>
    /// A rim drawn round every letter so the text reads on any background (white text over a
    /// white wall, say); fully transparent, the default, draws none.
    /// </summary>
    public Color outlineColor = Color.clear;

    /// <summary>How far the rim reaches past each letter, as a share of <see cref="characterSize"/>.</summary>
    public float outlineWidth = 0.06f;

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAlignment alignment = TextAlignment.Center;

    public bool bold = true;

    public BillboardFacing facing = BillboardFacing.Camera;

    protected override int defaultRenderQueue => Material.TransparentQueue;

    protected override bool defaultTransparent => true;

    internal override DrawKind drawKind => DrawKind.Text;

    internal override bool hasContent => _text.Length > 0;

    // Only the host knows the font's widths, so text is never culled.
    internal override bool cullable => false;

    internal override void GetWorldBounds(out Vector3 center, out float radius)
    {
        Transform t = transform;
        center = t.position;
        radius = characterSize * MaxScale(t.lossyScale);
    }
}
