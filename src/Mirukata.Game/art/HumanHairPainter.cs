/*
 * Paints a human's hair as two layers with the head in between: PaintBack has to run before body
 * and head, PaintFront after the face. Both choose by the kind's hair style, and take the hair
 * colour from the kind and its main colour for ties, bands and the cap. The outlines are literal
 * coordinates fitted to the 128-pixel head centred at x 64, so a change to the head's shape means
 * redrawing them. Most front styles end with Shine, which lays a clipped highlight on the finished
 * shape.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The hair of each human kind, in two layers: what lies behind the head (bob, ponytail, buns) and what lies over
/// the forehead (fringe, spikes, curls, cap). Together they give every kind its own outline.
/// </summary>
internal static class HumanHairPainter
{
    /// <summary>
    /// Spiky, Curls and Cap have no case here because nothing of them lies behind the head; for
    /// them the call draws nothing.
    /// </summary>
    public static void PaintBack(SKCanvas canvas, HumanKind kind)
    {
        var hair = kind.HairColour;
        switch (kind.Hair)
        {
            case HumanHair.Bob:
                // Spans x 25 to 103, as wide as the head with its ears, and ends at y 92, just
                // below the chin at 90.
                using (var back = Shapes.RoundRect(25, 22, 103, 92, 30)) Ink.Shape(canvas, back, hair);
                break;
            case HumanHair.Ponytail:
                // The first curve swings out to the tip at (12, 88) and the second comes back to
                // the root, which the head later covers in part.
                using (var tail = new SKPath())
                {
                    tail.MoveTo(40, 30);
                    tail.CubicTo(12, 22, 2, 56, 12, 88);
                    tail.CubicTo(20, 72, 22, 52, 44, 44);
                    tail.Close();
                    Ink.Shape(canvas, tail, hair);
                }
                // Painted after the tail so that it wraps over the root.
                using (var tie = Shapes.Circle(36, 34, 6)) Ink.Shape(canvas, tie, kind.Colour, 2.5f);
                break;
            case HumanHair.Buns:
                // The buns are mirrored around x 64. Each band covers the foot of its bun, which
                // ends at y 41, inside the band's 36 to 42.
                foreach (float x in new[] { 31f, 97f })
                {
                    using var bun = Shapes.Circle(x, 27, 14);
                    Ink.Shape(canvas, bun, hair);
                    using var band = Shapes.RoundRect(x - 9, 36, x + 9, 42, 3);
                    Ink.Shape(canvas, band, kind.Colour, 2);
                }
                break;
        }
    }

    public static void PaintFront(SKCanvas canvas, HumanKind kind)
    {
        var hair = kind.HairColour;
        switch (kind.Hair)
        {
            case HumanHair.Spiky:
                // One closed outline: up the left side, over the crown's spikes to (98, 62), then
                // back leftwards along the jagged fringe.
                using (var spikes = Shapes.Polygon(
                    new(30, 62), new(27, 46), new(18, 36), new(34, 30), new(30, 13), new(48, 22), new(58, 4),
                    new(68, 20), new(84, 7), new(88, 24), new(108, 20), new(100, 36), new(110, 46), new(98, 62),
                    new(94, 50), new(84, 44), new(78, 52), new(70, 42), new(62, 50), new(54, 42), new(46, 50),
                    new(38, 44), new(33, 54)))
                {
                    Ink.Shape(canvas, spikes, hair);
                    Shine(canvas, spikes, 50, 24);
                }
                break;
            case HumanHair.Bob:
                using (var fringe = new SKPath())
                {
                    fringe.MoveTo(29, 66);
                    // Over the crown from left to right; the remaining points return along the
                    // fringe from right to left.
                    fringe.CubicTo(24, 18, 104, 18, 99, 66);
                    fringe.LineTo(94, 66);
                    fringe.LineTo(92, 47);
                    // Seven scallops, from x 84 down to 36 in steps of 8, continuing from the
                    // point (92, 47). Each control point is midway and 5 lower, so a scallop dips
                    // to y 49.5. The last must end just right of the line that follows at x 34.
                    for (float x = 84; x >= 36; x -= 8) fringe.QuadTo(x + 4, 52, x, 47);
                    fringe.LineTo(34, 66);
                    fringe.Close();
                    Ink.Shape(canvas, fringe, hair);
                    Shine(canvas, fringe, 52, 30);
                }
                break;
            case HumanHair.Ponytail:
                using (var swept = new SKPath())
                {
                    swept.MoveTo(29, 62);
                    swept.CubicTo(22, 20, 102, 14, 100, 58);
                    // The two lower curves meet at (58, 46), left of the middle, which gives the
                    // sideways sweep.
                    swept.CubicTo(92, 42, 74, 36, 58, 46);
                    swept.CubicTo(50, 40, 38, 46, 32, 60);
                    swept.Close();
                    Ink.Shape(canvas, swept, hair);
                    Shine(canvas, swept, 70, 28);
                }
                break;
            case HumanHair.Curls:
                // CurlCloud hands over a path that the caller owns, so it is disposed here.
                using (var curls = CurlCloud())
                {
                    Ink.Shape(canvas, curls, hair);
                    Shine(canvas, curls, 48, 22);
                }
                break;
            case HumanHair.Cap:
                PaintCap(canvas, kind);
                break;
            case HumanHair.Buns:
                using (var parted = new SKPath())
                {
                    parted.MoveTo(29, 62);
                    parted.CubicTo(24, 20, 104, 20, 99, 62);
                    // The lower edge rises to either side of the parting point at (66, 47),
                    // leaving the forehead open.
                    parted.CubicTo(92, 46, 80, 40, 66, 47);
                    parted.CubicTo(54, 40, 38, 44, 29, 62);
                    parted.Close();
                    Ink.Shape(canvas, parted, hair);
                    Shine(canvas, parted, 56, 28);
                }
                break;
        }
    }

    /// <summary>Curly hair: round puffs along the hairline and over the crown, a wide bumpy outline.</summary>
    private static SKPath CurlCloud()
    {
        // The puffs are merged into one shape instead of just being added, so that the outline
        // follows the outer edge and does not cross the hair around every puff.
        var cloud = new SKPath();
        cloud.AddOval(new SKRect(30, 14, 98, 50));
        for (int i = 0; i <= 8; i++)
        {
            // Nine angles from 0.95 to 2.05 pi. As y grows downwards, this arc passes over the
            // top: i = 0 gives about (26, 49), i = 4 gives (64, 14) and i = 8 gives about (102,
            // 49).
            double a = Math.PI * (0.95 + 1.1 * i / 8.0);
            float x = 64 + 38 * (float)Math.Cos(a), y = 44 + 30 * (float)Math.Sin(a);
            using var puff = Shapes.Circle(x, y, 12);
            var merged = cloud.Op(puff, SKPathOp.Union);
            // Op returns null when the union fails; the cloud then stays as it was and only lacks
            // this puff. The old path is disposed only once its replacement exists.
            if (merged == null) continue;
            cloud.Dispose();
            cloud = merged;
        }
        return cloud;
    }

    private static void PaintCap(SKCanvas canvas, HumanKind kind)
    {
        // The direction mirrors the tuft: its tip lands at x 24 on the left and 104 on the right.
        foreach (var (x, dir) in new[] { (31f, -1f), (97f, 1f) })
        {
            using var tuft = Shapes.Polygon(new(x - 4 * dir, 46), new(x + 7 * dir, 66), new(x - 2 * dir, 62));
            Ink.Shape(canvas, tuft, kind.HairColour, 2.5f);
        }
        var capColour = Tones.Darker(kind.Colour, 0.05f);
        // The brim comes before the dome, which covers its inner end and leaves only the part
        // sticking out to the right.
        using (var brim = new SKPath())
        {
            brim.MoveTo(88, 44);
            brim.QuadTo(124, 36, 124, 50);
            brim.QuadTo(108, 58, 86, 54);
            brim.Close();
            Ink.Shape(canvas, brim, Tones.Darker(kind.Colour, 0.3f));
        }
        using (var dome = new SKPath())
        {
            dome.MoveTo(27, 52);
            dome.CubicTo(24, 8, 104, 8, 101, 52);
            // Bends the lower edge upwards to y 47 in the middle, so the cap looks round.
            dome.QuadTo(64, 42, 27, 52);
            dome.Close();
            Ink.ShapeGraded(canvas, dome, Tones.Lighter(capColour, 0.2f), capColour);
        }
        using (var seam = new SKPath())
        {
            seam.MoveTo(64, 16);
            seam.QuadTo(60, 30, 62, 46);
            Ink.Outline(canvas, seam, 2, Tones.Darker(kind.Colour, 0.4f));
        }
        // Centred on the seam's upper end and painted after it, which hides the line's start.
        using (var button = Shapes.Circle(64, 16, 4)) Ink.Shape(canvas, button, Tones.Darker(kind.Colour, 0.3f), 2);
        using var patch = Shapes.RoundRect(38, 24, 56, 38, 4);
        Ink.Shape(canvas, patch, ArtPalette.White, 2);
    }

    /// <summary>
    /// Needs the finished hair path as a clip, since the blurred oval may reach over the hair's
    /// edge. It has to be called after the hair is filled, or the fill would cover it.
    /// </summary>
    private static void Shine(SKCanvas canvas, SKPath hair, float x, float y)
    {
        Ink.Inside(canvas, hair, () =>
        {
            using var shine = Shapes.Oval(x, y, 12, 4);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.35f), 2);
        });
    }
}
