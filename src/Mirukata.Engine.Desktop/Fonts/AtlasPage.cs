namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// One square page of the glyph atlas in grey-and-alpha pixels (grey always white, so a tint colours the
/// text). A page holds its pixels only until their GPU copy is made: from then on that copy is the page, and a
/// glyph placed later waits in a short list until it is copied up on its own. Four pages of the start-up set
/// would otherwise keep 32 MiB in memory that nothing reads again.
/// </summary>
public sealed class AtlasPage
{
    private readonly List<PlacedGlyph> _later = new();

    internal AtlasPage(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 2];
        for (int i = 0; i < Pixels.Length; i += 2) Pixels[i] = 255;
        Packer = new ShelfPacker(size, size);
    }

    public int Size { get; }

    /// <summary>Two bytes a pixel (grey, alpha), rows from the top; null once the GPU copy is made.</summary>
    public byte[]? Pixels { get; private set; }

    internal ShelfPacker Packer { get; }

    /// <summary>True when glyphs were placed after the pixels were let go and wait to be copied up.</summary>
    public bool HasLaterGlyphs => _later.Count > 0;

    internal void Write(GlyphBitmap glyph, int x, int y)
    {
        if (Pixels == null)
        {
            _later.Add(new PlacedGlyph(glyph, x, y));
            return;
        }
        for (int row = 0; row < glyph.Height; row++)
        {
            int to = ((y + row) * Size + x) * 2 + 1;
            int from = row * glyph.Width;
            for (int col = 0; col < glyph.Width; col++) Pixels[to + col * 2] = glyph.Coverage[from + col];
        }
    }

    /// <summary>Lets the pixels go, once the GPU copy holds them.</summary>
    public void ReleasePixels() => Pixels = null;

    /// <summary>The glyphs placed since the pixels were let go, for copying up; the page forgets them.</summary>
    internal PlacedGlyph[] TakeLaterGlyphs()
    {
        var later = _later.ToArray();
        _later.Clear();
        return later;
    }
}
