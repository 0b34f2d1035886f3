/*
 * Draws one boss in each of its poses from vector shapes, with no state kept between calls. Figure
 * hands the Paint delegate to whoever shows the boss; Paint picks a body centre, two hand points
 * and a head position from the pose, then calls the part helpers. There is no depth sorting, so
 * the order of calls is the layering: stacks and legs first, then the boiler, then arms, head, jaw
 * and visor. Side has a layout of its own facing left, while the other poses share the front
 * layout and differ in hands, face, fire and smoke.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The extra area's boss, the factory's machine zombie: a hulking zombie bolted into an iron boiler. Two
/// smokestacks on its back, a furnace glowing in its chest behind a grate, a hazard-striped belt, piston legs, a
/// crane claw for its left arm and a giant wrench in its green right hand, a welder's visor pushed up over one
/// lens eye and one zombie eye. Boxy and lopsided: the only boss with straight edges.
/// </summary>
internal static class FactoryBossPainter
{
    /// <summary>
    /// Base tones are shared by many parts, and helpers derive highlights and shadows from them
    /// through Tones. Changing Steel therefore alters the boiler, stack lips, pistons, claw, wrench
    /// and jaw plate together.
    /// </summary>
    private static readonly SKColor Steel = new(0x9A, 0xA4, 0xB2);
    private static readonly SKColor SteelDeep = new(0x56, 0x5E, 0x6E);
    private static readonly SKColor Rust = new(0xC4, 0x6A, 0x2E);
    private static readonly SKColor Skin = new(0x9E, 0xC6, 0x5C);
    private static readonly SKColor SkinShade = new(0x6C, 0x94, 0x3E);
    private static readonly SKColor Fire = new(0xFF, 0x8C, 0x2A);
    private static readonly SKColor Hazard = new(0xF6, 0xC8, 0x2A);
    /// <summary>
    /// Used for the idle puffs; a belching stack takes a darker grey written in Smokestack instead.
    /// </summary>
    private static readonly SKColor Smoke = new(0x9A, 0xA8, 0x9A);
    private static readonly SKColor EyeGlow = new(0xC8, 0xFF, 0x4A);

    public static BossFigure Figure { get; } = new(new SKColor(0xE0, 0x7A, 0x2A), Paint);

    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        bool side = pose == BossPose.Side;
        // Body centre, from which the boiler reaches 96 each way: 54 to 246 in front, 66 to 258 in
        // profile. The hand points and sparks are absolute canvas positions, so they don't follow
        // if this moves.
        float x = side ? 162 : 150;
        // Stacks come first because their pipes run down to y 180 while the boiler starts at 160,
        // and the boiler must hide those last 20 units. In profile this stack stands at 122,
        // partly behind the head, and the second at 216.
        foreach (float dx in side ? new[] { -40f } : new[] { -76f, 76f }) Smokestack(canvas, x + dx, pose == BossPose.Attack);
        if (side) Smokestack(canvas, x + 54, pose == BossPose.Attack);
        Legs(canvas, x, side);
        var (claw, wrench) = pose switch
        {
            BossPose.Attack => (new SKPoint(62, 118), new SKPoint(250, 112)),
            BossPose.Hurt => (new SKPoint(40, 214), new SKPoint(240, 214)),
            BossPose.Side => (new SKPoint(54, 246), new SKPoint(234, 282)),
            _ => (new SKPoint(40, 236), new SKPoint(252, 236)),
        };
        // In front the arm goes under the boiler, which covers the shoulder at x + 88, just inside
        // its edge at x + 96. In profile the arm is nearer the viewer, so it is drawn after the
        // belt instead.
        if (!side) Wrench(canvas, x + 88, wrench, pose);
        using var boiler = Shapes.RoundRect(x - 96, 160, x + 96, 310, 12);
        Ink.ShapeGraded(canvas, boiler, Steel, SteelDeep, BossFeatures.Line);
        Ink.Inside(canvas, boiler, () => Plating(canvas, x));
        Furnace(canvas, x, 230, pose == BossPose.Attack);
        HazardBelt(canvas, x);
        if (side) Wrench(canvas, x + 40, wrench, pose);
        ClawArm(canvas, new(x - 90, 200), claw, open: pose == BossPose.Attack);

        float headX = side ? 132 : 150;
        // Each bolt starts 44 from the head's centre, 2 inside the head's half width of 46, so the
        // head drawn next covers its inner end. Profile keeps just the one at the back of the
        // neck.
        foreach (float s in side ? new[] { 1f } : new[] { -1f, 1f })
        {
            using var bolt = Shapes.RoundRect(headX + s * 44, 146, headX + s * 44 + s * 16, 158, 3);
            Ink.Shape(canvas, bolt, SteelDeep, BossFeatures.Line * 0.7f);
        }
        // Reaches down to 176, 16 below the boiler's top edge, and is drawn later, so the head
        // sits in front of the boiler without a neck.
        using var head = Shapes.RoundRect(headX - 46, 84, headX + 46, 176, 26);
        Ink.ShapeGraded(canvas, head, Skin, SkinShade, BossFeatures.Line);
        Ink.Inside(canvas, head, () =>
        {
            using var scar = Ink.Stroke(SkinShade, 3);
            canvas.DrawLine(headX + 18, 92, headX + 34, 112, scar);
        });
        // Profile shows only the lens, moved towards the left-facing front of the head; the zombie
        // eye and its attack brow belong to the front layout.
        if (side)
        {
            Lens(canvas, headX - 24, 130, 14, pose);
        }
        else
        {
            Lens(canvas, headX - 20, 128, 15, pose);
            BossFeatures.Eye(canvas, headX + 20, 128, 13, EyeGlow, pose, 1);
            if (pose == BossPose.Attack) BossFeatures.Brow(canvas, headX + 20, 108, 28, 1, angry: true, SkinShade);
        }
        Jaw(canvas, headX + (side ? -10 : 0), 158, side ? 52 : 66, pose);
        // Centred on the head's top edge at y 84 and drawn after the face, so it overlaps the
        // forehead.
        Visor(canvas, headX, 84, pose == BossPose.Hurt);
        // Hurt uses the front layout, so these fixed canvas points need no adjustment for the
        // profile's shifted body.
        if (pose == BossPose.Hurt)
            foreach (var (sx, sy) in new[] { (224f, 170f), (70f, 150f), (250f, 254f) }) Spark(canvas, sx, sy);
    }

    /// <summary>
    /// x is the pipe's centre and the heights are fixed. The lip is painted over the pipe's top
    /// edge, and the puffs come last so their haze drifts over the lip; belching adds a third puff
    /// and darkens them.
    /// </summary>
    private static void Smokestack(SKCanvas canvas, float x, bool belching)
    {
        using var pipe = Shapes.Rect(x - 14, 70, x + 14, 180);
        Ink.ShapeGraded(canvas, pipe, SteelDeep, Tones.Darker(SteelDeep, 0.35f), BossFeatures.Line);
        using var lip = Shapes.RoundRect(x - 19, 62, x + 19, 76, 4);
        Ink.Shape(canvas, lip, Steel, BossFeatures.Line * 0.8f);
        for (int i = 0; i < 2; i++) Ink.Segment(canvas, x - 14, 96 + i * 10, x + 14, 96 + i * 10, Rust, 4);
        var puffs = belching ? new[] { (0f, 46f, 15f), (-10f, 28f, 11f), (12f, 24f, 9f) } : new[] { (0f, 48f, 12f), (6f, 30f, 9f) };
        foreach (var (dx, y, r) in puffs)
        {
            using var puff = Shapes.Circle(x + dx, y, r);
            Ink.Glow(canvas, puff, Tones.Faded(belching ? new SKColor(0x6A, 0x6A, 0x62) : Smoke, 0.9f), 3);
        }
    }

    /// <summary>
    /// Must run before the boiler: pistons start at 296 and the boiler's bottom at 310 hides their
    /// tops. Boots start at 338, covering the last 6 units of each piston. In profile the boots
    /// shift 14 left, so the toes point the way the boss faces.
    /// </summary>
    private static void Legs(SKCanvas canvas, float x, bool side)
    {
        foreach (float dx in side ? new[] { -34f, 30f } : new[] { -40f, 40f })
        {
            using var piston = Shapes.Rect(x + dx - 12, 296, x + dx + 12, 344);
            Ink.ShapeGraded(canvas, piston, Steel, SteelDeep, BossFeatures.Line * 0.8f);
            Ink.Segment(canvas, x + dx, 300, x + dx, 340, Tones.Lighter(Steel, 0.4f), 3);
            float toe = side ? -14 : 0;
            using var boot = Shapes.RoundRect(x + dx - 30 + toe, 338, x + dx + 30 + toe, 372, 10);
            Ink.ShapeGraded(canvas, boot, Tones.Darker(Rust, 0.2f), Tones.Darker(Rust, 0.5f), BossFeatures.Line);
            Ink.Segment(canvas, x + dx - 26 + toe, 362, x + dx + 26 + toe, 362, ArtPalette.Ink, 3);
        }
    }

    /// <summary>
    /// Relies on the caller's clip to the boiler. The sheen runs down to 292, and the belt painted
    /// later covers it from 280.
    /// </summary>
    private static void Plating(SKCanvas canvas, float x)
    {
        Ink.Segment(canvas, x - 96, 200, x + 96, 200, SteelDeep, 3);
        foreach (float rx in new[] { x - 84f, x - 56f, x + 56f, x + 84f })
        {
            Ink.Disc(canvas, rx, 174, 4, Tones.Lighter(Steel, 0.3f));
            Ink.Disc(canvas, rx, 188, 4, Tones.Lighter(Steel, 0.3f));
        }
        using var rustPatch = Shapes.Blob(x + 70, 258, 18, 12, [1f, 0.8f, 1.1f, 0.9f, 1.05f, 0.85f]);
        Ink.Glow(canvas, rustPatch, Tones.Faded(Rust, 0.8f), 3);
        using var sheen = Shapes.RoundRect(x - 88, 212, x - 76, 292, 6);
        Ink.Glow(canvas, sheen, Tones.Faded(ArtPalette.White, 0.3f), 4);
    }

    private static void Furnace(SKCanvas canvas, float x, float y, bool roaring)
    {
        using var mouth = Shapes.RoundRect(x - 40, y - 24, x + 40, y + 24, 10);
        Ink.Shape(canvas, mouth, ArtPalette.NightDeep, BossFeatures.Line * 0.8f);
        Ink.Inside(canvas, mouth, () =>
        {
            // Centred 16 below the middle of the mouth and wider than it when roaring, so the clip
            // cuts the fire off and it seems to rise from the furnace floor.
            using var fire = Shapes.Oval(x, y + 16, roaring ? 46 : 36, roaring ? 30 : 22);
            Ink.Glow(canvas, fire, Fire, 8);
            using var core = Shapes.Oval(x, y + 18, 20, 12);
            Ink.Glow(canvas, core, new SKColor(0xFF, 0xE0, 0x80), 5);
        });
        // The grate follows the clipped fire so its bars stand in front of the flames.
        for (int i = -1; i <= 1; i++) Ink.Segment(canvas, x + i * 20, y - 24, x + i * 20, y + 24, SteelDeep, 6);
        // The roar's glow reaches 10 past the mouth on each side and is painted last, so it tints
        // the bars and rim as well.
        if (roaring)
            using (var glow = Shapes.RoundRect(x - 50, y - 34, x + 50, y + 34, 14)) Ink.Glow(canvas, glow, Tones.Faded(Fire, 0.4f), 10);
    }

    private static void HazardBelt(SKCanvas canvas, float x)
    {
        using var belt = Shapes.Rect(x - 96, 280, x + 96, 300);
        Ink.Inside(canvas, belt, () =>
        {
            using (var yellow = Ink.Fill(Hazard)) canvas.DrawPath(belt, yellow);
            // Stripes are 12 wide every 24, giving equal dark and yellow, and lean right by 12.
            // Starting 20 left of the belt lets the first one cross its top left corner; nine are
            // drawn, the last starting at x + 76 and crossing the right edge. The clip trims the
            // overhang.
            for (float sx = x - 116; sx < x + 100; sx += 24)
                using (var stripe = Shapes.Polygon(new(sx, 300), new(sx + 12, 300), new(sx + 24, 280), new(sx + 12, 280)))
                using (var ink = Ink.Fill(ArtPalette.NightDeep)) canvas.DrawPath(stripe, ink);
        });
        Ink.Outline(canvas, belt, BossFeatures.Line * 0.8f);
    }

    /// <summary>A jointed steel arm ending in a two-fingered crane claw, open to grab when attacking.</summary>
    private static void ClawArm(SKCanvas canvas, SKPoint shoulder, SKPoint hand, bool open)
    {
        // The elbow is the midpoint pushed 10 left and 6 down. At rest, shoulder (60, 200) and
        // hand (40, 236) give (40, 224).
        var elbow = new SKPoint((shoulder.X + hand.X) / 2 - 10, (shoulder.Y + hand.Y) / 2 + 6);
        BossFeatures.Rod(canvas, shoulder, elbow, SteelDeep, 18);
        BossFeatures.Rod(canvas, elbow, hand, SteelDeep, 18);
        using (var joint = Shapes.Circle(elbow.X, elbow.Y, 13)) Ink.Shape(canvas, joint, Rust, BossFeatures.Line * 0.8f);
        // The forearm's length must not be zero, or the unit vector becomes NaN. That happens when
        // the hand lies exactly (-20, 12) from the shoulder; the hurt pose, at (-20, 14), leaves a
        // length of just 1, so take care when moving hands.
        float dx = hand.X - elbow.X, dy = hand.Y - elbow.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / length, uy = dy / length;
        foreach (float s in new[] { -1f, 1f })
        {
            float spread = open ? 0.75f : 0.35f;
            // Turns the forearm's direction by the spread, in radians, once to each side.
            float cx = ux * MathF.Cos(s * spread) - uy * MathF.Sin(s * spread), cy = ux * MathF.Sin(s * spread) + uy * MathF.Cos(s * spread);
            var knuckle = new SKPoint(hand.X + cx * 22, hand.Y + cy * 22);
            // From the knuckle the finger goes 18 on along the forearm and 10 further to its own
            // side, so the claw keeps widening towards the tips.
            var tip = new SKPoint(knuckle.X + (ux * 18 - s * uy * 10), knuckle.Y + (uy * 18 + s * ux * 10));
            using var finger = new SKPath();
            finger.MoveTo(hand);
            finger.LineTo(knuckle);
            finger.LineTo(tip);
            BossFeatures.Rod(canvas, finger, Steel, 10);
        }
        // Painted after the fingers to cover where both start.
        using var wrist = Shapes.Circle(hand.X, hand.Y, 15);
        Ink.ShapeGraded(canvas, wrist, Steel, SteelDeep, BossFeatures.Line * 0.8f);
    }

    /// <summary>The zombie arm and the wrench it swings: shouldered at rest, raised to strike, flung back when hit.</summary>
    private static void Wrench(SKCanvas canvas, float shoulderX, SKPoint hand, BossPose pose)
    {
        BossFeatures.Rod(canvas, new SKPoint(shoulderX, 200), hand, Skin, 24);
        // The wrench head is placed relative to the hand, so moving a hand in Paint carries the
        // tool along. In profile it hangs 70 below.
        var head = pose switch
        {
            BossPose.Attack => new SKPoint(hand.X - 20, hand.Y - 76),
            BossPose.Hurt => new SKPoint(hand.X + 6, hand.Y - 74),
            BossPose.Side => new SKPoint(hand.X + 20, hand.Y + 70),
            _ => new SKPoint(hand.X + 16, hand.Y - 84),
        };
        BossFeatures.Rod(canvas, hand, head, Steel, 14);
        float angle = MathF.Atan2(head.Y - hand.Y, head.X - hand.X) * 180 / MathF.PI;
        canvas.Save();
        canvas.Translate(head.X, head.Y);
        // The jaw is modelled opening upwards, which is -90 degrees on a canvas whose y grows
        // downwards, hence the 90 added. At rest the offset (16, -84) has an angle of about -79,
        // giving a tilt of 11 degrees clockwise.
        canvas.RotateDegrees(angle + 90);
        using var jaw = new SKPath();
        jaw.MoveTo(-16, 6);
        jaw.LineTo(-20, -12);
        jaw.LineTo(-8, -20);
        jaw.LineTo(-6, -8);
        jaw.LineTo(6, -8);
        jaw.LineTo(8, -20);
        jaw.LineTo(20, -12);
        jaw.LineTo(16, 6);
        jaw.Close();
        Ink.ShapeGraded(canvas, jaw, Tones.Lighter(Steel, 0.2f), SteelDeep, BossFeatures.Line * 0.8f);
        canvas.Restore();
        // Back in canvas coordinates after Restore; the fist covers the meeting point of arm and
        // handle.
        using var fist = Shapes.Circle(hand.X, hand.Y, 17);
        Ink.ShapeGraded(canvas, fist, Skin, SkinShade, BossFeatures.Line * 0.8f);
    }

    /// <summary>The mechanical eye: a brass-ringed red lens that cracks rather than shuts.</summary>
    private static void Lens(SKCanvas canvas, float x, float y, float r, BossPose pose)
    {
        using var ring = Shapes.Circle(x, y, r + 5);
        Ink.ShapeGraded(canvas, ring, new SKColor(0xD8, 0xA8, 0x4A), new SKColor(0x8A, 0x60, 0x24), BossFeatures.Line * 0.8f);
        using var lens = Shapes.Circle(x, y, r);
        // The glow lies over the ring but under the lens. With r 15 the ring's radius is 20: the
        // normal glow of 16.5 stays within it, the attack glow of 22.5 spills past.
        using (var glow = Shapes.Circle(x, y, r * (pose == BossPose.Attack ? 1.5f : 1.1f)))
            Ink.Glow(canvas, glow, Tones.Faded(ArtPalette.Danger, 0.6f), 4);
        Ink.ShapeGraded(canvas, lens, new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xA8, 0x14, 0x20), BossFeatures.Line * 0.6f);
        Ink.Disc(canvas, x, y, r * 0.35f, pose == BossPose.Hurt ? new SKColor(0x40, 0x10, 0x14) : new SKColor(0xFF, 0xE0, 0xD8));
        Ink.Disc(canvas, x - r * 0.4f, y - r * 0.4f, r * 0.18f, ArtPalette.White);
        if (pose == BossPose.Hurt)
        {
            // The two strokes share a point to form one bent crack, and their ends stay inside the
            // radius, so no clip is needed.
            Ink.Segment(canvas, x - r * 0.8f, y - r * 0.3f, x + r * 0.2f, y + r * 0.1f, ArtPalette.White, 2);
            Ink.Segment(canvas, x + r * 0.2f, y + r * 0.1f, x + r * 0.6f, y + r * 0.7f, ArtPalette.White, 2);
        }
    }

    /// <summary>An iron jaw plate bolted over the mouth, with a row of teeth that opens wide for a roar.</summary>
    private static void Jaw(SKCanvas canvas, float x, float y, float w, BossPose pose)
    {
        // An open mouth replaces the plate altogether, at 0.7 of its width, so nothing below runs
        // in these poses.
        if (pose is BossPose.Attack or BossPose.Hurt)
        {
            BossFeatures.Mouth(canvas, x, y - 6, w * 0.7f, pose);
            return;
        }
        using var plate = Shapes.RoundRect(x - w / 2, y - 12, x + w / 2, y + 12, 6);
        Ink.ShapeGraded(canvas, plate, Steel, SteelDeep, BossFeatures.Line * 0.8f);
        // Width decides the number of gaps between teeth: 66 gives six lines, from x - 25 to x +
        // 25, and the profile's 52 gives four.
        for (float tx = x - w / 2 + 8; tx < x + w / 2 - 4; tx += 10)
            Ink.Segment(canvas, tx, y - 8, tx, y + 8, ArtPalette.Ink, 2.5f);
        Ink.Disc(canvas, x - w / 2 + 5, y, 3, Tones.Lighter(Steel, 0.4f));
        Ink.Disc(canvas, x + w / 2 - 5, y, 3, Tones.Lighter(Steel, 0.4f));
    }

    /// <summary>The welder's visor pushed up on the brow; a blow knocks it down crooked.</summary>
    private static void Visor(SKCanvas canvas, float x, float y, bool knocked)
    {
        canvas.Save();
        // Turns anticlockwise about the head's top centre, dropping the left end by about 13.
        // Restore keeps the tilt from the sparks painted next.
        if (knocked) canvas.RotateDegrees(-14, x, y);
        using var visor = Shapes.RoundRect(x - 52, y - 22, x + 52, y + 14, 12);
        Ink.ShapeGraded(canvas, visor, new SKColor(0x4A, 0x5A, 0x4E), new SKColor(0x2A, 0x34, 0x2E), BossFeatures.Line);
        using var glass = Shapes.RoundRect(x - 30, y - 12, x + 30, y + 2, 5);
        Ink.Shape(canvas, glass, new SKColor(0x2E, 0x6A, 0x3A), BossFeatures.Line * 0.6f);
        Ink.Segment(canvas, x - 24, y - 8, x - 6, y - 8, Tones.Faded(ArtPalette.White, 0.6f), 3);
        canvas.Restore();
    }

    private static void Spark(SKCanvas canvas, float x, float y)
    {
        // One path serves twice: a soft yellow haze, then a crisp pale fill over it.
        using var star = Shapes.Star(x, y, 13, 4, 4);
        Ink.Glow(canvas, star, Tones.Faded(Hazard, 0.9f), 3);
        using var paint = Ink.Fill(new SKColor(0xFF, 0xF4, 0xB8));
        canvas.DrawPath(star, paint);
    }
}
