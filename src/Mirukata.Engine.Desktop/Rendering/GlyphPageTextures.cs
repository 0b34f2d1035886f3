using Mirukata.Engine.Desktop.Fonts;
using Raylib_cs;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the glyph atlas's pages. New pages are uploaded whole; glyphs added to a page later
/// are copied up as one rectangle, and the page's smaller mip levels are rebuilt so small text shows them too.
/// </summary>
internal sealed unsafe class GlyphPageTextures(GlyphAtlas atlas) : IDisposable
{
    private readonly List<Texture2D> _pages = new();
    private byte[] _scratch = [];

    public uint this[int page] => _pages[page].Id;

    /// <summary>Brings the GPU copies up to date with the atlas.</summary>
    public void Sync()
    {
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (i == _pages.Count)
            {
                page.TakeDirty();
                _pages.Add(Upload(page));
                continue;
            }
            if (page.TakeDirty() is not { } dirty) continue;
            var texture = _pages[i];
            CopyUp(page, texture, dirty);
            Raylib.GenTextureMipmaps(ref texture);
            _pages[i] = texture;
        }
    }

    private static Texture2D Upload(AtlasPage page)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image { Data = pixels, Width = page.Size, Height = page.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private void CopyUp(AtlasPage page, Texture2D texture, (int X, int Y, int Width, int Height) r)
    {
        int rowBytes = r.Width * 2;
        if (_scratch.Length < rowBytes * r.Height) _scratch = new byte[rowBytes * r.Height];
        for (int row = 0; row < r.Height; row++)
            Buffer.BlockCopy(page.Pixels, ((r.Y + row) * page.Size + r.X) * 2, _scratch, row * rowBytes, rowBytes);
        fixed (byte* pixels = _scratch)
            Raylib.UpdateTextureRec(texture, new Rectangle(r.X, r.Y, r.Width, r.Height), pixels);
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
    }
}
