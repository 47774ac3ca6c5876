using System.Text;
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// Lays a label's styled runs out in its rectangle: breaks lines at explicit newlines and, when
/// wrapping, at the last space that fits (a word longer than the line breaks between letters),
/// lines up mixed sizes on one baseline, and aligns the block. The buffers are reused, so laying
/// out the same labels every frame allocates nothing once they have grown.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly IGlyphMetrics _metrics;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[256];
    private Line[] _lines = new Line[16];
    private int _glyphCount;
    private int _lineCount;

    public TextLayout(IGlyphMetrics metrics) => _metrics = metrics;

    /// <summary>The glyphs of the last layout (spaces included), in reading order.</summary>
    public ReadOnlySpan<PlacedGlyph> glyphs => _glyphs.AsSpan(0, _glyphCount);

    public int lineCount => _lineCount;

    /// <summary>Height of the laid-out block in pixels.</summary>
    public float blockHeight { get; private set; }

    /// <summary>Width of the widest line in pixels.</summary>
    public float blockWidth { get; private set; }

    /// <summary>
    /// Lays out <paramref name="runs"/> (sizes in canvas units, times <paramref name="pixelsPerUnit"/>)
    /// in a rectangle of this many pixels. <paramref name="baseColor"/> is the label's drawn colour.
    /// </summary>
    public void Layout(IReadOnlyList<TextRun> runs, float pixelsPerUnit, float width, float height,
        TextAlignment alignment, bool wrap, Color baseColor)
    {
        _glyphCount = 0;
        _lineCount = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            TextRun run = runs[r];
            float size = run.size * pixelsPerUnit;
            Color color = run.DrawnColor(baseColor);
            AddRun(run.text, size, color, run.bold);
        }
        BreakLines(wrap ? width : float.PositiveInfinity);
        Place(width, height, alignment);
    }

    /// <summary>Smallest fraction of its size a label is shrunk to so that it fits its rectangle.</summary>
    public const float SmallestFit = 0.5f;

    /// <summary>
    /// Lays out like <see cref="Layout"/>, then, while the text spills out of its rectangle (wider
    /// than it, or wrapped onto more lines than its height holds), lays it out again a little
    /// smaller, down to <see cref="SmallestFit"/> of its size: a long translation fits its label.
    /// A single line taller than its rectangle is left as it is (labels may overhang their boxes).
    /// </summary>
    public void LayoutToFit(IReadOnlyList<TextRun> runs, float pixelsPerUnit, float width, float height,
        TextAlignment alignment, bool wrap, Color baseColor)
    {
        float scale = 1f;
        Layout(runs, pixelsPerUnit, width, height, alignment, wrap, baseColor);
        while (scale > SmallestFit && (blockWidth > width + 0.5f || (_lineCount > 1 && blockHeight > height + 0.5f)))
        {
            scale = MathF.Max(SmallestFit, scale * 0.92f);
            Layout(runs, pixelsPerUnit * scale, width, height, alignment, wrap, baseColor);
        }
    }

    private void AddRun(string text, float size, Color color, bool bold)
    {
        int i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
            }
            i += Math.Max(1, used);
            int cp = rune.Value;
            if (cp == '\r')
            {
                continue;
            }
            if (_glyphCount == _glyphs.Length)
            {
                Array.Resize(ref _glyphs, _glyphs.Length * 2);
            }
            _glyphs[_glyphCount++] = new PlacedGlyph
            {
                codepoint = cp,
                size = size,
                color = color,
                bold = bold,
                advance = cp == '\n' ? 0f : _metrics.Advance(cp, size),
            };
        }
    }

    private void BreakLines(float maxWidth)
    {
        int lineStart = 0;
        int lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < _glyphCount; i++)
        {
            ref PlacedGlyph g = ref _glyphs[i];
            if (g.codepoint == '\n')
            {
                EndLine(lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }
            if (g.codepoint != ' ' && x + g.advance > maxWidth && i > lineStart)
            {
                int next = lastSpace >= lineStart ? lastSpace + 1 : i;
                // The space the line breaks at ends the line (it does not count in its width).
                EndLine(lineStart, next);
                lineStart = next;
                lastSpace = -1;
                x = 0f;
                for (int j = lineStart; j < i; j++)
                {
                    _glyphs[j].x = x;
                    x += _glyphs[j].advance;
                }
            }
            g.x = x;
            x += g.advance;
            if (g.codepoint == ' ')
            {
                lastSpace = i;
            }
        }
        EndLine(lineStart, _glyphCount);
    }

    private void EndLine(int start, int end)
    {
        if (_lineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }
        int visibleEnd = end;
        while (visibleEnd > start && _glyphs[visibleEnd - 1].codepoint == ' ')
        {
            visibleEnd--;
        }
        float width = visibleEnd > start ? _glyphs[visibleEnd - 1].x + _glyphs[visibleEnd - 1].advance - _glyphs[start].x : 0f;
        float largest = 0f;
        for (int i = start; i < end; i++)
        {
            largest = MathF.Max(largest, _glyphs[i].size);
        }
        if (largest == 0f)
        {
            // An empty line is as tall as the text around it.
            largest = start > 0 ? _glyphs[start - 1].size : (_glyphCount > 0 ? _glyphs[0].size : 0f);
        }
        _lines[_lineCount++] = new Line { start = start, end = end, width = width, largest = largest };
    }

    private void Place(float width, float height, TextAlignment alignment)
    {
        float total = 0f;
        float widest = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            total += _lines[l].largest * LineSpacing;
            widest = MathF.Max(widest, _lines[l].width);
        }
        blockHeight = total;
        blockWidth = widest;
        float top = Vertical(alignment) switch
        {
            0 => 0f,
            1 => (height - total) * 0.5f,
            _ => height - total,
        };
        int horizontal = Horizontal(alignment);
        for (int l = 0; l < _lineCount; l++)
        {
            ref Line line = ref _lines[l];
            float lineHeight = line.largest * LineSpacing;
            float left = horizontal switch
            {
                0 => 0f,
                1 => (width - line.width) * 0.5f,
                _ => width - line.width,
            };
            float origin = line.start < _glyphCount ? _glyphs[line.start].x : 0f;
            float baseline = top + (lineHeight - line.largest) * 0.5f + _metrics.Ascent(line.largest);
            for (int i = line.start; i < line.end; i++)
            {
                ref PlacedGlyph g = ref _glyphs[i];
                g.x = left + g.x - origin;
                g.y = baseline - _metrics.Ascent(g.size);
            }
            top += lineHeight;
        }
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    private struct Line
    {
        public int start;
        public int end;
        public float width;
        public float largest;
    }
}
