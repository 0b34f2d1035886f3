using SkiaSharp;

namespace Mirukata.WindowTests;

/// <summary>
/// The store's purchase window and the rewarded video in the real game, opened with the developer's shortcuts
/// (--purchase, --video) over the first screen: seen in screenshots, and the purchase bought with the mouse.
/// </summary>
public class DeviceWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The store window's panel and its "購入する" button, in reference space (y up).
    private const int PanelLeft = 90, PanelBottom = 470, PanelWidth = 900, PanelHeight = 980;
    private static readonly (int X, int Y) Confirm = (748, 586);
    // The message window's panel is a little see-through over its accent border.
    private static readonly SKColor MessagePanel = new(37, 33, 46), ButtonFace = new(220, 96, 66), TextLight = new(250, 246, 236);
    private static readonly SKColor MovieStrip = new(32, 26, 49), CloseFace = new(88, 82, 110);

    [WindowFact]
    public void The_store_window_shows_the_pack_over_the_screen_and_buying_it_grants_the_coins()
    {
        using var display = new VirtualDisplay();
        using (var still = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--purchase", "2", "--screenshot", "{home}/store.png", "--after-frames", "60"))
        {
            Assert.Equal(0, still.WaitForExit(Patience));
            var shot = new Screenshot(Path.Combine(still.Home, "store.png"));
            // The panel between the title and the buttons is the dialog's colour; the buy button is the accent.
            Assert.True(shot.ShareNear(PanelLeft + 40, PanelBottom + 200, PanelWidth - 80, 120, MessagePanel, 12) > 0.9, "the panel is drawn");
            Assert.True(shot.ShareNear(Confirm.X - 150, Confirm.Y - 40, 300, 80, ButtonFace, 12) > 0.6, "the buy button is drawn");
            Assert.True(shot.ShareNear(PanelLeft + 200, PanelBottom + 660, PanelWidth - 400, 80, TextLight) > 0.03, "the pack is written");
        }

        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--purchase", "0");
        game.WaitForOutput("購入処理開始 : jp.mirukata.zcoin120", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        display.Xdotool("mousemove", "--window", window, (Confirm.X / 2).ToString(), ((1920 - Confirm.Y) / 2).ToString());
        const string granted = "1000 Z coins granted; the balance is 1000.";
        // A game starting beside the other window tests may not have its store window up, or may take a good part
        // of a second a frame, when the first press comes: the press is held for a few frames, as a finger is, and
        // given again until the coins come (the store takes one confirmation only, so a second press buys nothing).
        var clock = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            Thread.Sleep(1000);
            display.Xdotool("mousedown", "1");
            Thread.Sleep(600);
            display.Xdotool("mouseup", "1");
        }
        while (!game.TryWaitForOutput(granted, TimeSpan.FromSeconds(10)) && clock.Elapsed < Patience);
        game.WaitForOutput(granted, TimeSpan.Zero);
        Assert.Single(game.Output.Split('\n'), line => line.Contains("Z coins granted", StringComparison.Ordinal));
    }

    [WindowFact]
    public void The_rewarded_video_fills_the_screen_with_its_countdown_and_close_button()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--video", "--screenshot", "{home}/video.png", "--after-frames", "60");
        Assert.Equal(0, game.WaitForExit(Patience));
        var file = Path.Combine(game.Home, "video.png");
        File.Copy(file, Path.Combine(TempFolder.ForPreview(), "window-video.png"), overwrite: true);
        var shot = new Screenshot(file);

        // A second in: the strip along the top with the seconds left in a badge on the left and the close
        // button in the right corner, the first scene's caption in its band across the lower middle. The film
        // runs on frame times, which a busy machine stretches: an early frame keeps the shot inside the first
        // scene (3.75 s), clear of the next caption's pop.
        Assert.True(shot.ShareNear(200, 1740, 680, 40, MovieStrip, 12) > 0.8, "the strip runs along the top");
        Assert.True(shot.ShareNear(55, 1780, 90, 80, TextLight) > 0.03, "the countdown is written in its badge");
        Assert.True(shot.ShareNear(920, 1770, 120, 120, CloseFace, 12) > 0.5, "the close button waits in the corner");
        Assert.True(shot.ShareNear(80, 200, 920, 140, TextLight, 60) > 0.015, "the caption is written in its band");
    }
}
