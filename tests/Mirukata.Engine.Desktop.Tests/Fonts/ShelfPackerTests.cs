/*
 * Tests ShelfPacker by its results alone: rectangles it places must lie within the page and be
 * disjoint, and it must report when something does not fit. The mixed-size test uses a fixed
 * random seed, so a failure can be repeated.
 */
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

public class ShelfPackerTests
{
    [Fact]
    public void Packed_rectangles_stay_on_the_page_and_never_overlap()
    {
        var packer = new ShelfPacker(256, 256);
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Tall and short mixed, as later single glyphs arrive, until the page is full.
        for (int i = 0; i < 500; i++)
        {
            int w = random.Next(4, 40), h = random.Next(4, 40);
            // A refusal does not end the loop, because a smaller rectangle may still fit later.
            if (!packer.TryPack(w, h, out int x, out int y)) continue;
            placed.Add((x, y, w, h));
        }

        Assert.True(placed.Count > 40);
        foreach (var r in placed) Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 256 && r.Y + r.H <= 256, $"{r} leaves the page");
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} overlaps {placed[j]}");
    }

    [Fact]
    public void A_full_page_refuses_and_one_too_large_is_refused_at_once()
    {
        var packer = new ShelfPacker(64, 64);
        Assert.False(packer.TryPack(65, 10, out _, out _));
        // Sixteen squares of 16 by 16 cover the 64 by 64 page exactly, so the packer may waste
        // nothing here.
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPack(16, 16, out _, out _));
        Assert.False(packer.TryPack(16, 16, out _, out _));
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one at x 0 with width 16 does not overlap
    /// one at x 16.
    /// </summary>
    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
