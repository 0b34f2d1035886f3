namespace Mirukata.Game.Art;

/// <summary>
/// Packs sprites into rows ("shelves"), tallest first, inside a texture about as wide as it is tall. Sprites of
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
        int width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));

        var order = Enumerable.Range(0, sprites.Count)
            .OrderByDescending(i => sprites[i].Height)
            .ThenBy(i => i)
            .ToList();
        var slots = new AtlasSlot[sprites.Count];
        int x = 0, y = 0, shelfHeight = 0;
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
            shelfHeight = Math.Max(shelfHeight, cellH);
        }
        return new AtlasLayout(width, y + shelfHeight, slots);
    }
}
