/*
 * Paints the little space zombie on its saucer in the pose it is given, through the Paint callback
 * held by Figure. Paint works strictly from back to front: beam and saucer, suit and arms,
 * antenna, helmet interior, head and face, glass, collar, then the loose extras. That order is
 * what puts the head inside the helmet, so a step cannot be moved without changing what covers
 * what. Positions are absolute and shared between methods by value, with the helmet centred on
 * (150, 160) and the saucer's rim on (150, 330).
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 6's boss, the harbour's Space Zombie Jr: a small lime-green alien zombie with three eyes and a pacifier,
/// in a round glass helmet with an antenna, a blue space suit with a star, riding a hover saucer and holding a toy
/// ray gun in each hand. The ball of the helmet over the flat saucer is its outline; it fires both guns at once.
/// </summary>
internal static class SpaceJuniorPainter
{
    private static readonly SKColor Suit = new(0x3E, 0x6C, 0xD8);
    private static readonly SKColor SuitDeep = new(0x2C, 0x4F, 0xA1);
    private static readonly SKColor Skin = new(0xAE, 0xE2, 0x88);
    private static readonly SKColor SkinShade = new(0x76, 0xB0, 0x60);
    private static readonly SKColor Metal = new(0xC4, 0xCE, 0xE0);
    private static readonly SKColor MetalDeep = new(0x6E, 0x7C, 0x98);
    private static readonly SKColor Light = new(0xFF, 0xA8, 0x3A);
    private static readonly SKColor Toy = new(0xF2, 0x5C, 0x8E);
    private static readonly SKColor EyeGlow = new(0xFF, 0x5A, 0x3A);

    public static BossFigure Figure { get; } = new(new SKColor(0x2C, 0x4F, 0xA1), Paint);

    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        bool side = pose == BossPose.Side;
        // The tilt applies to the beam and saucer alone and turns about the middle of the rim;
        // after Restore the rider is drawn upright. Positive angles turn clockwise, so a blow tips
        // the saucer to the right.
        canvas.Save();
        if (side) canvas.RotateDegrees(-8, 150, 330);
        if (pose == BossPose.Hurt) canvas.RotateDegrees(10, 150, 330);
        Beam(canvas);
        Saucer(canvas, pose == BossPose.Hurt);
        canvas.Restore();

        // Where each hand is, and the angle its gun points at. Left and right are sides of the
        // picture. In the attack -150 and -30 aim up and outwards; at rest 120 and 60 aim down and
        // outwards.
        var (left, right) = pose switch
        {
            BossPose.Attack => ((new SKPoint(72, 196), -150f), (new SKPoint(228, 196), -30f)),
            BossPose.Hurt => ((new SKPoint(70, 262), 150f), (new SKPoint(236, 240), -60f)),
            BossPose.Side => ((new SKPoint(70, 250), 180f), (new SKPoint(204, 276), 110f)),
            _ => ((new SKPoint(88, 290), 120f), (new SKPoint(212, 290), 60f)),
        };
        using (var body = Shapes.Oval(150, 270, 46, 42)) Ink.ShapeGraded(canvas, body, Suit, SuitDeep, BossFeatures.Line);
        using (var star = Shapes.Star(150, 270, 16, 7, 5)) Ink.Shape(canvas, star, ArtPalette.Gold, BossFeatures.Line * 0.6f);
        Ink.Segment(canvas, 108, 292, 192, 292, SuitDeep, 6);
        // The arms come after the suit and before the helmet, so they lie over the one and the
        // helmet covers them where they meet.
        Arm(canvas, new(118, 256), left.Item1, left.Item2, flash: pose == BossPose.Attack);
        Arm(canvas, new(182, 256), right.Item1, right.Item2, flash: pose == BossPose.Attack);

        float headX = side ? 140 : 150;
        // Its foot is at y = 74, exactly the helmet's top edge (160 - 86), and the helmet drawn
        // afterwards finishes the joint.
        Antenna(canvas, 150, 74);
        using var helmet = Shapes.Circle(150, 160, 86);
        // A dark, half-clear backing seen around the head. It has to come before the head, while
        // the light sheen in Glass has to come after the face.
        using (var inside = Ink.Fill(Tones.Faded(new SKColor(0x14, 0x24, 0x4A), 0.55f))) canvas.DrawPath(helmet, inside);
        // From the side the head moves 10 to the left within the helmet, which itself stays
        // centred on 150.
        using var head = Shapes.Blob(headX, 168, 60, 56, [1f, 1.05f, 0.98f, 1.04f, 0.96f, 1.06f, 1f, 0.95f]);
        Ink.ShapeGraded(canvas, head, Skin, SkinShade, BossFeatures.Line);
        if (side)
        {
            BossFeatures.Eye(canvas, 104, 150, 20, EyeGlow, pose, -1, -0.8f);
            BossFeatures.Eye(canvas, 132, 124, 9, EyeGlow, pose, -1, -0.8f);
            Pacifier(canvas, 100, 198, 0.8f);
        }
        else
        {
            BossFeatures.Eye(canvas, 150, 150, 22, EyeGlow, pose, 1);
            BossFeatures.Eye(canvas, 108, 136, 10, EyeGlow, pose, -1);
            BossFeatures.Eye(canvas, 192, 136, 10, EyeGlow, pose, 1);
            // The pacifier hides the mouth at rest; attacking or hurt, the mouth is drawn in its
            // place.
            if (pose == BossPose.Front) Pacifier(canvas, 150, 200, 1);
            else BossFeatures.Mouth(canvas, 150, 196, 40, pose);
        }
        Glass(canvas, helmet, cracked: pose == BossPose.Hurt);
        // Spans y 234 to 250 and so covers the bottom of the helmet, which ends at 246. It must be
        // drawn after the glass and its outline.
        using (var collar = Shapes.RoundRect(92, 234, 208, 250, 8)) Ink.ShapeGraded(canvas, collar, Metal, MetalDeep, BossFeatures.Line * 0.8f);
        // The point (232, 86) is about 110 from the helmet's centre, beyond its radius of 86, so
        // the pacifier appears outside the glass.
        if (pose == BossPose.Attack)
            // The pacifier spat out in the shout.
            Pacifier(canvas, 232, 86, 0.8f);
        if (pose == BossPose.Hurt)
            foreach (var (x, y) in new[] { (252f, 112f), (60f, 306f) }) BossFeatures.ImpactStar(canvas, x, y, 11);
    }

    /// <summary>The cone of light it hovers on.</summary>
    private static void Beam(SKCanvas canvas)
    {
        // Widens from 80 at the top to 160 at the ground. The top edge at y = 340 is hidden by the
        // saucer's rim, which is painted next and reaches down to 352.
        using var cone = Shapes.Polygon(new(110, 340), new(190, 340), new(230, 372), new(70, 372));
        using var paint = Ink.Fill(SKColors.White);
        // The gradient runs straight down the cone, fading from 0.7 to 0.1 opacity. It replaces
        // the paint's white, whose full opacity leaves those values unchanged.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 340), new SKPoint(0, 372),
            [Tones.Faded(new SKColor(0x9A, 0xF0, 0xFF), 0.7f), Tones.Faded(new SKColor(0x9A, 0xF0, 0xFF), 0.1f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(cone, paint);
    }

    private static void Saucer(SKCanvas canvas, bool damaged)
    {
        using var dome = Shapes.Oval(150, 318, 70, 22);
        Ink.ShapeGraded(canvas, dome, Tones.Lighter(Metal, 0.3f), Metal, BossFeatures.Line);
        // Drawn over the dome so that the dome's lower half disappears behind the rim.
        using var rim = Shapes.Oval(150, 330, 124, 22);
        Ink.ShapeGraded(canvas, rim, Metal, MetalDeep, BossFeatures.Line);
        Ink.Segment(canvas, 36, 330, 264, 330, Tones.Darker(MetalDeep, 0.2f), 3);
        for (int i = 0; i < 7; i++)
        {
            // Seven bulbs from x = 60 to 240, evenly about 150. The two outer ones sit at y = 328
            // and the others at 333, following the curve of the rim.
            float x = 60 + i * 30, y = 330 + (i == 0 || i == 6 ? -2 : 3);
            // When damaged, the third bulb, at x = 120, loses its glow and turns to dull metal.
            bool broken = damaged && i == 2;
            if (!broken) using (var glow = Shapes.Circle(x, y, 9)) Ink.Glow(canvas, glow, Tones.Faded(Light, 0.8f), 4);
            using var bulb = Shapes.Circle(x, y, 5.5f);
            Ink.Shape(canvas, bulb, broken ? MetalDeep : Light, 2);
        }
    }

    private static void Arm(SKCanvas canvas, SKPoint shoulder, SKPoint hand, float gunDegrees, bool flash)
    {
        // Sleeve, gun, then glove: the glove is painted last so that it covers the end of the
        // sleeve and the back of the barrel, and the hand seems to grip the gun.
        BossFeatures.Rod(canvas, shoulder, hand, Suit, 18);
        RayGun(canvas, hand, gunDegrees, flash);
        using var glove = Shapes.Circle(hand.X, hand.Y, 12);
        Ink.Shape(canvas, glove, ArtPalette.White, BossFeatures.Line * 0.8f);
    }

    /// <summary>A toy ray gun pointing at <paramref name="degrees"/> (0 to the right, clockwise).</summary>
    private static void RayGun(SKCanvas canvas, SKPoint at, float degrees, bool flash)
    {
        canvas.Save();
        // Moving the origin to the hand before rotating makes the gun turn about the hand, and
        // lets everything below be drawn along a level axis. With the hand at (72, 196) and -150
        // degrees, the tip at 36 lands near (40.8, 178).
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(degrees);
        using (var barrel = Shapes.RoundRect(-4, -9, 34, 9, 8)) Ink.ShapeGraded(canvas, barrel, Toy, Tones.Darker(Toy, 0.25f), BossFeatures.Line * 0.7f);
        for (int i = 0; i < 2; i++)
            using (var ring = Shapes.RoundRect(8 + i * 10, -11, 13 + i * 10, 11, 2)) Ink.Shape(canvas, ring, ArtPalette.Gold, 2);
        using (var tip = Shapes.Circle(36, 0, 6)) Ink.Shape(canvas, tip, new SKColor(0x9A, 0xF0, 0xFF), 2.2f);
        if (flash)
        {
            // Centred at 50, beyond the tip at 36, so the flash sits in front of the muzzle
            // whichever way the gun points.
            using var burst = Shapes.Star(50, 0, 16, 7, 6);
            Ink.Glow(canvas, burst, Tones.Faded(new SKColor(0x9A, 0xF0, 0xFF), 0.9f), 5);
            Ink.Shape(canvas, burst, new SKColor(0xE8, 0xFC, 0xFF), 2);
        }
        canvas.Restore();
    }

    private static void Antenna(SKCanvas canvas, float x, float y)
    {
        BossFeatures.Rod(canvas, new SKPoint(x, y), new SKPoint(x + 6, y - 40), MetalDeep, 5, BossFeatures.Line / 2);
        using (var glow = Shapes.Circle(x + 6, y - 44, 14)) Ink.Glow(canvas, glow, Tones.Faded(Light, 0.8f), 6);
        // The ball is centred 4 above the rod's end with radius 9, so it hides that end.
        using var ball = Shapes.Circle(x + 6, y - 44, 9);
        Ink.Shape(canvas, ball, Light, BossFeatures.Line * 0.7f);
    }

    private static void Pacifier(SKCanvas canvas, float x, float y, float scale)
    {
        using var shield = Shapes.Oval(x, y, 20 * scale, 12 * scale);
        Ink.Shape(canvas, shield, new SKColor(0x8A, 0xD0, 0xF8), BossFeatures.Line * 0.7f);
        // The ring is stroked twice on the same circle: 7 wide in ink, then 3.5 wide in colour,
        // which leaves an ink edge of 1.75 on both sides at scale 1.
        using var ring = Ink.Stroke(ArtPalette.Ink, 7 * scale);
        canvas.DrawCircle(x, y + 14 * scale, 9 * scale, ring);
        using var ringFill = Ink.Stroke(Light, 3.5f * scale);
        canvas.DrawCircle(x, y + 14 * scale, 9 * scale, ringFill);
        Ink.Disc(canvas, x, y, 5 * scale, Light);
    }

    /// <summary>The fishbowl: a tinted sheen, two reflections and a bright rim, cracked by a blow.</summary>
    private static void Glass(SKCanvas canvas, SKPath helmet, bool cracked)
    {
        using (var sheen = Ink.Fill(Tones.Faded(new SKColor(0xC8, 0xEC, 0xFF), 0.2f))) canvas.DrawPath(helmet, sheen);
        Ink.Inside(canvas, helmet, () =>
        {
            using var arc = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.75f), 8);
            // An arc of radius 66 about the helmet's centre, from 200 to 260 degrees, which puts
            // the reflection at the upper left.
            canvas.DrawArc(new SKRect(84, 94, 216, 226), 200, 60, false, arc);
            Ink.Disc(canvas, 200, 112, 7, Tones.Faded(ArtPalette.White, 0.8f));
            // Leaves the callback alone; the outline and rim below are still drawn on an uncracked
            // helmet.
            if (!cracked) return;
            // The second and third lines start at inner points of the first, (122, 124) and (112,
            // 150), so they branch off it.
            BossFeatures.Crack(canvas, ArtPalette.White, 3,
                [new(96, 92), new(122, 124), new(112, 150), new(136, 176)],
                [new(122, 124), new(150, 116)],
                [new(112, 150), new(86, 160)]);
        });
        Ink.Outline(canvas, helmet, BossFeatures.Line);
        using var rim = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.6f), 2.5f);
        // The centre is written out instead of being taken from the path, so it must change along
        // with the circle built in Paint. The rim lies 6 inside that circle.
        canvas.DrawCircle(150, 160, 80, rim);
    }
}
