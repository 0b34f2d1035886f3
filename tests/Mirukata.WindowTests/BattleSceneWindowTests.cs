using SkiaSharp;
using Xunit.Abstractions;

namespace Mirukata.WindowTests;

/// <summary>
/// The fight's moments played by the battle scenes harness in a real window: the screenshot is taken at the
/// moment itself, and what it shows is checked where the moment should show it.
/// </summary>
public class BattleSceneWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>Centre of board cell (x, y) of an ordinary stage, y = 0 the top row, in reference space (y up).</summary>
    private static (int X, int Y) CellCentre(int x, int y) => (95 + 127 * x, 1379 - 127 * y);

    private static Screenshot Shoot(VirtualDisplay display, string scene)
    {
        using var run = new GameProcess(display.Name, GameProcess.BattleScenesDll)
            .Start("--data-dir", "{home}/data", "--seed", "3", "--scene", scene, "--shot", "{home}/shot.png");
        Assert.True(run.WaitForExit(Patience) == 0, run.Errors);
        return new Screenshot(Path.Combine(run.Home, "shot.png"));
    }

    // The mean brightness of a square of the picture, 0 to 255.
    private static double Brightness(Screenshot shot, (int X, int Y) centre, int half = 30)
    {
        double sum = 0;
        int n = 0;
        for (int x = centre.X - half; x < centre.X + half; x++)
            for (int y = centre.Y - half; y < centre.Y + half; y++, n++)
            {
                var c = shot.At(x, y);
                sum += 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;
            }
        return sum / n;
    }

    [WindowFact]
    public void An_item_being_aimed_dims_the_board_and_lifts_the_neighbours_it_may_be_aimed_at()
    {
        using var display = new VirtualDisplay();
        var shot = Shoot(display, "aim");
        double lifted = Brightness(shot, CellCentre(3, 1)), dimmed = Brightness(shot, CellCentre(6, 4)), overlay = Brightness(shot, CellCentre(0, 5));
        output.WriteLine($"lifted neighbour {lifted:F0}, dimmed cells {dimmed:F0} and {overlay:F0}");
        Assert.True(lifted > dimmed * 1.3 && lifted > overlay * 1.3, "the lifted neighbour stands out of the dimmed board");
    }

    [WindowFact]
    public void The_boss_burns_away_from_the_top_while_its_feet_still_stand()
    {
        using var display = new VirtualDisplay();
        var entrance = Shoot(display, "entrance");
        var dissolve = Shoot(display, "dissolve");
        // The boss's picture: 270 × 360 centred 390 right of the screen's middle and 130 above it.
        (int X, int Y) head = (930, 1090 + 140), feet = (930, 1090 - 130);
        double headLeft = dissolve.ShareDifferent(entrance, head.X - 60, head.Y - 20, 120, 40);
        double feetLeft = dissolve.ShareDifferent(entrance, feet.X - 60, feet.Y - 20, 120, 40, tolerance: 110);
        output.WriteLine($"changed: head {headLeft:P0}, feet {feetLeft:P0}");
        Assert.True(headLeft > 0.5, "the boss's head has burnt away");
        Assert.True(feetLeft < 0.5, "the boss's feet are still drawn, only darker");
    }
}
