using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The two units that are not characters: the block, a hole in the board, a dark pit over the panel that shows
/// through (its rounded corners stay clear so the inner corners of the frame show), and the stone, a boulder on the board.
/// </summary>
internal static class BlockPainter
{
    public const int Size = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.Block, Size, PaintBlock);
        yield return SpriteRecipe.Square(ArtNames.Stone, Size, PaintStone);
    }

    private static void PaintBlock(SKCanvas canvas)
    {
        using var pit = Shapes.RoundRect(4, 4, Size - 4, Size - 4, 22);
        using (var paint = Ink.Fill(Tones.Faded(ArtPalette.NightDeep, 0.5f))) canvas.DrawPath(pit, paint);
        Ink.Inside(canvas, pit, () =>
        {
            // Light falls from above, so the upper lip of the pit is in shadow.
            using var lip = Shapes.Rect(0, -20, Size, 16);
            Ink.Glow(canvas, lip, Tones.Faded(new SKColor(0x05, 0x04, 0x0C), 0.45f), 8);
        });
    }

    private static void PaintStone(SKCanvas canvas)
    {
        using (var shadow = Shapes.Oval(64, 112, 50, 10)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.Ink, 0.45f), 5);
        var grey = new SKColor(0x9A, 0x98, 0xA2);
        using var rock = Shapes.Blob(64, 68, 50, 44, [1f, 0.94f, 1.04f, 0.9f, 1.02f, 0.96f, 1.05f, 0.92f, 1f, 1.03f, 0.95f]);
        Ink.ShapeGraded(canvas, rock, Tones.Lighter(grey, 0.2f), Tones.Darker(grey, 0.25f), 0);
        Ink.Inside(canvas, rock, () =>
        {
            using var lit = Shapes.Blob(52, 50, 30, 22, [1f, 0.9f, 1.05f, 0.95f, 1f, 0.92f]);
            Ink.Glow(canvas, lit, Tones.Faded(ArtPalette.White, 0.35f), 6);
            using var under = Shapes.Oval(74, 108, 52, 20);
            Ink.Glow(canvas, under, Tones.Faded(Tones.Darker(grey, 0.5f), 0.6f), 8);
            using var moss = Shapes.Blob(40, 96, 22, 10, [1f, 1.2f, 0.9f, 1.1f, 0.95f, 1.15f, 0.9f]);
            using var paint = Ink.Fill(Tones.Faded(new SKColor(0x6E, 0x9A, 0x4C), 0.9f));
            canvas.DrawPath(moss, paint);
        });
        Ink.Outline(canvas, rock);
        using var crack = new SKPath();
        crack.MoveTo(78, 30);
        crack.LineTo(72, 46);
        crack.LineTo(80, 56);
        crack.LineTo(74, 72);
        crack.MoveTo(80, 56);
        crack.LineTo(92, 62);
        Ink.Outline(canvas, crack, 3, Tones.Darker(grey, 0.55f));
        foreach (var (x, y, r) in new[] { (44f, 74f, 3f), (58f, 86f, 2.2f), (92f, 84f, 2.6f) })
            Ink.Disc(canvas, x, y, r, Tones.Darker(grey, 0.3f));
    }
}
