/*
 * Lists the recipes for the drifting season particles and paints each one in fixed pixel
 * coordinates. Those coordinates belong to the sizes given in Recipes, so changing a size there
 * means redrawing the matching shape. The painters share no state; each layers its picture from
 * back to front, so the order of the calls decides what covers what.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The particles of the season effects, each small and soft-edged so dozens can drift over a screen: cherry
/// petals and motes of light for most of the year, pumpkins, bats and little ghosts in October.
/// </summary>
internal static class SeasonPainter
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.SeasonNormal[0], 48, Petal);
        yield return SpriteRecipe.Square(ArtNames.SeasonNormal[1], 48, Mote);
        yield return SpriteRecipe.Square(ArtNames.SeasonHalloween[0], 96, Pumpkin);
        yield return new SpriteRecipe(ArtNames.SeasonHalloween[1], 104, 64, Bat);
        yield return new SpriteRecipe(ArtNames.SeasonHalloween[2], 88, 108, Ghost);
    }

    /// <summary>A cherry petal with the notch at its tip, pale at the base.</summary>
    private static void Petal(SKCanvas canvas)
    {
        // Tilts all that follows about the centre of the 48-pixel sprite, so the petal and its
        // vein are laid out upright and turn together.
        canvas.RotateDegrees(-30, 24, 24);
        using var petal = new SKPath();
        petal.MoveTo(24, 44);
        petal.CubicTo(6, 34, 8, 12, 19, 6);
        // Dips from the two tips at y = 6 to y = 11 on the centre line, which makes the notch.
        petal.LineTo(24, 11);
        petal.LineTo(29, 6);
        petal.CubicTo(40, 12, 42, 34, 24, 44);
        petal.Close();
        Ink.ShapeGraded(canvas, petal, new SKColor(0xFF, 0xB8, 0xD2), new SKColor(0xFF, 0xE6, 0xEE), 1.6f);
        Ink.Segment(canvas, 24, 40, 24, 22, Tones.Faded(new SKColor(0xE8, 0x7A, 0xA0), 0.7f), 1.4f);
    }

    private static void Mote(SKCanvas canvas)
    {
        // Radius 14 leaves 10 pixels on each side for the glow to fade before the sprite's edge.
        using var halo = Shapes.Circle(24, 24, 14);
        Ink.Glow(canvas, halo, Tones.Faded(new SKColor(0xFF, 0xF0, 0xB0), 0.7f), 8);
        Ink.Disc(canvas, 24, 24, 5, new SKColor(0xFF, 0xFB, 0xE8));
    }

    private static void Pumpkin(SKCanvas canvas)
    {
        var orange = new SKColor(0xF5, 0x84, 0x22);
        // Drawn before the lobes so that the middle one, whose top is at y = 28, hides the stem's
        // foot at y = 30.
        Ink.Segment(canvas, 48, 30, 54, 12, new SKColor(0x4A, 0x6A, 0x2A), 7);
        // The middle lobe comes last and overlaps the inner edges of the side ones, which gives
        // the ribbed look.
        foreach (var (x, rx) in new[] { (30f, 22f), (66f, 22f), (48f, 24f) })
        {
            using var lobe = Shapes.Oval(x, 58, rx, 30);
            Ink.ShapeGraded(canvas, lobe, Tones.Lighter(orange, 0.2f), Tones.Darker(orange, 0.15f), 3);
        }
        // The face, lit from inside.
        var glow = new SKColor(0xFF, 0xE0, 0x6A);
        using (var left = Shapes.Polygon(new(32, 52), new(42, 52), new(37, 42))) Ink.Shape(canvas, left, glow, 2);
        using (var right = Shapes.Polygon(new(54, 52), new(64, 52), new(59, 42))) Ink.Shape(canvas, right, glow, 2);
        using var mouth = Shapes.Polygon(new(28, 64), new(36, 70), new(42, 66), new(48, 72), new(54, 66), new(60, 70), new(68, 64), new(60, 78), new(36, 78));
        Ink.Shape(canvas, mouth, glow, 2);
    }

    private static void Bat(SKCanvas canvas)
    {
        using var bat = new SKPath();
        // Runs down the left wing to the tail and back up the right one, mirrored about x = 52:
        // paired x values add up to 104, as 4 and 100 do. Move a point on one side and its partner
        // must follow.
        bat.MoveTo(52, 24);
        bat.QuadTo(30, 2, 4, 16);
        bat.QuadTo(14, 22, 12, 34);
        bat.QuadTo(22, 28, 28, 40);
        bat.QuadTo(36, 32, 44, 44);
        bat.LineTo(52, 52);
        bat.LineTo(60, 44);
        bat.QuadTo(68, 32, 76, 40);
        bat.QuadTo(82, 28, 92, 34);
        bat.QuadTo(90, 22, 100, 16);
        bat.QuadTo(74, 2, 52, 24);
        bat.Close();
        Ink.Shape(canvas, bat, new SKColor(0x3A, 0x22, 0x4E), 3);
        // Filled in the body's colour so the ears, rising to y = 12, read as part of it.
        using (var ears = Shapes.Polygon(new(44, 24), new(46, 12), new(50, 22), new(54, 22), new(58, 12), new(60, 24)))
            Ink.Shape(canvas, ears, new SKColor(0x3A, 0x22, 0x4E), 2.4f);
        Ink.Disc(canvas, 48, 30, 2.6f, new SKColor(0xFF, 0xE0, 0x6A));
        Ink.Disc(canvas, 56, 30, 2.6f, new SKColor(0xFF, 0xE0, 0x6A));
    }

    private static void Ghost(SKCanvas canvas)
    {
        using var ghost = new SKPath();
        ghost.MoveTo(14, 96);
        ghost.LineTo(14, 46);
        ghost.CubicTo(14, 8, 74, 8, 74, 46);
        ghost.LineTo(74, 96);
        // Draws the wavy hem from right to left, each wave 15 wide, rising to y = 91 and then
        // dipping to 101. Four waves cover the 60 pixels from x = 74 back to the start at 14;
        // another count or width would leave Close to draw a stray edge.
        for (int i = 0; i < 4; i++)
        {
            float x = 74 - i * 15;
            ghost.QuadTo(x - 4, 86, x - 7.5f, 96);
            ghost.QuadTo(x - 11, 106, x - 15, 96);
        }
        ghost.Close();
        // The glow goes under the body, which would otherwise be veiled by it.
        using (var halo = new SKPath(ghost)) Ink.Glow(canvas, halo, Tones.Faded(new SKColor(0xD8, 0xE8, 0xFF), 0.6f), 6);
        Ink.ShapeGraded(canvas, ghost, ArtPalette.White, new SKColor(0xD8, 0xE0, 0xF0), 3);
        using (var eye = Shapes.Oval(34, 46, 5, 7)) Ink.Shape(canvas, eye, ArtPalette.Ink, 0);
        using (var eye = Shapes.Oval(54, 46, 5, 7)) Ink.Shape(canvas, eye, ArtPalette.Ink, 0);
        using var mouth = Shapes.Oval(44, 64, 6, 8);
        Ink.Shape(canvas, mouth, ArtPalette.Ink, 0);
        Ink.Disc(canvas, 26, 58, 4, Tones.Faded(ArtPalette.Blush, 0.7f));
        Ink.Disc(canvas, 62, 58, 4, Tones.Faded(ArtPalette.Blush, 0.7f));
    }
}
