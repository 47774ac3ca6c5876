namespace Medalist.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Base of the UI's text labels: a text, a size in canvas units, a colour and an alignment.</summary>
public abstract class TextLabel : Component, IColored
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float fontSize = 48f;
    public Color color { get; set; } = Color.white;
    public TextAlignment alignment = TextAlignment.Center;
    public bool bold = true;

    /// <summary>Long lines break at spaces to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Receives pointer presses (labels usually let them through).</summary>
    public bool raycastTarget;
}

/// <summary>A plain text label: the text is drawn as it stands.</summary>
public sealed class Text : TextLabel
{
}

/// <summary>A rich text label: tags such as &lt;b&gt;, &lt;color=#RRGGBB&gt; and &lt;size=N&gt; style parts of the text.</summary>
public sealed class RichText : TextLabel
{
}
