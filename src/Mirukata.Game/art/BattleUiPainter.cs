/*
 * Supplies sprite recipes for small battle controls and the bell effect, which the registry packs
 * into the battle atlas with other painters' sprites. Enumerating the recipes paints nothing: each
 * holds a callback that the baker later runs on a transparent canvas of the declared size.
 * Callbacks may run in parallel, so the drawing methods share only read-only colours and create
 * and dispose their own paths.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The small pieces of the fight's controls: the laser's charge ring and its track, the badge an item's count
/// sits on, and area 2's last bell (the headmaster's assembly is over).
/// </summary>
internal static class BattleUiPainter
{
    private static readonly SKColor Energy = new(0x5A, 0xF0, 0xFF);
    private static readonly SKColor Brass = new(0xE8, 0xB4, 0x3A);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // Ring and track use the same geometry, so they line up when one is laid over the other.
        yield return SpriteRecipe.Square(ArtNames.LaserGaugeRing, 256, c => Ring(c, Energy, glow: true));
        yield return SpriteRecipe.Square(ArtNames.LaserGaugeTrack, 256, c => Ring(c, ArtPalette.NightDeep, glow: false));
        yield return SpriteRecipe.Square(ArtNames.CountBadge, 72, Badge);
        yield return SpriteRecipe.Square(ArtNames.ChimeBell, 256, Bell);
        yield return SpriteRecipe.Square(ArtNames.ChimeNote, 64, Note);
    }

    private static void Ring(SKCanvas canvas, SKColor colour, bool glow)
    {
        using var ring = new SKPath();
        // The opposite winding of the inner circle leaves it unfilled, giving a band 118 − 100 =
        // 18 wide. The outer edge stays 10 pixels inside the canvas, room for outline and glow.
        ring.AddCircle(128, 128, 118);
        ring.AddCircle(128, 128, 100, SKPathDirection.CounterClockwise);
        if (glow) Ink.Glow(canvas, ring, Tones.Faded(colour, 0.8f), 6);
        Ink.Shape(canvas, ring, glow ? colour : Tones.Faded(colour, 0.85f), 3);
    }

    private static void Badge(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(36, 36, 32);
        Ink.ShapeGraded(canvas, disc, ArtPalette.Danger, Tones.Darker(ArtPalette.Danger, 0.3f), 3.5f);
        Ink.Inside(canvas, disc, () =>
        {
            using var shine = Shapes.Oval(30, 20, 16, 8);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.4f), 4);
        });
    }

    private static void Bell(SKCanvas canvas)
    {
        canvas.Save();
        // Tilts beam, bell and clapper together about a point near the top: the clapper's centre
        // (128, 200) lands near (167, 195). The restore below keeps the waves level.
        canvas.RotateDegrees(-14, 128, 40);
        using (var beam = Shapes.RoundRect(92, 26, 164, 46, 8)) Ink.ShapeGraded(canvas, beam, new SKColor(0x9C, 0x6A, 0x3C), new SKColor(0x6A, 0x42, 0x22));
        using (var bell = new SKPath())
        {
            bell.MoveTo(128, 44);
            bell.CubicTo(82, 44, 78, 110, 72, 160);
            bell.LineTo(52, 190);
            bell.LineTo(204, 190);
            bell.LineTo(184, 160);
            bell.CubicTo(178, 110, 174, 44, 128, 44);
            bell.Close();
            Ink.ShapeGraded(canvas, bell, Tones.Lighter(Brass, 0.35f), Tones.Darker(Brass, 0.3f));
            Ink.Inside(canvas, bell, () =>
            {
                using var shine = Shapes.Oval(104, 100, 12, 40);
                Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.5f), 6);
            });
        }
        // Drawn after the bell, so its top overlaps the rim at y 190.
        using (var clapper = Shapes.Circle(128, 200, 16)) Ink.ShapeGraded(canvas, clapper, Tones.Lighter(Brass, 0.2f), Tones.Darker(Brass, 0.4f));
        canvas.Restore();
        // The ring of the bell, in waves either side.
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
            {
                using var wave = new SKPath();
                float r = 96 + i * 20;
                // Each arc spans 40° centred on the horizontal: 160° to 200° on the left, −20° to
                // 20° on the right. The outer radius, 116, still fits the canvas.
                wave.AddArc(new SKRect(128 - r, 130 - r, 128 + r, 130 + r), side < 0 ? 160 : -20, 40);
                using var paint = Ink.Stroke(Tones.Faded(ArtPalette.Ink, 0.8f), 7 - i * 2);
                canvas.DrawPath(wave, paint);
            }
    }

    private static void Note(SKCanvas canvas)
    {
        using (var stem = Shapes.RoundRect(36, 8, 44, 46, 3)) Ink.Shape(canvas, stem, ArtPalette.Ink, 0);
        using (var flag = Shapes.Polygon(new(44, 8), new(58, 18), new(58, 28), new(44, 20))) Ink.Shape(canvas, flag, ArtPalette.Ink, 0);
        // The head's right edge, 30 + 14 = 44, meets the stem's, so the same-coloured pieces merge
        // into one silhouette.
        using var head = Shapes.Oval(30, 48, 14, 10);
        Ink.Shape(canvas, head, ArtPalette.Ink, 0);
    }
}
