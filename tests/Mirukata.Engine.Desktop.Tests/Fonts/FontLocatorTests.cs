/*
 * Checks the order in which FontLocator looks for a font with Japanese glyphs: the environment
 * variable, then fontconfig, then the known paths. The environment and the fontconfig tools are
 * passed in as functions, so the tests decide their answers without touching the machine's
 * settings. The last test goes on from the main font to the fallbacks, which are opened only when
 * a character asks for them.
 */
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

public class FontLocatorTests
{
    /// <summary>
    /// Answers only for the locator's own variable and its two fontconfig tools, and ignores the
    /// tools' arguments; whatever a test leaves out is found empty.
    /// </summary>
    private static FontLocator Locator(string? environment = null, string[]? fcMatch = null, string[]? fcList = null, params string[] known) =>
        new(name => name == FontLocator.EnvironmentVariable ? environment : null,
            (tool, _) => tool switch { "fc-match" => fcMatch ?? [], "fc-list" => fcList ?? [], _ => [] },
            known);

    [FontFact]
    public void The_environment_variable_comes_first()
    {
        var found = Locator(environment: TestFonts.JapanesePath, fcMatch: ["/nowhere/other.ttf"]).Find();

        Assert.Equal((TestFonts.JapanesePath, FontLocator.EnvironmentVariable), (found.Path, found.Source));
    }

    [FontFact]
    public void Fonts_without_Japanese_glyphs_and_missing_files_are_passed_over()
    {
        // fontconfig's best match can be a font without kana; an unusable setting is passed over too.
        var found = Locator(environment: "/nowhere/font.ttf", fcMatch: [TestFonts.LatinOnlyPath], fcList: [], TestFonts.JapanesePath).Find();

        Assert.Equal((TestFonts.JapanesePath, "known path"), (found.Path, found.Source));
    }

    [FontFact]
    public void Fontconfig_is_asked_before_the_known_paths()
    {
        // Both sources offer a font, but the known one is Latin only, so the source is what shows
        // that fontconfig's answer was taken.
        var found = Locator(fcList: [TestFonts.JapanesePath], known: [TestFonts.LatinOnlyPath]).Find();

        Assert.Equal("fontconfig", found.Source);
    }

    [FontFact]
    public void No_usable_font_tells_what_to_install_and_what_was_tried()
    {
        using var folder = new TempFolder("fonts");
        var notAFont = folder["not-a-font.ttf"];
        File.WriteAllText(notAFont, "not a font");
        var e = Assert.Throws<FontNotFoundException>(() => Locator(fcMatch: [TestFonts.LatinOnlyPath], known: [notAFont, "/nowhere/a.ttf"]).Find());

        Assert.Contains("sudo apt-get install fonts-mplus", e.Message);
        Assert.Contains(FontLocator.EnvironmentVariable, e.Message);
        // One entry for each candidate turned down: the Latin font from fc-match and the two known
        // paths. The unset variable adds none.
        Assert.Equal(3, e.Looked.Count);
        Assert.Contains(e.Looked, l => l.StartsWith(TestFonts.LatinOnlyPath) && l.Contains("no glyph for"));
        Assert.Contains(e.Looked, l => l.StartsWith("/nowhere/a.ttf") && l.Contains("no such file"));
    }

    [FontFact]
    public void The_fallbacks_are_fontconfigs_and_the_known_fonts_less_the_main_one_and_fontconfig_is_asked_once()
    {
        var asked = new List<string>();
        var locator = new FontLocator(_ => null,
            (tool, _) =>
            {
                asked.Add(tool);
                // The fallback font is listed first on purpose: Find has to pass over it and take
                // the second.
                return tool == "fc-list" ? [TestFonts.FallbackPath, TestFonts.JapanesePath] : [];
            },
            [TestFonts.JapanesePath], [TestFonts.FallbackPath]);

        var main = locator.Find();
        var fallbacks = locator.FallbacksFor(main);

        Assert.Equal(TestFonts.JapanesePath, main.Path); // the fallback has no Latin letters: never the main font
        Assert.Empty(fallbacks.Opened);
        Assert.NotNull(fallbacks.FontFor('【'));
        Assert.Equal((TestFonts.FallbackPath, "fontconfig"), (fallbacks.Opened[0].Path, fallbacks.Opened[0].Source));
        // An unassigned code point, which no font here covers, so the search runs through all the
        // candidates.
        Assert.Null(fallbacks.FontFor(0x0378));
        // The fallback font is offered twice, by fontconfig and as a known fallback, yet it is
        // opened once.
        Assert.Single(fallbacks.Opened);
        // Find and FallbacksFor both need fontconfig's answers, and the second makes use of what
        // the first was told.
        Assert.Equal(["fc-match", "fc-list"], asked);
    }
}
