/*
 * Checks when the sprite cache may be trusted and when art must be painted again. Each test runs a
 * small two-sprite atlas through successive libraries over one temporary folder, each library
 * standing for a new start of the game. Origin then says whether the atlas was painted or read
 * back, and the texture bytes show whether the content is right. The cases cover an unchanged
 * start, a new version, damaged files, an unusable folder and a changed layout.
 */
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

public class SpriteCacheTests
{
    /// <summary>A tiny atlas standing in for the real ones: a red disc and a blue square with soft edges.</summary>
    private static AtlasRecipe Sample(SKColor? disc = null) => new("Sample",
    [
        SpriteRecipe.Square("disc", 24, c =>
        {
            using var paint = Ink.Fill(disc ?? SKColors.Red);
            c.DrawCircle(12, 12, 9, paint);
        }),
        new SpriteRecipe("box", 16, 10, c =>
        {
            using var paint = Ink.Fill(SKColors.Blue);
            c.DrawRect(2.5f, 2.5f, 11, 5, paint);
        }),
    ]);

    private static ArtLibrary Library(string cache, int version = 1, SKColor? disc = null) =>
        new([Sample(disc)], new SpriteCache(cache, version));

    /// <summary>
    /// Returns the bytes of the whole atlas texture, not of the disc alone. Asking for it also
    /// makes the library paint or load the atlas, which some tests call it for.
    /// </summary>
    private static byte[] Texture(ArtLibrary library) => library.Atlas("Sample").GetSprite("disc")!.Texture.Rgba;

    /// <summary>
    /// Single also checks that the version's folder holds exactly one file for the atlas, so a
    /// leftover beside the new one fails the test.
    /// </summary>
    private static string CachedFile(string cache, int version = 1) =>
        Directory.GetFiles(Path.Combine(cache, $"sprites-v{version}"), "Sample-*.png").Single();

    [Fact]
    public void A_second_start_reads_the_same_pixels_back_from_the_cache()
    {
        using var cache = new TempFolder("art");
        var first = Library(cache);
        var painted = Texture(first);

        var second = Library(cache);
        var cached = Texture(second);

        Assert.Equal(AtlasOrigin.Painted, first.Origin("Sample"));
        Assert.Equal(AtlasOrigin.Cache, second.Origin("Sample"));
        Assert.Equal(painted, cached);
        var box = second.Atlas("Sample").GetSprite("box")!;
        Assert.Equal((16, 10), (box.Width, box.Height));
    }

    [Fact]
    public void A_new_painter_version_paints_again_and_drops_the_old_cache()
    {
        using var cache = new TempFolder("art");
        Texture(Library(cache, version: 1));

        // The disc turns green along with the version, so old pixels read back by mistake would
        // show.
        var bumped = Library(cache, version: 2, disc: new SKColor(0, 255, 0));
        var pixels = Texture(bumped);

        Assert.Equal(AtlasOrigin.Painted, bumped.Origin("Sample"));
        var centre = bumped.Atlas("Sample").GetSprite("disc")!;
        // Index of the green byte at the disc's centre, (12, 12) within the sprite: four bytes a
        // pixel, green second. The red disc of version 1 would give 0 here.
        Assert.Equal(255, pixels[((centre.Y + 12) * centre.Texture.Width + centre.X + 12) * 4 + 1]);
        Assert.False(Directory.Exists(Path.Combine(cache, "sprites-v1")));
        Assert.True(File.Exists(CachedFile(cache, version: 2)));
    }

    public static TheoryData<string> Damage() => new() { "garbage", "empty", "truncated", "other size" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_painted_again_and_replaced(string damage)
    {
        using var cache = new TempFolder("art");
        var painted = Texture(Library(cache));
        var file = CachedFile(cache);
        var good = File.ReadAllBytes(file);
        // The last case is a valid PNG of 8 × 8 pixels, so decoding alone cannot reject it; the
        // size has to be compared with the expected layout.
        File.WriteAllBytes(file, damage switch
        {
            "garbage" => [1, 2, 3, 4, 5, 6, 7, 8, 9],
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            _ => PngCodec.Encode(new byte[8 * 8 * 4], 8, 8),
        });

        var repaired = Library(cache);

        Assert.Equal(painted, Texture(repaired));
        Assert.Equal(AtlasOrigin.Painted, repaired.Origin("Sample"));
        // A third start reads from the cache, which proves the damaged file was replaced and not
        // merely ignored.
        var again = Library(cache);
        Assert.Equal(painted, Texture(again));
        Assert.Equal(AtlasOrigin.Cache, again.Origin("Sample"));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_still_gives_painted_art()
    {
        using var folder = new TempFolder("art");
        // A plain file takes the place of the cache folder, so no directory can be created there
        // on any platform. Painting must still succeed.
        var blocked = folder["not-a-folder"];
        File.WriteAllText(blocked, "a file where the cache folder should be");

        var library = Library(blocked);

        Assert.Equal(AtlasOrigin.Painted, library.Origin("Sample"));
        Assert.NotNull(library.Atlas("Sample").GetSprite("box"));
    }

    [Fact]
    public void A_layout_change_without_a_version_bump_is_not_mistaken_for_the_cached_one()
    {
        using var cache = new TempFolder("art");
        Texture(Library(cache));
        // The added sprite draws nothing, so only the layout differs while name and version stay
        // the same.
        var grown = new AtlasRecipe("Sample", [.. Sample().Sprites, SpriteRecipe.Square("extra", 40, _ => { })]);

        var library = new ArtLibrary([grown], new SpriteCache(cache, 1));

        Assert.Equal(AtlasOrigin.Painted, library.Origin("Sample"));
        Assert.NotNull(library.Atlas("Sample").GetSprite("extra"));
        // The file for the old layout must be gone once the new one is written, or such files
        // would pile up.
        Assert.Single(Directory.GetFiles(Path.Combine(cache, "sprites-v1"), "Sample-*.png"));
    }
}
