using SkiaSharp;
using Xunit.Abstractions;

namespace Mirukata.WindowTests;

/// <summary>
/// The game started as a player starts it, with no option: the first scene's loading look, the title, and
/// a tap that goes on. The pictures are kept in the preview folder (MIRUKATA_ART_PREVIEW) for looking at.
/// </summary>
public class StartWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The loading label's box, the logo's box and the board's box in reference space (y up).
    private const int LabelLeft = 300, LabelBottom = 112, LabelWidth = 520, LabelHeight = 96;
    private const int LogoLeft = 120, LogoBottom = 1210, LogoWidth = 840, LogoHeight = 380;
    private const int PictureLeft = 60, PictureBottom = 860, PictureWidth = 960, PictureHeight = 720;
    private static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);
    private static readonly SKColor MessagePanel = new(28, 26, 44);

    [WindowFact]
    public void The_default_start_shows_the_loading_look_then_the_title_and_a_tap_goes_on_to_the_next_screen()
    {
        using var display = new VirtualDisplay();
        var loading = Shot(display, "loading", 3);
        var title = Shot(display, "title", 240, "Scene Start first drawn");

        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--screenshot", "{home}/next.png", "--after-frames", "600");
        game.WaitForOutput("Scene Start first drawn", Patience);
        // The logo settles and the start button takes a tap 1.2 s after the title appears.
        Thread.Sleep(1800);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        display.Xdotool("mousemove", "--window", window, "270", "600");
        // Held over a few frames, as a finger is: the game reads the button once a frame.
        display.Xdotool("mousedown", "1");
        Thread.Sleep(120);
        display.Xdotool("mouseup", "1");
        game.WaitForOutput("Story S01 is told", Patience);
        Assert.Equal(0, game.WaitForExit(Patience));
        var next = Keep(game, "next");

        // The loading look: its lettered label over the moving ground, nothing of the title yet.
        Assert.True(loading.ShareNear(LabelLeft, LabelBottom, LabelWidth, LabelHeight, Cream, 60) > 0.1, "the NOW LOADING label");
        Assert.True(title.ShareDifferent(loading, LogoLeft, LogoBottom, LogoWidth, LogoHeight) > 0.5, "the logo stands where the ground was");
        // The first-run screen is not built yet: the tap went on to the opening story, as that screen would, and said so.
        Assert.Contains("The scene TermsofService is not built yet; Story opens in its place.", game.Errors);
        Assert.True(next.ShareDifferent(title, PictureLeft, PictureBottom, PictureWidth, PictureHeight) > 0.5, "the story's picture stands where the town was");
        Assert.DoesNotContain("Exception", game.Output + game.Errors);
    }

    [WindowFact]
    public void A_data_folder_that_takes_no_writes_is_told_once_with_its_path_and_the_game_plays_on()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name);
        // A plain file where a folder is needed cannot be written into, even by root.
        File.WriteAllText(Path.Combine(game.Home, "a-file"), "");
        game.Start("--data-dir", "{home}/a-file/saves", "--screenshot", "{home}/told.png", "--after-frames", "240");
        Assert.Equal(0, game.WaitForExit(Patience));
        var told = Keep(game, "told");

        var messages = game.Output.Split('\n').Where(l => l.Contains("Message: セーブデータを保存できません。")).ToList();
        Assert.Single(messages);
        Assert.Contains(Path.Combine(game.Home, "a-file", "saves"), messages[0]);
        Assert.True(told.ShareNear(140, 700, 800, 500, MessagePanel, 20) > 0.3, "the message window is up");
    }

    [WindowTheory]
    [InlineData("Scene StartLoading first drawn")]
    [InlineData("Scene Start first drawn")]
    public void Closing_the_window_quits_cleanly_at_any_moment(string after)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data");
        game.WaitForOutput(after, Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        CloseRequest.Send(display.Name, window);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Exception", game.Output + game.Errors);
    }

    private Screenshot Shot(VirtualDisplay display, string name, int frame, string? mustSay = null)
    {
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--screenshot", $"{{home}}/{name}.png", "--after-frames", frame.ToString());
        Assert.Equal(0, game.WaitForExit(Patience));
        if (mustSay != null) Assert.Contains(mustSay, game.Output);
        return Keep(game, name);
    }

    /// <summary>Reads a screenshot of the run and keeps a copy where a person can look at it.</summary>
    private Screenshot Keep(GameProcess game, string name)
    {
        var shot = Path.Combine(game.Home, name + ".png");
        var kept = Path.Combine(TempFolder.ForPreview(), $"start-{name}.png");
        File.Copy(shot, kept, overwrite: true);
        output.WriteLine($"{name}: {kept}");
        return new Screenshot(shot);
    }
}
