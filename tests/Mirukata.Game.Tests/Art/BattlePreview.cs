/*
 * Composes a mock boss stage from the real atlases and saves it as a PNG. Write owns the surface
 * and a cache of atlas images, and hands its local Draw to Board, Boss and Controls, which only
 * choose sprites and positions. Later calls paint over earlier ones, so the order of calls is the
 * stacking order.
 */
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// A boss stage laid out at the reference size (1080 × 1920) as the boss layer will show it: the board narrowed by
/// 300 against the left edge with marks and aims on its units, the boss with its name plate, hit-point bar and
/// speech beside it, and the item buttons, laser button and goal card below: to look at the art in place.
/// </summary>
internal static class BattlePreview
{
    /// <summary>
    /// With 8 columns a cell is 716 / 8 = 89.5 wide. The margin scales with it, so the panel's
    /// border keeps its proportion to the cells.
    /// </summary>
    private const float Cell = (1016f - 300) / BoardPreview.Columns, Margin = Cell * ArtNames.BoardPanelMarginCells;
    /// <summary>
    /// Three of the six rows lie above y 860, so the board is centred there and starts at 860 -
    /// 268.5 = 591.5.
    /// </summary>
    private const float BoardLeft = Margin, BoardTop = 860 - Cell * 3;

    public static void Write(ArtLibrary art, int area, string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        var canvas = surface.Canvas;
        var atlases = new Dictionary<string, (SpriteAtlas Atlas, SKImage Image)>();
        // A width or height of 0 means the sprite's own size, decided separately for each axis.
        void Draw(string atlasName, string sprite, float x, float y, float width = 0, float height = 0)
        {
            if (!atlases.TryGetValue(atlasName, out var entry))
            {
                var atlas = art.Atlas(atlasName);
                // The sprites of an atlas share one texture, so the first sprite's texture serves
                // for the whole atlas and is converted once.
                entry = (atlas, BoardPreview.ImageOf(atlas.GetSprite(atlas.SpriteNames.First())!.Texture));
                atlases[atlasName] = entry;
            }
            var found = entry.Atlas.GetSprite(sprite) ?? throw new InvalidOperationException($"{sprite} is not in {atlasName}");
            BoardPreview.Put(canvas, entry.Image, found, new SKRect(x, y, x + (width > 0 ? width : found.Width), y + (height > 0 ? height : found.Height)));
        }
        try
        {
            // The background is painted at 540 x 960 and doubled here to fill the surface. It has
            // to come first, as it covers everything.
            Draw(ArtNames.StageBackgroundAtlas, ArtNames.StageBackground(area), 0, 0, 1080, 1920);
            Board(canvas, art, area, Draw);
            Boss(area, Draw);
            Controls(Draw);
            using var snapshot = surface.Snapshot();
            using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        finally
        {
            // The cached images hold native memory and must be released even when a missing sprite
            // makes Draw throw.
            foreach (var (_, image) in atlases.Values) image.Dispose();
        }
    }

    /// <summary>
    /// A named delegate rather than an Action, so that callers can leave out the width and height.
    /// </summary>
    private delegate void Drawer(string atlas, string sprite, float x, float y, float width = 0, float height = 0);

    private static void Board(SKCanvas canvas, ArtLibrary art, int area, Drawer draw)
    {
        var holes = BoardPreview.Holes(BoardPreview.Shapes[0]);
        draw(ArtNames.CellAtlas, ArtNames.BoardPanel, 0, BoardTop - Margin, Cell * 8 + Margin * 2, Cell * 6 + Margin * 2);
        // The frame is drawn at 128 pixels a cell and shrunk to 89.5, hence the linear filter.
        using (var frame = BoardPreview.Frame(art, holes))
        using (var frameImage = SKImage.FromBitmap(frame))
            canvas.DrawImage(frameImage, new SKRect(BoardLeft, BoardTop, BoardLeft + Cell * 8, BoardTop + Cell * 6), new SKSamplingOptions(SKFilterMode.Linear));
        // Seeding with the area gives the same units on each run, so two previews of an area can
        // be compared.
        var random = new Random(area);
        for (int x = 0; x < BoardPreview.Columns; x++)
            for (int y = 0; y < BoardPreview.Rows; y++)
            {
                float left = BoardLeft + x * Cell, top = BoardTop + y * Cell;
                if (random.Next(3) == 0) draw(ArtNames.FaceAtlas, ArtNames.Zombie(random.Next(ArtNames.ZombieKinds) + 1), left, top, Cell, Cell);
                else
                {
                    var human = ArtNames.HumanSprites(random.Next(ArtNames.HumanKinds) + 1);
                    draw(ArtNames.FaceAtlas, human[1], left, top, Cell, Cell);
                    // Drawn second so that sprite 0 lies over sprite 1.
                    draw(ArtNames.FaceAtlas, human[0], left, top, Cell, Cell);
                }
            }
        // Centres a square sprite on a cell, with share as its size and dx, dy as shifts, all in
        // cells. For (3, 1) with 0.5, 0.3 and -0.3, the centre is 3.8 cells across and 1.2 down,
        // and the side is 44.75.
        void OnCell(string atlas, string sprite, int x, int y, float share = 1, float dx = 0, float dy = 0)
        {
            float size = Cell * share;
            draw(atlas, sprite, BoardLeft + (x + 0.5f + dx) * Cell - size / 2, BoardTop + (y + 0.5f + dy) * Cell - size / 2, size, size);
        }
        // The marks of areas 3, 4 and 5, a bite between two cells, a bomb's reach and the slingshot's aim.
        OnCell(ArtNames.BossLayerAtlas, ArtNames.BossAttack(3), 1, 1);
        OnCell(ArtNames.BossLayerAtlas, ArtNames.BossAttack(4), 3, 1, 0.5f, 0.3f, -0.3f);
        OnCell(ArtNames.BossLayerAtlas, ArtNames.BossSmokePuffs[0], 5, 1);
        OnCell(ArtNames.BossLayerAtlas, ArtNames.BossSmokePuffs[1], 6, 2);
        // The shift of 0.5 puts the centre on the line between columns 2 and 3.
        OnCell(ArtNames.BattleAtlas, ArtNames.Attacked, 2, 4, 0.9f, 0.5f);
        OnCell(ArtNames.FaceAtlas, ArtNames.Bomb, 5, 4);
        // The eight cells round the bomb at (5, 4), leaving out its own.
        foreach (var (x, y) in new[] { (4, 3), (5, 3), (6, 3), (4, 4), (6, 4), (4, 5), (5, 5), (6, 5) })
            OnCell(ArtNames.BattleAtlas, ArtNames.AimTarget, x, y);
        OnCell(ArtNames.FaceAtlas, ArtNames.Slingshot, 0, 4);
        OnCell(ArtNames.BattleAtlas, ArtNames.AimArrow, 0, 3);
    }

    private static void Boss(int area, Drawer draw)
    {
        const float layerLeft = Cell * 8 + Margin * 2 + 10;
        draw(ArtNames.BossLayerAtlas, ArtNames.BossNamePlate, layerLeft, BoardTop - 96);
        // Drawn before the boss so that the figure stands on it; at 260 wide, an offset of 20
        // centres it under the 300-wide sprite.
        draw(ArtNames.BossLayerAtlas, ArtNames.BossGroundShadow, layerLeft + 20, BoardTop + 364);
        draw(ArtNames.BossAtlas, ArtNames.BossFront(area), layerLeft, BoardTop);
        draw(ArtNames.BossLayerAtlas, ArtNames.BossHpFrame, layerLeft, BoardTop + 410);
        // The fill is squeezed to 70% of its width to show a partly drained bar, inset by 14 from
        // the frame.
        draw(ArtNames.BossLayerAtlas, ArtNames.BossHpFill, layerLeft + 14, BoardTop + 424, 272 * 0.7f, 28);
        draw(ArtNames.BossLayerAtlas, ArtNames.BossHpIcon, layerLeft - 20, BoardTop + 402);
        // The bubble's right end reaches 40 into the boss's column and the rest hangs over the
        // board.
        draw(ArtNames.BossLayerAtlas, ArtNames.BossSpeech, layerLeft - 640 + 40, BoardTop - 260);
    }

    private static void Controls(Drawer draw)
    {
        float top = BoardTop + Cell * 6 + Margin + 40;
        // Buttons 176 wide at steps of 200 leave gaps of 24, and the fifth ends at 1016. The third
        // is drawn idle so that both states can be seen.
        for (int i = 0; i < ArtNames.ItemsByStockIndex.Count; i++)
            draw(ArtNames.BattleAtlas, ArtNames.ItemButton(i, ready: i != 2), 40 + i * 200, top);
        draw(ArtNames.BattleAtlas, ArtNames.LaserButton[0], 820, top + 220);
        draw(ArtNames.BattleAtlas, ArtNames.GoalCard, 40, top + 500, 720, 240);
        draw(ArtNames.BattleAtlas, ArtNames.RankS, 60, top + 230, 200, 200);
        draw(ArtNames.BattleAtlas, ArtNames.RankA, 300, top + 230, 200, 200);
        // The shadow shown is that of area 1 whatever area is previewed, since Controls is not
        // told the area.
        draw(ArtNames.BattleAtlas, ArtNames.BossShadow(1), 560, top + 230, 170, 226);
    }
}
