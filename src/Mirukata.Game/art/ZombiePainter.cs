using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Paints the 21 zombie kinds: a grim tile, a lopsided green-grey head with odd eyes, torn clothes and two hands
/// reaching out, each kind with its own hat or hair.
/// </summary>
internal static class ZombiePainter
{
    public const int Size = 128;
    public const float HeadX = 64, HeadY = 55, HeadRx = 33, HeadRy = 31;

    public static IEnumerable<SpriteRecipe> Recipes() =>
        ZombieLook.All.Select(look => SpriteRecipe.Square(ArtNames.Zombie(look.Number), Size, c => Paint(c, look)));

    public static void Paint(SKCanvas canvas, ZombieLook look)
    {
        PaintBackdrop(canvas);
        PaintFigure(canvas, look);
    }

    /// <summary>The zombie without its tile, as the story pictures show zombies walking about the town.</summary>
    public static void PaintFigure(SKCanvas canvas, ZombieLook look)
    {
        ZombieHairPainter.PaintBack(canvas, look);
        ZombieClothesPainter.Paint(canvas, look);
        using var head = HeadPath(look.Number);
        PaintHead(canvas, look, head);
        ZombieFacePainter.Paint(canvas, look);
        ZombieHairPainter.PaintFront(canvas, look);
        ZombieHatPainter.Paint(canvas, look);
        PaintHands(canvas, look.Skin, look.Clothes);
    }

    /// <summary>A dark tile with a sickly glow, so zombies stand apart from the bright tiles of the humans.</summary>
    private static void PaintBackdrop(SKCanvas canvas)
    {
        using var tile = Shapes.RoundRect(5, 5, Size - 5, Size - 5, 24);
        Ink.ShapeGraded(canvas, tile, Tones.Lighter(ArtPalette.ZombieBackdrop, 0.08f), Tones.Darker(ArtPalette.ZombieBackdrop, 0.3f), 0);
        Ink.Inside(canvas, tile, () =>
        {
            using var glow = Shapes.Oval(Size / 2f, Size - 10, 58, 30);
            Ink.Glow(canvas, glow, Tones.Faded(ArtPalette.ZombieBackdropGlow, 0.8f), 12);
            foreach (var (x, len) in new[] { (28f, 12f), (50f, 7f), (96f, 15f) })
            {
                using var drip = Shapes.RoundRect(x - 3, 0, x + 3, 5 + len, 3);
                using var paint = Ink.Fill(Tones.Faded(ArtPalette.ZombieBackdropGlow, 0.55f));
                canvas.DrawPath(drip, paint);
                canvas.DrawCircle(x, 5 + len, 4, paint);
            }
        });
        Ink.Outline(canvas, tile, 3, Tones.Darker(ArtPalette.ZombieBackdrop, 0.55f));
    }

    /// <summary>Every zombie's head is a little lopsided in its own way.</summary>
    public static SKPath HeadPath(int number)
    {
        var random = new Random(number * 7919);
        var wobble = Enumerable.Range(0, 10).Select(_ => 0.955f + 0.09f * (float)random.NextDouble()).ToArray();
        return Shapes.Blob(HeadX, HeadY, HeadRx, HeadRy, wobble);
    }

    private static void PaintHead(SKCanvas canvas, ZombieLook look, SKPath head)
    {
        var skin = look.Skin;
        using (var neck = Shapes.Rect(55, 78, 73, 94)) Ink.Shape(canvas, neck, Tones.Darker(skin, 0.15f));
        // One ear is bitten off.
        using (var ear = Shapes.Oval(HeadX - HeadRx + 1, HeadY + 4, 7, 8)) Ink.Shape(canvas, ear, Tones.Darker(skin, 0.06f));
        using (var stump = Shapes.Polygon(new(95, 52), new(102, 55), new(100, 62), new(103, 66), new(95, 68)))
            Ink.Shape(canvas, stump, Tones.Darker(skin, 0.06f));
        Ink.Shape(canvas, head, skin);
        var random = new Random(look.Number * 104729);
        Ink.Inside(canvas, head, () =>
        {
            using var shade = Shapes.Oval(HeadX + 10, HeadY + 30, HeadRx + 6, 14);
            Ink.Glow(canvas, shade, Tones.Faded(Tones.Darker(skin, 0.3f), 0.5f), 5);
            for (int i = 0; i < 3; i++)
            {
                float x = 40 + 48 * (float)random.NextDouble(), y = 40 + 34 * (float)random.NextDouble();
                using var blotch = Shapes.Blob(x, y, 5 + 3 * (float)random.NextDouble(), 4, [1f, 0.8f, 1.1f, 0.9f, 1.05f]);
                using var paint = Ink.Fill(Tones.Faded(Tones.Darker(skin, 0.22f), 0.6f));
                canvas.DrawPath(blotch, paint);
            }
        });
        Ink.Outline(canvas, head);
    }

    /// <summary>Two hands reaching out of the bottom corners: the zombie pose, readable even as a small outline.</summary>
    private static void PaintHands(SKCanvas canvas, SKColor skin, SKColor clothes)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float X(float x) => Size / 2f + side * (x - Size / 2f);
            using var sleeve = Shapes.Polygon(new(X(2), 130), new(X(8), 108), new(X(24), 102), new(X(32), 114), new(X(22), 130));
            Ink.Shape(canvas, sleeve, Tones.Darker(clothes, 0.1f));
            using var hand = new SKPath();
            hand.MoveTo(X(12), 108);
            hand.LineTo(X(9), 94);
            hand.QuadTo(X(10), 88, X(14), 92);
            hand.LineTo(X(15), 86);
            hand.QuadTo(X(17), 80, X(21), 85);
            hand.LineTo(X(22), 84);
            hand.QuadTo(X(25), 79, X(28), 85);
            hand.LineTo(X(28), 90);
            hand.QuadTo(X(33), 88, X(34), 92);
            hand.LineTo(X(30), 104);
            hand.Close();
            Ink.Shape(canvas, hand, skin, 3);
        }
    }
}
