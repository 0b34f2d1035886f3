/*
 * Paints the shopping mall from back to front: sky, the facade with its glass front, two neon
 * signs, a striped awning, then the mist and tiled floor with a pink reflection. The escalator and
 * window bars are drawn within the glass, and the floor layers follow the building because they
 * cover its foot. Neon draws a sign from a path and also disposes of that path.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>Area 5, the shopping mall: a glass front with neon signs and an escalator, a shining tiled floor.</summary>
    private static void Mall(SKCanvas canvas)
    {
        Sky(canvas, new(0x1A, 0x0E, 0x2E), new(0x3E, 0x1A, 0x5A), new(0x8A, 0x3A, 0x8A));
        Stars(canvas, 5, 30, 120);
        using (var facade = Shapes.Rect(10, 130, 530, 430)) Ink.Shape(canvas, facade, new SKColor(0x3A, 0x24, 0x5A), 0);
        using (var glass = Shapes.Rect(40, 180, 500, 430))
        {
            Ink.ShapeGraded(canvas, glass, new SKColor(0x4A, 0x6A, 0xB0), new SKColor(0x2A, 0x2A, 0x6A), 0);
            // The order inside the pane matters: the escalator first, then the bars over it, then
            // the sheen over both, so that the escalator seems to stand behind the glass.
            Ink.Inside(canvas, glass, () =>
            {
                using (var escalator = Shapes.Polygon(new(120, 430), new(330, 220), new(370, 220), new(160, 430)))
                    Ink.Shape(canvas, escalator, new SKColor(0x8A, 0x9A, 0xC8), 0);
                for (float x = 40; x < 500; x += 46) Ink.Segment(canvas, x, 180, x, 430, new SKColor(0x22, 0x1A, 0x40), 3);
                Ink.Segment(canvas, 40, 300, 500, 300, new SKColor(0x22, 0x1A, 0x40), 4);
                using var sheen = Shapes.Polygon(new(60, 180), new(120, 180), new(40, 320), new(40, 260));
                using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.16f));
                canvas.DrawPath(sheen, paint);
            });
        }
        // Neon signs: a heart and a star in glowing tubes.
        Neon(canvas, Shapes.Heart(130, 150, 46), new SKColor(0xFF, 0x5A, 0xB8));
        Neon(canvas, Shapes.Star(410, 152, 28, 12, 5), new SKColor(0x5A, 0xF0, 0xFF));
        using (var awning = new SKPath())
        {
            for (int i = 0; i < 12; i++)
            {
                // Stripes of 21.6 on a step of 43.3 leave gaps as wide as themselves. The twelfth
                // starts at 486.3 and ends at 507.9.
                float x = 10 + i * 43.3f;
                awning.AddRect(new SKRect(x, 118, x + 21.6f, 132));
            }
            using var paint = Ink.Fill(new SKColor(0xFF, 0xC8, 0x5A));
            canvas.DrawPath(awning, paint);
        }
        Ground(canvas, 430, new SKColor(0x4A, 0x30, 0x6A), new SKColor(0x2A, 0x1A, 0x40));
        Mist(canvas, 410, 60, new SKColor(0xC8, 0x5A, 0xC8), 0.25f);
        Ground(canvas, 740, new SKColor(0x5A, 0x3E, 0x7A), new SKColor(0x2A, 0x1A, 0x40));
        // Only squares with an even row plus column are painted, which gives the chequered floor.
        // Eight columns of 68 reach 544, just past the right edge, and five rows of 44 from 740
        // end at 960.
        using (var tiles = Ink.Fill(Tones.Faded(ArtPalette.White, 0.08f)))
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 8; col++)
                    if ((row + col) % 2 == 0) canvas.DrawRect(col * 68, 740 + row * 44, 68, 44, tiles);
        // Painted after the tiles so that its light lies on top of them.
        using var reflection = Shapes.Oval(270, 770, 220, 20);
        Ink.Glow(canvas, reflection, Tones.Faded(new SKColor(0xFF, 0x9A, 0xE8), 0.35f), 14);
    }

    /// <summary>
    /// Takes ownership of the tube and disposes of it, so a caller passes a fresh path and must not
    /// use it again. The sign is two strokes along the same path: a wide blurred one for the glow,
    /// then a thin, lighter one for the tube itself. In the other order the blur would wash over
    /// the bright core.
    /// </summary>
    private static void Neon(SKCanvas canvas, SKPath tube, SKColor colour)
    {
        using (tube)
        {
            using (var glow = Ink.Stroke(Tones.Faded(colour, 0.8f), 10))
            {
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
                canvas.DrawPath(tube, glow);
            }
            using var core = Ink.Stroke(Tones.Lighter(colour, 0.6f), 3.5f);
            canvas.DrawPath(tube, core);
        }
    }
}
