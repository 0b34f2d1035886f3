/*
 * Draws a whole number as outlined digits on an SKCanvas, built from vector strokes and not from a
 * font. Paint turns the number into invariant text, spaces the digits evenly about the centre, and
 * asks Digit for one path at a time. It strokes each path twice, wide in ink and then narrower in
 * white, and disposes it before going on to the next digit. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Round hand-drawn digits, white in the game's ink, for the story numbers on the title plates.</summary>
internal static class Numerals
{
    /// <summary>Paints <paramref name="number"/> centred on (cx, cy), each digit <paramref name="height"/> tall.</summary>
    public static void Paint(SKCanvas canvas, int number, float cx, float cy, float height)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Digit centres are 0.62 of the height apart, and half the span is taken off cx, so the
        // row stays centred. At height 100, two digits sit at cx - 31 and cx + 31, and one sits on
        // cx itself.
        float advance = height * 0.62f, left = cx - advance * (digits.Length - 1) / 2;
        for (int i = 0; i < digits.Length; i++)
        {
            using var path = Digit(digits[i] - '0', left + i * advance, cy, height / 2);
            // Ink must go first, because the white runs along the same path and covers its middle.
            // At height 100 the strokes are 26 and 14 wide, which leaves an ink rim of 6 on either
            // side.
            using (var ink = Ink.Stroke(ArtPalette.Ink, height * 0.26f)) canvas.DrawPath(path, ink);
            using var white = Ink.Stroke(ArtPalette.White, height * 0.14f);
            canvas.DrawPath(path, white);
        }
    }

    /// <summary>The stroke of one digit in a box of half-height h around (x, y).</summary>
    private static SKPath Digit(int digit, float x, float y, float h)
    {
        // Half the digit's width: at height 100, h is 50 and w is 27.5. The caller owns the
        // returned path.
        float w = h * 0.55f;
        var p = new SKPath();
        switch (digit)
        {
            case 0:
                p.AddOval(new SKRect(x - w, y - h, x + w, y + h));
                break;
            case 1:
                p.MoveTo(x - w * 0.5f, y - h * 0.6f);
                p.LineTo(x + w * 0.1f, y - h);
                p.LineTo(x + w * 0.1f, y + h);
                break;
            case 2:
                p.MoveTo(x - w, y - h * 0.45f);
                p.CubicTo(x - w, y - h * 1.1f, x + w, y - h * 1.1f, x + w, y - h * 0.4f);
                p.CubicTo(x + w, y, x - w * 0.4f, y + h * 0.4f, x - w, y + h);
                p.LineTo(x + w, y + h);
                break;
            case 3:
                p.MoveTo(x - w, y - h * 0.7f);
                p.CubicTo(x - w * 0.4f, y - h * 1.15f, x + w * 1.2f, y - h, x + w * 0.6f, y - h * 0.2f);
                p.QuadTo(x + w * 0.3f, y - h * 0.05f, x - w * 0.2f, y - h * 0.05f);
                // The lower bowl is a second contour, started inside the end of the upper one so
                // that the two strokes overlap at the waist.
                p.MoveTo(x + w * 0.2f, y - h * 0.05f);
                p.CubicTo(x + w * 1.4f, y, x + w, y + h * 1.2f, x - w, y + h * 0.75f);
                break;
            case 4:
                p.MoveTo(x + w * 0.4f, y + h);
                p.LineTo(x + w * 0.4f, y - h);
                p.LineTo(x - w, y + h * 0.35f);
                p.LineTo(x + w, y + h * 0.35f);
                break;
            case 5:
                p.MoveTo(x + w, y - h);
                p.LineTo(x - w * 0.7f, y - h);
                p.LineTo(x - w * 0.85f, y - h * 0.1f);
                p.CubicTo(x + w * 1.3f, y - h * 0.6f, x + w * 1.3f, y + h * 1.3f, x - w, y + h * 0.75f);
                break;
            case 6:
                p.MoveTo(x + w * 0.7f, y - h);
                p.CubicTo(x - w * 0.8f, y - h * 0.6f, x - w * 1.1f, y + h * 0.4f, x - w * 0.9f, y + h * 0.4f);
                p.AddOval(new SKRect(x - w * 0.9f, y - h * 0.1f, x + w * 0.9f, y + h));
                break;
            case 7:
                p.MoveTo(x - w, y - h);
                p.LineTo(x + w, y - h);
                p.LineTo(x - w * 0.2f, y + h);
                break;
            case 8:
                p.AddOval(new SKRect(x - w * 0.75f, y - h, x + w * 0.75f, y - h * 0.05f));
                p.AddOval(new SKRect(x - w * 0.95f, y - h * 0.05f, x + w * 0.95f, y + h));
                break;
            case 9:
                p.AddOval(new SKRect(x - w * 0.9f, y - h, x + w * 0.9f, y + h * 0.1f));
                // The tail leaves from the rightmost point of the oval, whose centre height is y -
                // 0.45h.
                p.MoveTo(x + w * 0.9f, y - h * 0.45f);
                p.CubicTo(x + w * 1.1f, y + h * 0.4f, x + w * 0.6f, y + h, x - w * 0.7f, y + h);
                break;
        }
        return p;
    }
}
