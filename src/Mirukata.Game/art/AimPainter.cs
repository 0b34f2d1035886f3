using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The marks shown while a weapon is placed: the slingshot's arrow into the next cell, the pistol's dotted shot to
/// the board's edge (both drawn pointing up, for the template to turn to the chosen direction), and the reticle
/// on every cell about to be taken.
/// </summary>
internal static class AimPainter
{
    private static readonly SKColor Hot = new(0xFF, 0x7A, 0x3A);
    private static readonly SKColor Reticle = new(0xF0, 0x3A, 0x44);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.AimArrow, 128, Arrow);
        yield return new SpriteRecipe(ArtNames.AimRay, 96, 300, Ray);
        yield return SpriteRecipe.Square(ArtNames.AimTarget, 128, Target);
    }

    /// <summary>Laid on the neighbour the slingshot hits: rising from the edge it shares with the weapon's cell.</summary>
    private static void Arrow(SKCanvas canvas)
    {
        using var arrow = Shapes.Polygon(new(56, 112), new(56, 50), new(36, 50), new(64, 10), new(92, 50), new(72, 50), new(72, 112));
        Ink.Glow(canvas, arrow, Tones.Faded(ArtPalette.Gold, 0.8f), 4);
        Ink.ShapeGraded(canvas, arrow, ArtPalette.Gold, Hot, Ink.Line);
        Ink.Segment(canvas, 61, 106, 61, 56, Tones.Faded(ArtPalette.White, 0.7f), 3);
    }

    /// <summary>A line of tracer dashes running up to an arrowhead at the far end; the template stretches it to the edge.</summary>
    private static void Ray(SKCanvas canvas)
    {
        using (var glow = Shapes.RoundRect(36, 30, 60, 298, 12)) Ink.Glow(canvas, glow, Tones.Faded(Hot, 0.45f), 8);
        for (float y = 290; y > 60; y -= 40)
        {
            using var dash = Shapes.RoundRect(40, y - 26, 56, y, 8);
            Ink.ShapeGraded(canvas, dash, ArtPalette.Gold, Hot, 2.5f);
        }
        using var head = Shapes.Polygon(new(20, 64), new(48, 10), new(76, 64), new(58, 56), new(48, 70), new(38, 56));
        Ink.ShapeGraded(canvas, head, ArtPalette.Gold, Hot, Ink.Line);
    }

    /// <summary>Four corner brackets and a sight ring over a faint red wash: this cell goes.</summary>
    private static void Target(SKCanvas canvas)
    {
        using (var wash = Shapes.RoundRect(10, 10, 118, 118, 20))
        using (var paint = Ink.Fill(Tones.Faded(Reticle, 0.22f))) canvas.DrawPath(wash, paint);
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            float x = 64 + sx * 52, y = 64 + sy * 52;
            using var bracket = new SKPath();
            bracket.MoveTo(x, y - sy * 26);
            bracket.LineTo(x, y);
            bracket.LineTo(x - sx * 26, y);
            using (var edge = Ink.Stroke(ArtPalette.Ink, 12)) canvas.DrawPath(bracket, edge);
            using var line = Ink.Stroke(Reticle, 6);
            canvas.DrawPath(bracket, line);
        }
        using (var ring = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.85f), 4)) canvas.DrawCircle(64, 64, 22, ring);
        foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            Ink.Segment(canvas, 64 + dx * 14, 64 + dy * 14, 64 + dx * 32, 64 + dy * 32, Tones.Faded(ArtPalette.White, 0.85f), 4);
    }
}
