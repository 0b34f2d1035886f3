namespace Mirukata.Game.Art;

/// <summary>
/// Packs sprites into rows ("shelves"), tallest first, in the smallest texture a few trial widths give. Sprites of
/// one family are mostly the same size, so this wastes little and always gives the same layout for the same list.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Clear pixels kept around every sprite so filtering never pulls in a neighbour's colours.</summary>
    public const int Padding = 2;

    public static AtlasLayout Pack(IReadOnlyList<(string Name, int Width, int Height)> sprites)
    {
        if (sprites.Count == 0) throw new ArgumentException("An atlas needs at least one sprite.", nameof(sprites));
        long area = 0;
        int widest = 0;
        foreach (var s in sprites)
        {
            if (s.Width <= 0 || s.Height <= 0) throw new ArgumentException($"Sprite '{s.Name}' has no size.", nameof(sprites));
            area += (long)(s.Width + Padding * 2) * (s.Height + Padding * 2);
            widest = Math.Max(widest, s.Width + Padding * 2);
        }
        var order = Enumerable.Range(0, sprites.Count)
            .OrderByDescending(i => sprites[i].Height)
            .ThenBy(i => i)
            .ToList();

        // Try widths from a square's upwards and keep the smallest texture, the squarer one on a tie: a width
        // just short of one more column would waste a whole column's worth of rows.
        int square = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        AtlasLayout? best = null;
        for (int step = 0; step <= 20; step++)
        {
            var layout = PackRows(sprites, order, square + square * step / 20);
            long size = (long)layout.Width * layout.Height, bestSize = best == null ? long.MaxValue : (long)best.Width * best.Height;
            if (size < bestSize || (size == bestSize && Math.Abs(layout.Width - layout.Height) < Math.Abs(best!.Width - best.Height)))
                best = layout;
        }
        return best!;
    }

    private static AtlasLayout PackRows(IReadOnlyList<(string Name, int Width, int Height)> sprites, List<int> order, int width)
    {
        var slots = new AtlasSlot[sprites.Count];
        int x = 0, y = 0, shelfHeight = 0, usedWidth = 0;
        foreach (int i in order)
        {
            var (name, w, h) = sprites[i];
            int cellW = w + Padding * 2, cellH = h + Padding * 2;
            if (x + cellW > width)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            slots[i] = new AtlasSlot(name, x + Padding, y + Padding, w, h);
            x += cellW;
            usedWidth = Math.Max(usedWidth, x);
            shelfHeight = Math.Max(shelfHeight, cellH);
        }
        return new AtlasLayout(usedWidth, y + shelfHeight, slots);
    }
}
