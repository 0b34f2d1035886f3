using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The "ミルカタ" logo, lettered by hand rather than set in a font: four chunky katakana built from round
/// strokes, each tilted and bounced a little. ミル are the humans' warm gold, with a bite taken out of ル;
/// カタ are zombie green and drip. A thick ink outline and a dark extrusion keep it readable over the town.
/// </summary>
internal static class TitleLogoPainter
{
    public const int Width = 840, Height = 380;

    /// <summary>How far inside the sprite's edge the halo has faded to nothing.</summary>
    public const float HaloInset = 4;

    /// <summary>Glyph strokes are drawn in a 100-unit em square, y down.</summary>
    private const float Em = 100, StrokeWidth = 19, GlyphScale = 1.9f, Extrusion = 12;

    private static readonly SKColor HumanTop = new(0xFF, 0xF1, 0xB8), HumanBottom = new(0xFF, 0xB4, 0x3C), HumanSide = new(0xB8, 0x5A, 0x1A);
    private static readonly SKColor ZombieTop = new(0xD8, 0xF5, 0x9A), ZombieBottom = new(0x7C, 0xC0, 0x4A), ZombieSide = new(0x3A, 0x6A, 0x2A);

    private sealed record Glyph(Func<SKPath> Strokes, float X, float Y, float Tilt, bool Zombie, bool Bitten = false, float Weight = StrokeWidth);

    private static readonly Glyph[] Glyphs =
    [
        new(Mi, 26, 58, -6, false),
        new(Ru, 222, 74, 4, false, Bitten: true),
        new(Ka, 430, 52, -3, true),
        // タ has the most strokes in the least room; thinner strokes keep its counter open.
        new(Ta, 624, 70, 6, true, Weight: 15),
    ];

    public static SpriteRecipe Recipe() => new(ArtNames.TitleLogo, Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        // The dark halo that lifts the letters off the sky fades out inside the sprite, so its edge never shows.
        Ink.Halo(canvas, new SKRect(HaloInset, HaloInset, Width - HaloInset, Height - HaloInset), Tones.Faded(ArtPalette.NightDeep, 0.6f), 0.45f);
        foreach (var glyph in Glyphs) PaintGlyph(canvas, glyph);
        ItemPainter.Sparkle(canvas, 214, 70, 16);
        ItemPainter.Sparkle(canvas, 40, 300, 11);
        ItemPainter.Sparkle(canvas, 806, 96, 13);
    }

    private static void PaintGlyph(SKCanvas canvas, Glyph glyph)
    {
        var place = SKMatrix.CreateScale(GlyphScale, GlyphScale)
            .PostConcat(SKMatrix.CreateRotationDegrees(glyph.Tilt, Em * GlyphScale / 2, Em * GlyphScale / 2))
            .PostConcat(SKMatrix.CreateTranslation(glyph.X, glyph.Y));
        using var face = Outline(glyph.Strokes(), glyph.Weight, place);
        if (glyph.Zombie) AddDrips(face, glyph);
        else if (glyph.Bitten) TakeBite(face, place);

        using var side = new SKPath(face);
        side.Transform(SKMatrix.CreateTranslation(0, Extrusion));
        using var body = face.Op(side, SKPathOp.Union) ?? new SKPath(face);
        using (var shadow = new SKPath(body))
        {
            shadow.Transform(SKMatrix.CreateTranslation(4, 10));
            Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.7f), 8);
        }
        using (var paint = Ink.Fill(glyph.Zombie ? ZombieSide : HumanSide)) canvas.DrawPath(body, paint);
        Ink.Outline(canvas, body, 14);
        Ink.ShapeGraded(canvas, face, glyph.Zombie ? ZombieTop : HumanTop, glyph.Zombie ? ZombieBottom : HumanBottom, 0);
        Ink.Inside(canvas, face, () =>
        {
            // Light from above: a pale band across the top of each stroke.
            var bounds = face.Bounds;
            using var shine = Shapes.Rect(bounds.Left, bounds.Top - 20, bounds.Right, bounds.Top + bounds.Height * 0.28f);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.35f), 6);
        });
        Ink.Outline(canvas, face, 5);
    }

    /// <summary>The strokes thickened into one filled shape, placed on the logo.</summary>
    private static SKPath Outline(SKPath strokes, float weight, SKMatrix place)
    {
        using (strokes)
        using (var pen = Ink.Stroke(SKColors.Black, weight))
        {
            var shape = pen.GetFillPath(strokes) ?? new SKPath();
            using var merged = shape.Simplify() ?? new SKPath(shape);
            shape.Dispose();
            var placed = new SKPath(merged);
            placed.Transform(place);
            return placed;
        }
    }

    /// <summary>Slime hanging from the lowest points of a zombie letter.</summary>
    private static void AddDrips(SKPath face, Glyph glyph)
    {
        var bounds = face.Bounds;
        var random = new Random((int)glyph.X);
        for (int i = 0; i < 3; i++)
        {
            // Walk up from below the letter until it is met, so each drip hangs from a real edge.
            float x = bounds.Left + bounds.Width * (0.2f + 0.3f * i) + (float)random.NextDouble() * 10;
            float y = bounds.Bottom;
            while (y > bounds.Top && !face.Contains(x, y - 2)) y -= 2;
            if (y <= bounds.Top) continue;
            float length = 18 + 22 * (float)random.NextDouble(), r = 6 + 3 * (float)random.NextDouble();
            using var drip = new SKPath();
            drip.MoveTo(x - r, y - 6);
            drip.LineTo(x - r * 0.6f, y + length);
            drip.ArcTo(new SKRect(x - r, y + length - r, x + r, y + length + r), 180, -180, false);
            drip.LineTo(x + r, y - 6);
            drip.Close();
            using var joined = face.Op(drip, SKPathOp.Union);
            if (joined != null) face.Reset();
            if (joined != null) face.AddPath(joined);
        }
    }

    /// <summary>A zombie has had a bite of ル: two round notches out of the top of its right stroke.</summary>
    private static void TakeBite(SKPath face, SKMatrix place)
    {
        using var bite = new SKPath();
        foreach (var (x, y, r) in new[] { (66f, 12f, 8f), (73f, 22f, 7f), (69f, 33f, 6.5f) })
            bite.AddCircle(x, y, r);
        bite.Transform(place);
        using var bitten = face.Op(bite, SKPathOp.Difference);
        if (bitten == null) return;
        face.Reset();
        face.AddPath(bitten);
    }

    private static SKPath Mi()
    {
        var p = new SKPath();
        p.MoveTo(24, 14); p.QuadTo(48, 16, 70, 28);
        p.MoveTo(26, 44); p.QuadTo(50, 46, 72, 58);
        p.MoveTo(18, 74); p.QuadTo(52, 78, 84, 92);
        return p;
    }

    private static SKPath Ru()
    {
        var p = new SKPath();
        p.MoveTo(34, 12); p.LineTo(34, 46); p.QuadTo(34, 72, 12, 90);
        p.MoveTo(60, 10); p.LineTo(60, 80); p.QuadTo(62, 92, 74, 84); p.LineTo(90, 68);
        return p;
    }

    private static SKPath Ka()
    {
        var p = new SKPath();
        p.MoveTo(12, 34); p.LineTo(78, 32); p.QuadTo(86, 32, 84, 42); p.LineTo(78, 80); p.QuadTo(74, 94, 58, 86);
        p.MoveTo(46, 8); p.QuadTo(46, 62, 14, 90);
        return p;
    }

    private static SKPath Ta()
    {
        var p = new SKPath();
        p.MoveTo(44, 6); p.QuadTo(34, 30, 10, 48);
        p.MoveTo(36, 20); p.LineTo(88, 20); p.QuadTo(88, 70, 24, 94);
        p.MoveTo(38, 50); p.QuadTo(48, 54, 56, 62);
        return p;
    }
}
