/*
 * Describes the ranking's seven sprites as recipes, each pairing a name and pixel size with a
 * callback that paints it onto a canvas. One page number, 0 to 2, ties everything together: it
 * indexes the names, the title texts and the side colours, and picks the emblem's figure. The
 * emblem painter serves twice, as a sprite of its own and scaled down inside the title plate.
 * Nothing is painted while the recipes are listed.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The ranking's pictures: a title plate per page in its side's colour (gold for all players, the humans' warm
/// red, the zombies' green), the side emblems of the entries (a crown, a heart, a zombie's hand) and the plate
/// of one entry.
/// </summary>
internal static class RankingPainter
{
    public const int TitleWidth = 760, TitleHeight = 150, EmblemSize = 120;

    /// <summary>
    /// Indexed by page, so its order must match the name and text lists in ArtNames and the cases
    /// in SideEmblem.
    /// </summary>
    private static readonly SKColor[] Sides = [ArtPalette.Gold, ArtPalette.HumanKinds[0], new(0x5A, 0xA8, 0x4A)];

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        for (int page = 0; page < 3; page++)
        {
            // A for loop has one variable for all its passes, so a callback capturing page itself
            // and run after the loop would see 3, past the end of Sides.
            int p = page;
            yield return new SpriteRecipe(ArtNames.RankingTitles[page], TitleWidth, TitleHeight, c => Title(c, p, lettering));
            yield return SpriteRecipe.Square(ArtNames.RankingEmblems[page], EmblemSize, c => SideEmblem(c, p));
        }
        yield return new SpriteRecipe(ArtNames.RankingRecord, 900, 130, Record);
    }

    private static void Title(SKCanvas canvas, int page, Lettering lettering)
    {
        var colour = Sides[page];
        using (var shadow = Shapes.RoundRect(20, 22, TitleWidth - 20, TitleHeight - 6, 40)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 6);
        using var plate = Shapes.RoundRect(20, 14, TitleWidth - 20, TitleHeight - 16, 40);
        Ink.ShapeGraded(canvas, plate, Tones.Lighter(colour, 0.25f), Tones.Darker(colour, 0.2f), UiPieces.Line);
        using (var trim = Ink.Stroke(Tones.Faded(ArtPalette.White, 0.6f), 3)) canvas.DrawRoundRect(new SKRect(32, 26, TitleWidth - 32, TitleHeight - 28), 30, 30, trim);
        canvas.Save();
        // Moves the emblem by (20, 14); the scaling keeps its centre (60, 60) fixed, so that lands
        // on (80, 74), level with the middle of the plate, which runs from 14 to 134.
        canvas.Translate(40 - EmblemSize / 2f + 40, TitleHeight / 2f - EmblemSize / 2f - 1);
        canvas.Scale(0.8f, 0.8f, EmblemSize / 2f, EmblemSize / 2f);
        SideEmblem(canvas, page);
        canvas.Restore();
        // Written after Restore, so the emblem's shift and scale don't touch it. The anchor at x =
        // 420 makes room for the emblem, whose rim reaches about 123.
        lettering.Write(canvas, ArtNames.RankingTitleTexts[page], TitleWidth / 2f + 40, TitleHeight / 2f + 20, 58, LetterStyle.Heading(10), maxWidth: TitleWidth - 220);
    }

    private static void SideEmblem(SKCanvas canvas, int page)
    {
        const float c = EmblemSize / 2f;
        var colour = Sides[page];
        // Radius 54 in a 120-pixel square leaves 6 pixels each side for the outline.
        using (var rim = Shapes.Circle(c, c, 54)) Ink.ShapeGraded(canvas, rim, ArtPalette.Paper, ArtPalette.PaperShade, UiPieces.Line);
        using (var disc = Shapes.Circle(c, c, 43)) Ink.ShapeGraded(canvas, disc, Tones.Lighter(colour, 0.15f), Tones.Darker(colour, 0.25f), 3);
        switch (page)
        {
            case 0:
                using (var crown = Shapes.Polygon(new(c - 28, c + 18), new(c - 32, c - 18), new(c - 14, c - 2), new(c, c - 26), new(c + 14, c - 2), new(c + 32, c - 18), new(c + 28, c + 18)))
                    Ink.ShapeGraded(canvas, crown, new SKColor(0xFF, 0xF6, 0xC0), ArtPalette.Gold, 3.5f);
                Ink.Disc(canvas, c, c + 6, 5, ArtPalette.Danger);
                break;
            case 1:
                using (var heart = EmblemShapes.Path(Emblem.Heart, c, c + 2, 56)) Ink.Shape(canvas, heart, ArtPalette.White, 3.5f);
                break;
            default:
                using (var hand = ZombieHand(c, c + 4)) Ink.Shape(canvas, hand, ArtPalette.ZombieGreen, 3.5f);
                break;
        }
    }

    /// <summary>A zombie's hand reaching up, fingers apart.</summary>
    private static SKPath ZombieHand(float cx, float cy)
    {
        var hand = new SKPath();
        hand.MoveTo(cx - 14, cy + 30);
        hand.LineTo(cx - 16, cy + 4);
        // Fingers run left to right so the outline never crosses itself. A curve reaches only
        // halfway to its control point, so each tip lies at cy + top + 2, six above its base.
        foreach (var (x, top) in new[] { (-18f, -14f), (-7f, -26f), (4f, -24f), (14f, -14f) })
        {
            hand.LineTo(cx + x - 4, cy + top + 8);
            hand.QuadTo(cx + x, cy + top - 4, cx + x + 4, cy + top + 8);
        }
        hand.LineTo(cx + 22, cy + 2);
        hand.LineTo(cx + 14, cy + 30);
        hand.Close();
        return hand;
    }

    private static void Record(SKCanvas canvas)
    {
        // The rectangle repeats the size given in Recipes; change both together.
        UiPieces.PaperPlate(canvas, new SKRect(0, 0, 900, 130), 34);
        using var well = Shapes.Circle(72, 62, 52);
        Ink.ShapeGraded(canvas, well, new SKColor(0xF0, 0xE4, 0xCC), new SKColor(0xE0, 0xCC, 0xA8), 3);
    }
}
