using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The stage buttons of the area maps. The base is a round plate whose metal tells the grade at a glance (stone
/// while open or locked, teal once cleared, silver for rank A, gold for rank S) and keeps a calm middle for the
/// stage number. The status is laid over it: a padlock over a dimmed plate, a rank medal, a check, or the red
/// "NEW" tag of the stage to play next, all kept to the rim.
/// </summary>
internal static class StageButtonPainter
{
    public const int Size = 120, BossSize = 160;
    private const float C = Size / 2f, Radius = 52;

    private static readonly SKColor Stone = new(0xB8, 0xB4, 0xC4), Teal = new(0x4A, 0xB0, 0xB8), Silver = new(0xDC, 0xE2, 0xEC);

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        SKColor[] metals = [Stone, Teal, Silver, ArtPalette.Gold];
        for (int i = 0; i < metals.Length; i++)
        {
            var metal = metals[i];
            bool shine = i >= 2;
            yield return SpriteRecipe.Square(ArtNames.StageBases[i], Size, c => Base(c, metal, shine));
        }
        yield return SpriteRecipe.Square(ArtNames.StageStatuses[0], Size, Locked);
        yield return SpriteRecipe.Square(ArtNames.StageStatuses[1], Size, c => Medal(c, PaintedWords.RankS, ArtPalette.Gold, lettering, crown: true));
        yield return SpriteRecipe.Square(ArtNames.StageStatuses[2], Size, c => Medal(c, PaintedWords.RankA, Silver, lettering, crown: false));
        yield return SpriteRecipe.Square(ArtNames.StageStatuses[3], Size, Cleared);
        yield return SpriteRecipe.Square(ArtNames.StageStatuses[4], Size, c => New(c, lettering));
        yield return SpriteRecipe.Square(ArtNames.StageBossPlate, BossSize, BossPlate);
        var bosses = BossPainter.Recipes().ToDictionary(r => r.Name);
        for (int area = 1; area < ArtNames.StageBossPictures.Count; area++)
        {
            var boss = bosses[ArtNames.BossFront(area)];
            yield return SpriteRecipe.Square(ArtNames.StageBossPictures[area - 1], PortraitSize, c => Portrait(c, boss));
        }
        yield return SpriteRecipe.Square(ArtNames.StageBossPictures[^1], PortraitSize, Beaten);
    }

    /// <summary>The round window of the boss plate the boss's picture fills.</summary>
    public const int PortraitSize = 104;

    /// <summary>The boss's own front picture from the fight, head and shoulders in a round window.</summary>
    private static void Portrait(SKCanvas canvas, SpriteRecipe boss)
    {
        const float c = PortraitSize / 2f;
        using var window = Shapes.Circle(c, c, c - 2);
        Ink.Inside(canvas, window, () =>
        {
            using (var paint = Ink.Fill(new SKColor(0x3A, 0x0E, 0x1A))) canvas.DrawPath(window, paint);
            canvas.Save();
            const float scale = 0.46f;
            canvas.Translate(c - BossPainter.CentreX * scale, c - 170 * scale);
            canvas.Scale(scale);
            boss.Paint(canvas);
            canvas.Restore();
        });
        Ink.Outline(canvas, window, 3);
    }

    /// <summary>The beaten boss: a grey skull with crossed-out eyes under a gold star.</summary>
    private static void Beaten(SKCanvas canvas)
    {
        const float c = PortraitSize / 2f;
        using var window = Shapes.Circle(c, c, c - 2);
        Ink.ShapeGraded(canvas, window, new SKColor(0x5A, 0x52, 0x6A), new SKColor(0x2E, 0x28, 0x3A), 3);
        using var skull = new SKPath();
        skull.AddCircle(c, c - 2, 28);
        skull.AddRoundRect(new SKRect(c - 16, c + 14, c + 16, c + 34), 5, 5);
        using var bone = skull.Simplify() ?? new SKPath(skull);
        Ink.Shape(canvas, bone, new SKColor(0xD8, 0xD4, 0xE0), 3.5f);
        foreach (float x in new[] { c - 11, c + 11 })
        {
            Ink.Segment(canvas, x - 6, c - 8, x + 6, c + 4, ArtPalette.Ink, 4);
            Ink.Segment(canvas, x + 6, c - 8, x - 6, c + 4, ArtPalette.Ink, 4);
        }
        using var star = Shapes.Star(c + 30, c - 30, 16, 7, 5);
        Ink.ShapeGraded(canvas, star, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.Gold, 3);
    }

    private static void Base(SKCanvas canvas, SKColor metal, bool shine)
    {
        using (var shadow = Shapes.Oval(C, C + Radius - 2, Radius * 0.9f, 10)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 5);
        using (var side = Shapes.Circle(C, C + 5, Radius)) Ink.Shape(canvas, side, Tones.Darker(metal, 0.4f), UiPieces.Line);
        using var rim = Shapes.Circle(C, C, Radius);
        Ink.ShapeGraded(canvas, rim, Tones.Lighter(metal, 0.3f), Tones.Darker(metal, 0.15f), UiPieces.Line);
        using var face = Shapes.Circle(C, C, Radius - 11);
        Ink.ShapeGraded(canvas, face, Tones.Darker(metal, 0.08f), Tones.Lighter(metal, 0.12f), 2.5f);
        Ink.Inside(canvas, face, () =>
        {
            using var gloss = Shapes.Oval(C - 8, C - 20, 26, 12);
            Ink.Glow(canvas, gloss, Tones.Faded(ArtPalette.White, 0.45f), 5);
        });
        if (shine)
        {
            ItemPainter.Sparkle(canvas, C + 34, C - 36, 9);
            ItemPainter.Sparkle(canvas, C - 38, C + 30, 6);
        }
    }

    private static void Locked(SKCanvas canvas)
    {
        using (var veil = Shapes.Circle(C, C, Radius + 2))
        using (var paint = Ink.Fill(Tones.Faded(ArtPalette.NightDeep, 0.55f)))
            canvas.DrawPath(veil, paint);
        AreaArtPainter.Padlock(canvas, C, C - 2, 0.8f);
    }

    /// <summary>A rank medal on the lower right of the rim, with its letter; rank S wears a crown on the top.</summary>
    private static void Medal(SKCanvas canvas, string rank, SKColor metal, Lettering lettering, bool crown)
    {
        const float mx = C + 34, my = C + 32, r = 22;
        foreach (float dx in new[] { -8f, 8f })
        {
            using var tail = Shapes.Polygon(new(mx + dx - 6, my), new(mx + dx + 6, my), new(mx + dx + 8, my + 26), new(mx + dx, my + 20), new(mx + dx - 8, my + 26));
            Ink.Shape(canvas, tail, ArtPalette.Danger, 2.5f);
        }
        using var medal = Shapes.Star(mx, my, r + 4, r - 2, 10);
        Ink.ShapeGraded(canvas, medal, Tones.Lighter(metal, 0.3f), Tones.Darker(metal, 0.2f), 3);
        lettering.Write(canvas, rank, mx, my + 10, 30, new LetterStyle(ArtPalette.Ink, ArtPalette.White, 4));
        if (!crown) return;
        using var band = Shapes.Polygon(new(C - 22, 20), new(C - 26, 2), new(C - 11, 12), new(C, -2), new(C + 11, 12), new(C + 26, 2), new(C + 22, 20));
        canvas.Save();
        canvas.Translate(0, 4);
        Ink.ShapeGraded(canvas, band, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.GoldDeep, 3);
        Ink.Disc(canvas, C, 12, 3, ArtPalette.Danger);
        canvas.Restore();
    }

    private static void Cleared(SKCanvas canvas)
    {
        const float mx = C + 34, my = C + 32;
        using (var badge = Shapes.Circle(mx, my, 20)) Ink.ShapeGraded(canvas, badge, new SKColor(0x6A, 0xD8, 0x7A), new SKColor(0x2A, 0x9A, 0x4A), 3);
        using var tick = new SKPath();
        tick.MoveTo(mx - 10, my);
        tick.LineTo(mx - 3, my + 8);
        tick.LineTo(mx + 11, my - 8);
        InkedStroke.Path(canvas, tick, ArtPalette.White, 5, 2.5f);
    }

    /// <summary>The red "NEW" tag over the top of the rim, with a glint: the stage to play next.</summary>
    private static void New(SKCanvas canvas, Lettering lettering)
    {
        using var tag = Shapes.RoundRect(C - 34, 0, C + 34, 30, 14);
        Ink.ShapeGraded(canvas, tag, new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xC8, 0x22, 0x2A), 3);
        lettering.Write(canvas, PaintedWords.New, C, 25, 24, LetterStyle.Heading(5), maxWidth: 60);
        ItemPainter.Sparkle(canvas, C + 40, 8, 8);
    }

    /// <summary>The boss stage's plate: a dark red disc in a ring of spikes, for the boss's picture to sit in.</summary>
    private static void BossPlate(SKCanvas canvas)
    {
        const float c = BossSize / 2f, r = 64;
        var red = new SKColor(0xB8, 0x22, 0x2E);
        using (var glow = Shapes.Circle(c, c, r + 10)) Ink.Glow(canvas, glow, Tones.Faded(new SKColor(0xFF, 0x3A, 0x3A), 0.55f), 10);
        using (var spikes = Shapes.Star(c, c, r + 12, r - 4, 12)) Ink.ShapeGraded(canvas, spikes, Tones.Lighter(red, 0.2f), Tones.Darker(red, 0.35f), UiPieces.Line);
        using (var rim = Shapes.Circle(c, c, r - 2)) Ink.ShapeGraded(canvas, rim, ArtPalette.Gold, ArtPalette.GoldDeep, UiPieces.Line);
        using var hollow = Shapes.Circle(c, c, r - 14);
        Ink.ShapeGraded(canvas, hollow, new SKColor(0x3A, 0x0E, 0x1A), new SKColor(0x12, 0x04, 0x0A), 3);
    }
}
