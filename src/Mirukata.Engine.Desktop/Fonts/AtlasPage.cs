namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// One square page of the glyph atlas in grey-and-alpha pixels (grey always white, so a tint colours the
/// text), with the part written since the GPU copy was last brought up to date.
/// </summary>
public sealed class AtlasPage
{
    internal AtlasPage(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 2];
        for (int i = 0; i < Pixels.Length; i += 2) Pixels[i] = 255;
        Packer = new ShelfPacker(size, size);
    }

    public int Size { get; }

    /// <summary>Two bytes a pixel (grey, alpha), rows from the top.</summary>
    public byte[] Pixels { get; }

    internal ShelfPacker Packer { get; }

    /// <summary>The rectangle (x, y, width, height in pixels) written since <see cref="TakeDirty"/>; none when clean.</summary>
    public (int X, int Y, int Width, int Height)? Dirty { get; private set; }

    internal void Write(GlyphBitmap glyph, int x, int y)
    {
        for (int row = 0; row < glyph.Height; row++)
        {
            int to = ((y + row) * Size + x) * 2 + 1;
            int from = row * glyph.Width;
            for (int col = 0; col < glyph.Width; col++) Pixels[to + col * 2] = glyph.Coverage[from + col];
        }
        MarkDirty(x, y, glyph.Width, glyph.Height);
    }

    private void MarkDirty(int x, int y, int w, int h)
    {
        if (Dirty is not { } d) { Dirty = (x, y, w, h); return; }
        int x0 = Math.Min(d.X, x), y0 = Math.Min(d.Y, y);
        int x1 = Math.Max(d.X + d.Width, x + w), y1 = Math.Max(d.Y + d.Height, y + h);
        Dirty = (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Hands the written rectangle to the uploader and marks the page clean.</summary>
    public (int X, int Y, int Width, int Height)? TakeDirty()
    {
        var d = Dirty;
        Dirty = null;
        return d;
    }
}
