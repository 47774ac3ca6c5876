using Medalist.Desktop;

namespace Medalist.Desktop.Tests;

/// <summary>A font where every letter is half as wide as the size and the baseline lies at 0.8 of it, so layouts can be worked out by hand.</summary>
internal sealed class FixedWidthMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, float size) => size * 0.5f;

    public float Ascent(float size) => size * 0.8f;
}
