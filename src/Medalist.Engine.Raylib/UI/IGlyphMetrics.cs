namespace Medalist.Desktop;

/// <summary>How wide the font's letters are, for laying text out before it is drawn.</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after this codepoint at this size (pixels).</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance from the top of a line to its baseline at this size (pixels).</summary>
    float Ascent(float size);
}
