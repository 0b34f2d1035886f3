using Raylib_cs;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Turns characters into coverage bitmaps with Raylib's font loader (stb_truetype underneath). It needs no
/// window or GPU, so it runs on any thread: the start-up set is split over a few worker threads.
/// </summary>
internal sealed unsafe class GlyphRasterizer
{
    private readonly SfntFont _font;

    /// <param name="emPixels">
    /// Height of an em in pixels; the loader is told the matching line height. A fallback font gets the main
    /// font's pixels per em, so its glyphs come out the same size as the main font's.
    /// </param>
    public GlyphRasterizer(SfntFont font, float emPixels)
    {
        _font = font;
        int height = font.Ascender - font.Descender;
        RasterSize = Math.Max(1, (int)MathF.Round(emPixels * height / font.UnitsPerEm));
        // The loader places bitmaps against the top of a line of this height; the baseline sits this far below it.
        AscentPixels = (int)(font.Ascender * ((float)RasterSize / height));
        PixelsPerUnit = (float)RasterSize / height;
    }

    /// <summary>The size handed to the loader: the distance from ascender to descender, in pixels.</summary>
    public int RasterSize { get; }
    public int AscentPixels { get; }
    /// <summary>Pixels per font unit at the raster size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Rasterises characters the font has (callers filter with <see cref="SfntFont.HasGlyph"/>).</summary>
    public GlyphBitmap[] Rasterize(ReadOnlySpan<int> codepoints)
    {
        if (codepoints.Length == 0) return [];
        var result = new GlyphBitmap[codepoints.Length];
        var data = _font.Data;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, RasterSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException("the font could not be rasterised");
            try
            {
                for (int i = 0; i < codepoints.Length; i++) result[i] = Copy(codepoints[i], glyphs[i]);
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        return result;
    }

    /// <summary>Rasterises a large set on several threads.</summary>
    public GlyphBitmap[] RasterizeInParallel(int[] codepoints)
    {
        const int chunk = 256;
        int chunks = (codepoints.Length + chunk - 1) / chunk;
        var parts = new GlyphBitmap[chunks][];
        Parallel.For(0, chunks, i =>
        {
            int start = i * chunk;
            parts[i] = Rasterize(codepoints.AsSpan(start, Math.Min(chunk, codepoints.Length - start)));
        });
        return parts.SelectMany(p => p).ToArray();
    }

    private GlyphBitmap Copy(int codepoint, GlyphInfo info)
    {
        var image = info.Image;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return Empty(codepoint);
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        if (!coverage.ContainsAnyExcept((byte)0)) return Empty(codepoint);
        return new GlyphBitmap(codepoint, image.Width, image.Height, info.OffsetX, AscentPixels - info.OffsetY, coverage.ToArray());
    }

    private static GlyphBitmap Empty(int codepoint) => new(codepoint, 0, 0, 0, 0, []);
}
