namespace Mirukata.Game.Art;

/// <summary>
/// Packs sprites tallest first along a skyline: each goes where its top ends lowest, so short sprites fill the
/// room beside a tall one instead of leaving a whole row's height empty (a screen-sized background and small
/// icons share an atlas well). A few trial widths are tried and the smallest texture kept; the same list always
/// gives the same layout.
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
            .ThenByDescending(i => sprites[i].Width)
            .ThenBy(i => i)
            .ToList();

        // Try widths from a square's upwards and keep the smallest texture, the squarer one on a tie.
        int square = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        AtlasLayout? best = null;
        for (int step = 0; step <= 20; step++)
        {
            var layout = PackSkyline(sprites, order, square + square * step / 20);
            long size = (long)layout.Width * layout.Height, bestSize = best == null ? long.MaxValue : (long)best.Width * best.Height;
            if (size < bestSize || (size == bestSize && Math.Abs(layout.Width - layout.Height) < Math.Abs(best!.Width - best.Height)))
                best = layout;
        }
        return best!;
    }

    private static AtlasLayout PackSkyline(IReadOnlyList<(string Name, int Width, int Height)> sprites, List<int> order, int width)
    {
        var slots = new AtlasSlot[sprites.Count];
        // The skyline: runs of equal height across the texture, left to right.
        var skyline = new List<(int X, int Y, int Width)> { (0, 0, width) };
        int usedWidth = 0, usedHeight = 0;
        foreach (int i in order)
        {
            var (name, w, h) = sprites[i];
            int cellW = w + Padding * 2, cellH = h + Padding * 2;
            // The lowest resting place wins; on a tie the leftmost, as the runs are tried left to right.
            int bestX = 0, bestTop = int.MaxValue;
            for (int run = 0; run < skyline.Count; run++)
            {
                int x = skyline[run].X;
                if (x + cellW > width) break;
                int top = RestingHeight(skyline, run, cellW) + cellH;
                if (top >= bestTop) continue;
                bestTop = top;
                bestX = x;
            }
            int y = bestTop - cellH;
            slots[i] = new AtlasSlot(name, bestX + Padding, y + Padding, w, h);
            Raise(skyline, bestX, cellW, bestTop);
            usedWidth = Math.Max(usedWidth, bestX + cellW);
            usedHeight = Math.Max(usedHeight, bestTop);
        }
        return new AtlasLayout(usedWidth, usedHeight, slots);
    }

    /// <summary>How high a cell of the given width starting at a run would rest: on the highest run it spans.</summary>
    private static int RestingHeight(List<(int X, int Y, int Width)> skyline, int run, int cellWidth)
    {
        int end = skyline[run].X + cellWidth, top = 0;
        for (int r = run; r < skyline.Count && skyline[r].X < end; r++) top = Math.Max(top, skyline[r].Y);
        return top;
    }

    /// <summary>Lifts the skyline to <paramref name="top"/> over [x, x + width), merging runs of one height.</summary>
    private static void Raise(List<(int X, int Y, int Width)> skyline, int x, int width, int top)
    {
        int end = x + width;
        var raised = new List<(int X, int Y, int Width)>();
        foreach (var (rx, ry, rw) in skyline)
        {
            int rend = rx + rw;
            if (rend <= x || rx >= end)
            {
                raised.Add((rx, ry, rw));
                continue;
            }
            if (rx < x) raised.Add((rx, ry, x - rx));
            if (rend > end) raised.Add((end, ry, rend - end));
        }
        raised.Add((x, top, width));
        raised.Sort((a, b) => a.X.CompareTo(b.X));
        skyline.Clear();
        foreach (var run in raised)
        {
            if (skyline.Count > 0 && skyline[^1].Y == run.Y && skyline[^1].X + skyline[^1].Width == run.X)
                skyline[^1] = (skyline[^1].X, run.Y, skyline[^1].Width + run.Width);
            else
                skyline.Add(run);
        }
    }
}
