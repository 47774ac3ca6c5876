/*
 * Fills one canvas with four panels stacked from the top, for checking UI drawing by eye. Install
 * makes the camera and canvas, then hands the canvas to Shapes, Icons, Fills and Texts, which
 * share no other state. Each opens its own panel through Panel and places nodes in it with the
 * SceneKit helpers. The panels' tops and heights are fixed numbers that depend on one another, so
 * making one taller means moving those below it.
 */
using Medalist.Desktop;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Sandbox;

/// <summary>Every image shape and icon, the three fill methods on each shape, a faded group, a toggle, and the text styles.</summary>
internal static class UIShowcaseScene
{
    public static void Install(World world)
    {
        var cameraObject = new SceneObject("Main Camera");
        // Only the background colour is set, as the scene has no sky or solid objects to show.
        cameraObject.AddComponent<Camera>(c => c.backgroundColor = Color.FromHex("#DDE6EE"));
        RectTransform canvas = SceneKit.Canvas();
        Shapes(canvas);
        Icons(canvas);
        Fills(canvas);
        Texts(canvas);
    }

    /// <summary>
    /// The top is given as a distance down from the canvas's upper edge and negated, because y
    /// grows upwards. The callers' values leave gaps: Shapes ends at 20 + 220 = 240 and Icons
    /// begins at 260.
    /// </summary>
    private static RectTransform Panel(RectTransform canvas, string name, float top, float height)
    {
        RectTransform panel = SceneKit.Node(name, canvas, new Vector2(0.5f, 1f), new Vector2(1040f, height), new Vector2(0f, -top));
        SceneKit.Picture(panel, SpriteShape.RoundedRectangle, Palette.panel).cornerRadius = 32f;
        return panel;
    }

    private static void Shapes(RectTransform canvas)
    {
        RectTransform panel = Panel(canvas, "Shapes", 20f, 220f);
        SpriteShape[] shapes = [SpriteShape.Rectangle, SpriteShape.RoundedRectangle, SpriteShape.Circle, SpriteShape.Ring];
        Color[] colors = [Palette.lost, Palette.won, Palette.coin, Palette.perfectZone];
        for (int i = 0; i < shapes.Length; i++)
        {
            // Nodes of 160 in steps of 200 leave gaps of 40. The fourth ends at 40 + 600 + 160 =
            // 800, clear of the faded group, which begins at 840 in the 1040 wide panel.
            RectTransform node = SceneKit.Node(shapes[i].ToString(), panel, new Vector2(0f, 0.5f), new Vector2(160f, 160f), new Vector2(40f + i * 200f, 0f));
            SceneKit.Picture(node, shapes[i], colors[i]).ringThickness = 30f;
        }
        RectTransform group = SceneKit.Node("FadedGroup", panel, new Vector2(1f, 0.5f), new Vector2(160f, 160f), new Vector2(-40f, 0f));
        // The alpha belongs to the group, so it dims the white plate and the star below it alike,
        // though both are given opaque colours.
        group.sceneObject.AddComponent<CanvasGroup>(g => g.alpha = 0.4f);
        SceneKit.Picture(group, SpriteShape.RoundedRectangle, Color.white).cornerRadius = 30f;
        RectTransform star = SceneKit.Node("Star", group, new Vector2(0.5f, 0.5f), new Vector2(110f, 110f));
        SceneKit.Picture(star, SpriteShape.Icon, Palette.coin, "star");
    }

    private static void Icons(RectTransform canvas)
    {
        RectTransform panel = Panel(canvas, "Icons", 260f, 520f);
        IReadOnlyList<string> names = IconNames.All;
        const int columns = 7;
        for (int i = 0; i < names.Count; i++)
        {
            // Column is the remainder and row the whole quotient: icon 9 is in column 2, row 1, at
            // (320, -160). Seven columns end at 980 of 1040, and four rows end at 500 of the
            // panel's 520, so more than 28 names need a taller panel.
            var at = new Vector2(40f + i % columns * 140f, -40f - i / columns * 120f);
            RectTransform node = SceneKit.Node(names[i], panel, new Vector2(0f, 1f), new Vector2(100f, 100f), at);
            // Every third icon is coin coloured. As 7 is not a multiple of 3, the coloured ones
            // shift from row to row rather than forming columns.
            SceneKit.Picture(node, SpriteShape.Icon, i % 3 == 0 ? Palette.coin : Color.white, names[i]);
        }
    }

    /// <summary>
    /// Rows are fill methods and columns are shapes. A cell has two images of the same shape and
    /// size: a faint whole one and, as its child, a coin-coloured one that is partly filled, so the
    /// missing part can be judged against the full outline.
    /// </summary>
    private static void Fills(RectTransform canvas)
    {
        RectTransform panel = Panel(canvas, "Fills", 800f, 560f);
        SpriteShape[] shapes = [SpriteShape.Rectangle, SpriteShape.RoundedRectangle, SpriteShape.Circle, SpriteShape.Ring, SpriteShape.Icon];
        (ImageFillMethod method, FillOrigin origin, float amount)[] fills =
        [
            (ImageFillMethod.Horizontal, FillOrigin.Left, 0.6f),
            (ImageFillMethod.Vertical, FillOrigin.Bottom, 0.4f),
            (ImageFillMethod.Radial360, FillOrigin.Top, 0.7f),
        ];
        for (int row = 0; row < fills.Length; row++)
        {
            for (int col = 0; col < shapes.Length; col++)
            {
                // Five columns end at 40 + 800 + 150 = 990 and three rows at 30 + 350 + 150 = 530,
                // inside the panel's 1040 by 560.
                var at = new Vector2(40f + col * 200f, -30f - row * 175f);
                RectTransform back = SceneKit.Node($"Back {row} {col}", panel, new Vector2(0f, 1f), new Vector2(150f, 150f), at);
                Image backImage = SceneKit.Picture(back, shapes[col], new Color(1f, 1f, 1f, 0.18f), "trophy");
                backImage.ringThickness = 28f;
                // Centred in its parent at the same size, so the two outlines coincide. If the
                // sizes differed, the filled share could not be read off.
                RectTransform node = SceneKit.Node($"Fill {row} {col}", back, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
                Image image = SceneKit.Picture(node, shapes[col], Palette.coin, "trophy");
                image.ringThickness = 28f;
                image.fillMethod = fills[row].method;
                image.fillOrigin = fills[row].origin;
                image.fillAmount = fills[row].amount;
            }
        }
    }

    private static void Texts(RectTransform canvas)
    {
        RectTransform panel = Panel(canvas, "Texts", 1390f, 500f);
        RectTransform left = SceneKit.Node("Left", panel, new Vector2(0f, 1f), new Vector2(400f, 80f), new Vector2(40f, -20f));
        SceneKit.Label(left, "Left aligned", 48f, Palette.text, TextAlignment.Left);
        RectTransform right = SceneKit.Node("Right", panel, new Vector2(1f, 1f), new Vector2(400f, 80f), new Vector2(-40f, -20f));
        SceneKit.Label(right, "Right aligned", 48f, Palette.won, TextAlignment.Right);
        // Fits between the two labels: they end at 440 and begin again at 600, while the toggle
        // covers 475 to 565.
        RectTransform toggleNode = SceneKit.Node("Toggle", panel, new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(0f, -15f));
        SceneKit.Picture(toggleNode, SpriteShape.RoundedRectangle, Color.white).cornerRadius = 24f;
        RectTransform check = SceneKit.Node("Check", toggleNode, new Vector2(0.5f, 0.5f), new Vector2(66f, 66f));
        Image checkImage = SceneKit.Picture(check, SpriteShape.Icon, Palette.won, "check");
        // The tick lies over the box, so it is taken out of hit testing to let a click on it reach
        // the toggle's own image.
        checkImage.raycastTarget = false;
        toggleNode.sceneObject.AddComponent<Toggle>(t =>
        {
            t.checkmark = checkImage;
            // Sets the starting state without raising a change event, after the checkmark is known
            // to the toggle.
            t.SetIsOnWithoutNotify(true);
        });
        RectTransform rich = SceneKit.Node("Rich", panel, new Vector2(0.5f, 1f), new Vector2(960f, 110f), new Vector2(0f, -110f));
        rich.sceneObject.AddComponent<RichText>(t =>
        {
            t.text = "Plain, <b>bold</b>, <color=#FFB703>coins</color>, <color=#E63946>lost</color> and <size=80>BIG</size>";
            t.fontSize = 46f;
            // The base style is not bold, so that the part inside the b tags stands out.
            t.bold = false;
        });
        // Anchored to the panel's bottom, unlike the others. It reaches up to 230 below the
        // panel's top, just under the rich text, which ends at 220.
        RectTransform wrapped = SceneKit.Node("Wrapped", panel, new Vector2(0.5f, 0f), new Vector2(960f, 250f), new Vector2(0f, 20f));
        SceneKit.Label(wrapped, "A long line of text wraps at spaces to fit its rectangle, and every line is centred in it. Élan, ¡olé!",
            40f, Palette.text);
    }
}
