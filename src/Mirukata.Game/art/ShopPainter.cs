/*
 * Builds the sprite recipes for the shop and the shared button plates, pairing a name and a pixel
 * size with a callback that paints at coordinates made for that size. Recipes is an iterator, so
 * it hands them out as the caller walks it, and the painting is left to the callbacks. The
 * lettering captured by the title must therefore still be usable when that callback runs. Coin
 * works from a centre and radius, so it serves both the lone coin and the pair on the title.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The shop's pieces: the Z coin, the panel and its title, an item's row with its quantity field and the plus
/// and minus buttons, and the plain button plates shared by the home screens. The gacha and the store's packs
/// are painted by their own painters into the same atlas.
/// </summary>
internal static class ShopPainter
{
    public const int CoinSize = 128;
    /// <summary>
    /// Two slice borders plus 32 pixels, so a stretchable middle remains between the corners
    /// however wide the border is.
    /// </summary>
    private static readonly int PanelSize = (int)ArtNames.PanelSliceBorder * 2 + 32;

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        // The coin's lower edge drops 0.08 × 58 = 4.64, so it reaches 64 + 4.64 + 58 = 126.64
        // before its outline; a larger radius would soon be cut off at 128.
        yield return SpriteRecipe.Square(ArtNames.ZCoin, CoinSize, c => Coin(c, CoinSize / 2f, CoinSize / 2f, 58));
        yield return SpriteRecipe.Square(ArtNames.ShopPanel, PanelSize, c => UiPieces.NightPanel(c, new SKRect(0, 0, PanelSize, PanelSize), 40));
        yield return new SpriteRecipe(ArtNames.ShopTitle, 620, 150, c => Title(c, lettering));
        yield return new SpriteRecipe(ArtNames.ShopItemRow, 900, 170, ItemRow);
        yield return new SpriteRecipe(ArtNames.ShopQuantityField, 120, 90, QuantityField);
        yield return SpriteRecipe.Square(ArtNames.ShopPlus, 100, c => Sign(c, plus: true));
        yield return SpriteRecipe.Square(ArtNames.ShopMinus, 100, c => Sign(c, plus: false));
        foreach (var (name, colour) in new[] { (ArtNames.ButtonGold, ArtPalette.Gold), (ArtNames.ButtonBlue, ArtPalette.Calm), (ArtNames.ButtonGrey, new SKColor(0x9A, 0x96, 0xA8)) })
            yield return ButtonPlate(name, colour);
    }

    /// <summary>A glossy button plate without words, to be drawn nine-slice (300 × 130).</summary>
    public static SpriteRecipe ButtonPlate(string name, SKColor colour) =>
        new(name, 300, 130, c => UiPieces.BarButton(c, new SKRect(0, 0, 300, 130), colour));

    /// <summary>A gold coin seen face on, with its rim and a raised Z; also the coins of the packs.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        // Painted first and slightly lower than the face, so that just a crescent stays visible
        // below as the coin's thickness.
        using (var edge = Shapes.Circle(cx, cy + r * 0.08f, r)) Ink.Shape(canvas, edge, ArtPalette.GoldDeep, r * 0.07f);
        using var face = Shapes.Circle(cx, cy, r);
        Ink.ShapeGraded(canvas, face, new SKColor(0xFF, 0xE8, 0x7A), ArtPalette.GoldDeep, r * 0.07f);
        using (var ring = Ink.Stroke(Tones.Faded(new SKColor(0xFF, 0xF6, 0xC8), 0.9f), r * 0.06f)) canvas.DrawCircle(cx, cy, r * 0.78f, ring);
        float s = r * 0.42f;
        // Ten points around the Z, the last five being the first five mirrored through the centre.
        // The bars are 0.45 s thick, and the corners lie about 0.59 r out, inside the ring at 0.78
        // r.
        using var z = Shapes.Polygon(new(cx - s, cy - s), new(cx + s, cy - s), new(cx + s, cy - s * 0.55f), new(cx - s * 0.3f, cy + s * 0.55f),
            new(cx + s, cy + s * 0.55f), new(cx + s, cy + s), new(cx - s, cy + s), new(cx - s, cy + s * 0.55f), new(cx + s * 0.3f, cy - s * 0.55f), new(cx - s, cy - s * 0.55f));
        // Transform changes a path in place, so the shadow is a copy and z keeps its position for
        // the raised letter drawn over it.
        using (var shadow = new SKPath(z))
        {
            shadow.Transform(SKMatrix.CreateTranslation(r * 0.04f, r * 0.05f));
            using var paint = Ink.Fill(Tones.Darker(ArtPalette.GoldDeep, 0.2f));
            canvas.DrawPath(shadow, paint);
        }
        Ink.Shape(canvas, z, new SKColor(0xFF, 0xF2, 0xA8), r * 0.05f);
        Ink.Inside(canvas, face, () =>
        {
            using var gloss = Shapes.Oval(cx - r * 0.35f, cy - r * 0.45f, r * 0.35f, r * 0.18f);
            Ink.Glow(canvas, gloss, Tones.Faded(ArtPalette.White, 0.6f), r * 0.08f);
        });
    }

    private static void Title(SKCanvas canvas, Lettering lettering)
    {
        // The band is centred on 310, half the sprite's width, and the coins sit 224 to either
        // side of it. With radius 30 they stop 4 pixels short of the band.
        var band = new SKRect(120, 28, 500, 112);
        UiPieces.Ribbon(canvas, band, new SKColor(0x3E, 0x9B, 0xE8));
        lettering.Write(canvas, ArtNames.ShopTitleText, band.MidX, band.Bottom - 24, 54, LetterStyle.Heading(9), maxWidth: band.Width - 40);
        Coin(canvas, 86, 70, 30);
        Coin(canvas, 534, 70, 30);
    }

    private static void ItemRow(SKCanvas canvas)
    {
        UiPieces.PaperPlate(canvas, new SKRect(0, 0, 900, 170), 40);
        using var well = Shapes.Circle(96, 82, 68);
        Ink.ShapeGraded(canvas, well, new SKColor(0xFF, 0xF2, 0xD0), new SKColor(0xF0, 0xD8, 0xA8), 4);
        using (var rim = Ink.Stroke(ArtPalette.Gold, 5)) canvas.DrawCircle(96, 82, 60, rim);
    }

    private static void QuantityField(SKCanvas canvas)
    {
        using var field = Shapes.RoundRect(3, 3, 117, 87, 20);
        Ink.Shape(canvas, field, ArtPalette.White, UiPieces.Line);
        Ink.Inside(canvas, field, () =>
        {
            // The strip starts above the sprite and is clipped to the field, which leaves a soft
            // shadow under the top edge.
            using var lip = Shapes.Rect(0, -10, 120, 14);
            Ink.Glow(canvas, lip, Tones.Faded(ArtPalette.InkSoft, 0.45f), 6);
        });
    }

    private static void Sign(SKCanvas canvas, bool plus)
    {
        // Centred at 46 instead of 50, which leaves 2 pixels above the button and 10 below; the
        // marks are centred on the same point.
        UiPieces.RoundButton(canvas, 50, 46, 44, plus ? new SKColor(0x4A, 0xC0, 0x6A) : new SKColor(0xE8, 0x5A, 0x5A));
        using var mark = new SKPath();
        mark.MoveTo(32, 46);
        mark.LineTo(68, 46);
        if (plus)
        {
            // MoveTo starts a second, separate line in the same path, so nothing joins the two
            // bars.
            mark.MoveTo(50, 28);
            mark.LineTo(50, 64);
        }
        InkedStroke.Path(canvas, mark, ArtPalette.White, 11, 4.5f);
    }
}
