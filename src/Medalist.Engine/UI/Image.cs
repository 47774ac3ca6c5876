namespace Medalist.Engine;

/// <summary>
/// A picture drawn in code: a sprite, or when it has none a plain shape (rectangle, rounded
/// rectangle, circle, ring or a named icon), in its tint colour, optionally filled only in part.
/// </summary>
public sealed class Image : Graphic
{
    private ImageFillMethod _fillMethod = ImageFillMethod.None;
    private FillOrigin _fillOrigin = FillOrigin.Left;
    private float _fillAmount = 1f;

    /// <summary>The picture drawn; when set, its shape, icon, corner radius and thickness are used and its tint multiplies the colour.</summary>
    public Sprite? sprite;

    /// <summary>The shape drawn when there is no sprite.</summary>
    public SpriteShape shape = SpriteShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle without a sprite, in canvas units.</summary>
    public float cornerRadius = 24f;

    /// <summary>Width of a ring without a sprite, in canvas units.</summary>
    public float ringThickness = 12f;

    /// <summary>The icon the painter draws for the <see cref="SpriteShape.Icon"/> shape without a sprite (for instance "coin").</summary>
    public string? icon;

    /// <summary>Fills turn from the origin clockwise when true, counter-clockwise when false (radial fills only).</summary>
    public bool fillClockwise = true;

    /// <summary>
    /// How the fill amount cuts the image. Choosing a method keeps the origin when it suits the
    /// method (a radial fill suits every edge) and otherwise starts from the left for a
    /// horizontal fill and from the bottom for a vertical one.
    /// </summary>
    public ImageFillMethod fillMethod
    {
        get => _fillMethod;
        set
        {
            _fillMethod = value;
            if (!OriginSuits(value, _fillOrigin))
            {
                _fillOrigin = value == ImageFillMethod.Vertical ? FillOrigin.Bottom : FillOrigin.Left;
            }
        }
    }

    /// <summary>The edge the fill starts from; it must suit the fill method (left/right for horizontal, bottom/top for vertical).</summary>
    public FillOrigin fillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (!OriginSuits(_fillMethod, value))
            {
                string expected = _fillMethod == ImageFillMethod.Horizontal ? "Left or Right" : "Bottom or Top";
                throw new ArgumentException(
                    $"image '{Describe()}' fills {_fillMethod} and cannot start from {value}; expected {expected}", nameof(value));
            }
            _fillOrigin = value;
        }
    }

    /// <summary>The part shown, 0 (nothing) to 1 (all); ignored when the fill method is none.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Maths.Clamp01(value);
    }

    /// <summary>The shape drawn: the sprite's, or the image's own.</summary>
    public SpriteShape drawnShape => sprite?.shape ?? shape;

    /// <summary>The icon drawn: the sprite's, or the image's own.</summary>
    public string? drawnIcon => sprite is null ? icon : sprite.icon;

    /// <summary>The colour before group alpha: the colour times the sprite's tint.</summary>
    public Color tintedColor => sprite is null ? color : color * sprite.tint;

    /// <summary>
    /// The part of <paramref name="drawn"/> a horizontal or vertical fill covers; the whole
    /// rectangle for the other methods.
    /// </summary>
    public Rect FilledRect(Rect drawn)
    {
        float a = _fillMethod == ImageFillMethod.None ? 1f : _fillAmount;
        switch (_fillMethod)
        {
            case ImageFillMethod.Horizontal:
                float w = drawn.width * a;
                return new Rect(_fillOrigin == FillOrigin.Right ? drawn.xMax - w : drawn.x, drawn.y, w, drawn.height);
            case ImageFillMethod.Vertical:
                float h = drawn.height * a;
                return new Rect(drawn.x, _fillOrigin == FillOrigin.Top ? drawn.yMax - h : drawn.y, drawn.width, h);
            default:
                return drawn;
        }
    }

    /// <summary>
    /// The direction a radial fill starts at, in degrees counter-clockwise from pointing right
    /// (y up, as on screen): right 0, top 90, left 180, bottom 270.
    /// </summary>
    public float fillStartDegrees => _fillOrigin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>
    /// The angle a radial fill covers from <see cref="fillStartDegrees"/>: negative turns clockwise.
    /// A full turn for images that are not filled radially.
    /// </summary>
    public float fillSweepDegrees => _fillMethod != ImageFillMethod.Radial360 ? 360f : 360f * _fillAmount * (fillClockwise ? -1f : 1f);

    private static bool OriginSuits(ImageFillMethod method, FillOrigin origin) => method switch
    {
        ImageFillMethod.Horizontal => origin is FillOrigin.Left or FillOrigin.Right,
        ImageFillMethod.Vertical => origin is FillOrigin.Bottom or FillOrigin.Top,
        _ => true,
    };
}
