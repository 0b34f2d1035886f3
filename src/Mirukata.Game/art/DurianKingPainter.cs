/*
 * Draws one boss as layered vector shapes in four poses. BossPainter reads Figure for the boss's
 * colour and its paint callback, and sets up shadow, flare and tilt before calling it. Paint works
 * from back to front, cape, feet, bag arm, fruit, sceptre arm, face, crown and smell, so the order
 * of calls decides what hides what. The helpers share no state beyond the constant colours.
 * Positions are units of the 300 by 400 picture, mostly measured from the body's centre x.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 5's boss, the mall's Durian King: a huge green durian bristling with spikes, split open at the top over
/// its pale flesh, with a tiny gold crown, a curled royal moustache, a red ermine cape, a sceptre in one stubby
/// hand and a shopping bag in the other. Its spiky egg of an outline is its own; it fogs the board with its smell.
/// </summary>
internal static class DurianKingPainter
{
    private static readonly SKColor Rind = new(0x96, 0xCC, 0x42);
    /// <summary>
    /// Also colours the arms, legs and brows, so a change here reaches well beyond the fruit.
    /// </summary>
    private static readonly SKColor RindDeep = new(0x4A, 0x86, 0x22);
    private static readonly SKColor Flesh = new(0xF8, 0xE0, 0x74);
    /// <summary>
    /// Shared by the cape and the shoes.
    /// </summary>
    private static readonly SKColor Cape = new(0xC8, 0x2A, 0x36);
    private static readonly SKColor Ermine = new(0xFA, 0xF6, 0xEE);
    private static readonly SKColor Moustache = new(0x6A, 0x42, 0x26);
    private static readonly SKColor Bag = new(0xF2, 0x8C, 0xB8);
    private static readonly SKColor Stink = new(0xB8, 0xD8, 0x5A);
    private static readonly SKColor EyeGlow = new(0xFF, 0xC8, 0x2A);

    /// <summary>
    /// This green is not the rind's: BossPainter uses it for the flare behind an attack and,
    /// lightened, for the glow round the shadow outline.
    /// </summary>
    public static BossFigure Figure { get; } = new(new SKColor(0x6C, 0xB9, 0x2D), Paint);

    /// <summary>
    /// Runs on a canvas BossPainter may already have shifted and tilted. For the shadow outline it
    /// runs three times over, in the front pose, with its colours replaced by one tint, so there
    /// just the covered area counts.
    /// </summary>
    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        bool side = pose == BossPose.Side;
        // The body's centre. In profile it moves 12 to the right, which leaves room on the left
        // for the face and the sceptre held out towards the board.
        float x = side ? 162 : 150;
        CapeBehind(canvas, x);
        // In profile both shoes point left. Otherwise they turn outwards: the foot at 118 is left
        // of 150 and gets -1, the one at 182 gets 1.
        foreach (float foot in side ? new[] { 124f, 192f } : new[] { 118f, 182f }) Foot(canvas, foot, side || foot < 150 ? -1 : 1);
        // The sceptre is in the hand on the picture's left, the bag in the one on its right. An
        // attack raises both to y 126.
        var (sceptreHand, bagHand) = pose switch
        {
            BossPose.Attack => (new SKPoint(46, 126), new SKPoint(254, 126)),
            BossPose.Hurt => (new SKPoint(44, 200), new SKPoint(236, 170)),
            BossPose.Side => (new SKPoint(56, 226), new SKPoint(232, 270)),
            _ => (new SKPoint(44, 252), new SKPoint(256, 262)),
        };
        // The bag hangs from y + 30, which puts its top edge level with the hand and the top of
        // its handle 20 above. It is painted before the arm so that the fist closes over the
        // handle. An attack leaves it out.
        if (pose != BossPose.Attack) ShoppingBag(canvas, bagHand.X, bagHand.Y + 30);
        // This arm comes before the fruit, whose body then hides the shoulder at x + 66.
        Limb(canvas, new(x + 66, 222), bagHand);
        using var fruit = Fruit(x, 206, side ? 80 : 88, 112);
        // Filled with no outline at first. The husk's marks go over the fill and the outline
        // follows them, so they can't cover the edge.
        Ink.ShapeGraded(canvas, fruit, Rind, RindDeep, 0);
        Ink.Inside(canvas, fruit, () => Husk(canvas, x, pose == BossPose.Hurt));
        Ink.Outline(canvas, fruit, BossFeatures.Line);
        // The top end of the sceptre for each pose. It must differ from the hand's position, since
        // Sceptre divides by the distance between them.
        Sceptre(canvas, sceptreHand, pose switch
        {
            BossPose.Attack => new SKPoint(76, 34),
            BossPose.Side => new SKPoint(26, 190),
            BossPose.Hurt => new SKPoint(30, 286),
            _ => new SKPoint(34, 164),
        });
        // Painted after both the fruit and the sceptre: the arm crosses in front of the body and
        // the fist covers the shaft.
        Limb(canvas, new(x - 66, 222), sceptreHand);

        // In profile the face sits 58 left of the body's centre (104 against 162) and shows a
        // single eye and brow.
        float faceX = side ? 104 : 150;
        if (side)
        {
            BossFeatures.Eye(canvas, faceX, 180, 17, EyeGlow, pose, -1, -0.7f);
            BossFeatures.Brow(canvas, faceX, 154, 40, -1, angry: true, RindDeep);
        }
        else
        {
            foreach (float s in new[] { -1f, 1f })
            {
                BossFeatures.Eye(canvas, faceX + s * 32, 182, 18, EyeGlow, pose, s);
                if (pose != BossPose.Hurt) BossFeatures.Brow(canvas, faceX + s * 32, 154, 42, s, angry: true, RindDeep);
            }
        }
        BossFeatures.Mouth(canvas, faceX + (side ? -4 : 0), pose == BossPose.Attack ? 236 : 244, side ? 50 : 78, pose);
        // Painted after the mouth, so it lies on top where the two overlap. In profile it is drawn
        // at 0.7 of its width.
        MoustacheOf(canvas, faceX, 220, side ? 0.7f : 1);

        // The crown has its own tilt, undone by Restore so that the smell isn't turned with it.
        // When hurt it slips 34 right and 6 down and turns 24 degrees, on top of the 6 BossPainter
        // gives the whole figure.
        canvas.Save();
        if (pose == BossPose.Hurt)
        {
            canvas.Translate(34, 6);
            canvas.RotateDegrees(24, x, 86);
        }
        else if (side)
        {
            canvas.RotateDegrees(-14, x, 86);
        }
        SmallCrown(canvas, x + (side ? -8 : 0), 86);
        canvas.Restore();
        // An attack gives off clouds, the front and side poses thin wavy lines, and the hurt pose
        // neither.
        if (pose == BossPose.Attack) StinkClouds(canvas);
        else if (pose != BossPose.Hurt) StinkLines(canvas, x);
    }

    /// <summary>The fruit's egg with a spike at every few degrees round its edge.</summary>
    private static SKPath Fruit(float cx, float cy, float rx, float ry)
    {
        // Each spike takes two points, a tip and a valley, so the 52 points stand about 6.9
        // degrees apart.
        const int spikes = 26;
        var points = new SKPoint[spikes * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts a quarter turn back, so point 0 is a tip at the very top: with cy 206 and ry
            // 112 it lies at 206 - 112 * 1.1 = 82.8, just under the crown.
            double a = i * Math.PI / spikes - Math.PI / 2;
            // Even points are tips outside the egg, odd ones valleys slightly inside it.
            float r = i % 2 == 0 ? 1.1f : 0.97f;
            // A little narrower at the top, like the fruit.
            float squeeze = 1 - 0.1f * (float)Math.Max(0, -Math.Sin(a));
            points[i] = new SKPoint(cx + rx * r * squeeze * (float)Math.Cos(a), cy + ry * r * (float)Math.Sin(a));
        }
        var path = new SKPath();
        path.AddPoly(points, close: true);
        // The caller owns the path and must dispose it.
        return path;
    }

    /// <summary>The rind's little pyramids and the split at the top over the pale flesh.</summary>
    private static void Husk(SKCanvas canvas, float x, bool bruised)
    {
        var ridge = Tones.Darker(RindDeep, 0.15f);
        for (int row = 0; row < 9; row++)
            for (int col = -5; col <= 5; col++)
            {
                // Odd rows shift by 11, half the spacing of 22, so the pyramids interlock like
                // bricks. The grid runs wider than the fruit, which is why Paint draws it through
                // Ink.Inside.
                float px = x + col * 22 + (row % 2) * 11, py = 106 + row * 26;
                using var bump = Shapes.Polygon(new(px, py - 7), new(px + 8, py + 5), new(px - 8, py + 5));
                using var paint = Ink.Stroke(Tones.Faded(ridge, 0.55f), 2);
                canvas.DrawPath(bump, paint);
            }
        using (var shine = Shapes.Oval(x - 40, 134, 26, 40)) Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.3f), 12);
        // A jagged upper edge closed by a curve below, whose lowest point is at y 135, halfway to
        // its control point at 146. It is filled after the pyramids and covers those beneath it.
        using var split = new SKPath();
        split.MoveTo(x - 40, 124);
        split.LineTo(x - 24, 110);
        split.LineTo(x - 12, 124);
        split.LineTo(x + 2, 104);
        split.LineTo(x + 16, 122);
        split.LineTo(x + 30, 108);
        split.LineTo(x + 44, 124);
        split.QuadTo(x, 146, x - 40, 124);
        split.Close();
        Ink.Shape(canvas, split, Flesh, BossFeatures.Line * 0.7f);
        Ink.Disc(canvas, x - 8, 128, 5, Tones.Lighter(Flesh, 0.5f));
        if (bruised)
            using (var bruise = Shapes.Oval(x - 50, 204, 18, 14)) Ink.Glow(canvas, bruise, Tones.Faded(new SKColor(0x5A, 0x3A, 0x2A), 0.5f), 4);
    }

    private static void CapeBehind(SKCanvas canvas, float x)
    {
        using var cape = new SKPath();
        cape.MoveTo(x - 60, 146);
        cape.CubicTo(x - 92, 200, x - 104, 270, x - 100, 300);
        cape.LineTo(x + 100, 300);
        cape.CubicTo(x + 104, 270, x + 92, 200, x + 60, 146);
        cape.Close();
        Ink.ShapeGraded(canvas, cape, Cape, Tones.Darker(Cape, 0.35f), BossFeatures.Line);
        using var trim = Shapes.RoundRect(x - 106, 288, x + 106, 310, 10);
        Ink.Shape(canvas, trim, Ermine, BossFeatures.Line * 0.8f);
        // Seven spots, from x - 92 to x + 76, along the middle of the trim.
        for (float tx = x - 92; tx < x + 100; tx += 28) Ink.Disc(canvas, tx, 299, 3.5f, ArtPalette.Ink);
    }

    /// <summary>A stubby leg from under the fruit down to a buckled red shoe.</summary>
    private static void Foot(SKCanvas canvas, float x, float facing)
    {
        // The leg starts at y 300, inside the fruit's outline, and the fruit painted later hides
        // its upper end.
        BossFeatures.Rod(canvas, new SKPoint(x, 300), new SKPoint(x, 356), RindDeep, 18);
        using var shoe = Shapes.Oval(x + facing * 6, 362, 26, 12);
        Ink.ShapeGraded(canvas, shoe, Cape, Tones.Darker(Cape, 0.3f), BossFeatures.Line * 0.8f);
        using var buckle = Shapes.RoundRect(x + facing * 6 - 7, 354, x + facing * 6 + 7, 364, 2);
        Ink.Shape(canvas, buckle, ArtPalette.Gold, 2);
    }

    private static void Limb(SKCanvas canvas, SKPoint from, SKPoint hand)
    {
        // The fist goes on after the rod and covers its end.
        BossFeatures.Rod(canvas, from, hand, RindDeep, 20);
        using var fist = Shapes.Circle(hand.X, hand.Y, 16);
        Ink.ShapeGraded(canvas, fist, Rind, RindDeep, BossFeatures.Line * 0.8f);
    }

    private static void Sceptre(SKCanvas canvas, SKPoint hand, SKPoint top)
    {
        float dx = top.X - hand.X, dy = top.Y - hand.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        // The shaft runs on 24 units past the hand, away from the gem. In the front pose the hand
        // at (44, 252) and the top at (34, 164) put the tail near (46.7, 275.8).
        var tail = new SKPoint(hand.X - dx / length * 24, hand.Y - dy / length * 24);
        BossFeatures.Rod(canvas, tail, top, ArtPalette.Gold, 8, BossFeatures.Line * 0.8f);
        using var gem = Shapes.Star(top.X, top.Y, 17, 8, 5);
        Ink.Shape(canvas, gem, ArtPalette.Gold, BossFeatures.Line * 0.7f);
        Ink.Disc(canvas, top.X, top.Y, 5, ArtPalette.Danger);
    }

    /// <summary>What a king buys at the mall.</summary>
    private static void ShoppingBag(SKCanvas canvas, float x, float y)
    {
        using var handle = Ink.Stroke(ArtPalette.Ink, 4);
        // Half a turn from the left end over the top, so just the upper half of the oval is drawn.
        canvas.DrawArc(new SKRect(x - 14, y - 50, x + 14, y - 14), 180, 180, false, handle);
        using var bag = Shapes.Polygon(new(x - 24, y - 30), new(x + 24, y - 30), new(x + 28, y + 24), new(x - 28, y + 24));
        Ink.ShapeGraded(canvas, bag, Bag, Tones.Darker(Bag, 0.2f), BossFeatures.Line * 0.8f);
        using var heart = Shapes.Heart(x, y, 18);
        Ink.Shape(canvas, heart, ArtPalette.White, 2);
    }

    private static void MoustacheOf(SKCanvas canvas, float x, float y, float width)
    {
        // One curl, mirrored by the sign of side. The width scales horizontal distances alone, so
        // a narrower moustache keeps its height.
        foreach (float side in new[] { -1f, 1f })
        {
            using var curl = new SKPath();
            curl.MoveTo(x, y);
            curl.QuadTo(x + side * 24 * width, y - 14, x + side * 44 * width, y - 2);
            curl.QuadTo(x + side * 56 * width, y - 12, x + side * 50 * width, y - 24);
            curl.QuadTo(x + side * 62 * width, y - 14, x + side * 52 * width, y + 4);
            curl.QuadTo(x + side * 30 * width, y + 12, x, y + 8);
            curl.Close();
            Ink.Shape(canvas, curl, Moustache, BossFeatures.Line * 0.7f);
        }
    }

    private static void SmallCrown(SKCanvas canvas, float x, float y)
    {
        // The base at y + 10 comes below the fruit's top spike, so the crown covers the tip and
        // doesn't float above it.
        using var crown = Shapes.Polygon(new(x - 26, y + 10), new(x - 30, y - 16), new(x - 13, y - 2), new(x, y - 22), new(x + 13, y - 2),
            new(x + 30, y - 16), new(x + 26, y + 10));
        Ink.ShapeGraded(canvas, crown, ArtPalette.Gold, ArtPalette.GoldDeep, BossFeatures.Line * 0.8f);
        Ink.Disc(canvas, x, y + 2, 5, ArtPalette.Danger);
    }

    private static void StinkLines(SKCanvas canvas, float x)
    {
        foreach (float dx in new[] { -56f, 60f })
        {
            using var wave = new SKPath();
            wave.MoveTo(x + dx, 92);
            wave.CubicTo(x + dx - 12, 80, x + dx + 12, 70, x + dx, 56);
            wave.CubicTo(x + dx - 12, 44, x + dx + 10, 34, x + dx + 2, 22);
            // The dark stroke is 8 wide and the coloured one 4, which leaves a rim of 2 on each
            // side.
            using (var edge = Ink.Stroke(Tones.Faded(ArtPalette.Ink, 0.5f), 8)) canvas.DrawPath(wave, edge);
            using var line = Ink.Stroke(Stink, 4);
            canvas.DrawPath(wave, line);
        }
    }

    private static void StinkClouds(SKCanvas canvas)
    {
        // Fixed places round the raised arms, not measured from the body, as the clouds appear in
        // the attack pose alone. Each entry is a centre and a radius; the height is 0.8 of the
        // width.
        foreach (var (x, y, r) in new[] { (216f, 62f, 26f), (258f, 118f, 18f), (150f, 36f, 18f), (30f, 210f, 15f), (268f, 214f, 14f) })
        {
            using var puff = Shapes.Blob(x, y, r, r * 0.8f, [1.1f, 0.85f, 1.15f, 0.9f, 1.1f, 0.85f, 1.05f]);
            Ink.Glow(canvas, puff, Tones.Faded(Stink, 0.6f), r * 0.3f);
            Ink.Shape(canvas, puff, Tones.Faded(Stink, 0.9f), BossFeatures.Line * 0.5f);
        }
    }
}
