using Xunit.Abstractions;

namespace Mirukata.WindowTests;

/// <summary>
/// A stage opened straight from the command line, played with the mouse: with a fixed seed the board is the
/// same every run, so a drag known to form a line must clear, refill and score. The stage comes behind the
/// loading screen once its pictures are painted, so the still picture is taken well after that.
/// </summary>
public class StageWindowTests(ITestOutputHelper output)
{
    private const string Seed = "5";
    // On stage 1-1 with seed 5, column 1 reads (top to bottom) red, blue, yellow, yellow, blue, yellow:
    // dragging the bottom yellow up one cell lines up three yellows.
    private static readonly (int X, int Y) DragFrom = CellCentre(1, 5), DragTo = CellCentre(1, 4);

    // The board's and the score's boxes in reference space (y up).
    private const int BoardLeft = 40, BoardBottom = 690, BoardWidth = 1000, BoardHeight = 750;
    private const int ScoreLeft = 860, ScoreBottom = 1590, ScoreWidth = 180, ScoreHeight = 80;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void A_drag_that_forms_a_line_clears_refills_and_scores()
    {
        using var display = new VirtualDisplay();

        Screenshot before;
        using (var still = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--stage", "1-1", "--seed", Seed, "--screenshot", "{home}/before.png", "--after-frames", "300"))
        {
            Assert.Equal(0, still.WaitForExit(Patience));
            before = new Screenshot(Path.Combine(still.Home, "before.png"));
        }

        using var game = new GameProcess(display.Name) { FrameStats = true }
            .Start("--data-dir", "{home}/data", "--stage", "1-1", "--seed", Seed, "--screenshot", "{home}/after.png", "--after-frames", "600");
        // The stage comes behind the loading screen once its pictures are painted (from an empty cache here).
        game.WaitForOutput("Stage 1-1 is ready to play.", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Thread.Sleep(500);
        var (fromX, fromY) = InWindow(DragFrom);
        var (toX, toY) = InWindow(DragTo);
        display.Xdotool("mousemove", "--window", window, fromX.ToString(), fromY.ToString());
        Thread.Sleep(150);
        display.Xdotool("mousedown", "1");
        for (int step = 1; step <= 8; step++)
        {
            Thread.Sleep(40);
            display.Xdotool("mousemove", "--window", window, fromX.ToString(), (fromY + (toY - fromY) * step / 8).ToString());
        }
        Thread.Sleep(150);
        display.Xdotool("mouseup", "1");

        Assert.Equal(0, game.WaitForExit(Patience));
        var after = new Screenshot(Path.Combine(game.Home, "after.png"));

        // An undone move would leave the board exactly as it was; a cleared line and its refill change a good part of it.
        double boardChanged = after.ShareDifferent(before, BoardLeft, BoardBottom, BoardWidth, BoardHeight);
        Assert.True(boardChanged > 0.05, $"the board changed after the move ({boardChanged:P1} of its pixels)");
        Assert.True(after.ShareDifferent(before, ScoreLeft, ScoreBottom, ScoreWidth, ScoreHeight) > 0.01, "the score is no longer 0");
        // The frame around the board and the area above stay where they were: the picture is still the stage.
        Assert.True(after.ShareDifferent(before, 0, 0, 1080, 300) < 0.05, "the scene below the board did not change");

        // The figures of a played stage, written as the screenshot ends the run: the count is exact, the times are for reading.
        var stats = game.ReadFrameStats();
        output.WriteLine(stats.ToJson());
        Assert.Equal(600, stats.Frames);
        Assert.True(stats.FrameMs.P50 <= stats.FrameMs.P95 && stats.FrameMs.P95 <= stats.FrameMs.P99 && stats.FrameMs.P99 <= stats.FrameMs.Max, "the percentiles rise");
    }

    /// <summary>Centre of board cell (x, y), y = 0 the top row, in reference space (y up).</summary>
    private static (int X, int Y) CellCentre(int x, int y) => (95 + 127 * x, 1379 - 127 * y);

    /// <summary>Where a reference point lies in the default 540 × 960 window: half size, y downwards.</summary>
    private static (int X, int Y) InWindow((int X, int Y) p) => (p.X / 2, (1920 - p.Y) / 2);
}
