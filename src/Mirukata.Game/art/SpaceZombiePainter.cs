/*
 * Paints the caped overlord in the pose it is given, through the Paint callback held by Figure.
 * Paint layers it from back to front: smoke, cape, chest and core, the far arm, shoulder pads,
 * head and brain dome, face, and the near arm last. The side view shifts the body's centre from
 * 150 to 160, draws its own face and near arm, and returns early. The helpers take a position, and
 * some take a side of -1 or 1 that mirrors their shape, so one drawing serves both halves.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 7's boss and the last, the castle's Space Zombie: a floating overlord in a vast purple cape whose collar
/// rises in two spikes beside its head, gold spiked shoulders, a glowing green core in its armour, a lilac head
/// with its brain under a glass dome, three green eyes and long clawed hands. No legs: it trails off into smoke.
/// The wide V of the cape is its outline; it strikes twice a turn with every attack its children used.
/// </summary>
internal static class SpaceZombiePainter
{
    private static readonly SKColor Cape = new(0x8E, 0x52, 0xA6);
    private static readonly SKColor CapeDeep = new(0x46, 0x1E, 0x5A);
    private static readonly SKColor Lining = new(0xB8, 0x22, 0x44);
    private static readonly SKColor Armour = new(0x3A, 0x32, 0x4E);
    private static readonly SKColor Skin = new(0xB6, 0xA8, 0xCC);
    private static readonly SKColor SkinShade = new(0x80, 0x70, 0x9E);
    private static readonly SKColor Brain = new(0xF2, 0xA6, 0xC0);
    private static readonly SKColor Energy = new(0x9C, 0xFF, 0x5A);
    private static readonly SKColor Gold = new(0xF0, 0xC2, 0x48);

    public static BossFigure Figure { get; } = new(new SKColor(0x86, 0x4B, 0x9A), Paint);

    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        bool side = pose == BossPose.Side;
        // The smoke goes first because its wisps start at y = 300, behind the cape, and should
        // show just where they hang below the hem.
        SmokeTail(canvas, side ? 170 : 150);
        CapeOf(canvas, pose);
        float x = side ? 160 : 150;
        using (var chest = Shapes.Polygon(new(x - 48, 194), new(x + 48, 194), new(x + 44, 268), new(x, 306), new(x - 44, 268)))
            Ink.ShapeGraded(canvas, chest, Tones.Lighter(Armour, 0.15f), Armour, BossFeatures.Line);
        Core(canvas, x, 246, pose == BossPose.Attack);
        // Hand positions, left and right as seen in the picture. At rest they are 28 to either
        // side of the centre, in front of the chest; attacking, both are raised to y = 146.
        var (left, right) = pose switch
        {
            BossPose.Attack => (new SKPoint(60, 146), new SKPoint(240, 146)),
            BossPose.Hurt => (new SKPoint(56, 200), new SKPoint(250, 290)),
            BossPose.Side => (new SKPoint(40, 232), new SKPoint(236, 300)),
            _ => (new SKPoint(122, 288), new SKPoint(178, 288)),
        };
        // Drawn before the shoulder pads so that the pad covers the top of the sleeve. In the side
        // view this arm is left out.
        if (!side) Hand(canvas, new(x + 56, 214), right, orb: pose == BossPose.Attack);
        // From the side just the right-hand pad is drawn here. The other waits until the near arm
        // is in place, since it has to cover that sleeve.
        foreach (float s in side ? new[] { 1f } : new[] { -1f, 1f }) ShoulderPad(canvas, x + s * 54, 200, s);

        using var head = Shapes.Oval(x, 136, 56, 58);
        Ink.ShapeGraded(canvas, head, Skin, SkinShade, BossFeatures.Line);
        // Comes after the head it sits on and before the eyes, so the middle eye stays in front of
        // the dome's gold band.
        BrainDome(canvas, x, 98, cracked: pose == BossPose.Hurt);
        if (side)
        {
            BossFeatures.Eye(canvas, 122, 142, 13, Energy, pose, -1, -0.8f);
            BossFeatures.Eye(canvas, 134, 118, 8, Energy, pose, -1, -0.8f);
            BossFeatures.Mouth(canvas, 124, 172, 36, pose);
            Tendril(canvas, 132, 184, -1);
            // The near arm starts 30 left of the centre instead of 56, as the body is turned, and
            // its pad follows at the same x to hide the joint.
            Hand(canvas, new(x - 30, 214), left, orb: false);
            ShoulderPad(canvas, x - 30, 200, -1);
            return;
        }
        BossFeatures.Eye(canvas, x - 26, 142, 14, Energy, pose, -1);
        BossFeatures.Eye(canvas, x + 26, 142, 14, Energy, pose, 1);
        BossFeatures.Eye(canvas, x, 118, 9, Energy, pose, 1);
        if (pose == BossPose.Attack)
        {
            BossFeatures.Brow(canvas, x - 26, 122, 30, -1, angry: true, SkinShade);
            BossFeatures.Brow(canvas, x + 26, 122, 30, 1, angry: true, SkinShade);
        }
        BossFeatures.Mouth(canvas, x, 172, 50, pose);
        foreach (float s in new[] { -1f, 1f }) Tendril(canvas, x + s * 22, 186, s);
        // Painted last, so this arm lies over the chest, the pads and anything else it crosses.
        Hand(canvas, new(x - 56, 214), left, orb: pose == BossPose.Attack);
    }

    /// <summary>The cape: two collar spikes beside the head, sweeping out to a torn hem; it streams back when it moves.</summary>
    private static void CapeOf(SKCanvas canvas, BossPose pose)
    {
        // Left edge, right edge and neck of the cape. An attack spreads it from 240 to 268 wide;
        // from the side the left edge moves in to 88 while the right stays out at 284, so the cape
        // trails behind.
        var (left, right, neck) = pose switch
        {
            BossPose.Attack => (16f, 284f, 150f),
            BossPose.Side => (88f, 284f, 160f),
            _ => (30f, 270f, 150f),
        };
        // The spike tips stand 12 in from the edges, or 26 on the left in the side view. At rest
        // that puts them at x = 42 and 258.
        float leftSpike = left + (pose == BossPose.Side ? 26 : 12), rightSpike = right - 12;
        using var cape = new SKPath();
        // The path runs from the left of the neck up to the spike, down the left edge, along the
        // hem and back up the right side. The hem loop must therefore go from left to right.
        cape.MoveTo(neck - 40, 180);
        cape.LineTo(leftSpike, 30);
        cape.QuadTo(left + 36, 150, left, 340);
        // A torn hem of points.
        const int tears = 6;
        for (int i = 0; i < tears; i++)
        {
            // Each tear cuts up to a notch in its middle and comes down to a point at its right
            // end. At rest a tear is 40 wide: the first goes to (50, 318) and (70, 350), the
            // second to (90, 326) and (110, 340). With an even number of tears the last one ends
            // at y = 340, level with the start of the hem.
            float x0 = left + i * (right - left) / tears, x1 = left + (i + 1) * (right - left) / tears;
            cape.LineTo((x0 + x1) / 2, i % 2 == 0 ? 318 : 326);
            cape.LineTo(x1, 340 + (i % 2 == 0 ? 10 : 0));
        }
        cape.QuadTo(right - 36, 150, rightSpike, 30);
        cape.LineTo(neck + 40, 180);
        cape.Close();
        Ink.ShapeGraded(canvas, cape, Cape, CapeDeep, BossFeatures.Line);
        // The lining reaches down to y = 330, below notches at 318 and 326, so it is clipped to
        // the cape to keep it out of the tears.
        Ink.Inside(canvas, cape, () =>
        {
            using var lining = new SKPath();
            lining.MoveTo(neck - 36, 186);
            lining.LineTo(leftSpike + 22, 78);
            lining.QuadTo(left + 60, 160, neck - 62, 330);
            lining.LineTo(neck + 62, 330);
            lining.QuadTo(right - 60, 160, rightSpike - 22, 78);
            lining.LineTo(neck + 36, 186);
            lining.Close();
            Ink.ShapeGraded(canvas, lining, Lining, Tones.Darker(Lining, 0.45f), BossFeatures.Line * 0.6f);
        });
        // Drawn again because the lining may have covered the inner part of the first outline.
        Ink.Outline(canvas, cape, BossFeatures.Line);
    }

    private static void SmokeTail(SKCanvas canvas, float x)
    {
        for (int i = 0; i < 4; i++)
        {
            // Spaces the four wisps evenly about x, at -51, -17, 17 and 51. Their tips swing left
            // and right by turns.
            float dx = (i - 1.5f) * 34;
            using var wisp = new SKPath();
            wisp.MoveTo(x + dx - 14, 300);
            wisp.QuadTo(x + dx - 20, 340, x + dx + (i % 2 == 0 ? -14 : 14), 366);
            wisp.QuadTo(x + dx + 2, 346, x + dx + 14, 300);
            wisp.Close();
            Ink.Glow(canvas, wisp, Tones.Faded(Cape, 0.5f), 5);
            Ink.Shape(canvas, wisp, Tones.Faded(CapeDeep, 0.85f), BossFeatures.Line * 0.6f);
        }
    }

    private static void Core(SKCanvas canvas, float x, float y, bool bright)
    {
        // Brightness changes the halo's size and strength; the gem itself looks the same in every
        // pose.
        using var glow = Shapes.Circle(x, y, bright ? 34 : 26);
        Ink.Glow(canvas, glow, Tones.Faded(Energy, bright ? 0.8f : 0.55f), 10);
        using var gem = Shapes.Polygon(new(x, y - 22), new(x + 18, y), new(x, y + 22), new(x - 18, y));
        Ink.ShapeGraded(canvas, gem, Tones.Lighter(Energy, 0.5f), Tones.Darker(Energy, 0.2f), BossFeatures.Line * 0.8f);
        Ink.Disc(canvas, x - 5, y - 7, 4, ArtPalette.White);
        // Two gold lines meet in a V at y + 52. With the core at 246 that is 298, just above the
        // chest's point at 306.
        Ink.Segment(canvas, x - 30, y + 34, x, y + 52, Gold, 5);
        Ink.Segment(canvas, x + 30, y + 34, x, y + 52, Gold, 5);
    }

    private static void ShoulderPad(SKCanvas canvas, float x, float y, float side)
    {
        using var pad = new SKPath();
        // Every x offset is multiplied by side, so -1 gives the mirror image. The right pad at
        // (204, 200) has its spike at (234, 160), the left one at (96, 200) has it at (66, 160).
        pad.MoveTo(x - side * 24, y + 16);
        pad.QuadTo(x - side * 22, y - 16, x + side * 8, y - 18);
        pad.LineTo(x + side * 30, y - 40);
        pad.LineTo(x + side * 26, y - 10);
        pad.QuadTo(x + side * 34, y + 4, x + side * 24, y + 18);
        pad.Close();
        Ink.ShapeGraded(canvas, pad, Gold, Tones.Darker(Gold, 0.3f), BossFeatures.Line * 0.8f);
    }

    /// <summary>A long sleeve ending in a bony hand with four claws; attacking, an orb of green energy over the palm.</summary>
    private static void Hand(SKCanvas canvas, SKPoint shoulder, SKPoint hand, bool orb)
    {
        BossFeatures.Rod(canvas, shoulder, hand, CapeDeep, 22);
        // The direction of the arm as a vector of length 1, used to aim the claws and place the
        // orb. Shoulder and hand must be different points: at length 0 the divisions give NaN, and
        // the claws have no position.
        float dx = hand.X - shoulder.X, dy = hand.Y - shoulder.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / length, uy = dy / length;
        for (int i = 0; i < 4; i++)
        {
            // Turns the arm's direction by -0.48, -0.16, 0.16 and 0.48 radians, about 27 and 9
            // degrees to either side. Here cx and cy are a direction, not a centre; the claw ends
            // 30 along it from the hand.
            float a = (i - 1.5f) * 0.32f, cx = ux * MathF.Cos(a) - uy * MathF.Sin(a), cy = ux * MathF.Sin(a) + uy * MathF.Cos(a);
            BossFeatures.Rod(canvas, hand, new SKPoint(hand.X + cx * 30, hand.Y + cy * 30), Skin, 7, BossFeatures.Line / 2);
        }
        // Drawn over the claws' inner ends and the end of the sleeve, so they seem to grow out of
        // the palm.
        using var palm = Shapes.Circle(hand.X, hand.Y, 14);
        Ink.ShapeGraded(canvas, palm, Skin, SkinShade, BossFeatures.Line * 0.8f);
        if (!orb) return;
        // Shifted 8 sideways along the arm's direction but lifted a fixed 34 above the hand. For
        // the attacking left hand at (60, 146) that is about (56.4, 112).
        float ox = hand.X + ux * 8, oy = hand.Y - 34;
        using var halo = Shapes.Circle(ox, oy, 24);
        Ink.Glow(canvas, halo, Tones.Faded(Energy, 0.9f), 8);
        using var ball = Shapes.Circle(ox, oy, 13);
        Ink.Shape(canvas, ball, Tones.Lighter(Energy, 0.6f), BossFeatures.Line * 0.6f);
    }

    private static void BrainDome(SKCanvas canvas, float x, float y, bool cracked)
    {
        using var brain = Shapes.Blob(x, y + 6, 42, 28, [1f, 1.06f, 0.94f, 1.05f, 0.96f, 1.04f, 0.95f, 1.06f]);
        Ink.ShapeGraded(canvas, brain, Brain, Tones.Darker(Brain, 0.2f), BossFeatures.Line * 0.8f);
        // Clipped to the brain because the middle fold runs down to y + 30 and the shape's edge is
        // uneven.
        Ink.Inside(canvas, brain, () =>
        {
            using var folds = Ink.Stroke(Tones.Darker(Brain, 0.3f), 3);
            canvas.DrawArc(new SKRect(x - 34, y - 14, x - 4, y + 14), 200, 200, false, folds);
            canvas.DrawArc(new SKRect(x - 2, y - 18, x + 30, y + 12), 160, 200, false, folds);
            canvas.DrawLine(x, y - 20, x - 2, y + 30, folds);
        });
        using var dome = new SKPath();
        // The upper half of a circle of radius 50 centred on y + 4; Close adds the flat base.
        // Called with y = 98, the dome runs from 52 to 102.
        dome.AddArc(new SKRect(x - 50, y - 46, x + 50, y + 54), 180, 180);
        dome.Close();
        using (var glass = Ink.Fill(Tones.Faded(new SKColor(0xD8, 0xF4, 0xFF), 0.3f))) canvas.DrawPath(dome, glass);
        Ink.Inside(canvas, dome, () =>
        {
            using var arc = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.8f), 6);
            // Shares the dome's centre with a radius of 40, so the reflection keeps an even 10
            // from the glass edge.
            canvas.DrawArc(new SKRect(x - 40, y - 36, x + 40, y + 44), 205, 50, false, arc);
            // Ends the callback, not the method, so the outline and band still follow when the
            // glass is whole.
            if (!cracked) return;
            BossFeatures.Crack(canvas, ArtPalette.White, 3,
                [new(x + 34, y - 28), new(x + 14, y - 8), new(x + 24, y + 4), new(x + 4, y + 8)],
                [new(x + 14, y - 8), new(x - 6, y - 22)]);
        });
        Ink.Outline(canvas, dome, BossFeatures.Line);
        // Covers the dome's flat base at y + 4 and sticks out 4 beyond it on both sides, so it
        // must be painted after the dome's outline.
        using var band = Shapes.RoundRect(x - 54, y + 2, x + 54, y + 14, 6);
        Ink.ShapeGraded(canvas, band, Gold, Tones.Darker(Gold, 0.3f), BossFeatures.Line * 0.8f);
    }

    private static void Tendril(SKCanvas canvas, float x, float y, float side)
    {
        using var tendril = new SKPath();
        tendril.MoveTo(x, y);
        // The control points pull first outwards, then inwards, bending the tendril into an S. The
        // path stays open, since Rod is to follow it as a line.
        tendril.CubicTo(x + side * 6, y + 16, x - side * 8, y + 22, x + side * 2, y + 34);
        BossFeatures.Rod(canvas, tendril, SkinShade, 7, BossFeatures.Line / 2);
    }
}
