using SkiaSharp;

namespace Mirukata.WindowTests;

/// <summary>
/// A story and the tutorial opened from the command line and played with the mouse, as a person reads them:
/// the story's lines tapped through to its first choice, the tutorial's pages to its first board, its hint and its finger.
/// The pictures are kept in the preview folder (MIRUKATA_ART_PREVIEW) for looking at.
/// </summary>
public class StoryWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The choice buttons' row and the first tutorial board's right end, in reference space (y up).
    private const int ChoiceLeft = 80, ChoiceBottom = 390, ChoiceWidth = 920, ChoiceHeight = 100;
    private static readonly SKColor ButtonFace = new(220, 96, 66);

    [WindowFact]
    public void The_first_story_tapped_line_by_line_offers_its_first_choice()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--story", "1", "--screenshot", "{home}/choice.png", "--after-frames", "1500");
        game.WaitForOutput("Story S01 is told", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        // Four lines to the first choice; each is let to come whole before the tap, as a reader does.
        for (int line = 0; line < 4; line++)
        {
            Thread.Sleep(2000);
            Click(display, window, 270, 620);
        }
        Assert.Equal(0, game.WaitForExit(Patience));
        var choice = new Screenshot(Path.Combine(game.Home, "choice.png"));
        Keep(game, "choice");

        Assert.True(choice.ShareNear(ChoiceLeft, ChoiceBottom, ChoiceWidth, ChoiceHeight, ButtonFace, 30) > 0.5, "the two choice buttons are up");
        Assert.DoesNotContain("Exception", game.Output + game.Errors);
    }

    [WindowFact]
    public void The_tutorial_s_pages_lead_to_its_first_board_with_the_finger_on_its_move()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--stage", "tutorial", "--screenshot", "{home}/finger.png", "--after-frames", "1500");
        game.WaitForOutput("Stage tutorial is ready to play.", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Thread.Sleep(1500);
        for (int page = 0; page < 6; page++)
        {
            Click(display, window, 385, 850);
            Thread.Sleep(500);
        }
        Assert.Equal(0, game.WaitForExit(Patience));
        var finger = new Screenshot(Path.Combine(game.Home, "finger.png"));
        Keep(game, "finger");

        // The pages and their dim are gone: the board's three humans stand bright in their row, and the first
        // board's hint is up under the board (the finger's own moves are checked on the headless host).
        Assert.True(finger.ShareNear(420, 1070, 250, 110, new SKColor(0xF2, 0x6A, 0x6A), 90) > 0.1, "the humans of the first board, undimmed");
        Assert.True(finger.ShareNear(60, 340, 960, 20, new SKColor(255, 214, 92), 40) > 0.3, "the first board's hint panel");
        Assert.DoesNotContain("Exception", game.Output + game.Errors);
    }

    private static void Click(VirtualDisplay display, string window, int x, int y)
    {
        display.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        display.Xdotool("mousedown", "1");
        Thread.Sleep(120);
        display.Xdotool("mouseup", "1");
    }

    private static void Keep(GameProcess game, string name)
    {
        if (Environment.GetEnvironmentVariable("MIRUKATA_ART_PREVIEW") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(game.Home, name + ".png"), Path.Combine(folder, $"window-{name}.png"), overwrite: true);
    }
}
