/*
 * Draws one boss in whichever pose is asked for, reached through Figure, which hands the Paint
 * callback to a BossFigure. Paint sends the side pose to PaintSide and the others to PaintFacing,
 * and both assemble the bear from the same part painters at fixed canvas coordinates. Depth comes
 * from call order alone: a part painted later covers what lies under it, so moving a call changes
 * what is in front. Nothing is remembered between calls; the part painters share just the colour
 * constants and dispose of the paths they build.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 1's boss, the town's Walking Ted: a child's teddy bear grown huge and wrong. Crimson plush, a cream
/// muzzle and belly, a button for one eye and a glowing green one for the other, a torn ear, a belly seam
/// bursting with stuffing and a gold bow. Round head, two round ears and claws: its sweep rakes a whole row.
/// </summary>
internal static class WalkingTedPainter
{
    private static readonly SKColor Fur = new(0xC8, 0x3E, 0x3E);
    private static readonly SKColor FurDeep = new(0x8E, 0x22, 0x2C);
    /// <summary>
    /// Goes to the leg, arm and ear on the far side of the side view, so that they recede behind
    /// parts in the brighter Fur.
    /// </summary>
    private static readonly SKColor FurFar = new(0x76, 0x1E, 0x28);
    private static readonly SKColor Cream = new(0xF4, 0xDE, 0xBC);
    private static readonly SKColor CreamShade = new(0xDC, 0xBE, 0x98);
    private static readonly SKColor Stuffing = new(0xFB, 0xF8, 0xF0);
    private static readonly SKColor Patch = new(0x5A, 0x7E, 0xB0);
    private static readonly SKColor Bow = new(0xF2, 0xC2, 0x3A);
    private static readonly SKColor Button = new(0x34, 0x28, 0x3E);
    private static readonly SKColor EyeGlow = new(0xB0, 0xF0, 0x38);

    public static BossFigure Figure { get; } = new(new SKColor(0xD1, 0x16, 0x1B), Paint);

    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        if (pose == BossPose.Side) PaintSide(canvas);
        else PaintFacing(canvas, pose);
    }

    /// <summary>
    /// Works from back to front: legs, body, belly and patch, arms, bow, ears, then head and face.
    /// The head spans y 54 to 218, so it hides the lower edges of the ears and the top of the bow
    /// centred at y 216.
    /// </summary>
    private static void PaintFacing(SKCanvas canvas, BossPose pose)
    {
        foreach (float x in new[] { 112f, 188f }) Leg(canvas, x, 340, Fur);
        using (var body = Shapes.Oval(150, 268, 92, 84)) Plush(canvas, body);
        Belly(canvas, 150, 284, 54, 52, burst: pose == BossPose.Hurt);
        // Painted before the arms, so the arm that starts at 82, 222 passes over this patch
        // centred on 80, 240.
        SewnPatch(canvas, 80, 240, 34, -12);
        (SKPoint Left, SKPoint Right) paws = pose switch
        {
            BossPose.Attack => (new(50, 128), new(250, 128)),
            BossPose.Hurt => (new(58, 196), new(232, 208)),
            _ => (new(44, 304), new(256, 304)),
        };
        // The y axis points down, so paws at 128 are raised above the shoulders at 222, while paws
        // at 304 hang below them. A raised paw is about 100 from the head's centre with a radius
        // of 25, so roughly 7 units of it are tucked behind the head of radius 82 painted later.
        Arm(canvas, new(82, 222), paws.Left, Fur);
        Arm(canvas, new(218, 222), paws.Right, Fur);
        BowTie(canvas, 150, 216, 1);
        Ear(canvas, 84, 70, torn: false);
        Ear(canvas, 216, 70, torn: true);
        using (var head = Shapes.Circle(150, 136, 82)) Plush(canvas, head);
        BossFeatures.Stitches(canvas, new(138, 66), new(176, 98), 4, 7);
        using (var muzzle = Shapes.Oval(150, 172, 46, 33)) Ink.ShapeGraded(canvas, muzzle, Cream, CreamShade, BossFeatures.Line);
        if (pose == BossPose.Hurt)
        {
            // The button has come loose and hangs by its thread.
            Ink.Segment(canvas, 112, 120, 98, 164, ArtPalette.Ink, 2.5f);
            // These stitches cross the usual eye position, 112, 120, to mark where the button was.
            // The button follows, because it has to cover the lower end of the thread.
            BossFeatures.Stitches(canvas, new(104, 112), new(120, 128), 1, 9);
            ButtonEye(canvas, 96, 172, 13);
        }
        else
        {
            ButtonEye(canvas, 112, 120, 17);
        }
        BossFeatures.Eye(canvas, 188, 120, 16, EyeGlow, pose, 1, -0.3f);
        if (pose == BossPose.Attack)
        {
            BossFeatures.Brow(canvas, 112, 94, 40, -1, angry: true, FurDeep);
            BossFeatures.Brow(canvas, 188, 94, 40, 1, angry: true, FurDeep);
        }
        BossFeatures.Mouth(canvas, 150, pose == BossPose.Attack ? 186 : 184, 54, pose);
        Nose(canvas, 150, 154, 16);
    }

    /// <summary>Walking in from the right, its snout and one clawed paw reaching for the board.</summary>
    private static void PaintSide(SKCanvas canvas)
    {
        // The far leg and arm go first so that the body covers their inner ends. The near arm is
        // kept for the very end, where it lies over the belly and the bow.
        Leg(canvas, 198, 340, FurFar);
        Arm(canvas, new(186, 230), new(226, 296), FurFar);
        using (var tail = Shapes.Circle(246, 292, 17)) Plush(canvas, tail);
        Leg(canvas, 116, 342, Fur);
        using (var body = Shapes.Oval(162, 270, 84, 82)) Plush(canvas, body);
        Belly(canvas, 120, 286, 34, 46, burst: false);
        Ear(canvas, 130, 66, torn: false, FurFar);
        using (var head = Shapes.Circle(166, 138, 78)) Plush(canvas, head);
        // The near ear sits on top of the head, whereas the far ear was painted before the head
        // and shows just where it sticks out past it.
        Ear(canvas, 196, 70, torn: true);
        BossFeatures.Stitches(canvas, new(172, 76), new(206, 104), 4, 7);
        using (var snout = Shapes.Oval(96, 168, 42, 29)) Ink.ShapeGraded(canvas, snout, Cream, CreamShade, BossFeatures.Line);
        ButtonEye(canvas, 124, 122, 15);
        Nose(canvas, 60, 158, 12);
        BossFeatures.Mouth(canvas, 88, 184, 40, BossPose.Side);
        BowTie(canvas, 122, 220, 0.75f);
        Arm(canvas, new(140, 232), new(58, 250), Fur);
    }

    /// <summary>
    /// Fills the shape with no line, adds a sheen clipped to it and outlines it last, so that the
    /// sheen cannot wash over the line.
    /// </summary>
    private static void Plush(SKCanvas canvas, SKPath path)
    {
        Ink.ShapeGraded(canvas, path, Fur, FurDeep, 0);
        Ink.Inside(canvas, path, () =>
        {
            var b = path.Bounds;
            // The sheen is measured from the bounds, so it fits a shape of any size. The facing
            // body has bounds of 184 by 168 starting at 58, 184, which puts the sheen near 117,
            // 221 with radii of about 52 and 27.
            using var sheen = Shapes.Oval(b.MidX - b.Width * 0.18f, b.Top + b.Height * 0.22f, b.Width * 0.28f, b.Height * 0.16f);
            Ink.Glow(canvas, sheen, Tones.Faded(ArtPalette.White, 0.22f), b.Width * 0.06f);
        });
        Ink.Outline(canvas, path, BossFeatures.Line);
    }

    private static void Leg(SKCanvas canvas, float x, float y, SKColor fur)
    {
        using var leg = Shapes.Oval(x, y, 36, 31);
        Ink.ShapeGraded(canvas, leg, fur, Tones.Darker(fur, 0.25f), BossFeatures.Line);
        using var pad = Shapes.Oval(x, y + 10, 21, 13);
        Ink.Shape(canvas, pad, Cream, BossFeatures.Line * 0.6f);
        // The toes are 12 apart with the middle one 3 higher: for y 340 they sit at 332, 329 and
        // 332.
        for (int i = -1; i <= 1; i++) Ink.Disc(canvas, x + i * 12, y - 8 - (i == 0 ? 3 : 0), 4.5f, CreamShade);
    }

    /// <summary>A stubby arm from the shoulder to a round paw with three claws pointing on past it.</summary>
    private static void Arm(SKCanvas canvas, SKPoint shoulder, SKPoint paw, SKColor fur)
    {
        BossFeatures.Rod(canvas, shoulder, paw, fur, 42);
        // The direction from shoulder to paw aims the claws. The two points must differ, since a
        // length of zero would turn the claw coordinates into NaN. For the near arm of the side
        // view, from 140, 232 to 58, 250, the length is about 84 and the unit vector about -0.98,
        // 0.21.
        float dx = paw.X - shoulder.X, dy = paw.Y - shoulder.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / length, uy = dy / length;
        for (int i = -1; i <= 1; i++)
        {
            // Turning the unit vector by -0.42, 0 and 0.42 radians, about 24 degrees either way,
            // fans the claws out.
            float a = i * 0.42f, cx = ux * MathF.Cos(a) - uy * MathF.Sin(a), cy = ux * MathF.Sin(a) + uy * MathF.Cos(a);
            var root = new SKPoint(paw.X + cx * 18, paw.Y + cy * 18);
            // A claw is a triangle with its base corners 6 to each side of the root and its tip 20
            // further on, moved 3 sideways to give it a hook.
            using var claw = Shapes.Polygon(
                new(root.X - cy * 6, root.Y + cx * 6), new(root.X + cx * 20 + cy * 3, root.Y + cy * 20 - cx * 3), new(root.X + cy * 6, root.Y - cx * 6));
            Ink.Shape(canvas, claw, BossFeatures.Tooth, BossFeatures.Line * 0.6f);
        }
        // The hand has to follow the claws: their roots are 18 from the paw's centre, inside the
        // hand's radius of 25, so the bases are hidden and about 13 units of claw show.
        using var hand = Shapes.Circle(paw.X, paw.Y, 25);
        Ink.ShapeGraded(canvas, hand, fur, Tones.Darker(fur, 0.2f), BossFeatures.Line);
    }

    /// <summary>
    /// Leaving fur null gives the near ear, in Fur with a Cream inside. Passing a colour, even Fur
    /// itself, also turns the inside to CreamShade.
    /// </summary>
    private static void Ear(SKCanvas canvas, float x, float y, bool torn, SKColor? fur = null)
    {
        using var round = Shapes.Circle(x, y, 32);
        using var bite = Shapes.Polygon(new(x + 8, y - 40), new(x + 40, y - 36), new(x + 36, y - 4), new(x + 16, y - 18));
        // Op can return null, and then the whole ear is kept. Copying round, not reusing it, gives
        // each using a path of its own to dispose. The deepest corner of the bite is about 24 from
        // the centre, so it cuts some 8 units into the radius of 32.
        using var ear = torn ? round.Op(bite, SKPathOp.Difference) ?? new SKPath(round) : new SKPath(round);
        var colour = fur ?? Fur;
        Ink.ShapeGraded(canvas, ear, colour, Tones.Darker(colour, 0.2f), BossFeatures.Line);
        using var inner = Shapes.Circle(x, y + 3, 17);
        using var innerEar = torn ? inner.Op(bite, SKPathOp.Difference) ?? new SKPath(inner) : new SKPath(inner);
        Ink.Shape(canvas, innerEar, fur == null ? Cream : CreamShade, 0);
        if (torn) BossFeatures.Stitches(canvas, new(x + 14, y - 16), new(x + 32, y - 4), 2, 6);
    }

    /// <summary>
    /// With burst set, five larger tufts replace the three small ones. They all sit right of the
    /// belly's centre, clear of the stitches on its left.
    /// </summary>
    private static void Belly(SKCanvas canvas, float x, float y, float rx, float ry, bool burst)
    {
        using var belly = Shapes.Oval(x, y, rx, ry);
        Ink.ShapeGraded(canvas, belly, Cream, CreamShade, BossFeatures.Line * 0.8f);
        // The seam down the belly has split; stuffing pushes out of it.
        var tufts = burst
            ? new[] { (x + 12, y - 22, 14f), (x + 22, y - 2, 17f), (x + 14, y + 20, 15f), (x + 30, y + 10, 12f), (x + 4, y + 2, 11f) }
            : new[] { (x + 10, y - 14, 9f), (x + 18, y + 4, 11f), (x + 10, y + 20, 8f) };
        foreach (var (tx, ty, r) in tufts)
        {
            // A tuft of stuffing: three puffs run together.
            using var tuft = new SKPath();
            tuft.AddCircle(tx - r * 0.45f, ty + r * 0.15f, r * 0.6f);
            tuft.AddCircle(tx + r * 0.4f, ty + r * 0.2f, r * 0.55f);
            tuft.AddCircle(tx, ty - r * 0.3f, r * 0.62f);
            // Simplify joins the three circles into one contour, so the line runs round the
            // cluster and not through it. If it returns null, the unjoined circles are used.
            using var fluff = tuft.Simplify() ?? new SKPath(tuft);
            Ink.Shape(canvas, fluff, Stuffing, BossFeatures.Line * 0.5f);
        }
        BossFeatures.Stitches(canvas, new(x - 26, y - 24), new(x - 22, y + 26), 4, 6);
    }

    private static void SewnPatch(SKCanvas canvas, float x, float y, float size, float angle)
    {
        canvas.Save();
        // Turning the canvas about the patch's own centre lets the rest of the method use upright
        // coordinates. The closing Restore must pair with the Save, or whatever is painted next
        // would be tilted too. A negative angle turns the patch anticlockwise.
        canvas.RotateDegrees(angle, x, y);
        using var patch = Shapes.RoundRect(x - size / 2, y - size / 2, x + size / 2, y + size / 2, 4);
        Ink.Shape(canvas, patch, Patch, BossFeatures.Line * 0.6f);
        Ink.Inside(canvas, patch, () =>
        {
            // The stripes overshoot the patch and rely on the clip. Each moves right by size while
            // dropping twice that, so at mid-height it is at x + i + size / 2, and starting i at
            // -size puts the first on the left edge. A size of 34 gives eight stripes, with i from
            // -34 to 29.
            for (float i = -size; i < size; i += 9)
                Ink.Segment(canvas, x + i, y - size, x + i + size, y + size, Tones.Lighter(Patch, 0.25f), 2.5f);
        });
        // Keeps the seams 5 inside the edges: a size of 34 gives h = 12.
        float h = size / 2 - 5;
        foreach (var (a, b) in new[] { (new SKPoint(x - h, y - h), new SKPoint(x + h, y - h)), (new SKPoint(x - h, y + h), new SKPoint(x + h, y + h)) })
            BossFeatures.Stitches(canvas, a, b, 3, 4, Stuffing);
        canvas.Restore();
    }

    private static void ButtonEye(SKCanvas canvas, float x, float y, float r)
    {
        using var button = Shapes.Circle(x, y, r);
        Ink.ShapeGraded(canvas, button, Tones.Lighter(Button, 0.2f), Button, BossFeatures.Line * 0.8f);
        using (var rim = Ink.Stroke(Tones.Lighter(Button, 0.35f), 2)) canvas.DrawCircle(x, y, r * 0.7f, rim);
        // The holes come before the threads that cross them. For r 17 they lie 4.4 from the centre
        // on each axis with a radius of 2.2, and each thread joins two opposite holes.
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Ink.Disc(canvas, x + dx * r * 0.26f, y + dy * r * 0.26f, r * 0.13f, ArtPalette.NightDeep);
        Ink.Segment(canvas, x - r * 0.26f, y - r * 0.26f, x + r * 0.26f, y + r * 0.26f, Cream, 2);
        Ink.Segment(canvas, x + r * 0.26f, y - r * 0.26f, x - r * 0.26f, y + r * 0.26f, Cream, 2);
    }

    private static void Nose(SKCanvas canvas, float x, float y, float size)
    {
        using var nose = new SKPath();
        // Here size is half the width, so 16 makes a nose 32 across. The top curve peaks 0.7 of
        // size above y.
        nose.MoveTo(x - size, y - size * 0.5f);
        nose.QuadTo(x, y - size * 0.9f, x + size, y - size * 0.5f);
        nose.QuadTo(x + size * 0.6f, y + size * 0.7f, x, y + size * 0.75f);
        nose.QuadTo(x - size * 0.6f, y + size * 0.7f, x - size, y - size * 0.5f);
        nose.Close();
        Ink.Shape(canvas, nose, Button, BossFeatures.Line * 0.7f);
        Ink.Disc(canvas, x - size * 0.35f, y - size * 0.3f, size * 0.2f, Tones.Faded(ArtPalette.White, 0.8f));
    }

    private static void BowTie(SKCanvas canvas, float x, float y, float scale)
    {
        // The sign of side mirrors one loop into the other. A scale of 0.75 brings the 40 unit
        // reach down to 30.
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(x, y);
            loop.QuadTo(x + side * 30 * scale, y - 28 * scale, x + side * 40 * scale, y - 12 * scale);
            loop.QuadTo(x + side * 44 * scale, y + 8 * scale, x + side * 36 * scale, y + 18 * scale);
            loop.QuadTo(x + side * 24 * scale, y + 16 * scale, x, y);
            loop.Close();
            Ink.ShapeGraded(canvas, loop, Bow, Tones.Darker(Bow, 0.2f), BossFeatures.Line * 0.8f);
        }
        using var tail = Shapes.Polygon(new(x + 4 * scale, y), new(x + 22 * scale, y + 36 * scale), new(x + 10 * scale, y + 32 * scale), new(x + 2 * scale, y + 40 * scale));
        Ink.Shape(canvas, tail, Tones.Darker(Bow, 0.1f), BossFeatures.Line * 0.7f);
        // The knot goes on last to cover the point where both loops and the tail meet.
        using var knot = Shapes.Circle(x, y, 11 * scale);
        Ink.Shape(canvas, knot, Tones.Darker(Bow, 0.08f), BossFeatures.Line * 0.8f);
    }
}
