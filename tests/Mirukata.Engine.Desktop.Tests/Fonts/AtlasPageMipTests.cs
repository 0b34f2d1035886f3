/*
 * Checks how AtlasPage appends its smaller mip levels to its pixel array, on a 4 × 4 page small
 * enough to work out by hand, and that a further call changes nothing.
 */
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

public class AtlasPageMipTests
{
    [Fact]
    public void Mip_levels_follow_level_zero_down_to_one_pixel_each_the_mean_of_the_four_below()
    {
        var page = new AtlasPage(4);
        // Coverage of level 0, rows from the top: one bright 2 × 2 block in the top left, one half-lit pixel.
        byte[] coverage = [200, 200, 0, 0, 200, 200, 0, 0, 0, 0, 100, 0, 0, 0, 0, 0];
        // Each pixel is two bytes, grey and then coverage; only the coverage is filled in.
        for (int i = 0; i < coverage.Length; i++) page.Pixels![i * 2 + 1] = coverage[i];

        page.AddMipLevels();

        Assert.Equal(3, page.MipLevels);
        var pixels = page.Pixels!;
        Assert.Equal((16 + 4 + 1) * 2, pixels.Length);
        Assert.Equal(coverage, Enumerable.Range(0, 16).Select(i => pixels[i * 2 + 1]));
        // The 4 × 4 level shrinks to 2 × 2, its pixels following the first 16. The lower right
        // block holds a single 100, so its mean is 100 / 4 = 25.
        Assert.Equal(new byte[] { 200, 0, 0, 25 }, Enumerable.Range(16, 4).Select(i => pixels[i * 2 + 1]));
        Assert.Equal(56, pixels[20 * 2 + 1]); // (200 + 0 + 0 + 25) / 4, rounded
        Assert.All(Enumerable.Range(0, 21), i => Assert.Equal(255, pixels[i * 2])); // grey stays white, so a tint colours text
    }

    [Fact]
    public void A_page_whose_pixels_are_gone_or_whose_levels_are_made_is_left_as_it_is()
    {
        var page = new AtlasPage(4);
        page.AddMipLevels();
        var once = page.Pixels;
        page.AddMipLevels();
        // The same array, not just equal contents: a second call must not build the levels again.
        Assert.Same(once, page.Pixels);

        page.ReleasePixels();
        page.AddMipLevels();
        Assert.Null(page.Pixels);
    }
}
