using System.Globalization;
using System.Text;

namespace Medalist.Engine;

/// <summary>
/// Turns rich text into runs. Tags: &lt;b&gt;…&lt;/b&gt;; &lt;color=#RRGGBB&gt; or #RRGGBBAA or a
/// name (white, black, red, green, yellow, orange) …&lt;/color&gt;; &lt;size=N&gt; in canvas units or
/// &lt;size=N%&gt; of the size around it …&lt;/size&gt;. Tag names are read in any case and values may
/// be quoted. A tag that is not one of these, or has a value that cannot be read, stays in the
/// text as written; a closing tag with nothing open is dropped; tags left open run to the end.
/// </summary>
public static class RichTextParser
{
    [ThreadStatic]
    private static ParseState? _state;

    /// <summary>Parses <paramref name="source"/> into a new list of runs.</summary>
    public static List<TextRun> Parse(string source, float baseSize, bool baseBold = false)
    {
        var runs = new List<TextRun>();
        Parse(source, baseSize, baseBold, runs);
        return runs;
    }

    /// <summary>Parses <paramref name="source"/>, replacing the content of <paramref name="runs"/>.</summary>
    public static void Parse(string source, float baseSize, bool baseBold, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        ParseState state = _state ??= new ParseState();
        state.Reset(baseSize, baseBold);
        int i = 0;
        while (i < source.Length)
        {
            int close = source[i] == '<' ? FindTagEnd(source, i) : -1;
            if (close > 0)
            {
                ReadOnlySpan<char> content = source.AsSpan(i + 1, close - i - 1);
                TagKind kind = Classify(content, state.currentSize, out Color color, out float size);
                if (kind != TagKind.Literal)
                {
                    if (state.Changes(kind))
                    {
                        state.Flush(runs);
                        state.Apply(kind, color, size);
                    }
                    i = close + 1;
                    continue;
                }
            }
            state.pending.Append(source[i]);
            i++;
        }
        state.Flush(runs);
    }

    /// <summary>The index of the '>' closing a tag opened at <paramref name="open"/>, or -1 when it is no tag.</summary>
    private static int FindTagEnd(string s, int open)
    {
        for (int j = open + 1; j < s.Length; j++)
        {
            if (s[j] == '>')
            {
                return j;
            }
            if (s[j] == '<')
            {
                return -1;
            }
        }
        return -1;
    }

    private static TagKind Classify(ReadOnlySpan<char> tag, float currentSize, out Color color, out float size)
    {
        color = default;
        size = 0f;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.OpenBold;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.CloseBold;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.CloseColor;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return TagKind.CloseSize;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            return TryParseColor(Unquote(tag["color=".Length..]), out color) ? TagKind.OpenColor : TagKind.Literal;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            return TryParseSize(Unquote(tag["size=".Length..]), currentSize, out size) ? TagKind.OpenSize : TagKind.Literal;
        }
        return TagKind.Literal;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static bool TryParseSize(ReadOnlySpan<char> value, float currentSize, out float size)
    {
        bool percent = value.Length > 0 && value[^1] == '%';
        ReadOnlySpan<char> number = percent ? value[..^1] : value;
        if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n) || !(n > 0f) || float.IsInfinity(n))
        {
            size = 0f;
            return false;
        }
        size = percent ? currentSize * n / 100f : n;
        return true;
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or one of the named colours.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length is 7 or 9 && value[0] == '#' &&
            uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            if (value.Length == 7)
            {
                v = (v << 8) | 0xFF;
            }
            color = Color.FromBytes((int)(v >> 24) & 0xFF, (int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
            return true;
        }
        foreach ((string name, uint rgb) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = Color.FromBytes((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
                return true;
            }
        }
        color = default;
        return false;
    }

    private static readonly (string name, uint rgb)[] NamedColors =
    {
        ("white", 0xFFFFFF),
        ("black", 0x000000),
        ("red", 0xFF0000),
        ("green", 0x008000),
        ("yellow", 0xFFFF00),
        ("orange", 0xFFA500),
    };

    private enum TagKind
    {
        Literal,
        OpenBold,
        CloseBold,
        OpenColor,
        CloseColor,
        OpenSize,
        CloseSize,
    }

    private sealed class ParseState
    {
        public readonly StringBuilder pending = new();
        private readonly List<Color> _colors = new();
        private readonly List<float> _sizes = new();
        private int _boldDepth;
        private float _baseSize;
        private bool _baseBold;

        public float currentSize => _sizes.Count > 0 ? _sizes[^1] : _baseSize;

        public void Reset(float baseSize, bool baseBold)
        {
            pending.Clear();
            _colors.Clear();
            _sizes.Clear();
            _boldDepth = 0;
            _baseSize = baseSize;
            _baseBold = baseBold;
        }

        /// <summary>False for a closing tag with nothing of its kind open: it is dropped.</summary>
        public bool Changes(TagKind kind) => kind switch
        {
            TagKind.CloseBold => _boldDepth > 0,
            TagKind.CloseColor => _colors.Count > 0,
            TagKind.CloseSize => _sizes.Count > 0,
            _ => true,
        };

        public void Apply(TagKind kind, Color color, float size)
        {
            switch (kind)
            {
                case TagKind.OpenBold:
                    _boldDepth++;
                    break;
                case TagKind.CloseBold:
                    _boldDepth--;
                    break;
                case TagKind.OpenColor:
                    _colors.Add(color);
                    break;
                case TagKind.CloseColor:
                    _colors.RemoveAt(_colors.Count - 1);
                    break;
                case TagKind.OpenSize:
                    _sizes.Add(size);
                    break;
                case TagKind.CloseSize:
                    _sizes.RemoveAt(_sizes.Count - 1);
                    break;
            }
        }

        /// <summary>Ends the text read so far as a run in the current style, joined to the last run when it has the same style.</summary>
        public void Flush(List<TextRun> runs)
        {
            if (pending.Length == 0)
            {
                return;
            }
            var run = new TextRun(pending.ToString(), _baseBold || _boldDepth > 0, currentSize, _colors.Count > 0 ? _colors[^1] : null);
            pending.Clear();
            if (runs.Count > 0 && runs[^1].SameStyle(run))
            {
                TextRun last = runs[^1];
                runs[^1] = new TextRun(last.text + run.text, last.bold, last.size, last.hasColor ? last.color : null);
                return;
            }
            runs.Add(run);
        }
    }
}
