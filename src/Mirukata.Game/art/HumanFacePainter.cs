/*
 * Draws a human's face by infection stage on a 128-pixel canvas, in two passes that the caller
 * must keep apart. Paint puts the features on the bare head and has to run before the front hair;
 * PaintMarks adds bandage, sweat, spots and stitches and has to run after it. Each pass picks
 * small private painters by stage, and these share only the eye position constants. No state is
 * kept, and a painter that moves the canvas or clips it restores it before returning.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Eyes, brows, cheeks and mouth of a human for each stage of infection, and the marks laid over the hair (bandages,
/// spots, stitches). The stages must read at a glance on a small cell: each adds something the last did not have.
/// </summary>
internal static class HumanFacePainter
{
    /// <summary>
    /// The eyes stand 12 pixels either side of x 64, the middle of the head. Eyes, bags and the
    /// ends of the brows follow these values; the brows' height, the cheeks and the mouths are
    /// literals and have to be moved by hand.
    /// </summary>
    private const float EyeY = 64, LeftEyeX = 52, RightEyeX = 76;

    /// <summary>
    /// The skin colour is used only for the half-shut lids of the Sick stage and must match the
    /// colour the head was painted with. A stage without a case here gets no face at all.
    /// </summary>
    public static void Paint(SKCanvas canvas, InfectionStage stage, SKColor skin)
    {
        switch (stage)
        {
            case InfectionStage.Healthy:
                Cheeks(canvas, ArtPalette.Blush, 0.65f);
                RoundEyes(canvas);
                Brows(canvas, worried: false);
                Smile(canvas);
                break;
            case InfectionStage.Uneasy:
                Cheeks(canvas, ArtPalette.Blush, 0.3f);
                RoundEyes(canvas);
                Brows(canvas, worried: true);
                WavyMouth(canvas);
                break;
            case InfectionStage.Sick:
                // Bags come before the eyes, so the eyes and their glow lie over them.
                EyeBags(canvas, 0.55f);
                TiredEyes(canvas, skin);
                Brows(canvas, worried: true);
                OpenMouth(canvas);
                break;
            case InfectionStage.Turning:
                EyeBags(canvas, 0.8f);
                RedEyes(canvas);
                Brows(canvas, worried: false, angry: true);
                JaggedMouth(canvas);
                break;
        }
    }

    /// <summary>Marks that sit on top of everything, hair included.</summary>
    public static void PaintMarks(SKCanvas canvas, InfectionStage stage)
    {
        // A healthy human has no marks; from here on the stage is at least Uneasy, so the plaster
        // appears in every remaining stage.
        if (stage == InfectionStage.Healthy) return;
        Plaster(canvas, 87, 77, -28);
        if (stage == InfectionStage.Uneasy) SweatDrop(canvas, 36, 50);
        // Compares by the order in which the enum declares its members. A stage inserted or moved
        // there changes who gets spots.
        if (stage >= InfectionStage.Sick) Spots(canvas, stage == InfectionStage.Turning);
        if (stage == InfectionStage.Turning)
        {
            Stitches(canvas, new(36, 68), new(50, 86), 3);
            // This second seam lies on the shirt: it starts at y 97, below the head's lower rim at
            // y 90.
            Stitches(canvas, new(92, 97), new(106, 110), 2);
        }
    }

    private static void Cheeks(SKCanvas canvas, SKColor colour, float alpha)
    {
        // Both cheeks lie 22 pixels from the middle line at x 64.
        foreach (float x in new[] { 42f, 86f })
        {
            using var cheek = Shapes.Oval(x, 75, 6.5f, 3.8f);
            Ink.Glow(canvas, cheek, Tones.Faded(colour, alpha), 1.5f);
        }
    }

    private static void RoundEyes(SKCanvas canvas)
    {
        foreach (float x in new[] { LeftEyeX, RightEyeX })
        {
            using var eye = Shapes.Oval(x, EyeY, 4.8f, 6.4f);
            using (var paint = Ink.Fill(ArtPalette.Ink)) canvas.DrawPath(eye, paint);
            // The highlight is shifted the same way in both eyes, not mirrored, so the light seems
            // to come from one side.
            Ink.Disc(canvas, x + 1.6f, EyeY - 2.6f, 1.9f, ArtPalette.White);
        }
    }

    private static void TiredEyes(SKCanvas canvas, SKColor skin)
    {
        foreach (float x in new[] { LeftEyeX, RightEyeX })
        {
            // The eye spans y 59.4 to 70.6 and the lid below covers it down to 64.5, hiding a
            // little under half. The order matters: eye, then lid, then the lash line.
            using var eye = Shapes.Oval(x, EyeY + 1, 4.8f, 5.6f);
            using (var paint = Ink.Fill(ArtPalette.Ink)) canvas.DrawPath(eye, paint);
            // The upper lid hangs half shut.
            using var lid = Shapes.Rect(x - 7, EyeY - 7, x + 7, EyeY + 0.5f);
            using (var paint = Ink.Fill(skin)) canvas.DrawPath(lid, paint);
            // Runs along the lid's lower edge; its round ends stretch the 12-pixel line to 14.6,
            // enough to cover the lid's 14.
            Ink.Segment(canvas, x - 6, EyeY + 0.5f, x + 6, EyeY + 0.5f, ArtPalette.Ink, 2.6f);
        }
    }

    private static void RedEyes(SKCanvas canvas)
    {
        foreach (float x in new[] { LeftEyeX, RightEyeX })
        {
            // The glow is larger than the eye, radius 8 against 5.6, and is painted first so that
            // it shows as a ring around it.
            using var glow = Shapes.Circle(x, EyeY, 8);
            Ink.Glow(canvas, glow, Tones.Faded(ArtPalette.EvilEye, 0.55f), 3);
            using var eye = Shapes.Circle(x, EyeY, 5.6f);
            Ink.Shape(canvas, eye, ArtPalette.EvilEye, 2);
            Ink.Disc(canvas, x, EyeY, 1.8f, new SKColor(0xFF, 0xD6, 0xC8));
        }
    }

    private static void EyeBags(SKCanvas canvas, float alpha)
    {
        foreach (float x in new[] { LeftEyeX, RightEyeX })
        {
            // An open curve, stroked only. The control point at EyeY + 11 pulls the middle down to
            // EyeY + 9, that is y 73.
            using var bag = new SKPath();
            bag.MoveTo(x - 6, EyeY + 7);
            bag.QuadTo(x, EyeY + 11, x + 6, EyeY + 7);
            using var paint = Ink.Stroke(Tones.Faded(ArtPalette.SickSpot, alpha), 2.4f);
            canvas.DrawPath(bag, paint);
        }
    }

    /// <summary>
    /// Offsets are added to the brow height of 53, and a positive one moves down. Worried gives
    /// inner ends at 50 and outer at 54; angry gives 56 and 51; neither gives a flat brow. Worried
    /// wins when both are set.
    /// </summary>
    private static void Brows(SKCanvas canvas, bool worried, bool angry = false)
    {
        // Inner ends up for worry, down for the menacing look of a human about to turn.
        float inner = worried ? -3 : angry ? 3 : 0, outer = worried ? 1 : angry ? -2 : 0;
        Ink.Segment(canvas, LeftEyeX - 6, 53 + outer, LeftEyeX + 5, 53 + inner, ArtPalette.Ink, 2.4f);
        Ink.Segment(canvas, RightEyeX - 5, 53 + inner, RightEyeX + 6, 53 + outer, ArtPalette.Ink, 2.4f);
    }

    private static void Smile(SKCanvas canvas)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(56, 76);
        mouth.QuadTo(64, 90, 72, 76);
        // Closing draws the straight upper lip between the two corners.
        mouth.Close();
        Ink.Shape(canvas, mouth, new SKColor(0x9C, 0x2F, 0x3C), 2.4f);
        // The mouth's lowest point is y 83, while the tongue's disc reaches from 81 to 91; the
        // clip leaves only its top.
        Ink.Inside(canvas, mouth, () => Ink.Disc(canvas, 64, 86, 5, new SKColor(0xFF, 0x86, 0x8E)));
    }

    private static void WavyMouth(SKCanvas canvas)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(56, 80);
        mouth.QuadTo(60, 76, 64, 80);
        // This control point mirrors the first one through (64, 80), so the two halves join
        // without a kink.
        mouth.QuadTo(68, 84, 72, 80);
        Ink.Outline(canvas, mouth, 2.6f);
    }

    private static void OpenMouth(SKCanvas canvas)
    {
        using var mouth = Shapes.Blob(64, 81, 5.5f, 4.5f, [1f, 0.9f, 1.1f, 0.95f, 1.05f, 0.9f]);
        Ink.Shape(canvas, mouth, new SKColor(0x5A, 0x2A, 0x3A), 2.4f);
    }

    private static void JaggedMouth(SKCanvas canvas)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(52, 77);
        mouth.QuadTo(64, 73, 76, 77);
        mouth.QuadTo(74, 88, 64, 88);
        mouth.QuadTo(54, 88, 52, 77);
        mouth.Close();
        Ink.Shape(canvas, mouth, new SKColor(0x4A, 0x1E, 0x2A), 2.4f);
        // The row of teeth starts along a straight line at y 76, but the mouth's upper edge is
        // curved, so the clip trims the teeth to it.
        Ink.Inside(canvas, mouth, () =>
        {
            using var teeth = Shapes.Polygon(new(52, 76), new(56, 82), new(60, 76), new(64, 83), new(68, 76), new(72, 82), new(76, 76));
            using var paint = Ink.Fill(new SKColor(0xF4, 0xF0, 0xDC));
            canvas.DrawPath(teeth, paint);
        });
    }

    private static void Plaster(SKCanvas canvas, float cx, float cy, float degrees)
    {
        // The plaster is drawn level and the canvas is turned around its centre. Without the
        // matching Restore, every later mark would be tilted too.
        canvas.Save();
        canvas.RotateDegrees(degrees, cx, cy);
        using var strip = Shapes.RoundRect(cx - 12, cy - 5, cx + 12, cy + 5, 4.5f);
        Ink.Shape(canvas, strip, ArtPalette.Bandage, 2.2f);
        using var pad = Shapes.Rect(cx - 4, cy - 5, cx + 4, cy + 5);
        using (var paint = Ink.Fill(Tones.Darker(ArtPalette.Bandage, 0.08f))) canvas.DrawPath(pad, paint);
        foreach (float dx in new[] { -8f, 8f })
            Ink.Disc(canvas, cx + dx, cy, 0.9f, Tones.Darker(ArtPalette.Bandage, 0.3f));
        // The pad is as high as the strip and has painted over its outline at top and bottom, so
        // the outline is drawn again.
        Ink.Outline(canvas, strip, 2.2f);
        canvas.Restore();
    }

    private static void SweatDrop(SKCanvas canvas, float x, float y)
    {
        using var drop = Shapes.Drop(x, y - 8, y + 6, 7);
        Ink.Shape(canvas, drop, new SKColor(0x9F, 0xD8, 0xF5), 2);
    }

    private static void Spots(SKCanvas canvas, bool many)
    {
        // The three basic spots sit on the left of the face; the flag adds two more further right
        // and lower down, five in all.
        var spots = new List<(float X, float Y, float R)> { (40, 78, 3.2f), (47, 84, 2.2f), (34, 72, 1.8f) };
        if (many) spots.AddRange([(82, 88, 2.4f), (60, 94, 1.8f)]);
        foreach (var (x, y, r) in spots) Ink.Disc(canvas, x, y, r, Tones.Faded(ArtPalette.SickSpot, 0.85f));
    }

    /// <summary>
    /// The two points must differ, because the distance between them is a divisor.
    /// </summary>
    private static void Stitches(SKCanvas canvas, SKPoint from, SKPoint to, int ticks)
    {
        var seam = Tones.Darker(ArtPalette.SickSpot, 0.35f);
        Ink.Segment(canvas, from.X, from.Y, to.X, to.Y, seam, 2);
        float dx = to.X - from.X, dy = to.Y - from.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        // The seam's direction turned by a right angle and scaled to 4 pixels, so each tick is 8
        // long. From (36, 68) to (50, 86) the length is about 22.8 and the offset about (-3.2,
        // 2.5).
        float nx = -dy / len * 4, ny = dx / len * 4;
        for (int i = 1; i <= ticks; i++)
        {
            // Dividing by one more than the count keeps ticks off both ends: three ticks fall at
            // 0.25, 0.5 and 0.75.
            float t = i / (ticks + 1f);
            float x = from.X + dx * t, y = from.Y + dy * t;
            Ink.Segment(canvas, x - nx, y - ny, x + nx, y + ny, seam, 2);
        }
    }
}
