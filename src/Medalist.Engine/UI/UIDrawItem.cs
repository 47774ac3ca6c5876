namespace Medalist.Engine;

/// <summary>
/// One graphic to draw, as the UI system resolved it this frame: where (screen pixels, y up),
/// in which colour (state tint and group alpha applied), at what scale, and for images and
/// labels what to draw. Items come in draw order: each one over the ones before it.
/// </summary>
public readonly struct UIDrawItem
{
    public Graphic graphic { get; init; }

    /// <summary>The root canvas the graphic is on.</summary>
    public Canvas canvas { get; init; }

    /// <summary>The drawn rectangle in screen pixels, (0, 0) at the bottom-left.</summary>
    public Rect screenRect { get; init; }

    /// <summary>The colour to draw: the graphic's (times a sprite's tint and a control's state tint), alpha times the groups' alpha.</summary>
    public Color color { get; init; }

    /// <summary>The local scales of the node and its ancestors multiplied.</summary>
    public Vector2 scale { get; init; }

    /// <summary>Screen pixels per canvas unit for this graphic (canvas scale times the smaller node scale): font sizes times this are pixels.</summary>
    public float pixelsPerUnit { get; init; }

    /// <summary>True when the graphic is the target of a control the pointer holds.</summary>
    public bool pressed { get; init; }

    /// <summary>True when the graphic stands for the control the keys and the gamepad would press (drawn as focused).</summary>
    public bool focused { get; init; }

    /// <summary>The image, when the graphic is one.</summary>
    public Image? image => graphic as Image;

    /// <summary>The label, when the graphic is one; draw its runs, font sizes times <see cref="pixelsPerUnit"/>.</summary>
    public TextLabel? label => graphic as TextLabel;

    /// <summary>For an image: its shape.</summary>
    public SpriteShape shape { get; init; }

    /// <summary>For an image drawn as an icon: the icon's name.</summary>
    public string? icon { get; init; }

    /// <summary>For a rounded rectangle: the corner radius in pixels.</summary>
    public float cornerRadius { get; init; }

    /// <summary>For a ring: its width in pixels.</summary>
    public float ringThickness { get; init; }

    /// <summary>For an image: how it is filled.</summary>
    public ImageFillMethod fillMethod { get; init; }

    /// <summary>For a horizontal or vertical fill: the part of the rectangle to draw, in pixels (the whole rectangle otherwise).</summary>
    public Rect fillRect { get; init; }

    /// <summary>For a radial fill: the direction the slice starts at, degrees counter-clockwise from pointing right.</summary>
    public float fillStartDegrees { get; init; }

    /// <summary>For a radial fill: the angle the slice covers from its start, negative clockwise (a full turn otherwise).</summary>
    public float fillSweepDegrees { get; init; }

    /// <summary>The colour of one of the label's runs (the run's own colour, or the item's), faded with the item.</summary>
    public Color RunColor(in TextRun run) => run.DrawnColor(color);

    public override string ToString() => $"{graphic.Describe()} at {screenRect} in {color}";
}
