/*
 * Draws one boss in four poses on an SKCanvas, in fixed coordinates with the body's midline near x
 * = 150 and the shoes ending at y = 372. Figure hands out Paint, which sends the side pose to
 * PaintSide and the others to PaintFacing. Both build the figure from the same small part
 * painters, passing positions and width factors. Depth comes only from the order of the calls: a
 * later part covers an earlier one. No state is kept between paintings, and each change to the
 * canvas transform is undone by a matching Restore.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 2's boss, the school's Principal Zombie: a tall, thin headmaster with a huge bald dome, a grey comb-over
/// and moustache, round glasses with one lens cracked, a grey suit with a crooked red tie and a long pointer.
/// Mint-green skin. The egg of a head on a narrow body and the pointer make its outline; it reorders the board
/// as it would a class.
/// </summary>
internal static class PrincipalPainter
{
    private static readonly SKColor Skin = new(0x9D, 0xCD, 0xA8);
    private static readonly SKColor SkinShade = new(0x74, 0xA6, 0x84);
    private static readonly SKColor Suit = new(0x4A, 0x50, 0x6A);
    private static readonly SKColor SuitDeep = new(0x30, 0x34, 0x48);
    private static readonly SKColor Shirt = new(0xF2, 0xEE, 0xE2);
    private static readonly SKColor Tie = new(0xD8, 0x34, 0x3A);
    private static readonly SKColor Hair = new(0xC8, 0xC6, 0xC0);
    private static readonly SKColor Wood = new(0xB8, 0x7E, 0x46);
    private static readonly SKColor Frame = new(0x2E, 0x26, 0x30);
    private static readonly SKColor EyeGlow = new(0xFF, 0xD2, 0x3A);

    /// <summary>
    /// The colour has the same value as Skin but is written out separately, so a change to one does
    /// not reach the other.
    /// </summary>
    public static BossFigure Figure { get; } = new(new SKColor(0x9D, 0xCD, 0xA8), Paint);

    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        if (pose == BossPose.Side) PaintSide(canvas);
        else PaintFacing(canvas, pose);
    }

    /// <summary>
    /// Paints from back to front. The pointer goes under the jacket and under the hand that grips
    /// it, and the head comes after the body so that it hides the joins. Only the arms, what they
    /// hold, the face and the glasses depend on the pose; legs, jacket and head stay where they
    /// are.
    /// </summary>
    private static void PaintFacing(SKCanvas canvas, BossPose pose)
    {
        Legs(canvas, 126, 174, 0);
        // Any pose other than attack or hurt takes the last arm of the switch, the resting
        // position. The sleeve and hand below reuse pointerHand, so moving it here moves the whole
        // arm with the pointer.
        var pointerHand = pose switch { BossPose.Attack => new SKPoint(66, 166), BossPose.Hurt => new SKPoint(60, 262), _ => new SKPoint(72, 274) };
        var pointerTip = pose switch { BossPose.Attack => new SKPoint(44, 26), BossPose.Hurt => new SKPoint(34, 222), _ => new SKPoint(34, 112) };
        Pointer(canvas, pointerHand, pointerTip, broken: pose == BossPose.Hurt);
        Jacket(canvas, 150, 1);
        Sleeve(canvas, new(100, 214), pointerHand);
        Hand(canvas, pointerHand, 15);
        var bookHand = pose == BossPose.Hurt ? new SKPoint(240, 206) : new SKPoint(228, 286);
        Sleeve(canvas, new(200, 214), bookHand);
        // The register is drawn before the hand, so the fingers lie over it. In the attack pose
        // the whistle takes its place and is drawn after the hand, on top of it.
        if (pose != BossPose.Attack) Register(canvas, bookHand.X + 6, bookHand.Y + 8);
        Hand(canvas, bookHand, 15);
        if (pose == BossPose.Attack) Whistle(canvas, bookHand.X + 14, bookHand.Y - 18);
        // The ears are centred at x = 90 and x = 210, just where the head's edge will fall, so the
        // head painted next covers their inner halves.
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Oval(150 + side * 60, 130, 11, 17);
            Ink.Shape(canvas, ear, SkinShade, BossFeatures.Line * 0.8f);
        }
        using var head = Shapes.Oval(150, 118, 60, 72);
        HeadShape(canvas, head);
        foreach (float side in new[] { -1f, 1f }) SideTuft(canvas, 150 + side * 56, 112, side);
        CombOver(canvas, 150, 64, 1);
        Plaster(canvas, 186, 70);
        // Forehead wrinkles, each 4 shorter than the one above: they run from 128 to 172, from 130
        // to 170 and from 132 to 168.
        for (int i = 0; i < 3; i++) Ink.Segment(canvas, 128 + i * 2, 84 + i * 8, 172 - i * 2, 84 + i * 8, SkinShade, 2.5f);
        foreach (float side in new[] { -1f, 1f }) BossFeatures.Eye(canvas, 150 + side * 24, 124, 11, EyeGlow, pose, side);
        // A blow knocks the glasses crooked and down the nose.
        bool askew = pose == BossPose.Hurt;
        // The eyes are already painted, so the tilt moves only the lenses and the bridge. Restore
        // has to come before the brows, nose and mouth, or they would turn with the glasses.
        canvas.Save();
        if (askew) canvas.RotateDegrees(-12, 150, 126);
        float lensY = askew ? 136 : 124;
        // The lens on the right of the picture, at x = 174, is the cracked one.
        foreach (float side in new[] { -1f, 1f }) Lens(canvas, 150 + side * 24, lensY, 20, cracked: side > 0);
        Ink.Segment(canvas, 140, lensY - 2, 160, lensY - 2, Frame, 4);
        canvas.Restore();
        if (pose == BossPose.Attack)
        {
            BossFeatures.Brow(canvas, 124, 98, 34, -1, angry: true, Hair);
            BossFeatures.Brow(canvas, 176, 98, 34, 1, angry: true, Hair);
        }
        Nose(canvas, 150, 150, 0);
        BossFeatures.Mouth(canvas, 150, pose == BossPose.Attack ? 172 : 176, 44, pose);
        // Painted after the nose and mouth, because it overlaps both.
        Moustache(canvas, 150, 162, 1);
    }

    /// <summary>Striding in from the right with the pointer levelled at the board like a lecture.</summary>
    private static void PaintSide(SKCanvas canvas)
    {
        // The rear leg goes in first here, at x = 170. Legs judges each foot by its own x, so the
        // order of the two does not matter to it.
        Legs(canvas, 170, 132, 1);
        // The far arm and its register come before the jacket, which therefore hides whatever it
        // overlaps. The near arm with the pointer is painted last, in front of everything.
        Sleeve(canvas, new(184, 216), new(206, 288));
        Register(canvas, 212, 294);
        Hand(canvas, new(206, 288), 14);
        Jacket(canvas, 158, 0.8f);
        using (var ear = Shapes.Oval(176, 130, 11, 17)) Ink.Shape(canvas, ear, SkinShade, BossFeatures.Line * 0.8f);
        using var head = Shapes.Oval(160, 118, 56, 72);
        HeadShape(canvas, head);
        SideTuft(canvas, 200, 112, 1);
        CombOver(canvas, 166, 62, 0.85f);
        Plaster(canvas, 192, 72);
        BossFeatures.Eye(canvas, 120, 124, 11, EyeGlow, BossPose.Side, -1, -0.6f);
        Lens(canvas, 120, 124, 18, cracked: false);
        // The arm of the glasses starts at the lens's right edge, 120 + 18 = 138, and runs back
        // along the head.
        Ink.Segment(canvas, 138, 122, 178, 126, Frame, 4);
        Nose(canvas, 106, 150, -1);
        BossFeatures.Mouth(canvas, 118, 178, 30, BossPose.Side);
        Moustache(canvas, 114, 164, 0.7f);
        Pointer(canvas, new(96, 236), new(14, 196), broken: false);
        Sleeve(canvas, new(150, 214), new(96, 236));
        Hand(canvas, new(96, 236), 14);
    }

    /// <summary>
    /// Fills the head without an outline, adds the shine and the age spot inside it, and outlines
    /// it last so that neither mark lies over the line. The marks are placed from the path's
    /// bounds, so they follow the head in both views: the shine is centred at (132, 68) from the
    /// front and at (142, 68) from the side.
    /// </summary>
    private static void HeadShape(SKCanvas canvas, SKPath head)
    {
        Ink.ShapeGraded(canvas, head, Tones.Lighter(Skin, 0.1f), SkinShade, 0);
        Ink.Inside(canvas, head, () =>
        {
            var b = head.Bounds;
            using var shine = Shapes.Oval(b.MidX - 18, b.Top + 22, 22, 12);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.55f), 5);
            using var age = Shapes.Circle(b.MidX + 24, b.Top + 40, 7);
            Ink.Glow(canvas, age, Tones.Faded(SkinShade, 0.8f), 2);
        });
        Ink.Outline(canvas, head, BossFeatures.Line);
    }

    /// <summary>
    /// Draws both legs with their shoes. The tops start at y = 296 and the jacket's hem is at 316,
    /// so the jacket must be painted afterwards to cover them.
    /// </summary>
    private static void Legs(SKCanvas canvas, float leftX, float rightX, float stride)
    {
        foreach (float x in new[] { leftX, rightX })
        {
            using var leg = Shapes.RoundRect(x - 14, 296, x + 14, 360, 6);
            Ink.ShapeGraded(canvas, leg, SuitDeep, Tones.Darker(SuitDeep, 0.3f), BossFeatures.Line);
            // How far the shoe points from the leg, negative to the left. Standing, the feet turn
            // outwards, -22 at x = 126 and 22 at x = 174. Striding, the leg at 132 gets -30 and
            // the one at 170 gets 12. Only whether stride is above zero counts, not its size.
            float toe = stride > 0 && x < 150 ? -30 : stride > 0 ? 12 : x < 150 ? -22 : 22;
            using var shoe = new SKPath();
            shoe.MoveTo(x - 16, 356);
            shoe.LineTo(x + toe + (toe < 0 ? 0 : 4), 360);
            shoe.QuadTo(x + toe * 1.1f, 372, x + toe * 0.5f, 372);
            shoe.LineTo(x + 16, 372);
            shoe.LineTo(x + 16, 356);
            shoe.Close();
            Ink.Shape(canvas, shoe, ArtPalette.NightDeep, BossFeatures.Line * 0.8f);
        }
    }

    /// <summary>A long grey jacket over a white shirt, its red tie thrown crooked.</summary>
    private static void Jacket(SKCanvas canvas, float x, float width)
    {
        // Half the jacket's width: 62 from the front, 49.6 at the side view's 0.8. The shirt,
        // lapels and badge narrow by the same factor, while the tie and all heights stay fixed.
        float w = 62 * width;
        using var jacket = new SKPath();
        jacket.MoveTo(x - w, 214);
        jacket.QuadTo(x - w - 6, 200, x - w + 18, 196);
        jacket.LineTo(x + w - 18, 196);
        jacket.QuadTo(x + w + 6, 200, x + w, 214);
        jacket.LineTo(x + w - 4, 316);
        jacket.LineTo(x - w + 4, 316);
        jacket.Close();
        Ink.ShapeGraded(canvas, jacket, Suit, SuitDeep, BossFeatures.Line);
        using var shirt = Shapes.Polygon(new(x - 22 * width, 196), new(x + 22 * width, 196), new(x, 262));
        Ink.Shape(canvas, shirt, Shirt, BossFeatures.Line * 0.7f);
        using var tie = Shapes.Polygon(new(x - 6, 202), new(x + 6, 202), new(x + 14, 248), new(x + 4, 262), new(x - 4, 244));
        Ink.Shape(canvas, tie, Tie, BossFeatures.Line * 0.7f);
        // The lapels start at the shirt's top corners and reach down to y = 268, past its point at
        // 262, so they cover its slanting edges. They have to follow the shirt and tie.
        foreach (float side in new[] { -1f, 1f })
        {
            using var lapel = Shapes.Polygon(new(x + side * 22 * width, 196), new(x + side * 34 * width, 204), new(x + side * 8 * width, 268));
            Ink.Shape(canvas, lapel, Tones.Lighter(Suit, 0.12f), BossFeatures.Line * 0.7f);
        }
        Ink.Disc(canvas, x + 30 * width, 222, 6, ArtPalette.Gold);
        Ink.Disc(canvas, x, 290, 4.5f, ArtPalette.NightDeep);
        Ink.Disc(canvas, x, 306, 4.5f, ArtPalette.NightDeep);
    }

    private static void Sleeve(SKCanvas canvas, SKPoint shoulder, SKPoint hand)
    {
        BossFeatures.Rod(canvas, shoulder, hand, Suit, 26);
    }

    private static void Hand(SKCanvas canvas, SKPoint at, float r)
    {
        using var hand = Shapes.Blob(at.X, at.Y, r, r * 0.9f, [1f, 1.1f, 0.95f, 1.05f, 0.9f, 1.08f]);
        Ink.Shape(canvas, hand, Skin, BossFeatures.Line * 0.8f);
    }

    /// <summary>
    /// Draws the rod from the hand towards the tip with a disc at its end. When broken, the rod
    /// stops at Shapes.Mid of the two points and the disc takes a pale wood colour in place of red,
    /// as bare wood at the break. The loose piece then carries the red tip, at a fixed place that
    /// does not depend on hand or tip.
    /// </summary>
    private static void Pointer(SKCanvas canvas, SKPoint hand, SKPoint tip, bool broken)
    {
        var end = broken ? Shapes.Mid(hand, tip) : tip;
        BossFeatures.Rod(canvas, hand, end, Wood, 8, BossFeatures.Line * 0.8f);
        Ink.Disc(canvas, end.X, end.Y, 6, broken ? Tones.Lighter(Wood, 0.3f) : ArtPalette.Danger);
        if (broken)
        {
            // The snapped-off end spins away.
            BossFeatures.Rod(canvas, new SKPoint(20, 150), new SKPoint(44, 130), Wood, 8, BossFeatures.Line * 0.8f);
            Ink.Disc(canvas, 20, 150, 6, ArtPalette.Danger);
        }
    }

    /// <summary>The class register under his arm.</summary>
    private static void Register(SKCanvas canvas, float x, float y)
    {
        using var book = Shapes.RoundRect(x - 20, y - 26, x + 20, y + 26, 4);
        Ink.ShapeGraded(canvas, book, new SKColor(0x2E, 0x6C, 0x5A), new SKColor(0x1E, 0x48, 0x3C), BossFeatures.Line * 0.8f);
        using var label = Shapes.RoundRect(x - 12, y - 14, x + 12, y, 2);
        Ink.Shape(canvas, label, Shirt, 2);
    }

    private static void Whistle(SKCanvas canvas, float x, float y)
    {
        using var whistle = Shapes.RoundRect(x - 12, y - 7, x + 14, y + 7, 6);
        Ink.Shape(canvas, whistle, ArtPalette.Gold, BossFeatures.Line * 0.7f);
        Ink.Disc(canvas, x + 6, y, 4, ArtPalette.GoldDeep);
        // Three sound lines that spread as they leave: the upper one rises by 6, the middle one
        // stays level and the lower one falls by 6.
        for (int i = 0; i < 3; i++) Ink.Segment(canvas, x + 22, y - 10 + i * 10, x + 34, y - 16 + i * 16, ArtPalette.White, 3);
    }

    /// <summary>
    /// Side is 1 or -1 and multiplies each x offset, so one outline serves both temples and bulges
    /// away from the head.
    /// </summary>
    private static void SideTuft(SKCanvas canvas, float x, float y, float side)
    {
        using var tuft = new SKPath();
        tuft.MoveTo(x - side * 4, y - 18);
        tuft.QuadTo(x + side * 16, y - 14, x + side * 12, y + 2);
        tuft.QuadTo(x + side * 18, y + 8, x + side * 6, y + 16);
        tuft.QuadTo(x - side * 2, y + 4, x - side * 4, y - 18);
        tuft.Close();
        Ink.Shape(canvas, tuft, Hair, BossFeatures.Line * 0.7f);
    }

    /// <summary>Three brave strands combed across the dome.</summary>
    private static void CombOver(SKCanvas canvas, float x, float y, float width)
    {
        for (int i = 0; i < 3; i++)
        {
            using var strand = new SKPath();
            // The strands start 6 apart on the left and end 9 apart on the right, so they fan out
            // across the dome.
            strand.MoveTo(x - 46 * width, y + 18 + i * 6);
            strand.QuadTo(x - 6 * width, y - 12 + i * 7, x + 40 * width, y + 4 + i * 9);
            BossFeatures.Rod(canvas, strand, Hair, 3.5f, 1.75f);
        }
    }

    /// <summary>
    /// Two strips crossed at right angles, the whole cross turned by 30 degrees. The inner Save and
    /// Restore undo each strip's own turn, so the strips lie at 30 and 120 degrees.
    /// </summary>
    private static void Plaster(SKCanvas canvas, float x, float y)
    {
        canvas.Save();
        canvas.RotateDegrees(30, x, y);
        foreach (float angle in new[] { 0f, 90f })
        {
            canvas.Save();
            canvas.RotateDegrees(angle, x, y);
            using var strip = Shapes.RoundRect(x - 16, y - 5, x + 16, y + 5, 3);
            Ink.Shape(canvas, strip, ArtPalette.Bandage, 2.2f);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>
    /// The glass is a thin tint, a quarter opaque, so an eye painted beforehand shows through. The
    /// rim is stroked last to cover the ends of the glint and the cracks.
    /// </summary>
    private static void Lens(SKCanvas canvas, float x, float y, float r, bool cracked)
    {
        using var lens = Shapes.Circle(x, y, r);
        using (var glass = Ink.Fill(Tones.Faded(new SKColor(0xD8, 0xF0, 0xFF), 0.25f))) canvas.DrawPath(lens, glass);
        Ink.Inside(canvas, lens, () =>
        {
            Ink.Segment(canvas, x - r * 0.6f, y - r * 0.1f, x - r * 0.1f, y - r * 0.6f, Tones.Faded(ArtPalette.White, 0.75f), 3);
            if (!cracked) return;
            // Both crack lines pass through this point, which makes the second a branch of the
            // first. For the lens at (174, 124) with r = 20 it is (178, 123).
            var fork = new SKPoint(x + r * 0.2f, y - r * 0.05f);
            BossFeatures.Crack(canvas, ArtPalette.White, 1.8f,
                [new(x + r * 0.9f, y - r * 0.5f), fork, new(x + r * 0.35f, y + r * 0.3f), new(x - r * 0.3f, y + r * 0.8f)],
                [fork, new(x - r * 0.5f, y - r * 0.2f)]);
        });
        using var rim = Ink.Stroke(Frame, 4.5f);
        canvas.DrawPath(lens, rim);
    }

    /// <summary>The nose, seen from the front (facing 0) or in profile pointing left (facing −1).</summary>
    private static void Nose(SKCanvas canvas, float x, float y, float facing)
    {
        // In profile the point reaches 16 to the left of x. The side view passes 106, so it ends
        // at x = 90, clear of the head's edge, which is near 111 at that height.
        using var nose = facing < 0
            ? Shapes.Polygon(new(x + 12, y - 20), new(x - 16, y + 4), new(x + 8, y + 10))
            : Shapes.Oval(x, y, 11, 9);
        Ink.Shape(canvas, nose, SkinShade, BossFeatures.Line * 0.7f);
    }

    /// <summary>
    /// Two mirrored halves that meet on the line at x, where each is 8 tall. Width scales only the
    /// sideways reach: 30 to either side from the front, 21 at the side view's 0.7.
    /// </summary>
    private static void Moustache(SKCanvas canvas, float x, float y, float width)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var half = new SKPath();
            half.MoveTo(x, y - 4);
            half.QuadTo(x + side * 18 * width, y - 10, x + side * 30 * width, y + 2);
            half.QuadTo(x + side * 24 * width, y + 6, x + side * 28 * width, y + 12);
            half.QuadTo(x + side * 12 * width, y + 10, x, y + 4);
            half.Close();
            Ink.Shape(canvas, half, Hair, BossFeatures.Line * 0.7f);
        }
    }
}
