/*
 * Renders sample boards to PNG pictures. Holes parses a shape string into a grid, PiecesOf derives
 * from that grid which frame pieces a cell shows, Frame paints them cell by cell into a
 * transparent bitmap, and Write stacks background, panel, frame and units before encoding the
 * result. Grids are indexed column first, [x, y], with y growing downwards. Put and ImageOf do the
 * drawing for both painters, cutting sprites out of an atlas texture.
 */
using System.Runtime.InteropServices;
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// Lays the frame pieces out on a board the way the board's cells pick them (holes get inner corners, playable
/// cells their floor and the rims of their sides), optionally with units on top, to look at the art in place.
/// </summary>
internal static class BoardPreview
{
    public const int Columns = 8, Rows = 6;

    /// <summary>The five board shapes, rows from the top, 1 = hole.</summary>
    public static readonly string[] Shapes =
    [
        "00000000/00000000/00000000/00000000/00000000/00000000",
        "10000001/10000001/10000001/10000001/10000001/10000001",
        "11100000/11000000/10000000/00000001/00000011/00000111",
        "11100111/10000001/00000000/00000000/10000001/11100111",
        "11000011/10000001/00000000/00000000/00011000/00111100",
    ];

    /// <summary>
    /// Expects at least Rows parts separated by slashes with at least Columns characters each; a
    /// shorter shape throws an index error. The text is row first and the grid column first, hence
    /// rows[y][x] going into holes[x, y].
    /// </summary>
    public static bool[,] Holes(string shape)
    {
        var rows = shape.Split('/');
        var holes = new bool[Columns, Rows];
        for (int y = 0; y < Rows; y++)
            for (int x = 0; x < Columns; x++) holes[x, y] = rows[y][x] == '1';
        return holes;
    }

    /// <summary>The frame pieces shown in cell (x, y).</summary>
    public static HashSet<string> PiecesOf(bool[,] hole, int x, int y)
    {
        // Cells off the board count as not being holes, so neighbours can be asked for without a
        // bounds check at the call.
        bool H(int i, int j) => i >= 0 && i < Columns && j >= 0 && j < Rows && hole[i, j];
        var pieces = new HashSet<string>();
        if (hole[x, y])
        {
            // H is false off the board, so without the range checks a hole on the border would
            // take the outside for a playable neighbour and get a corner there. A hole at (0, 0)
            // thus never gets "leftTop".
            if (x >= 1 && y >= 1 && !H(x - 1, y) && !H(x, y - 1)) pieces.Add("leftTop");
            if (x >= 1 && y <= 4 && !H(x - 1, y) && !H(x, y + 1)) pieces.Add("leftDown");
            if (x <= 6 && y >= 1 && !H(x + 1, y) && !H(x, y - 1)) pieces.Add("rightTop");
            if (x <= 6 && y <= 4 && !H(x + 1, y) && !H(x, y + 1)) pieces.Add("rightDown");
            return pieces;
        }
        pieces.Add("row2_c");
        if (x == 0) pieces.Add("row2_l");
        if (x == 7) pieces.Add("row2_r");
        if (y == 0) pieces.Add("row1_c");
        if (y == 5) pieces.Add("row3_c");
        if (x == 0 && y == 0) pieces.Add("row1_l");
        if (x == 7 && y == 0) pieces.Add("row1_r");
        if (x == 0 && y == 5) pieces.Add("row3_l");
        if (x == 7 && y == 5) pieces.Add("row3_r");
        // On the left and right columns the outer rim turns a corner where a hole interrupts it.
        // In the third shape (0, 2) is a hole, so (0, 3) below it gets "row1_l" as if the board
        // began there.
        if ((x == 0 || x == 7) && y is >= 1 and <= 4)
        {
            if (H(x, y - 1)) pieces.Add(x == 0 ? "row1_l" : "row1_r");
            if (H(x, y + 1)) pieces.Add(x == 0 ? "row3_l" : "row3_r");
        }
        if ((y == 0 || y == 5) && x is >= 1 and <= 6)
        {
            if (H(x - 1, y)) pieces.Add(y == 0 ? "row1_l" : "row3_l");
            if (H(x + 1, y)) pieces.Add(y == 0 ? "row1_r" : "row3_r");
        }
        // Away from the border a corner needs holes on two touching sides. In the last shape (1,
        // 1) has holes above and to the left and gets "row1_l". With holes on both sides the left
        // one wins.
        if (x is >= 1 and <= 6 && y is >= 1 and <= 4)
        {
            if (H(x, y - 1)) { if (H(x - 1, y)) pieces.Add("row1_l"); else if (H(x + 1, y)) pieces.Add("row1_r"); }
            if (H(x, y + 1)) { if (H(x - 1, y)) pieces.Add("row3_l"); else if (H(x + 1, y)) pieces.Add("row3_r"); }
        }
        if (x is >= 1 and <= 6)
        {
            // A straight side rim needs the hole beside the cell to continue both above and below,
            // the board's edge counting as a continuation. Where the run of holes ends, the rim is
            // left to the corner pieces: in the last shape (0, 1) is a hole but (0, 2) is not, so
            // (1, 1) gets no "row2_l".
            bool WallColumn(int c) => H(c, y) && (y == 0 || H(c, y - 1)) && (y == 5 || H(c, y + 1));
            if (WallColumn(x - 1)) pieces.Add("row2_l");
            if (WallColumn(x + 1)) pieces.Add("row2_r");
        }
        if (y is >= 1 and <= 4)
        {
            // The same rule turned by a quarter: in the fourth shape (0, 0), (1, 0) and (2, 0) are
            // holes, so (1, 1) gets "row1_c".
            bool WallRow(int r) => H(x, r) && (x == 0 || H(x - 1, r)) && (x == 7 || H(x + 1, r));
            if (WallRow(y - 1)) pieces.Add("row1_c");
            if (WallRow(y + 1)) pieces.Add("row3_c");
        }
        return pieces;
    }

    /// <summary>The frame of a board at 128 pixels a cell, straight alpha, rows from the top.</summary>
    public static SKBitmap Frame(ArtLibrary art, bool[,] holes)
    {
        var cells = art.Atlas(ArtNames.CellAtlas);
        // Ownership passes to the caller, who must dispose the bitmap.
        var bitmap = new SKBitmap(new SKImageInfo(Columns * 128, Rows * 128, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // One image serves all pieces, so they must share the texture that holds "row2_c".
        using var atlas = ImageOf(cells.GetSprite("row2_c")!.Texture);
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var pieces = PiecesOf(holes, x, y);
                // A set has no order to rely on, so FrameDrawOrder decides which piece covers
                // which; a piece missing from that list would not be drawn.
                foreach (var name in ArtNames.FrameDrawOrder.Where(pieces.Contains))
                    Put(canvas, atlas, cells.GetSprite(name)!, new SKRect(x * 128, y * 128, x * 128 + 128, y * 128 + 128));
            }
        return bitmap;
    }

    /// <summary>A board on its stage background with humans (on their tiles, in all stages), zombies, a stone and items.</summary>
    public static void Write(ArtLibrary art, bool[,] holes, int area, int cell, string file)
    {
        var face = art.Atlas(ArtNames.FaceAtlas);
        var cells = art.Atlas(ArtNames.CellAtlas);
        var background = art.Atlas(ArtNames.StageBackgroundAtlas).GetSprite(ArtNames.StageBackground(area))!;
        // The board is 8 cells wide with half a cell free on either side. A cell of 60 gives 540
        // by 960, a portrait 9:16 screen.
        int width = cell * 9, height = width * 16 / 9;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        using (var bg = ImageOf(background.Texture)) Put(canvas, bg, background, new SKRect(0, 0, width, height));
        // Puts the middle of the six rows at 42% of the height: for a cell of 60, 403.2 - 180 =
        // 223.2.
        float margin = cell * ArtNames.BoardPanelMarginCells, left = cell / 2f, top = height * 0.42f - cell * 3;
        using var cellImage = ImageOf(cells.GetSprite("row2_c")!.Texture);
        Put(canvas, cellImage, cells.GetSprite(ArtNames.BoardPanel)!, new SKRect(left - margin, top - margin, left + cell * 8 + margin, top + cell * 6 + margin));
        using (var frame = Frame(art, holes))
        using (var frameImage = SKImage.FromBitmap(frame))
            canvas.DrawImage(frameImage, new SKRect(left, top, left + cell * 8, top + cell * 6), new SKSamplingOptions(SKFilterMode.Linear));
        using var faceImage = ImageOf(face.GetSprite("human1")!.Texture);
        // Seeding with the area repeats the same units each time an area is drawn, so two pictures
        // differ by their art only.
        var random = new Random(area);
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var place = new SKRect(left + x * cell, top + y * cell, left + x * cell + cell, top + y * cell + cell);
                int roll = random.Next(20);
                if (holes[x, y]) Put(canvas, faceImage, face.GetSprite(ArtNames.Block)!, place);
                else if (roll < 12)
                {
                    var human = ArtNames.HumanSprites(random.Next(ArtNames.HumanKinds) + 1);
                    Put(canvas, faceImage, face.GetSprite(human[1])!, place);
                    // The tile, human[1], is already drawn beneath. Rolls 0 to 5 show picture 0, 6
                    // and 7 picture 2, 8 and 9 picture 3, 10 and 11 picture 4.
                    Put(canvas, faceImage, face.GetSprite(human[roll < 6 ? 0 : roll - 6 < 2 ? 2 : roll - 6 < 4 ? 3 : 4])!, place);
                }
                else if (roll < 18) Put(canvas, faceImage, face.GetSprite(ArtNames.Zombie(random.Next(ArtNames.ZombieKinds) + 1))!, place);
                else Put(canvas, faceImage, face.GetSprite(roll == 18 ? ArtNames.Stone : ArtNames.ItemsByStockIndex[random.Next(5)])!, place);
                // Drawn last in its cell so that it lies over the unit.
                if (x == 3 && y == 2) Put(canvas, faceImage, face.GetSprite(ArtNames.ShinyFrame)!, place);
            }
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    internal static void Put(SKCanvas canvas, SKImage atlas, Sprite sprite, SKRect place) =>
        canvas.DrawImage(atlas, new SKRect(sprite.X, sprite.Y, sprite.X + sprite.Width, sprite.Y + sprite.Height), place,
            new SKSamplingOptions(SKFilterMode.Linear), null);

    internal static SKImage ImageOf(Texture texture)
    {
        // The row layout has no padding at four bytes a pixel, so the texture's bytes go over in
        // one copy; they must number exactly width * height * 4. FromBitmap copies the pixels of a
        // mutable bitmap, which lets the bitmap be disposed here while the caller disposes the
        // image.
        using var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(texture.Rgba, 0, bitmap.GetPixels(), texture.Rgba.Length);
        return SKImage.FromBitmap(bitmap);
    }
}
