/*
 * Draws a zombie's torn clothes as one shirt shape shared by the cuts, with the details of the
 * chosen cut laid on it. Paint fills the shirt, lets Details draw the parts picked by look.Cut
 * inside it, outlines it and ends with two calls to Tear. Coordinates are fixed canvas units
 * centred on x 64, so scaling or placing has to be set on the canvas before the call. Nothing is
 * kept between calls; the look supplies the cut, the cloth colour and the skin colour that shows
 * through the holes.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>A zombie's clothes: the cut of each kind, always torn and patched with skin showing through.</summary>
internal static class ZombieClothesPainter
{
    public static void Paint(SKCanvas canvas, ZombieLook look)
    {
        using var shirt = new SKPath();
        shirt.MoveTo(14, 132);
        shirt.CubicTo(14, 104, 28, 92, 50, 89);
        shirt.LineTo(78, 89);
        shirt.CubicTo(100, 92, 114, 104, 114, 132);
        shirt.Close();
        // Except on a gown, the body is made darker than look.Clothes by 0.05, so parts that
        // Details fills with plain look.Clothes, such as the sailor collar and the bib, stand out
        // from it.
        var cloth = look.Cut == ZombieClothes.Gown ? look.Clothes : Tones.Darker(look.Clothes, 0.05f);
        Ink.ShapeGraded(canvas, shirt, Tones.Lighter(cloth, 0.1f), Tones.Darker(cloth, 0.2f), 0);
        // Details may run past the shirt, as the stripes do from x 0 to 128, because Ink.Inside
        // keeps them to the path. The outline follows so that no detail covers it.
        Ink.Inside(canvas, shirt, () => Details(canvas, look));
        Ink.Outline(canvas, shirt);
        // Tears go on last, over cloth, details and outline, so they show on every cut.
        Tear(canvas, look, 44, 114, 8, -30);
        Tear(canvas, look, 86, 106, 6, 25);
    }

    private static void Details(SKCanvas canvas, ZombieLook look)
    {
        var dark = Tones.Darker(look.Clothes, 0.35f);
        var light = Tones.Lighter(look.Clothes, 0.55f);
        // A cut without a case here raises no error: it comes out as the plain shirt with its
        // tears.
        switch (look.Cut)
        {
            case ZombieClothes.Tee:
                using (var neck = Shapes.Polygon(new(50, 88), new(55, 96), new(60, 92), new(64, 98), new(68, 92), new(73, 96), new(78, 88)))
                    Ink.Shape(canvas, neck, Tones.Darker(look.Skin, 0.15f), 2.5f);
                break;
            case ZombieClothes.Collared:
                foreach (float side in new[] { -1f, 1f })
                {
                    using var collar = Shapes.Polygon(new(64, 94), new(64 + side * 16, 88), new(64 + side * 12, 102));
                    Ink.Shape(canvas, collar, Tones.Lighter(look.Clothes, 0.3f), 2.5f);
                }
                for (int i = 0; i < 2; i++) Ink.Disc(canvas, 64, 108 + i * 10, 2, dark);
                break;
            case ZombieClothes.Jacket:
                using (var inner = Shapes.Polygon(new(52, 88), new(76, 88), new(64, 118)))
                    Ink.Shape(canvas, inner, new SKColor(0xE0, 0xDC, 0xCF), 2.5f);
                // A side of -1 or 1 mirrors the lapel around x 64. The left one's inner edge runs
                // from x 51 down to 62, just outside the V of the inner shirt, which runs from 52
                // to 64.
                foreach (float side in new[] { -1f, 1f })
                {
                    using var lapel = Shapes.Polygon(new(64 + side * 13, 88), new(64 + side * 2, 118), new(64 + side * 20, 100));
                    Ink.Shape(canvas, lapel, Tones.Darker(look.Clothes, 0.18f), 2.5f);
                }
                break;
            case ZombieClothes.Gakuran:
                using (var band = Shapes.RoundRect(50, 86, 78, 96, 3)) Ink.Shape(canvas, band, Tones.Lighter(look.Clothes, 0.1f), 2.5f);
                Ink.Segment(canvas, 64, 96, 64, 130, dark, 2);
                for (int i = 0; i < 3; i++) Ink.Disc(canvas, 68, 103 + i * 10, 2.6f, ArtPalette.Gold);
                break;
            case ZombieClothes.Sailor:
                using (var collar = Shapes.Polygon(new(40, 92), new(88, 92), new(64, 116)))
                    Ink.Shape(canvas, collar, look.Clothes, 2.5f);
                Ink.Segment(canvas, 45, 95, 64, 112, light, 2.5f);
                Ink.Segment(canvas, 83, 95, 64, 112, light, 2.5f);
                // Drawn after the two trim lines, so the scarf hides the point at (64, 112) where
                // they meet.
                using (var scarf = Shapes.Polygon(new(56, 110), new(72, 110), new(64, 124)))
                    Ink.Shape(canvas, scarf, ArtPalette.Danger, 2.5f);
                break;
            case ZombieClothes.Stripes:
                for (float y = 96; y < 130; y += 10)
                {
                    using var stripe = Shapes.Rect(0, y, 128, y + 4.5f);
                    using var paint = Ink.Fill(new SKColor(0xEE, 0xEA, 0xE0));
                    canvas.DrawPath(stripe, paint);
                }
                break;
            case ZombieClothes.Gown:
                // The remainders scatter the dots without a random source, so a gown looks the
                // same on each draw. For i = 3, 111 % 80 = 31 and 39 % 28 = 11 put the dot at (55,
                // 109).
                for (int i = 0; i < 10; i++) Ink.Disc(canvas, 24 + (i * 37) % 80, 98 + (i * 13) % 28, 1.8f, dark);
                using (var tie = Shapes.Polygon(new(60, 90), new(68, 90), new(64, 98))) Ink.Shape(canvas, tie, dark, 2);
                break;
            case ZombieClothes.Overalls:
                using (var shirtUnder = Shapes.Rect(0, 88, 128, 100)) Ink.Shape(canvas, shirtUnder, new SKColor(0xC9, 0xC2, 0xB2), 0);
                using (var bib = Shapes.RoundRect(44, 100, 84, 134, 4)) Ink.Shape(canvas, bib, look.Clothes, 2.5f);
                foreach (float x in new[] { 46f, 82f })
                {
                    // Straps lean outwards towards the shoulders: the left goes from x 46 to 38,
                    // the right from 82 to 90. The button is drawn afterwards to sit on top of the
                    // strap.
                    Ink.Segment(canvas, x, 102, x + (x < 64 ? -8 : 8), 86, look.Clothes, 6);
                    Ink.Disc(canvas, x, 104, 2.6f, ArtPalette.Gold);
                }
                break;
            case ZombieClothes.Cape:
                using (var fur = Shapes.Blob(64, 94, 44, 9, [1f, 1.15f, 0.9f, 1.1f, 0.95f, 1.15f, 0.9f, 1.1f, 1f, 1.12f, 0.92f, 1.1f]))
                    Ink.Shape(canvas, fur, new SKColor(0xF3, 0xEE, 0xE4), 2.5f);
                for (int i = 0; i < 5; i++) Ink.Disc(canvas, 34 + i * 15, 94 + (i % 2) * 3, 1.6f, ArtPalette.Ink);
                using (var clasp = Shapes.Circle(64, 104, 5)) Ink.Shape(canvas, clasp, ArtPalette.Gold, 2.2f);
                break;
        }
    }

    /// <summary>A ragged rip with shadowed skin showing through.</summary>
    private static void Tear(SKCanvas canvas, ZombieLook look, float cx, float cy, float r, float degrees)
    {
        canvas.Save();
        // Turning the canvas around the rip's own centre lets the points below be written
        // unrotated, as multiples of r. The Save and Restore pair keeps the tilt from reaching
        // later drawing.
        canvas.RotateDegrees(degrees, cx, cy);
        using var rip = Shapes.Polygon(
            new(cx - r * 1.4f, cy), new(cx - r * 0.8f, cy - r * 0.5f), new(cx - r * 0.3f, cy - r * 0.2f), new(cx + r * 0.2f, cy - r * 0.6f),
            new(cx + r * 0.7f, cy - r * 0.25f), new(cx + r * 1.4f, cy), new(cx + r * 0.6f, cy + r * 0.45f), new(cx + r * 0.1f, cy + r * 0.2f),
            new(cx - r * 0.4f, cy + r * 0.55f), new(cx - r * 0.9f, cy + r * 0.3f));
        Ink.Shape(canvas, rip, Tones.Darker(look.Skin, 0.35f), 2.2f);
        canvas.Restore();
    }
}
