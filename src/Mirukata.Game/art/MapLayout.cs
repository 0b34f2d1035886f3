using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Which parts of a map are already taken, on a coarse grid: the path with room beside it, the stage buttons
/// and the marker beside them, and every prop placed so far. Props are only put where they keep clear of all
/// of it, so nothing ever stands on the path or under a button.
/// </summary>
internal sealed class MapLayout
{
    private const int CellSize = 8;
    private readonly bool[,] _taken;
    private readonly int _columns, _rows;

    public MapLayout(int width, int height)
    {
        _columns = (width + CellSize - 1) / CellSize;
        _rows = (height + CellSize - 1) / CellSize;
        _taken = new bool[_columns, _rows];
        Bounds = new SKRect(0, 0, width, height);
    }

    public SKRect Bounds { get; }

    /// <summary>Takes every cell a stroke of the given width along the path touches.</summary>
    public void TakeStroke(SKPath path, float width)
    {
        var info = new SKImageInfo(_columns, _rows, SKColorType.Alpha8, SKAlphaType.Premul);
        using var mask = new SKBitmap(info);
        mask.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(mask))
        {
            canvas.Scale(1f / CellSize);
            using var pen = Ink.Stroke(SKColors.White, width);
            canvas.DrawPath(path, pen);
        }
        for (int y = 0; y < _rows; y++)
            for (int x = 0; x < _columns; x++)
                if (mask.GetPixel(x, y).Alpha > 0) _taken[x, y] = true;
    }

    public void TakeCircle(SKPoint centre, float radius) => Visit(centre, radius, (x, y) => { _taken[x, y] = true; return true; });

    public bool IsFree(SKPoint centre, float radius) =>
        Bounds.Contains(centre) && Visit(centre, radius, (x, y) => !_taken[x, y]);

    /// <summary>A free place for a circle inside a region, tried at random; none when the region has no room left.</summary>
    public SKPoint? Find(Random random, float radius, SKRect region, int tries = 300)
    {
        for (int i = 0; i < tries; i++)
        {
            var at = new SKPoint(region.Left + (float)random.NextDouble() * region.Width, region.Top + (float)random.NextDouble() * region.Height);
            if (IsFree(at, radius)) return at;
        }
        return null;
    }

    /// <summary>Calls <paramref name="visit"/> for each cell under the circle until it returns false; false then.</summary>
    private bool Visit(SKPoint centre, float radius, Func<int, int, bool> visit)
    {
        int x0 = Math.Max(0, (int)((centre.X - radius) / CellSize)), x1 = Math.Min(_columns - 1, (int)((centre.X + radius) / CellSize));
        int y0 = Math.Max(0, (int)((centre.Y - radius) / CellSize)), y1 = Math.Min(_rows - 1, (int)((centre.Y + radius) / CellSize));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float cx = (x + 0.5f) * CellSize - centre.X, cy = (y + 0.5f) * CellSize - centre.Y;
                if (cx * cx + cy * cy > (radius + CellSize * 0.71f) * (radius + CellSize * 0.71f)) continue;
                if (!visit(x, y)) return false;
            }
        return true;
    }
}
