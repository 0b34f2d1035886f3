using System.Text.Json;
using SkiaSharp;
using Xunit.Abstractions;

namespace Mirukata.WindowTests;

/// <summary>
/// The account's screens in the real window, used with the mouse and the keyboard: a name typed on the first-run
/// screen and confirmed, and the music slider of the settings window dragged while the music plays. The pictures
/// are kept in the preview folder (MIRUKATA_ART_PREVIEW) for looking at.
/// </summary>
public class AccountWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Places in the default 540 × 960 window (half the reference space, y downwards), as the screens lay them out.
    private static readonly (int X, int Y) TitleTap = (270, 600);
    private static readonly (int X, int Y) AcceptTerms = (270, 877);
    private static readonly (int X, int Y) NameField = (270, 205);
    private static readonly (int X, int Y) StartNow = (270, 294);

    // The settings window's music slider: its track from x = 330 to 730 at y = 1232 in reference space.
    private const int TrackLeft = 330, TrackRight = 730, TrackY = 1232;

    // The start of the name field, where a short name stands (reference space, y up), and the "start" button's box.
    private const int FieldLeft = 150, FieldBottom = 1470, FieldWidth = 200, FieldHeight = 70;
    private const int StartLeft = 260, StartBottom = 1295, StartWidth = 560, StartHeight = 90;
    private static readonly SKColor FieldInk = new(30, 28, 44);
    private static readonly SKColor ButtonFace = new(220, 96, 66);
    private static readonly SKColor SliderFill = new(255, 214, 92);

    [WindowFact]
    public void A_name_typed_on_the_first_run_screen_shows_in_its_field_and_is_kept_when_confirmed()
    {
        using var display = new VirtualDisplay();
        Screenshot typed;
        using (var look = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--screenshot", "{home}/typed.png", "--after-frames", "1400"))
        {
            TypeName(display, look, "Mina");
            Assert.Equal(0, look.WaitForExit(Patience));
            typed = Keep(look, "typed", "first-run-typed");
        }

        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data");
        var window = TypeName(display, game, "Mina");
        Click(display, window, StartNow);
        game.WaitForOutput("Scene TermsofService closed", Patience);

        Assert.Equal("Mina", Stored(game, "PlayerName").GetProperty("text").GetString());
        Assert.Equal(1, Stored(game, "termOfService").GetProperty("int").GetInt32());
        // The typed name stands in its field in the field's ink, and the button to start has come alive.
        Assert.True(typed.ShareNear(FieldLeft, FieldBottom, FieldWidth, FieldHeight, FieldInk, 60) > 0.02, "the name in its field");
        Assert.True(typed.ShareNear(StartLeft, StartBottom, StartWidth, StartHeight, ButtonFace, 30) > 0.8, "the start button pressable");
    }

    [WindowFact]
    public void Dragging_the_music_slider_turns_the_music_down_as_it_moves_and_keeps_the_volume()
    {
        if (VirtualSoundCard.Missing is { } missing) throw new InvalidOperationException(missing);
        using var display = new VirtualDisplay();
        using var card = new VirtualSoundCard();
        var heardFrom = System.Diagnostics.Stopwatch.StartNew();
        using var game = new GameProcess(display.Name) { SoundServerFolder = card.Folder }
            .Start("--data-dir", "{home}/data", "--settings", "--screenshot", "{home}/settings.png", "--after-frames", "900");
        game.WaitForOutput("Scene NowLoading closed", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        // The title's music has faded in: two seconds of it at the full volume, then the drag.
        Thread.Sleep(3500);
        double before = heardFrom.Elapsed.TotalSeconds;
        var (fromX, fromY) = InWindow(TrackRight, TrackY);
        var (toX, _) = InWindow(TrackLeft + (TrackRight - TrackLeft) / 5, TrackY);
        display.Xdotool("mousemove", "--window", window, fromX.ToString(), fromY.ToString());
        Thread.Sleep(150);
        display.Xdotool("mousedown", "1");
        for (int step = 1; step <= 10; step++)
        {
            Thread.Sleep(40);
            display.Xdotool("mousemove", "--window", window, (fromX + (toX - fromX) * step / 10).ToString(), fromY.ToString());
        }
        Thread.Sleep(150);
        display.Xdotool("mouseup", "1");
        double after = heardFrom.Elapsed.TotalSeconds;
        Thread.Sleep(2500);
        Assert.Equal(0, game.WaitForExit(Patience));
        card.StopRecording();
        var shot = Keep(game, "settings", "settings-dragged");

        var heard = new WavLevels(card.Recording);
        double loud = Mean(heard, before - 2, before), quiet = Mean(heard, after + 0.3, after + 2.3);
        output.WriteLine($"music before the drag {loud:0.0000} RMS, after it {quiet:0.0000} RMS");
        Assert.True(loud > 0.005, $"the music was heard before the drag ({loud:0.0000})");
        Assert.True(quiet < loud * 0.5, $"the music turned down ({loud:0.0000} -> {quiet:0.0000})");
        float stored = Stored(game, "BGMVolume").GetProperty("float").GetSingle();
        Assert.InRange(stored, 0.05f, 0.35f);
        // The fill ends where the volume now is: over the start of the track, not over its far half.
        Assert.True(shot.ShareNear(TrackLeft + 4, TrackY - 10, 16, 20, SliderFill, 40) > 0.8, "the fill at the start of the track");
        Assert.True(shot.ShareNear(TrackRight - 200, TrackY - 10, 160, 20, SliderFill, 40) < 0.05, "no fill over the far half of the track");
    }

    /// <summary>The title, its tap, the terms accepted, then the name typed into its field; the window's id.</summary>
    private static string TypeName(VirtualDisplay display, GameProcess game, string name)
    {
        game.WaitForOutput("Scene Start first drawn", Patience);
        // The logo settles and the start button takes a tap 1.2 s after the title appears.
        Thread.Sleep(1800);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Click(display, window, TitleTap);
        game.WaitForOutput("Scene TermsofService first drawn", Patience);
        Thread.Sleep(1200);
        Click(display, window, AcceptTerms);
        Thread.Sleep(300);
        Click(display, window, NameField);
        Thread.Sleep(200);
        display.Xdotool("type", "--delay", "80", name);
        Thread.Sleep(300);
        return window;
    }

    // Held over a few frames, as a finger is: the game reads the button once a frame.
    private static void Click(VirtualDisplay display, string window, (int X, int Y) at)
    {
        display.Xdotool("mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(100);
        display.Xdotool("mousedown", "1");
        Thread.Sleep(120);
        display.Xdotool("mouseup", "1");
    }

    private static (int X, int Y) InWindow(int x, int y) => (x / 2, (1920 - y) / 2);

    private static double Mean(WavLevels heard, double fromSeconds, double toSeconds)
    {
        var window = heard.Rms.Skip((int)(fromSeconds * 10)).Take((int)((toSeconds - fromSeconds) * 10)).ToList();
        return window.Count == 0 ? 0 : window.Average();
    }

    private static JsonElement Stored(GameProcess game, string key)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Home, "data", "prefs.json")));
        return prefs.RootElement.GetProperty(key).Clone();
    }

    /// <summary>Reads a screenshot of the run and keeps a copy where a person can look at it.</summary>
    private Screenshot Keep(GameProcess game, string file, string name)
    {
        var shot = Path.Combine(game.Home, file + ".png");
        var kept = Path.Combine(TempFolder.ForPreview(), $"account-{name}.png");
        File.Copy(shot, kept, overwrite: true);
        output.WriteLine($"{name}: {kept}");
        return new Screenshot(shot);
    }
}
