namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// The glyphs of one font packed onto pages, in memory. Built once for the start-up set (off the main thread
/// if wanted); afterwards, characters that turn up later are asked for with <see cref="Want"/> and
/// rasterised together by <see cref="AddWanted"/>, so a text full of new characters costs one pass, not one
/// per character. After the build it belongs to the main thread.
/// </summary>
public sealed class GlyphAtlas
{
    public const int DefaultEmPixels = 64;
    public const int DefaultPageSize = 2048;
    /// <summary>Empty pixels around each glyph, so filtering and smaller mip levels do not bleed into neighbours.</summary>
    public const int Padding = 3;

    private readonly GlyphRasterizer _rasterizer;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private readonly HashSet<int> _absent = new();
    private readonly HashSet<int> _wanted = new();
    private readonly List<AtlasPage> _pages = new();
    private readonly int _pageSize;

    public GlyphAtlas(SfntFont font, int emPixels = DefaultEmPixels, int pageSize = DefaultPageSize)
    {
        Font = font;
        EmPixels = emPixels;
        _pageSize = pageSize;
        _rasterizer = new GlyphRasterizer(font, emPixels);
    }

    public SfntFont Font { get; }
    public int EmPixels { get; }
    /// <summary>Pixels per em of the bitmaps: a glyph drawn at font size s is scaled by s / this.</summary>
    public float PixelsPerEm => _rasterizer.PixelsPerUnit * Font.UnitsPerEm;
    public IReadOnlyList<AtlasPage> Pages => _pages;
    public int GlyphCount => _glyphs.Count;

    /// <summary>Builds an atlas holding the given characters (those the font lacks are noted and skipped).</summary>
    public static GlyphAtlas Build(SfntFont font, IEnumerable<int> codepoints, int emPixels = DefaultEmPixels, int pageSize = DefaultPageSize)
    {
        var atlas = new GlyphAtlas(font, emPixels, pageSize);
        var present = atlas.Sort(codepoints);
        var bitmaps = atlas._rasterizer.RasterizeInParallel(present);
        // Tallest first fills each shelf with glyphs of about its height.
        Array.Sort(bitmaps, static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : a.Codepoint.CompareTo(b.Codepoint));
        foreach (var bitmap in bitmaps) atlas.Place(bitmap);
        return atlas;
    }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>True when the font has no glyph for the character (it will never be in the atlas).</summary>
    public bool IsAbsent(int codepoint) => _absent.Contains(codepoint) || !Font.HasGlyph(codepoint);

    /// <summary>Notes a character for the next <see cref="AddWanted"/> unless it is already known.</summary>
    public void Want(int codepoint)
    {
        if (_glyphs.ContainsKey(codepoint) || _absent.Contains(codepoint)) return;
        _wanted.Add(codepoint);
    }

    public bool HasWanted => _wanted.Count > 0;

    /// <summary>Rasterises and places every wanted character; returns how many joined the atlas.</summary>
    public int AddWanted()
    {
        if (_wanted.Count == 0) return 0;
        var present = Sort(_wanted);
        _wanted.Clear();
        foreach (var bitmap in _rasterizer.Rasterize(present)) Place(bitmap);
        return present.Length;
    }

    private int[] Sort(IEnumerable<int> codepoints)
    {
        var present = new List<int>();
        foreach (var cp in codepoints)
        {
            if (_glyphs.ContainsKey(cp) || _absent.Contains(cp)) continue;
            if (Font.HasGlyph(cp)) present.Add(cp);
            else _absent.Add(cp);
        }
        present.Sort();
        return present.ToArray();
    }

    private void Place(GlyphBitmap bitmap)
    {
        if (bitmap.IsEmpty)
        {
            _glyphs[bitmap.Codepoint] = new AtlasGlyph(-1, 0, 0, 0, 0, bitmap.Left, bitmap.Top);
            return;
        }
        int w = bitmap.Width + 2 * Padding, h = bitmap.Height + 2 * Padding;
        if (w > _pageSize || h > _pageSize)
        {
            _absent.Add(bitmap.Codepoint);
            DesktopLog.Fonts.Warning($"The glyph of U+{bitmap.Codepoint:X4} is larger than an atlas page and is left out.");
            return;
        }
        for (int p = Math.Max(0, _pages.Count - 2); ; p++)
        {
            if (p == _pages.Count) _pages.Add(new AtlasPage(_pageSize));
            var page = _pages[p];
            if (!page.Packer.TryPack(w, h, out int x, out int y)) continue;
            page.Write(bitmap, x + Padding, y + Padding);
            _glyphs[bitmap.Codepoint] = new AtlasGlyph(p, x + Padding, y + Padding, bitmap.Width, bitmap.Height, bitmap.Left, bitmap.Top);
            return;
        }
    }
}
