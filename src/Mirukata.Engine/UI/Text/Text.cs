using System.Numerics;
using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.UI;

/// <summary>
/// Draws a string in its rectangle: font size, colour, alignment, line spacing, wrapping at the width and at
/// "\n", colour tags (<c>&lt;color=#rrggbbaa&gt;…&lt;/color&gt;</c>, also #rrggbb and a few names; a tag's alpha
/// multiplies with the text's), optional best fit, and <see cref="MaxVisibleCharacters"/> to show only the first
/// characters (a reveal effect). Every character after the tags, spaces included, is one glyph and one quad of
/// the mesh; line breaks are not. The layout is redone only when something it depends on changes.
/// </summary>
public class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _content = "";
    private int _fontSize = 14;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private bool _bestFit;
    private int _bestFitMin = 10;
    private int _bestFitMax = 40;
    private bool _richText = true;
    private int _maxVisible = -1;

    private int _settingsVersion;
    private bool _parsed;
    private int _laidVersion = -1;
    private RectF _laidRect;
    private IFontMetrics? _laidFont;
    private Color _placedColor;
    private int _laidFontSize;

    /// <summary>The string shown, with its tags. Game code may read counters back from it.</summary>
    public virtual string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _parsed = false;
            Changed();
        }
    }

    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; Changed(); } } }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Changed(); } } }

    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Changed(); } } }

    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { if (_horizontalOverflow != value) { _horizontalOverflow = value; Changed(); } } }

    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { if (_verticalOverflow != value) { _verticalOverflow = value; Changed(); } } }

    /// <summary>Picks the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> at which the text fits.</summary>
    public bool ResizeTextForBestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; Changed(); } } }

    public int ResizeTextMinSize { get => _bestFitMin; set { if (_bestFitMin != value) { _bestFitMin = value; Changed(); } } }

    public int ResizeTextMaxSize { get => _bestFitMax; set { if (_bestFitMax != value) { _bestFitMax = value; Changed(); } } }

    /// <summary>Whether colour tags are read (input fields show what was typed, tags and all).</summary>
    public bool SupportRichText { get => _richText; set { if (_richText != value) { _richText = value; _parsed = false; Changed(); } } }

    /// <summary>How many characters are drawn, from the start; −1 draws all. Tags never count.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set
        {
            value = Math.Max(-1, value);
            if (_maxVisible == value) return;
            _maxVisible = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Every laid-out character, visible or not yet revealed, in reading order.</summary>
    public ReadOnlySpan<TextGlyph> Glyphs
    {
        get
        {
            EnsureLayout(Transform.Rect, World.Ui.FontMetrics);
            return _layout.Glyphs;
        }
    }

    /// <summary>How many of <see cref="Glyphs"/> are drawn.</summary>
    public int VisibleGlyphCount
    {
        get
        {
            int all = Glyphs.Length;
            return _maxVisible < 0 ? all : Math.Min(all, _maxVisible);
        }
    }

    /// <summary>The lines shown (after truncation).</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(Transform.Rect, World.Ui.FontMetrics);
            return _layout.PlacedLineCount;
        }
    }

    /// <summary>The font size used for the last layout (differs from <see cref="FontSize"/> under best fit).</summary>
    public int LaidOutFontSize
    {
        get
        {
            EnsureLayout(Transform.Rect, World.Ui.FontMetrics);
            return _laidFontSize;
        }
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            ParseIfNeeded();
            return _layout.Break(_fontSize, float.PositiveInfinity, World.Ui.FontMetrics, store: false).Width;
        }
    }

    /// <summary>The height of all lines wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            ParseIfNeeded();
            var font = World.Ui.FontMetrics;
            var lines = _layout.Break(_fontSize, WrapWidth(Transform.Rect.Width), font, store: false).Lines;
            return TextLayout.TextHeight(lines, _fontSize, _lineSpacing, font);
        }
    }

    // ---- caret (driven by an input field) ----

    internal int CaretIndex { get; set; } = -1;
    internal bool CaretVisible { get; set; }
    internal Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    internal const float CaretWidth = 3f;

    private void Changed()
    {
        _settingsVersion++;
        SetLayoutDirty();
    }

    private void ParseIfNeeded()
    {
        if (_parsed) return;
        _layout.Parse(_content, _richText);
        _parsed = true;
    }

    private float WrapWidth(float width) => _horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;

    private void EnsureLayout(RectF rect, IFontMetrics font)
    {
        if (_laidVersion == _settingsVersion && _laidRect == rect && _laidFont == font)
        {
            if (_placedColor != Color) Place(rect, font);
            return;
        }
        ParseIfNeeded();
        _laidFontSize = _bestFit ? BestFitSize(rect, font) : _fontSize;
        _layout.Break(_laidFontSize, WrapWidth(rect.Width), font, store: true);
        Place(rect, font);
        _laidVersion = _settingsVersion;
        _laidRect = rect;
        _laidFont = font;
    }

    private void Place(RectF rect, IFontMetrics font)
    {
        _placedColor = Color;
        _layout.Place(rect, _laidFontSize, _lineSpacing, _alignment, _verticalOverflow == VerticalWrapMode.Truncate, _placedColor, font);
    }

    private int BestFitSize(RectF rect, IFontMetrics font)
    {
        int lo = Math.Max(1, _bestFitMin), hi = Math.Max(lo, _bestFitMax);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;

        bool Fits(int size)
        {
            var (lines, width) = _layout.Break(size, WrapWidth(rect.Width), font, store: false);
            return TextLayout.TextHeight(lines, size, _lineSpacing, font) <= rect.Height + 0.001f && width <= rect.Width + 0.001f;
        }
    }

    internal override void Emit(IGeometrySink sink, RectF rect, IFontMetrics font)
    {
        EnsureLayout(rect, font);
        var glyphs = _layout.Glyphs;
        int visible = _maxVisible < 0 ? glyphs.Length : Math.Min(glyphs.Length, _maxVisible);
        for (int i = 0; i < visible; i++)
        {
            ref readonly var g = ref glyphs[i];
            sink.Glyph(g.Codepoint, g.Origin, g.FontSize, g.Advance, g.Color);
        }
    }

    internal override void EmitOverlay(IGeometrySink sink, RectF rect, IFontMetrics font)
    {
        if (CaretIndex < 0 || !CaretVisible) return;
        EnsureLayout(rect, font);
        var origin = CaretOrigin();
        float size = _laidFontSize;
        sink.Quad(new RectF(origin.X - CaretWidth * 0.5f, origin.Y - size * 0.2f, CaretWidth, size), new RectF(0, 0, 1, 1), CaretColor);
    }

    /// <summary>The baseline point before the character at <see cref="CaretIndex"/> (or after the last one).</summary>
    internal Vector2 CaretOrigin()
    {
        var glyphs = _layout.Glyphs;
        if (glyphs.Length == 0) return _layout.EmptyOrigin;
        for (int i = 0; i < glyphs.Length; i++)
            if (glyphs[i].SourceIndex >= CaretIndex) return glyphs[i].Origin;
        var last = glyphs[^1];
        return last.Origin + new Vector2(last.Advance, 0f);
    }
}
