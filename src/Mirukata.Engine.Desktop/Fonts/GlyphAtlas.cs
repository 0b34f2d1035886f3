namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// The glyphs of one font packed onto pages, in memory. Built once for the start-up set (off the main thread
/// if wanted); afterwards, characters that turn up later are asked for with <see cref="Want"/> and
/// rasterised together by <see cref="AddWanted"/>, so a text full of new characters costs one pass, not one
/// per character. A character the font lacks comes from its fallback fonts, at the same size and on the same
/// baseline; the start-up set takes only the main font's, so no fallback is read before a text needs one.
/// After the build it belongs to the main thread.
/// </summary>
public sealed partial class GlyphAtlas
{
    public const int DefaultEmPixels = 64;
    public const int DefaultPageSize = 2048;
    /// <summary>Empty pixels around each glyph, so filtering and smaller mip levels do not bleed into neighbours.</summary>
    public const int Padding = 3;

    private readonly GlyphRasterizer _rasterizer;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    /// <summary>Characters the atlas will never hold a glyph of its own for: in no font, or too large for a page.</summary>
    private readonly HashSet<int> _absent = new();
    private readonly HashSet<int> _wanted = new();
    private readonly List<AtlasPage> _pages = new();
    private readonly int _pageSize;

    public GlyphAtlas(SfntFont font, FallbackFonts? fallbacks = null, int emPixels = DefaultEmPixels, int pageSize = DefaultPageSize)
    {
        Font = font;
        EmPixels = emPixels;
        _pageSize = pageSize;
        _rasterizer = new GlyphRasterizer(font, emPixels);
        _fallbacks = fallbacks ?? FallbackFonts.None();
    }

    public SfntFont Font { get; }
    public int EmPixels { get; }
    /// <summary>Pixels per em of the bitmaps: a glyph drawn at font size s is scaled by s / this.</summary>
    public float PixelsPerEm => _rasterizer.PixelsPerUnit * Font.UnitsPerEm;
    public IReadOnlyList<AtlasPage> Pages => _pages;
    public int GlyphCount => _glyphs.Count;

    /// <summary>
    /// Builds an atlas holding the given characters the main font has; those it lacks are left for the fallback
    /// fonts, which are opened only when such a character is measured or drawn.
    /// </summary>
    public static GlyphAtlas Build(SfntFont font, IEnumerable<int> codepoints, FallbackFonts? fallbacks = null,
        int emPixels = DefaultEmPixels, int pageSize = DefaultPageSize)
    {
        var atlas = new GlyphAtlas(font, fallbacks, emPixels, pageSize);
        var present = codepoints.Where(font.HasGlyph).Distinct().Order().ToArray();
        var bitmaps = atlas._rasterizer.RasterizeInParallel(present);
        // Tallest first fills each shelf with glyphs of about its height.
        Array.Sort(bitmaps, static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : a.Codepoint.CompareTo(b.Codepoint));
        foreach (var bitmap in bitmaps) atlas.Place(bitmap);
        return atlas;
    }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>True when no font has a glyph for the character (it will never be in the atlas but as a <see cref="StandIn"/>).</summary>
    public bool IsAbsent(int codepoint) => _absent.Contains(codepoint) || FontFor(codepoint) == null;

    /// <summary>Notes a character for the next <see cref="AddWanted"/> unless it is already known.</summary>
    public void Want(int codepoint)
    {
        if (_glyphs.ContainsKey(codepoint) || _absent.Contains(codepoint)) return;
        _wanted.Add(codepoint);
    }

    public bool HasWanted => _wanted.Count > 0;

    /// <summary>Rasterises and places every wanted character, each from the font that has it; returns how many joined the atlas.</summary>
    public int AddWanted()
    {
        if (_wanted.Count == 0) return 0;
        int added = 0;
        foreach (var (rasterizer, codepoints) in GroupByFont(_wanted))
        {
            foreach (var bitmap in rasterizer.Rasterize(codepoints)) Place(bitmap);
            added += codepoints.Length;
        }
        _wanted.Clear();
        return added;
    }

    private void Place(GlyphBitmap bitmap)
    {
        if (bitmap.IsEmpty)
        {
            _glyphs[bitmap.Codepoint] = new AtlasGlyph(-1, 0, 0, 0, 0, bitmap.Left, bitmap.Top);
            return;
        }
        if (TryPlace(bitmap) is { } glyph)
        {
            _glyphs[bitmap.Codepoint] = glyph;
            return;
        }
        _absent.Add(bitmap.Codepoint);
        DesktopLog.Fonts.Warning($"The glyph of U+{bitmap.Codepoint:X4} is larger than an atlas page and is left out.");
    }

    /// <summary>Packs a bitmap onto a page and writes its pixels; null when it is larger than a page.</summary>
    private AtlasGlyph? TryPlace(GlyphBitmap bitmap)
    {
        int w = bitmap.Width + 2 * Padding, h = bitmap.Height + 2 * Padding;
        if (w > _pageSize || h > _pageSize) return null;
        for (int p = Math.Max(0, _pages.Count - 2); ; p++)
        {
            if (p == _pages.Count) _pages.Add(new AtlasPage(_pageSize));
            var page = _pages[p];
            if (!page.Packer.TryPack(w, h, out int x, out int y)) continue;
            page.Write(bitmap, x + Padding, y + Padding);
            return new AtlasGlyph(p, x + Padding, y + Padding, bitmap.Width, bitmap.Height, bitmap.Left, bitmap.Top);
        }
    }
}
