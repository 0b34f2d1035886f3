using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The marks of how a stage went and what it asks: the grade stamps of the result window (S a scalloped gold seal
/// with ribbons, A a silver-blue shield: told apart by outline as well as colour), the bite shown when a
/// zombie attacks, the card the goal sentence is written on, and the vortex that card collapses into.
/// </summary>
internal static class ResultPainter
{
    private static readonly SKColor Seal = new(0xE0, 0x2E, 0x3C);
    private static readonly SKColor Silver = new(0xD8, 0xE2, 0xEE);
    private static readonly SKColor SilverDeep = new(0x8A, 0x9C, 0xB4);
    private static readonly SKColor Steel = new(0x2F, 0x6A, 0xC8);
    private static readonly SKColor Bite = new(0xC4, 0xE0, 0x4A);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square(ArtNames.RankS, 256, StampS);
        yield return SpriteRecipe.Square(ArtNames.RankA, 256, StampA);
        yield return SpriteRecipe.Square(ArtNames.Attacked, 160, Attacked);
        yield return new SpriteRecipe(ArtNames.GoalCard, 880, 300, GoalCard);
        yield return SpriteRecipe.Square(ArtNames.BlackHole, 256, BlackHole);
    }

    private static void StampS(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-10, 128, 128);
        foreach (float side in new[] { -1f, 1f })
        {
            using var ribbon = Shapes.Polygon(new(128 + side * 20, 170), new(128 + side * 62, 226), new(128 + side * 44, 220), new(128 + side * 38, 238), new(128 + side * 2, 182));
            Ink.ShapeGraded(canvas, ribbon, Seal, Tones.Darker(Seal, 0.3f), Ink.Line);
        }
        using var scallops = new SKPath();
        const int bumps = 20;
        for (int i = 0; i < bumps; i++)
        {
            double a = i * 2 * Math.PI / bumps;
            scallops.AddCircle(128 + 88 * (float)Math.Cos(a), 122 + 88 * (float)Math.Sin(a), 16);
        }
        scallops.AddCircle(128, 122, 90);
        using var seal = scallops.Simplify() ?? new SKPath(scallops);
        Ink.Glow(canvas, seal, Tones.Faded(ArtPalette.Gold, 0.7f), 4);
        Ink.ShapeGraded(canvas, seal, ArtPalette.Gold, ArtPalette.GoldDeep, Ink.Line + 1);
        using var face = Shapes.Circle(128, 122, 74);
        Ink.ShapeGraded(canvas, face, Seal, Tones.Darker(Seal, 0.25f), Ink.Line);
        using (var ring = Ink.Stroke(Tones.Faded(ArtPalette.Gold, 0.9f), 3)) canvas.DrawCircle(128, 122, 64, ring);
        Letter(canvas, LetterS(128, 122), ArtPalette.White);
        foreach (var (x, y, r) in new[] { (70f, 70f, 10f), (190f, 168f, 8f), (188f, 66f, 7f) }) ItemPainter.Sparkle(canvas, x, y, r);
        canvas.Restore();
    }

    /// <summary>A silver shield with a blue face and a laurel sprig down each side.</summary>
    private static void StampA(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(8, 128, 128);
        using var outer = Shield(128, 22, 96, 212);
        Ink.ShapeGraded(canvas, outer, Silver, SilverDeep, Ink.Line + 1);
        using var face = Shield(128, 40, 76, 176);
        Ink.ShapeGraded(canvas, face, Steel, Tones.Darker(Steel, 0.3f), Ink.Line);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 5; i++)
            {
                float x = 128 + side * (62 - i * 9), y = 70 + i * 26;
                canvas.Save();
                canvas.RotateDegrees(side * (20 + i * 12), x, y);
                using var leaf = Shapes.Oval(x, y, 5, 11);
                Ink.Shape(canvas, leaf, new SKColor(0x6A, 0xB4, 0x5A), 2);
                canvas.Restore();
            }
        Letter(canvas, LetterA(128, 116), ArtPalette.White);
        canvas.Restore();
    }

    /// <summary>A shield <paramref name="halfWidth"/> wide each side of x, flat along its top and pointed at the bottom.</summary>
    private static SKPath Shield(float x, float top, float halfWidth, float height)
    {
        var shield = new SKPath();
        shield.MoveTo(x - halfWidth, top + 14);
        shield.QuadTo(x - halfWidth, top, x - halfWidth + 14, top);
        shield.LineTo(x + halfWidth - 14, top);
        shield.QuadTo(x + halfWidth, top, x + halfWidth, top + 14);
        shield.CubicTo(x + halfWidth, top + height * 0.55f, x + halfWidth * 0.5f, top + height * 0.85f, x, top + height);
        shield.CubicTo(x - halfWidth * 0.5f, top + height * 0.85f, x - halfWidth, top + height * 0.55f, x - halfWidth, top + 14);
        shield.Close();
        return shield;
    }

    /// <summary>A bold letter: filled white over a dark edge, with a drop of shadow below it.</summary>
    private static void Letter(SKCanvas canvas, SKPath glyph, SKColor colour)
    {
        using (var shadow = new SKPath(glyph))
        {
            shadow.Offset(0, 6);
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.Ink, 0.5f));
            canvas.DrawPath(shadow, paint);
        }
        Ink.Shape(canvas, glyph, colour, Ink.Line + 1.5f);
        glyph.Dispose();
    }

    /// <summary>An S drawn as a thick stroke and turned into its outline, so it can be filled and edged like a shape.</summary>
    private static SKPath LetterS(float x, float y)
    {
        using var spine = new SKPath();
        spine.MoveTo(x + 30, y - 36);
        spine.CubicTo(x + 18, y - 52, x - 36, y - 52, x - 34, y - 20);
        spine.CubicTo(x - 32, y + 4, x + 34, y - 4, x + 34, y + 22);
        spine.CubicTo(x + 34, y + 54, x - 22, y + 56, x - 34, y + 34);
        using var pen = Ink.Stroke(SKColors.White, 24, SKStrokeCap.Butt);
        var outline = new SKPath();
        pen.GetFillPath(spine, outline);
        return outline;
    }

    private static SKPath LetterA(float x, float y)
    {
        using var legs = Shapes.Polygon(new(x - 50, y + 44), new(x - 12, y - 52), new(x + 12, y - 52), new(x + 50, y + 44),
            new(x + 24, y + 44), new(x + 16, y + 22), new(x - 16, y + 22), new(x - 24, y + 44));
        using var hole = Shapes.Polygon(new(x - 9, y + 2), new(x, y - 24), new(x + 9, y + 2));
        return legs.Op(hole, SKPathOp.Difference) ?? new SKPath(legs);
    }

    /// <summary>A spiky burst with a bite taken out of the middle, the teeth marks in a ring round it.</summary>
    private static void Attacked(SKCanvas canvas)
    {
        using var burst = Shapes.Star(80, 80, 70, 46, 12);
        Ink.Glow(canvas, burst, Tones.Faded(new SKColor(0x9A, 0x2A, 0xC8), 0.6f), 6);
        Ink.ShapeGraded(canvas, burst, Tones.Lighter(Bite, 0.3f), Bite, Ink.Line);
        using var mark = Shapes.Circle(80, 80, 34);
        Ink.Shape(canvas, mark, new SKColor(0x7A, 0x14, 0x2A), Ink.Line);
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5 + 0.2;
            float x = 80 + 27 * (float)Math.Cos(a), y = 80 + 27 * (float)Math.Sin(a);
            canvas.Save();
            canvas.RotateDegrees((float)(a * 180 / Math.PI) + 90, x, y);
            using var tooth = Shapes.Polygon(new(x - 5, y - 6), new(x + 5, y - 6), new(x, y + 6));
            Ink.Shape(canvas, tooth, BossFeatures.Tooth, 1.8f);
            canvas.Restore();
        }
        foreach (var (x, y, r) in new[] { (132f, 40f, 6f), (30f, 128f, 5f), (138f, 122f, 4f) }) Ink.Disc(canvas, x, y, r, new SKColor(0x9A, 0x2A, 0xC8));
    }

    /// <summary>
    /// A night-blue card with a double gold rim and gold studs in its corners; between the corners it changes only
    /// from top to bottom, so it slices to any size.
    /// </summary>
    private static void GoalCard(SKCanvas canvas)
    {
        using (var shadow = Shapes.RoundRect(10, 12, 870, 284, 40)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 4);
        using var card = Shapes.RoundRect(8, 6, 872, 278, 40);
        Ink.ShapeGraded(canvas, card, ArtPalette.NightLight, ArtPalette.Night, Ink.Line);
        Ink.Inside(canvas, card, () =>
        {
            using var gloss = Shapes.Rect(0, 6, 880, 58);
            using var paint = Ink.Fill(ArtPalette.White);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 60),
                [Tones.Faded(ArtPalette.White, 0.16f), Tones.Faded(ArtPalette.White, 0)], SKShaderTileMode.Clamp);
            canvas.DrawPath(gloss, paint);
        });
        using (var rim = Shapes.RoundRect(20, 18, 860, 266, 30))
        using (var gold = Ink.Stroke(ArtPalette.Gold, 4)) canvas.DrawPath(rim, gold);
        using (var inner = Shapes.RoundRect(30, 28, 850, 256, 22))
        using (var thin = Ink.Stroke(Tones.Faded(ArtPalette.Gold, 0.6f), 2)) canvas.DrawPath(inner, thin);
        foreach (var (x, y) in new[] { (44f, 42f), (836f, 42f), (44f, 250f), (836f, 250f) })
        {
            using var stud = Shapes.Star(x, y, 11, 4.5f, 4);
            Ink.Shape(canvas, stud, ArtPalette.Gold, 2);
        }
    }

    /// <summary>Spiral arms of violet light winding into a black heart, a hot ring at its rim; all of it fades out towards the edge.</summary>
    private static void BlackHole(SKCanvas canvas)
    {
        const float c = 128;
        using (var dusk = Ink.Fill(SKColors.White))
        {
            dusk.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), 124,
                [SKColors.Black, new SKColor(0x2A, 0x12, 0x4A), Tones.Faded(new SKColor(0x5A, 0x2A, 0x8A), 0.6f), Tones.Faded(new SKColor(0x5A, 0x2A, 0x8A), 0)],
                [0.2f, 0.45f, 0.75f, 1], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, c, 124, dusk);
        }
        for (int arm = 0; arm < 4; arm++)
        {
            using var spiral = new SKPath();
            for (int step = 0; step <= 40; step++)
            {
                float r = 112 - step * 2.3f, a = (arm * 90 + step * 11) * MathF.PI / 180;
                var point = new SKPoint(c + r * MathF.Cos(a), c + r * MathF.Sin(a));
                if (step == 0) spiral.MoveTo(point);
                else spiral.LineTo(point);
            }
            using var light = Ink.Stroke(Tones.Faded(new SKColor(0xC8, 0x8A, 0xFF), 0.55f), 6);
            light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawPath(spiral, light);
        }
        using var ring = Ink.Stroke(new SKColor(0xFF, 0x8A, 0x5A), 5);
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawCircle(c, c, 34, ring);
        Ink.Disc(canvas, c, c, 28, SKColors.Black);
    }
}
