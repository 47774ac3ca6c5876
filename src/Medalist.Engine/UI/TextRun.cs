namespace Medalist.Engine;

/// <summary>
/// A stretch of a label's text in one style: bold or not, its own colour or the label's, and a
/// font size in canvas units. The painter draws a label's runs one after the other.
/// </summary>
public readonly struct TextRun : IEquatable<TextRun>
{
    public TextRun(string text, bool bold, float size, Color? color = null)
    {
        this.text = text ?? throw new ArgumentNullException(nameof(text));
        this.bold = bold;
        this.size = size;
        hasColor = color.HasValue;
        this.color = color ?? Color.white;
    }

    public string text { get; }
    public bool bold { get; }

    /// <summary>Font size in canvas units.</summary>
    public float size { get; }

    /// <summary>True when the run has its own colour; otherwise it takes the label's.</summary>
    public bool hasColor { get; }

    /// <summary>The run's own colour (meaningful when <see cref="hasColor"/>).</summary>
    public Color color { get; }

    /// <summary>True when the two runs would be drawn the same way (text aside).</summary>
    public bool SameStyle(in TextRun other) =>
        bold == other.bold && size.Equals(other.size) && hasColor == other.hasColor && (!hasColor || color == other.color);

    /// <summary>
    /// The colour the run is drawn in, given the label's drawn colour: the label's colour, or the
    /// run's own with its alpha multiplied by the label's (so fading a label fades every run).
    /// </summary>
    public Color DrawnColor(Color labelColor) => hasColor ? color.WithAlpha(color.a * labelColor.a) : labelColor;

    public bool Equals(TextRun other) => text == other.text && SameStyle(other);
    public override bool Equals(object? obj) => obj is TextRun r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(text, bold, size, hasColor, hasColor ? color : default);
    public static bool operator ==(TextRun left, TextRun right) => left.Equals(right);
    public static bool operator !=(TextRun left, TextRun right) => !left.Equals(right);

    public override string ToString() =>
        FormattableString.Invariant($"\"{text}\"{(bold ? " bold" : "")} size {size:0.##}{(hasColor ? $" {color}" : "")}");
}
