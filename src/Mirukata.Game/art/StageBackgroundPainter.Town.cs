/*
 * Paints the town at dusk from back to front: sky, moon and skyline, a row of houses, power lines,
 * hedges, mist, then the street with its kerb, crossing and lamp. Each step covers parts of the
 * earlier ones, so moving a call changes what stands in front. House heights and lit windows come
 * from one generator with a fixed seed and repeat on every painting. StreetLamp also serves the
 * hospital scene.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 1, the town at dusk: houses with lit windows, power lines, a street with a crossing.</summary>
    private static void Town(SKCanvas canvas)
    {
        Sky(canvas, new(0x2B, 0x1E, 0x4A), new(0x7A, 0x3A, 0x6A), new(0xE8, 0x84, 0x5A));
        Stars(canvas, 1, 40, 180);
        Moon(canvas, 420, 110, 34, new SKColor(0xFF, 0xEC, 0xC8));
        Skyline(canvas, 11, 330, 60, 150, new SKColor(0x5A, 0x2E, 0x5A), new SKColor(0xF8, 0xC8, 0x7A), 0.25f);
        Ground(canvas, 376, new SKColor(0x4A, 0x30, 0x56), new SKColor(0x2A, 0x1C, 0x36));
        var house = new SKColor(0x3A, 0x20, 0x44);
        var random = new Random(12);
        // Houses are 84 wide on a step of 96, starting off the left edge. Each takes three draws
        // in a fixed order, its height and then its two windows, so an extra draw would change the
        // houses after it.
        for (float x = -20; x < Width; x += 96)
        {
            float h = 60 + 30 * (float)random.NextDouble();
            // With h = 60 the eaves are at y 320 and the tip of the gable at 280.
            using var body = Shapes.Polygon(new(x, 380), new(x, 380 - h), new(x + 42, 380 - h - 40), new(x + 84, 380 - h), new(x + 84, 380));
            using (var paint = Ink.Fill(house)) canvas.DrawPath(body, paint);
            for (int i = 0; i < 2; i++)
                using (var lit = Ink.Fill(random.NextDouble() < 0.6 ? new SKColor(0xFF, 0xD2, 0x7A) : new SKColor(0x2A, 0x18, 0x34)))
                    canvas.DrawRect(x + 16 + i * 34, 380 - h + 18, 16, 16, lit);
        }
        // Power poles with sagging wires.
        foreach (float x in new[] { 90f, 330f })
        {
            // The crossbars at y 200 reach 24 to each side of the pole, and the wires below are
            // fastened to their outer ends.
            Ink.Segment(canvas, x, 180, x, 390, new SKColor(0x2A, 0x16, 0x30), 6);
            Ink.Segment(canvas, x - 24, 200, x + 24, 200, new SKColor(0x2A, 0x16, 0x30), 4);
        }
        using (var wire = Ink.Stroke(new SKColor(0x2A, 0x16, 0x30), 1.6f))
        using (var wires = new SKPath())
        {
            foreach (float dy in new[] { 0f, 10f })
            {
                // MoveTo starts a new line, so the two wires, 10 apart, are not joined. They touch
                // the crossbars at 66 (90 - 24) and 354 (330 + 24), so moving a pole means
                // changing these numbers. Both ends lie outside the picture. A control point lower
                // than the ends makes the sag: the middle span drops from 200 to 223.
                wires.MoveTo(-10, 214 + dy);
                wires.QuadTo(45, 236 + dy, 66, 200 + dy);
                wires.QuadTo(210, 246 + dy, 354, 200 + dy);
                wires.QuadTo(450, 240 + dy, 560, 206 + dy);
            }
            canvas.DrawPath(wires, wire);
        }
        // Garden hedges along the front of the houses.
        for (float x = -10; x < Width; x += 46)
        {
            // Circles of radius 22 on a step of 46 almost touch, and they cover the feet of the
            // houses at y 380.
            using var hedge = Shapes.Circle(x, 392, 22);
            Ink.Shape(canvas, hedge, new SKColor(0x2E, 0x3E, 0x3A), 0);
        }
        Mist(canvas, 360, 60, new SKColor(0xE8, 0x84, 0x5A), 0.25f);
        Ground(canvas, 760, new SKColor(0x3C, 0x34, 0x50), new SKColor(0x22, 0x1C, 0x30));
        using (var kerb = Ink.Fill(new SKColor(0x6A, 0x5E, 0x78))) canvas.DrawRect(0, 756, Width, 10, kerb);
        // Six stripes, starting at 150 to 370, each 26 wide with gaps of 18.
        using (var stripes = Ink.Fill(Tones.Faded(ArtPalette.White, 0.65f)))
            for (float x = 150; x < 400; x += 44) canvas.DrawRect(x, 820, 26, 110, stripes);
        StreetLamp(canvas, 40, 600, new SKColor(0xFF, 0xE0, 0x9A));
    }

    /// <summary>
    /// The foot is fixed at y 770, so top alone sets the height: 600 gives a post of 170, 620 one
    /// of 150. The lamp hangs 30 to the right of the post, and x is the post.
    /// </summary>
    private static void StreetLamp(SKCanvas canvas, float x, float top, SKColor light)
    {
        // The cone is centred under the lamp and spreads to 80 on each side at the foot. It is
        // painted first so that the post and bulb stay clear of its haze.
        using var beam = Shapes.Polygon(new(x + 30, top + 10), new(x + 110, 770), new(x - 50, 770));
        Ink.Glow(canvas, beam, Tones.Faded(light, 0.18f), 18);
        Ink.Segment(canvas, x, top, x, 770, new SKColor(0x1E, 0x16, 0x26), 7);
        Ink.Segment(canvas, x, top, x + 30, top + 6, new SKColor(0x1E, 0x16, 0x26), 5);
        using var bulb = Shapes.Circle(x + 30, top + 12, 8);
        Ink.Glow(canvas, bulb, Tones.Faded(light, 0.9f), 10);
        // The centre stays white whatever the light colour, which tints only the beam and the
        // glow.
        Ink.Disc(canvas, x + 30, top + 12, 5, ArtPalette.White);
    }
}
