/*
 * Paints the hospital at night from back to front: sky and skyline, the side wing and main block
 * with their windows, the lit cross, the door, then the ground, mist, car park and a street lamp.
 * What comes later covers what came before. The window lights come from a fixed seed and stay the
 * same on every painting. StreetLamp is shared with the town scene, so a change to it shows in
 * both.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 4, the hospital: a pale block of wards with flickering windows, the red cross, the car park.</summary>
    private static void Hospital(SKCanvas canvas)
    {
        Sky(canvas, new(0x0E, 0x16, 0x30), new(0x22, 0x34, 0x5A), new(0x5A, 0x7A, 0xA0));
        Stars(canvas, 4, 50, 200);
        Skyline(canvas, 41, 360, 50, 110, new SKColor(0x2A, 0x3A, 0x5C), new SKColor(0xB8, 0xD8, 0xF0), 0.15f);
        var wall = new SKColor(0xC8, 0xD0, 0xDC);
        // The darker wing goes first, because the main block overlaps its right 50 pixels and has
        // to stand in front.
        using (var wing = Shapes.Rect(20, 250, 200, 420)) Ink.Shape(canvas, wing, Tones.Darker(wall, 0.15f), 0);
        using (var block = Shapes.Rect(150, 150, 470, 420)) Ink.Shape(canvas, block, wall, 0);
        var random = new Random(42);
        // Left limit, right limit and first row for the wing and then the block. The loop stops 20
        // before the right limit so that a pane of 18 still fits: in the block the last one starts
        // at 434 and ends at 452.
        foreach (var (left, right, top) in new[] { (30f, 190f, 264f), (164f, 456f, 166f) })
            for (float y = top; y < 404; y += 34)
                for (float x = left; x < right - 20; x += 30)
                {
                    double roll = random.NextDouble();
                    // One roll decides each pane, so the limits add up: 20% bright, the next 10%
                    // green, the other 70% dark.
                    var glass = roll < 0.2 ? new SKColor(0xE8, 0xFF, 0xF6) : roll < 0.3 ? new SKColor(0x9A, 0xE8, 0xC8) : new SKColor(0x3A, 0x4A, 0x6A);
                    using var pane = Ink.Fill(glass);
                    canvas.DrawRect(x, y, 18, 22, pane);
                }
        // The red cross on the roof, lit from inside.
        using (var board = Shapes.RoundRect(276, 86, 344, 150, 8)) Ink.Shape(canvas, board, ArtPalette.White, 3);
        // Both bars are added in the same direction, so the default winding fill keeps the square
        // where they cross solid; an even-odd fill would cut it out.
        using (var cross = new SKPath())
        {
            cross.AddRect(new SKRect(302, 94, 318, 142));
            cross.AddRect(new SKRect(286, 110, 334, 126));
            Ink.Glow(canvas, cross, Tones.Faded(ArtPalette.Danger, 0.7f), 8);
            using var paint = Ink.Fill(ArtPalette.Danger);
            canvas.DrawPath(cross, paint);
        }
        // Comes after the windows, to cover the panes that fall where the door is.
        using (var door = Shapes.Rect(270, 360, 350, 420)) Ink.Shape(canvas, door, new SKColor(0x9A, 0xE8, 0xC8), 0);
        Ground(canvas, 420, new SKColor(0x2E, 0x44, 0x4E), new SKColor(0x1A, 0x26, 0x30));
        Mist(canvas, 400, 50, new SKColor(0x8A, 0xA8, 0xD0), 0.25f);
        Ground(canvas, 750, new SKColor(0x3A, 0x44, 0x5E), new SKColor(0x1C, 0x22, 0x34));
        using (var lines = Ink.Fill(Tones.Faded(ArtPalette.White, 0.5f)))
            for (float x = 30; x < Width; x += 90)
            {
                // Each line leans left and widens from 6 at the top to 8 at the bottom, which
                // makes the car park seem to come nearer.
                using var bay = Shapes.Polygon(new(x, 790), new(x + 6, 790), new(x - 14, 940), new(x - 22, 940));
                canvas.DrawPath(bay, lines);
            }
        StreetLamp(canvas, 470, 620, new SKColor(0xD8, 0xF0, 0xFF));
    }
}
