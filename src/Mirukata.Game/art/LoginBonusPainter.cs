/*
 * Describes the login bonus screen's pictures as sprite recipes, each a name, a size and a
 * callback that paints on the canvas it is handed. Recipes is the only way in; the other methods
 * are those callbacks, plus Gift, which Board uses twice. They share no state beyond the size
 * constants and the lettering passed through. Coordinates are pixels from the sprite's top left
 * corner, so a size changed in Recipes must be followed in the painter. Later strokes cover
 * earlier ones, which makes the order of calls within a painter part of the picture.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The login bonus board: a night panel under a ribbon, with a sunken row where the five day slots stand; the
/// slots are paper cards headed with their day (the fifth in gold, the end of the cycle); a gold frame marks
/// today's, a red seal stamps the days already collected, and a panel with a burst of light announces the gift.
/// </summary>
internal static class LoginBonusPainter
{
    /// <summary>
    /// The slot size also fixes the frame's size and limits the board's sunken row: five cards take
    /// 5 × 168 = 840 of its 904 pixels, leaving 64 for gaps, and 220 of its 260 in height.
    /// </summary>
    public const int BoardWidth = 960, BoardHeight = 640, SlotWidth = 168, SlotHeight = 220;

    private static readonly SKColor SealRed = new(0xD8, 0x2A, 0x2E);

    /// <summary>
    /// An iterator: a recipe is made only when the caller asks for the next one, and making it
    /// paints nothing, since the drawing sits in the callback.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        yield return new SpriteRecipe(ArtNames.LoginBonusBoard, BoardWidth, BoardHeight, c => Board(c, lettering));
        for (int slot = 0; slot < 5; slot++)
        {
            // A for loop has one variable for all its passes, and the lambda captures the
            // variable, not its value. Without this copy, a callback run after the loop would see
            // 5, so no card would count as the last day.
            int day = slot;
            yield return new SpriteRecipe(ArtNames.LoginBonusSlot(slot), SlotWidth, SlotHeight, c => Slot(c, day, lettering));
        }
        // The extra 28 leaves 14 on each side of a card when the frame is centred over it.
        yield return new SpriteRecipe(ArtNames.LoginBonusFrame, SlotWidth + 28, SlotHeight + 28, Frame);
        yield return SpriteRecipe.Square(ArtNames.LoginBonusStamp, 150, c => Stamp(c, lettering));
        yield return new SpriteRecipe(ArtNames.LoginBonusGiftPanel, 760, 520, c => GiftPanel(c, lettering));
    }

    private static void Board(SKCanvas canvas, Lettering lettering)
    {
        UiPieces.NightPanel(canvas, new SKRect(0, 40, BoardWidth, BoardHeight), 48);
        var row = new SKRect(28, 270, BoardWidth - 28, 530);
        using (var sunk = Shapes.RoundRect(row.Left, row.Top, row.Right, row.Bottom, 28))
        {
            Ink.ShapeGraded(canvas, sunk, ArtPalette.NightDeep, Tones.Mix(ArtPalette.NightDeep, ArtPalette.Night, 0.6f), 3);
            // The dark lip straddles the row's top edge, from 20 above to 10 below, and Ink.Inside
            // keeps its blur within the row, so it reads as a shadow cast into the hollow.
            Ink.Inside(canvas, sunk, () =>
            {
                using var lip = Shapes.Rect(row.Left, row.Top - 20, row.Right, row.Top + 10);
                Ink.Glow(canvas, lip, Tones.Faded(SKColors.Black, 0.5f), 8);
            });
        }
        var band = new SKRect(200, 54, BoardWidth - 200, 150);
        UiPieces.Ribbon(canvas, band, new SKColor(0xE8, 0x4A, 0x6A));
        lettering.Write(canvas, ArtNames.LoginBonusTitleText, band.MidX, band.Bottom - 26, 56, LetterStyle.Heading(10), maxWidth: band.Width - 50);
        lettering.Write(canvas, PaintedWords.DailyGifts, BoardWidth / 2f, 232, 38, LetterStyle.Heading(7), maxWidth: 820);
        Gift(canvas, 96, 572, 50, ArtPalette.HumanKinds[1]);
        Gift(canvas, BoardWidth - 96, 576, 44, ArtPalette.HumanKinds[5]);
        // The first two sparkles sit just beyond the ribbon's ends (200 and 760); the other three
        // lie in the strip under the row, which ends at 530.
        foreach (var (x, y, r) in new[] { (176f, 112f, 16f), (790f, 100f, 14f), (480f, 578f, 12f), (300f, 584f, 9f), (660f, 580f, 10f) })
            ItemPainter.Sparkle(canvas, x, y, r);
    }

    /// <summary>A wrapped present with a ribbon bow.</summary>
    private static void Gift(SKCanvas canvas, float cx, float cy, float size, SKColor wrap)
    {
        // Half the size, from which the heights follow: size 50 gives 25, so the box runs from
        // 17.5 above cy to 25 below, and the lid from 22.5 to 12.5 above. The lid thus hides the
        // box's top edge. The lid's overhang, the band and the bow are fixed in pixels and don't
        // grow with size.
        float h = size / 2;
        using (var box = Shapes.RoundRect(cx - h, cy - h * 0.7f, cx + h, cy + h, 6)) Ink.ShapeGraded(canvas, box, Tones.Lighter(wrap, 0.2f), wrap, UiPieces.Line);
        using (var lid = Shapes.RoundRect(cx - h - 5, cy - h * 0.9f, cx + h + 5, cy - h * 0.5f, 5)) Ink.Shape(canvas, lid, Tones.Lighter(wrap, 0.3f), UiPieces.Line);
        using (var band = Shapes.Rect(cx - 6, cy - h * 0.9f, cx + 6, cy + h)) Ink.Shape(canvas, band, ArtPalette.Gold, 2.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each loop is centred 12 to its side and is 12 in radius, so the two meet on the
            // band's middle line.
            using var loop = Shapes.Oval(cx + side * 12, cy - h * 0.9f - 10, 12, 8);
            Ink.Shape(canvas, loop, ArtPalette.Gold, 3);
        }
    }

    private static void Slot(SKCanvas canvas, int day, Lettering lettering)
    {
        // Days count from 0 here, so 4 is the fifth card.
        bool last = day == 4;
        var rect = new SKRect(0, 0, SlotWidth, SlotHeight);
        UiPieces.PaperPlate(canvas, rect, 22, last ? new SKColor(0xFF, 0xF0, 0xC0) : null);
        using var head = Shapes.RoundRect(10, 10, SlotWidth - 10, 58, 14);
        var colour = last ? ArtPalette.GoldDeep : new SKColor(0x3E, 0x7B, 0xD8);
        Ink.ShapeGraded(canvas, head, Tones.Lighter(colour, 0.2f), colour, 3);
        lettering.Write(canvas, ArtNames.LoginBonusDayText(day), SlotWidth / 2f, 48, 34, LetterStyle.Heading(6), maxWidth: SlotWidth - 30);
        // The well spans 72 to 184 in height, clear of the heading that ends at 58; it is left
        // empty here.
        using var well = Shapes.Circle(SlotWidth / 2f, 128, 56);
        using (var paint = Ink.Fill(Tones.Faded(last ? ArtPalette.Gold : ArtPalette.PaperShade, 0.6f))) canvas.DrawPath(well, paint);
        if (last)
        {
            ItemPainter.Sparkle(canvas, 26, 84, 10);
            ItemPainter.Sparkle(canvas, SlotWidth - 24, 190, 8);
        }
    }

    private static void Frame(SKCanvas canvas)
    {
        // The outline runs 8 inside the sprite, which is 6 outside a centred card. The ink stroke,
        // 12 wide, therefore reaches inwards to 14, exactly the card's edge.
        using var frame = Shapes.RoundRect(8, 8, SlotWidth + 20, SlotHeight + 20, 28);
        using (var glow = Ink.Stroke(Tones.Faded(ArtPalette.Gold, 0.9f), 16))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawPath(frame, glow);
        }
        // Ink goes over the glow and under the gold: 12 against 7 leaves a dark rim of 2.5 on both
        // sides of the gold.
        using (var edge = Ink.Stroke(ArtPalette.Ink, 12)) canvas.DrawPath(frame, edge);
        using (var gold = Ink.Stroke(ArtPalette.Gold, 7))
        {
            // The shader replaces the paint's own colour. Its four colours are spread evenly along
            // the diagonal, and Clamp carries the last one on past the end point, as the sprite is
            // 28 larger each way.
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(SlotWidth, SlotHeight),
                [new SKColor(0xFF, 0xF6, 0xC0), ArtPalette.Gold, ArtPalette.GoldDeep, ArtPalette.Gold], SKShaderTileMode.Clamp);
            canvas.DrawPath(frame, gold);
        }
        ItemPainter.Sparkle(canvas, 14, 14, 14);
        ItemPainter.Sparkle(canvas, SlotWidth + 14, SlotHeight + 14, 11);
    }

    /// <summary>A round red seal reading "済", pressed a little askew and not quite evenly.</summary>
    private static void Stamp(SKCanvas canvas, Lettering lettering)
    {
        // Turns about the centre of the 150 pixel sprite. The turn is not undone, so everything
        // below, flecks included, is drawn tilted.
        canvas.RotateDegrees(-14, 75, 75);
        var ink = Tones.Faded(SealRed, 0.9f);
        using (var ring = Ink.Stroke(ink, 9)) canvas.DrawCircle(75, 75, 62, ring);
        using (var inner = Ink.Stroke(ink, 3)) canvas.DrawCircle(75, 75, 50, inner);
        lettering.Write(canvas, PaintedWords.Collected, 75, 102, 74, new LetterStyle(ink, ink, 0));
        // Where the seal did not take: a few pale flecks.
        var random = new Random(77);
        using var fleck = Ink.Fill(Tones.Faded(SKColors.Black, 0.8f));
        // DstOut removes what is already on the canvas in proportion to the fleck's alpha; its
        // black never shows. So the flecks must come after the rings and the letters. The fixed
        // seed puts them in the same places at each painting.
        fleck.BlendMode = SKBlendMode.DstOut;
        for (int i = 0; i < 24; i++)
            canvas.DrawCircle(20 + (float)random.NextDouble() * 110, 20 + (float)random.NextDouble() * 110, 1.5f + 2.5f * (float)random.NextDouble(), fleck);
    }

    private static void GiftPanel(SKCanvas canvas, Lettering lettering)
    {
        UiPieces.NightPanel(canvas, new SKRect(0, 30, 760, 520), 44);
        BurstPainter.Rays(canvas, 380, 210, 190, 16, Tones.Faded(ArtPalette.Gold, 0.35f));
        // The halo's circle ends at 120, right at the ribbon's lower edge, so its blur spreads
        // beneath the ribbon, which has to be painted afterwards.
        using (var halo = Shapes.Circle(380, 210, 90)) Ink.Glow(canvas, halo, Tones.Faded(new SKColor(0xFF, 0xF0, 0xB0), 0.7f), 30);
        var band = new SKRect(190, 40, 570, 120);
        UiPieces.Ribbon(canvas, band, new SKColor(0xE8, 0x4A, 0x6A));
        lettering.Write(canvas, PaintedWords.TodaysGift, band.MidX, band.Bottom - 24, 44, LetterStyle.Heading(8), maxWidth: band.Width - 40);
    }
}
