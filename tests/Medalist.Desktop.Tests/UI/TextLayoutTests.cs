using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class TextLayoutTests
{
    // Every letter is 10 px wide at size 20 (times a pixels-per-unit of 1).
    private const float Size = 20f;

    private static TextLayout Lay(string text, float width, float height = 100f, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true)
    {
        var layout = new TextLayout(new FixedWidthMetrics());
        layout.Layout([new TextRun(text, false, Size)], 1f, width, height, alignment, wrap, Color.white);
        return layout;
    }

    /// <summary>
    /// Rebuilds the lines from the glyphs alone: a change of y starts a new line. This holds only
    /// while the letters share one size, since different sizes on one baseline have different y. An
    /// empty line gives no entry, because its newline is skipped.
    /// </summary>
    private static string[] Lines(TextLayout layout)
    {
        var lines = new List<string>();
        var current = new System.Text.StringBuilder();
        float lineTop = float.NaN;
        foreach (PlacedGlyph g in layout.glyphs)
        {
            if (g.codepoint == '\n')
            {
                continue;
            }
            // NaN means no glyph has been seen yet; without the check the first glyph would close
            // an empty line, as NaN differs from every number.
            if (!float.IsNaN(lineTop) && g.y != lineTop)
            {
                lines.Add(current.ToString().TrimEnd());
                current.Clear();
            }
            lineTop = g.y;
            current.Append((char)g.codepoint);
        }
        lines.Add(current.ToString().TrimEnd());
        return lines.ToArray();
    }

    [Theory]
    [InlineData("one two three", 90f, new[] { "one two", "three" })]
    [InlineData("one two three", 130f, new[] { "one two three" })]
    [InlineData("one two three", 60f, new[] { "one", "two", "three" })]
    [InlineData("abcdefgh", 50f, new[] { "abcde", "fgh" })]
    [InlineData("a\nb c", 200f, new[] { "a", "b c" })]
    public void Lines_break_at_the_last_space_that_fits_and_long_words_between_letters(string text, float width, string[] expected)
    {
        // At 90 px "one two" fits with 70 px, while the whole text needs 130 px. At 130 px it fits
        // exactly, so a line may fill its width. "abcdefgh" has no space and breaks after the five
        // letters that 50 px hold.
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["one two three", "four"], Lines(Lay("one two three\nfour", 30f, wrap: false)));
    }

    /// <summary>
    /// The spare width is 70 px, so x is 0, 35 or 70. The spare height is 76 px, so the line starts
    /// at 0, 38 or 76, and its letters 2 px lower.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 2f)]
    [InlineData(TextAlignment.Top, 35f, 2f)]
    [InlineData(TextAlignment.TopRight, 70f, 2f)]
    [InlineData(TextAlignment.Center, 35f, 40f)]
    [InlineData(TextAlignment.BottomRight, 70f, 78f)]
    public void A_line_sits_where_the_alignment_puts_it(TextAlignment alignment, float left, float top)
    {
        // "abc" is 30 px wide in a 100 × 100 box; its line is 24 px tall with the 20 px letters in its middle.
        TextLayout layout = Lay("abc", 100f, 100f, alignment);
        PlacedGlyph first = layout.glyphs[0];
        Assert.Equal(left, first.x, 3);
        Assert.Equal(top, first.y, 3);
        Assert.Equal(10f, layout.glyphs[1].x - first.x, 3);
    }

    [Fact]
    public void Trailing_spaces_do_not_push_a_centred_line_off_centre()
    {
        // Counted with its spaces the line would be 50 px wide and start at 25; only the letters'
        // 20 px count, so it starts at 40.
        TextLayout layout = Lay("ab   ", 100f, 100f, TextAlignment.Top);
        Assert.Equal(40f, layout.glyphs[0].x, 3);
        Assert.Equal(20f, layout.blockWidth, 3);
    }

    [Fact]
    public void Runs_of_different_sizes_share_one_baseline_and_take_their_colours()
    {
        var layout = new TextLayout(new FixedWidthMetrics());
        Color labelColor = new(1f, 1f, 1f, 0.5f);
        Color red = new(1f, 0f, 0f, 1f);
        // Two pixels per unit double the sizes to 40 and 80. The baselines lie 32 and 64 px below
        // each glyph's y, so the big letter's y is 32 px smaller.
        layout.Layout([new TextRun("a", false, 20f), new TextRun("B", true, 40f, red)], 2f, 500f, 500f, TextAlignment.TopLeft, true, labelColor);
        PlacedGlyph small = layout.glyphs[0];
        PlacedGlyph big = layout.glyphs[1];
        Assert.Equal(40f, small.size);
        Assert.Equal(80f, big.size);
        Assert.Equal(small.y + 40f * 0.8f, big.y + 80f * 0.8f, 3);
        Assert.Equal(20f, big.x, 3);
        Assert.Equal(labelColor, small.color);
        Assert.Equal(red.WithAlpha(0.5f), big.color);
        Assert.True(big.bold);
        Assert.False(small.bold);
    }

    [Fact]
    public void Each_line_is_as_tall_as_its_largest_letters()
    {
        var layout = new TextLayout(new FixedWidthMetrics());
        // The newline belongs to the smaller run, so the lines are 24 and 48 px tall, 72 px
        // together.
        layout.Layout([new TextRun("a\n", false, 20f), new TextRun("b", false, 40f)], 1f, 500f, 500f, TextAlignment.TopLeft, true, Color.white);
        Assert.Equal(2, layout.lineCount);
        Assert.Equal(20f * 1.2f + 40f * 1.2f, layout.blockHeight, 3);
    }

    [Fact]
    public void Laying_out_the_same_label_again_allocates_nothing()
    {
        var layout = new TextLayout(new FixedWidthMetrics());
        TextRun[] runs = [new TextRun("Clicked 12 times and counting", true, 20f)];
        // This first layout is left out of the count, so buffers that grow on first use do not
        // fail the test.
        layout.Layout(runs, 1f, 120f, 100f, TextAlignment.Center, true, Color.white);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            layout.Layout(runs, 1f, 120f, 100f, TextAlignment.Center, true, Color.white);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    // "DEUTERANOPIE" is 120 px at size 20: in 100 px it shrinks until one line fits its 30 px box.
    [InlineData("DEUTERANOPIE", 100f, 30f, 1, true)]
    // Two words too wide together shrink until both fit on the one line the box holds.
    [InlineData("BEWERTE UNS", 90f, 30f, 1, true)]
    // A box tall enough for two lines keeps the size and wraps.
    [InlineData("one two", 50f, 60f, 2, false)]
    public void A_text_too_long_for_its_box_is_drawn_smaller_until_it_fits(string text, float width, float height, int lines, bool shrunk)
    {
        var layout = new TextLayout(new FixedWidthMetrics());
        layout.LayoutToFit([new TextRun(text, false, Size)], 1f, width, height, TextAlignment.Center, true, Color.white);

        Assert.Equal(lines, layout.lineCount);
        Assert.True(layout.blockWidth <= width + 0.5f, $"{layout.blockWidth} px wide in {width}");
        Assert.True(layout.blockHeight <= height + 0.5f, $"{layout.blockHeight} px tall in {height}");
        float size = layout.glyphs[0].size;
        Assert.True(size >= Size * TextLayout.SmallestFit, $"shrunk to {size}");
        Assert.Equal(shrunk, size < Size);
    }

    [Fact]
    public void A_single_line_taller_than_its_box_keeps_its_size()
    {
        var layout = new TextLayout(new FixedWidthMetrics());
        // The line is 48 px tall in a 20 px box but only 40 px wide in 200: too little height
        // alone does not shrink a single line.
        layout.LayoutToFit([new TextRun("GO", false, 40f)], 1f, 200f, 20f, TextAlignment.Center, true, Color.white);

        Assert.Equal(40f, layout.glyphs[0].size);
    }
}
