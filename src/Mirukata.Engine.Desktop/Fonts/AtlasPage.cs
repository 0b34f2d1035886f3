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

    /// <summary>How many mip levels <see cref="Pixels"/> holds: level 0 first, each next one half as wide, down to 1 × 1.</summary>
    public int MipLevels { get; private set; } = 1;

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

    /// <summary>
    /// Appends the page's smaller mip levels to its pixels, each pixel the mean coverage of the four below it.
    /// The GPU would make them too, but on the main thread, and a software GPU takes tens of milliseconds a page:
    /// the start-up pages get theirs on a worker while the window opens. Glyphs written afterwards reach level 0 only.
    /// </summary>
    public void AddMipLevels()
    {
        if (Pixels == null || MipLevels > 1) return;
        int levels = 1, total = Pixels.Length;
        for (int s = Size / 2; s >= 1; s /= 2, levels++) total += s * s * 2;
        var chain = new byte[total];
        Pixels.CopyTo(chain, 0);
        int from = 0, to = Pixels.Length;
        for (int below = Size; below > 1; below /= 2)
        {
            int size = below / 2;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int top = from + (2 * y * below + 2 * x) * 2 + 1, bottom = top + below * 2;
                    int sum = chain[top] + chain[top + 2] + chain[bottom] + chain[bottom + 2];
                    int at = to + (y * size + x) * 2;
                    chain[at] = 255;
                    chain[at + 1] = (byte)((sum + 2) >> 2);
                }
            from = to;
            to += size * size * 2;
        }
        Pixels = chain;
        MipLevels = levels;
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
