namespace Medalist.Engine;

/// <summary>A plain text label: the text is drawn as it stands, tags included, in one run.</summary>
public sealed class Text : TextLabel
{
    private protected override void BuildRuns(string source, float size, bool isBold, List<TextRun> into)
    {
        into.Clear();
        if (source.Length > 0)
        {
            into.Add(new TextRun(source, isBold, size));
        }
    }
}
