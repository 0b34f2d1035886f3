/*
 * Draws zombie hair in two passes that go around the drawing of the head: PaintBack before it, for
 * what hangs behind, and PaintFront after it, for what lies on top. Long hair, pigtails and the
 * afro have a part in both passes, so leaving one out gives them half a hairstyle; the other
 * styles only appear in front, and a bald zombie gets nothing. Both passes take their colour from
 * ColourOf, which depends on the kind's number alone, so the two halves match.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Zombie hair, behind the head (long hair, pigtails, afro) and over it (tufts, fringe, mohawk).</summary>
internal static class ZombieHairPainter
{
    private static readonly SKColor[] HairColours =
    [
        new(0x5A, 0x46, 0x38), new(0x8C, 0x8A, 0x86), new(0x2E, 0x2A, 0x2E), new(0xB0, 0x96, 0x5C), new(0x8A, 0x4A, 0x36),
    ];

    /// <summary>
    /// The remainder cycles through the five colours: number 1 takes index 1 and number 5 wraps to
    /// index 0. A negative number would give a negative index and throw.
    /// </summary>
    public static SKColor ColourOf(ZombieLook look) => HairColours[look.Number % HairColours.Length];

    public static void PaintBack(SKCanvas canvas, ZombieLook look)
    {
        var hair = ColourOf(look);
        switch (look.Hair)
        {
            case ZombieHair.Long:
                using (var mane = Shapes.Polygon(
                    new(30, 30), new(64, 16), new(98, 30), new(104, 70), new(100, 96), new(92, 88), new(86, 98), new(80, 86),
                    new(48, 86), new(42, 98), new(36, 88), new(28, 96), new(24, 70)))
                    Ink.Shape(canvas, mane, hair);
                break;
            case ZombieHair.Pigtails:
                foreach (float side in new[] { -1f, 1f })
                {
                    // This is the middle of the tail, x 20 on the left and 108 on the right.
                    // Multiplying each offset by side mirrors the whole shape around x 64.
                    float x = 64 + side * 44;
                    using var tail = Shapes.Polygon(new(64 + side * 30, 40), new(x + side * 6, 52), new(x + side * 2, 84), new(x - side * 4, 76), new(x - side * 8, 88), new(64 + side * 30, 62));
                    Ink.Shape(canvas, tail, hair);
                    // The tie comes after the tail so that it covers the place where the hair is
                    // gathered.
                    using var tie = Shapes.Circle(64 + side * 32, 46, 4.5f);
                    Ink.Shape(canvas, tie, ArtPalette.Danger, 2);
                }
                break;
            case ZombieHair.Afro:
                using (var cloud = Shapes.Blob(64, 38, 46, 32, [1f, 1.08f, 0.94f, 1.1f, 0.92f, 1.08f, 0.95f, 1.1f, 0.93f, 1.06f, 0.96f, 1.1f, 0.94f, 1.08f]))
                    Ink.Shape(canvas, cloud, hair);
                break;
        }
    }

    public static void PaintFront(SKCanvas canvas, ZombieLook look)
    {
        var hair = ColourOf(look);
        switch (look.Hair)
        {
            case ZombieHair.Messy:
                using (var tufts = Shapes.Polygon(
                    new(30, 50), new(26, 34), new(36, 34), new(34, 18), new(48, 26), new(52, 10), new(62, 22), new(72, 8),
                    new(78, 24), new(92, 16), new(90, 30), new(102, 32), new(98, 48), new(88, 36), new(80, 42), new(70, 34),
                    new(60, 42), new(50, 34), new(42, 44), new(36, 38)))
                    Ink.Shape(canvas, tufts, hair);
                break;
            case ZombieHair.Combover:
                foreach (float y in new[] { 28f, 33f, 38f })
                {
                    using var strand = new SKPath();
                    // Each strand starts low on the left, arches up and ends higher on the right.
                    // For y 28 it goes from (36, 38) to (92, 32), pulled towards (60, 20).
                    strand.MoveTo(36, y + 10);
                    strand.QuadTo(60, y - 8, 92, y + 4);
                    Ink.Outline(canvas, strand, 2.6f, hair);
                }
                foreach (float x in new[] { 32f, 96f })
                {
                    using var side = Shapes.Oval(x, 46, 5, 10);
                    Ink.Shape(canvas, side, hair, 2.4f);
                }
                break;
            // Pigtails share the short crop on top; their tails were already drawn by PaintBack.
            case ZombieHair.Short or ZombieHair.Pigtails:
                using (var crop = new SKPath())
                {
                    crop.MoveTo(31, 52);
                    // The control points at y 18 only pull the curve: its highest point is at (2 *
                    // 52 + 6 * 18) / 8 = 26.5. The lines after it zigzag back to the left as the
                    // ragged hairline.
                    crop.CubicTo(26, 18, 102, 18, 97, 52);
                    crop.LineTo(92, 40);
                    crop.LineTo(86, 46);
                    crop.LineTo(78, 37);
                    crop.LineTo(70, 44);
                    crop.LineTo(62, 36);
                    crop.LineTo(54, 44);
                    crop.LineTo(46, 37);
                    crop.LineTo(38, 46);
                    crop.Close();
                    Ink.Shape(canvas, crop, hair);
                }
                break;
            case ZombieHair.Afro:
                for (int i = 0; i < 6; i++)
                {
                    // Centres are 11.2 apart but each curl is 16 wide, so they overlap in an
                    // unbroken row, with every second one 3 units lower.
                    using var curl = Shapes.Circle(36 + i * 11.2f, 36 + (i % 2) * 3, 8);
                    Ink.Shape(canvas, curl, hair, 2.6f);
                }
                break;
            case ZombieHair.Long:
                using (var fringe = new SKPath())
                {
                    fringe.MoveTo(30, 60);
                    fringe.CubicTo(24, 16, 104, 16, 98, 60);
                    fringe.CubicTo(92, 44, 80, 36, 66, 40);
                    fringe.LineTo(60, 48);
                    fringe.CubicTo(48, 40, 36, 46, 30, 60);
                    fringe.Close();
                    Ink.Shape(canvas, fringe, hair);
                }
                break;
            case ZombieHair.Mohawk:
                // The mohawk has its own purple and ignores the colour from ColourOf.
                using (var ridge = Shapes.Polygon(
                    new(56, 30), new(52, 14), new(58, 18), new(58, 2), new(64, 12), new(70, 0), new(72, 16), new(78, 10), new(74, 30)))
                    Ink.Shape(canvas, ridge, new SKColor(0x9B, 0x3F, 0xD6));
                break;
        }
    }
}
