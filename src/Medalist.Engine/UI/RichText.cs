namespace Medalist.Engine;

/// <summary>
/// A rich text label: tags such as &lt;b&gt;, &lt;color=#RRGGBB&gt; and &lt;size=N&gt; style parts of
/// the text (see <see cref="RichTextParser"/>).
/// </summary>
public sealed class RichText : TextLabel
{
    private protected override void BuildRuns(string source, float size, bool isBold, List<TextRun> into) =>
        RichTextParser.Parse(source, size, isBold, into);
}
