/*
 * Packs one big picture with many small icons and checks that the layout is both tight and free of
 * overlaps.
 */
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>A screen-sized picture and small icons share one atlas without a row's worth of empty texture beside the big one.</summary>
public class SkylinePackingTests
{
    public static TheoryData<int, int, int> Mixes() => new()
    {
        { 540, 960, 30 },
        { 1600, 960, 12 },
        { 300, 760, 40 },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Small_sprites_fill_the_room_beside_a_tall_one(int bigWidth, int bigHeight, int icons)
    {
        var sprites = new List<(string, int, int)> { ("big", bigWidth, bigHeight) };
        // Widths cycle through 96, 116 and 136 and heights through 96, 108, 120 and 132, so icons
        // differ in both directions.
        for (int i = 0; i < icons; i++) sprites.Add(($"icon{i}", 96 + i % 3 * 20, 96 + i % 4 * 12));
        // Sums each sprite's area with padding on all four sides; the texture may exceed this by
        // 15%. Multiplying as long avoids overflow.
        long needed = sprites.Sum(s => (long)(s.Item2 + ShelfPacker.Padding * 2) * (s.Item3 + ShelfPacker.Padding * 2));

        var layout = ShelfPacker.Pack(sprites);

        Assert.True(layout.Width * (long)layout.Height <= needed * 1.15, $"{layout.Width}x{layout.Height} for {needed} pixels");
        for (int i = 0; i < layout.Slots.Count; i++)
            for (int j = i + 1; j < layout.Slots.Count; j++)
            {
                var a = layout.Slots[i];
                var b = layout.Slots[j];
                // Two rectangles are apart if one ends before the other begins on either axis;
                // touching edges pass.
                Assert.True(a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y, $"{a.Name} overlaps {b.Name}");
            }
    }
}
