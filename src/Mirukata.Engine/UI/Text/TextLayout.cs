using System.Numerics;
using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.UI;

/// <summary>
/// Lays a text out: reads colour tags into coloured runs (tags take no room and are not characters), breaks
/// lines at "\n" and, when wrapping, at the width (between words in Latin text, between any two characters
/// next to Japanese), and places each character's baseline origin by the alignment. Buffers are kept and
/// reused, so laying a text out again allocates nothing once they are large enough.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Share of the font size above the baseline; the em box is centred in the line.</summary>
    private const float AscentShare = 0.8f;

    private struct Char
    {
        public int Codepoint;
        public int Source;
        public bool Newline;
        public bool Wide;
        public bool HasColor;
        public Color Color;
        public float Advance;
    }

    private struct Line
    {
        public int First;
        public int End;
        public float Width;
    }

    private Char[] _chars = new Char[64];
    private int _charCount;
    private Line[] _lines = new Line[8];
    private int _lineCount;
    private TextGlyph[] _glyphs = new TextGlyph[64];
    private int _glyphCount;
    private Color[] _colorStack = new Color[4];

    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);
    public int PlacedLineCount { get; private set; }

    /// <summary>Where a caret stands on an empty text: the aligned start of the first line.</summary>
    public Vector2 EmptyOrigin { get; private set; }

    // ---- parsing ----

    public void Parse(string text, bool richText)
    {
        _charCount = 0;
        int depth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (richText && ch == '<' && TryTag(text, i, ref depth, out int tagEnd))
            {
                i = tagEnd;
                continue;
            }
            if (ch == '\r') continue;
            int codepoint = ch;
            int source = i;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(ch, text[++i]);
            if (_charCount == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
            _chars[_charCount++] = new Char
            {
                Codepoint = codepoint,
                Source = source,
                Newline = codepoint == '\n',
                Wide = ApproximateFontMetrics.IsWide(codepoint),
                HasColor = depth > 0,
                Color = depth > 0 ? _colorStack[depth - 1] : default,
            };
        }
    }

    /// <summary>Reads "&lt;color=#rrggbb[aa]&gt;", "&lt;color=name&gt;" or "&lt;/color&gt;" at <paramref name="start"/>; anything else is shown as written.</summary>
    private bool TryTag(string text, int start, ref int depth, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0) return false;
            depth--;
            return true;
        }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = body["color=".Length..].Trim().Trim('"');
        if (!TryParseColor(value, out var color)) return false;
        if (depth == _colorStack.Length) Array.Resize(ref _colorStack, depth * 2);
        _colorStack[depth++] = color;
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        color = value.ToString().ToLowerInvariant() switch
        {
            "black" => Color.Black,
            "white" => Color.White,
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            "orange" => new Color(1f, 0.647f, 0f),
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }

    // ---- line breaking ----

    /// <summary>
    /// Breaks the parsed text into lines no wider than <paramref name="maxWidth"/> (infinite: only at "\n").
    /// With <paramref name="store"/> false it only measures, leaving the stored lines and advances as they were.
    /// Returns the number of lines and the widest line's width.
    /// </summary>
    public (int Lines, float Width) Break(float fontSize, float maxWidth, IFontMetrics font, bool store)
    {
        if (store) _lineCount = 0;
        int lines = 0;
        float widest = 0f;
        int lineStart = 0;
        int lastBreak = -1; // a line may end after this character
        float x = 0f;
        for (int i = 0; i < _charCount; i++)
        {
            ref var c = ref _chars[i];
            if (c.Newline)
            {
                EndLine(lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            float width = font.Advance(c.Codepoint, fontSize);
            if (store) c.Advance = width;
            if (i > lineStart)
            {
                ref var prev = ref _chars[i - 1];
                if (IsSpace(prev.Codepoint) || prev.Wide || c.Wide) lastBreak = i - 1;
            }
            // Spaces never push a line over: they hang at its end.
            if (x + width > maxWidth + 0.001f && i > lineStart && !IsSpace(c.Codepoint))
            {
                int next = lastBreak >= lineStart ? lastBreak + 1 : i;
                EndLine(lineStart, next);
                lineStart = next;
                lastBreak = -1;
                x = 0f;
                for (int k = next; k < i; k++) x += font.Advance(_chars[k].Codepoint, fontSize);
            }
            x += width;
        }
        EndLine(lineStart, _charCount);
        return (lines, widest);

        void EndLine(int first, int end)
        {
            float width = 0f;
            int lastInk = end;
            while (lastInk > first && IsSpace(_chars[lastInk - 1].Codepoint)) lastInk--;
            for (int k = first; k < lastInk; k++) width += font.Advance(_chars[k].Codepoint, fontSize);
            lines++;
            widest = MathF.Max(widest, width);
            if (!store) return;
            if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
            _lines[_lineCount++] = new Line { First = first, End = end, Width = width };
        }
    }

    public static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    public static float TextHeight(int lines, float fontSize, float lineSpacing, IFontMetrics font) =>
        lines <= 0 ? 0f : font.LineHeight(fontSize) * (1f + (lines - 1) * lineSpacing);

    // ---- placing ----

    /// <summary>Places the stored lines in <paramref name="rect"/>; truncating drops the lines that do not fit whole.</summary>
    public void Place(RectF rect, float fontSize, float lineSpacing, TextAnchor alignment, bool truncate, Color baseColor, IFontMetrics font)
    {
        float lineHeight = font.LineHeight(fontSize);
        float advance = lineHeight * lineSpacing;
        int lines = _lineCount;
        if (truncate)
            while (lines > 0 && TextHeight(lines, fontSize, lineSpacing, font) > rect.Height + 0.001f) lines--;
        PlacedLineCount = lines;

        float blockHeight = TextHeight(Math.Max(lines, 1), fontSize, lineSpacing, font);
        float top = rect.YMax - (rect.Height - blockHeight) * alignment.FromTop();
        float baseline = top - ((lineHeight - fontSize) * 0.5f + fontSize * AscentShare);
        EmptyOrigin = new Vector2(rect.X + rect.Width * alignment.Horizontal(), baseline);

        _glyphCount = 0;
        for (int l = 0; l < lines; l++)
        {
            var line = _lines[l];
            float x = rect.X + (rect.Width - line.Width) * alignment.Horizontal();
            float y = baseline - l * advance;
            for (int k = line.First; k < line.End; k++)
            {
                ref var c = ref _chars[k];
                var color = c.HasColor ? c.Color with { A = c.Color.A * baseColor.A } : baseColor;
                if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                _glyphs[_glyphCount++] = new TextGlyph(c.Codepoint, new Vector2(x, y), c.Advance, fontSize, color, l, c.Source);
                x += c.Advance;
            }
        }
    }
}
