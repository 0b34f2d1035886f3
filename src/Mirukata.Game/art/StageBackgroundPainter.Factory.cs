/*
 * Paints the abandoned factory from back to front: sky, smoking stacks, tanks, pipes and a gear,
 * then the far ground with mist over it, the near ground with glowing puddles, and the striped
 * edge last. Later steps cover earlier ones, so their order is the depth of the scene. The smoke
 * drifts by random numbers from fixed seeds and therefore comes out alike each time it is painted.
 * Gear builds its own toothed outline around a given centre.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 8, the extra area, an abandoned factory: smokestacks in green smog, tanks, pipes, a striped edge.</summary>
    private static void Factory(SKCanvas canvas)
    {
        Sky(canvas, new(0x0E, 0x1A, 0x12), new(0x1E, 0x3A, 0x22), new(0x4E, 0x6E, 0x30));
        Stars(canvas, 8, 20, 120);
        var steel = new SKColor(0x26, 0x32, 0x2A);
        foreach (var (x, top) in new[] { (60f, 90f), (140f, 130f), (420f, 70f) })
        {
            // The stack widens towards its foot: for x = 60 it spans 60 to 94 at the top and 54 to
            // 100 at y 400.
            using var stack = Shapes.Polygon(new(x, top), new(x + 34, top), new(x + 40, 400), new(x - 6, 400));
            Ink.Shape(canvas, stack, steel, 0);
            for (int band = 0; band < 2; band++)
                using (var stripe = Ink.Fill(new SKColor(0x9A, 0x3A, 0x2E))) canvas.DrawRect(x, top + 10 + band * 22, 34, 10, stripe);
            // The stack's own x is the seed, so each of the three plumes has its own repeatable
            // drift. Moving a stack sideways also changes the shape of its smoke.
            var random = new Random((int)x);
            for (int i = 0; i < 5; i++)
            {
                // The puffs climb, move right, grow and fade: from radius 16 at opacity 0.35 for i
                // = 0 to radius 36 at 0.15 for i = 4. Above the stack with top 70 the last centre
                // is at y -38, outside the picture.
                float sx = x + 17 + i * 14, sy = top - 20 - i * 22, r = 16 + i * 5;
                using var smoke = Shapes.Circle(sx + (float)random.NextDouble() * 10, sy, r);
                Ink.Glow(canvas, smoke, Tones.Faded(new SKColor(0x8A, 0xA0, 0x7A), 0.35f - i * 0.05f), 8);
            }
        }
        foreach (var (x, r) in new[] { (250f, 70f), (350f, 54f) })
        {
            // The tanks stand on y 400 and are 1.6 radii high, so r = 70 gives 288 to 400. The
            // second starts at x 296 and covers the right edge of the first, which ends at 320.
            using var tank = Shapes.RoundRect(x - r, 400 - r * 1.6f, x + r, 400, r * 0.6f);
            Ink.Shape(canvas, tank, Tones.Lighter(steel, 0.1f), 0);
            Ink.Segment(canvas, x - r, 400 - r * 0.8f, x + r, 400 - r * 0.8f, Tones.Darker(steel, 0.3f), 3);
        }
        Ink.Segment(canvas, 0, 300, 540, 300, Tones.Lighter(steel, 0.15f), 12);
        Ink.Segment(canvas, 0, 340, 200, 340, Tones.Lighter(steel, 0.15f), 8);
        // Starts where the pipe above ends, at (200, 340), and so forms its bend; the two points
        // must move together.
        Ink.Segment(canvas, 200, 340, 200, 400, Tones.Lighter(steel, 0.15f), 8);
        Gear(canvas, 480, 360, 40, Tones.Lighter(steel, 0.2f));
        Ground(canvas, 400, new SKColor(0x34, 0x3E, 0x32), new SKColor(0x1E, 0x24, 0x1E));
        Mist(canvas, 390, 80, new SKColor(0x9A, 0xE8, 0x4A), 0.22f);
        Ground(canvas, 750, new SKColor(0x4A, 0x52, 0x48), new SKColor(0x22, 0x26, 0x22));
        foreach (var (x, y, rx) in new[] { (140f, 850f, 70f), (420f, 900f, 50f) })
        {
            using var puddle = Shapes.Oval(x, y, rx, rx * 0.25f);
            Ink.Glow(canvas, puddle, Tones.Faded(new SKColor(0x9A, 0xFF, 0x4A), 0.6f), 8);
        }
        // The same path is first filled with gold and then bounds the black stripes, so it has to
        // live until both are done.
        using var hazard = Shapes.Rect(0, 740, Width, 762);
        using (var yellow = Ink.Fill(ArtPalette.Gold)) canvas.DrawPath(hazard, yellow);
        Ink.Inside(canvas, hazard, () =>
        {
            using var black = Ink.Fill(new SKColor(0x22, 0x20, 0x26));
            // Starting at -20 lets the slanted stripes reach the left edge. Each is 18 wide and
            // the step is 36, which leaves gold gaps of the same width.
            for (float x = -20; x < Width; x += 36)
            {
                using var stripe = Shapes.Polygon(new(x, 762), new(x + 18, 740), new(x + 36, 740), new(x + 18, 762));
                canvas.DrawPath(stripe, black);
            }
        });
    }

    private static void Gear(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        var teeth = new SKPoint[32];
        for (int i = 0; i < teeth.Length; i++)
        {
            double a = i * Math.PI * 2 / teeth.Length;
            // Points go in pairs, two on the outer radius and two on the inner, so 32 points make
            // 8 teeth. For r = 40 the radii are 40 and 32.8.
            float rr = (i / 2) % 2 == 0 ? r : r * 0.82f;
            teeth[i] = new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a));
        }
        using var gear = Shapes.Polygon(teeth);
        gear.AddCircle(cx, cy, r * 0.3f, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle is a hole through which the scene behind shows.
        gear.FillType = SKPathFillType.EvenOdd;
        using var paint = Ink.Fill(colour);
        canvas.DrawPath(gear, paint);
    }
}
