/*
 * Draws the head gear of a zombie, with one method for each kind of hat. Paint picks the method by
 * look.Hat and passes only the canvas, so colours and shapes are fixed and do not vary with the
 * rest of the look. Each method builds its hat from back to front, later shapes covering the joins
 * of earlier ones, and those that tilt the canvas restore it before they return. Dome is the crown
 * shape shared by several hats.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>The hats and head gear of the zombie kinds.</summary>
internal static class ZombieHatPainter
{
    private static readonly SKColor Straw = new(0xE8, 0xC8, 0x72);
    private static readonly SKColor Cloth = new(0xF4, 0xF1, 0xEA);
    private static readonly SKColor Metal = new(0xB4, 0xBC, 0xC4);

    public static void Paint(SKCanvas canvas, ZombieLook look)
    {
        // ZombieHat.None has no case and draws nothing, and so would a new hat until it is added
        // here.
        switch (look.Hat)
        {
            case ZombieHat.Cone: Cone(canvas); break;
            case ZombieHat.Beanie: Beanie(canvas); break;
            case ZombieHat.SchoolCap: SchoolCap(canvas); break;
            case ZombieHat.Ribbon: Ribbon(canvas); break;
            case ZombieHat.Headband: Headband(canvas); break;
            case ZombieHat.StrawHat: StrawHat(canvas); break;
            case ZombieHat.NurseCap: NurseCap(canvas); break;
            case ZombieHat.HeadMirror: HeadMirror(canvas); break;
            case ZombieHat.HeadBandage: HeadBandage(canvas); break;
            case ZombieHat.ChefHat: ChefHat(canvas); break;
            case ZombieHat.Headphones: Headphones(canvas); break;
            case ZombieHat.SailorHat: SailorHat(canvas); break;
            case ZombieHat.Bandana: Bandana(canvas); break;
            case ZombieHat.RainHat: RainHat(canvas); break;
            case ZombieHat.HardHat: HardHat(canvas); break;
            case ZombieHat.Goggles: Goggles(canvas); break;
            case ZombieHat.Crown: Crown(canvas); break;
        }
    }

    /// <summary>
    /// Returns a closed dome with a flat base, which the caller owns and must dispose. The curve
    /// does not reach top: its peak is a quarter of bottom plus three quarters of top - 4. For the
    /// beanie, top 12 and bottom 40 give 10 + 6 = 16.
    /// </summary>
    private static SKPath Dome(float left, float right, float top, float bottom)
    {
        var path = new SKPath();
        path.MoveTo(left, bottom);
        path.CubicTo(left, top - 4, right, top - 4, right, bottom);
        path.Close();
        return path;
    }

    private static void Cone(SKCanvas canvas)
    {
        canvas.Save();
        // Tilts the whole cone clockwise around (64, 30). The shapes below are written upright,
        // and Restore ends the tilt for whatever is drawn next.
        canvas.RotateDegrees(12, 64, 30);
        var orange = new SKColor(0xF2, 0x6B, 0x1D);
        using (var cone = Shapes.Polygon(new(60, 0), new(68, 0), new(86, 34), new(42, 34))) Ink.Shape(canvas, cone, orange);
        using (var stripe = Shapes.Polygon(new(55, 12), new(73, 12), new(78, 20), new(50, 20))) Ink.Shape(canvas, stripe, Cloth, 2);
        using (var foot = Shapes.RoundRect(32, 32, 96, 40, 3)) Ink.Shape(canvas, foot, Tones.Darker(orange, 0.2f));
        canvas.Restore();
    }

    private static void Beanie(SKCanvas canvas)
    {
        var red = new SKColor(0xC8, 0x3A, 0x44);
        using (var dome = Dome(32, 96, 12, 40)) Ink.Shape(canvas, dome, red);
        using (var brim = Shapes.RoundRect(28, 34, 100, 46, 5)) Ink.Shape(canvas, brim, Tones.Darker(red, 0.15f));
        // Eight knitted ribs, at x 36 to 92; 96 is excluded, which leaves room before the brim's
        // right end at 100.
        for (float x = 36; x < 96; x += 8) Ink.Segment(canvas, x, 36, x, 44, Tones.Darker(red, 0.35f), 1.8f);
        using var pompom = Shapes.Circle(64, 12, 8);
        Ink.Shape(canvas, pompom, Cloth);
    }

    private static void SchoolCap(SKCanvas canvas)
    {
        var black = new SKColor(0x26, 0x26, 0x32);
        using (var crown = Shapes.RoundRect(32, 16, 96, 40, 10)) Ink.Shape(canvas, crown, black, 3);
        using (var visor = new SKPath())
        {
            visor.MoveTo(30, 38);
            visor.QuadTo(64, 54, 98, 38);
            // The second curve returns along a flatter arc, making a crescent. At the middle the
            // lower edge is at y 46 and the upper at 41, so the visor is 5 thick there and narrows
            // to points at the corners.
            visor.QuadTo(64, 44, 30, 38);
            visor.Close();
            Ink.Shape(canvas, visor, Tones.Lighter(black, 0.1f), 3);
        }
        using var badge = Shapes.Star(64, 27, 7, 3, 5);
        Ink.Shape(canvas, badge, ArtPalette.Gold, 1.8f);
    }

    private static void Ribbon(SKCanvas canvas)
    {
        var pink = new SKColor(0xE8, 0x4A, 0x7A);
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Polygon(new(64, 22), new(64 + side * 18, 8), new(64 + side * 20, 34));
            Ink.Shape(canvas, loop, pink);
        }
        // Covers the point at (64, 22) where both loops meet.
        using var knot = Shapes.Circle(64, 22, 5.5f);
        Ink.Shape(canvas, knot, Tones.Darker(pink, 0.15f), 2.6f);
    }

    private static void Headband(SKCanvas canvas)
    {
        using var band = new SKPath();
        band.MoveTo(30, 38);
        band.QuadTo(64, 28, 98, 38);
        band.LineTo(98, 48);
        band.QuadTo(64, 38, 30, 48);
        band.Close();
        Ink.Shape(canvas, band, Cloth, 3);
        // The stripe runs past both ends of the band and is cut to it by Ink.Inside. The outline
        // is then drawn a second time so that the stripe does not cover it.
        Ink.Inside(canvas, band, () => Ink.Segment(canvas, 28, 43, 100, 43, ArtPalette.Danger, 3.5f));
        Ink.Outline(canvas, band, 3);
    }

    private static void StrawHat(SKCanvas canvas)
    {
        using (var brim = Shapes.Oval(64, 36, 56, 12)) Ink.Shape(canvas, brim, Straw);
        using (var crown = Dome(38, 90, 8, 36)) Ink.Shape(canvas, crown, Tones.Lighter(Straw, 0.1f));
        using var band = Shapes.Rect(39, 26, 89, 33);
        Ink.Shape(canvas, band, ArtPalette.Danger, 2.4f);
        // Short slanted strokes suggest the weave, eight of them from x 22 to 106, on the front of
        // the brim below the hat band.
        for (float x = 22; x < 110; x += 12) Ink.Segment(canvas, x, 40, x + 4, 44, Tones.Darker(Straw, 0.3f), 1.6f);
    }

    private static void NurseCap(SKCanvas canvas)
    {
        using (var cap = Shapes.Polygon(new(40, 34), new(46, 12), new(82, 12), new(88, 34))) Ink.Shape(canvas, cap, Cloth);
        // Two bars of 6 by 16, both centred on (64, 23), form the cross. They pass 0 where other
        // shapes pass a line width, so no line divides them where they overlap.
        using (var v = Shapes.Rect(61, 15, 67, 31)) Ink.Shape(canvas, v, ArtPalette.Danger, 0);
        using var h = Shapes.Rect(56, 20, 72, 26);
        Ink.Shape(canvas, h, ArtPalette.Danger, 0);
    }

    private static void HeadMirror(SKCanvas canvas)
    {
        using (var strap = new SKPath())
        {
            strap.MoveTo(30, 40);
            strap.QuadTo(64, 26, 98, 40);
            // The same curve is stroked twice, 6 wide in ink and then 3 wide in grey, which leaves
            // 1.5 of ink as an edge on each side. The order matters, as the wide stroke would hide
            // the narrow one.
            Ink.Outline(canvas, strap, 6, ArtPalette.Ink);
            Ink.Outline(canvas, strap, 3, new SKColor(0x4A, 0x4E, 0x58));
        }
        using var mirror = Shapes.Circle(64, 28, 12);
        Ink.Shape(canvas, mirror, Metal);
        Ink.Disc(canvas, 64, 28, 3, new SKColor(0x5A, 0x60, 0x6A));
        Ink.Disc(canvas, 59, 23, 2.6f, ArtPalette.White);
    }

    private static void HeadBandage(SKCanvas canvas)
    {
        foreach (var (y, tilt) in new[] { (30f, -8f), (40f, 6f) })
        {
            // Saving and restoring within the loop gives each strip its own tilt around its own
            // middle; otherwise the second would add to the first. The loose end and the stain
            // below are drawn untilted.
            canvas.Save();
            canvas.RotateDegrees(tilt, 64, y);
            using var strip = Shapes.RoundRect(28, y - 5, 100, y + 5, 4);
            Ink.Shape(canvas, strip, ArtPalette.Bandage, 2.6f);
            canvas.Restore();
        }
        using var tail = Shapes.Polygon(new(96, 32), new(112, 26), new(114, 36), new(100, 40));
        Ink.Shape(canvas, tail, ArtPalette.Bandage, 2.6f);
        // The fourth colour value makes the stain partly see-through, so the bandage shows beneath
        // it.
        Ink.Disc(canvas, 52, 36, 3.2f, new SKColor(0xC8, 0x50, 0x50, 0xB0));
    }

    private static void ChefHat(SKCanvas canvas)
    {
        using var puff = new SKPath();
        puff.AddCircle(49, 18, 11);
        puff.AddCircle(64, 13, 12);
        puff.AddCircle(79, 18, 11);
        puff.AddRect(new SKRect(41, 18, 87, 36));
        // Simplify merges the circles and the rectangle into one contour, so the outline follows
        // only the outer edge. It returns null on failure, and then a copy is used, with inner
        // edges showing. A copy, not puff itself, keeps the two using declarations from disposing
        // the same path.
        using var merged = puff.Simplify() ?? new SKPath(puff);
        Ink.Shape(canvas, merged, Cloth);
        using var band = Shapes.RoundRect(38, 30, 90, 42, 3);
        Ink.Shape(canvas, band, Tones.Darker(Cloth, 0.06f));
    }

    private static void Headphones(SKCanvas canvas)
    {
        using (var arc = new SKPath())
        {
            // The arc is the top half of the oval, from the left end at (26, 52) over y 18 to
            // (102, 52). It stays open, so no line joins the ends, and the cups, from y 44 to 68,
            // hide them.
            arc.AddArc(new SKRect(26, 18, 102, 86), 180, 180);
            Ink.Outline(canvas, arc, 8, ArtPalette.Ink);
            Ink.Outline(canvas, arc, 4, new SKColor(0x4A, 0xD0, 0xE0));
        }
        foreach (float x in new[] { 28f, 100f })
        {
            using var cup = Shapes.RoundRect(x - 8, 44, x + 8, 68, 7);
            Ink.Shape(canvas, cup, new SKColor(0x2E, 0x30, 0x3A));
        }
    }

    private static void SailorHat(SKCanvas canvas)
    {
        using (var dome = Dome(40, 88, 10, 32)) Ink.Shape(canvas, dome, Cloth);
        using var rim = Shapes.RoundRect(34, 28, 94, 38, 5);
        Ink.Shape(canvas, rim, Cloth);
        // As on the headband, the stripe is kept inside the rim and the outline is repeated after
        // it.
        Ink.Inside(canvas, rim, () => Ink.Segment(canvas, 34, 33, 94, 33, new SKColor(0x2E, 0x3F, 0x78), 3));
        Ink.Outline(canvas, rim);
    }

    private static void Bandana(SKCanvas canvas)
    {
        var red = new SKColor(0xB8, 0x22, 0x30);
        using var cloth = new SKPath();
        cloth.MoveTo(30, 44);
        cloth.CubicTo(26, 10, 102, 10, 98, 44);
        cloth.QuadTo(64, 34, 30, 44);
        cloth.Close();
        Ink.Shape(canvas, cloth, red);
        Ink.Inside(canvas, cloth, () =>
        {
            // Remainders spread nine dots in a fixed pattern: for i = 3, 69 % 56 = 13 and 21 % 18
            // = 3 give (51, 23). Dots that cross the edge are cut off by Ink.Inside.
            for (int i = 0; i < 9; i++) Ink.Disc(canvas, 38 + (i * 23) % 56, 20 + (i * 7) % 18, 2, Cloth);
        });
        Ink.Outline(canvas, cloth);
        // The knot comes after the repeated outline because it hangs outside the cloth at the
        // right and has to lie over its edge.
        using var knot = Shapes.Polygon(new(96, 38), new(112, 44), new(108, 52), new(96, 44), new(100, 58), new(92, 56));
        Ink.Shape(canvas, knot, red, 2.6f);
    }

    private static void RainHat(SKCanvas canvas)
    {
        var yellow = new SKColor(0xF2, 0xC2, 0x2E);
        using (var brim = new SKPath())
        {
            brim.MoveTo(20, 44);
            brim.QuadTo(64, 22, 108, 44);
            // The two small curves round off the drooping brim tips at either side. The dome drawn
            // next hides the middle of the brim's upper edge.
            brim.QuadTo(112, 54, 100, 52);
            brim.QuadTo(64, 40, 28, 52);
            brim.QuadTo(16, 54, 20, 44);
            brim.Close();
            Ink.Shape(canvas, brim, Tones.Darker(yellow, 0.08f));
        }
        using var dome = Dome(38, 90, 8, 38);
        Ink.Shape(canvas, dome, yellow);
        Ink.Segment(canvas, 64, 10, 64, 36, Tones.Darker(yellow, 0.3f), 2);
    }

    private static void HardHat(SKCanvas canvas)
    {
        var yellow = new SKColor(0xF5, 0xB7, 0x1F);
        using (var brim = Shapes.RoundRect(24, 34, 104, 44, 5)) Ink.Shape(canvas, brim, Tones.Darker(yellow, 0.1f));
        using (var dome = Dome(32, 96, 10, 38)) Ink.Shape(canvas, dome, yellow);
        using (var ridge = Shapes.RoundRect(58, 8, 70, 36, 5)) Ink.Shape(canvas, ridge, Tones.Lighter(yellow, 0.15f), 2.4f);
        using var lamp = Shapes.Circle(64, 28, 6);
        // The glow goes under the lamp, so the lamp keeps a sharp edge with light around it.
        Ink.Glow(canvas, lamp, Tones.Faded(ArtPalette.White, 0.9f), 4);
        Ink.Shape(canvas, lamp, new SKColor(0xFF, 0xF6, 0xC0), 2.4f);
    }

    private static void Goggles(SKCanvas canvas)
    {
        // Ink first and a narrower brown on top give the strap an edge of 1.5 on each side. The
        // lenses are drawn over it, and it shows as the bridge between them, from x 60 to 68.
        Ink.Segment(canvas, 29, 38, 99, 38, ArtPalette.Ink, 8);
        Ink.Segment(canvas, 29, 38, 99, 38, new SKColor(0x6A, 0x4A, 0x32), 5);
        foreach (float x in new[] { 50f, 78f })
        {
            using var rim = Shapes.Circle(x, 36, 10);
            Ink.Shape(canvas, rim, new SKColor(0x5C, 0x62, 0x6C));
            using var glass = Shapes.Circle(x, 36, 6.5f);
            Ink.Shape(canvas, glass, new SKColor(0x3C, 0xC8, 0x8C), 2);
            Ink.Disc(canvas, x - 2, 33, 2, ArtPalette.White);
        }
    }

    private static void Crown(SKCanvas canvas)
    {
        canvas.Save();
        // Tilts the crown anticlockwise. Band, outline and gems are all drawn before Restore, so
        // they share the tilt and stay in place on the crown.
        canvas.RotateDegrees(-8, 64, 30);
        using var crown = Shapes.Polygon(new(38, 38), new(34, 8), new(48, 22), new(56, 2), new(64, 18), new(72, 2), new(80, 22), new(94, 8), new(90, 38));
        Ink.Shape(canvas, crown, ArtPalette.Gold);
        Ink.Inside(canvas, crown, () => Ink.Segment(canvas, 30, 33, 98, 33, ArtPalette.GoldDeep, 5));
        Ink.Outline(canvas, crown);
        foreach (var (x, y) in new[] { (52f, 28f), (64f, 26f), (76f, 28f) })
        {
            using var gem = Shapes.Circle(x, y, 3.4f);
            Ink.Shape(canvas, gem, ArtPalette.Danger, 1.8f);
        }
        canvas.Restore();
    }
}
