using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The six special attacks as the board sees them: the claw sweep along a row, the checkered whirl of the shuffle,
/// the slime and the heart that stay on a human, the stink clouds, and the blast of the double strike. The two
/// marks the layer tints by their hit points (slime and heart) are painted pale, so the tint sets their colour.
/// </summary>
internal static class BossAttackPainter
{
    private static readonly SKColor Blood = new(0xD1, 0x16, 0x1B);
    private static readonly SKColor Chalk = new(0xF4, 0xF2, 0xE6);
    private static readonly SKColor Board = new(0x5E, 0x9E, 0x74);
    private static readonly SKColor Pale = new(0xFA, 0xF8, 0xF6);
    private static readonly SKColor PaleShade = new(0xD8, 0xD4, 0xD8);
    private static readonly SKColor Stink = new(0xC2, 0xD4, 0x5E);
    private static readonly SKColor StinkDeep = new(0x8A, 0x9C, 0x36);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.BossAttack(1), 240, 140, ClawSweep);
        yield return SpriteRecipe.Square(ArtNames.BossAttack(2), 192, CheckerWhirl);
        yield return SpriteRecipe.Square(ArtNames.BossAttack(3), 128, SlimeMark);
        yield return SpriteRecipe.Square(ArtNames.BossAttack(4), 64, HeartMark);
        yield return SpriteRecipe.Square(ArtNames.BossSmokePuffs[0], 128, c => StinkCloud(c, 11, fly: false));
        yield return SpriteRecipe.Square(ArtNames.BossSmokePuffs[1], 128, c => StinkCloud(c, 29, fly: true));
        yield return SpriteRecipe.Square(ArtNames.BossAttack(6), 160, Blast);
    }

    /// <summary>
    /// Three claw marks raking from the right (where the sweep starts, at the row's last cell) to the left, thick at
    /// their start and thin at their end; even along their length, so stretching the sprite sideways keeps them whole.
    /// </summary>
    private static void ClawSweep(SKCanvas canvas)
    {
        foreach (float y in new[] { 36f, 70f, 104f })
        {
            using var slash = new SKPath();
            slash.MoveTo(22, y + 2);
            slash.QuadTo(120, y - 6, 214, y - 12);
            slash.QuadTo(220, y, 214, y + 12);
            slash.QuadTo(120, y + 6, 22, y + 2);
            slash.Close();
            Ink.Glow(canvas, slash, Blood, 7);
            Ink.Shape(canvas, slash, new SKColor(0xFF, 0xE2, 0xDA), 2.5f);
        }
        foreach (var (x, y, length) in new[] { (30f, 18f, 60f), (90f, 126f, 70f), (150f, 16f, 50f) })
            Ink.Segment(canvas, x, y, x + length, y, Tones.Faded(ArtPalette.White, 0.7f), 3);
    }

    /// <summary>Rings of chalk and blackboard squares turning against each other, fading out at the rim.</summary>
    private static void CheckerWhirl(SKCanvas canvas)
    {
        const float c = 96;
        using var rim = Ink.Fill(SKColors.White);
        rim.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), 92, [SKColors.White, SKColors.White, SKColors.Transparent], [0, 0.72f, 1], SKShaderTileMode.Clamp);
        canvas.SaveLayer(null);
        for (int ring = 0; ring < 5; ring++)
        {
            float inner = ring * 18, outer = inner + 18;
            const int squares = 12;
            for (int i = 0; i < squares; i++)
            {
                float start = i * 360f / squares + ring * 17, sweep = 360f / squares;
                using var piece = new SKPath();
                var outerBox = new SKRect(c - outer, c - outer, c + outer, c + outer);
                piece.ArcTo(outerBox, start, sweep, true);
                if (inner > 0) piece.ArcTo(new SKRect(c - inner, c - inner, c + inner, c + inner), start + sweep, -sweep, false);
                else piece.LineTo(c, c);
                piece.Close();
                using var paint = Ink.Fill((i + ring) % 2 == 0 ? Chalk : Board);
                canvas.DrawPath(piece, paint);
            }
        }
        using (var swirl = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.85f), 4))
            for (int arm = 0; arm < 3; arm++)
            {
                using var spiral = new SKPath();
                for (int step = 0; step <= 30; step++)
                {
                    float r = step * 3, a = (arm * 120 + step * 9) * MathF.PI / 180;
                    var point = new SKPoint(c + r * MathF.Cos(a), c + r * MathF.Sin(a));
                    if (step == 0) spiral.MoveTo(point);
                    else spiral.LineTo(point);
                }
                canvas.DrawPath(spiral, swirl);
            }
        rim.BlendMode = SKBlendMode.DstIn;
        canvas.DrawRect(0, 0, 192, 192, rim);
        canvas.Restore();
    }

    /// <summary>A splat of see-through goo over a human, its drips running down; the tint of its hit points colours it.</summary>
    private static void SlimeMark(SKCanvas canvas)
    {
        using var splat = Shapes.Blob(64, 58, 50, 42, [1.12f, 0.9f, 1.05f, 0.82f, 1.15f, 0.88f, 1.02f, 0.86f, 1.1f, 0.92f]);
        // Clear enough that the pinned human's face still shows through the goo.
        Ink.ShapeGraded(canvas, splat, Tones.Faded(Pale, 0.82f), Tones.Faded(PaleShade, 0.86f), Ink.Line);
        foreach (var (x, length) in new[] { (32f, 20f), (58f, 28f), (90f, 16f) })
            BossFeatures.Drip(canvas, x, 86, length, 12, PaleShade, Ink.Line);
        Ink.Inside(canvas, splat, () =>
        {
            using var shine = Shapes.Oval(46, 40, 18, 10);
            Ink.Glow(canvas, shine, ArtPalette.White, 3);
        });
        foreach (var (x, y, r) in new[] { (78f, 48f, 6f), (50f, 70f, 4f), (88f, 72f, 3.5f) })
        {
            using var ring = Ink.Stroke(Tones.Faded(ArtPalette.InkSoft, 0.6f), 2);
            canvas.DrawCircle(x, y, r, ring);
        }
    }

    /// <summary>A small heart with a stitched crack, pale so the tint of its countdown shows.</summary>
    private static void HeartMark(SKCanvas canvas)
    {
        using var heart = Shapes.Heart(32, 34, 52);
        Ink.ShapeGraded(canvas, heart, Pale, PaleShade, 3);
        Ink.Inside(canvas, heart, () =>
        {
            using var shine = Shapes.Oval(21, 22, 7, 4);
            using var paint = Ink.Fill(ArtPalette.White);
            canvas.DrawPath(shine, paint);
        });
        BossFeatures.Crack(canvas, ArtPalette.Ink, 2.5f, new SKPoint[] { new(32, 16), new(27, 28), new(36, 36), new(30, 50) });
        foreach (var (x, y) in new[] { (29f, 24f), (32f, 36f), (31f, 45f) }) Ink.Segment(canvas, x - 4, y - 1, x + 4, y + 1, ArtPalette.Ink, 2);
    }

    /// <summary>A reeking cloud over a human: lumpy puffs with the smell curling out of them.</summary>
    private static void StinkCloud(SKCanvas canvas, int seed, bool fly)
    {
        var random = new Random(seed);
        for (int i = 0; i < 7; i++)
        {
            double a = i * Math.PI * 2 / 7 + random.NextDouble() * 0.5;
            float d = i == 0 ? 0 : 22 + 4 * (float)random.NextDouble();
            float x = 64 + d * (float)Math.Cos(a), y = 66 + d * 0.8f * (float)Math.Sin(a), r = i == 0 ? 30 : 18 + 4 * (float)random.NextDouble();
            using var puff = Shapes.Circle(x, y, r);
            Ink.Glow(canvas, puff, Tones.Faded(StinkDeep, 0.5f), 4);
            Ink.ShapeGraded(canvas, puff, Tones.Faded(Tones.Lighter(Stink, 0.2f), 0.92f), Tones.Faded(Stink, 0.92f), 0);
        }
        foreach (var (x, y) in new[] { (40f, 64f), (80f, 52f), (64f, 84f) })
        {
            using var curl = new SKPath();
            curl.MoveTo(x - 10, y + 4);
            curl.QuadTo(x - 4, y - 10, x + 2, y);
            curl.QuadTo(x + 8, y + 10, x + 12, y - 4);
            using var paint = Ink.Stroke(StinkDeep, 3.5f);
            canvas.DrawPath(curl, paint);
        }
        if (!fly) return;
        // A fly circling in the smell.
        using (var wings = Shapes.Oval(96, 26, 9, 5)) Ink.Shape(canvas, wings, Tones.Faded(ArtPalette.White, 0.85f), 1.8f);
        Ink.Disc(canvas, 96, 32, 5, ArtPalette.Ink);
        using var trail = Ink.Stroke(Tones.Faded(ArtPalette.Ink, 0.6f), 1.8f);
        trail.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
        canvas.DrawArc(new SKRect(70, 18, 104, 50), 100, 200, false, trail);
    }

    /// <summary>The burst where the double strike lands: fire round a white-hot core, sparks flying off.</summary>
    private static void Blast(SKCanvas canvas)
    {
        const float c = 80;
        using var outer = Shapes.Star(c, c, 64, 40, 11);
        Ink.Glow(canvas, outer, Tones.Faded(new SKColor(0xFF, 0x6A, 0x1A), 0.8f), 6);
        Ink.Shape(canvas, outer, new SKColor(0xFF, 0x8A, 0x2A), Ink.Line);
        using var middle = Shapes.Star(c, c, 46, 30, 9);
        Ink.Shape(canvas, middle, new SKColor(0xFF, 0xD0, 0x4A), 0);
        using var core = Shapes.Circle(c, c, 22);
        Ink.Glow(canvas, core, ArtPalette.White, 6);
        foreach (var (angle, distance) in new[] { (20f, 70f), (140f, 68f), (250f, 70f), (320f, 66f) })
        {
            float a = angle * MathF.PI / 180;
            Ink.Disc(canvas, c + distance * MathF.Cos(a), c + distance * MathF.Sin(a), 4, new SKColor(0xFF, 0xE8, 0x8A));
        }
    }
}
