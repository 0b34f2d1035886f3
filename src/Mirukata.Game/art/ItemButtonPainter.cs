using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The five item buttons under the board, each ready (cream with a gold rim and the weapon in full colour) or idle
/// (grey, the weapon faded: none left in stock), and the small map of the cells each weapon takes. The weapon
/// itself is the one painted for the board, so the button shows exactly what lands on a unit.
/// </summary>
internal static class ItemButtonPainter
{
    public const int ButtonSize = 176, PatternSize = 120;
    private static readonly SKColor Taken = new(0xF0, 0x6A, 0x3A);
    private static readonly SKColor Free = new(0x4A, 0x44, 0x68);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var weapons = ItemPainter.Recipes().ToDictionary(r => r.Name);
        for (int i = 0; i < ArtNames.ItemsByStockIndex.Count; i++)
        {
            var weapon = weapons[ArtNames.ItemsByStockIndex[i]];
            int stockIndex = i;
            yield return SpriteRecipe.Square(ArtNames.ItemButton(i, ready: true), ButtonSize, c => Button(c, weapon, ready: true));
            yield return SpriteRecipe.Square(ArtNames.ItemButton(i, ready: false), ButtonSize, c => Button(c, weapon, ready: false));
            yield return SpriteRecipe.Square(ArtNames.ItemPattern(i), PatternSize, c => Pattern(c, stockIndex));
        }
    }

    private static void Button(SKCanvas canvas, SpriteRecipe weapon, bool ready)
    {
        using (var shadow = Shapes.RoundRect(16, 20, 160, 168, 36)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 5);
        using var body = Shapes.RoundRect(12, 10, 164, 160, 36);
        var (top, bottom) = ready ? (ArtPalette.Paper, ArtPalette.PaperShade) : (new SKColor(0xB4, 0xB0, 0xBA), new SKColor(0x8E, 0x8A, 0x96));
        Ink.ShapeGraded(canvas, body, top, bottom, 4);
        using var rim = Shapes.RoundRect(21, 19, 155, 151, 28);
        using (var ring = Ink.Stroke(ready ? ArtPalette.Gold : new SKColor(0x9E, 0x9A, 0xA6), 5)) canvas.DrawPath(rim, ring);
        Ink.Inside(canvas, body, () =>
        {
            using var light = Shapes.Oval(88, 60, 60, 36);
            Ink.Glow(canvas, light, Tones.Faded(ArtPalette.White, ready ? 0.6f : 0.25f), 14);
        });
        canvas.Save();
        canvas.Translate(88 - 64 * 0.86f, 84 - 64 * 0.86f);
        canvas.Scale(0.86f);
        if (ready)
        {
            weapon.Paint(canvas);
        }
        else
        {
            // Out of stock: the weapon in faded greys, so the button reads as spent before its count is read.
            using var grey = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateColorMatrix(
                [
                    0.21f, 0.62f, 0.07f, 0, 0.12f,
                    0.21f, 0.62f, 0.07f, 0, 0.12f,
                    0.21f, 0.62f, 0.07f, 0, 0.14f,
                    0, 0, 0, 0.7f, 0,
                ]),
            };
            canvas.SaveLayer(grey);
            weapon.Paint(canvas);
            canvas.Restore();
        }
        canvas.Restore();
        if (ready) ItemPainter.Sparkle(canvas, 36, 34, 10);
    }

    /// <summary>
    /// A 5 × 5 map centred on the weapon's cell (gold): the cells it takes in orange, the rest dark. The slingshot
    /// and the pistol are shown aimed up.
    /// </summary>
    private static void Pattern(SKCanvas canvas, int stockIndex)
    {
        const float pitch = 20, cell = 17, origin = PatternSize / 2f - pitch * 2.5f;
        using (var plate = Shapes.RoundRect(4, 4, PatternSize - 4, PatternSize - 4, 14)) Ink.Shape(canvas, plate, ArtPalette.NightDeep, 2.5f);
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 5; col++)
            {
                int dx = col - 2, dy = row - 2;
                bool own = dx == 0 && dy == 0;
                bool taken = stockIndex switch
                {
                    0 => dx == 0 && dy is 0 or -1,
                    1 => Math.Abs(dx) + Math.Abs(dy) <= 1,
                    2 => dx == 0 && dy <= 0,
                    3 => Math.Abs(dx) + Math.Abs(dy) <= 2,
                    _ => true,
                };
                float x = origin + col * pitch + (pitch - cell) / 2, y = origin + row * pitch + (pitch - cell) / 2;
                using var square = Shapes.RoundRect(x, y, x + cell, y + cell, 4);
                Ink.Shape(canvas, square, own ? ArtPalette.Gold : taken ? Taken : Free, 0);
                if (own) ItemPainter.Sparkle(canvas, x + cell / 2, y + cell / 2, 7);
            }
        if (stockIndex is 0 or 2)
        {
            // The arrow of the aim, along the cells it takes.
            float x = PatternSize / 2f, from = origin + pitch * 2.2f, to = origin + (stockIndex == 0 ? pitch * 1.2f : pitch * 0.2f);
            Ink.Segment(canvas, x, from, x, to + 6, ArtPalette.White, 3);
            using var head = Shapes.Polygon(new(x - 6, to + 8), new(x, to), new(x + 6, to + 8));
            using var paint = Ink.Fill(ArtPalette.White);
            canvas.DrawPath(head, paint);
        }
    }
}
