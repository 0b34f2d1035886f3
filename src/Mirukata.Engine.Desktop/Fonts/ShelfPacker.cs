namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Places rectangles on one atlas page in shelves (rows as tall as the glyphs in them). Rectangles packed
/// tallest first fill a page tightly; later single glyphs go to a shelf of about their height, or a new one.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = new();
    private int _nextY;

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth { get; set; }
    }

    public int Width { get; } = width;
    public int Height { get; } = height;

    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height) return false;
        Shelf? best = null;
        foreach (var s in _shelves)
        {
            if (s.Height < h || Width - s.UsedWidth < w) continue;
            if (best == null || s.Height < best.Height) best = s;
        }
        // A shelf much taller than the rectangle wastes the space above it: open a new one while there is room.
        if (best != null && best.Height > h + h / 4 + 2 && _nextY + h <= Height) best = null;
        if (best == null)
        {
            if (_nextY + h > Height) return false;
            best = new Shelf(_nextY, h);
            _shelves.Add(best);
            _nextY += h;
        }
        x = best.UsedWidth;
        y = best.Y;
        best.UsedWidth += w;
        return true;
    }
}
