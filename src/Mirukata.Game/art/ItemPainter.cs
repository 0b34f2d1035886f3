/*
 * Builds the weapon pictures from plain shapes laid back to front, so a later shape hides the
 * joins and loose ends of earlier ones. Recipes pairs each private painter with a sprite name, and
 * the drawing happens when a recipe's Paint runs. ItemButtonPainter takes the same recipes by name
 * and paints them again, scaled, on its buttons, so a change to a weapon shows there too. The
 * painters share only fixed colours and the canvas they are given, so they do not depend on one
 * another's order.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>The five weapon items: slingshot, bat, pistol, machine gun and bomb, bold toy-like icons on a clear ground.</summary>
internal static class ItemPainter
{
    /// <summary>
    /// All coordinates below are written for this 128-unit square. ItemButtonPainter also relies on
    /// its middle, 64, when it centres a weapon at 0.86 scale, so a new size means reworking both.
    /// </summary>
    public const int Size = 128;
    private static readonly SKColor Wood = new(0xC8, 0x86, 0x4A);
    private static readonly SKColor WoodLight = new(0xE8, 0xB0, 0x70);
    private static readonly SKColor Steel = new(0x7C, 0x86, 0x94);
    private static readonly SKColor SteelDark = new(0x4A, 0x52, 0x5E);

    /// <summary>
    /// The names must be unique and cover ArtNames.ItemsByStockIndex: ItemButtonPainter puts the
    /// recipes in a dictionary, which throws on a duplicate name or a missing one. The order here
    /// is free.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.Slingshot, Size, Slingshot);
        yield return SpriteRecipe.Square(ArtNames.Bat, Size, Bat);
        yield return SpriteRecipe.Square(ArtNames.Pistol, Size, Pistol);
        yield return SpriteRecipe.Square(ArtNames.MachineGun, Size, MachineGun);
        yield return SpriteRecipe.Square(ArtNames.Bomb, Size, Bomb);
    }

    /// <summary>A thick rounded stroke with an ink edge, for sticks, bands and barrels.</summary>
    private static void Rod(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        // Adding the line width twice leaves one line's width of ink showing on each side. The ink
        // of the whole path goes down before any colour, so where two contours of one path meet,
        // no ink line cuts across the join.
        using (var edge = Ink.Stroke(ArtPalette.Ink, width + Ink.Line * 2)) canvas.DrawPath(path, edge);
        using var body = Ink.Stroke(colour, width);
        canvas.DrawPath(path, body);
    }

    private static void Slingshot(SKCanvas canvas)
    {
        using var fork = new SKPath();
        fork.MoveTo(64, 122);
        fork.LineTo(64, 74);
        fork.QuadTo(64, 60, 40, 44);
        fork.LineTo(32, 18);
        // The second contour starts on the stem at the point where the left arm branched off, so
        // both arms grow from one fork.
        fork.MoveTo(64, 74);
        fork.QuadTo(64, 60, 88, 44);
        fork.LineTo(96, 18);
        Rod(canvas, fork, Wood, 12);
        using (var grain = Ink.Stroke(WoodLight, 3)) canvas.DrawLine(61, 118, 61, 80, grain);
        for (int i = 0; i < 3; i++)
        {
            using var wrap = Shapes.RoundRect(55, 92 + i * 9, 73, 98 + i * 9, 2);
            Ink.Shape(canvas, wrap, ArtPalette.Danger, 2.2f);
        }
        using (var band = new SKPath())
        {
            // The bands end at x 56 and 72, y 58, inside the pouch's box of 52 to 76 by 52 to 66,
            // so the pouch painted next covers their ends.
            band.MoveTo(32, 22);
            band.QuadTo(44, 52, 56, 58);
            band.MoveTo(96, 22);
            band.QuadTo(84, 52, 72, 58);
            Rod(canvas, band, new SKColor(0xE8, 0x5A, 0x3C), 4);
        }
        using var pouch = Shapes.RoundRect(52, 52, 76, 66, 6);
        Ink.Shape(canvas, pouch, new SKColor(0x7A, 0x4A, 0x2A), 3);
        using var pebble = Shapes.Circle(64, 52, 8);
        Ink.Shape(canvas, pebble, new SKColor(0xB8, 0xB4, 0xAE), 3);
        Ink.Disc(canvas, 61, 49, 2.4f, ArtPalette.White);
    }

    private static void Bat(SKCanvas canvas)
    {
        canvas.Save();
        // The bat is drawn upright about x 64 and turned clockwise round the centre, which sends
        // its tip from (64, 9) to about (103, 25).
        canvas.RotateDegrees(45, 64, 64);
        using var bat = new SKPath();
        bat.MoveTo(58, 120);
        bat.LineTo(58, 88);
        bat.CubicTo(57, 64, 50, 40, 50, 16);
        bat.QuadTo(64, 2, 78, 16);
        bat.CubicTo(78, 40, 71, 64, 70, 88);
        bat.LineTo(70, 120);
        bat.Close();
        Ink.ShapeGraded(canvas, bat, WoodLight, Wood);
        Ink.Inside(canvas, bat, () =>
        {
            // Near y 70 the bat's left edge is at about x 56, while this strip starts at 54, so it
            // has to be painted through Ink.Inside.
            using var shine = Shapes.RoundRect(54, 14, 60, 70, 3);
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.45f));
            canvas.DrawPath(shine, paint);
        });
        Ink.Outline(canvas, bat);
        using (var grip = Shapes.RoundRect(56, 94, 72, 120, 3)) Ink.Shape(canvas, grip, new SKColor(0x2E, 0x2A, 0x36), 3);
        for (int i = 0; i < 3; i++) Ink.Segment(canvas, 57, 99 + i * 7, 71, 103 + i * 7, new SKColor(0x5A, 0x56, 0x66), 2);
        using var knob = Shapes.RoundRect(52, 118, 76, 126, 4);
        Ink.Shape(canvas, knob, Wood, 3);
        canvas.Restore();
        // Comes after Restore, so its position is in unturned coordinates, close to where the tip
        // ends up.
        Sparkle(canvas, 100, 26, 11);
    }

    private static void Pistol(SKCanvas canvas)
    {
        using (var grip = Shapes.Polygon(new(34, 62), new(62, 62), new(56, 108), new(28, 108)))
        {
            Ink.Shape(canvas, grip, new SKColor(0x8A, 0x52, 0x30));
            // Each groove moves 1.5 left for every 10 down, roughly following the slant of the
            // grip, which leans 6 over its height of 46.
            for (int i = 0; i < 3; i++) Ink.Segment(canvas, 38 - i * 1.5f, 74 + i * 10, 54 - i * 1.5f, 74 + i * 10, new SKColor(0x6A, 0x3C, 0x22), 2);
        }
        using (var guard = new SKPath())
        {
            guard.MoveTo(58, 62);
            guard.QuadTo(60, 84, 80, 80);
            guard.LineTo(82, 62);
            // Two strokes on the same open path: 8 of ink under 3.5 of steel leaves 2.25 of ink on
            // each side. The slide, painted later, hides the upper ends at y 62.
            Ink.Outline(canvas, guard, 8, ArtPalette.Ink);
            Ink.Outline(canvas, guard, 3.5f, SteelDark);
        }
        using (var trigger = Shapes.Polygon(new(66, 62), new(72, 62), new(68, 74))) Ink.Shape(canvas, trigger, SteelDark, 2.4f);
        using (var slide = Shapes.RoundRect(22, 38, 112, 64, 6)) Ink.ShapeGraded(canvas, slide, Tones.Lighter(Steel, 0.25f), Steel);
        for (int i = 0; i < 4; i++) Ink.Segment(canvas, 30 + i * 6, 42, 30 + i * 6, 58, SteelDark, 2);
        using (var muzzle = Shapes.RoundRect(104, 44, 116, 58, 3)) Ink.Shape(canvas, muzzle, SteelDark, 3);
        using (var sight = Shapes.Rect(100, 32, 108, 40)) Ink.Shape(canvas, sight, SteelDark, 2.4f);
        using var gloss = Shapes.RoundRect(40, 42, 100, 46, 2);
        using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.55f));
        canvas.DrawPath(gloss, paint);
    }

    private static void MachineGun(SKCanvas canvas)
    {
        using (var stock = Shapes.Polygon(new(4, 48), new(26, 50), new(26, 70), new(6, 80)))
            Ink.Shape(canvas, stock, new SKColor(0x8A, 0x52, 0x30));
        using (var grip = Shapes.Polygon(new(40, 64), new(54, 64), new(50, 92), new(36, 92))) Ink.Shape(canvas, grip, new SKColor(0x8A, 0x52, 0x30));
        using (var barrel = Shapes.RoundRect(86, 48, 124, 60, 4)) Ink.Shape(canvas, barrel, SteelDark);
        using (var jacket = Shapes.RoundRect(84, 44, 112, 64, 5))
        {
            Ink.Shape(canvas, jacket, Steel);
            for (int i = 0; i < 4; i++) Ink.Disc(canvas, 90 + i * 6, 54, 2, SteelDark);
        }
        // Painted after the stock, grip and jacket because it overlaps them all: the stock by 4
        // units, the grip by 4 and the jacket by 6.
        using (var body = Shapes.RoundRect(22, 40, 90, 68, 7)) Ink.ShapeGraded(canvas, body, Tones.Lighter(SteelDark, 0.25f), SteelDark);
        using (var gloss = Shapes.RoundRect(30, 44, 82, 48, 2))
        using (var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.4f))) canvas.DrawPath(gloss, paint);
        using (var drum = Shapes.Circle(68, 84, 19))
        {
            Ink.ShapeGraded(canvas, drum, Steel, SteelDark);
            Ink.Disc(canvas, 68, 84, 6, SteelDark);
        }
        // The ammunition belt hangs from the side.
        for (int i = 0; i < 4; i++)
        {
            // Rounds are 6 wide at a pitch of 8, each 4 lower than the last; the fourth, at x 56,
            // reaches down to y 118.
            float x = 32 + i * 8, y = 100 + i * 4;
            using var round = Shapes.RoundRect(x - 3, y - 10, x + 3, y + 6, 3);
            Ink.Shape(canvas, round, ArtPalette.Gold, 2);
        }
    }

    private static void Bomb(SKCanvas canvas)
    {
        using (var fuse = new SKPath())
        {
            // Starts at the centre of the cap, which is painted later and covers this end; the
            // other end runs in under the flame.
            fuse.MoveTo(78, 36);
            fuse.QuadTo(86, 14, 102, 18);
            Rod(canvas, fuse, new SKColor(0xD8, 0xC0, 0x90), 4);
        }
        using var bomb = Shapes.Circle(60, 76, 42);
        Ink.ShapeGraded(canvas, bomb, new SKColor(0x4A, 0x46, 0x5A), new SKColor(0x1E, 0x1C, 0x28));
        Ink.Inside(canvas, bomb, () =>
        {
            using var shine = Shapes.Oval(44, 58, 14, 10);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.55f), 4);
        });
        using var cap = Shapes.RoundRect(66, 28, 90, 44, 4);
        canvas.Save();
        // The pivot is the cap's own centre, so the cap tilts without leaving the bomb's rim.
        canvas.RotateDegrees(35, 78, 36);
        Ink.Shape(canvas, cap, new SKColor(0x6A, 0x6E, 0x7C));
        canvas.Restore();
        using var flame = Shapes.Star(104, 16, 14, 6, 8);
        Ink.Glow(canvas, flame, Tones.Faded(ArtPalette.Gold, 0.9f), 4);
        Ink.Shape(canvas, flame, new SKColor(0xFF, 0x9A, 0x2A), 2.4f);
        Ink.Disc(canvas, 104, 16, 4, new SKColor(0xFF, 0xF2, 0xB0));
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r)
    {
        // The inner radius of 0.28 r keeps the points thin: 11 gives about 3.1. Position and size
        // follow the canvas's current transform, while the outline stays 2 whatever r is, so it
        // weighs more on small glints.
        using var star = Shapes.Star(x, y, r, r * 0.28f, 4);
        Ink.Shape(canvas, star, new SKColor(0xFF, 0xF6, 0xC8), 2);
    }
}
