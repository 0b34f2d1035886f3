/*
 * Checks how painted words depend on the font and how cached art depends on its inputs. The
 * lettering tests paint single words into small buffers and look for any byte that is not zero.
 * The cache tests build several libraries over one temporary folder, so what one painted reaches
 * the next only through disk, and Origin tells whether an atlas was painted or read back. Tests
 * needing an installed font are skipped where it is absent.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// Words in pictures are lettered in the game's font; a font without some characters leaves those words out
/// rather than painting empty boxes, and art lettered with one font is never read back for another.
/// </summary>
public class LetteringTests
{
    private const string LatinOnlyFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static TheoryData<string> Words() => new(PaintedWords.All);

    [SkippableTheory]
    [MemberData(nameof(Words))]
    public void The_font_the_game_finds_has_every_character_of_every_painted_word(string word)
    {
        Skip.If(PaintedArt.FontFile == null, "no Japanese font on this machine (scripts/setup.sh installs fonts-mplus)");

        Assert.True(Lettering.FromFile(PaintedArt.FontFile).CanWrite(word), $"the font {PaintedArt.FontFile} cannot write \"{word}\"");
    }

    [SkippableFact]
    public void A_font_without_kana_leaves_the_japanese_words_out_and_says_so_once()
    {
        Skip.IfNot(File.Exists(LatinOnlyFont), "needs fonts-dejavu-core");
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        // Subscribed before the font is loaded, so a warning given at loading or at the first word
        // is counted alike.
        host.World.LogReceived += entry => { if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message); };
        var lettering = Lettering.FromFile(LatinOnlyFont);

        var japanese = Letter(lettering, ArtNames.ShopTitleText);
        Letter(lettering, ArtNames.TapPromptText);
        var latin = Letter(lettering, PaintedWords.New);

        // A buffer of zeros proves that nothing at all was drawn, not even the empty boxes a font
        // gives for missing characters.
        Assert.DoesNotContain(japanese, b => b != 0);
        Assert.Contains(latin, b => b != 0);
        // Two Japanese words were left out above, yet only one warning is expected: it is given
        // once, not per word.
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/no/such/font.otf")]
    public void Without_a_font_file_nothing_is_lettered(string? file)
    {
        var lettering = Lettering.FromFile(file);

        Assert.Same(Lettering.None, lettering);
        Assert.False(lettering.CanWrite(PaintedWords.New));
    }

    /// <summary>
    /// Paints one word on a transparent 400 × 80 sprite and returns its bytes, so a word left out
    /// yields zeros only.
    /// </summary>
    private static byte[] Letter(Lettering lettering, string word) =>
        AtlasBaker.PaintOne(new SpriteRecipe("word", 400, 80, c => lettering.Write(c, word, 200, 60, 48, LetterStyle.Heading(6))));

    [SkippableFact]
    public void Art_lettered_with_one_font_is_painted_again_for_a_run_with_another()
    {
        Skip.If(PaintedArt.FontFile == null, "no Japanese font on this machine");
        using var cache = new TempFolder();
        ArtLibrary Library(string? font) => ArtRegistry.CreateLibrary(cache, font);

        var lettered = Library(PaintedArt.FontFile);
        var withWords = lettered.Atlas(ArtNames.RankingAtlas).GetSprite(ArtNames.RankingTitles[0])!;
        // The folder already holds the lettered atlas at this point. Were the font not part of
        // what identifies cached art, this library would read that one back and show the words.
        var bare = Library(null);
        var withoutWords = bare.Atlas(ArtNames.RankingAtlas).GetSprite(ArtNames.RankingTitles[0])!;
        var again = Library(null);

        Assert.Equal(AtlasOrigin.Painted, bare.Origin(ArtNames.RankingAtlas));
        Assert.True(Pixels.ColourDifference(withWords, withoutWords) > 1, "the plate painted without a font still shows the words");
        // The second library without a font finds the first one's art, so painting again happens
        // once per font and not on every start.
        Assert.Equal(AtlasOrigin.Cache, again.Origin(ArtNames.RankingAtlas));
    }

    [Fact]
    public void An_area_map_is_painted_again_when_the_stage_positions_change()
    {
        using var cache = new TempFolder();
        using var copy = new TempFolder();
        var resources = CopyOfResources(copy);
        var first = ArtRegistry.CreateLibrary(cache, resourcesDirectory: resources);
        first.Atlas(ArtNames.AreaMapAtlas(2));
        first.Atlas(ArtNames.AreaMapAtlas(3));
        var file = Path.Combine(resources, "Data", "StageInfo.csv");
        var lines = File.ReadAllLines(file);
        // Replaces only the second cell of the eighth line, and so moves a single stage. The
        // checks below rely on that line belonging to area 2: its map must be repainted while area
        // 3's still comes from the cache.
        lines[7] = string.Join(',', lines[7].Split(',').Select((cell, i) => i == 1 ? "-300" : cell));
        File.WriteAllLines(file, lines);

        var moved = ArtRegistry.CreateLibrary(cache, resourcesDirectory: resources);
        moved.Atlas(ArtNames.AreaMapAtlas(2));
        moved.Atlas(ArtNames.AreaMapAtlas(3));

        Assert.Equal(AtlasOrigin.Painted, moved.Origin(ArtNames.AreaMapAtlas(2)));
        Assert.Equal(AtlasOrigin.Cache, moved.Origin(ArtNames.AreaMapAtlas(3)));
    }

    /// <summary>
    /// Copies just the stage table into a temporary folder, so the edit never touches the file
    /// other tests read.
    /// </summary>
    private static string CopyOfResources(TempFolder into)
    {
        var folder = into["Resources"];
        Directory.CreateDirectory(Path.Combine(folder, "Data"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "StageInfo.csv"), Path.Combine(folder, "Data", "StageInfo.csv"));
        return folder;
    }
}
