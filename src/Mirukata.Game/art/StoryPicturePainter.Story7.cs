/*
 * Paints the three fruit fair pictures, each starting from MallHall with its own seed, which
 * selects the colours of the flags. StinkLines is then laid over the hall in all three, at a place
 * and count chosen by the caller. FruitPile and Swirl each serve one picture. The helpers hold no
 * state, so what ends up in front depends just on the order of the calls.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 7, the king of smells: the fruit fair in the mall, Kata flat out, the durian king on his throne.</summary>
    private static IEnumerable<SpriteRecipe> Story7() =>
    [
        Picture("s7_fair", FruitFair),
        Picture("s7_faint", KataFainted),
        Picture("s7_king", DurianThrone),
    ];

    private static readonly SKColor Stink = new(0xB8, 0xD0, 0x4A);

    /// <summary>Inside the mall: a tiled floor, shop fronts and strings of little flags for the fair.</summary>
    private static void MallHall(SKCanvas canvas, int seed)
    {
        StoryScenery.Room(canvas, new SKColor(0xF4, 0xE8, 0xF4), new SKColor(0xDC, 0xC8, 0xE0), 330, new SKColor(0xE8, 0xE0, 0xEC));
        for (float x = -20; x < Width; x += 60)
            Ink.Segment(canvas, x, 330, x - 40 + (x - 320) * 0.6f, 480, Tones.Faded(ArtPalette.White, 0.7f), 2);
        foreach (float x in new[] { 20f, 440f })
        {
            using var shop = Shapes.Rect(x, 120, x + 180, 330);
            Ink.Shape(canvas, shop, new SKColor(0x6A, 0x8A, 0xC8));
            // The glass is inset by 14 at the sides and 40 at the top, but ends with the shop at y
            // 330, where the floor lines begin.
            using var glass = Shapes.Rect(x + 14, 160, x + 166, 330);
            Ink.ShapeGraded(canvas, glass, new SKColor(0xC8, 0xE4, 0xF8), new SKColor(0x8A, 0xB0, 0xD8), 2.5f);
        }
        var random = new Random(seed);
        foreach (float dip in new[] { 40f, 70f })
        {
            using var cord = new SKPath();
            cord.MoveTo(0, 30 + dip / 2);
            cord.QuadTo(320, 30 + dip * 2, 640, 30 + dip / 2);
            Ink.Outline(canvas, cord, 2.5f);
            for (int i = 0; i < 14; i++)
            {
                float t = (i + 0.5f) / 14, x = t * 640, y = 30 + dip / 2 + 4 * dip * t * (1 - t) * 1.5f;
                using var flag = Shapes.Polygon(new(x - 14, y), new(x + 14, y), new(x, y + 30));
                // Next(6) gives 0 to 5, so HumanKinds needs at least six entries.
                Ink.Shape(canvas, flag, ArtPalette.HumanKinds[random.Next(6)], 2);
            }
        }
    }

    /// <summary>Stink lines rising: wavy strokes in a sickly yellow-green.</summary>
    private static void StinkLines(SKCanvas canvas, float x, float y, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Lines stand 30 apart, starting 15 × count to the left of x: x 330 with count 5 gives
            // 255, 285, 315, 345 and 375. A count of 0 draws nothing.
            float x0 = x + (i - count / 2f) * 30;
            using var line = new SKPath();
            line.MoveTo(x0, y);
            // The two curves join at y - 80 with the same direction, (-16, -30), on both sides, so
            // the wave has no kink. The whole line rises 150 from y.
            line.CubicTo(x0 - 16, y - 30, x0 + 16, y - 50, x0, y - 80);
            line.CubicTo(x0 - 16, y - 110, x0 + 16, y - 130, x0, y - 150);
            using var paint = Ink.Stroke(Tones.Faded(Stink, 0.85f), 7);
            canvas.DrawPath(line, paint);
        }
    }

    private static void FruitPile(SKCanvas canvas, float cx, float bottom)
    {
        using (var stall = Shapes.RoundRect(cx - 120, bottom - 60, cx + 120, bottom, 10)) Ink.Shape(canvas, stall, new SKColor(0xB0, 0x7A, 0x48));
        var fruits = new[] { new SKColor(0xF5, 0x84, 0x22), new SKColor(0xEE, 0x4B, 0x4B), new SKColor(0xF7, 0xD8, 0x3E), new SKColor(0x8E, 0xC8, 0x4A) };
        // Runs on across the rows, so colours do not restart with each one: the second row begins
        // at n = 6, which is the third colour.
        int n = 0;
        // Rows hold 6, 5 and 4 fruits. Each is indented by one radius, 20, and raised by 32, less
        // than a fruit's 40, so the fruits settle into the hollows of the row below.
        for (int row = 0; row < 3; row++)
            for (float x = cx - 100 + row * 20; x <= cx + 100 - row * 20; x += 40)
            {
                using var fruit = Shapes.Circle(x, bottom - 74 - row * 32, 20);
                Ink.Shape(canvas, fruit, fruits[n++ % fruits.Length], 2.5f);
            }
    }

    private static void FruitFair(SKCanvas canvas)
    {
        MallHall(canvas, 701);
        FruitPile(canvas, 320, 380);
        // Painted after the pile and before the stink, which rises from y 280 to 130 and so passes
        // in front of it.
        StoryProps.Durian(canvas, 320, 190, 34);
        StinkLines(canvas, 330, 280, 5);
        StoryCastPainter.Paint(canvas, StoryCharacter.Haruto, 540, 480, 190, StoryMood.Worried, mirrored: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 110, 480, 250);
    }

    private static void KataFainted(SKCanvas canvas)
    {
        MallHall(canvas, 702);
        StinkLines(canvas, 470, 260, 4);
        // Kata keeling over, Nanami at his side.
        canvas.Save();
        // Turns counter-clockwise about the point Kata is placed at, which lies below the picture.
        // A point 330 above it, (230, 230), lands near (55, 280).
        canvas.RotateDegrees(-32, 230, 560);
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 230, 560, 330, StoryMood.Worried);
        canvas.Restore();
        // Comes after Restore, so the spiral is not tilted with him.
        Swirl(canvas, 130, 290);
        StoryCastPainter.Paint(canvas, StoryCharacter.Nanami, 520, 480, 250, StoryMood.Worried, mirrored: true);
    }

    /// <summary>The spiral of someone seeing stars.</summary>
    private static void Swirl(SKCanvas canvas, float cx, float cy)
    {
        using var spiral = new SKPath();
        spiral.MoveTo(cx, cy);
        for (int i = 1; i <= 40; i++)
        {
            // 40 steps of 0.45 radians make 18 radians, almost three turns. The radius grows to
            // 36, flattened to 21.6 in height, which leaves the stars outside the spiral.
            double a = i * 0.45;
            float r = i * 0.9f;
            spiral.LineTo(cx + r * (float)Math.Cos(a), cy + r * 0.6f * (float)Math.Sin(a));
        }
        Ink.Outline(canvas, spiral, 4, ArtPalette.Ink);
        foreach (var (x, y) in new[] { (cx - 46, cy - 20), (cx + 46, cy - 26), (cx + 10, cy - 44) })
        {
            using var star = Shapes.Star(x, y, 10, 4, 5);
            Ink.Shape(canvas, star, ArtPalette.Gold, 2);
        }
    }

    private static void DurianThrone(SKCanvas canvas)
    {
        MallHall(canvas, 703);
        // Darkens the hall alone, because the throne and the king are painted after it.
        using (var shade = Ink.Fill(Tones.Faded(new SKColor(0x2A, 0x34, 0x10), 0.45f))) canvas.DrawRect(0, 0, Width, Height, shade);
        // The throne: a tall red back with gold trim.
        using (var back = Shapes.RoundRect(200, 80, 440, 420, 40)) Ink.Shape(canvas, back, new SKColor(0xA8, 0x22, 0x3A));
        using (var trim = Shapes.RoundRect(214, 94, 426, 406, 30)) Ink.Outline(canvas, trim, 5, ArtPalette.Gold);
        StoryVillainPainter.DurianShadow(canvas, 320, 500, 1f);
        // The two groups start at x 105 to 165 and 455 to 515, either side of the throne, which
        // covers 200 to 440.
        StinkLines(canvas, 150, 300, 3);
        StinkLines(canvas, 500, 300, 3);
    }
}
