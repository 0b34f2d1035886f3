/*
 * Paints the park at night from back to front: sky and moon, the far hill, a row of trees, mist,
 * the near ground, then the swing set, a bench and fireflies. Each step paints over the earlier
 * ones, so the things in front come last. Trees and fireflies use separate generators with fixed
 * seeds: the picture repeats exactly, and a change to the trees leaves the fireflies where they
 * are.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 3, the park at night: moonlit hills, round trees, a swing set, fireflies.</summary>
    private static void Park(SKCanvas canvas)
    {
        Sky(canvas, new(0x0E, 0x1E, 0x2E), new(0x1E, 0x3A, 0x44), new(0x3A, 0x5A, 0x50));
        Stars(canvas, 3, 70, 300);
        Moon(canvas, 130, 130, 46, new SKColor(0xF4, 0xF6, 0xDC));
        using (var far = new SKPath())
        {
            far.MoveTo(0, 360);
            // The two curves meet at (300, 330) with almost the same slope, which keeps the ridge
            // smooth. Moving one control point alone would put a kink there.
            far.QuadTo(140, 270, 300, 330);
            far.QuadTo(420, 370, 540, 300);
            far.LineTo(540, 960);
            far.LineTo(0, 960);
            far.Close();
            Ink.Shape(canvas, far, new SKColor(0x1E, 0x3A, 0x36), 0);
        }
        var random = new Random(31);
        for (float x = 10; x < Width; x += 70)
        {
            // The height is drawn first and the radius second: y is between 340 and 360, r between
            // 28 and 42. The crown's centre lies 0.4 r above the top of the trunk, so the crown
            // hides that end.
            float y = 340 + 20 * (float)random.NextDouble(), r = 28 + 14 * (float)random.NextDouble();
            Ink.Segment(canvas, x, y, x, y + 50, new SKColor(0x16, 0x26, 0x22), 6);
            using var crown = Shapes.Circle(x, y - r * 0.4f, r);
            Ink.Shape(canvas, crown, new SKColor(0x24, 0x4A, 0x3A), 0);
        }
        Mist(canvas, 400, 60, new SKColor(0x6A, 0x8A, 0x7A), 0.2f);
        Ground(canvas, 730, new SKColor(0x2E, 0x5A, 0x3E), new SKColor(0x16, 0x2E, 0x22));
        // The swing set.
        var frame = new SKColor(0x3A, 0x2A, 0x2E);
        // Two pairs of legs meet at (100, 640) and (300, 640). The top beam runs from 96 to 304
        // and is drawn after them to cover the joints.
        Ink.Segment(canvas, 60, 790, 100, 640, frame, 7);
        Ink.Segment(canvas, 140, 790, 100, 640, frame, 7);
        Ink.Segment(canvas, 260, 790, 300, 640, frame, 7);
        Ink.Segment(canvas, 340, 790, 300, 640, frame, 7);
        Ink.Segment(canvas, 96, 642, 304, 642, frame, 8);
        // Here x is the middle of a seat. The chains hang 14 to each side and end at y 740, 2
        // below the top of the seat, so no gap shows.
        foreach (float x in new[] { 160f, 240f })
        {
            Ink.Segment(canvas, x - 14, 644, x - 14, 740, new SKColor(0x8A, 0x8A, 0x96), 2);
            Ink.Segment(canvas, x + 14, 644, x + 14, 740, new SKColor(0x8A, 0x8A, 0x96), 2);
            using var seat = Shapes.RoundRect(x - 20, 738, x + 20, 746, 3);
            Ink.Shape(canvas, seat, new SKColor(0xC8, 0x4A, 0x3A), 0);
        }
        using (var bench = Ink.Fill(new SKColor(0x6A, 0x46, 0x30)))
        {
            canvas.DrawRect(400, 800, 110, 10, bench);
            canvas.DrawRect(400, 780, 110, 8, bench);
            // The legs start at y 806, inside the seat that ends at 810, and so join it without a
            // gap.
            canvas.DrawRect(408, 806, 8, 30, bench);
            canvas.DrawRect(494, 806, 8, 30, bench);
        }
        var flies = new Random(32);
        for (int i = 0; i < 26; i++)
        {
            // Two draws per firefly, x and then y, spread over the full width and from y 420 to
            // 920.
            float x = (float)flies.NextDouble() * Width, y = 420 + (float)flies.NextDouble() * 500;
            using var fly = Shapes.Circle(x, y, 5);
            Ink.Glow(canvas, fly, new SKColor(0xE8, 0xFF, 0x7A, 0xB0), 4);
            Ink.Disc(canvas, x, y, 1.6f, new SKColor(0xF8, 0xFF, 0xD0));
        }
    }
}
