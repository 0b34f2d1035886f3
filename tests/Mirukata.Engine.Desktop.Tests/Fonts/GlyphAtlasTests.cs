/*
 * Checks how GlyphAtlas packs glyphs onto pages and takes in characters after it is built. Build
 * places the start-up set; later characters are asked for with Want and join together in
 * AddWanted. Where their pixels go depends on the page: one that still holds its pixels takes them
 * directly, and one that has released them keeps the glyphs waiting until TakeLaterGlyphs collects
 * them. The font is loaded once and shared by the tests.
 */
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

public class GlyphAtlasTests
{
    private static readonly Lazy<SfntFont> Font = new(() => SfntFont.Load(TestFonts.JapanesePath));

    [FontFact]
    public void Built_glyphs_sit_apart_on_their_pages_with_their_pixels()
    {
        var characters = "あいうえおアイウエオ日本語漢字ABCxyz0123456789。、！？".EnumerateRunes().Select(r => r.Value).ToList();
        var atlas = GlyphAtlas.Build(Font.Value, characters, emPixels: 48, pageSize: 256);

        Assert.True(atlas.Pages.Count > 1, "a small page size forces several pages");
        var boxes = new List<(int Page, int X, int Y, int W, int H)>();
        foreach (var c in characters)
        {
            Assert.True(atlas.TryGetGlyph(c, out var g), $"glyph for {char.ConvertFromUtf32(c)}");
            Assert.False(g.IsEmpty);
            var page = atlas.Pages[g.Page];
            Assert.True(g.X >= GlyphAtlas.Padding && g.Y >= GlyphAtlas.Padding && g.X + g.Width <= page.Size && g.Y + g.Height <= page.Size);
            Assert.True(CoverageIn(page, g) > 0, "the glyph's pixels were written");
            // The box is widened by the padding on all four sides, so two boxes that do not
            // overlap leave at least twice the padding between their glyphs.
            boxes.Add((g.Page, g.X - GlyphAtlas.Padding, g.Y - GlyphAtlas.Padding, g.Width + 2 * GlyphAtlas.Padding, g.Height + 2 * GlyphAtlas.Padding));
        }
        // Compares each pair once. Two boxes overlap only when they share a page and their ranges
        // cross in both x and y; boxes that merely touch pass.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Page == boxes[j].Page && boxes[i].X < boxes[j].X + boxes[j].W && boxes[j].X < boxes[i].X + boxes[i].W
                             && boxes[i].Y < boxes[j].Y + boxes[j].H && boxes[j].Y < boxes[i].Y + boxes[i].H, "glyphs overlap with their padding");

        // Placed against the baseline: a kanji reaches above it, 'y' hangs below it.
        atlas.TryGetGlyph('日', out var day);
        atlas.TryGetGlyph('y', out var y);
        Assert.InRange(day.Top, 30, 48);
        // Top is measured upwards from the baseline, so Top less Height is the glyph's lower edge,
        // and below zero it hangs under the line.
        Assert.True(y.Top - y.Height < 0);
    }

    [FontFact]
    public void Characters_that_turn_up_later_join_in_one_pass_and_wait_on_their_page_to_be_copied_up()
    {
        var atlas = GlyphAtlas.Build(Font.Value, "あ".EnumerateRunes().Select(r => r.Value), emPixels: 32, pageSize: 512);
        foreach (var page in atlas.Pages) page.ReleasePixels(); // as the renderer does once a page is on the GPU

        atlas.Want('鬱');
        atlas.Want('檸');
        atlas.Want(' ');
        atlas.Want(0xE000); // the font has none
        Assert.True(atlas.HasWanted);
        int added = atlas.AddWanted();

        // The two kanji and the space. The space counts although it has no pixels; the character
        // the font lacks does not.
        Assert.Equal(3, added);
        Assert.False(atlas.HasWanted);
        Assert.True(atlas.TryGetGlyph('鬱', out var g) && !g.IsEmpty);
        Assert.True(atlas.TryGetGlyph(' ', out var space) && space.IsEmpty, "a space takes no atlas room");
        var later = atlas.Pages[g.Page].TakeLaterGlyphs();
        // The waiting glyph carries its own coverage and the very place the atlas reports for it,
        // so it can be copied up without the page's pixels.
        Assert.Contains(later, p => p.Bitmap.Codepoint == '鬱' && (p.X, p.Y) == (g.X, g.Y) && p.Bitmap.Coverage.Any(c => c > 0));
        // Taking the glyphs also empties the queue, so none is copied up twice.
        Assert.False(atlas.Pages[g.Page].HasLaterGlyphs);
        Assert.True(atlas.IsAbsent(0xE000));
        atlas.Want(0xE000);
        atlas.Want('鬱');
        Assert.False(atlas.HasWanted); // known either way: nothing is asked twice
    }

    [FontFact]
    public void A_page_that_still_holds_its_pixels_takes_later_glyphs_into_them()
    {
        var atlas = GlyphAtlas.Build(Font.Value, "あ".EnumerateRunes().Select(r => r.Value), emPixels: 32, pageSize: 512);

        atlas.Want('鬱');
        atlas.AddWanted();

        Assert.True(atlas.TryGetGlyph('鬱', out var g));
        // Nothing waits here, because the pixels went straight into the page that was never
        // released.
        Assert.False(atlas.Pages[g.Page].HasLaterGlyphs);
        Assert.True(CoverageIn(atlas.Pages[g.Page], g) > 0);
    }

    /// <summary>
    /// Adds up the glyph's coverage, the second of each pixel's two bytes, over its rectangle;
    /// above zero means something was drawn. The page must still hold its pixels.
    /// </summary>
    private static int CoverageIn(AtlasPage page, AtlasGlyph g)
    {
        int sum = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
            for (int x = g.X; x < g.X + g.Width; x++) sum += page.Pixels![(y * page.Size + x) * 2 + 1];
        return sum;
    }
}
