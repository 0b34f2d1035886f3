using System.Globalization;
using SkiaSharp;
using Xunit.Abstractions;

namespace Mirukata.WindowTests;

/// <summary>
/// The home map in the real window: its world map, an area's map, the day's login bonus over it, and the stage's
/// pause menu; and the frame figures of the map while its marker walks and the map scrolls. The pictures are
/// taken well after the loading screen has gone.
/// </summary>
public class HomeWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private static readonly SKColor HeartRed = new(0xF2, 0x3A, 0x52);
    private static readonly SKColor PanelInk = new(28, 26, 44);
    private static readonly SKColor ResumeFace = new(220, 96, 66);

    internal static Screenshot Shot(VirtualDisplay display, string name, int frames, string[] args, IReadOnlyDictionary<string, string>? environment = null,
        Action<GameProcess>? prepare = null, Action<GameProcess, VirtualDisplay>? drive = null)
    {
        using var game = new GameProcess(display.Name) { Environment = environment ?? new Dictionary<string, string>() };
        prepare?.Invoke(game);
        game.Start([.. args, "--data-dir", "{home}/data", "--screenshot", $"{{home}}/{name}.png", "--after-frames", frames.ToString()]);
        drive?.Invoke(game, display);
        Assert.Equal(0, game.WaitForExit(Patience));
        var file = Path.Combine(game.Home, $"{name}.png");
        // For people to look at: MIRUKATA_ART_PREVIEW=DIR keeps the pictures in DIR.
        File.Copy(file, Path.Combine(TempFolder.ForPreview(), $"window-{name}.png"), overwrite: true);
        return new Screenshot(file);
    }

    [WindowFact]
    public void The_world_map_and_an_areas_map_show_the_hearts_the_areas_and_the_stages()
    {
        using var display = new VirtualDisplay();
        var world = Shot(display, "home-world", 480, ["--map", "0"]);
        var area = Shot(display, "home-area1", 480, ["--map", "1"]);

        // Five full hearts in the top bar on both; the gold stage button only in the main view.
        foreach (var shot in new[] { world, area })
            Assert.True(shot.ShareNear(40, 1920 - 112, 440, 84, HeartRed, 80) > 0.15, "the hearts are in the top bar");
        Assert.True(world.ShareNear(340, 60, 400, 110, new SKColor(0xF8, 0xC8, 0x40), 90) > 0.3, "the stage button is gold");
        // The middle of the screen: the world map's places on one, the first area's streets on the other.
        Assert.True(area.ShareDifferent(world, 0, 300, 1080, 1300) > 0.5, "the area's map replaced the world map");
    }

    [WindowFact]
    public void The_days_bonus_board_shows_over_the_map_on_a_new_day_with_network_time()
    {
        using var display = new VirtualDisplay();
        var now = DateTimeOffset.Now;
        using var time = TimeReplyListener.Answering(200, now.ToOffset(TimeSpan.FromHours(9)).DateTime.ToString("ddd MMM dd HH':'mm':'ss yyyy 'JST'", CultureInfo.InvariantCulture));
        var yesterday = now.LocalDateTime.Date.AddDays(-1).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        var board = Shot(display, "home-login-bonus", 420, ["--map", "0"], new Dictionary<string, string> { ["NIMBRA_TIME_ORIGIN"] = time.Origin },
            prepare: game =>
            {
                Directory.CreateDirectory(Path.Combine(game.Home, "data"));
                File.WriteAllText(Path.Combine(game.Home, "data", "prefs.json"),
                    $"{{ \"CumulativeLogin\": {{ \"int\": 2 }}, \"LastLoginBonusDay\": {{ \"text\": \"{yesterday}\" }} }}");
            });
        var plain = Shot(display, "home-world-again", 420, ["--map", "0"]);

        // The board's ribbon and slots over the dimmed map, where the plain map shows the sky and its places.
        Assert.True(board.ShareDifferent(plain, 60, 1920 - 1000, 960, 700) > 0.4, "the board covers the upper map");
        Assert.True(board.ShareNear(300, 1920 - 440, 480, 80, new SKColor(225, 85, 112), 90) > 0.2, "the board's red ribbon");
    }

    [WindowFact]
    public void The_back_key_opens_the_pause_menu_over_the_stage()
    {
        using var display = new VirtualDisplay();
        var menu = Shot(display, "stage-pause", 520, ["--stage", "1-3", "--seed", "5"], drive: (game, screen) =>
        {
            game.WaitForOutput("Stage 1-3 is ready to play.", Patience);
            var window = screen.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
            Thread.Sleep(1500);
            screen.Xdotool("key", "--window", window, "Escape");
        });

        Assert.True(menu.ShareNear(160, 900, 760, 500, PanelInk, 30) > 0.3, "the menu's panel is in the middle");
        Assert.True(menu.ShareNear(280, 1920 - 1080, 520, 120, ResumeFace, 60) > 0.5, "the resume button");
    }

    [WindowFact]
    public void The_map_with_its_marker_walking_and_the_map_scrolling_reports_its_frame_figures()
    {
        using var display = new VirtualDisplay();
        // The first run paints the pictures into the cache; the second reads them as a player's second start would.
        foreach (int run in new[] { 1, 2 })
        {
            using var walk = new GameProcess(display.Name, GameProcess.HomeWalkDll) { FrameStats = true }
                .Start("--data-dir", "{home}/data", "--quit-after-frames", run == 1 ? "120" : "900");
            walk.WaitForOutput("Home walk: walking.", Patience);
            Assert.Equal(0, walk.WaitForExit(Patience));
            if (run == 1) continue;
            var stats = walk.ReadFrameStats();
            output.WriteLine(stats.ToJson());
            Assert.Equal(900, stats.Frames);
            Assert.True(stats.FrameMs.P50 <= stats.FrameMs.P95 && stats.FrameMs.P95 <= stats.FrameMs.P99 && stats.FrameMs.P99 <= stats.FrameMs.Max, "the percentiles rise");
        }
    }
}
