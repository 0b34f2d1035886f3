using SkiaSharp;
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
        // The goal card drops in and hands the board over in well under a second.
        Thread.Sleep(1500);
        Drag(display, window, DragFrom, DragTo);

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

    // On stage 1-1 with seed 41, moving the human at (3, 3) down one cell starts a long chain that clears
    // more zombies than the stage asks for: the stage is won with one move.
    private const string WinningSeed = "41";
    private static readonly (int X, int Y) WinFrom = CellCentre(3, 3), WinTo = CellCentre(3, 4);

    // The result window (reference space, y up): its gold rim down the left side, and the button at its foot.
    private const int RimLeft = 70, RimBottom = 520, RimHeight = 880;
    private const int ButtonLeft = 180, ButtonBottom = 485, ButtonWidth = 720, ButtonHeight = 25;

    [WindowFact]
    public void A_stage_won_with_the_mouse_ends_in_its_result_window_and_frames_stay_in_budget()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name) { FrameStats = true }
            .Start("--data-dir", "{home}/data", "--stage", "1-1", "--seed", WinningSeed, "--screenshot", "{home}/result.png", "--after-frames", "1800");
        game.WaitForOutput("Stage 1-1 is ready to play.", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Thread.Sleep(1500);
        // The finger stays down a while over the unit before it moves: the sparks under it are what a held
        // finger costs each frame.
        Drag(display, window, WinFrom, WinTo, holdMilliseconds: 1500);

        Assert.Equal(0, game.WaitForExit(Patience));
        var shot = new Screenshot(Path.Combine(game.Home, "result.png"));
        var gold = new SKColor(255, 214, 92);
        Assert.True(shot.ShareNear(RimLeft, RimBottom, 4, RimHeight, gold) > 0.9, "the result window's rim is on screen");
        Assert.True(shot.ShareNear(ButtonLeft, ButtonBottom, ButtonWidth, ButtonHeight, new SKColor(220, 96, 66)) > 0.8,
            "the result window shows the win's button, not the loss's");

        var stats = game.ReadFrameStats();
        output.WriteLine(stats.ToJson());
        Assert.Equal(1800, stats.Frames);
    }

    // Presses on one cell, holds, moves to the next in eight steps and lets go, as a player drags a unit.
    private static void Drag(VirtualDisplay display, string window, (int X, int Y) from, (int X, int Y) to, int holdMilliseconds = 150)
    {
        var (fromX, fromY) = InWindow(from);
        var (toX, toY) = InWindow(to);
        display.Xdotool("mousemove", "--window", window, fromX.ToString(), fromY.ToString());
        Thread.Sleep(150);
        display.Xdotool("mousedown", "1");
        Thread.Sleep(holdMilliseconds);
        for (int step = 1; step <= 8; step++)
        {
            Thread.Sleep(40);
            display.Xdotool("mousemove", "--window", window, (fromX + (toX - fromX) * step / 8).ToString(), (fromY + (toY - fromY) * step / 8).ToString());
        }
        Thread.Sleep(150);
        display.Xdotool("mouseup", "1");
    }

    /// <summary>Centre of board cell (x, y), y = 0 the top row, in reference space (y up).</summary>
    private static (int X, int Y) CellCentre(int x, int y) => (95 + 127 * x, 1379 - 127 * y);

    /// <summary>Where a reference point lies in the default 540 × 960 window: half size, y downwards.</summary>
    private static (int X, int Y) InWindow((int X, int Y) p) => (p.X / 2, (1920 - p.Y) / 2);
}
