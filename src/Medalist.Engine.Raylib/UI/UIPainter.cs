using Medalist.Engine;
using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using Rect = Medalist.Engine.Rect;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// Paints the UI system's draw list over the 3D view: images as rectangles, rounded
/// rectangles, circles, rings and icons with their horizontal, vertical and radial fills, labels
/// in the game's font with their styled runs, a pressed control drawn a little smaller with
/// everything on it (its label, its icon), and a white ring with a dark edge around the control
/// the keys and the gamepad would press, over everything else. The engine gives rectangles in
/// pixels from the bottom-left; the screen counts from the top-left.
/// </summary>
internal sealed class UIPainter
{
    /// <summary>A pressed control's target shrinks to this fraction of its size about its centre.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>The focus ring's width and its gap from the control, in canvas units.</summary>
    public const float FocusRingWidth = 10f;

    public const float FocusRingGap = 10f;

    private readonly FontAtlas _font;
    private readonly IconAtlas _icons;
    private readonly TextLayout _layout;
    private readonly HashSet<string> _unknownIcons = new(StringComparer.Ordinal);
    private float _screenHeight;

    // The node of the control held pressed, and the centre its drawing shrinks about.
    private Transform? _pressedNode;
    private Vector2 _pressedCentre;

    public UIPainter(FontAtlas font, IconAtlas icons)
    {
        _font = font;
        _icons = icons;
        _layout = new TextLayout(font);
    }

    public void Paint(World world)
    {
        _screenHeight = world.screenHeight;
        IReadOnlyList<UIDrawItem> items = world.UI.BuildDrawList();
        if (items.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _pressedNode = null;
        int focused = -1;
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (item.focused)
            {
                focused = i;
            }
            float scale = PressScale(item);
            if (item.label is TextLabel label)
            {
                PaintLabel(item, label, scale);
            }
            else if (item.image is not null)
            {
                PaintImage(world, item, scale);
            }
        }
        if (focused >= 0)
        {
            PaintFocus(items[focused]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The host's own marking, over any game's colours: white, and a dark edge that keeps it clear on pale ground.</summary>
    private static readonly RlColor FocusBand = new(255, 255, 255, 255);

    private static readonly RlColor FocusEdge = new(0, 0, 0, 150);

    /// <summary>The ring around the focused control: its own shape grown by a gap, a white band over a wider dark one.</summary>
    private void PaintFocus(in UIDrawItem item)
    {
        float width = MathF.Max(3f, FocusRingWidth * item.pixelsPerUnit);
        float gap = MathF.Max(3f, FocusRingGap * item.pixelsPerUnit);
        float edge = MathF.Max(2f, width * 0.4f);
        PaintRing(item, gap - edge, width + 2f * edge, FocusEdge);
        PaintRing(item, gap, width, FocusBand);
    }

    private void PaintRing(in UIDrawItem item, float gap, float width, RlColor color)
    {
        Rectangle s = ToScreen(item.screenRect, _screenHeight);
        var centre = new NumVector2(s.X + s.Width * 0.5f, s.Y + s.Height * 0.5f);
        switch (item.shape)
        {
            case SpriteShape.Circle:
            case SpriteShape.Ring:
            case SpriteShape.Icon:
                float radius = MathF.Min(s.Width, s.Height) * 0.5f + gap;
                Raylib.DrawRing(centre, radius, radius + width, 0f, 360f, Segments(radius), color);
                break;
            default:
                // The library draws a rounded outline outside the rectangle it is given.
                var inner = new Rectangle(s.X - gap, s.Y - gap, s.Width + 2f * gap, s.Height + 2f * gap);
                float corner = (item.shape == SpriteShape.RoundedRectangle ? item.cornerRadius : 0f) + gap;
                float shorter = MathF.Min(inner.Width, inner.Height);
                float roundness = shorter <= 0f ? 0f : MathF.Min(1f, 2f * corner / shorter);
                Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Segments(corner), width, color);
                break;
        }
    }

    /// <summary>An engine rectangle (bottom-left origin) as a screen rectangle (top-left origin).</summary>
    public static Rectangle ToScreen(Rect r, float screenHeight) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    /// <summary>
    /// <see cref="PressedScale"/> for a pressed control's graphic and the graphics below it (the
    /// draw list gives a node's descendants right after it), 1 for the rest.
    /// </summary>
    private float PressScale(in UIDrawItem item)
    {
        if (item.pressed)
        {
            _pressedNode = item.graphic.transform;
            _pressedCentre = item.screenRect.center;
            return PressedScale;
        }
        if (_pressedNode is not null && item.graphic.transform.IsChildOf(_pressedNode))
        {
            return PressedScale;
        }
        _pressedNode = null;
        return 1f;
    }

    private Rect Scaled(Rect r, float scale) => scale == 1f ? r : ScaleAbout(r, _pressedCentre, scale);

    private void PaintLabel(in UIDrawItem item, TextLabel label, float scale)
    {
        Rect r = Scaled(item.screenRect, scale);
        float ppu = item.pixelsPerUnit * scale;
        _layout.LayoutToFit(label.runs, ppu, r.width, r.height, label.alignment, label.wrap, item.color);
        float left = r.x;
        float top = _screenHeight - r.yMax;
        foreach (ref readonly PlacedGlyph g in _layout.glyphs)
        {
            if (g.codepoint is ' ' or '\n' || g.color.a <= 0f)
            {
                continue;
            }
            RlColor c = Conversions.ToRaylib(g.color);
            _font.DrawGlyph(g.codepoint, left + g.x, top + g.y, g.size, c);
            if (g.bold)
            {
                // The font is bold already; a bold run is drawn a hair heavier still.
                _font.DrawGlyph(g.codepoint, left + g.x + MathF.Max(0.6f, g.size * 0.025f), top + g.y, g.size, c);
            }
        }
    }

    private void PaintImage(World world, in UIDrawItem item, float scale)
    {
        RlColor color = Conversions.ToRaylib(item.color);
        if (color.A == 0)
        {
            return;
        }
        Rect r = Scaled(item.screenRect, scale);
        if (item.shape == SpriteShape.Icon && !IconPainter.Knows(item.icon))
        {
            ReportUnknownIcon(world, item);
        }
        switch (item.fillMethod)
        {
            case ImageFillMethod.Horizontal:
            case ImageFillMethod.Vertical:
                Rect fill = Scaled(item.fillRect, scale);
                if (fill.width <= 0.01f || fill.height <= 0.01f)
                {
                    return;
                }
                Rectangle clip = ToScreen(fill, _screenHeight);
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
                    (int)MathF.Ceiling(clip.Width + clip.X - MathF.Floor(clip.X)), (int)MathF.Ceiling(clip.Height + clip.Y - MathF.Floor(clip.Y)));
                PaintShape(item, r, scale, color);
                Raylib.EndScissorMode();
                return;
            case ImageFillMethod.Radial360 when MathF.Abs(item.fillSweepDegrees) < 359.95f:
                if (MathF.Abs(item.fillSweepDegrees) < 0.05f)
                {
                    return;
                }
                PaintRadial(item, r, scale, color);
                return;
            default:
                PaintShape(item, r, scale, color);
                return;
        }
    }

    private static Rect ScaleAbout(Rect r, Vector2 centre, float s) =>
        new(centre.x + (r.x - centre.x) * s, centre.y + (r.y - centre.y) * s, r.width * s, r.height * s);

    private void PaintShape(in UIDrawItem item, Rect r, float scale, RlColor color)
    {
        Rectangle s = ToScreen(r, _screenHeight);
        var centre = new NumVector2(s.X + s.Width * 0.5f, s.Y + s.Height * 0.5f);
        float radius = MathF.Min(s.Width, s.Height) * 0.5f;
        switch (item.shape)
        {
            case SpriteShape.RoundedRectangle:
                float shorter = MathF.Min(s.Width, s.Height);
                float roundness = shorter <= 0f ? 0f : MathF.Min(1f, 2f * item.cornerRadius * scale / shorter);
                Raylib.DrawRectangleRounded(s, roundness, Segments(item.cornerRadius * scale), color);
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), color);
                break;
            case SpriteShape.Ring:
                float thickness = MathF.Min(radius, item.ringThickness * scale);
                Raylib.DrawRing(centre, radius - thickness, radius, 0f, 360f, Segments(radius), color);
                break;
            case SpriteShape.Icon:
                float side = MathF.Min(s.Width, s.Height);
                IconPainter.Draw(item.icon, centre.X - side * 0.5f, centre.Y - side * 0.5f, side, color);
                break;
            default:
                Raylib.DrawRectangleRec(s, color);
                break;
        }
    }

    /// <summary>A pie of the shape from the fill's start angle over its sweep (angles counter-clockwise, y up).</summary>
    private void PaintRadial(in UIDrawItem item, Rect r, float scale, RlColor color)
    {
        Rectangle s = ToScreen(r, _screenHeight);
        var centre = new NumVector2(s.X + s.Width * 0.5f, s.Y + s.Height * 0.5f);
        float start = item.fillStartDegrees;
        float sweep = item.fillSweepDegrees;
        float radius = MathF.Min(s.Width, s.Height) * 0.5f;
        if (item.shape == SpriteShape.Ring)
        {
            // Screen angles turn clockwise (y is down): the engine's angle a is the screen's −a.
            float thickness = MathF.Min(radius, item.ringThickness * scale);
            Raylib.DrawRing(centre, radius - thickness, radius, -start, -(start + sweep), Segments(radius), color);
            return;
        }
        if (item.shape == SpriteShape.Icon)
        {
            float side = MathF.Min(s.Width, s.Height);
            _icons.DrawPie(item.icon, centre, side, start, sweep, color);
            return;
        }
        int slices = ShapeOutline.Slices(sweep);
        float hw = s.Width * 0.5f;
        float hh = s.Height * 0.5f;
        float corner = item.shape == SpriteShape.RoundedRectangle ? item.cornerRadius * scale : 0f;
        NumVector2 previous = Edge(item.shape, centre, hw, hh, corner, start);
        for (int i = 1; i <= slices; i++)
        {
            NumVector2 next = Edge(item.shape, centre, hw, hh, corner, start + sweep * i / slices);
            Raylib.DrawTriangle(centre, previous, next, color);
            previous = next;
        }
    }

    private static NumVector2 Edge(SpriteShape shape, NumVector2 centre, float hw, float hh, float corner, float degrees)
    {
        float rad = degrees * Maths.Deg2Rad;
        float d = ShapeOutline.EdgeDistance(shape, hw, hh, corner, rad);
        return new NumVector2(centre.X + MathF.Cos(rad) * d, centre.Y - MathF.Sin(rad) * d);
    }

    private static int Segments(float radiusPixels) => Math.Clamp((int)(radiusPixels * 0.5f), 6, 48);

    private void ReportUnknownIcon(World world, in UIDrawItem item)
    {
        string name = item.icon ?? "(none)";
        if (_unknownIcons.Add(name))
        {
            world.Platform.Log(LogLevel.Warning,
                $"'{item.graphic.Describe()}' shows icon \"{name}\", which the painter does not draw; known icons: {string.Join(", ", IconPainter.Names)}");
        }
    }
}
