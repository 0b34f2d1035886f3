using SkiaSharp;

namespace Mirukata.WindowTests;

/// <summary>
/// The real game in a real window on Xvfb, used as a person would: it shows the showcase, a tile is dragged
/// with the mouse, and the game's own screenshots are checked.
/// </summary>
public class ShowcaseWindowTests
{
    // Where the showcase puts things, in reference space (y up), and its colours.
    private static readonly SKColor Background = new(0xF4, 0xEC, 0xD8);
    private static readonly SKColor TitleInk = new(0x2B, 0x2D, 0x42);
    private static readonly SKColor TileColour = new(0x2A, 0x9D, 0x8F);
    private const int TitleLeft = 240, TitleBottom = 1560, TitleWidth = 600, TitleHeight = 180;
    private const int TileHomeX = 540, TileHomeY = 450;
    private const int DragToX = 820, DragToY = 640;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_showcase_draws_its_Japanese_title_and_the_tile_at_home()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name).Start("--showcase", "--data-dir", "{home}/data", "--screenshot", "{home}/first.png", "--after-frames", "20");

        Assert.Equal(0, game.WaitForExit(Patience));

        var shot = new Screenshot(Path.Combine(game.Home, "first.png"));
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        AssertDrawnText(shot);
        Assert.True(TileShareAt(shot, TileHomeX, TileHomeY) > 0.9, "the tile is at home");
        Assert.True(TileShareAt(shot, DragToX, DragToY) < 0.1, "nothing tile-coloured where it will be dragged");
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dragged_tile_follows_the_mouse_and_springs_home_when_let_go(bool release)
    {
        using var display = new VirtualDisplay();
        // The screenshot comes seconds after the drag: long after the spring home, or while the mouse still holds on.
        using var game = new GameProcess(display.Name).Start("--showcase", "--data-dir", "{home}/data", "--screenshot", "{home}/drag.png", "--after-frames", "300");
        game.WaitForOutput("First frame", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Thread.Sleep(300);

        var (fromX, fromY) = InWindow(TileHomeX, TileHomeY);
        var (toX, toY) = InWindow(DragToX, DragToY);
        display.Xdotool("mousemove", "--window", window, fromX.ToString(), fromY.ToString());
        Thread.Sleep(150);
        display.Xdotool("mousedown", "1");
        for (int step = 1; step <= 10; step++)
        {
            Thread.Sleep(50);
            display.Xdotool("mousemove", "--window", window, (fromX + (toX - fromX) * step / 10).ToString(), (fromY + (toY - fromY) * step / 10).ToString());
        }
        Thread.Sleep(150);
        if (release) display.Xdotool("mouseup", "1");

        int code = game.WaitForExit(Patience);
        if (!release) display.Xdotool("mouseup", "1");

        Assert.Equal(0, code);
        var shot = new Screenshot(Path.Combine(game.Home, "drag.png"));
        AssertDrawnText(shot);
        var (tileX, tileY, emptyX, emptyY) = release ? (TileHomeX, TileHomeY, DragToX, DragToY) : (DragToX, DragToY, TileHomeX, TileHomeY);
        Assert.True(TileShareAt(shot, tileX, tileY) > 0.9, release ? "the tile is back home" : "the tile is under the mouse");
        Assert.True(TileShareAt(shot, emptyX, emptyY) < 0.1, release ? "the tile left the drop point" : "the tile left its home");
    }

    /// <summary>Where a reference point lies in the default 540 × 960 window: half size, y downwards.</summary>
    private static (int X, int Y) InWindow(int x, int y) => (x / 2, (1920 - y) / 2);

    /// <summary>The share of tile colour in a square well inside a tile centred on the point.</summary>
    private static double TileShareAt(Screenshot shot, int x, int y) => shot.ShareNear(x - 60, y - 60, 120, 120, TileColour);

    /// <summary>
    /// Real glyphs leave ink and paper side by side in the title's box; a missing font leaves only paper, and
    /// boxes for missing glyphs or a smeared atlas would fill most of it.
    /// </summary>
    private static void AssertDrawnText(Screenshot shot)
    {
        double ink = shot.ShareNear(TitleLeft, TitleBottom, TitleWidth, TitleHeight, TitleInk, tolerance: 60);
        double paper = shot.ShareNear(TitleLeft, TitleBottom, TitleWidth, TitleHeight, Background, tolerance: 30);
        Assert.InRange(ink, 0.08, 0.6);
        Assert.True(paper > 0.3, $"background shows between the strokes ({paper:P0})");
        Assert.True(ink + paper > 0.8, $"the title is ink on paper, not some other picture ({ink:P0} ink, {paper:P0} paper)");
    }
}
