/*
 * Describes the square sprites for clearing effects, the drag gauge and the highlight frame as
 * recipes, each pairing a name and a size with a callback that paints it. The callbacks centre
 * their shapes on half the sprite's side and build up light from a blurred glow to a sharp core.
 * Irregular shapes draw from Random with a fixed seed, so painting one again repeats the same
 * picture.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Clearing effects and the highlight frame. Human effects are warm gold light. Zombie effects are painted in pale
/// greys because the zombie's effect template tints them; the tint then gives them their colour.
/// </summary>
internal static class EffectPainter
{
    /// <summary>
    /// The painters' radii are plain numbers chosen to fit these sides, so changing a side moves
    /// the centre but doesn't scale the drawing.
    /// </summary>
    private const int Ring = 256, Small = 128;

    /// <summary>
    /// Needs three names in HumanEffects and two in ZombieDeleteFrames. The shiny frame isn't among
    /// these and comes from its own method.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.HumanEffects[0], Ring, HumanRing);
        yield return SpriteRecipe.Square(ArtNames.HumanEffects[1], Small, c => Glint(c, 4, 0.2f));
        yield return SpriteRecipe.Square(ArtNames.HumanEffects[2], Small, c => Glint(c, 8, 0.12f));
        yield return SpriteRecipe.Square(ArtNames.ZombieEffect, Ring, ZombieRing);
        yield return SpriteRecipe.Square(ArtNames.ZombieDeleteFrames[0], Small, c => Puff(c, spread: 0));
        yield return SpriteRecipe.Square(ArtNames.ZombieDeleteFrames[1], Small, c => Puff(c, spread: 1));
        yield return SpriteRecipe.Square(ArtNames.DragGauge, Gauge, DragGauge);
    }

    private const int Gauge = 160;

    /// <summary>A thick open ring with a dark rim inside and out; a radial fill of it shows the time used.</summary>
    private static void DragGauge(SKCanvas canvas)
    {
        float c = Gauge / 2f;
        // At radius 66 the rim covers 55 to 77 and the white band 59 to 73, so 4 units of dark
        // show on either side, and the whole stays within the half side of 80.
        using (var rim = Ink.Stroke(new SKColor(0x20, 0x18, 0x28, 0xC8), 22)) canvas.DrawCircle(c, c, 66, rim);
        using (var band = Ink.Stroke(ArtPalette.White, 14)) canvas.DrawCircle(c, c, 66, band);
    }

    public static SpriteRecipe ShinyFrame() => SpriteRecipe.Square(ArtNames.ShinyFrame, Small, PaintShinyFrame);

    private static void HumanRing(SKCanvas canvas)
    {
        float c = Ring / 2f;
        using var ring = Shapes.Circle(c, c, 92);
        // The wide blurred stroke goes first, and the narrow bright one sits along its middle.
        using (var glow = Ink.Stroke(Tones.Faded(ArtPalette.Gold, 0.7f), 26))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            canvas.DrawPath(ring, glow);
        }
        using (var core = Ink.Stroke(new SKColor(0xFF, 0xF4, 0xC4), 8)) canvas.DrawPath(ring, core);
        // Twelve beads, 30 degrees apart, alternating between large ones further out and small
        // ones nearer. The furthest reach is 112 + 5 = 117 of the 128 available.
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            float r = i % 2 == 0 ? 112 : 104;
            Ink.Disc(canvas, c + r * (float)Math.Cos(a), c + r * (float)Math.Sin(a), i % 2 == 0 ? 5 : 3, new SKColor(0xFF, 0xF6, 0xD8));
        }
    }

    /// <summary>A star of light with a golden halo; the 4-pointed and the 8-pointed one turn against each other.</summary>
    private static void Glint(SKCanvas canvas, int points, float waist)
    {
        float c = Small / 2f;
        using var halo = Shapes.Circle(c, c, 26);
        Ink.Glow(canvas, halo, Tones.Faded(ArtPalette.Gold, 0.55f), 14);
        // The waist is the inner radius as a share of the outer: 0.2 gives 12 for the four-pointed
        // star, 0.12 gives 7.2 for the eight-pointed one.
        using var star = Shapes.Star(c, c, 60, 60 * waist, points);
        Ink.Glow(canvas, star, Tones.Faded(ArtPalette.Gold, 0.9f), 4);
        using (var paint = Ink.Fill(new SKColor(0xFF, 0xFA, 0xE6))) canvas.DrawPath(star, paint);
        Ink.Disc(canvas, c, c, 8, ArtPalette.White);
    }

    private static void ZombieRing(SKCanvas canvas)
    {
        float c = Ring / 2f;
        var random = new Random(21);
        // Alternates bulges of 1.08 to 1.14 with dents of 0.9. ToArray takes the 12 random numbers
        // once, here; the drops below use the ones that follow, so reordering the draws changes
        // the picture.
        var wobble = Enumerable.Range(0, 24).Select(i => i % 2 == 0 ? 1.08f + 0.06f * (float)random.NextDouble() : 0.9f).ToArray();
        using var splash = Shapes.Blob(c, c, 100, 100, wobble);
        using var hole = Shapes.Circle(c, c, 70);
        // Cuts the middle out of the splash. Op returns null when it fails, and the empty path
        // then leaves out the ring but still lets the drops be painted.
        using var ring = splash.Op(hole, SKPathOp.Difference) ?? new SKPath();
        Ink.Glow(canvas, ring, Tones.Faded(ArtPalette.White, 0.6f), 8);
        using (var paint = Ink.Fill(new SKColor(0xF2, 0xF2, 0xF2))) canvas.DrawPath(ring, paint);
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5 + 0.3;
            // A drop's centre is at most 120 out and its radius at most 8, which just fits the
            // half side of 128.
            float r = 114 + 6 * (float)random.NextDouble();
            Ink.Disc(canvas, c + r * (float)Math.Cos(a), c + r * (float)Math.Sin(a), 4 + 4 * (float)random.NextDouble(), new SKColor(0xE4, 0xE4, 0xE4));
        }
    }

    /// <summary>The puff a zombie leaves: a dense cloud, then the same cloud breaking up.</summary>
    private static void Puff(SKCanvas canvas, int spread)
    {
        // Both frames use the same seed and draw numbers in the same order, so each circle keeps
        // its angle and jitter and the cloud seems to spread rather than change.
        var random = new Random(5);
        float c = Small / 2f;
        for (int i = 0; i < 9; i++)
        {
            double a = i * 2 * Math.PI / 9 + random.NextDouble() * 0.4;
            // The first circle fills the middle and the other eight surround it. With spread 1 the
            // outer ones move from 26 to 42 and shrink from 20 to 14, so they reach at most 42 + 6
            // + 14 = 62 of 64 before the blur.
            float d = (i == 0 ? 0 : 26) + spread * 16 + 6 * (float)random.NextDouble();
            float r = (i == 0 ? 30 : 20) - spread * 6;
            float x = c + d * (float)Math.Cos(a), y = c + d * (float)Math.Sin(a);
            using var puff = Shapes.Circle(x, y, r);
            var grey = spread == 0 ? new SKColor(0xF4, 0xF4, 0xF4) : new SKColor(0xDC, 0xDC, 0xDC);
            Ink.Glow(canvas, puff, Tones.Faded(grey, spread == 0 ? 0.95f : 0.7f), spread == 0 ? 3 : 6);
            // A highlight up and to the left of each circle's centre, scaled with it.
            using var core = Shapes.Circle(x - r * 0.25f, y - r * 0.3f, r * 0.45f);
            Ink.Glow(canvas, core, Tones.Faded(ArtPalette.White, 0.9f), 4);
        }
        if (spread == 0)
        {
            // A little ghost face on the cloud: the zombie is gone for good.
            Ink.Segment(canvas, 50, 56, 58, 64, new SKColor(0x80, 0x80, 0x80), 3);
            Ink.Segment(canvas, 50, 64, 58, 56, new SKColor(0x80, 0x80, 0x80), 3);
            // The second crossed eye is centred on x 74, as far from the middle at 64 as the first
            // at 54.
            Ink.Segment(canvas, 70, 56, 78, 64, new SKColor(0x80, 0x80, 0x80), 3);
            Ink.Segment(canvas, 70, 64, 78, 56, new SKColor(0x80, 0x80, 0x80), 3);
            using var mouth = Shapes.Oval(64, 76, 6, 4);
            using var paint = Ink.Fill(new SKColor(0x80, 0x80, 0x80));
            canvas.DrawPath(mouth, paint);
        }
    }

    /// <summary>The golden frame that lights up around a unit.</summary>
    private static void PaintShinyFrame(SKCanvas canvas)
    {
        // Inset by 6, so the band of width 6 covers 3 to 9 from the edge and isn't cut off.
        using var frame = Shapes.RoundRect(6, 6, Small - 6, Small - 6, 22);
        using (var glow = Ink.Stroke(Tones.Faded(ArtPalette.Gold, 0.85f), 10))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawPath(frame, glow);
        }
        using (var band = Ink.Stroke(ArtPalette.Gold, 6))
        {
            // The shader takes the place of the stroke's plain gold. Pale at both ends and deep in
            // the middle, it makes two opposite corners gleam.
            band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Small, Small),
                [new SKColor(0xFF, 0xF6, 0xC0), ArtPalette.Gold, ArtPalette.GoldDeep, ArtPalette.Gold, new SKColor(0xFF, 0xF6, 0xC0)],
                SKShaderTileMode.Clamp);
            canvas.DrawPath(frame, band);
        }
        using (var inner = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.8f), 1.5f)) canvas.DrawPath(frame, inner);
        // Sparkles on those two bright corners, painted last so they lie over the frame.
        ItemPainter.Sparkle(canvas, 18, 18, 12);
        ItemPainter.Sparkle(canvas, Small - 16, Small - 16, 9);
    }
}
