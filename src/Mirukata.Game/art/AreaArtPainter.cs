using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The world map's area buttons and what goes with them. Each button is a framed card showing the skyline of the
/// area's own stage background (so the place on the map is the place of its stages); once the boss is reachable
/// the card turns red under the boss's banner. Overlays mark a locked area and a beaten one; the emblems stand
/// for each area on its map.
/// </summary>
internal static class AreaArtPainter
{
    public const int PlaceWidth = 300, PlaceHeight = 260, EmblemSize = 160;

    private static readonly SKRect Card = new(10, 10, PlaceWidth - 10, PlaceHeight - 18);
    private const float CardRadius = 30;

    /// <summary>
    /// Where the band of each area's stage background (its pixels, from the top) that the card shows begins: its
    /// skyline and the ground before it, or, in the park, the swings under the trees.
    /// </summary>
    private static readonly float[] BandTops = [70, 70, 330, 60, 100, 110, 80, 50];
    private const float BandHeight = 400;

    /// <summary>Each area's own colour, from its stage background's sky and lights.</summary>
    public static IReadOnlyList<SKColor> AreaColours { get; } =
    [
        new(0xE8, 0x84, 0x5A), new(0xF0, 0x9A, 0xB8), new(0x4A, 0x9A, 0x5A), new(0x5A, 0x8A, 0xC8),
        new(0xC8, 0x5A, 0xC8), new(0x2A, 0x8A, 0x9A), new(0xC8, 0x3A, 0x3A), new(0x7A, 0x9A, 0x3A),
    ];

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        var backgrounds = StageBackgroundPainter.Recipes().ToList();
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            var background = backgrounds[area - 1];
            int a = area;
            float band = BandTops[area - 1];
            yield return new SpriteRecipe(ArtNames.AreaPlace(area), PlaceWidth, PlaceHeight, c => Place(c, background, band, boss: false, lettering));
            yield return new SpriteRecipe(ArtNames.AreaPlaceBoss(area), PlaceWidth, PlaceHeight, c => Place(c, background, band, boss: true, lettering));
            yield return SpriteRecipe.Square(ArtNames.AreaEmblem(area), EmblemSize, c => Emblem(c, a));
        }
        yield return new SpriteRecipe(ArtNames.AreaLocked, PlaceWidth, PlaceHeight, Locked);
        yield return new SpriteRecipe(ArtNames.AreaCleared, PlaceWidth, PlaceHeight, c => Cleared(c, lettering));
    }

    private static SKPath CardPath() => Shapes.RoundRect(Card.Left, Card.Top, Card.Right, Card.Bottom, CardRadius);

    private static void Place(SKCanvas canvas, SpriteRecipe background, float bandTop, bool boss, Lettering lettering)
    {
        using (var shadow = Shapes.RoundRect(Card.Left + 4, Card.Top + 12, Card.Right - 4, Card.Bottom + 10, CardRadius))
            Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 6);
        using var card = CardPath();
        Ink.Inside(canvas, card, () =>
        {
            canvas.Save();
            float scale = Card.Width / StageBackgroundPainter.Width;
            canvas.Translate(Card.Left, Card.Top);
            canvas.Scale(scale, Card.Height / BandHeight);
            canvas.Translate(0, -bandTop);
            background.Paint(canvas);
            canvas.Restore();
            if (boss) BossSky(canvas);
            using var gloss = Shapes.Polygon(new(Card.Left, Card.Top), new(Card.Left + 90, Card.Top), new(Card.Left, Card.Top + 110));
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.14f));
            canvas.DrawPath(gloss, paint);
        });
        var rim = boss ? ArtPalette.Danger : ArtPalette.Gold;
        Ink.Outline(canvas, card, 12, ArtPalette.Ink);
        Ink.Outline(canvas, card, 6, rim);
        if (boss) BossBanner(canvas, lettering);
    }

    /// <summary>The sky of a place whose boss is awake: a red wash and a rising red glow behind the skyline.</summary>
    private static void BossSky(SKCanvas canvas)
    {
        using (var wash = Ink.Fill(new SKColor(0xC8, 0x1E, 0x2A, 0x66)))
        {
            wash.BlendMode = SKBlendMode.Multiply;
            canvas.DrawRect(Card, wash);
        }
        using var glow = Shapes.Oval(Card.MidX, Card.Bottom - 40, Card.Width * 0.6f, 70);
        Ink.Glow(canvas, glow, new SKColor(0xFF, 0x3A, 0x3A, 0x70), 30);
    }

    /// <summary>A skull badge in the corner and a red "BOSS" tag.</summary>
    private static void BossBanner(SKCanvas canvas, Lettering lettering)
    {
        const float cx = PlaceWidth - 46, cy = 46;
        using (var badge = Shapes.Circle(cx, cy, 34)) Ink.ShapeGraded(canvas, badge, new SKColor(0xE8, 0x3A, 0x3A), new SKColor(0x8A, 0x12, 0x1E), UiPieces.Line);
        Skull(canvas, cx, cy + 2, 22);
        using (var tag = Shapes.RoundRect(18, 18, 126, 62, 14)) Ink.ShapeGraded(canvas, tag, new SKColor(0xE8, 0x3A, 0x3A), new SKColor(0x9A, 0x1A, 0x22), UiPieces.Line);
        lettering.Write(canvas, PaintedWords.Boss, 72, 52, 34, LetterStyle.Heading(6), maxWidth: 100);
    }

    private static void Skull(SKCanvas canvas, float cx, float cy, float r)
    {
        using var head = new SKPath();
        head.AddCircle(cx, cy - r * 0.15f, r * 0.8f);
        head.AddRoundRect(new SKRect(cx - r * 0.45f, cy + r * 0.3f, cx + r * 0.45f, cy + r * 0.85f), r * 0.15f, r * 0.15f);
        using var bone = head.Simplify() ?? new SKPath(head);
        Ink.Shape(canvas, bone, ArtPalette.Paper, 3);
        Ink.Disc(canvas, cx - r * 0.3f, cy - r * 0.15f, r * 0.2f, ArtPalette.Ink);
        Ink.Disc(canvas, cx + r * 0.3f, cy - r * 0.15f, r * 0.2f, ArtPalette.Ink);
        for (int i = -1; i <= 1; i++) Ink.Segment(canvas, cx + i * r * 0.22f, cy + r * 0.45f, cx + i * r * 0.22f, cy + r * 0.8f, ArtPalette.Ink, 2.5f);
    }

    /// <summary>Over a locked area: the card dimmed, two chains across it and a padlock in the middle.</summary>
    private static void Locked(SKCanvas canvas)
    {
        using (var card = CardPath())
        using (var veil = Ink.Fill(Tones.Faded(ArtPalette.NightDeep, 0.62f)))
            canvas.DrawPath(card, veil);
        foreach (var (from, to) in new[] { (new SKPoint(24, 30), new SKPoint(276, 220)), (new SKPoint(276, 30), new SKPoint(24, 220)) })
            Chain(canvas, from, to);
        Padlock(canvas, PlaceWidth / 2f, PlaceHeight / 2f - 4, 1.3f);
    }

    private static void Chain(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        float length = SKPoint.Distance(from, to), angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        canvas.Save();
        canvas.Translate(from.X, from.Y);
        canvas.RotateDegrees(angle);
        var steel = new SKColor(0xB8, 0xBC, 0xC8);
        for (float x = 0; x < length; x += 26)
        {
            using var link = Shapes.RoundRect(x, -8, x + 32, 8, 8);
            using var hole = Shapes.RoundRect(x + 7, -3, x + 25, 3, 3);
            using var ring = link.Op(hole, SKPathOp.Difference) ?? new SKPath(link);
            Ink.ShapeGraded(canvas, ring, Tones.Lighter(steel, 0.2f), Tones.Darker(steel, 0.2f), 2.5f);
        }
        canvas.Restore();
    }

    /// <summary>A gold padlock, also the stage buttons' lock.</summary>
    public static void Padlock(SKCanvas canvas, float cx, float cy, float scale)
    {
        using (var shackle = Ink.Stroke(ArtPalette.Ink, 14 * scale))
        using (var arc = new SKPath())
        {
            arc.MoveTo(cx - 17 * scale, cy);
            arc.LineTo(cx - 17 * scale, cy - 16 * scale);
            arc.ArcTo(new SKRect(cx - 17 * scale, cy - 34 * scale, cx + 17 * scale, cy + 2 * scale), 180, 180, false);
            arc.LineTo(cx + 17 * scale, cy);
            canvas.DrawPath(arc, shackle);
            using var steel = Ink.Stroke(new SKColor(0xC8, 0xCC, 0xD8), 8 * scale);
            canvas.DrawPath(arc, steel);
        }
        using var body = Shapes.RoundRect(cx - 26 * scale, cy - 4 * scale, cx + 26 * scale, cy + 34 * scale, 8 * scale);
        Ink.ShapeGraded(canvas, body, ArtPalette.Gold, ArtPalette.GoldDeep, 3.5f * scale);
        using var keyhole = new SKPath();
        keyhole.AddCircle(cx, cy + 10 * scale, 5 * scale);
        keyhole.AddRect(new SKRect(cx - 2.5f * scale, cy + 10 * scale, cx + 2.5f * scale, cy + 22 * scale));
        using var hole = Ink.Fill(ArtPalette.Ink);
        canvas.DrawPath(keyhole, hole);
    }

    /// <summary>Over an area whose boss is beaten: a gold ribbon with "CLEAR" across the card's foot, and a star.</summary>
    private static void Cleared(SKCanvas canvas, Lettering lettering)
    {
        var band = new SKRect(52, PlaceHeight - 84, PlaceWidth - 52, PlaceHeight - 30);
        UiPieces.Ribbon(canvas, band, ArtPalette.Gold);
        lettering.Write(canvas, PaintedWords.Clear, band.MidX, band.Bottom - 12, 38, LetterStyle.Heading(7) with { Fill = ArtPalette.White }, maxWidth: band.Width - 30);
        using var star = Shapes.Star(PlaceWidth - 52, 56, 34, 15, 5);
        Ink.ShapeGraded(canvas, star, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.Gold, UiPieces.Line);
    }

    /// <summary>An area's emblem: a disc of its colour with the symbol of its place.</summary>
    private static void Emblem(SKCanvas canvas, int area)
    {
        const float c = EmblemSize / 2f;
        var colour = AreaColours[area - 1];
        using (var shadow = Shapes.Circle(c, c + 6, 70)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 5);
        using (var rim = Shapes.Circle(c, c, 72)) Ink.ShapeGraded(canvas, rim, ArtPalette.Gold, ArtPalette.GoldDeep, UiPieces.Line);
        using (var disc = Shapes.Circle(c, c, 58)) Ink.ShapeGraded(canvas, disc, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.3f), 3);
        EmblemSymbols.Paint(canvas, area, c, c);
    }
}
