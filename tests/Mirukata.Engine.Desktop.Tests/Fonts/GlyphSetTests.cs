/*
 * Pins down what GlyphSet gathers for a game: a fixed part that is there even without a folder,
 * plus characters from the game's text files and from strings the caller passes in. The file test
 * writes a small tree into a temporary folder, then checks both what must join the set and what
 * must stay out.
 */
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

public class GlyphSetTests
{
    [Fact]
    public void The_first_JIS_level_has_its_2965_kanji_in_order()
    {
        var kanji = GlyphSet.JisLevel1Kanji();

        Assert.Equal(2965, kanji.Count);
        Assert.Equal('亜', kanji[0]);
        Assert.Equal('腕', kanji[^1]);
        Assert.Equal(kanji.Count, kanji.Distinct().Count());
        Assert.Contains('日', kanji);
        Assert.DoesNotContain('鬱', kanji); // second level: added when it first appears
    }

    [Fact]
    public void The_texts_under_Resources_join_the_fixed_set()
    {
        using var root = new TempFolder("glyphs");
        Directory.CreateDirectory(Path.Combine(root.Path, "Data", "Stage"));
        File.WriteAllText(Path.Combine(root.Path, "Data", "Stage", "Cell_Info.csv"), "鬱,𠮟\r\n");
        File.WriteAllText(Path.Combine(root.Path, "Data", "Story.TXT"), "ゐゑ\t檸檬");
        File.WriteAllText(Path.Combine(root.Path, "notes.json"), "{\"x\":\"龘\"}");

        // The set holds code points, not UTF-16 units: 𠮟 takes two chars in the CSV but must come
        // back as the one value 0x20B9F. Subfolders are searched, and the extension matches in
        // either case.
        var set = GlyphSet.ForGame(root.Path, ["齋"]);

        foreach (var c in new[] { '鬱', 'ゐ', '檸', '檬', '齋', 'A', 'ア', '亜', '　', '！' }) Assert.Contains(c, set);
        Assert.Contains(0x20B9F, set);            // beyond the basic plane
        Assert.DoesNotContain('龘', set);         // only .txt and .csv files are game text
        Assert.DoesNotContain('\t', set);
        Assert.DoesNotContain('\r', set);
    }

    [Fact]
    public void A_missing_Resources_folder_leaves_the_fixed_set()
    {
        var set = GlyphSet.ForGame(Path.Combine(Path.GetTempPath(), "no-such-mirukata-folder"));

        Assert.Contains('あ', set);
        Assert.Contains('日', set);
    }
}
