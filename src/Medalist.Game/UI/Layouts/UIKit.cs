using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// The pieces the screens are built from, in the game's one look: UI nodes placed by anchors,
/// rounded navy panels, icons drawn by name, bold white labels and buttons that click.
/// Decorations let the pointer through; only buttons, toggles and backdrops catch it.
/// </summary>
internal static class UIKit
{
    public const float TitleSize = 96f;
    public const float HeadingSize = 64f;
    public const float BodySize = 48f;
    public const float PanelRadius = 44f;

    /// <summary>A UI node under a parent, anchored at one point of it, of this size, its centre at <paramref name="position"/> from the anchor.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var node = new SceneObject(name, rectTransform: true);
        node.transform.SetParent(parent, false);
        var rect = (RectTransform)node.transform;
        rect.Anchor(anchor, size, position);
        return rect;
    }

    /// <summary>A UI node that covers its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var node = new SceneObject(name, rectTransform: true);
        node.transform.SetParent(parent, false);
        var rect = (RectTransform)node.transform;
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A node stretched along one edge of its parent: full width at the top (y 1) or the bottom (y 0), this tall.</summary>
    public static RectTransform Band(string name, Transform parent, float edgeY, float height)
    {
        var node = new SceneObject(name, rectTransform: true);
        node.transform.SetParent(parent, false);
        var rect = (RectTransform)node.transform;
        rect.anchorMin = new Vector2(0f, edgeY);
        rect.anchorMax = new Vector2(1f, edgeY);
        rect.pivot = new Vector2(0.5f, edgeY);
        rect.sizeDelta = new Vector2(0f, height);
        rect.anchoredPosition = Vector2.zero;
        return rect;
    }

    /// <summary>A node whose pivot sits at the anchor's own fraction, so a corner anchor keeps the node inside that corner.</summary>
    public static RectTransform Corner(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 inset)
    {
        RectTransform rect = Node(name, parent, anchor, size);
        rect.pivot = anchor;
        rect.anchoredPosition = new Vector2(anchor.x < 0.5f ? inset.x : -inset.x, anchor.y < 0.5f ? inset.y : -inset.y);
        return rect;
    }

    public static Image Shape(Transform node, SpriteShape shape, Color color, bool catchesPointer = false)
    {
        return node.sceneObject.AddComponent<Image>(i =>
        {
            i.shape = shape;
            i.color = color;
            i.raycastTarget = catchesPointer;
        });
    }

    /// <summary>A rounded panel (navy by default).</summary>
    public static Image Panel(Transform node, Color? color = null, float radius = PanelRadius, bool catchesPointer = false)
    {
        Image image = Shape(node, SpriteShape.RoundedRectangle, color ?? Palette.panel, catchesPointer);
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>An icon drawn by name ("coin", "gear"…), centred in its own node.</summary>
    public static Image Icon(string name, Transform parent, string icon, Color color, float size, Vector2 position = default,
        Vector2? anchor = null)
    {
        RectTransform node = Node(name, parent, anchor ?? new Vector2(0.5f, 0.5f), new Vector2(size, size), position);
        Image image = Shape(node, SpriteShape.Icon, color);
        image.icon = icon;
        return image;
    }

    /// <summary>A plain label filling its node.</summary>
    public static Text Label(Transform node, float size, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        return node.sceneObject.AddComponent<Text>(t =>
        {
            t.fontSize = size;
            t.color = color ?? Palette.text;
            t.alignment = alignment;
        });
    }

    /// <summary>A rich label filling its node.</summary>
    public static RichText RichLabel(Transform node, float size, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        return node.sceneObject.AddComponent<RichText>(t =>
        {
            t.fontSize = size;
            t.color = color ?? Palette.text;
            t.alignment = alignment;
        });
    }

    /// <summary>A label whose text comes from the localisation table by id.</summary>
    public static Text LocalizedLabel(Transform node, int textId, float size, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        Text label = Label(node, size, color, alignment);
        node.sceneObject.AddComponent<LanguageClient>(c =>
        {
            c.id = textId;
            c.txt = label;
        });
        return label;
    }

    /// <summary>A rounded button in a colour; a click plays the button sound, then runs <paramref name="onClick"/>.</summary>
    public static Button Button(RectTransform node, Color color, Action onClick, float radius = PanelRadius)
    {
        Image face = Panel(node, color, radius, catchesPointer: true);
        return Clickable(node, face, onClick);
    }

    /// <summary>A button over a graphic already on the node (its face); a click plays the button sound, then runs <paramref name="onClick"/>.</summary>
    public static Button Clickable(RectTransform node, Graphic face, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Button button = node.sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(ClickSound);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a localised caption.</summary>
    public static Button CaptionButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color,
        int textId, Color captionColor, Action onClick)
    {
        RectTransform node = Node(name, parent, anchor, size, position);
        Button button = Button(node, color, onClick);
        LocalizedLabel(Fill("Caption", node), textId, BodySize, captionColor);
        return button;
    }

    /// <summary>A full-screen veil that catches the pointer, so nothing under a modal panel can be pressed.</summary>
    public static Image Backdrop(Transform parent, Color? color = null) =>
        Shape(Fill("Backdrop", parent), SpriteShape.Rectangle, color ?? Palette.backdrop, catchesPointer: true);

    /// <summary>The root of a screen: a node covering the canvas with its "Parent" child, which holds what it shows.</summary>
    public static (RectTransform root, RectTransform parent) ScreenRoot(string name, Transform canvas)
    {
        RectTransform root = Fill(name, canvas);
        RectTransform parent = Fill(ScreenUI.ParentName, root);
        return (root, parent);
    }

    /// <summary>The narrowest the settings' panels are laid out before they are drawn smaller.</summary>
    public const float NarrowestSettings = 600f;

    /// <summary>How far a row's sides stand in from its panel's sides: a row follows its panel's width.</summary>
    public const float RowInset = 70f;

    /// <summary>A row across a panel, <see cref="RowInset"/> in from each side, this tall, its centre at <paramref name="y"/>.</summary>
    public static RectTransform RowAcross(string name, Transform panel, float height, float y)
    {
        RectTransform row = Node(name, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, height));
        Across(row, RowInset, y);
        return row;
    }

    /// <summary>Stretches a node across its parent between insets from its two sides (the same one on each unless <paramref name="right"/> is given), keeping its height; its centre at <paramref name="y"/>.</summary>
    public static void Across(RectTransform node, float left, float y, float? right = null)
    {
        float r = right ?? left;
        node.anchorMin = new Vector2(0f, node.anchorMin.y);
        node.anchorMax = new Vector2(1f, node.anchorMax.y);
        node.pivot = new Vector2(0.5f, node.pivot.y);
        node.sizeDelta = new Vector2(-(left + r), node.sizeDelta.y);
        node.anchoredPosition = new Vector2((left - r) * 0.5f, y);
    }

    /// <summary>A node between insets from its parent's left and right sides, this tall, its centre at <paramref name="y"/>.</summary>
    public static RectTransform Between(string name, Transform parent, float left, float right, float height, float y)
    {
        RectTransform node = Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, height));
        Across(node, left, y, right);
        return node;
    }

    /// <summary>The left (edge 0) or right (edge 1) side of a node, for <see cref="AtSide"/>.</summary>
    public const float Left = 0f;
    public const float Right = 1f;

    /// <summary>A node whose centre stands <paramref name="x"/> in from its parent's left or right side and <paramref name="y"/> from its middle.</summary>
    public static RectTransform AtSide(string name, Transform parent, float edge, Vector2 size, float x, float y) =>
        Node(name, parent, new Vector2(edge, 0.5f), size, new Vector2(edge < 0.5f ? x : -x, y));

    /// <summary>One setting: its icon and name, and a switch whose knob slides to the right while it is on.</summary>
    public static Toggle SwitchRow(Transform panel, string name, int textId, string icon, float y, Action<bool> onChanged)
    {
        RectTransform row = RowAcross(name + "Row", panel, 140f, y);
        Panel(row, Palette.navy, 70f);
        Icon("Icon", row, icon, Palette.coin, 84f, new Vector2(70f, 0f), new Vector2(Left, 0.5f));
        // On one line: a narrow row draws the name smaller rather than break it.
        LocalizedLabel(Between("Label", row, 140f, 220f, 100f, 0f), textId, HeadingSize * 0.85f, alignment: TextAlignment.Left).wrap = false;

        RectTransform switchNode = AtSide(name + "Toggle", row, Right, new Vector2(190f, 96f), 120f, 0f);
        Image track = Panel(switchNode, Palette.muted, 48f, catchesPointer: true);
        Image on = Panel(Fill("On", switchNode), Palette.won, 48f);
        RectTransform knob = Node("Knob", switchNode, new Vector2(0.5f, 0.5f), new Vector2(80f, 80f));
        Shape(knob, SpriteShape.Circle, Color.white);
        Toggle toggle = switchNode.sceneObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = track;
            t.checkmark = on;
        });
        toggle.onValueChanged.AddListener(_ => SoundManager.PlaySoundEffect(SoundManager.ButtonSound));
        toggle.onValueChanged.AddListener(onChanged);
        knob.sceneObject.AddComponent<SwitchKnob>(k => k.toggle = toggle);
        return toggle;
    }

    /// <summary>
    /// One setting with several values: its icon and name on the upper line, and below them the
    /// value between two arrows that step back and forth through the values (<paramref name="onStep"/> gets -1 or +1).
    /// </summary>
    public static Text ChoiceRow(Transform panel, string name, int textId, string icon, float y, Action<int> onStep)
    {
        RectTransform row = RowAcross(name + "Row", panel, 150f, y);
        Panel(row, Palette.navy, 60f);
        Icon("Icon", row, icon, Palette.coin, 84f, new Vector2(70f, 0f), new Vector2(Left, 0.5f));
        LocalizedLabel(Between("Label", row, 140f, 60f, 60f, 36f), textId, HeadingSize * 0.65f, alignment: TextAlignment.Left);
        StepButton(row, name + "Previous", "arrow-left", Left, () => onStep(-1));
        StepButton(row, name + "Next", "arrow-right", Right, () => onStep(1));
        return Label(Between("Value", row, 240f, 100f, 60f, -34f), BodySize * 0.8f, Palette.coin);
    }

    /// <summary>
    /// A stepped slider: its icon and name on the upper line with the value in per cent, and below
    /// them a bar filled to the value between arrows that lower and raise it (<paramref name="onStep"/> gets -1 or +1).
    /// </summary>
    public static (Image fill, Text value) SliderRow(Transform panel, string name, int textId, string icon, float y, Action<int> onStep)
    {
        RectTransform row = RowAcross(name + "Row", panel, 150f, y);
        Panel(row, Palette.navy, 60f);
        Icon("Icon", row, icon, Palette.coin, 84f, new Vector2(70f, 0f), new Vector2(Left, 0.5f));
        LocalizedLabel(Between("Label", row, 140f, 200f, 60f, 36f), textId, HeadingSize * 0.65f, alignment: TextAlignment.Left);
        Text value = Label(AtSide("Value", row, Right, new Vector2(150f, 60f), 100f, 36f), BodySize * 0.8f, Palette.coin, TextAlignment.Right);
        StepButton(row, name + "Lower", "arrow-left", Left, () => onStep(-1));
        StepButton(row, name + "Raise", "arrow-right", Right, () => onStep(1));
        RectTransform bar = Between("Bar", row, 260f, 120f, 30f, -34f);
        Panel(bar, Palette.muted, 15f);
        Image fill = Panel(Fill("Fill", bar), Palette.coin, 15f);
        fill.fillMethod = ImageFillMethod.Horizontal;
        return (fill, value);
    }

    /// <summary>The master volume's slider ("MasterRow", its arrows "MasterLower" and "MasterRaise") named by <paramref name="textId"/>, the save's sound following it.</summary>
    public static MasterVolumeRow MasterSlider(Transform panel, int textId, float y, bool heardAtOnce = true)
    {
        MasterVolumeRow? master = null;
        (Image fill, Text value) = SliderRow(panel, "Master", textId, "speaker", y, step => master?.Step(step));
        master = fill.transform.parent!.parent!.sceneObject.AddComponent<MasterVolumeRow>(m =>
        {
            m.fill = fill;
            m.value = value;
            m.heardAtOnce = heardAtOnce;
        });
        return master;
    }

    /// <summary>Keeps a centred panel inside the window at any UI scale: narrower when too wide, cut and scrolled when too tall, with arrows that say there is more.</summary>
    public static ScrollPanel Scrolling(RectTransform panel)
    {
        Image above = Icon("MoreAbove", panel, "arrow-up", Palette.coin, 44f, anchor: new Vector2(0.5f, 1f));
        Image below = Icon("MoreBelow", panel, "arrow-down", Palette.coin, 44f, anchor: new Vector2(0.5f, 0f));
        above.sceneObject.SetActive(false);
        below.sceneObject.SetActive(false);
        return panel.sceneObject.AddComponent<ScrollPanel>(s =>
        {
            s.panel = panel;
            s.moreAbove = above;
            s.moreBelow = below;
        });
    }

    /// <summary>A panel over the settings with its own title: the root, and the panel to fill (then give it its <see cref="CloseButton"/>).</summary>
    public static (RectTransform root, RectTransform panel) SettingsPage(Transform canvas, string name, int titleId, float height)
    {
        (RectTransform root, RectTransform parent) = ScreenRoot(name, canvas);
        Backdrop(parent);
        RectTransform panel = Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(860f, height));
        Panel(panel, Palette.popup);
        LocalizedLabel(Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(640f, 120f), new Vector2(-20f, -90f)), titleId, TitleSize * 0.8f);
        Scrolling(panel).narrowest = NarrowestSettings;
        return (root, panel);
    }

    /// <summary>
    /// A panel's round close button in its top-right corner, the way back that Esc and B press.
    /// Made last, so the keys start on the panel's first control.
    /// </summary>
    public static Button CloseButton(Transform panel, Action close)
    {
        RectTransform node = Node("CloseButton", panel, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-70f, -70f));
        Image face = Shape(node, SpriteShape.Circle, Palette.lost, catchesPointer: true);
        Button button = Clickable(node, face, close);
        button.cancels = true;
        Icon("Cross", node, "cross", Color.white, 70f);
        return button;
    }

    /// <summary>A round arrow button on the lower line of a row, near its left or right side.</summary>
    private static void StepButton(RectTransform row, string name, string icon, float edge, Action onClick)
    {
        RectTransform node = AtSide(name, row, edge, new Vector2(72f, 72f), edge < 0.5f ? 200f : 60f, -34f);
        Image face = Shape(node, SpriteShape.Circle, Palette.muted, catchesPointer: true);
        Clickable(node, face, onClick);
        Icon("Arrow", node, icon, Color.white, 44f);
    }

    private static void ClickSound() => SoundManager.PlaySoundEffect(SoundManager.ButtonSound);
}
