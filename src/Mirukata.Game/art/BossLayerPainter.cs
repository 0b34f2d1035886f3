using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// What the boss layer lays around the boss: the hit-point bar (its case, its pale fill that the layer tints, the
/// skull on its end), the plate behind the name, the speech bubble, the band of the cut-in, the dissolve mask of
/// the death and the shadow the boss stands on. The stretchable pieces keep their ornaments in the corners, so
/// slicing them never smears one.
/// </summary>
internal static class BossLayerPainter
{
    private static readonly SKColor Brass = new(0xE8, 0xB4, 0x48);
    private static readonly SKColor BrassDeep = new(0x9A, 0x62, 0x1E);
    private static readonly SKColor Warning = new(0xB8, 0x14, 0x24);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.BossHpFrame, 300, 56, HpFrame);
        yield return new SpriteRecipe(ArtNames.BossHpFill, 272, 28, HpFill);
        yield return SpriteRecipe.Square(ArtNames.BossHpIcon, 72, HpIcon);
        yield return new SpriteRecipe(ArtNames.BossNamePlate, 300, 88, NamePlate);
        yield return new SpriteRecipe(ArtNames.BossSpeech, 640, 240, Speech);
        yield return new SpriteRecipe(ArtNames.BossCutIn, 1080, 360, CutIn);
        yield return new SpriteRecipe(ArtNames.BossDissolve, 150, 200, Dissolve);
        yield return new SpriteRecipe(ArtNames.BossGroundShadow, 260, 64, GroundShadow);
    }

    /// <summary>A brass capsule round a dark track; the fill is laid into the track (14 pixels in, 14 down).</summary>
    private static void HpFrame(SKCanvas canvas)
    {
        using var shell = Shapes.RoundRect(3, 3, 297, 53, 25);
        Ink.ShapeGraded(canvas, shell, Brass, BrassDeep, 3);
        using var track = Shapes.RoundRect(12, 12, 288, 44, 16);
        Ink.ShapeGraded(canvas, track, ArtPalette.NightDeep, ArtPalette.Night, 2.5f);
        using var shine = Shapes.RoundRect(20, 6, 280, 10, 2);
        using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.5f));
        canvas.DrawPath(shine, paint);
    }

    /// <summary>A pale rounded bar with a bright top edge and a darker underside, for the layer to tint.</summary>
    private static void HpFill(SKCanvas canvas)
    {
        using var bar = Shapes.RoundRect(0, 0, 272, 28, 14);
        Ink.ShapeGraded(canvas, bar, ArtPalette.White, new SKColor(0xC8, 0xC8, 0xC8), 0);
        Ink.Inside(canvas, bar, () =>
        {
            using var shine = Shapes.RoundRect(8, 4, 264, 10, 3);
            using var paint = Ink.Fill(ArtPalette.White);
            canvas.DrawPath(shine, paint);
            for (float x = 34; x < 272; x += 34) Ink.Segment(canvas, x, 14, x, 28, new SKColor(0xB4, 0xB4, 0xB4), 2);
        });
    }

    /// <summary>A cracked skull in a brass ring, at the bar's left end.</summary>
    private static void HpIcon(SKCanvas canvas)
    {
        using var ring = Shapes.Circle(36, 36, 32);
        Ink.ShapeGraded(canvas, ring, Brass, BrassDeep, 3);
        using var disc = Shapes.Circle(36, 36, 24);
        Ink.Shape(canvas, disc, Warning, 2.5f);
        using var skull = new SKPath();
        skull.AddCircle(36, 33, 14);
        skull.AddRoundRect(new SKRect(28, 38, 44, 50), 3, 3);
        Ink.Shape(canvas, skull, ArtPalette.Paper, 2.5f);
        Ink.Disc(canvas, 30.5f, 33, 4, ArtPalette.Ink);
        Ink.Disc(canvas, 41.5f, 33, 4, ArtPalette.Ink);
        foreach (float x in new[] { 32f, 36f, 40f }) Ink.Segment(canvas, x, 44, x, 50, ArtPalette.Ink, 1.5f);
        Ink.Segment(canvas, 36, 19, 33, 26, ArtPalette.Ink, 1.5f);
    }

    /// <summary>A dark plate with a brass edge and a horn at each end, behind the boss's name.</summary>
    private static void NamePlate(SKCanvas canvas)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = 150 + side * 140;
            using var horn = Shapes.Polygon(new(x - side * 24, 30), new(x + side * 4, 5), new(x - side * 4, 34));
            Ink.ShapeGraded(canvas, horn, Brass, BrassDeep, 2.5f);
        }
        using var plate = Shapes.RoundRect(12, 14, 288, 76, 18);
        Ink.ShapeGraded(canvas, plate, ArtPalette.NightLight, ArtPalette.NightDeep, 3);
        using var inner = Shapes.RoundRect(20, 22, 280, 68, 12);
        using (var edge = Ink.Stroke(Brass, 2.5f)) canvas.DrawPath(inner, edge);
        foreach (float x in new[] { 30f, 270f })
        {
            Ink.Disc(canvas, x, 30, 3.5f, Brass);
            Ink.Disc(canvas, x, 60, 3.5f, Brass);
        }
    }

    /// <summary>A cream speech bubble; its tail in the lower right corner points down to the boss beside it.</summary>
    private static void Speech(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(6, 6, 596, 176, 40);
        using var tail = new SKPath();
        tail.MoveTo(536, 170);
        tail.QuadTo(580, 200, 630, 232);
        tail.QuadTo(590, 186, 584, 160);
        tail.Close();
        using var bubble = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        Ink.ShapeGraded(canvas, bubble, ArtPalette.White, ArtPalette.Paper, Ink.Line);
    }

    /// <summary>
    /// A slanted band of warning red over black, chevrons running towards the board and a burst of light in the
    /// middle where the boss's picture is laid.
    /// </summary>
    private static void CutIn(SKCanvas canvas)
    {
        using var band = Shapes.Polygon(new(0, 60), new(1080, 0), new(1080, 300), new(0, 360));
        Ink.Inside(canvas, band, () =>
        {
            using (var dark = Ink.Fill(ArtPalette.NightDeep)) canvas.DrawRect(0, 0, 1080, 360, dark);
            using (var red = Ink.Fill(Warning))
            {
                red.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 360),
                    [Tones.Darker(Warning, 0.3f), Warning, Tones.Darker(Warning, 0.3f)], SKShaderTileMode.Clamp);
                canvas.DrawRect(0, 70, 1080, 220, red);
            }
            for (float x = -60; x < 1120; x += 90)
            {
                using var chevron = Shapes.Polygon(new(x + 40, 100), new(x, 180), new(x + 40, 260), new(x + 70, 260), new(x + 30, 180), new(x + 70, 100));
                using var paint = Ink.Fill(Tones.Faded(SKColors.Black, 0.35f));
                canvas.DrawPath(chevron, paint);
            }
            using var burst = Shapes.Circle(540, 180, 190);
            Ink.Glow(canvas, burst, Tones.Faded(ArtPalette.Gold, 0.55f), 60);
            foreach (float y in new[] { 30f, 330f })
                for (float x = -40; x < 1120; x += 60)
                    using (var stripe = Shapes.Polygon(new(x, y - 22), new(x + 30, y - 22), new(x + 10, y + 22), new(x - 20, y + 22)))
                    using (var paint = Ink.Fill(ArtPalette.Gold)) canvas.DrawPath(stripe, paint);
        });
        using (var edge = Ink.Stroke(ArtPalette.Gold, 6)) canvas.DrawPath(band, edge);
    }

    /// <summary>Rises from black at the bottom to white at the top, with a ragged grain, so the burn climbs unevenly.</summary>
    private static void Dissolve(SKCanvas canvas)
    {
        using var ramp = Ink.Fill(SKColors.Black);
        ramp.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 200), new SKPoint(0, 0), [SKColors.Black, SKColors.White], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 150, 200, ramp);
        using var grain = new SKPaint
        {
            Shader = SKShader.CreatePerlinNoiseFractalNoise(0.045f, 0.045f, 3, 7),
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                1, 0, 0, 0, 0,
                1, 0, 0, 0, 0,
                1, 0, 0, 0, 0,
                0, 0, 0, 0, 0.6f,
            ]),
            BlendMode = SKBlendMode.Overlay,
        };
        canvas.DrawRect(0, 0, 150, 200, grain);
    }

    private static void GroundShadow(SKCanvas canvas)
    {
        using var shadow = Shapes.Oval(130, 32, 110, 18);
        Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.7f), 6);
    }
}
