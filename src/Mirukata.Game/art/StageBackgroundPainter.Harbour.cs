/*
 * Paints the harbour from back to front: sky and moon, the lighthouse beam, cranes, stacked
 * containers, the lighthouse, then the sea with moonlight on it, and the pier with its bollard in
 * front. Each layer covers part of the earlier ones, so the calls must keep their order. Container
 * colours and wave glints come from two generators with fixed seeds, which makes the picture
 * repeatable and lets one be changed without disturbing the other.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 6, the harbour: cranes and stacked containers, a lighthouse, the moon on the water, the pier.</summary>
    private static void Harbour(SKCanvas canvas)
    {
        Sky(canvas, new(0x0A, 0x1A, 0x2A), new(0x12, 0x34, 0x4A), new(0x2A, 0x6A, 0x7A));
        Stars(canvas, 6, 60, 260);
        Moon(canvas, 300, 120, 30, new SKColor(0xE8, 0xF8, 0xF0));
        // The beam narrows to (470, 200), almost the centre of the lamp, and is painted before the
        // tower and lamp so that they cover its tip.
        using (var lighthouseBeam = Shapes.Polygon(new(470, 200), new(120, 150), new(140, 240)))
            Ink.Glow(canvas, lighthouseBeam, Tones.Faded(new SKColor(0xFF, 0xF4, 0xC0), 0.18f), 16);
        var crane = new SKColor(0x1E, 0x2E, 0x3A);
        // Here x is the left leg; the second stands 40 to its right. The jib runs from x - 40 to x
        // + 130, with the cable hanging from x + 110.
        foreach (float x in new[] { 70f, 230f })
        {
            Ink.Segment(canvas, x, 330, x, 160, crane, 8);
            Ink.Segment(canvas, x + 40, 330, x + 40, 160, crane, 8);
            Ink.Segment(canvas, x - 40, 160, x + 130, 160, crane, 10);
            Ink.Segment(canvas, x + 20, 120, x - 40, 160, crane, 4);
            Ink.Segment(canvas, x + 20, 120, x + 130, 160, crane, 4);
            Ink.Segment(canvas, x + 110, 160, x + 110, 240, crane, 2);
        }
        SKColor[] boxes = [new(0xC8, 0x4A, 0x3A), new(0x3A, 0x7A, 0xC8), new(0x4A, 0xA8, 0x5A), new(0xE8, 0x9A, 0x2A)];
        var random = new Random(61);
        // Each row sits 26 higher and starts 20 further right than the one below. Containers are
        // 58 by 24 on a step of 62 by 26, which leaves narrow gaps. One colour is drawn per
        // container, so changing how many fit shifts the colours of those that follow.
        for (int row = 0; row < 3; row++)
            for (float x = 10 + row * 20; x < 400; x += 62)
            {
                var box = Tones.Darker(boxes[random.Next(boxes.Length)], 0.35f);
                using var container = Shapes.Rect(x, 330 - row * 26, x + 58, 354 - row * 26);
                Ink.Shape(canvas, container, box, 0);
                for (float gx = x + 8; gx < x + 54; gx += 8) Ink.Segment(canvas, gx, 333 - row * 26, gx, 351 - row * 26, Tones.Darker(box, 0.25f), 1.5f);
            }
        using (var tower = Shapes.Polygon(new(456, 360), new(464, 210), new(480, 210), new(488, 360))) Ink.Shape(canvas, tower, new SKColor(0xE8, 0xE8, 0xE0), 0);
        using (var band = Shapes.Rect(458, 260, 486, 280)) Ink.Shape(canvas, band, ArtPalette.Danger, 0);
        using (var lamp = Shapes.Circle(472, 202, 10))
        {
            Ink.Glow(canvas, lamp, new SKColor(0xFF, 0xF4, 0xC0), 10);
            Ink.Disc(canvas, 472, 202, 6, ArtPalette.White);
        }
        // The sea, with the moon's light broken on the waves.
        Ground(canvas, 356, new SKColor(0x1A, 0x4A, 0x5E), new SKColor(0x0A, 0x1E, 0x2E));
        var waves = new Random(62);
        for (int i = 0; i < 40; i++)
        {
            // The glints shrink and fade towards the viewer: the half width is between 8 and 48
            // for i = 0 but at most 9 for i = 39, while opacity falls from 0.5 to 0.11. The width
            // is drawn before the sideways shift; swapping the two draws changes the pattern.
            float y = 370 + i * 9, half = 8 + 40 * (1 - i / 40f) * (float)waves.NextDouble();
            float x = 300 + (float)(waves.NextDouble() - 0.5) * 40;
            Ink.Segment(canvas, x - half, y, x + half, y, Tones.Faded(new SKColor(0xE8, 0xF8, 0xF0), 0.5f - i / 100f), 2);
        }
        using (var pier = Ink.Fill(new SKColor(0x6A, 0x4A, 0x36)))
            canvas.DrawRect(0, 770, Width, 190, pier);
        for (float y = 790; y < Height; y += 34) Ink.Segment(canvas, 0, y, Width, y, new SKColor(0x4A, 0x30, 0x22), 3);
        // Begins at y 730, above the pier's edge at 770, so its head stands against the water.
        using var bollard = Shapes.RoundRect(410, 730, 450, 800, 10);
        Ink.Shape(canvas, bollard, new SKColor(0x3A, 0x3E, 0x4A), 4);
    }
}
