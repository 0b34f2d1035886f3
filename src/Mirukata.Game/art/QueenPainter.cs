/*
 * Draws a second boss in the same fixed coordinate space, with the midline at x = 150 from the
 * front and near 160 from the side. Figure hands out Paint, which draws the front, attack and hurt
 * poses itself and leaves the side pose to PaintSide. Both layer shared part painters from back to
 * front, so the order of the calls decides what hides what. The syringe is set by its two end
 * points and turned to fit, while the other parts take a position and often a width factor.
 * Nothing is remembered from one painting to the next.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 4's boss, the hospital's Queen Zombie: a tall lilac beehive under a gold crown of hearts, a stiff lace
/// collar, pale blue skin and plum lips, a crimson bell gown with a nurse's white apron, and a syringe as tall as
/// a sceptre. The crown, the bell and the sceptre make her outline; the hearts she sends count a human down.
/// </summary>
internal static class QueenPainter
{
    private static readonly SKColor Skin = new(0xC6, 0xD4, 0xE0);
    private static readonly SKColor SkinShade = new(0x96, 0xAA, 0xBE);
    private static readonly SKColor Gown = new(0xB0, 0x22, 0x4E);
    private static readonly SKColor GownDeep = new(0x6A, 0x10, 0x30);
    private static readonly SKColor Apron = new(0xF8, 0xF4, 0xEE);
    private static readonly SKColor Lace = new(0xF4, 0xEE, 0xF6);
    private static readonly SKColor Hair = new(0xC8, 0xB4, 0xE6);
    private static readonly SKColor HairDeep = new(0x94, 0x7C, 0xC0);
    private static readonly SKColor Crown = new(0xF5, 0xE9, 0x27);
    private static readonly SKColor CrownDeep = new(0xD4, 0xA0, 0x10);
    private static readonly SKColor Lips = new(0x5A, 0x1E, 0x4A);
    private static readonly SKColor Serum = new(0xF0, 0x6A, 0xA8);
    private static readonly SKColor EyeGlow = new(0xF0, 0x4A, 0xC8);

    /// <summary>
    /// The colour repeats the value of Crown as a literal, so the two have to be changed together
    /// if they are to stay alike.
    /// </summary>
    public static BossFigure Figure { get; } = new(new SKColor(0xF5, 0xE9, 0x27), Paint);

    /// <summary>
    /// The collar comes first because everything else stands in front of it, and the crown comes
    /// after the head because it sits over the hair. In between, the bodice covers the top of the
    /// skirt, and the face covers the foot of the hair tower and the upper neck.
    /// </summary>
    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        if (pose == BossPose.Side)
        {
            PaintSide(canvas);
            return;
        }
        // The syringe's ends, plunger first and needle second. They give its angle and length as
        // well as its place: it is 234 long at rest, about 215 in the attack and about 190 when
        // hurt.
        var (top, bottom) = pose switch
        {
            BossPose.Attack => (new SKPoint(214, 40), new SKPoint(262, 250)),
            BossPose.Hurt => (new SKPoint(268, 170), new SKPoint(212, 352)),
            _ => (new SKPoint(240, 96), new SKPoint(240, 330)),
        };
        Collar(canvas, 150, 176, 1);
        Skirt(canvas, 150, 1);
        Bodice(canvas, 150);
        Syringe(canvas, top, bottom);
        // The grip is worked out from the same two points, so the hand follows the syringe in each
        // pose. At rest the middle is (240, 213) and the hand goes to (234, 225). It is painted
        // after the syringe, so it closes over the barrel.
        Arm(canvas, new(172, 206), Shapes.Mid(top, bottom) + new SKPoint(-6, 12));
        var kissHand = pose == BossPose.Attack ? new SKPoint(112, 174) : new SKPoint(92, 270);
        Arm(canvas, new(128, 206), kissHand);
        HairTower(canvas, 150, 1);
        using (var neck = Shapes.Rect(138, 170, 162, 200)) Ink.Shape(canvas, neck, SkinShade, BossFeatures.Line * 0.8f);
        using var face = Shapes.Oval(150, 140, 38, 44);
        Ink.ShapeGraded(canvas, face, Skin, SkinShade, BossFeatures.Line);
        // Has to follow the face, since the curls and fringe lie over its edge, and precede the
        // eyes and brows, which must stay on top.
        HairSides(canvas, 150);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = 150 + side * 16;
            BossFeatures.Eye(canvas, x, 136, 10, EyeGlow, pose, side);
            if (pose != BossPose.Hurt) Lashes(canvas, x, 136, side);
        }
        if (pose == BossPose.Attack)
        {
            BossFeatures.Brow(canvas, 134, 118, 22, -1, angry: true, HairDeep);
            BossFeatures.Brow(canvas, 166, 118, 22, 1, angry: true, HairDeep);
        }
        using (var mark = Shapes.Heart(176, 160, 8)) Ink.Shape(canvas, mark, Lips, 0);
        // Only the resting pose smirks here; attack and hurt use the mouth shared with other
        // figures, which takes the pose as an argument.
        if (pose == BossPose.Front) Smirk(canvas, 150, 166);
        else BossFeatures.Mouth(canvas, 150, 162, 30, pose);
        // The transform is saved in each pose but changed only when she is hurt, so the crown is
        // drawn by one call and Restore always has its Save.
        canvas.Save();
        if (pose == BossPose.Hurt)
        {
            // Knocked off her head, the crown tumbles.
            canvas.Translate(-30, -4);
            // The turn is about the crown's own centre and the shift applies on top of it, so
            // (150, 46) lands on (120, 42) with the crown tilted 28 degrees anticlockwise.
            canvas.RotateDegrees(-28, 150, 46);
        }
        CrownOf(canvas, 150, 46, 1);
        canvas.Restore();
        if (pose == BossPose.Attack)
            foreach (var (x, y, s) in new[] { (74f, 150f, 22f), (44f, 110f, 16f), (56f, 196f, 13f) })
                FlyingHeart(canvas, x, y, s);
    }

    /// <summary>Gliding in from the right, the syringe held out before her like a lance.</summary>
    private static void PaintSide(SKCanvas canvas)
    {
        Collar(canvas, 168, 176, 0.6f);
        Skirt(canvas, 160, 0.9f);
        Bodice(canvas, 158);
        HairTower(canvas, 162, 0.9f);
        using (var neck = Shapes.Rect(146, 170, 170, 200)) Ink.Shape(canvas, neck, SkinShade, BossFeatures.Line * 0.8f);
        // The profile is one outline: forehead, nose with its tip at (114, 146), chin, then the
        // back of the head. The nose therefore needs no shape of its own, and the hair painted
        // next covers the back edge.
        using var face = new SKPath();
        face.MoveTo(172, 100);
        face.QuadTo(132, 96, 126, 130);
        face.LineTo(114, 146);
        face.LineTo(126, 150);
        face.QuadTo(124, 176, 150, 182);
        face.QuadTo(188, 184, 190, 140);
        face.QuadTo(192, 104, 172, 100);
        face.Close();
        Ink.ShapeGraded(canvas, face, Skin, SkinShade, BossFeatures.Line);
        using (var hair = Shapes.Blob(186, 140, 22, 44, [1f, 1.1f, 0.9f, 1.05f, 0.95f, 1.1f])) Ink.ShapeGraded(canvas, hair, Hair, HairDeep, BossFeatures.Line * 0.8f);
        BossFeatures.Eye(canvas, 140, 132, 9, EyeGlow, BossPose.Side, -1, -0.7f);
        Lashes(canvas, 140, 132, -1);
        Smirk(canvas, 134, 164, 0.7f);
        CrownOf(canvas, 162, 46, 0.9f);
        // The syringe comes after the body and crown, so it passes in front of the gown. The
        // hand's place is given directly and lies on the line between these two points, so a
        // change to either means moving the hand too.
        Syringe(canvas, new(200, 246), new(26, 238));
        Arm(canvas, new(150, 206), new(138, 244));
    }

    /// <summary>
    /// A fan of seven points round the back of the neck, with a rib towards each. Y grows downwards
    /// on the canvas, so angles between pi and two pi point up.
    /// </summary>
    private static void Collar(SKCanvas canvas, float x, float y, float width)
    {
        using var fan = new SKPath();
        fan.MoveTo(x - 26 * width, y + 30);
        for (int i = 0; i <= 6; i++)
        {
            // The angles run from 1.05 pi to 1.95 pi in steps of 0.15 pi, that is from 189 to 351
            // degrees, with the fourth straight up at 270. The rib loop below repeats the formula,
            // and the two must agree for the ribs to meet the points.
            double a = Math.PI * (1.05 + i * 0.15);
            // Alternating 92 and 80 gives the lace its scalloped edge: four long points with three
            // short ones between them.
            float r = i % 2 == 0 ? 92 : 80;
            fan.LineTo(x + r * width * (float)Math.Cos(a), y + r * 0.9f * (float)Math.Sin(a));
        }
        fan.LineTo(x + 26 * width, y + 30);
        fan.Close();
        Ink.ShapeGraded(canvas, fan, Lace, Tones.Darker(Lace, 0.12f), BossFeatures.Line);
        for (int i = 0; i < 7; i++)
        {
            double a = Math.PI * (1.05 + i * 0.15);
            Ink.Segment(canvas, x, y + 20, x + 70 * width * (float)Math.Cos(a), y + 62 * (float)Math.Sin(a), Tones.Darker(Lace, 0.2f), 2);
        }
    }

    private static void Skirt(SKCanvas canvas, float x, float width)
    {
        using var bell = new SKPath();
        bell.MoveTo(x - 30, 226);
        bell.CubicTo(x - 60 * width, 260, x - 104 * width, 320, x - 108 * width, 360);
        // Six scallops of 36 make up the hem's full 216, from x - 108 to x + 108 at width 1. The
        // curve after the loop carries on from the last one, so a new count needs a new step that
        // keeps the product.
        for (int i = 0; i < 6; i++)
        {
            float x0 = x - 108 * width + i * 36 * width;
            bell.QuadTo(x0 + 18 * width, 374, x0 + 36 * width, 360);
        }
        bell.CubicTo(x + 104 * width, 320, x + 60 * width, 260, x + 30, 226);
        bell.Close();
        Ink.ShapeGraded(canvas, bell, Gown, GownDeep, BossFeatures.Line);
        Ink.Inside(canvas, bell, () =>
        {
            for (int i = -2; i <= 2; i++)
                using (var heart = Shapes.Heart(x + i * 40 * width, 340 - Math.Abs(i) * 6, 14))
                using (var paint = Ink.Fill(Tones.Faded(Tones.Lighter(Gown, 0.3f), 0.7f))) canvas.DrawPath(heart, paint);
        });
        using var apron = new SKPath();
        apron.MoveTo(x - 22 * width, 232);
        apron.LineTo(x + 22 * width, 232);
        apron.QuadTo(x + 44 * width, 300, x + 40 * width, 330);
        apron.QuadTo(x, 344, x - 40 * width, 330);
        apron.QuadTo(x - 44 * width, 300, x - 22 * width, 232);
        apron.Close();
        Ink.Shape(canvas, apron, Apron, BossFeatures.Line * 0.8f);
        // Both bars go into one path and are filled together. They overlap in the middle, and the
        // default winding fill of SKPath keeps that square solid.
        using var cross = new SKPath();
        cross.AddRect(new SKRect(x - 5 * width, 270, x + 5 * width, 300));
        cross.AddRect(new SKRect(x - 15 * width, 280, x + 15 * width, 290));
        using (var red = Ink.Fill(ArtPalette.Danger)) canvas.DrawPath(cross, red);
    }

    private static void Bodice(SKCanvas canvas, float x)
    {
        using var bodice = Shapes.Polygon(new(x - 28, 196), new(x + 28, 196), new(x + 22, 240), new(x - 22, 240));
        Ink.ShapeGraded(canvas, bodice, Gown, GownDeep, BossFeatures.Line);
        Ink.Segment(canvas, x - 24, 232, x + 24, 232, Crown, 4);
        using var jewel = Shapes.Heart(x, 212, 14);
        Ink.Shape(canvas, jewel, Crown, BossFeatures.Line * 0.6f);
    }

    /// <summary>
    /// The palm is drawn over the end of the sleeve, centred exactly on the hand point. Call this
    /// after whatever the hand holds, or the object will cover the fingers.
    /// </summary>
    private static void Arm(SKCanvas canvas, SKPoint shoulder, SKPoint hand)
    {
        BossFeatures.Rod(canvas, shoulder, hand, GownDeep, 16);
        using var palm = Shapes.Circle(hand.X, hand.Y, 11);
        Ink.Shape(canvas, palm, Skin, BossFeatures.Line * 0.8f);
    }

    /// <summary>A syringe the height of a sceptre, plunger at <paramref name="top"/>, needle at <paramref name="bottom"/>.</summary>
    private static void Syringe(SKCanvas canvas, SKPoint top, SKPoint bottom)
    {
        float dx = bottom.X - top.X, dy = bottom.Y - top.Y;
        // The syringe is drawn along the y axis, so 90 is taken off the direction from top to
        // bottom. Upright, the direction is 90 degrees and the turn is 0. In the side view it
        // comes to about -267, the same as 93 clockwise, which points the needle left.
        float angle = MathF.Atan2(dy, dx) * 180 / MathF.PI - 90;
        float length = MathF.Sqrt(dx * dx + dy * dy);
        canvas.Save();
        canvas.Translate(top.X, top.Y);
        canvas.RotateDegrees(angle);
        // Drawn pointing down the y axis from the plunger's heart at the origin.
        float barrelTop = 34, barrelBottom = length - 44;
        BossFeatures.Rod(canvas, new SKPoint(0, 10), new SKPoint(0, barrelTop + 10), new SKColor(0xE8, 0xE4, 0xEC), 8, BossFeatures.Line * 0.8f);
        using (var knob = Shapes.Heart(0, 4, 30)) Ink.ShapeGraded(canvas, knob, Crown, CrownDeep, BossFeatures.Line * 0.8f);
        using (var grip = Shapes.RoundRect(-22, barrelTop, 22, barrelTop + 8, 3)) Ink.Shape(canvas, grip, new SKColor(0xE8, 0xE4, 0xEC), BossFeatures.Line * 0.7f);
        using var barrel = Shapes.RoundRect(-14, barrelTop + 8, 14, barrelBottom, 5);
        using (var glass = Ink.Fill(Tones.Faded(ArtPalette.White, 0.85f))) canvas.DrawPath(barrel, glass);
        Ink.Inside(canvas, barrel, () =>
        {
            // The liquid leaves the upper part of the barrel empty. At a length of 234 it starts
            // at 88.8 and fills down to 190.
            using var serum = Shapes.Rect(-14, barrelTop + 8 + (barrelBottom - barrelTop) * 0.3f, 14, barrelBottom);
            Ink.ShapeGraded(canvas, serum, Tones.Lighter(Serum, 0.2f), Serum, 0);
            for (float y = barrelTop + 22; y < barrelBottom - 6; y += 14) Ink.Segment(canvas, -14, y, -4, y, Tones.Faded(ArtPalette.Ink, 0.6f), 2);
            Ink.Segment(canvas, 7, barrelTop + 14, 7, barrelBottom - 8, Tones.Faded(ArtPalette.White, 0.8f), 3);
        });
        Ink.Outline(canvas, barrel, BossFeatures.Line * 0.8f);
        using (var hub = Shapes.Polygon(new(-8, barrelBottom), new(8, barrelBottom), new(3, barrelBottom + 12), new(-3, barrelBottom + 12)))
            Ink.Shape(canvas, hub, new SKColor(0xC8, 0xC4, 0xD0), BossFeatures.Line * 0.6f);
        // The needle is stroked twice, dark and 5 wide, then pale and 2 wide. The dark line shows
        // 1.5 on either side and runs 2 further at the tip.
        Ink.Segment(canvas, 0, barrelBottom + 10, 0, length - 4, ArtPalette.Ink, 5);
        Ink.Segment(canvas, 0, barrelBottom + 10, 0, length - 6, new SKColor(0xDC, 0xE4, 0xEC), 2);
        canvas.Restore();
    }

    /// <summary>
    /// Width scales the tower sideways only; it stands from y = 130 up to 42 in both views. Its
    /// flat foot is left for the face or side hair to hide. The two swirls are open arcs, drawn
    /// inside the outline so that they cannot spill past it.
    /// </summary>
    private static void HairTower(SKCanvas canvas, float x, float width)
    {
        using var tower = new SKPath();
        tower.MoveTo(x - 44 * width, 130);
        tower.CubicTo(x - 60 * width, 90, x - 40 * width, 44, x, 42);
        tower.CubicTo(x + 40 * width, 44, x + 60 * width, 90, x + 44 * width, 130);
        tower.Close();
        Ink.ShapeGraded(canvas, tower, Hair, HairDeep, BossFeatures.Line);
        Ink.Inside(canvas, tower, () =>
        {
            using var swirl = Ink.Stroke(Tones.Faded(HairDeep, 0.8f), 3);
            canvas.DrawArc(new SKRect(x - 34 * width, 60, x + 20 * width, 110), 200, 250, false, swirl);
            canvas.DrawArc(new SKRect(x - 10 * width, 70, x + 38 * width, 118), 160, 220, false, swirl);
        });
    }

    private static void HairSides(SKCanvas canvas, float x)
    {
        // Side mirrors the curl's x offsets, so both curls come from one outline. The fringe is
        // painted afterwards, lies across their upper ends and is deliberately uneven, from x - 36
        // to x + 38.
        foreach (float side in new[] { -1f, 1f })
        {
            using var curl = new SKPath();
            curl.MoveTo(x + side * 30, 104);
            curl.QuadTo(x + side * 50, 130, x + side * 42, 170);
            curl.QuadTo(x + side * 54, 190, x + side * 40, 204);
            curl.QuadTo(x + side * 28, 182, x + side * 34, 160);
            curl.QuadTo(x + side * 40, 126, x + side * 22, 112);
            curl.Close();
            Ink.ShapeGraded(canvas, curl, Hair, HairDeep, BossFeatures.Line * 0.8f);
        }
        using var fringe = new SKPath();
        fringe.MoveTo(x - 36, 118);
        fringe.QuadTo(x - 20, 92, x + 8, 98);
        fringe.QuadTo(x + 30, 96, x + 38, 120);
        fringe.QuadTo(x + 14, 108, x - 4, 114);
        fringe.QuadTo(x - 22, 112, x - 36, 118);
        fringe.Close();
        Ink.ShapeGraded(canvas, fringe, Hair, HairDeep, BossFeatures.Line * 0.8f);
    }

    /// <summary>
    /// The base is at y + 12 and the three points rise to y - 18, y - 28 and y - 18. The hearts are
    /// centred 2 above each point, so a change to the outline has to be carried over to their list.
    /// With y = 46 the base is at 58, low enough to overlap the top of the hair at 42.
    /// </summary>
    private static void CrownOf(SKCanvas canvas, float x, float y, float width)
    {
        using var crown = new SKPath();
        crown.MoveTo(x - 36 * width, y + 12);
        crown.LineTo(x - 40 * width, y - 18);
        crown.LineTo(x - 20 * width, y - 2);
        crown.LineTo(x, y - 28);
        crown.LineTo(x + 20 * width, y - 2);
        crown.LineTo(x + 40 * width, y - 18);
        crown.LineTo(x + 36 * width, y + 12);
        crown.Close();
        Ink.ShapeGraded(canvas, crown, Crown, CrownDeep, BossFeatures.Line * 0.8f);
        foreach (var (hx, hy) in new[] { (x - 40 * width, y - 20), (x, y - 30), (x + 40 * width, y - 20) })
            using (var heart = Shapes.Heart(hx, hy, 12)) Ink.Shape(canvas, heart, ArtPalette.Danger, BossFeatures.Line * 0.5f);
        using var jewel = Shapes.Heart(x, y + 2, 14);
        Ink.Shape(canvas, jewel, new SKColor(0xF0, 0x4A, 0xC8), BossFeatures.Line * 0.5f);
    }

    /// <summary>Three long lashes on the outer corner of an eye (side −1 the left eye, 1 the right).</summary>
    private static void Lashes(SKCanvas canvas, float x, float y, float side)
    {
        foreach (float degrees in new[] { -70f, -45f, -20f })
        {
            // Negative angles point up, and side flips only the cosine, so the lashes lean
            // outwards on either eye. Each runs from 10 to 17 away from the eye's centre. At x =
            // 166, y = 136, the middle one goes from about (173, 129) to (178, 124).
            float a = degrees * MathF.PI / 180, cos = MathF.Cos(a) * side, sin = MathF.Sin(a);
            Ink.Segment(canvas, x + cos * 10, y + sin * 10, x + cos * 17, y + sin * 17, ArtPalette.Ink, 2.6f);
        }
    }

    /// <summary>
    /// The right corner is 4 higher than the left, which makes the smile lopsided. Width narrows
    /// the lips but leaves their height alone.
    /// </summary>
    private static void Smirk(SKCanvas canvas, float x, float y, float width = 1)
    {
        using var lips = new SKPath();
        lips.MoveTo(x - 14 * width, y);
        lips.QuadTo(x, y - 6, x + 16 * width, y - 4);
        lips.QuadTo(x + 4 * width, y + 12, x - 14 * width, y);
        lips.Close();
        Ink.Shape(canvas, lips, Lips, BossFeatures.Line * 0.6f);
    }

    private static void FlyingHeart(SKCanvas canvas, float x, float y, float size)
    {
        using var heart = Shapes.Heart(x, y, size);
        // The glow goes down before the heart, so only its halo shows. Its spread grows with the
        // heart: 6.6 for size 22 and 3.9 for size 13.
        Ink.Glow(canvas, heart, Tones.Faded(EyeGlow, 0.7f), size * 0.3f);
        Ink.Shape(canvas, heart, new SKColor(0xF4, 0x5C, 0x9C), BossFeatures.Line * 0.6f);
    }
}
