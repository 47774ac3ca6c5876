using System.Reflection;
using Raylib_cs;
using NumVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop;

/// <summary>
/// The game's one bold font, rasterised at a few sizes with smooth filtering so text of any
/// size is drawn from the nearest larger atlas and stays crisp. Letters are looked up in a
/// table made at load, so drawing a glyph searches nothing.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Name of the font inside this assembly.</summary>
    public const string ResourceName = "Medalist.Desktop.Font.ttf";

    private static readonly int[] AtlasSizes = [32, 64, 128];

    // Latin-1 for the game's languages, and the typographic marks translators use.
    private static readonly int[] Extras = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC];

    private const int TableSize = 0x2100;

    private readonly Font[] _fonts;
    private readonly short[] _index = new short[TableSize];
    private readonly short _fallback;
    private readonly float _ascentRatio;

    private FontAtlas(Font[] fonts)
    {
        _fonts = fonts;
        Array.Fill(_index, (short)-1);
        Font largest = fonts[^1];
        for (int i = 0; i < largest.GlyphCount; i++)
        {
            int cp = largest.Glyphs[i].Value;
            if ((uint)cp < TableSize)
            {
                _index[cp] = (short)i;
            }
        }
        _fallback = _index['?'] >= 0 ? _index['?'] : (short)0;
        short h = _index['H'] >= 0 ? _index['H'] : _fallback;
        _ascentRatio = (largest.Glyphs[h].OffsetY + largest.Recs[h].Height) / largest.BaseSize;
    }

    /// <summary>Loads the font carried in this assembly (the window must be open).</summary>
    public static FontAtlas LoadEmbedded()
    {
        using Stream stream = typeof(FontAtlas).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the font resource '{ResourceName}' is missing from {typeof(FontAtlas).Assembly.GetName().Name}; rebuild the host library");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        int[] codepoints = Codepoints();
        var fonts = new Font[AtlasSizes.Length];
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            for (int i = 0; i < AtlasSizes.Length; i++)
            {
                Font font = Raylib.LoadFontFromMemory(type, data, bytes.Length, AtlasSizes[i], cps, codepoints.Length);
                if (font.GlyphCount == 0 || font.Texture.Id == Rlgl.GetTextureIdDefault())
                {
                    throw new InvalidOperationException($"the font '{ResourceName}' could not be rasterised at {AtlasSizes[i]} px");
                }
                Raylib.GenTextureMipmaps(&font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                fonts[i] = font;
            }
        }
        return new FontAtlas(fonts);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        list.AddRange(Extras);
        return list.ToArray();
    }

    public float Advance(int codepoint, float size)
    {
        Font f = _fonts[^1];
        int i = IndexOf(codepoint);
        GlyphInfo g = f.Glyphs[i];
        float advance = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width;
        return advance * size / f.BaseSize;
    }

    public float Ascent(float size) => size * _ascentRatio;

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint < TableSize)
        {
            short i = _index[codepoint];
            if (i >= 0)
            {
                return i;
            }
        }
        return _fallback;
    }

    /// <summary>The atlas to draw text of this pixel size from: the smallest one at least as large.</summary>
    public Font For(float size)
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].BaseSize >= size)
            {
                return _fonts[i];
            }
        }
        return _fonts[^1];
    }

    /// <summary>Where a glyph lies in its atlas and where it is drawn, for a pen at <paramref name="x"/>, <paramref name="y"/> (top of the em box).</summary>
    public void GlyphQuad(in Font font, int codepoint, float x, float y, float size, out Rectangle source, out Rectangle target)
    {
        int i = IndexOf(codepoint);
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        Rectangle rec = font.Recs[i];
        GlyphInfo g = font.Glyphs[i];
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        target = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
    }

    /// <summary>Draws one letter on screen (top-left origin, y down) with its em box's top-left corner at (x, y).</summary>
    public void DrawGlyph(int codepoint, float x, float y, float size, RlColor color)
    {
        if (codepoint == ' ' || codepoint == '\n')
        {
            return;
        }
        Font font = For(size);
        GlyphQuad(font, codepoint, x, y, size, out Rectangle source, out Rectangle target);
        Raylib.DrawTexturePro(font.Texture, source, target, NumVector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        foreach (Font f in _fonts)
        {
            Raylib.UnloadFont(f);
        }
    }
}
