using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The laser gun: its round button (charged, with the gun glowing cyan in a ring of light, or idle, dark and
/// dull), the beam it fires and the band that announces a shot is ready. One chunky retro ray gun appears on all of
/// them, so the player links the band to the button.
/// </summary>
internal static class LaserPainter
{
    private static readonly SKColor Energy = new(0x5A, 0xF0, 0xFF);
    private static readonly SKColor EnergyDeep = new(0x1A, 0x9C, 0xD8);
    private static readonly SKColor Hull = new(0xE8, 0xEC, 0xF4);
    private static readonly SKColor HullDeep = new(0x8C, 0x98, 0xB0);
    private static readonly SKColor Trim = new(0xF0, 0x4A, 0x7A);

    /// <summary>The beam is stretched to the board's diagonal, so a short one paints as well as a long one.</summary>
    private const int Length = 300;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.LaserButton[0], 224, c => Button(c, ready: true));
        yield return SpriteRecipe.Square(ArtNames.LaserButton[1], 224, c => Button(c, ready: false));
        yield return new SpriteRecipe(ArtNames.LaserBeam, 128, Length, Beam);
        yield return new SpriteRecipe(ArtNames.LaserCutIn, 1080, 280, CutIn);
    }

    private static void Button(SKCanvas canvas, bool ready)
    {
        const float c = 112;
        using (var shadow = Shapes.Circle(c, c + 6, 90)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.55f), 4);
        if (ready)
        {
            using var aura = Shapes.Circle(c, c, 96);
            Ink.Glow(canvas, aura, Tones.Faded(Energy, 0.7f), 4);
        }
        using var disc = Shapes.Circle(c, c, 90);
        Ink.ShapeGraded(canvas, disc, ready ? new SKColor(0x2A, 0x3C, 0x8A) : new SKColor(0x4A, 0x48, 0x58),
            ready ? new SKColor(0x14, 0x18, 0x48) : new SKColor(0x2A, 0x28, 0x34), 4);
        using (var ring = Ink.Stroke(ready ? Energy : new SKColor(0x6A, 0x68, 0x78), 6)) canvas.DrawCircle(c, c, 80, ring);
        Ink.Inside(canvas, disc, () =>
        {
            using var light = Shapes.Oval(c - 20, c - 50, 60, 26);
            Ink.Glow(canvas, light, Tones.Faded(ArtPalette.White, ready ? 0.35f : 0.15f), 12);
        });
        canvas.Save();
        canvas.RotateDegrees(-30, c, c);
        RayGun(canvas, c - 4, c + 6, 0.9f, ready);
        canvas.Restore();
        if (ready)
            foreach (var (x, y, r) in new[] { (176f, 52f, 11f), (52f, 160f, 8f), (168f, 168f, 7f) }) ItemPainter.Sparkle(canvas, x, y, r);
    }

    /// <summary>
    /// A chunky toy ray gun pointing right, centred on (x, y): a rounded hull, a glass coil that glows when charged,
    /// a ringed barrel with a bulb emitter, fins and a grip.
    /// </summary>
    private static void RayGun(SKCanvas canvas, float x, float y, float scale, bool charged)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        var glow = charged ? Energy : new SKColor(0x7A, 0x86, 0x96);
        using (var grip = Shapes.Polygon(new(-34, 6), new(-6, 6), new(-14, 62), new(-40, 58))) Ink.ShapeGraded(canvas, grip, Trim, Tones.Darker(Trim, 0.3f), Ink.Line);
        foreach (float fy in new[] { -30f, 30f })
            using (var fin = Shapes.Polygon(new(-62, fy * 0.3f), new(-80, fy * 1.3f), new(-40, fy * 0.5f))) Ink.Shape(canvas, fin, Trim, Ink.Line);
        using (var barrel = Shapes.RoundRect(10, -12, 74, 12, 8)) Ink.ShapeGraded(canvas, barrel, Hull, HullDeep, Ink.Line);
        foreach (float rx in new[] { 26f, 42f, 58f })
            using (var ring = Shapes.RoundRect(rx - 4, -17, rx + 4, 17, 3)) Ink.ShapeGraded(canvas, ring, ArtPalette.Gold, ArtPalette.GoldDeep, 2.5f);
        using (var hull = Shapes.Oval(-26, -4, 44, 28)) Ink.ShapeGraded(canvas, hull, Hull, HullDeep, Ink.Line);
        using (var coil = Shapes.RoundRect(-46, -18, -6, 6, 10))
        {
            if (charged) Ink.Glow(canvas, coil, Tones.Faded(Energy, 0.9f), 6);
            Ink.ShapeGraded(canvas, coil, Tones.Lighter(glow, 0.5f), glow, 3);
            for (float cx = -38; cx < -8; cx += 9) Ink.Segment(canvas, cx, -16, cx + 4, 4, Tones.Faded(ArtPalette.White, 0.7f), 2);
        }
        using (var bulb = Shapes.Circle(82, 0, 13))
        {
            if (charged) Ink.Glow(canvas, bulb, Energy, 8);
            Ink.ShapeGraded(canvas, bulb, Tones.Lighter(glow, 0.6f), glow, Ink.Line);
        }
        Ink.Disc(canvas, 78, -4, 4, Tones.Faded(ArtPalette.White, 0.9f));
        canvas.Restore();
    }

    /// <summary>
    /// The beam pointing up from its bottom end: a white-hot core in cyan light, edged with violet; even along its
    /// length, so it stretches across the whole board.
    /// </summary>
    private static void Beam(SKCanvas canvas)
    {
        using (var outer = Shapes.RoundRect(16, 0, 112, Length, 40)) Ink.Glow(canvas, outer, Tones.Faded(new SKColor(0xB0, 0x6A, 0xFF), 0.55f), 10);
        using (var light = Shapes.RoundRect(34, 0, 94, Length, 28)) Ink.Glow(canvas, light, Tones.Faded(Energy, 0.9f), 8);
        using (var core = Shapes.RoundRect(52, 0, 76, Length, 12)) Ink.Glow(canvas, core, ArtPalette.White, 3);
        for (float y = 30; y < Length; y += 60)
        {
            using var pulse = Shapes.Oval(64, y, 38, 10);
            using var paint = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.55f), 3);
            canvas.DrawPath(pulse, paint);
        }
        using var muzzle = Shapes.Oval(64, Length - 12, 56, 18);
        Ink.Glow(canvas, muzzle, Tones.Faded(ArtPalette.White, 0.9f), 6);
    }

    /// <summary>A slanted night-blue band streaked with cyan speed lines, the ray gun charging on the left.</summary>
    private static void CutIn(SKCanvas canvas)
    {
        using var band = Shapes.Polygon(new(0, 40), new(1080, 0), new(1080, 240), new(0, 280));
        Ink.Inside(canvas, band, () =>
        {
            using (var night = Ink.Fill(ArtPalette.Night))
            {
                night.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(1080, 0),
                    [new SKColor(0x24, 0x2C, 0x78), ArtPalette.Night, ArtPalette.NightDeep], SKShaderTileMode.Clamp);
                canvas.DrawRect(0, 0, 1080, 280, night);
            }
            var random = new Random(6);
            for (int i = 0; i < 26; i++)
            {
                float y = 20 + 240 * (float)random.NextDouble(), x = 200 + 880 * (float)random.NextDouble(), length = 80 + 260 * (float)random.NextDouble();
                Ink.Segment(canvas, x, y, x + length, y - length * 0.037f, Tones.Faded(Energy, 0.25f + 0.45f * (float)random.NextDouble()), 2 + 4 * (float)random.NextDouble());
            }
            using var flash = Shapes.Circle(330, 140, 150);
            Ink.Glow(canvas, flash, Tones.Faded(Energy, 0.45f), 50);
            foreach (var (x, y, r) in new[] { (470f, 70f, 14f), (520f, 200f, 10f), (120f, 60f, 9f), (600f, 120f, 7f) }) ItemPainter.Sparkle(canvas, x, y, r);
        });
        using (var edge = Ink.Stroke(Energy, 6)) canvas.DrawPath(band, edge);
        canvas.Save();
        canvas.RotateDegrees(-8, 240, 150);
        RayGun(canvas, 240, 150, 1.9f, charged: true);
        canvas.Restore();
    }
}
