using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

/// <summary>Characters the main font (M+) lacks, drawn from the fallback font (Droid Sans Fallback) or as a box.</summary>
public class GlyphAtlasFallbackTests
{
    private const int Em = 48;
    private static readonly Lazy<SfntFont> Main = new(() => SfntFont.Load(TestFonts.JapanesePath));

    private static GlyphAtlas AtlasWithFallback(string startUp = "日（）") =>
        GlyphAtlas.Build(Main.Value, startUp.EnumerateRunes().Select(r => r.Value),
            new FallbackFonts([(TestFonts.FallbackPath, "test")], TestFonts.JapanesePath), emPixels: Em, pageSize: 512);

    [FontTheory]
    [InlineData('【', '（')]
    [InlineData('】', '）')]
    public void A_bracket_the_main_font_lacks_draws_ink_from_the_fallback_on_the_main_baseline(char bracket, char mainBracket)
    {
        Assert.False(Main.Value.HasGlyph(bracket), "the test needs a character the main font lacks");
        var atlas = AtlasWithFallback(startUp: "日（）" + bracket);
        Assert.False(atlas.TryGetGlyph(bracket, out _));
        Assert.Empty(atlas.OpenedFallbacks); // the start-up set reads no fallback

        var metrics = new DesktopFontMetrics(atlas);
        float advance = metrics.Advance(bracket, Em);
        Assert.Equal(1, atlas.AddWanted());

        Assert.Equal(TestFonts.FallbackPath, Assert.Single(atlas.OpenedFallbacks).Path);
        Assert.True(atlas.TryGetGlyph(bracket, out var glyph) && !glyph.IsEmpty);
        Assert.True(Ink(atlas, glyph) > 0, "the fallback's glyph has ink on its page");
        // Same em and same baseline: the bracket spans what the main font's own full-width bracket spans.
        atlas.TryGetGlyph(mainBracket, out var reference);
        Assert.InRange(glyph.Top, reference.Top - Em / 8, reference.Top + Em / 8);
        Assert.InRange(glyph.Top - glyph.Height, reference.Top - reference.Height - Em / 8, reference.Top - reference.Height + Em / 8);
        Assert.InRange(advance, Em * 0.9f, Em * 1.1f);
    }

    [FontTheory]
    [InlineData(0x0378, false)] // unassigned: in no font
    [InlineData(0x3097, true)]  // unassigned in the hiragana block: a full-width box
    public void A_character_no_font_has_stands_in_as_a_box_inside_its_advance(int codepoint, bool wide)
    {
        var atlas = AtlasWithFallback();
        var metrics = new DesktopFontMetrics(atlas);

        float advance = metrics.Advance(codepoint, Em);
        Assert.Equal(0, atlas.AddWanted());
        Assert.True(atlas.IsAbsent(codepoint));
        var box = atlas.StandIn(codepoint);

        Assert.True(atlas.TryGetGlyph(codepoint, out var again) && again == box, "the box is the character's glyph from now on");
        Assert.True(Ink(atlas, box) > 0);
        Assert.Equal(wide ? Em : Em / 2, advance);
        Assert.True(box.Left > 0 && box.Left + box.Width < advance, "the box sits inside the character's advance");
        Assert.InRange(box.Top - box.Height, 0, 1); // standing on the baseline
        Assert.InRange(box.Height, Em / 2, Em);
    }

    [FontFact]
    public void Fallback_fonts_are_opened_in_order_only_when_a_character_needs_them()
    {
        var opened = new List<string>();
        var fallbacks = new FallbackFonts(Candidates(), TestFonts.JapanesePath);

        Assert.Empty(opened);
        Assert.NotNull(fallbacks.FontFor('【'));
        // The missing file and the main font are passed over, the Latin-only font is no Japanese fallback.
        Assert.Equal([TestFonts.FallbackPath], fallbacks.Opened.Select(f => f.Path));
        Assert.Equal(["/nowhere/font.ttf", TestFonts.JapanesePath, TestFonts.LatinOnlyPath, TestFonts.FallbackPath], opened);

        Assert.Null(fallbacks.FontFor(0x0378));
        Assert.Equal(5, opened.Count); // every candidate has been read now, and none is read twice
        Assert.Null(fallbacks.FontFor(0x0379));
        Assert.Equal(5, opened.Count);

        IEnumerable<(string, string)> Candidates()
        {
            foreach (var path in new[] { "/nowhere/font.ttf", TestFonts.JapanesePath, TestFonts.LatinOnlyPath, TestFonts.FallbackPath, TestFonts.FallbackPath })
            {
                opened.Add(path);
                yield return (path, "test");
            }
        }
    }

    private static int Ink(GlyphAtlas atlas, AtlasGlyph g)
    {
        var page = atlas.Pages[g.Page];
        int sum = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
            for (int x = g.X; x < g.X + g.Width; x++) sum += page.Pixels![(y * page.Size + x) * 2 + 1];
        return sum;
    }
}
