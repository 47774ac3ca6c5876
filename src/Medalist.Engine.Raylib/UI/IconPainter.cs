using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// The UI's icons, drawn in code from circles, bars and polygons on a unit square (y down), in
/// the item's colour with darker details, so a tint recolours the whole icon. Names the painter
/// does not know are drawn as a ring with a question bar, and logged once by the caller.
/// </summary>
internal static partial class IconPainter
{
    /// <summary>Every icon name the painter draws.</summary>
    public static readonly string[] Names =
    [
        "coin", "star", "gear", "speaker", "speaker-off", "vibration", "vibration-off", "lock", "trophy",
        "skull", "boss", "crown", "gift", "bonus", "arrow", "arrow-right", "arrow-left", "arrow-up", "arrow-down",
        "check", "cross", "flag", "person", "medal", "play", "pause", "hold", "lightning", "heart", "restart", "fullscreen", "shake",
        "hurdle", "sprint", "swim", "relay", "javelin", "long-jump", "pole-vault", "hammer", "discus",
        "gesture-tap", "gesture-hold", "gesture-release", "gesture-steer",
    ];

    /// <summary>
    /// The match is exact and case-sensitive, by a linear search of Names; null is simply unknown.
    /// It reads the list and not the switch in Draw, so the two have to be kept in step.
    /// </summary>
    public static bool Knows(string? name) => name is not null && Array.IndexOf(Names, name) >= 0;

    /// <summary>Draws the icon filling the square of side <paramref name="side"/> whose top-left corner is at (x, y), screen pixels.</summary>
    public static void Draw(string? name, float x, float y, float side, RlColor color)
    {
        var p = new Pen(x, y, side, color);
        switch (name)
        {
            case "coin": Coin(p); break;
            case "star": p.Star(0.5f, 0.52f, 0.48f, p.body); break;
            case "gear": Gear(p); break;
            case "speaker": Speaker(p, waves: true); break;
            case "speaker-off": Speaker(p, waves: false); Cross(p, 0.74f, 0.5f, 0.13f, 0.08f); break;
            case "vibration": Vibration(p, off: false); break;
            case "vibration-off": Vibration(p, off: true); break;
            case "lock": Lock(p); break;
            case "trophy": Trophy(p); break;
            case "skull" or "boss": Skull(p); break;
            case "crown": Crown(p); break;
            case "gift" or "bonus": Gift(p); break;
            case "arrow" or "arrow-right": Arrow(p, 0f); break;
            case "arrow-down": Arrow(p, 90f); break;
            case "arrow-left": Arrow(p, 180f); break;
            case "arrow-up": Arrow(p, 270f); break;
            case "check": Check(p); break;
            case "cross": Cross(p, 0.5f, 0.5f, 0.3f, 0.15f); break;
            case "flag": Flag(p); break;
            case "person": Person(p); break;
            case "medal": Medal(p); break;
            case "play": p.Triangle(0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f, p.body); break;
            case "pause": p.Bar(0.24f, 0.18f, 0.2f, 0.64f, p.body); p.Bar(0.56f, 0.18f, 0.2f, 0.64f, p.body); break;
            case "hold": Hold(p); break;
            case "lightning": Lightning(p); break;
            case "heart": Heart(p); break;
            case "restart": Restart(p); break;
            case "fullscreen": FullScreen(p); break;
            case "shake": Shake(p); break;
            default:
                if (!DrawEvent(name, p) && !DrawGesture(name, p))
                {
                    Unknown(p);
                }
                break;
        }
    }

    /// <summary>A finger pressed down on the screen, the press spreading round its tip: hold, not pause.</summary>
    private static void Hold(in Pen p)
    {
        p.Ring(0.5f, 0.7f, 0.2f, 0.27f, p.body);
        p.Ring(0.5f, 0.7f, 0.33f, 0.38f, p.detail);
        p.Bar(0.41f, 0.06f, 0.18f, 0.62f, p.body);
        p.Circle(0.5f, 0.68f, 0.09f, p.body);
    }

    private static void Coin(in Pen p)
    {
        p.Circle(0.5f, 0.5f, 0.46f, p.body);
        // The darker ring stops at 0.39 while the disc reaches 0.46, which leaves a rim of 0.07 in
        // the full colour.
        p.Ring(0.5f, 0.5f, 0.33f, 0.39f, p.detail);
        p.Star(0.5f, 0.51f, 0.22f, p.light);
    }

    private static void Gear(in Pen p)
    {
        // Four bars through the centre make eight teeth, far enough apart to read as teeth.
        for (int i = 0; i < 4; i++)
        {
            // Each bar reaches 0.47 from the centre and the disc drawn next covers the first 0.31,
            // so about 0.16 is left showing as a tooth. Steps of 45 degrees over half a turn are
            // enough, since a bar makes two opposite teeth.
            p.RotatedBar(0.5f, 0.5f, 0.17f, 0.94f, i * 45f, p.body);
        }
        p.Circle(0.5f, 0.5f, 0.31f, p.body);
        p.Circle(0.5f, 0.5f, 0.13f, p.detail);
    }

    private static void Speaker(in Pen p, bool waves)
    {
        p.Bar(0.12f, 0.36f, 0.16f, 0.28f, p.body);
        // The cone starts at 0.26 while the box behind it ends at 0.28; the overlap keeps a seam
        // from showing between them.
        p.Quad(0.26f, 0.36f, 0.5f, 0.14f, 0.5f, 0.86f, 0.26f, 0.64f, p.body);
        if (waves)
        {
            p.Arc(0.5f, 0.5f, 0.16f, 0.23f, -50f, 50f, p.body);
            p.Arc(0.5f, 0.5f, 0.3f, 0.37f, -55f, 55f, p.body);
        }
    }

    private static void Vibration(in Pen p, bool off)
    {
        p.RoundedOutline(0.32f, 0.14f, 0.36f, 0.72f, 0.25f, 0.07f, p.body);
        p.Bar(0.44f, 0.74f, 0.12f, 0.05f, p.body);
        for (int side = -1; side <= 1; side += 2)
        {
            // Side mirrors the zigzag about the middle: it starts at 0.2 on the left and 0.8 on
            // the right, and its bends go outward to 0.13 and 0.87.
            float x = 0.5f + side * 0.3f;
            p.Line(x, 0.3f, x + side * 0.07f, 0.4f, 0.06f, p.body);
            p.Line(x + side * 0.07f, 0.4f, x, 0.5f, 0.06f, p.body);
            p.Line(x, 0.5f, x + side * 0.07f, 0.6f, 0.06f, p.body);
            p.Line(x + side * 0.07f, 0.6f, x, 0.7f, 0.06f, p.body);
        }
        if (off)
        {
            // Drawn last and in the darker shade, so the stroke stays visible where it crosses the
            // outline.
            p.Line(0.14f, 0.14f, 0.86f, 0.86f, 0.09f, p.detail);
        }
    }

    /// <summary>A circular arrow: the arc turns clockwise from the lower right round to the upper right, where its head points on.</summary>
    private static void Restart(in Pen p)
    {
        p.Arc(0.5f, 0.5f, 0.24f, 0.36f, 40f, 320f, p.body);
        // The head's base is centred on the arc's end: at 320 degrees the middle of the band
        // (radius 0.3) lies near (0.73, 0.31), and the first two corners average (0.735, 0.30).
        // Changing the arc's end angle or radii means moving this triangle too.
        p.Triangle(0.63f, 0.39f, 0.84f, 0.21f, 0.81f, 0.47f, p.body);
    }

    /// <summary>Four corners, as of a screen filled to its edges.</summary>
    private static void FullScreen(in Pen p)
    {
        const float t = 0.1f;
        const float l = 0.3f;
        p.Bar(0.12f, 0.12f, l, t, p.body);
        p.Bar(0.12f, 0.12f, t, l, p.body);
        // The far corners subtract the bar's length or thickness from 0.88 so that the marks grow
        // inward from the same 0.12 margin. The horizontal bars end at 0.42 and start again at
        // 0.58, leaving the gap that separates the corners.
        p.Bar(0.88f - l, 0.12f, l, t, p.body);
        p.Bar(0.88f - t, 0.12f, t, l, p.body);
        p.Bar(0.12f, 0.88f - t, l, t, p.body);
        p.Bar(0.12f, 0.88f - l, t, l, p.body);
        p.Bar(0.88f - l, 0.88f - t, l, t, p.body);
        p.Bar(0.88f - t, 0.88f - l, t, l, p.body);
    }

    /// <summary>A view of the scene, its shaken copy behind it, and motion marks at both sides.</summary>
    private static void Shake(in Pen p)
    {
        // The copy goes first so that the main frame, shifted by 0.08 both ways, is drawn over it
        // where they cross.
        p.RoundedOutline(0.2f, 0.26f, 0.52f, 0.4f, 0.2f, 0.06f, p.detail);
        p.RoundedOutline(0.28f, 0.34f, 0.52f, 0.4f, 0.2f, 0.07f, p.body);
        for (int side = -1; side <= 1; side += 2)
        {
            // The marks are mirrored about 0.54, the middle of the main frame (0.28 plus half of
            // 0.52), not about the middle of the square.
            float x = 0.54f + side * 0.38f;
            p.Line(x, 0.38f, x + side * 0.05f, 0.47f, 0.05f, p.body);
            p.Line(x + side * 0.05f, 0.47f, x, 0.56f, 0.05f, p.body);
            p.Line(x, 0.56f, x + side * 0.05f, 0.65f, 0.05f, p.body);
        }
    }

    private static void Lock(in Pen p)
    {
        p.Arc(0.5f, 0.44f, 0.16f, 0.25f, 180f, 360f, p.body);
        // These two bars lengthen the legs of the half ring. They match its band, 0.25 to 0.34 and
        // 0.66 to 0.75, and run down to 0.49, past the body's top at 0.46, so no gap shows.
        p.Bar(0.25f, 0.43f, 0.09f, 0.06f, p.body);
        p.Bar(0.66f, 0.43f, 0.09f, 0.06f, p.body);
        p.Rounded(0.18f, 0.46f, 0.64f, 0.44f, 0.25f, p.body);
        p.Circle(0.5f, 0.62f, 0.07f, p.detail);
        p.Bar(0.47f, 0.64f, 0.06f, 0.14f, p.detail);
    }

    private static void Trophy(in Pen p)
    {
        // The handles are whole rings in the cup's own colour; their inner sides merge into the
        // cup and only the outer loops stand out.
        p.Ring(0.24f, 0.34f, 0.09f, 0.15f, p.body);
        p.Ring(0.76f, 0.34f, 0.09f, 0.15f, p.body);
        p.Quad(0.24f, 0.12f, 0.76f, 0.12f, 0.64f, 0.52f, 0.36f, 0.52f, p.body);
        p.Circle(0.5f, 0.46f, 0.15f, p.body);
        p.Bar(0.45f, 0.55f, 0.1f, 0.18f, p.body);
        p.Rounded(0.28f, 0.72f, 0.44f, 0.14f, 0.3f, p.body);
        p.Star(0.5f, 0.31f, 0.1f, p.light);
    }

    private static void Skull(in Pen p)
    {
        p.Circle(0.5f, 0.42f, 0.34f, p.body);
        p.Rounded(0.3f, 0.56f, 0.4f, 0.3f, 0.3f, p.body);
        p.Circle(0.37f, 0.44f, 0.09f, p.detail);
        p.Circle(0.63f, 0.44f, 0.09f, p.detail);
        p.Triangle(0.5f, 0.55f, 0.45f, 0.64f, 0.55f, 0.64f, p.detail);
        // The three tooth gaps span 0.4 to 0.6, centred on the face, and end at 0.86, exactly at
        // the jaw's lower edge.
        p.Bar(0.4f, 0.76f, 0.04f, 0.1f, p.detail);
        p.Bar(0.48f, 0.76f, 0.04f, 0.1f, p.detail);
        p.Bar(0.56f, 0.76f, 0.04f, 0.1f, p.detail);
    }

    private static void Crown(in Pen p)
    {
        p.Triangle(0.14f, 0.72f, 0.14f, 0.26f, 0.36f, 0.56f, p.body);
        p.Triangle(0.3f, 0.6f, 0.5f, 0.18f, 0.7f, 0.6f, p.body);
        p.Triangle(0.86f, 0.72f, 0.86f, 0.26f, 0.64f, 0.56f, p.body);
        p.Bar(0.14f, 0.56f, 0.72f, 0.2f, p.body);
        // The band above ends at 0.76, so the strip of 0.02 left open here reads as a line across
        // the crown's base.
        p.Bar(0.14f, 0.78f, 0.72f, 0.08f, p.body);
        p.Circle(0.14f, 0.24f, 0.06f, p.body);
        p.Circle(0.5f, 0.16f, 0.06f, p.body);
        p.Circle(0.86f, 0.24f, 0.06f, p.body);
        p.Circle(0.5f, 0.66f, 0.05f, p.detail);
    }

    private static void Gift(in Pen p)
    {
        p.Bar(0.16f, 0.44f, 0.68f, 0.44f, p.body);
        p.Bar(0.1f, 0.3f, 0.8f, 0.16f, p.body);
        // The ribbon follows the box and lid because it has to cross both, from the lid's top at
        // 0.3 to the box's bottom at 0.88.
        p.Bar(0.45f, 0.3f, 0.1f, 0.58f, p.detail);
        p.Ring(0.38f, 0.22f, 0.04f, 0.1f, p.body);
        p.Ring(0.62f, 0.22f, 0.04f, 0.1f, p.body);
    }

    private static void Arrow(in Pen p, float degrees)
    {
        // The shaft is a rectangle split into two triangles, because the Pen turns only triangles
        // about the square's centre. The head starts at 0.52, inside the shaft's end at 0.56, so
        // they join at any angle.
        p.RotatedTriangle(degrees, 0.12f, 0.4f, 0.56f, 0.4f, 0.56f, 0.6f, p.body);
        p.RotatedTriangle(degrees, 0.12f, 0.4f, 0.56f, 0.6f, 0.12f, 0.6f, p.body);
        p.RotatedTriangle(degrees, 0.52f, 0.2f, 0.9f, 0.5f, 0.52f, 0.8f, p.body);
    }

    private static void Check(in Pen p)
    {
        p.Line(0.16f, 0.52f, 0.4f, 0.76f, 0.14f, p.body);
        p.Line(0.4f, 0.76f, 0.86f, 0.26f, 0.14f, p.body);
        // The strokes have square ends, which leave a notch on the outside of the bend. A disc of
        // half the stroke's width (0.07 of 0.14) rounds it off, so the two have to change
        // together.
        p.Circle(0.4f, 0.76f, 0.07f, p.body);
    }

    /// <summary>
    /// The half span is measured along each axis, not along the stroke: 0.3 about the centre gives
    /// strokes from 0.2 to 0.8, about 0.85 long. The "speaker-off" icon uses the same method at a
    /// smaller size.
    /// </summary>
    private static void Cross(in Pen p, float cx, float cy, float halfSpan, float width)
    {
        p.Line(cx - halfSpan, cy - halfSpan, cx + halfSpan, cy + halfSpan, width, p.body);
        p.Line(cx - halfSpan, cy + halfSpan, cx + halfSpan, cy - halfSpan, width, p.body);
    }

    private static void Flag(in Pen p)
    {
        p.Bar(0.2f, 0.1f, 0.07f, 0.8f, p.body);
        p.Quad(0.27f, 0.12f, 0.84f, 0.2f, 0.84f, 0.52f, 0.27f, 0.46f, p.body);
        p.Bar(0.12f, 0.86f, 0.24f, 0.06f, p.body);
    }

    private static void Person(in Pen p)
    {
        p.Circle(0.5f, 0.28f, 0.17f, p.body);
        // Only the upper half is drawn, as shoulders with a flat base at 0.86. The whole circle
        // would reach 1.22, well outside the icon's square, and nothing clips it there.
        p.Circle(0.5f, 0.86f, 0.36f, p.body, upperHalfOnly: true);
    }

    private static void Medal(in Pen p)
    {
        // The ribbons come before the disc, whose top edge at 0.36 hides their lower ends.
        p.Quad(0.26f, 0.06f, 0.42f, 0.06f, 0.58f, 0.46f, 0.44f, 0.5f, p.detail);
        p.Quad(0.58f, 0.06f, 0.74f, 0.06f, 0.56f, 0.5f, 0.42f, 0.46f, p.detail);
        p.Circle(0.5f, 0.64f, 0.28f, p.body);
        p.Star(0.5f, 0.65f, 0.16f, p.light);
    }

    private static void Lightning(in Pen p)
    {
        p.Quad(0.56f, 0.06f, 0.68f, 0.06f, 0.52f, 0.46f, 0.24f, 0.54f, p.body);
        // This is the first quad turned half a turn about the centre: a corner (u, v) there is (1
        // - u, 1 - v) here, as 0.56, 0.06 becomes 0.44, 0.94. Move corners in pairs to keep the
        // bolt symmetrical. The third quad joins the halves.
        p.Quad(0.76f, 0.46f, 0.44f, 0.94f, 0.32f, 0.94f, 0.48f, 0.54f, p.body);
        p.Quad(0.24f, 0.54f, 0.52f, 0.44f, 0.76f, 0.46f, 0.48f, 0.56f, p.body);
    }

    private static void Heart(in Pen p)
    {
        p.Circle(0.33f, 0.36f, 0.2f, p.body);
        p.Circle(0.67f, 0.36f, 0.2f, p.body);
        // The last corner is given twice, so the quad's second triangle has no area and the shape
        // is a plain triangle ending in the heart's point.
        p.Quad(0.14f, 0.42f, 0.86f, 0.42f, 0.5f, 0.88f, 0.5f, 0.88f, p.body);
        p.Bar(0.3f, 0.36f, 0.4f, 0.14f, p.body);
    }

    private static void Unknown(in Pen p)
    {
        p.Ring(0.5f, 0.5f, 0.36f, 0.44f, p.body);
        p.Bar(0.45f, 0.3f, 0.1f, 0.26f, p.body);
        p.Circle(0.5f, 0.68f, 0.06f, p.body);
    }

    /// <summary>Draws on the icon's square in unit coordinates (0..1 from the top-left).</summary>
    private readonly struct Pen
    {
        /// <summary>
        /// The square's top-left corner and side in pixels; the shape methods take fractions of the
        /// side.
        /// </summary>
        private readonly float _x;
        private readonly float _y;
        private readonly float _side;
        public readonly RlColor body;
        public readonly RlColor detail;
        public readonly RlColor light;

        public Pen(float x, float y, float side, RlColor color)
        {
            _x = x;
            _y = y;
            _side = side;
            body = color;
            // Darker shade: each channel at 62%, so 255 becomes 158. The alpha is kept, so a faded
            // icon fades as a whole.
            detail = new RlColor((byte)(color.R * 0.62f), (byte)(color.G * 0.62f), (byte)(color.B * 0.62f), color.A);
            // Lighter shade: each channel goes 45% of its way to 255, so 0 becomes 114 and 200
            // becomes 224. The result stays within a byte. For pure white it equals the body
            // colour.
            light = new RlColor((byte)(color.R + (255 - color.R) * 0.45f), (byte)(color.G + (255 - color.G) * 0.45f),
                (byte)(color.B + (255 - color.B) * 0.45f), color.A);
        }

        /// <summary>
        /// Nothing is clamped, so coordinates outside 0..1 land outside the square. With a corner
        /// at (100, 50) and side 40, (0.5, 0.25) gives (120, 60).
        /// </summary>
        private NumVector2 At(float u, float v) => new(_x + u * _side, _y + v * _side);

        /// <summary>
        /// Segments for a curve of this unit radius, growing with its size in pixels: 0.46 on a
        /// side of 64 gives 17. The floor of 10 keeps tiny dots round, and the cap of 48 applies
        /// from a radius of 80 pixels.
        /// </summary>
        private int Segments(float r) => Math.Clamp((int)(r * _side * 0.6f), 10, 48);

        public void Circle(float cx, float cy, float r, RlColor c, bool upperHalfOnly = false)
        {
            if (upperHalfOnly)
            {
                // With y down, angles run clockwise from the right, so 180 to 360 passes through
                // the top.
                Raylib.DrawCircleSector(At(cx, cy), r * _side, 180f, 360f, Segments(r), c);
                return;
            }
            Raylib.DrawCircleSector(At(cx, cy), r * _side, 0f, 360f, Segments(r), c);
        }

        public void Ring(float cx, float cy, float inner, float outer, RlColor c) =>
            Raylib.DrawRing(At(cx, cy), inner * _side, outer * _side, 0f, 360f, Segments(outer), c);

        /// <summary>A ring sector; angles in degrees clockwise from pointing right (y is down).</summary>
        public void Arc(float cx, float cy, float inner, float outer, float from, float to, RlColor c) =>
            Raylib.DrawRing(At(cx, cy), inner * _side, outer * _side, from, to, Segments(outer), c);

        public void Bar(float u, float v, float w, float h, RlColor c) =>
            Raylib.DrawRectangleRec(new Rectangle(_x + u * _side, _y + v * _side, w * _side, h * _side), c);

        /// <summary>
        /// Roundness is raylib's own ratio, not a length on the unit square: the corner radius is
        /// that share of half the shorter side.
        /// </summary>
        public void Rounded(float u, float v, float w, float h, float roundness, RlColor c) =>
            Raylib.DrawRectangleRounded(new Rectangle(_x + u * _side, _y + v * _side, w * _side, h * _side), roundness, 8, c);

        public void RoundedOutline(float u, float v, float w, float h, float roundness, float thickness, RlColor c) =>
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(_x + u * _side, _y + v * _side, w * _side, h * _side),
                roundness, 8, thickness * _side, c);

        /// <summary>A bar of width <paramref name="w"/> and length <paramref name="length"/> through the point, turned by degrees.</summary>
        public void RotatedBar(float cx, float cy, float w, float length, float degrees, RlColor c) =>
            Raylib.DrawRectanglePro(new Rectangle(_x + cx * _side, _y + cy * _side, w * _side, length * _side),
                new NumVector2(w * _side * 0.5f, length * _side * 0.5f), degrees, c);

        public void Line(float u0, float v0, float u1, float v1, float width, RlColor c) =>
            Raylib.DrawLineEx(At(u0, v0), At(u1, v1), width * _side, c);

        /// <summary>
        /// The corners go to raylib in the order given. Tri picks an order before calling this, and
        /// IconAtlas turns backface culling off while it paints; keep both in mind when adding
        /// shapes.
        /// </summary>
        public void Triangle(float u0, float v0, float u1, float v1, float u2, float v2, RlColor c) =>
            Raylib.DrawTriangle(At(u0, v0), At(u1, v1), At(u2, v2), c);

        /// <summary>
        /// Splits the shape along the diagonal from the first corner to the third, so the corners
        /// must follow the outline in turn and that diagonal must lie inside it.
        /// </summary>
        public void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, RlColor c)
        {
            Triangle(u0, v0, u1, v1, u2, v2, c);
            Triangle(u0, v0, u2, v2, u3, v3, c);
        }

        public void Star(float cx, float cy, float r, RlColor c)
        {
            NumVector2 centre = At(cx, cy);
            // A fan of ten triangles about the centre. The last one uses point 10, which is a full
            // turn on from point 0 and so closes the outline.
            for (int i = 0; i < 10; i++)
            {
                NumVector2 a = StarPoint(centre, r, i);
                NumVector2 b = StarPoint(centre, r, i + 1);
                Raylib.DrawTriangle(centre, a, b, c);
            }
        }

        private NumVector2 StarPoint(NumVector2 centre, float r, int i)
        {
            // Even points are the tips and odd ones the notches, at 0.45 of the radius. Point 0 is
            // straight up (-90 degrees) and each step turns 36 degrees clockwise.
            float radius = (i % 2 == 0 ? r : r * 0.45f) * _side;
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            return centre + new NumVector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        /// <summary>A triangle given in unit points, turned by degrees (clockwise on screen) about the square's centre.</summary>
        public void RotatedTriangle(float degrees, float u0, float v0, float u1, float v1, float u2, float v2, RlColor c)
        {
            float rad = degrees * MathF.PI / 180f;
            float cos = MathF.Cos(rad);
            float sin = MathF.Sin(rad);
            Raylib.DrawTriangle(Turned(u0, v0, cos, sin), Turned(u1, v1, cos, sin), Turned(u2, v2, cos, sin), c);
        }

        /// <summary>
        /// Rotates about (0.5, 0.5) before scaling to pixels. At 90 degrees the arrow's tip (0.9,
        /// 0.5) has du = 0.4 and dv = 0, and goes to (0.5, 0.9), the bottom of the square.
        /// </summary>
        private NumVector2 Turned(float u, float v, float cos, float sin)
        {
            float du = u - 0.5f;
            float dv = v - 0.5f;
            return At(0.5f + du * cos - dv * sin, 0.5f + du * sin + dv * cos);
        }
    }
}
