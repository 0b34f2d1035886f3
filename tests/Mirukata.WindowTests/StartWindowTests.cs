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

    // The loading label's box, the logo's box and the first-run screen's button under its terms, in reference
    // space (y up).
    private const int LabelLeft = 300, LabelBottom = 112, LabelWidth = 520, LabelHeight = 96;
    private const int LogoLeft = 120, LogoBottom = 1210, LogoWidth = 840, LogoHeight = 380;
    private const int AcceptLeft = 260, AcceptBottom = 120, AcceptWidth = 560, AcceptHeight = 90;
    private static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);
    private static readonly SKColor MessagePanel = new(28, 26, 44);
    private static readonly SKColor ButtonFace = new(220, 96, 66);

    [WindowFact]
    public void The_default_start_shows_the_loading_look_then_the_title_and_a_tap_goes_on_to_the_next_screen()
    {
        using var display = new VirtualDisplay();
        var loading = Shot(display, "loading", 3);
        var title = Shot(display, "title", 240, "Scene Start first drawn");

        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--screenshot", "{home}/next.png", "--after-frames", "900");
        // The logo settles before the start button takes a tap; the loading screen has gone by then.
        game.WaitForOutput("The title is ready for a tap.", Patience);
        game.WaitForOutput("Scene NowLoading closed", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        display.Xdotool("mousemove", "--window", window, "270", "600");
        // Held over a few frames, as a finger is: the game reads the button once a frame.
        display.Xdotool("mousedown", "1");
        Thread.Sleep(120);
        display.Xdotool("mouseup", "1");
        game.WaitForOutput("Scene TermsofService first drawn", Patience);
        Assert.Equal(0, game.WaitForExit(Patience));
        var next = Keep(game, "next");

        // A picture of the screen has no see-through pixels, even where something was half faded.
        Assert.All(new[] { loading, title, next }, shot => Assert.True(shot.IsOpaque, "an opaque screenshot"));
        // The loading look: its lettered label over the moving ground, nothing of the title yet.
        Assert.True(loading.ShareNear(LabelLeft, LabelBottom, LabelWidth, LabelHeight, Cream, 60) > 0.1, "the NOW LOADING label");
        Assert.True(title.ShareDifferent(loading, LogoLeft, LogoBottom, LogoWidth, LogoHeight) > 0.5, "the logo stands where the ground was");
        // A new player goes on to the first-run screen: the terms, and under them the button that accepts them.
        Assert.True(next.ShareNear(AcceptLeft, AcceptBottom, AcceptWidth, AcceptHeight, ButtonFace, 30) > 0.8, "the button under the terms");
        Assert.True(next.ShareDifferent(title, LogoLeft, LogoBottom, LogoWidth, LogoHeight) > 0.3, "the terms stand where the logo was");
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
