/*
 * Yields one sprite recipe per store pack, each holding a callback that paints its picture only
 * when the recipe is run. Every picture is layered back to front: glow, rays for the big packs,
 * floor shadow, the goods, then sparkles. The goods are put together from three helpers for coin
 * stacks, sacks and chests, which all build upwards from a shared floor height. Nothing is random
 * and no state is kept between calls, so a pack index gives the same drawing instructions each
 * time.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The store window's pictures of the six Z-coin packs, growing with the pack: a few coins, a stack, a pouch,
/// a full sack, a chest, and a chest overflowing with a crown of light.
/// </summary>
internal static class StorePackPainter
{
    /// <summary>
    /// Most offsets below are fixed numbers, so changing this size moves the centre and the floor
    /// but does not scale the goods.
    /// </summary>
    public const int Width = 300, Height = 240;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int pack = 0; pack < ArtNames.StorePacks; pack++)
        {
            // The lambda runs later and a for loop has a single variable, so without this copy
            // each recipe would see the loop's final value.
            int p = pack;
            yield return new SpriteRecipe(ArtNames.StorePack(pack), Width, Height, c => Paint(c, p));
        }
    }

    private static void Paint(SKCanvas canvas, int pack)
    {
        const float cx = Width / 2f, floor = Height - 30;
        // Pack 0 gets a 120 × 90 glow at strength 0.25, pack 5 one of 150 × 115 at 0.55.
        using (var glow = Shapes.Oval(cx, Height / 2f, 120 + pack * 6, 90 + pack * 5)) Ink.Glow(canvas, glow, Tones.Faded(ArtPalette.Gold, 0.25f + pack * 0.06f), 30);
        if (pack >= 4) BurstPainter.Rays(canvas, cx, Height / 2f, 150, 14, Tones.Faded(new SKColor(0xFF, 0xF0, 0xA0), 0.5f));
        using (var shadow = Shapes.Oval(cx, floor + 8, 100, 14)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.55f), 6);
        switch (pack)
        {
            case 0:
                Stack(canvas, cx - 30, floor, 1);
                Stack(canvas, cx + 26, floor, 2);
                ShopPainter.Coin(canvas, cx, floor - 70, 30);
                break;
            case 1:
                Stack(canvas, cx - 50, floor, 3);
                Stack(canvas, cx, floor, 5);
                Stack(canvas, cx + 50, floor, 2);
                break;
            case 2:
                Sack(canvas, cx, floor, 0.8f, new SKColor(0x8A, 0x5A, 0x9A));
                Stack(canvas, cx + 80, floor, 3);
                break;
            case 3:
                Sack(canvas, cx, floor, 1.05f, new SKColor(0x3E, 0x7B, 0xD8));
                Stack(canvas, cx - 90, floor, 4);
                Stack(canvas, cx + 90, floor, 3);
                break;
            default:
                // Packs 4 and 5 share this branch, and so would any higher index, without the
                // crown. The stacks come after the chest and overlap its sides by 4; the right one
                // ends at x = 292, just inside the 300 width.
                Chest(canvas, cx, floor, pack == 5);
                Stack(canvas, cx - 112, floor, pack == 5 ? 5 : 3);
                Stack(canvas, cx + 112, floor, pack == 5 ? 4 : 2);
                break;
        }
        // Draws pack + 1 sparkles, and a bigger pack keeps the positions of the smaller ones. The
        // remainders hold x in 40–269 and y in 30–99; i = 5 gives (75, 75) at size 14.
        for (int i = 0; i <= pack; i++) ItemPainter.Sparkle(canvas, 40 + (i * 53) % 230, 30 + (i * 37) % 70, 8 + i % 3 * 3);
    }

    /// <summary>A stack of coins seen from a little above, the top one face up.</summary>
    private static void Stack(SKCanvas canvas, float cx, float floor, int coins)
    {
        for (int i = 0; i < coins; i++)
        {
            // Coins rise by 12 but their sides are 14 high, so each one covers the top 2 units of
            // the coin below; this needs the bottom-up order.
            float y = floor - 10 - i * 12;
            using var side = Shapes.RoundRect(cx - 30, y - 6, cx + 30, y + 8, 7);
            Ink.ShapeGraded(canvas, side, ArtPalette.Gold, ArtPalette.GoldDeep, 3);
            for (float x = cx - 24; x < cx + 26; x += 8) Ink.Segment(canvas, x, y - 2, x, y + 5, Tones.Darker(ArtPalette.GoldDeep, 0.15f), 1.5f);
        }
        // Lies 4 above the upper edge of the last side, so the oval hides that edge. One coin on
        // floor 210 has its side from 194 to 208 and its face centred at 190.
        float top = floor - 10 - coins * 12 + 2;
        using var face = Shapes.Oval(cx, top, 30, 11);
        Ink.ShapeGraded(canvas, face, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.Gold, 3);
        // Three strokes form the letter Z on the face.
        Ink.Segment(canvas, cx - 8, top - 3, cx + 8, top - 3, ArtPalette.GoldDeep, 2);
        Ink.Segment(canvas, cx + 8, top - 3, cx - 8, top + 3, ArtPalette.GoldDeep, 2);
        Ink.Segment(canvas, cx - 8, top + 3, cx + 8, top + 3, ArtPalette.GoldDeep, 2);
    }

    /// <summary>A sack tied at the neck, coins spilling from its mouth.</summary>
    private static void Sack(SKCanvas canvas, float cx, float floor, float size, SKColor cloth)
    {
        float w = 80 * size, h = 120 * size;
        using var sack = new SKPath();
        sack.MoveTo(cx - w * 0.35f, floor - h);
        // The curve only leans towards its control points: the belly reaches about 0.88 w from the
        // centre, not 1.2 w.
        sack.CubicTo(cx - w * 1.2f, floor - h * 0.5f, cx - w, floor, cx, floor);
        sack.CubicTo(cx + w, floor, cx + w * 1.2f, floor - h * 0.5f, cx + w * 0.35f, floor - h);
        sack.Close();
        Ink.ShapeGraded(canvas, sack, Tones.Lighter(cloth, 0.2f), Tones.Darker(cloth, 0.2f), UiPieces.Line);
        ShopPainter.Coin(canvas, cx, floor - h * 0.5f, 30 * size);
        using (var tie = Shapes.RoundRect(cx - w * 0.42f, floor - h - 6, cx + w * 0.42f, floor - h + 10, 6)) Ink.Shape(canvas, tie, ArtPalette.Gold, 3);
        // The middle coin sits 10 higher. The spacing stays 22 while the coins scale with the
        // sack, so they crowd closer on the larger one.
        for (int i = 0; i < 3; i++) ShopPainter.Coin(canvas, cx - 22 + i * 22, floor - h - 14 - (i % 2) * 10, 13 * size);
    }

    /// <summary>A treasure chest thrown open on a heap of coins; the largest pack has a crown on top.</summary>
    private static void Chest(SKCanvas canvas, float cx, float floor, bool crown)
    {
        var wood = new SKColor(0xB8, 0x6A, 0x36);
        using (var lid = Shapes.Polygon(new(cx - 84, floor - 96), new(cx - 76, floor - 150), new(cx + 76, floor - 150), new(cx + 84, floor - 96)))
            Ink.ShapeGraded(canvas, lid, Tones.Lighter(wood, 0.2f), wood, UiPieces.Line);
        // Drawn between lid and box, so the lid stands behind the heap and the box front hides the
        // coins' lower parts. Heights repeat in threes: 100, 110 and 120 above the floor.
        for (int i = 0; i < 7; i++) ShopPainter.Coin(canvas, cx - 66 + i * 22, floor - 100 - (i % 3) * 10, 16);
        using (var box = Shapes.RoundRect(cx - 86, floor - 100, cx + 86, floor, 10)) Ink.ShapeGraded(canvas, box, wood, Tones.Darker(wood, 0.3f), UiPieces.Line);
        foreach (float x in new[] { cx - 54, cx + 54 })
        {
            using var band = Shapes.Rect(x - 7, floor - 100, x + 7, floor);
            Ink.Shape(canvas, band, ArtPalette.Gold, 3);
        }
        using (var clasp = Shapes.RoundRect(cx - 14, floor - 92, cx + 14, floor - 62, 5)) Ink.ShapeGraded(canvas, clasp, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.GoldDeep, 3);
        if (!crown) return;
        // The base lies 10 below the lid's top edge, so the crown overlaps the lid and has to be
        // painted after it.
        using var circlet = Shapes.Polygon(new(cx - 34, floor - 140), new(cx - 40, floor - 178), new(cx - 18, floor - 160), new(cx, floor - 188),
            new(cx + 18, floor - 160), new(cx + 40, floor - 178), new(cx + 34, floor - 140));
        Ink.ShapeGraded(canvas, circlet, new SKColor(0xFF, 0xF0, 0x9A), ArtPalette.GoldDeep, UiPieces.Line);
        Ink.Disc(canvas, cx, floor - 156, 6, ArtPalette.Danger);
    }
}
