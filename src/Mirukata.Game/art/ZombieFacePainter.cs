/*
 * Draws a zombie's eyes, scar, mouth and worn extra, in that order, so that glasses, mask and
 * eyepatch lie over the face. Paint derives the eyes, scar and mouth from remainders of
 * look.Number, while PaintExtra goes by look.Extra. As the remainders are by 4, 2 and 3, the
 * combination repeats after 12 kinds: numbers 1 and 13 both get hollow eyes, a groan and no scar.
 * The shared eye positions keep the glasses and the patch lined up with the eyes.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Zombie eyes, mouths and face wear. Eyes and mouths take turns across the kinds so neighbours differ.</summary>
internal static class ZombieFacePainter
{
    /// <summary>
    /// The eyes sit 13 units either side of x 64. The lenses and the patch use these values too and
    /// follow a change, but the eyepatch strap has fixed coordinates and would not.
    /// </summary>
    private const float EyeY = 58, LeftEyeX = 51, RightEyeX = 77;
    private static readonly SKColor Sclera = new(0xF4, 0xF1, 0xD6);
    private static readonly SKColor Gums = new(0x4A, 0x1E, 0x2A);
    private static readonly SKColor Tooth = new(0xF2, 0xEC, 0xCE);

    public static void Paint(SKCanvas canvas, ZombieLook look)
    {
        // With an eyepatch the left eye is left out, since PaintExtra later covers that spot; the
        // right eye is still drawn.
        bool patch = look.Extra == ZombieExtra.Eyepatch;
        switch (look.Number % 4)
        {
            case 0:
                if (!patch) StaringEye(canvas, LeftEyeX, 7.5f);
                StaringEye(canvas, RightEyeX, 4.8f);
                break;
            case 1:
                if (!patch) HollowEye(canvas, LeftEyeX);
                HollowEye(canvas, RightEyeX);
                break;
            case 2:
                if (!patch) CrossedEye(canvas, LeftEyeX);
                StaringEye(canvas, RightEyeX, 6);
                break;
            default:
                if (!patch) DroopyEye(canvas, LeftEyeX, look.Skin);
                DroopyEye(canvas, RightEyeX, look.Skin);
                break;
        }
        // Even numbers also have remainder 0 or 2 in the eye switch, so a scar only goes with the
        // staring or crossed sets of eyes.
        if (look.Number % 2 == 0) Scar(canvas, look.Skin);
        switch (look.Number % 3)
        {
            case 0: Grin(canvas); break;
            case 1: Groan(canvas); break;
            default: StitchedMouth(canvas); break;
        }
        // Has to stay last. A mask does not stop the mouth from being drawn; it simply covers it.
        PaintExtra(canvas, look);
    }

    private static void StaringEye(SKCanvas canvas, float x, float r)
    {
        using var eye = Shapes.Circle(x, EyeY, r);
        Ink.Shape(canvas, eye, Sclera, 2.4f);
        // The pupil sits off centre, down and to the right, in proportion to the eye. Its radius
        // is 0.3 of r but at least 1.8: r 7.5 gives 2.25, while r 4.8 would give 1.44 and is
        // raised to 1.8.
        Ink.Disc(canvas, x + r * 0.25f, EyeY + r * 0.2f, Math.Max(1.8f, r * 0.3f), ArtPalette.Ink);
    }

    private static void HollowEye(SKCanvas canvas, float x)
    {
        using var socket = Shapes.Oval(x, EyeY, 7, 8);
        Ink.Shape(canvas, socket, new SKColor(0x2A, 0x1D, 0x2C), 2);
        using var glint = Shapes.Circle(x, EyeY + 1, 3.6f);
        Ink.Glow(canvas, glint, new SKColor(0xD6, 0xFF, 0x5A), 1.6f);
        Ink.Disc(canvas, x, EyeY + 1, 1.8f, new SKColor(0xF6, 0xFF, 0xC8));
    }

    private static void CrossedEye(SKCanvas canvas, float x)
    {
        Ink.Segment(canvas, x - 5, EyeY - 5, x + 5, EyeY + 5, ArtPalette.Ink, 3);
        Ink.Segment(canvas, x - 5, EyeY + 5, x + 5, EyeY - 5, ArtPalette.Ink, 3);
    }

    private static void DroopyEye(SKCanvas canvas, float x, SKColor skin)
    {
        using var eye = Shapes.Circle(x, EyeY, 6.5f);
        Ink.Shape(canvas, eye, new SKColor(0xE8, 0xE0, 0x8A), 2.4f);
        Ink.Disc(canvas, x, EyeY + 2.5f, 2.4f, ArtPalette.Ink);
        using var lid = new SKPath();
        // Starting at 180 degrees and sweeping 180 runs clockwise over the top of the eye, and
        // Close adds the flat lower edge at EyeY. The lid must follow the eyeball it half covers;
        // the pupil is set 2.5 lower so it still shows.
        lid.AddArc(new SKRect(x - 6.5f, EyeY - 6.5f, x + 6.5f, EyeY + 6.5f), 180, 180);
        lid.Close();
        Ink.Shape(canvas, lid, Tones.Darker(skin, 0.12f), 2.4f);
    }

    private static void Scar(SKCanvas canvas, SKColor skin)
    {
        var seam = Tones.Darker(skin, 0.5f);
        Ink.Segment(canvas, 70, 40, 88, 46, seam, 2.2f);
        for (int i = 0; i < 3; i++)
        {
            // Stitches step 6 across and 2 down, the slope of the seam (18 across, 6 down), so
            // their centres at (73, 41), (79, 43) and (85, 45) lie right on it. Moving the seam
            // means changing these too.
            float x = 73 + i * 6, y = 41 + i * 2;
            Ink.Segment(canvas, x - 1, y - 4, x + 1, y + 4, seam, 2);
        }
    }

    private static void Grin(SKCanvas canvas)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(46, 72);
        mouth.QuadTo(64, 80, 82, 70);
        mouth.QuadTo(78, 86, 62, 86);
        mouth.QuadTo(48, 84, 46, 72);
        mouth.Close();
        Ink.Shape(canvas, mouth, Gums, 2.5f);
        Ink.Inside(canvas, mouth, () =>
        {
            // The top edge of the teeth lies above the lip on purpose; Ink.Inside cuts it to the
            // mouth, so only the jagged lower edge shows.
            using var teeth = Shapes.Polygon(new(46, 70), new(50, 79), new(55, 73), new(60, 81), new(64, 75), new(71, 80), new(74, 73), new(79, 77), new(82, 68));
            using var paint = Ink.Fill(Tooth);
            canvas.DrawPath(teeth, paint);
        });
    }

    private static void Groan(SKCanvas canvas)
    {
        using var mouth = Shapes.Blob(64, 78, 8, 7, [1f, 1.1f, 0.9f, 1.05f, 0.95f, 1.1f, 0.9f]);
        Ink.Shape(canvas, mouth, Gums, 2.5f);
        Ink.Inside(canvas, mouth, () =>
        {
            // The tongue reaches down to y 90, below the mouth, and is cut off by Ink.Inside to
            // look like a rounded mound at the bottom.
            Ink.Disc(canvas, 66, 85, 5, new SKColor(0xC8, 0x5A, 0x6E));
            using var tooth = Shapes.Rect(58, 70, 63, 75);
            using var paint = Ink.Fill(Tooth);
            canvas.DrawPath(tooth, paint);
        });
    }

    private static void StitchedMouth(SKCanvas canvas)
    {
        using var lips = new SKPath();
        lips.MoveTo(48, 77);
        lips.QuadTo(56, 81, 64, 77);
        lips.QuadTo(72, 73, 80, 78);
        Ink.Outline(canvas, lips, 3);
        for (int i = 0; i < 5; i++)
        {
            float x = 51 + i * 6.5f;
            Ink.Segment(canvas, x, 72, x, 83, ArtPalette.Ink, 1.8f);
        }
        // Drawn after the lips and stitches so that the fang hangs in front of them.
        using var fang = Shapes.Polygon(new(66, 77), new(71, 76), new(69, 83));
        Ink.Shape(canvas, fang, Tooth, 1.8f);
    }

    private static void PaintExtra(SKCanvas canvas, ZombieLook look)
    {
        switch (look.Extra)
        {
            case ZombieExtra.Tie:
                using (var knot = Shapes.Polygon(new(60, 90), new(68, 90), new(66, 96), new(62, 96))) Ink.Shape(canvas, knot, ArtPalette.Danger, 2.2f);
                using (var blade = Shapes.Polygon(new(62, 96), new(66, 96), new(71, 118), new(64, 126), new(58, 116))) Ink.Shape(canvas, blade, ArtPalette.Danger, 2.2f);
                break;
            case ZombieExtra.Scarf:
                // The scarf is red with a chef's hat and green with any other head wear.
                var scarf = look.Hat == ZombieHat.ChefHat ? ArtPalette.Danger : new SKColor(0x3F, 0x8E, 0x6A);
                using (var wrap = Shapes.RoundRect(44, 84, 84, 96, 6)) Ink.Shape(canvas, wrap, scarf, 2.5f);
                using (var end = Shapes.Polygon(new(72, 92), new(82, 92), new(84, 112), new(74, 114))) Ink.Shape(canvas, end, scarf, 2.5f);
                break;
            case ZombieExtra.Glasses:
                foreach (float x in new[] { LeftEyeX, RightEyeX })
                {
                    using var lens = Shapes.RoundRect(x - 10, EyeY - 8, x + 10, EyeY + 8, 4);
                    Ink.Glow(canvas, lens, Tones.Faded(ArtPalette.White, 0.25f), 1);
                    Ink.Outline(canvas, lens, 3);
                }
                // The bridge spans the gap between the lenses, from x 61 to 67, because each lens
                // reaches 10 units to either side of its eye.
                Ink.Segment(canvas, LeftEyeX + 10, EyeY - 2, RightEyeX - 10, EyeY - 2, ArtPalette.Ink, 3);
                // One lens is cracked.
                Ink.Segment(canvas, RightEyeX - 6, EyeY - 7, RightEyeX + 2, EyeY + 7, ArtPalette.White, 1.4f);
                break;
            case ZombieExtra.FaceMask:
                using (var mask = Shapes.RoundRect(44, 68, 84, 90, 8))
                {
                    Ink.Shape(canvas, mask, new SKColor(0xB8, 0xDC, 0xE6), 2.5f);
                    Ink.Segment(canvas, 48, 76, 80, 76, new SKColor(0x8A, 0xB4, 0xC0), 1.8f);
                    Ink.Segment(canvas, 48, 82, 80, 82, new SKColor(0x8A, 0xB4, 0xC0), 1.8f);
                }
                Ink.Segment(canvas, 44, 72, 33, 64, ArtPalette.White, 2);
                Ink.Segment(canvas, 84, 72, 95, 64, ArtPalette.White, 2);
                break;
            case ZombieExtra.Eyepatch:
                // The strap falls 1 unit for every 4 across, so at the left eye, x 51, it is at y
                // 50.75, just inside the patch's top edge at 50. The patch is drawn over it.
                Ink.Segment(canvas, 32, 46, 96, 62, ArtPalette.Ink, 2.6f);
                using (var patch = Shapes.Oval(LeftEyeX, EyeY, 9, 8)) Ink.Shape(canvas, patch, new SKColor(0x22, 0x1C, 0x26), 2.4f);
                break;
        }
    }
}
