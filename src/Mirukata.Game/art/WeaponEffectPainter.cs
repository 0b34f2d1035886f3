/*
 * Supplies the recipes for the weapon effect sprites, each pairing a name and a pixel size with a
 * callback that paints it. Recipes is an iterator, so a recipe is made as the caller reaches it,
 * and painting waits until its callback is run. The painters use coordinates tied to the size in
 * their recipe, such as a centre of 64 on a canvas of 128, so the two must change together. Muzzle
 * serves both its own sprite and the spray, and Puffs builds the fire and smoke of the blast.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// What the weapons look like going off: the slingshot's pebble and the crack it makes, the swoosh of the bat's
/// swing, a gun's muzzle flash and tracer, the machine gun's spray all round, and the bomb's blast in four frames.
/// Hot yellows and oranges for fire, pale shards for hits, so they read over both humans and zombies.
/// </summary>
internal static class WeaponEffectPainter
{
    private static readonly SKColor Hot = new(0xFF, 0xF4, 0xB0);
    private static readonly SKColor Flame = new(0xFF, 0xB0, 0x2E);
    private static readonly SKColor Fire = new(0xF2, 0x5C, 0x1E);
    private static readonly SKColor Soot = new(0x5A, 0x50, 0x5E);
    private static readonly SKColor Stone = new(0xA8, 0x9C, 0x8C);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.WeaponPebble, 96, 224, Pebble);
        yield return SpriteRecipe.Square(ArtNames.WeaponImpact, 128, Impact);
        yield return SpriteRecipe.Square(ArtNames.WeaponSwoosh, 256, Swoosh);
        yield return SpriteRecipe.Square(ArtNames.WeaponMuzzle, 128, c => Muzzle(c, 64, 64, 1f));
        yield return new SpriteRecipe(ArtNames.WeaponTracer, 48, 300, Tracer);
        yield return SpriteRecipe.Square(ArtNames.WeaponSpray, 384, Spray);
        for (int i = 0; i < ArtNames.WeaponBlast.Count; i++)
        {
            // Each callback needs its own copy. A for loop has a single i that lambdas would
            // share, so callbacks run after the loop would all see its final value,
            // WeaponBlast.Count.
            int frame = i;
            yield return SpriteRecipe.Square(ArtNames.WeaponBlast[i], 320, c => Blast(c, frame));
        }
    }

    private static void Pebble(SKCanvas canvas)
    {
        // The streak fades down to the slingshot.
        using (var streak = Shapes.Polygon(new(48 - 22, 48), new(48 + 22, 48), new(48 + 6, 220), new(48 - 6, 220)))
        using (var paint = Ink.Fill(Hot))
        {
            // The gradient supplies the colour in place of Hot, from 90 per cent white at y 48 to
            // clear at y 220. The streak starts behind the pebble, which is painted later and
            // hides its broad end.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(48, 48), new SKPoint(48, 220),
                [Tones.Faded(ArtPalette.White, 0.9f), Tones.Faded(ArtPalette.White, 0f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(streak, paint);
        }
        foreach (float dx in new[] { -30f, 30f }) Ink.Segment(canvas, 48 + dx, 70, 48 + dx * 0.5f, 150, Tones.Faded(ArtPalette.White, 0.6f), 4);
        using var pebble = Shapes.Blob(48, 44, 26, 22, [0.1f, -0.08f, 0.06f, 0.12f, -0.1f, 0.04f, 0.08f, -0.06f]);
        Ink.ShapeGraded(canvas, pebble, Tones.Lighter(Stone, 0.3f), Tones.Darker(Stone, 0.25f));
        Ink.Inside(canvas, pebble, () =>
        {
            using var shine = Shapes.Oval(40, 36, 9, 6);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.6f), 3);
        });
    }

    private static void Impact(SKCanvas canvas)
    {
        using (var glow = Shapes.Circle(64, 64, 44)) Ink.Glow(canvas, glow, Tones.Faded(Hot, 0.8f), 14);
        // The points reach 58 from the centre of a canvas with 64 to spare, leaving a margin of 6.
        using (var burst = Shapes.Star(64, 64, 58, 24, 9)) Ink.Shape(canvas, burst, ArtPalette.White, 3);
        using (var core = Shapes.Star(64, 64, 30, 14, 9)) Ink.Shape(canvas, core, Hot, 0);
        foreach (var (x, y) in new[] { (18f, 24f), (110f, 30f), (104f, 108f), (22f, 100f) })
            ItemPainter.Sparkle(canvas, x, y, 9);
    }

    private static void Swoosh(SKCanvas canvas)
    {
        // Three arcs of fading motion lines sweeping three quarters round the centre.
        var rect = new SKRect(20, 20, 236, 236);
        for (int band = 0; band < 3; band++)
        {
            float inset = band * 14;
            // The three bands have radii of 108, 94 and 80, with strokes of 16, 12 and 8, so they
            // grow thinner as well as fainter towards the centre.
            var r = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
            using var arc = new SKPath();
            arc.AddArc(r, -90, 260);
            using var paint = Ink.Stroke(ArtPalette.White, 16 - band * 4);
            // A sweep gradient counts clockwise from three o'clock, so the stops fall at 0, 162
            // and 270 degrees. The arc starts at the top and ends at 170 degrees, just past the
            // peak, which gives it a bright head and a fading tail. The peak opacity drops from
            // 0.85 to 0.65 and 0.45 by band.
            paint.Shader = SKShader.CreateSweepGradient(new SKPoint(128, 128),
                [Tones.Faded(ArtPalette.White, 0f), Tones.Faded(ArtPalette.White, 0.85f - band * 0.2f), Tones.Faded(ArtPalette.White, 0f)],
                [0f, 0.45f, 0.75f]);
            canvas.DrawPath(arc, paint);
        }
        foreach (var (x, y) in new[] { (210f, 70f), (64f, 214f), (36f, 96f) }) ItemPainter.Sparkle(canvas, x, y, 10);
    }

    /// <summary>
    /// Every length is multiplied by scale, outline and glow included, so the small flashes of the
    /// spray keep the proportions of the full one.
    /// </summary>
    private static void Muzzle(SKCanvas canvas, float cx, float cy, float scale)
    {
        using (var glow = Shapes.Circle(cx, cy, 40 * scale)) Ink.Glow(canvas, glow, Tones.Faded(Flame, 0.8f), 12 * scale);
        using (var outer = Shapes.Star(cx, cy, 58 * scale, 22 * scale, 7)) Ink.Shape(canvas, outer, Flame, 2.5f * scale);
        using (var inner = Shapes.Star(cx, cy, 32 * scale, 14 * scale, 7)) Ink.Shape(canvas, inner, Hot, 0);
    }

    private static void Tracer(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(16, 6, 32, 296, 8);
        using var paint = Ink.Fill(Hot);
        // White at the leading end turns to flame 30 per cent of the way down, at y 93, and fades
        // out by y 296.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(24, 6), new SKPoint(24, 296),
            [ArtPalette.White, Tones.Faded(Flame, 0.9f), Tones.Faded(Fire, 0f)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
        // Though the body's path and paint are already built, the glow is drawn first so that it
        // stays behind the bright core.
        using (var glow = Shapes.RoundRect(8, 0, 40, 300, 16)) Ink.Glow(canvas, glow, Tones.Faded(Flame, 0.45f), 6);
        canvas.DrawPath(body, paint);
    }

    private static void Spray(SKCanvas canvas)
    {
        const float c = 192;
        for (int i = 0; i < 12; i++)
        {
            canvas.Save();
            // Odd tracers are turned 8 degrees further and are shorter, which breaks up the even
            // spacing: the angles run 0, 38, 60, 98 and so on. Save and Restore on each pass stop
            // the turns from adding up.
            canvas.RotateDegrees(i * 30 + (i % 2) * 8, c, c);
            float length = i % 2 == 0 ? 170 : 130;
            using (var tracer = Shapes.RoundRect(c - 5, c - length, c + 5, c - 60, 5))
            using (var paint = Ink.Fill(Hot))
            {
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(c, c - length), new SKPoint(c, c - 60),
                    [ArtPalette.White, Tones.Faded(Flame, 0f)], SKShaderTileMode.Clamp);
                canvas.DrawPath(tracer, paint);
            }
            // This holds for i of 0, 3, 6 and 9, giving flashes at 0, 98, 180 and 278 degrees.
            // Each is painted on the turned canvas, just beyond its tracer's outer end.
            if (i % 3 == 0) Muzzle(canvas, c, c - length - 4, 0.4f);
            canvas.Restore();
        }
        using (var ring = Shapes.Circle(c, c, 56)) Ink.Glow(canvas, ring, Tones.Faded(Flame, 0.55f), 18);
    }

    // The blast grows from a white flash to a fireball, a ring of smoke and a few last puffs.
    private static void Blast(SKCanvas canvas, int frame)
    {
        const float c = 160;
        // A fixed seed for each frame makes the puffs repeat from one painting to the next, yet
        // differ between frames.
        var random = new Random(40 + frame);
        switch (frame)
        {
            case 0:
                using (var glow = Shapes.Circle(c, c, 90)) Ink.Glow(canvas, glow, Tones.Faded(Hot, 0.9f), 30);
                using (var flash = Shapes.Star(c, c, 120, 40, 12)) Ink.Shape(canvas, flash, ArtPalette.White, 0);
                using (var core = Shapes.Circle(c, c, 48)) Ink.Shape(canvas, core, Hot, 0);
                break;
            case 1:
                using (var glow = Shapes.Circle(c, c, 130)) Ink.Glow(canvas, glow, Tones.Faded(Fire, 0.7f), 26);
                // The outer ring goes first so that the hotter inner one overlaps it. At the
                // largest, a puff reaches 96 + 44 * 1.2, about 149, inside the half width of 160.
                // Both calls draw from the same random, so changing this count also moves the
                // inner puffs.
                Puffs(canvas, random, c, 96, 10, 44, Fire, Flame);
                Puffs(canvas, random, c, 50, 7, 40, Flame, Hot);
                using (var core = Shapes.Circle(c, c, 40)) Ink.Shape(canvas, core, Hot, 0);
                break;
            case 2:
                Puffs(canvas, random, c, 118, 12, 38, Soot, Tones.Lighter(Soot, 0.3f));
                Puffs(canvas, random, c, 76, 8, 34, Fire, Flame);
                break;
            // Takes frame 3 and any later one.
            default:
                Puffs(canvas, random, c, 126, 9, 26, Tones.Faded(Soot, 0.75f), Tones.Faded(Tones.Lighter(Soot, 0.4f), 0.75f));
                break;
        }
    }

    private static void Puffs(SKCanvas canvas, Random random, float c, float radius, int count, float size, SKColor deep, SKColor light)
    {
        for (int i = 0; i < count; i++)
        {
            // The puffs are spaced evenly and then pushed on by up to 0.3 radians. Even with 12 of
            // them the spacing is 0.52, so they keep their order round the ring.
            double a = i * Math.PI * 2 / count + random.NextDouble() * 0.3;
            float x = c + radius * (float)Math.Cos(a), y = c + radius * (float)Math.Sin(a);
            // The radius varies from 0.8 to 1.2 times size, so 44 gives about 35 to 53.
            float r = size * (0.8f + (float)random.NextDouble() * 0.4f);
            using var puff = Shapes.Circle(x, y, r);
            Ink.ShapeGraded(canvas, puff, light, deep, 2.5f);
        }
    }
}
