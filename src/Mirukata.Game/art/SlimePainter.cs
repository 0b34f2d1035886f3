/*
 * Paints the slime boss in the pose it is given, through the Paint callback held by Figure. Paint
 * turns the pose into a width factor, a height factor and a lean, builds the mound from them and
 * merges the pushed-out lumps into it. It then works from back to front: puddle, jelly, the things
 * inside, outline, drops, face. Coordinates are absolute, with the resting centre at x = 150 and
 * the ground at y = 372, and heights shrink or grow towards that ground.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Area 3's boss, the park's Slime Zombie: a wobbling mound of pink jelly with a soft peak, one big and one small
/// eye, a drooling grin, and the park's lost toys floating inside it (a sand bucket, a ball, a leaf). It has no
/// limbs, only lumps it pushes out; its slime pins humans down where they stand.
/// </summary>
internal static class SlimePainter
{
    private static readonly SKColor Jelly = new(0xF6, 0xB4, 0xCE);
    private static readonly SKColor JellyDeep = new(0xD2, 0x6E, 0x9E);
    private static readonly SKColor Puddle = new(0xC0, 0x5C, 0x8E);
    private static readonly SKColor EyeGlow = new(0x8A, 0xF0, 0x4A);

    public static BossFigure Figure { get; } = new(new SKColor(0xE7, 0x99, 0xBB), Paint);

    private static void Paint(SKCanvas canvas, BossPose pose)
    {
        // Width factor, height factor and sideways shift of the peak. A blow makes the mound wider
        // and lower, an attack narrower and taller; a pose not listed gets the resting shape.
        var (sx, sy, lean) = pose switch
        {
            BossPose.Hurt => (1.04f, 0.8f, 0f),
            BossPose.Attack => (0.94f, 1.06f, 0f),
            BossPose.Side => (0.92f, 0.96f, -26f),
            _ => (1f, 1f, 0f),
        };
        // Follows the lean by 0.4 while the foot of the mound stays put: from the side its centre
        // is 150 - 10.4 = 139.6.
        using (var puddle = Shapes.Oval(150 + lean * 0.4f, 362, 132, 12)) Ink.ShapeGraded(canvas, puddle, Tones.Lighter(Puddle, 0.2f), Puddle, BossFeatures.Line * 0.8f);
        using var body = Body(sx, sy, lean);
        using var lumps = Lumps(pose, sx);
        // The union gives mound and lumps one shared outline with no seam. Op can return null when
        // it fails; the mound alone is then used, as a copy, so that body and slime remain
        // separate objects to dispose.
        using var slime = body.Op(lumps, SKPathOp.Union) ?? new SKPath(body);
        // Line width 0 here because the outline has to wait until the insides are painted, or they
        // would cover its inner half.
        Ink.ShapeGraded(canvas, slime, Jelly, JellyDeep, 0);
        float top = GroundTop(sy);
        Ink.Inside(canvas, slime, () => Insides(canvas, top, lean, pose));
        Ink.Outline(canvas, slime, BossFeatures.Line);
        if (pose == BossPose.Attack) FlungDrops(canvas);
        if (pose == BossPose.Hurt) Splashes(canvas);

        // The face sits in the upper middle of the mound and follows its squash.
        float faceY = 372 - (372 - 202) * sy;
        // From the side one eye is drawn and the method returns before the frontal face. At height
        // factor 0.96 the eye line is 372 - 170 × 0.96 = 208.8, against 202 at rest.
        if (pose == BossPose.Side)
        {
            BossFeatures.Eye(canvas, 104, faceY, 22, EyeGlow, pose, -1, -0.7f);
            BossFeatures.Mouth(canvas, 96, faceY + 52, 58, pose);
            BossFeatures.Drip(canvas, 80, faceY + 62, 26, 9, Tones.Lighter(Jelly, 0.3f));
            return;
        }
        BossFeatures.Eye(canvas, 116, faceY, 25, EyeGlow, pose, -1, 0.2f);
        BossFeatures.Eye(canvas, 188, faceY + 8, 15, EyeGlow, pose, 1, -0.3f);
        if (pose == BossPose.Attack)
        {
            BossFeatures.Brow(canvas, 116, faceY - 36, 40, -1, angry: true, JellyDeep);
            BossFeatures.Brow(canvas, 188, faceY - 22, 30, 1, angry: true, JellyDeep);
        }
        BossFeatures.Mouth(canvas, 152, faceY + 54, pose == BossPose.Hurt ? 70 : 92, pose);
        if (pose == BossPose.Front) BossFeatures.Drip(canvas, 124, faceY + 64, 30, 10, Tones.Lighter(Jelly, 0.3f));
    }

    /// <summary>
    /// Scales the resting height of 236 up from the ground at 372: factor 1 gives 136, the hurt 0.8
    /// gives 183.2 and the attacking 1.06 gives 121.84. Body and Insides must both work from this
    /// value, or the shine would drift off the mound.
    /// </summary>
    private static float GroundTop(float sy) => 372 - 236 * sy;

    /// <summary>The mound: steep sides, a rounded shoulder and a soft peak like a swirl of cream.</summary>
    private static SKPath Body(float sx, float sy, float lean)
    {
        // Half the width, the shoulder height and the x of the peak. Only the peak takes the lean;
        // the foot stays centred on 150, so the mound bends over instead of sliding.
        float w = 124 * sx, top = GroundTop(sy), peak = 150 + lean;
        var path = new SKPath();
        path.MoveTo(150 - w, 356);
        // The first control height equals 372 - 122 × sy, a point scaled towards the ground: 250
        // at rest, 274.4 at 0.8.
        path.CubicTo(150 - w - 8, 250 * sy + 372 * (1 - sy), peak - w * 0.75f, top + 30 * sy, peak - 26, top + 16 * sy);
        // The tip rises 30 × sy above the shoulder height, to 106 at rest, and sits 14 right of
        // the peak line, which gives the curl its lopsided look.
        path.QuadTo(peak - 8, top - 26 * sy, peak + 14, top - 30 * sy);
        path.QuadTo(peak + 4, top - 4 * sy, peak + 30, top + 18 * sy);
        path.CubicTo(peak + w * 0.75f, top + 30 * sy, 150 + w + 8, 250 * sy + 372 * (1 - sy), 150 + w, 356);
        path.QuadTo(150 + w * 0.5f, 368, 150, 362);
        path.QuadTo(150 - w * 0.5f, 370, 150 - w, 356);
        path.Close();
        return path;
    }

    /// <summary>The lumps it pushes out instead of arms: two raised to fling, or one reaching for the board.</summary>
    private static SKPath Lumps(BossPose pose, float sx)
    {
        // Front and Hurt add nothing, and the union with an empty path leaves the mound as it is.
        // A lump must overlap the mound, since one standing clear would become a separate blob.
        var lumps = new SKPath();
        switch (pose)
        {
            case BossPose.Side:
                lumps.AddOval(new SKRect(24, 236, 110, 290));
                lumps.AddCircle(32, 262, 24);
                break;
            case BossPose.Attack:
                lumps.AddOval(new SKRect(28, 136, 78, 250));
                lumps.AddOval(new SKRect(222, 136, 272, 250));
                break;

        }
        return lumps;
    }

    /// <summary>What shows through the jelly: bubbles, the toys it swallowed, a glossy shine.</summary>
    private static void Insides(SKCanvas canvas, float top, float lean, BossPose pose)
    {
        using (var core = Shapes.Oval(150 + lean * 0.5f, 290, 90, 60)) Ink.Glow(canvas, core, Tones.Faded(JellyDeep, 0.45f), 24);
        // A blow makes the bucket sink by 11 and the leaf by 6.6; the ball and bubbles keep their
        // height.
        float sink = pose == BossPose.Hurt ? 22 : 0;
        SandBucket(canvas, 198 + lean * 0.3f, 300 + sink * 0.5f);
        using (var ball = Shapes.Circle(92 + lean * 0.3f, 318, 17))
        {
            Ink.Shape(canvas, ball, Tones.Faded(new SKColor(0x4A, 0x9C, 0xE8), 0.75f), 2.5f);
            Ink.Segment(canvas, 76 + lean * 0.3f, 314, 108 + lean * 0.3f, 322, Tones.Faded(ArtPalette.White, 0.8f), 4);
        }
        Leaf(canvas, 146 + lean * 0.4f, 322 + sink * 0.3f);
        foreach (var (x, y, r) in new[] { (70f, 250f, 7f), (224f, 240f, 9f), (200f, 200f, 5f), (110f, 280f, 5f), (170f, 340f, 6f) })
        {
            using var bubble = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.7f), 2.2f);
            canvas.DrawCircle(x + lean * 0.4f, y, r, bubble);
            Ink.Disc(canvas, x + lean * 0.4f - r * 0.35f, y - r * 0.35f, r * 0.25f, Tones.Faded(ArtPalette.White, 0.9f));
        }
        // The reflections take the full lean and hang from the top, because they lie on the
        // surface. The toys take 0.3 or 0.4 of the lean, so they seem to lag behind inside the
        // jelly.
        using var shine = Shapes.Oval(112 + lean, top + 70, 36, 20);
        Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.55f), 8);
        using var glint = Shapes.Oval(128 + lean, top + 36, 12, 7);
        using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.85f));
        canvas.DrawPath(glint, paint);
    }

    private static void SandBucket(SKCanvas canvas, float x, float y)
    {
        // The tilt turns about the bucket's own centre, and Restore must follow, or the leaf,
        // bubbles and shine would be tilted too.
        canvas.Save();
        canvas.RotateDegrees(-18, x, y);
        using var bucket = Shapes.Polygon(new(x - 20, y - 18), new(x + 20, y - 18), new(x + 14, y + 18), new(x - 14, y + 18));
        Ink.Shape(canvas, bucket, Tones.Faded(new SKColor(0xF6, 0xC8, 0x30), 0.8f), 2.5f);
        using var handle = Ink.Stroke(Tones.Faded(ArtPalette.Ink, 0.6f), 2.5f);
        // Starting at 180 and sweeping 180 degrees draws the upper half of the oval, whose ends
        // meet the bucket's rim near y - 18.
        canvas.DrawArc(new SKRect(x - 18, y - 34, x + 18, y - 4), 180, 180, false, handle);
        canvas.Restore();
    }

    private static void Leaf(SKCanvas canvas, float x, float y)
    {
        using var leaf = new SKPath();
        // Two curves run between the same two tips, bulging to opposite sides.
        leaf.MoveTo(x - 20, y + 8);
        leaf.QuadTo(x - 6, y - 18, x + 20, y - 8);
        leaf.QuadTo(x + 4, y + 16, x - 20, y + 8);
        leaf.Close();
        Ink.Shape(canvas, leaf, Tones.Faded(new SKColor(0x5C, 0xB0, 0x4A), 0.8f), 2.2f);
        Ink.Segment(canvas, x - 16, y + 6, x + 14, y - 6, Tones.Faded(new SKColor(0x3A, 0x7A, 0x30), 0.8f), 1.8f);
    }

    private static void FlungDrops(SKCanvas canvas)
    {
        // The drops hang above the raised lumps, whose tops are at y = 136, and within their x
        // ranges of 28 to 78 and 222 to 272. Moving those lumps means moving these as well.
        foreach (var (x, y, r) in new[] { (40f, 100f, 12f), (262f, 96f, 14f), (70f, 66f, 8f), (232f, 58f, 9f) })
        {
            using var drop = Shapes.Blob(x, y, r, r * 1.1f, [1f, 0.9f, 1.1f, 0.95f, 1.05f]);
            Ink.ShapeGraded(canvas, drop, Jelly, JellyDeep, BossFeatures.Line * 0.7f);
            Ink.Disc(canvas, x - r * 0.3f, y - r * 0.35f, r * 0.25f, Tones.Faded(ArtPalette.White, 0.85f));
        }
    }

    private static void Splashes(SKCanvas canvas)
    {
        // Placed near the flanks of the flattened mound and drawn after its outline, so they lie
        // over it.
        foreach (var (x, y, r) in new[] { (26f, 300f, 9f), (252f, 270f, 9f), (238f, 236f, 6f) })
        {
            using var drop = Shapes.Circle(x, y, r);
            Ink.ShapeGraded(canvas, drop, Jelly, JellyDeep, BossFeatures.Line * 0.7f);
        }
    }
}
