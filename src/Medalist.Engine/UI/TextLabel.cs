namespace Medalist.Engine;

/// <summary>
/// Base of the UI's text labels: a text, a size in canvas units, a colour and an alignment. The
/// painter draws its <see cref="runs"/>; labels let the pointer through unless asked otherwise.
/// </summary>
public abstract class TextLabel : Graphic
{
    private string _text = "";
    private readonly List<TextRun> _runs = new(1);
    private string? _runsText;
    private float _runsSize;
    private bool _runsBold;

    private protected TextLabel()
    {
        raycastTarget = false;
    }

    /// <summary>The text shown; none reads as empty.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 48f;

    /// <summary>Where the text sits in the node's rectangle.</summary>
    public TextAlignment alignment = TextAlignment.Center;

    /// <summary>Draws every run bold (the game's one font is bold).</summary>
    public bool bold = true;

    /// <summary>Long lines break at spaces to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>
    /// The text in styled runs, in reading order (index it; it is rebuilt only when the text,
    /// size or boldness changes, so reading it every frame costs nothing). A run without its
    /// own colour takes the label's.
    /// </summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (!ReferenceEquals(_runsText, _text) || !_runsSize.Equals(fontSize) || _runsBold != bold)
            {
                BuildRuns(_text, fontSize, bold, _runs);
                _runsText = _text;
                _runsSize = fontSize;
                _runsBold = bold;
            }
            return _runs;
        }
    }

    /// <summary>Replaces the content of <paramref name="into"/> with the runs of the text.</summary>
    private protected abstract void BuildRuns(string source, float size, bool isBold, List<TextRun> into);
}
