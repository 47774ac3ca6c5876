using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>One letter of a laid-out label: where its em box's top-left corner sits (pixels from the rectangle's top-left, y down), its size and colour.</summary>
internal struct PlacedGlyph
{
    public int codepoint;
    public float x;
    public float y;
    public float size;
    public float advance;
    public Color color;
    public bool bold;
}
