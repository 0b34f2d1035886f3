using Mirukata.Engine.Desktop.Fonts;
using Raylib_cs;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the glyph atlas's pages. A new page is uploaded whole and its pixels let go; glyphs added
/// to a page later are copied up one by one, and the page's smaller mip levels are rebuilt so small text shows
/// them too. The start-up's pages need not go up before the first frame: they go one at a time in frames with
/// time to spare (<see cref="UploadNextPage"/>), and a page still waiting when its text is drawn goes up then.
/// </summary>
internal sealed unsafe class GlyphPageTextures(GlyphAtlas atlas) : IDisposable
{
    private readonly List<Texture2D> _pages = new();
    private byte[] _scratch = [];

    public uint this[int page]
    {
        get
        {
            if (page >= _pages.Count) Sync();
            return _pages[page].Id;
        }
    }

    /// <summary>Whether a page of the atlas has no GPU copy yet.</summary>
    public bool HasPageToUpload => _pages.Count < atlas.Pages.Count;

    /// <summary>Uploads the first page that has no GPU copy yet, if there is one.</summary>
    public void UploadNextPage()
    {
        if (!HasPageToUpload) return;
        var page = atlas.Pages[_pages.Count];
        _pages.Add(Upload(page));
        page.ReleasePixels();
    }

    /// <summary>Brings the GPU copies up to date with the atlas.</summary>
    public void Sync()
    {
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (i == _pages.Count)
            {
                UploadNextPage();
                continue;
            }
            if (!page.HasLaterGlyphs) continue;
            var texture = _pages[i];
            foreach (var glyph in page.TakeLaterGlyphs()) CopyUp(glyph, texture);
            Raylib.GenTextureMipmaps(ref texture);
            _pages[i] = texture;
        }
    }

    private static Texture2D Upload(AtlasPage page)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image { Data = pixels, Width = page.Size, Height = page.Size, Mipmaps = page.MipLevels, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            if (page.MipLevels == 1) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private void CopyUp(PlacedGlyph placed, Texture2D texture)
    {
        var bitmap = placed.Bitmap;
        int pixels = bitmap.Width * bitmap.Height;
        if (_scratch.Length < pixels * 2) _scratch = new byte[pixels * 2];
        for (int i = 0; i < pixels; i++)
        {
            _scratch[i * 2] = 255;
            _scratch[i * 2 + 1] = bitmap.Coverage[i];
        }
        fixed (byte* data = _scratch)
            Raylib.UpdateTextureRec(texture, new Rectangle(placed.X, placed.Y, bitmap.Width, bitmap.Height), data);
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
    }
}
