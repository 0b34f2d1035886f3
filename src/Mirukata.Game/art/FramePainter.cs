using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The board's frame, painted per cell: the floor tile (row2_c), the rim along each side and corner of a playable
/// cell, and the small inner corners drawn in a hole where two playable neighbours meet, which round the hole off.
/// Every rim piece is the same striped rim cut to a different region of the cell, so pieces that overlap agree pixel
/// for pixel and any of them may be drawn over another; only the floor must go first.
/// </summary>
internal static class FramePainter
{
    public const int Size = 128;
    /// <summary>Width of the rim inside a playable cell.</summary>
    public const int Rim = 12;
    private const int StripePeriod = 16;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return SpriteRecipe.Square("row2_c", Size, PaintFloor);
        foreach (var (name, sides) in RimPieces)
            yield return SpriteRecipe.Square(name, Size, c => PaintRim(c, sides));
        foreach (var (name, corner) in InnerCorners)
            yield return SpriteRecipe.Square(name, Size, c => PaintInnerCorner(c, corner));
        yield return new SpriteRecipe(ArtNames.BoardPanel, BoardPanelWidth, BoardPanelHeight, PaintBoardPanel);
    }

    [Flags]
    public enum Side { Top = 1, Bottom = 2, Left = 4, Right = 8 }

    /// <summary>Which sides of the cell each rim piece covers; a corner piece is the rim of both its sides.</summary>
    public static IReadOnlyList<(string Name, Side Sides)> RimPieces { get; } =
    [
        ("row1_l", Side.Top | Side.Left), ("row1_c", Side.Top), ("row1_r", Side.Top | Side.Right),
        ("row2_l", Side.Left), ("row2_r", Side.Right),
        ("row3_l", Side.Bottom | Side.Left), ("row3_c", Side.Bottom), ("row3_r", Side.Bottom | Side.Right),
    ];

    /// <summary>Inner corners by the corner of the hole cell they round off.</summary>
    public static IReadOnlyList<(string Name, SKPoint Corner)> InnerCorners { get; } =
    [
        ("leftTop", new(0, 0)), ("rightTop", new(Size, 0)), ("leftDown", new(0, Size)), ("rightDown", new(Size, Size)),
    ];

    private static void PaintFloor(SKCanvas canvas)
    {
        canvas.Clear(ArtPalette.FloorGrout);
        using var tile = Shapes.RoundRect(4, 4, Size - 4, Size - 4, 16);
        using (var shade = Ink.Fill(ArtPalette.FloorShade)) canvas.DrawPath(tile, shade);
        using var face = Shapes.RoundRect(4, 4, Size - 4, Size - 8, 16);
        Ink.ShapeGraded(canvas, face, ArtPalette.Floor, Tones.Mix(ArtPalette.Floor, ArtPalette.FloorShade, 0.35f), 0);
        Ink.Inside(canvas, face, () =>
        {
            using var gloss = Shapes.Oval(Size / 2f, 10, 54, 16);
            Ink.Glow(canvas, gloss, Tones.Faded(ArtPalette.White, 0.5f), 8);
        });
    }

    private static void PaintRim(SKCanvas canvas, Side sides)
    {
        using var region = new SKPath();
        if (sides.HasFlag(Side.Top)) region.AddRect(new SKRect(0, 0, Size, Rim));
        if (sides.HasFlag(Side.Bottom)) region.AddRect(new SKRect(0, Size - Rim, Size, Size));
        if (sides.HasFlag(Side.Left)) region.AddRect(new SKRect(0, 0, Rim, Size));
        if (sides.HasFlag(Side.Right)) region.AddRect(new SKRect(Size - Rim, 0, Size, Size));
        FillRim(canvas, region, smooth: false);
    }

    /// <summary>
    /// The corner square of a hole next to two playable cells, less a quarter circle about its inner corner: the hole
    /// gets a rounded corner and the rims of the two neighbours join around it.
    /// </summary>
    private static void PaintInnerCorner(SKCanvas canvas, SKPoint corner)
    {
        float x0 = corner.X == 0 ? 0 : Size - Rim, y0 = corner.Y == 0 ? 0 : Size - Rim;
        float cx = corner.X == 0 ? Rim : Size - Rim, cy = corner.Y == 0 ? Rim : Size - Rim;
        using var square = Shapes.Rect(x0, y0, x0 + Rim, y0 + Rim);
        using var bite = Shapes.Circle(cx, cy, Rim);
        using var fillet = square.Op(bite, SKPathOp.Difference) ?? new SKPath();
        FillRim(canvas, fillet, smooth: true);
    }

    /// <summary>
    /// The rim's soft diagonal stripes repeat at a period that divides the cell, so they run on from cell to cell.
    /// Straight rim edges lie on whole pixels and are drawn without smoothing, so overlapping pieces match exactly.
    /// </summary>
    private static void FillRim(SKCanvas canvas, SKPath region, bool smooth)
    {
        using var paint = Ink.Fill(ArtPalette.Rim);
        paint.IsAntialias = smooth;
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(StripePeriod / 2f, StripePeriod / 2f),
            [ArtPalette.Rim, ArtPalette.RimStripe, ArtPalette.Rim], [0f, 0.5f, 1f], SKShaderTileMode.Repeat);
        canvas.DrawPath(region, paint);
    }

    // The panel is painted at half a cell's resolution: it is a soft dark field and scales up well.
    private const int PanelCell = Size / 2;
    private static readonly int PanelMargin = (int)(PanelCell * ArtNames.BoardPanelMarginCells);
    private static int BoardPanelWidth => PanelCell * 8 + PanelMargin * 2;
    private static int BoardPanelHeight => PanelCell * 6 + PanelMargin * 2;

    /// <summary>The dark panel behind the board: its margin frames the rim, and holes in the board show it.</summary>
    private static void PaintBoardPanel(SKCanvas canvas)
    {
        float w = BoardPanelWidth, h = BoardPanelHeight;
        using var panel = Shapes.RoundRect(1.5f, 1.5f, w - 1.5f, h - 1.5f, PanelMargin * 1.5f);
        Ink.ShapeGraded(canvas, panel, Tones.Faded(ArtPalette.Night, 0.94f), Tones.Faded(ArtPalette.NightDeep, 0.96f), 0);
        Ink.Inside(canvas, panel, () =>
        {
            using var dots = Ink.Fill(Tones.Faded(ArtPalette.NightLight, 0.55f));
            for (int y = PanelMargin + PanelCell / 2; y < h; y += PanelCell / 2)
                for (int x = PanelMargin + PanelCell / 2 + (y / (PanelCell / 2)) % 2 * PanelCell / 4; x < w; x += PanelCell / 2)
                    canvas.DrawCircle(x, y, 1.4f, dots);
        });
        Ink.Outline(canvas, panel, 3, ArtPalette.NightLight);
    }
}
