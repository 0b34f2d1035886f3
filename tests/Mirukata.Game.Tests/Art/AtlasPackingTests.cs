/*
 * Checks how sprites are laid out in atlas textures and how colour is spread into their clear
 * edges. The layout tests run over the registered recipes and one awkward mix of sizes, and share
 * AssertPacked for order, margins and spacing. A separate test limits wasted texture, since a
 * layout could keep sprites apart simply by being huge.
 */
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

public class AtlasPackingTests
{
    public static TheoryData<string> Atlases() => new(ArtRegistry.Atlases().Select(a => a.Name));

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Sprites_of_an_atlas_never_overlap_and_keep_their_padding(string atlasName)
    {
        var recipe = ArtRegistry.Atlases().Single(a => a.Name == atlasName);
        AssertPacked(AtlasBaker.Layout(recipe), recipe.Sprites.Select(s => (s.Name, s.Width, s.Height)).ToList());
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Atlases_waste_little_texture(string atlasName)
    {
        var recipe = ArtRegistry.Atlases().Single(a => a.Name == atlasName);
        var layout = AtlasBaker.Layout(recipe);
        // Padding goes on both sides of a sprite, hence twice per axis. The sum is long so that
        // large atlases cannot overflow it.
        long needed = recipe.Sprites.Sum(s => (long)(s.Width + ShelfPacker.Padding * 2) * (s.Height + ShelfPacker.Padding * 2));

        Assert.True(layout.Width * (long)layout.Height <= needed * 1.25, $"{atlasName} is {layout.Width}x{layout.Height} for {needed} pixels");
    }

    [Fact]
    public void Mixed_sizes_pack_apart_the_same_way_every_time()
    {
        // A strip each way, a single pixel and two near-equal squares make uneven shelves; packing
        // the same list again must give the same fingerprint.
        var sprites = new List<(string, int, int)> { ("wide", 300, 20), ("tall", 20, 300), ("dot", 1, 1), ("mid", 90, 90), ("mid2", 90, 91) };
        var layout = ShelfPacker.Pack(sprites);

        AssertPacked(layout, sprites);
        Assert.Equal(layout.Fingerprint, ShelfPacker.Pack(sprites).Fingerprint);
    }

    private static void AssertPacked(AtlasLayout layout, IReadOnlyList<(string Name, int Width, int Height)> sprites)
    {
        // Slots must come back in the order of the input, with sizes unchanged.
        Assert.Equal(sprites.Select(s => (s.Name, s.Width, s.Height)), layout.Slots.Select(s => (s.Name, s.Width, s.Height)));
        int pad = ShelfPacker.Padding;
        foreach (var slot in layout.Slots)
        {
            Assert.True(slot.X >= pad && slot.Y >= pad, $"{slot.Name} touches the top or left edge");
            Assert.True(slot.X + slot.Width + pad <= layout.Width && slot.Y + slot.Height + pad <= layout.Height, $"{slot.Name} runs off");
        }
        for (int i = 0; i < layout.Slots.Count; i++)
            for (int j = i + 1; j < layout.Slots.Count; j++)
            {
                var a = layout.Slots[i];
                var b = layout.Slots[j];
                // Each sprite owns its padding, so neighbours need two paddings between them on at
                // least one axis. If padding were 2, a sprite at x 2 and 10 wide would push the
                // next to x 16 or beyond.
                bool apart = a.X + a.Width + pad * 2 <= b.X || b.X + b.Width + pad * 2 <= a.X
                          || a.Y + a.Height + pad * 2 <= b.Y || b.Y + b.Height + pad * 2 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are closer than the padding");
            }
    }

    [Fact]
    public void Clear_pixels_at_a_painted_edge_take_its_colour_so_scaled_sprites_show_no_dark_rim()
    {
        // A 4 x 1 strip: one opaque orange pixel, then clear ones.
        byte[] strip = [250, 120, 10, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        // Apply works in place. The colour reaches the two nearest clear pixels while their alpha
        // stays 0, and the fourth pixel is left untouched.
        AlphaBleed.Apply(strip, 4, 1);

        Assert.Equal(new byte[] { 250, 120, 10, 255, 250, 120, 10, 0, 250, 120, 10, 0, 0, 0, 0, 0 }, strip);
    }
}
